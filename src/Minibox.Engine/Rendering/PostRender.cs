using System.Numerics;

namespace Minibox.Engine.Rendering;

/// <summary>
/// Implemented by a component on a camera's object to draw over what that camera rendered, every rendered frame,
/// right after the camera's draw list is built (components in their order on the object).
/// </summary>
public interface ICameraPostRender
{
    void OnPostRender(PostRenderContext context);
}

public enum PostRenderCommandKind
{
    /// <summary>Copy what the camera has drawn so far into <see cref="PostRenderCommand.Texture"/>.</summary>
    Capture,
    /// <summary>Draw <see cref="PostRenderCommand.Texture"/> as a quad over the camera's viewport.</summary>
    Quad,
}

/// <summary>
/// A full-screen step the host performs after drawing a camera. A quad's corners are in viewport space (0..1 from the
/// bottom-left of the camera's viewport): texture corner (0, 0) at <see cref="Min"/>, (1, 1) at <see cref="Max"/>;
/// its tint is straight alpha.
/// </summary>
public readonly record struct PostRenderCommand(PostRenderCommandKind Kind, RenderTexture Texture, Color Color, Vector2 Min, Vector2 Max);

/// <summary>What a post-render step may do: capture the frame, draw quads with captured frames.</summary>
public sealed class PostRenderContext
{
    private readonly DrawList _list;

    internal PostRenderContext(DrawList list) => _list = list;

    public Camera Camera => _list.Camera;

    /// <summary>A new render texture holding what the camera has drawn so far (screen-sized).</summary>
    public RenderTexture CaptureFrame()
    {
        var rt = Runtime.Current;
        var tex = new RenderTexture(rt.ScreenWidth, rt.ScreenHeight, "captured frame");
        _list._post.Add(new PostRenderCommand(PostRenderCommandKind.Capture, tex, Color.White, Vector2.Zero, Vector2.One));
        return tex;
    }

    public void DrawQuad(RenderTexture texture, Color color, Vector2 min, Vector2 max) =>
        _list._post.Add(new PostRenderCommand(PostRenderCommandKind.Quad, texture, color, min, max));
}
