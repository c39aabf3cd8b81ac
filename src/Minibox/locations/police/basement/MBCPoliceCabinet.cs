/*
 * Follows the click animations below this object and mirrors the end each has reached in
 * colliders, visibility and sound. StartUp allocates the two sounds and subscribes to the doors,
 * keeping them in _doors so that OnDestroy detaches from the same ones. The two animation handlers
 * play their sound and pass the sender to Door, which works from that sender alone, so one pair of
 * handlers serves every door.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// A cabinet's doors: each sounds as it opens and closes; an open door shows and frees what lies in the socket behind
/// it, a closed one hides it and keeps it from being taken.
/// </summary>
public class MBCPoliceCabinet : MBMonoBehaviour
{
    /// <summary>
    /// The door's own box moves with its picture: opening shifts the offset by (-0.249, -0.2054),
    /// closing shifts it back.
    /// </summary>
    public static readonly Vector2 OpenOffset = new(-0.33f, 0.46f), ClosedOffset = new(-0.081f, 0.6654f);

    private MBAudioController? ac;
    private MBAudioController? ac2;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    private readonly List<MBEClickObjectAnimation> _doors = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        // A missing clip or sound manager leaves the controller null, and the handlers then stay
        // silent but still switch the door.
        ac = openSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(openSound, true, true, Transform);
        ac2 = closeSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(closeSound, true, true, Transform);
        foreach (var door in GameObject.GetComponentsInChildren<MBEClickObjectAnimation>(true))
        {
            door.onEndAnimReached += Anim_onEndAnimReached;
            door.onStartAnimReached += Anim_onStartAnimReached;
            _doors.Add(door);
        }
        yield return null;
    }

    protected override void OnDestroy()
    {
        foreach (var door in _doors)
        {
            door.onEndAnimReached -= Anim_onEndAnimReached;
            door.onStartAnimReached -= Anim_onStartAnimReached;
        }
        base.OnDestroy();
    }

    private void Anim_onEndAnimReached(object sender)
    {
        ac?.Play();
        Door(sender, true);
    }

    private void Anim_onStartAnimReached(object sender)
    {
        ac2?.Play();
        Door(sender, false);
    }

    private static void Door(object sender, bool open)
    {
        if (sender is not MBEClickObjectAnimation door)
            return;
        var socket = door.GameObject.GetComponentInChildren<MBSocket>(true);
        if (socket?.GameObject.GetComponent<BoxCollider2D>() is { } sbox)
            sbox.Enabled = open;
        if (door.GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Offset = open ? OpenOffset : ClosedOffset;
        // The door's box has been moved by now, so a door with no socket, or an empty one, still
        // answers in its new position.
        if (socket == null || socket.GameObject.GetComponentInChildren<MBDraggableObject>(true) == null)
            return;
        foreach (var item in socket.GameObject.GetComponentsInChildren<MBDraggableObject>(true))
        {
            foreach (var c in item.GameObject.GetComponents<Collider2D>())
                c.Enabled = open;
            item.Sprites?.GameObject.SetActive(open);
        }
    }
}
