/*
 * Builds small scenes, raises pointer events on draggable objects and steps frames by hand to
 * check how a garden hose is drawn and followed. Make wires a redraw-counting hose to a nozzle and
 * two line renderers; the curve tests then call MoveRope directly and read back the sample points
 * and lines. The follow tests release the nozzle instead and look at which frames bring a redraw.
 * The last two tests do without Make and set up the hose piece and the coil on the drag and
 * placement fixtures.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.tools;

/// <summary>The garden hose drawn as a sagging curve to its nozzle, the hose piece kept in its rectangle, and the coil.</summary>
public class HoseTests
{
    /// <summary>A hose that counts its redraws.</summary>
    private sealed class CountingHose : MBEHose
    {
        /// <summary>
        /// Calls made by a test and calls made by the hose itself count alike, so the tests that
        /// check this number leave the redrawing to pointer events.
        /// </summary>
        public int Redraws;

        public override void MoveRope(Vector2 endpos)
        {
            Redraws++;
            base.MoveRope(endpos);
        }
    }

    private sealed record Rig(CountingHose Hose, MBDraggableObject End, LineRenderer Back, LineRenderer Front);

    /// <summary>A hose at the origin with its two lines, its nozzle at <paramref name="endAt"/> drawn at order 7.</summary>
    private static Rig Make(GameTestScene t, Vector2 endAt, Action<CountingHose>? configure = null, MBDraggableObject? end = null)
    {
        CountingHose hose;
        LineRenderer back, front;
        // Everything is wired inside one construction scope, and configure runs last in it so that
        // a test's values replace the ones set here.
        using (t.Runtime.BeginConstruction())
        {
            // A nozzle passed in wins and endAt is then ignored, which is why the tests that bring
            // their own pass zero for it.
            end ??= DragFixture.AddToy(endAt, "nozzle");
            end.SortingOrder = 7;
            var go = new GameObject("hose");
            back = new GameObject("back").AddComponent<LineRenderer>();
            back.Transform.SetParent(go.Transform, false);
            front = new GameObject("front").AddComponent<LineRenderer>();
            front.Transform.SetParent(go.Transform, false);
            hose = go.AddComponent<CountingHose>();
            hose.backLine = back;
            hose.frontLine = front;
            hose.layerOrder = 3;
            hose.end = end;
            configure?.Invoke(hose);
        }
        // Tests raise pointer events straight after this, so the hose must already be listening to
        // its nozzle when the rig is returned.
        t.Frames(2);
        return new Rig(hose, end, back, front);
    }

    /// <summary>
    /// The middle control point hangs by the distance to the end, clamped to 2.1 and 3.1, and is
    /// then raised to minPoint if it would lie lower. A distance of 2.5 gives -2.5; a distance of 5
    /// gives -3.1, which a minPoint of -1 lifts to -1.
    /// </summary>
    public static TheoryData<float, float, float> Sags => new()
    {
        // end's distance along x, minPoint, the middle control point's y
        { 0f, -10f, -2.1f },
        { 1f, -10f, -2.1f },
        { 2.5f, -10f, -2.5f },
        { 5f, -10f, -3.1f },
        { 9f, -10f, -3.1f },
        { 5f, -1f, -1f },
        { 1f, -3f, -2.1f },
        // The default lowest point is the origin's own height: the hose hangs no lower.
        { 4f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sags))]
    public void The_middle_of_the_hose_sags_by_its_length_kept_between_2_1_and_3_1_and_never_below_min_point(float distance, float minPoint, float middleY)
    {
        using var t = new GameTestScene();
        var r = Make(t, new Vector2(distance, 0), h => h.minPoint = minPoint);

        // Both ends lie at height 0, so at the halfway sample only the middle control point adds
        // height, with weight one half: -2.5 comes out as -1.25.
        r.Hose.MoveRope(new Vector2(distance, 0));

        // The curve's own middle point lies halfway between the middle control point and the chord.
        Assert.Equal(middleY / 2f, r.Hose.points![4].Y, 4);
    }

    [Fact]
    public void The_curve_is_the_quadratic_bezier_sampled_at_nine_points_and_is_split_at_the_cut_radius()
    {
        using var t = new GameTestScene();
        var r = Make(t, new Vector2(4, 0), h => h.minPoint = -10f);

        r.Hose.MoveRope(new Vector2(4, 0));

        // Sample i is taken at t = i / 8 and has height 2t(1 - t) times -3.1, the clamped sag for
        // a length of 4. At t = 1/8 that is 0.21875 * -3.1 = -0.678125. The x values are evenly
        // spaced because the middle control point sits halfway along, at x = 2.
        float[] ys = [0f, -0.678125f, -1.1625f, -1.453125f, -1.55f, -1.453125f, -1.1625f, -0.678125f, 0f];
        Assert.Equal(9, r.Hose.points!.Length);
        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(0.5f * i, r.Hose.points[i].X, 4);
            Assert.Equal(ys[i], r.Hose.points[i].Y, 4);
            Assert.Equal(0f, r.Hose.points[i].Z);
        }
        // The first two points lie within 1 of the origin; the front starts where the back ends.
        Assert.True(r.Back.Enabled);
        // Point 1 at (0.5, -0.678) is about 0.84 from the origin and point 2 at (1, -1.1625) about
        // 1.53, so the cut falls between them. The front repeats point 1 and runs on to point 8,
        // which makes ten positions for nine points and leaves no gap between the lines.
        Assert.Equal(2, r.Back.PositionCount);
        Assert.True(r.Front.Enabled);
        Assert.Equal(8, r.Front.PositionCount);
        Assert.Equal(r.Back.GetPosition(1), r.Front.GetPosition(0));
        Assert.Equal(new Vector3(4, 0, 0), r.Front.GetPosition(7));
        // The back line takes the hose's own layerOrder and the front line the nozzle's sorting
        // order, so the near part of the hose sorts with the nozzle.
        Assert.Equal((3, 7), (r.Back.SortingOrder, r.Front.SortingOrder));
        Assert.All([r.Back, r.Front], l => Assert.Equal(("S_INTERACTIVE", 0.5f, 0.5f), (l.SortingLayerName, l.StartWidth, l.EndWidth)));

        // The lower-case points stay relative to the hose, while Points adds its position: (2,
        // -1.55) becomes (3, 0.45) with no redraw in between.
        r.Hose.Transform.Position = new Vector3(1, 2, 0);
        Assert.Equal(new Vector3(3, 2 - 1.55f, 0), r.Hose.Points[4]);
    }

    /// <summary>
    /// In the last row the sag of 2.1 puts the middle sample 1.05 below the origin, just outside
    /// the radius of 1, while its neighbours at 0.984 are inside and the end is back at the origin.
    /// </summary>
    public static TheoryData<float, float, bool, bool> Splits => new()
    {
        // end along x, cut radius, back line shown, front line shown
        { 4f, 1f, true, true },
        // A short hose within the radius: all of it behind.
        { 0.5f, 10f, true, false },
        // No radius: the origin itself is the one point behind.
        { 4f, 0f, true, true },
        // The curve dips out of the radius and comes back in: the front is hidden.
        { 0f, 1f, true, false },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void The_lines_shown_follow_the_split_at_the_cut_radius(float endX, float radius, bool back, bool front)
    {
        using var t = new GameTestScene();
        // The low minPoint lets the hose sag in full. With the default of 0 the last row's curve
        // would be flat and never leave the radius.
        var r = Make(t, new Vector2(endX, 0), h => (h.cutRadius, h.minPoint) = (radius, -10f));

        r.Hose.MoveRope(new Vector2(endX, 0));

        Assert.Equal((back, front), (r.Back.Enabled, r.Front.Enabled));
    }

    [Fact]
    public void Holding_the_nozzle_redraws_the_hose_to_it_through_the_overridable_redraw()
    {
        using var t = new GameTestScene();
        var r = Make(t, new Vector2(3, 1));
        // Moving the hose off the origin tells world from local positions: the nozzle at (3, 1)
        // must come out as (2, 0) in points.
        r.Hose.Transform.Position = new Vector3(1, 1, 0);
        // Nothing has been drawn yet, so the single redraw counted below comes from the hold
        // alone.
        Assert.Null(r.Hose.points);

        MBDraggableObject.SimulateOnPointerHold(r.End, r.End, new Vector2(3, 1));

        Assert.Equal(1, r.Hose.Redraws);
        Assert.Equal(new Vector3(2, 0, 0), r.Hose.points![8]);
    }

    [Fact]
    public void A_released_nozzle_is_followed_while_it_falls_and_for_1_5_s_after_it_lands_by_one_follower_only()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var floor = PlacementFixture.Surface("floor", 0, -3, 20, PlacementFixture.FloorLayer);
        var end = PlacementFixture.Toy(new Vector2(3, 0), "nozzle");
        // The body must be dynamic for the nozzle to fall to the floor after its release.
        end.Physics!.Body!.BodyType = RigidbodyType2D.Dynamic;
        var r = Make(t, Vector2.Zero, end: end);
        Assert.NotNull(floor);

        MBDraggableObject.SimulateOnPointerUp(r.End, r.End, r.End.WorldPosition);
        t.Frames(1);
        // Released again while the first follower is still running. If that one lived on, some
        // frames would show two redraws.
        MBDraggableObject.SimulateOnPointerUp(r.End, r.End, r.End.WorldPosition);
        int landed = -1;
        var perFrame = new List<int>();
        // The loop outlasts the following: landing by frame 60 plus at most 47 more frames ends at
        // 107, well short of 150.
        for (int i = 0; i < 150; i++)
        {
            int before = r.Hose.Redraws;
            t.Frames(1);
            perFrame.Add(r.Hose.Redraws - before);
            if (landed < 0 && r.End.Physics!.IsOnGround)
                landed = i;
        }

        // The lower bound also catches a nozzle that never landed, for which landed is still -1.
        Assert.InRange(landed, 5, 60);
        // One redraw a frame (never two: the first follower was replaced), until 1.5 s after landing.
        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
        int last = perFrame.FindLastIndex(n => n == 1);
        // At 30 frames a second 1.5 s is 45 frames, with two to spare on either side.
        Assert.InRange(last - landed, 43, 47);
        Assert.All(perFrame.Take(last), n => Assert.Equal(1, n));
    }

    [Fact]
    public void A_nozzle_let_go_into_its_holder_is_followed_while_it_settles_there_and_then_left()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        const string HolderTag = "Garden\\HoseHolder";
        var holder = PlacementFixture.Socket(new Vector2(3, 0), HolderTag);
        var end = PlacementFixture.Toy(new Vector2(3, 2), "nozzle", HolderTag);
        var r = Make(t, Vector2.Zero, h => h.minPoint = -10f, end: end);
        // The holder receives the nozzle before the pointer-up is raised, so the hose finds it
        // already in a socket when following starts.
        Assert.True(holder.Receive(end, DragFixture.SocketTag(HolderTag)));

        MBDraggableObject.SimulateOnPointerUp(end, end, end.WorldPosition);
        t.Frames(40);
        int settling = r.Hose.Redraws;
        t.Frames(30);

        Assert.InRange(settling, 38, 41);
        // After 70 frames there are only about 45 redraws, so following has ended; the same range
        // 30 frames later shows that it does not start again.
        Assert.InRange(r.Hose.Redraws, 44, 47);
        t.Frames(30);
        Assert.InRange(r.Hose.Redraws, 44, 47);
    }

    [Fact]
    public void The_hose_piece_stays_in_its_rectangle_sprays_when_pressed_and_goes_back_to_its_holder_when_let_go()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        const string HolderTag = "Garden\\HoseHolder";
        var holder = PlacementFixture.Socket(new Vector2(-6, 0), HolderTag);
        holder.GameObject.AddComponent<MBIdentifier>().ID = 9701;
        var piece = PlacementFixture.Toy(new Vector2(0, 0), "hose piece", HolderTag);
        var water = new GameObject("water").AddComponent<Minibox.Engine.Particles.ParticleSystem>();
        var main = water.Main;
        // With automatic play off, the press below is what makes the water play.
        main.PlayOnAwake = false;
        var lo = new GameObject("min").Transform;
        lo.Position = new Vector3(-2, -1, 0);
        var hi = new GameObject("max").Transform;
        hi.Position = new Vector3(2, 1, 0);
        var full = piece.GameObject.AddComponent<MBEFullHose>();
        full.minPoints = lo;
        full.maxPoints = hi;
        full.ps = water;
        full.hoseSocketTag = DragFixture.SocketTag(HolderTag);
        full.hoseSocket = holder;
        t.Frames(2);

        MBDraggableObject.SimulateOnPointerDown(piece, piece, Vector2.Zero);
        Assert.True(water.IsPlaying);
        // Out of bounds on both axes: x is brought back to 2 and y to -1, while the depth of 0.5
        // is kept. The second position leaves only x out of range, so its y of 0.3 must stay as it
        // is.
        piece.Transform.Position = new Vector3(9, -7, 0.5f);
        MBDraggableObject.SimulateOnPointerHold(piece, piece, new Vector2(9, -7));
        Assert.Equal(new Vector3(2, -1, 0.5f), piece.Transform.Position);
        piece.Transform.Position = new Vector3(-5, 0.3f, 0);
        MBDraggableObject.SimulateOnPointerHold(piece, piece, new Vector2(-5, 0.3f));
        Assert.Equal(new Vector3(-2, 0.3f, 0), piece.Transform.Position);

        // The holder at x = -6 lies outside the rectangle, whose left edge is -2, so the limits
        // must not hold the piece back once it is let go.
        MBDraggableObject.SimulateOnPointerUp(piece, piece, Vector2.Zero);
        t.Frames(20);

        Assert.Contains(piece, holder.DraggablesList);
        Assert.False(water.IsEmitting);
    }

    [Theory]
    [InlineData("Garden\\HoseTap", true)]
    [InlineData("Garden\\Shelf", false)]
    public void A_coil_dropped_into_a_tap_socket_becomes_the_connected_hose_and_stays_a_coil_elsewhere(string socketTag, bool connects)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var socket = PlacementFixture.Socket(new Vector2(4, 0), socketTag);
        // The coil carries both tags, so either socket receives it and the two rows differ only in
        // whether the socket matches hoseTapSocket.
        var coil = PlacementFixture.Toy(Vector2.Zero, "coil", "Garden\\HoseTap", "Garden\\Shelf");
        int id = 9710;
        // Makes an inactive object with the next identifier, counting up from 9710. Starting
        // inactive lets the final check show whether the coil switched it on.
        GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<MBIdentifier>().ID = id++;
            go.SetActive(false);
            return go;
        }
        var hose = Hidden("hose").AddComponent<MBEHose>();
        var tap = Hidden("tap").AddComponent<MBClickableObject>();
        var end = Hidden("end");
        var circle = coil.GameObject.AddComponent<MBECircleHose>();
        circle.hoseTapSocket = DragFixture.SocketTag("Garden\\HoseTap");
        circle.hose = hose;
        circle.click = tap;
        circle.hoseEnd = end;
        t.Frames(2);

        // Placed a little off the socket so that a snap can be seen: over the tap it jumps to (4,
        // 0), over the shelf it stays.
        coil.Transform.Position = new Vector3(3.5f, 0.4f, 0);
        MBDraggableObject.SimulateOnOverSocketHold(coil, coil, socket);
        Assert.Equal(connects ? new Vector2(4, 0) : new Vector2(3.5f, 0.4f), coil.WorldPosition);
        Assert.True(socket.Receive(coil, DragFixture.SocketTag(socketTag)));
        t.Frames(2);

        Assert.Equal(!connects, coil.GameObject.ActiveSelf);
        Assert.All([hose.GameObject, tap.GameObject, end], go => Assert.Equal(connects, go.ActiveSelf));
    }
}
