/*
 * Tests that AtomicFile replaces a file completely or leaves the old one untouched. A write passes
 * the steps write, flush, rename and dirsync, and FileFaults calls a hook before each; CrashBefore
 * uses that hook to throw at a chosen step. Afterwards the tests compare the target's content and
 * list the folder to find leftover temp files. The later tests use the temp, commit and discard
 * calls directly, and the folder flush.
 */
using System.Text;
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Platform;

[Collection(ProcessWideHooks.Name)]
public sealed class AtomicFileTests : IDisposable
{
    // Large enough that a partial write would be visible, and different in length from the new content.
    private static readonly string _oldContent = string.Concat(Enumerable.Repeat("old world line\n", 20_000));
    private static readonly string _newContent = string.Concat(Enumerable.Repeat("new world, longer line\n", 30_000));

    // A world of its own, so the failing writes it injects stay in it.
    private readonly TestScene _home = new();
    private readonly string _folder;
    private readonly string _target;

    /// <summary>
    /// The folder is only named here, not made, so the first write in a test also has to create it.
    /// </summary>
    public AtomicFileTests()
    {
        _folder = Path.Combine(_home.Root, "saves");
        _target = Path.Combine(_folder, "world.json");
    }

    public void Dispose()
    {
        // The hook is removed before the world it was set in is disposed.
        FileFaults.Clear();
        _home.Dispose();
    }

    /// <summary>
    /// Assert.Throws wants this exact type, so a real I/O error cannot pass for the simulated
    /// crash.
    /// </summary>
    private sealed class SimulatedCrash(string step) : Exception($"crash before {step}");

    /// <summary>Throws before <paramref name="step"/>, only on this test's thread.</summary>
    private static void CrashBefore(string step)
    {
        // The thread is noted outside the hook, because the hook runs on whichever thread is
        // writing.
        var thread = Environment.CurrentManagedThreadId;
        FileFaults.Set(s =>
        {
            if (s == step && Environment.CurrentManagedThreadId == thread)
                throw new SimulatedCrash(s);
        });
    }

