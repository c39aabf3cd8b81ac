/*
 * Tests three household toys: a sewing machine, a pillow and a scale, each built by its own helper
 * (`Make`, `Pillow`, `MakeScale`). The sewing tests fill sockets with `Put`, step time with `Wait`
 * and judge the outcome with `Sewn` or `Untouched`. The machine starts when its third socket is
 * filled, runs for half a second, then swaps the fabric for the doll named by the fabric's
 * `MBESewingDoll`. The sewing and scale tests create a `FireRig` before building anything, though
 * they never read it again. Tests that save look their objects up again in the loaded room, since
 * the old references belong to the room that was saved.
 */
using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.tools;

/// <summary>The sewing machine with its stuffing, string and fabric sockets, the doll a fabric becomes, pillows and the scale.</summary>
public class SewingTests
{
    private const string StuffingTag = "Home\\Stuffing";
    private const string StringTag = "Home\\String";
    /// <summary>
    /// The doll carries this tag as well as the fabric, since it has to fit the same socket once it
    /// takes the fabric's place.
    /// </summary>
    private const string FabricTag = "Home\\Fabric";

    /// <summary>
    /// One clip shared by all tests here: the machine's running sound, and the one-shot that is
    /// played against it.
    /// </summary>
    private static readonly AudioClip Running = FireRig.Clip("sewing");

    /// <summary>
    /// Everything a sewing test handles, with the room kept as the root to save. Tests name a
    /// socket and its item by the same word, so one test body can serve several cases.
    /// </summary>
    private sealed record Machine(MBESewingMachine Behaviour, MBSocket Stuffing, MBSocket String, MBSocket Fabric,
        MBDraggableObject StuffingItem, MBDraggableObject StringItem, MBDraggableObject Cloth, MBDraggableObject Doll, GameObject Room)
    {
        /// <summary>
        /// Any name other than the first two gives the fabric, here and in `ItemOf`, so the two
        /// stay paired. A misspelt name doesn't fail; it quietly means the fabric.
        /// </summary>
        public MBSocket SocketOf(string which) => which switch { "stuffing" => Stuffing, "string" => String, _ => Fabric };

        public MBDraggableObject ItemOf(string which) => which switch { "stuffing" => StuffingItem, "string" => StringItem, _ => Cloth };
    }

