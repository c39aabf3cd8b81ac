namespace Minibox.Engine.Rendering;

public enum PostRenderCommandKind
{
    /// <summary>Copy what the camera has drawn so far into <see cref="PostRenderCommand.Texture"/>.</summary>
    Capture,
    /// <summary>Draw <see cref="PostRenderCommand.Texture"/> as a quad over the camera's viewport.</summary>
    Quad,
}
