/*
 * Saves pictures to a temporary shared folder, has SpritesList decode them ahead of a load, and
 * checks what a lookup by hash then shows. A test calls Save, then ReadAhead, may alter the files,
 * and then asks for sprites; the files are judged at that last step. SpritesList keeps its index,
 * atlases and read-ahead in statics, which the constructor points at this test's folder and
 * Dispose clears. Picture encodes positions in its colours, so that one pixel tells which picture
 * it came from and where.
 */
using Minibox.Testing;
using FastSerializer;
using Minibox.Engine.Platform;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The shared pictures read ahead of a load show as the files would: a file changed, replaced or taken away after it
/// was read ahead is judged as it is at the load.
/// </summary>
public sealed class SharedPicturesReadAheadTests : IDisposable
{
    private readonly GameTestScene _scene = new();
    private readonly string _folder;

    public SharedPicturesReadAheadTests()
    {
        _folder = Path.Combine(_scene.Root, "shared", SpritesList.FOLDER);
        SpritesList.LoadInstance(_folder);
    }

    public void Dispose()
    {
        // The read-ahead is held in a static, so it is dropped before the scene and its folder go.
        SpritesList.ReadAhead?.Drop();
        ResourcesContainer.instance = null;
        SpriteSerializer.sharedList = null;
        _scene.Dispose();
    }

