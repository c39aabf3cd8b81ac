/*
 * Runs the home through HomeRun, acts on it with taps, finger drags and stepped frames, and reads
 * the result from the live components. A test owns its run and disposes it at the end, so nothing
 * carries over from one test to the next. Most enter a room directly through InRoom with no
 * settling frames; the arrows test builds a bare HomeRun instead, because it has to look at the
 * home before StartGame. An input is followed by RunFrames before its effect is read, so the frame
 * counts belong to what is being checked.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's small moving things: the pinwheel, the surprise frame, the soft play mat, the bin's lid and the gallery's arrows.</summary>
public class HomeGadgetsTests
{
    [Fact]
    public void The_home_holds_these_behaviours_and_none_of_the_old_content_glue()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        Type[] kinds = [typeof(MBEForceClick), typeof(MBEEnableRandomObject), typeof(MBEDisableUntilGameStarts), typeof(MBLimitsEffector)];
        // Inactive objects are searched too, so a behaviour on something switched off still
        // counts. The set holds exact runtime types, so a subclass of a listed kind would not
        // satisfy the check below.
        var present = run.Runtime.FindObjectsOfType<Component>(includeInactive: true).Select(c => c.GetType()).ToHashSet();
        Assert.All(kinds, k => Assert.Contains(k, present));
        // The old types are looked for by simple name, so this compiles without them, and a type
        // of that name in any namespace of the assembly makes the test fail.
        var glue = typeof(HomeScene).Assembly.GetTypes().Select(t => t.Name);
        Assert.DoesNotContain("HoverHighlight", glue);
        Assert.DoesNotContain("BinLid", glue);
    }

    [Fact]
    public void A_tap_spins_the_pinwheel_on_its_pin_and_it_slows_down_again()
    {
        using var run = HomeRun.InRoom("home", HomeScene.HallwayName, settle: 0);
        var wheel = run.Component<Rigidbody2D>("Hallway/Pinwheel");
        var at = wheel.Transform.Position;
        Assert.Equal(0f, wheel.AngularVelocity);
        // The pick at the wheel's centre has to give the wheel's own clickable, otherwise the tap
        // below would land on something else.
        Assert.Same(wheel.GetComponent<MBClickableObject>(), MBCameraManager.Instance!.GetObjectAtPosition(new Vector2(at.X, at.Y)));

        run.Tap(new Vector2(at.X, at.Y));
        run.Runtime.RunFrames(3);
        float spinning = wheel.AngularVelocity;
        // Only the size of the spin matters here; either direction passes.
        Assert.True(MathF.Abs(spinning) > 1f, $"the pinwheel turns at only {spinning}");
        float angle = wheel.Transform.EulerAngles.Z;
        run.Runtime.RunFrames(10);
        Assert.NotEqual(angle, wheel.Transform.EulerAngles.Z);
        // Exact equality: the body turns but its position must not move at all, which is what
        // being pinned means here.
        Assert.Equal(at, wheel.Transform.Position);
        run.Runtime.RunFrames(150);
        // Measured against the spin just after the tap: a wheel first read at 200 must have
        // dropped below 100 by now.
        Assert.True(MathF.Abs(wheel.AngularVelocity) < MathF.Abs(spinning) / 2, "the pinwheel never slows down");
        Assert.Equal(at, wheel.Transform.Position);
    }

    [Fact]
    public void The_surprise_frame_shows_one_toy_picture_and_another_pick_at_each_tap()
    {
        using var run = HomeRun.InRoom("home", HomeScene.HallwayName, settle: 0);
        var frame = run.Object("Hallway/SurpriseFrame");
        var pictures = frame.Transform.Find("Pictures")!;
        // Joins the names of the active children, each closed by a semicolon, so two visible
        // pictures would read "A;B;". Splitting without empty entries drops the piece after the
        // last semicolon, and Assert.Single then counts pictures.
        string Shown() => string.Concat(Enumerable.Range(0, pictures.ChildCount).Where(i => pictures.GetChild(i).GameObject.ActiveSelf).Select(i => pictures.GetChild(i).GameObject.Name + ";"));
        Assert.Equal(6, pictures.ChildCount);
        Assert.Single(Shown().Split(';', StringSplitOptions.RemoveEmptyEntries));

        var seen = new HashSet<string>();
        var at = frame.Transform.Position;
        for (int i = 0; i < 30; i++)
        {
            run.Tap(new Vector2(at.X, at.Y));
            run.Runtime.RunFrames(2);
            Assert.Single(Shown().Split(';', StringSplitOptions.RemoveEmptyEntries));
            seen.Add(Shown());
        }
        // Picks may repeat, so three different pictures out of the six are enough over thirty
        // taps.
        Assert.True(seen.Count >= 3, $"thirty taps showed only {string.Join(" ", seen)}");
    }

    [Fact]
    public void The_gallery_arrows_show_only_once_the_home_has_started()
    {
        // The game is deliberately not started yet: the first check needs the state before
        // StartGame, the second the state two frames after it.
        using var run = new HomeRun();
        var next = run.Object("Bedroom/ToyShelfList/ShelfNext");
        var previous = run.Object("Bedroom/ToyShelfList/ShelfPrevious");
        Assert.False(next.ActiveSelf || previous.ActiveSelf, "the arrows show while the home is still loading");
        run.StartGame();
        run.Runtime.RunFrames(2);
        Assert.True(next.ActiveSelf && previous.ActiveSelf, "the arrows never show");
    }

    [Fact]
    public void A_toy_sliding_over_the_play_mat_slows_to_two_fifths_of_its_sideways_speed_at_each_step()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var mat = run.Object("LivingRoom/PlayMat").GetComponent<Collider2D>()!.Bounds;
        var ball = run.Toy("LivingRoom/Ball");
        var body = ball.GetComponent<Rigidbody2D>()!;

        // Puts the ball at a spot with a sideways speed of 3 and returns what is left after two
        // frames. Kinematic is switched off so that physics moves the ball, and body and transform
        // are both set so that they agree on the place; Z is kept.
        float Slide(Vector2 at)
        {
            ball.Physics!.Kinematic = false;
            body.Position = at;
            ball.Transform.Position = new Vector3(at, ball.Transform.Position.Z);
            body.Velocity = new Vector2(3f, 0f);
            run.Runtime.RunFrames(2);
            return body.Velocity.X;
        }

        float onMat = Slide(new Vector2(mat.Center.X, mat.Y + 0.3f));
        float offMat = Slide(new Vector2(mat.XMax + 3f, mat.Y + 0.3f));
        // The limit is 3 × 0.4 = 1.2 plus a small tolerance. It is only an upper bound, so a
        // second slowing within the two frames, down to 0.48, passes as well.
        Assert.True(onMat <= 3f * 0.4f + 0.01f, $"on the mat the ball still slides at {onMat} ({body.BodyType} {body.Simulated} {ball.Physics!.Kinematic})");
        // The control case, 3 units past the mat's right edge: the speed must stay above 2.4,
        // which shows that the slowing comes from the mat and not from ordinary drag.
        Assert.True(offMat > 3f * 0.8f, $"off the mat the ball slides at only {offMat}");
    }

    [Fact]
    public void A_tap_shuts_the_bins_lid_and_a_shut_bin_takes_nothing_until_a_tap_opens_it()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName, settle: 0);
        var lid = run.Component<MBEDoor>("Kitchen/Bin");
        var mouth = run.Component<MBSocket>("Kitchen/Bin/Mouth");
        var duck = run.Toy("Kitchen/Duck");
        var front = lid.Transform.Position + new Vector3(0, 0.5f, 0);
        Assert.True(lid.open);

        run.Tap(new Vector2(front.X, front.Y));
        run.Runtime.RunFrames(10);
        Assert.False(lid.open);
        Assert.Same(Minibox.Content.Art.KitchenArt.BinClosed, lid.Transform.Find("Body")!.GameObject.GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!.Sprite);

        var finger = run.Finger();
        var at = duck.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        // The finger aims 0.9 above the mouth, plus the distance from the duck's origin to the
        // gripped point. If the grip is 0.4 above the origin, the finger ends 1.3 above the mouth
        // and the duck's origin hangs at 0.9.
        var over = mouth.WorldPosition + new Vector2(0, 0.9f) + (at - duck.WorldPosition);
        foreach (var step in PointerScript.Steps(at, over, 12))
            finger.Move(step);
        finger.Up(over);
        run.Runtime.RunFrames(40);
        // An empty socket alone would not tell whether the duck had vanished, so its sprites are
        // checked as well.
        Assert.Empty(mouth.DraggablesList);
        Assert.True(duck.Sprites.Active, "the shut bin swallowed the duck");

        run.Tap(new Vector2(front.X, front.Y));
        run.Runtime.RunFrames(10);
        Assert.True(lid.open);
        Assert.Same(Minibox.Content.Art.KitchenArt.BinOpen, lid.Transform.Find("Body")!.GameObject.GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!.Sprite);
    }
}
