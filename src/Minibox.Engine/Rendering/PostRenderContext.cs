namespace Minibox.Engine.Rendering;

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
