using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>
/// Room files read ahead of the first load, while the start wait runs: the load still reads each file under the lock
/// and judges what it finds there, so a file damaged before or after the reading ahead is set aside and reported.
/// </summary>
public class RoomReadAheadTests
{
    private static string Room(string snapshot, int room) =>
        snapshot.Split("room Room").Single(p => p.StartsWith(room + "\n", StringComparison.Ordinal));

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_first_load_after_reading_ahead_loads_the_files_as_they_are_then(bool damagedBefore, bool damagedAfter)
    {
        using var f = new SharingFixture();
        f.Open("alpha");
        var scene = TestWorld.Snapshot();
        Assert.True(f.Store.Load(this));
        TestWorld.Mutate(2);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        var file = f.RoomFile("alpha", 1);
        var good = File.ReadAllBytes(file);

        f.Open("alpha");
        if (damagedBefore)
            File.WriteAllBytes(file, good[..(good.Length / 2)]);
        using (var ahead = new LogCapture())
        {
            ((IWorldStore)f.Store).ReadAheadForFirstLoad();
            // The load's first readings are all made ahead, whatever the rooms hold.
            Assert.False(ahead.Contains(LogLevel.Warning, "could not be made ahead"), string.Join("\n", ahead.Entries));
        }
        if (damagedAfter)
            File.WriteAllBytes(file, good[..(good.Length / 2)]);
        using var log = new LogCapture();
        Assert.True(f.Store.Load(this));
        f.Frames(1);
        var loaded = TestWorld.Snapshot();

        Assert.Equal(Room(saved, 0), Room(loaded, 0));
        Assert.Equal(Room(saved, 2), Room(loaded, 2));
        if (damagedBefore || damagedAfter)
        {
            Assert.Equal(Room(scene, 1), Room(loaded, 1));
            Assert.Contains("Room1.roominfo", Assert.Single(f.Store.LastLoadProblems));
            Assert.False(File.Exists(file));
        }
        else
        {
            Assert.Equal(saved, loaded);
            Assert.Empty(f.Store.LastLoadProblems);
        }
    }

    // The family's folder as a save left it, put back whole.
    private static void PutBack(SharingFixture f, SortedDictionary<string, byte[]> files)
    {
        foreach (var file in Directory.GetFiles(f.Shared, "*", SearchOption.AllDirectories))
            File.Delete(file);
        foreach (var (path, bytes) in files)
        {
            var full = Path.Combine(f.Shared, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
    }

    [Fact]
    public void A_world_read_ahead_loads_as_one_read_without_and_each_file_is_decoded_once()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(3);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        int rooms = Directory.GetFiles(f.GameFolder("alpha"), "*" + MBSharing.ROOM_EXTENSION).Length;
        Assert.True(rooms >= 2);

        var without = f.OpenAndLoad("alpha");
        Assert.Equal(rooms, f.Store.WorldLoad.RoomsDecoded);

        f.Open("alpha");
        // Asked twice (a second start wait), the reading ahead decodes nothing again, and the load nothing at all.
        ((IWorldStore)f.Store).ReadAheadForFirstLoad();
        ((IWorldStore)f.Store).ReadAheadForFirstLoad();
        Assert.Equal(rooms, f.Store.WorldLoad.RoomsDecoded);
        Assert.True(f.Store.Load(this));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(1);
        Assert.Equal(rooms, f.Store.WorldLoad.RoomsDecoded);

        Assert.Equal(saved, without);
        Assert.Equal(without, TestWorld.Snapshot());
    }

    [Fact]
    public void A_save_written_after_the_reading_ahead_is_the_world_loaded()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(this));
        var older = f.Files();
        TestWorld.Mutate(5);
        var newer = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        var newerFiles = f.Files();
        f.Close();

        PutBack(f, older);
        f.Open("alpha");
        ((IWorldStore)f.Store).ReadAheadForFirstLoad();
        int decodedAhead = f.Store.WorldLoad.RoomsDecoded;
        // The save lands during the wait, between the reading ahead and the load.
        PutBack(f, newerFiles);
        Assert.True(f.Store.Load(this));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(1);

        Assert.Equal(newer, TestWorld.Snapshot());
        Assert.True(f.Store.WorldLoad.RoomsDecoded > decodedAhead, "the changed files were decoded again");
    }
}
