/*
 * Checks that a save of the shared world is all or nothing and that the next start cleans up after
 * one that was cut. FileFaults calls a hook at each file step; a test throws from it to simulate a
 * crash, or copies the folder there to keep what a killed process would leave. Then the app is
 * opened again and the loaded world, the commit record and the temporary files are compared. The
 * hook is static, so it must be cleared before the reopening, or the recovery itself would be hit.
 */
using Minibox.Testing;
using System.Diagnostics;
using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

public class SharingCrashTests
{
    private sealed class CrashAt(int step) : Exception($"simulated crash at file step {step}");

    /// <summary>Throws at the <paramref name="crashAt"/>-th file step (write, flush, rename, folder flush), counting from 1; 0 counts only.</summary>
    private static Func<int> InjectCrash(int crashAt)
    {
        // The count goes on after the throw, and only the one equal step throws, so clean-up steps
        // that follow are not cut as well. With 0 nothing matches, as counting starts at 1. The
        // returned function reads the live count.
        int steps = 0;
        FileFaults.Set(_ =>
        {
            if (++steps == crashAt)
                throw new CrashAt(steps);
        });
        return () => steps;
    }

    [Fact]
    public void A_save_cut_at_any_file_step_leaves_exactly_the_old_or_exactly_the_new_world()
    {
        // The first save of the new world counts the steps; then each one is cut in turn.
        int total;
        using (var f = new SharingFixture())
        {
            f.OpenAndLoad("alpha", withCharacter: true);
            var counted = InjectCrash(0);
            Assert.True(f.Store.Save(this));
            total = counted();
            FileFaults.Clear();
        }
        // Guards the loop below: with few or no steps seen by the hook it would pass while proving
        // little.
        Assert.True(total > 20, $"only {total} file steps in a save");

        var outcomes = new HashSet<string>();
        for (int crashAt = 1; crashAt <= total; crashAt++)
        {
            // A fresh folder for each cut, so that no cut builds on what an earlier one left.
            using var f = new SharingFixture();
            f.OpenAndLoad("alpha", withCharacter: true);
            TestWorld.Mutate(1);
            Assert.True(f.Store.Save(this));
            // The old world has been saved and the new one exists only in memory, so the two
            // snapshots are the only states a load may give.
            var oldWorld = TestWorld.Snapshot();
            TestWorld.Mutate(2);
            var newWorld = TestWorld.Snapshot();

            InjectCrash(crashAt);
            // Either answer is allowed here, depending on where the cut falls; only a true one
            // demands the new world after loading.
            bool committed = f.Store.Save(this);
            FileFaults.Clear();
            // The failed save must give up the family's lock, or no later save or start could take
            // it.
            Assert.False(SharingLock.IsHeldFor(f.Shared));

            var loaded = f.OpenAndLoad("alpha", withCharacter: true);
            Assert.True(loaded == oldWorld || loaded == newWorld, $"a crash at step {crashAt} of {total} loaded a mixed world:\n{loaded}");
            if (committed)
                Assert.Equal(newWorld, loaded);
            outcomes.Add(loaded == oldWorld ? "old" : "new");
            Assert.DoesNotContain(f.Files().Keys, k => k.EndsWith(".tmp", StringComparison.Ordinal) || k.EndsWith(MBSharing.COMMIT_RECORD, StringComparison.Ordinal));
        }
        // Both results must have occurred; otherwise the loop would also pass if all cuts fell on
        // the same side of the commit.
        Assert.Equal(["new", "old"], outcomes.Order());
    }

    [Fact]
    public void A_commit_record_left_by_a_crash_is_finished_before_the_next_load_reads_anything()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(1);
        Assert.True(f.Store.Save(this));
        TestWorld.Mutate(2);
        var newWorld = TestWorld.Snapshot();

        // Cut the commit after the record and the first rename: the rest of the renames are still to do.
        int renames = 0;
        FileFaults.Set(step =>
        {
            // Rename 1 puts the commit record in place, rename 2 the first file, and rename 3 is
            // the one that throws. The equality lets later renames through.
            if (step == "rename" && ++renames == 3)
                throw new CrashAt(renames);
        });
        // False although the record is already on disk: the caller is told of the failure, yet the
        // next load finishes this commit and gives the new world.
        Assert.False(f.Store.Save(this));
        FileFaults.Clear();
        Assert.True(File.Exists(Path.Combine(f.GameFolder("alpha"), MBSharing.COMMIT_RECORD)));
        Assert.Contains(f.Files().Keys, k => k.EndsWith(".tmp", StringComparison.Ordinal));

