namespace Minibox.Engine.Rendering;

/// <summary>
/// A full-screen step the host performs after drawing a camera. A quad's corners are in viewport space (0..1 from the
/// bottom-left of the camera's viewport): texture corner (0, 0) at <see cref="Min"/>, (1, 1) at <see cref="Max"/>;
/// its tint is straight alpha.
/// </summary>
public readonly record struct PostRenderCommand(PostRenderCommandKind Kind, RenderTexture Texture, Color Color, Vector2 Min, Vector2 Max);
