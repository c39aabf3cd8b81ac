/*
 * Builds apartment props one at a time and checks how they answer taps, pointer handlers and
 * passing time. Most tests make a scene and an ApartmentRig, get the prop from Build, then assert
 * on its public state around each delay. The dragonfly and the letter spawner need several linked
 * objects, so they are put together in batches of their own. The save test switches four props on
 * in one scene and restores them in a second, where they must be found again in the new tree.
 * Clock tests replace MBEClock.DeviceNow before the clock is switched on, so the shown time is
 * theirs to set.
 */
using Minibox.Custom.Apartment;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using static Minibox.Tests.locations.apartment.ApartmentRig;

namespace Minibox.Tests.locations.apartment;

/// <summary>The apartment's animated props: emitters, lamp, clock, colour machine, sliders, dragonfly and letters.</summary>
public class ApartmentPropTests
{
    /// <summary>
    /// The component is added and setUp fills its fields before the batch is disposed; only then do
    /// two frames run. Setting a field after Build returns is therefore later than the prop's first
    /// frames. Without setUp the component keeps its defaults.
    /// </summary>
    private static T Build<T>(ApartmentRig r, string name, Action<GameObject, T>? setUp = null) where T : MBMonoBehaviour
    {
        T made;
        var batch = r.Scene.Runtime.BeginConstruction();
        {
            var go = Tappable(name, r.Root, new Vector2(1, 0));
            made = go.AddComponent<T>();
            setUp?.Invoke(go, made);
        }
        batch.Dispose();
        r.Scene.Frames(2);
        return made;
    }

    /// <summary>
    /// Without a hum a new clip is made. The save test passes the rig's own clip instead, from a
    /// name given to the rigs of both scenes.
    /// </summary>
    private static MBCApartmentAirConditioning Conditioner(ApartmentRig r, AudioClip? hum = null) => Build<MBCApartmentAirConditioning>(r, "AirConditioner", (go, a) =>
    {
        Node("Body", go);
        Node("Vent", go);
        var breeze = Node("Breeze", go);
        Node("Puff", breeze).AddComponent<ParticleSystem>();
        a.sound = hum ?? Clip("hum");
    });

    /// <summary>
    /// The burst is a child object handed to the instantiator as its particle system; tests reach
    /// the one in use through the instantiator's ParticleSystem property.
    /// </summary>
    private static MBCStreetParticlePlayAndStopOnPointer Bubbles(ApartmentRig r, AudioClip? loop = null) => Build<MBCStreetParticlePlayAndStopOnPointer>(r, "Bubbles", (go, b) =>
    {
        go.AddComponent<MBEInstantiateParticleSystem>().particleSys = Node("Burst", go).AddComponent<ParticleSystem>();
        b.sound = loop ?? Clip("bubbles");
    });

