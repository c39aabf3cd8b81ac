/*
 * Plays the parachute jump from start to finish in a hand-built scene and checks it at chosen
 * moments. Build wires the sky, lever, rack, clouds and birds to one another and returns them in a
 * Dive; Enter then calls the sky's handler directly, so no drag is needed to start a jump. From
 * there game time moves only when a test calls Seconds or Frames, and the assertions follow one
 * timeline: ten seconds in the air, about three sinking to y 1.13, and a borrowed parachute home
 * two seconds after that. Each test builds its own scene.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.airport.dive;

/// <summary>
/// The jump from the flying plane: the jump point, the rack with its spare parachute, the sky's clouds and two birds,
/// the landing arrow, in rooms "Cabin", "Cockpit" and "Field".
/// </summary>
public class SkyDiveTests
{
    private const string RackTag = "Airport\\DiveRack";

    private sealed class Dive
    {
        public required CharacterRig R;
        public required MBCAirportParachuteSky Sky;
        public required MBCAirportSpeedLever Lever;
        public required MBSocket Rack;
        /// <summary>
        /// Null when Build was asked for no spare; the forced non-null assignment there hides it
        /// from the compiler, so a test with an empty rack must not read it.
        /// </summary>
        public required MBDraggableObject Spare;
        public required MBCAirportSpawnRandom Clouds;
        public required MBCAirportBirdSpawner Birds;
        public required MBRoom Cabin;
        /// <summary>
        /// Raised by the pointer handlers Build attaches. No test taps the arrow or the wire, so a
        /// count above zero is a press the jump made by itself.
        /// </summary>
        public int ArrowPresses, ShortCircuitPresses;

        public GameTestScene T => R.Scene;

        public Vector3 Camera => R.Rig.Camera.Transform.Position;

        /// <summary>
        /// Both lookups are forced non-null, so the character must carry an MBDraggableObject. The
        /// position is zero wherever the character stands.
        /// </summary>
        public void Enter(MBECharacterController who) =>
            Sky.DraggableEntered(Sky.GameObject.GetComponent<MBSocket>()!, who.GetComponent<MBDraggableObject>()!, Vector2.Zero);
    }

    /// <summary>
    /// Two tags let it fit both places it has to go, a character's accessory slot and the rack. The
    /// StateMachine keeps the events the jump sends, which Events reads back.
    /// </summary>
    private static MBDraggableObject Parachute(string name, Vector2 at) => DragFixture.AddToy(at, name, d =>
    {
        d.socketTags = [CharacterRig.Entry(Tags.CharAccessory), DragFixture.SocketTag(RackTag)];
        d.GameObject.AddComponent<StateMachine>();
    });

    /// <summary>
    /// Wires everything inside one construction scope, runs two frames, and only then gives the
    /// spare to the rack. With spare false the rack stays empty and the jump has nothing to lend.
    /// </summary>
    private static Dive Build(GameTestScene t, bool spare = true)
    {
        var r = new CharacterRig(t);
        (r.Rig.Rooms[0].RoomName, r.Rig.Rooms[1].RoomName, r.Rig.Rooms[2].RoomName) = ("Cabin", "Cockpit", "Field");
        MBCAirportParachuteSky sky;
        MBCAirportSpeedLever lever;
        MBSocket rack;
        MBDraggableObject? parachute = null;
        MBCAirportSpawnRandom clouds;
        MBCAirportBirdSpawner birds;
        MBRoom cabin;
        MBClickableObject arrow, wire;
        using (t.Runtime.BeginConstruction())
        {
            cabin = Node("CabinRoom", null).AddComponent<MBRoom>();
            cabin.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = "Cabin" };
            // The flight swaps the clip of this first entry for the sky music and puts it back
            // after the landing. Its name differs from that of oldBgMusic, so a test can tell
            // which of the two came back.
            cabin.backgroundAudioInterpolation.soundData.Add(new MBRoom.BackgroundAudioInterpolation.AudioInterpolateData { clip = CharacterRig.Clip("cabin air") });
            lever = Node("Cockpit Throttle", null, new Vector2(20, 0)).AddComponent<MBCAirportSpeedLever>();
            // A jump needs the lever in the air, so the scene starts that way; the ground case
            // switches it off for itself.
            lever.inAir = true;
            rack = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), RackTag, new Vector2(1.5f, 2f), name: "DiveRack");
            rack.GoToAnchorX = rack.GoToAnchorY = true;
            if (spare)
                parachute = Parachute("Parachute", new Vector2(4, 0));
            var point = DragFixture.AddArea<MBSocket>(new Vector2(-6, 0), "Airport\\JumpPoint", new Vector2(1.5f, 3f), name: "JumpPoint");
            sky = point.GameObject.AddComponent<MBCAirportParachuteSky>();
            clouds = Node("Clouds", null).AddComponent<MBCAirportSpawnRandom>();
            clouds.spawnList = [Node("Cloud", null, new Vector2(30, 8))];
            // Equal ends leave no spread, so the pause drawn is 0.1 whatever the random number.
            clouds.randomTimeToSpawn = new Vector2(0.1f, 0.1f);
            birds = Node("Birds", null, new Vector2(30, 18)).AddComponent<MBCAirportBirdSpawner>();
            // The birds stand at x 28 and 32 (30 + i * 4 - 2) and y 18, so a character brought to
            // the camera point at x 30 starts between them.
            var pair = Enumerable.Range(0, 2).Select(i =>
            {
                var b = Node("Bird" + i, birds.Transform, new Vector2(i * 4 - 2, 0));
                Node("Flying", b.Transform).SetActive(false);
                var box = b.AddComponent<BoxCollider2D>();
                (box.Size, box.IsTrigger) = (new Vector2(1, 1), true);
                // Without gravity and frozen on all axes, the body takes part in trigger contacts
                // while physics itself moves the bird nowhere.
                var body = b.AddComponent<Rigidbody2D>();
                (body.BodyType, body.GravityScale, body.Constraints) = (RigidbodyType2D.Dynamic, 0f, RigidbodyConstraints2D.FreezeAll);
                var trig = b.AddComponent<MBCAirportBirdTriggerer>();
                (trig.spawnerScript, trig.normalBird, trig.angryBird) = (birds, Node("Normal", b.Transform), Node("Angry", b.Transform));
                trig.moveToPos = Node("Flee" + i, null, new Vector2(40, 25)).Transform;
                return b;
            }).ToArray();
            (birds.birds, birds.positions, birds.flySpeed) = (pair, [Node("T0", null, new Vector2(26, 19)), Node("T1", null, new Vector2(34, 19))], 0.5f);
            arrow = Tappable("FieldArrow", null, new Vector2(-8, 4)).GetComponent<MBClickableObject>()!;
            wire = Tappable("Wire", null, new Vector2(-8, -4)).GetComponent<MBClickableObject>()!;
            (sky.cloudSpawner, sky.birdCollider1, sky.birdCollider2) = (clouds, pair[0].GetComponent<Collider2D>(), pair[1].GetComponent<Collider2D>());
            (sky.topOfEntrance, sky.camPos, sky.roomArrow, sky.leverScript) = (new Vector3(30, 6, 0), new Vector3(30, 18, -10), arrow, lever);
            (sky.birdSpawner, sky.parachutePool, sky.shortCircuitClickable) = (birds, rack.GameObject, wire);
            (sky.oldBgMusic, sky.newBgMusic, sky.landingSound) = (CharacterRig.Clip("old"), CharacterRig.Clip("sky"), CharacterRig.Clip("landing"));
        }
        t.Frames(2);
        if (parachute != null)
            Give(rack, parachute);
        var dive = new Dive { R = r, Sky = sky, Lever = lever, Rack = rack, Spare = parachute!, Clouds = clouds, Birds = birds, Cabin = cabin };
        arrow.OnPointerDown += (_, _) => dive.ArrowPresses++;
        wire.OnPointerDown += (_, _) => dive.ShortCircuitPresses++;
        return dive;
    }

    // No floor here: a character let fall freely stays where it is put.
    private static MBECharacterController Kid(Dive d, string name = "Leo")
    {
        // The same place as the jump point, so x -6 later tells that a character was left in the
        // plane.
        var c = d.R.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(-6, 0), name);
        c.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        return c;
    }

    private static MBSocket Slot(MBECharacterController c) => c.socketData!.accesory!;

    /// <summary>
    /// Reads only the first child of the slot; null means that nothing is worn.
    /// </summary>
    private static GameObject? Worn(MBECharacterController c) => Slot(c).Transform.ChildCount > 0 ? Slot(c).Transform.GetChild(0).GameObject : null;

    /// <summary>
    /// The box is off while a parachute is in use and must be on again once it can be picked up.
    /// </summary>
    private static bool Collider(GameObject go) => go.GetComponent<BoxCollider2D>()!.Enabled;

    private static IReadOnlyList<string> Events(GameObject parachute) => parachute.GetComponent<StateMachine>()!.ReceivedEvents;

    /// <summary>
    /// This method hides the statically imported one of the same name, hence the full path to reach
    /// it.
    /// </summary>
    private static void Seconds(Dive d, float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(d.T, s);

    /// <summary>
    /// Takes the conditions away one at a time: a lever not in the air, a component that is no
    /// lever, a toy instead of a character. Each is restored before the next, so a single cause
    /// stops each attempt. The rack and the camera are checked at the end, which covers all three.
    /// </summary>
    [Fact]
    public void Nothing_jumps_on_the_ground_without_a_lever_or_when_what_comes_is_no_character()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        var cameraWas = d.Camera;

        d.Lever.inAir = false;
        d.Enter(leo);
        Assert.False(d.Sky.Jumping);

        d.Lever.inAir = true;
        d.Sky.leverScript = new RComponent();
        d.Enter(leo);
        Assert.False(d.Sky.Jumping);

        d.Sky.leverScript = d.Lever;
        var ball = Toy("Ball", new Vector2(-6, 0));
        d.Sky.DraggableEntered(d.Sky, ball, Vector2.Zero);
        Assert.False(d.Sky.Jumping);
        Assert.Same(d.Spare.GameObject, d.Rack.Transform.GetChild(0).GameObject);
        Assert.Equal(cameraWas, d.Camera);
    }

    /// <summary>
    /// Walks the whole timeline once. Counted from the entry, the stops are at about 0.2, 3.0, 9.9,
    /// 10.2, 13.4, 13.6 and 16.1 s, so changing one wait shifts every check after it.
    /// </summary>
    [Fact]
    public void A_character_with_its_own_parachute_flies_ten_seconds_lands_on_the_field_and_leaves_the_rack_alone()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        var own = Parachute("MyParachute", new Vector2(-6, 0));
        Give(Slot(leo), own);
        var cameraWas = d.Camera;
        d.Enter(leo);

        Assert.True(d.Sky.Jumping);
        Assert.False(d.Sky.Borrowed);
        Assert.Equal(["event1"], Events(own.GameObject));
        Assert.False(Collider(own.GameObject));
        // The character takes x and y from camPos (30, 18, -10) but has z 0, not the camera's
        // depth.
        Assert.Equal((30f, 18f, 0f), (leo.Transform.Position.X, leo.Transform.Position.Y, leo.Transform.Position.Z));
        Assert.Equal(new Vector3(30, 18, -10), d.Camera);
        // The angle is read back in the range 0 to 360, so a tilt of -13 arrives as 347, and 347 -
        // 360 gives -13 again.
        Assert.Equal(-13f, leo.Transform.EulerAngles.Z - 360f, 0.01f);
        Assert.True(leo.GetComponent<MBDraggableObject>()!.lockPosition);
        Assert.Same(d.Sky.newBgMusic, d.Cabin.backgroundAudioInterpolation.soundData[0].clip);
        Assert.Equal(2, d.Birds.LoopsRunning);
        Seconds(d, 0.2f);
        // Nobody taps the wire: the jump presses it, and just once.
        Assert.Equal(1, d.ShortCircuitPresses);

        // The swing, 3 s each way between -13 and 13 degrees.
        Seconds(d, 2.8f);
        // At 3.0 s the first swing has reached its far end. The tilt is positive there, so no 360
        // has to be taken off.
        Assert.Equal(13f, leo.Transform.EulerAngles.Z, 0.5f);
        Seconds(d, 6.9f);
        // No landing yet at 9.9 s, but one press of the arrow by 10.2 s: the two checks hold the
        // flight to ten seconds from both sides.
        Assert.Equal(0, d.ArrowPresses);
        Assert.Same(own.GameObject, Worn(leo));

        // The landing: the camera over the field at the rooms' own height, the character at the entrance, sinking.
        Seconds(d, 0.3f);
        Assert.Equal(1, d.ArrowPresses);
        Assert.Equal(604.8199f, d.Camera.X, 0.001f);
        Assert.Equal((cameraWas.Y, cameraWas.Z), (d.Camera.Y, d.Camera.Z));
        Assert.Equal(0f, leo.Transform.EulerAngles.Z);
        Assert.Equal(30f, leo.Transform.Position.X);
        // Only about 0.2 s into the sinking, the height lies somewhere between the entrance at y 6
        // and the ground at 1.13, so a range is checked instead of a value.
        Assert.InRange(leo.Transform.Position.Y, 1.13f, 6f);
        Seconds(d, 3.2f);
        Assert.Equal(1.13f, leo.Transform.Position.Y, 0.01f);
        Seconds(d, 0.2f);
        Assert.False(d.Sky.Jumping);
        // One event at the jump and one at the landing, in that order and without repeats.
        Assert.Equal(["event1", "OnSendClick"], Events(own.GameObject));
        Assert.True(Collider(own.GameObject));
        Assert.False(leo.GetComponent<MBDraggableObject>()!.lockPosition);
        Assert.Equal(RigidbodyType2D.Dynamic, leo.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal("cabin air", d.Cabin.backgroundAudioInterpolation.soundData[0].clip!.Name);
        // Waits past the two seconds after which a borrowed parachute goes back, to show that a
        // character's own one stays on.
        Seconds(d, 2.5f);
        Assert.Same(own.GameObject, Worn(leo));
        Assert.Same(d.Spare.GameObject, d.Rack.Transform.GetChild(0).GameObject);
    }

    /// <summary>
    /// The landing is over by 13.3 s. The spare is still worn at 15.0 s and back in the rack by
    /// 15.4 s, so the two checks close in on the two-second delay.
    /// </summary>
    [Fact]
    public void A_character_without_a_parachute_borrows_the_spare_and_the_rack_has_it_back_two_seconds_after_the_reset()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        d.Enter(leo);
        Assert.True(d.Sky.Borrowed);
        Assert.Same(d.Spare.GameObject, Worn(leo));
        // The spare itself moves, not a copy: while the character wears it, the rack has no child.
        Assert.Equal(0, d.Rack.Transform.ChildCount);
        Assert.False(Collider(d.Spare.GameObject));

        Seconds(d, 13.3f);
        Assert.False(d.Sky.Jumping);
        Assert.Same(d.Spare.GameObject, Worn(leo));
        Seconds(d, 1.7f);
        Assert.Same(d.Spare.GameObject, Worn(leo));
        Seconds(d, 0.4f);
        Assert.Null(Worn(leo));
        Assert.Same(d.Spare.GameObject, d.Rack.Transform.GetChild(0).GameObject);
        // Back in the rack it can be taken again.
        Assert.True(Collider(d.Spare.GameObject));
        // Going back to the rack sends no third event.
        Assert.Equal(["event1", "OnSendClick"], Events(d.Spare.GameObject));
    }

    /// <summary>
    /// The glasses fit the accessory slot but lack the rack tag and the state machine, and the jump
    /// does not count them as a parachute. They come off for the spare, are remembered in TakenOff,
    /// and must be on again by 16 s, when the spare has gone home.
    /// </summary>
    [Fact]
    public void A_character_wearing_glasses_as_accessory_jumps_with_the_spare_and_gets_its_glasses_back()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        var glasses = DragFixture.AddToy(new Vector2(-6, 0), "Glasses", g => g.socketTags = [CharacterRig.Entry(Tags.CharAccessory)]);
        Give(Slot(leo), glasses);
        d.Enter(leo);
        Assert.True(d.Sky.Jumping);
        Assert.Same(d.Spare.GameObject, Worn(leo));
        Assert.Same(glasses, d.Sky.TakenOff);
        Assert.Equal(["event1"], Events(d.Spare.GameObject));
        // Only the parachute in use loses its collider; the glasses taken off keep theirs.
        Assert.True(Collider(glasses.GameObject));

        Seconds(d, 16f);
        Assert.Same(glasses.GameObject, Worn(leo));
        Assert.Same(d.Spare.GameObject, d.Rack.Transform.GetChild(0).GameObject);
        // The spare must be listed once. A second entry would mean that it was added on its return
        // without having been removed when it was borrowed.
        Assert.Single(d.Rack.DraggablesList);
    }

    /// <summary>
    /// With nothing worn and nothing to borrow, the refusal must leave no half-started jump: the
    /// slot stays empty, the camera stays put and no bird loop runs.
    /// </summary>
    [Fact]
    public void With_the_rack_empty_a_character_without_a_parachute_does_not_jump()
    {
        using var t = new GameTestScene();
        var d = Build(t, spare: false);
        var leo = Kid(d);
        var cameraWas = d.Camera;
        d.Enter(leo);
        Assert.False(d.Sky.Jumping);
        Assert.Null(Worn(leo));
        Assert.Equal(cameraWas, d.Camera);
        Assert.Equal(0, d.Birds.LoopsRunning);
    }

    /// <summary>
    /// The door has nothing to do with the jump. Its 30 s slide runs through two jumps, so an
    /// ending that stopped tweens wholesale would be seen on it.
    /// </summary>
    [Fact]
    public void Entering_the_cockpit_mid_flight_ends_the_jump_at_once_and_the_landing_stops_no_other_tween()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        var door = Node("Door", null, new Vector2(0, 3));
        Tweens.MoveTo(door, new Vector3(0, -3, 0), 30f).SetEase(Ease.Linear);
        d.Enter(leo);
        Seconds(d, 4f);
        Assert.True(d.R.Rig.Cm.GoToRoom("Cockpit"));
        t.Frames(1);
        // One frame after the room change the character is already on the ground at the entrance's
        // x and upright: this ending skips the sinking, and the arrow is not pressed either.
        Assert.Equal(1.13f, leo.Transform.Position.Y, 0.001f);
        Assert.Equal(30f, leo.Transform.Position.X, 0.001f);
        Assert.Equal(0f, leo.Transform.EulerAngles.Z);
        Assert.Equal(0, d.ArrowPresses);
        Seconds(d, 0.2f);
        Assert.False(d.Sky.Jumping);
        Assert.Single(Tweens.Of(door));

        // A whole flight and landing: the door still slides.
        Assert.True(d.R.Rig.Cm.GoToRoom("Cabin"));
        // Longer than the two seconds the spare needs to get home, so the second jump starts with
        // a filled rack.
        Seconds(d, 2.5f);
        Assert.Same(d.Spare.GameObject, d.Rack.Transform.GetChild(0).GameObject);
        d.Enter(leo);
        Assert.True(d.Sky.Jumping);
        Seconds(d, 14f);
        Assert.Equal(1.13f, leo.Transform.Position.Y, 0.01f);
        Assert.Single(Tweens.Of(door));
        // The door moves 6 units in 30 s, or 0.2 a second. After about 20.7 s it is near 3 - 4.15
        // = -1.15; had the first ending stopped it at about 4.2 s, it would still stand near 2.2,
        // above this range.
        Assert.InRange(door.Transform.Position.Y, -3f, 1.5f);
    }

    /// <summary>
    /// Goes through the rig's pointer input, with press, move and release each followed by frames
    /// in which the scene can react.
    /// </summary>
    [Fact]
    public void The_finger_steers_the_flying_character_and_a_bird_it_is_steered_into_turns_angry()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        d.Enter(leo);
        Seconds(d, 0.5f);
        var rig = d.R.Rig;
        // Index names the bird one of the loops currently holds, so the target is a bird in use.
        var bird = d.Birds.birds[d.Birds.Index].GetComponent<MBCAirportBirdTriggerer>()!;
        var from = DragFixture.Screen(rig, new Vector2(30, 18.5f));
        DragFixture.Down(rig, from);
        t.Frames(2);
        // The character goes where the finger goes, not where its own drag would take it.
        var to = DragFixture.Screen(rig, new Vector2(bird.Transform.Position.X, bird.Transform.Position.Y));
        DragFixture.Move(rig, from, to);
        t.Frames(3);
        // The target was read before the move and the bird may drift on a little meanwhile, which
        // the tolerance of 0.3 allows for.
        Assert.Equal(bird.Transform.Position.X, leo.Transform.Position.X, 0.3f);
        Assert.True(bird.Angry);
        DragFixture.Up(rig, to);
        t.Frames(2);
        // Letting go must not hand the character over to physics in mid-air; the body turns
        // dynamic only with the landing.
        Assert.Equal(RigidbodyType2D.Kinematic, leo.GetComponent<Rigidbody2D>()!.BodyType);
    }

    /// <summary>
    /// Bea wears a parachute of her own, so the lack of one cannot be what keeps her in the plane;
    /// only Leo's running jump can.
    /// </summary>
    [Fact]
    public void A_second_character_arriving_during_a_jump_is_left_in_the_plane()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        var bea = Kid(d, "Bea");
        Give(Slot(bea), Parachute("BeaParachute", new Vector2(-6, 0)));
        d.Enter(leo);
        d.Enter(bea);
        Assert.Same(leo.GameObject, d.Sky.Parachuteist);
        Assert.Equal(-6f, bea.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// The two save events work as a pair: the first puts the character into its landed pose, which
    /// is what a save would then write, and the second restores the flight. No frame runs between
    /// them, so the position must come back exactly.
    /// </summary>
    [Fact]
    public void A_save_during_the_flight_writes_the_character_landed_and_its_parachute_takeable_and_the_flight_goes_on()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        var leo = Kid(d);
        var own = Parachute("MyParachute", new Vector2(-6, 0));
        Give(Slot(leo), own);
        d.Enter(leo);
        Seconds(d, 2f);
        var flying = leo.Transform.Position;

        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal((30f, 1.13f), (leo.Transform.Position.X, leo.Transform.Position.Y));
        Assert.Equal(0f, leo.Transform.EulerAngles.Z);
        Assert.True(Collider(own.GameObject));
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));

        Assert.Equal(flying, leo.Transform.Position);
        Assert.False(Collider(own.GameObject));
        Assert.True(d.Sky.Jumping);
    }

    [Fact]
    public void The_lights_show_red_while_something_is_over_the_rack_and_every_green_call_blinks_eleven_steps()
    {
        using var t = new GameTestScene();
        var d = Build(t);
        MBCAirportParachuteLights lights;
        using (t.Runtime.BeginConstruction())
        {
            // The test assigns only the socket below, so RedLight and GreenLight have to come from
            // these two children.
            var go = Node("DiveLights", null, new Vector2(4, 2));
            Node("Red", go.Transform);
            Node("Green", go.Transform);
            lights = go.AddComponent<MBCAirportParachuteLights>();
            lights.parachuteSocket = d.Rack;
        }
        t.Frames(2);
        Assert.False(lights.RedLight!.ActiveSelf || lights.GreenLight!.ActiveSelf);
        var ball = Toy("Ball", new Vector2(-3, 0));
        // The handlers are called directly; the ball itself lies at x -3, away from the rack at x
        // 4.
        lights.DraggableEntered(d.Rack, ball, Vector2.Zero);
        Assert.True(lights.RedLight.ActiveSelf);
        lights.DraggableExited(d.Rack, ball, Vector2.Zero);
        Assert.False(lights.RedLight.ActiveSelf);

        // Two rounds, so that a step count left over from the first call would show as a shorter
        // or shifted second row.
        for (int call = 0; call < 2; call++)
        {
            lights.Green();
            var shown = new List<bool>();
            // An offset of half a step: step k switches at 0.2 * k s and sample k is read at 0.1 +
            // 0.2 * k s, in the middle of the step. Odd steps show the light and even ones hide
            // it; step 11 comes at 2.2 s, and the sample at 2.3 s already finds it dark.
            Seconds(d, 0.1f);
            for (int step = 0; step < 12; step++)
            {
                Seconds(d, 0.2f);
                shown.Add(lights.GreenLight.ActiveSelf);
            }
            // The eleventh step shows the light and goes off in the same moment.
            Assert.Equal([true, false, true, false, true, false, true, false, true, false, false, false], shown);
        }

        lights.Green();
        Seconds(d, 0.2f);
        Assert.True(lights.GreenLight.ActiveSelf);
        // Red cuts a green blink short: green goes out at once, red is on after 0.2 s and off
        // after 0.4 s, and green does not resume.
        lights.Red();
        Assert.False(lights.GreenLight.ActiveSelf);
        Seconds(d, 0.2f);
        Assert.True(lights.RedLight.ActiveSelf);
        Seconds(d, 0.2f);
        Assert.False(lights.RedLight.ActiveSelf || lights.GreenLight.ActiveSelf);
    }
}
