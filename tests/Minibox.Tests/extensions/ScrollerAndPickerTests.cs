/*
 * Exercises a carousel, a grabber and a landing sound through simulated input and physics. Rail
 * builds the carousel with two buttons and three dresses; its Tap sends a finger press and its
 * Shown and Ends report what came of it. The grabber tests drag a tool along a line past objects
 * made by Pickable, then check what hangs under its socket. Frames run at 30 to the second, so a
 * test has to wait out a slide before it reads the result.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>A carousel of dresses slid one at a time, a grabber that picks things up, and a ball that sounds where it lands.</summary>
public class ScrollerAndPickerTests
{
    /// <summary>
    /// Bundles the scroller with the things a test needs to drive and observe it. A test makes one
    /// for its own scene.
    /// </summary>
    private sealed class Rail
    {
        public readonly ClickRig Rig;
        public readonly MBEScroller Scroller;
        public readonly GameObject[] Dresses;
        public readonly GameObject Left;
        public readonly GameObject Right;
        public readonly AudioClip Whoosh = ClickRig.Clip("whoosh");
        /// <summary>
        /// Names of the ends reported by the scroller's callbacks, in order of arrival.
        /// </summary>
        public readonly List<string> Ends = new();

        public Rail(GameTestScene t, bool loop, float slideTime = 0.5f, int activeSet = 0)
        {
            Rig = new ClickRig(t);
            Left = Rig.Prop(new Vector2(-4, -3), "left");
            Right = Rig.Prop(new Vector2(4, -3), "right");
            Dresses = Enumerable.Range(0, 3).Select(i =>
            {
                var d = new GameObject("dress " + i);
                // The dresses share one resting place, and a finished slide must bring the shown
                // dress back exactly to (0, 1, 0).
                d.Transform.Position = new Vector3(0, 1, 0);
                return d;
            }).ToArray();
            Scroller = new GameObject("rail").AddComponent<MBEScroller>();
            Scroller.leftButton = Left.GetComponent<MBClickableObject>();
            Scroller.rightButton = Right.GetComponent<MBClickableObject>();
            Scroller.objects = Dresses.Cast<GameObject?>().ToList();
            Scroller.slideDistance = 3f;
            Scroller.slideTime = slideTime;
            Scroller.loop = loop;
            Scroller.activeSet = activeSet;
            Scroller.scrollSound = Whoosh;
            Scroller.scrollVolume = 0.5f;
            Scroller.OnReachedLeftEnd = _ => Ends.Add("left");
            Scroller.OnReachedRightEnd = _ => Ends.Add("right");
            // The fields above are filled after AddComponent, so these frames let the scroller
            // start up with them. Corrections to activeSet and slideTime are in place when the
            // constructor returns.
            t.Frames(3);
        }

        /// <summary>
        /// Turns the button's world position into a screen point and sends press and release with
        /// no frame between them, so the scroller has reacted by the time this returns.
        /// </summary>
        public void Tap(GameObject button)
        {
            var screen = Rig.Rig.Screen(new Vector2(button.Transform.Position.X, button.Transform.Position.Y));
            Rig.Rig.Finger.Down(screen);
            Rig.Rig.Finger.Up();
        }

        public int Shown => ClickRig.Shown(Dresses);
    }

    [Fact]
    public void A_carousel_shows_its_saved_object_alone_and_the_right_button_slides_the_next_one_in_over_the_slide_time()
    {
        using var t = new GameTestScene();
        var r = new Rail(t, loop: false);
        Assert.Equal(0, r.Shown);

        // At the first dress without looping there is nowhere to go. The press also adds nothing
        // to Ends, as the check near the end of this test expects "right" alone.
        r.Tap(r.Left);
        t.Frames(20);
        Assert.Equal(0, r.Shown);
        Assert.Equal(0, r.Scroller.activeSet);

        r.Tap(r.Right);
        // The incoming dress is switched on and the sound starts within the press itself, before a
        // frame has run.
        Assert.True(r.Dresses[1].ActiveSelf);
        Assert.Equal(1, ClickRig.Sounding(r.Whoosh));
        t.Frames(6);
        // Half-way through the half-second slide both are in view.
        Assert.True(r.Dresses[0].ActiveSelf && r.Dresses[1].ActiveSelf);
        // After 6 frames, 0.2 s of the 0.5 s slide, a steady motion over the distance of 3 would
        // leave 1.8 to go. The wide range leaves room for easing.
        Assert.InRange(r.Dresses[1].Transform.Position.X, 0.5f, 2.5f);
        // Brings the total to 18 frames, or 0.6 s, just past the slide time.
        t.Frames(12);
        Assert.Equal(1, r.Shown);
        Assert.Equal(new Vector3(0, 1, 0), r.Dresses[1].Transform.Position);
        Assert.Equal(1, r.Scroller.activeSet);

        r.Tap(r.Right);
        t.Frames(20);
        Assert.Equal(2, r.Shown);
        // The end is reported on arriving at the last dress, not on a press that fails to go
        // further.
        Assert.Equal(["right"], r.Ends);
        r.Tap(r.Right);
        t.Frames(20);
        Assert.Equal(2, r.Shown);
    }

    /// <summary>
    /// One step past either end of three dresses: right from 2 gives 0, and left from 0 gives 2.
    /// With looping on there is no end to report, so Ends stays empty.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    public void A_looping_carousel_wraps_around_at_both_ends(int from, bool right, int to)
    {
        using var t = new GameTestScene();
        var r = new Rail(t, loop: true, activeSet: from);

        r.Tap(right ? r.Right : r.Left);
        t.Frames(20);

        Assert.Equal(to, r.Shown);
        Assert.Equal(to, r.Scroller.activeSet);
        Assert.Empty(r.Ends);
    }

    [Fact]
    public void A_press_during_a_slide_is_ignored_and_the_next_press_after_it_works()
    {
        using var t = new GameTestScene();
        var r = new Rail(t, loop: false);

        r.Tap(r.Right);
        // Two frames are about 0.07 s, so the second press lands early in the slide of 0.5 s.
        t.Frames(2);
        r.Tap(r.Right);
        t.Frames(20);
        // A press that was queued instead of dropped would have led on to dress 2 here or spoiled
        // the next step.
        Assert.Equal(1, r.Shown);

        r.Tap(r.Right);
        t.Frames(20);
        Assert.Equal(2, r.Shown);
    }

    [Fact]
    public void A_slide_time_of_zero_slides_in_a_tenth_of_a_second()
    {
        using var t = new GameTestScene();
        var r = new Rail(t, loop: false, slideTime: 0f);
        // Zero is raised to 0.1 while the carousel is set up, so a slide keeps a positive length.
        Assert.Equal(0.1f, r.Scroller.slideTime);

        r.Tap(r.Right);
        // 0.1 s is 3 frames: after 1 the slide still blocks input, and after 5 it must be over.
        t.Frames(1);
        Assert.True(r.Scroller.disableInput);
        t.Frames(4);

        Assert.False(r.Scroller.disableInput);
        Assert.Equal(1, r.Shown);
    }

    /// <summary>
    /// Index 7 with three dresses is brought down to 2, and the corrected value is written back to
    /// activeSet.
    /// </summary>
    [Fact]
    public void A_saved_position_past_the_end_of_the_list_shows_the_last_object()
    {
        using var t = new GameTestScene();
        var r = new Rail(t, loop: false, activeSet: 7);

        Assert.Equal(2, r.Shown);
        Assert.Equal(2, r.Scroller.activeSet);
    }

    [Fact]
    public void A_carousel_switched_off_in_the_middle_of_a_slide_finishes_it_and_takes_presses_again_when_back()
    {
        using var t = new GameTestScene();
        var r = new Rail(t, loop: false);
        r.Tap(r.Right);
        // Three frames are 0.1 s, so the slide is a fifth of the way through when the carousel
        // goes off.
        t.Frames(3);

        r.Scroller.GameObject.SetActive(false);
        t.Frames(2);
        r.Scroller.GameObject.SetActive(true);
        // No frame runs between switching on and this check, so the slide must have been completed
        // by the switching itself and not carried on afterwards.
        Assert.Equal(1, r.Shown);
        Assert.Equal(new Vector3(0, 1, 0), r.Dresses[1].Transform.Position);

        // A slide cut short could leave input disabled; this press shows that it was given back.
        r.Tap(r.Right);
        t.Frames(20);
        Assert.Equal(2, r.Shown);
    }

    [Fact]
    public void A_carousel_without_a_left_button_still_slides_to_the_right()
    {
        using var t = new GameTestScene();
        var rig = new ClickRig(t);
        var right = rig.Prop(new Vector2(4, -3), "right");
        var dresses = Enumerable.Range(0, 2).Select(i => new GameObject("dress " + i)).ToArray();
        // The left button stays null, so the scroller has to start up and work with only one side
        // connected.
        var scroller = new GameObject("rail").AddComponent<MBEScroller>();
        scroller.rightButton = right.GetComponent<MBClickableObject>();
        scroller.objects = dresses.Cast<GameObject?>().ToList();
        scroller.slideDistance = 3f;
        t.Frames(3);

        rig.Rig.Finger.Down(rig.Rig.Screen(new Vector2(4, -3)));
        rig.Rig.Finger.Up();
        t.Frames(6);

        Assert.Equal(1, ClickRig.Shown(dresses));
    }

    /// <summary>
    /// Builds a root with an inner object and a grip below that. The tagged grip is what the
    /// grabber senses, while the thing it picks up is the root two levels higher. Passing body as
    /// false leaves the root without a Rigidbody2D.
    /// </summary>
    private static GameObject Pickable(Vector2 at, string name, string tag, bool body = true)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        if (body)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Dynamic;
            // Without gravity the dynamic body stays on the grabber's path until it is reached.
            rb.GravityScale = 0f;
        }
        var inner = new GameObject("inner");
        inner.Transform.SetParent(go.Transform, false);
        var grip = DragFixture.AddArea<MBHovering>(at, tag, new Vector2(1, 1), parent: inner.Transform, name: "grip");
        // A body of its own keeps the grip found as itself rather than as the object's body.
        grip.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    [Fact]
    public void A_grabber_picks_the_first_object_it_passes_over_and_leaves_the_second()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        float x = rig.CameraX;
        var grabber = DragFixture.AddToy<MBEObjectPicker>(new Vector2(x - 4, 0), "grabber",
            p => p.hoverTags = [DragFixture.Hover("Home\\Grip")]);
        var holder = new GameObject("claw");
        holder.Transform.SetParent(grabber.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        // The socket marks where a picked object goes: it becomes a child of this holder, not of
        // the grabber itself.
        holder.AddComponent<MBSocket>();
        var first = Pickable(new Vector2(x - 1, 0), "first", "Home\\Grip");
        var second = Pickable(new Vector2(x + 2, 0), "second", "Home\\Grip");
        var other = Pickable(new Vector2(x + 4, 3), "other", "Home\\Lid");
        t.Frames(2);

        // The drag runs from x - 4 to x + 4 at height 0, so it meets the first object at x - 1 and
        // the second at x + 2, when the claw is already full.
        SocketRuleFixture.DragTo(rig, grabber, new Vector2(x + 4, 0));

        Assert.Same(holder.Transform, first.Transform.Parent);
        // The body was dynamic before; being kinematic now keeps physics from moving it while it
        // is carried.
        Assert.Equal(RigidbodyType2D.Kinematic, first.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Null(second.Transform.Parent);
        Assert.Null(other.Transform.Parent);
    }

    [Fact]
    public void An_object_without_a_body_is_not_picked()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        float x = rig.CameraX;
        var grabber = DragFixture.AddToy<MBEObjectPicker>(new Vector2(x - 4, 0), "grabber",
            p => p.hoverTags = [DragFixture.Hover("Home\\Grip")]);
        new GameObject("claw").AddComponent<MBSocket>().Transform.SetParent(grabber.Transform, false);
        // The tag matches and the object lies on the path, so the missing body is the only reason
        // to leave it.
        var loose = Pickable(new Vector2(x, 0), "loose", "Home\\Grip", body: false);
        t.Frames(2);

        SocketRuleFixture.DragTo(rig, grabber, new Vector2(x + 2, 0));

        Assert.Null(loose.Transform.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_ball_sounds_the_bounce_on_the_floor_and_the_net_sound_in_a_net(bool net)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        float x = rig.CameraX;
        // The floor's layer alone decides which sound is expected; its shape and place are the
        // same in both cases.
        var floor = new GameObject("floor") { Layer = net ? MBEOnGroundSound.NetLayer : PhysicsLayer.L_FLOOR() };
        floor.Transform.Position = new Vector3(x, -3, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(x, 0, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var sound = ball.AddComponent<MBEOnGroundSound>();
        sound.ballHittingGround = ClickRig.Clip("bounce");
        sound.ballInNet = ClickRig.Clip("swish");

        bool heard = false;
        // Looks after each frame and stops at the first sound, so a short clip cannot end
        // unnoticed. The limit of 60 frames gives the ball 2 s to land.
        for (int i = 0; i < 60 && !heard; i++)
        {
            t.Frames(1);
            heard = ClickRig.Sounding(net ? sound.ballInNet : sound.ballHittingGround) > 0;
        }

        Assert.True(heard);
        Assert.Equal(0, ClickRig.Sounding(net ? sound.ballHittingGround : sound.ballInNet));
    }

    [Fact]
    public void A_grip_area_with_no_object_two_levels_up_is_passed_over()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        float x = rig.CameraX;
        var grabber = DragFixture.AddToy<MBEObjectPicker>(new Vector2(x - 4, 0), "grabber",
            p => p.hoverTags = [DragFixture.Hover("Home\\Grip")]);
        var claw = new GameObject("claw");
        claw.Transform.SetParent(grabber.Transform, false);
        claw.AddComponent<MBSocket>();
        // This grip has no parent at all, so the climb of two levels finds nothing. The grabber
        // must carry on with an empty claw.
        var loose = DragFixture.AddArea<MBHovering>(new Vector2(x, 0), "Home\\Grip", new Vector2(1, 1), name: "loose grip");
        t.Frames(2);

        SocketRuleFixture.DragTo(rig, grabber, new Vector2(x + 2, 0));

        Assert.Equal(0, claw.Transform.ChildCount);
        Assert.Null(loose.Transform.Parent);
    }
}