        Assert.Equal(newWorld, f.OpenAndLoad("alpha"));
        Assert.False(File.Exists(Path.Combine(f.GameFolder("alpha"), MBSharing.COMMIT_RECORD)));
    }

    /// <summary>
    /// The family folder as a kill leaves it at each file step of <paramref name="save"/>: a copy of every file taken
    /// just before the step runs (nothing of a kill's clean-up happens).
    /// </summary>
    private static List<string> KillImages(SharingFixture f, string name, Action save)
    {
        var images = new List<string>();
        // The hook copies and never throws, so the save runs to its end and yields one image for
        // each step, in order.
        FileFaults.Set(_ =>
        {
            // Placed under the root but beside the family folder, so an image does not get copied
            // into the later ones.
            var image = Path.Combine(f.Root, "kills", name + images.Count);
            CopyFolder(f.Shared, image);
            images.Add(image);
        });
        save();
        FileFaults.Clear();
        return images;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders go first: File.Copy does not create them, and empty ones are part of the state
        // too.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            try
            {
                File.Copy(file, copy);
            }
            catch (IOException)
            {
                // The file being written before its first byte: a kill leaves it empty.
                File.WriteAllBytes(copy, []);
            }
        }
    }

    [Fact]
    public void Every_temporary_file_a_kill_leaves_at_any_file_step_of_a_save_is_gone_after_the_next_start()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("beta", withCharacter: true);
        // Opened last, so alpha is the running app, while beta's folder is in the images as
        // another app's.
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(this));
        TestWorld.Mutate(1);
        MBSaveManager.Instance!.commonData.Hearts = 7;
        var images = KillImages(f, "settings", () => MBSaveManager.Instance!.Save());
        // Two settings files with a write, a flush and a rename each make at least 6 steps.
        Assert.True(images.Count >= 6, $"only {images.Count} file steps in a settings save");
        images.AddRange(KillImages(f, "store", () => Assert.True(f.Store.Save(this))));
        // The app must be closed before its folder is replaced underneath it by the images.
        f.Close();

        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var image in images)
        {
            // The whole folder is swapped, so each start meets one kill's leftovers and nothing
            // from the image before.
            Directory.Delete(f.Shared, recursive: true);
            CopyFolder(image, f.Shared);
            // Collected before the start removes them. TargetOf gives the file a temporary one was
            // meant to become; if it gives null, the temporary name itself is noted.
            foreach (var left in Directory.GetFiles(f.Shared, "*.tmp", SearchOption.AllDirectories))
                kinds.Add(Path.GetRelativePath(f.Shared, TempFileHolder.TargetOf(left) ?? left));
            f.Open("alpha");
            // Turned into "path after image" texts so that a failure names both the leftover and
            // the step it came from.
            Assert.Empty(Directory.GetFiles(f.Shared, "*.tmp", SearchOption.AllDirectories).Select(t => Path.GetRelativePath(f.Shared, t) + " after " + Path.GetFileName(image)));
            f.Close();
        }
        // The kills left temporary files of both settings files, in the family's folder and in the app's, and of the store's.
        Assert.Contains("Save.json", kinds);
        Assert.Contains("alpha/Save.json", kinds);
        Assert.Contains("alpha/Room0.roominfo", kinds);
        Assert.Contains(kinds, k => k.StartsWith(MBSharing.SHARED_OBJECTS_FOLDER + "/", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_of_saves_that_never_finished_are_removed_when_the_app_starts()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        Assert.True(f.Store.Save(this));
        // A save's temporary file is named with a dot, the target's name, 12 hex digits and
        // ".tmp". ".notes.tmp" lacks the digits, so it must stay although it is made just as old.
        var stale = Path.Combine(f.GameFolder("alpha"), ".Room0.roominfo.0123456789ab.tmp");
        var strayInOtherApp = Path.Combine(f.GameFolder("beta"), ".Room3.roominfo.ba9876543210.tmp");
        var recent = Path.Combine(f.GameFolder("alpha"), ".Room1.roominfo.00000000000a.tmp");
        var notOurs = Path.Combine(f.GameFolder("alpha"), ".notes.tmp");
        foreach (var file in new[] { stale, strayInOtherApp, recent, notOurs })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "half a save");
        }
        // Three files are set back five minutes; the one called recent keeps its fresh time and
        // must go all the same, because of what it would have become.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddMinutes(-5));
        File.SetLastWriteTimeUtc(strayInOtherApp, DateTime.UtcNow.AddMinutes(-5));
        File.SetLastWriteTimeUtc(notOurs, DateTime.UtcNow.AddMinutes(-5));

        // What saves and settings writes make under the family's lock goes whatever its age (no app can be writing it
        // while this start holds the lock); what apps write without it goes only once stale.
        File.WriteAllText(Path.Combine(f.GameFolder("beta"), "app.json"), "{}");
        // All of these are fresh, so their names and places alone decide that they go, in the
        // other app's folder as well.
        string[] goes =
        [
            "beta/.Room2.roominfo.00000000000b.tmp",
            "beta/.Save.json.00000000000c.tmp",
            "beta/.SharedGameObjectsList.json.00000000000d.tmp",
            "beta/Restore/.alpha_3.prefab.00000000000e.tmp",
            ".Save.json.00000000000f.tmp",
            "SharedSounds/.SoundList.json.000000000010.tmp",
            "SharedSounds/.4242.wav.000000000011.tmp",
            "SharedTextures/.SpriteList.json.000000000012.tmp",
            "SharedObjects/.beta.objects.000000000013.tmp",
        ];
        // Just as fresh, but of kinds written without the lock, so another app might still be busy
        // with them.
        string[] stays =
        [
            "beta/.app.json.000000000014.tmp",
            "MapTranslation/.data_1.pgi.000000000015.tmp",
            "CrossPromo/beta/.pbg_1.xml.000000000016.tmp",
            ".deviceid.000000000017.tmp",
        ];
        foreach (var name in goes.Concat(stays))
        {
            var file = Path.Combine(f.Shared, name);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "half a save");
        }
        f.Open("alpha");
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(strayInOtherApp));
        Assert.False(File.Exists(recent));
        Assert.True(File.Exists(notOurs));
        Assert.DoesNotContain(goes, n => File.Exists(Path.Combine(f.Shared, n)));
        Assert.All(stays, n => Assert.True(File.Exists(Path.Combine(f.Shared, n)), n));
    }

    [Fact]
    public void A_commit_record_naming_files_outside_the_family_folder_is_refused()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        Assert.True(f.Store.Save(this));
        var outside = Path.Combine(f.Root, "victim.txt");
        File.WriteAllText(outside, "keep");
        // The temporary file exists and has a proper name, so the record can be refused only for
        // where its paths lead: "../" climbs from the family folder to the root.
        var temp = Path.Combine(f.Root, ".victim.txt.0123456789ab.tmp");
        File.WriteAllText(temp, "evil");
        // Also runs while the argument is being evaluated, so beta's folder exists before
        // WriteAllText opens the file.
        File.WriteAllText(Path.Combine(f.GameFolder("beta"), MBSharing.COMMIT_RECORD).Also(p => Directory.CreateDirectory(Path.GetDirectoryName(p)!)),
            "minibox commit 1\n../.victim.txt.0123456789ab.tmp\t../victim.txt\nend\n");

        // Another app's record is that app's to finish; when it starts, it refuses it.
        f.OpenAndLoad("alpha");
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.True(File.Exists(Path.Combine(f.GameFolder("beta"), MBSharing.COMMIT_RECORD)));

        f.OpenAndLoad("beta");
        Assert.Equal("keep", File.ReadAllText(outside));
        // The refused record is set aside under another name, so it is kept but no longer stands
        // as a commit to finish.
        Assert.True(File.Exists(Path.Combine(f.GameFolder("beta"), MBSharing.COMMIT_RECORD + ".damaged")));
    }

    [Fact]
    public void A_worker_action_that_throws_fails_the_save_releases_the_lock_and_changes_no_file()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(this));
        var before = f.Files();
        TestWorld.Mutate(1);
        FileFaults.Set(_ =>
        {
            // Only steps on the save's worker thread fail, so the exception has to travel from
            // there to the waiting caller.
            if (Thread.CurrentThread.Name == "Sharing save")
                throw new IOException("disk full");
        });
        using var log = new LogCapture();
        var clock = Stopwatch.StartNew();
        Assert.False(f.Store.Save(this));
        FileFaults.Clear();

        // A failure lost on the worker would show as a long wait, which this bound catches.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal("disk full", f.Store.LastSaveError?.Message);
        Assert.True(log.Contains(LogLevel.Error, "The world was not saved: disk full"));
        Assert.False(SharingLock.IsHeldFor(f.Shared));
        var after = f.Files();
        // Equal names also prove that no temporary file or commit record was left behind.
        Assert.Equal(before.Keys, after.Keys);
        foreach (var (name, bytes) in after)
            Assert.Equal(before[name], bytes);
        // With the hook cleared the same store saves again, so the failure left neither a held
        // lock nor a stuck state.
        Assert.True(f.Store.Save(this));
    }
}

internal static class TestExtensions
{
    /// <summary>
    /// Runs the action on the value and hands the same value back, so a side step fits inside an
    /// expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
