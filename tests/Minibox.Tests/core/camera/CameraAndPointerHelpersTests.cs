/*
 * Checks four helpers driven by the device or the camera: parallax layers, billboards, the
 * joystick and the long-press button. The joystick and button tests build their control with
 * Joystick or Button, which also collect what it reports in a list, then queue touches with Script
 * and run frames to play them. Script queues one touch per frame, so the number of frames run
 * decides how far the gesture has come. Times are worked out at 30 frames a second.
 */
using Minibox.Engine.Input;
using Minibox.Engine.Platform;
using Minibox.Engine.UI;
using Minibox.Testing;

namespace Minibox.Tests.core;

public class CameraAndPointerHelpersTests
{
    /// <summary>Queues finger 3 going down on <paramref name="at"/>, then one touch a frame from <paramref name="then"/>, with no movement reported.</summary>
    private static void Script(GameTestScene t, Vector2 at, Func<Finger, int, Touch> then, int frames)
    {
        var finger = t.Pointer.Finger(3);
        t.Pointer.Enqueue(finger.Began(at));
        // Starts at 1 because the press is the first touch, so frames counts the press too: 46
        // makes a press and then calls for 1 to 45.
        for (int i = 1; i < frames; i++)
            t.Pointer.Enqueue(then(finger, i));
    }

