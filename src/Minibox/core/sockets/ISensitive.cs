using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// A region that reacts while a draggable is held over it: a socket or a hovering area. Keeps one record per draggable
/// over it, its sensitive targets (which narrow where and which draggables it accepts) and a veto list of draggables to
/// ignore. <see cref="GetSensitive"/> chooses the one area a draggable is over among the probe's candidates.
/// </summary>
public abstract class ISensitive : IRequireOrderAndLayerUpdate
{
    /// <summary>A draggable over the area: the target that accepts it, how long it has been held there, and where the pointer was.</summary>
    public class HoveringData
    {
        public MBSensitiveTargetBase? activeTarget;
        public float hoverTime;
        public Vector2 pointerPosition;
    }

    private readonly Dictionary<MBDraggableObject, HoveringData> sensedObjects = new();
    private readonly List<MBSensitiveTargetBase> sensitiveTargets = new();
    public readonly ObjectInterogation<MBDraggableObject, Vector2> draggableIgnoreInterogations = new();
    protected Collider2D? eventCollider;

    public IReadOnlyList<MBSensitiveTargetBase> SensitiveTargets => sensitiveTargets;

    protected override void Awake() => OnCreation();

    /// <summary>Gathers the area's own targets (not those of areas nested inside it) and installs its veto.</summary>
    protected virtual void OnCreation()
    {
        sensitiveTargets.Clear();
        sensitiveTargets.AddRange(GameObject.GetComponentsInChildren<MBSensitiveTargetBase>());
        for (int i = sensitiveTargets.Count - 1; i >= 0; i--)
            if (!ReferenceEquals(sensitiveTargets[i].GameObject.GetComponentInParent<ISensitive>(includeInactive: true), this))
                sensitiveTargets.RemoveAt(i);
        draggableIgnoreInterogations.interogations.Add(ShouldIgnoreDraggable);
    }

    public HoveringData? GetHoverData(MBDraggableObject draggable) => sensedObjects.GetValueOrDefault(draggable);

    public float GetHoverTime(MBDraggableObject draggable) => GetHoverData(draggable)?.hoverTime ?? 0f;

    public Dictionary<MBDraggableObject, HoveringData> GetSensedObjects() => sensedObjects;

    public virtual void DragOverRegion(object sender, MBDraggableObject draggable, Vector2 position) { }

    public virtual void HoldOverRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!sensedObjects.TryGetValue(draggable, out var data))
            return;
        data.hoverTime += GameTime.DeltaTime;
        data.pointerPosition = position;
    }

    public virtual void DropOverRegion(object sender, MBDraggableObject draggable, Vector2 position) { }

    /// <summary>A fresh record (a second enter renews it); the last accepting target becomes its active target.</summary>
    public virtual void EnterRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        var data = new HoveringData();
        sensedObjects[draggable] = data;
        foreach (var t in sensitiveTargets)
            if (t.ShouldValidate(this) && t.ValidateDraggable(draggable, position))
                data.activeTarget = t;
    }

    public virtual void LeaveRegion(object sender, MBDraggableObject draggable, Vector2 position) => sensedObjects.Remove(draggable);

    /// <summary>The first target that accepts the draggable at the target's own centre.</summary>
    public MBSensitiveTargetBase? GetTarget(MBDraggableObject draggable)
    {
        foreach (var t in sensitiveTargets)
        {
            var p = t.WorldPosition + new Vector2(0f, t.yOffset);
            if (t.ShouldValidate(this) && t.ValidateDraggable(draggable, p))
                return t;
        }
        return null;
    }

    /// <summary>An area with targets ignores a draggable that none of them accepts; the first accepting one becomes active.</summary>
    public bool ShouldIgnoreDraggable(MBDraggableObject draggable, Vector2 position)
    {
        foreach (var t in sensitiveTargets)
        {
            if (!t.ShouldValidate(this) || !t.ValidateDraggable(draggable, position))
                continue;
            if (sensedObjects.TryGetValue(draggable, out var data))
                data.activeTarget = t;
            return false;
        }
        return sensitiveTargets.Count > 0;
    }

    /// <summary>
    /// The one area among <paramref name="candidates"/> (in list order) that <paramref name="caller"/> is over. Disabled
    /// areas are passed over, and for a draggable (of any class derived from it too) so are areas it or they veto.
    /// </summary>
    public static ISensitive? GetSensitive(object caller, Vector2 position, IReadOnlyList<ISensitive> candidates)
    {
        if (candidates.Count == 0)
            return null;
        ISensitive? current = null;
        foreach (var candidate in candidates)
        {
            if (!candidate.Enabled)
                continue;
            if (caller is MBDraggableObject draggable)
            {
                if (candidate is MBSocket socket && draggable.socketIgnoreInterogations.Invoke(socket))
                    continue;
                if (candidate.draggableIgnoreInterogations.Invoke(draggable, position))
                    continue;
            }
            if (FrontFirst(caller, current, candidate))
                current = candidate;
        }
        return current;
    }

    /// <summary>
    /// Whether <paramref name="test"/> replaces <paramref name="current"/>: areas apart are decided by draw order alone;
    /// siblings (or an area and its direct child) by which of them accepts the draggable's tags, then by draw order.
    /// </summary>
    public static bool FrontFirst(object caller, ISensitive? current, ISensitive test)
    {
        if (current is null)
            return true;
        var currentParent = current.Transform.Parent;
        if (!ReferenceEquals(currentParent, test.Transform.Parent) && !ReferenceEquals(currentParent, test.Transform))
            return MBUtilities.IsAInFront(test.SortingGroup, current.SortingGroup);
        if (caller is not MBDraggableObject draggable)
            return false;
        if (!Accepts(draggable, test))
            return false;
        if (!Accepts(draggable, current))
            return true;
        return MBUtilities.IsAInFront(test.SortingGroup, current.SortingGroup);
    }

    private static bool Accepts(MBDraggableObject draggable, ISensitive area) => area switch
    {
        MBSocket s => draggable.TagFor(s) is not null,
        MBHovering h => h.hoverTag is not null && draggable.ContainsHoverTag(h.hoverTag) is not null,
        _ => false,
    };
}
