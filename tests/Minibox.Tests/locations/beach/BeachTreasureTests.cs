/*
 * Drives the dig site through TreasureRig, where a walk string such as "ddf" means dig, dig, fill,
 * and compares the visible stages, the counter and the shovel's place with expected values. One
 * group of tests checks whole moves, another stops inside a move's delays, and the rest save in
 * one scene and rebuild the bytes in a second. The first scene is disposed before the second
 * opens, so only the saved bytes carry state across.
 */
using Minibox.Custom.Beach;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.locations.beach;

/// <summary>The buried chest: digs and fills stage by stage, the shovel's trip, saves within the delays and after a load.</summary>
public class BeachTreasureTests
{
    /// <summary>
    /// Compares the whole site at once. In the shown text T is the target pile and D the
    /// destination pile, each followed by its visible stage, or by a dash when none shows: "T2 D1"
    /// is stage 2 and stage 1, "T- D2" a target dug away.
    /// </summary>
    private static void At(TreasureRig r, string shown, int count, bool target, bool destination, bool chest)
    {
        Assert.Equal(shown, r.Shown());
        Assert.Equal(count, r.Treasure.count);
        Assert.Equal(target, r.TargetOn);
        Assert.Equal(destination, r.DestinationOn);
        Assert.Equal(chest, r.ChestOn);
    }

    [Fact]
    public void Three_digs_free_the_chest_and_three_fills_bury_it_again_row_by_row()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new TreasureRig(t);
        At(r, "T0 D-", 0, true, false, false);
        Assert.False(r.ChestBehaviour.IsOpen);

