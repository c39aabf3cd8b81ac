using System.Numerics;

namespace Minibox.Desktop.Windowing;

/// <summary>
/// Where the design screen sits in a window: scaled uniformly to fit, centred, with black bars on the sides or at
/// the top and bottom. Window rectangles count pixels from the window's top-left; design points count from the
/// design screen's bottom-left, as the engine's input does.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int DesignWidth, int DesignHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        if (designWidth <= 0 || designHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(designWidth), "the design screen needs a positive size");
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0, designWidth, designHeight);
        double scale = Math.Min((double)windowWidth / designWidth, (double)windowHeight / designHeight);
        int w = Math.Min(windowWidth, (int)Math.Round(designWidth * scale, MidpointRounding.AwayFromZero));
        int h = Math.Min(windowHeight, (int)Math.Round(designHeight * scale, MidpointRounding.AwayFromZero));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, designWidth, designHeight);
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// A window pixel position to design-screen pixels with y from the bottom. Points over the bars are clamped to
    /// the screen's edge, so a drag that leaves the picture stays on it.
    /// </summary>
    public Vector2 WindowToDesign(float windowX, float windowY)
    {
        if (IsEmpty)
            return Vector2.Zero;
        float x = (windowX - X) * DesignWidth / Width;
        float yDown = (windowY - Y) * DesignHeight / Height;
        return new Vector2(Math.Clamp(x, 0, DesignWidth), Math.Clamp(DesignHeight - yDown, 0, DesignHeight));
    }
}
