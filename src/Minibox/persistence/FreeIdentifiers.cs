namespace Minibox.Core;

/// <summary>
/// Identifiers for objects the game makes while it runs (built characters, copies of a template): consecutive numbers
/// outside the range of the objects the scenes place by hand, used by no loaded object and by no shared object the
/// family's files record.
/// </summary>
public static class FreeIdentifiers
{
    /// <summary>Identifiers from −1 000 000 to 1 000 000 belong to the objects the scenes place by hand.</summary>
    public const int HandPlacedIdLimit = 1_000_000;

    /// <summary>
    /// The first of <paramref name="count"/> consecutive free identifiers, the range starting at a base that
    /// <paramref name="drawBase"/> draws; the identifiers under <paramref name="exclude"/> do not count as used.
    /// </summary>
    public static int Range(int count, GameObject? exclude, Func<int> drawBase)
    {
        var used = new HashSet<int>();
        var own = exclude is null ? [] : new HashSet<MBIdentifier>(exclude.GetComponentsInChildren<MBIdentifier>(includeInactive: true));
        foreach (var (id, identifier) in MBIdentifier.BuildIndex())
            if (!own.Contains(identifier))
                used.Add(id);
        foreach (var id in Runtime.Current.FindObjectsOfType<MBIdentifier>(includeInactive: true))
            if (!own.Contains(id))
                used.Add(id.ID);
        if (!string.IsNullOrEmpty(MBGameManager.SharedFolder))
            used.UnionWith(MBSharing.Instance.RecordedObjectIds());
        for (int attempt = 0; attempt < 10_000; attempt++)
        {
            long start = drawBase();
            long end = start + count - 1;
            if (end > int.MaxValue)
                continue;
            if (start < HandPlacedIdLimit && end > -HandPlacedIdLimit)
                continue;
            bool free = true;
            for (long id = start; id <= end && free; id++)
                free = !used.Contains((int)id);
            if (free)
                return (int)start;
        }
        throw new InvalidOperationException("no free range of identifiers");
    }

    /// <summary>Gives every identifier under <paramref name="root"/> (root first, depth first) a new one of a free range.</summary>
    public static void Renumber(GameObject root, Func<int> drawBase)
    {
        var ids = root.GetComponentsInChildren<MBIdentifier>(includeInactive: true);
        if (ids.Length == 0)
            return;
        int first = Range(ids.Length, root, drawBase);
        for (int k = 0; k < ids.Length; k++)
            SetId(ids[k], unchecked(first + k));
    }

    /// <summary>Changes an identifier's number, keeping the pool manager's table right.</summary>
    public static void SetId(MBIdentifier identifier, int id)
    {
        bool listed = identifier.Added;
        if (listed)
            MBPoolManager.Instance?.RemoveItem(identifier);
        identifier.ID = id;
        if (listed)
            MBPoolManager.Instance?.AddItem(identifier);
    }
}
