/*
 * Tests the dentist's game props, each built by hand in a construction scope and then run for a
 * few frames before it is used. The meter and the mouth go through the game manager: repairs raise
 * the meter's state, and a restart draws the teeth from a static random source that the test
 * replaces and puts back. The scanner arm and the lamp are driven through their non-public pointer
 * handlers by reflection, with angles and lengths compared to hand-made geometry. The tray is
 * tested through its hiding routine, with the pliers' tip moved by hand.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.street;

/// <summary>The dentist's meter, its mouths, its scanner arm and its lamp, each built alone.</summary>
public class StreetDentistTests
{
    /// <summary>
    /// Builds a manager with five pictures and five positions, the first picture already on the
    /// meter, so states run from 0 to 4.
    /// </summary>
    private static MBCStreetDentistMiniGameManager Meter(GameTestScene t, int badTeeth)
    {
        MBCStreetDentistMiniGameManager game;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Dentist");
            game = go.AddComponent<MBCStreetDentistMiniGameManager>();
            var meter = new GameObject("Meter");
            var face = meter.AddComponent<SpriteRenderer>();
            var party = new GameObject("Celebration");
            party.Transform.SetParent(meter.Transform, false);
            // The celebration starts hidden and is the meter's first child, the one looked up by
            // index at the end of the meter test.
            party.SetActive(false);
            game.toothMeter = meter;
            game.toothMeterStates = [.. Enumerable.Range(0, 5).Select(i => BakeryRig.Picture("state" + i))];
            game.toothMeterStatePositions = [.. Enumerable.Range(0, 5).Select(i => new Vector3(0f, i, 0f))];
            face.Sprite = game.toothMeterStates[0];
        }
        t.Frames(4);
        // Set after the first four frames, so this is the total the repairs are measured against
        // whatever the manager did while starting.
        game.badTeeth = badTeeth;
        return game;
    }

    /// <summary>
    /// Repairs add up, and the state is trunc(5 × repaired / bad − 1). With 10 bad points, 2 give
    /// 0, 4 give 1, 5 give trunc(1.5) = 1 and 10 give 4. One of 36 gives about −0.86, which
    /// truncates to 0 where rounding down would give −1. Six of 3 gives 9, held at 4.
    /// </summary>
    [Theory]
    // bad points, the repairs one after another, the meter's state after each
    [InlineData(10, new[] { 2, 2, 1, 5 }, new[] { 0, 1, 1, 4 })]
    [InlineData(3, new[] { 2, 1 }, new[] { 2, 4 })]
    [InlineData(7, new[] { 3, 4 }, new[] { 1, 4 })]
    [InlineData(3, new[] { 6 }, new[] { 4 })]
    [InlineData(36, new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void The_meter_climbs_to_trunc_of_five_times_the_share_less_one_never_back_and_clamped_to_the_last(int bad, int[] repairs, int[] states)
    {
        using var t = new GameTestScene();
        var game = Meter(t, bad);
        for (int i = 0; i < repairs.Length; i++)
        {
            game.FixedATooth(repairs[i]);
            Assert.Equal(states[i], game.toothMeterState);
        }
        // The state changes at once, but the picture and the celebration are checked after 40
        // frames to give the meter time to catch up.
        t.Frames(40);
        Assert.Equal("state" + states[^1], game.toothMeter!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(states[^1] == 4, game.toothMeter.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mouth_with_nothing_wrong_is_drawn_again_and_the_teeth_draw_healthy_yellow_and_dead_at_one_half_and_eight_tenths()
    {
        using var t = new GameTestScene();
        MBCStreetDentistMiniGameManager game;
        MBCStreetDentistMiniGameTooth[] teeth;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Dentist");
            game = go.AddComponent<MBCStreetDentistMiniGameManager>();
            var parent = new GameObject("Teeth");
            game.teethParent = parent.Transform;
            teeth = [.. Enumerable.Range(0, 3).Select(i =>
            {
                var tooth = new GameObject("Tooth" + i);
                tooth.Transform.SetParent(parent.Transform, false);
                tooth.AddComponent<SpriteRenderer>();
                tooth.AddComponent<BoxCollider2D>();
                // Child order matters: cavities are child 0 and the hole is child 1, and the
                // assertions below look up the hole by that index.
                new GameObject("Cavities").Transform.SetParent(tooth.Transform, false);
                var hole = new GameObject("Hole");
                hole.Transform.SetParent(tooth.Transform, false);
                hole.AddComponent<SpriteRenderer>();
                hole.AddComponent<MBCStreetDentistMiniGameHole>();
                return tooth.AddComponent<MBCStreetDentistMiniGameTooth>();
            })];
        }
        t.Frames(4);
        // Draw is static and shared by all teeth, so the old delegate is put back in the finally
        // block; otherwise a failure here would leave an empty queue behind for other tests.
        var kept = MBCStreetDentistMiniGameTooth.Draw;
        try
        {
            // The first mouth: three healthy teeth without holes or cavities; the second: a healthy tooth with a hole
            // and cavities, a yellow tooth with neither, and a dead tooth.
            var draws = new Queue<float>([0.49f, 0.2f, 0.35f, 0.1f, 0.9f, 0.9f, 0.3f, 0.9f, 0.9f,
                0.1f, 0.19f, 0.34f, 0.5f, 0.2f, 0.35f, 0.8f]);
            // The values sit right at the limits: 0.49 is healthy, 0.5 yellow, 0.8 dead, while 0.2
            // and 0.35 give no damage and 0.19 and 0.34 do. A healthy or yellow tooth takes three
            // draws and a dead one takes one, so the mouths use 9 and 7. One draw too many would
            // throw on the empty queue.
            MBCStreetDentistMiniGameTooth.Draw = () => draws.Dequeue();
            game.RestartGame();
            // An empty queue proves that the flawless mouth was drawn again exactly once and that
            // the dead tooth asked for nothing after its type.
            Assert.Empty(draws);
        }
        finally
        {
            MBCStreetDentistMiniGameTooth.Draw = kept;
        }
        Assert.Equal([0, 1, 2], teeth.Select(x => x.type));
        // The total is 16 points for the second mouth alone; the rejected first mouth must leave
        // nothing in it.
        Assert.Equal(4 + 3 + 3 + 6, game.badTeeth);
        Assert.True(teeth[0].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(teeth[1].Transform.GetChild(1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The long rod turns about the origin, the joint sits at (2, 0) and the head at (2, −1), so
    /// the lengths are 2 and 1. The parts are not parented to each other, so the scanner itself has
    /// to keep them together.
    /// </summary>
    private static (MBCStreetDentistScanner Arm, Transform Main, Transform Short, Transform Head) Arm(GameTestScene t)
    {
        MBCStreetDentistScanner arm;
        Transform main, shortRod, head;
        using (t.Runtime.BeginConstruction())
        {
            main = new GameObject("Main").Transform;
            shortRod = new GameObject("Short").Transform;
            shortRod.Position = new Vector3(2f, 0f, 0f);
            head = BakeryRig.Tappable("Head", null, new Vector2(2f, -1f)).Transform;
            arm = head.GameObject.AddComponent<MBCStreetDentistScanner>();
            arm.mainRod = main;
            arm.shortRod = shortRod;
            arm.scanner = head;
        }
        t.Frames(2);
        return (arm, main, shortRod, head);
    }

    /// <summary>
    /// The direction of the object's own x axis in the plane, which is easier to compare than an
    /// angle that wraps round.
    /// </summary>
    private static Vector2 Right(Transform x)
    {
        var r = Vector3.Transform(Vector3.UnitX, x.Rotation);
        return new Vector2(r.X, r.Y);
    }

    [Fact]
    public void The_arm_turns_a_fifth_of_the_way_each_drag_keeps_its_lengths_and_a_drag_that_does_not_move_leaves_the_short_segment()
    {
        using var t = new GameTestScene();
        var (arm, main, shortRod, head) = Arm(t);
        Assert.Equal(2f, arm.length1, 1e-4f);
        Assert.Equal(1f, arm.length2, 1e-4f);
        var click = head.GameObject.GetComponent<MBClickableObject>()!;
        var interactive = (IInput)click;

        // The press sets the point from which the next drag is measured; dragging to the same
        // point gives a movement of zero.
        click.SimulatePointerDown(new Vector2(2f, 1f));
        var shortBefore = Right(shortRod);
        InvokeDrag(arm, new Vector2(2f, 1f));
        // m is zero: the short segment keeps its direction; the long one turns towards the finger alone.
        Assert.Equal(shortBefore, Right(shortRod));
        var a = Vector2.Normalize(new Vector2(2f, 1f));
        // One fifth of the way from (1, 0) to (0.894, 0.447) is (0.979, 0.089), normalised to
        // about (0.996, 0.091).
        var expected = Vector2.Normalize(Vector2.Lerp(Vector2.UnitX, a, 0.2f));
        Assert.Equal(expected.X, Right(main).X, 1e-4f);
        Assert.Equal(expected.Y, Right(main).Y, 1e-4f);
        // However the rods turn, the joint must stay 2 from the pivot and the head 1 from the
        // joint, or the arm would visibly come apart.
        Assert.Equal(2f, Vector2.Distance(Vector2.Zero, new Vector2(shortRod.Position.X, shortRod.Position.Y)), 1e-4f);
        Assert.Equal(1f, Vector2.Distance(new Vector2(shortRod.Position.X, shortRod.Position.Y), new Vector2(head.Position.X, head.Position.Y)), 1e-4f);

        // Pressing again starts a new measurement, so the drag to (2, 2) counts as a movement of
        // (0, 1). The short segment should then point along (0.8, 0.2) normalised, about (0.970,
        // 0.243).
        click.SimulatePointerDown(new Vector2(2f, 1f));
        InvokeDrag(arm, new Vector2(2f, 2f));
        // The finger moved straight up: the short segment turns a fifth of the way from its x axis to up.
        var up = Vector2.Normalize(Vector2.Lerp(shortBefore, Vector2.UnitY, 0.2f));
        Assert.Equal(up.X, Right(shortRod).X, 1e-4f);
        Assert.Equal(up.Y, Right(shortRod).Y, 1e-4f);
        _ = interactive;
    }

    /// <summary>
    /// The handler is not public, so it is found by name, and the target is also passed as the
    /// sender. Renaming OnPointerDrag would still compile but make this lookup return null and fail
    /// at run time.
    /// </summary>
    private static void InvokeDrag(MBInteractive target, Vector2 at) =>
        typeof(MBCStreetDentistScanner).GetMethod("OnPointerDrag", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(target, [target, at]);

    /// <summary>
    /// Looks the handler up on the target's runtime type, so one helper serves both the lamp's drag
    /// and its release; the names are strings here too.
    /// </summary>
    private static void Invoke(MBInteractive target, string handler, Vector2 at) =>
        target.GetType().GetMethod(handler, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(target, [target, at]);

    [Fact]
    public void A_drag_of_the_lamp_stops_at_its_limits_and_never_switches_the_light_while_a_tap_does()
    {
        using var t = new GameTestScene();
        MBCStreetDentistLamp lamp;
        GameObject light;
        Transform rod;
        using (t.Runtime.BeginConstruction())
        {
            rod = new GameObject("Rod").Transform;
            rod.Position = new Vector3(0f, 5f, 0f);
            var head = BakeryRig.Tappable("Head", rod, new Vector2(0f, -2f));
            light = new GameObject("Light");
            light.Transform.SetParent(head.Transform, false);
            light.SetActive(false);
            lamp = head.AddComponent<MBCStreetDentistLamp>();
            lamp.lampRod = rod;
            lamp.lamp = head.Transform;
            lamp.lights = light;
            lamp.angleLimits = new Vector2(45f, 135f);
        }
        t.Frames(2);

        // Right below the pivot: the rod's angle is that of the way from the finger up to the pivot.
        Invoke(lamp, "OnPointerDrag", new Vector2(0f, 0f));
        Assert.Equal(90f, rod.EulerAngles.Z, 1e-3f);
        // The engine gives the angle as 332.5, so it is brought to the signed range before the
        // comparison.
        Assert.Equal(-27.5f, NormalAngle(lamp.Transform.EulerAngles.Z), 1e-3f);
        // Far to the right and far to the left: held at the limits.
        Invoke(lamp, "OnPointerDrag", new Vector2(40f, 4.9f));
        // From the finger at (40, 4.9) to the pivot at (0, 5) the way is (−40, 0.1), close to 180
        // degrees, so the upper limit of 135 holds it. The mirrored finger gives nearly 0 and is
        // held at 45.
        Assert.Equal(135f, rod.EulerAngles.Z, 1e-3f);
        Invoke(lamp, "OnPointerDrag", new Vector2(-40f, 4.9f));
        Assert.Equal(45f, rod.EulerAngles.Z, 1e-3f);
        // This release ends the drag, so it must leave the light alone. It also clears the drag,
        // so the two releases after it count as taps and switch the light on and off again.
        Invoke(lamp, "OnPointerUp", Vector2.Zero);
        Assert.False(light.ActiveSelf);
        Invoke(lamp, "OnPointerUp", Vector2.Zero);
        Assert.True(light.ActiveSelf);
        Invoke(lamp, "OnPointerUp", Vector2.Zero);
        Assert.False(light.ActiveSelf);
    }

    [Fact]
    public void Pliers_that_leave_the_tray_without_dropping_clear_the_hold_and_the_tray_still_shows_for_the_next_pull()
    {
        using var t = new GameTestScene();
        MBCStreetDentistMiniGameTray tray;
        MBCStreetDentistMiniGameManager game;
        Transform sensor;
        using (t.Runtime.BeginConstruction())
        {
            game = new GameObject("Dentist").AddComponent<MBCStreetDentistMiniGameManager>();
            var pliers = new GameObject("Pliers").AddComponent<MBCStreetDentistMiniGameTool>();
            game.pliers = pliers;
            sensor = new GameObject("Tip").Transform;
            sensor.SetParent(pliers.Transform, false);
            var go = new GameObject("Tray");
            var lying = new GameObject("LyingTooth");
            lying.Transform.SetParent(go.Transform, false);
            lying.SetActive(false);
            tray = go.AddComponent<MBCStreetDentistMiniGameTray>();
            tray.hiddenXPos = 10f;
            tray.shownXPos = 4f;
        }
        t.Frames(2);
        tray.Init(game);
        game.pliers.hasTooth = true;
        // Seen from the hidden place at x 10 and y 0, the tip is 1 to the side and 1 up, about
        // 1.41 away and so inside the distance of 2. At x 20 it is 10 away, which lets the routine
        // finish.
        sensor.Position = new Vector3(9f, 1f, 0f);
        tray.StartRoutine(tray.HideTray(sensor));
        t.Frames(3);
        // Entering the tray clears the hold at once; the tray waits while the pliers are within 2.
        Assert.False(game.pliers.hasTooth);
        Assert.True(tray.willHideTray);
        sensor.Position = new Vector3(20f, 0f, 0f);
        t.Frames(2);
        Assert.False(tray.willHideTray);
        // The lying tooth stays hidden although the hold was cleared, since the pliers left
        // without dropping anything on the tray.
        Assert.False(tray.Transform.GetChild(0).GameObject.ActiveSelf);

        tray.Show();
        // Showing after a finished hide must still move the tray, and 15 frames are enough for it
        // to arrive at shownXPos.
        t.Frames(15);
        Assert.Equal(4f, tray.WorldPositionX, 1e-3f);
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto −180 to 180: 332.5 becomes −27.5, while 180 itself is kept.
    /// </summary>
    private static float NormalAngle(float a) => a > 180f ? a - 360f : a;
}
