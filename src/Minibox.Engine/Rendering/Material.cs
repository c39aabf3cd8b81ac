namespace Minibox.Engine.Rendering;

/// <summary>
/// How a renderer is shaded: a <see cref="Shader"/> and its values. "_Color" tints what is drawn (white by default),
/// "_MainTex" is the texture of renderers that have none of their own (particles, lines, meshes). An asset that
/// renderers refer to by reference; a renderer without a material draws with the default sprite material.
/// </summary>
public sealed class Material : EngineObject
{
    private static Material? s_defaultSprite;

    public Material(string name = "") : this(Shader.Default, name) { }

    public Material(Shader shader, string name = "")
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Properties.CopyFrom(source.Properties);
    }

    /// <summary>The shared "Sprites/Default" material.</summary>
    public static Material DefaultSprite => s_defaultSprite ??= new Material(Shader.Default, "Sprites-Default");

    public Shader Shader { get; set; }

    public MaterialProperties Properties { get; } = new();

    public Color Color { get => Properties.GetColor("_Color"); set => Properties.SetColor("_Color", value); }

    public Texture? MainTexture { get => Properties.GetTexture("_MainTex"); set => Properties.SetTexture("_MainTex", value); }

    public void SetFloat(string name, float value) => Properties.SetFloat(name, value);
    public float GetFloat(string name) => Properties.GetFloat(name);
    public void SetColor(string name, Color value) => Properties.SetColor(name, value);
    public Color GetColor(string name) => Properties.GetColor(name);
    public void SetTexture(string name, Texture? value) => Properties.SetTexture(name, value);
    public Texture? GetTexture(string name) => Properties.GetTexture(name);
    public void SetVector(string name, System.Numerics.Vector4 value) => Properties.SetVector(name, value);
    public System.Numerics.Vector4 GetVector(string name) => Properties.GetVector(name);

    public bool HasProperty(string name) => Properties.HasFloat(name) || Properties.HasColor(name) || Properties.HasTexture(name);
}
