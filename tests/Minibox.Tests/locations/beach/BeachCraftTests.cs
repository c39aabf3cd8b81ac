/*
 * Puts the boat and the windsurf board through the same checks, with the type to build as a theory
 * argument. Rig builds a craft with a body, a resting and a moving picture, a socket and a limit
 * at x 6, and runs two frames until the craft is Ready. The tests then either hold the body at a
 * speed for a frame through At, or call the craft's pointer methods directly without a finger on
 * the screen, and look at the joint, the pictures and the fade.
 */
using Minibox.Custom.Beach;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.beach;

/// <summary>The boat and the windsurf board: the speed thresholds, the pull and the right-hand limit.</summary>
public class BeachCraftTests
{
    private sealed class Rig
    {
        public readonly GameTestScene Scene;
        public readonly CameraRig Cam;
        public BeachCraft Craft = null!;
        public Rigidbody2D Body = null!;
        public GameObject Resting = null!, Moving = null!;
        public Transform Limit = null!;

        /// <summary>
        /// The kind must derive from BeachCraft, or the cast below throws. With staleJoint the
        /// object already carries a joint when the craft starts.
        /// </summary>
        public Rig(GameTestScene t, Type kind, bool staleJoint = false)
        {
            Scene = t;
            Cam = DragFixture.Rig(t);
            using (t.Runtime.BeginConstruction())
            {
                var limit = new GameObject("RightLimit");
                limit.Transform.Position = new Vector3(6, 0, 0);
                Limit = limit.Transform;
                limit.AddComponent<MBIdentifier>().ID = 66201;
                var go = new GameObject("Craft") { Layer = DragFixture.Interactive };
                go.Transform.Position = new Vector3(0, 0, 0);
                Body = go.AddComponent<Rigidbody2D>();
                Body.BodyType = RigidbodyType2D.Dynamic;
                // Without gravity the body moves only by the speeds set in a test, by the joint
                // and by the craft's own push.
                Body.GravityScale = 0f;
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(2, 1);
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                Resting = Child(go, "Resting");
                Moving = Child(go, "Moving");
                Moving.SetActive(false);
                var seat = Child(go, "Seat");
                seat.AddComponent<BoxCollider2D>().IsTrigger = true;
                var socket = seat.AddComponent<MBSocket>();
                seat.AddComponent<MBIdentifier>().ID = 66202;
                // Added before the craft component, as a load would bring it back: a spring aimed
                // at x -8 that no finger holds.
                if (staleJoint)
                    go.AddComponent<TargetJoint2D>().Target = new Vector2(-8, 0);
                Craft = (BeachCraft)go.AddComponent(kind);
                Craft.rRightLimit = limit.Transform;
                Craft.rCharacterSocket = socket;
                Craft.staticAnimation = Resting;
                Craft.dynamicAnimation = Moving;
            }
            t.Frames(2);
            // Checked here once for the tests below, so a craft that did not start fails at this
            // point and not in a later, less clear check.
            Assert.True(Craft.Ready);
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            return go;
        }

        /// <summary>One frame at horizontal speed <paramref name="vx"/>, the body held at it.</summary>
        public void At(float vx)
        {
            // Set just before the frame, so whatever the body did since the last call does not
            // count. Frames run directly on the scene leave the speed to the physics.
            Body.Velocity = new Vector2(vx, 0);
            Scene.Frames(1);
        }
    }

    public static TheoryData<Type> Kinds => new() { typeof(MBCBeachBoat), typeof(MBCWindsurfBoard) };

