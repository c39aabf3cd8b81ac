using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A chest whose drawer a tap slides open, bringing the socket inside within reach, and the next tap shuts, putting the
/// socket out of reach. The drawer knows whether it stands open from where it is, so a drawer saved open shuts at the
/// first tap after a restart, and one saved mid-slide is tappable again.
/// </summary>
public class MBCWeddingDrawers : MBMonoBehaviour
{
    public const float SlideTime = 0.3f, SocketOpenY = -0.12f, SocketClosedY = 20.12f;
    public static readonly Vector2 OpenAt = new(-0.1f, -0.27f);

    public Transform? movingDrawer;
    public Transform? socket;
    public AudioClip? open;
    public AudioClip? close;

    private MBClickableObject? clickable;
    private BoxCollider2D? bxcl2d;
    private bool isOpen;
    private ForAMove? _slide;

    public bool IsOpen => isOpen;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        bxcl2d = movingDrawer?.GameObject.GetComponent<BoxCollider2D>();
        _slide = new ForAMove(this);
        if (movingDrawer != null)
        {
            _slide.Rest(movingDrawer);
            var p = movingDrawer.LocalPosition;
            // Shut stands at (0, 0); anywhere else the scene shows it open.
            isOpen = p.X != 0f || p.Y != 0f;
        }
        if (socket != null)
            _slide.Rest(socket);
        if (bxcl2d != null)
            bxcl2d.Enabled = true;
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _slide?.Forget();
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (movingDrawer == null || _slide is { Moving: true })
            return;
        var d = movingDrawer.LocalPosition;
        Vector2 to;
        if (!isOpen)
        {
            MBSoundManager.Instance?.Play(open, 1f);
            if (socket != null)
            {
                socket.LocalPosition = WithY(socket.LocalPosition, SocketOpenY);
                _slide?.EndsAt(socket, ForAMove.Pose.Of(socket));
            }
            to = OpenAt;
        }
        else
        {
            MBSoundManager.Instance?.Play(close, 1f);
            to = Vector2.Zero;
            if (socket != null)
                _slide?.EndsAt(socket, new ForAMove.Pose(WithY(socket.LocalPosition, SocketClosedY), socket.LocalRotation, socket.LocalScale));
        }
        // A save during the slide writes the drawer where the slide leaves it, tappable.
        _slide?.EndsAt(movingDrawer, new ForAMove.Pose(new Vector3(to, d.Z), movingDrawer.LocalRotation, movingDrawer.LocalScale));
        _slide?.Begin(bxcl2d);
        if (_slide == null && bxcl2d != null)
            bxcl2d.Enabled = false;
        Tweens.MoveTo(movingDrawer.GameObject, new Vector3(to, d.Z), SlideTime).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.XY)
            .SetEase(Ease.Linear).OnComplete(nameof(SetThings), GameObject);
    }

    public void SetThings()
    {
        isOpen = !isOpen;
        if (!isOpen && socket != null)
            socket.LocalPosition = WithY(socket.LocalPosition, SocketClosedY);
        _slide?.End();
        if (bxcl2d != null)
            bxcl2d.Enabled = true;
    }

    private static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);
}
