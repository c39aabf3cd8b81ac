/*
 * Checks the gym's fittings one at a time, each built with just the sockets, toys and pictures it
 * needs. A test gives toys to a socket or takes them off, or calls a fitting's pointer and ground
 * handlers directly, then reads colliders, renderers, angles and flags. Fittings that move by
 * themselves need frames to pass in between, while the plate stand and the bar weights must react
 * within the call. Barbell and BuildBar set up the two larger fittings, and the other tests build
 * theirs inline.
 */
using Minibox.Custom;
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The gym's treadmill, scale, bar on hooks, plate stand, barbells, turning socket, bar weights and the heart-rate monitor.</summary>
public class GymTests
{
    private static MBSocket Socket(Transform parent, string name, Vector2 at, int max = 1)
    {
        var s = DragFixture.AddArea<MBSocket>(at, Tag, parent: parent, name: name);
        s.maxAcceptedItems = max;
        s.GameObject.AddComponent<MBIdentifier>().ID = 61810 + name.Length * 7 + (int)at.X;
        return s;
    }

    [Fact]
    public void Someone_on_the_treadmill_bobs_by_0_05_every_0_18_s_with_its_loop_and_stepping_off_stops_it_at_its_place()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (mill, socket, runner) = r.Build(root =>
        {
            var frame = Node("Treadmill", root);
            var s = Socket(frame.Transform, "Belt", Vector2.Zero);
            var m = s.GameObject.AddComponent<MBCFireStationThreadMill>();
            m.sound = Rig.Clip("run");
            var dust = Effect("Dust", frame.Transform);
            m.Particle = dust.ParticleSystem;
            m.IconOn = Node("Light", frame.Transform).AddComponent<SpriteRenderer>();
            return (m, s, Toy("Runner", new Vector2(4, 0), root));
        });
        Give(socket, runner);
        var heights = new List<float>();
        // Twelve frames are 0.4 s at 30 frames a second, a little over two bobs of 0.18 s, so the
        // samples come near both the top and the bottom.
        for (int i = 0; i < 12; i++)
        {
            r.Frames(1);
            heights.Add(socket.Transform.LocalPosition.Y);
        }
        // The frames need not hit the exact top of a bob, hence the lower limit under 0.05; the
        // upper one leaves room for rounding.
        Assert.InRange(heights.Max(), 0.045f, 0.0501f);
        Assert.True(heights.Min() < 0.01f);
        Assert.True(r.Playing("run"));
        Assert.True(r.Named("Light").GetComponent<SpriteRenderer>()!.Enabled);

        socket.Remove(runner);
        r.Frames(3);
        // The bob moves the socket itself, so stopping has to put it back at its starting place
        // and not leave it at the height of the last frame.
        Assert.Equal(Vector2.Zero, new Vector2(socket.Transform.LocalPosition.X, socket.Transform.LocalPosition.Y));
        Assert.False(r.Playing("run"));
        Assert.False(mill.Running);
        Assert.False(r.Named("Light").GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_treadmill_that_comes_back_with_someone_on_it_runs_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var socket = r.Build(root =>
        {
            // Sound, particles and light are left unset here, so the treadmill also has to run
            // without them.
            var s = Socket(root, "Belt", Vector2.Zero);
            s.GameObject.AddComponent<MBCFireStationThreadMill>();
            // The runner is put on while the scene is being built, so it is already in the socket
            // when the restart comes.
            Give(s, Toy("Runner", new Vector2(4, 0), root));
            return s;
        });
        r.Restart();
        r.Frames(4);
        Assert.True(r.Find<MBCFireStationThreadMill>().Running);
    }

