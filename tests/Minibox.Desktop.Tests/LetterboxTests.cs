using Minibox.Desktop.Rendering;
using Minibox.Desktop.Windowing;
using Minibox.Engine.Rendering;

namespace Minibox.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]     // bars left and right
    [InlineData(1000, 1000, 0, 218, 1000, 563)]      // bars top and bottom
    [InlineData(801, 450, 0, 0, 800, 450)]           // odd pixel goes to the bar
    [InlineData(0, 0, 0, 0, 0, 0)]                   // minimised
    public void Fit_keeps_16_by_9_centred(int windowW, int windowH, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(windowW, windowH, 1920, 1080);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    // window size, window point → design point (y from the bottom)
    [InlineData(1920, 1080, 0, 0, 0, 1080)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 0)]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1280, 720, 320, 180, 480, 810)]
    [InlineData(2560, 1080, 320, 1080, 0, 0)]         // left edge of the picture, bottom
    [InlineData(2560, 1080, 100, 500, 0, 580)]        // over the left bar: clamped to the edge
    [InlineData(1000, 1000, 500, 100, 960, 1080)]     // over the top bar: clamped
    [InlineData(1000, 1000, 250, 499.5, 480, 540)]
    public void Window_points_map_through_the_letterbox(int windowW, int windowH, float wx, float wy, float dx, float dy)
    {
        var box = Letterbox.Fit(windowW, windowH, 1920, 1080);
        var p = box.WindowToDesign(wx, wy);
        Assert.Equal(dx, p.X, 0.6f);
        Assert.Equal(dy, p.Y, 0.6f);
    }

    [Theory]
    // camera viewport (from the bottom-left) inside a 1920×1080 screen at (10, 20) → target pixels (from the top-left)
    [InlineData(0, 0, 1, 1, 10, 20, 1920, 1080)]
    [InlineData(0.5f, 0, 0.5f, 0.5f, 970, 560, 960, 540)]    // bottom-right quarter
    [InlineData(0, 0.5f, 0.5f, 0.5f, 10, 20, 960, 540)]      // top-left quarter
    [InlineData(-0.5f, 0, 1, 1, 10, 20, 960, 1080)]          // hanging off the left: clipped
    [InlineData(0, 0, 0, 1, 10, 20, 0, 1080)]
    public void Camera_viewports_become_target_rectangles(float vx, float vy, float vw, float vh, int x, int y, int w, int h)
    {
        var r = FrameRenderer.ViewportPixels(new Rect(vx, vy, vw, vh), new Microsoft.Xna.Framework.Rectangle(10, 20, 1920, 1080));
        Assert.Equal((x, y, w, h), (r.X, r.Y, r.Width, r.Height));
    }
}
