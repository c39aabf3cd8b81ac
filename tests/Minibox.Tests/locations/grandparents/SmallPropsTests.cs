/*
 * Checks five small props: two that a tap pushes, a toilet lid, a scale and a coiled hose. Most
 * tests build their prop through the rig and use its taps and clock, while the push and hose tests
 * use DragFixture to send real finger input at screen positions. Made serves those two, building
 * the objects inside a construction scope and then running two frames. Results are read from
 * physics bodies, renderers, animator states and transforms.
 */
using Minibox.Custom.Grandparents;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The punching bag, the pushable pots, the toilet lid, the bathroom scale and the coiled hose.</summary>
public class SmallPropsTests
{
    private static T Pushable<T>(Rig r) where T : MBInteractive => r.Build(root => NewPushable<T>(root));

    /// <summary>
    /// Objects are built and wired inside the construction scope. Only once it has closed do two
    /// frames run, so the props have started up before a finger touches them.
    /// </summary>
    private static T Made<T>(GameTestScene t, Func<T> build)
    {
        T made;
        using (t.Runtime.BeginConstruction())
            made = build();
        t.Frames(2);
        return made;
    }

    /// <summary>
    /// The prop stands at x 2 and its body has no gravity, so any velocity seen later comes from
    /// the tap. Just the punching bag needs a dent and a sound.
    /// </summary>
    private static T NewPushable<T>(Transform? root) where T : MBInteractive
    {
        var go = Tappable(typeof(T).Name, root, new Vector2(2, 0));
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var p = go.AddComponent<T>();
        if (p is MBCFireStationPunchingBag bag)
        {
            bag.dent = Node("Dent", go.Transform).AddComponent<SpriteRenderer>();
            bag.sound = Rig.Clip("punch");
        }
        return p;
    }

    [Theory]
    // the prop, finger x (the prop stands at 2), the least and greatest push along x
    [InlineData(typeof(MBCFireStationPunchingBag), 1.5f, 0.05f, 1f)]
    [InlineData(typeof(MBCFireStationPunchingBag), 2.5f, -1f, -0.05f)]
    [InlineData(typeof(MBCFireStationPunchingBag), 2f, -1f, -0.05f)]
    [InlineData(typeof(MBCGrandparentsMovingPots), 1.5f, 0.1f, 2f)]
    [InlineData(typeof(MBCGrandparentsMovingPots), 2.5f, -2f, -0.1f)]
    [InlineData(typeof(MBCGrandparentsMovingPots), 2f, -2f, -0.1f)]
    public void A_tap_pushes_the_prop_along_x_away_from_the_finger_and_a_touch_at_its_middle_pushes_left(Type prop, float fingerX, float min, float max)
    {
        // The push is checked against a range and not one value, so the tap is repeated twelve
        // times, each in a new scene with a body at rest.
        for (int i = 0; i < 12; i++)
        {
            using var t = new GameTestScene();
            var rig = DragFixture.Rig(t);
            MBInteractive p = Made(t, () => prop == typeof(MBCGrandparentsMovingPots) ? NewPushable<MBCGrandparentsMovingPots>(null) : (MBInteractive)NewPushable<MBCFireStationPunchingBag>(null));
            var body = p.GameObject.GetComponent<Rigidbody2D>()!;
            var at = DragFixture.Screen(rig, new Vector2(fingerX, 0.2f));
            DragFixture.Down(rig, at);
            t.Frames(1);
            // Velocity times mass gives the push itself, so the limits hold whatever the body
            // weighs.
            var v = body.Velocity * body.Mass;
            Assert.InRange(v.X, min - 0.001f, max + 0.001f);
            Assert.Equal(0f, v.Y, 4);
        }
    }

