/*
 * Sends pointer events to an air horn, a dashboard clock and an ambulance door in a simulated
 * scene and checks what they show and play. A test opens a scene, wraps it in a rig, lets one of
 * the private builders create the objects through the rig, then alternates taps with advanced
 * frames or seconds. Time passes only through those calls, so two taps in a row fall in the same
 * instant. A restart brings the saved objects back as new ones, so the tests look the components
 * up again afterwards instead of using the old references.
 */
using Minibox.Custom.FireStation;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The air horn, the dashboard clock and the ambulance's sliding door with the stretcher place behind it.</summary>
public class TruckFittingsTests
{
    private static MBCFireStationAirHorn Horn(Rig r) => r.Build(root =>
    {
        var go = Tappable("Horn", root, new Vector2(0, 0));
        var h = go.AddComponent<MBCFireStationAirHorn>();
        (h.sound, h.flash) = (Rig.Clip("horn"), Node("Flash", go.Transform).AddComponent<SpriteRenderer>());
        return h;
    });

    [Fact]
    public void The_horn_sounds_while_held_turns_to_the_finger_and_flashes_after_a_hold_above_its_pivot()
    {
        // The horn stands at (0, 0), so each finger position is also the direction from its pivot:
        // right gives 90° and above gives 180°. The flash depends on the angle left by the
        // previous hold, which is why three holds are needed.
        using var t = new GameTestScene();
        var r = new Rig(t);
        var h = Horn(r);
        var click = h.GetComponent<MBClickableObject>()!;
        click.PointerDown(new Vector2(0, 0));
        Assert.True(r.Playing("horn"));
        // Finger right of the pivot: 90°; no flash, the previous angle was 0.
        click.PointerHold(new Vector2(1, 0), 0);
        Assert.Equal(90f, h.Transform.EulerAngles.Z, 2);
        Assert.False(h.flash!.Enabled);
        // Then above: 180°; the previous hold (90°) was not above 90.
        click.PointerHold(new Vector2(0, 1), 0);
        Assert.Equal(180f, h.Transform.EulerAngles.Z, 2);
        Assert.False(h.flash.Enabled);
        // A hold after one above the pivot flashes.
        click.PointerHold(new Vector2(1, 0), 0);
        // This finger position gives only 90°, yet the flash shows, because the angle compared is
        // the 180° of the hold before.
        Assert.True(h.flash.Enabled);
        click.PointerUp(new Vector2(1, 0));
        Assert.False(r.Playing("horn"));
        Assert.False(h.flash.Enabled);
    }

    private static MBCFireStationFireTruckClock Clock(Rig r) => r.Build(root =>
    {
        var go = Tappable("Clock", root, new Vector2(3, 0));
        var c = go.AddComponent<MBCFireStationFireTruckClock>();
        // At this value the second hand makes a full turn each second, so half a second is enough
        // to see it move.
        c.rotatingtime = 3600f;
        (c.clockhour, c.clockminute, c.clocksecond) = (Node("Hour", go.Transform).Transform, Node("Minute", go.Transform).Transform, Node("Second", go.Transform).Transform);
        (c.light1, c.light2) = (Node("L1", go.Transform).AddComponent<SpriteRenderer>(), Node("L2", go.Transform).AddComponent<SpriteRenderer>());
        // Both lights start dark, so a lit light1 can only come from the tap.
        c.light1.Enabled = c.light2.Enabled = false;
        c.sound = Rig.Clip("clock");
        return c;
    });

