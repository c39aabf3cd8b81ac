namespace Minibox.Engine.Rendering;

/// <summary>A font asset that text refers to; the host maps it to its own fonts (which cover Latin, Cyrillic and CJK).</summary>
public sealed class Font : EngineObject
{
    public Font(string name = "") => Name = name;
}
