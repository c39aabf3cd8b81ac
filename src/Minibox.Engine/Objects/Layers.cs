namespace Minibox.Engine.Objects;

/// <summary>
/// The 32 object layers (0..31) and their names. 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast",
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

    private static readonly string[] s_names = new string[Count];
    private static readonly object s_lock = new();

    static Layers() => ResetToBuiltIns();

    /// <summary>Forgets the project's names and keeps the built-in ones.</summary>
    public static void ResetToBuiltIns()
    {
        lock (s_lock)
        {
            Array.Fill(s_names, "");
            s_names[Default] = "Default";
            s_names[TransparentFX] = "TransparentFX";
            s_names[IgnoreRaycast] = "Ignore Raycast";
            s_names[Water] = "Water";
            s_names[UI] = "UI";
        }
    }

    public static void Define(int index, string name)
    {
        if (index < 0 || index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "layers are 0..31");
        lock (s_lock)
            s_names[index] = name;
    }

    /// <summary>The index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (s_lock)
            return string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(s_names, name);
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= Count)
            return "";
        lock (s_lock)
            return s_names[layer];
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