    /// <summary>
    /// Red is x, green is y and blue is the shade, so a pixel identifies both its place and its
    /// picture. Coordinates are cut to a byte: x = 300 gives red 44.
    /// </summary>
    private static Sprite Picture(int w, int h, string name, byte shade = 0)
    {
        var t = new Texture2D(w, h, name: name + " texture");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, Color.FromBytes((byte)x, (byte)y, shade, 255));
        return Sprite.Create(t, null, 100, name);
    }

    private void Save(params (uint hash, Sprite sprite)[] sprites)
    {
        // Reading the index again keeps what earlier saves listed, so a second Save adds to the
        // folder's pictures.
        SpritesList.LoadInstance(_folder);
        foreach (var (hash, sprite) in sprites)
            SpritesList.AddSpriteToList(hash, sprite);
        var holder = new TempFileHolder(_scene.Root);
        SpritesList.SaveInstance(holder);
        // The holder puts the files under their final names here; a read-ahead before this would
        // not find them.
        holder.Move();
    }

    private void ReadAhead()
    {
        SpritesList.ReadAheadForNextLoad(_folder);
        // Waiting for the background work makes the result the same on each run, and the limit
        // turns a hang into a failure.
        Assert.True(SpritesList.ReadAhead!.Done.Wait(TimeSpan.FromSeconds(30)));
        // The load reads the index afresh, as its before-load step does.
        SpritesList.LoadInstance(_folder);
    }

    private static Color Shown(uint hash, int x, int y)
    {
        // A sprite may sit anywhere in an atlas, so x and y are taken from its rectangle's corner.
        var s = SpritesList.GetSpriteFromHash(hash)!;
        return s.Texture.GetPixel((int)s.Rect.X + x, (int)s.Rect.Y + y);
    }

    /// <summary>
    /// Inside this class the name File means this method, which is why the framework's class is
    /// written as System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    [Fact]
    public void Pictures_read_ahead_show_with_their_pixels_and_large_ones_still_load_in_full()
    {
        // The first picture is small enough for an atlas; the second, 600 wide, keeps a texture of
        // its own.
        Save((1, Picture(30, 20, "ball", shade: 9)), (2, Picture(600, 8, "wide", shade: 4)));
        ReadAhead();

        var ball = SpritesList.GetSpriteFromHash(1)!;
        var wide = SpritesList.GetSpriteFromHash(2)!;

        Assert.Equal("RuntimeAtlass1", ball.Texture.Name);
        // The picture starts at (2, 2) because two pixels of padding surround it in the atlas.
        Assert.Equal(new Rect(2, 2, 30, 20), ball.Rect);
        Assert.Equal(Color.FromBytes(29, 0, 9, 255), Shown(1, 29, 0));
        Assert.Equal(Color.FromBytes(3, 19, 9, 255), Shown(1, 3, 19));
        Assert.Equal("2wide.png", wide.Texture.Name);
        Assert.Equal(new Rect(0, 0, 600, 8), wide.Rect);
        Assert.Equal(Color.FromBytes(88, 7, 4, 255), Shown(2, 88, 7));
    }

    /// <summary>
    /// One padded picture covers 254,016 pixels and four fifths of an atlas is about 3,355,443,
    /// which is 13.2 pictures. By that measure 100 pictures would want 8 atlases; the expected 4
    /// shows that the number made ahead is capped.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(13, 1)]
    [InlineData(14, 2)]
    [InlineData(100, 4)]
    public void Atlases_are_made_ready_for_what_the_decoded_pictures_fill_with_their_padding(int pictures, int atlases)
    {
        // 500 × 500 with 2 pixels round is 504 × 504; four fifths of a 2048 × 2048 atlas hold 13 of them, not 14.
        Assert.Equal(atlases, PicturesReadAhead.AtlasesFor(Enumerable.Repeat((500, 500), pictures)));
    }

    [Fact]
    public void An_atlas_made_ready_during_the_reading_is_blank_round_the_pictures_packed_into_it()
    {
        Save((1, Picture(30, 20, "ball", shade: 9)), (2, Picture(600, 8, "wide", shade: 4)));
        ReadAhead();
        // The ball accounts for this atlas; the wide picture needs none.
        Assert.Equal(1, SpritesList.ReadAhead!.AtlasesReady);

        var ball = SpritesList.GetSpriteFromHash(1)!;
        Assert.Equal((2048, 2048), (ball.Texture.Width, ball.Texture.Height));
        Assert.Equal(Color.FromBytes(29, 0, 9, 255), Shown(1, 29, 0));
        // The ball covers x 2 to 31 and y 2 to 21, so this pixel and the far corner lie outside
        // it.
        Assert.Equal(Color.FromBytes(0, 0, 0, 0), ball.Texture.GetPixel(40, 30));
        Assert.Equal(Color.FromBytes(0, 0, 0, 0), ball.Texture.GetPixel(2047, 2047));
        // The lookup of the ball used up the atlas that was ready.
        Assert.Equal(0, SpritesList.ReadAhead!.AtlasesReady);
    }

    [Fact]
    public void The_host_is_told_once_to_make_an_atlas_ahead_when_the_pictures_read_open_one_and_not_for_large_pictures_alone()
    {
        var pictures = _scene.Runtime.State<FarPictures>();
        Save((1, Picture(600, 8, "wide")));
        ReadAhead();
        // The 600-pixel picture gets its own texture, so no atlas is announced.
        Assert.False(pictures.TryTakeExpected(out _));

        // The wide picture is still listed from the first save, so this read-ahead covers a
        // mixture of large and small ones.
        Save((2, Picture(30, 20, "ball")), (3, Picture(40, 20, "box")));
        ReadAhead();
        Assert.True(pictures.TryTakeExpected(out var size));
        Assert.Equal((2048, 2048), size);
        // Taking the expected size clears it, and two small pictures that share an atlas lead to
        // one announcement.
        Assert.False(pictures.TryTakeExpected(out _));
    }

    [Fact]
    public void A_picture_changed_replaced_or_taken_away_after_reading_ahead_shows_as_the_file_is_at_the_load()
    {
        Save((1, Picture(30, 20, "same", shade: 1)), (2, Picture(30, 20, "resized", shade: 2)),
             (3, Picture(30, 20, "linked", shade: 3)), (4, Picture(30, 20, "gone", shade: 4)));
        // A valid picture outside the folder, so that the link to it further down cannot fail for
        // want of a readable target.
        var outside = Path.Combine(_scene.Root, "elsewhere.png");
        System.IO.File.WriteAllBytes(outside, Picture(30, 20, "x", shade: 99).Texture.EncodeToPng());
        ReadAhead();

        // The same size in new colours, written later; a new size; a link to a picture elsewhere; no file.
        var recoloured = Picture(30, 20, "same", shade: 50).Texture.EncodeToPng();
        System.IO.File.WriteAllBytes(File("1same.png"), recoloured);
        // Moving the time forward guarantees a difference from the time read ahead, even where the
        // file system stores coarse times.
        System.IO.File.SetLastWriteTimeUtc(File("1same.png"), DateTime.UtcNow.AddSeconds(5));
        System.IO.File.WriteAllBytes(File("2resized.png"), Picture(12, 6, "resized", shade: 60).Texture.EncodeToPng());
        System.IO.File.Delete(File("3linked.png"));
        System.IO.File.CreateSymbolicLink(File("3linked.png"), outside);
        System.IO.File.Delete(File("4gone.png"));
        using var log = new LogCapture();

        // Blue is 50, not the 1 that was read ahead, so the file was decoded again.
        Assert.Equal(Color.FromBytes(5, 6, 50, 255), Shown(1, 5, 6));
        var resized = SpritesList.GetSpriteFromHash(2)!.Rect;
        Assert.Equal((12f, 6f), (resized.Width, resized.Height));
        Assert.Equal(Color.FromBytes(11, 5, 60, 255), Shown(2, 11, 5));
        // The link leads to a good picture and is refused all the same; the deleted file gives
        // null too, though its pixels had been read ahead.
        Assert.Null(SpritesList.GetSpriteFromHash(3));
        Assert.Null(SpritesList.GetSpriteFromHash(4));
        Assert.True(log.Contains(LogLevel.Error, "3linked.png cannot be read"));
        Assert.True(log.Contains(LogLevel.Error, "4gone.png cannot be read"));
    }

    [Fact]
    public void A_file_is_taken_as_read_ahead_while_its_length_and_write_time_are_unchanged_and_only_once()
    {
        Save((1, Picture(30, 20, "kept", shade: 7)));
        var path = File("1kept.png");
        var written = System.IO.File.GetLastWriteTimeUtc(path);
        ReadAhead();

        // Bytes of the same length put back under the same write time: the picture read ahead stands.
        var length = new FileInfo(path).Length;
        // Zero bytes are no picture, so the pixels checked next can have come from the read-ahead
        // alone.
        System.IO.File.WriteAllBytes(path, new byte[length]);
        System.IO.File.SetLastWriteTimeUtc(path, written);

        Assert.Equal(Color.FromBytes(4, 5, 7, 255), Shown(1, 4, 5));

        // A later load reads the file itself.
        SpritesList.ApplyAtlassModifications();
        // Ending the load discards the read-ahead, so it serves one load.
        Assert.Null(SpritesList.ReadAhead);
        SpritesList.LoadInstance(_folder);
        using var log = new LogCapture();
        // The zeroed file is now opened itself and fails to decode, where the lookup before
        // succeeded.
        Assert.Null(SpritesList.GetSpriteFromHash(1));
        Assert.True(log.Contains(LogLevel.Error, "1kept.png cannot be read"));
    }
}
