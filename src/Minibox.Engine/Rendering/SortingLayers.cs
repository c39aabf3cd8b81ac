using Minibox.Engine.Platform;

namespace Minibox.Engine.Rendering;

/// <summary>
/// The project's sorting layers, back to front. Each has a stable id (its name's registration number;
/// "Default" is id 0) and a value (its place in the back-to-front list). An unknown name maps to "Default"
/// and is reported once.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    private static readonly object s_lock = new();
    private static List<(int Id, string Name)> s_layers = [(0, DefaultName)];
    private static readonly HashSet<string> s_reported = new();

    /// <summary>Sets the back-to-front list. "Default" keeps id 0 wherever it stands; it is added at the back when missing.</summary>
    public static void Define(params string[] backToFront)
    {
        lock (s_lock)
        {
            var list = new List<(int, string)>();
            int next = 1;
            if (!backToFront.Contains(DefaultName))
                list.Add((0, DefaultName));
            foreach (var n in backToFront.Distinct())
                list.Add((n == DefaultName ? 0 : next++, n));
            s_layers = list;
            s_reported.Clear();
        }
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (s_lock) return s_layers.Select(l => l.Name).ToArray(); }
    }

    public static int IdOf(string name)
    {
        lock (s_lock)
        {
            foreach (var (id, n) in s_layers)
                if (n == name)
                    return id;
            if (s_reported.Add(name ?? ""))
                Log.Warning($"Sorting layer '{name}' does not exist; using {DefaultName}");
            return 0;
        }
    }

    public static bool Exists(string name)
    {
        lock (s_lock)
            return s_layers.Any(l => l.Name == name);
    }

    public static string NameOf(int id)
    {
        lock (s_lock)
        {
            foreach (var (i, n) in s_layers)
                if (i == id)
                    return n;
            return DefaultName;
        }
    }

    /// <summary>Place of the layer in the back-to-front list (higher draws in front); an unknown id counts as Default.</summary>
    public static int ValueOf(int id)
    {
        var layers = s_layers;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Id == id)
                return i;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Id == 0)
                return i;
        return 0;
    }
}
