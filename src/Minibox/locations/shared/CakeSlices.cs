using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A cake's slices: the cake's slice spawner holds its five slices in its pool. The recall calls home every slice of a
/// cake that is out in the world; the after-load pass hands back the hidden cakes whose slices are all home again.
/// </summary>
internal static class CakeSlices
{
    public const int Whole = 5;

    /// <summary>Calls the cake's slices home (with whatever lies on them); true when the cake is whole again.</summary>
    public static bool Recall(MBClickSpawner cs)
    {
        cs.canSpawn = false;
        if (cs.prefabsToSpawn is { Length: > 0 } ids && Runtime.HasCurrent)
        {
            var outThere = new List<MBDraggableObject>();
            foreach (var root in Runtime.Current.Scenes.ActiveScene.GetRootGameObjects())
                foreach (var id in root.GetComponentsInChildren<MBIdentifier>())
                    if (Array.IndexOf(ids, id.ID) >= 0 && id.GameObject.GetComponent<MBDraggableObject>() is { } slice && !IsInPool(cs, slice))
                        outThere.Add(slice);
            foreach (var slice in outThere)
            {
                if (slice.Transform.ChildCount > 0)
                    foreach (var on in slice.Transform.GetChild(0).GameObject.GetComponentsInChildren<MBDraggableObject>())
                        on.DestroyMe();
                slice.DestroyMe();
            }
        }
        if (cs.poolTransform is not { ChildCount: Whole })
            return false;
        cs.itemsLeft = Whole;
        cs.GameObject.GetComponent<MBESpawnerContentDisplay>()?.Refresh();
        return true;
    }

    /// <summary>
    /// Wakes the hidden cakes a load brought back: a slice spawner sleeps until its cake is first active, and only an
    /// awake one takes its slices home when they are eaten or thrown away.
    /// </summary>
    public static void WakeHidden(List<MBDraggableObject?>? missing)
    {
        if (missing is null)
            return;
        foreach (var cake in missing)
        {
            if (cake == null || cake.GameObject.ActiveSelf)
                continue;
            cake.GameObject.SetActive(true);
            cake.GameObject.SetActive(false);
        }
    }

    /// <summary>Shows and retires every hidden cake whose slices are all home, and drops it from the list.</summary>
    public static void ReturnCompleted(List<MBDraggableObject?>? missing)
    {
        if (missing is null)
            return;
        var back = new List<MBDraggableObject?>();
        foreach (var cake in missing)
        {
            if (cake == null)
                continue;
            var cs = cake.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);
            if (cs?.poolTransform is not { ChildCount: Whole })
                continue;
            cake.GameObject.SetActive(true);
            cake.DestroyMe();
            back.Add(cake);
        }
        missing.RemoveAll(back.Contains);
    }

    private static bool IsInPool(MBClickSpawner cs, MBDraggableObject slice) =>
        cs.poolTransform != null && slice.Transform.IsChildOf(cs.poolTransform);
}
