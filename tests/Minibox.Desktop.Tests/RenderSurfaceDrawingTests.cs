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
/// Render textures and night lights drawn by the real renderer on the GPU. The target is 384×216 with the default
/// camera: 20 pixels per world unit, world (0, 0) at pixel (192, 108).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class RenderSurfaceDrawingTests
{
    private const int W = 384, H = 216;

    private static Runtime Scene(Action build)
    {
        var rt = new Runtime();
        rt.Scenes.Register("test", _ =>
        {
            var cam = new GameObject("camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().BackgroundColor = Color.Black;
            build();
        });
        rt.Scenes.LoadScene("test");
        rt.RunFrame();
        return rt;
    }

    private static byte[] Render(Runtime rt) => RenderHost.Run(gd =>
    {
        using var renderer = new FrameRenderer(gd, null);
        return Screenshot.Capture(gd, renderer, rt.LastFrame, W, H);
    });

    private static (int R, int G, int B) Pixel(byte[] rgba, int x, int y)
    {
        int i = (y * W + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    private static void Near((int R, int G, int B) want, (int R, int G, int B) got, int tolerance = 3)
    {
        Assert.True(Math.Abs(want.R - got.R) <= tolerance && Math.Abs(want.G - got.G) <= tolerance && Math.Abs(want.B - got.B) <= tolerance,
            $"expected about {want}, got {got}");
    }

    private static SpriteRenderer Square(string name, Color color, float size, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Texture2D.SolidColor(color, 8, 8), pixelsPerUnit: 8 / size);
        return r;
    }

    /// <summary>Red, green (top row), blue, yellow (bottom row).</summary>
    private static RenderTexture Quadrants()
    {
        var rt = new RenderTexture(2, 2, 0, RenderTextureFormat.Default, "quadrants");
        rt.SetPixels([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 0, 255]);
        return rt;
    }

    [Fact]
    public void A_render_texture_as_a_sprites_main_texture_shows_its_pixels_in_place_of_the_picture()
    {
        RenderTexture? surface = null;
        var rt = Scene(() =>
        {
            surface = Quadrants();
            var screen = Square("screen", Color.White, 6);
            screen.SharedMaterial = new Material(Shader.Default, "screen") { MainTexture = surface };
        });

        var image = Render(rt);

        // The square spans pixels 132..251 across and 48..167 down; each quadrant's middle shows its texel.
        Near((255, 0, 0), Pixel(image, 162, 78), 8);
        Near((0, 255, 0), Pixel(image, 222, 78), 8);
        Near((0, 0, 255), Pixel(image, 162, 138), 8);
        Near((255, 255, 0), Pixel(image, 222, 138), 8);
        Assert.Equal((0, 0, 0), Pixel(image, 100, 108));

        // New pixels are shown at the next draw.
        surface!.SetPixels([.. Enumerable.Repeat(new byte[] { 255, 255, 255, 255 }, 4).SelectMany(p => p)]);
        Assert.Equal((255, 255, 255), Pixel(Render(rt), 162, 78));
    }

    [Fact]
    public void What_a_camera_drew_into_a_render_texture_shows_in_a_raw_image()
    {
        var rt = Scene(() =>
        {
            var target = new RenderTexture(64, 64, 16, RenderTextureFormat.ARGB32, "board");
            var side = new GameObject("side camera");
            side.Transform.Position = new Vector3(100, 0, -10);
            var cam = side.AddComponent<Camera>();
            cam.BackgroundColor = Color.Blue;
            cam.OrthographicSize = 2;
            cam.TargetTexture = target;
            Square("green", Color.Green, 2, new Vector2(100, 0));

            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
            canvas.Transform.Position = new Vector3(960, 540, 0);
            var board = new GameObject("raw");
            board.Transform.SetParent(canvas.Transform, false);
            board.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 600);
            board.AddComponent<RawImage>().Texture = target;
        });
        var side = GameObject.Find("side camera")!.GetComponent<Camera>()!;
        side.Render();
        rt.RunFrame();

        var image = Render(rt);

        // The raw image covers design pixels 660..1260 × 240..840: 132..251 across, 48..167 down. The camera saw
        // 4 × 4 units with the 2-unit green square in the middle.
        Assert.Equal((0, 255, 0), Pixel(image, 192, 108));
        Near((0, 0, 255), Pixel(image, 140, 60));
        Assert.Equal((0, 0, 0), Pixel(image, 100, 108));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_night_material_darkens_and_a_light_adds_its_glow_only_while_on(bool lightOn)
    {
        var rt = Scene(() =>
        {
            var night = new Material(Shader.Find("Minibox/Night"), "night");
            Square("wall", Color.White, 12).SharedMaterial = night;
            Square("day", Color.White, 1, new Vector2(8, 3));
            var lamp = new GameObject("lamp");
            lamp.Transform.Position = new Vector3(2, 0, 0);
            var light = lamp.AddComponent<Light>();
            light.Color = new Color(1f, 0.5f, 0f, 1f);
            light.Range = 2;
            light.Enabled = lightOn;
        });

        var image = Render(rt);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), $"minibox-night-{(lightOn ? "on" : "off")}.png"), new Texture2D(W, H, image).EncodeToPng());

        // Away from the lamp the wall is white × the night colour (0.3, 0.34, 0.55).
        Near((77, 87, 140), Pixel(image, 132, 108));
        // A sprite without the night material keeps its colour.
        Assert.Equal((255, 255, 255), Pixel(image, 352, 48));
        // Under the lamp (world (2, 0), pixel (232, 108)) the glow adds its full colour at the middle, half as much a
        // fraction of the way out, and nothing past its range (2 units: 40 pixels).
        var middle = Pixel(image, 232, 108);
        if (lightOn)
            Near((255, 87 + 127, 140), middle, 6);
        else
            Near((77, 87, 140), middle);
        Near((77, 87, 140), Pixel(image, 232 + 42, 108));
    }
}
