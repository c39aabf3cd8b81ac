/*
 * Checks how the store loads and saves a family folder in which some file or folder has been
 * replaced by a link, FIFO, device or folder. The store tests follow one path: save a world
 * through SharingFixture, plant the replacement, load or save again, then compare with the first
 * snapshot and look at where the planted entry ended up. Where Outside is used, it must be built
 * before the store acts, because its constructor records the state that AssertUntouched compares
 * at the end. Calls that might block on a FIFO run under Watchdog, which turns a hang into a
 * failed test. The tests need a Unix system, since they run mkfifo and name /dev/zero.
 */
using System.Diagnostics;
using Minibox.Engine.Platform;
using Minibox.SaveChild;
using Minibox.Testing;

namespace Minibox.Tests.Persistence;

/// <summary>
/// Links, FIFOs, devices and a damaged lock planted in the family folder, which any program of the user can write:
/// nothing outside the folder is written through them, nothing hangs, what is damaged is set aside as it is, and the
/// rest of the world loads as it was saved.
/// </summary>
public class HostileFolderLinksTests
{
    /// <summary>
    /// Counts for one Watchdog call, not for a whole test: the load and the save of one case each
    /// get the full 20 seconds.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>
    /// A folder beside the family folder, watched: a write through a link shows at its real path, so any event here, or
    /// any changed byte, is a write that left the family folder.
    /// </summary>
    private sealed class Outside : IDisposable
    {
        private readonly FileSystemWatcher _watcher;
        /// <summary>
        /// Filled from the watcher's callbacks and read by the test thread, so both sides lock the
        /// list itself.
        /// </summary>
        private readonly List<string> _events = new();
        /// <summary>
        /// Full path to content, taken once the planting is done.
        /// </summary>
        private readonly Dictionary<string, byte[]> _before;

        /// <summary>
        /// The order matters: files are planted first, the snapshot is taken next, and events are
        /// enabled last, with the handlers already attached. Turned on earlier, the watcher would
        /// report the planting itself as a write. The planted names are relative to Dir.
        /// </summary>
        public Outside(string root, params string[] planted)
        {
            Dir = Path.Combine(root, "outside");
            Directory.CreateDirectory(Path.Combine(Dir, "folder"));
            File.WriteAllText(Victim, "keep me");
            // Planted a while ago, so that a tidy-up takes them for stale.
            foreach (var name in planted)
            {
                File.WriteAllText(Path.Combine(Dir, name), "planted");
                File.SetLastWriteTimeUtc(Path.Combine(Dir, name), DateTime.UtcNow.AddMinutes(-5));
            }
            // Gives "folder" a shared list, so that once a link named like an app points here
            // there is a list the store could find and rewrite.
            File.WriteAllText(Path.Combine(Dir, "folder", MBSharing.SHARED_LIST), "{\"version\":8,\"data\":[]}");
            _before = Snapshot();
            // LastAccess is left out, so merely reading a file raises no event. Attributes and
            // Security are in, so a change of mode or times counts even when the bytes stay the
            // same.
            _watcher = new FileSystemWatcher(Dir) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.Attributes | NotifyFilters.Size | NotifyFilters.LastWrite | NotifyFilters.CreationTime | NotifyFilters.Security };
            _watcher.Changed += (_, e) => Note("changed " + e.FullPath);
            _watcher.Created += (_, e) => Note("created " + e.FullPath);
            _watcher.Deleted += (_, e) => Note("deleted " + e.FullPath);
            _watcher.Renamed += (_, e) => Note("renamed " + e.FullPath);
            _watcher.EnableRaisingEvents = true;
        }

        public string Dir { get; }

        public string Victim => Path.Combine(Dir, "victim.txt");

        public string Folder => Path.Combine(Dir, "folder");

        private void Note(string e)
        {
            lock (_events)
                _events.Add(e);
        }