    [Fact]
    public void Each_emitter_answers_its_taps_as_it_should()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);

        var ac = Conditioner(r);
        // One tap starts the flag, the hum and the breeze together, and the next stops all three.
        Tap(ac);
        Assert.True(ac.isPlaying && ac.Hum!.IsPlaying && ac.Breeze!.IsPlaying);
        Tap(ac);
        Assert.False(ac.isPlaying || ac.Hum.IsPlaying || ac.Breeze.IsPlaying);

        var bubbles = Bubbles(r);
        var burst = bubbles.GameObject.GetComponent<MBEInstantiateParticleSystem>()!.ParticleSystem!;
        // Stopped first, so that finding it playing afterwards proves the press started it.
        burst.Stop();
        // The handler is called directly to choose the exact world point, which the burst must
        // move to.
        bubbles.ClickableObj_OnPointerDown(bubbles, new Vector2(2.5f, 1.5f));
        Assert.True(burst.IsPlaying && bubbles.Loop!.IsPlaying);
        Assert.Equal(new Vector3(2.5f, 1.5f, 0), burst.Transform.Position);
        Tap(bubbles);
        // Checks IsEmitting, since particles already in the air can keep a stopped system alive
        // for a while.
        Assert.False(bubbles.isOn || burst.IsEmitting || bubbles.Loop.IsPlaying);
        // Switched off while its bubbles still play, a tap only flips it: the next one stops them.
        burst.Play();
        Tap(bubbles);
        Assert.True(bubbles.isOn);
        Assert.False(bubbles.Loop.IsPlaying);
        Tap(bubbles);
        Assert.False(bubbles.isOn || burst.IsEmitting);

        var pop = Build<MBCStreetParticlePlayOnPointer>(r, "Pop", (go, p) =>
        {
            go.AddComponent<MBEInstantiateParticleSystem>().particleSys = Node("Pop", go).AddComponent<ParticleSystem>();
            p.sound = Clip("pop");
        });
        var popBurst = pop.GameObject.GetComponent<MBEInstantiateParticleSystem>()!.ParticleSystem!;
        popBurst.Stop();
        pop.ClickableObj_OnPointerDown(pop, new Vector2(-1, 2));
        Assert.True(popBurst.IsPlaying && pop.Sound!.IsPlaying);
        // A press while the burst still plays doesn't move it: it stays at (-1, 2), not (3, 3).
        pop.ClickableObj_OnPointerDown(pop, new Vector2(3, 3));
        Assert.Equal(new Vector3(-1, 2, 0), popBurst.Transform.Position);

        var bush = Build<MBCApartmentBushTapper>(r, "Bush", (go, b) =>
        {
            // The instantiator sits on a child, not on the bush itself, so the tap has to reach it
            // through the children.
            Node("Leaves", go).AddComponent<MBEInstantiateParticleSystem>().particleSys = Node("Leaf", go).AddComponent<ParticleSystem>();
            b.sound = Clip("rustle");
        });
        Tap(bush);
        Assert.True(bush.Rustle!.IsPlaying);
        Assert.True(bush.GetComponentInChildren<MBEInstantiateParticleSystem>()!.ParticleSystem!.IsPlaying);
    }

    /// <summary>
    /// Both scenes of the save test get the same names, so the looping sounds are known under them
    /// before and after restoring.
    /// </summary>
    private static readonly string[] Restarted = ["hum", "bubbles"];

    /// <summary>
    /// Each prop is switched on by one tap or press and saved in that state. After restoring, a
    /// single tap must switch it off; had its on state been lost, that tap would switch it on
    /// instead.
    /// </summary>
    [Fact]
    public void Props_saved_on_come_back_running_and_their_first_tap_switches_them_off()
    {
        byte[] saved;
        // The value is five past nine, which makes both the hour and the minutes need a leading
        // zero.
        var noon = new DateTime(2026, 5, 1, 9, 5, 0);
        using (var t = new GameTestScene())
        {
            var r = new ApartmentRig(t, true, Restarted);
            MBEClock.DeviceNow = () => noon;
            Tap(Conditioner(r, r.Sound("hum")));
            var bubbles = Bubbles(r, r.Sound("bubbles"));
            bubbles.ClickableObj_OnPointerDown(bubbles, new Vector2(2, 1));
            Tap(Lamp(r));
            Tap(Clock(r));
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            _ = new ApartmentRig(t, false, Restarted);
            // Set before the restore, so the clock reads this time from the moment it comes back.
            MBEClock.DeviceNow = () => noon;
            var root = Restore(t, saved);
            var ac = root.GetComponentInChildren<MBCApartmentAirConditioning>()!;
            Assert.True(ac.Hum!.IsPlaying);
            var bubbles = root.GetComponentInChildren<MBCStreetParticlePlayAndStopOnPointer>()!;
            Assert.True(bubbles.Loop!.IsPlaying);
            var lamp = root.GetComponentInChildren<MBCApartmentSpaceshipLamp>()!;
            Assert.True(lamp.Transform.GetChild(1).GameObject.ActiveSelf);
            // Outlasts the lamp's 3 s delay, after which the blinking lights must be on as well as
            // the body.
            wedding.WeddingRig.Seconds(t, 3.1f);
            Assert.True(lamp.Transform.GetChild(0).GameObject.ActiveSelf);
            var clock = root.GetComponentInChildren<MBCApartmentDigitalClock>()!;
            Assert.Equal("09 : 05", clock.Shown);

            Tap(ac);
            Assert.False(ac.isPlaying || ac.Hum.IsPlaying);
            Tap(bubbles);
            Assert.False(bubbles.isOn || bubbles.Loop.IsPlaying);
            Tap(lamp);
            // Both children go dark at the one tap, the delayed blinking lights included.
            Assert.False(lamp.Transform.GetChild(1).GameObject.ActiveSelf || lamp.Transform.GetChild(0).GameObject.ActiveSelf);
            Tap(clock);
            Assert.Equal("", clock.Shown);
        }
    }

    /// <summary>
    /// The order matters: child 0 is the blinking lights and child 1 the body, and the tests fetch
    /// them by index.
    /// </summary>
    private static MBCApartmentSpaceshipLamp Lamp(ApartmentRig r) => Build<MBCApartmentSpaceshipLamp>(r, "Lamp", (go, l) =>
    {
        Node("Blinking", go);
        Node("Body", go);
        l.onSound = Clip("on");
    });

    /// <summary>
    /// The text mesh sits on a child; tests read the text through Shown, which is empty while the
    /// clock is off.
    /// </summary>
    private static MBCApartmentDigitalClock Clock(ApartmentRig r) => Build<MBCApartmentDigitalClock>(r, "Clock", (go, _) =>
        Node("Face", go).AddComponent<TextMesh>());

    [Fact]
    public void The_lamp_put_out_within_3_s_never_lights_its_blinking_lights_and_lit_again_waits_its_own_3_s()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var lamp = Lamp(r);
        var blinking = lamp.Transform.GetChild(0).GameObject;
        var body = lamp.Transform.GetChild(1).GameObject;
        Assert.False(blinking.ActiveSelf || body.ActiveSelf);
        Tap(lamp);
        Assert.True(body.ActiveSelf);
        r.Seconds(1f);
        Tap(lamp);
        // Ends 3.5 s after the first lighting, so a delay left running by the tap that put the
        // lamp out would have shown by now.
        r.Seconds(2.5f);
        Assert.False(blinking.ActiveSelf || body.ActiveSelf);

        Tap(lamp);
        r.Seconds(1f);
        Tap(lamp);
        // Lights the lamp again about 1 s after the previous lighting. The next check comes 3.5 s
        // after that earlier one but only 2.5 s after this, so the blinking lights must still be
        // off; 0.6 s more passes this lighting's own 3 s.
        Tap(lamp);
        r.Seconds(2.5f);
        Assert.False(blinking.ActiveSelf);
        r.Seconds(0.6f);
        Assert.True(blinking.ActiveSelf);
    }

    [Fact]
    public void The_clock_shows_two_digit_hours_and_minutes_every_minute_with_one_count_however_often_it_is_switched_on()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var now = new DateTime(2026, 5, 1, 9, 5, 0);
        // The lambda captures the variable, not its value, so each later assignment to now changes
        // what the clock reads.
        MBEClock.DeviceNow = () => now;
        var clock = Clock(r);
        Assert.Equal("", clock.Shown);
        Tap(clock);
        Assert.Equal("09 : 05", clock.Shown);
        Tap(clock);
        Assert.Equal("", clock.Shown);
        // The clock is off for these 20 s, so the second switching on starts a minute that ends at
        // about 80 s, not 60.
        r.Seconds(20f);
        Tap(clock);
        Assert.Equal("09 : 05", clock.Shown);
        r.Seconds(10f);
        // The time changes at about 30 s, but the text is refreshed only when the running minute
        // ends.
        now = new DateTime(2026, 5, 1, 9, 6, 0);
        // A minute after the first switching on nothing changes: only the count of the last one runs.
        r.Seconds(35f);
        Assert.Equal("09 : 05", clock.Shown);
        // Reaches about 81 s, just past the end of the second count's minute, and 09 : 06 appears.
        r.Seconds(16f);
        Assert.Equal("09 : 06", clock.Shown);
        now = new DateTime(2026, 5, 1, 13, 7, 0);
        // About 136 s, short of the next refresh at 140 s; the 6 s that follow pass it. The
        // afternoon hour shows as 13, so the clock counts 24 hours.
        r.Seconds(55f);
        Assert.Equal("09 : 06", clock.Shown);
        r.Seconds(6f);
        Assert.Equal("13 : 07", clock.Shown);
    }

    [Fact]
    public void The_pink_machine_takes_the_colour_of_what_is_held_over_it_and_lights_its_working_led_for_half_a_second()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var m = Build<MBCApartmentPinkMachine>(r, "PinkMachine", (go, m) =>
        {
            go.AddComponent<MBHovering>();
            m.inst = Effect("Sparkles", go);
            m.leds = [Node("LedIdle", go), Node("LedWorking", go)];
            m.states = [Node("Idle", go), Node("Held", go)];
            m.sound = Clip("whirr");
        });
        // Index 0 is the resting picture and index 1 the busy one, in both leds and states. The
        // busy ones are hidden by hand to give a known start.
        m.leds[1]!.SetActive(false);
        m.states[1]!.SetActive(false);
        var paint = r.Toy("Paint", new Vector2(4, 0));
        // The machine takes its colour from this component on the held object and passes it to the
        // particle system's start colour.
        paint.GameObject.AddComponent<MBEDataHolder>().colors = Color.Green;
        m.HandleHovering(m, paint, Vector2.Zero);
        Assert.True(m.states[1]!.ActiveSelf);
        Assert.False(m.states[0]!.ActiveSelf);
        Assert.Same(paint, m.LastHeld);
        Assert.Equal(Color.Green, m.inst!.ParticleSystem!.Main.StartColor.Color);
        // Leaving swaps the pictures back, so the machine is idle again before the tap that
        // follows.
        m.LeaveHovering(m, paint, Vector2.Zero);
        Assert.True(m.states[0]!.ActiveSelf);
        Assert.False(m.states[1]!.ActiveSelf);

        Tap(m);
        Assert.True(m.inst.ParticleSystem.IsPlaying);
        Assert.True(m.leds[1]!.ActiveSelf);
        Assert.False(m.leds[0]!.ActiveSelf);
        // Just past the half second for which the working LED replaces the idle one.
        r.Seconds(0.6f);
        Assert.False(m.leds[1]!.ActiveSelf);
        Assert.True(m.leds[0]!.ActiveSelf);
    }

    /// <summary>
    /// The walker's range is -2 to 3 and the door's -1 to 2.5. A pointer at 9 leaves the walker at
    /// 3, one at -8 leaves the door at -1, and a pointer inside the range is followed exactly.
    /// </summary>
    public static TheoryData<bool, float, float> Slides => new()
    {
        // walker or door, pointer at (along its axis), where it stands
        { true, 9f, 3f },
        { true, -9f, -2f },
        { true, 1.5f, 1.5f },
        { false, 8f, 2.5f },
        { false, -8f, -1f },
        { false, 0.25f, 0.25f },
    };

    /// <summary>
    /// One body serves both sliders: the walker moves along x with y fixed, the door along y with x
    /// fixed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slides))]
    public void A_slider_follows_the_finger_along_its_axis_and_stops_exactly_at_its_limits(bool walker, float pointer, float standsAt)
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        ApartmentSlider s = walker
            ? Build<MBCApartmentBabyWalker>(r, "Walker", (_, w) => { w.maxX = 3f; w.minX = -2f; w.clampY = -2.5f; w.sound = Clip("roll"); })
            : Build<MBCStreetMannequinDoor>(r, "Door", (_, d) => { d.maxY = 2.5f; d.minY = -1f; d.clampX = 4f; d.sound = Clip("slide"); });
        // Pressed at its own place, so the object keeps under the finger.
        var start = new Vector2(s.Transform.Position.X, s.Transform.Position.Y);
        s.ClickablePointerDown(s, start);
        // The other coordinate is put far off, at 7 or -5, to show that it is ignored: the walker
        // stays at y = -2.5 and the door at x = 4.
        s.Clickable_OnPointerDrag(s, walker ? new Vector2(pointer, 7f) : new Vector2(-5f, pointer));
        var at = s.Transform.Position;
        Assert.Equal(walker ? new Vector3(standsAt, -2.5f, 0) : new Vector3(4f, standsAt, 0), at);
    }

    /// <summary>
    /// Each hold is compared with the pointer's previous place along x. From 1 to 1.5 the sound
    /// plays, and at an unchanged 1.5 it stops even though y rises by 0.3. At 2 it plays again,
    /// until the finger is lifted.
    /// </summary>
    [Fact]
    public void The_rolling_sound_plays_while_the_finger_moves_and_stops_while_it_stands_still_or_lets_go()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var w = Build<MBCApartmentBabyWalker>(r, "Walker", (_, w) => { w.maxX = 5f; w.minX = -5f; w.clampY = 0f; w.sound = Clip("roll"); });
        w.ClickablePointerDown(w, new Vector2(1, 0));
        w.ClickablePointerHold(w, new Vector2(1.5f, 0));
        Assert.True(w.Rolling!.IsPlaying);
        w.ClickablePointerHold(w, new Vector2(1.5f, 0.3f));
        Assert.False(w.Rolling.IsPlaying);
        w.ClickablePointerHold(w, new Vector2(2f, 0.3f));
        Assert.True(w.Rolling.IsPlaying);
        w.ClickablePointerUp(w, new Vector2(2f, 0.3f));
        Assert.False(w.Rolling.IsPlaying);
    }

    /// <summary>
    /// The flight starts after a 2 s wait. The checks fall at about 1.9 s, still waiting; 2.1 s,
    /// flying with the sitting frog hidden; 3.1 s, eaten with that frog back; and 3.7 s, put away.
    /// </summary>
    [Fact]
    public void The_dragonfly_waits_flies_to_the_frog_is_eaten_and_is_put_away_in_its_room()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        GameObject jumping = null!, eating = null!;
        // The room stands away from the origin, which tells local places from world ones: the
        // fly's local x of -2 is 36.4 in the world.
        var room = Node("Bathroom", r.Root, new Vector2(38.4f, 0));
        // The frogs, the fly and its animation refer to one another, so they share one batch and
        // every reference is set before it is disposed.
        var batch = t.Runtime.BeginConstruction();
        jumping = Node("FrogSitting", room, new Vector2(3, -2));
        eating = Node("FrogEating", room, new Vector2(3, -2));
        eating.AddComponent<MBEObjectAnimation>().objects = [Node("Eat0", eating), Node("Eat1", eating)];
        var flyGo = Node("Dragonfly", room, new Vector2(-2, 2));
        flyGo.AddComponent<MBEObjectAnimation>().objects = [Node("Wings0", flyGo), Node("Wings1", flyGo)];
        var fly = flyGo.AddComponent<MBCApartmentFrogEatingDragonfly>();
        fly.jumpingFrog = jumping;
        fly.eatingFrog = eating;
        fly.waitTime = 2f;
        fly.dragonflySound = Clip("buzz");
        // Local to the room: 12 + 38.4 gives the world x of 50.4 expected below.
        fly.parkedAt = new Vector3(12f, 4f, 0);
        batch.Dispose();
        t.Frames(2);

        r.Seconds(1.9f);
        Assert.Equal(new Vector3(36.4f, 2, 0), fly.Transform.Position);
        r.Seconds(0.2f);
        Assert.True(fly.Buzz!.IsPlaying);
        Assert.False(jumping.ActiveSelf);
        r.Seconds(1f);
        Assert.True(jumping.ActiveSelf);
        Assert.False(fly.Buzz.IsPlaying);
        r.Seconds(0.6f);
        Assert.Equal(new Vector3(50.4f, 4, 0), fly.Transform.Position);
        // Longer than the wait and the flight together, so a second flight would have moved the
        // fly from its parking place.
        r.Seconds(5f);
        Assert.Equal(new Vector3(50.4f, 4, 0), fly.Transform.Position);
    }

    /// <summary>
    /// Pool holds the click spawner that hands out the letters, not the object they are stored
    /// under.
    /// </summary>
    private sealed record Letters(MBCApartmentLetterSpawner Spawner, MBClickSpawner Pool, List<Transform> Places);

    /// <summary>
    /// Makes a click spawner with inactive letters in its pool, and a letter spawner on the same
    /// object that drops them into the places every 2 s. Callers ask for more letters than places,
    /// so the pool never runs out before the places do.
    /// </summary>
    private static Letters BuildLetters(ApartmentRig r, int places, int letters)
    {
        var batch = r.Scene.Runtime.BeginConstruction();
        var go = Node("LetterSpawner", r.Root, new Vector2(-4, 3));
        var pool = Node("Pool", go);
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        for (int i = 0; i < letters; i++)
        {
            var letter = wedding.WeddingRig.Toy("Letter" + i, Vector2.Zero, pool.Transform);
            letter.GameObject.SetActive(false);
        }
        var list = new List<Transform>();
        for (int i = 0; i < places; i++)
            list.Add(Node("Place" + i, r.Root, new Vector2(i * 2, -1)).Transform);
        var l = go.AddComponent<MBCApartmentLetterSpawner>();
        l.spawnTargets = list;
        l.waitTime = 2;
        // A fixed seed makes the random choices the same on every run.
        l.Random = new Random(3);
        batch.Dispose();
        r.Scene.Frames(2);
        return new Letters(l, spawner, list);
    }

    /// <summary>
    /// Place 1 is filled by hand before the first drop. The children of all places then number 1 at
    /// 1.9 s, 2 at 2.1 s and 3 at 4.1 s, and one in each place shows that no letter went to a taken
    /// one.
    /// </summary>
    [Fact]
    public void Letters_drop_one_every_wait_only_into_free_places()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var l = BuildLetters(r, places: 3, letters: 6);
        Node("Taken", l.Places[1].GameObject);
        r.Seconds(1.9f);
        Assert.Equal(1, l.Places.Sum(p => p.ChildCount));
        r.Seconds(0.2f);
        Assert.Equal(2, l.Places.Sum(p => p.ChildCount));
        r.Seconds(2f);
        Assert.Equal(1, l.Places[0].ChildCount);
        Assert.Equal(1, l.Places[1].ChildCount);
        Assert.Equal(1, l.Places[2].ChildCount);
        Assert.Equal("Taken", l.Places[1].GetChild(0).GameObject.Name);
    }

    [Fact]
    public void With_every_place_taken_the_spawner_waits_and_drops_a_letter_once_a_place_is_free()
    {
        using var t = new GameTestScene();
        var r = new ApartmentRig(t);
        var l = BuildLetters(r, places: 2, letters: 6);
        // Two waits of 2 s fill both places.
        r.Seconds(4.2f);
        Assert.All(l.Places, p => Assert.Equal(1, p.ChildCount));
        // Every place full: time passes, nothing hangs and nothing more drops.
        r.Seconds(6f);
        Assert.All(l.Places, p => Assert.Equal(1, p.ChildCount));
        Assert.True(l.Spawner.Pending);
        var taken = l.Places[0].GetChild(0).GameObject;
        // Moving the letter out from under its place is what frees it: a place counts as taken
        // while it has a child. Passing true keeps the letter's world position.
        taken.Transform.SetParent(r.Root.Transform, true);
        // A little more than one whole wait, so the drop has time to come wherever the spawner was
        // in its count when the place became free.
        r.Seconds(2.1f);
        Assert.Equal(1, l.Places[0].ChildCount);
        // The place must hold a different letter, not the one just moved away.
        Assert.NotSame(taken, l.Places[0].GetChild(0).GameObject);
    }
}
