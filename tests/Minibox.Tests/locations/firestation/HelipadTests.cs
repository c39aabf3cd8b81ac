/*
 * Tests the helipad as a whole: a desk of six buttons that steers blades, door, paint, lights and
 * flight, with smaller tests for the rotor sound and the tail blade. Build wires a full desk and
 * helicopter, and the tests call Ready before their first tap, also after a restart. They then tap
 * buttons, let time pass and read tints, tappable states and the helicopter's place and size. A
 * restart needs Found or a new lookup, because the earlier Pad is not used after it.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The helipad's desk of six buttons with the helicopter, its seat, door, blades, paint and two smoke emitters.</summary>
public class HelipadTests
{
    /// <summary>
    /// Tints for a button at rest, a pressed one, and the flying button after a landing.
    /// </summary>
    private static readonly Color Off = new(1, 1, 1), On = new(0, 1, 0), Landed = new(1, 1, 0);

    private sealed record Pad(MBCFireStationHeliPadController Desk, MBCFireStationHelicopterMovement Heli, GameObject Bottom, GameObject Top,
        GameObject Colour, GameObject Door, GameObject Lights, GameObject Fly, MBSocket Seat);

    /// <summary>
    /// Builds the whole helipad under one root and returns the handles the tests need. The paint
    /// index goes in as if it had been saved, so a test can start on the last colour.
    /// </summary>
    private static Pad Build(Rig r, bool blades = false, int paintIndex = 0) => r.Build(root =>
    {
        var heliGo = Node("Helicopter", root, new Vector2(0, 0));
        heliGo.AddComponent<SortingGroup>();
        var place = Node("Place", root, new Vector2(0, 0));
        // The seat is a child of the helicopter, so a seated toy is carried along and would also
        // shrink with it in flight if nothing made up for that.
        var seat = Node("Seat", heliGo.Transform, new Vector2(0, 0.5f)).AddComponent<MBSocket>();
        seat.socketTag = new MBTagsDefinitions.SensitiveType(Tag);
        var body = Node("Body", heliGo.Transform).AddComponent<SpriteRenderer>();
        var doorGo = Node("HeliDoor", heliGo.Transform);
        var door = doorGo.AddComponent<MBEObjectAnimation>();
        // The door has three frames: index 0 is shut, 1 half-way and 2 open. The door tests read
        // and set this index.
        door.objects = [Node("Shut", doorGo.Transform), Node("Half", doorGo.Transform), Node("Open", doorGo.Transform)];
        var tops = Node("TopBlades", heliGo.Transform);
        var topAnim = tops.AddComponent<MBEObjectAnimation>();
        topAnim.objects = [Node("T0", tops.Transform), Node("T1", tops.Transform)];
        topAnim.loop = true;
        // The picture of the blades at rest, which must be hidden while the turning ones are
        // shown.
        var still = Node("Still", heliGo.Transform).AddComponent<SpriteRenderer>();
        var tail = Node("Tail", heliGo.Transform);
        var blade = tail.AddComponent<MBCFireStationBottomBlade>();
        (blade.rotatingwind, blade.rotatingblade, blade.sound) = (0.5f, Node("Blade", tail.Transform).Transform, Rig.Clip("tail"));
        var paint = heliGo.AddComponent<MBCFireStationHelicopterColor>();
        (paint.parts, paint.colors, paint.index) = ([body], [new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1)], paintIndex);
        var smokeA = Effect("SmokeA", root);
        var smokeB = Effect("SmokeB", root);
        var heli = heliGo.AddComponent<MBCFireStationHelicopterMovement>();
        heli.sitSocket = seat;
        // Both marks lie outside the view, at x 12 and x -12, with the parking place between them
        // at 0.
        heli.outOfCameraRight = Node("Right", root, new Vector2(12, 3)).Transform;
        heli.outOfCameraLeft = Node("Left", root, new Vector2(-12, 3)).Transform;
        heli.normalPosition = place.Transform;
        heli.sorting = heliGo.GetComponent<SortingGroup>();
        (heli.particleInstantiate, heli.particleCR) = (smokeA, smokeB);

        GameObject Key(string name, float x)
        {
            var k = Tappable(name, root, new Vector2(x, -3));
            // Each button carries its picture on a child, which is where Tint finds the colour.
            Node(name + "Cap", k.Transform).AddComponent<SpriteRenderer>();
            return k;
        }
        var (bottom, top, colour, doorKey, lights, fly) = (Key("Bottom", -5), Key("Top", -3), Key("Colour", -1), Key("DoorKey", 1), Key("Lights", 3), Key("Fly", 5));
        // The door button has a body of its own because its wait after a tap works by switching
        // Simulated off. The body is kinematic so that gravity does not pull the button away.
        doorKey.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var show = Node("Show", root).AddComponent<MBCFireStationLightsColor>();
        show.playJustOneType = true;
        var pad = Node("Desk", root).AddComponent<MBCFireStationHeliPadController>();
        (pad.ClickBottomBlades, pad.ClickTopBlades, pad.ClickChangeColor) = (bottom.GetComponent<MBClickableObject>(), top.GetComponent<MBClickableObject>(), colour.GetComponent<MBClickableObject>());
        (pad.ClickDoor, pad.ClickLightsController, pad.ClickFlyingButton) = (doorKey.GetComponent<MBClickableObject>(), lights.GetComponent<MBClickableObject>(), fly.GetComponent<MBClickableObject>());
        pad.LightsController = show;
        pad.rotorSound = Rig.Clip("rotor");
        (pad.bottomBladeAnimation, pad.doorAnimation, pad.topBlades, pad.topBladeAnimation, pad.topBladeStop) = (blade, door, tops, topAnim, still);
        (pad.defaultColor, pad.pressedColor, pad.upRisingColor) = (Off, On, Landed);
        (pad.changeColorAnimation, pad.clickHeliButton) = (paint, heli);
        (pad.topBladesAreOn, pad.bottomBladesAreOn) = (blades, blades);
        return new Pad(pad, heli, bottom, top, colour, doorKey, lights, fly, seat);
    });

    /// <summary>
    /// Builds a fresh Pad by type and name after a restart. Finding the seat by type works because
    /// Build makes no other socket.
    /// </summary>
    private static Pad Found(Rig r) => new(r.Find<MBCFireStationHeliPadController>(), r.Find<MBCFireStationHelicopterMovement>(), r.Named("Bottom"),
        r.Named("Top"), r.Named("Colour"), r.Named("DoorKey"), r.Named("Lights"), r.Named("Fly"), r.Find<MBSocket>());

    private static Color Tint(GameObject key) => key.GetComponentInChildren<SpriteRenderer>(true)!.Color;

    /// <summary>
    /// Waits until the buttons can be used. What has to be right at once after a restart is checked
    /// before this call, and taps come after it.
    /// </summary>
    private static void Ready(Rig r) => r.Seconds(0.7f);

    [Fact]
    public void With_both_blade_sets_on_and_the_door_shut_a_flight_takes_8_seconds_and_brings_the_seated_toy_back_at_its_own_size()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r);
        Ready(r);
        var toy = Toy("Rider", new Vector2(0, 0.5f));
        Give(p.Seat, toy);
        Rig.Tap(p.Bottom);
        Rig.Tap(p.Top);
        Assert.Equal(On, Tint(p.Bottom));
        // Once both blade sets turn, the paint button is shut.
        Assert.False(Rig.Tappable(p.Colour));
        Assert.True(r.Playing("rotor") && r.Playing("tail"));
        bool finished = false;
        float? at = null;
        // The clock starts before the tap, so the time given to OnFinished covers the whole
        // flight.
        float start = Minibox.Engine.Time.GameTime.Time;
        p.Heli.OnFinished += _ => { finished = true; at = Minibox.Engine.Time.GameTime.Time - start; };
        Rig.Tap(p.Fly);
        // In flight the five buttons that could change the helicopter are shut. The lights have
        // nothing to do with it and stay usable.
        foreach (var k in new[] { p.Door, p.Colour, p.Fly, p.Top, p.Bottom })
            Assert.False(Rig.Tappable(k));
        Assert.True(Rig.Tappable(p.Lights));
        Assert.Equal(On, Tint(p.Fly));
        r.Seconds(4f);
        // Across the view: small, mirrored, behind the room's things.
        Assert.Equal(new Vector3(-0.2f, 0.2f, 0.2f), p.Heli.Transform.LocalScale);
        // Parked, the order is 500; in the distance it drops to 11 and must go back up on landing.
        Assert.Equal(11, p.Heli.sorting!.SortingOrder);
        // The helicopter is at a fifth of its size here, but the toy's own Scale must stay 1, or
        // the rider would land shrunken.
        Assert.Equal(new Vector2(1, 1), toy.Scale);
        // That makes 7.8 s, still short of the 8 s. The next 0.4 s go past it, and the window of
        // 7.95 to 8.1 allows for whole frames.
        r.Seconds(3.8f);
        Assert.False(finished, "landed after " + at);
        r.Seconds(0.4f);
        Assert.True(finished);
        Assert.InRange(at!.Value, 7.95f, 8.1f);
        Assert.Equal(Vector3.Zero, p.Heli.Transform.LocalPosition);
        Assert.Equal(Vector3.One, p.Heli.Transform.LocalScale);
        Assert.Equal(500, p.Heli.sorting.SortingOrder);
        Assert.Same(p.Seat, toy.CurrentSocketParent);
        Assert.True(p.Seat.Enabled);
        Assert.Equal(Landed, Tint(p.Fly));
        foreach (var k in new[] { p.Door, p.Colour, p.Fly, p.Top, p.Bottom })
            Assert.True(Rig.Tappable(k));
        // The smoke stopped as it passed; the helipad mission plays it again.
        var smoke = r.Named("SmokeA").GetComponent<MBEInstantiateParticleSystem>()!.ParticleSystem!;
        Assert.False(smoke.IsEmitting);
        p.Heli.ResetSmoke();
        Assert.True(smoke.IsEmitting);
    }

    /// <summary>
    /// Flying needs both blade sets on and the door shut, and each row breaks one of these
    /// conditions.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void A_fly_tap_with_a_blade_set_off_or_the_door_open_does_nothing(bool bottom, bool top, bool doorOpen)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r);
        Ready(r);
        if (bottom) Rig.Tap(p.Bottom);
        if (top) Rig.Tap(p.Top);
        if (doorOpen)
        {
            Rig.Tap(p.Door);
            r.Seconds(0.5f);
            Assert.True(p.Desk.doorIsOpen);
            Assert.False(Rig.Tappable(p.Fly));
            // The button is already shut, so a tap would prove nothing. Calling the handler
            // directly shows that it also checks the door itself.
            p.Desk.ClickFlyingButton_OnPointerDown(p.Fly, Vector2.Zero);
        }
        else
            Rig.Tap(p.Fly);
        // One second is enough for a flight to have moved the helicopter and shut the buttons, so
        // finding neither means that none began.
        r.Seconds(1f);
        Assert.Equal(Vector3.Zero, p.Heli.Transform.LocalPosition);
        Assert.True(Rig.Tappable(p.Lights));
        Assert.Equal(Off, Tint(p.Fly));
    }

    [Fact]
    public void The_door_answers_only_at_rest_and_the_paint_button_follows_the_last_blade_button()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r);
        Ready(r);
        var door = p.Desk.doorAnimation!;
        var body = p.Door.GetComponent<Rigidbody2D>()!;
        Rig.Tap(p.Door);
        Assert.True(p.Desk.doorIsOpen);
        // Its button's body waits 0.3 s before taking taps again.
        Assert.False(body.Simulated);
        // Longer than both the 0.3 s wait and the door's run through its frames, so the door is at
        // rest on index 2.
        r.Seconds(0.5f);
        Assert.True(body.Simulated);
        Assert.Equal(2, door.index);
        // Between its frames the door takes no tap, and no wait starts.
        door.index = 1;
        p.Desk.ClickDoor_OnPointerDown(p.Door, Vector2.Zero);
        Assert.True(p.Desk.doorIsOpen);
        Assert.True(body.Simulated);
        door.index = 2;
        Rig.Tap(p.Door);
        r.Seconds(0.5f);
        Assert.False(p.Desk.doorIsOpen);
        Assert.Equal(0, door.index);

        Rig.Tap(p.Bottom);
        Rig.Tap(p.Top);
        Assert.False(Rig.Tappable(p.Colour));
        // The bottom blades stop but the top ones still turn, and the paint button opens all the
        // same: the last blade button tapped decides, not whether some blades are turning.
        Rig.Tap(p.Bottom);
        Assert.True(p.Desk.topBladesAreOn);
        Assert.True(Rig.Tappable(p.Colour));
    }

    [Fact]
    public void The_paint_wraps_after_the_last_colour_and_an_index_beyond_the_palette_comes_back_as_the_first()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r, paintIndex: 2);
        Ready(r);
        var paint = r.Find<MBCFireStationHelicopterColor>();
        Assert.Equal(new Color(0, 0, 1), paint.parts[0]!.Color);
        Rig.Tap(p.Colour);
        // From index 2, the last of three colours, the next one is index 0.
        Assert.Equal(0, paint.index);
        Assert.Equal(new Color(1, 0, 0), paint.parts[0]!.Color);
        // A tap shuts the paint button for a moment; 0.4 s later it is usable again with its
        // resting tint.
        Assert.False(Rig.Tappable(p.Colour));
        r.Seconds(0.4f);
        Assert.True(Rig.Tappable(p.Colour));
        Assert.Equal(Off, Tint(p.Colour));

        // An index of 7 with three colours must come back as 0. Wrapping it round would give 1, so
        // the test tells the two apart.
        paint.index = 7;
        r.Restart();
        Assert.Equal(0, r.Find<MBCFireStationHelicopterColor>().index);
    }

    [Fact]
    public void A_restart_mid_flight_parks_the_helicopter_with_its_blades_as_saved_and_every_button_answering()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Build(r);
        Ready(r);
        var toy = Toy("Rider", new Vector2(0, 0.5f));
        // The rider gets a fixed identifier and is moved under the saved root, so that it comes
        // back in its seat after the restart.
        toy.GameObject.GetComponent<MBIdentifier>()!.ID = 61899;
        toy.Transform.SetParent(r.Saved.Transform, true);
        Give(p.Seat, toy);
        Rig.Tap(p.Bottom);
        Rig.Tap(p.Top);
        Rig.Tap(p.Fly);
        Rig.Tap(p.Lights);
        // Half-way through the flight the helicopter is small, mirrored and away from its place,
        // so each value checked next differs from what it was at the restart.
        r.Seconds(4f);
        r.Restart();
        p = Found(r);
        Assert.Equal(Vector3.Zero, p.Heli.Transform.LocalPosition);
        Assert.Equal(Vector3.One, p.Heli.Transform.LocalScale);
        Assert.Equal(500, p.Heli.sorting!.SortingOrder);
        Assert.Equal(new Vector2(1, 1), p.Seat.FirstChild!.Scale);
        Ready(r);
        Assert.True(p.Desk.topBladesAreOn && p.Desk.bottomBladesAreOn);
        Assert.True(p.Desk.topBlades!.ActiveSelf);
        Assert.False(p.Desk.topBladeStop!.Enabled);
        Assert.False(p.Desk.doorIsOpen);
        // The paint button's lock has to be worked out again from the restored blades, as no blade
        // button has been tapped since the restart.
        Assert.False(Rig.Tappable(p.Colour));
        foreach (var k in new[] { p.Door, p.Fly, p.Top, p.Bottom, p.Lights })
            Assert.True(Rig.Tappable(k));
        // A button that takes taps is not yet proof of a working desk. The flying button shutting
        // itself shows that a new flight really starts.
        Rig.Tap(p.Fly);
        Assert.False(Rig.Tappable(p.Fly));
    }

    [Fact]
    public void The_rotor_switch_restored_on_is_silent_and_its_first_tap_plays_the_sound()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var s = r.Build(root =>
        {
            var go = Tappable("RotorSwitch", root);
            var sound = go.AddComponent<MBCFireStationHeliTopRotorSound>();
            (sound.click, sound.sound, sound.isOn) = (go.GetComponent<MBClickableObject>(), Rig.Clip("top rotor"), true);
            return sound;
        });
        Assert.False(r.Playing("top rotor"));
        // The switch was built as on but comes up off. Otherwise the first tap would switch off a
        // sound that is not playing.
        Assert.False(s.isOn);
        Rig.Tap(s);
        Assert.True(r.Playing("top rotor"));
        Rig.Tap(s);
        Assert.False(r.Playing("top rotor"));
        Assert.False(s.isOn);
    }

    [Fact]
    public void The_tail_rotor_turns_clockwise_one_turn_per_its_time_and_a_time_of_zero_leaves_it_still()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (turning, still) = r.Build(root =>
        {
            // Makes a blade with the given seconds per turn. With 0, a speed found by dividing by
            // that time would be infinite and could turn the angle into NaN.
            MBCFireStationBottomBlade Blade(string name, float time)
            {
                var go = Node(name, root);
                var b = go.AddComponent<MBCFireStationBottomBlade>();
                (b.rotatingwind, b.rotatingblade) = (time, Node(name + "Part", go.Transform).Transform);
                return b;
            }
            return (Blade("Turning", 1f), Blade("Still", 0f));
        });
        turning.StartRotating();
        still.StartRotating();
        r.Seconds(0.25f);
        float z = turning.rotatingblade!.LocalEulerAngles.Z;
        // Angles read back between 0 and 360, so 270 is folded to -90, a quarter turn clockwise.
        // At 30 frames a second one frame is 12 degrees, and eight of them give -96, which is
        // still inside the window.
        Assert.InRange(z > 180 ? z - 360 : z, -100f, -85f);
        Assert.Equal(0f, still.rotatingblade!.LocalEulerAngles.Z);
        Assert.False(float.IsNaN(still.rotatingblade.LocalEulerAngles.Z));
        turning.StopRotating();
        // Stopping must leave the blade at the angle it had reached, without turning it back to 0.
        var stopped = turning.rotatingblade.LocalEulerAngles.Z;
        r.Seconds(0.3f);
        Assert.Equal(stopped, turning.rotatingblade.LocalEulerAngles.Z);
    }
}
