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
        ((IWorldStore)f.Store).ReadAheadForFirstLoad();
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
}
