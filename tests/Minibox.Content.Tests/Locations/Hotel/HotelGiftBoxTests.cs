/*
 * Follows gift boxes through their state machine, lid and glow while they are tapped, carried off
 * the lobby's table, handed out again and reloaded. OnTable gives the one box standing on the
 * table, and MachineOf, Lid and Glowing read its state from the box's own parts, so the checks
 * compare the machine's state with what is drawn. The events that a machine has received tell
 * whether a box was reset when it was handed out. The restart test runs the game twice on one
 * TempHome, with an application pause to save before the first run ends.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.StateMachines;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The lobby's gift table and its boxes: opened and shut by taps, handed out shut, and across a restart.</summary>
public class HotelGiftBoxTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static MBSocket Place(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBSocket>(includeInactive: true).First(s => s.GameObject.Name == "GiftPlace");

    /// <summary>
    /// Doubles as a check: it fails when the table is empty and when more than one box stands on
    /// it.
    /// </summary>
    private static MBDraggableObject OnTable(HomeRun run) => Assert.Single(Place(run).DraggablesList);

    private static StateMachine MachineOf(MBDraggableObject box) => box.GetComponent<StateMachine>()!;

    private static Transform Lid(MBDraggableObject box) => box.Transform.Find("Sprites")!.Find("Lid")!;

    private static bool Glowing(MBDraggableObject box) => box.Transform.Find("Sprites")!.Find("Glow")!.GameObject.ActiveSelf;

    // The box's middle, where a child taps it.
    private static Vector2 Middle(MBDraggableObject box) => At(box) + new Vector2(0f, 0.25f);

    [Fact]
    public void A_tap_lifts_the_lid_of_the_box_on_the_table_and_shows_its_light_and_a_second_tap_shuts_it()
    {
        using var run = HomeRun.InRoom("hotel", "Lobby");
        run.Runtime.RunFrames(30);
        var box = OnTable(run);
        var machine = MachineOf(box);
        Assert.Equal("Closed", machine.ActiveStateName);
        Assert.False(Glowing(box));
        Assert.Equal(0.5f, Lid(box).LocalPosition.Y, 3);

        run.Tap(Middle(box));
        run.Runtime.RunFrames(2);
        Assert.Equal("Opening", machine.ActiveStateName);
        Assert.True(Glowing(box));
        // Lifted in 0.4 s: up by 0.4 and 0.32 to the right, tilted by 28 degrees.
        run.Runtime.RunFrames(20);
        Assert.Equal("Open", machine.ActiveStateName);
        Assert.Equal(0.9f, Lid(box).LocalPosition.Y, 3);
        Assert.Equal(0.32f, Lid(box).LocalPosition.X, 3);
        Assert.Equal(-28f, Within180(Lid(box).LocalEulerAngles.Z), 1);

        run.Tap(Middle(box));
        // Shutting is given only three frames, so the lid has to be back in place almost at once,
        // without a move as long as the lift.
        run.Runtime.RunFrames(3);
        Assert.Equal("Closed", machine.ActiveStateName);
        Assert.False(Glowing(box));
        Assert.Equal(0.5f, Lid(box).LocalPosition.Y, 3);
        Assert.Equal(0f, Lid(box).LocalPosition.X, 3);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to, but not including, 180. A lid tilted by -28
    /// may read as 332: 332 + 540 = 872, the remainder by 360 is 152, and less 180 that is -28.
    /// Adding 540 keeps the sum positive when the first remainder is negative.
    /// </summary>
    private static float Within180(float degrees) => (degrees % 360 + 540) % 360 - 180;

    [Fact]
    public void Every_box_the_table_hands_out_is_told_to_reset_once_and_comes_shut_even_one_that_went_back_open()
    {
        using var run = HomeRun.InRoom("hotel", "Lobby");
        run.Runtime.RunFrames(30);
        var spawner = Assert.Single(run.Runtime.FindObjectsOfType<MBConstantSpawner>(), s => s.GameObject.Name == "GiftStock");
        Assert.NotNull(spawner.GetComponent<MBCRevertGiftBox>());
        var first = OnTable(run);
        // Filtering first and then comparing with a list of one demands exactly one reset,
        // whatever other events the machine received.
        Assert.Equal(["OnReset"], MachineOf(first).ReceivedEvents.Where(e => e == "OnReset"));

        // Opened and carried off the table, the next box comes up shut.
        run.Tap(Middle(first));
        run.Runtime.RunFrames(20);
        Assert.Equal("Open", MachineOf(first).ActiveStateName);
        run.CarryTo(first, At(Place(run)) + new Vector2(1.2f, -2.4f));
        run.Runtime.RunFrames(60);
        var second = OnTable(run);
        Assert.NotSame(first, second);
        Assert.Equal("Closed", MachineOf(second).ActiveStateName);
        Assert.Single(MachineOf(second).ReceivedEvents, e => e == "OnReset");
        // Handing out the second box must leave the first, still open where it was put down,
        // untouched.
        Assert.Equal("Open", MachineOf(first).ActiveStateName);

        // The open box goes back into the stock (as a thrown-away box does) and is handed out again: it comes shut.
        run.CarryTo(second, At(Place(run)) + new Vector2(-1.2f, -2.4f));
        run.Runtime.RunFrames(60);
        var third = OnTable(run);
        run.CarryTo(third, At(Place(run)) + new Vector2(2.0f, -2.6f));
        run.Runtime.RunFrames(60);
        // With three boxes carried off, nothing is left to hand out, so the next box on the table
        // can only be one that went back.
        Assert.Empty(Place(run).DraggablesList);
        first.DestroyMe();
        run.Runtime.RunFrames(90);
        Assert.Same(first, OnTable(run));
        Assert.Equal("Closed", MachineOf(first).ActiveStateName);
        Assert.False(Glowing(first));
        Assert.Equal(0.5f, Lid(first).LocalPosition.Y, 3);
        // The list keeps growing over the life of the box, so two resets stand for its two times
        // on the table.
        Assert.Equal(2, MachineOf(first).ReceivedEvents.Count(e => e == "OnReset"));
    }

    /// <summary>
    /// The tap comes before the save: 4 frames are 0.13 s, inside the 0.4 s lift, 30 frames are
    /// well past it, and 0 means no tap at all.
    /// </summary>
    [Theory]
    [InlineData(4, "Open")] // mid-lift
    [InlineData(30, "Open")] // lifted
    [InlineData(0, "Closed")]
    public void A_box_left_opening_or_open_on_the_table_comes_back_so_after_a_restart_and_still_shuts_and_opens(int framesAfterTap, string after)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
        {
            run.StartGame();
            run.ShowRoom("Lobby");
            run.Runtime.RunFrames(30);
            var box = OnTable(run);
            if (framesAfterTap > 0)
            {
                run.Tap(Middle(box));
                run.Runtime.RunFrames(framesAfterTap);
                // The lift's 0.4 s are 12 frames, which is where the expected state changes from
                // Opening to Open.
                Assert.Equal(framesAfterTap < 12 ? "Opening" : "Open", MachineOf(box).ActiveStateName);
            }
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "hotel"))
        {
            run.StartGame();
            run.ShowRoom("Lobby");
            // A box saved mid-lift is lifted as soon as the hotel is back, not lifted again.
            run.Runtime.RunFrames(1);
            var box = OnTable(run);
            var machine = MachineOf(box);
            Assert.Equal(after, machine.ActiveStateName);
            Assert.Equal(after == "Open", Glowing(box));
            Assert.Equal(after == "Open" ? 0.9f : 0.5f, Lid(box).LocalPosition.Y, 3);
            // A box standing on the table when the game starts is not handed out again, so it is not shut.
            Assert.DoesNotContain("OnReset", machine.ReceivedEvents);

            run.Tap(Middle(box));
            run.Runtime.RunFrames(20);
            // The first tap must reverse the restored state and the second bring it back, so the
            // loaded machine is shown to work in both directions.
            Assert.Equal(after == "Open" ? "Closed" : "Open", machine.ActiveStateName);
            run.Tap(Middle(box));
            run.Runtime.RunFrames(20);
            Assert.Equal(after, machine.ActiveStateName);
        }
    }
}