    [Fact]
    public void The_scale_swings_its_needle_clockwise_to_the_weight_within_a_second_and_back_to_0_when_left()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (scale, socket, needle, who) = r.Build(root =>
        {
            var s = Socket(root, "Scale", Vector2.Zero);
            var n = Node("Needle", root);
            var w = s.GameObject.AddComponent<MBCFireStationWeightMachine>();
            w.machineArrow = n;
            return (w, s, n, Toy("Kid", new Vector2(4, 0), root));
        });
        var draws = new List<(float, float)>();
        // Replaces the random weight with a fixed 100 and notes the range asked for, which makes
        // the needle's angles predictable.
        scale.Draw = (min, max) => { draws.Add((min, max)); return 100f; };
        Give(socket, who);
        r.Seconds(0.5f);
        // Clockwise is a negative angle, read back as 360 minus the turn. Half of the one-second
        // swing to 100 degrees is 50, so about 310 is expected.
        Assert.InRange(needle.Transform.LocalEulerAngles.Z, 360f - 60f, 360f - 40f);
        r.Seconds(0.6f);
        // The last frame's angle stays: a frame short of the full 100 degrees.
        Assert.InRange(needle.Transform.LocalEulerAngles.Z, 260f, 264f);
        // One weight is drawn for the whole visit, between 13.3 and 217. A draw on each frame
        // would fill the list and make the needle jump.
        Assert.Equal([(13.3f, 217f)], draws);
        socket.Remove(who);
        // Leaving sets the needle to 0 within the call; no frame runs in between.
        Assert.Equal(0f, needle.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// The hook is the travel divided by 0.6 with the fraction dropped, held between 0 and 3. Down
    /// 1.3 gives 2.17 and so hook 2, down 0.5 stays on hook 0, down 5 would be 8 and stops at 3,
    /// and up 1.3 cannot leave the top hook.
    /// </summary>
    [Theory]
    // pointer travel in one drag from the top hook (negative: down), the hook the bar ends on
    [InlineData(-1.3f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-5f, 3)]
    [InlineData(1.3f, 0)]
    public void Dragging_the_bar_moves_it_one_hook_per_0_6_of_travel_and_never_past_the_ends(float travel, int hook)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var bar = r.Build(root =>
        {
            // Hook 0 is the top one, at y 3, and the rest follow one unit apart. The 0.6 of travel
            // per hook is thus the bar's own step and not the distance between hooks.
            var hooks = Enumerable.Range(0, 4).Select(i => Node("Hook" + i, root, new Vector2(0, 3 - i))).ToList();
            var b = Tappable("Bar", hooks[0].Transform);
            var m = b.AddComponent<MBCFireStationGymBarMoving>();
            m.barPositions = hooks.Select(h => (Transform?)h.Transform).ToList();
            m.sound = Rig.Clip("clack");
            return m;
        });
        bar.HandleOnPointerDown(this, new Vector2(0, 3));
        // Moves the pointer in steps of 0.02, as a real drag would, so several hooks have to be
        // passed within one drag. The loop stops short of the full travel, and the call after it
        // covers the rest.
        for (float y = 0; MathF.Abs(y) < MathF.Abs(travel); y += MathF.Sign(travel) * 0.02f)
            bar.HandleOnPointerDrag(this, new Vector2(0, 3 + y));
        bar.HandleOnPointerDrag(this, new Vector2(0, 3 + travel));
        Assert.Equal(hook, bar.HookIndex);
        // The bar sits exactly on its parent, with nothing of the pointer's travel left over in
        // its position.
        Assert.Equal(Vector3.Zero, bar.Transform.LocalPosition);
    }

    [Fact]
    public void The_plate_stand_takes_a_second_plate_on_top_and_keeps_the_lower_one_until_the_upper_one_is_gone()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (stand, low, high, a, b) = r.Build(root =>
        {
            var s1 = Socket(root, "Lower", Vector2.Zero);
            var s2 = Socket(root, "Upper", new Vector2(0, 1));
            var w = Node("Stand", root).AddComponent<MBCFireStationGymWeight>();
            (w.socket1, w.socket2) = (s1, s2);
            w.sprite1 = Node("Shown1", root).AddComponent<SpriteRenderer>();
            w.sprite2 = Node("Shown2", root).AddComponent<SpriteRenderer>();
            var p1 = Toy("PlateA", new Vector2(4, 0), root);
            var p2 = Toy("PlateB", new Vector2(6, 0), root);
            return (w, s1, s2, p1, p2);
        });
        static bool On(MBSocket s) => s.GameObject.GetComponent<Collider2D>()!.Enabled;
        // A plate can be taken when all its colliders are enabled, those on inactive children
        // included. One that stayed off would make it count as held.
        static bool Takeable(MBDraggableObject p) => p.GameObject.GetComponentsInChildren<Collider2D>(true).All(c => c.Enabled);
        Assert.True(On(low));
        Assert.False(On(high));
        Assert.False(stand.sprite1!.Enabled || stand.sprite2!.Enabled);

