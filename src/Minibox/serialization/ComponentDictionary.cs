namespace FastSerializer;

/// <summary>
/// Saved instance id → component made for it by the pastes since the last <see cref="Clear"/>; component references
/// resolve through it. Owned by <see cref="SubtreeCodec"/>, which empties it around each paste; never cleared by the walker. One per running world; main
/// thread only.
/// </summary>
public static class ComponentDictionary
{
    private static Dictionary<int, Component> s_components => Runtime.CurrentState<Registry>().components;

    /// <summary>Stores the component under the key, replacing what the key held.</summary>
    public static void AddComponentReference(int key, Component component) => s_components[key] = component;

    public static Component? GetComponentReference(int key) => s_components.GetValueOrDefault(key);

    public static void Clear() => s_components.Clear();

    /// <summary>How many <see cref="SubtreeCodec.SharedReferences"/> scopes are open in this world.</summary>
    internal static int SharedScopes
    {
        get => Runtime.CurrentState<Registry>().sharedScopes;
        set => Runtime.CurrentState<Registry>().sharedScopes = value;
    }

    private sealed class Registry
    {
        public readonly Dictionary<int, Component> components = new();
        public int sharedScopes;
    }
}