        (char Op, string Shown, int Count, bool Target, bool Destination, bool Chest)[] rows =
        [
            ('d', "T1 D0", 1, true, true, false),
            ('d', "T2 D1", 2, true, true, false),
            ('d', "T- D2", 2, false, true, true),
            ('f', "T2 D1", 1, true, true, false),
            ('f', "T1 D0", 0, true, true, false),
            ('f', "T0 D-", 0, true, false, false),
        ];
        // The rows run on one rig, so each starts from the state the previous one left. The
        // counter depends on direction as well as on stage: "T2 D1" has count 2 when reached by
        // digging but 1 when reached by filling, and it stays within 0 to 2, so the third dig and
        // the third fill leave it unchanged.
        foreach (var row in rows)
        {
            r.Walk(row.Op.ToString());
            At(r, row.Shown, row.Count, row.Target, row.Destination, row.Chest);
            Assert.Same(r.Holder, r.Shovel.CurrentSocketParent);
        }
    }

    [Fact]
    public void The_dug_out_chest_opens_and_the_first_fill_closes_it_unless_it_was_lifted_out_of_its_hole()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new TreasureRig(t);
        r.Walk("ddd");
        r.ChestBehaviour.HandleTap(r.Chest, Vector2.Zero);
        r.Seconds(0.5f);
        Assert.True(r.ChestBehaviour.IsOpen);
        r.Walk("f");
        Assert.False(r.ChestBehaviour.IsOpen);
        Assert.False(r.ChestOn);

        // Digging again uncovers the chest the fill has just buried, ready for the second case.
        r.Walk("d");
        Assert.True(r.ChestOn);
        r.ChestBehaviour.HandleTap(r.Chest, Vector2.Zero);
        r.Seconds(0.5f);
        // Lifts the chest out by hand: it leaves the hole's socket, then moves under the root
        // keeping its world position. The next fill must then neither close nor hide it.
        r.Hole.Remove(r.Chest);
        r.Chest.Transform.SetParent(r.Root.Transform, true);
        r.Walk("f");
        Assert.True(r.ChestBehaviour.IsOpen);
        Assert.True(r.ChestOn);
    }

    [Fact]
    public void The_stages_change_after_0_4_s_and_1_s_and_the_shovel_is_back_in_its_holder_after_2_s()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new TreasureRig(t);
        r.Shovel_(dig: true);
        t.Frames(1);
        // The next stage of the pile shows at once, the shovel is out of sight.
        Assert.Equal("T0,1 D-", r.Shown());
        Assert.Equal(new Vector3(999, 999, 0), r.Shovel.Transform.Position);
        // The waits add up from the drop: about 0.33 s is before the first change at 0.4 s, 0.53 s
        // after it, 1.13 s after the second at 1 s, 1.93 s just before the shovel's return at 2 s
        // and 2.13 s just after. Changing one wait shifts all later checks.
        r.Seconds(0.3f);
        Assert.Equal("T0,1 D-", r.Shown());
        r.Seconds(0.2f);
        Assert.Equal("T1 D-", r.Shown());
        r.Seconds(0.6f);
        Assert.Equal("T1 D0", r.Shown());
        r.Seconds(0.8f);
        Assert.Equal(new Vector3(999, 999, 0), r.Shovel.Transform.Position);
        Assert.Null(r.Shovel.CurrentSocketParent);
        r.Seconds(0.2f);
        Assert.Same(r.Holder, r.Shovel.CurrentSocketParent);
        Assert.Null(r.Treasure.shovelObject);
    }

    [Fact]
    public void Something_else_let_go_over_a_pile_stays_where_it_is_and_moves_no_sand()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new TreasureRig(t);
        var doll = Minibox.Tests.core.DragFixture.AddToy(new Vector2(-2, 0.2f), "Doll");
        r.Shovel_(dig: true, doll);
        // Waits beyond the 2 s a shovel's trip takes, so a delayed step wrongly started by the
        // doll would have shown by now.
        r.Seconds(2.1f);
        Assert.Equal(new Vector3(-2, 0.2f, 0), doll.Transform.Position);
        Assert.Null(r.Treasure.shovelObject);
        At(r, "T0 D-", 0, true, false, false);
    }

    [Fact]
    public void A_save_right_after_a_dig_writes_the_stages_the_dig_ends_with_and_the_shovel_in_its_holder()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new TreasureRig(t);
            r.Shovel_(dig: true);
            // At 0.2 s not even the first stage change at 0.4 s has come, so the whole dig is
            // still pending when the save is made.
            r.Seconds(0.2f);
            saved = MidMoveSave.Save(t, r.Root);
            // Play goes on from the dig's end: nothing is left to come.
            At(r, "T1 D0", 1, true, true, false);
            Assert.Same(r.Holder, r.Shovel.CurrentSocketParent);
            // Outlasts the dig's original delays: a step left scheduled after the save would run
            // here and disturb the stages or the count.
            r.Seconds(2.1f);
            At(r, "T1 D0", 1, true, true, false);
        }

        using (var t = new GameTestScene())
        {
            var r = TreasureRig.Rebuilt(t, saved);
            At(r, "T1 D0", 1, true, true, false);
            Assert.Same(r.Holder, r.Shovel.CurrentSocketParent);
            Assert.Null(r.Treasure.shovelObject);
        }
    }

    public static TheoryData<string, string, string, int> AcrossLoads => new()
    {
        // Shovels before the save, shovels after the load, the stages shown and count: one stage back each time.
        { "d", "f", "T0 D-", 0 },
        { "dd", "f", "T1 D0", 0 },
        { "ddd", "f", "T2 D1", 1 },
        { "dddf", "d", "T- D2", 2 },
        { "ddf", "d", "T2 D1", 2 },
        { "ddf", "f", "T0 D-", 0 },
    };

    [Theory]
    [MemberData(nameof(AcrossLoads))]
    public void After_a_load_the_next_shovel_moves_one_stage_as_if_play_had_gone_on(string before, string after, string shown, int count)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        string expected;
        using (var t = new GameTestScene())
        {
            var r = new TreasureRig(t);
            // The same world is saved and then played on, which gives the uninterrupted result.
            // For "dddf" then "d", the save holds "T2 D1" with count 1, and the dig leads to "T-
            // D2" with count 2.
            r.Walk(before);
            saved = MidMoveSave.Save(t, r.Root);
            r.Walk(after);
            expected = r.Shown() + " " + r.Treasure.count;
        }
        // Checks the table row against uninterrupted play first, so a failure further down points
        // to the load.
        Assert.Equal(shown + " " + count, expected);

        using (var t = new GameTestScene())
        {
            var r = TreasureRig.Rebuilt(t, saved);
            r.Walk(after);
            Assert.Equal(shown, r.Shown());
            Assert.Equal(count, r.Treasure.count);
        }
    }

    [Fact]
    public void A_world_written_while_the_shovel_was_away_restarts_with_the_shovel_in_its_holder()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new TreasureRig(t);
            r.Shovel_(dig: true);
            r.Seconds(0.2f);
            // Kept under the saved root while it is away, as a shovel picked up from the bucket is.
            r.Shovel.Transform.SetParent(r.Root.Transform, true);
            // Encodes the tree directly instead of going through MidMoveSave, whose save finishes
            // the dig first; here the bytes hold a shovel that is still away.
            saved = FastSerializer.SubtreeCodec.Encode(r.Root.Transform);
        }

        using (var t = new GameTestScene())
        {
            var r = TreasureRig.Rebuilt(t, saved);
            Assert.Same(r.Holder, r.Shovel.CurrentSocketParent);
            Assert.Null(r.Treasure.shovelObject);
            // 999 is the X of the spot where the shovel waits out of sight during its trip.
            Assert.NotEqual(999f, r.Shovel.Transform.Position.X);
        }
    }
}
