/*
 * Taps a sand bucket through its four fill levels and watches the tip that follows, which lifts
 * it, leaves a sand shape on the floor and brings it back empty. Make builds the floor, the bucket
 * and its curves, and returns them in a Bucket record whose helpers tap and read what is showing.
 * A running tip is seen through coSpawn, which is null at rest. The tests count frames to reach a
 * chosen moment of the tip, then save, pool or inspect the bucket there.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>The sand bucket on the game's frame clock (30 frames a second): filling, the lift and tip, the sand shapes.</summary>
public class FillAndSpawnTests
{
    private sealed record Bucket(GameTestScene T, MBEFillAndSpawn Fill, MBDraggableObject D, MBPlacementCollider Floor)
    {
        /// <summary>
        /// A frame follows each tap, so when the last one starts the tip, its first frame has
        /// already run on return. Tests that count frames exactly raise the tap event themselves.
        /// </summary>
        public void Tap(int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                MBDraggableObject.SimulateOnTapped(D, D, D.WorldPosition);
                T.Frames(1);
            }
        }

        /// <summary>
        /// Gives the first active level, or -1 when none is active. A second active level would go
        /// unnoticed here, which is why VisibleLevels counts them.
        /// </summary>
        public int ShownLevel => Array.FindIndex(Fill.states!, r => r!.GameObject.ActiveSelf);

        public int ShownLook => Array.FindIndex(Fill.animationStates!, r => r!.GameObject.ActiveSelf);

        public int VisibleLevels => Fill.states!.Count(r => r!.GameObject.ActiveSelf);

        /// <summary>
        /// Looks at the floor's direct children by name. The pebble and the bucket have other
        /// names, and the sand template sits under the bucket, so neither they nor it are counted.
        /// </summary>
        public List<GameObject> Shapes => Enumerable.Range(0, Floor.Transform.ChildCount)
            .Select(i => Floor.Transform.GetChild(i).GameObject).Where(g => g.Name == "SAND SHAPE").ToList();
    }

    private static SpriteRenderer Look(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = FoodRig.Picture(40, 40);
        return r;
    }

    /// <summary>
    /// The kind of floor collider matters: the shape takes its sorting order from its place among
    /// the siblings on an edge, and from its height on anything else. configure runs last inside
    /// the construction scope and can replace any setting.
    /// </summary>
    private static Bucket Make(GameTestScene t, Action<MBEFillAndSpawn>? configure = null, bool edgeFloor = true)
    {
        _ = new FoodRig(t);
        MBEFillAndSpawn fill;
        MBDraggableObject d;
        MBPlacementCollider floor;
        using (t.Runtime.BeginConstruction())
        {
            var ground = new GameObject("beach floor") { Layer = PlacementFixture.FloorLayer };
            ground.Transform.Position = new Vector3(0, -2, 0);
            if (edgeFloor)
                ground.AddComponent<EdgeCollider2D>().Points = [new Vector2(-8, 0), new Vector2(8, 0)];
            else
                ground.AddComponent<CircleCollider2D>();
            floor = ground.AddComponent<MBPlacementCollider>();
            // Takes sibling index 0, so the bucket starts at 1. A shape put in just before the
            // bucket can then be told from one put first.
            var pebble = new GameObject("pebble");
            pebble.Transform.SetParent(ground.Transform, false);
            d = PlacementFixture.Toy(new Vector2(1, -1.5f), "bucket");
            // Keeps the world position, so the bucket stays at (1, -1.5) although its parent lies
            // at y -2.
            d.Transform.SetParent(ground.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = 9500;
            var sand = new GameObject("sand castle");
            sand.Transform.SetParent(d.Transform, false);
            sand.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(60, 60);
            fill = d.GameObject.AddComponent<MBEFillAndSpawn>();
            fill.states = Enumerable.Range(0, 4).Select(i => (SpriteRenderer?)Look(d.Transform, "level" + i)).ToArray();
            fill.animationStates = Enumerable.Range(0, 4).Select(i => (SpriteRenderer?)Look(d.Transform, "tip" + i)).ToArray();
            fill.spawnObject = sand;
            fill.offset = new Vector2(0.5f, -0.25f);
            // Both curves go out and come back, peaking halfway at 1 and 2. The bucket therefore
            // turns at (1 + 1, -1.5 + 2), which is (2, 0.5).
            fill.animationX = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1f), new Keyframe(1, 0));
            fill.animationY = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 2f), new Keyframe(1, 0));
            // Look creates every renderer active, so the level has to be set once for a single one
            // to remain visible.
            fill.SetState(0);
            configure?.Invoke(fill);
        }
        t.Frames(2);
        var bucket = new Bucket(t, fill, d, floor);
        // Stands on the floor, not falling.
        d.Physics!.Simulated = false;
        return bucket;
    }

    [Fact]
    public void Three_taps_fill_four_levels_the_fourth_starts_the_tip_and_taps_during_it_do_nothing()
    {
        using var t = new GameTestScene();
        var b = Make(t);
        int spawned = 0;
        b.Fill.OnSpawned += _ => spawned++;
        Assert.False(b.Fill.spawnObject!.ActiveSelf);

        var levels = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            b.Tap();
            levels.Add(b.ShownLevel);
            Assert.Equal(1, b.VisibleLevels);
        }
        Assert.Equal([1, 2, 3], levels);
        Assert.Null(b.Fill.coSpawn);

        b.Tap();
        Assert.NotNull(b.Fill.coSpawn);
        // The event comes with the fourth tap, at the start of the tip, while the level is still
        // 3. The bucket empties later, after the turn.
        Assert.Equal(1, spawned);
        Assert.Equal(3, b.Fill.state);
        b.Tap(3);
        Assert.Equal(1, spawned);
        Assert.Equal(3, b.Fill.state);

        // The movement takes 0.9 s, so the turn comes after about 14 frames. These 20 frames go
        // past it, and the next 20 reach the end.
        t.Frames(20);
        Assert.Equal(0, b.Fill.state);
        Assert.Equal(0, b.ShownLevel);
        var shape = Assert.Single(b.Shapes);
        Assert.True(shape.ActiveSelf);
        Assert.Equal(HideFlags.DontSave, shape.HideFlags);
        t.Frames(20);
        Assert.Null(b.Fill.coSpawn);
        // Back near where it started (the return stops a tenth short of the curves' end), the shape left behind.
        Assert.InRange(b.D.WorldPosition.X, 1f, 1.25f);
        Assert.Single(b.Shapes);

        b.Tap(3);
        Assert.Equal(3, b.ShownLevel);
    }

    [Fact]
    public void With_a_length_of_one_and_four_looks_the_look_steps_every_eighth_of_a_second_and_the_return_ends_at_nine_tenths_plus_the_pause()
    {
        using var t = new GameTestScene();
        var b = Make(t, f => f.spawnPause = 0.5f);
        // Fills the bucket before the capture opens, so the first message captured comes from the
        // tap that starts the tip.
        b.Tap(3);
        // Only what this test's own code logs: tests beside it log from their threads.
        using (var messages = new LogCapture())
        {
            MBDraggableObject.SimulateOnTapped(b.D, b.D, b.D.WorldPosition);
            Assert.Equal("state: False / falling: False / socket: ", Said(messages)[0]);

            var looks = new List<int>();
            var heights = new List<float>();
            int frames = 0;
            // The limit of 120 frames, four seconds, makes a tip that never ends fail the checks
            // below instead of hanging the run.
            while (b.Fill.coSpawn != null && frames < 120)
            {
                t.Frames(1);
                frames++;
                looks.Add(b.ShownLook);
                heights.Add(b.D.WorldPosition.Y);
            }

            // 0.125 s is 3.75 frames: the lift shows looks 1, 2, 3 (the last index holds) at frames 4, 8, 12.
            Assert.Equal(1, looks[3]);
            Assert.Equal(2, looks[7]);
            Assert.Equal(3, looks[11]);
            Assert.Equal(3, looks[14]);
            // Highest at the turn: oPos + curve(0.5) × strength.
            Assert.Equal(-1.5f + 2f, heights.Max(), 1);
            // Index 30 is well after the turn and the pause, so seeing look 2 again there shows
            // the looks stepping back down on the return.
            Assert.Contains(2, looks.Skip(30));
            // The last entry was recorded in the frame that ended the tip, so the one before it is
            // the last taken while it was running.
            Assert.Equal(0, looks[^2]);
            // 0.9 s of movement and the 0.5 s pause, a frame or two either side.
            Assert.InRange(frames, 41, 45);
            Assert.Equal(["i'm going back", "i finished"], Said(messages).Where(m => m.StartsWith("i ") || m.StartsWith("i'm")).ToList());
        }
    }

    private static List<string> Said(LogCapture log) =>
        log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();

    [Fact]
    public void A_full_bucket_in_a_socket_falling_or_not_yet_full_does_not_spawn()
    {
        using var t = new GameTestScene();
        // With this setting taps do not fill the bucket; AdvanceState does. The fourth call leaves
        // the level at 3, since it neither wraps round nor starts a tip.
        var b = Make(t, f => f.stateChangeBy = MBEFillAndSpawn.ReactionType.Extarnal);
        b.Tap();
        Assert.Null(b.Fill.coSpawn);
        b.Fill.AdvanceState();
        b.Fill.AdvanceState();
        b.Fill.AdvanceState();
        b.Fill.AdvanceState();
        Assert.Equal(3, b.Fill.state);

        // The bucket is full now, so its parent being a socket is the one thing that stops this
        // tap.
        var hand = DragFixture.AddArea<MBSocket>(new Vector2(1, -1.5f), "Hand");
        b.D.Transform.SetParent(hand.Transform, true);
        b.Tap();
        Assert.Null(b.Fill.coSpawn);

        // Back on the floor, the bucket has falling as its one remaining obstacle. Its physics
        // must be switched on again because Make turned it off, and no frame passes between the
        // falling check and the tap.
        b.D.Transform.SetParent(b.Floor.Transform, true);
        b.D.WorldPosition = new Vector2(1, 3);
        b.D.Physics!.Simulated = true;
        b.D.BeginDrop();
        Assert.True(b.D.IsFalling);
        MBDraggableObject.SimulateOnTapped(b.D, b.D, b.D.WorldPosition);
        Assert.Null(b.Fill.coSpawn);
    }

    [Fact]
    public void A_save_during_the_tip_puts_the_bucket_back_at_rest_and_it_fills_and_tips_again_afterwards()
    {
        using var t = new GameTestScene();
        var b = Make(t);
        b.Tap(4);
        // About nine frames into the tip, before the turn, so the bucket is away from its place
        // and has something to restore.
        t.Frames(8);
        Assert.NotEqual(1f, b.D.WorldPosition.X, 2);

        // No frame runs before the checks, so the bucket must be back in place by the time this
        // call returns; otherwise a position in mid-air would be saved.
        MBSharing.Instance.RaiseBeforeSave();

        Assert.Null(b.Fill.coSpawn);
        Assert.Equal(new Vector2(1, -1.5f), b.D.WorldPosition);
        Assert.Equal(0, b.ShownLook);
        b.Tap(3);
        Assert.Equal(3, b.ShownLevel);
        b.Tap();
        Assert.NotNull(b.Fill.coSpawn);
    }

    [Fact]
    public void A_bucket_sent_back_to_its_pool_during_the_tip_comes_back_empty_and_fills_and_tips_again()
    {
        using var t = new GameTestScene();
        var b = Make(t);
        b.Tap(4);
        t.Frames(8);
        Assert.NotNull(b.Fill.coSpawn);

        b.D.DestroyMe();
        // The tip does not go on moving the bucket the pool has taken back to its place.
        var xs = new List<float>();
        // One second is longer than the movement that was left, so a tip still running would show
        // up as a changed x.
        for (int i = 0; i < 30; i++)
        {
            t.Frames(1);
            xs.Add(b.D.WorldPosition.X);
        }
        Assert.All(xs, x => Assert.Equal(1f, x, 2));
        // Takes the part of the pool bringing the object back, without waiting for its delay.
        b.D.GameObject.SetActive(true);
        t.Frames(2);

        Assert.Equal(0, b.Fill.state);
        Assert.Equal(0, b.ShownLevel);
        Assert.Null(b.Fill.coSpawn);
        Assert.Equal(0, b.ShownLook);
        b.D.Physics!.Simulated = false;
        b.Tap(3);
        Assert.Equal(3, b.ShownLevel);
        b.Tap();
        Assert.NotNull(b.Fill.coSpawn);
    }

    [Fact]
    public void On_an_edge_floor_the_shape_goes_just_before_the_bucket_and_sorts_by_that_place()
    {
        using var t = new GameTestScene();
        var b = Make(t);
        b.Tap(4);
        t.Frames(20);

        var shape = Assert.Single(b.Shapes);
        // The pebble keeps index 0, the shape takes the bucket's old index 1 and the bucket moves
        // on to 2.
        Assert.Equal(1, shape.Transform.SiblingIndex);
        Assert.Equal(2, b.D.Transform.SiblingIndex);
        var r = shape.GetComponent<SpriteRenderer>()!;
        Assert.Equal(2, r.SortingOrder);
        Assert.Equal("S_INTERACTIVE", r.SortingLayerName);
        // At the bucket's place at the turn, plus the offset.
        var p = shape.Transform.Position;
        Assert.Equal(1f + 1f + 0.5f, p.X, 1);
        Assert.Equal(-1.5f + 2f - 0.25f, p.Y, 1);
    }

    [Fact]
    public void Elsewhere_the_shape_sorts_by_its_lower_edge()
    {
        using var t = new GameTestScene();
        var b = Make(t, edgeFloor: false);
        b.Tap(4);
        t.Frames(20);

        var shape = Assert.Single(b.Shapes);
        var r = shape.GetComponent<SpriteRenderer>()!;
        // The circle floor gives no edge to line up on, so the order comes from the bottom of the
        // shape's drawn bounds through the same helper the game uses.
        Assert.Equal(MBUtilities.GetOrderByY(r.Bounds.YMin), r.SortingOrder);
        Assert.Equal("S_INTERACTIVE", r.SortingLayerName);
    }
}
