using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A hose piece the child takes from its holder: while held it stays inside the rectangle of <see cref="minPoints"/> and
/// <see cref="maxPoints"/>, pressed it sprays, and let go it goes back into the holder socket of <see cref="hoseSocket"/>.
/// </summary>
public class MBEFullHose : MBInteractive
{
    public Transform? maxPoints;
    public Transform? minPoints;
    public MBSocketTag? hoseSocketTag;
    public ParticleSystem? ps;
    public RComponent? hoseSocket;

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        // Hung back in its holder the hose stops spraying; a looping stream would otherwise run there for good.
        ps?.Stop();
        var socket = hoseSocket?.GetTarget<Component>()?.GameObject.GetComponent<MBSocket>();
        if (socket != null && GameObject.GetComponent<MBDraggableObject>() is { } draggable)
            socket.Receive(draggable, hoseSocketTag);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // A water effect made anew when the piece is created (and after a load) is found below the piece.
        if (ps == null)
            ps = GameObject.GetComponentInChildren<ParticleSystem>();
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
