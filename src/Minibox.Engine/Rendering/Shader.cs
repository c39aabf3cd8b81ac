namespace Minibox.Engine.Rendering;

/// <summary>
/// A shader, found by name. The same name always gives the same object, so materials compare their shaders by
/// reference. Known names: "Sprites/Default", "Minibox/Tint", "Minibox/Additive", "Minibox/Greyscale",
/// "Minibox/Liquid", "Minibox/Night", "Minibox/Masked"; any other name draws as the default. "Minibox/Masked" draws
/// as the default, and is the one shader that a <see cref="SpriteMask.OnlyMaskedMaterials"/> mask cuts.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> s_byName = new(StringComparer.Ordinal);

    private Shader(string name, ShaderLook look)
    {
        Name = name;
        Look = look;
    }

    public string Name { get; }

    public ShaderLook Look { get; }

    // Asked for by every renderer drawn: kept here, so drawing takes no lock.
    private static Shader? s_default, s_masked;

    public static Shader Default => s_default ??= Find("Sprites/Default");

    /// <summary>Drawn as the default; cut by the masks that cut masked materials only.</summary>
    public static Shader Masked => s_masked ??= Find("Minibox/Masked");

    public static Shader Find(string name)
    {
        lock (s_byName)
        {
            if (s_byName.TryGetValue(name, out var s))
                return s;
            var look = name switch
            {
                "Minibox/Tint" => ShaderLook.Tint,
                "Minibox/Additive" => ShaderLook.Additive,
                "Minibox/Greyscale" => ShaderLook.Greyscale,
                "Minibox/Liquid" => ShaderLook.Liquid,
                "Minibox/Night" => ShaderLook.Night,
                _ => ShaderLook.Default,
            };
            return s_byName[name] = new Shader(name, look);
        }
    }

    public override string ToString() => Name;
}