        Give(low, a);
        // The sockets take turns: a plate in the lower one shuts it and opens the upper one, so
        // there is no way to fill the upper one first.
        Assert.False(On(low));
        Assert.True(On(high));
        Assert.True(Takeable(a));
        Assert.True(stand.sprite1.Enabled);

        Give(high, b);
        // The upper plate locks the lower one by switching its colliders off, which keeps it from
        // being pulled out from underneath.
        Assert.False(Takeable(a));
        Assert.True(stand.sprite2!.Enabled);

        high.Remove(b);
        // Taking the upper plate off has to give the lower one its colliders back, or it would
        // stay stuck on the stand.
        Assert.True(Takeable(a));
        Assert.False(stand.sprite2.Enabled);
    }

    /// <summary>
    /// Builds a barbell whose held shape is a wide box of 2 by 0.5, with a tall box of 0.5 by 2 for
    /// the floor. The difference lets the tests tell from the size which shape is in use.
    /// </summary>
    private static MBCFireStationRotateBarbellWeight Barbell(Rig r) => r.Build(root =>
    {
        var bell = Toy("Barbell", new Vector2(0, 0), root);
        var box = bell.GameObject.GetComponent<BoxCollider2D>() ?? bell.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 0.5f);
        box.Offset = Vector2.Zero;
        var picture = Node("Picture", bell.Transform);
        var floor = Node("FloorShape", bell.Transform).AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(0.5f, 2f);
        floor.Offset = new Vector2(0, -0.3f);
        // The floor's box stays disabled because it only supplies a size and an offset for the
        // barbell's own box.
        floor.Enabled = false;
        var w = bell.GameObject.AddComponent<MBCFireStationRotateBarbellWeight>();
        (w.angleOnGround, w.adjustHeight, w.toAdjust, w.onFloor) = (90f, -0.4f, picture.Transform, floor);
        return w;
    });

    [Fact]
    public void A_barbell_lies_flat_on_the_floor_and_stands_up_with_its_held_shape_when_picked_up_also_after_a_restart_lying()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var w = Barbell(r);
        // The handler is called directly and without event data, so it must not depend on its
        // second argument.
        w.HandleOnGroundPlaced(this, null!);
        var box = w.GameObject.GetComponents<BoxCollider2D>()[0];
        Assert.Equal(new Vector2(0.5f, 2f), box.Size);
        Assert.Equal(90f, w.toAdjust!.EulerAngles.Z, 2);
        Assert.Equal(-0.4f, w.toAdjust.LocalPosition.Y, 3);

        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCFireStationRotateBarbellWeight>();
        // The barbell was lying down at the restart. If it took its box as found then for the held
        // shape, picking it up would give 0.5 by 2 again instead of 2 by 0.5.
        back.HandleOnPointerDown(this, Vector2.Zero);
        var held = back.GameObject.GetComponents<BoxCollider2D>()[0];
        Assert.Equal(new Vector2(2f, 0.5f), held.Size);
        Assert.Equal(Vector2.Zero, held.Offset);
        Assert.Equal(0f, back.toAdjust!.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// The entry "Small" has to be found anywhere in the name and in any case: "Plate_small" and
    /// "Small plate" both match. The third row shows that a match is also turned when the socket is
    /// not limited to the list.
    /// </summary>
    [Theory]
    // only the list, item name, ignored, angle turned to
    [InlineData(true, "Plate_small", false, 30f)]
    [InlineData(true, "Small plate", false, 30f)]
    [InlineData(false, "plate_small", false, 30f)]
    [InlineData(true, "Bottle", true, 0f)]
    public void The_turning_socket_matches_names_ignoring_case_both_for_taking_and_for_turning(bool onlyList, string name, bool ignored, float angle)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (turner, socket, item) = r.Build(root =>
        {
            var s = Socket(root, "Rack", Vector2.Zero);
            var rot = s.GameObject.AddComponent<MBCFireStationRotateInSocket>();
            rot.rotateList = [new MBCFireStationRotateInSocket.DraggRotate { containName = "Small", rotate = 30f }];
            rot.onlyAcceptList = onlyList;
            var toy = Toy(name, new Vector2(4, 0), root);
            return (rot, s, toy);
        });
        // Asks the socket's own hook, so this also proves that the fitting has registered itself
        // there. True means that the item is passed over.
        Assert.Equal(ignored && onlyList, socket.draggableIgnoreInterogations.Invoke(item, Vector2.Zero));
        // An item that is passed over is not given to the socket, so there is no turn to look at.
        if (ignored)
            return;
        Give(socket, item);
        // The turn is applied to the toy's pictures and not to the toy's own transform.
        Assert.Equal(angle, item.Sprites!.Transform.LocalEulerAngles.Z, 2);
    }

    private sealed record Bar(MBCFireStationBarWeights Weights, MBSocket Socket, Dictionary<string, MBDraggableObject> Plates);

    /// <summary>
    /// Builds the bar with room for three plates and a pair of end pictures per size. The plates
    /// are kept by name because the name is what tells the sizes apart.
    /// </summary>
    private static Bar BuildBar(Rig r) => r.Build(root =>
    {
        var go = new GameObject("Bar");
        go.Transform.SetParent(root, false);
        go.AddComponent<MBIdentifier>().ID = 61850;
        var socket = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: root, name: "BarSocket");
        socket.maxAcceptedItems = 3;
        var w = socket.GameObject.AddComponent<MBCFireStationBarWeights>();
        // The end pictures start switched off, so one that is on later was switched on by its
        // plate.
        SpriteRenderer End(string n) { var sr = Node(n, root).AddComponent<SpriteRenderer>(); sr.Enabled = false; return sr; }
        (w.leftSmallLeft, w.leftSmallRight) = (End("SL"), End("SR"));
        (w.leftMediumLeft, w.leftMediumRight) = (End("ML"), End("MR"));
        (w.leftLargeLeft, w.leftLargeRight) = (End("LL"), End("LR"));
        var plates = new[] { "plate_small", "plate_medium", "plate_large" }.ToDictionary(n => n, n =>
        {
            var p = Toy(n, new Vector2(5, 0), root);
            // Adds a picture on a child, so hiding a plate has to reach its children as well.
            Node("Look", p.Transform).AddComponent<SpriteRenderer>();
            return p;
        });
        return new Bar(w, socket, plates);
    });

    [Fact]
    public void Plates_go_on_the_bar_largest_first_and_each_shows_as_a_pair_at_both_ends()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var b = BuildBar(r);
        bool Vetoed(string n) => b.Weights.HandleIgnoreInterogation(b.Plates[n], Vector2.Zero);
        // Largest first is the one order in which no plate meets a smaller one. Each plate is
        // asked about just before it goes on, because the answer depends on what the bar already
        // holds.
        foreach (var n in new[] { "plate_large", "plate_medium", "plate_small" })
        {
            Assert.False(Vetoed(n));
            Give(b.Socket, b.Plates[n]);
            // The toy's own pictures are hidden while it is on the bar, since the pair at the ends
            // stands in for it.
            Assert.All(b.Plates[n].GameObject.GetComponentsInChildren<SpriteRenderer>(), sr => Assert.False(sr.Enabled));
        }
        Assert.True(b.Weights.hasAcceptedSmall && b.Weights.hasAcceptedMedium && b.Weights.hasAcceptedLarge);
        Assert.All(new[] { "SL", "SR", "ML", "MR", "LL", "LR" }, n => Assert.True(r.Named(n).GetComponent<SpriteRenderer>()!.Enabled));

        b.Socket.Remove(b.Plates["plate_small"]);
        // Removal has to undo all three effects for that size: the flag, the pair of end pictures
        // and the hiding of the plate.
        Assert.False(b.Weights.hasAcceptedSmall);
        Assert.False(r.Named("SL").GetComponent<SpriteRenderer>()!.Enabled || r.Named("SR").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(b.Plates["plate_small"].GameObject.GetComponentsInChildren<SpriteRenderer>().All(sr => sr.Enabled));
    }

    /// <summary>
    /// A plate is refused when a smaller one is already on. With the medium one on the bar, the
    /// large one is kept off and the small one still fits.
    /// </summary>
    [Theory]
    // on the bar already, the plate offered, refused
    [InlineData("plate_small", "plate_medium", true)]
    [InlineData("plate_small", "plate_large", true)]
    [InlineData("plate_medium", "plate_large", true)]
    [InlineData("plate_medium", "plate_small", false)]
    [InlineData("plate_large", "plate_small", false)]
    public void A_smaller_plate_on_the_bar_keeps_larger_ones_off(string on, string offered, bool refused)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var b = BuildBar(r);
        Give(b.Socket, b.Plates[on]);
        Assert.Equal(refused, b.Weights.HandleIgnoreInterogation(b.Plates[offered], Vector2.Zero));
    }
}