        /// <summary>
        /// Lists files only: a new empty directory would show up as a watcher event but not here.
        /// </summary>
        private Dictionary<string, byte[]> Snapshot() =>
            Directory.GetFiles(Dir, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

        /// <summary>
        /// The two checks complete each other: events reveal a write that was undone or left equal
        /// bytes, and the snapshot reveals a changed file whose event did not arrive.
        /// </summary>
        public void AssertUntouched()
        {
            // Events come in on another thread a little after the change; without the pause the
            // list could be read before they reach it.
            Thread.Sleep(200);
            lock (_events)
                Assert.True(_events.Count == 0, string.Join("\n", _events));
            var after = Snapshot();
            // Comparing the names first means the lookup by file below cannot fail on a file that
            // has gone.
            Assert.Equal(_before.Keys.Order(), after.Keys.Order());
            foreach (var (file, bytes) in _before)
                Assert.Equal(bytes, after[file]);
        }

        public void Dispose() => _watcher.Dispose();
    }

    /// <summary>
    /// Runs <paramref name="action"/>; when it takes longer than <see cref="Limit"/>, every planted FIFO gets a writer
    /// (so a read stuck on one ends) and the test fails.
    /// </summary>
    private static T Watchdog<T>(Func<T> action, params string[] fifos)
    {
        // Not disposed: the watchdog may still be starting when the action ends.
        var done = new ManualResetEventSlim();
        // Set before any FIFO is opened, so an action freed by that opening finds it true in the
        // finally block.
        bool timedOut = false;
        // A background thread, because opening a FIFO for writing blocks while nobody reads it,
        // and that must not keep the test process alive.
        var dog = new Thread(() =>
        {
            if (done.Wait(Limit))
                return;
            timedOut = true;
            foreach (var fifo in fifos)
                try
                {
                    // Opening the write end and closing it again gives a blocked reader its end of
                    // file, so the action can return and the test can report the hang.
                    using var unblock = new FileStream(fifo, FileMode.Open, FileAccess.Write);
                }
                catch (Exception)
                {
                    // Gone already: nothing waits on it.
                }
        }) { IsBackground = true };
        dog.Start();
        var clock = Stopwatch.StartNew();
        try
        {
            return action();
        }
        finally
        {
            // Runs when the action throws as well, so the watchdog thread stops waiting. The
            // action's own exception goes on to the caller, as the Assert.Throws tests need,
            // unless the time ran out: then the failed assertion takes its place.
            done.Set();
            Assert.False(timedOut, $"it hung for {clock.Elapsed.TotalSeconds:0.#} s");
        }
    }

    private static void MakeFifo(string path)
    {
        // The path goes in as a separate argument, so spaces in it need no quoting.
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Cuts the snapshot at each "room Room" and takes the piece that begins with the number and a
    /// line break; the line break keeps room 1 from matching room 10. Single throws when no piece
    /// or more than one fits.
    /// </summary>
    private static string Room(string snapshot, int room) =>
        snapshot.Split("room Room").Single(p => p.StartsWith(room + "\n", StringComparison.Ordinal));

    /// <summary>A family whose app "alpha" has saved a changed world; answers that world.</summary>
    private static string SavedWorld(SharingFixture f)
    {
        // Leaves the store open on "alpha", so a test that plants something ahead of a new start
        // calls Close first.
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(1);
        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(f));
        return TestWorld.Snapshot();
    }

