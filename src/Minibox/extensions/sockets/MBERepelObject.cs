using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// An area (a polygon trigger) that pushes loose draggables sideways out of itself: each physics step an item inside
/// moves by half the area's width times <see cref="power"/> toward the nearer side, the left one on the exact middle.
/// Items in sockets, items carried under the camera and the excluded ones are left alone. The area's extent is
/// measured from the polygon's points at creation, and again on every contact when <see cref="interactive"/> is set
/// (so a moving area follows its position).
/// </summary>
public class MBERepelObject : Behaviour
{
    public float power = 0.1f;
    public bool interactive;
    public bool affectDraggables = true;
    public List<MBDraggableObject>? excludeDraggables = new();
    private float xMid;
    private float xMin;
    private float xMax;

    public float XMid => xMid;

    public float XMin => xMin;

    public float XMax => xMax;

    protected override void Awake()
    {
        GameObject.Layer = PhysicsLayer.L_NON_FLOOR();
        CalculatePeriphery();
    }

    /// <summary>The points are taken as they are, without the object's scale or rotation.</summary>
    public void CalculatePeriphery()
    {
        var polygon = GameObject.GetComponent<PolygonCollider2D>();
        xMin = float.PositiveInfinity;
        xMax = float.NegativeInfinity;
        if (polygon is not null)
        {
            polygon.IsTrigger = true;
            float x0 = Transform.Position.X;
            foreach (var p in polygon.Points)
            {
                xMin = MathF.Min(xMin, x0 + p.X);
                xMax = MathF.Max(xMax, x0 + p.X);
            }
        }
        xMid = xMin + (xMax - xMin) * 0.5f;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (interactive)
            CalculatePeriphery();
        if (other == null || other.GameObject.Layer != PhysicsLayer.L_INTERACTIVE())
            return;
        var camera = MBGameManager.Instance?.gameCamera;
        if (camera != null && ReferenceEquals(other.Transform.Root, camera.GameObject.Transform))
            return;
        var draggable = other.GameObject.GetComponent<MBDraggableObject>();
        if (draggable == null || draggable.CurrentSocketParent != null)
            return;
        if (excludeDraggables is not null && excludeDraggables.Contains(draggable))
            return;
        float x = draggable.WorldPositionX;
        float edge = x > xMid ? xMax : xMin;
        draggable.WorldPositionX = x + (edge - xMid) * power;
    }
}
