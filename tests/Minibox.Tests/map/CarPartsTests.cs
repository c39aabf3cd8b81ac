/*
 * Runs car parts against a scene whose clock is stepped by hand: seat sockets, a blinking siren, a
 * sliding and a hinged door, and the container that records who sits where. Each test makes its
 * own scene, builds objects and sets their fields inside a construction scope, then runs a frame
 * or more before acting. Taps, socket calls and animation callbacks go in directly, and results
 * are read from public fields, transforms, rigid bodies and playing clips. Where something moves
 * or blinks, time passes just by stepping frames, so durations are counted in frames and converted
 * with FramesOf.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.GPS;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.map;

/// <summary>A travel car's doors, siren and seats, and the bookkeeper of who sits where.</summary>
public class CarPartsTests
{
    /// <summary>
    /// Given to the seat sockets and to the toys alike, so both sides of a seating carry the same
    /// string.
    /// </summary>
    private const string Seat = "Default\\CarSeat";

    /// <summary>
    /// Builds a toy that also counts as a character. The container tests expect staticId to turn up
    /// in charactersIDs and to be the key for GetCharacter, so riders in one scene need different
    /// ids. Call it inside a construction scope, as the callers do.
    /// </summary>
    private static MBDraggableObject Rider(Vector2 at, string name, int staticId)
    {
        var toy = Toy(at, name, Seat);
        toy.GameObject.AddComponent<MBECharacterController>();
        toy.GameObject.AddComponent<MBShareItem>().shareInformations.staticObjectID = staticId;
        return toy;
    }

    /// <summary>
    /// An item's x offset is the number of items behind it times offsetPerItem. With 0.5 and three
    /// items that gives 2 × 0.5 = 1.0, then 0.5, then 0 for the last; with two left it gives 0.5
    /// and 0.
    /// </summary>
    [Fact]
    public void The_offsetter_spreads_a_seats_items_from_the_last_one_and_keeps_a_seated_character_out_of_the_menu()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        MBSocket seat;
        MBDraggableObject[] items;
        using (t.Runtime.BeginConstruction())
        {
            // Room for four, so the three items below fit without the limit playing a part.
            seat = Socket(new Vector2(x, 0), Seat, new Vector2(4, 2), s => s.maxAcceptedItems = 4);
            seat.GameObject.AddComponent<GPSMapCarSocketOffseter>().socket = seat;
            seat.GameObject.GetComponent<GPSMapCarSocketOffseter>()!.offsetPerItem = 0.5f;
            items = [Toy(new Vector2(x - 5, 0), "a", Seat), Toy(new Vector2(x - 5, 2), "b", Seat), Rider(new Vector2(x + 5, 0), "kid", 7)];
        }
        t.Frames(2);

        foreach (var item in items)
            seat.Receive(item);
        // Gives the received items time to come to rest in the seat before their local positions
        // are read.
        t.Frames(30);
        Assert.Equal(items, seat.DraggablesList);
        Assert.Equal([1.0f, 0.5f, 0f], items.Select(i => MathF.Round(i.Transform.LocalPosition.X, 3)));
        var kid = items[2].GameObject.GetComponent<MBECharacterController>()!;
        Assert.False(kid.addToMenu);

        // No frame is run after this call, so the menu flag and the new offsets must both be in
        // place by the time Remove returns.
        seat.Remove(items[2]);
        Assert.True(kid.addToMenu);
        Assert.Equal([0.5f, 0f], items[..2].Select(i => MathF.Round(i.Transform.LocalPosition.X, 3)));
    }

    /// <summary>
    /// What the siren tests hold on to. Room is the root above the siren, and is what the save test
    /// writes out and loads again.
    /// </summary>
    private sealed record SirenRig(GPSMapCarSiren Siren, MBClickableObject Tap, GameObject[] Lights, AudioClip Loop, GameObject Room);

    /// <summary>
    /// Builds a siren with a tap target and four lights under one root object, and runs two frames
    /// before handing it over. It opens its own construction scope, so call it outside one.
    /// </summary>
    private static SirenRig Siren(GameTestScene t, CameraRig rig)
    {
        var room = new GameObject("SaveHierarchy");
        GPSMapCarSiren siren;
        MBClickableObject tap;
        GameObject[] lights;
        var loop = ClickRig.Clip("siren");
        using (t.Runtime.BeginConstruction())
        {
            // The scene's asset table, through which a saved room names its sound.
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            table.table = [new ResourcesContainer.LevelObjectReference { reference = loop, hash = 8101 }];
            var go = new GameObject("siren");
            go.Transform.SetParent(room.Transform, false);
            go.Transform.Position = new Vector3(rig.CameraX, 0, 0);
            go.AddComponent<BoxCollider2D>().Size = Vector2.One;
            go.Layer = Layers.NameToLayer("L_INTERACTIVE");
            tap = go.AddComponent<MBClickableObject>();
            lights = Enumerable.Range(0, 4).Select(i =>
            {
                var light = new GameObject("light " + i);
                light.Transform.SetParent(go.Transform, false);
                // Lights start switched off, so Lit gives null until the siren lights one.
                light.SetActive(false);
                return light;
            }).ToArray();
            siren = go.AddComponent<GPSMapCarSiren>();
            siren.clickable = tap;
            siren.objects = lights;
            siren.sirenLoop = loop;
        }
        t.Frames(2);
        return new SirenRig(siren, tap, lights, loop, room);
    }

    /// <summary>How many frames of the test clock make <paramref name="seconds"/>.</summary>
    private static int FramesOf(float seconds) => (int)MathF.Round(seconds / Minibox.Engine.Time.GameTime.DeltaTime);

    /// <summary>
    /// Gives the index of the lit light, or null when all are dark. It is a check as well: two
    /// lights on at once fail the test through Assert.Single, so callers may take the result as the
    /// one lit light.
    /// </summary>
    private static int? Lit(GameObject[] lights)
    {
        var on = lights.Select((l, i) => (l, i)).Where(p => p.l.ActiveSelf).Select(p => p.i).ToArray();
        return on.Length == 0 ? null : Assert.Single(on);
    }

    /// <summary>The lit light frame by frame, folded into runs: (light, frames).</summary>
    private static List<(int? light, int frames)> Runs(GameTestScene t, GameObject[] lights, int frames)
    {
        // Steps a frame before it looks, so the first entry is the state one frame after the call
        // and not the state at the call. Three frames seen as dark, dark, light 0 become (null,
        // 2), (0, 1).
        var runs = new List<(int? light, int frames)>();
        for (int i = 0; i < frames; i++)
        {
            t.Frames(1);
            var lit = Lit(lights);
            if (runs.Count > 0 && runs[^1].light == lit)
                runs[^1] = (lit, runs[^1].frames + 1);
            else
                runs.Add((lit, 1));
        }
        return runs;
    }

    /// <summary>
    /// Checks the rhythm from the tap on. Ten tenths of a second are recorded for nine expected
    /// runs, which leaves room for the first one to be a frame short or long.
    /// </summary>
    [Fact]
    public void A_siren_switched_on_blinks_its_lights_in_turn_every_tenth_of_a_second_with_its_loop_and_switched_off_goes_dark_and_silent()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = Siren(t, rig);

        s.Tap.SimulatePointerDown(s.Tap.WorldPosition);
        Assert.True(s.Siren.isOpen);
        Assert.True(s.Siren.loop!.IsPlaying);
        Assert.True(s.Siren.loop.Loop);
        Assert.Same(s.Loop, s.Siren.loop.Source!.Clip);
        int tenth = FramesOf(0.1f);
        var runs = Runs(t, s.Lights, tenth * 10);
        // Dark for a tenth of a second, then 0, 1, 2, 3, 0, … each for a tenth of a second.
        Assert.Equal([null, 0, 1, 2, 3, 0, 1, 2, 3], runs.Take(9).Select(r => r.light));
        Assert.InRange(runs[0].frames, tenth - 1, tenth + 1);
        // Looks at runs 1 to 7. Run 0 has its own looser range above, as it begins at the tap and
        // not at a light change.
        Assert.All(runs.Skip(1).Take(7), r => Assert.Equal(tenth, r.frames));

        // Kept to show that switching off neither resets the place in the sequence nor lets it
        // move on during the 30 dark frames below.
        byte index = s.Siren.index;
        s.Tap.SimulatePointerDown(s.Tap.WorldPosition);
        Assert.False(s.Siren.isOpen);
        Assert.Null(Lit(s.Lights));
        Assert.False(s.Siren.loop.IsPlaying);
        t.Frames(30);
        Assert.Null(Lit(s.Lights));
        Assert.Equal(index, s.Siren.index);
    }

    /// <summary>
    /// Saves in the middle of a blink and checks that the sequence carries on. The loaded siren is
    /// a new object, so everything after the load goes through its own fields and not through the
    /// rig's.
    /// </summary>
    [Fact]
    public void A_siren_saved_while_on_comes_back_blinking_from_where_it_stopped_and_sounding()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = Siren(t, rig);
        s.Tap.SimulatePointerDown(s.Tap.WorldPosition);
        int tenth = FramesOf(0.1f);
        // Two and a half tenths: dark for the first, light 0 for the second, and halfway through
        // light 1. The index then reads 2, so it names the light that comes next, not the one that
        // is lit.
        t.Frames(tenth * 2 + tenth / 2);
        Assert.Equal(1, Lit(s.Lights));
        Assert.Equal(2, s.Siren.index);

        var loaded = WornSaveTests.SaveAndLoad(t, s.Room);
        var siren = loaded.GetComponentInChildren<GPSMapCarSiren>()!;
        Assert.True(siren.isOpen);
        Assert.Equal(4, siren.objects.Length);
        // Same object, not a copy: the saved room names its sound by hash, and the table built
        // with the rig leads back to this clip.
        Assert.Same(s.Loop, siren.sirenLoop);
        Assert.True(siren.loop is { IsPlaying: true, Loop: true });
        var runs = Runs(t, siren.objects!, tenth * 3);
        // Passes over dark frames and a light 1 that may still be on, so the test does not depend
        // on how the rest of the interrupted blink is shown. The first new light has to be 2, the
        // saved index.
        Assert.Equal(2, runs.First(r => r.light != null && r.light != 1).light);

        // A tap switches the restored siren off at once, sound and lights.
        MBClickableObject tap = siren.clickable!;
        tap.SimulatePointerDown(tap.WorldPosition);
        Assert.False(siren.loop!.IsPlaying);
        Assert.Null(Lit(siren.objects!));
    }

    /// <summary>
    /// Follows the door through a tap, a second tap while it is still moving, a full opening, and a
    /// close by direct call. The seat's body is simulated exactly while isOpen is true at the
    /// points checked.
    /// </summary>
    [Fact]
    public void A_sliding_door_tapped_twice_turns_round_and_slides_back_with_the_open_sound_then_the_close_sound()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        GPSMapCarSlidingDoor door;
        MBClickableObject tap;
        Rigidbody2D seatBody;
        var open = ClickRig.Clip("open");
        var close = ClickRig.Clip("close");
        using (t.Runtime.BeginConstruction())
        {
            var car = new GameObject("car");
            // The car stands at the camera while the door's positions are local to the car, so the
            // numbers below do not depend on where the camera is.
            car.Transform.Position = new Vector3(rig.CameraX, 0, 0);
            var go = new GameObject("door");
            go.Transform.SetParent(car.Transform, false);
            go.Transform.LocalPosition = new Vector3(1, 0.5f, 0.3f);
            go.AddComponent<BoxCollider2D>().Size = Vector2.One;
            go.Layer = Layers.NameToLayer("L_INTERACTIVE");
            tap = go.AddComponent<MBClickableObject>();
            var seat = new GameObject("seat");
            seatBody = seat.AddComponent<Rigidbody2D>();
            // Starts off like the shut door, so the first tap has something to switch.
            seatBody.Simulated = false;
            door = go.AddComponent<GPSMapCarSlidingDoor>();
            door.clickable = tap;
            door.closedPosition = new Vector2(1, 0.5f);
            door.openedPosition = new Vector2(2, 0.5f);
            door.socketRigidbody = seatBody;
            door.open = open;
            door.close = close;
        }
        t.Frames(2);

        tap.SimulatePointerDown(tap.WorldPosition);
        Assert.True(door.isOpen);
        Assert.True(seatBody.Simulated);
        Assert.Equal(1, ClickRig.Sounding(open));
        t.Frames(FramesOf(0.1f));
        // Two units a second: 0.2 in a tenth of a second.
        Assert.Equal(1.2f, door.Transform.LocalPosition.X, 2);

        // Comes while the door is at 1.2 of the way to 2. It turns round there, and the 0.2 back
        // takes a tenth of a second at the same speed.
        tap.SimulatePointerDown(tap.WorldPosition);
        Assert.False(door.isOpen);
        Assert.False(seatBody.Simulated);
        Assert.Equal(1, ClickRig.Sounding(close));
        t.Frames(30);
        // The door's end positions have just x and y; the depth of 0.3 has to survive the slide.
        // Once the door is home, its target is back at zero.
        Assert.Equal(new Vector3(1, 0.5f, 0.3f), door.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, door.target);

        // Shut silently by the car: no sound, nothing moves when already shut.
        tap.SimulatePointerDown(tap.WorldPosition);
        t.Frames(60);
        Assert.Equal(2f, door.Transform.LocalPosition.X, 3);
        // The sound of the earlier close may still count, so the test compares with the number
        // before the call and does not expect zero.
        int closes = ClickRig.Sounding(close);
        door.Close();
        Assert.False(door.isOpen);
        Assert.False(seatBody.Simulated);
        Assert.Equal(closes, ClickRig.Sounding(close));
        // A full slide is one unit, half a second at two units a second, so 60 frames leave time
        // to spare at the usual step.
        t.Frames(60);
        Assert.Equal(1f, door.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Calls the animation callbacks by hand, so no animation has to play. StartAnim takes the
    /// seat's body out of the physics and EndAnim puts it back.
    /// </summary>
    [Fact]
    public void A_hinged_doors_bodies_take_part_in_the_physics_only_while_its_animation_holds_it_open()
    {
        using var t = new GameTestScene();
        Rigidbody2D body;
        MBEClickObjectAnimation anim;
        GPSMapCarDoor door;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("door");
            anim = go.AddComponent<MBEClickObjectAnimation>();
            body = new GameObject("seat").AddComponent<Rigidbody2D>();
            door = go.AddComponent<GPSMapCarDoor>();
            door.clickObjectAnimation = anim;
            // The null entry checks that an empty slot in the array is passed over by both
            // callbacks.
            door.colliders = [body, null];
        }
        t.Frames(1);

        door.StartAnim(anim);
        Assert.False(body.Simulated);
        door.EndAnim(anim);
        Assert.True(body.Simulated);
        // Leaves the door holding a body that is gone. The StartAnim that follows has no assertion
        // after it: the test passes if the call does not throw.
        EngineObject.DestroyImmediate(body.GameObject);
        door.StartAnim(anim);
    }

    /// <summary>
    /// Seats two riders, moves them out, then calls MoveCharactersIn. Moving out clears the two
    /// lists that moving in reads, so the second call finds nobody to seat.
    /// </summary>
    [Fact]
    public void Two_riders_moved_out_of_the_car_stand_hidden_below_it_and_leave_both_lists_empty_so_moving_in_seats_nobody()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        CarContainer container;
        MBSocket front, back;
        MBDraggableObject mum, kid;
        using (t.Runtime.BeginConstruction())
        {
            var car = new GameObject("car");
            car.Transform.Position = new Vector3(x, 0, 0);
            front = Socket(new Vector2(x - 1, 0), Seat, name: "front seat");
            back = Socket(new Vector2(x + 1, 0), Seat, name: "back seat");
            // Passing true keeps the seats where they were placed in the world, one unit either
            // side of the car.
            front.Transform.SetParent(car.Transform, true);
            back.Transform.SetParent(car.Transform, true);
            container = car.AddComponent<CarContainer>();
            mum = Rider(new Vector2(x - 5, 0), "mum", 11);
            kid = Rider(new Vector2(x + 5, 0), "kid", 12);
        }
        t.Frames(2);
        // The test sets neither field: the container takes its own object as the car and collects
        // the sockets below it, in the order they were parented.
        Assert.Same(container.GameObject, container.car);
        Assert.Equal([front, back], container.carSockets);

        front.Receive(mum);
        back.Receive(kid);
        t.Frames(30);
        // The two lists run in parallel: the rider at position i of charactersIDs sits in the seat
        // named at position i of socketNames. Here 11 belongs to the front seat and 12 to the
        // back.
        Assert.Equal([11, 12], container.charactersIDs);
        Assert.Equal(["front seat", "back seat"], container.socketNames);
        Assert.Same(mum.GameObject.GetComponent<MBECharacterController>(), CarContainer.GetCharacter(11));
        Assert.Same(back, container.GetSocket("back seat"));
        Assert.Null(container.GetSocket("boot"));

        container.MoveCharactersOut();
        Assert.Empty(front.DraggablesList);
        Assert.Empty(back.DraggablesList);
        Assert.Empty(container.charactersIDs);
        Assert.Empty(container.socketNames);
        Assert.All([mum, kid], r => Assert.Equal(CharState.Standing, r.GameObject.GetComponent<MBECharacterController>()!.charState));

        container.MoveCharactersIn();
        Assert.Empty(front.DraggablesList);
        Assert.Empty(back.DraggablesList);
    }

    /// <summary>
    /// Fills the two lists by hand instead of seating anyone first, so MoveCharactersIn works from
    /// the ids and names alone: it has to find the rider by id 11 and the socket by its name.
    /// </summary>
    [Fact]
    public void Moving_in_seats_the_recorded_riders_again_and_skips_an_entry_without_a_seat_name()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        CarContainer container;
        MBSocket front;
        MBDraggableObject mum;
        using (t.Runtime.BeginConstruction())
        {
            var car = new GameObject("car");
            front = Socket(new Vector2(x, 0), Seat, name: "front seat");
            front.Transform.SetParent(car.Transform, true);
            container = car.AddComponent<CarContainer>();
            mum = Rider(new Vector2(x - 5, 0), "mum", 11);
        }
        t.Frames(2);

        // One rider twice in the list and its seat once: the second entry has no seat and is left alone.
        container.charactersIDs.AddRange([11, 11]);
        // Leaves two ids against one name. Position 0 pairs 11 with the front seat; position 1 has
        // an id but no name, and must neither throw nor seat the rider a second time.
        container.socketNames.Add("front seat");
        container.MoveCharactersIn();
        Assert.Equal([mum], front.DraggablesList);
    }
}
