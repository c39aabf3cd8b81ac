/*
 * Checks the save and load cycle of MBSharing against files in a temporary home. A test typically
 * opens an app through SharingFixture, loads, changes the world with TestWorld.Mutate, saves, then
 * opens the app again. Open shuts the previous runtime down first, so the snapshot after a new
 * load shows what the files brought back. Worlds are compared as snapshot text, files as the
 * sorted map of names to bytes from f.Files(). A save is refused until a load has succeeded in the
 * same run of the app, which is why tests that need files on disk begin with OpenAndLoad.
 */
using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

public class SharingCycleTests
{
    [Fact]
    public void A_saved_world_comes_back_whole_after_the_app_is_started_again()
    {
        using var f = new SharingFixture();
        var first = f.OpenAndLoad("alpha");
        TestWorld.Mutate(3);
        var saved = TestWorld.Snapshot();
        // Without this check, a Mutate that changed nothing would let the last comparison pass
        // even if the load restored nothing.
        Assert.NotEqual(first, saved);
        Assert.True(f.Store.Save(this));

        var loaded = f.OpenAndLoad("alpha");

        Assert.Equal(saved, loaded);
        // The references survive: the link points at the next room's marker, the sprites at the room's own cup.
        Assert.Contains("MBClickSpawnerSaver[->Marker]", loaded);
        Assert.Contains("MBSprites[->Room0/SaveHierarchy/Table/Cup]", loaded);
        // Cuts the text off before "room Room1", then takes what follows the first "Box" up to the
        // next one, so a toy in a later room cannot satisfy the check.
        Assert.Contains("Toy at 0,0.3", loaded.Split("room Room1")[0].Split("Box")[1]);
    }

