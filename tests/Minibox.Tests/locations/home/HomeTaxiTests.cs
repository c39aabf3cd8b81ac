/*
 * Takes a taxi stand through its states: waiting off to the side, called, standing, leaving and
 * waiting again. Build makes the scene and Tap presses its one button, which calls the taxi and,
 * once it stands there, sends it off. F turns seconds into frames, so the tests step just past a
 * known moment and then read position, button, smoke, lamp, door and seats through the Stand
 * record. The opening of the travel map is replaced by a recorder of frame numbers. The last test
 * stands apart and covers the picture on a button.
 */
using Minibox.Custom.Home;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.home;

/// <summary>The taxi stand as a timeline: the call, the arrival, the departure to the travel map, and a restart.</summary>
public class HomeTaxiTests
{
    /// <summary>
    /// Keeps the objects of one built scene at hand. MapOpened is the list the map callback adds
    /// to, so it grows while a test runs and holds the frame number of each opening.
    /// </summary>
    private sealed record Stand(MBCHomeTaxiCall Call, MBCHomeTaxiCar Car, CharacterRig R, MBECharacterController Driver,
        MBSocket Front, MBSocket Back, Sprite Lit, Sprite Dim, GameObject Room, List<int> MapOpened);

    /// <summary>
    /// Positions are given relative to the camera, so the button stays within reach of the finger
    /// wherever the rig puts the camera.
    /// </summary>
    private static float X0(CharacterRig r) => r.Rig.CameraX;