    [Fact]
    public void Parallax_layers_follow_the_tilt_by_their_rank_and_only_in_the_start_room()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var root = new GameObject("parallax");
        var layers = Enumerable.Range(0, 3).Select(i =>
        {
            var l = new GameObject("layer" + i);
            l.Transform.SetParent(root.Transform, false);
            // Each layer gets its own height, so the test can see that tilting moves layers
            // sideways only.
            l.Transform.LocalPosition = new Vector3(0, i, 0);
            return l;
        }).ToArray();
        var parallax = root.AddComponent<MBParalax>();
        parallax.layers = layers;
        try
        {
            // Tilted well past the full tilt: layer k goes k × 0.2, never further.
            Accelerometer.Acceleration = new Vector3(0.9f, 0, 0);
            // The largest offset on the way, since a layer that overshot and came back would look
            // right at the end.
            float furthest = 0f;
            for (int i = 0; i < 120; i++)
            {
                t.Frames(1);
                furthest = Math.Max(furthest, layers[2].Transform.LocalPosition.X);
            }
            Assert.Equal(0f, layers[0].Transform.LocalPosition.X);
            Assert.Equal(0.2f, layers[1].Transform.LocalPosition.X, 3);
            Assert.Equal(0.4f, layers[2].Transform.LocalPosition.X, 3);
            Assert.True(furthest <= 0.4f + 1e-4f);
            Assert.Equal(2f, layers[2].Transform.LocalPosition.Y);
            // The tilt is limited to 1 here, so layer 2 stops at 2 × 0.2 = 0.4.
            Assert.Equal(1f, parallax.acceleration, 3);

            Assert.True(rig.Cm.GoToRoom("Room1", 0.5f));
            t.Frames(2);
            Assert.False(parallax.update);
            // The tilt is reversed while the camera is away from the start room; the layers must
            // keep their old offset for the whole two seconds.
            Accelerometer.Acceleration = new Vector3(-0.9f, 0, 0);
            t.Frames(60);
            Assert.Equal(0.4f, layers[2].Transform.LocalPosition.X, 3);

            Assert.True(rig.Cm.GoToRoom("Room0", 0.5f));
            // Long enough for the trip back and for the layers to swing over to the reversed tilt.
            t.Frames(120);
            Assert.True(parallax.update);
            Assert.Equal(-0.4f, layers[2].Transform.LocalPosition.X, 3);
        }
        finally
        {
            // The acceleration is static, so it has to be reset even when a check fails, or later
            // tests would start tilted.
            Accelerometer.Acceleration = Vector3.Zero;
        }
    }

    /// <summary>
    /// The camera is 10 away in depth, so a height of 10 means 45 degrees. Influence scales the
    /// angle and not the height: half of it gives 22.5, where half the height would give about
    /// 26.6.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 45f)]
    [InlineData(10f, 0.5f, 22.5f)]
    [InlineData(-10f, 1f, 45f)]
    [InlineData(0f, 1f, 0f)]
    public void A_billboard_tilts_by_its_height_over_the_camera_scaled_by_its_influence(float height, float influence, float degrees)
    {
        using var t = new GameTestScene();
        var camera = t.AddCamera();
        var go = new GameObject("tree");
        go.Transform.Position = new Vector3(4, height, 0);
        var look = go.AddComponent<LookAtCamera>();
        look.directionInfluence = influence;
        t.Frames(1);

        var forward = go.Transform.Forward;
        // Clamped because rounding can push the dot product just past 1, where Acos returns NaN.
        // The angle has no sign, so up or down is checked separately.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, Vector3.UnitZ), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degrees, angle, 1);
        // It turns only about the sideways axis, up or down towards its height.
        Assert.Equal(0f, forward.X, 4);
        // Rounded first, so that a tiny leftover at height 0 counts as zero and not as a
        // direction.
        Assert.Equal(Math.Sign(height), Math.Sign(MathF.Round(forward.Y, 4)));
        Assert.Same(camera, look.camera);
    }

    [Fact]
    public void A_billboard_over_children_turns_every_descendant_but_itself_and_a_switched_off_one_stands_straight()
    {
        using var t = new GameTestScene();
        t.AddCamera();
        var root = new GameObject("row");
        root.Transform.Position = new Vector3(0, 10, 0);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        var look = root.AddComponent<LookAtCamera>();
        look.hasChildren = true;
        t.Frames(1);
        Assert.Equal(Quaternion.Identity, root.Transform.Rotation);
        // The grandchild faces 45 degrees up in the world. Turning it by that much on top of its
        // already turned parent would give 90.
        Assert.True(Vector3.Dot(grandchild.Transform.Forward, Vector3.Normalize(new Vector3(0, 10, 10))) > 0.9999f);

        // Switching it off also undoes the turn already made: the local angles go back to zero.
        look.lookAtCamera = false;
        t.Frames(1);
        Assert.Equal(Vector3.Zero, child.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.Zero, grandchild.Transform.LocalEulerAngles);
    }

    /// <summary>A joystick of 200 × 200 design pixels centred at (400, 300) on a screen canvas, its knob at the centre.</summary>
    private static (MBJoystick Stick, List<Vector3> Out) Joystick()
    {
        var canvasGo = new GameObject("canvas");
        canvasGo.AddComponent<Canvas>();
        var space = canvasGo.AddComponent<RectTransform>();
        space.SizeDelta = new Vector2(1920, 1080);
        canvasGo.Transform.Position = new Vector3(960, 540, 0);

        var go = new GameObject("joystick");
        go.Transform.SetParent(canvasGo.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 200);
        // Offsets count from the canvas centre at (960, 540), so this puts the joystick's centre
        // at (400, 300), in the middle of the screen rectangle set below.
        rect.AnchoredPosition = new Vector2(400 - 960, 300 - 540);
        go.AddComponent<UIElement>().ScreenRect = new Rect(300, 200, 200, 200);
        var knob = new GameObject("knob");
        knob.Transform.SetParent(go.Transform, false);
        var knobRect = knob.AddComponent<RectTransform>();
        knobRect.SizeDelta = new Vector2(60, 60);

        var stick = go.AddComponent<MBJoystick>();
        stick.joystick = knobRect;
        var output = new List<Vector3>();
        stick.dragged += v => output.Add(v);
        return (stick, output);
    }

    /// <summary>
    /// The radius is 100. A finger at 700 is far outside, so the report is 1 and the knob stops at
    /// 500; at 450 the deflection is 50 / 100 = 0.5 and the report 0.25. It is measured from the
    /// centre and not from the press at 420, which would give 0.09.
    /// </summary>
    [Theory]
    [InlineData(700f, 1f)]
    [InlineData(450f, 0.25f)]
    public void A_pressed_joystick_reports_the_square_of_its_deflection_and_never_more_than_one(float fingerX, float expected)
    {
        using var t = new GameTestScene();
        var (stick, output) = Joystick();
        Script(t, new Vector2(420, 300), (f, _) => f.Moved(new Vector2(fingerX, 300), Vector2.Zero), 60);
        t.Frames(60);
        Assert.Equal(3, stick.pointerID);
        var last = output[^1];
        Assert.Equal(expected, last.Length(), 2);
        Assert.True(last.X > 0 && MathF.Abs(last.Y) < 1e-4f);
        Assert.All(output, v => Assert.True(v.Length() <= 1f + 1e-4f));
        var knob = stick.joystick!.Transform.Position;
        Assert.Equal(Math.Min(fingerX, 500f), knob.X, 0);
    }

    [Fact]
    public void A_released_joystick_glides_back_to_its_centre_and_reports_nothing_more()
    {
        using var t = new GameTestScene();
        var (stick, output) = Joystick();
        // Touches 1 to 29 hold the finger far to the right and touch 30 lifts it, so the 31 frames
        // end on the release.
        Script(t, new Vector2(420, 300), (f, i) => i < 30 ? f.Moved(new Vector2(800, 380), Vector2.Zero) : f.Ended(), 31);
        t.Frames(31);
        Assert.Equal(MBJoystick.NotPressed, stick.pointerID);
        int reported = output.Count;
        var deflected = stick.joystick!.Transform.Position;
        // The finger was over 400 away but the knob keeps within its radius of 100, so more than
        // 90 means it was nearly fully out before gliding back.
        Assert.True(Vector2.Distance(new Vector2(deflected.X, deflected.Y), new Vector2(400, 300)) > 90);

        t.Frames(60);
        Assert.Equal(reported, output.Count);
        var back = stick.joystick.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(back.X, back.Y), new Vector2(400, 300)) < 0.5f);
    }

    /// <summary>
    /// The control covers 100 to 200 on both axes. Events carry the frame they came in, such as
    /// "down@2", so tests can check order and timing from the strings.
    /// </summary>
    private static (LongPressButton Button, List<string> Events) Button(GameTestScene t)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("button");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UIElement>().ScreenRect = new Rect(100, 100, 100, 100);
        var button = go.AddComponent<LongPressButton>();
        var events = new List<string>();
        button.onPointerDown += _ => events.Add($"down@{t.Runtime.Clock.FrameCount}");
        button.onLongPress += s => events.Add($"long@{t.Runtime.Clock.FrameCount}:{(ReferenceEquals(s, button) ? "self" : "other")}");
        button.onPointerUp += _ => events.Add($"up@{t.Runtime.Clock.FrameCount}");
        return (button, events);
    }

    [Fact]
    public void Holding_a_long_press_button_past_its_time_fires_once_and_the_release_ends_the_press()
    {
        using var t = new GameTestScene();
        var (button, events) = Button(t);
        t.Frames(1);
        // The press is queued now and read in the next frame, hence the + 1.
        long start = t.Runtime.Clock.FrameCount + 1;
        Script(t, new Vector2(150, 150), (f, i) => i < 45 ? f.Stationary() : f.Ended(), 46);
        t.Frames(50);

        Assert.Equal(3, events.Count);
        Assert.Equal($"down@{start}", events[0]);
        Assert.StartsWith("long@", events[1]);
        Assert.EndsWith(":self", events[1]);
        // Cuts the frame number out from behind "long@" up to the colon: "long@32:self" gives 32.
        long longAt = long.Parse(events[1][5..events[1].IndexOf(':')]);
        float held = (longAt - start) / 30f;
        // The long press is due after one second and may come up to two frames late.
        Assert.InRange(held, 1.0f, 1.0f + 2 / 30f);
        Assert.Equal($"up@{start + 45}", events[2]);
        // Neither reading stops at the release.
        Assert.True(button.GetHoldTime() > 1.6f);
        Assert.True(button.GetProgress() > 1.6f);
    }

    [Fact]
    public void Sliding_off_a_long_press_button_before_its_time_ends_the_press_without_a_long_press()
    {
        using var t = new GameTestScene();
        var (_, events) = Button(t);
        // The finger rests for 14 frames, under half a second, then sits at x 400, outside the
        // button, and lifts only at touch 50. It is down for longer than a long press takes, so
        // leaving the button is what prevents one.
        Script(t, new Vector2(150, 150), (f, i) => i switch
        {
            < 15 => f.Stationary(),
            < 50 => f.Moved(new Vector2(400, 150), Vector2.Zero),
            _ => f.Ended(),
        }, 51);
        t.Frames(55);
        Assert.DoesNotContain(events, e => e.StartsWith("long"));
        Assert.StartsWith("down", events[0]);
        Assert.StartsWith("up", events[1]);
    }
}
