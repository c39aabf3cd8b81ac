namespace Minibox.Custom.Police;

/// <summary>A curtain pulled longer or shorter by dragging it up and down, between its shortest and its longest.</summary>
public class MBCPoliceCurtainSliding : MBInteractive
{
    public bool isLeft = true;
    private Vector2 lastMousePosition;
    public float speed = 0.05f;
    public float minFloat = 0.2f;
    public float maxFloat = 1f;

    protected override void OnPointerDown(object sender, Vector2 position) => lastMousePosition = position;

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        float y = Transform.LocalScale.Y;
        bool longer = isLeft ? position.Y < lastMousePosition.Y : position.Y > lastMousePosition.Y;
        y = Math.Clamp(longer ? y + speed : y - speed, minFloat, maxFloat);
        Transform.LocalScale = new Vector3(1f, y, 1f);
        lastMousePosition = position;
    }
}
