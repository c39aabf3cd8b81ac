/*
 * Checks what a tap, or a first touch, does to props in the home location: hiding objects,
 * switching colliders, turning water on and off, opening shelves after a delay, letting plates be
 * stacked on and emptying a crate. Child, WaterTemplate, Sink and Cupboard build the props; the
 * tests then run frames, tap at the shared position At and compare state. Tests that save first
 * call ReflectionExtensions.Initialize and put their props under a SaveHierarchy object. After a
 * load they look components up again under the returned room, because earlier references belong to
 * the old one.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.worn;
using Minibox.Tests.Serialization;

namespace Minibox.Tests.locations.home;

public class HomeTapToggleTests
{
    /// <summary>
    /// The switches, the sink, the cupboard and the crate's lid are built at this world position
    /// and the taps aim at the same point, so a prop placed elsewhere would not be hit.
    /// </summary>
    private static readonly Vector2 At = new(-2, 1);

    /// <summary>
    /// Builds a child at the parent's own origin (its world position is not kept) with a one-unit
    /// box collider, which the collider-mode test reads back. The active flag is applied last, so
    /// an inactive child has its collider too.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void Two_plain_objects_are_hidden_on_the_first_frame_and_shown_and_hidden_again_by_taps()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        GameObject a, b;
        MBCHomeOnClickObject toggle;
        using (t.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "switch");
            a = Child(go, "a");
            b = Child(go, "b");
            toggle = go.AddComponent<MBCHomeOnClickObject>();
            // The null sits between two real objects, so a toggle that stopped at it would leave b
            // showing and fail the first check.
            toggle.gameobjects = [a, null, b];
        }
        // Both objects were built active, so finding them hidden after these frames shows that the
        // toggle itself hid them.
        t.Frames(2);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        r.Rig.Tap(At);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.True(toggle.isActive);
        r.Rig.Tap(At);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
    }

    [Fact]
    public void In_collider_mode_every_collider_below_an_item_switches_but_never_one_on_the_switch_itself()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        GameObject go, item;
        BoxCollider2D hidden;
        using (t.Runtime.BeginConstruction())
        {
            go = r.Prop(At, "switch");
            item = Child(go, "item");
            // This grandchild is inactive, so the toggle reaches its collider only if its search
            // includes inactive objects.
            hidden = Child(item, "hidden", active: false).GetComponent<BoxCollider2D>()!;
            var toggle = go.AddComponent<MBCHomeOnClickObject>();
            // The switch lists itself: its own collider is what the tap presses.
            toggle.gameobjects = [go, item];
            toggle.mode = MBCHomeOnClickObject.Mode.SetCollider;
        }
        var own = go.GetComponent<BoxCollider2D>()!;
        t.Frames(2);
        // The switch is in its own list, yet its collider has to stay on: were it disabled at the
        // start, the tap below would hit nothing and the item could not be switched back.
        Assert.True(own.Enabled);
        Assert.False(item.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(hidden.Enabled);
        // Collider mode leaves the item itself active, where the default mode would have hidden
        // it.
        Assert.True(item.ActiveSelf);
        r.Rig.Tap(At);
        Assert.True(own.Enabled);
        Assert.True(item.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(hidden.Enabled);
    }

    /// <summary>
    /// Makes a template of two looping particle systems, a root and a Splash child, so that a test
    /// can tell whether a switch reaches the child as well. The array is built before the loop body
    /// runs, so Splash already hangs under the root when the first system is added.
    /// </summary>
    private static GameObject WaterTemplate(GameTestScene t)
    {
        var root = new GameObject("Water");
        foreach (var go in new[] { root, Child(root, "Splash") })
        {
            var ps = go.AddComponent<ParticleSystem>();
            var main = ps.Main;
            main.Loop = true;
            main.PlayOnAwake = true;
            ps.Emission.RateOverTime = 20f;
        }
        t.Runtime.Scenes.MakeTemplate(root);
        return root;
    }

    /// <summary>
    /// Builds a clickable tap with a spout below it, then runs two frames so that the water exists
    /// before it is read. playOnAwake is true for either value of running, so a difference between
    /// the two cases comes from isPlaying.
    /// </summary>
    private static (MBCHomeOnClickObject Tap, MBEInstantiateParticleSystem Water) Sink(ClickRig r, GameObject room, GameObject template, bool running)
    {
        MBCHomeOnClickObject tap;
        MBEInstantiateParticleSystem water;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "tap");
            // Keeping the world position leaves the prop where the taps land, whichever room it
            // hangs under.
            go.Transform.SetParent(room.Transform, true);
            var spout = new GameObject("spout");
            spout.Transform.SetParent(go.Transform, false);
            spout.AddComponent<MBIdentifier>().ID = 9791;
            water = spout.AddComponent<MBEInstantiateParticleSystem>();
            water.particlePrefab = template;
            water.playOnAwake = true;
            water.isPlaying = running;
            tap = go.AddComponent<MBCHomeOnClickObject>();
            tap.gameobjects = [spout];
        }
        r.Scene.Frames(2);
        return (tap, water);
    }

    /// <summary>
    /// Reads the emission switch of the instantiated system and of the systems below it, which
    /// gives two values here, root and Splash. The instance has to exist already, which is why
    /// frames are run first.
    /// </summary>
    private static bool[] Emitting(MBEInstantiateParticleSystem water) =>
        water.ParticleSystem!.GameObject.GetComponentsInChildren<ParticleSystem>().Select(p => p.Emission.Enabled).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_water_runs_as_its_flag_says_from_the_first_frame_and_every_tap_turns_it_the_other_way(bool running)
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (_, water) = Sink(r, new GameObject("room"), WaterTemplate(t), running);
        Assert.Equal(running, water.isPlaying);
        Assert.Equal([running, running], Emitting(water));
        r.Rig.Tap(At);
        Assert.Equal(!running, water.isPlaying);
        Assert.Equal([!running, !running], Emitting(water));
        // The toggle lists the spout, yet the spout stays active: the water is switched through
        // its flag and emission, not by hiding its object.
        Assert.True(water.GameObject.ActiveSelf);
    }

    [Fact]
    public void Water_turned_on_then_off_stays_as_it_was_left_over_two_saves_and_loads()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var template = WaterTemplate(t);
        // Registers the template under an id so that the prefab reference can be resolved after a
        // load.
        ResourceTableTests.AddTable([template], [0xC1u]);
        var room = new GameObject("SaveHierarchy");
        Sink(r, room, template, running: false);

        // tap: on, save and load: still on; tap: off, save and load: still off, twice.
        (bool Tap, bool Running)[] steps = [(true, true), (false, true), (true, false), (false, false), (false, false)];
        // The water starts off, then goes on (tap), on (load), off (tap), off (load), off (load).
        // The second load in a row saves a state that was itself loaded.
        foreach (var (tap, running) in steps)
        {
            if (tap)
                r.Rig.Tap(At);
            else
                room = WornSaveTests.SaveAndLoad(t, room);
            // Looked up afresh in each pass, since a load replaces the room and the water in it.
            var water = room.GetComponentInChildren<MBEInstantiateParticleSystem>()!;
            Assert.Equal(running, water.isPlaying);
            Assert.Equal([running, running], Emitting(water));
        }
    }

    /// <summary>
    /// Builds a cupboard with two shelf sockets and runs two frames so that its start logic is
    /// done. open is the state the sockets are built in, while disableOnStart asks the component to
    /// shut them; with both true, a shut shelf is the component's doing.
    /// </summary>
    private static (MBCHomeOnClickSockets Shelves, GameObject[] Sockets) Cupboard(ClickRig r, GameObject room, bool disableOnStart, bool open = true)
    {
        MBCHomeOnClickSockets shelves;
        GameObject[] sockets;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "cupboard");
            go.Transform.SetParent(room.Transform, true);
            sockets = [Child(go, "top", open), Child(go, "bottom", open)];
            sockets[0].AddComponent<MBIdentifier>().ID = 9792;
            sockets[1].AddComponent<MBIdentifier>().ID = 9793;
            shelves = go.AddComponent<MBCHomeOnClickSockets>();
            shelves.sockets = [.. sockets];
            // The delays are used in turn: the first tap waits half a second, the second acts at
            // once, and the third waits half a second again.
            shelves.onClickSetDelays = [0.5f, 0f];
            shelves.disableOnStart = disableOnStart;
        }
        r.Scene.Frames(2);
        return (shelves, sockets);
    }

    [Fact]
    public void The_shelves_open_half_a_second_after_a_tap_shut_on_the_next_frame_and_take_no_taps_in_between()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var (shelves, sockets) = Cupboard(r, new GameObject("room"), disableOnStart: false, open: false);
        var box = shelves.GameObject.GetComponent<BoxCollider2D>()!;

        r.Rig.Tap(At);
        // The collider goes off at once while the sockets still wait. That is the lock: without a
        // collider a tap has nothing to press.
        Assert.False(box.Enabled);
        t.Frames(6);
        // Not received: the count would move on to the next delay.
        r.Rig.Tap(At);
        Assert.Equal(0, shelves.clicksCount);
        // After 6 + 4 frames the shelves are still shut and four frames later they are open, so
        // the half second ends between the two checks. Frames run by the taps themselves come on
        // top.
        t.Frames(4);
        Assert.False(sockets[0].ActiveSelf);
        t.Frames(4);
        Assert.True(sockets[0].ActiveSelf && sockets[1].ActiveSelf);
        Assert.True(box.Enabled);

        // This tap uses the second delay, zero, so the shelves are shut by the time Tap returns.
        r.Rig.Tap(At);
        Assert.False(sockets[0].ActiveSelf || sockets[1].ActiveSelf);

        r.Rig.Tap(At);
        t.Frames(12);
        Assert.False(sockets[0].ActiveSelf);
        t.Frames(4);
        Assert.True(sockets[0].ActiveSelf);
    }

    [Fact]
    public void A_cupboard_saved_during_its_half_second_lock_takes_taps_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        var (shelves, _) = Cupboard(r, room, disableOnStart: false, open: false);
        r.Rig.Tap(At);
        // Three frames lie well inside the half second, so the save catches the collider off and
        // the toggle still pending.
        t.Frames(3);
        Assert.False(shelves.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        var loaded = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBCHomeOnClickSockets>()!;
        // The collider has to be switched on by the load: the pending toggle that would have ended
        // the lock does not survive it.
        Assert.True(loaded.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // The delayed toggle died with the old cupboard: the shelves are still shut, and the next tap opens them.
        Assert.All(loaded.sockets, s => Assert.False(s!.ActiveSelf));
        r.Rig.Tap(At);
        t.Frames(16);
        Assert.All(loaded.sockets, s => Assert.True(s!.ActiveSelf));
    }

    [Fact]
    public void Shelves_shut_on_start_stay_shut_over_two_restarts()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var room = new GameObject("SaveHierarchy");
        var (shelves, _) = Cupboard(r, room, disableOnStart: true, open: true);
        Assert.All(shelves.sockets, s => Assert.False(s!.ActiveSelf));
        // The first load starts from shelves shut by the start logic, the second from shelves that
        // were loaded shut. A start that flipped the state instead of setting it would show them
        // open after the first pass.
        for (int restart = 0; restart < 2; restart++)
        {
            room = WornSaveTests.SaveAndLoad(t, room);
            Assert.All(room.GetComponentInChildren<MBCHomeOnClickSockets>()!.sockets, s => Assert.False(s!.ActiveSelf));
        }
    }

    [Fact]
    public void A_plate_lets_others_stack_on_it_from_its_first_touch_on_and_a_second_touch_changes_nothing()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        using (t.Runtime.BeginConstruction())
        {
            foreach (var (x, id) in new[] { (-2f, 9794), (2f, 9795) })
            {
                var plate = DragFixture.AddToy(new Vector2(x, 0), "plate" + id);
                plate.Transform.SetParent(room.Transform, true);
                plate.GameObject.AddComponent<MBIdentifier>().ID = id;
                // Both plates begin by refusing a stack, so a flag found true later is the result
                // of a touch.
                plate.GameObject.AddComponent<MBEStackable>().canStackOnTopOfThis = false;
            }
            var stack = new GameObject("cupboard");
            stack.Transform.SetParent(room.Transform, false);
            stack.AddComponent<MBIdentifier>().ID = 9796;
            // Filled after the loop, because the search finds what already hangs under the room,
            // here the two plates.
            stack.AddComponent<MBCHomeClickActiveStack>().stackables = [.. room.GetComponentsInChildren<MBDraggableObject>()];
        }
        t.Frames(3);
        // Waiting plates are still waiting after a load.
        room = WornSaveTests.SaveAndLoad(t, room);
        var active = room.GetComponentInChildren<MBCHomeClickActiveStack>()!;
        var plates = room.GetComponentsInChildren<MBDraggableObject>();
        // The list must hold the loaded plates, not the old ones, and neither may have dropped
        // out: loading does not count as a touch.
        Assert.Equal(plates, active.stackables);

        var touched = plates[0];
        var stackable = touched.GameObject.GetComponent<MBEStackable>()!;
        MBDraggableObject.SimulateOnPointerDown(touched, touched, touched.WorldPosition);
        Assert.True(stackable.canStackOnTopOfThis);
        Assert.False(plates[1].GameObject.GetComponent<MBEStackable>()!.canStackOnTopOfThis);
        // A touched plate leaves the list, and the waiting one stays.
        Assert.Equal([plates[1]], active.stackables);

        // Clearing the flag by hand makes a second reaction visible: if the plate were still
        // listened to, the next touch would set it to true again.
        stackable.canStackOnTopOfThis = false;
        MBDraggableObject.SimulateOnPointerDown(touched, touched, touched.WorldPosition);
        Assert.False(stackable.canStackOnTopOfThis);
    }

    [Fact]
    public void A_tap_on_the_crate_throws_away_all_it_holds_hidden_ones_too_but_never_the_crate()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        MBSocket socket;
        MBDraggableObject[] held;
        using (t.Runtime.BeginConstruction())
        {
            var go = r.Prop(At, "lid");
            socket = DragFixture.AddArea<MBSocket>(new Vector2(3, -2), "Home\\Crate", name: "crate");
            socket.maxAcceptedItems = -1;
            // A crate that can itself be carried.
            socket.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            socket.GameObject.AddComponent<MBPhysics>();
            socket.GameObject.AddComponent<MBDraggableObject>();
            held = Enumerable.Range(0, 3).Select(i => DragFixture.AddToy(new Vector2(3, -2), "bottle" + i)).ToArray();
            // The bottles go into the crate by parenting, and the last one is then hidden to show
            // that inactive contents are thrown away too.
            foreach (var d in held)
                d.Transform.SetParent(socket.Transform, true);
            held[2].GameObject.SetActive(false);
            go.AddComponent<MBCHomeClickTrash>().socket = socket;
        }
        t.Frames(3);
        var thrown = new List<object>();
        // The crate is listened to as well, so its destruction would add a fourth entry and fail
        // the comparison. That comparison also fixes the order in which the bottles go.
        foreach (var d in held.Append(socket.GameObject.GetComponent<MBDraggableObject>()!))
            d.OnDestroyEvent += thrown.Add;
        r.Rig.Tap(At);
        Assert.Equal(held, thrown);
    }
}
