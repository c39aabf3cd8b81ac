/*
 * Decides at the moment of release which water lines a dragged object can collide with. Each
 * update reads the camera manager's current objects and, when their number differs from the
 * draggables held, subscribes to the release of the plain ones. The release handler removes itself
 * and compares the object's height with each line found at start.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// Decides, for every plain draggable the child lets go, whether it may land on the scene's water lines: let go 0.5 or
/// more above a line it lands there and floats; lower, or below the line, it falls through.
/// </summary>
public class MBCWaterHelper : MBMonoBehaviour
{
    public const float PassThroughHeight = 0.5f;

    public List<MBDraggableObject?>? draggedObjects = new();

    [NonSerialized] private List<IInput> touchedItems = new();
    [NonSerialized] private MBCWater[] waterColliders = [];

    protected override void Start()
    {
        base.Start();
        draggedObjects = new();
        waterColliders = [.. Runtime.Current.FindObjectsOfType<MBCWater>()];
    }

    protected override void Update()
    {
        base.Update();
        GetCurrentDraggables(touchedItems);
    }

    public void GetCurrentDraggables(List<IInput> items)
    {
        items.Clear();
        if (MBCameraManager.Instance is { } cameras)
            items.AddRange(cameras.GetCurrentObjects);
        if (items.Count == (draggedObjects?.Count ?? 0))
            return;
        // The type must be exactly MBDraggableObject, so derived types are left out, and the list
        // holds no object twice.
        var list = new List<MBDraggableObject?>();
        foreach (var input in items)
            if (input is MBDraggableObject d && d.GetType() == typeof(MBDraggableObject) && !list.Contains(d))
            {
                list.Add(d);
                d.OnPointerUp -= CheckStuff;
                d.OnPointerUp += CheckStuff;
            }
        draggedObjects = list;
    }

    public void CheckStuff(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject d)
            return;
        d.OnPointerUp -= CheckStuff;
        IgnoreCollider(d);
    }

    public void IgnoreCollider(MBDraggableObject d)
    {
        if (d.Physics?.SupportCollider is not { } support)
            return;
        foreach (var water in waterColliders)
        {
            if (water == null || water.IsDestroyed || water.GetComponent<Collider2D>() is not { } line)
                continue;
            // Measured from the bottom of the support collider: 0.4 above the line is ignored, 0.5
            // lands. Passing false also lifts an ignore set by an earlier, lower release.
            bool below = support.Bounds.YMin - water.Transform.Position.Y < PassThroughHeight;
            Physics2D.IgnoreCollision(support, line, below);
        }
    }
}
