namespace Minibox.Engine.Rendering;

/// <summary>Values that one renderer gives its material's shader on top of the material's own (read it back, change it, set it).</summary>
public sealed class MaterialPropertyBlock : MaterialProperties;
