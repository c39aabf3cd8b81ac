/*
 * Plays the park's coaster and its entrance mascot with simulated fingers, stepping the runtime a
 * set number of frames and then reading seats, animator states and joint angles. Most tests start
 * the whole app through HomeRun, while the one on single arm waves builds only the entrance room
 * with a StationRig. Characters and seats are found by their MBIdentifier number, and the mascot
 * by its component type. The mascot tests treat a non-null wave coroutine as a wave in progress,
 * and compare joint limits before and after it.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

public class ParkCoasterAndMascotTests
{
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Searches inactive objects too, and Single throws when no object or more than one carries the
    /// ID, so a duplicated ID fails the test here.
    /// </summary>
    private static T ById<T>(HomeRun run, int id) where T : Component =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<T>()!;

    private static MBDraggableObject Leo(HomeRun run) => ById<MBDraggableObject>(run, 20004);

    [Fact]
    public void A_rider_sits_in_the_coaster_with_empty_hands_stays_seated_through_a_pause_and_rides_the_train_up_the_hill()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.ShowRoom(ParkScene.RollerCoasterName);
        run.Runtime.RunFrames(30);
        var seat = ById<MBSocket>(run, 25004);
        // Saves during play (one came with the room change) leave the seat on its car.
        Assert.Equal("Car0", seat.Transform.Parent!.Name);

        var leo = Leo(run);
        // Leo is first put down to the left of the seat and below it, so that the carry starts
        // close by. The two frames let the scene take up the new position before the finger goes
        // down.
        leo.Transform.Position = seat.Transform.Position + new Vector3(-1.5f, -2.5f, 0);
        run.Runtime.RunFrames(2);
        run.CarryTo(leo, Flat(seat.Transform.Position) + new Vector2(0, 0.3f));
        Assert.Contains(leo, seat.DraggablesList);
        var kid = leo.GetComponent<MBECharacterController>()!;
        Assert.Equal(CharState.Sitting, kid.charState);
        // While he is seated, the colliders on his left hand's socket are off, so the hand cannot
        // take hold of things.
        Assert.All(kid.socketData!.leftHand!.GameObject.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));

        // Pausing saves with the rider aboard and resuming carries on in the same session.
        // LastSaveError staying null shows that the save itself went through.
        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationPause(false);
        run.Runtime.RunFrames(90);
        Assert.Null(MBSharing.Instance.LastSaveError);
        run.ShowRoom(ParkScene.RollerCoasterName);
        run.Runtime.RunFrames(30);
        // Seat and rider are looked up afresh, so the checks below are made on the objects the
        // scene holds after the pause.
        seat = ById<MBSocket>(run, 25004);
        leo = Leo(run);
        Assert.Equal("Car0", seat.Transform.Parent!.Name);
        Assert.Equal([leo], seat.DraggablesList);
        Assert.True(leo.Transform.IsChildOf(seat.Transform));
        Assert.Equal(CharState.Sitting, leo.GetComponent<MBECharacterController>()!.charState);

        var before = leo.Transform.Position;
        run.Tap(Flat(ById<Transform>(run, CoasterTrain.ButtonId).Position));
        // 75 frames are two and a half seconds of ride, by which time the rider has to be more
        // than 1.5 units higher, still parented under the seat.
        run.Runtime.RunFrames(75);
        Assert.True(leo.Transform.Position.Y > before.Y + 1.5f, $"the rider stayed at {leo.Transform.Position}");
        Assert.True(leo.Transform.IsChildOf(seat.Transform));
        // Home again at the end of the ride.
        run.Runtime.RunFrames(30 * 10);
        Assert.Equal(before.Y, leo.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_station_gate_lifts_while_a_character_comes_over_the_front_car_and_drops_when_it_is_carried_off()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.ShowRoom(ParkScene.RollerCoasterName);
        run.Runtime.RunFrames(30);
        var seat = ById<MBSocket>(run, 25004);
        var gate = run.Component<MBCMallAnim>(ParkScene.RollerCoasterName + "/CoasterGate");
        var leo = Leo(run);
        leo.Transform.Position = seat.Transform.Position + new Vector3(-1.5f, -2.5f, 0);
        run.Runtime.RunFrames(2);

        var finger = run.Finger();
        // The finger is moved by hand here instead of with CarryTo, because the gate has to be
        // checked while Leo is still held over the car.
        var at = leo.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        foreach (var step in Minibox.Testing.PointerScript.Steps(at, Flat(seat.Transform.Position) + new Vector2(0, 0.3f), 12))
            finger.Move(step);
        finger.Stay(Flat(seat.Transform.Position) + new Vector2(0, 0.3f), 5);
        Assert.Equal("Interactive", gate.anim!.GetCurrentAnimatorStateInfo(0).Name);
        finger.Up(Flat(seat.Transform.Position) + new Vector2(0, 0.3f));
        run.Runtime.RunFrames(60);
        Assert.Contains(leo, seat.DraggablesList);
        // The gate stays lifted after the finger is gone, as Leo now sits in the seat. Only
        // carrying him away, below, returns it to Default.
        Assert.Equal("Interactive", gate.anim!.GetCurrentAnimatorStateInfo(0).Name);

        run.CarryTo(leo, Flat(seat.Transform.Position) + new Vector2(-4f, -2.5f));
        run.Runtime.RunFrames(60);
        Assert.DoesNotContain(leo, seat.DraggablesList);
        Assert.Equal("Default", gate.anim!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void The_mascot_waves_its_left_arm_when_a_character_comes_to_that_hand_and_then_rests_with_its_old_limits()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.ShowRoom(ParkScene.EntranceName);
        var mascot = run.Runtime.FindObjectsOfType<MBCWizzle1Mascot>(includeInactive: true).Single();
        var arm = mascot.components.arm_left;
        // The four limits are copied out as plain numbers before the wave, so later changes to the
        // joints cannot alter what they are compared with.
        var limits = (arm.upper!.Limits.Min, arm.upper.Limits.Max, arm.lower!.Limits.Min, arm.lower.Limits.Max);
        var hand = mascot.interactions.wave_left.socket!;
        var leo = Leo(run);
        leo.Transform.Position = hand.Transform.Position + new Vector3(-2.5f, -1.5f, 0);
        run.Runtime.RunFrames(2);
        run.CarryTo(leo, Flat(hand.Transform.Position) + new Vector2(0, -0.6f));
        Assert.NotNull(mascot.coroutine_wave_left);
        Assert.Null(mascot.coroutine_wave_right);

        // Eight seconds is an upper bound for the wave: by then the coroutine field must be null
        // again and the animator back in Idle.
        run.Runtime.RunFrames(30 * 8);
        Assert.Null(mascot.coroutine_wave_left);
        Assert.Equal(limits, (arm.upper.Limits.Min, arm.upper.Limits.Max, arm.lower.Limits.Min, arm.lower.Limits.Max));
        Assert.Equal("Idle", mascot.animations.animator!.GetCurrentAnimatorStateInfo(0).Name);
    }
    /// <summary>
    /// The two rows mirror each other in sign. The left upper arm goes from -90 up to 0 and its
    /// forearm bends to 50; the right one goes from 90 down to 0 and its forearm bends to -50.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> WaveSides => new()
    {
        // side, upper arm at rest (hanging), raised upper arm, raised forearm, upper arm rest limits, forearm's far limit
        { "left", -90f, 0f, 50f, -90f, 10f, 90f },
        { "right", 90f, 0f, -50f, -10f, 90f, -90f },
    };

    [Theory]
    [MemberData(nameof(WaveSides))]
    public void A_tap_on_one_side_of_the_mascot_raises_and_waves_that_jointed_arm_within_its_limits(
        string side, float rest, float raised, float bent, float upperMin, float upperMax, float farLimit)
    {
        // The 60 settling frames let the arms drop to their hanging angles before the rest angle
        // is read.
        using var run = StationRig.InRoom(ParkScene.EntranceName, room => ParkMascot.Place(room, new Vector2(1.5f, -3.2f - 0.9f)), settle: 60, app: "park");
        var mascot = run.Runtime.FindObjectsOfType<MBCWizzle1Mascot>(includeInactive: true).Single();
        bool left = side == "left";
        var arm = left ? mascot.components.arm_left : mascot.components.arm_right;
        var other = left ? mascot.components.arm_right : mascot.components.arm_left;
        var (upper, lower, glove) = (arm.upper!, arm.lower!, arm.glove!);
        // The float third argument is a tolerance in degrees, not a number of decimals: a rest of
        // -90 accepts -93 to -87.
        Assert.Equal(rest, upper.JointAngle, 3f);
        float otherRest = other.upper!.JointAngle;

        var body = mascot.Transform.Position;
        // The side of the tap picks the arm: 0.4 left of the body's centre line starts the left
        // wave, 0.4 right of it the right one.
        run.Tap(new Vector2(body.X + (left ? -0.4f : 0.4f), body.Y + 2.3f));
        Assert.NotNull(left ? mascot.coroutine_wave_left : mascot.coroutine_wave_right);
        Assert.Null(left ? mascot.coroutine_wave_right : mascot.coroutine_wave_left);

        float highest = rest, bentMost = 0f;
        float gloveLow = 0f, gloveHigh = 0f;
        // Ends when neither wave coroutine is left, or after 240 frames. The Assert.Null after the
        // loop tells the two apart, so a wave that never finishes fails there.
        for (int frame = 0; frame < 30 * 8 && (mascot.coroutine_wave_left ?? mascot.coroutine_wave_right) != null; frame++)
        {
            run.Runtime.RunFrames(1);
            float u = upper.JointAngle, l = lower.JointAngle, g = glove.JointAngle;
            // Each joint within its limits, less the slack of a falling limb.
            Assert.InRange(u, MathF.Min(upperMin, 0f) - 5f, MathF.Max(upperMax, 0f) + 5f);
            // The range is put in order first, since the far limit is negative on the right: the
            // left forearm may be at -5 to 95, the right one at -95 to 5.
            Assert.InRange(l, MathF.Min(0f, farLimit) - 5f, MathF.Max(0f, farLimit) + 5f);
            Assert.InRange(g, -30f, 30f);
            // Raising increases the left arm's angle and decreases the right arm's, so the
            // furthest point is a maximum on one side and a minimum on the other.
            highest = left ? MathF.Max(highest, u) : MathF.Min(highest, u);
            bentMost = left ? MathF.Max(bentMost, l) : MathF.Min(bentMost, l);
            gloveLow = MathF.Min(gloveLow, g);
            gloveHigh = MathF.Max(gloveHigh, g);
            // The arm that was not tapped must hang still in each frame of the wave, within 3
            // degrees.
            Assert.Equal(otherRest, other.upper.JointAngle, 3f);
        }
        Assert.Null(mascot.coroutine_wave_left ?? mascot.coroutine_wave_right);

        // This bounds the raise both ways, within 4 degrees of level, while the forearm check
        // below sets only a minimum: for a bend of 50, at least 46.
        Assert.Equal(raised, highest, 4f);
        Assert.True(MathF.Abs(bentMost) >= MathF.Abs(bent) - 4f, $"the forearm bent only to {bentMost}");
        // The glove must pass 15 degrees to both sides, which a glove merely held to one side
        // would not do.
        Assert.True(gloveLow < -15f && gloveHigh > 15f, $"the glove swung only between {gloveLow} and {gloveHigh}");
        Assert.Equal((upperMin, upperMax), (upper.Limits.Min, upper.Limits.Max));
        // Hanging at its side again.
        run.Runtime.RunFrames(60);
        Assert.Equal(rest, upper.JointAngle, 6f);
    }
    [Fact]
    public void After_a_restart_even_one_in_the_middle_of_a_wave_the_mascot_hangs_its_arms_at_its_sides_with_their_rest_limits()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.Runtime.RunFrames(60);
            var m = run.Runtime.FindObjectsOfType<MBCWizzle1Mascot>(includeInactive: true).Single();
            var body = m.Transform.Position;
            run.Tap(new Vector2(body.X - 0.4f, body.Y + 2.3f));
            run.Runtime.RunFrames(12);
            var upper = m.components.arm_left.upper!;
            // The wave lifts the arm by moving its joint limits. A lower limit that has left -90
            // and passed -80 after 12 frames proves that the save below falls in the middle of a
            // wave.
            Assert.True(upper.Limits.Min > -80f, $"the arm should be rising, its lower limit at {upper.Limits.Min}");
            float live = upper.Limits.Min;
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            // The wave goes on as it was.
            Assert.NotNull(m.coroutine_wave_left);
            // Saving must not put the rest limits on the live joint, or the arm would drop in the
            // middle of its wave.
            Assert.Equal(live, upper.Limits.Min);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.Runtime.RunFrames(90);
            var m = run.Runtime.FindObjectsOfType<MBCWizzle1Mascot>(includeInactive: true).Single();
            var (left, right) = (m.components.arm_left, m.components.arm_right);
            // piece, rest limits, hanging joint angle
            var rows = new (HingeJoint2D Joint, float Min, float Max, float Hangs)[]
            {
                (left.upper!, -90f, 10f, -90f), (left.lower!, 0f, 90f, 0f), (left.glove!, -5f, 5f, 0f),
                (right.upper!, -10f, 90f, 90f), (right.lower!, -90f, 0f, 0f), (right.glove!, -5f, 5f, 0f),
            };
            foreach (var (joint, min, max, hangs) in rows)
            {
                // Limits are set values and must match exactly, while the angle comes out of the
                // physics and gets 6 degrees of room.
                Assert.Equal((min, max), (joint.Limits.Min, joint.Limits.Max));
                Assert.True(MathF.Abs(joint.JointAngle - hangs) <= 6f, $"{joint.Name} at {joint.JointAngle}, should hang at {hangs}");
            }
            Assert.True(left.glove!.UseMotor && right.glove!.UseMotor);
            // Seen on screen: the left arm hangs down on the left of the body, not across it.
            Assert.True(left.glove.Transform.Position.X < m.Transform.Position.X - 0.3f);
            Assert.True(right.glove.Transform.Position.X > m.Transform.Position.X + 0.3f);
            // The glove hangs at least 0.8 below the shoulder joint, which rules out an arm held
            // out sideways that would still pass the check on X.
            Assert.True(left.glove.Transform.Position.Y < left.upper!.Transform.Position.Y - 0.8f);
        }
    }
}