    /// <summary>
    /// Above 0.5 the moving picture shows, below 0.5 the resting one, and at exactly 0.5 the craft
    /// stays as it was. From -0.6 a frame at 0.5 therefore still shows it moving and facing left,
    /// while 0.4 brings it to rest with the facing kept at -1.
    /// </summary>
    public static TheoryData<Type, float, float, bool, float> Speeds => new()
    {
        // From resting or moving left (start speed), a frame at vx: the moving picture shown, its x scale.
        { typeof(MBCBeachBoat), 0f, 0.6f, true, 1f },
        { typeof(MBCBeachBoat), 0f, -0.6f, true, -1f },
        { typeof(MBCBeachBoat), -0.6f, 0.4f, false, -1f },
        { typeof(MBCBeachBoat), 0f, 0.5f, false, 1f },
        { typeof(MBCBeachBoat), -0.6f, 0.5f, true, -1f },
        { typeof(MBCBeachBoat), -0.6f, -0.5f, true, -1f },
        { typeof(MBCWindsurfBoard), 0f, -0.6f, true, -1f },
        { typeof(MBCWindsurfBoard), -0.6f, 0.5f, true, -1f },
        { typeof(MBCWindsurfBoard), 0.6f, -0.49f, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Faster_than_half_a_unit_a_second_shows_the_moving_picture_facing_the_way_and_exactly_half_changes_nothing(
        Type kind, float from, float vx, bool moving, float facing)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t, kind);
        // The first frame only brings the craft into its starting state; the second one is the
        // frame under test.
        r.At(from);
        r.At(vx);
        Assert.Equal(moving, r.Moving.ActiveSelf);
        Assert.Equal(!moving, r.Resting.ActiveSelf);
        // A craft that began at rest and stayed there has not turned its moving picture, so the
        // facing is left out for that row.
        if (from != 0f || moving)
            Assert.Equal(new Vector3(facing, 1, 1), r.Moving.Transform.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_craft_pulled_past_its_right_limit_is_let_go_0_1_inside_and_pushed_away_to_the_left(Type kind)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t, kind);
        r.Craft.PointerDown(r.Craft, new Vector2(0.5f, 0.2f));
        Assert.True(r.Craft.Held);
        var joint = r.Craft.GameObject.GetComponent<TargetJoint2D>()!;
        Assert.Equal(2f, joint.DampingRatio);
        Assert.Equal(5f, joint.Frequency);
        // The spring grips the craft at the point that was touched, not at its middle.
        Assert.Equal(new Vector2(0.5f, 0.2f), joint.Anchor);
        // The drag may aim beyond the limit at 6, as it only moves the joint's target. The limit
        // acts on the craft's own position.
        r.Craft.HandleDrag(r.Craft, new Vector2(9, 0));
        Assert.Equal(new Vector2(9, 0), joint.Target);

        // Transform and body are both set past the limit, so the two agree when the frame runs.
        r.Craft.Transform.Position = new Vector3(6.2f, 0.3f, 0);
        r.Body.Position = new Vector2(6.2f, 0.3f);
        r.At(3f);
        Assert.False(r.Craft.Held);
        // The limit at 6 less 0.1. From just inside, the next frame does not find the craft over
        // the limit again.
        Assert.Equal(5.9f, r.Craft.Transform.Position.X, 3);
        Assert.Equal(0.3f, r.Craft.Transform.Position.Y, 0.05f);
        Assert.True(r.Body.Velocity.X < 0f, "the craft is not pushed left: " + r.Body.Velocity);
        t.Frames(3);
        Assert.Null(r.Craft.GameObject.GetComponent<TargetJoint2D>());
        // The push lasts: three frames later the craft has left 5.9 behind.
        Assert.True(r.Craft.Transform.Position.X < 5.9f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Letting_go_ends_the_pull_without_ordering_the_slow_down_fade(Type kind)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t, kind);
        r.At(3f);
        Assert.False(r.Craft.IsFadingOut);
        r.Craft.PointerDown(r.Craft, Vector2.Zero);
        r.Craft.PointerUp(r.Craft, Vector2.Zero);
        Assert.False(r.Craft.Held);
        // Still drifting fast: the release's own fade sets nothing, so the sound comes back only after a slow-down.
        r.At(3f);
        Assert.Null(r.Craft.GameObject.GetComponent<TargetJoint2D>());
        Assert.False(r.Craft.IsFadingOut);
        Assert.True(r.Moving.ActiveSelf);
        // Below the half unit a second, the change to the resting picture is what orders the fade.
        r.At(0.2f);
        Assert.True(r.Craft.IsFadingOut);
        Assert.True(r.Resting.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_spring_that_a_save_caught_under_the_finger_holds_nothing_after_a_load(Type kind)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t, kind, staleJoint: true);
        // The two frames run by Rig have been enough for the craft to remove the spring it found.
        Assert.Null(r.Craft.GameObject.GetComponent<TargetJoint2D>());
        Assert.False(r.Craft.Held);
    }
}
