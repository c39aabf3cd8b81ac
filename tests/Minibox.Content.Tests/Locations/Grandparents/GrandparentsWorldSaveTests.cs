using Minibox.Custom;
using Minibox.Custom.Grandparents;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole grandparents' house closed with the mower running over the lawn, the garden doors sliding, a bun baking,
/// the television on a channel, the boiler steaming with its lever mid-pull, the attic's ghost drifting and every other
/// prop of the attic, bathroom, garage and living room pressed once, and started again: every
/// saved object of every room, and every saved member of every game behaviour on it, must come back as it was saved,
/// apart from what a start puts back on purpose.
/// </summary>
public class GrandparentsWorldSaveTests
{
    private const string App = "grandparents";

    private static void Press(Component c)
    {
        var click = c.GameObject.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(click.WorldPosition);
        click.SimulatePointerUp(click.WorldPosition);
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. PlaceListSettles,
        // The mower's motor is not kept: it starts still, its switch showing off, and the next tap starts it.
        (@"(/LawnMower/Switch/Picture SpriteRenderer grandparents/mower-switch-)\d", "${1}(off at start)"),
        // Garden doors caught sliding stand at the end of their slide, each leaf taking the next tap.
        (@"(/SlidingDoors/(Left|Right)Leaf True \d+ \w+ at )\S+", "${1}(at the end of its slide)"),
        (@"(/SlidingDoors/(Left|Right)Leaf BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(taking taps at start)"),
        // A bake does not outlive the close: the bun stays on the rack, the lamp dark until the door is shut again.
        (@"(/Oven/Lamp SpriteRenderer grandparents/oven-lamp-)\d", "${1}(dark at start)"),
        // The fan saved spinning spins on, and the channel on the television plays on, each through its frames.
        (@"(/FanStand/Fan/Spinning SpriteRenderer grandparents/fan-head-)\d", "${1}(spinning)"),
        (@"(/Television/Set/Channel\d/Frame SpriteRenderer grandparents/channel-\d-)\d", "${1}(playing)"),
        // A boiler lever caught mid-pull stands at rest, free for the next pull.
        (@"(/(Red|Blue)Lever/Handle True \d+ \w+ at \S+ turned )\S+", "${1}(at rest at start)"),
        (@"((Red|Blue)Lever#\d+MBCGrandparentsPlayAnimation: isPlaying=)\w+", "${1}(free at start)"),
        // The wall clock shows the device's time, read again at start: a minute may pass between the two.
        (@"(/WallClock/(Minute|Hour)Hand True \d+ \w+ at \S+ turned )\S+", "${1}(the time now)"),
        // The ringing clock's shake, the pendulum's swing and the lava lamp's blobs are animations, whose time is not
        // kept: each starts again from its rest.
        (@"(/AlarmClock/Body True \d+ \w+ at \S+ turned )\S+", "${1}(at rest at start)"),
        (@"(/PendulumClock/Bob True \d+ \w+ at \S+ turned )\S+", "${1}(at rest at start)"),
        (@"(/LavaLamp/Lamp/Blobs True \d+ \w+ at )\S+", "${1}(rising)"),
        // The guest toilet's lid comes back shut, and the next tap opens it.
        (@"(/GuestToilet/Lid/Picture SpriteRenderer grandparents/toilet-lid-)\d", "${1}(shut at start)"),
        // The ghost's drift is an animation, whose time is not kept: it floats on from its way's start, its body
        // trailing behind.
        (@"(/DriftingGhost True \d+ \w+ at )\S+", "${1}(drifting)"),
        (@"(/DriftingGhost/Body True \d+ \w+ at \S+ turned )\S+", "${1}(trailing)"),
        // A wash saved under way washes a full wash again, the drum turning through its animation from the start.
        (@"(/WashingMachine/Spin/Tumble True \d+ \w+ at \S+ turned )\S+", "${1}(tumbling)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    [Fact]
    public void The_house_closed_mid_mow_mid_bake_mid_climb_with_the_television_on_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 1f);

            run.ShowRoom("LivingRoom");
            Wait(run, 0.5f);
            var tv = One<MBCGrandparentsTVChannel>(run);
            Press(tv);
            Wait(run, 2.5f);
            Assert.True(tv.hasBeenClicked, "the television is not on");

            PressEverything(run, "Attic", c => false);
            PressEverything(run, "Bathroom", c => false);
            PressEverything(run, "Garage", c => c.GameObject.GetComponent<MBCGrandparentsPlayAnimation>() is not null);
            // The safe's door stands behind its keypad until the keypad gives way; the television is switched on below.
            PressEverything(run, "LivingRoom", c => c.GameObject.GetComponent<MBCGrandparentsTVChannel>() is not null || c.GameObject.Name == "SafeDoor");
            run.ShowRoom("Kitchen");
            Wait(run, 0.5f);
            var oven = One<MBCGrandparentsOven>(run);
            var bun = run.Toy("Kitchen/Bun0");
            oven.HandleDoor(this, Vector2.Zero);
            Assert.True(oven.socket!.Receive(bun, bun.TagFor(oven.socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
            oven.HandleDoor(this, Vector2.Zero);
            Assert.True(oven.Cooking, "the oven is not baking");

            run.ShowRoom("Garage");
            Wait(run, 0.5f);
            // The gauge climbed past the middle, steaming, and the lever pulled once more, still moving at the close.
            var boiler = One<MBCGrandparentsBoiler>(run);
            for (int pull = 0; pull < 3; pull++)
            {
                Press(boiler.redLever!);
                Wait(run, 0.8f);
            }
            Assert.Equal((3, "Steaming"), (boiler.Current, boiler.Phase));

            run.ShowRoom("Garden");
            Wait(run, 0.5f);
            var mower = One<MBCGrandparentsLawnMower>(run);
            mower.HandleSwitcher(this, Vector2.Zero);
            Press(One<MBCGrandparentsSlidingDoors>(run));
            Wait(run, 0.8f);
            run.ShowRoom("Garage");
            Press(boiler.redLever!);
            Wait(run, 0.1f);
            Assert.True(boiler.redLever!.GameObject.GetComponent<MBCGrandparentsPlayAnimation>()!.isPlaying, "the red lever is not moving");
            Assert.True(mower.IsRunning, "the mower is not running");
            Assert.Contains(mower.grasses, g => g.hasBeenCut);

            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 1f);
            // What a save does not keep is given back: the boiler saved too hot puffs its steam again.
            var boiler = One<MBCGrandparentsBoiler>(run);
            Assert.Equal((4, "Steaming"), (boiler.Current, boiler.Phase));
            Assert.True(boiler.steam is { IsDestroyed: false, IsPlaying: true }, "the boiler saved too hot gives no steam");
            // The doors saved sliding open stand open, and the oven still holds its bun, unbaked.
            var doors = One<MBCGrandparentsSlidingDoors>(run);
            Assert.True(doors.isOpen);
            Assert.Equal(-1.32f, doors.leftDoor!.Transform.LocalPosition.X, 3);
            Assert.Equal(1.32f, doors.rightDoor!.Transform.LocalPosition.X, 3);
            var oven = One<MBCGrandparentsOven>(run);
            Assert.Equal("Bun0", oven.FoodItem?.GameObject.Name);
            Assert.False(oven.FoodItem!.isCooked);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
        }
    }
}
