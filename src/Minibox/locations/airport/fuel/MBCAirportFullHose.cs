using Minibox.Engine.Particles;

namespace Minibox.Custom.Airport;

/// <summary>
/// A hose piece that stays inside the rectangle of <see cref="minPoints"/> and <see cref="maxPoints"/> while held,
/// sprays when pressed and slows in its fall when let go.
/// </summary>
public class MBCAirportFullHose : MBInteractive
{
    public const float ReleasedDrag = 1.5f;

    public Transform? maxPoints;
    public Transform? minPoints;
    public MBSocketTag? hoseSocketTag;
    public ParticleSystem? ps;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (GameObject.GetComponent<Minibox.Engine.Physics2D.Rigidbody2D>() is { } body)
            body.Drag = ReleasedDrag;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        ps?.Play();
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        if (minPoints == null || maxPoints == null)
            return;
        var lo = minPoints.Position;
        var hi = maxPoints.Position;
        var p = Transform.Position;
        Transform.Position = new Vector3(
            Math.Clamp(p.X, MathF.Min(lo.X, hi.X), MathF.Max(lo.X, hi.X)),
            Math.Clamp(p.Y, MathF.Min(lo.Y, hi.Y), MathF.Max(lo.Y, hi.Y)),
            p.Z);
    }
}
