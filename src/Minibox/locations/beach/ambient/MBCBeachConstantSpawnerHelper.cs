/*
 * Listens to the MBConstantSpawner on the same object, if calculateFromBase is set at the start,
 * and adjusts each draggable it reports.
 */
using Minibox.Extensions;
namespace Minibox.Custom;

/// <summary>Seats what a constant spawner makes on its base: lifted by half its height and sorted by its feet.</summary>
public class MBCBeachConstantSpawnerHelper : Behaviour
{
    public bool calculateFromBase;

    [NonSerialized] private MBConstantSpawner? constantSpawner;

    protected override void Start()
    {
        constantSpawner = GameObject.GetComponent<MBConstantSpawner>();
        if (calculateFromBase && constantSpawner != null)
            constantSpawner.OnDraggableSpawned += AlterPosition;
    }

    protected override void OnDestroy()
    {
        if (constantSpawner != null)
            constantSpawner.OnDraggableSpawned -= AlterPosition;
        base.OnDestroy();
    }

    public void AlterPosition(object sender, MBDraggableObject draggable)
    {
        float height = MBUtilities.CalculateBoundsFromRenderers(draggable).height;
        var p = draggable.Transform.Position;
        // For an object whose position is its centre, the lift puts its lower edge at the spawn
        // point: height 2 at Y 1 moves to Y 2. Sorting follows the lift because it goes by the
        // support collider's lower edge.
        draggable.Transform.Position = new Vector3(p.X, p.Y + height * 0.5f, 0f);
        if (draggable.GetComponent<SortingGroup>() is { } group && draggable.Physics?.SupportCollider is { } support)
            group.SortingOrder = MBUtilities.GetOrderByY(support.Bounds.YMin);
    }
}
