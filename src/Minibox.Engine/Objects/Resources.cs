namespace Minibox.Engine.Objects;

/// <summary>
/// The built-in resources of the app, by path: content registers them at start-up, code loads them by name and type.
/// They belong to the current runtime; outside any runtime none load.
/// </summary>
public static class Resources
{
    private sealed class Table
    {
        public readonly Dictionary<string, EngineObject> assets = new();
    }

    private static readonly Table s_outside = new();

    private static Table Current => Runtime.HasCurrent ? Runtime.CurrentState<Table>() : s_outside;

    private static Dictionary<string, EngineObject> s_assets => Current.assets;

    private static object s_lock => Current;

    public static void Register(string path, EngineObject asset)
    {
        if (!Runtime.HasCurrent)
            throw new InvalidOperationException("resources belong to a runtime; none is current");
        lock (s_lock)
            s_assets[path] = asset;
    }

    /// <summary>The resource at <paramref name="path"/> when it is a <typeparamref name="T"/>, else null.</summary>
    public static T? Load<T>(string path) where T : EngineObject
    {
        lock (s_lock)
            return s_assets.TryGetValue(path, out var a) && a is T t && !t.IsDestroyed ? t : null;
    }

    /// <summary>Every <typeparamref name="T"/> registered under the folder (paths starting with it and "/"), in path order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : EngineObject
    {
        var prefix = folder.TrimEnd('/') + "/";
        lock (s_lock)
            return s_assets.Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal) && p.Value is T t && !t.IsDestroyed)
                .OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (T)p.Value).ToList();
    }

    public static bool Remove(string path)
    {
        lock (s_lock)
            return s_assets.Remove(path);
    }

    public static void Clear()
    {
        lock (s_lock)
            s_assets.Clear();
    }
}
