namespace Minibox.Engine.Rendering;

/// <summary>How a render texture stores its pixels. Every format draws and reads back as 8-bit RGBA here; the value is kept for the callers that ask for one.</summary>
public enum RenderTextureFormat
{
    ARGB32 = 0,
    Depth = 1,
    ARGBHalf = 2,
    RGB565 = 4,
    ARGB4444 = 5,
    ARGB1555 = 6,
    /// <summary>The platform's usual colour format (ARGB32 here).</summary>
    Default = 7,
}
