using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>
/// Files that several apps of the family rewrite (another app's object files and lists, the restore files it sends
/// home) are judged by the family's last commit of them: one another app's save wrote loads as healthy, and one whose
/// bytes changed after it is set aside and reported.
/// </summary>
public class FamilyCommitOrderTests
{
    private static MBShareItem[] Named(string name) =>
        MBShareItem.shareItems.Where(s => s.IsAlive && s.GameObject.Name == name).ToArray();

    /// <summary>alpha's first start, with the hero and a kite in its first room, saved.</summary>
    private static void SaveAlphaWithKite(SharingFixture f)
    {
        f.Open("alpha", withCharacter: true);
        // Built whole before it wakes, as the scene's characters are.
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
            TestWorld.Character("Kite", 901, null);
        f.Frames(1);
        Assert.True(f.Store.Load(f));
        Assert.True(f.Store.Save(f));
    }

    private static void OpenAlpha(SharingFixture f) => f.Open("alpha", withCharacter: true);

    [Fact]
    public void An_object_file_another_app_rewrote_loads_as_healthy_and_one_bit_flipped_after_that_is_set_aside()
    {
        using var f = new SharingFixture();
        SaveAlphaWithKite(f);
        // beta takes the hero: its save rewrites alpha's object files and list without it.
        f.OpenAndLoad("beta");
        Assert.Single(Named("Hero")).UpdateCurrentGame();
        Assert.True(f.Store.Save(f));
        var meta = Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects.meta");
        var rewritten = File.ReadAllBytes(meta);

        OpenAlpha(f);
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(1);
        Assert.Single(Named("Kite"));
        Assert.Equal("beta", Assert.Single(Named("Hero")).shareInformations.currentGame);
        f.Close();

        // The kite's id in alpha's meta file, after the version, the offset and the names "alpha" and "alpha".
        Assert.Equal(901, BitConverter.ToInt32(rewritten, 24));
        var flipped = rewritten.ToArray();
        flipped[24] ^= 0x02;
        File.WriteAllBytes(meta, flipped);

        OpenAlpha(f);
        Assert.True(f.Store.Load(f));
        f.Frames(1);
        Assert.Contains(f.Store.LastLoadProblems, p => p.StartsWith(meta + ": ", StringComparison.Ordinal)
            && p.EndsWith("its bytes are not the ones the family's last save of it wrote (the checksum differs)", StringComparison.Ordinal));
        Assert.Single(Named("Kite"));
        Assert.Single(Named("Hero"));
        var damaged = Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER);
        Assert.Equal(flipped, File.ReadAllBytes(Assert.Single(Directory.GetFiles(damaged), p => p.EndsWith("_alpha.objects.meta", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_shared_file_is_not_judged_while_another_app_keeps_no_ordered_record()
    {
        using var f = new SharingFixture();
        SaveAlphaWithKite(f);
        f.OpenAndLoad("beta");
        Assert.Single(Named("Hero")).UpdateCurrentGame();
        Assert.True(f.Store.Save(f));
        f.Close();
        // beta's record as a build before the family's order wrote it: it ends with its first check.
        var done = Path.Combine(f.GameFolder("beta"), "Commit.done");
        var lines = File.ReadAllText(done).Split('\n');
        File.WriteAllText(done, string.Join('\n', lines[..(Array.IndexOf(lines, "end") + 2)]) + "\n");
        // alpha's list changed after beta's save, in a way that still reads.
        var list = Path.Combine(f.GameFolder("alpha"), MBSharing.SHARED_LIST);
        File.WriteAllText(list, File.ReadAllText(list).Replace("\"objectID\":901", "\"objectID\":903", StringComparison.Ordinal));

        OpenAlpha(f);
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        Assert.False(Directory.Exists(Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER)));
    }

    [Theory]
    [InlineData("as sent")]
    [InlineData("one bit flipped")]
    public void A_restore_file_is_judged_by_the_commit_that_sent_it_home(string how)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(f));
        f.OpenAndLoad("beta");
        Assert.Single(Named("Hero")).UpdateCurrentGame();
        Assert.True(f.Store.Save(f));
        f.OpenAndLoad("beta");
        Assert.Single(Named("Hero")).DestroyMe();
        f.Frames(1);
        Assert.Empty(Named("Hero"));
        var restore = Path.Combine(f.GameFolder("alpha"), MBSharing.RESTORE_FOLDER, "alpha_900" + MBSharing.PREFAB_EXTENSION);
        // The send-home committed with a record of its own, naming the restore file.
        Assert.Contains("alpha/Restore/alpha_900.prefab\t", File.ReadAllText(Path.Combine(f.GameFolder("beta"), "Commit.done")), StringComparison.Ordinal);
        f.Close();
        var bytes = File.ReadAllBytes(restore);
        if (how == "one bit flipped")
        {
            bytes[^1] ^= 0x01;
            File.WriteAllBytes(restore, bytes);
        }

        f.Open("alpha", withCharacter: true);
        Assert.True(f.Store.Load(f));
        f.Frames(1);
        if (how == "as sent")
        {
            Assert.Empty(f.Store.LastLoadProblems);
            Assert.Equal(("alpha", "alpha"), (Assert.Single(Named("Hero")).shareInformations.originGame, Assert.Single(Named("Hero")).shareInformations.currentGame));
            return;
        }
        Assert.Equal([restore + ": its bytes are not the ones the family's last save of it wrote (the checksum differs)"], f.Store.LastLoadProblems);
        var damaged = Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(damaged), p => p.EndsWith("_alpha_900.prefab", StringComparison.Ordinal))));
        Assert.False(File.Exists(restore));
    }
}
