namespace Minibox.Extensions;

/// <summary>
/// What the containers (the scanned suitcase, the bag, the mall gift box) never take in: a big cake or a bag by its
/// tag, anything with a character or a pet on or in it, an item with something stacked on it, and another container
/// or anything carrying one. Each container adds its own predicate to its socket's veto list and answers with this.
/// </summary>
public static class ContainerVeto
{
    /// <summary>True when no container may hold <paramref name="item"/>.</summary>
    public static bool Refuses(MBDraggableObject? item)
    {
        if (item == null)
            return false;
        var go = item.GameObject;
        if (go.Tag.Contains("BigCake", StringComparison.Ordinal) || go.Tag.Contains("bag", StringComparison.Ordinal))
            return true;
        if (Carries<MBEPetController>(go) || Carries<MBECharacterController>(go))
            return true;
        if (go.GetComponent<MBEStackable>() is { stack: { } stack } && stack.Exists(s => s != null))
            return true;
        return Carries<MBEBag>(go) || Carries<MBEScannedSuitcase>(go) || Carries<MBEMallGiftBox>(go);
    }

    // The item itself or anything below it, hidden parts included.
    private static bool Carries<T>(GameObject go) where T : class => go.GetComponentInChildren<T>(includeInactive: true) != null;
}
