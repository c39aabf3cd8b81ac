using Minibox.Core;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>
/// The record a finished save leaves beside the rooms, damaged or replaced: it is set aside and reported, the rooms load
/// as they would without it, and the saves after it commit and say so.
/// </summary>
public class HostileCommitRecordTests
{
    public static TheoryData<string> Damages() => new() { "a NUL in a path", "a folder in its place", "no record at all" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_finished_record_is_set_aside_and_the_world_loads_and_saves(string damage)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(1);
        Assert.True(f.Store.Save(f));
        var saved = TestWorld.Snapshot();
        f.Close();
        var done = Path.Combine(f.GameFolder("alpha"), "Commit.done");
        var text = File.ReadAllText(done);
        File.Delete(done);
        switch (damage)
        {
            case "a NUL in a path":
                File.WriteAllText(done, text.Replace("Room0", "Ro\0om0", StringComparison.Ordinal));
                break;
            case "a folder in its place":
                Directory.CreateDirectory(Path.Combine(done, "inside"));
                break;
            default:
                File.WriteAllText(done, "minibox commit 2\nnot a line of a record\n");
                break;
        }

        Assert.Equal(saved, f.OpenAndLoad("alpha"));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(f.GameFolder("alpha"), "*.roominfo", SearchOption.AllDirectories),
            e => e.Contains("Damaged", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(f.GameFolder("alpha"), "Damaged"), "*_Commit.done"));

        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(f), "the save said it failed: " + f.Store.LastSaveError);
        Assert.True(File.Exists(done));
        Assert.True(f.Store.Save(f), "the second save said it failed: " + f.Store.LastSaveError);
    }
}
