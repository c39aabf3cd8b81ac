/*
 * Follows two plane doors through taps, flight, blocks and restarts. Opening turns a lever for 1 s
 * and then slides the door for its own time, and closing runs the same steps backwards, so most
 * waits are sums of these plus a small margin. The first tests use a flight rig holding both doors
 * and the take-off controls, often running one test for each door by name. The restart tests build
 * a single door under a saved root, and after a restart they must go on with the returned record,
 * because the old root is destroyed.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.Particles;
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The cabin door and the emergency door: their tap timelines, the wind in the air, blocks, and restarts.</summary>
public class PlaneDoorTests
{
    private static float X(Component c) => c.Transform.Position.X;

    /// <summary>
    /// The lever is the door's first child. Euler angles run from 0 to 360, so values above 180 are
    /// brought below zero: 359.9 becomes -0.1 and compares as close to 0.
    /// </summary>
    private static float LeverAngle(MBCAirportPlaneDoorBase d) => d.Transform.GetChild(0).EulerAngles.Z is var z && z > 180 ? z - 360 : z;

    /// <summary>
    /// Wind counts as blowing when both its sound and the particle system on the object named after
    /// the door, such as "CabinDoor gust", are playing.
    /// </summary>
    private static bool Wind(FlightRig r, MBCAirportPlaneDoorBase d) =>
        d.Wind!.IsPlaying && GameObject.Find(d.GameObject.Name + " gust")!.GetComponent<ParticleSystem>()!.IsPlaying;

    /// <summary>
    /// Names are passed instead of doors because the test data is made before a rig exists. Door
    /// turns a name into the rig's door.
    /// </summary>
    public static TheoryData<string> Doors => new() { "CabinDoor", "EmergencyDoor" };

    private static MBCAirportPlaneDoorBase Door(FlightRig r, string name) => name == "CabinDoor" ? r.Door : r.Emergency;

    /// <summary>
    /// With a slide of 0.5 s, opening ends at 1.5 s. The checks fall at 0.5 s in the lever's turn,
    /// 1.05 s just into the slide and 1.6 s after the end. The collider is off for the whole
    /// movement, which keeps further taps out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Doors))]
    public void A_tap_turns_the_lever_for_a_second_then_slides_the_door_and_a_second_tap_reverses_it(string name)
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t, doorTime: 0.5f);
        var d = Door(r, name);
        var closed = X(d);
        Assert.True(r.Shown(name + " shut") && !r.Shown(name + " open"));
        FlightRig.Tap(d);
        Assert.True(d.Opened);
        Assert.False(d.DoorCollider!.Enabled);
        Assert.True(r.Playing("lever"));
        r.Seconds(0.5f);
        Assert.Equal(closed, X(d));
        // The door has not moved yet, and a single tween on the lever shows that the turn is what
        // is running.
        Assert.Single(Minibox.Engine.Tweening.Tweens.Of(d.Transform.GetChild(0).GameObject));
        r.Seconds(0.55f);
        // The lever is round: the slide begins, the open door's objects show.
        Assert.True(r.Playing("slide"));
        Assert.True(r.Shown(name + " open") && !r.Shown(name + " shut"));
        Assert.False(d.DoorCollider.Enabled);
        r.Seconds(0.55f);
        Assert.Equal(closed + 1.5f, X(d), 3);
        Assert.Equal(0.98f, d.Transform.LocalScale.X, 3);
        Assert.True(d.DoorCollider.Enabled);
        // On the ground no wind.
        Assert.False(d.Wind!.IsPlaying);

        FlightRig.Tap(d);
        // Opened turns false at the tap itself, while the door still stands open and has yet to
        // slide.
        Assert.False(d.Opened || d.DoorCollider.Enabled);
        // The slide comes first in closing, so the door is in place after 0.55 s, but the collider
        // waits for the lever's 1 s turn as well.
        r.Seconds(0.55f);
        Assert.Equal(closed, X(d), 3);
        Assert.True(r.Shown(name + " shut"));
        Assert.False(d.DoorCollider.Enabled);
        r.Seconds(1.05f);
        Assert.True(d.DoorCollider.Enabled);
        Assert.Equal(0f, LeverAngle(d), 2);
        Assert.Equal(1f, d.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Both doors slide for 1 s here, long enough to look at the volume halfway. The cabin door's
    /// wind starts at its full 0.6, while the emergency door's rises from 0 to 0.6 over the slide
    /// and falls back the same way on closing.
    /// </summary>
    [Fact]
    public void Opened_in_the_air_the_cabin_door_lets_wind_in_at_its_volume_and_the_emergency_door_fades_it_to_its_volume()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t, doorTime: 1f);
        // Set directly, so the doors see flight without a take-off, which would close them.
        r.Lever.inAir = true;
        FlightRig.Tap(r.Door);
        FlightRig.Tap(r.Emergency);
        r.Seconds(1.05f);
        Assert.True(Wind(r, r.Door) && Wind(r, r.Emergency));
        Assert.Equal(0.6f, r.Door.Wind!.Volume, 3);
        Assert.InRange(r.Emergency.Wind!.Volume, 0f, 0.1f);
        r.Seconds(0.5f);
        // About 0.55 s into the slide, 0.55 of 0.6 gives 0.33, inside the range.
        Assert.InRange(r.Emergency.Wind.Volume, 0.25f, 0.35f);
        r.Seconds(0.6f);
        Assert.Equal(0.6f, r.Emergency.Wind.Volume, 3);

        FlightRig.Tap(r.Door);
        FlightRig.Tap(r.Emergency);
        r.Seconds(0.5f);
        // Half of the closing slide leaves the emergency wind at about 0.3, while the cabin wind
        // keeps its full volume until it stops.
        Assert.InRange(r.Emergency.Wind.Volume, 0.25f, 0.35f);
        Assert.Equal(0.6f, r.Door.Wind.Volume, 3);
        r.Seconds(0.6f);
        // Slid shut: the wind stops before the lever turns back.
        Assert.False(r.Door.Wind.IsPlaying || r.Emergency.Wind.IsPlaying);
        Assert.Equal(0f, r.Emergency.Wind.Volume, 3);
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_block_closes_an_open_door_without_wind_and_ignores_taps_for_its_time(string name)
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t, doorTime: 0.5f);
        var d = Door(r, name);
        var closed = X(d);
        FlightRig.Tap(d);
        // Past the 1.5 s of opening, so the block meets a door that is fully open and at rest.
        r.Seconds(1.6f);
        Assert.True(d.Opened && d.DoorCollider!.Enabled);
        d.BlockDoor(4f);
        Assert.False(d.Opened || d.DoorCollider.Enabled);
        // The closing takes 1.5 s, so the door is shut by now with half of the 4 s block still to
        // run. The later wait of 2.1 s goes past the block's end.
        r.Seconds(2f);
        Assert.Equal(closed, X(d), 3);
        Assert.False(d.Wind!.IsPlaying);
        Assert.True(r.Shown(name + " shut"));
        // The closing's own end (0.5 s slide and 1 s turn) re-enables the door before the block's end.
        Assert.True(d.DoorCollider.Enabled);
        r.Seconds(2.1f);
        Assert.True(d.DoorCollider.Enabled);
    }

    /// <summary>
    /// The door is tapped 0.5 s before the take-off lever, so its own lever is half round and the
    /// slide has not begun. The take-off must undo the opening and leave nothing behind that would
    /// slide the door or start the wind later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Doors))]
    public void A_take_off_while_a_door_s_lever_turns_leaves_it_shut_and_silent_in_the_air(string name)
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t, doorTime: 0.5f);
        var d = Door(r, name);
        var closed = X(d);
        FlightRig.Tap(r.Button);
        r.Seconds(1f);
        FlightRig.Tap(d);
        r.Seconds(0.5f);
        // This is the plane's take-off lever, not the one on the door.
        FlightRig.Tap(r.Lever);
        Assert.False(d.Opened);
        r.Seconds(6f);
        Assert.True(r.Lever.inAir);
        Assert.Equal(closed, X(d), 3);
        Assert.Equal(0f, LeverAngle(d), 2);
        Assert.True(r.Shown(name + " shut") && !r.Shown(name + " open"));
        Assert.False(d.Wind!.IsPlaying);
        Assert.True(d.DoorCollider!.Enabled);
        // And it opens into the wind from there.
        FlightRig.Tap(d);
        r.Seconds(1.05f);
        Assert.True(Wind(r, d));
    }

    /// <summary>
    /// Here the doors are fully open when the take-off starts, so they have to slide back. They end
    /// at x 238 and 250, the places they were opened from.
    /// </summary>
    [Fact]
    public void A_door_opened_on_the_ground_is_closed_by_the_take_off_and_no_wind_starts()
    {
        using var t = new GameTestScene();
        var r = new FlightRig(t, doorTime: 0.5f);
        FlightRig.Tap(r.Door);
        FlightRig.Tap(r.Emergency);
        r.Seconds(1.6f);
        FlightRig.Tap(r.Button);
        r.Seconds(1f);
        FlightRig.Tap(r.Lever);
        Assert.False(r.Door.Opened || r.Emergency.Opened);
        r.Seconds(5.5f);
        Assert.False(r.Door.Wind!.IsPlaying || r.Emergency.Wind!.IsPlaying);
        Assert.Equal(238f, X(r.Door), 3);
        Assert.Equal(250f, X(r.Emergency), 3);
    }

    // ---- Restarts: a door in a saved room ----

    private sealed record Saved(GameObject Root, MBCAirplaneDoor Door);

    /// <summary>
    /// Builds a door at x 238 that opens to 240 in 0.5 s, with one object shown while it is open
    /// and one while it is shut. The "Lever" node is created as the door's first child, the place
    /// where the lever is looked for.
    /// </summary>
    private static Saved SavedDoor(GameTestScene t)
    {
        _ = new BakeryRig(t, "Cabin");
        var batch = t.Runtime.BeginConstruction();
        var root = new GameObject("SaveHierarchy");
        var go = Tappable("Door", root.Transform, new Vector2(238, 2));
        Node("Lever", go.Transform);
        var d = go.AddComponent<MBCAirplaneDoor>();
        (d.movePos, d.time) = (240f, 0.5f);
        d.thingsToActivateWhileOpen = [Node("OpenLook", root.Transform)];
        d.thingsToDeactivateWhileOpen = [Node("ShutLook", root.Transform)];
        d.particles = Node("Wind", root.Transform).AddComponent<MBCAirportStartAllParticles>();
        batch.Dispose();
        t.Frames(2);
        return new Saved(root, d);
    }

    /// <summary>
    /// Saves the root, destroys it and restores it from the bytes. The record passed in then refers
    /// to destroyed objects, so callers replace it with the one returned.
    /// </summary>
    private static Saved Restart(GameTestScene t, Saved s)
    {
        var bytes = MidMoveSave.Save(t, s.Root);
        EngineObject.DestroyImmediate(s.Root);
        var root = BakeryRig.Restore(t, bytes);
        return new Saved(root, root.GetComponentsInChildren<MBCAirplaneDoor>(true).Single());
    }

    /// <summary>
    /// The search includes inactive objects, since the look that is switched off must be found too.
    /// </summary>
    private static bool Look(Saved s, string name) => s.Root.GetComponentsInChildren<Transform>(true).Single(x => x.GameObject.Name == name).GameObject.ActiveSelf;

    // Just tapped, the lever half round, the door sliding, the door open and at rest.
    public static TheoryData<float> SaveMoments => new() { 0f, 0.6f, 1.1f, 2f };

    /// <summary>
    /// A save in the middle of a movement must not bring back a door stuck between its ends. It may
    /// return at 238 or 240, but Opened, the collider and both looks have to agree with the end it
    /// is at.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveMoments))]
    public void A_door_saved_during_or_after_its_opening_comes_back_at_an_end_taking_taps_and_closes_to_where_it_was_built(float at)
    {
        using var t = new GameTestScene();
        var s = SavedDoor(t);
        FlightRig.Tap(s.Door);
        Seconds(t, at);
        s = Restart(t, s);
        var d = s.Door;
        Assert.True(d.DoorCollider!.Enabled);
        // Were the closed place taken from where the door stands after loading, a door saved open
        // would treat 240 as closed and could not return to 238.
        Assert.Equal(238f, d.ClosedX, 3);
        // The pattern is true for any value and just names x for the two comparisons.
        Assert.True(X(d) is var x && (MathF.Abs(x - 238f) < 0.001f || MathF.Abs(x - 240f) < 0.001f), $"door at {X(d)}");
        // 239 is the middle between the ends, so the position alone says which state to expect.
        Assert.Equal(X(d) > 239f, d.Opened);
        Assert.Equal(d.Opened, Look(s, "OpenLook"));
        Assert.Equal(!d.Opened, Look(s, "ShutLook"));

        // The next taps work from there, and closing goes to the built place.
        FlightRig.Tap(d);
        // A full movement takes 1.5 s either way, so 1.7 s brings the door to its other end. Two
        // taps from an unknown end therefore test both directions.
        Seconds(t, 1.7f);
        if (!d.Opened)
            Assert.Equal(238f, X(d), 3);
        else
            Assert.Equal(240f, X(d), 3);
        FlightRig.Tap(d);
        Seconds(t, 1.7f);
        Assert.Equal(d.Opened ? 240f : 238f, X(d), 3);
        Assert.True(d.DoorCollider.Enabled);
    }

    /// <summary>
    /// Fixes the one moment where the outcome is certain: after 2 s the opening is over, so the
    /// door must come back open at 240 and close at the first tap.
    /// </summary>
    [Fact]
    public void A_door_saved_open_closes_at_the_next_tap_and_shows_the_shut_look()
    {
        using var t = new GameTestScene();
        var s = SavedDoor(t);
        FlightRig.Tap(s.Door);
        Seconds(t, 2f);
        s = Restart(t, s);
        Assert.True(s.Door.Opened);
        Assert.Equal(240f, X(s.Door), 3);
        FlightRig.Tap(s.Door);
        Seconds(t, 1.7f);
        Assert.Equal(238f, X(s.Door), 3);
        Assert.True(Look(s, "ShutLook") && !Look(s, "OpenLook"));
        Assert.False(s.Door.Opened);
    }

    [Fact]
    public void A_door_without_particles_logs_it_and_never_shows_wind()
    {
        using var t = new GameTestScene();
        // Started before the door is built, because the error is logged while the door starts up
        // and not when it is tapped.
        using var log = new LogCapture();
        var r = new FlightRig(t);
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Bare", null, new Vector2(236, 2));
            Node("L", go.Transform);
            var d = go.AddComponent<MBCAirplaneDoor>();
            (d.movePos, d.time, d.openedInAirSound) = (237f, 0.2f, FlightRig.Clip("gust"));
        }
        t.Frames(2);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error
            && e.Message == "<color=#ff1493ff><b><size=20>There is no particles for the door to play. Please assign it!</size></b></color>");
        // In flight and with a wind sound assigned, the door would normally let wind in, so the
        // missing particles are what keeps it silent.
        r.Lever.inAir = true;
        var bare = GameObject.Find("Bare")!.GetComponent<MBCAirplaneDoor>()!;
        FlightRig.Tap(bare);
        // The lever's 1 s and the slide's 0.2 s are over by now, so the door did open and the
        // silence is not due to an unfinished movement.
        r.Seconds(1.5f);
        Assert.True(bare.Opened);
        Assert.False(bare.Wind!.IsPlaying);
    }
}