    /// <summary>
    /// Builds the stand, its button and the car under one room so that the restart test can save
    /// them together. configure runs last in the construction scope and can therefore replace
    /// fields already set there. Without a seed the component keeps its own random source.
    /// </summary>
    private static Stand Build(GameTestScene t, Action<MBCHomeTaxiCall, MBCHomeTaxiCar>? configure = null, int? seed = null)
    {
        var r = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var lit = Picture("lit");
        var dim = Picture("dim");
        MBCHomeTaxiCall call;
        MBCHomeTaxiCar car;
        MBSocket front, back;
        MBECharacterController driver;
        using (t.Runtime.BeginConstruction())
        {
            var stand = new GameObject("Stand");
            stand.Transform.SetParent(room.Transform, false);
            stand.Transform.Position = new Vector3(X0(r) + 3, -2, 0);
            stand.AddComponent<MBIdentifier>().ID = 8801;
            var lamp = new GameObject("Lamp").AddComponent<SpriteRenderer>();
            lamp.Transform.SetParent(stand.Transform, false);
            lamp.GameObject.AddComponent<MBIdentifier>().ID = 8802;
            var button = locations.preschool.SocketPropTests.Button(new Vector2(X0(r) + 6, 3), "call");
            button.Transform.SetParent(room.Transform, true);
            button.AddComponent<MBIdentifier>().ID = 8803;

            var carGo = new GameObject("Taxi");
            carGo.Transform.SetParent(room.Transform, false);
            // Built at the camera's x; by the time Build returns, the car is expected at its
            // waiting point instead.
            carGo.Transform.Position = new Vector3(X0(r), -3, 0);
            carGo.AddComponent<MBIdentifier>().ID = 8804;
            front = r.Area(Tags.CharSitArea, new Vector2(X0(r), -2));
            back = r.Area(Tags.CharSitArea, new Vector2(X0(r) - 1, -2));
            // The seats become children of the car with their world positions kept, so they and
            // whoever sits in them ride along.
            front.Transform.SetParent(carGo.Transform, true);
            back.Transform.SetParent(carGo.Transform, true);
            front.GameObject.AddComponent<MBIdentifier>().ID = 8805;
            back.GameObject.AddComponent<MBIdentifier>().ID = 8806;
            var door = Door(carGo, frames: 3, id: 8807);
            // The wheels take the ids 8808 and 8809, between the door's 8807 and the smoke's 8810,
            // so a third wheel would clash with the smoke.
            var wheels = Enumerable.Range(0, 2).Select(i =>
            {
                var w = new GameObject("Wheel" + i).AddComponent<SpriteRenderer>();
                w.Transform.SetParent(carGo.Transform, false);
                w.GameObject.AddComponent<MBIdentifier>().ID = 8808 + i;
                return w;
            }).ToArray();
            var smokeGo = new GameObject("Smoke");
            smokeGo.Transform.SetParent(carGo.Transform, false);
            smokeGo.AddComponent<MBIdentifier>().ID = 8810;
            var smoke = smokeGo.AddComponent<MBEInstantiateParticleSystem>();
            smoke.particleSys = smokeGo.AddComponent<ParticleSystem>();
            car = carGo.AddComponent<MBCHomeTaxiCar>();
            car.frontSeat = [front];
            car.backSeat = [back];
            car.door = door;
            car.wheels = wheels;
            car.smokePart = smoke;

            call = stand.AddComponent<MBCHomeTaxiCall>();
            call.lightSprite = lamp;
            call.sprite1 = lit;
            call.sprite2 = dim;
            // Seconds between two swaps of the lamp's picture while no taxi stands there.
            call.delay = 0.5f;
            call.button = button.GetComponent<MBClickableObject>();
            // Offsets count from the stand: the taxi waits 14 to the left, stops at the stand
            // itself and leaves towards 14 on the right. The speed is in drives a second, so at
            // 0.5 a drive takes 1 / 0.5 = 2 seconds.
            call.startoffset = -14f;
            call.stopoffset = 0f;
            call.startoffset2 = 14f;
            call.speed = 0.5f;
            call.car = car;
            call.mapDelay = 1f;
            if (seed is { } s)
                call.Random = new Random(s);
            configure?.Invoke(call, car);
        }
        driver = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(X0(r) + 7, -1), "driver");
        driver.GameObject.AddComponent<MBIdentifier>().ID = 8811;
        driver.Transform.SetParent(room.Transform, true);
        // The character in this field is the driver: a call puts him on the front seat unless
        // somebody sits there already.
        call.rbellboy = driver;
        var opened = new List<int>();
        // Noting the frame instead of opening the map lets a test count the openings and measure
        // the delay since the departure.
        call.MapOpener = () => opened.Add((int)t.Runtime.Clock.FrameCount);
        t.Frames(2);
        return new Stand(call, car, r, driver, front, back, lit, dim, room, opened);
    }

    /// <summary>
    /// Turns the button's world position into a screen point for the finger, so the coordinates
    /// must match those used in Build. The extra frame lets the press take effect before a test
    /// reads the state.
    /// </summary>
    private static void Tap(Stand k)
    {
        k.R.Rig.Finger.Tap(DragFixture.Screen(k.R.Rig, new Vector2(X0(k.R) + 6, 3)));
        k.R.Scene.Frames(1);
    }

    private static float CarX(Stand k) => k.Car.Transform.Position.X;

    /// <summary>
    /// The collider is off while the taxi drives, so this also tells when a drive has ended.
    /// </summary>
    private static bool ButtonOn(Stand k) => k.Call.button!.EventCollider!.Enabled;

    /// <summary>
    /// The rate tells the drives apart: 30 on the way in and again after the return, 80 while
    /// leaving.
    /// </summary>
    private static float Smoke(Stand k) => k.Car.smokePart!.ParticleSystem!.Emission.RateOverTime.ConstantMax;

    [Fact]
    public void A_call_brings_the_taxi_with_its_driver_in_two_seconds_and_taps_on_the_way_do_nothing()
    {
        using var t = new GameTestScene();
        var k = Build(t);
        float stand = k.Call.Transform.Position.X;
        Assert.Equal(stand - 14f, CarX(k), 3);
        Assert.False(k.Call.carcalled);

        Tap(k);
        Assert.True(k.Call.carcalled);
        Assert.False(ButtonOn(k));
        Assert.Equal(30f, Smoke(k));
        Assert.Same(k.Driver.DraggableObject, k.Front.DraggablesList.Single());
        // Half-way and a tap: nothing changes.
        t.Frames(F(1.0));
        // The 14 units take 2 seconds, or 7 a second at an even pace, so after one second the car
        // is about 7 short of the stand, with one unit of play to either side.
        Assert.InRange(CarX(k), stand - 8f, stand - 6f);
        Tap(k);
        Assert.True(k.Call.carcalled);
        // Together with the first second this makes 2.1, just past the 2 seconds of the drive.
        t.Frames(F(1.1));
        Assert.Equal(stand, CarX(k), 3);
        Assert.Same(k.Lit, k.Call.lightSprite!.Sprite);
        Assert.True(ButtonOn(k));
        // The lamp stays steady while the taxi waits.
        t.Frames(F(1.2));
        Assert.Same(k.Lit, k.Call.lightSprite!.Sprite);
    }

    [Fact]
    public void The_lamp_blinks_while_no_taxi_waits()
    {
        using var t = new GameTestScene();
        var k = Build(t);
        var seen = new List<Sprite?>();
        // Samples lie one blink interval apart, so one swap falls between neighbours: the second
        // differs from the first and the third matches it.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(k.Call.lightSprite!.Sprite);
            t.Frames(F(0.5));
        }
        Assert.Equal(2, seen.Distinct().Count());
        Assert.NotEqual(seen[0], seen[1]);
        Assert.Equal(seen[0], seen[2]);
    }

    [Fact]
    public void Leaving_shuts_the_door_turns_the_wheels_one_a_frame_and_enters_the_map_after_its_delay()
    {
        using var t = new GameTestScene();
        var k = Build(t, seed: 1);
        float stand = k.Call.Transform.Position.X;
        Tap(k);
        // Outlasts the 2-second arrival, so the next tap on the button is a departure and is not
        // ignored.
        t.Frames(F(2.2));
        // Moves the door off its first frame, so that index 0 later on shows that leaving has shut
        // it.
        k.Car.door!.PlayAnimation(false);
        t.Frames(F(0.6));
        Assert.NotEqual(0, k.Car.door.index);
        var passenger = k.R.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(X0(k.R) + 7, -1), "passenger");
        Assert.True(CharacterRig.Give(k.Back, passenger.DraggableObject!));

        Tap(k);
        // Read after Tap has already run a frame, one reason why the map's delay is checked with
        // two frames of play.
        int departed = (int)t.Runtime.Clock.FrameCount;
        Assert.False(k.Call.carcalled);
        Assert.Equal(80f, Smoke(k));
        var before = k.Car.wheels.Select(w => w!.Transform.LocalEulerAngles.Z).ToArray();
        t.Frames(1);
        var after = k.Car.wheels.Select(w => w!.Transform.LocalEulerAngles.Z).ToArray();
        // Of the two wheels exactly one has turned by more than a degree after one frame. A turn
        // past 360 still counts, since the difference is then larger still.
        Assert.Equal(1, before.Zip(after).Count(p => Math.Abs(p.First - p.Second) > 1f));
        // Half a second into the departure the map, due after 1 second, is still closed; 0.6
        // seconds later it has opened once.
        t.Frames(F(0.5));
        Assert.Equal(0, k.Car.door.index);
        Assert.Empty(k.MapOpened);
        t.Frames(F(0.6));
        Assert.Single(k.MapOpened);
        Assert.InRange(k.MapOpened[0] - departed, F(1.0) - 2, F(1.0) + 2);
        // The drive ends at the leaving point and the taxi is back where it waits, passengers aboard.
        t.Frames(F(2.2));
        // The drive ends at stand + 14, so finding the car at stand - 14 shows that it was set
        // back afterwards.
        Assert.Equal(stand - 14f, CarX(k), 3);
        Assert.True(ButtonOn(k));
        Assert.False(k.Car.IsRunning);
        Assert.Same(passenger.DraggableObject, k.Back.DraggablesList.Single());
        Assert.Equal(30f, Smoke(k));
    }

    /// <summary>
    /// A departure draws 0 or 1, and a 1 adds 0.15 to the speed of 0.5: the drive takes 2 seconds
    /// at 0.5 and about 1.54 at 0.65. The seed is chosen by its first draw, so this works as long
    /// as the departure is the first to draw from that source.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.65f)]
    public void A_departure_takes_one_over_its_speed_with_no_extra_or_0_15_more(float rate)
    {
        // Seeded draws: find a seed that gives the extra speed, or none.
        int seed = Enumerable.Range(0, 50).First(s => (new Random(s).Next(0, 2) == 1) == (rate > 0.5f));
        using var t = new GameTestScene();
        var k = Build(t, seed: seed);
        Tap(k);
        t.Frames(F(2.2));
        Tap(k);
        int frames = 0;
        // The button coming back marks the end of the drive. If it never does, the limit of 300
        // frames ends the loop and the range check fails instead of the test hanging.
        while (!ButtonOn(k) && frames < 300)
        {
            t.Frames(1);
            frames++;
        }
        Assert.InRange(frames, F(1 / rate) - 2, F(1 / rate) + 2);
    }

    [Fact]
    public void A_seated_front_passenger_keeps_the_seat_and_the_driver_stays_out()
    {
        using var t = new GameTestScene();
        var k = Build(t);
        var kid = k.R.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(X0(k.R) + 5, -1), "kid");
        // Seated before the call, so the front seat is already taken when the driver would get in.
        Assert.True(CharacterRig.Give(k.Front, kid.DraggableObject!));
        Tap(k);
        Assert.Same(kid.DraggableObject, k.Front.DraggablesList.Single());
        // The driver's parent is still the room, which carries no socket.
        Assert.Null(k.Driver.Transform.Parent?.GetComponent<MBSocket>());
    }

    [Fact]
    public void A_taxi_whose_wheels_are_all_gone_drives_without_hanging()
    {
        using var t = new GameTestScene();
        var k = Build(t, (_, car) => car.wheels = [null, null]);
        k.Car.StartCar();
        // The routine is stepped by hand on a separate thread: a loop looking for a wheel to turn
        // would not return when there is none, and the timed Join turns that into a failure after
        // 5 seconds.
        var pass = k.Car.YRunwheel();
        // Each step of the wheel routine must come back to the frame loop.
        var step = new Thread(() => pass.MoveNext());
        step.Start();
        Assert.True(step.Join(TimeSpan.FromSeconds(5)), "the wheel routine never yields");
        Tap(k);
        t.Frames(F(2.2));
        Tap(k);
        t.Frames(F(2.2));
        Assert.True(ButtonOn(k));
    }

    [Fact]
    public void A_restart_while_called_finds_the_taxi_at_the_stand_with_the_lamp_steady()
    {
        using var t = new GameTestScene();
        var k = Build(t);
        Tap(k);
        // Saved half-way in: the button off, the car between.
        t.Frames(F(1.0));
        // The load does not resume the drive. It puts the taxi at the stand as if it had arrived
        // and switches the button on, which was off when saved.
        var fresh = locations.ToiletLidTests.Reload(t, k.Room);
        t.Frames(2);
        var call = fresh.GetComponentInChildren<MBCHomeTaxiCall>()!;
        Assert.True(call.carcalled);
        Assert.Equal(call.Transform.Position.X, call.car!.Transform.Position.X, 3);
        Assert.True(call.button!.EventCollider!.Enabled);
        // The test's pictures are not in the resource table and come back unset; the lamp must not blink again.
        var shown = call.lightSprite!.Sprite;
        t.Frames(F(1.2));
        Assert.Same(shown, call.lightSprite!.Sprite);
        // The stand's reference has to lead to the loaded car, not to the one from before the
        // save.
        Assert.Same(call.car, fresh.GetComponentInChildren<MBCHomeTaxiCar>());
    }

    [Fact]
    public void The_button_face_swaps_on_every_press()
    {
        using var t = new GameTestScene();
        var on = Picture("on");
        var off = Picture("off");
        MBCHomeTaxiButton face;
        using (t.Runtime.BeginConstruction())
        {
            var go = locations.preschool.SocketPropTests.Button(Vector2.Zero, "face");
            face = go.AddComponent<MBCHomeTaxiButton>();
            face.button = go.AddComponent<SpriteRenderer>();
            face.onButton = on;
            face.offButton = off;
        }
        t.Frames(1);
        var shown = new List<Sprite?>();
        // The first press shows onButton, so the face counts as off to begin with and flips from
        // there.
        for (int i = 0; i < 3; i++)
        {
            locations.preschool.SocketPropTests.Press(t, face);
            shown.Add(face.button!.Sprite);
        }
        Assert.Equal([on, off, on], shown);
    }
}
