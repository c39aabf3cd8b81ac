using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A barbell or plate that lies flat on the floor: dropped there its picture turns to <see cref="angleOnGround"/> and
/// sinks to <see cref="adjustHeight"/>, and its collider takes the floor shape; picked up it stands upright again with
/// the collider it was built with. The held shape is the build's, so one that a save left lying keeps it.
/// </summary>
public class MBCFireStationRotateBarbellWeight : MBMonoBehaviour
{
    public float angleOnGround;
    public float adjustHeight;
    public Transform? toAdjust;
    public BoxCollider2D? onFloor;

    private sealed record Shape(Vector2 Size, Vector2 Offset);

    [NonSerialized] private MBDraggableObject? draggable;
    [NonSerialized] private Shape? _held;

    protected override void Start()
    {
        base.Start();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        var box = GameObject.GetComponent<BoxCollider2D>();
        if (box != null)
            _held = AsMade.Of(this, "held", () => HeldShapeNow(box));
        if (draggable == null)
            return;
        draggable.OnGroundDroped += HandleOnGroundDroped;
        draggable.OnGroundPlaced += HandleOnGroundPlaced;
        draggable.OnPointerDown += HandleOnPointerDown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (draggable == null)
            return;
        draggable.OnGroundDroped -= HandleOnGroundDroped;
        draggable.OnGroundPlaced -= HandleOnGroundPlaced;
        draggable.OnPointerDown -= HandleOnPointerDown;
    }

    /// <summary>
    /// The held shape read now: the collider's own while the picture stands upright; while it lies flat the collider
    /// has the floor shape, so the held one is the picture's upright bounds.
    /// </summary>
    private Shape HeldShapeNow(BoxCollider2D box)
    {
        float z = ((toAdjust?.LocalEulerAngles.Z ?? 0f) % 360f + 360f) % 360f;
        bool flat = MathF.Min(z, 360f - z) > 0.01f;
        if (!flat)
            return new Shape(box.Size, box.Offset);
        var sr = toAdjust!.GameObject.GetComponentInChildren<SpriteRenderer>();
        if (sr?.Sprite is not { } sprite)
            return new Shape(box.Size, box.Offset);
        var s = toAdjust.LocalScale;
        var b = sprite.LocalBounds;
        return new Shape(new Vector2(b.Width * s.X, b.Height * s.Y), new Vector2((b.X + b.Width / 2f) * s.X, (b.Y + b.Height / 2f) * s.Y));
    }

    public Vector2 HeldSize => _held?.Size ?? Vector2.Zero;

    public Vector2 HeldOffset => _held?.Offset ?? Vector2.Zero;

    public void HandleOnGroundDroped(object sender, Collision2D collision) => LieDown();

    public void HandleOnGroundPlaced(object sender, Collider2D collision) => LieDown();

    private void LieDown()
    {
        if (toAdjust != null)
        {
            toAdjust.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angleOnGround * MathF.PI / 180f);
            toAdjust.LocalPosition = new Vector3(0, adjustHeight, 0);
        }
        if (onFloor != null && GameObject.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Size = onFloor.Size;
            box.Offset = onFloor.Offset;
        }
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        if (toAdjust != null)
        {
            toAdjust.LocalRotation = Quaternion.Identity;
            toAdjust.LocalPosition = Vector3.Zero;
        }
        if (_held != null && GameObject.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Size = _held.Size;
            box.Offset = _held.Offset;
        }
    }
}