    private static GameObject Puff(GameTestScene t)
    {
        var go = new GameObject("puff");
        var main = go.AddComponent<ParticleSystem>().Main;
        main.Duration = 1f;
        main.Loop = false;
        // With no play on awake, a playing effect shows that the machine started it. At 1 s long
        // it is still running when the tests look, about 0.1 s after the sewing.
        main.PlayOnAwake = false;
        t.Runtime.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>
    /// A machine in a room of its own with its three sockets side by side, stuffing, string and a fabric lying below
    /// them, and the doll the fabric becomes kept hidden under the machine. Without <paramref name="doll"/> the fabric
    /// carries nothing to become.
    /// </summary>
    private static Machine Make(GameTestScene t, bool doll = true, bool startInSockets = false)
    {
        var room = new GameObject("SaveHierarchy");
        var puff = Puff(t);
        MBESewingMachine machine;
        MBSocket stuffing, thread, fabric;
        MBDraggableObject stuffingItem, stringItem, cloth, made;
        // The whole room is wired inside this scope and frames run only after it closes, so no
        // frame sees a machine with half its fields set.
        using (t.Runtime.BeginConstruction())
        {
            var body = new GameObject("machine");
            body.Transform.SetParent(room.Transform, false);
            body.AddComponent<MBIdentifier>().ID = 9701;
            MBSocket Socket(string tag, float x, int id)
            {
                // Each area is 2 wide and the centres are 3 apart (-3, 0, 3), so the sockets leave
                // a gap of 1 and never overlap.
                var s = DragFixture.AddArea<MBSocket>(new Vector2(x, 0), tag, new Vector2(2, 2), parent: body.Transform, name: tag);
                s.GameObject.AddComponent<MBIdentifier>().ID = id;
                return s;
            }
            stuffing = Socket(StuffingTag, -3, 9702);
            thread = Socket(StringTag, 0, 9703);
            fabric = Socket(FabricTag, 3, 9704);
            // Both effects use the same puff template, but each has its own holder, so the tests
            // can check them separately.
            MBEInstantiateParticleSystem Effect(string name, int id)
            {
                var holder = new GameObject(name);
                holder.Transform.SetParent(body.Transform, false);
                holder.AddComponent<MBIdentifier>().ID = id;
                var e = holder.AddComponent<MBEInstantiateParticleSystem>();
                e.particlePrefab = puff;
                return e;
            }
            machine = body.AddComponent<MBESewingMachine>();
            machine.sewingMachine = Running;
            machine.smokePuff = Effect("smoke", 9705);
            machine.delayPuff = Effect("delay", 9706);
            machine.stufflingSocket = stuffing;
            machine.stringSocket = thread;
            machine.fabricSocket = fabric;

            // Items lie at y -3, straight below the sockets, and keep their world position when
            // they move under the room. That starting place is where stuffing and string are later
            // expected to return.
            MBDraggableObject Item(string name, string tag, float x, int id)
            {
                var d = DragFixture.AddToy(new Vector2(x, -3), name, i => i.socketTags = [DragFixture.SocketTag(tag)]);
                d.Transform.SetParent(room.Transform, true);
                d.GameObject.AddComponent<MBIdentifier>().ID = id;
                return d;
            }
            stuffingItem = Item("stuffing", StuffingTag, -3, 9711);
            stringItem = Item("string", StringTag, 0, 9712);
            cloth = Item("fabric", FabricTag, 3, 9713);
            made = Item("doll", FabricTag, 6, 9714);
            // Moves the doll from the room to the machine. Nothing here switches it off, yet the
            // tests expect it to be inactive after the first frames, so that has to happen during
            // setup.
            made.Transform.SetParent(body.Transform, true);
            // The items are parented directly and not passed through `Receive`, so the sockets
            // must find them while starting up. The test that uses this checks both lists before
            // going on.
            if (startInSockets)
            {
                stuffingItem.Transform.SetParent(stuffing.Transform, false);
                stringItem.Transform.SetParent(thread.Transform, false);
            }
            if (doll)
            {
                var holder = cloth.GameObject.AddComponent<MBESewingDoll>();
                holder.doll = made;
                holder.temp = DragFixture.SocketTag(FabricTag);
            }
        }
        t.Frames(2);
        return new Machine(machine, stuffing, thread, fabric, stuffingItem, stringItem, cloth, made, room);
    }

    /// <summary>
    /// A refused item fails the test here, before any later check can mislead.
    /// </summary>
    private static void Put(Machine m, string which) => Assert.True(m.SocketOf(which).Receive(m.ItemOf(which)));

    /// <summary>
    /// Counts 30 frames to the second and rounds up: 0.4 s is 12 frames and 0.2 s is 6. A part of a
    /// frame is never dropped.
    /// </summary>
    private static void Wait(GameTestScene t, float seconds) => t.Frames((int)MathF.Ceiling(seconds * 30f));

    /// <summary>
    /// True only when the fabric is gone, the doll is active, alone in the fabric socket and
    /// parented to it, and the other two sockets are empty. It doesn't suit a machine made with
    /// `startInSockets`, where stuffing and string go back into those sockets.
    /// </summary>
    private static bool Sewn(Machine m) =>
        m.Cloth.GameObject.IsDestroyed && m.Doll.GameObject.ActiveSelf && m.Fabric.DraggablesList.SequenceEqual([m.Doll])
        && m.Doll.Transform.Parent == m.Fabric.Transform && m.Stuffing.Count == 0 && m.String.Count == 0;

    /// <summary>
    /// Looks only at the fabric and the doll. What the sockets hold has to be checked separately.
    /// </summary>
    private static bool Untouched(Machine m) =>
        !m.Cloth.GameObject.IsDestroyed && !m.Doll.GameObject.ActiveSelf;

    /// <summary>
    /// All six orders in which three items can be put in, so each socket is the last one filled in
    /// two of the rows.
    /// </summary>
    public static TheoryData<string, string, string> Orders => new()
    {
        { "stuffing", "string", "fabric" },
        { "stuffing", "fabric", "string" },
        { "string", "stuffing", "fabric" },
        { "string", "fabric", "stuffing" },
        { "fabric", "stuffing", "string" },
        { "fabric", "string", "stuffing" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Filled_in_any_order_it_runs_half_a_second_from_the_third_item_then_puffs_and_the_fabric_becomes_the_doll(string first, string second, string third)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        Assert.False(m.Doll.GameObject.ActiveSelf);

        Put(m, first);
        Put(m, second);
        // A full second is twice the length of a run, so two items that wrongly started one would
        // be found out.
        Wait(t, 1f);
        Assert.True(Untouched(m));
        Assert.False(m.Behaviour.IsSewing);

        Put(m, third);
        // Checked before any frame passes: the sound starts within the same call that fills the
        // third socket.
        Assert.True(m.Behaviour.ac is { IsPlaying: true });
        // At 0.4 s the run is not yet over; the next 0.2 s carry it past the half second.
        Wait(t, 0.4f);
        Assert.True(Untouched(m));
        Wait(t, 0.2f);

        Assert.True(Sewn(m));
        Assert.False(m.Behaviour.ac!.IsPlaying);
        Assert.True(m.Behaviour.smokePuff!.ParticleSystem!.IsPlaying);
        Assert.True(m.Behaviour.delayPuff!.ParticleSystem!.IsPlaying);
        // The stuffing and the string go back where they lay, to grow back there.
        Assert.Equal(-3f, m.StuffingItem.Transform.Position.X, 0.01f);
        Assert.Equal(0f, m.StringItem.Transform.Position.X, 0.01f);
        Assert.InRange(m.StringItem.Transform.Position.Y, -3.5f, -2.5f);
        // The stuffing is already back in its place but its sprites are still off so soon after
        // the sewing.
        Assert.False(m.StuffingItem.Sprites!.Active);
    }

    /// <summary>
    /// The text depends on the socket filled last: stuffing gives the shorter message, string and
    /// fabric the longer one.
    /// </summary>
    [Theory]
    [InlineData("stuffing", "MBESewingDoll is missing.")]
    [InlineData("string", "MBESewingDoll is missing from the fabric.")]
    [InlineData("fabric", "MBESewingDoll is missing from the fabric.")]
    public void A_fabric_with_nothing_to_become_is_not_sewn_and_the_last_socket_filled_says_so(string last, string message)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t, doll: false);
        using var log = new LogCapture();

        // Puts the other two in first and the named one last, so "string" gives stuffing, fabric,
        // string.
        foreach (var which in new[] { "stuffing", "string", "fabric" }.Where(w => w != last).Append(last))
            Put(m, which);
        Wait(t, 1f);

        Assert.True(log.Contains(LogLevel.Info, message));
        // Both texts begin with this word, so a second message of either kind would fail here.
        Assert.Single(log.Entries, e => e.Message.StartsWith("MBESewingDoll", StringComparison.Ordinal));
        Assert.False(m.Behaviour.IsSewing);
        Assert.False(m.Cloth.GameObject.IsDestroyed);
        Assert.Equal(1, m.Stuffing.Count);
        Assert.Equal(1, m.String.Count);
    }

