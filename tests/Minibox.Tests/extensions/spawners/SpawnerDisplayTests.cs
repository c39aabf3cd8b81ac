/*
 * Checks that a spawner's level pictures follow the stock it has left, for
 * MBESpawnerContentDisplay and for the variant that finds its pictures by id. Bowl builds a
 * spawner with a row of pictures and an empty picture, HandOut takes items from it, and Shown
 * turns the active states into a string such as "1100|0". Most tests let three frames pass first
 * so that the display has started, then change the stock and compare that string. Returned items
 * come back through DestroyMe on the spawned draggable.
 */
using Minibox.Engine.Platform;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>A bowl's pictures showing how much of its stock is left as it empties and fills again.</summary>
public class SpawnerDisplayTests
{
    private static readonly Vector2 At = new(0, 2);

    /// <summary>
    /// A spawner together with the pictures of its display, built in one go so that a test only has
    /// to set what it is about.
    /// </summary>
    private sealed class Bowl
    {
        public readonly MBClickSpawner Spawner;
        public readonly Transform Levels;
        public readonly GameObject Empty;

        /// <summary>
        /// The configure callback runs last, after the display has its pictures, so a test can also
        /// undo that wiring, for instance by setting stateObjectsParent to null.
        /// </summary>
        public Bowl(SpawnerRig rig, int stock, Action<MBESpawnerContentDisplay>? configure = null, int pictures = 4)
        {
            // Locals are needed because a readonly field cannot be assigned inside a lambda.
            // AddSpawner has to run the callback before it returns, since both are read right
            // after the call.
            GameObject levels = null!, empty = null!;
            Spawner = rig.AddSpawner<MBClickSpawner>(At, Enumerable.Repeat(7, stock).ToArray(), (s, go) =>
            {
                s.prefabsToSpawn = Enumerable.Repeat(7, stock).ToArray();
                levels = new GameObject("levels");
                levels.Transform.SetParent(go.Transform, false);
                for (int i = 0; i < pictures; i++)
                    new GameObject("level" + i).Transform.SetParent(levels.Transform, false);
                empty = new GameObject("empty");
                empty.Transform.SetParent(go.Transform, false);
                var display = go.AddComponent<MBESpawnerContentDisplay>();
                display.stateObjectsParent = levels.Transform;
                display.emptyState = empty.Transform;
                configure?.Invoke(display);
            });
            Levels = levels.Transform;
            Empty = empty;
        }

        public MBESpawnerContentDisplay Display => Spawner.GetComponent<MBESpawnerContentDisplay>()!;

        /// <summary>Which pictures are on, as a row of 0 and 1 with the empty picture last.</summary>
        public string Shown => string.Concat(Enumerable.Range(0, Levels.ChildCount).Select(i => Levels.GetChild(i).GameObject.ActiveSelf ? '1' : '0'))
            + "|" + (Empty.ActiveSelf ? '1' : '0');

        /// <summary>
        /// Every hand-out must succeed, so asking for more than the stock fails here and not later
        /// in a confusing picture check.
        /// </summary>
        public void HandOut(int n)
        {
            for (int i = 0; i < n; i++)
                Assert.True(Spawner.GenerateNewItem());
        }
    }

    /// <summary>
    /// Columns are the case name, how many of ten items are handed out, whether the pictures add up
    /// to a bar, and the expected row. The level is the share left times four pictures, rounded up:
    /// with one item left, 4 x 0.1 = 0.4 gives level 1. A bar lights all pictures up to that level,
    /// otherwise just the picture at that level is on. Level 0 switches to the empty picture.
    /// </summary>
    public static TheoryData<string, int, bool, string> Levels => new()
    {
        { "full: a bar of every picture", 0, true, "1111|0" },
        { "full: the top picture", 0, false, "0001|0" },
        { "three of ten: ceil(4 x 0.3) = 2 pictures", 7, true, "1100|0" },
        { "three of ten: the second picture alone", 7, false, "0100|0" },
        { "one of ten: the first picture", 9, false, "1000|0" },
        { "empty: the empty picture", 10, true, "0000|1" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_pictures_show_the_share_of_the_stock_still_in_the_bowl(string why, int handedOut, bool incremental, string shown)
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var bowl = new Bowl(rig, 10, d => d.useIncremental = incremental);
        t.Frames(3);

        bowl.HandOut(handedOut);

        Assert.True(shown == bowl.Shown, why + ": " + bowl.Shown);
        // The spawner goes on giving until the tenth item is out, even when the pictures are down
        // to their lowest level.
        Assert.Equal(handedOut < 10, bowl.Spawner.canSpawn);
    }

    /// <summary>
    /// With a delay of 2, a returned fruit is back in AvailItemsCount at once, but the pictures and
    /// canSpawn ignore it until the delay is over. After 60 frames the bowl still looks empty;
    /// after 65 it shows one of two items, "10|0", and can give again.
    /// </summary>
    [Fact]
    public void A_fruit_put_back_counts_as_missing_for_the_delay_and_then_fills_the_bowl_again()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var bowl = new Bowl(rig, 2, d => { d.useIncremental = true; d.delay = 2f; }, pictures: 2);
        t.Frames(3);
        Assert.Equal("11|0", bowl.Shown);
        bowl.HandOut(2);
        Assert.Equal("00|1", bowl.Shown);
        Assert.False(bowl.Spawner.canSpawn);
        Assert.False(bowl.Spawner.GenerateNewItem());
        // Fetched while the bowl is empty, so that there is an item to hand back.
        var fruit = bowl.Spawner.SpawnedDraggable!;

        fruit.DestroyMe();
        Assert.Equal(1, bowl.Spawner.AvailItemsCount);
        t.Frames(60);
        Assert.Equal("00|1", bowl.Shown);
        Assert.False(bowl.Spawner.canSpawn);

        t.Frames(5);
        Assert.Equal("10|0", bowl.Shown);
        Assert.True(bowl.Spawner.canSpawn);
        Assert.True(bowl.Spawner.GenerateNewItem());
    }

