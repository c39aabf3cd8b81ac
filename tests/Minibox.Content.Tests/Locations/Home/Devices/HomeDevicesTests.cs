/*
 * Exercises three home devices over simulated time: the wall clock, the globe and the joust. The
 * clock and globe tests build only their own device into a room, while the joust tests start the
 * whole home because they need family members as riders. Mount prepares both joust tests by
 * setting Dad and Mum on the lawn through ToTheFloor and then carrying them into the saddles with
 * a finger. The last test also shares one home folder between two runs, so the second starts from
 * what the first saved.
 */
using Minibox.Content.Art.Characters;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The kitchen's wall clock, the playroom's globe and the garden's joust.</summary>
public class HomeDevicesTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second, so 0.3 gives 9 and 1.5 gives 45. Rounding comes
    /// before the cast because a float product just under a whole number would otherwise lose a
    /// frame.
    /// </summary>
    private static void Seconds(SceneRun run, float s) => run.Runtime.RunFrames((int)MathF.Round(s * 30f));

    /// <summary>The hand's clockwise angle from twelve, in 0..360.</summary>
    private static float Clockwise(Transform hand) => ((-hand.LocalEulerAngles.Z) % 360f + 360f) % 360f;

    /// <summary>
    /// Gives the shorter way round between two angles, in 0..180. For 354 and 0 it computes (354 +
    /// 540) % 360 - 180 = -6, hence 6, where plain subtraction would give 354.
    /// </summary>
    private static float AngleApart(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);

    [Fact]
    public void The_kitchen_clock_shows_the_machines_time_and_a_tap_spins_it_four_hours_on()
    {
        // Real time is read on both sides of the build, to bracket the moment at which the clock
        // read it.
        var before = DateTime.Now;
        using var run = StationRig.InRoom(HomeScene.KitchenName, room => Minibox.Content.Prefabs.Devices.WallClock(room, new Vector2(2.95f, 4.05f)), settle: 0);
        var clock = run.Component<MBEClock>("Kitchen/KitchenClock");
        var after = DateTime.Now;

        // The clock read the machine's clock at its start, and its hands show what it read.
        Assert.InRange(clock.time, before.AddSeconds(-1), after.AddMinutes(1));
        // The hour hand moves 30 degrees an hour plus half a degree a minute: at 15:20 that is 90
        // + 10 = 100, with the minute hand at 6 * 20 = 120.
        float hour = 30f * (clock.time.Hour % 12) + 0.5f * clock.time.Minute;
        Assert.Equal(hour, Clockwise(clock.arm1!), 2);
        Assert.Equal(6f * clock.time.Minute, Clockwise(clock.arm2!), 2);

        // Its second hand steps once a second.
        float second = Clockwise(clock.armSec!);
        Seconds(run, 1f);
        // AngleApart is needed here because the hand may step from 354 to 0 during this second.
        Assert.Equal(6f, AngleApart(second, Clockwise(clock.armSec!)), 2);

        int startHour = clock.time.Hour, startMinute = clock.time.Minute;
        run.Tap(clock.WorldPosition);
        Seconds(run, 0.3f);
        Assert.True(clock.isPlay);
        Seconds(run, 1.5f);
        Assert.False(clock.isPlay);
        // The hour wraps at midnight, so 22 becomes 2, while the minute stays as it was. By now
        // 1.8 seconds have passed since the tap and the spin is over.
        Assert.Equal(((startHour + 4) % 24, startMinute), (clock.time.Hour, clock.time.Minute));
        Assert.Equal(30f * ((startHour + 4) % 12) + 0.5f * startMinute, Clockwise(clock.arm1!), 2);
        Assert.Equal(6f * startMinute, Clockwise(clock.arm2!), 2);
    }

    [Fact]
    public void The_playroom_globe_turns_on_its_shelf()
    {
        using var run = StationRig.InRoom(HomeScene.PlayroomName, room => Minibox.Content.Prefabs.Devices.Globe(room, new Vector2(8.05f, 2.1f)), settle: 0);
        var globe = run.Component<MBEEarthGlobe>("Playroom/EarthGlobe");
        var ball = globe.GameObject.GetComponentInChildren<SpriteRenderer>()!;
        var seen = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            seen.Add(Array.IndexOf(globe.sprites, ball.Sprite));
            Seconds(run, 0.1f);
        }
        // Ten samples 0.1 seconds apart must each move on one picture and wrap after the eighth.
        // Starting from 5, they read 5, 6, 7, 0, 1 and so on.
        Assert.Equal([seen[0], .. Enumerable.Range(1, 9).Select(k => (seen[0] + k) % 8)], seen);
    }

    /// <summary>Takes a family member off wherever they are to the floor of <paramref name="room"/>, feet at <paramref name="feet"/> (world).</summary>
    internal static MBECharacterController ToTheFloor(HomeRun run, string name, string room, Vector2 feet)
    {
        var c = MBECharacterController.characters.Single(m => m.GameObject.Name == name);
        var d = c.DraggableObject!;
        // The socket has to let go first, or it would still count the member as its own after the
        // move.
        d.CurrentSocketParent?.Remove(d);
        // Passing true keeps the world position through the change of parent. The next line then
        // sets X and Y and leaves the depth alone.
        d.Transform.SetParent(run.Object(room + "/" + HomeScene.SaveHierarchyName).Transform, true);
        d.Transform.Position = new Vector3(feet, d.Transform.Position.Z);
        Seconds(run, 1f);
        return c;
    }

    /// <summary>Dad and Mum carried from the lawn into the left and right saddles.</summary>
    private static (MBEJoust Joust, MBECharacterController Dad, MBECharacterController Mum) Mount(HomeRun run)
    {
        run.ShowRoom(HomeScene.GardenName);
        var joust = run.Component<MBEJoust>("Garden/Joust");
        // The feet positions are in world space, so they are offset from where the garden itself
        // stands.
        float room = run.Object("Garden").Transform.Position.X;
        // Either side of the hay bale, clear of the garden's tools and toys and of the horses.
        var dad = ToTheFloor(run, FamilyLooks.Dad.Name, HomeScene.GardenName, new Vector2(room - 2.7f, HomeScene.FloorTop - 1.5f));
        var mum = ToTheFloor(run, FamilyLooks.Mum.Name, HomeScene.GardenName, new Vector2(room + 2.0f, HomeScene.FloorTop - 1.5f));
        SceneRun.Carry(run.Finger(), dad.DraggableObject!, joust.leftHorseSocket!.WorldPosition + new Vector2(0, 0.2f));
        SceneRun.Carry(run.Finger(), mum.DraggableObject!, joust.rightHorseSocket!.WorldPosition + new Vector2(0, 0.2f));
        Seconds(run, 1f);
        // Checked here so that a failed carry shows up in the setup and not as a puzzling joust
        // failure later.
        Assert.Same(joust.leftHorseSocket, dad.DraggableObject!.CurrentSocketParent);
        Assert.Same(joust.rightHorseSocket, mum.DraggableObject!.CurrentSocketParent);
        Assert.Equal(CharState.Sitting, dad.charState);
        return (joust, dad, mum);
    }

    [Fact]
    public void Two_riders_carried_into_the_saddles_joust_at_a_tap_on_the_bell_and_ride_back_to_where_they_started()
    {
        using var run = new HomeRun();
        run.StartGame();
        var (joust, dad, mum) = Mount(run);
        // Rest positions are taken after mounting and before the tap, as the horses must return to
        // exactly these.
        Vector3 leftRest = joust.leftHorse!.Position, rightRest = joust.rightHorse!.Position;

        var bell = joust.joust!;
        run.Tap(bell.EventCollider!.Bounds.Center);
        Seconds(run, 0.3f);
        // With its collider off, the bell cannot be tapped again during a charge.
        Assert.False(bell.EventCollider.Enabled);
        Assert.True(joust.leftHorse.Position.X > leftRest.X + 0.3f);   // charging at each other, riders and all
        Assert.True(joust.rightHorse.Position.X < rightRest.X - 0.3f);
        Assert.Same(joust.leftHorseSocket, dad.DraggableObject!.CurrentSocketParent);
        Seconds(run, 0.4f);
        // The exclusive or demands exactly one winner's mark, whichever side it is, so the test
        // does not depend on who wins.
        Assert.True(joust.leftWinner!.Enabled ^ joust.rightWinner!.Enabled);

        Seconds(run, 3.2f);
        // About 3.9 seconds after the tap, the positions are compared without tolerance: the
        // horses must be put back exactly, not nearly.
        Assert.Equal((leftRest, rightRest), (joust.leftHorse.Position, joust.rightHorse.Position));
        Assert.True(bell.EventCollider.Enabled);
        Assert.True(dad.DraggableObject.Physics!.DraggableCollider!.Enabled);
        Assert.True(mum.addToMenu);
        Seconds(run, 2f);
        // Two seconds later the winner's mark must be gone as well.
        Assert.False(joust.leftWinner.Enabled || joust.rightWinner.Enabled);
    }

    [Fact]
    public void A_joust_saved_as_the_app_closes_mid_charge_comes_back_at_rest_with_its_riders_in_the_saddles()
    {
        using var home = new TempHome();
        Vector3 leftRest, rightRest;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var (joust, _, _) = Mount(run);
            (leftRest, rightRest) = (joust.leftHorse!.Position, joust.rightHorse!.Position);
            run.Tap(joust.joust!.EventCollider!.Bounds.Center);
            Seconds(run, 0.3f);
            // Proves that the save below happens in mid charge; with the horses still at rest, the
            // reload would show nothing.
            Assert.NotEqual(leftRest, joust.leftHorse.Position);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            var joust = run.Component<MBEJoust>("Garden/Joust");
            Assert.Equal((leftRest, rightRest), (joust.leftHorse!.Position, joust.rightHorse!.Position));
            Assert.True(joust.joust!.EventCollider!.Enabled);
            // Riders are looked up beneath the saddles, so an empty saddle gives null, which the
            // pattern below rejects.
            var riders = new[] { joust.leftHorseSocket!, joust.rightHorseSocket! }
                .Select(s => s.GameObject.GetComponentInChildren<MBECharacterController>()).ToList();
            Assert.All(riders, r => Assert.True(r is { addToMenu: true } && r.DraggableObject!.Physics!.DraggableCollider!.Enabled));

            // And it duels again from there.
            run.ShowRoom(HomeScene.GardenName);
            run.Tap(joust.joust.EventCollider.Bounds.Center);
            // Four seconds is long enough for the horses to be back, yet short enough for the
            // winner's mark to be still showing.
            Seconds(run, 4f);
            Assert.Equal((leftRest, rightRest), (joust.leftHorse.Position, joust.rightHorse.Position));
            Assert.True(joust.leftWinner!.Enabled ^ joust.rightWinner!.Enabled);
        }
    }
}