    [Fact]
    public void A_failing_file_system_fails_the_writes_of_its_own_world_only()
    {
        FileFaults.Set(step => throw new IOException("disk full at " + step));
        // The file lies in this test's own folder, so its success shows that the fault follows the
        // world that set it and not the path.
        string elsewhere = Path.Combine(_folder, "elsewhere.json");
        OtherWorld.Run(() =>
        {
            using var world = new TestScene();
            AtomicFile.WriteAllText(elsewhere, "written");
        });

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(_target, _newContent));
        Assert.False(File.Exists(_target));
        Assert.Equal("written", File.ReadAllText(elsewhere));
    }

    /// <summary>
    /// Temp names begin with a dot and are listed too, but folders are not. The ordinal sort gives
    /// a fixed order to compare, and a missing folder throws.
    /// </summary>
    private string[] FilesInFolder() =>
        Directory.GetFiles(_folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Writes_new_content_creating_folders_and_replacing_the_old_file()
    {
        AtomicFile.WriteAllText(_target, _oldContent);
        AtomicFile.WriteAllText(_target, "héllo ✓");

        // Comparing bytes also proves that no byte order mark is written, which reading the file
        // as text would hide.
        Assert.Equal(Encoding.UTF8.GetBytes("héllo ✓"), File.ReadAllBytes(_target));
        Assert.Equal(["world.json"], FilesInFolder());

        var binary = Path.Combine(_folder, "deep", "er", "blob.bin");
        AtomicFile.WriteAllBytes(binary, new byte[] { 0, 1, 2, 255 });
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, File.ReadAllBytes(binary));
    }

    /// <summary>
    /// The flag covers both starts: an old file that must survive whole, and no file, where none
    /// may appear.
    /// </summary>
    [Theory]
    [InlineData("write", true)]
    [InlineData("flush", true)]
    [InlineData("rename", true)]
    [InlineData("write", false)]
    [InlineData("flush", false)]
    [InlineData("rename", false)]
    public void Crash_before_a_step_leaves_the_old_file_complete_and_no_temp_file(string step, bool hadOldFile)
    {
        if (hadOldFile)
            AtomicFile.WriteAllText(_target, _oldContent);

        CrashBefore(step);
        Assert.Throws<SimulatedCrash>(() => AtomicFile.WriteAllText(_target, _newContent));

        if (hadOldFile)
            Assert.Equal(_oldContent, File.ReadAllText(_target));
        else
            Assert.False(File.Exists(_target));
        // Listing throws if the folder is missing, so without an old file this also shows that the
        // folder is made before the first step.
        Assert.Equal(hadOldFile ? ["world.json"] : [], FilesInFolder());
    }

    [Fact]
    public void Crash_after_the_rename_leaves_the_new_file_complete()
    {
        AtomicFile.WriteAllText(_target, _oldContent);

        // The rename is already done when dirsync begins, so the caller gets an exception although
        // the new content is in place.
        CrashBefore("dirsync");
        Assert.Throws<SimulatedCrash>(() => AtomicFile.WriteAllText(_target, _newContent));

        Assert.Equal(_newContent, File.ReadAllText(_target));
        Assert.Equal(["world.json"], FilesInFolder());
    }

    [Fact]
    public void Fault_hook_sees_every_step_in_order()
    {
        var thread = Environment.CurrentManagedThreadId;
        var steps = new List<string>();
        FileFaults.Set(s =>
        {
            if (Environment.CurrentManagedThreadId == thread)
                steps.Add(s);
        });

        AtomicFile.WriteAllText(_target, "x");

        // CrashBefore compares these names as text; if a step were renamed, its hook would never
        // fire and the crash tests would fail.
        Assert.Equal(["write", "flush", "rename", "dirsync"], steps);
    }

    [Fact]
    public void Real_rename_failure_cleans_up_and_leaves_the_target_alone()
    {
        // A folder where the file should go makes the rename fail without any hook.
        Directory.CreateDirectory(Path.Combine(_target, "keep"));

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(_target, _newContent));

        Assert.True(Directory.Exists(Path.Combine(_target, "keep")));
        // The folder standing at the target is not a file and so is not listed; an empty result
        // means the temp file is gone.
        Assert.Empty(FilesInFolder());
    }

    [Fact]
    public void Building_blocks_support_a_two_file_commit()
    {
        var index = Path.Combine(_folder, "index.json");
        AtomicFile.WriteAllText(_target, "old world");
        AtomicFile.WriteAllText(index, "old index");

        // This only makes up a name: the extra one requested below is never discarded, yet no file
        // of that name turns up in the listings. Staying in the target's folder lets the commit be
        // a plain rename.
        var worldTemp = AtomicFile.NewTempPathBeside(_target);
        var indexTemp = AtomicFile.NewTempPathBeside(index);
        Assert.Equal(_folder, Path.GetDirectoryName(worldTemp));
        Assert.Matches(@"^\.world\.json\.[0-9a-z]+\.tmp$", Path.GetFileName(worldTemp));
        Assert.NotEqual(worldTemp, AtomicFile.NewTempPathBeside(_target));

        AtomicFile.WriteTempFile(worldTemp, "new world"u8);
        CrashBefore("flush");
        // A failed temp write removes its own file but not the world's temp, which was finished
        // earlier.
        Assert.Throws<SimulatedCrash>(() => AtomicFile.WriteTempFile(indexTemp, "new index"u8));
        Assert.False(File.Exists(indexTemp));

        // The caller owns the temps it already wrote; nothing was committed.
        AtomicFile.DiscardTemp(worldTemp);
        Assert.Equal(["index.json", "world.json"], FilesInFolder());
        Assert.Equal("old world", File.ReadAllText(_target));

        // With the hook still set, the second attempt would crash at flush again.
        FileFaults.Clear();
        AtomicFile.WriteTempFile(worldTemp, "new world"u8);
        AtomicFile.WriteTempFile(indexTemp, "new index"u8);
        // Both temps are complete before the first commit, so a failed write can no longer leave
        // one file new and the other old.
        AtomicFile.CommitTemp(worldTemp, _target);
        AtomicFile.CommitTemp(indexTemp, index);

        Assert.Equal("new world", File.ReadAllText(_target));
        Assert.Equal("new index", File.ReadAllText(index));
        Assert.Equal(["index.json", "world.json"], FilesInFolder());
    }

    [Fact]
    public void Folder_flush_reaches_the_kernel_and_ignores_missing_folders()
    {
        Directory.CreateDirectory(_folder);

        Assert.Equal(OperatingSystem.IsLinux(), AtomicFile.TryFlushDirectory(_folder));
        Assert.False(AtomicFile.TryFlushDirectory(Path.Combine(_folder, "missing")));
        // There is no assert because returning without an exception is the result being checked.
        AtomicFile.FlushDirectory(Path.Combine(_folder, "missing"));
    }
}
