/*
 * Checks how MBGameManager runs a list of manager assets and settles the folder and sharing mode
 * for a run. Each test makes its own GameTestScene and adds a game manager to it, which wakes the
 * managers and finds the folder before AddGameManager returns; frames then bring the start, update
 * and late passes. The game name and the onFoundPath handler are given in the callback because
 * creation already uses them, and a handler added afterwards would miss the event.
 */
using Minibox.Engine.Platform;

namespace Minibox.Tests.core;

public class MBGameManagerTests
{
    /// <summary>
    /// Both managers write to one list, so the journal shows the order between them and not just
    /// within each.
    /// </summary>
    private static (FirstManager, SecondManager, List<string>) TwoManagers()
    {
        var journal = new List<string>();
        var a = DataAsset.Create<FirstManager>("A");
        var b = DataAsset.Create<SecondManager>("B");
        a.Journal = journal;
        b.Journal = journal;
        return (a, b, journal);
    }

    [Fact]
    public void Every_pass_calls_the_managers_in_list_order()
    {
        using var t = new GameTestScene();
        var (a, b, journal) = TwoManagers();
        // Listed as B, A, against the order in which the assets were made, so the journal cannot
        // match by creation order.
        var gm = t.AddGameManager([b, a]);
        Assert.Equal(["awake:B", "awake:A"], journal);

        t.Frames(1);
        // Each pass finishes for the whole list before the next begins: both starts come before
        // the first update.
        Assert.Equal(["awake:B", "awake:A", "start:B", "start:A", "update:B", "update:A", "late:B", "late:A"], journal);

        journal.Clear();
        gm.Enabled = false;
        Assert.Equal(["disable:B", "disable:A"], journal);
    }

    [Fact]
    public void An_empty_entry_is_reported_at_creation_and_skipped()
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        var (a, b, journal) = TwoManagers();
        t.AddGameManager([a, null, b]);
        t.Frames(2);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Please reselect the manager in inspector tu update references!"));
        // Exact equality shows that each manager woke once and that the null between them left
        // their order intact.
        Assert.Equal(["awake:A", "awake:B"], journal.Where(j => j.StartsWith("awake")));
        Assert.Contains("update:B", journal);
    }

    [Fact]
    public void Managers_are_registered_by_the_creation_pass()
    {
        using var t = new GameTestScene();
        var (a, b, _) = TwoManagers();
        t.AddGameManager([a, b]);
        Assert.Same(a, FirstManager.Instance);
        Assert.Same(b, SecondManager.Instance);
    }

    [Fact]
    public void GetManager_matches_the_exact_type_only()
    {
        using var t = new GameTestScene();
        var derived = DataAsset.Create<DerivedManager>();
        var gm = t.AddGameManager([derived]);
        // A DerivedManager is a BaseManager by inheritance, yet the lookup by the base type gives
        // null.
        Assert.Null(gm.GetManager<BaseManager>());
        Assert.Same(derived, gm.GetManager<DerivedManager>());
        Assert.True(gm.GetManager<DerivedManager>(out var found));
        Assert.Same(derived, found);
        Assert.False(gm.GetManager<FirstManager>(out _));
    }

    /// <summary>
    /// Memory decides sharing: 549 turns it off, 550 keeps it. Disk space does not: 99 logs an
    /// error and 100 logs none, with sharing on in both.
    /// </summary>
    [Theory]
    [InlineData(549, 100_000, false, true)]
    [InlineData(550, 100_000, true, false)]
    [InlineData(4096, 99, true, false)]
    [InlineData(4096, 100, true, false)]
    public void Sharing_is_turned_off_on_low_end_devices_and_low_disk_is_an_error_that_keeps_it(int memoryMB, long diskMB, bool sharing, bool lowEndLogged)
    {
        using var t = new GameTestScene(memoryMB, diskMB);
        using var log = new LogCapture();
        var gm = t.AddGameManager([]);
        Assert.Equal(sharing, gm.enableSharing);
        Assert.Equal(!sharing, log.Contains(LogLevel.Info, "Low disk space, disabling sharing!"));
        Assert.Equal(lowEndLogged, log.Contains(LogLevel.Info, "##### This is a low end device!!!"));
        // The level separates this error from the informational text above, which begins with the
        // same words.
        Assert.Equal(!lowEndLogged && diskMB <= 99, log.Contains(LogLevel.Error, "Low disk space"));
    }

    [Fact]
    public void The_game_hash_is_the_hash_of_the_game_name()
    {
        using var t = new GameTestScene();
        var gm = t.AddGameManager([], g => g.GameName = "abc");
        Assert.Equal(781547u, gm.gameHash);
    }

    [Fact]
    public void The_shared_folder_is_the_family_folder_below_the_data_home()
    {
        using var t = new GameTestScene();
        var found = 0;
        var gm = t.AddGameManager([], g => g.onFoundPath += _ => found++);
        var expected = Path.Combine(t.Platform.Paths.DataHome, "group.pebbleton");
        Assert.Equal(expected, MBGameManager.SharedFolder);
        Assert.Equal(1, found);
        Assert.True(gm.enableSharing);
        foreach (var sub in new[] { "SharedTextures", "SharedSounds", "SharedObjects", Path.Combine("test", "Restore") })
            Assert.True(Directory.Exists(Path.Combine(expected, sub)), sub);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("dangling link")]
    [InlineData("link loop")]
    public void A_shared_folder_that_cannot_be_made_falls_back_to_the_private_folder_and_says_the_world_is_not_kept(string what)
    {
        using var t = new GameTestScene();
        Directory.CreateDirectory(t.Platform.Paths.DataHome);
        var family = Path.Combine(t.Platform.Paths.DataHome, "group.pebbleton");
        // Each case occupies the family folder's path with something that cannot be used as a
        // directory: a plain file, a link to a target that is never created, or a link to itself
        // that never resolves.
        switch (what)
        {
            case "file":
                File.WriteAllText(family, "in the way");
                break;
            case "dangling link":
                File.CreateSymbolicLink(family, Path.Combine(t.Platform.Paths.DataHome, "gone"));
                break;
            default:
                File.CreateSymbolicLink(family, family);
                break;
        }
        using var log = new LogCapture();
        var found = 0;
        var gm = t.AddGameManager([], g => g.onFoundPath += _ => found++);
        Assert.False(gm.enableSharing);
        // The event comes once on the fallback as well, not once for each folder tried.
        Assert.Equal(1, found);
        Assert.StartsWith(t.Platform.Paths.PrivateDataFolder("test"), MBGameManager.SharedFolder);
        Assert.True(Directory.Exists(MBGameManager.SharedFolder));
        // Said as an error, and truly: the world itself goes nowhere this run.
        Assert.True(log.Contains(LogLevel.Error, "the world will not be kept this run"));
        Assert.True(log.Contains(LogLevel.Error, "sharing is off"));
    }
}
