namespace Minibox.Core;

/// <summary>The project's sorting layers (back to front) and physics layer names.</summary>
public static class ProjectSettings
{
    /// <summary>Walls and far backgrounds, furniture, takeable items, carried items; the loading cover sits on top of <c>S_DRAGGABLE</c>.</summary>
    public static readonly string[] SortingLayerNames = ["Background", "Default", "S_INTERACTIVE", "S_DRAGGABLE"];

    public static readonly (int Index, string Name)[] PhysicsLayers =
    [
        (8, "L_INTERACTIVE"),
        (9, "L_FLOOR"),
        (10, "L_FLOOR_CHARACTER"),
        (11, "L_NON_FLOOR"),
        (12, "L_SOCKET"),
        (13, "L_SHELF"),
        (14, "L_DRIVABLE_ZONE"),
        (15, "L_IGNOREBOUNDS"),
    ];

    /// <summary>Sets the layers; with a runtime, also its collision matrix (carried items pass through one another and rest on surfaces).</summary>
    public static void Apply()
    {
        SortingLayers.Define(SortingLayerNames);
        Layers.ResetToBuiltIns();
        foreach (var (i, n) in PhysicsLayers)
            Layers.Define(i, n);
        if (Minibox.Engine.Runtime.HasCurrent)
        {
            int interactive = Layers.NameToLayer("L_INTERACTIVE");
            Minibox.Engine.Runtime.Current.Physics2D.IgnoreLayerCollision(interactive, interactive);
        }
    }
}
