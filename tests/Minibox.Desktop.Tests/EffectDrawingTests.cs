/*
 * Draws small scenes with the real renderer and checks single pixels, which shows that masks,
 * particles, lines and camera textures come out in the right place and colour. Scene builds the
 * objects and runs a frame, Render draws the runtime's last frame on the graphics device that
 * RenderHost supplies, and Pixel reads the bytes it returns. The last test instead renders one
 * camera into a texture twice, by GPU and by software, and compares the two.
 */
using System.Numerics;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Particles;
using Minibox.Engine.Rendering;
using Minibox.Engine.Scenes;
using Color = Minibox.Engine.Rendering.Color;
using Texture2D = Minibox.Engine.Rendering.Texture2D;

namespace Minibox.Desktop.Tests;

/// <summary>
/// Masks, particles, lines and camera renders drawn by the real renderer on the GPU. The target is 384×216 with the
/// default camera: 20 pixels per world unit, world (0, 0) at pixel (192, 108).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class EffectDrawingTests
{
    private const int W = 384, H = 216;

    private static Runtime Scene(Action<Scene> build)
    {
        var rt = new Runtime();
        rt.Scenes.Register("test", build);
        rt.Scenes.LoadScene("test");
        rt.RunFrame();
        return rt;
    }

    /// <summary>
    /// The renderer lives for one capture inside the RenderHost callback, because it needs the
    /// device that the callback receives.
    /// </summary>
    private static byte[] Render(Runtime rt) => RenderHost.Run(gd =>
    {
        using var renderer = new FrameRenderer(gd, null);
        return Screenshot.Capture(gd, renderer, rt.LastFrame, W, H);
    });

    /// <summary>
    /// The bytes run row by row from the top, four to a pixel, so (92, 108) starts at (108 × 384 +
    /// 92) × 4 = 166256. Alpha is left out.
    /// </summary>
    private static (int R, int G, int B) Pixel(byte[] rgba, int x, int y)
    {
        int i = (y * W + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    private static void Camera(Color background)
    {
        var go = new GameObject("camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        go.AddComponent<Camera>().BackgroundColor = background;
    }

    /// <summary>
    /// The texture is 8 pixels wide, so 8 / size pixels per unit makes the sprite size units wide:
    /// for size 6 that is 1.33 pixels per unit, and 8 / 1.33 = 6.
    /// </summary>
    private static SpriteRenderer Square(string name, Color color, float size, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Texture2D.SolidColor(color, 8, 8), pixelsPerUnit: 8 / size);
        return r;
    }

    [Fact]
    public void A_mask_hides_exactly_what_lies_outside_it()
    {
        var rt = Scene(_ =>
        {
            Camera(Color.Blue);
            var holder = new GameObject("holder");
            var mask = holder.AddComponent<SpriteMask>();
            mask.Type = SpriteMaskType.Rectangle;
            mask.Size = new Vector2(4, 2);
            // The square is six units wide against the mask's 4×2, so it reaches past the mask on
            // all four sides and anything left unclipped would show up red.
            var red = Square("red", Color.Red, 6, holder.Transform);
            red.SortingLayerName = "Default";
        });
        var image = Render(rt);
        // The mask spans x −2..2, y −1..1: pixels 152..231 across and 88..127 down.
        for (int y = 0; y < H; y += 2)
            for (int x = 0; x < W; x += 2)
            {
                bool inside = x >= 152 && x < 232 && y >= 88 && y < 128;
                // Pixels within two of a border are skipped, so the exact rounding of the mask's
                // edge does not decide the test.
                bool edge = Math.Abs(x - 152) < 2 || Math.Abs(x - 232) < 2 || Math.Abs(y - 88) < 2 || Math.Abs(y - 128) < 2;
                if (edge)
                    continue;
                var p = Pixel(image, x, y);
                Assert.True(inside ? p.R > 240 && p.B < 15 : p.B > 240 && p.R < 15, $"pixel ({x}, {y}) is {p}, {(inside ? "inside" : "outside")} the mask");
            }
    }

    [Fact]
    public void Particles_lines_and_additive_glow_reach_the_screen()
    {
        var rt = Scene(_ =>
        {
            Camera(new Color(0.2f, 0.2f, 0.2f));
            var go = new GameObject("fx");
            go.Transform.Position = new Vector3(-5, 0, 0);
            var ps = go.AddComponent<ParticleSystem>();
            var main = ps.Main;
            (main.PlayOnAwake, main.StartSpeed, main.StartSize, main.StartColor) = (false, 0f, 2f, new Color(1, 0, 0, 1));
            // With no emission shape and a start speed of zero, the particle stays on the object's
            // position, x −5, which is pixel 192 − 5 × 20 = 92.
            ps.Shape.Enabled = false;
            var renderer = go.AddComponent<ParticleSystemRenderer>();
            renderer.SharedMaterial = new Material(Shader.Find("Minibox/Additive")) { MainTexture = Texture2D.SolidColor(Color.White) };
            ps.Emit(1);

            var line = new GameObject("line").AddComponent<LineRenderer>();
            line.PositionCount = 2;
            line.SetPositions([new Vector3(2, 0, 0), new Vector3(8, 0, 0)]);
            (line.StartWidth, line.EndWidth, line.StartColor, line.EndColor) = (1f, 1f, Color.Green, Color.Green);
        });
        rt.RunFrame();
        var image = Render(rt);
        var glow = Pixel(image, 92, 108);
        // Grey 0.2 is 51 of 255. Adding pure red saturates the red channel and leaves green near
        // 51; ordinary blending would have covered the grey and brought green to 0.
        Assert.True(glow.R > 245 && glow.G is > 45 and < 60, $"the additive particle adds red onto the grey: {glow}");
        // The middle of the line is x 5, pixel 192 + 5 × 20 = 292.
        var line = Pixel(image, 292, 108);
        Assert.True(line.G > 240 && line.R < 15, $"the line is green: {line}");
        // One unit of width covers rows 98 to 118, so row 80 must show the grey background, whose
        // green is 51.
        Assert.True(Pixel(image, 292, 80).G < 60, "the line is one unit wide");
    }

    [Fact]
    public void A_camera_rendered_into_a_texture_reads_back_the_scene_pixels()
    {
        var rt = Scene(_ =>
        {
            Camera(Color.Black);
            var sprite = Square("red", Color.Red, 1);
            // The default view reaches only 9.6 units to each side, so a square at 100.5 is out of
            // the main camera's sight and is seen by the photo camera alone.
            sprite.Transform.Position = new Vector3(100.5f, 100.5f, 0);
        });
        var (gpu, software) = RenderHost.Run(gd =>
        {
            using var renderer = new FrameRenderer(gd, null);
            var target = new RenderTexture(20, 20);
            var go = new GameObject("photo camera");
            go.Transform.Position = new Vector3(100, 100, -1);
            var cam = go.AddComponent<Camera>();
            (cam.OrthographicSize, cam.BackgroundColor, cam.TargetTexture) = (1f, Color.Blue, target);
            // The renderer set here decides how cam.Render draws: on the GPU while it is set, in
            // software once it is null again.
            rt.State<OffscreenRendering>().Renderer = new GpuOffscreenRenderer(gd, renderer);
            cam.Render();
            // Cloned so that the second Render cannot change the first picture.
            var first = (byte[])target.Pixels!.Clone();
            rt.State<OffscreenRendering>().Renderer = null;
            cam.Render();
            return (first, target.Pixels!);
        });
        var photo = new Texture2D(20, 20, gpu);
        // The photo shows 99 to 101 on both axes at 10 pixels per unit, so the square from 100 to
        // 101 fills pixels 10 to 19. GetPixel counts y from the bottom: (15, 15) is in the square
        // and (15, 5) is below it.
        Assert.Equal(Color.Red, photo.GetPixel(15, 15));
        Assert.Equal(Color.Blue, photo.GetPixel(5, 5));
        Assert.Equal(Color.Blue, photo.GetPixel(15, 5));
        int differ = 0;
        for (int i = 0; i < gpu.Length; i++)
            if (Math.Abs(gpu[i] - software[i]) > 3)
                differ++;
        // A byte counts as different when it is off by more than 3. The limit is 160 of the 1600
        // bytes, room for the two renderers to disagree along the square's edges but not over its
        // area.
        Assert.True(differ <= 20 * 4 * 2, $"the GPU and the software renders differ in {differ} bytes");
    }
}