    /// <summary>
    /// A folder that does not exist counts as empty, so Assert.Single fails with a plain "no
    /// entries" rather than a directory exception.
    /// </summary>
    private static string[] DamagedEntries(string folder) =>
        Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder) : [];

    // Every file a load (or the save after it) reads, relative to the shared folder.
    public static TheoryData<string, string> ReadFiles()
    {
        var files = new[]
        {
            "alpha/Room0.roominfo", "alpha/" + MBSharing.SHARED_LIST, "alpha/" + MBSharing.SHARED_LIST2, "alpha/Other.data",
            "alpha/Save.json", "Save.json", "alpha/Commit.done", "alpha/" + MBSharing.COMMIT_RECORD,
            "SharedObjects/alpha.objects", "SharedObjects/alpha.objects.meta", "SharedTextures/SpriteList.json",
            "SharedSounds/SoundList.json", "alpha/Restore/Guest.prefab", "beta/" + MBSharing.SHARED_LIST,
        };
        var data = new TheoryData<string, string>();
        foreach (var file in files)
        {
            // The two kinds hang in different ways: opening a FIFO waits for a writer, while
            // /dev/zero opens at once but never reaches an end. With 14 files this makes 28 cases.
            data.Add(file, "fifo");
            data.Add(file, "link to /dev/zero");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ReadFiles))]
    public void A_fifo_or_a_device_in_place_of_a_file_the_load_reads_is_refused_at_once(string file, string kind)
    {
        using var f = new SharingFixture();
        var saved = SavedWorld(f);
        f.Close();
        using var outside = new Outside(f.Root);
        var path = Path.Combine(f.Shared, file);
        // Some of the listed paths may not exist after the save, so the parent folder is made when
        // needed and a file is deleted only if it is there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path))
            File.Delete(path);
        if (kind == "fifo")
            MakeFifo(path);
        else
            File.CreateSymbolicLink(path, "/dev/zero");

        f.Open("alpha");
        Assert.True(Watchdog(() => f.Store.Load(f), path), "the world did not load");
        var loaded = TestWorld.Snapshot();
        bool isRoom = file.EndsWith(MBSharing.ROOM_EXTENSION, StringComparison.Ordinal);
        // When the planted entry stands in for room 0, that room's data is gone and the comparison
        // starts at room 1. For the other files every room must match, room 0 included.
        for (int room = isRoom ? 1 : 0; room < TestWorld.Rooms; room++)
            Assert.Equal(Room(saved, room), Room(loaded, room));
        if (isRoom)
        {
            // Set aside as it is: the FIFO still a FIFO, the link still naming the device.
            var aside = Assert.Single(DamagedEntries(Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER)));
            if (kind == "fifo")
                Assert.Throws<PlainFile.NotPlainException>(() => Watchdog(() => PlainFile.ReadAllBytes(aside), aside));
            else
                Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
            // The entry was moved, not copied: the load leaves nothing in the room's place.
            Assert.False(PlainFile.EntryExists(path));
        }
        // A planted entry that is not a room may still be in place here, and the save reads files
        // too, so it is watched as well.
        Assert.True(Watchdog(() => f.Store.Save(f), path), "the world did not save");
        outside.AssertUntouched();
    }

    [Fact]
    public void Plain_file_reads_refuse_links_folders_fifos_and_files_over_the_cap()
    {
        using var home = new TempHome();
        var plain = Path.Combine(home.Root, "plain");
        File.WriteAllText(plain, "plain");
        var link = Path.Combine(home.Root, "link");
        File.CreateSymbolicLink(link, plain);
        var fifo = Path.Combine(home.Root, "fifo");
        MakeFifo(fifo);
        Assert.Equal("plain", PlainFile.ReadAllText(plain));
        // "plain" is 5 bytes long, one over the cap of 4.
        Assert.Throws<PlainFile.NotPlainException>(() => PlainFile.ReadAllBytes(plain, cap: 4));
        foreach (var refused in new[] { link, fifo, home.Root })
            Assert.Throws<PlainFile.NotPlainException>(() => Watchdog(() => PlainFile.ReadAllBytes(refused), fifo));
        // An absent file gives the ordinary exception, so callers can tell it from an entry that
        // was refused.
        Assert.Throws<FileNotFoundException>(() => PlainFile.ReadAllBytes(Path.Combine(home.Root, "none")));
        // Opening for writing refuses what a link names, even a missing file.
        File.CreateSymbolicLink(Path.Combine(home.Root, "dangling"), Path.Combine(home.Root, "none"));
        Assert.Throws<PlainFile.NotPlainException>(() => PlainFile.OpenOrCreateReadWrite(Path.Combine(home.Root, "dangling")));
        // An open-or-create that followed the dangling link would have made this file.
        Assert.False(File.Exists(Path.Combine(home.Root, "none")));
    }

    /// <summary>
    /// A commit record holds a header, one "from, tab, to" line for each move with paths relative
    /// to the shared folder, and a closing "end". Carried out through the link, the move planted
    /// here would turn the victim's "keep me" into "planted".
    /// </summary>
    [Theory]
    [InlineData("")]
    // Files in a plain folder before it do not vouch for the linked one.
    [InlineData("alpha/.Room0.roominfo.0123456789ab.tmp\talpha/Room0.roominfo\n")]
    public void A_commit_record_that_leads_through_a_linked_folder_is_refused(string before)
    {
        using var f = new SharingFixture();
        var saved = SavedWorld(f);
        f.Close();
        using var outside = new Outside(f.Root, ".victim.txt.0123456789ab.tmp");
        // As text the paths lie inside the family folder; on disk "alpha/away" is the folder outside.
        Directory.CreateSymbolicLink(Path.Combine(f.GameFolder("alpha"), "away"), outside.Dir);
        File.WriteAllText(Path.Combine(f.GameFolder("alpha"), MBSharing.COMMIT_RECORD),
            "minibox commit 1\n" + before + "alpha/away/.victim.txt.0123456789ab.tmp\talpha/away/victim.txt\nend\n");

        Assert.Equal(saved, f.OpenAndLoad("alpha"));

        // The refused record is kept beside its old place under a new name.
        Assert.True(File.Exists(Path.Combine(f.GameFolder("alpha"), MBSharing.COMMIT_RECORD + ".damaged")));
        outside.AssertUntouched();
    }

    [Fact]
    public void A_commit_record_in_another_apps_folder_is_left_to_that_app()
    {
        using var f = new SharingFixture();
        var saved = SavedWorld(f);
        var room = f.RoomFile("alpha", 0);
        var before = File.ReadAllBytes(room);
        // Well formed and inside the folder, but beta's saves never wrote it: alpha does not finish it.
        var planted = Path.Combine(f.GameFolder("alpha"), ".Room0.roominfo.0123456789ab.tmp");
        File.WriteAllText(planted, "someone else's room");
        File.SetLastWriteTimeUtc(planted, DateTime.UtcNow.AddMinutes(-5));
        var record = Path.Combine(f.GameFolder("beta"), MBSharing.COMMIT_RECORD);
        Directory.CreateDirectory(f.GameFolder("beta"));
        File.WriteAllText(record, "minibox commit 1\nalpha/.Room0.roominfo.0123456789ab.tmp\talpha/Room0.roominfo\nend\n");

        Assert.Equal(saved, f.OpenAndLoad("alpha"));

        // Had alpha carried out beta's record, room 0 would now hold "someone else's room".
        Assert.Equal(before, File.ReadAllBytes(room));
        Assert.True(File.Exists(record));
        // Still named by an unfinished commit, so kept for it however old.
        Assert.True(File.Exists(planted));
    }

    [Fact]
    public void A_save_never_writes_through_another_apps_folder_that_is_a_link()
    {
        using var f = new SharingFixture();
        var saved = SavedWorld(f);
        using var outside = new Outside(f.Root);
        Directory.CreateSymbolicLink(f.GameFolder("beta"), outside.Folder);

        // Even with includeOwn true, the list leaves out an app folder that is a link.
        Assert.DoesNotContain(f.GameFolder("beta"), f.Store.GetOtherGamesPath(includeOwn: true));
        var holder = new TempFileHolder(Path.Combine(f.Root, "cache"), Path.Combine(f.GameFolder("alpha"), "x.pending"), f.Shared);
        // The predicate accepts every item, so each list the call reaches would be changed, and
        // the one outside would be too if the link were followed.
        f.Store.DeleteItemFromLists(_ => true, holder, includeOwn: false);
        Assert.DoesNotContain(holder.GetBuffer(), p => p.targetFile.StartsWith(f.GameFolder("beta"), StringComparison.Ordinal));
        // The holder refuses the path by itself, so a caller that builds it without asking
        // GetOtherGamesPath is stopped as well.
        Assert.Throws<ArgumentException>(() => holder.AddFile(Path.Combine(f.GameFolder("beta"), MBSharing.SHARED_LIST)));
        Assert.False(f.Store.AddObjectsToSharableList(f.GameFolder("beta"), [], 0));
        holder.Discard();

        Assert.True(f.Store.Save(f));
        // Loads and saves once more, so the link is met by a fresh load as well as by the store
        // that was already open.
        Assert.Equal(saved, f.OpenAndLoad("alpha"));
        Assert.True(f.Store.Save(f));
        outside.AssertUntouched();
    }

    [Fact]
    public void Tidying_and_the_players_reset_never_reach_through_a_linked_folder()
    {
        using var f = new SharingFixture();
        SavedWorld(f);
        f.Close();
        // The name has the form of a leftover temporary file and the file is five minutes old, so
        // a tidy-up that followed either link below would delete it.
        using var outside = new Outside(f.Root, ".Room0.roominfo.0123456789ab.tmp");
        Directory.CreateSymbolicLink(Path.Combine(f.GameFolder("alpha"), "away"), outside.Dir);
        Directory.CreateSymbolicLink(f.GameFolder("beta"), outside.Dir);

        f.OpenAndLoad("alpha");
        Assert.True(f.Store.DeleteAllSavesOfGames());

        // Shows that the reset did delete saves; otherwise the check on the outside folder would
        // pass without proving anything.
        Assert.False(File.Exists(f.RoomFile("alpha", 0)));
        outside.AssertUntouched();
    }

    [Fact]
    public void A_start_that_finds_the_folder_locked_removes_its_temporary_files_at_the_first_load()
    {
        using var f = new SharingFixture();
        var saved = SavedWorld(f);
        f.Close();
        var left = Path.Combine(f.GameFolder("alpha"), ".Room1.roominfo.00000000000a.tmp");
        File.WriteAllText(left, "half a save");

        // Another app holds the lock while this one starts, and lets go before its first load.
        using var taken = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The lock is taken and released on a thread of its own, so that this one can start the
        // app meanwhile. Waiting for "taken" makes sure it is held before Open runs.
        var other = new Thread(() =>
        {
            using var held = SharingLock.TryToLock(f.Shared);
            Assert.NotNull(held);
            taken.Set();
            release.Wait();
        });
        other.Start();
        taken.Wait();
        f.Open("alpha");
        // A start without the lock removes nothing.
        Assert.True(File.Exists(left));
        release.Set();
        // Join returns only after the thread has disposed its lock, so the load below cannot meet
        // it still held.
        other.Join();

        Assert.True(f.Store.Load(f));
        Assert.Equal(saved, TestWorld.Snapshot());
        Assert.False(File.Exists(left));
    }

    [Fact]
    public void A_character_is_not_sent_home_through_a_restore_folder_that_is_a_link()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(f));
        f.OpenAndLoad("beta");
        Heroes().Single().UpdateCurrentGame();
        Assert.True(f.Store.Save(f));

        f.OpenAndLoad("beta");
        using var outside = new Outside(f.Root);
        var restore = Path.Combine(f.GameFolder("alpha"), MBSharing.RESTORE_FOLDER);
        // Delete throws if the folder is absent, so this step also requires alpha's restore folder
        // to exist by now.
        Directory.Delete(restore, recursive: true);
        Directory.CreateSymbolicLink(restore, outside.Folder);
        Heroes().Single().DestroyMe();
        f.Frames(1);

        // It stays with beta rather than be written elsewhere.
        Assert.Single(Heroes());
        outside.AssertUntouched();
    }

    // The folders the store writes into or moves files through, relative to the shared folder, and when a link out is
    // planted in the place of one.
    public static TheoryData<string, string> LinkedFolders()
    {
        var data = new TheoryData<string, string>();
        // Four folders at three moments give 12 cases.
        foreach (var folder in new[] { "alpha/Damaged", "alpha/Restore", "alpha", "SharedObjects" })
            foreach (var when in new[] { "before the start", "before a load", "before a save" })
                data.Add(folder, when);
        return data;
    }

    [Theory]
    [MemberData(nameof(LinkedFolders))]
    public void A_folder_of_the_store_that_is_a_link_out_goes_aside_as_a_link_and_saves_go_on(string folder, string when)
    {
        using var f = new SharingFixture();
        var saved = SavedWorld(f);
        if (when == "before the start")
            f.Close();
        // Outside waits a file a load would take for one sent back here.
        using var outside = new Outside(f.Root, "Guest.prefab");
        var path = Path.Combine(f.Shared, folder);
        // The real folder moves to the top of the shared folder, for example "alpha/Restore" to
        // "kept-Restore". For "alpha" itself, the app's rooms and settings go with it.
        if (Directory.Exists(path))
            Directory.Move(path, Path.Combine(f.Shared, "kept-" + Path.GetFileName(path)));
        Directory.CreateSymbolicLink(path, outside.Dir);
        // What must go to "Damaged": a folder in a room's place, and for a load a damaged settings file.
        bool damages = folder == "alpha/Damaged";
        if (damages)
        {
            File.Delete(f.RoomFile("alpha", 1));
            Directory.CreateDirectory(Path.Combine(f.RoomFile("alpha", 1), "inside"));
            if (when != "before a save")
                File.WriteAllText(Path.Combine(f.GameFolder("alpha"), "Save.json"), "commonData\n{not json\n");
        }

        if (when == "before the start")
            f.Open("alpha");
        // No FIFO is planted in this test, so the watchdog has none to open and only reports a
        // load that ran over the limit.
        if (when != "before a save")
            Assert.True(Watchdog(() => f.Store.Load(f)), "the world did not load");
        Assert.True(f.Store.Save(f), "the save said it failed: " + f.Store.LastSaveError);
        // The second save starts from what the first one left, with the link already set aside.
        Assert.True(f.Store.Save(f), "the second save said it failed: " + f.Store.LastSaveError);

        outside.AssertUntouched();
        // Reading raises no event outside, so the load's list of problems is searched for a trace
        // of the planted Guest.prefab.
        Assert.DoesNotContain(f.Store.LastLoadProblems, p => p.Contains("Guest.prefab", StringComparison.Ordinal));
        Assert.False(PlainFile.IsLink(path));
        Assert.True(Directory.Exists(path));
        // Kept as a link, in the app's "Damaged" folder (the app's own folder keeps it inside the new one).
        var keptIn = folder == "alpha" ? f.GameFolder("alpha") : Path.Combine(f.GameFolder("alpha"), "Damaged");
        var link = Assert.Single(Directory.GetFileSystemEntries(f.Shared, "*", SearchOption.AllDirectories), e => PlainFile.IsLink(e));
        Assert.Equal(keptIn, Path.GetDirectoryName(link));
        // The entry keeps its old name after a prefix and an underscore: a link at "alpha/Restore"
        // ends up in "alpha/Damaged" with a name ending in "_Restore", and one at "alpha" lies in
        // the new "alpha" with a name ending in "_alpha".
        Assert.EndsWith("_" + Path.GetFileName(path), link, StringComparison.Ordinal);
        Assert.Equal(outside.Dir, new FileInfo(link).LinkTarget);
        if (damages)
        {
            var aside = Directory.GetFileSystemEntries(keptIn).Select(Path.GetFileName).ToList();
            Assert.Contains(aside, e => e!.EndsWith("_Room1.roominfo", StringComparison.Ordinal));
            if (when != "before a save")
                Assert.Contains(aside, e => e!.EndsWith("_Save.json", StringComparison.Ordinal));
        }
        // Skipped for "alpha", whose rooms were moved away with the folder. Only room 0 is
        // compared, because the "alpha/Damaged" cases destroy room 1 on purpose.
        if (folder != "alpha")
            Assert.Equal(Room(saved, 0), Room(TestWorld.Snapshot(), 0));
    }

    /// <summary>
    /// Only living items count, so a destroyed Hero that is still listed is not taken for one that
    /// stayed.
    /// </summary>
    private static MBShareItem[] Heroes() =>
        MBShareItem.shareItems.Where(s => s.IsAlive && s.GameObject.Name == "Hero").ToArray();

    public static TheoryData<string> DamagedLocks() =>
        ["a link to a file outside", "a dangling link", "a folder", "a fifo", "a folder, while the family's Damaged is a link out"];

    [Theory]
    [MemberData(nameof(DamagedLocks))]
    public void A_damaged_lock_file_is_set_aside_and_a_fresh_one_made(string kind)
    {
        using var f = new SharingFixture();
        var saved = SavedWorld(f);
        f.Close();
        using var outside = new Outside(f.Root);
        var lockFile = Path.Combine(f.Shared, SharingLock.FileName);
        File.Delete(lockFile);
        switch (kind)
        {
            case "a link to a file outside":
                File.CreateSymbolicLink(lockFile, outside.Victim);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(lockFile, Path.Combine(outside.Dir, "missing"));
                break;
            case "a fifo":
                MakeFifo(lockFile);
                break;
            // Covers both folder kinds; the file inside shows later that the folder was moved
            // whole.
            default:
                Directory.CreateDirectory(lockFile);
                File.WriteAllText(Path.Combine(lockFile, "inside"), "kept");
                break;
        }
        var damaged = Path.Combine(f.Shared, SharingLock.DamagedFolder);
        bool linkedDamaged = kind.Contains("Damaged", StringComparison.Ordinal);
        if (linkedDamaged)
            Directory.CreateSymbolicLink(damaged, outside.Folder);

        f.Open("alpha");
        Assert.True(Watchdog(() => f.Store.Load(f), lockFile), "the world did not load");
        Assert.Equal(saved, TestWorld.Snapshot());
        Assert.True(f.Store.Save(f), "the world did not save");

        if (linkedDamaged)
        {
            // The link went aside as a link into a real "Damaged", beside the lock folder.
            Assert.False(PlainFile.IsLink(damaged));
            var link = Assert.Single(DamagedEntries(damaged), e => e.EndsWith("_Damaged", StringComparison.Ordinal));
            Assert.Equal(outside.Folder, new FileInfo(link).LinkTarget);
            // Deleting the link leaves its target alone, and with it gone the lock is the one
            // entry left, so the check below serves every kind.
            File.Delete(link);
        }
        var aside = Assert.Single(DamagedEntries(damaged));
        switch (kind)
        {
            case "a link to a file outside":
                Assert.Equal(outside.Victim, new FileInfo(aside).LinkTarget);
                break;
            case "a dangling link":
                Assert.Equal(Path.Combine(outside.Dir, "missing"), new FileInfo(aside).LinkTarget);
                break;
            // A FIFO has no target or content to compare; the single entry found above already
            // shows that it was moved.
            case "a fifo":
                break;
            default:
                Assert.EndsWith("_LockFile.lock", aside, StringComparison.Ordinal);
                Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
                break;
        }
        Assert.False(PlainFile.IsLink(lockFile));
        // The fresh lock is an ordinary file holding the single byte 0xFF.
        Assert.Equal([0xFF], File.ReadAllBytes(lockFile));
        outside.AssertUntouched();
    }
}