    [Fact]
    public void The_clock_blinks_four_times_in_4_s_a_tap_meanwhile_only_stops_its_sound_and_a_tap_after_starts_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var c = Clock(r);
        Rig.Tap(c);
        Assert.True(r.Playing("clock"));
        // Only changes are recorded, not every frame, so four blinks give eight entries: on and
        // off, four times. The list starts with the state right after the tap.
        var pattern = new List<bool> { c.light1!.Enabled };
        for (var f = 0; f < 120; f++)
        {
            r.Frames(1);
            if (c.light1.Enabled != pattern[^1])
                pattern.Add(c.light1.Enabled);
            // By now 46 frames have run, about 1.5 s at 30 frames a second, so this tap lands in
            // the middle of the blinking. It silences the sound, while the pattern must still come
            // out as four whole blinks.
            if (f == 45)
            {
                Rig.Tap(c);
                Assert.False(r.Playing("clock"));
            }
        }
        Assert.Equal([true, false, true, false, true, false, true, false], pattern);
        Assert.False(c.light2!.Enabled);
        // The sound has already played once in this test, so the mark limits the check to what
        // starts after it.
        var mark = r.Mark();
        Rig.Tap(c);
        Assert.True(r.PlayedSince("clock", mark));
        Assert.True(c.light1.Enabled);
    }

    [Fact]
    public void The_clock_hands_turn_clockwise_at_their_own_speeds_and_a_blink_saved_half_way_comes_back_dark()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var c = Clock(r);
        r.Seconds(0.5f);
        // The second hand turns once per second (3600 / 3600), the minute hand once per minute.
        Assert.InRange(c.clocksecond!.LocalEulerAngles.Z, 160f, 200f);
        // Half a second of a one-minute turn is 3°. Clockwise lowers Z, so the angle wraps from 0
        // to about 357.
        Assert.InRange(c.clockminute!.LocalEulerAngles.Z, 356f, 359.9f);
        Rig.Tap(c);
        // The save falls in the first blink, with light1 lit. Both lights must come back dark, and
        // the next tap must start a new blink rather than count as one made during the old.
        r.Seconds(0.2f);
        r.Restart();
        c = r.Find<MBCFireStationFireTruckClock>();
        Assert.False(c.light1!.Enabled || c.light2!.Enabled);
        Rig.Tap(c);
        Assert.True(c.light1.Enabled);
    }

    private sealed record Ambulance(MBCFireStationAmbulanceSlideDoor Door, MBSocket Socket);

    private static Ambulance BuildAmbulance(Rig r) => r.Build(root =>
    {
        var go = Tappable("AmbulanceDoor", root, new Vector2(5, 0));
        var leaf = Node("Leaf", go.Transform);
        // The socket hangs from the root beside the door, not under the leaf, so the slide does
        // not carry it along.
        var socketGo = Node("Stretcher", root, new Vector2(5, 0));
        var socket = socketGo.AddComponent<MBSocket>();
        // The distance of 1.5 gives the two end places used in all the position checks: closed at
        // x = 5, open at 5 - 1.5 = 3.5.
        var d = go.AddComponent<MBCFireStationAmbulanceSlideDoor>();
        (d.ambulanceDoor, d.ambulanceSocket, d.distance, d.sound, d.sound2) = (leaf.Transform, socket, 1.5f, Rig.Clip("amb open"), Rig.Clip("amb close"));
        return new Ambulance(d, socket);
    });

    /// <summary>
    /// Finding by type is enough because the builder makes one door and one socket.
    /// </summary>
    private static Ambulance Found(Rig r) => new(r.Find<MBCFireStationAmbulanceSlideDoor>(), r.Find<MBSocket>());

    [Fact]
    public void The_ambulance_door_waits_half_a_second_slides_open_and_ignores_a_second_tap_while_the_stretcher_place_opens_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var a = BuildAmbulance(r);
        Assert.False(a.Socket.Enabled);
        Rig.Tap(a.Door);
        Assert.True(r.Playing("amb open"));
        Assert.True(a.Socket.Enabled);
        // Still inside the half-second wait, so the leaf has not left x = 5 although the sound and
        // the socket reacted at the tap.
        r.Seconds(0.4f);
        Assert.Equal(5f, a.Door.ambulanceDoor!.Position.X, 3);
        // This tap comes during the wait. At 0.75 s the leaf must be on its way and at 1.05 s
        // fully open, so the tap neither cancels nor reverses the slide.
        Rig.Tap(a.Door);
        r.Seconds(0.35f);
        Assert.InRange(a.Door.ambulanceDoor.Position.X, 3.5f, 4.9f);
        r.Seconds(0.3f);
        Assert.Equal(3.5f, a.Door.ambulanceDoor.Position.X, 3);
        Assert.True(a.Door.isLeft);
        Rig.Tap(a.Door);
        Assert.True(r.Playing("amb close"));
        // Closing shuts the socket at the tap too, before the leaf has moved.
        Assert.False(a.Socket.Enabled);
        r.Seconds(1.05f);
        Assert.Equal(5f, a.Door.ambulanceDoor.Position.X, 3);
        Assert.False(a.Door.isLeft);
    }

    /// <summary>
    /// The two times hit different phases: at 0.3 s the door is still waiting with its leaf at 5,
    /// at 0.8 s the leaf is moving. Both must come back as a finished opening.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void An_ambulance_door_saved_mid_slide_comes_back_open_on_its_track_with_its_stretcher_place_usable(float at)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var a = BuildAmbulance(r);
        Rig.Tap(a.Door);
        r.Seconds(at);
        r.Restart();
        a = Found(r);
        Assert.True(a.Door.isLeft);
        Assert.Equal(3.5f, a.Door.ambulanceDoor!.Position.X, 3);
        Assert.True(a.Socket.Enabled);
        // The next two taps close it and open it again on the same places.
        Rig.Tap(a.Door);
        r.Seconds(1.05f);
        // Landing on exactly 5 shows that the restored door kept its closed place. Had it measured
        // 1.5 from wherever the leaf was when saved, the end places would drift.
        Assert.Equal(5f, a.Door.ambulanceDoor.Position.X, 3);
        Assert.False(a.Socket.Enabled);
        Rig.Tap(a.Door);
        r.Seconds(1.05f);
        Assert.Equal(3.5f, a.Door.ambulanceDoor.Position.X, 3);
    }

    [Fact]
    public void A_save_during_play_leaves_the_live_slide_running_to_its_end()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var a = BuildAmbulance(r);
        Rig.Tap(a.Door);
        r.Seconds(0.7f);
        var x = a.Door.ambulanceDoor!.Position.X;
        // A save in mid-slide restores as fully open, as the restart test shows, but the live leaf
        // must not jump there: its position and isLeft stay as they were.
        r.SaveDuringPlay();
        Assert.Equal(x, a.Door.ambulanceDoor.Position.X, 4);
        Assert.False(a.Door.isLeft);
        // 0.7 + 0.4 = 1.1 s since the tap, enough for the wait and the whole slide.
        r.Seconds(0.4f);
        Assert.Equal(3.5f, a.Door.ambulanceDoor.Position.X, 3);
        Assert.True(a.Door.isLeft);
    }
}
