using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>A picture that stops being physically simulated once dragged, so it stays where it is let go, on a wall.</summary>
public class MBEWallPicture : MBInteractive
{
    public List<Collider2D>? limits;
    public float limitIncrement;

    [NonSerialized] private bool _dragged;

    public bool IsBetweenLimits() => true;

    private MBPhysics? Physics => (eventsObject as MBDraggableObject)?.Physics;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        _dragged = false;
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        if (Physics is { } physics)
            physics.Simulated = false;
        _dragged = true;
        base.OnPointerDrag(sender, position);
    }

    // The release switches a draggable's simulation back on to let it fall; a picture that was dragged stays put.
    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (_dragged && Physics is { } physics)
            physics.Simulated = false;
        _dragged = false;
    }
}