    [Theory]
    [InlineData("stuffing")]
    [InlineData("string")]
    [InlineData("fabric")]
    public void An_item_taken_out_and_put_back_while_it_runs_gives_one_doll_and_no_error(string which)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        using var log = new LogCapture();
        Put(m, "stuffing");
        Put(m, "string");
        Put(m, "fabric");

        // The item is out from 0.2 s to 0.3 s and the doll is expected at 0.7 s. That is only 0.4
        // s after the item came back, less than a full run, so the time before it was taken out
        // has to count.
        Wait(t, 0.2f);
        Assert.True(m.SocketOf(which).Remove(m.ItemOf(which)));
        Wait(t, 0.1f);
        Put(m, which);
        Wait(t, 0.4f);
        Assert.True(Sewn(m));
        // Long enough for a second run, had putting the item back started one, to finish and spoil
        // the result.
        Wait(t, 1f);

        Assert.True(Sewn(m));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(m.Behaviour.IsSewing);
    }

    [Theory]
    [InlineData("fabric")]
    [InlineData("stuffing")]
    public void An_item_taken_out_while_it_runs_stops_the_run_and_put_back_it_runs_again(string which)
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        Put(m, "stuffing");
        Put(m, "string");
        Put(m, "fabric");

        Wait(t, 0.2f);
        Assert.True(m.SocketOf(which).Remove(m.ItemOf(which)));
        // Unlike the brief removal in the test above, the item stays out past the moment when the
        // run would have ended.
        Wait(t, 1f);

        Assert.True(Untouched(m));
        Assert.False(m.Behaviour.ac!.IsPlaying);
        // Compares two truth values: the socket that was emptied must not hold one item, and the
        // other must. For "fabric", the stuffing count has to be 1 and the fabric count must not
        // be.
        Assert.Equal(which != "stuffing", m.Stuffing.Count == 1);
        Assert.Equal(which != "fabric", m.Fabric.Count == 1);

        Put(m, which);
        // Here a whole new run is needed, so the wait is again longer than half a second.
        Wait(t, 0.6f);
        Assert.True(Sewn(m));
    }

    [Fact]
    public void Stuffing_and_string_that_come_back_to_the_machines_own_sockets_as_it_sews_start_no_second_run()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t, startInSockets: true);
        Assert.Equal([m.StuffingItem], m.Stuffing.DraggablesList);
        Assert.Equal([m.StringItem], m.String.DraggablesList);

        Put(m, "fabric");
        Wait(t, 0.6f);

        Assert.True(m.Cloth.GameObject.IsDestroyed);
        Assert.Equal([m.Doll], m.Fabric.DraggablesList);
        // Back in their sockets to grow again, and the machine is still.
        Assert.Equal([m.StuffingItem], m.Stuffing.DraggablesList);
        Assert.Equal([m.StringItem], m.String.DraggablesList);
        Assert.False(m.Behaviour.IsSewing);
        Assert.False(m.Behaviour.ac!.IsPlaying);
    }

    [Fact]
    public void A_machine_saved_while_it_runs_sews_at_once_when_it_comes_back()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        Put(m, "stuffing");
        Put(m, "string");
        Put(m, "fabric");
        // The save falls in the middle of the run, with 0.3 s still to go.
        Wait(t, 0.2f);

        var loaded = WornSaveTests.SaveAndLoad(t, m.Room);

        var back = Assert.Single(loaded.GetComponentsInChildren<MBESewingMachine>(includeInactive: true));
        // Inactive objects are searched too, so a doll left hidden fails at the next check with a
        // clear reason and not in this lookup. The test adds no waiting of its own after the load,
        // as the sewing must already be done.
        var doll = loaded.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).Single(d => d.GameObject.Name == "doll");
        Assert.True(doll.GameObject.ActiveSelf);
        Assert.Equal([doll], back.fabricSocket!.DraggablesList);
        Assert.Equal(0, back.stufflingSocket!.Count);
        Assert.Equal(0, back.stringSocket!.Count);
        Assert.Empty(loaded.GetComponentsInChildren<MBESewingDoll>(includeInactive: true));
        Assert.False(back.IsSewing);
    }

    [Fact]
    public void The_running_sound_is_the_machines_own_and_a_one_shot_of_the_same_clip_takes_another_controller()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var m = Make(t);
        Put(m, "stuffing");
        Put(m, "string");
        Put(m, "fabric");
        // The run is over by now and its sound has stopped, but the machine must keep its
        // controller: even while idle it may not be handed out for another sound.
        Wait(t, 0.6f);
        var own = m.Behaviour.ac;
        Assert.NotNull(own);

        Assert.NotSame(own, MBSoundManager.Instance!.Play(Running, 1f));
    }

    /// <summary>
    /// At 100 pixels to the unit this is 2 wide and `Flat` is 1 wide. The expected box widths in
    /// the pillow test come from these sizes.
    /// </summary>
    private static readonly Sprite Plump = Sprite.Create(new Texture2D(200, 100), new Vector2(0.5f, 0.5f), 100f, "plump");
    private static readonly Sprite Flat = Sprite.Create(new Texture2D(100, 50), new Vector2(0.5f, 0.5f), 100f, "flat");

    private static MBEPillow Pillow(GameTestScene t)
    {
        MBEPillow pillow;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(new Vector2(0, 0), "pillow");
            pillow = d.GameObject.AddComponent<MBEPillow>();
            // The first look is the plump one and the second the flat one, so a higher state means
            // a fuller pillow.
            pillow.sprite0 = Plump;
            pillow.sprite1 = Flat;
        }
        t.Frames(1);
        return pillow;
    }

    /// <summary>
    /// The rows lie on both sides of the limit: 0 and -1 are flat, 1 and 3 are plump. Values beyond
    /// 0 and 1 must not fail.
    /// </summary>
    [Theory]
    [InlineData(0, "flat", 1f)]
    [InlineData(-1, "flat", 1f)]
    [InlineData(1, "plump", 2f)]
    [InlineData(3, "plump", 2f)]
    public void A_pillow_shows_its_first_look_from_state_1_up_and_its_second_below_with_its_box_fitted(int state, string look, float width)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var pillow = Pillow(t);
        var sprites = pillow.MBO!.Sprites!;
        // Shifted on purpose, so the check for zero below proves that setting the state puts the
        // sprites back.
        sprites.Transform.LocalPosition = new Vector3(0.4f, -0.2f, 0);

        pillow.SetState(state, true);

        Assert.Equal(look, sprites.MainSprite!.Sprite!.Name);
        Assert.Equal(Vector3.Zero, sprites.Transform.LocalPosition);
        Assert.Equal(width, ((Minibox.Engine.Physics2D.BoxCollider2D)pillow.MBO.Physics!.DraggableCollider!).Size.X, 0.01f);
    }

    [Fact]
    public void A_press_on_a_flat_pillow_plumps_it()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var pillow = Pillow(t);
        // Starts from the flat look, so the press has something to change.
        pillow.SetState(0, false);

        MBDraggableObject.SimulateOnPointerDown(pillow.MBO!, pillow.MBO!, Vector2.Zero);

        Assert.Same(Plump, pillow.MBO!.Sprites!.MainSprite!.Sprite);
    }

    private sealed record Scale(MBEWeight Weight, MBSocket Pan, Transform Needle, GameObject Room);

    private static Scale MakeScale(GameTestScene t)
    {
        var room = new GameObject("SaveHierarchy");
        MBEWeight weight;
        MBSocket pan;
        Transform needle;
        using (t.Runtime.BeginConstruction())
        {
            pan = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), "Home\\Scale", new Vector2(3, 1), parent: room.Transform, name: "scale");
            // Lets the pan hold more than one thing, which the needle test needs for its apple and
            // pear.
            pan.maxAcceptedItems = -1;
            pan.GameObject.AddComponent<MBIdentifier>().ID = 9721;
            var n = new GameObject("needle");
            n.Transform.SetParent(pan.Transform, false);
            n.AddComponent<MBIdentifier>().ID = 9722;
            needle = n.Transform;
            weight = pan.GameObject.AddComponent<MBEWeight>();
            weight.rotateThis = needle;
        }
        t.Frames(1);
        return new Scale(weight, pan, needle, room);
    }

    /// <summary>
    /// Builds an item above the pan, gives it a frame to start up, then drops it in through
    /// `Receive`. It is placed under the room so that a save of the room includes it.
    /// </summary>
    private static MBDraggableObject OnScale(GameTestScene t, Scale s, float x, string name, int id)
    {
        MBDraggableObject d;
        using (t.Runtime.BeginConstruction())
        {
            d = DragFixture.AddToy(new Vector2(x, 0), name, i => i.socketTags = [DragFixture.SocketTag("Home\\Scale")]);
            d.GameObject.AddComponent<MBIdentifier>().ID = id;
            d.Transform.Position = new Vector3(x, 2, 0);
            d.Transform.SetParent(s.Room.Transform, true);
        }
        t.Frames(1);
        Assert.True(s.Pan.Receive(d));
        return d;
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. For 330: 330 + 540 =
    /// 870, the remainder by 360 is 150, and less 180 that is -30. An angle of 50 stays 50.
    /// </summary>
    private static float Angle(Scale s) => ((s.Needle.LocalEulerAngles.Z % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void The_needle_swings_between_minus_30_and_50_for_each_thing_put_on_and_goes_to_zero_only_once_the_scale_is_empty()
    {
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var s = MakeScale(t);

        s.Weight.random = new FixedRandom(0.99f);
        var apple = OnScale(t, s, -0.8f, "apple", 9731);
        // The swing covers 80 degrees from -30, so a fraction of 0.99 gives 49.2.
        Assert.Equal(-30f + 0.99f * 80f, Angle(s), 0.05f);
        s.Weight.random = new FixedRandom(0.0f);
        var pear = OnScale(t, s, 0.8f, "pear", 9732);
        Assert.Equal(-30f, Angle(s), 0.05f);

        // The apple is still on the pan, so taking the pear off must leave the needle where it
        // was. Only the next removal empties the scale.
        Assert.True(s.Pan.Remove(pear));
        Assert.Equal(-30f, Angle(s), 0.05f);
        Assert.True(s.Pan.Remove(apple));
        Assert.Equal(0f, Angle(s), 0.05f);
    }

    [Fact]
    public void A_scale_saved_with_something_on_it_shows_the_needle_as_it_was()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = new FireRig(t);
        var s = MakeScale(t);
        // Gives -30 + 0.75 * 80 = 30, which is neither the resting angle nor an end of the swing,
        // so a needle reset by the load would be noticed.
        s.Weight.random = new FixedRandom(0.75f);
        OnScale(t, s, 0f, "apple", 9731);
        Assert.Equal(30f, Angle(s), 0.05f);

        var loaded = WornSaveTests.SaveAndLoad(t, s.Room);

        var back = Assert.Single(loaded.GetComponentsInChildren<MBEWeight>(includeInactive: true));
        Assert.Equal(1, back.sock!.Count);
        // Found by the id given in `MakeScale`, because `s.Needle` belongs to the room that was
        // saved. The sum below is the one in `Angle`, which takes a `Scale` and can't be used
        // here.
        var needle = loaded.GetComponentsInChildren<MBIdentifier>(includeInactive: true).Single(i => i.ID == 9722).Transform;
        Assert.Equal(30f, ((needle.LocalEulerAngles.Z % 360f) + 540f) % 360f - 180f, 0.05f);
    }

    /// <summary>A source of randomness that always gives the same fraction.</summary>
    private sealed class FixedRandom(float value) : Random
    {
        /// <summary>
        /// Only the two fraction methods are fixed; the integer methods of `Random` don't return
        /// this value. Keep the value from 0 up to but not including 1, as real fractions are.
        /// </summary>
        public override double NextDouble() => value;

        public override float NextSingle() => value;
    }
}
