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
    public void Pixels_made_again_for_a_save_export_go_again_once_encoded_when_the_gpu_holds_the_picture()
    {
        int made = 0;
        var t = Texture2D.Deferred(3, 2, () => { made++; return Solid(3, 2, 200); }, "art");
        // Drawn: uploaded, and the host keeps its copy.
        _ = t.Pixels;
        t.HostData = new object();
        t.ReleaseCpuPixels();

        var png = t.EncodeToPng();

        Assert.Equal(2, made);
        Assert.False(t.HasCpuPixels);
        var back = Texture2D.FromPng(png);
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(Solid(3, 2, 200), back.Pixels);
    }

    [Fact]
    public async Task An_export_lets_go_of_pixels_it_made_for_a_picture_not_drawn_yet_and_keeps_those_it_found()
    {
        int made = 0;
        // Not drawn yet (a room the child has not been to): the export's pixels go; the upload makes them again, the same.
        var waiting = Texture2D.Deferred(2, 2, () => { made++; return Solid(2, 2, 7); }, "waiting");
        var png = waiting.EncodeToPng();
        Assert.False(waiting.HasCpuPixels);
        Assert.Equal(Solid(2, 2, 7), waiting.Pixels);
        Assert.Equal(2, made);
        Assert.Equal(Solid(2, 2, 7), Texture2D.FromPng(png).Pixels);

        // Made ahead for the coming upload before the export: they stay for it, and are not made a third time.
        waiting.MakePixelsAhead();
        waiting.EncodeToPng();
        Assert.True(waiting.HasCpuPixels);
        Assert.Equal(2, made);

        // Readable: its pixels stay whatever reads them.
        var readable = new Texture2D(2, 2, Solid(2, 2, 9)) { HostData = new object() };
        readable.EncodeToPng();
        Assert.True(readable.HasCpuPixels);

        // Packed until needed: the packed bytes make them again, so the unpacked ones go too.
        var packed = new Texture2D(2, 2, Solid(2, 2, 5));
        packed.Apply(makeNoLongerReadable: true);
        await packed.PackUntilNeeded();
        Assert.Equal(Solid(2, 2, 5), Texture2D.FromPng(packed.EncodeToPng()).Pixels);
        Assert.False(packed.HasCpuPixels);
        Assert.Equal(Solid(2, 2, 5), packed.Pixels);
    }

    [Fact]
    public void Large_pictures_exported_side_by_side_ask_for_a_collection_each_32_mb_let_go()
    {
        // 1,024 × 1,024 pixels: 4 MB each; 12 of them, 48 MB, encoded at once as a first save does.
        var pictures = Enumerable.Range(0, 12).Select(i => Texture2D.Deferred(1024, 1024, () => new byte[1024 * 1024 * 4], $"wall {i}")).ToArray();
        // 100 × 100 pixels: 40,000 bytes, not in the large object heap; 1,000 of them are 40 MB and ask for none.
        var props = Enumerable.Range(0, 1000).Select(i => Texture2D.Deferred(100, 100, () => new byte[100 * 100 * 4], $"prop {i}")).ToArray();
        int before = Texture2D.ReadCollections;

        Parallel.ForEach(props, t => t.EncodeToPng());
        int afterProps = Texture2D.ReadCollections;
        Parallel.ForEach(pictures, t => t.EncodeToPng());

        Assert.Equal(before, afterProps);
        // 48 MB: one, or two with what earlier exports of the process left counted below 32 MB.
        Assert.InRange(Texture2D.ReadCollections - before, 1, 2);
        Assert.All(pictures, t => Assert.False(t.HasCpuPixels));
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
#pragma warning disable xUnit1031 // the readers run on other threads; this one only waits for them
        Task.WaitAll(readers);
#pragma warning restore xUnit1031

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

    [Fact]
    public async Task A_sealed_texture_not_drawn_yet_keeps_its_pixels_packed_and_gives_them_back_whole_for_its_upload()
    {
        var px = Solid(64, 32, 120);
        px[4 * 100 + 1] = 7;
        var t = new Texture2D(64, 32, (byte[])px.Clone(), "atlas");
        t.Apply(makeNoLongerReadable: true);
        int version = t.Version;

        await t.PackUntilNeeded();

        Assert.False(t.HasCpuPixels);
        Assert.True(t.CanReadPixels);
        Assert.Equal(px, t.Pixels);
        // Unpacking is no change to upload, and the upload lets go of the unpacked copy as before.
        Assert.Equal(version, t.Version);
        t.ReleaseCpuPixels();
        Assert.False(t.HasCpuPixels);
        Assert.Equal(7, t.GetPixel(100 % 64, 31 - 100 / 64).ToBytes().G);
    }

    [Fact]
    public async Task Packing_leaves_readable_changed_or_uploaded_pixels_alone()
    {
        var readable = new Texture2D(8, 8, Solid(8, 8, 1));
        await readable.PackUntilNeeded();
        Assert.True(readable.HasCpuPixels);

        // Uploaded before the packing ends: the GPU copy is the one that counts, nothing is packed.
        var uploaded = new Texture2D(8, 8, Solid(8, 8, 2));
        uploaded.Apply(makeNoLongerReadable: true);
        uploaded.HostData = new object();
        await uploaded.PackUntilNeeded();
        Assert.True(uploaded.HasCpuPixels);
        Assert.Null(uploaded.Reloader);

        // Changed while packing: the packed bytes are stale, so the new pixels stay.
        var changed = new Texture2D(512, 512, Solid(512, 512, 3));
        changed.Apply(makeNoLongerReadable: true);
        var packing = changed.PackUntilNeeded();
        changed.SetPixel(0, 0, Color.FromBytes(9, 9, 9, 255));
        changed.Apply();
        await packing;
        Assert.True(changed.HasCpuPixels);
        Assert.Equal(9, changed.GetPixel(0, 0).ToBytes().R);
    }
}
