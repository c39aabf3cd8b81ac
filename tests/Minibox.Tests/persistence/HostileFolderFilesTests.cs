/*
 * Plants damaged, misplaced or foreign files in the shared family folder and checks that loads and
 * saves finish, report the right path and move the intruder into the "Damaged" folder. The usual
 * path is to save a known world, tamper with the disk, load or save under a time limit, then
 * compare snapshots, set-aside bytes and the files outside the folder. Damage arrives as broken
 * text, as small changes that still parse, as folders or links in place of files, and as one
 * room's save under another room's name. One test drives TempFileHolder directly to show that a
 * blocked commit changes nothing.
 */
using FastSerializer;
using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>
/// Files in the family folder that another program put there or damaged: each is charged to the file it came from,
/// set aside with its bytes, and the rest of the world loads as it was saved.
/// </summary>
public class HostileFolderFilesTests
{
    private static readonly TimeSpan Watchdog = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="body"/> on its own thread and fails the test when it does not end in time.</summary>
    private static void WithinWatchdog(Action body)
    {
        // An exception that escaped the thread would end the whole test process, so it is kept
        // here and thrown again on the test's thread with its stack trace intact. It is read only
        // after Join has succeeded.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        Assert.True(thread.Join(Watchdog), "the load or save did not end in time");
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    /// <summary>A character's restore file as another app writes it, made in that app's world.</summary>
    private static byte[] RestoreFile(string name, int id, int staticId)
    {
        // The character is built in whichever world is open, so a world must be loaded before this
        // is called.
        var hero = TestWorld.Character(name, id, null);
        hero.shareInformations.originGame = "alpha";
        hero.shareInformations.currentGame = "beta";
        hero.shareInformations.objectID = id;
        hero.shareInformations.staticObjectID = staticId;
        var serializer = new GameObjectWrapperSerializer();
        // The object is first copied into the serializer, then encoded; the bytes returned no
        // longer depend on the living object.
        serializer.CopyData(new GameObjectWrapper(hero.Transform));
        return SubtreeCodec.Encode(serializer);
    }

    [Fact]
    public void Two_restored_objects_that_claim_the_same_static_id_are_both_kept_and_the_clash_is_logged()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("beta");
        // The object ids differ, 901 and 902, but both claim static id 5. Both files are made
        // while beta is open, before alpha replaces it.
        var first = RestoreFile("Kite", 901, 5);
        var second = RestoreFile("Drum", 902, 5);
        f.OpenAndLoad("alpha");
        Assert.True(f.Store.Save(this));
        // The restore folder is not created here; it already exists once alpha has been opened and
        // saved.
        var restore = Path.Combine(f.GameFolder("alpha"), MBSharing.RESTORE_FOLDER);
        File.WriteAllBytes(Path.Combine(restore, "alpha_901.prefab"), first);
        File.WriteAllBytes(Path.Combine(restore, "alpha_902.prefab"), second);

        f.Open("alpha");
        using var log = new LogCapture();
        WithinWatchdog(() => Assert.True(f.Store.Load(this)));
        f.Frames(1);
        Assert.True(log.Contains(LogLevel.Error, "same identity"));
        // Sorted by name, so the result does not depend on which of the two was restored first.
        var alive = MBShareItem.shareItems.Where(s => s.IsAlive).Select(s => s.GameObject.Name).Order(StringComparer.Ordinal);
        Assert.Equal(["Drum", "Kite"], alive);

        // The save that follows keeps both in the world while their restore files go.
        Assert.True(f.Store.Save(this));
        var loaded = f.OpenAndLoad("alpha");
        Assert.Contains("shared Kite alpha/alpha 901", loaded);
        Assert.Contains("shared Drum alpha/alpha 902", loaded);
        // The restore files must go once the world's own save holds the objects, or a later load
        // would meet them a second time.
        Assert.Empty(Directory.GetFiles(restore));
    }

