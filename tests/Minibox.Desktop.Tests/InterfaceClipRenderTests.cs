/*
 * Builds a small canvas scene in the engine, renders one frame of it to a pixel array and checks
 * colours at chosen points. The test hands its interface elements to Draw as a callback, Draw runs
 * the scene and captures the frame on the render host, and At turns design coordinates into array
 * positions. Element positions count from the centre of their parent, while At counts from the
 * bottom-left of the screen, so the checks add 960 and 540.
 */
using System.Numerics;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Color = Minibox.Engine.Rendering.Color;
using Texture2D = Minibox.Engine.Rendering.Texture2D;

namespace Minibox.Desktop.Tests;

/// <summary>
/// A scroll view's masked viewport and a coloured label drawn through the real renderer (384×216, design pixels scaled
/// by 0.2): what lies outside the viewport is not drawn, glyphs included, and the label's colour tags tint its runs.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class InterfaceClipRenderTests
{
    private const int W = 384, H = 216;
    private static readonly Lazy<GameFonts> s_fonts = new(GameFonts.LoadDefault);

    /// <summary>
    /// The RectTransform is sized and placed before the component T is added, so T finds its
    /// rectangle ready.
    /// </summary>
    private static T Element<T>(Transform parent, string name, Vector2 at, Vector2 size) where T : Component
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return go.AddComponent<T>();
    }

    private static byte[] Draw(Action<Transform> build)
    {
        var rt = new Runtime();
        rt.Scenes.Register("test", _ =>
        {
            var cam = new GameObject("camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().BackgroundColor = Color.Black;
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
            // Half of 1920×1080: the canvas centre lands on design point (960, 540), which is why
            // an element at zero shows up there.
            canvas.Transform.Position = new Vector3(960, 540, 0);
            build(canvas.Transform);
        });
        rt.Scenes.LoadScene("test");
        rt.RunFrame();
        return RenderHost.Run(gd =>
        {
            using var renderer = new FrameRenderer(gd, s_fonts.Value);
            return Screenshot.Capture(gd, renderer, rt.LastFrame, W, H);
        });
    }

    /// <summary>Pixel of a design-screen point (1920×1080 from the bottom-left).</summary>
    private static (int R, int G, int B) At(byte[] rgba, float x, float y)
    {
        // Five design units make one pixel, and rows are stored from the top, so y is flipped.
        // Point (960, 480) becomes column 192, row 215 − 96 = 119. Valid input is 0 up to but not
        // including 1920 and 1080; y = 1080 would give row −1.
        int px = (int)(x / 5f), py = H - 1 - (int)(y / 5f);
        int i = (py * W + px) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    [Fact]
    public void A_masked_viewport_shows_only_what_lies_inside_it()
    {
        var pixels = Draw(canvas =>
        {
            var viewport = Element<RectMask2D>(canvas, "viewport", Vector2.Zero, new Vector2(600, 400));
            var wide = Element<Image>(viewport.Transform, "wide", Vector2.Zero, new Vector2(1400, 300));
            wide.Color = Color.Red;
            var label = Element<Text>(viewport.Transform, "label", new Vector2(0, 150), new Vector2(1400, 100));
            label.Value = "<color=#00ff00ff>WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW</color>";
            label.FontSize = 90;
        });
        // Height 480 is inside the image (390 to 690) but under the label's box (640 to 740), so
        // glyphs cannot disturb these four samples.
        Assert.Equal((255, 0, 0), At(pixels, 960, 480));
        Assert.Equal((255, 0, 0), At(pixels, 960 + 290, 480));
        // The image runs on to ±700 but the viewport ends at ±300.
        Assert.Equal((0, 0, 0), At(pixels, 960 + 320, 480));
        Assert.Equal((0, 0, 0), At(pixels, 960 - 500, 480));
        // Steps of 5 visit each pixel once. The band overlaps the red image below 690, so a pixel
        // must be low in red as well as high in green to count.
        int Green(int x0, int x1)
        {
            int n = 0;
            for (int x = x0; x < x1; x += 5)
                for (int y = 660; y < 760; y += 5)
                    if (At(pixels, x, y) is var (r, g, b) && g > 150 && r < 100)
                        n++;
            return n;
        }
        Assert.True(Green(700, 1220) > 20, "the label's green run is drawn inside the viewport");
        // The viewport spans 660 to 1260, and both outer ranges stay 20 units clear of it, so edge
        // blending cannot count as a leak.
        Assert.Equal(0, Green(1280, 1900));
        Assert.Equal(0, Green(20, 640));
    }
}
