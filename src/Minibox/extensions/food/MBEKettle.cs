using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A coffee kettle. Carried with its spout over a cup's pouring area, its pouring part snaps to the cup and tips, and
/// the coffee in the cup grows for as long as it stays; it pours into one cup at a time, never into a full or broken one.
/// </summary>
public class MBEKettle : MBInteractive
{
    public MBHoverTag? hov;
    public Transform? targetPoint;
    public Vector3 rotatePoint;
    public ParticleSystem? ps;
    public Vector3 snapPosition;
    [IgnoreFastSerialize] public bool isOver;
    [IgnoreFastSerialize] public bool alreadyCalled;
    [IgnoreFastSerialize] public MBHovering? sock;

    private Transform? Spout => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    private static MBECoffeeCup? CupOf(MBHovering? area) =>
        area == null ? null : area.GameObject.GetComponentInParent<MBECoffeeCup>(includeInactive: true);

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (targetPoint == null)
            return;
        var at = targetPoint.Position;
        var hits = Physics2D.RaycastAll(new Vector2(at.X, at.Y), -Vector2.UnitY, 0f, Layers.GetMask("L_SOCKET"));
        isOver = false;
        MBHovering? found = null;
        MBECoffeeCup? cup = null;
        foreach (var hit in hits)
        {
            if (hit.Collider?.GameObject.GetComponent<MBHovering>() is not { } area || area.hoverTag?.name is not { } name
                || name != hov?.hoverTag?.name || CupOf(area) is not { } c)
                continue;
            if (c.isBroken || c.Coffee >= 1f)
                continue;
            found = area;
            cup = c;
            break;
        }
        if (found != null && cup != null)
        {
            // Moved straight on to another cup: the one before stops filling where it is.
            if (!ReferenceEquals(found, sock) && CupOf(sock) is { } before && !ReferenceEquals(before, cup))
                before.StopGrowingCoffee();
            sock = found;
            isOver = true;
            if (Spout is { } spout)
                spout.LocalEulerAngles = rotatePoint;
            cup.StartGrowingCoffee();
            if (Spout is { } part)
                part.Position = found.Transform.Position + snapPosition;
            return;
        }
        if (CupOf(sock) is { } last)
            last.StopGrowingCoffee();
        sock = null;
        if (Spout is { } s)
            s.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        if (Spout is { } s)
        {
            s.LocalPosition = Vector3.Zero;
            // Set down over a cup, it stands upright again too.
            s.LocalEulerAngles = Vector3.Zero;
        }
        if (CupOf(sock) is { } cup)
            cup.StopGrowingCoffee();
        sock = null;
    }
}
