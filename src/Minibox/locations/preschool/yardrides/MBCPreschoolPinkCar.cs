using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// The pink ride-on car: held, it eases after the finger along its track between <see cref="leftP"/> and
/// <see cref="rightP"/>, faces the way it goes, pulls the camera along near the edges of the view and hums while
/// someone sits in its seat.
/// </summary>
public class MBCPreschoolPinkCar : MBInteractive
{
    public const float Ease = 0.2f;

    public Transform? leftP;
    public Transform? rightP;
    public AudioClip? sound;

    private Vector3 scale = Vector3.One;
    private BoxCollider2D? boxCollider;
    private float newX, prevX, deltaD;
    private MBAudioController? ac;
    private MBSocket? socket;

    public MBSocket? Seat => socket;

    protected override void Start()
    {
        base.Start();
        prevX = WorldPositionX;
        scale = Transform.LocalScale;
        boxCollider = GameObject.GetComponent<BoxCollider2D>();
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (socket is null || socket.Count < 1)
            return;
        ac?.Stop();
        ac = MBSoundManager.Instance?.Play(sound, 1f, 0f, loop: true);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        ac?.Stop();
        ac = null;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        float left = leftP?.Position.X ?? WorldPositionX, right = rightP?.Position.X ?? WorldPositionX;
        newX = Math.Clamp(position.X, Math.Min(left, right), Math.Max(left, right));
        FollowWithCamera();
        if (newX > prevX)
            Transform.LocalScale = scale with { X = -scale.X };
        else if (newX < prevX)
            Transform.LocalScale = scale;
        prevX = WorldPositionX;
        var p = Transform.Position;
        float x = p.X + (newX - p.X) * Ease;
        Transform.Position = p with { X = x };
        deltaD = x - p.X;
    }

    /// <summary>
    /// Near an edge of the view the camera takes the car's gap to that edge. The gap is in world units and the camera
    /// slides by a screen delta, so it is turned into pixels first; otherwise the camera would barely move.
    /// </summary>
    private void FollowWithCamera()
    {
        var cm = MBCameraManager.Instance;
        var bounds = cm?.CameraBounds ?? MBCameraBounds.Instance;
        if (cm is null || bounds is null || boxCollider is null)
            return;
        float w = 2f * boxCollider.Bounds.Width;
        float carX = WorldPositionX;
        var view = bounds.Rect;
        float gap;
        if (carX - w < view.xMin)
            gap = carX - w - view.xMin - 2f * deltaD;
        else if (carX + w > view.xMax)
            gap = carX + w - view.xMax;
        else
            return;
        float perPixel = (MBUtilities.ScreenToWorld(Vector2.UnitX, cm.GameCamera) - MBUtilities.ScreenToWorld(Vector2.Zero, cm.GameCamera)).X;
        if (perPixel <= 0f)
            return;
        cm.Slide(new Vector2(gap / perPixel, 0f), 1f);
    }

    protected override void OnDestroy()
    {
        ac?.Stop();
        base.OnDestroy();
    }
}
