/*
 * Follows the crane's hook through a trip of two legs, 1.7 units under the beach parent in 2 s and
 * 7.3 units under the underwater parent in 4 s, and back in reverse. CraneRig supplies the crane,
 * its lever and cables, and Pull or Tap starts a trip. The save tests write the world during a
 * trip, rebuild it in a second scene and expect the hook at the end of that trip. Waits of 6.2 s
 * stand for a whole trip with a little to spare.
 */
using FastSerializer;
using Minibox.Tests.core.restart;

namespace Minibox.Tests.locations.beach;

/// <summary>The pier's crane: its two legs each way, the lever while it moves, and saves on the way down and up.</summary>
public class BeachCraneTests
{
    /// <summary>
    /// The height is local to the parent, so the same y means another place under the other one;
    /// hence the parent is checked first. Checks on a moving hook allow a wider tolerance, those at
    /// an end hardly any.
    /// </summary>
    private static void AtHook(CraneRig c, Transform parent, float y, float tolerance = 0.08f)
    {
        Assert.Same(parent, c.Hook.Parent);
        Assert.Equal(0f, c.Hook.LocalPosition.X, 3);
        Assert.Equal(y, c.Hook.LocalPosition.Y, tolerance);
    }

    [Fact]
    public void A_pull_lowers_the_hook_through_the_pier_water_in_2_s_and_to_the_sea_floor_in_4_more_and_the_next_raises_it()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var c = new CraneRig(t);
        AtHook(c, c.BeachParent, 0f, 0.001f);

        c.Pull();
        Assert.True(c.Crane.isSubmerged);
        c.Seconds(1f);
        AtHook(c, c.BeachParent, -0.85f);
        // The cable ends 0.3 below the hook: -0.85 - 0.3 = -1.15.
        Assert.Equal(-1.15f, c.CableEnd(c.BeachLine), 0.08f);
        c.Seconds(0.95f);
        AtHook(c, c.BeachParent, -1.7f, 0.1f);
        c.Seconds(0.1f);
        // Handed over: at the top of the underwater room, going down at 7.3 in 4 s.
        AtHook(c, c.UnderwaterParent, -0.1f, 0.15f);
        c.Seconds(2f);
        AtHook(c, c.UnderwaterParent, -3.65f, 0.2f);
        Assert.False(c.LeverBox.Enabled);
        c.Seconds(2.1f);
        AtHook(c, c.UnderwaterParent, -7.3f, 0.001f);
        Assert.Equal(1f, c.Hook.LocalPosition.Z);
        Assert.Equal(-7.6f, c.CableEnd(c.UnderwaterLine), 3);
        // The beach cable stays where the first leg left it, at -1.7 - 0.3, while the other one
        // follows the hook to the floor.
        Assert.Equal(-2.0f, c.CableEnd(c.BeachLine), 3);
        Assert.True(c.LeverBox.Enabled);
        Assert.False(c.Crane.Moving);