    [Fact]
    public void The_dent_shows_at_the_finger_fades_from_half_to_nothing_in_the_second_after_the_first_and_a_new_punch_restarts_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var bag = Pushable<MBCFireStationPunchingBag>(r);
        var mark = r.Mark();
        Rig.Tap(bag.GameObject, new Vector2(1.8f, 0.3f));
        Assert.True(r.PlayedSince("punch", mark));
        Assert.True(bag.dent!.Enabled);
        Assert.Equal(1f, bag.dent.Color.A);
        Assert.Equal((1.8f, 0.3f), (bag.dent.Transform.Position.X, bag.dent.Transform.Position.Y));
        // The dent stays full for 1 s, then fades from 0.5 to 0 over the next. At 1.5 s it is half
        // way through the fade: 0.25.
        r.Seconds(1.5f);
        Assert.InRange(bag.dent.Color.A, 0.2f, 0.3f);
        Rig.Tap(bag.GameObject, new Vector2(2.1f, 0.1f));
        Assert.Equal(1f, bag.dent.Color.A);
        // 0.9 s after the second punch the dent is still full. Had the first fade kept running,
        // 2.4 s in total, it would be gone by now.
        r.Seconds(0.9f);
        Assert.Equal(1f, bag.dent.Color.A);
        // 2.1 s after the second punch, just past the full second plus the fade, so the renderer
        // must be off.
        r.Seconds(1.2f);
        Assert.False(bag.dent.Enabled);
    }

    private static (MBCGrandparentsToiletCap Lid, MBSocket Seat, MBDraggableObject Kid) Toilet(Rig r) => r.Build(root =>
    {
        var go = Tappable("Lid", root);
        var c = new AnimatorController("Lid");
        // The state names have to match the lid's open and close fields below, since the tests
        // recognise the lid's position by them. Shut is the default state.
        c.DefaultState = c.AddState("Shut", new AnimationClip("Shut", 0.5f), loop: false);
        c.AddState("Opening", new AnimationClip("Opening", 0.5f), loop: false);
        go.AddComponent<Animator>().RuntimeAnimatorController = c;
        var seat = DragFixture.AddArea<MBSocket>(new Vector2(0, 1), Tag, parent: root, name: "Seat");
        seat.GameObject.AddComponent<MBIdentifier>().ID = 61640;
        var lid = go.AddComponent<MBCGrandparentsToiletCap>();
        (lid.sittingSocket, lid.open, lid.close, lid.openSound, lid.closeSound) = (seat, "Opening", "Shut", Rig.Clip("lidup"), Rig.Clip("liddown"));
        return (lid, seat, Toy("Kid", new Vector2(4, 0), root));
    });

    private static string State(Component c) => c.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_lid_opens_and_shuts_with_its_sounds_but_does_not_move_while_someone_sits_on_the_seat()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (lid, seat, kid) = Toilet(r);
        var mark = r.Mark();
        Rig.Tap(lid);
        Assert.True(lid.IsOpen && r.PlayedSince("lidup", mark));
        Assert.Equal("Opening", State(lid));
        // The seat is occupied twice, once with the lid open and once with it shut, because the
        // block must hold in both directions.
        Give(seat, kid);
        Rig.Tap(lid);
        Assert.True(lid.IsOpen);
        seat.Remove(kid);
        // Puts the kid back under the saved root, keeping its world position, so it no longer
        // hangs from the seat when it is given again.
        kid.Transform.SetParent(r.Saved.Transform, true);
        mark = r.Mark();
        Rig.Tap(lid);
        Assert.False(lid.IsOpen);
        Assert.True(r.PlayedSince("liddown", mark));
        Assert.Equal("Shut", State(lid));
        Give(seat, kid);
        Rig.Tap(lid);
        Assert.False(lid.IsOpen);
    }

    [Fact]
    public void Each_thing_stepping_on_the_scale_draws_a_reading_between_minus_30_and_50_and_any_stepping_off_sets_it_to_zero()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (socket, needle, a, b) = r.Build(root =>
        {
            var s = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: root, name: "Scale");
            s.maxAcceptedItems = 2;
            s.GameObject.AddComponent<MBIdentifier>().ID = 61641;
            var n = Node("Needle", s.Transform);
            s.GameObject.AddComponent<MBCBathroomScale>().rRotateThis = n.Transform;
            return (s, n, Toy("A", new Vector2(4, 0), root), Toy("B", new Vector2(5, 0), root));
        });
        // Collects the different readings. More than five among twenty shows that the value is
        // drawn anew each time and not fixed.
        var readings = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            Give(socket, a);
            var z = needle.Transform.LocalEulerAngles.Z;
            // Euler angles are read here as 0 to 360, so a needle at -30 shows up as 330 and has
            // to be brought back: 330 - 360 = -30.
            var signed = z > 180f ? z - 360f : z;
            Assert.InRange(signed, -30.01f, 50.01f);
            readings.Add(MathF.Round(signed, 2));
            socket.Remove(a);
            Assert.Equal(0f, needle.Transform.LocalEulerAngles.Z, 3);
        }
        Assert.True(readings.Count > 5);
        Give(socket, a);
        Give(socket, b);
        // One of two leaves while the other stays on, and the needle still goes to zero: a
        // departure resets the reading without looking at what remains.
        socket.Remove(b);
        Assert.Equal(0f, needle.Transform.LocalEulerAngles.Z, 3);
        Assert.Single(socket.DraggablesList);
    }

    [Fact]
    public void A_tap_on_the_coiled_hose_hands_the_finger_to_the_hose_end_and_puts_the_coil_away()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var (coil, end, full, tip) = Made(t, () =>
        {
            var root = new GameObject("Garden").Transform;
            var go = Tappable("Coil", root, Vector2.Zero);
            var e = Toy("HoseEnd", new Vector2(3, 0), root);
            // The hose end starts inactive and at x 3, so being active and near 0 after the press
            // can only come from the tap on the coil.
            e.GameObject.SetActive(false);
            var f = Node("HoseFull", root);
            var p = Node("HoseTip", root);
            var h = go.AddComponent<MBCGrandparentsAddHoseToPointer>();
            (h.hoseCircle, h.hoseFull, h.hoseEnd) = (e.GameObject, f, p);
            return (h, e, f, p);
        });
        var at = DragFixture.Screen(rig, Vector2.Zero);
        DragFixture.Down(rig, at);
        t.Frames(1);
        Assert.True(end.GameObject.ActiveSelf);
        Assert.False(coil.GameObject.ActiveSelf || full.ActiveSelf || tip.ActiveSelf);
        Assert.InRange(end.Transform.Position.X, -0.1f, 0.1f);
        var to = DragFixture.Screen(rig, new Vector2(1.5f, 0.5f));
        // The same finger moves on without being lifted. The hose end must follow it, which shows
        // that the drag was really handed over and the object not merely placed under the finger.
        DragFixture.Move(rig, at, to);
        DragFixture.Stay(rig, to, 3);
        Assert.InRange(end.Transform.Position.X, 0.5f, 2f);
        // Letting go must not bring the coil back.
        DragFixture.Up(rig, to);
        t.Frames(2);
        Assert.False(coil.GameObject.ActiveSelf);
    }
}
