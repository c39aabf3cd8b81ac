/*
 * Slides the pane between local heights 0 and -0.8 with a tween, and swaps its sprite and reshapes
 * its collider when the parent door's animation reaches either end. A tap goes through Tapped,
 * which starts the move, to EndWindowAnim, which the tween calls by name and which flips isDown.
 * The collider is off in between, and isDown still tells the side the pane left.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The window in a cab door: a tap lowers or raises its pane; the pane's picture and tap area follow the door. After a
/// restart it reads whether it is down from the pane's restored height.
/// </summary>
public class MBCFireStationCarWindow : MBMonoBehaviour
{
    public const float DownY = -0.8f;
    public const float MoveTime = 0.65f;

    public Sprite? closedDoor;
    public Sprite? openedDoor;
    public Sprite? semiopenDoor;
    public AudioClip? windowSound;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEClickObjectAnimation? doorState;
    [IgnoreFastSerialize] public BoxCollider2D? bxc2d;
    [IgnoreFastSerialize] public SpriteRenderer? sp;
    /// <summary>
    /// Start reads it against -0.4, half of DownY: a pane restored at -0.5 counts as down, so the
    /// next tap raises it to 0.
    /// </summary>
    [IgnoreFastSerialize] public bool isDown;
    private MBAudioController? _audioController;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        doorState = Transform.Parent?.GameObject.GetComponent<MBEClickObjectAnimation>();
        bxc2d = GameObject.GetComponent<BoxCollider2D>();
        sp = GameObject.GetComponentInChildren<SpriteRenderer>();
        if (clickable != null)
            clickable.OnPointerDown += Tapped;
        if (doorState != null)
        {
            doorState.onStartAnimReached += DoorClosed;
            doorState.onEndAnimReached += DoorOpened;
        }
        _audioController = FireStationOwnSound.Make(windowSound, Transform, loop: false);
        // The pane's height comes back with the save: a pane shown down is down.
        if (sp != null)
            isDown = sp.Transform.LocalPosition.Y < -0.4f;
    }

    public void DoorClosed(object sender)
    {
        if (sp != null)
            sp.Sprite = closedDoor;
        if (bxc2d != null)
        {
            bxc2d.Offset = new Vector2(0f, bxc2d.Offset.Y);
            bxc2d.Size = new Vector2(1.93f, bxc2d.Size.Y);
        }
    }

    public void DoorOpened(object sender)
    {
        if (sp != null)
            sp.Sprite = openedDoor;
        if (bxc2d != null)
        {
            // Spans x from -0.95 to 0.15, against -0.965 to 0.965 with the door closed: the left
            // edge hardly moves while the right part stops taking taps.
            bxc2d.Offset = new Vector2(-0.4f, bxc2d.Offset.Y);
            bxc2d.Size = new Vector2(1.1f, bxc2d.Size.Y);
        }
    }

    public void Tapped(object sender, Vector2 position)
    {
        // Blocks a second tap during the 0.65 s move; it would start another tween to the same
        // height, and two completions would flip isDown twice.
        if (bxc2d != null)
            bxc2d.Enabled = false;
        _audioController?.Play();
        if (sp == null)
        {
            // There is no pane to move, so the end step runs at once and gives the collider back.
            EndWindowAnim();
            return;
        }
        var p = sp.Transform.LocalPosition;
        Tweens.MoveTo(sp.GameObject, new Vector3(p.X, isDown ? 0f : DownY, p.Z), MoveTime)
            .SetSpace(TweenSpace.Local).SetEase(Ease.Linear).OnComplete(nameof(EndWindowAnim), GameObject);
    }

    public void EndWindowAnim()
    {
        _audioController?.Stop();
        if (bxc2d != null)
            bxc2d.Enabled = true;
        isDown = !isDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Tapped;
        if (doorState != null)
        {
            doorState.onStartAnimReached -= DoorClosed;
            doorState.onEndAnimReached -= DoorOpened;
        }
        base.OnDestroy();
    }
}
