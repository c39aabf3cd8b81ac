using Minibox.Engine.Platform;

namespace Minibox.Engine.Rendering;

/// <summary>
/// The project's sorting layers, back to front, of the current runtime (a new runtime has only "Default"; outside any
/// runtime only "Default" reads). Each has a stable id (its name's registration number; "Default" is id 0) and a value
/// (its place in the back-to-front list). An unknown name maps to "Default" and is reported once.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    private static readonly Table s_outside = new();

    private static Table Current => Runtime.HasCurrent ? Runtime.CurrentState<Table>() : s_outside;

    /// <summary>Sets the back-to-front list. "Default" keeps id 0 wherever it stands; it is added at the back when missing.</summary>
    public static void Define(params string[] backToFront)
    {
        if (!Runtime.HasCurrent)
            throw new InvalidOperationException("sorting layers belong to a runtime; none is current");
        var table = Current;
        lock (table.gate)
        {
            var list = new List<(int, string)>();
            int next = 1;
            if (!backToFront.Contains(DefaultName))
                list.Add((0, DefaultName));
            foreach (var n in backToFront.Distinct())
                list.Add((n == DefaultName ? 0 : next++, n));
            table.layers = list;
            table.reported.Clear();
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            var table = Current;
            lock (table.gate)
                return table.layers.Select(l => l.Name).ToArray();
        }
    }

    public static int IdOf(string name)
    {
        var table = Current;
        lock (table.gate)
        {
            foreach (var (id, n) in table.layers)
                if (n == name)
                    return id;
            if (table.reported.Add(name ?? ""))
                Log.Warning($"Sorting layer '{name}' does not exist; using {DefaultName}");
            return 0;
        }
    }

    public static bool Exists(string name)
    {
        var table = Current;
        lock (table.gate)
            return table.layers.Any(l => l.Name == name);
    }

    public static string NameOf(int id)
    {
        var table = Current;
        lock (table.gate)
        {
            foreach (var (i, n) in table.layers)
                if (i == id)
                    return n;
            return DefaultName;
        }
    }

    /// <summary>Place of the layer in the back-to-front list (higher draws in front); an unknown id counts as Default.</summary>
    public static int ValueOf(int id)
    {
        var layers = Current.layers;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Id == id)
                return i;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Id == 0)
                return i;
        return 0;
    }

    private sealed class Table
    {
        public readonly object gate = new();
        public List<(int Id, string Name)> layers = [(0, DefaultName)];
        public readonly HashSet<string> reported = new();
    }
}
