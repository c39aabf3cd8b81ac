/*
 * Tests bakery props that change state under taps, hits or time: a piñata, a pizza slice, a window
 * and a wire. The Pinata class and the Pizza, Glass and Wire methods each build one prop inside a
 * construction block and step the scene, so a test can act on it at once. Taps and hits are sent
 * directly to the clickable or the handler, without a real drag. Time is counted in frames, 30 to
 * the second. For saves, ToiletLidTests.Reload hands back a loaded room whose components must be
 * looked up afresh.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations.bakery;

/// <summary>The pinata and its candies, the pizza slice, the window glass and the wire.</summary>
public class BakeryPropTests
{
    private const string HitTag = "Bakery\\Pinata";

    private sealed class Pinata
    {
        public readonly BakeryRig R;
        public readonly GameObject Room;
        public MBCBakeryPinatav2 P;
        public readonly MBClickSpawner Candies;

        /// <summary>
        /// The candies argument sets the size of the spawner's pool; fillers adds plain children,
        /// because the burst size depends on the piñata's child count. With the body and the hit
        /// area the default is 8 + 2 = 10 children, which with 10 candies makes a burst of 5.
        /// </summary>
        public Pinata(GameTestScene t, int candies = 10, int fillers = 8)
        {
            R = new BakeryRig(t);
            Room = new GameObject("SaveHierarchy");
            using (t.Runtime.BeginConstruction())
            {
                Room.AddComponent<MBIdentifier>().ID = R.NextId();
                var go = Named(Room, "pinata");
                go.Transform.Position = new Vector3(0, 2, 0);
                var body = Named(go, "body");
                body.Layer = DragFixture.Interactive;
                body.AddComponent<BoxCollider2D>().IsTrigger = true;
                var rb = body.AddComponent<Rigidbody2D>();
                rb.BodyType = RigidbodyType2D.Kinematic;
                var click = body.AddComponent<MBClickableObject>();
                click.actAsBackground = false;
                var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 2), HitTag, parent: go.Transform, name: "hit area");
                socket.GameObject.AddComponent<MBIdentifier>().ID = R.NextId();
                for (int i = 0; i < fillers; i++)
                    Named(go, "string" + i);
                P = go.AddComponent<MBCBakeryPinatav2>();
                P.pinataClickable = click;
                P.pinataSockets = socket;
                P.tapInst = Effect(Room, "tap effect");
                P.hitInst = Effect(Room, "hit effect");
                P.explosionInst = Effect(Room, "burst effect");
                P.destroyPinataSound = LocationRig.Clip("pop");
                P.hitSound = LocationRig.Clip("whack");
                P.random = new Random(3);
                Candies = R.Spawner(Room.Transform, "candies", candies, (pool, i) => R.Item("candy", pool));
                Candies.GameObject.AddComponent<MBIdentifier>().ID = R.NextId();
                P.candySpawner = Candies;
            }
            t.Frames(2);
        }

        private GameObject Named(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.AddComponent<MBIdentifier>().ID = R.NextId();
            return go;
        }

        private MBEInstantiateParticleSystem Effect(GameObject parent, string name)
        {
            var go = Named(parent, name);
            var e = go.AddComponent<MBEInstantiateParticleSystem>();
            e.particleSys = go.AddComponent<ParticleSystem>();
            return e;
        }

        public bool Whole => P.pinataClickable!.GameObject.ActiveSelf;

        public bool SocketOn => P.pinataSockets!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

        public void Tap(Vector2 at) => P.pinataClickable!.SimulatePointerDown(at);

        /// <summary>
        /// Calls the drag-over handler itself, so a test decides when a hit lands and where, with
        /// no drag to simulate.
        /// </summary>
        public void Hit(MBDraggableObject with, Vector2 at) => P.PinataSockets_OnDraggableDragOverMe(P.pinataSockets!, with, at);

        public MBDraggableObject Stick()
        {
            var d = DragFixture.AddToy(new Vector2(2, 2), "stick");
            R.Scene.Frames(1);
            return d;
        }

        /// <summary>
        /// Counts the candies outside the spawner's pool, which is its first child. Inactive ones
        /// are included, so what decides is where a candy hangs and not whether it is shown.
        /// </summary>
        public int Spawned => Room.GetComponentsInChildren<MBDraggableObject>(true).Count(d => d.GameObject.Name == "candy" && d.Transform.Parent != Candies.Transform.GetChild(0));
    }

    /// <summary>
    /// A tap bursts the piñata only when no blow is left on arrival: the count goes 3, 2, 1, 0 and
    /// the fourth tap finds 0. The burst sets it back to 3 straight away.
    /// </summary>
    [Fact]
    public void Three_taps_leave_it_whole_with_no_blow_left_and_the_fourth_bursts_it_without_a_tap_effect()
    {
        using var t = new GameTestScene();
        var k = new Pinata(t);
        for (int i = 0; i < 3; i++)
            k.Tap(new Vector2(i, 1));
        Assert.Equal(0, k.P.destroyCount);
        Assert.True(k.Whole);
        Assert.Equal(new Vector3(2, 1, 0), k.P.tapInst!.Transform.Position);

        k.Tap(new Vector2(-5, 1));
        Assert.False(k.Whole);
        Assert.False(k.SocketOn);
        Assert.Equal(3, k.P.destroyCount);
        // Still the place of the third tap; the fourth, at x = -5, set off the burst effect and
        // did not move this one.
        Assert.Equal(new Vector3(2, 1, 0), k.P.tapInst.Transform.Position);
        Assert.True(k.P.explosionInst!.ParticleSystem!.IsPlaying);
    }

    /// <summary>
    /// Unlike a tap, a hit bursts the piñata as soon as it takes the last blow, so three are
    /// enough. The second call comes during the first swing and costs nothing: 3 goes to 2 and
    /// stays there until a hit 30 frames later.
    /// </summary>
    [Fact]
    public void Three_hits_a_second_apart_burst_it_on_the_third_and_a_hit_within_a_swing_is_ignored()
    {
        using var t = new GameTestScene();
        var k = new Pinata(t);
        var stick = k.Stick();
        k.Hit(stick, new Vector2(3, 2));
        k.Hit(stick, new Vector2(3, 2));
        Assert.Equal(2, k.P.destroyCount);
        t.Frames(30);
        k.Hit(stick, new Vector2(-3, 2));
        Assert.Equal(1, k.P.destroyCount);
        t.Frames(30);
        k.Hit(stick, new Vector2(3, 2));
        Assert.False(k.Whole);
        Assert.Equal(3, k.P.destroyCount);
    }

    [Fact]
    public void A_stick_put_away_in_the_middle_of_its_swing_does_not_stop_the_pinata_taking_hits()
    {
        using var t = new GameTestScene();
        var k = new Pinata(t);
        var stick = k.Stick();
        k.Hit(stick, new Vector2(3, 2));
        t.Frames(5);
        // Destroyed 5 frames into the swing. If the end of the swing depended on the stick, the
        // piñata would keep ignoring hits and the count would stay at 2 instead of reaching 1.
        EngineObject.Destroy(stick.GameObject);
        t.Frames(30);

        k.Hit(k.Stick(), new Vector2(3, 2));
        Assert.Equal(1, k.P.destroyCount);
    }

    /// <summary>
    /// The burst size is min(children, 10, half the pool rounded up): 12 children and 7 candies
    /// give min(12, 10, 4) = 4; 30 candies give min(12, 10, 15) = 10; an empty pool gives 0.
    /// </summary>
    [Theory]
    [InlineData(12, 7, 4)]
    [InlineData(12, 30, 10)]
    [InlineData(12, 0, 0)]
    public void A_burst_spawns_the_smaller_of_its_children_up_to_ten_and_half_the_pool_rounded_up(int children, int pool, int spawned)
    {
        using var t = new GameTestScene();
        // Two less, as the body and the hit area are children too.
        var k = new Pinata(t, candies: pool, fillers: children - 2);
        Assert.Equal(children, k.P.Transform.ChildCount);
        k.P.ResetPinata();
        Assert.Equal(spawned, k.Spawned);
    }

    [Fact]
    public void Burst_candies_stay_in_the_room_and_a_save_keeps_them_and_a_pinata_saved_burst_is_whole_again_with_three_blows()
    {
        using var t = new GameTestScene();
        var k = new Pinata(t, candies: 10);
        // With no blow left, a single tap is enough to burst it; 10 children and 10 candies then
        // release 5 and leave 5 in the pool, so the room still holds 10.
        k.P.destroyCount = 0;
        k.Tap(Vector2.Zero);
        Assert.Equal(5, k.Spawned);
        t.Frames(3);
        var all = k.Room.GetComponentsInChildren<MBDraggableObject>(true).Where(d => d.GameObject.Name == "candy").ToArray();
        Assert.Equal(10, all.Length);

        var room = ToiletLidTests.Reload(t, k.Room);
        t.Frames(2);

        Assert.Equal(10, room.GetComponentsInChildren<MBDraggableObject>(true).Count(d => d.GameObject.Name == "candy"));
        var loaded = room.GetComponentInChildren<MBCBakeryPinatav2>(true)!;
        Assert.True(loaded.pinataClickable!.GameObject.ActiveSelf);
        Assert.True(loaded.pinataSockets!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(3, loaded.destroyCount);
    }

    [Fact]
    public void A_pinata_saved_mid_swing_takes_hits_again_after_the_load_and_a_burst_one_comes_back_after_its_time()
    {
        using var t = new GameTestScene();
        var k = new Pinata(t);
        k.Hit(k.Stick(), new Vector2(3, 2));
        Assert.True(k.P.isPlayingAnimation);
        var room = ToiletLidTests.Reload(t, k.Room);
        t.Frames(2);
        var loaded = room.GetComponentInChildren<MBCBakeryPinatav2>(true)!;
        Assert.False(loaded.isPlayingAnimation);
        // The saved swing must not come back as a running one, or this hit would be ignored and
        // the count would stay at the 2 left by the hit before the save.
        loaded.PinataSockets_OnDraggableDragOverMe(loaded.pinataSockets!, k.Stick(), new Vector2(3, 2));
        Assert.Equal(1, loaded.destroyCount);

        loaded.respawnTime = 2f;
        loaded.ResetPinata();
        // The respawn time is 2 seconds, or 60 frames: after 55 the piñata is still gone, after 65
        // it is back.
        t.Frames(55);
        Assert.False(loaded.pinataClickable!.GameObject.ActiveSelf);
        t.Frames(10);
        Assert.True(loaded.pinataClickable.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Leaves the slice at (0.5, 0, 0) and the cheese at a Y scale of 0.2; these are the rest
    /// values the tests expect back. Without a room the pizza stands at the root.
    /// </summary>
    private static MBCBakeryPizzaAnimation Pizza(GameTestScene t, GameObject? room = null)
    {
        DragFixture.Rig(t);
        MBCBakeryPizzaAnimation p;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("pizza") { Layer = DragFixture.Interactive };
            if (room != null)
                go.Transform.SetParent(room.Transform, false);
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var slice = new GameObject("slice");
            slice.Transform.SetParent(go.Transform, false);
            slice.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            var cheese = new GameObject("cheese");
            cheese.Transform.SetParent(go.Transform, false);
            cheese.Transform.LocalScale = new Vector3(1, 0.2f, 1);
            p = go.AddComponent<MBCBakeryPizzaAnimation>();
            p.pizzaSlice = slice.Transform;
            p.cheese = cheese.Transform;
            p.pizzaEndPosition = new Vector3(0.5f, 1.5f, 0);
            p.cheeseEndScale = 2f;
        }
        t.Frames(1);
        return p;
    }

    [Fact]
    public void The_pizza_slice_is_pulled_three_times_in_3_6_s_ignoring_taps_and_ends_exactly_at_rest()
    {
        using var t = new GameTestScene();
        var p = Pizza(t);
        var click = p.GameObject.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(Vector2.Zero);
        float top = 0f;
        // 3.6 seconds are 108 frames. After 100 the pull still runs, and after 110 it is over. The
        // tap at i = 20 must be ignored: a restart there would last until about frame 129.
        for (int i = 0; i < 100; i++)
        {
            t.Frames(1);
            top = MathF.Max(top, p.pizzaSlice!.LocalPosition.Y);
            if (i == 20)
                click.SimulatePointerDown(Vector2.Zero);
        }
        Assert.Equal(1.5f, top, 3);
        Assert.True(p.IsPulling);
        t.Frames(10);
        Assert.False(p.IsPulling);
        Assert.Equal(new Vector3(0.5f, 0, 0), p.pizzaSlice!.LocalPosition);
        Assert.Equal(new Vector3(1, 0.2f, 1), p.cheese!.LocalScale);
    }

    [Fact]
    public void A_pizza_saved_mid_pull_is_saved_at_rest()
    {
        using var t = new GameTestScene();
        var p = Pizza(t);
        p.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        t.Frames(10);
        Assert.NotEqual(0f, p.pizzaSlice!.LocalPosition.Y);
        WornRig.RaiseBeforeSave();
        Assert.Equal(new Vector3(0.5f, 0, 0), p.pizzaSlice.LocalPosition);
        Assert.Equal(new Vector3(1, 0.2f, 1), p.cheese!.LocalScale);
        // Further frames show that the pull has really ended and does not move the slice again
        // after the save.
        t.Frames(10);
        Assert.Equal(new Vector3(0.5f, 0, 0), p.pizzaSlice.LocalPosition);
    }

    private static MBCBakeryGlasses Glass(GameTestScene t, GameObject room)
    {
        MBCBakeryGlasses g;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("window") { Layer = DragFixture.Interactive };
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 56990;
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            foreach (var name in new[] { "cracked", "whole" })
            {
                var c = new GameObject(name);
                c.Transform.SetParent(go.Transform, false);
                c.AddComponent<MBIdentifier>().ID = name == "whole" ? 56991 : 56992;
                c.AddComponent<SpriteRenderer>().Enabled = name == "whole";
            }
            var hover = DragFixture.AddArea<MBHovering>(Vector2.Zero, "Bakery\\Window", parent: room.Transform, name: "window area");
            hover.GameObject.AddComponent<MBIdentifier>().ID = 56993;
            g = go.AddComponent<MBCBakeryGlasses>();
            g.windowSocket = hover;
            g.respawnTime = 3f;
        }
        t.Frames(1);
        return g;
    }

    /// <summary>
    /// In child order, so the first value is the cracked pane and the second the whole one.
    /// </summary>
    private static bool[] Shown(MBCBakeryGlasses g) => g.Transform.Select(c => c.GameObject.GetComponent<SpriteRenderer>()!.Enabled).ToArray();

    /// <summary>
    /// A state of 1 goes with whole glass and 0 with cracked. The second tap sets isBroken and
    /// hides both panes but leaves state at 0; it also turns off the collider and the hover area,
    /// and a further tap changes nothing.
    /// </summary>
    [Fact]
    public void Two_taps_crack_then_break_the_glass_a_third_does_nothing_and_after_its_time_it_is_whole_again_also_across_a_save()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        var g = Glass(t, room);
        var click = g.GameObject.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(Vector2.Zero);
        Assert.Equal((0, false), (g.state, g.isBroken));
        Assert.Equal([true, false], Shown(g));
        click.SimulatePointerDown(Vector2.Zero);
        Assert.True(g.isBroken);
        Assert.Equal([false, false], Shown(g));
        Assert.False(g.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(g.windowSocket!.GameObject.ActiveSelf);
        click.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(0, g.state);

        var loaded = ToiletLidTests.Reload(t, room).GetComponentInChildren<MBCBakeryGlasses>(true)!;
        // The respawn time is 3 seconds, or 90 frames, so the loaded window is still broken after
        // 80 and whole after 100.
        t.Frames(80);
        Assert.True(loaded.isBroken);
        t.Frames(20);
        Assert.Equal((1, false), (loaded.state, loaded.isBroken));
        Assert.Equal([false, true], Shown(loaded));
        Assert.True(loaded.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(loaded.windowSocket!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The whole wire must be the first child and the broken one the second, since the tests read
    /// them by index. The break delay is one second, or 30 frames, between draws.
    /// </summary>
    private static MBCBakeryWire Wire(GameTestScene t, string name, Minibox.Engine.Audio.AudioClip buzz, int seed)
    {
        MBCBakeryWire w;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject(name) { Layer = DragFixture.Interactive };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            new GameObject("whole").Transform.SetParent(go.Transform, false);
            var broken = new GameObject("broken");
            broken.Transform.SetParent(go.Transform, false);
            broken.SetActive(false);
            w = go.AddComponent<MBCBakeryWire>();
            w.breakSound = buzz;
            w.breakDelay = 1f;
            w.random = new Random(seed);
        }
        t.Frames(1);
        return w;
    }

    [Fact]
    public void A_broken_wire_draws_no_more_until_it_is_fixed_and_then_its_first_draw_comes_a_delay_later()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var w = Wire(t, "wire", LocationRig.Clip("buzz"), 1);
        // A draw of 99 leaves the wire whole, while 49 and 0 break it. The 31 frames further down
        // are just over one delay, so the new generator is asked at least once.
        w.random = new Always(99);
        t.Frames(100);
        Assert.False(w.isBroken);
        w.random = new Always(49);
        t.Frames(31);
        Assert.True(w.isBroken);
        w.random = new Always(0);
        t.Frames(100);
        Assert.False(w.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(w.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(w.Buzz!.IsPlaying);
        // No draw is pending while the wire is broken; the tap that mends it schedules exactly
        // one, and it comes 30 frames later: still whole after 29, broken after 31.
        Assert.Equal(0, Minibox.Tests.extensions.food.DrinkRig.Pending(w, nameof(MBCBakeryWire.RandomlyBreak)));

        w.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.False(w.isBroken);
        Assert.False(w.Buzz.IsPlaying);
        Assert.True(w.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(1, Minibox.Tests.extensions.food.DrinkRig.Pending(w, nameof(MBCBakeryWire.RandomlyBreak)));
        w.random = new Always(0);
        t.Frames(29);
        Assert.False(w.isBroken);
        t.Frames(2);
        Assert.True(w.isBroken);
    }

    /// <summary>A draw that always comes out the same.</summary>
    private sealed class Always(int value) : Random
    {
        /// <summary>
        /// Only this overload is replaced, and it ignores maxValue, so the given value comes out
        /// whatever range is asked for.
        /// </summary>
        public override int Next(int maxValue) => value;
    }

    /// <summary>
    /// Both wires share one clip, so a controller looked up by clip would be the same for both, and
    /// mending A would silence B. A plain Play of that clip must not get hold of either wire's
    /// controller.
    /// </summary>
    [Fact]
    public void Two_wires_with_one_buzz_clip_each_buzz_on_their_own_controller()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var clip = LocationRig.Clip("buzz");
        var a = Wire(t, "wire A", clip, 1);
        var b = Wire(t, "wire B", clip, 1);
        Assert.NotSame(a.Buzz, b.Buzz);
        a.BreakWire();
        b.BreakWire();
        a.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.False(a.Buzz!.IsPlaying);
        Assert.True(b.Buzz!.IsPlaying);
        Assert.Same(b.Transform, b.Buzz.Transform.Parent);

        var oneShot = Minibox.Core.MBSoundManager.Instance!.Play(clip);
        Assert.NotSame(a.Buzz, oneShot);
        Assert.NotSame(b.Buzz, oneShot);
    }
}
