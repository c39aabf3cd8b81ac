namespace Minibox.Extensions;

/// <summary>
/// A curtain widened and narrowed by dragging: a left curtain grows while the finger moves left and shrinks while it
/// moves right (a right curtain the other way round), by <see cref="speed"/> per drag event, between
/// <see cref="minFloat"/> and <see cref="maxFloat"/> of its x scale.
/// </summary>
public class MBECurtainSliding : MBInteractive
{
    public bool isLeft = true;
    [IgnoreFastSerialize] public Vector2 lastMousePosition;
    public float speed = 0.05f;
    public float minFloat = 0.2f;
    public float maxFloat = 1f;
    public float yScale = 1f;

    private static Vector2 Pointer(object sender, Vector2 position) =>
        sender is MBClickableObject c ? c.PointerPosition : position;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        lastMousePosition = Pointer(sender, position);
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        var now = Pointer(sender, position);
        float w = Transform.LocalScale.X;
        // A finger that moves only up or down, or rests, leaves the curtain as it is.
        if (now.X != lastMousePosition.X)
        {
            bool grow = isLeft ? now.X < lastMousePosition.X : now.X > lastMousePosition.X;
            w = Math.Clamp(grow ? w + speed : w - speed, minFloat, maxFloat);
        }
        Transform.LocalScale = new Vector3(w, yScale, 1f);
        lastMousePosition = now;
    }
}
