using Minibox.Engine.Objects;

namespace Minibox.Engine.Rendering;

/// <summary>How a renderer is shaded; an asset that renderers refer to by reference. Drawing does not use it yet.</summary>
public sealed class Material : EngineObject
{
    public Material(string name = "") => Name = name;
}
