using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The van's window: a tap slides the pane down, the next slides it up, and taps wait while it slides. The door's
/// opening and closing change the pane's picture and its tap area, and bring the driver's seat within reach or out of it.
/// </summary>
public class MBCFashionShowCarWindow : MBMonoBehaviour
{
    public const float SlideTime = 0.65f, DownY = -0.8f;

    public Sprite? closedDoor;
    public Sprite? openedDoor;
    public AudioClip? windowSound;
    public BoxCollider2D? driverSocket;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEClickObjectAnimation? doorState;
    [NonSerialized] private BoxCollider2D? bxcl2d;
    [NonSerialized] private SpriteRenderer? sp;
    [NonSerialized] private bool isDown;
    [NonSerialized] private bool onCd;
    [NonSerialized] private MBAudioController? _audioController;
    [NonSerialized] private ForAMove? _slide;

    public bool IsDown => isDown;

    public bool Sliding => onCd;

    protected override void Start()
    {
        base.Start();
        _slide = new ForAMove(this);
        clickable = GetComponent<MBClickableObject>();
        doorState = Transform.Parent?.GameObject.GetComponent<MBEClickObjectAnimation>();
        bxcl2d = GetComponent<BoxCollider2D>();
        for (int i = 0; i < Transform.ChildCount && sp == null; i++)
            sp = Transform.GetChild(i).GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (doorState != null)
        {
            doorState.onStartAnimReached += DoorState_onStartAnimReached;
            doorState.onEndAnimReached += DoorState_onEndAnimReached;
        }
        _audioController = StageLamps.Reserve(windowSound, Transform);
        // Down or up as the restored pane stands.
        if (sp != null)
        {
            _slide.Rest(sp.Transform);
            isDown = sp.Transform.LocalPosition.Y < DownY / 2f;
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (doorState != null)
        {
            doorState.onStartAnimReached -= DoorState_onStartAnimReached;
            doorState.onEndAnimReached -= DoorState_onEndAnimReached;
        }
        _slide?.Forget();
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (onCd || sp == null)
            return;
        onCd = true;
        _audioController?.Play();
        var pane = sp.Transform;
        var p = pane.LocalPosition;
        float to = isDown ? 0f : DownY;
        // A save during the slide writes the pane where the slide leaves it.
        _slide?.EndsAt(pane, new ForAMove.Pose(new Vector3(p.X, to, p.Z), pane.LocalRotation, pane.LocalScale));
        _slide?.Begin();
        Tweens.MoveTo(pane.GameObject, new Vector3(p.X, to, p.Z), SlideTime).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
            .SetEase(Ease.Linear).OnComplete(nameof(EndWindowAnim), GameObject);
    }

    public void EndWindowAnim()
    {
        _audioController?.Stop();
        onCd = false;
        isDown = !isDown;
        _slide?.End();
    }

    public void DoorState_onEndAnimReached(object sender)
    {
        if (sp != null)
            sp.Sprite = openedDoor;
        if (bxcl2d != null)
        {
            bxcl2d.Offset = new Vector2(-0.4f, bxcl2d.Offset.Y);
            bxcl2d.Size = new Vector2(1.1f, bxcl2d.Size.Y);
        }
        if (driverSocket != null)
            driverSocket.Offset = new Vector2(driverSocket.Offset.X, 0.4f);
    }

    public void DoorState_onStartAnimReached(object sender)
    {
        if (sp != null)
            sp.Sprite = closedDoor;
        if (bxcl2d != null)
        {
            bxcl2d.Offset = new Vector2(0f, bxcl2d.Offset.Y);
            bxcl2d.Size = new Vector2(1.93f, bxcl2d.Size.Y);
        }
        // Out of reach: no one takes the driver's seat while the door is shut.
        if (driverSocket != null)
            driverSocket.Offset = new Vector2(driverSocket.Offset.X, 20f);
    }
}
