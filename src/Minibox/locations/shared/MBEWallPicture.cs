using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>A picture that stops being physically simulated once dragged, so it stays where it is let go, on a wall.</summary>
public class MBEWallPicture : MBInteractive
{
    public List<Collider2D>? limits;
    public float limitIncrement;

    public bool IsBetweenLimits() => true;

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        if ((eventsObject as MBDraggableObject)?.Physics is { } physics)
            physics.Simulated = false;
        base.OnPointerDrag(sender, position);
    }
}