        c.Pull();
        Assert.False(c.Crane.isSubmerged);
        // Going up, the 4 s leg under water comes first, so half-way through it is 2 s after the
        // pull.
        c.Seconds(2f);
        AtHook(c, c.UnderwaterParent, -3.65f, 0.2f);
        c.Seconds(2.05f);
        AtHook(c, c.BeachParent, -1.7f, 0.15f);
        c.Seconds(2.1f);
        AtHook(c, c.BeachParent, 0f, 0.001f);
        Assert.Equal(-0.3f, c.CableEnd(c.BeachLine), 3);
        Assert.Equal(-0.3f, c.CableEnd(c.UnderwaterLine), 3);
        Assert.True(c.LeverBox.Enabled);
    }

    [Fact]
    public void The_lever_takes_no_pull_while_the_hook_moves_and_a_second_tap_during_its_frames_makes_one_trip()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var c = new CraneRig(t);
        c.Tap();
        // Falls while the lever's pictures still run. Taken as a second pull, it would send the
        // hook up again, and isSubmerged would not be true at the end.
        c.Tap();
        c.Seconds(0.5f);
        Assert.True(c.Crane.Moving);
        int frame = c.Lever.index;
        // The taps come at about 1, 3 and 5 s, one in the first leg and two in the second, so the
        // change of parent in between does not free the lever.
        foreach (var wait in new[] { 0.5f, 2f, 2f })
        {
            c.Seconds(wait);
            Assert.False(c.LeverBox.Enabled);
            c.Tap();
            Assert.False(c.Lever.isPlaying);
            Assert.Equal(frame, c.Lever.index);
        }
        c.Seconds(1.5f);
        AtHook(c, c.UnderwaterParent, -7.3f, 0.001f);
        Assert.True(c.Crane.isSubmerged);
        Assert.True(c.LeverBox.Enabled);
        // Waits on after the trip, to show that none of the refused taps was kept for later.
        c.Seconds(3f);
        AtHook(c, c.UnderwaterParent, -7.3f, 0.001f);
    }

    /// <summary>
    /// The rows catch both legs of both trips. In the save both cables end at the same depth,
    /// unlike in play, where the beach cable stops at -2.0.
    /// </summary>
    public static TheoryData<bool, float, bool, float, float> SaveRows => new()
    {
        // Which trip, how far into it the save comes, and where the saved hook stands: under which parent, its y,
        // and both cable ends.
        { true, 1f, true, -7.3f, -7.6f },
        { true, 4f, true, -7.3f, -7.6f },
        { false, 1f, false, 0f, -0.3f },
        { false, 5f, false, 0f, -0.3f },
    };

    [Theory]
    [MemberData(nameof(SaveRows))]
    public void A_save_on_the_way_writes_the_hook_at_the_end_of_its_trip_and_the_hook_moves_on(bool down, float after, bool floor, float y, float cable)
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var c = new CraneRig(t);
            // A trip up needs the hook on the floor first, so a whole trip down is run before the
            // one that is saved.
            if (!down)
            {
                c.Pull();
                c.Seconds(6.2f);
            }
            c.Pull();
            c.Seconds(after);
            var parent = c.Hook.Parent;
            var at = c.Hook.LocalPosition;
            saved = MidMoveSave.Save(t, c.Root);
            // The game goes on after the save: the hook still moves, the lever still takes no pull.
            Assert.Same(parent, c.Hook.Parent);
            Assert.Equal(at, c.Hook.LocalPosition);
            Assert.False(c.LeverBox.Enabled);
            // The rest of the same trip: together with the time before the save it makes 6.2 s, so
            // the save may not have held the hook up.
            c.Seconds(6.2f - after);
            AtHook(c, down ? c.UnderwaterParent : c.BeachParent, down ? -7.3f : 0f, 0.001f);
        }

        using (var t = new GameTestScene())
        {
            var c = CraneRig.Rebuilt(t, saved);
            Assert.Equal(floor, c.Crane.isSubmerged);
            AtHook(c, floor ? c.UnderwaterParent : c.BeachParent, y, 0.001f);
            Assert.Equal(1f, c.Hook.LocalPosition.Z);
            Assert.Equal(cable, c.CableEnd(c.BeachLine), 3);
            Assert.Equal(cable, c.CableEnd(c.UnderwaterLine), 3);
            Assert.True(c.LeverBox.Enabled);

            // The next pull makes the other trip.
            c.Pull();
            c.Seconds(6.2f);
            AtHook(c, floor ? c.BeachParent : c.UnderwaterParent, floor ? 0f : -7.3f, 0.001f);
        }
    }

    [Fact]
    public void A_world_written_half_way_down_without_settling_restarts_with_the_hook_on_the_floor_and_the_lever_on()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var c = new CraneRig(t);
            c.Pull();
            c.Seconds(1f);
            // Encoded directly, without the settling that MidMoveSave brings, so the hook is
            // written on its way. isSubmerged is already true from the pull on and names the end
            // the trip was bound for.
            saved = SubtreeCodec.Encode(c.Root.Transform);
        }

        using (var t = new GameTestScene())
        {
            var c = CraneRig.Rebuilt(t, saved);
            Assert.True(c.Crane.isSubmerged);
            AtHook(c, c.UnderwaterParent, -7.3f, 0.001f);
            Assert.Equal(-7.6f, c.CableEnd(c.UnderwaterLine), 3);
            Assert.True(c.LeverBox.Enabled);
        }
    }

    [Fact]
    public void A_pull_that_runs_the_lever_back_while_the_hook_is_up_lowers_it()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var c = new CraneRig(t);
        // The lever's picture restored at its pulled end, the hook at its rest: a pull saved half-way.
        c.Lever.index = 2;
        c.Lever.inverse = true;
        c.Lever.ActivateAt(2);
        // The lever now plays from picture 2 backwards, yet the trip goes down. The way depends on
        // where the hook is and not on the direction of the lever's pictures.
        c.Pull();
        Assert.True(c.Crane.isSubmerged);
        c.Seconds(6.2f);
        AtHook(c, c.UnderwaterParent, -7.3f, 0.001f);
    }
}
