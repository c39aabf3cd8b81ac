using Minibox.Testing;
using System.Diagnostics;
using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>
/// The family folder on a disk that is full, nearly full or read-only: the child's world is never lost, a save that
/// cannot write fails cleanly and says why, and the game goes on pausing and resuming.
/// </summary>
public class HostileFolderDiskTests
{
    private const string Plenty = "100000";

    /// <summary>A small file system of its own under the test's home, where mounting works (the tests run as root).</summary>
    private sealed class SmallDisk : IDisposable
    {
        public readonly string Folder;
        public readonly bool Mounted;

        public SmallDisk(string root, int megabytes)
        {
            Folder = Path.Combine(root, "data");
            Directory.CreateDirectory(Folder);
            Mounted = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", Folder);
        }

        public bool Remount(string mode) => Run("mount", "-o", "remount," + mode, Folder);

        /// <summary>Fills the disk with one file outside the family folder; answers it, to be deleted to free the space.</summary>
        public string Fill()
        {
            var filler = Path.Combine(Folder, "filler");
            var chunk = new byte[1 << 16];
            try
            {
                using var fs = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 0);
                while (true)
                    fs.Write(chunk);
            }
            catch (IOException)
            {
                // Full; a file still open would hold its last buffer, so the stream is closed by now.
            }
            return filler;
        }

        public void Dispose()
        {
            if (Mounted)
                Run("umount", "-l", Folder);
        }

        private static bool Run(string file, params string[] args)
        {
            try
            {
                var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in args)
                    info.ArgumentList.Add(a);
                using var p = Process.Start(info)!;
                return p.WaitForExit(10_000) && p.ExitCode == 0;
            }
            catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                return false;
            }
        }
    }

    private static SortedDictionary<string, byte[]> WorldFiles(SharingFixture f) =>
        new(f.Files().Where(p => !p.Key.EndsWith(MBSaveManager.FILENAME, StringComparison.Ordinal)).ToDictionary(), StringComparer.Ordinal);

    private static void RunUntilResumed(SharingFixture f)
    {
        var watchdog = Stopwatch.StartNew();
        while (f.Manager.IsResuming)
        {
            Assert.True(watchdog.Elapsed < TimeSpan.FromSeconds(20), "the resume never finished");
            f.Frames(1);
        }
    }

    [Fact]
    public void A_save_onto_a_full_disk_fails_cleanly_and_the_game_pauses_resumes_and_saves_again_once_space_is_back()
    {
        using var f = new SharingFixture();
        using var disk = new SmallDisk(f.Root, 6);
        f.Env["MINIBOX_FREE_DISK_MB"] = Plenty;
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(1);
        Assert.True(f.Store.Save(this));
        var saved = WorldFiles(f);

        // Without a mount a file layer that fails every write as a full disk does stands in for it.
        string? filler = null;
        if (disk.Mounted)
            filler = disk.Fill();
        else
            FileFaults.Set(step => throw new IOException("No space left on device"));

        TestWorld.Mutate(2);
        var changed = TestWorld.Snapshot();
        using (var log = new LogCapture())
        {
            Assert.False(f.Store.Save(this));
            Assert.NotNull(f.Store.LastSaveError);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not saved", StringComparison.Ordinal));
        }
        Assert.Equal(saved, WorldFiles(f));
        Assert.DoesNotContain(f.Files().Keys, k => k.EndsWith(".tmp", StringComparison.Ordinal));

        // In the game: a resume, a pause whose save fails, and the next resume is still taken.
        f.Manager.GameStarted = true;
        f.Manager.listenToFocusUnfocus = true;
        var cover = new Minibox.Engine.Objects.GameObject("Cover");
        f.Manager.loadObject = cover;
        f.Manager.PauseHandler(false);
        RunUntilResumed(f);
        int saves = f.Store.SaveCount;
        f.Manager.PauseHandler(true);
        Assert.Equal(saves + 1, f.Store.SaveCount);
        Assert.True(cover.ActiveSelf, "the cover hides the world while the app is away");
        f.Manager.PauseHandler(false);
        Assert.True(f.Manager.IsResuming, "the resume after the failed save was ignored");
        RunUntilResumed(f);
        Assert.False(cover.ActiveSelf, "the cover stayed up after the resume");
        Assert.Equal(saved, WorldFiles(f));
        Assert.Equal(changed, TestWorld.Snapshot());

        if (filler is not null)
            File.Delete(filler);
        FileFaults.Clear();
        Assert.True(f.Store.Save(this));
        Assert.Null(f.Store.LastSaveError);
        Assert.Equal(changed, f.OpenAndLoad("alpha"));
    }

    [Fact]
    public void At_a_start_with_little_free_space_the_saved_world_loads_and_saving_resumes_once_space_is_back()
    {
        using var f = new SharingFixture();
        f.Env["MINIBOX_FREE_DISK_MB"] = Plenty;
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(3);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        var files = WorldFiles(f);

        f.Env["MINIBOX_FREE_DISK_MB"] = "99";
        using var log = new LogCapture();
        Assert.Equal(saved, f.OpenAndLoad("alpha"));
        Assert.True(f.Manager.enableSharing);
        Assert.True(log.Contains(LogLevel.Error, "Low disk space"));

        TestWorld.Mutate(4);
        var changed = TestWorld.Snapshot();
        Assert.False(f.Store.Save(this));
        Assert.Contains("MB are free", f.Store.LastSaveError!.Message);
        Assert.Equal(files, WorldFiles(f));

        f.Env["MINIBOX_FREE_DISK_MB"] = "100";
        Assert.True(f.Store.Save(this));
        Assert.Equal(changed, f.OpenAndLoad("alpha"));
    }

    [Fact]
    public void A_folder_mounted_read_only_loads_what_it_holds_at_once_and_saves_report_that_it_cannot_be_written()
    {
        using var f = new SharingFixture();
        using var disk = new SmallDisk(f.Root, 6);
        if (!disk.Mounted)
            return; // nothing can be made read-only here without a mount
        f.Env["MINIBOX_FREE_DISK_MB"] = Plenty;
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(5);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        var files = WorldFiles(f);
        f.Close();
        try
        {
            Assert.True(disk.Remount("ro"), "the folder could not be made read-only");
            using var log = new LogCapture();
            var clock = Stopwatch.StartNew();
            Assert.Equal(saved, f.OpenAndLoad("alpha"));
            TestWorld.Mutate(6);
            Assert.False(f.Store.Save(this));
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"the load and the save waited {clock.Elapsed} for a lock nobody holds");
            Assert.Contains("cannot be written", f.Store.LastSaveError!.Message);
            Assert.True(log.Contains(LogLevel.Error, "cannot be written"));
            Assert.False(log.Contains(LogLevel.Error, "locked by another app"));
            // The settings save says the same, not that another app holds the folder.
            MBSaveManager.Instance!.commonData.Hearts = 4;
            MBSaveManager.Instance.Save();
            Assert.True(log.Contains(LogLevel.Error, "Could not save the settings: the shared folder cannot be written"));
            Assert.False(log.Contains(LogLevel.Error, "the shared folder is locked"));
            Assert.Equal(files, WorldFiles(f));
        }
        finally
        {
            f.Close();
            disk.Remount("rw");
        }
    }
}
