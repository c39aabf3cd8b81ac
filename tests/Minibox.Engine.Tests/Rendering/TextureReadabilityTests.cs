using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

public sealed class TextureReadabilityTests
{
    private static byte[] Solid(int w, int h, byte r)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
            (px[i], px[i + 3]) = (r, 255);
        return px;
    }

    [Fact]
    public void A_deferred_texture_is_made_on_first_read_once_and_again_only_after_its_upload_let_go()
    {
        int made = 0;
        var t = Texture2D.Deferred(3, 2, () => { made++; return Solid(3, 2, 200); }, "art");

        Assert.Equal((3, 2), (t.Width, t.Height));
        Assert.False(t.IsReadable);
        Assert.False(t.HasCpuPixels);
        Assert.Equal(0, made);

        Assert.Equal(200, t.Pixels[0]);
        Assert.Equal(200, t.Pixels[20]);
        Assert.Equal(1, made);

        int version = t.Version;
        t.ReleaseCpuPixels();
        Assert.False(t.HasCpuPixels);
        Assert.Equal(200, t.GetPixel(2, 1).ToBytes().R);
        Assert.Equal(2, made);
        // Making the pixels again is no change to upload.
        Assert.Equal(version, t.Version);
    }

    [Fact]
    public void Threads_reading_a_deferred_texture_together_make_its_pixels_once()
    {
        int made = 0;
        using var gate = new ManualResetEventSlim();
        var t = Texture2D.Deferred(8, 8, () =>
        {
            Interlocked.Increment(ref made);
            gate.Wait(TimeSpan.FromSeconds(5));
            return Solid(8, 8, 9);
        });

        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => t.Pixels)).ToArray();
        Thread.Sleep(100);
        gate.Set();
        Task.WaitAll(readers);

        Assert.Equal(1, made);
        Assert.All(readers, r => Assert.Same(readers[0].Result, r.Result));
    }

    [Fact]
    public void A_readable_texture_keeps_its_pixels_after_the_upload()
    {
        var t = new Texture2D(2, 2, Solid(2, 2, 50));
        Assert.True(t.IsReadable);

        t.ReleaseCpuPixels();

        Assert.True(t.HasCpuPixels);
        Assert.Equal(50, t.Pixels[0]);
    }

    [Fact]
    public void A_texture_made_unreadable_has_its_pixels_only_on_the_gpu_once_uploaded_and_unloading_keeps_that_copy()
    {
        var t = new Texture2D(2, 2, Solid(2, 2, 50), "atlas");
        int version = t.Version;

        t.Apply(makeNoLongerReadable: true);
        Assert.False(t.IsReadable);
        Assert.Equal(version + 1, t.Version);
        Assert.Equal(50, t.Pixels[0]);

        t.ReleaseCpuPixels();
        Assert.False(t.CanReadPixels);
        var error = Assert.Throws<InvalidOperationException>(() => t.Pixels);
        Assert.Contains("atlas", error.Message);
        // Its GPU copy is the only one left: it stays loaded.
        t.Unload();
        Assert.True(t.IsLoaded);
        Assert.DoesNotContain(t, Texture2D.TakeReleased());
        // Greyed, it shows in its colours rather than failing the frame.
        Assert.Same(t, BuiltinTextures.GreyscaleOf(t));
    }

    [Fact]
    public void Cropping_keeps_the_bottom_left_pixels_where_they_were()
    {
        var t = new Texture2D(4, 3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, Color.FromBytes((byte)(10 * x), (byte)(10 * y), 0, 255));

        t.CropToBottomLeft(2, 2);

        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Equal(2 * 2 * 4, t.Pixels.Length);
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
            Assert.Equal(Color.FromBytes((byte)(10 * x), (byte)(10 * y), 0, 255), t.GetPixel(x, y));
    }
}
