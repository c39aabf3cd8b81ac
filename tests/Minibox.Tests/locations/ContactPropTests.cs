/*
 * Checks props that react when something touches them: a basketball net, its hoop, a bucket, a
 * sandpit and a ledge that keeps toys from hanging over its ends. Most tests build the prop in a
 * construction block, drop a ball or toy on it, let physics run for a number of seconds and then
 * read the sound controllers or the changed body. The ledge tests skip physics: Land hands the
 * guard a collision made by hand, so the toy's move comes from the guard alone. Sounded also
 * silences what it finds, so each call reports only sounds begun since the last one that returned
 * true.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations;

public class ContactPropTests
{
    /// <summary>
    /// The clip is also the key under which Sounded looks up the controllers, so net and check must
    /// use this same object.
    /// </summary>
    private readonly AudioClip Swish = LocationRig.Clip("swish");

    /// <summary>A net: a 2 × 0.5 trigger at <paramref name="at"/> that swishes.</summary>
    private MBCBasketballNetSound Net(GameTestScene t, Vector2 at, Transform? parent = null)
    {
        MBCBasketballNetSound net;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("net");
            if (parent != null)
                go.Transform.SetParent(parent, false);
            // Set after parenting, so the position is in world space whether or not the net lies
            // in a room.
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = 6101;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2, 0.5f);
            box.IsTrigger = true;
            net = go.AddComponent<MBCBasketballNetSound>();
            net.netSound = Swish;
        }
        t.Frames(1);
        return net;
    }

    /// <summary>A ball of radius 0.2 at <paramref name="at"/>, moving at <paramref name="velocity"/>.</summary>
    private static Rigidbody2D Ball(GameTestScene t, Vector2 at, Vector2 velocity, float gravity = 1f, string name = "ball")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        go.AddComponent<CircleCollider2D>().Radius = 0.2f;
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// False covers both a clip that was not played, which has no entry, and one whose controllers
    /// have finished. Stopping them on a hit keeps the first swish from being taken for a second
    /// one later in the same test.
    /// </summary>
    private static bool Sounded(CameraRig rig, AudioClip clip)
    {
        if (!rig.Sound.controllers.TryGetValue(clip, out var list) || !list.Any(c => c.IsPlaying))
            return false;
        list.ForEach(c => c.Stop());
        return true;
    }

    /// <summary>
    /// Assumes 30 frames a second and rounds to whole frames: 0.8 s is 24 frames, 0.2 s is 6.
    /// </summary>
    private static void Seconds(GameTestScene t, float s) => t.Frames((int)MathF.Round(s * 30f));

    [Fact]
    public void Two_balls_through_the_net_within_two_seconds_give_one_swish_and_the_net_swishes_again_after_its_rest()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var net = Net(t, new Vector2(rig.CameraX, 0));

        Ball(t, new Vector2(rig.CameraX, 1), new Vector2(0, -3), name: "first");
        Seconds(t, 0.8f);
        Assert.True(Sounded(rig, Swish));
        // The second ball falls from 0.8 s to 1.6 s after the first was released, while the net is
        // still resting.
        Ball(t, new Vector2(rig.CameraX, 1), new Vector2(0, -3), name: "second");
        Seconds(t, 0.8f);
        Assert.False(Sounded(rig, Swish));

        Seconds(t, 0.8f);
        // At 2.4 s the rest has to be over. Checking the collider first tells a net that is still
        // resting from one that is ready but silent.
        Assert.True(net.coll!.Enabled);
        Ball(t, new Vector2(rig.CameraX, 1), new Vector2(0, -3), name: "third");
        Seconds(t, 0.8f);
        Assert.True(Sounded(rig, Swish));
    }

    [Fact]
    public void A_ball_leaving_the_net_upward_makes_no_sound()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        Net(t, new Vector2(rig.CameraX, 0));

        // Without gravity the ball keeps its 4 units a second and climbs from -1 to 3, clear
        // through the net. With gravity it would slow down and could fall back through the net,
        // which is the direction that swishes.
        Ball(t, new Vector2(rig.CameraX, -1), new Vector2(0, 4), gravity: 0f);
        Seconds(t, 1f);
        Assert.False(Sounded(rig, Swish));
    }

    [Fact]
    public void A_net_saved_during_its_rest_swishes_at_the_next_basket_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        Net(t, new Vector2(rig.CameraX, 0), room.Transform);
        var ball = Ball(t, new Vector2(rig.CameraX, 1), new Vector2(0, -3));
        Seconds(t, 0.8f);
        Assert.True(Sounded(rig, Swish));
        // The ball goes away so that only the new one, dropped after the load, can cause the next
        // swish. The save then happens 1 s after the first drop, inside the rest.
        EngineObject.Destroy(ball.GameObject);
        Seconds(t, 0.2f);

        var loaded = WornSaveTests.SaveAndLoad(t, room).GetComponentInChildren<MBCBasketballNetSound>()!;
        // A clip made by the test is in no resource table, so the save cannot name it.
        loaded.netSound = Swish;
        // Three seconds are longer than the rest, so the loaded net must have switched its
        // collider back on by itself.
        Seconds(t, 3f);
        Assert.True(loaded.coll!.Enabled);
        Ball(t, new Vector2(rig.CameraX, 1), new Vector2(0, -3));
        Seconds(t, 0.8f);
        Assert.True(Sounded(rig, Swish));
    }

    [Fact]
    public void A_net_switched_off_during_its_rest_swishes_again_when_switched_back_on()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var net = Net(t, new Vector2(rig.CameraX, 0));
        var ball = Ball(t, new Vector2(rig.CameraX, 1), new Vector2(0, -3));
        Seconds(t, 0.8f);
        Assert.True(Sounded(rig, Swish));
        EngineObject.Destroy(ball.GameObject);
        net.GameObject.SetActive(false);
        // The rest would have ended during this time, but the net is inactive throughout. Once
        // switched on it gets a single frame before the next ball is released.
        Seconds(t, 3f);
        net.GameObject.SetActive(true);
        t.Frames(1);

        Ball(t, new Vector2(rig.CameraX, 1), new Vector2(0, -3));
        Seconds(t, 0.8f);
        Assert.True(Sounded(rig, Swish));
    }

    [Fact]
    public void A_ball_that_hits_the_hoop_falls_heavily_without_drag()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        using (t.Runtime.BeginConstruction())
        {
            var hoop = new GameObject("hoop");
            hoop.Transform.Position = new Vector3(rig.CameraX, 0, 0);
            hoop.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.2f);
            hoop.AddComponent<MBCBasketballNetCollider>();
        }
        // The ball's lower edge starts at 0.4 and the hoop's top is at 0.1, so it hits after about
        // a tenth of a second. Both drags start at 1, so that the zeros below show a real change.
        var ball = Ball(t, new Vector2(rig.CameraX, 0.6f), new Vector2(0, -3));
        ball.Drag = 1f;
        ball.AngularDrag = 1f;
        Seconds(t, 0.5f);

        Assert.Equal(2.85f, ball.GravityScale);
        Assert.Equal(0f, ball.Drag);
        Assert.Equal(0f, ball.AngularDrag);
    }

    [Fact]
    public void A_bucket_sounds_at_what_hits_it_with_its_pitch()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var clonk = LocationRig.Clip("clonk");
        using (t.Runtime.BeginConstruction())
        {
            var bucket = new GameObject("bucket");
            bucket.Transform.Position = new Vector3(rig.CameraX, 0, 0);
            bucket.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.2f);
            var s = bucket.AddComponent<MBCCustomColliderSound>();
            s.collisionSound = clonk;
            s.volume = 0.5f;
            s.dropPitch = 1.5f;
        }
        var ball = Ball(t, new Vector2(rig.CameraX, 0.6f), new Vector2(0, -3));
        Seconds(t, 0.5f);

        // The lookup throws if the clip was not played, and Single fails if the one hit started
        // two sounds at once.
        var played = Assert.Single(rig.Sound.controllers[clonk], c => c.IsPlaying);
        Assert.Equal(1.5f, played.Pitch);
        Assert.Equal(0.5f, played.Volume);
        Assert.True(played.is3D);
        // The sound hangs on the ball and not on the bucket, so it moves along with what hit the
        // bucket.
        Assert.Same(ball.Transform, played.Transform.Parent);
    }

    [Fact]
    public void A_toy_that_falls_into_the_sandpit_lands_silently()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        using (t.Runtime.BeginConstruction())
        {
            var sand = new GameObject("sandpit");
            sand.Transform.Position = new Vector3(rig.CameraX, 0, 0);
            var box = sand.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(3, 1);
            box.IsTrigger = true;
            sand.AddComponent<MBCDraggableMuteTrigger>();
        }
        var toy = DragFixture.AddToy(new Vector2(rig.CameraX, 2), "spade");
        var body = toy.Physics!.Body!;
        // The body is made dynamic and given a speed so that it falls into the trigger, whose top
        // is at 0.5. The volume starts at 1, so the 0 below must come from the sandpit.
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Velocity = new Vector2(0, -4);
        toy.DropSoundVolume = 1f;
        Seconds(t, 0.5f);

        Assert.Equal(0f, toy.DropSoundVolume);
    }

    /// <summary>
    /// A toy 1 wide reaches 0.5 to each side, so with the 0.1 offset its centre may lie at most 2 -
    /// 0.5 - 0.1 = 1.4 from the middle. At 1.8 it ends at 2.3, over by 0.3, and goes back to 1.4;
    /// at 1.35 it ends at 1.85, inside the 1.9 margin, and stays. The leftSide flag chooses the
    /// guarded end only when bothSide is false.
    /// </summary>
    public static TheoryData<string, bool, bool, float, float, float, float> EdgeCases => new()
    {
        // case, bothSide, leftSide, toy x, toy y, → x, → y (ledge from −2 to 2, offset 0.1, toy 1 wide, resting at y 0.5)
        { "both, over the right end by 0.3", true, false, 1.8f, 0.5f, 1.4f, 0.5f },
        { "both, over the left end by 0.3", true, false, -1.8f, 0.5f, -1.4f, 0.5f },
        { "both, over the right end and sunk 0.1", true, false, 1.8f, 0.4f, 1.4f, 0.5f },
        { "both, well inside", true, false, 0.5f, 0.5f, 0.5f, 0.5f },
        { "both, 0.05 short of the margin on the right", true, false, 1.35f, 0.5f, 1.35f, 0.5f },
        { "left only, over the right end", false, true, 1.8f, 0.5f, 1.8f, 0.5f },
        { "left only, over the left end", false, true, -1.8f, 0.5f, -1.4f, 0.5f },
        { "right only, over the right end", false, false, 1.8f, 0.5f, 1.4f, 0.5f },
        { "right only, over the left end", false, false, -1.8f, 0.5f, -1.8f, 0.5f },
    };

    /// <summary>
    /// The ledge's points are local, so tests place toys in ledge coordinates by parenting them to
    /// the returned transform.
    /// </summary>
    private static (MBCPlacementColliderHelper Guard, Transform Ledge) Ledge(GameTestScene t, CameraRig rig, bool bothSide, bool leftSide)
    {
        MBCPlacementColliderHelper guard;
        using (t.Runtime.BeginConstruction())
        {
            var ledge = new GameObject("ledge");
            ledge.Transform.Position = new Vector3(rig.CameraX, -1, 0);
            ledge.AddComponent<EdgeCollider2D>().Points = [new Vector2(-2, 0), new Vector2(2, 0)];
            ledge.AddComponent<MBPlacementCollider>();
            guard = ledge.AddComponent<MBCPlacementColliderHelper>();
            guard.offset = 0.1f;
            guard.bothSide = bothSide;
            guard.leftSide = leftSide;
        }
        t.Frames(1);
        return (guard, guard.Transform);
    }

    /// <summary>
    /// Calls the handler directly with an empty contact list and no speed, so the guard has only
    /// the colliders and bodies to work from, and no physics step can move the toy.
    /// </summary>
    private static void Land(MBCPlacementColliderHelper guard, MBDraggableObject toy)
    {
        var own = guard.GameObject.GetComponent<EdgeCollider2D>()!;
        guard.HandleCollision(guard, new Collision2D(toy.Physics!.SupportCollider!, own, toy.Physics.Body, null, Vector2.Zero, []));
    }

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void The_edge_guard_moves_a_toy_back_from_the_end_it_hangs_over(string name, bool bothSide, bool leftSide, float x, float y, float wantX, float wantY)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var (guard, ledge) = Ledge(t, rig, bothSide, leftSide);
        var toy = DragFixture.AddToy(Vector2.Zero, "cup");
        toy.Transform.SetParent(ledge, false);
        toy.Transform.LocalPosition = new Vector3(x, y, 0);

        Land(guard, toy);

        var at = toy.Transform.LocalPosition;
        // The case name is used only in the failure message, next to the position reached.
        Assert.True(MathF.Abs(at.X - wantX) < 1e-4f && MathF.Abs(at.Y - wantY) < 1e-4f, $"{name}: at ({at.X}, {at.Y})");
    }

    [Fact]
    public void A_toy_as_wide_as_the_whole_ledge_is_left_where_it_lands()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var (guard, ledge) = Ledge(t, rig, bothSide: true, leftSide: false);
        var plank = DragFixture.AddToy(Vector2.Zero, "plank");
        // Stretched to 4 wide, the plank spans -1.5 to 2.5 and cannot fit the 3.8 between the two
        // margins. Pushing it off one end would make it hang over the other, so it must not move
        // at all.
        plank.Sprites!.MainSprite!.Transform.LocalScale = new Vector3(4, 1, 1);
        plank.Transform.SetParent(ledge, false);
        plank.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);

        Land(guard, plank);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0), plank.Transform.LocalPosition);
    }
}
