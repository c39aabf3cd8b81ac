namespace Minibox.Engine.Rendering;

/// <summary>Base of every kind of texture.</summary>
public abstract class Texture : EngineObject
{
    /// <summary>How texture coordinates outside 0..1 read the picture: repeated, or held at the edge (the default).</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;
}
