/*
 * Checks the claw machine from the joystick and take button through to the prize handed out in the
 * next room. Tests steer with SteerTo, start a grab with Take and follow it by the state name that
 * the rig derives from the claw's flags. A full grab passes through lowering, raising and
 * carrying, and an empty one skips carrying. Prizes in the case are only for show: what comes out
 * is a real item from the spawner's stock, given the look of the one that was caught.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.locations.park;

public class ClawMachineTests
{
    /// <summary>Runs frames until the claw is idle again (or <paramref name="seconds"/> pass), noting each state it enters.</summary>
    private static List<string> RunTake(ClawRig r, float seconds = 16f)
    {
        // The state is read straight after the press with no frame between, so a take that was
        // accepted already shows as lowering.
        r.Take();
        var states = new List<string> { r.State };
        // Idle ends the run only once a second state was noted. If the press is ignored the list
        // stays at idle and the loop runs its full time, 480 frames for 16 s.
        for (int i = 0; i < seconds * 30 && !(states.Count > 1 && r.State == "idle"); i++)
        {
            r.Scene.Frames(1);
            if (states[^1] != r.State)
                states.Add(r.State);
        }
        return states;
    }

    [Fact]
    public void A_grab_over_a_prize_carries_it_to_the_chute_where_a_real_prize_of_its_look_comes_out_in_the_prize_room()
    {
        using var t = new GameTestScene();
        var r = new ClawRig(t, prizes: 1);
        var prize = r.Prizes[0];
        var look = prize.GetSprite;
        Assert.Contains(look, r.Looks);
        r.SteerTo(0f);

        Assert.Equal(["lowering", "raising", "carrying", "idle"], RunTake(r));
        // The claw still refers to its last prize after it has let go and gone idle.
        Assert.Same(prize, r.Claw.item);
        // Time for the dropped prize to fall into the chute and for the camera to reach the prize
        // room.
        r.Seconds(5f);

        Assert.False(prize.IsActive);
        Assert.Equal(-3f, r.Carriage.Position.X, 0.01f);
        var real = Assert.Single(r.Stock, s => s.GameObject.ActiveInHierarchy);
        Assert.Same(look, real.GameObject.GetComponentInChildren<MBSprites>()!.MainSprite!.Sprite);
        // One of the three in stock was handed out.
        Assert.Equal(2, r.Spawner.AvailItemsCount);
        Assert.Equal(19.2f, r.Rig.Camera.Transform.Position.X, 0.1f);
        // The case shows the prize again only when a real one goes back to the spawner.
        Assert.Equal(".", r.Shown);
    }

    [Fact]
    public void A_bite_on_the_bare_floor_rises_empty_and_opens_where_the_claw_is()
    {
        using var t = new GameTestScene();
        var r = new ClawRig(t, prizes: 1);
        // The only prize lies at x 0, so the claw comes down on bare floor here.
        r.SteerTo(-2f);
        // Steering stops within 0.03 of its goal, so the real position is read rather than taken
        // to be -2.
        float x = r.Carriage.Position.X;

        Assert.Equal(["lowering", "raising", "idle"], RunTake(r));
        Assert.Equal(x, r.Carriage.Position.X, 0.001f);
        Assert.Null(r.Claw.item);
        // The limits are what hold the hooks open, so having them back on means the claw has
        // opened.
        Assert.True(r.Hooks.All(h => h.UseLimits));
        Assert.True(r.Prizes[0].IsActive);
    }

    [Fact]
    public void An_arm_that_reaches_the_bottom_without_touching_anything_closes_and_comes_back_up()
    {
        using var t = new GameTestScene();
        // This sets the floor far below the arm's reach, so the detector meets nothing and only
        // the end of the arm's travel can turn it round.
        var r = new ClawRig(t, prizes: 0, floor: false);
        Assert.Equal(["lowering", "raising", "idle"], RunTake(r));
        Assert.True(r.Claw.IsClawUp());
    }

    [Fact]
    public void The_take_button_is_ignored_during_a_take_and_while_the_claw_is_left_of_its_travel()
    {
        using var t = new GameTestScene();
        var r = new ClawRig(t, prizes: 0);
        r.Take();
        // One second in, the arm is still on its way down, which the scale check below confirms.
        r.Seconds(1f);
        var scale = r.Arm.LocalScale;
        r.Take();
        t.Frames(1);
        Assert.True(r.Arm.LocalScale.Y > scale.Y, "the arm keeps going down");
        r.Seconds(8f);
        Assert.Equal("idle", r.State);

        // Half a unit left of the travel, which begins at x -3.
        r.Carriage.Position = new Vector3(-3.5f, 3, 0);
        r.Take();
        t.Frames(2);
        Assert.Equal("idle", r.State);
        Assert.True(r.Claw.IsClawUp());
    }

    [Fact]
    public void A_finger_held_a_fifth_of_a_unit_right_moves_the_claw_a_twentieth_per_frame_and_tilts_the_stick_six_degrees()
    {
        using var t = new GameTestScene();
        var r = new ClawRig(t, prizes: 0);
        var m = r.Machine;
        Transform pivot;
        using (t.Runtime.BeginConstruction())
            pivot = new GameObject("stick").Transform;
        m.joystick.spriteRendererPivot = pivot;
        Assert.Equal(0.5f, m.joystick.quaternionLimit, 0.0001f);

        // The press sets the zero point; later holds count from x 1, so 1.2 is a fifth of a unit
        // to the right.
        m.Joystick_Value_OnPointerDown(m, new Vector2(1f, 0));
        var xs = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // Each call moves the claw one frame's worth without a frame being run: speed 1.5 at
            // 30 frames a second is 0.05.
            m.Joystick_Value_OnPointerHold(m, new Vector2(1.2f, 0));
            // Rounded because the rail's scale and offset leave the world position slightly
            // inexact.
            xs.Add(MathF.Round(r.Carriage.Position.X, 3));
        }
        Assert.Equal([-2.95f, -2.9f, -2.85f], xs);
        Assert.Equal(-6f, Signed(pivot.LocalEulerAngles.Z), 0.01f);

        // Past half a unit the stick keeps its last tilt; the claw still moves at its top speed.
        m.Joystick_Value_OnPointerHold(m, new Vector2(1.7f, 0));
        Assert.Equal(-6f, Signed(pivot.LocalEulerAngles.Z), 0.01f);
        Assert.Equal(-2.8f, r.Carriage.Position.X, 0.001f);
        m.Joystick_Clickable_OnPointerUp(m, Vector2.Zero);
        Assert.Equal(0f, Signed(pivot.LocalEulerAngles.Z), 0.01f);

        // Euler angles can come back as 0 to 360, so a tilt of -6 may read as 354; this turns it
        // back to -6.
        static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_claw_travels_between_its_limits_in_order_and_may_end_one_step_past_one(bool swapped)
    {
        using var t = new GameTestScene();
        var r = new ClawRig(t, prizes: 0, swapLimits: swapped);
        // The claw sorts its limits, so the left one is the smaller even when the two markers are
        // swapped.
        Assert.Equal((-3f, 3f), (r.Claw.leftLimitX, r.Claw.rightLimitX));
        // A goal out of reach, so the steering uses up all its 400 frames pushing against the
        // limit. One step is 0.05, hence the range allowed below.
        r.SteerTo(9f);
        Assert.InRange(r.Carriage.Position.X, 3f, 3.05f);
        r.SteerTo(-9f);
        Assert.InRange(r.Carriage.Position.X, -3.05f, -3f);
    }

    [Fact]
    public void The_case_shows_the_spawners_stock_and_one_more_prize_for_each_that_comes_back()
    {
        using var t = new GameTestScene();
        var r = new ClawRig(t, stock: 3, prizes: 5);
        Assert.Equal("ooo..", r.Shown);
        Assert.All(r.Prizes.Take(3), p => Assert.Contains(p.GetSprite, r.Looks));

        Assert.True(r.Spawner.GenerateNewItem());
        var spawned = Assert.Single(r.Stock, s => s.GameObject.ActiveInHierarchy);
        // Sends the item back to the spawner, and the case answers by showing a fourth prize.
        spawned.DestroyMe();
        t.Frames(2);
        Assert.Equal("oooo.", r.Shown);

        // A later load sets nothing up twice.
        MBCWizzle1ClawMachineItem.SetSpawnerListener();
        r.Machine.OnAfterLoad();
        Assert.Equal("oooo.", r.Shown);
    }

    [Fact]
    public void A_prize_falling_into_the_chute_with_no_stock_still_leaves_the_case_and_the_camera_still_goes_to_the_prize_room()
    {
        using var t = new GameTestScene();
        var r = new ClawRig(t, stock: 0, prizes: 2);
        Assert.Equal("..", r.Shown);
        var prize = r.Prizes[0];
        // With no stock the case starts empty, so the prize is switched on by hand and placed
        // above the chute, as if the claw had dropped it.
        prize.Enable();
        prize.Transform.Position = new Vector3(-4.3f, 0.5f, 0);

        // Something else on the chute floor changes nothing.
        GameObject stone;
        using (t.Runtime.BeginConstruction())
        {
            stone = new GameObject("stone");
            stone.Transform.Position = new Vector3(-4.7f, 0.5f, 0);
            stone.AddComponent<Rigidbody2D>();
            stone.AddComponent<CircleCollider2D>().Radius = 0.2f;
        }
        r.Seconds(2f);

        Assert.False(prize.IsActive);
        // Though hidden, the prize is already back at its starting place in the case.
        Assert.Equal(new Vector2(0f, -1f), prize.WorldPosition);
        Assert.Equal(19.2f, r.Rig.Camera.Transform.Position.X, 0.1f);
        Assert.True(stone.ActiveSelf);
    }
}
