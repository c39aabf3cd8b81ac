/*
 * Exercises the cockpit wire, a control wheel and the exit door through their taps, drags and
 * clocks. Small builders assemble each prop from nodes, and the tests then step time past or just
 * short of a deadline and look at the result. The wire tests call GoTo("Cockpit") before building,
 * because the wire's own countdown runs only in that room. Door and handle refer to each other and
 * lock each other, so their tests have to follow the order handle, door, door, handle.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The cockpit's wire that short-circuits and burns, its control wheels, and the plane's exit door with its handle.</summary>
public class CockpitToysTests
{
    /// <summary>
    /// Keeps hold of the nodes that the circuit switches, so that tests can check the picture
    /// itself and not only the circuit's flags.
    /// </summary>
    private sealed record Wire(MBCAirportShortcircuit Circuit, GameObject Full, GameObject Cut, GameObject Tap, MBEFire Fire);

    /// <summary>
    /// Builds a whole wire, with the cut picture hidden. The tap target and the fire are not
    /// assigned to any field of the circuit here; being under the same root is all that ties them
    /// to it.
    /// </summary>
    private static Wire MakeWire(FittingsRig r) => r.Build(x =>
    {
        var root = Node("CockpitWire", null, new Vector2(2, 2));
        var full = Node("wire whole", root.Transform);
        var cut = Node("wire cut", root.Transform);
        cut.SetActive(false);
        var tap = Tappable("wire", root.Transform);
        var flames = Node("wire fire", root.Transform);
        flames.AddComponent<Minibox.Engine.Particles.ParticleSystem>();
        var fire = flames.AddComponent<MBEFire>();
        var c = root.AddComponent<MBCAirportShortcircuit>();
        c.wireFull = full;
        c.wireCut = cut;
        c.inst = Effect("sparks", root.Transform);
        return new Wire(c, full, cut, tap, fire);
    });

    /// <summary>
    /// Asks for both halves of the swap, so a state with both pictures showing, or neither, does
    /// not count as broken.
    /// </summary>
    private static bool Broken(Wire w) => w.Cut.ActiveSelf && !w.Full.ActiveSelf;

    [Fact]
    public void The_fifth_tap_breaks_the_wire_and_mending_it_within_ten_seconds_keeps_the_fire_away()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        r.GoTo("Cockpit");
        var w = MakeWire(r);
        for (var i = 0; i < 4; i++)
            FittingsRig.Tap(w.Tap);
        Assert.False(Broken(w));
        FittingsRig.Tap(w.Tap);
        Assert.True(Broken(w));
        Assert.True(w.Circuit.inst!.particleSys!.IsPlaying);
        r.Seconds(5f);
        // On a broken wire one tap is enough to mend it, and it also sets the count back to 0, so
        // the next break by hand takes five taps again.
        FittingsRig.Tap(w.Tap);
        Assert.False(Broken(w));
        Assert.Equal(0, w.Circuit.TimesClicked);
        // 5 + 7 = 12 s after the break, past the 10 s at which an unmended wire catches fire. The
        // mend must have called that off.
        r.Seconds(7f);
        Assert.False(w.Circuit.FireBurning);
        Assert.False(Broken(w));
    }

    [Fact]
    public void An_unmended_wire_burns_ignores_taps_and_sparks_again_once_the_fire_is_out()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        r.GoTo("Cockpit");
        var w = MakeWire(r);
        for (var i = 0; i < 5; i++)
            FittingsRig.Tap(w.Tap);
        // Two seconds beyond the 10 s limit, so the fire is surely burning when the next tap is
        // tried.
        r.Seconds(12f);
        Assert.True(w.Circuit.FireBurning);
        FittingsRig.Tap(w.Tap);
        Assert.True(Broken(w));

        // Puts the fire out directly instead of through the tap target, which is ignored while it
        // burns.
        w.Fire.StopFire(1f);
        r.Seconds(3f);
        Assert.False(w.Circuit.FireBurning);
        // Put out, not mended: sparks at once, a tap mends it.
        Assert.True(Broken(w));
        Assert.True(w.Circuit.inst!.particleSys!.IsPlaying);
        FittingsRig.Tap(w.Tap);
        Assert.False(Broken(w));
    }

    /// <summary>
    /// The first break is due at 120 s, so 119.5 s and 120.5 s sit on either side of it. The second
    /// is due at 190 s: the checks come at 189.5 s and 191 s.
    /// </summary>
    [Fact]
    public void In_the_cockpit_the_first_short_circuit_comes_at_120_seconds_and_the_next_70_seconds_later()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        r.GoTo("Cockpit");
        var w = MakeWire(r);
        r.Seconds(119.5f);
        Assert.False(Broken(w));
        r.Seconds(1f);
        Assert.True(Broken(w));
        // Mended at once: the next one 10 + 60 s after the first.
        FittingsRig.Tap(w.Tap);
        r.Seconds(69f);
        Assert.False(Broken(w));
        r.Seconds(1.5f);
        Assert.True(Broken(w));
    }

    [Fact]
    public void Visits_to_the_cockpit_keep_one_clock_and_none_runs_while_the_child_is_elsewhere()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        r.GoTo("Cockpit");
        var w = MakeWire(r);
        r.Seconds(90f);
        // The timer is running; leaving stops it, and no wire breaks outside.
        r.GoTo("Terminal");
        Assert.False(w.Circuit.Armed);
        // With the earlier 90 s, a clock that went on outside would have broken the wire after 30
        // s of this wait.
        r.Seconds(200f);
        Assert.False(Broken(w));
        // Three visits in a row: one clock, so one short circuit at 120 s.
        for (var i = 0; i < 3; i++)
        {
            r.GoTo("Cockpit");
            r.Seconds(2f);
            r.GoTo("Cockpit");
        }
        r.Seconds(112f);
        Assert.False(Broken(w));
        r.Seconds(3f);
        Assert.True(Broken(w));
        FittingsRig.Tap(w.Tap);
        r.Seconds(65f);
        Assert.False(Broken(w));
    }

    /// <summary>
    /// Turns an angle above 180 into its negative twin, so 320 becomes -40 and clockwise turns
    /// compare as plain negative numbers. The var pattern matches any value and only names the
    /// angle.
    /// </summary>
    private static float Z(GameObject g) => g.Transform.EulerAngles.Z is var z && z > 180 ? z - 360 : z;

    [Fact]
    public void A_wheel_turns_with_the_drag_stops_near_35_degrees_takes_a_drag_back_and_springs_upright()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var (wheel, handle) = r.Build(x =>
        {
            var go = Tappable("PilotWheel", null, new Vector2(2, 2));
            var h = go.AddComponent<MBCAirportPilotHandle>();
            h.turnSpeed = 300;
            h.returnSpeed = 90;
            return (go, h);
        });
        for (var i = 1; i <= 6; i++)
        {
            handle.Dragging(this, new Vector2(i, 0));
            r.Frames(1);
        }
        // Clockwise while the finger goes right, stopped just past the band.
        var far = Z(wheel);
        Assert.InRange(far, -45f, -35f);
        // Further drag in the same direction must change nothing, while the step back to 6 must
        // act at once, without first using up the movement that was ignored.
        handle.Dragging(this, new Vector2(7, 0));
        Assert.Equal(far, Z(wheel), 3);
        handle.Dragging(this, new Vector2(6, 0));
        Assert.True(Z(wheel) > far);

        handle.PointerUp(this, Vector2.Zero);
        // The wheel refuses taps while it springs back, and 0.6 s must be enough even from the
        // largest allowed tilt of 45 degrees.
        Assert.False(FittingsRig.Tappable(wheel));
        r.Seconds(0.6f);
        Assert.Equal(0f, Z(wheel), 1);
        Assert.True(FittingsRig.Tappable(wheel));
    }

    /// <summary>
    /// Both parts move their parent and not themselves: the door slides its frame between local x 0
    /// and 1.2, and the handle scales its mount from 1 to 0.98. That is why each needs a node of
    /// its own above it.
    /// </summary>
    private static (MBCAirportAirplaneDoor Door, MBCAirportAirplaneDoorHandle Handle) ExitDoor(FittingsRig x)
    {
        var frame = Node("ExitDoorFrame", x.Saved.Transform, new Vector2(250, 0));
        var door = Tappable("ExitDoor", frame.Transform).AddComponent<MBCAirportAirplaneDoor>();
        door.closedXPos = 0;
        door.openXPos = 1.2f;
        var knob = Node("ExitHandleMount", x.Saved.Transform, new Vector2(249, 3));
        var handle = Tappable("ExitHandle", knob.Transform).AddComponent<MBCAirportAirplaneDoorHandle>();
        handle.exitSign = Node("ExitSign", x.Saved.Transform).Transform;
        handle.door = door;
        door.handle = handle;
        return (door, handle);
    }

    [Fact]
    public void The_exit_door_opens_only_after_its_handle_and_the_handle_is_locked_while_the_door_is_open()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var (door, handle) = r.Build(ExitDoor);
        Assert.False(FittingsRig.Tappable(door.GameObject) || handle.exitSign!.GameObject.ActiveSelf);

        FittingsRig.Tap(handle);
        // The second tap lands while the handle is still moving and must be ignored; if it
        // counted, the handle would end up closed.
        FittingsRig.Tap(handle);
        r.Seconds(1.1f);
        Assert.True(handle.isOpen);
        Assert.Equal(0.98f, handle.Transform.Parent!.LocalScale.X, 3);
        Assert.True(FittingsRig.Tappable(door.GameObject) && handle.exitSign.GameObject.ActiveSelf);

        FittingsRig.Tap(door);
        Assert.False(FittingsRig.Tappable(handle.GameObject));
        r.Seconds(1.1f);
        Assert.True(door.isOpen);
        Assert.Equal(1.2f, door.Transform.Parent!.LocalPosition.X, 3);

        FittingsRig.Tap(door);
        r.Seconds(1.1f);
        Assert.False(door.isOpen);
        Assert.Equal(0f, door.Transform.Parent.LocalPosition.X, 3);
        Assert.True(FittingsRig.Tappable(handle.GameObject));

        FittingsRig.Tap(handle);
        // The door locks and the sign goes dark at the tap, not at the end of the handle's motion,
        // so no tap can open the door in between.
        Assert.False(FittingsRig.Tappable(door.GameObject) || handle.exitSign.GameObject.ActiveSelf);
        r.Seconds(1.1f);
        Assert.False(handle.isOpen);
        Assert.Equal(1f, handle.Transform.Parent.LocalScale.X, 3);
    }

    [Fact]
    public void An_exit_door_saved_mid_slide_comes_back_where_its_flags_say_and_still_works()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var (door, handle) = r.Build(ExitDoor);
        FittingsRig.Tap(handle);
        r.Seconds(1.1f);
        FittingsRig.Tap(door);
        // Half a second is inside the slide, which the other test allows 1.1 s. The door's flag is
        // not yet set at this point, so the restart must put the door back at 0, not leave it part
        // way.
        r.Seconds(0.5f);
        r.Restart();
        door = r.Find<MBCAirportAirplaneDoor>();
        handle = r.Find<MBCAirportAirplaneDoorHandle>();
        Assert.True(handle.isOpen && !door.isOpen);
        Assert.Equal(0f, door.Transform.Parent!.LocalPosition.X, 3);
        Assert.True(FittingsRig.Tappable(door.GameObject) && FittingsRig.Tappable(handle.GameObject));
        FittingsRig.Tap(door);
        r.Seconds(1.1f);
        Assert.True(door.isOpen);
    }
}