    [Fact]
    public void A_save_commits_every_file_and_leaves_no_temporary_file_or_pending_commit_record()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(this));

        var names = f.Files().Keys.ToArray();
        // The whole list is compared, so a single leftover temporary file fails the test. The keys
        // come in ordinal order, where capitals sort before small letters: "SharedObjects" stands
        // ahead of "alpha".
        Assert.Equal(
        [
            "LockFile.lock",
            "Save.json",
            Path.Combine("SharedObjects", "alpha.objects"),
            Path.Combine("SharedObjects", "alpha.objects.meta"),
            Path.Combine("alpha", "Commit.done"),
            Path.Combine("alpha", "ImportedSharedGameObjectsList.json"),
            Path.Combine("alpha", "Room0.roominfo"),
            Path.Combine("alpha", "Room1.roominfo"),
            Path.Combine("alpha", "Room2.roominfo"),
            Path.Combine("alpha", "Save.json"),
            Path.Combine("alpha", "SharedGameObjectsList.json"),
        ], names);
        // The lock file itself stays on disk after a save; only the hold on it ends.
        Assert.False(SharingLock.IsHeldFor(f.Shared));
        var list = File.ReadAllText(Path.Combine(f.GameFolder("alpha"), MBSharing.SHARED_LIST));
        // The one record is the character, with the id 900 that Open gives it by default; alpha is
        // both its origin and the app it is in.
        Assert.Equal("{\"data\":[{\"originGame\":\"alpha\",\"currentGame\":\"alpha\",\"objectID\":900,\"staticObjectID\":0,\"memorySize\":0}],\"requireSort\":false,\"version\":8}", list);
        var meta = File.ReadAllBytes(Path.Combine(f.Shared, "SharedObjects", "alpha.objects.meta"));
        // The version 8 in four bytes, eight zero bytes, the string length 5 and the first letter
        // of "alpha": 4 + 8 + 1 + 1 = 14.
        Assert.Equal(new byte[] { 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 5, (byte)'a' }, meta[..14]);
    }

    [Fact]
    public void With_sharing_off_nothing_is_written_read_or_locked()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(this));
        var before = f.Files();

        f.Open("alpha", sharing: false);
        var scene = TestWorld.Snapshot();
        // With the file gone, a lock taken by the calls below would show up as an extra name in
        // the second listing.
        File.Delete(Path.Combine(f.Shared, SharingLock.FileName));
        Assert.False(f.Store.Load(this));
        TestWorld.Mutate(5);
        Assert.False(f.Store.Save(this));

        // Shows that Mutate(5) did change the world, so the refused save had something it could
        // have written.
        Assert.NotEqual(scene, TestWorld.Snapshot());
        Assert.Equal(0, f.Store.LoadCount);
        var after = f.Files();
        Assert.Equal(before.Keys.Where(k => k != SharingLock.FileName), after.Keys);
        foreach (var (name, bytes) in after)
            Assert.Equal(before[name], bytes);
    }

    [Fact]
    public void A_save_before_any_load_leaves_the_saved_world_alone()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(2);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));

        // Open builds the bare scene and loads nothing. If Save went ahead in this state, that
        // scene would replace the saved world.
        f.Open("alpha");
        using var log = new LogCapture();
        Assert.False(f.Store.Save(this));
        Assert.True(log.Contains(LogLevel.Warning, "nothing has been loaded yet"));

        Assert.Equal(saved, f.OpenAndLoad("alpha"));
    }

    [Fact]
    public void A_first_run_or_a_new_build_never_touches_the_other_apps_saves()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("beta", withCharacter: true);
        TestWorld.Mutate(4);
        Assert.True(f.Store.Save(this));
        var beta = f.Files();

        // alpha starts for the first time: no build of it was ever recorded.
        f.Open("alpha");
        Assert.True(f.Store.Load(this));
        Assert.Empty(f.Store.LastLoadProblems);
        // Compares beta's own folder and its shared object files; "beta.objects" matches
        // "beta.objects.meta" too. Files common to the apps, such as the Save.json at the root,
        // are left out.
        foreach (var (name, bytes) in beta)
            if (name.StartsWith("beta", StringComparison.Ordinal) || name.Contains("beta.objects", StringComparison.Ordinal))
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(f.Shared, name)));
    }

    [Fact]
    public void The_players_reset_deletes_every_save_but_the_kept_names_and_raises_the_family_counter()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        Assert.True(f.Store.Save(this));
        string[] kept =
        [
            Path.Combine("alpha", "Save.json"),
            "Save.json",
            "LockFile.lock",
            Path.Combine("cache", "pbg_12.xml"),
            Path.Combine("pbg_icons", "icon.png"),
            Path.Combine("alpha", "map.pgi"),
        ];
        string[] deleted =
        [
            Path.Combine("alpha", "Save.json.bak"),
            Path.Combine("alpha", "Restore", "beta_3.prefab"),
            Path.Combine("beta", "Room0.roominfo"),
        ];
        foreach (var name in kept.Concat(deleted))
        {
            // WriteAllText creates no folders, and some of these names lie in folders that the
            // save did not make.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(f.Shared, name))!);
            File.WriteAllText(Path.Combine(f.Shared, name), "x");
        }
        var settings = MBSaveManager.Instance!;

        Assert.True(f.Store.DeleteAllSavesOfGames());

        // Equality over the full listing also demands that the room files and lists written by the
        // save above are gone, though the deleted array does not name them.
        Assert.Equal(kept.Order(StringComparer.Ordinal), f.Files().Keys);
        Assert.Equal(1, settings.commonData.lastReset);
        Assert.Equal(1, settings.versioning.lastReset);
        Assert.False(SharingLock.IsHeldFor(f.Shared));
    }

    /// <summary>
    /// The rows pin the edges of the rule: "Save.json" counts as a full name, so "Save.json.tmp" is
    /// not kept, and "pbg_" counts at the start of a folder name as well as of a file name.
    /// </summary>
    [Theory]
    [InlineData("alpha/Save.json", true)]
    [InlineData("LockFile.lock", true)]
    [InlineData("pbg_cache/a.bin", true)]
    [InlineData("alpha/pbg_3.png", true)]
    [InlineData("alpha/map.pgi", true)]
    [InlineData("alpha/Save.json.tmp", false)]
    [InlineData("alpha/Room0.roominfo", false)]
    public void The_wipe_keeps_the_settings_the_lock_and_the_service_caches(string path, bool kept) =>
        Assert.Equal(kept, MBSharing.IsKeptByWipe(path));

    [Fact]
    public void While_another_app_holds_the_lock_a_save_and_a_load_give_up_after_a_bounded_wait()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(1);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        var before = f.Files();

        // Another thread holds it as another app's process would.
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var other = new Thread(() =>
        {
            // Taken and released on this thread: the using declaration disposes the lock when the
            // thread ends, after release is set.
            using var held = SharingLock.TryToLock(f.Shared);
            Assert.NotNull(held);
            holding.Set();
            release.Wait();
        });
        other.Start();
        // Save must not start before the other thread has the lock, or it could find the lock free
        // and succeed.
        holding.Wait();
        f.Store.lockTimeout = TimeSpan.FromMilliseconds(300);
        TestWorld.Mutate(2);
        using var log = new LogCapture();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(f.Store.Save(this));
        Assert.False(f.Store.Load(this));
        // Two calls that each wait 300 ms take about 600 ms. The lower bound shows that both
        // really waited, the upper one that neither waits without end.
        Assert.InRange(clock.ElapsedMilliseconds, 500, 3000);
        Assert.True(log.Contains(LogLevel.Info, "Waiting for resources unlock!"));
        Assert.True(log.Contains(LogLevel.Error, "locked by another app"));
        Assert.IsType<TimeoutException>(f.Store.LastSaveError);
        Assert.Equal(before.Keys, f.Files().Keys);
        release.Set();
        other.Join();

        // The next save, with the lock free again, goes through.
        Assert.True(f.Store.Save(this));
        // Arguments are evaluated from left to right, so the expected snapshot is taken from the
        // running world before OpenAndLoad closes it.
        Assert.Equal(TestWorld.Snapshot(), f.OpenAndLoad("alpha"));
        // The world after Mutate(1) differs from the one just loaded, so the files hold the second
        // save and not the first.
        Assert.NotEqual(saved, TestWorld.Snapshot());
    }

    [Fact]
    public void A_load_that_fails_raises_no_after_load_deletes_nothing_and_lets_no_save_overwrite_the_files()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(2);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        var before = f.Files();

        f.Open("alpha");
        int afterLoads = 0;
        f.Store.onAfterLoad += () => afterLoads++;
        // A fault of the game in the middle of the load: a room that lost its record.
        var tag = MBRoom.rooms[1].RoomTag;
        // The missing tag makes the load fail part way. The real value is kept in tag so that the
        // same run of the app can load again below.
        MBRoom.rooms[1].RoomTag = null!;
        using var log = new LogCapture();
        Assert.False(f.Store.Load(this));
        Assert.Equal(0, afterLoads);
        Assert.True(log.Contains(LogLevel.Error, "Fatal error: "));
        Assert.False(f.Store.IsLoading);
        Assert.False(SharingLock.IsHeldFor(f.Shared));
        // A failed load does not count as a load, so Save refuses just as it does before any load;
        // otherwise a half-loaded world would replace good files.
        Assert.False(f.Store.Save(this));
        var after = f.Files();
        Assert.Equal(before.Keys, after.Keys);
        foreach (var (name, bytes) in after)
            Assert.Equal(before[name], bytes);

        // The next load, with the game's fault gone, reads the whole world.
        MBRoom.rooms[1].RoomTag = tag;
        // This listener throws if it is called, and the load must still succeed and raise
        // onAfterLoad.
        f.Store.StartListenLoadObjectFromRestore(_ => throw new InvalidOperationException("a listener's fault"));
        Assert.True(f.Store.Load(this));
        // The handler was attached before both loads, so a count of 1 means that only the
        // successful one raised the event.
        Assert.Equal(1, afterLoads);
        f.Frames(1);
        Assert.Equal(saved, TestWorld.Snapshot());
    }
}
