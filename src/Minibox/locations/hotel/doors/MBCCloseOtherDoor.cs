/*
 * Links the click animations of two doors so that one acts on the other. Start fetches this door's
 * clickable and animation and the other door's animation; a press on this door or its animation's
 * start event then decides whether the other is closed. HandleClick plays the other's animation
 * when it rests on its last frame, and otherwise SnapShut puts it at frame 0 directly.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>One door of a pair that must not both stand open: closing this one closes the other.</summary>
public class MBCCloseOtherDoor : MBMonoBehaviour
{
    public MBClickableObject? otherDoor;
    [NonSerialized] private MBClickableObject? door;
    [NonSerialized] private MBEClickObjectAnimation? anim1;
    [NonSerialized] private MBEClickObjectAnimation? anim2;

    protected override void Start()
    {
        base.Start();
        door = GameObject.GetComponent<MBClickableObject>();
        anim1 = GameObject.GetComponent<MBEClickObjectAnimation>();
        anim2 = otherDoor?.GameObject.GetComponent<MBEClickObjectAnimation>();
        if (door != null)
            door.OnPointerDown += HandleClick;
        if (anim1 != null)
            anim1.onStartAnimReached += HandleStart;
    }

    protected override void OnDestroy()
    {
        if (door != null && !door.GameObject.IsDestroyed)
            door.OnPointerDown -= HandleClick;
        if (anim1 != null && !anim1.IsDestroyed)
            anim1.onStartAnimReached -= HandleStart;
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 position)
    {
        // Does nothing unless this door's animation is set to inverse and the other has left frame
        // 0.
        if (anim1 == null || anim2 == null || !anim1.inverse || anim2.index == 0)
            return;
        // With 5 frames, a door resting at index 4 is animated, while one at index 2, or still
        // playing, is snapped to frame 0.
        if (anim2.index == anim2.objects.Length - 1 && !anim2.isPlaying)
            anim2.PlayAnimation(true);
        else
            SnapShut(anim2);
    }

    public void HandleStart(object sender)
    {
        if (anim1 != null && anim1.index != 0 && anim2 != null)
            SnapShut(anim2);
    }

    private static void SnapShut(MBEClickObjectAnimation other)
    {
        // Stopping comes first, so that the animation is no longer playing when its direction and
        // index are put back; ActivateAt then shows the frame that index names.
        other.StopAnimation(true);
        other.inverse = false;
        other.index = 0;
        other.ActivateAt(0);
    }
}