    /// <summary>Every file under the test home but outside the family folder, with its bytes.</summary>
    private static SortedDictionary<string, byte[]> Outside(SharingFixture f)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        // A file is outside when its path relative to the family folder has to climb out of it,
        // that is, begins with "..". Comparing two of these results shows whether anything beyond
        // the folder was created, changed or deleted.
        foreach (var file in Directory.GetFiles(f.Root, "*", SearchOption.AllDirectories))
            if (Path.GetRelativePath(f.Shared, file).StartsWith("..", StringComparison.Ordinal))
                files[Path.GetRelativePath(f.Root, file)] = File.ReadAllBytes(file);
        return files;
    }

    /// <summary>The file that <paramref name="name"/> became in this app's "Damaged" folder.</summary>
    private static string SetAside(SharingFixture f, string name) =>
        Assert.Single(Directory.GetFiles(Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER)), p => p.EndsWith("_" + name, StringComparison.Ordinal));

    /// <summary>
    /// The second value is either the complete new contents of the file or, behind the
    /// ParsesButChanged prefix, the name of a change that Damaged makes to the saved bytes.
    /// </summary>
    public static TheoryData<string, string> DamagedListsAndSettings => new()
    {
        // the file, relative to the family folder, and what is written over it
        { Path.Combine("alpha", MBSharing.SHARED_LIST), "{\"data\":[{\"originGame\":" },
        { Path.Combine("alpha", MBSharing.SHARED_LIST2), "not a list at all" },
        { Path.Combine("alpha", MBSaveManager.FILENAME), "dailyGifts\n{\"currentWeekDay\":2,\n" },
        { MBSaveManager.FILENAME, "commonData\n{\"_hearts\":\"many\"}\n" },
        { Path.Combine(MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects.meta"), "\u0008\0\0\0\u0001" },
        { Path.Combine("alpha", MBSharing.STATICS_FILENAME), "\u0001\0\0\0\u0005\0\0\0\u00ff\u00ff\u00ff\u007f" },
        { Path.Combine(SpritesList.FOLDER, SpritesList.FILENAME), "{\"sprites\":[{\"hash\":" },
        { Path.Combine(SoundList.FOLDER, SoundList.FILENAME), "{\"sounds\":[" },
        // damage that still reads: judged by what the last save wrote, or by a form no save writes
        { Path.Combine("alpha", MBSharing.SHARED_LIST), ParsesButChanged + "one digit of an object id" },
        { Path.Combine(MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects.meta"), ParsesButChanged + "one bit of an object id" },
        { Path.Combine(MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects"), ParsesButChanged + "one bit of a subtree" },
        { Path.Combine("alpha", MBSaveManager.FILENAME), ParsesButChanged + "a byte that is not UTF-8 in a room's name" },
        { Path.Combine("alpha", MBSaveManager.FILENAME), ParsesButChanged + "its last line cut off" },
        { MBSaveManager.FILENAME, ParsesButChanged + "one bit of a member's name" },
    };

    /// <summary>
    /// Tells a named change from literal contents, and shows in the test's name which kind of
    /// damage is meant.
    /// </summary>
    private const string ParsesButChanged = "still reads: ";

    /// <summary>The damage as the file's new bytes: written over it, or, for damage that still reads, made in its bytes.</summary>
    private static byte[] Damaged(byte[] saved, string damage)
    {
        var text = System.Text.Encoding.UTF8.GetString(saved);
        // Fails when the text to change is absent; otherwise the damage would change nothing and
        // the test would examine an intact file.
        byte[] Replaced(string from, string to)
        {
            Assert.Contains(from, text, StringComparison.Ordinal);
            return System.Text.Encoding.UTF8.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
        }
        // Worked on as a copy, so the bytes passed in stay as they were saved.
        var bytes = saved.ToArray();
        // The prefix is cut off before matching. Literal contents match no case and fall through
        // to the default.
        switch (damage[(damage.StartsWith(ParsesButChanged, StringComparison.Ordinal) ? ParsesButChanged.Length : 0)..])
        {
            case "one digit of an object id":
                // Still valid JSON with a plausible id, so only a comparison with what was saved
                // can expose it.
                return Replaced("\"objectID\":900", "\"objectID\":901");
            case "one bit of an object id":
                // The version, the offset, the two names "alpha", then the hero's id 900.
                Assert.Equal(900, BitConverter.ToInt32(bytes, 24));
                // 900 is 0x384 and its low byte 0x84 comes first; flipping 0x02 gives 0x86, so the
                // id now reads 902.
                bytes[24] ^= 0x02;
                return bytes;
            case "one bit of a subtree":
                bytes[^1] ^= 0x01;
                return bytes;
            case "a byte that is not UTF-8 in a room's name":
                // A position in the text is used below as a position in the bytes, which holds as
                // long as everything before it is ASCII.
                var at = text.IndexOf("\"lastRoom\":\"", StringComparison.Ordinal) + "\"lastRoom\":\"".Length;
                // Guards against a missing member: IndexOf would give -1, and adding the 12
                // characters of the search text makes 11, which fails here.
                Assert.True(at > 20);
                // In UTF-8, 0xE1 announces two continuation bytes, which the text after it does
                // not supply.
                return [.. saved[..at], 0xE1, .. saved[at..]];
            case "its last line cut off":
                // The final newline is trimmed so that the search finds the one before the last
                // line: "a\nb\nc\n" becomes "a\nb\n".
                return System.Text.Encoding.UTF8.GetBytes(text[..(text.TrimEnd('\n').LastIndexOf('\n') + 1)]);
            case "one bit of a member's name":
                // 'a' (0x61) with its bit 0x40 cleared is '!'.
                return Replaced("\"_hearts\"", "\"_he!rts\"");
            default:
                return System.Text.Encoding.UTF8.GetBytes(damage);
        }
    }

    [Theory]
    [MemberData(nameof(DamagedListsAndSettings))]
    public void A_list_or_settings_file_that_cannot_be_read_is_set_aside_whole_and_the_world_loads(string file, string damage)
    {
        using var f = new SharingFixture();
        try
        {
            f.Open("alpha", withCharacter: true);
            // The sprite and sound lists are set up before the load, in both rounds, because their
            // own files are among those damaged.
            SpritesList.AutoInitialize();
            SoundList.AutoInitialize();
            Assert.True(f.Store.Load(this));
            TestWorld.Mutate(3);
            Assert.True(f.Store.Save(this));
            var saved = TestWorld.Snapshot();
            var path = Path.Combine(f.Shared, file);
            var objects = Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects");
            // Kept for the .meta cases, in which the intact objects file is set aside too and must
            // be found unchanged.
            var objectBytes = File.ReadAllBytes(objects);
            // Closing writes the settings, so the damage comes after.
            f.Close();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A file the save did not write counts as empty, so literal contents can be planted
            // there as well.
            File.WriteAllBytes(path, Damaged(File.Exists(path) ? File.ReadAllBytes(path) : [], damage));
            // Read back after writing, as the exact bytes that must turn up later in the "Damaged"
            // folder.
            var bytes = File.ReadAllBytes(path);
            var outside = Outside(f);

            // The settings are read as the app starts, before its first load.
            using var log = new LogCapture();
            f.Open("alpha", withCharacter: true);
            SpritesList.AutoInitialize();
            SoundList.AutoInitialize();
            WithinWatchdog(() => Assert.True(f.Store.Load(this)));
            f.Frames(1);

            // The whole world comes back although one file was unusable, so no state may depend on
            // that file alone.
            Assert.Equal(saved, TestWorld.Snapshot());
            Assert.True(log.Contains(LogLevel.Error, path));
            Assert.Equal(bytes, File.ReadAllBytes(SetAside(f, Path.GetFileName(file))));
            // The objects file cannot stand without its index, so the two are set aside as a pair.
            if (file.EndsWith(".meta", StringComparison.Ordinal))
                Assert.Equal(objectBytes, File.ReadAllBytes(SetAside(f, "alpha.objects")));

            // The next save writes the file afresh beside what was set aside, and the world loads whole again.
            Assert.True(f.Store.Save(this));
            Assert.Equal(saved, f.OpenAndLoad("alpha", withCharacter: true));
            // Checked again after another save and load: there is still exactly one copy and its
            // bytes are untouched.
            Assert.Equal(bytes, File.ReadAllBytes(SetAside(f, Path.GetFileName(file))));
            Assert.Equal(outside, Outside(f));
        }
        finally
        {
            // Both lists are static and would outlive this test, so they are cleared even when an
            // assertion fails.
            SpriteSerializer.sharedList = null;
            AudioClipSerializer.sharedList = null;
        }
    }

    /// <summary>
    /// One room, both shared lists, and the objects file with its index; the save test and the load
    /// test below both go through them.
    /// </summary>
    public static TheoryData<string> Targets => new()
    {
        Path.Combine("alpha", "Room1" + MBSharing.ROOM_EXTENSION),
        Path.Combine("alpha", MBSharing.SHARED_LIST),
        Path.Combine("alpha", MBSharing.SHARED_LIST2),
        Path.Combine(MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects"),
        Path.Combine(MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects.meta"),
    };

    /// <summary>A folder with one file in it, put where <paramref name="path"/> was.</summary>
    private static void PlantFolder(string path)
    {
        // A folder cannot be created where a file stands. The file inside makes the folder
        // non-empty, so a plain delete or a rename over it would not succeed, and its text shows
        // later that the contents survived.
        if (File.Exists(path))
            File.Delete(path);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
    }

    private static void AssertFolderSetAside(SharingFixture f, string file)
    {
        // Exactly one folder may be in "Damaged", still holding its file, and a real file must be
        // back at the original path. That last check needs a save to have run since the folder was
        // planted.
        var aside = Assert.Single(Directory.GetDirectories(Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER)));
        Assert.EndsWith("_" + Path.GetFileName(file), aside, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.True(File.Exists(Path.Combine(f.Shared, file)));
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_folder_put_where_a_save_writes_a_file_is_set_aside_and_the_save_commits_whole(string file)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(this));
        // A second change after the first save, so the save under test has new state to commit and
        // an old world on disk would not pass.
        TestWorld.Mutate(3);
        var changed = TestWorld.Snapshot();
        PlantFolder(Path.Combine(f.Shared, file));
        var outside = Outside(f);

        using var log = new LogCapture();
        // Set inside the thread but asserted outside, so that a refused save is reported with the
        // store's own error.
        bool saved = false;
        WithinWatchdog(() => saved = f.Store.Save(this));
        Assert.True(saved, f.Store.LastSaveError?.Message);
        Assert.True(log.Contains(LogLevel.Error, Path.Combine(f.Shared, file)));
        AssertFolderSetAside(f, file);
        Assert.Equal(changed, f.OpenAndLoad("alpha", withCharacter: true));
        Assert.Equal(outside, Outside(f));
    }

    [Fact]
    public void A_link_to_a_folder_elsewhere_put_where_a_save_writes_a_room_is_set_aside_and_the_folder_is_left_alone()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(this));
        TestWorld.Mutate(3);
        var changed = TestWorld.Snapshot();
        // Under the test home but outside the family folder, so Outside covers it and would show
        // any write or delete made through the link.
        var elsewhere = Path.Combine(f.Root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "inside.txt"), "kept");
        File.Delete(f.RoomFile("alpha", 1));
        Directory.CreateSymbolicLink(f.RoomFile("alpha", 1), elsewhere);
        var outside = Outside(f);

        bool saved = false;
        WithinWatchdog(() => saved = f.Store.Save(this));
        Assert.True(saved, f.Store.LastSaveError?.Message);
        Assert.Equal(outside, Outside(f));
        Assert.Equal(["inside.txt"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        // The link itself was moved, not what it points to: the entry set aside still has the same
        // target.
        var aside = new FileInfo(Assert.Single(Directory.GetFileSystemEntries(Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER))));
        Assert.Equal(elsewhere, aside.LinkTarget);
        Assert.Equal(changed, f.OpenAndLoad("alpha"));
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_folder_put_where_a_load_reads_a_file_is_reported_and_set_aside_and_the_rest_loads(string file)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        // The state before any change, which is what a room without a usable file must show.
        var scene = TestWorld.Snapshot();
        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(this));
        var saved = TestWorld.Snapshot();
        // Closed before the folder is planted, so that closing cannot write over it.
        f.Close();
        PlantFolder(Path.Combine(f.Shared, file));

        f.Open("alpha", withCharacter: true);
        WithinWatchdog(() => Assert.True(f.Store.Load(this)));
        f.Frames(1);
        // The problem has to begin with the full path, so the blame falls on the file that was
        // replaced.
        Assert.Contains(f.Store.LastLoadProblems, p => p.StartsWith(Path.Combine(f.Shared, file), StringComparison.Ordinal));
        var loaded = TestWorld.Snapshot();
        if (file.EndsWith(MBSharing.ROOM_EXTENSION, StringComparison.Ordinal))
        {
            // That room's file is gone, so it shows the scene's own state, and only it.
            Assert.Equal(Room(scene, 1), Room(loaded, 1));
            Assert.Equal(Room(saved, 0), Room(loaded, 0));
            Assert.Equal(Room(saved, 2), Room(loaded, 2));
        }
        else
        {
            // Losing one of the lists or the shared objects costs nothing here: the loaded world
            // equals the saved one.
            Assert.Equal(saved, loaded);
        }
        Assert.True(f.Store.Save(this));
        AssertFolderSetAside(f, file);
        // Compared with what was loaded, not with what was saved: in the room case the scene's
        // state of room 1 is now the one on disk.
        Assert.Equal(loaded, f.OpenAndLoad("alpha", withCharacter: true));
    }

    /// <summary>
    /// Splitting leaves pieces that begin with the room's number. Matching it together with the
    /// newline keeps room 1 from matching a room 10.
    /// </summary>
    private static string Room(string snapshot, int room) =>
        snapshot.Split("room Room").Single(p => p.StartsWith(room + "\n", StringComparison.Ordinal));

    [Fact]
    public void A_commit_with_a_folder_in_the_place_of_a_target_renames_nothing_and_leaves_no_temporary_file()
    {
        using var home = new Minibox.Testing.TempHome();
        var save = Path.Combine(home.Root, "save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "a"), "old a");
        Directory.CreateDirectory(Path.Combine(save, "b"));
        // Run without and with a commit record. The second round starts from the same files,
        // because the first must leave them unchanged.
        foreach (var recorded in new[] { false, true })
        {
            var holder = recorded
                ? new TempFileHolder(Path.Combine(home.Root, "cache"), Path.Combine(save, "Commit.pending"), home.Root)
                : new TempFileHolder(Path.Combine(home.Root, "cache"));
            // AddFile answers the temporary path to write to; the real file is replaced only by
            // Move.
            File.WriteAllText(holder.AddFile(Path.Combine(save, "a")), "new a");
            File.WriteAllText(holder.AddFile(Path.Combine(save, "b")), "new b");
            // "a" was added first and could be replaced, yet it must keep its old text: the
            // blocked "b" has to be noticed before the first rename.
            var error = Assert.Throws<IOException>(holder.Move);
            Assert.Contains(Path.Combine(save, "b"), error.Message, StringComparison.Ordinal);
            Assert.Equal("old a", File.ReadAllText(Path.Combine(save, "a")));
            Assert.True(Directory.Exists(Path.Combine(save, "b")));
            // With a record in use, this also shows that no Commit.pending stays behind.
            Assert.Equal(["a", "b"], Directory.GetFileSystemEntries(save).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
    }

    [Theory]
    [InlineData("copied over")]
    [InlineData("exchanged")]
    public void A_room_file_that_holds_another_rooms_save_is_refused_and_set_aside_and_the_other_rooms_load(string how)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var scene = TestWorld.Snapshot();
        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(this));
        var saved = TestWorld.Snapshot();
        var room0 = File.ReadAllBytes(f.RoomFile("alpha", 0));
        var room1 = File.ReadAllBytes(f.RoomFile("alpha", 1));
        // Both files are well-formed saves, so only the room named inside them can show that they
        // are in the wrong place.
        File.WriteAllBytes(f.RoomFile("alpha", 1), room0);
        if (how == "exchanged")
            File.WriteAllBytes(f.RoomFile("alpha", 0), room1);

        f.Open("alpha");
        using var log = new LogCapture();
        WithinWatchdog(() => Assert.True(f.Store.Load(this)));
        f.Frames(1);
        var loaded = TestWorld.Snapshot();

        Assert.Equal(Room(scene, 1), Room(loaded, 1));
        Assert.Equal(Room(saved, 2), Room(loaded, 2));
        // Copied over, Room0 still holds its own save and loads it; exchanged, it holds Room1's
        // save, is refused too, and shows the scene's state.
        Assert.Equal(Room(how == "exchanged" ? scene : saved, 0), Room(loaded, 0));
        // The message names the room whose save was found in the file, here Room0 inside Room1's
        // file.
        Assert.True(log.Contains(LogLevel.Error, "the save of Room0"));
        Assert.Equal(room0, File.ReadAllBytes(SetAside(f, "Room1" + MBSharing.ROOM_EXTENSION)));
        if (how == "exchanged")
            Assert.Equal(room1, File.ReadAllBytes(SetAside(f, "Room0" + MBSharing.ROOM_EXTENSION)));
    }
}
