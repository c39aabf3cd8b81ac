namespace Minibox.Custom;

/// <summary>
/// A stage reflector: a tap switches its beam, and dragging turns its head toward the finger within its range, up to
/// 45° up and 10° down from the way it faces.
/// </summary>
public class MBCFashionShowReflectorRotating : MBMonoBehaviour
{
    public const float Down = -10f, Up = 45f;

    public RGameObject rotatingPart = new();
    public RGameObject light = new();
    public bool isFlipped;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private bool isOn;

    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += Clickable_OnPointerDown;
            clickable.OnPointerDrag += Clickable_OnPointerDrag;
        }
    }

    protected override void OnDestroy()
    {
        if (clickable is { IsDestroyed: false })
        {
            clickable.OnPointerDown -= Clickable_OnPointerDown;
            clickable.OnPointerDrag -= Clickable_OnPointerDrag;
        }
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        light.Target?.SetActive(!isOn);
        isOn = !isOn;
    }

    public void Clickable_OnPointerDrag(object sender, Vector2 position)
    {
        if (rotatingPart.Target is not { } head)
            return;
        head.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HeadAngle(position) * MathF.PI / 180f);
    }

    /// <summary>
    /// The head's angle for a finger at <paramref name="position"/>, in degrees. A flipped reflector faces left: its
    /// angle is measured from there and kept to the mirror of the range, −45° to 10°.
    /// </summary>
    public float HeadAngle(Vector2 position)
    {
        var at = Transform.Position;
        float a = MathF.Atan2(position.Y - at.Y, position.X - at.X) * 180f / MathF.PI;
        if (!isFlipped)
            return Math.Clamp(a, Down, Up);
        float fromLeft = a - 180f;
        if (fromLeft < -180f)
            fromLeft += 360f;
        return Math.Clamp(fromLeft, -Up, -Down);
    }
}