    /// <summary>
    /// The stock list has five entries but itemsLeft allows one more item, and the display must
    /// follow the smaller number: one of five with five pictures is level 1.
    /// </summary>
    [Fact]
    public void A_spawner_with_one_item_left_to_give_shows_the_level_of_one_item()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var bowl = new Bowl(rig, 5, d => d.useIncremental = true, pictures: 5);
        bowl.Spawner.itemsLeft = 1;
        t.Frames(3);
        Assert.Equal("10000|0", bowl.Shown);
    }

    /// <summary>
    /// While switched off, the display misses three hand-outs. Enabling it must work out the level
    /// anew, 4 x 1/4 = 1, and do so at once, as no frame passes before the check.
    /// </summary>
    [Fact]
    public void Switched_on_again_the_display_catches_up_with_the_bowl()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        var bowl = new Bowl(rig, 4, d => d.useIncremental = true);
        t.Frames(3);
        bowl.Display.Enabled = false;
        bowl.HandOut(3);
        // Forces a row that is wrong for the stock, so the right result can come only from a fresh
        // update and not from pictures left as they were.
        for (int i = 0; i < 4; i++)
            bowl.Levels.GetChild(i).GameObject.SetActive(true);

        bowl.Display.Enabled = true;

        Assert.Equal("1000|0", bowl.Shown);
    }

    /// <summary>
    /// One display has no spawner on itself or its parent, the other has a spawner but no pictures.
    /// Both must end up disabled, and the logged texts are matched in full, including the object
    /// paths, so a change of wording breaks this test.
    /// </summary>
    [Fact]
    public void A_display_without_its_spawner_or_its_pictures_says_so_and_switches_itself_off()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        // Opened before the displays are created, so that errors logged while they start are
        // caught too.
        using var log = new LogCapture();
        var shelf = new GameObject("shelf");
        var lonely = new GameObject("sign");
        lonely.Transform.SetParent(shelf.Transform, false);
        var noSpawner = lonely.AddComponent<MBESpawnerContentDisplay>();
        var bowl = new Bowl(rig, 2, d => d.stateObjectsParent = null);
        t.Frames(3);

        Assert.False(noSpawner.Enabled);
        Assert.False(bowl.Display.Enabled);
        Assert.True(log.Contains(LogLevel.Error, "<color=brown><b>MBESpawnerContentDisplay needs a Spawner extension to operate on shelf/sign</b></color>"));
        Assert.True(log.Contains(LogLevel.Error, "<color=brown><b>stateObjectsParent is null in MBESpawnerContentDisplay on /spawner</b></color>"));
    }

    /// <summary>
    /// At the start this variant leaves the pictures as the scene has them. After that it follows
    /// the stock of four: 3 left gives "1110", 2 left "1100", and a returned item brings back
    /// "1110" at once, with no frame in between.
    /// </summary>
    [Fact]
    public void The_referenced_display_keeps_its_pictures_until_the_spawner_hands_out_or_takes_back()
    {
        using var t = new GameTestScene();
        var rig = new SpawnerRig(t);
        MBESpawnerContentDisplayOptimized display = null!;
        GameObject levels = null!;
        var spawner = rig.AddSpawner<MBClickSpawner>(At, [7, 7, 7, 7], (s, go) =>
        {
            s.prefabsToSpawn = [7, 7, 7, 7];
            levels = new GameObject("levels");
            levels.AddComponent<MBIdentifier>().ID = 501;
            for (int i = 0; i < 4; i++)
                new GameObject("level" + i).Transform.SetParent(levels.Transform, false);
            // A full stock would light all four pictures. Turning the last one off beforehand
            // makes an early refresh visible, because the row would then read "1111".
            levels.Transform.GetChild(3).GameObject.SetActive(false);
            display = go.AddComponent<MBESpawnerContentDisplayOptimized>();
            display.stateObjectsGO = new RGameObject { ObjectID = 501 };
            display.useIncremental = true;
        });
        // Binds the reference to the object with id 501; the display needs that before it can
        // reach its pictures.
        RGameObject.AssignAllGameObjects();
        t.Frames(3);
        string Shown() => string.Concat(Enumerable.Range(0, 4).Select(i => levels.Transform.GetChild(i).GameObject.ActiveSelf ? '1' : '0'));
        Assert.Equal("1110", Shown());

        Assert.True(spawner.GenerateNewItem());
        Assert.Equal("1110", Shown());
        Assert.True(spawner.GenerateNewItem());
        Assert.Equal("1100", Shown());
        spawner.SpawnedDraggable!.DestroyMe();
        Assert.Equal("1110", Shown());
    }
}
