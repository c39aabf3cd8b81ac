/*
 * Tests the pictures that apps share through a folder, from export to the atlases that show them
 * again. Save lists sprites in the static SpritesList and commits the PNG files and JSON index
 * through a TempFileHolder; GetSpriteFromHash then decodes a picture and packs it into an atlas or
 * gives it its own texture. ApplyAtlassModifications ends a load by sealing the atlases, after
 * which PackAtlasesNotDrawn can compress those not yet drawn. The later tests follow that order,
 * and compare pixels at each stage with the source picture.
 */
using Minibox.Testing;
using FastSerializer;
using Minibox.Engine.Platform;

namespace Minibox.Tests.Serialization;

public sealed class SharedSpritesTests : IDisposable
{
    private readonly GameTestScene _scene = new();
    private readonly string _folder;

    public SharedSpritesTests()
    {
        _folder = Path.Combine(_scene.Root, "shared", SpritesList.FOLDER);
        SpritesList.LoadInstance(_folder);
    }

    public void Dispose()
    {
        // The table and the shared list are statics, and would answer lookups in the next test if
        // they stayed.
        ResourcesContainer.instance = null;
        SpriteSerializer.sharedList = null;
        _scene.Dispose();
    }

    /// <summary>
    /// Red is x, green is y and blue is x ^ y, each cut to a byte, so a shifted or flipped copy
    /// shows up in a single pixel. At (29, 0) the colour is (29, 0, 29).
    /// </summary>
    private static Sprite Picture(int w, int h, string name, Vector2? pivot = null, float ppu = 100)
    {
        var t = new Texture2D(w, h, name: name + " texture");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, Color.FromBytes((byte)x, (byte)y, (byte)(x ^ y), 255));
        return Sprite.Create(t, pivot, ppu, name);
    }

    /// <summary>One save of an app: read the index, export, write the index through the save's holder, commit.</summary>
    private void Save(params (uint hash, Sprite sprite)[] sprites)
    {
        // A fresh read of the index brings back the hashes of earlier saves, which is what lets
        // AddSpriteToList skip them.
        SpritesList.LoadInstance(_folder);
        foreach (var (hash, sprite) in sprites)
            SpritesList.AddSpriteToList(hash, sprite);
        var holder = new TempFileHolder(_scene.Root);
        SpritesList.SaveInstance(holder);
        holder.Move();
    }

    [Fact]
    public void A_sprite_exported_by_one_app_shows_in_another_with_its_pixels_pivot_and_hash_as_name()
    {
        // The manager must exist before LoadInstance, which takes its folder from the manager's
        // shared one when none is given.
        _scene.AddGameManager([], g => g.GameName = "home");
        SpritesList.LoadInstance();
        var folder = Path.Combine(MBGameManager.SharedFolder!, SpritesList.FOLDER);
        var ball = Picture(30, 20, "ball", new Vector2(0.25f, 0.75f), 50);
        SpritesList.AddSpriteToList(123, ball);
        var holder = new TempFileHolder(_scene.Root);
        SpritesList.SaveInstance(holder);
        // The picture and the index commit together.
        Assert.False(File.Exists(Path.Combine(folder, "123ball.png")));
        Assert.False(File.Exists(Path.Combine(folder, SpritesList.FILENAME)));
        // Move is the commit: both files appear under their final names here.
        holder.Move();
        Assert.True(File.Exists(Path.Combine(folder, "123ball.png")));
        Assert.Equal(
            "{\"sprites\":[{\"hash\":123,\"texturePath\":\"123ball.png\",\"pivotx\":0.25,\"pivoty\":0.75,\"pixelsPerUnit\":50}]}",
            File.ReadAllText(Path.Combine(folder, SpritesList.FILENAME)));

        // The other app of the family: its own game name, the same shared folder, nothing of the first app in memory.
        _scene.AddGameManager([], g => g.GameName = "airport");
        // The game's name has no part in the shared path, which is how two apps come to read the
        // same files.
        Assert.Equal(folder, Path.Combine(MBGameManager.SharedFolder!, SpritesList.FOLDER));
        // Loading replaces the list in memory, so the sprite below is built from the index and the
        // PNG on disk.
        SpritesList.LoadInstance();
        var shown = SpriteSerializer.HashToSprite(123)!;

        // The name is the hash in digits. Saving the shown sprite later parses that name, since no
        // table lists it, and so arrives at 123 again.
        Assert.Equal("123", shown.Name);
        Assert.Equal("RuntimeAtlass1", shown.Texture.Name);
        Assert.Equal(new Rect(2, 2, 30, 20), shown.Rect);
        Assert.Equal(new Vector2(0.25f, 0.75f), shown.Pivot);
        Assert.Equal(50, shown.PixelsPerUnit);
        // Source pixel (29, 0) lies at (31, 2) in the atlas, after the two-pixel offset. The pixel
        // at (1, 1) belongs to the padding and stays clear.
        Assert.Equal(ball.Texture.GetPixel(29, 0), shown.Texture.GetPixel(2 + 29, 2));
        Assert.Equal(ball.Texture.GetPixel(3, 19), shown.Texture.GetPixel(2 + 3, 2 + 19));
        Assert.Equal(Color.Clear, shown.Texture.GetPixel(1, 1));
        Assert.Equal(123u, SpriteSerializer.SpriteToHash(shown));
    }

    [Fact]
    public void A_listed_hash_is_not_exported_again_and_a_save_without_exports_writes_no_index()
    {
        Save((5, Picture(4, 4, "a")));
        var index = Path.Combine(_folder, SpritesList.FILENAME);
        var written = File.GetLastWriteTimeUtc(index);
        // The picture is removed by hand so that a second export would show: the file would come
        // back.
        File.Delete(Path.Combine(_folder, "5a.png"));

        Save((5, Picture(4, 4, "a")));

        Assert.False(File.Exists(Path.Combine(_folder, "5a.png")));
        // An unchanged write time shows that the index was left alone, not rewritten with the same
        // content.
        Assert.Equal(written, File.GetLastWriteTimeUtc(index));
        Assert.False(SpritesList.Instance!.HasChanged);
    }

    /// <summary>
    /// The file name is the hash, the sprite's name with slashes turned into underscores, and
    /// ".png". Dots are kept, and a name that already ends in .png gets a second ending.
    /// </summary>
    [Theory]
    [InlineData("../escape", "9.._escape.png")]
    [InlineData("toys/ball.png", "9toys_ball.png.png")]
    [InlineData("/etc/passwd", "9_etc_passwd.png")]
    public void A_sprite_named_like_a_path_is_exported_under_a_plain_name_inside_the_folder(string name, string file)
    {
        using var log = new LogCapture();
        Save((9, Picture(4, 4, name)));
        Assert.True(SpritesList.Instance!.ContainsHash(9));
        // The search covers the whole scene folder, so a picture written outside the sprite folder
        // would be found as well.
        Assert.Equal([Path.Combine(_folder, file)], Directory.GetFiles(_scene.Root, "*.png", SearchOption.AllDirectories));
        Assert.False(log.Contains(LogLevel.Error, ""));
    }

    [Fact]
    public void Pictures_are_written_only_by_the_save_that_lists_them_and_one_that_cannot_be_written_is_left_out()
    {
        // Widths run from 4 to 43 without repeating, so a picture shown under the wrong hash is
        // caught by its size.
        var pictures = Enumerable.Range(1, 40).Select(i => ((uint)i, Picture(3 + i, 2 + i % 7, "p" + i))).ToArray();
        SpritesList.LoadInstance(_folder);
        foreach (var (hash, sprite) in pictures)
            SpritesList.AddSpriteToList(hash, sprite);
        // A sprite counts as listed as soon as it is added, while its file waits for the save.
        Assert.True(SpritesList.Instance!.ContainsHash(40));
        Assert.Empty(Directory.GetFiles(_folder));

        // The fifth picture's write fails; the others and the index go on.
        int writes = 0;
        // The hook is called with the name of each file step, and throws at the fifth write. The
        // log below names 5p5.png, so pictures are written in the order they were added.
        FileFaults.Set(step =>
        {
            if (step == "write" && ++writes == 5)
                throw new IOException("disk error");
        });
        var holder = new TempFileHolder(_scene.Root);
        using (var log = new LogCapture())
        {
            try
            {
                SpritesList.SaveInstance(holder);
            }
            finally
            {
                // The hook is static; cleared here, it cannot reach the later saves of this or
                // another test, even if this save throws.
                FileFaults.Clear();
            }
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("5p5.png"));
        }
        holder.Move();

        // 39 pictures and the index make 40 files.
        Assert.Equal(40, Directory.GetFiles(_folder).Length);
        // No dot file, such as a half-written temporary one, remains after the commit.
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => Path.GetFileName(f).StartsWith('.'));
        // Reading from disk checks the index itself: hash 5 was listed in memory before the failed
        // write, and must not be in the saved file.
        SpritesList.LoadInstance(_folder);
        Assert.False(SpritesList.Instance!.ContainsHash(5));
        foreach (var (hash, sprite) in pictures.Where(p => p.Item1 != 5))
        {
            var shown = SpritesList.GetSpriteFromHash(hash)!;
            var t = sprite.Texture;
            Assert.Equal((t.Width, t.Height), ((int)shown.Rect.Width, (int)shown.Rect.Height));
            // The last pixel of both axes is compared, which fails if the picture is cut short or
            // placed one pixel off.
            Assert.Equal(t.GetPixel(t.Width - 1, t.Height - 1), shown.Texture.GetPixel((int)shown.Rect.X + t.Width - 1, (int)shown.Rect.Y + t.Height - 1));
        }
        // Not listed, it is exported again by the next save.
        Save((5, pictures[4].Item2));
        Assert.True(File.Exists(Path.Combine(_folder, "5p5.png")));
    }

    [Fact]
    public void Sprites_below_512_share_atlases_and_larger_ones_keep_their_own_texture_or_the_apps_own_sprite()
    {
        var own = Picture(4, 4, "own");
        ResourceTableTests.AddTable([own], [77]);
        // 511 is the largest side that goes into an atlas, and a single side of 512 is enough to
        // keep a picture out. The third is large and also has an asset of the app under its hash.
        Save((1, Picture(511, 511, "big")), (2, Picture(512, 10, "wide")), (77, Picture(600, 4, "listed")));

        var atlased = SpritesList.GetSpriteFromHash(1)!;
        var wide = SpritesList.GetSpriteFromHash(2)!;
        Assert.StartsWith("RuntimeAtlass", atlased.Texture.Name);
        Assert.Equal("2wide.png", wide.Texture.Name);
        Assert.Equal(new Rect(0, 0, 512, 10), wide.Rect);
        // Although 77 is in the shared index, the app's own sprite is returned, as the file holds
        // the same picture under that hash.
        Assert.Same(own, SpriteSerializer.HashToSprite(77));
        Assert.Null(SpritesList.GetSpriteFromHash(999));
    }

    /// <summary>
    /// A padded cell is 515 pixels, and three of them fit along 2048 (1545, where four need 2060).
    /// An atlas therefore holds 3 × 3 = 9, and the tenth picture goes to the next one.
    /// </summary>
    [Fact]
    public void A_tenth_image_of_511_opens_a_second_atlas_and_a_new_load_makes_new_sprites()
    {
        var entries = Enumerable.Range(1, 10).Select(i => ((uint)i, Picture(511, 511, "p" + i))).ToArray();
        Save(entries);

        var made = entries.Select(e => SpritesList.GetSpriteFromHash(e.Item1)!).ToArray();

        Assert.Equal(9, made.Count(s => s.Texture.Name == "RuntimeAtlass1"));
        Assert.Equal("RuntimeAtlass2", made[9].Texture.Name);
        // Within one load a repeated lookup returns the same sprite object.
        Assert.Same(made[0], SpritesList.GetSpriteFromHash(1));
        SpritesList.ApplyAtlassModifications();
        // Sealing empties the list of open atlases, so the next lookup builds a new sprite in a
        // new atlas and the numbering starts again at 1.
        Assert.Empty(SpritesList.Atlasses);
        var again = SpritesList.GetSpriteFromHash(1)!;
        Assert.NotSame(made[0], again);
        Assert.NotSame(made[0].Texture, again.Texture);
        Assert.Equal("RuntimeAtlass1", again.Texture.Name);
    }

    /// <summary>
    /// A cell is 100 + 2 × 2 = 104 pixels high, so the corners are at y = 2, 106 and 210 while x
    /// stays at 2.
    /// </summary>
    [Fact]
    public void Three_images_of_100_start_two_pixels_inside_their_cells_up_the_first_column()
    {
        Save((1, Picture(100, 100, "a")), (2, Picture(100, 100, "b")), (3, Picture(100, 100, "c")));
        Assert.Equal(
            [new Rect(2, 2, 100, 100), new Rect(2, 106, 100, 100), new Rect(2, 210, 100, 100)],
            new uint[] { 1, 2, 3 }.Select(h => SpritesList.GetSpriteFromHash(h)!.Rect));
    }

    [Fact]
    public void A_sealed_atlas_shrinks_to_the_cells_it_holds_and_its_sprites_still_show_their_pixels()
    {
        var a = Picture(100, 100, "a");
        Save((1, a), (2, Picture(100, 100, "b")), (3, Picture(100, 100, "c")));
        var sprites = new uint[] { 1, 2, 3 }.Select(h => SpritesList.GetSpriteFromHash(h)!).ToArray();
        var atlas = sprites[0].Texture;
        // While open, the atlas has its full size, whatever it holds.
        Assert.Equal((2048, 2048), (atlas.Width, atlas.Height));

        SpritesList.ApplyAtlassModifications();

        // One column of three 104-pixel cells: 104 wide, 312 high.
        Assert.Equal((104, 312), (atlas.Width, atlas.Height));
        // A sealed atlas is marked as not readable, yet GetPixel still answers below.
        Assert.False(atlas.IsReadable);
        // Shrinking cuts away the unused right and top, so the rectangles handed out before
        // sealing remain valid.
        Assert.Equal([new Rect(2, 2, 100, 100), new Rect(2, 106, 100, 100), new Rect(2, 210, 100, 100)], sprites.Select(s => s.Rect));
        Assert.Equal(a.Texture.GetPixel(99, 0), atlas.GetPixel(2 + 99, 2));
        Assert.Equal(a.Texture.GetPixel(7, 99), atlas.GetPixel(2 + 7, 2 + 99));
        // Once uploaded its pixels live on the GPU only.
        atlas.ReleaseCpuPixels();
        Assert.False(atlas.HasCpuPixels);
    }

    [Fact]
    public void A_sealed_atlas_not_drawn_yet_keeps_only_packed_pixels_and_shows_the_same_ones_when_drawn()
    {
        var a = Picture(300, 200, "a");
        Save((1, a), (2, Picture(100, 100, "b")));
        var atlas = SpritesList.GetSpriteFromHash(1)!.Texture;

        SpritesList.ApplyAtlassModifications();
#pragma warning disable xUnit1031 // a bounded wait that keeps the rest of the test on the game's thread
        // Packing runs as a task; its result is checked once it has finished.
        Assert.True(SpritesList.PackAtlasesNotDrawn().Wait(TimeSpan.FromSeconds(10)));
#pragma warning restore xUnit1031

        // The raw pixels are gone at this point. GetPixel below restores them from the packed
        // form, and they can then be released again.
        Assert.False(atlas.HasCpuPixels);
        Assert.Equal(a.Texture.GetPixel(299, 0), atlas.GetPixel(2 + 299, 2));
        Assert.Equal(a.Texture.GetPixel(5, 199), atlas.GetPixel(2 + 5, 2 + 199));
        atlas.ReleaseCpuPixels();
        Assert.False(atlas.HasCpuPixels);
    }

    [Fact]
    public void Packing_waits_to_be_asked_and_passes_over_an_atlas_drawn_since_it_was_sealed()
    {
        // Ten pictures of 511 fill one atlas with nine and open a second for the last, which gives
        // one atlas to draw and one to leave undrawn.
        Save(Enumerable.Range(1, 10).Select(i => ((uint)i, Picture(511, 511, "p" + i))).ToArray());
        var made = Enumerable.Range(1, 10).Select(i => SpritesList.GetSpriteFromHash((uint)i)!).ToArray();
        var (shown, hidden) = (made[0].Texture, made[9].Texture);
        Assert.NotSame(shown, hidden);

        SpritesList.ApplyAtlassModifications();
        // The frame that shows the restored room comes before the packing: its atlas goes up as it is.
        Assert.True(shown.HasCpuPixels);
        Assert.True(hidden.HasCpuPixels);
        // Host data and released pixels put this atlas in the state of one that has been drawn and
        // uploaded.
        shown.HostData = new object();
        shown.ReleaseCpuPixels();
#pragma warning disable xUnit1031 // a bounded wait that keeps the rest of the test on the game's thread
        Assert.True(SpritesList.PackAtlasesNotDrawn().Wait(TimeSpan.FromSeconds(10)));
#pragma warning restore xUnit1031

        // A reloader is what restores pixels from the packed form. The drawn atlas gets none, and
        // the undrawn one gets it in exchange for its raw pixels.
        Assert.Null(shown.Reloader);
        Assert.NotNull(hidden.Reloader);
        Assert.False(hidden.HasCpuPixels);
    }

    [Fact]
    public void A_nearly_full_atlas_is_sealed_at_its_size_and_its_sprites_still_show_their_pixels()
    {
        // Sixteen cells of 504 fill 2016 × 2016 of the 2048 × 2048: shrinking would spare 3 % of it.
        var first = Picture(500, 500, "p1");
        // Four cells of 504 fit along a side, so 4 × 4 pictures fill this atlas without opening
        // another.
        Save(Enumerable.Range(1, 16).Select(i => ((uint)i, i == 1 ? first : Picture(500, 500, "p" + i))).ToArray());
        var sprites = Enumerable.Range(1, 16).Select(i => SpritesList.GetSpriteFromHash((uint)i)!).ToArray();
        var atlas = sprites[0].Texture;
        Assert.All(sprites, s => Assert.Same(atlas, s.Texture));

        SpritesList.ApplyAtlassModifications();

        // The size is kept, unlike in the three-picture case, but the atlas is sealed all the
        // same.
        Assert.Equal((2048, 2048), (atlas.Width, atlas.Height));
        Assert.False(atlas.IsReadable);
        Assert.Equal(new Rect(2, 2, 500, 500), sprites[0].Rect);
        Assert.Equal(first.Texture.GetPixel(499, 0), atlas.GetPixel(2 + 499, 2));
        Assert.Equal(first.Texture.GetPixel(7, 499), atlas.GetPixel(2 + 7, 2 + 499));
    }

    [Fact]
    public void A_large_picture_the_app_has_under_its_hash_is_not_decoded_from_the_file()
    {
        var own = Picture(4, 4, "own");
        ResourceTableTests.AddTable([own], [77]);
        Save((77, Picture(600, 4, "listed")));
        // Loading again replaces the list in memory, so a texture kept from the export cannot hide
        // whether the file was decoded.
        SpritesList.LoadInstance(_folder);

        Assert.Same(own, SpritesList.GetSpriteFromHash(77));
        // The entry is listed but has no texture, so the lookup stopped at the app's own sprite
        // before opening the file.
        Assert.Null(SpritesList.Instance!.sprites.Single().Texture);
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../../secret.png")]
    [InlineData("")]
    public void An_index_entry_that_names_anything_but_a_file_of_the_folder_is_never_opened(string path)
    {
        // No save has run in this test, so the folder is made before the index is written by hand.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, SpritesList.FILENAME),
            "{\"sprites\":[{\"hash\":4,\"texturePath\":" + System.Text.Json.JsonSerializer.Serialize(path) + ",\"pivotx\":0.5,\"pivoty\":0.5,\"pixelsPerUnit\":100}]}");
        SpritesList.LoadInstance(_folder);
        using var log = new LogCapture();

        Assert.Null(SpritesList.GetSpriteFromHash(4));
        // The message is the one about the name, not "cannot be read", so the entry was turned
        // down before any attempt to open a file.
        Assert.True(log.Contains(LogLevel.Error, "is not a file name inside"));
    }

    [Fact]
    public void A_damaged_index_or_picture_is_logged_and_gives_nothing()
    {
        Directory.CreateDirectory(_folder);
        // The JSON breaks off inside an entry. The error is logged by LoadInstance, which does not
        // throw, and the test goes on with a new index.
        File.WriteAllText(Path.Combine(_folder, SpritesList.FILENAME), "{\"sprites\":[{\"hash\":");
        using var log = new LogCapture();
        SpritesList.LoadInstance(_folder);
        Assert.True(log.Contains(LogLevel.Error, "SpriteList.json cannot be read"));

        // This entry leaves out pivot and pixels per unit and still gets as far as its picture, so
        // the error that follows concerns the PNG and not the index.
        File.WriteAllText(Path.Combine(_folder, SpritesList.FILENAME), "{\"sprites\":[{\"hash\":4,\"texturePath\":\"4x.png\"}]}");
        File.WriteAllText(Path.Combine(_folder, "4x.png"), "not a picture");
        SpritesList.LoadInstance(_folder);
        Assert.Null(SpritesList.GetSpriteFromHash(4));
        Assert.True(log.Contains(LogLevel.Error, "4x.png cannot be read"));
    }
}
