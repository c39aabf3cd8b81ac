namespace Minibox.Engine.Objects;

/// <summary>
/// The 32 object layers (0..31) and their names, kept per runtime (outside any runtime only the built-in names read). 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast",
/// 4 "Water" and 5 "UI" are built in; a project names the others with <see cref="Define"/>.
/// A mask is 1 shifted left by the layer index.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly Table s_outside = new();

    private static Table Current => Runtime.HasCurrent ? Runtime.CurrentState<Table>() : s_outside;

    /// <summary>Forgets the project's names and keeps the built-in ones.</summary>
    public static void ResetToBuiltIns()
    {
        if (!Runtime.HasCurrent)
            return;
        var table = Current;
        lock (table.gate)
            table.Reset();
    }

    public static void Define(int index, string name)
    {
        if (index < 0 || index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "layers are 0..31");
        if (!Runtime.HasCurrent)
            throw new InvalidOperationException("layer names belong to a runtime; none is current");
        var table = Current;
        lock (table.gate)
            table.names[index] = name;
    }

    /// <summary>The index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        var table = Current;
        lock (table.gate)
            return string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(table.names, name);
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= Count)
            return "";
        var table = Current;
        lock (table.gate)
            return table.names[layer];
    }

    // The names of one runtime's layers; a new runtime has the built-in ones.
    private sealed class Table
    {
        public readonly object gate = new();
        public readonly string[] names = new string[Count];

        public Table() => Reset();

        public void Reset()
        {
            Array.Fill(names, "");
            names[Default] = "Default";
            names[TransparentFX] = "TransparentFX";
            names[IgnoreRaycast] = "Ignore Raycast";
            names[Water] = "Water";
            names[UI] = "UI";
        }
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i >= 0)
                mask |= 1 << i;
        }
        return mask;
    }
}
