namespace Minibox.Engine.Rendering;

/// <summary>Base of every kind of texture.</summary>
public abstract class Texture : EngineObject;
