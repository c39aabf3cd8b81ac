namespace Minibox.Engine.Rendering;

/// <summary>
/// One solid quadrilateral drawn into a render texture: corners <see cref="A"/>, <see cref="B"/>, <see cref="C"/>,
/// <see cref="D"/> in order around it (either way round), in texture units: 0..1 across the texture from its
/// bottom-left corner, so (0, 0) is the bottom-left and (1, 1) the top-right whatever its size in pixels. Its colour is
/// straight alpha.
/// </summary>
public readonly record struct TextureQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D, Color Color);
