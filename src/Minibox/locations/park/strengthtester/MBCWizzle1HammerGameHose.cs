using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The hose from the strength tester to its hammer: every end point it is drawn to is moved by <see cref="endOffset"/>.</summary>
public class MBCWizzle1HammerGameHose : MBEHose
{
    public Vector2 endOffset;

    public override void MoveRope(Vector2 endpos) => base.MoveRope(endpos + endOffset);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (end == null)
            return;
        var d = end.Transform.Position - Transform.Position;
        MoveRope(new Vector2(d.X, d.Y));
    }
}
