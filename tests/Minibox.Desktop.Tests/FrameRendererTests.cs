/*
 * Checks the desktop renderer by its pixels and counters. A test builds a scene with the helper
 * methods, runs one engine frame so that the runtime has a last frame, then has the render host
 * draw that frame off screen and reads colours from the image. The host runs the callback that
 * owns the graphics device, so renderers and GPU reads stay inside it and plain values come back
 * to be asserted. Tests about uploads, kept buffers or draw calls keep one renderer or texture
 * store across several steps, because those counters belong to that object. The collection at the
 * end ties the tests to one shared render host.
 */
using System.Numerics;
using Minibox.Desktop.Rendering;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.Scenes;
using Color = Minibox.Engine.Rendering.Color;
using Texture2D = Minibox.Engine.Rendering.Texture2D;

namespace Minibox.Desktop.Tests;

/// <summary>
/// Draws small engine scenes through the real renderer into an off-screen target and looks at the pixels. The target
/// is 384×216 with the default camera (size 5.4 at the origin): 20 pixels per world unit, world (0, 0) at pixel (192, 108).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class FrameRendererTests
{
    /// <summary>
    /// The factor 20 and the offsets 9.6 and 5.4 used below follow from this size: 216 px over 10.8
    /// world units is 20 px a unit, and 384 px is 19.2 units. Changing either number moves the
    /// expected pixels in the tests.
    /// </summary>
    private const int W = 384, H = 216;
    /// <summary>
    /// Loaded on first use and then shared by the tests, so the renderers made and disposed here
    /// don't load the fonts again.
    /// </summary>
    private static readonly Lazy<GameFonts> s_fonts = new(GameFonts.LoadDefault);

    private static readonly Color Red = Color.Red, Green = Color.Green, Blue = Color.Blue, White = Color.White,
        Black = Color.Black, Yellow = new(1, 1, 0);

    /// <summary>
    /// Holds four bytes a pixel, row after row from the top, which is why a world point's y is
    /// turned round before the lookup.
    /// </summary>
    private sealed record Image(byte[] Rgba)
    {
        /// <summary>The pixel under a world point.</summary>
        public (int R, int G, int B) At(float worldX, float worldY) => Pixel((int)((worldX + 9.6f) * 20), (int)((5.4f - worldY) * 20));

        /// <summary>
        /// Takes x from 0 to 383 and y from 0 to 215. There is no check: an x past the right edge
        /// reads from the next row instead of failing.
        /// </summary>
        public (int R, int G, int B) Pixel(int x, int y)
        {
            // Pixel (192, 108) starts at byte (108 × 384 + 192) × 4 = 166,656. The fourth byte,
            // alpha, is left out of the result.
            int i = (y * W + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    /// <summary>
    /// The one frame run after loading gives LastFrame its content. Captures draw that stored
    /// frame, so a test can capture it several times without the scene moving on.
    /// </summary>
    private static Runtime Scene(Action<Scene> build)
    {
        var rt = new Runtime();
        rt.Scenes.Register("test", build);
        rt.Scenes.LoadScene("test");
        rt.RunFrame();
        return rt;
    }

    /// <summary>
    /// Makes a fresh renderer for one picture and disposes it on the render host. Tests that look
    /// at what survives from one capture to the next make their own renderer instead.
    /// </summary>
    private static Image Render(Runtime rt) => RenderHost.Run(gd =>
    {
        using var renderer = new FrameRenderer(gd, s_fonts.Value);
        return new Image(Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
    });

    /// <summary>
    /// The viewport is nullable because a Rect can't be a constant default; null stands for the
    /// whole target. Rect fractions count y from the bottom, so (0.5, 0, 0.5, 0.5) is the
    /// bottom-right quarter.
    /// </summary>
    private static Camera AddCamera(Color background, float depth = 0, Rect? viewport = null,
        CameraClearFlags clear = CameraClearFlags.SolidColor, Vector2 position = default)
    {
        var go = new GameObject("camera " + depth) { Tag = Camera.MainCameraTag };
        // The camera stands at z = -10 while sprites are placed at z = 0, so they lie in front of
        // it.
        go.Transform.Position = new Vector3(position, -10);
        var cam = go.AddComponent<Camera>();
        cam.BackgroundColor = background;
        cam.Depth = depth;
        cam.Viewport = viewport ?? new Rect(0, 0, 1, 1);
        cam.ClearFlags = clear;
        return cam;
    }

    /// <summary>
    /// Size is the sprite's width in world units, whatever the texture's resolution. The height
    /// follows the picture's shape: a 2 × 1 texture at size 8 covers 8 × 4 units, or 160 × 80 px.
    /// </summary>
    private static SpriteRenderer AddSprite(Texture2D texture, Vector2 position, float size, Color? tint = null, int order = 0)
    {
        var go = new GameObject("sprite");
        go.Transform.Position = new Vector3(position, 0);
        var r = go.AddComponent<SpriteRenderer>();
        // A 2 px wide texture at size 8 gets 0.25 pixels per unit, and 2 / 0.25 is 8 units again.
        r.Sprite = Sprite.Create(texture, pixelsPerUnit: texture.Width / size);
        r.Color = tint ?? White;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out. The tolerance of 3 absorbs
    /// rounding in blending: half of 255 may come out as 127 or 128.
    /// </summary>
    private static void AssertColor(Color expected, (int R, int G, int B) actual, int tolerance = 3, string? where = null)
    {
        var (r, g, b, _) = expected.ToBytes();
        bool close = Math.Abs(r - actual.R) <= tolerance && Math.Abs(g - actual.G) <= tolerance && Math.Abs(b - actual.B) <= tolerance;
        Assert.True(close, $"{where}: expected ({r}, {g}, {b}), got {actual}");
    }

    /// <summary>
    /// Two different colours in opposite corners tell the possible mistakes apart. World (-5, 3) is
    /// pixel (92, 48); a vertical mirror would put red in the lower left, a horizontal one in the
    /// upper right, and both together would swap red and green.
    /// </summary>
    [Fact]
    public void World_y_points_up_and_nothing_is_mirrored()
    {
        var rt = Scene(_ =>
        {
            AddCamera(Blue);
            AddSprite(Texture2D.SolidColor(Red), new Vector2(-5, 3), 2);
            AddSprite(Texture2D.SolidColor(Green), new Vector2(5, -3), 2);
        });
        var image = Render(rt);
        AssertColor(Red, image.At(-5, 3), where: "upper left");
        AssertColor(Green, image.At(5, -3), where: "lower right");
        AssertColor(Blue, image.At(5, 3), where: "upper right");
        AssertColor(Blue, image.At(-5, -3), where: "lower left");
    }

    /// <summary>
    /// The expected colours are listed by where they show on screen, not by where they lie in the
    /// texture. Turning 90° anticlockwise brings the upper right to the upper left and the lower
    /// right to the upper right, so red, green, blue, white becomes green, white, red, blue.
    /// </summary>
    public static TheoryData<string, bool, bool, float, Vector3, Color[]> Orientations => new()
    {
        // quadrant colours: upper left, upper right, lower left, lower right
        { "upright", false, false, 0, Vector3.One, [Red, Green, Blue, White] },
        { "flip x", true, false, 0, Vector3.One, [Green, Red, White, Blue] },
        { "flip y", false, true, 0, Vector3.One, [Blue, White, Red, Green] },
        { "turned 90° anticlockwise", false, false, 90, Vector3.One, [Green, White, Red, Blue] },
        { "negative x scale", false, false, 0, new Vector3(-1, 1, 1), [Green, Red, White, Blue] },
        { "squashed", false, false, 0, new Vector3(1, 0.6f, 1), [Red, Green, Blue, White] },
    };

    /// <summary>
    /// At size 8 each texel covers 4 × 4 units, so the quadrant centres lie 2 units from the origin
    /// on both axes. Four different colours make each flip or quarter turn give its own pattern,
    /// and smoothing is off so that the samples are pure colours.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orientations))]
    public void Texture_rows_flips_rotation_and_scale_land_where_the_engine_puts_them(
        string what, bool flipX, bool flipY, float degrees, Vector3 scale, Color[] quadrants)
    {
        // A 2×2 picture: red top left, green top right, blue bottom left, white bottom right (y counts from the bottom).
        var texture = new Texture2D(2, 2, name: "quads") { Smooth = false };
        texture.SetPixel(0, 1, Red);
        texture.SetPixel(1, 1, Green);
        texture.SetPixel(0, 0, Blue);
        texture.SetPixel(1, 0, White);
        var rt = Scene(_ =>
        {
            AddCamera(Black);
            var r = AddSprite(texture, Vector2.Zero, 8);
            r.FlipX = flipX;
            r.FlipY = flipY;
            r.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            r.Transform.LocalScale = scale;
        });
        var image = Render(rt);
        // Keeps the samples at the quadrant centres when the sprite is squashed: with a y scale of
        // 0.6 the half height is 2.4 units and the centre is at 1.2. The Min leaves the other
        // cases at 2.
        float d = 2 * Math.Min(scale.Y, 1);
        AssertColor(quadrants[0], image.At(-2, d), where: $"{what}, upper left");
        AssertColor(quadrants[1], image.At(2, d), where: $"{what}, upper right");
        AssertColor(quadrants[2], image.At(-2, -d), where: $"{what}, lower left");
        AssertColor(quadrants[3], image.At(2, -d), where: $"{what}, lower right");
    }

    /// <summary>
    /// Filtering colours before multiplying them by alpha would let the hidden red leak in: halfway
    /// between the texels that gives about (128, 64, 64) over black. With premultiplied colours the
    /// transparent texel counts as zero and the halfway point is an even grey.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Transparent_texels_leave_no_coloured_fringe_and_smoothing_follows_the_texture(bool smooth)
    {
        // Left texel opaque white, right texel fully transparent but red in its colour channels.
        var texture = new Texture2D(2, 1, [255, 255, 255, 255, 255, 0, 0, 0]) { Smooth = smooth };
        var rt = Scene(_ =>
        {
            AddCamera(Black);
            AddSprite(texture, Vector2.Zero, 8);
        });
        var image = Render(rt);
        int blended = 0;
        // The sprite is 160 px wide around x = 192, so it covers pixels 112 to 271, and row 108
        // runs through its middle.
        for (int x = 112; x < 272; x++)
        {
            var p = image.Pixel(x, 108);
            Assert.True(Math.Abs(p.R - p.G) <= 3 && Math.Abs(p.R - p.B) <= 3, $"pixel {x} is tinted: {p}");
            // Counts the greys between white and black. Linear smoothing spreads them over the 80
            // px between the two texel centres; without smoothing the step is sharp, and up to two
            // such pixels are allowed.
            if (p.R is > 20 and < 235)
                blended++;
        }
        if (smooth)
            Assert.True(blended > 10, $"only {blended} blended pixels across a smooth texture");
        else
            Assert.True(blended <= 2, $"{blended} blended pixels across a pixel-art texture");
    }

    /// <summary>
    /// The columns are background, tint and expected bytes. Half-transparent red over white keeps
    /// red at 255, while green and blue fall to 255 × 0.5, about 128. With alpha 0 the tint's
    /// colour must add nothing, although it is white.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1, 1, 0.5f, 128, 128, 128)]     // half-transparent white over black
    [InlineData(1, 1, 1, 1, 1, 0, 0, 0.5f, 255, 128, 128)]     // half-transparent red over white
    [InlineData(0, 0, 1, 1, 1, 1, 0, 1, 255, 255, 0)]         // opaque yellow tint
    [InlineData(0, 0, 1, 1, 1, 1, 1, 0, 0, 0, 255)]           // invisible
    public void Tints_blend_with_straight_alpha_semantics(float br, float bg, float bb, float ba, float tr, float tg, float tb, float ta, int r, int g, int b)
    {
        var rt = Scene(_ =>
        {
            AddCamera(new Color(br, bg, bb, ba));
            AddSprite(Texture2D.SolidColor(White), Vector2.Zero, 4, new Color(tr, tg, tb, ta));
        });
        AssertColor(Color.FromBytes((byte)r, (byte)g, (byte)b), Render(rt).At(0, 0));
    }

    [Fact]
    public void Cameras_draw_into_their_viewports_in_depth_order_and_clear_only_when_asked()
    {
        // Far outside the first camera's view of ±9.6 by ±5.4 units, so the red sprite at the
        // origin and the green one here never share a camera.
        var far = new Vector2(100, 100);
        var rt = Scene(_ =>
        {
            AddCamera(Blue, depth: 0);
            // Bottom-right quarter, looking at the far spot, clearing to yellow.
            AddCamera(Yellow, depth: 1, viewport: new Rect(0.5f, 0, 0.5f, 0.5f), position: far);
            // Whole screen, looking at the far spot, drawing over what is there.
            AddCamera(Black, depth: 2, clear: CameraClearFlags.Depth, position: far);
            AddSprite(Texture2D.SolidColor(Red), Vector2.Zero, 2);
            AddSprite(Texture2D.SolidColor(Green), far, 1);
        });
        // The second camera shows its 10.8 units of height on 108 px, so it draws at 10 px a unit
        // around pixel (288, 162). The last one uses the whole target at 20 px a unit around (192,
        // 108).
        var image = Render(rt);
        AssertColor(Blue, image.Pixel(40, 40), where: "first camera's background");
        AssertColor(Yellow, image.Pixel(360, 200), where: "second camera's background");
        AssertColor(Green, image.Pixel(288, 162), where: "far sprite, centre of the second camera");
        // The green sprite ends 5 px from its centre here. Drawn at the full-screen scale it would
        // reach 10 px and cover this sample.
        AssertColor(Yellow, image.Pixel(288 + 8, 162), where: "far sprite is 10 px wide in the quarter viewport");
        AssertColor(Green, image.Pixel(192 - 8, 100), where: "far sprite drawn over the red one by the last camera, 20 px wide");
        // Red reaches 20 px from the centre and the last camera's green 10 px, so 15 px out lies
        // on red alone. It would be black had the last camera cleared the colour.
        AssertColor(Red, image.Pixel(192 - 15, 100), where: "red sprite, not cleared by the last camera");
    }

    /// <summary>
    /// Batching by texture must not change the order. Red, green, red at one spot ends red; drawing
    /// both red sprites together first would leave green on top.
    /// </summary>
    [Fact]
    public void Draw_order_holds_across_texture_changes_and_one_texture_batches_into_one_call()
    {
        var redTex = Texture2D.SolidColor(Red);
        var greenTex = Texture2D.SolidColor(Green);
        var stacked = Scene(_ =>
        {
            AddCamera(Black);
            AddSprite(redTex, Vector2.Zero, 2, order: 0);
            AddSprite(greenTex, Vector2.Zero, 2, order: 1);
            AddSprite(redTex, Vector2.Zero, 2, order: 2);
        });
        AssertColor(Red, Render(stacked).At(0, 0), where: "the last of three stacked sprites");

        var many = Scene(_ =>
        {
            AddCamera(Black);
            // Lays out 20 columns and 10 rows one unit apart. The integer division i / 20 gives
            // the row, and the columns run from -9.5 to 9.5, so the sprites all reach into the
            // view.
            for (int i = 0; i < 200; i++)
                AddSprite(redTex, new Vector2(i % 20 - 9.5f, i / 20 - 5f), 0.5f);
        });
        int calls = RenderHost.Run(gd =>
        {
            using var renderer = new FrameRenderer(gd, s_fonts.Value);
            Screenshot.Capture(gd, renderer, many.LastFrame, W, H);
            return renderer.DrawCalls;
        });
        // One call is left for the batch and one for the background.
        Assert.True(calls <= 2, $"200 sprites of one texture took {calls} draw calls (background included)");
    }

    /// <summary>
    /// The same stored frame is captured three times with one renderer, so a new colour can only
    /// come from the texture. The first capture uploads, the one after Apply uploads again and the
    /// third adds nothing, which makes 2.
    /// </summary>
    [Fact]
    public void Changed_pixels_are_uploaded_again_and_unchanged_ones_are_not()
    {
        var texture = Texture2D.SolidColor(Red);
        var rt = Scene(_ =>
        {
            AddCamera(Black);
            AddSprite(texture, Vector2.Zero, 4);
        });
        var (before, after, again, uploads) = RenderHost.Run(gd =>
        {
            using var renderer = new FrameRenderer(gd, s_fonts.Value);
            var first = new Image(Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
            for (int y = 0; y < texture.Height; y++)
                for (int x = 0; x < texture.Width; x++)
                    texture.SetPixel(x, y, Green);
            // Comes after the pixel writes and before the next capture, so that the capture sees
            // the finished change.
            texture.Apply();
            var second = new Image(Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
            var third = new Image(Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
            return (first, second, third, renderer.Textures.Uploads);
        });
        AssertColor(Red, before.At(0, 0), where: "first upload");
        AssertColor(Green, after.At(0, 0), where: "after Apply");
        AssertColor(Green, again.At(0, 0), where: "unchanged");
        Assert.Equal(2, uploads);
    }

    /// <summary>
    /// The counter in the texture's maker shows how often the pixels were produced. One call for
    /// two captures means the second drew from the GPU copy. The ordinary texture beside it keeps
    /// its CPU pixels, so letting them go depends on the kind of texture.
    /// </summary>
    [Fact]
    public void A_texture_that_is_not_readable_is_drawn_from_its_gpu_copy_once_its_cpu_pixels_are_gone()
    {
        int drawn = 0;
        var art = Texture2D.Deferred(4, 4, () => { drawn++; return Texture2D.SolidColor(Red).Pixels; }, "art");
        var kept = Texture2D.SolidColor(Green);
        var rt = Scene(_ =>
        {
            AddCamera(Black);
            AddSprite(art, new Vector2(-3, 0), 2);
            AddSprite(kept, new Vector2(3, 0), 2);
        });
        var (first, second) = RenderHost.Run(gd =>
        {
            using var renderer = new FrameRenderer(gd, s_fonts.Value);
            var a = new Image(Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
            var b = new Image(Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
            return (a, b);
        });
        AssertColor(Red, first.At(-3, 0), where: "first draw");
        AssertColor(Red, second.At(-3, 0), where: "drawn again from the GPU copy");
        Assert.Equal(1, drawn);
        Assert.False(art.HasCpuPixels);
        Assert.True(kept.HasCpuPixels);
    }

    [Fact]
    public void A_big_picture_is_uploaded_without_keeping_a_buffer_of_its_size_after_the_frame()
    {
        // 1,100 × 1,000 pixels are 4.4 MB, more than the 4 MB the uploads keep; 64 × 64 are 16 KB.
        var big = new Texture2D(1100, 1000, name: "big");
        // Sets the alpha bytes along with the colours, which makes the picture opaque white.
        Array.Fill(big.Pixels, (byte)255);
        var small = Texture2D.SolidColor(Green, 64, 64);
        var rt = Scene(_ =>
        {
            AddCamera(Black);
            AddSprite(big, new Vector2(-3, 0), 2);
            AddSprite(small, new Vector2(3, 0), 2);
        });
        var (image, kept) = RenderHost.Run(gd =>
        {
            using var renderer = new FrameRenderer(gd, s_fonts.Value);
            var shot = new Image(Screenshot.Capture(gd, renderer, rt.LastFrame, W, H));
            return (shot, renderer.Textures.KeptScratchBytes);
        });
        AssertColor(White, image.At(-3, 0), where: "big picture");
        // The range runs from 16,384 bytes, the whole small picture, to 1,048,576. The lower end
        // shows that a buffer does stay for later uploads, the upper end that the big picture left
        // none of its size.
        AssertColor(Green, image.At(3, 0), where: "small picture");
        // What stays is one band of rows, not the picture's 4.4 MB.
        Assert.InRange(kept, 64 * 64 * 4, 1 << 20);
    }

    /// <summary>
    /// Freed bytes add up over releases, and a trim starts the count again. The small copies go
    /// first to bring it to 7 MB, just under the limit, so that the next 4 MB copy crosses it.
    /// </summary>
    [Fact]
    public void Each_8_mb_of_gpu_copies_freed_trims_the_c_heap_once_on_a_worker()
    {
        // 1,024 × 1,024 pixels: 4 MB a copy; 512 × 512: 1 MB.
        var big = Enumerable.Range(0, 3).Select(i => Texture2D.SolidColor(Green, 1024, 1024)).ToArray();
        var small = Enumerable.Range(0, 7).Select(i => Texture2D.SolidColor(Blue, 512, 512)).ToArray();
        var (trims, onWorker) = RenderHost.Run(gd =>
        {
            var host = new HostTextures(gd);
            var threads = new List<int>();
            // Replaces the heap trim with a recorder of thread ids. The list is locked because the
            // callback runs on another thread than the one that reads it.
            host.TrimHeap = () =>
            {
                lock (threads)
                    threads.Add(Environment.CurrentManagedThreadId);
                return true;
            };
            foreach (var t in big.Concat(small))
                host.Get(t);
            foreach (var t in small)
                host.Release(t);
            var seen = new List<int> { host.Trims };
            foreach (var t in big)
            {
                host.Release(t);
                // Waiting before reading the counter keeps a trim still under way from being
                // missed or running into the next release.
                host.Trimming.Wait();
                seen.Add(host.Trims);
            }
            // Two recorded ids, neither of them the render thread's, show that both trims ran
            // elsewhere.
            lock (threads)
                return (seen, threads.Count == 2 && !threads.Contains(Environment.CurrentManagedThreadId));
        });
        // 7 MB freed: none; 11 MB: the first, counting starts again; 4 MB since: none; 8 MB since: the second.
        Assert.Equal([0, 1, 1, 2], trims);
        Assert.True(onWorker);
        Assert.All(big.Concat(small), t => Assert.Null(t.HostData));
    }

    /// <summary>
    /// Two sizes are expected, but only the 64 × 32 one has a picture, so one spare storage is
    /// taken and one is left over. The 32 × 32 picture fits neither and gets storage of its own.
    /// </summary>
    [Fact]
    public void Storage_made_ahead_for_an_expected_size_goes_to_the_first_picture_of_that_size_and_untaken_storage_goes()
    {
        var atlas = Texture2D.SolidColor(Green, 64, 32);
        var other = Texture2D.SolidColor(Blue, 32, 32);
        var pictures = new FarPictures();
        pictures.ExpectSoon(64, 32);
        pictures.ExpectSoon(16, 16);
        var (made, sameStorage, otherIsNew, pixel, left, afterLife) = RenderHost.Run(gd =>
        {
            using var renderer = new FrameRenderer(gd, null);
            // One storage between two frames, before any picture made again.
            Assert.True(renderer.UploadAhead(pictures));
            int made = renderer.Textures.Spares;
            // Each call makes one storage and returns true while there was something to do. The
            // second makes the 16 × 16 one, and the third finds nothing and returns false.
            Assert.True(renderer.UploadAhead(pictures));
            Assert.False(renderer.UploadAhead(pictures));
            var ahead = renderer.Textures.Spares;
            var gpu = renderer.Textures.Get(atlas);
            var gpuOther = renderer.Textures.Get(other);
            var data = new byte[64 * 32 * 4];
            // Reads the picture back to show that storage made empty received the atlas's pixels;
            // data[1] is the first pixel's green byte.
            gpu.GetData(data);
            int left = renderer.Textures.Spares;
            // With a life of zero the leftover counts as stale at once, so the test needs no
            // waiting.
            renderer.Textures.SpareLife = TimeSpan.Zero;
            renderer.Textures.DropStaleSpares();
            return (made, ahead == 2 && gpu.Width == 64 && gpu.Name == atlas.Name, gpuOther.Width == 32, data[1], left, renderer.Textures.Spares);
        });
        Assert.Equal(1, made);
        Assert.True(sameStorage);
        Assert.True(otherIsNew);
        Assert.Equal(Green.ToBytes().G, pixel);
        // The 16 × 16 storage waits for its picture until its life is over.
        Assert.Equal(1, left);
        Assert.Equal(0, afterLife);
    }

    /// <summary>
    /// Each pixel encodes its own position, so a band uploaded to the wrong rows shows up as a
    /// wrong colour. Rows are compared in the order of the Pixels array. The sizes lie on both
    /// sides of the 4 MB limit: 300 × 200 is 240,000 bytes.
    /// </summary>
    [Theory]
    [InlineData(1100, 1000)] // 4.4 MB: uploaded in bands
    [InlineData(2048, 2048)] // an atlas, 16 MB
    [InlineData(300, 200)] // uploaded whole
    public void A_picture_reads_back_from_the_gpu_premultiplied_row_for_row_and_big_ones_allocate_no_copy(int width, int height)
    {
        var texture = new Texture2D(width, height, name: "rows");
        var px = texture.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Red holds the low byte of y and green the high byte, as one byte can't tell
                // 1,000 rows apart: row 300 is red 44, green 1. Alpha alternates between 255 and
                // 128, so both opaque and premultiplied pixels occur in each row.
                px[i] = (byte)y;
                px[i + 1] = (byte)(y >> 8);
                px[i + 2] = (byte)x;
                px[i + 3] = (byte)(x % 2 == 0 ? 255 : 128);
            }
        var (back, allocated) = RenderHost.Run(gd =>
        {
            var textures = new HostTextures(gd);
            // Counts this thread's managed allocations around Get alone, so the array for reading
            // back is not included.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var gpu = textures.Get(texture);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var data = new byte[width * height * 4];
            gpu.GetData(data);
            gpu.Dispose();
            return (data, allocated);
        });
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                int a = x % 2 == 0 ? 255 : 128;
                var expected = (Pm(y & 255, a), Pm(y >> 8, a), Pm(x & 255, a), (byte)a);
                var actual = (back[i], back[i + 1], back[i + 2], back[i + 3]);
                // The message is built only on a mismatch, since the largest case compares over
                // four million pixels.
                if (actual != expected)
                    Assert.Fail($"pixel ({x}, {y}): expected {expected}, got {actual}");
            }
        // One band of rows at most, never a copy of the picture.
        if (width * height * 4 > 4 << 20)
            Assert.True(allocated < 2 << 20, $"the upload of {width} × {height} allocated {allocated} bytes");

        // Multiplies with rounding to the nearest whole number, and the comparison is exact, so
        // the upload must round alike. At alpha 128, 200 gives (25,600 + 127) / 255 = 100 and 1
        // gives 255 / 255 = 1.
        static byte Pm(int c, int a) => (byte)(a == 255 ? c : (c * a + 127) / 255);
    }

    /// <summary>Captures what its camera drew and shows it shrunk into the bottom-right quarter of the camera's viewport.</summary>
    private sealed class Thumbnail : Behaviour, ICameraPostRender
    {
        public void OnPostRender(PostRenderContext context)
        {
            // The capture comes before the quad, so the thumbnail doesn't contain itself. The
            // quad's corners are fractions of the viewport with y pointing up: (0.5, 0) to (1,
            // 0.5) is the bottom-right quarter.
            var shot = context.CaptureFrame();
            context.DrawQuad(shot, White, new Vector2(0.5f, 0), new Vector2(1, 0.5f));
        }
    }

    /// <summary>
    /// Red above green on the left and plain background on the right make a thumbnail that is
    /// upside down or mirrored fail.
    /// </summary>
    [Fact]
    public void Captured_frames_show_upright_where_a_post_render_step_puts_them()
    {
        var rt = Scene(_ =>
        {
            AddCamera(Blue).GameObject.AddComponent<Thumbnail>();
            AddSprite(Texture2D.SolidColor(Red), new Vector2(-5, 3), 2);
            AddSprite(Texture2D.SolidColor(Green), new Vector2(-5, -3), 2);
        });
        var image = Render(rt);
        AssertColor(Red, image.At(-5, 3), where: "the scene itself");
        // The quarter spans x 192..384, y 108..216 of the image; the scene appears there at half size.
        AssertColor(Red, image.Pixel(192 + 92 / 2, 108 + 48 / 2), where: "red sprite in the thumbnail");
        // A full-size pixel is halved and moved by the quarter's corner: green at world (-5, -3)
        // is pixel (92, 168), which lands at (238, 192).
        AssertColor(Green, image.Pixel(192 + 92 / 2, 108 + 168 / 2), where: "green sprite in the thumbnail");
        AssertColor(Blue, image.Pixel(192 + 292 / 2, 108 + 48 / 2), where: "background in the thumbnail");
    }

    /// <summary>The bounding box of pixels brighter than the black background, or null when there are none.</summary>
    private static (int MinX, int MinY, int MaxX, int MaxY, int Count)? Ink(Image image)
    {
        // The bounds start past the opposite edges so that the first bright pixel sets all four.
        // MinY is the top of the ink, since image rows count downwards.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var p = image.Pixel(x, y);
                // The channel sum of 200 drops the faint edges of glyphs: a grey of 66 in each
                // channel gives 198 and is skipped, 67 gives 201 and counts.
                if (p.R + p.G + p.B < 200)
                    continue;
                count++;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        return count == 0 ? null : (minX, minY, maxX, maxY, count);
    }

    /// <summary>
    /// The text object stays at the origin, so its anchor is at pixel (192, 108) and a rotation
    /// turns the text about that point. Font size is in world units: 2 is 40 px a line.
    /// </summary>
    private static Runtime TextScene(string text, TextAnchor anchor, float degrees = 0, float fontSize = 2)
    {
        return Scene(_ =>
        {
            AddCamera(Black);
            var go = new GameObject("text");
            go.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            var t = go.AddComponent<TextMesh>();
            t.Text = text;
            t.FontSize = fontSize;
            t.Anchor = anchor;
            t.Color = White;
        });
    }

    /// <summary>
    /// An upper-left anchor puts the text to the right and below, a lower-right one to the left and
    /// above. Turned 90° anticlockwise, text from a lower-left anchor runs upwards and its height
    /// points left, so the ink is tall and lies left and above. The Chinese and Russian cases need
    /// glyphs beyond the Latin ones.
    /// </summary>
    [Theory]
    // The anchor point is pixel (192, 108); a line is 2 units = 40 px high. Placement: where the ink lies from it.
    [InlineData("Hello", TextAnchor.UpperLeft, 0, "right-below", 1)]
    [InlineData("Hello", TextAnchor.LowerRight, 0, "left-above", 1)]
    [InlineData("Hello", TextAnchor.MiddleCenter, 0, "around", 1)]
    [InlineData("Hello", TextAnchor.LowerLeft, 90, "left-above-tall", 1)]
    [InlineData("Hi\nthere", TextAnchor.UpperLeft, 0, "right-below", 2)]
    [InlineData("你好", TextAnchor.MiddleCenter, 0, "around", 1)]
    [InlineData("Привет", TextAnchor.MiddleCenter, 0, "around", 1)]
    public void Text_sits_at_its_anchor_one_line_per_font_size(string text, TextAnchor anchor, float degrees, string placement, int lines)
    {
        var ink = Ink(Render(TextScene(text, anchor, degrees)));
        Assert.True(ink is not null, $"'{text}' drew nothing");
        var (minX, minY, maxX, maxY, _) = ink.Value;
        int width = maxX - minX + 1, height = maxY - minY + 1;
        // Lets glyph edges cross the anchor by a few pixels.
        const int slack = 3;
        switch (placement)
        {
            case "right-below":
                Assert.True(minX >= 192 - slack && minY >= 108 - slack, $"ink at ({minX}, {minY}) is not right of and below the anchor");
                break;
            case "left-above":
                Assert.True(maxX <= 192 + slack && maxY <= 108 + slack, $"ink ending at ({maxX}, {maxY}) is not left of and above the anchor");
                break;
            case "left-above-tall":
                Assert.True(maxX <= 192 + slack && maxY <= 108 + slack, $"ink ending at ({maxX}, {maxY}) is not left of and above the anchor");
                Assert.True(height > width, $"turned text is {width}×{height}");
                break;
            case "around":
                Assert.InRange((minX + maxX) / 2, 192 - 3, 192 + 3);
                // Allows more than the horizontal check, because letters don't fill their line
                // evenly above and below its middle.
                Assert.InRange((minY + maxY) / 2, 108 - 8, 108 + 8);
                break;
        }
        int along = degrees == 90 ? width : height;
        Assert.InRange(along, 12 * lines, 40 * lines + 2);
    }

    /// <summary>
    /// Sprite and text are created in the same order in both cases, so the sorting order alone
    /// decides which is on top.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    public void Text_takes_its_place_in_the_draw_order(int spriteOrder, int textOrder, bool inkVisible)
    {
        var rt = Scene(_ =>
        {
            AddCamera(Black);
            // The dark blue is 51 in one channel, far below the 200 that counts as ink, so the
            // sprite can hide the text without being taken for it.
            AddSprite(Texture2D.SolidColor(new Color(0, 0, 0.2f)), Vector2.Zero, 8, order: spriteOrder);
            var go = new GameObject("text");
            var t = go.AddComponent<TextMesh>();
            t.Text = "Hello";
            t.FontSize = 2;
            t.SortingOrder = textOrder;
        });
        Assert.Equal(inkVisible, Ink(Render(rt)) is not null);
    }
}

/// <summary>
/// Test classes that name this collection run one after another, and turning parallel runs off
/// keeps other collections from running beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderCollection
{
    /// <summary>
    /// A constant, because attributes on the test classes need one; sharing it keeps their
    /// collection names the same.
    /// </summary>
    public const string Name = "render host";
}
