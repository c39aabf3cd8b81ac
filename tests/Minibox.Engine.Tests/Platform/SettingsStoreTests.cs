/*
 * Checks that SettingsStore keeps typed values in a JSON file and survives damage to it. Most
 * tests write through one store, or put a raw file in place, and then call Restart, whose new
 * store knows only what is on disk. Load moves a damaged file aside under a dated name and starts
 * empty, while Save writes the file anew with a check entry at its top. LogCapture shows that
 * damage and refused values are reported.
 */
using System.Text.Json;
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempHome _home = new();
    private readonly string _path;

    /// <summary>
    /// Set in the constructor because a field initializer cannot use another instance field.
    /// </summary>
    public SettingsStoreTests() => _path = _home.Paths.SettingsFile("settings-test");

    public void Dispose() => _home.Dispose();

    private SettingsStore Restart()
    {
        // Nothing is carried over in memory, so what this store returns was read from the file.
        var store = new SettingsStore(_path);
        store.Load();
        return store;
    }

    /// <summary>
    /// Lists the files that Load moved aside. The settings folder must exist, or GetFiles throws.
    /// </summary>
    private string[] DamagedCopies() =>
        Directory.GetFiles(Path.GetDirectoryName(_path)!, "settings.json.damaged-*");

    private static readonly int[] _ints = [0, -1, 7, int.MaxValue, int.MinValue];
    /// <summary>
    /// 3f and 0f are whole numbers that must still come back as floats; float.Epsilon is the
    /// smallest positive float and float.MaxValue the largest, so lost digits would show.
    /// </summary>
    private static readonly float[] _floats = [0f, 3f, -2.5f, 0.1f, 1e-8f, 123456.79f, float.MaxValue, float.Epsilon];
    /// <summary>
    /// The last text looks like a number and must stay a string; others need escaping or lie
    /// outside ASCII.
    /// </summary>
    private static readonly string[] _strings = ["", "plain", "Ünïcødé 小猫 🐱", "quote \" backslash \\ newline \n tab \t", "123"];

    [Fact]
    public void Values_of_each_kind_survive_a_restart_with_their_kind()
    {
        var store = new SettingsStore(_path);
        store.Load();
        for (var i = 0; i < _ints.Length; i++)
            store.SetInt($"int{i}", _ints[i]);
        for (var i = 0; i < _floats.Length; i++)
            store.SetFloat($"float{i}", _floats[i]);
        for (var i = 0; i < _strings.Length; i++)
            store.SetString($"string{i}", _strings[i]);
        store.Save();

        var again = Restart();
        // The default 99 is not among the stored values, so a lost key cannot pass for a kept one.
        for (var i = 0; i < _ints.Length; i++)
            Assert.Equal(_ints[i], again.GetInt($"int{i}", 99));
        for (var i = 0; i < _floats.Length; i++)
        {
            Assert.Equal(_floats[i], again.GetFloat($"float{i}", 99));
            // The kind survives as well: even 3f, read as an int, gives the default.
            Assert.Equal(99, again.GetInt($"float{i}", 99));
        }
        for (var i = 0; i < _strings.Length; i++)
            Assert.Equal(_strings[i], again.GetString($"string{i}", "default"));
    }

    [Fact]
    public void File_holds_one_object_with_typed_json_values()
    {
        var store = new SettingsStore(_path);
        store.SetInt("volume", 3);
        store.SetFloat("speed", 3f);
        store.SetString("name", "3");
        store.Save();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        var root = doc.RootElement;
        Assert.Equal("3", root.GetProperty("volume").GetRawText());
        Assert.Equal(JsonValueKind.Number, root.GetProperty("speed").ValueKind);
        Assert.Equal(3.0, root.GetProperty("speed").GetDouble());
        // A float of 3 must not be written as plain 3, which is how the int above is stored; the
        // text is the only thing that tells the two kinds apart after a restart.
        Assert.NotEqual("3", root.GetProperty("speed").GetRawText());
        Assert.Equal(JsonValueKind.String, root.GetProperty("name").ValueKind);
    }

    [Fact]
    public void Get_of_the_wrong_kind_or_a_missing_key_returns_the_default()
    {
        var store = new SettingsStore(_path);
        store.SetInt("i", 5);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "7");

        // Kinds are not converted: the int 5 is no float here, and the string "7" is not parsed.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("d", store.GetString("f", "d"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    [Fact]
    public void Missing_file_gives_an_empty_clean_store_and_save_creates_the_folders()
    {
        var store = Restart();

        Assert.False(store.HasKey("anything"));
        Assert.False(store.IsDirty);
        // Loading alone creates nothing on disk; the folder appears with the first save.
        Assert.False(Directory.Exists(Path.GetDirectoryName(_path)));

        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, Restart().GetInt("a"));
    }

    /// <summary>
    /// Valid JSON that is not an object, such as an array, counts as damage just like broken text,
    /// a cut-off file or a second object after the first.
    /// </summary>
    [Theory]
    [InlineData("this is not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"volume\": 0.5, \"name\": \"ab")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"a\": 1} {\"b\": 2}")]
    public void Damaged_file_is_moved_aside_reported_and_replaced_on_next_save(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, damaged);
        // Opened before the load, since that is when the warning is logged.
        using var capture = new LogCapture();

        var store = Restart();

        var aside = Assert.Single(DamagedCopies());
        Assert.Matches(@"\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(_path));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(_path) && e.Message.Contains(aside));
        // The cut-off sample still shows a volume, but nothing is salvaged from a damaged file.
        Assert.False(store.HasKey("volume"));

        store.SetInt("volume", 4);
        store.Save();
        Assert.Equal(4, Restart().GetInt("volume"));
        // Still one copy: the newly saved file was read without being taken for damaged.
        Assert.Single(DamagedCopies());
    }

    [Fact]
    public void Every_single_bit_flip_of_the_file_is_found_reported_and_moved_aside_whole()
    {
        var first = new SettingsStore(_path);
        first.SetInt("RESET", 0);
        first.SetInt("ASKED", 123);
        first.SetFloat("volume", 0.5f);
        first.SetString("LastPlayedExtension", "park");
        first.Save();
        var saved = File.ReadAllBytes(_path);
        Assert.StartsWith("{\n  \"$check\": \"", File.ReadAllText(_path));

        // Every byte once, each time another of its bits.
        for (int at = 0; at < saved.Length; at++)
        {
            // Copies from the previous round are removed, so exactly one is expected each time.
            foreach (var copy in DamagedCopies())
                File.Delete(copy);
            var flipped = (byte[])saved.Clone();
            // Byte 9, for example, has bit 9 % 8 = 1 flipped, a mask of 2. The loop also passes
            // through the check entry itself, so damage there must be found too.
            flipped[at] ^= (byte)(1 << (at % 8));
            File.WriteAllBytes(_path, flipped);
            using var capture = new LogCapture();

            var store = Restart();

            var why = $"the flip of bit {at % 8} of byte {at}";
            Assert.True(DamagedCopies().Length == 1, why + ": " + System.Text.Encoding.UTF8.GetString(flipped));
            var aside = DamagedCopies()[0];
            // Compared as bytes, because a flipped bit can make the text invalid UTF-8.
            Assert.Equal(flipped, File.ReadAllBytes(aside));
            Assert.False(File.Exists(_path), why);
            Assert.True(capture.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(aside)), why);
            Assert.Equal(0, store.GetInt("ASKED"));
        }
    }

    [Fact]
    public void A_file_written_before_files_carried_a_check_is_read_and_gets_one_at_its_next_save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Without a check entry the file is accepted as it is, not treated as damaged.
        File.WriteAllText(_path, "{\n  \"ASKED\": 123,\n  \"name\": \"0123456789abcdef\"\n}\n");

        var store = Restart();
        Assert.Empty(DamagedCopies());
        Assert.Equal(123, store.GetInt("ASKED"));
        Assert.Equal("0123456789abcdef", store.GetString("name"));
        Assert.False(store.HasKey("$check"));

        store.SetInt("ASKED", 124);
        store.Save();
        Assert.StartsWith("{\n  \"$check\": \"", File.ReadAllText(_path));
        var again = Restart();
        Assert.Equal(124, again.GetInt("ASKED"));
        // The entry is now in the file but stays hidden from callers.
        Assert.False(again.HasKey("$check"));
        Assert.Empty(DamagedCopies());
    }

    [Fact]
    public void A_temporary_file_that_a_save_cut_short_left_is_gone_after_the_next_load()
    {
        var store = new SettingsStore(_path);
        store.SetInt("ASKED", 1);
        store.Save();
        var left = AtomicFile.NewTempPathBeside(_path);
        File.WriteAllText(left, "{\n  \"$check\": \"00");
        // Looks much like a temporary file but lacks the form AtomicFile gives its names, so the
        // cleanup at load must not go by the .tmp ending alone.
        var notOurs = Path.Combine(Path.GetDirectoryName(_path)!, ".settings.json.notes.tmp");
        File.WriteAllText(notOurs, "kept");

        Assert.Equal(1, Restart().GetInt("ASKED"));
        Assert.False(File.Exists(left));
        Assert.True(File.Exists(notOurs));
    }

    [Fact]
    public void Second_damaged_file_does_not_overwrite_the_first_copy()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, "first damage");
        Restart();
        File.WriteAllText(_path, "second damage");
        // Both loads can fall within one second, and the dated name is no finer than that, so a
        // name already taken must not be overwritten.
        Restart();

        var contents = DamagedCopies().Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first damage", "second damage"], contents);
    }

    [Fact]
    public void Entries_of_other_json_kinds_are_kept_through_a_save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Only volume is of a kind the store hands out. The number 5000000000 exceeds int.MaxValue
        // (2147483647), so GetInt returns its default, yet the entry must be written back
        // unchanged.
        File.WriteAllText(_path, """{ "flag": true, "list": [1, "two"], "big": 5000000000, "none": null, "volume": 1 }""");

        var store = Restart();
        Assert.True(store.HasKey("flag"));
        Assert.Equal(-1, store.GetInt("flag", -1));
        Assert.Equal(-1, store.GetInt("big", -1));
        store.SetInt("volume", 2);
        store.Save();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        var root = doc.RootElement;
        Assert.True(root.GetProperty("flag").GetBoolean());
        // Spaces and line breaks are removed because a save may lay the list out anew.
        Assert.Equal("[1,\"two\"]", root.GetProperty("list").GetRawText().Replace(" ", "").Replace("\n", ""));
        Assert.Equal(5000000000, root.GetProperty("big").GetInt64());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("none").ValueKind);
        Assert.Equal(2, root.GetProperty("volume").GetInt32());
    }

    [Fact]
    public void Dirty_tracks_real_changes_and_deletes_persist()
    {
        var store = Restart();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // Setting the value already held, or deleting a key that is not there, changes nothing and
        // so needs no save.
        store.SetInt("a", 1);
        store.DeleteKey("never-set");
        Assert.False(store.IsDirty);

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
        store.Save();
        var again = Restart();
        Assert.False(again.HasKey("a"));
        Assert.Equal("x", again.GetString("b"));

        again.DeleteAll();
        again.Save();
        Assert.False(Restart().HasKey("b"));
    }

    [Fact]
    public void Failed_save_throws_and_leaves_the_store_dirty()
    {
        // A file where the settings folder should be.
        var blocked = Path.Combine(_home.Root, "blocked");
        File.WriteAllText(blocked, "");
        var store = new SettingsStore(Path.Combine(blocked, "settings.json"));
        store.SetInt("a", 1);

        // The folder cannot be created where a file already has its name. The store stays dirty
        // and keeps its value, so a later save can try again.
        Assert.ThrowsAny<IOException>(store.Save);
        Assert.True(store.IsDirty);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_with_a_warning(float value)
    {
        var store = new SettingsStore(_path);
        // A finite value comes first, to show that a refused one leaves it in place. JSON has no
        // number for NaN or infinity.
        store.SetFloat("nonfinite-test-key", 0.25f);
        using var capture = new LogCapture();

        store.SetFloat("nonfinite-test-key", value);

        Assert.Equal(0.25f, store.GetFloat("nonfinite-test-key"));
        Assert.True(capture.Contains(LogLevel.Warning, "nonfinite-test-key"));
        store.Save();
        Assert.Equal(0.25f, Restart().GetFloat("nonfinite-test-key"));
    }

    [Fact]
    public async Task Concurrent_sets_and_saves_lose_nothing()
    {
        var store = Restart();
        using var stop = new CancellationTokenSource();
        var saver = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                store.Save();
        });

        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 200; i++)
                store.SetInt($"t{thread}-{i}", i);
        });
        // The saver is stopped and awaited before the last save, which writes whatever was set
        // after its final round.
        stop.Cancel();
        await saver;
        store.Save();

        var again = Restart();
        // Defaulting to -1 separates a lost key from a stored 0.
        for (var thread = 0; thread < 8; thread++)
            for (var i = 0; i < 200; i++)
                Assert.Equal(i, again.GetInt($"t{thread}-{i}", -1));
    }

    [Fact]
    public void The_saved_file_is_readable_by_its_owner_only_even_when_it_was_open_to_all_before()
    {
        // Unix file modes are not supported on Windows.
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, "{}");
        // Read and write for the owner, read for group and others (644); the save must narrow it
        // to 600.
        File.SetUnixFileMode(_path, (UnixFileMode)0b110_100_100);

        var store = Restart();
        store.SetString("bugReportSmtpPassword", "secret");
        store.Save();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_path));
        Assert.Equal("secret", Restart().GetString("bugReportSmtpPassword", ""));
    }
}
