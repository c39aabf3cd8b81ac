/*
 * Plays three meetings of a character with the park: riding the coaster, lifting the station gate
 * and making the mascot wave. Each test starts its own park run, places Leo a short way from the
 * target, carries him there with a finger and lets frames pass before looking at the result.
 * Objects are found by their MBIdentifier number or by component, and the gate by its path. Frame
 * counts are the waiting time, so a slower animation needs larger ones.
 */
using System.Numerics;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

public class ParkCoasterAndMascotTests
{
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Inactive objects are searched too. Single throws when the id is missing or carried twice, so
    /// a clash of ids shows up here and not as a wrong object later in the test.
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
        // Leo is put down directly, 1.5 to the left of the seat and 2.5 below it, so the carry
        // that follows is short and stays by the train. The two frames let the new position settle
        // before the finger takes hold of him.
        leo.Transform.Position = seat.Transform.Position + new Vector3(-1.5f, -2.5f, 0);
        run.Runtime.RunFrames(2);
        run.CarryTo(leo, Flat(seat.Transform.Position) + new Vector2(0, 0.3f));
        Assert.Contains(leo, seat.DraggablesList);
        var kid = leo.GetComponent<MBECharacterController>()!;
        Assert.Equal(CharState.Sitting, kid.charState);
        // A seated rider's left hand must have its colliders switched off; a disabled collider is
        // still returned by GetComponents, which is what lets its state be read.
        Assert.All(kid.socketData!.leftHand!.GameObject.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));

        // Leaving and resuming the app brings on a save. The frames after it give that save time
        // to finish before LastSaveError is read.
        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationPause(false);
        run.Runtime.RunFrames(90);
        Assert.Null(MBSharing.Instance.LastSaveError);
        run.ShowRoom(ParkScene.RollerCoasterName);
        run.Runtime.RunFrames(30);
        // Seat and rider are looked up anew, so the asserts look at what stands in the scene after
        // the pause and not at references taken before it.
        seat = ById<MBSocket>(run, 25004);
        leo = Leo(run);
        Assert.Equal("Car0", seat.Transform.Parent!.Name);
        // Comparing the whole list also catches a rider entered twice or a stranger in the seat,
        // which Contains would let through.
        Assert.Equal([leo], seat.DraggablesList);
        Assert.True(leo.Transform.IsChildOf(seat.Transform));
        Assert.Equal(CharState.Sitting, leo.GetComponent<MBECharacterController>()!.charState);

        var before = leo.Transform.Position;
        run.Tap(Flat(ById<Transform>(run, CoasterTrain.ButtonId).Position));
        run.Runtime.RunFrames(75);
        // The climb is measured against the height before the start: from a height of 2.0, for
        // example, Leo must be above 3.5 after 75 frames. Being still a child of the seat shows
        // that the train carried him.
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
        // The finger goes down on the middle of the drawn sprite, which can lie away from the
        // transform's own position.
        var at = leo.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        foreach (var step in Minibox.Testing.PointerScript.Steps(at, Flat(seat.Transform.Position) + new Vector2(0, 0.3f), 12))
            finger.Move(step);
        // The finger rests over the seat without letting go, so the gate has to lift from the
        // approach alone, before the seat has received anyone.
        finger.Stay(Flat(seat.Transform.Position) + new Vector2(0, 0.3f), 5);
        Assert.Equal("Interactive", gate.anim!.GetCurrentAnimatorStateInfo(0).Name);
        finger.Up(Flat(seat.Transform.Position) + new Vector2(0, 0.3f));
        run.Runtime.RunFrames(60);
        Assert.Contains(leo, seat.DraggablesList);
        Assert.Equal("Interactive", gate.anim!.GetCurrentAnimatorStateInfo(0).Name);

        // The drop point lies 4 to the left of the seat and 2.5 below it, far enough for the seat
        // to let go of him and the gate to fall back to "Default".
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
        var mascot = run.Runtime.FindObjectsOfType<MBCWizzle1Mascot>(includeInactive: true).Single();
        var arm = mascot.components.arm_left;
        // The four joint limits are copied as plain values before the wave, since the joints
        // themselves are read again afterwards.
        var limits = (arm.upper!.Limits.Min, arm.upper.Limits.Max, arm.lower!.Limits.Min, arm.lower.Limits.Max);
        var hand = mascot.interactions.wave_left.socket!;
        var leo = Leo(run);
        leo.Transform.Position = hand.Transform.Position + new Vector3(-2.5f, -1.5f, 0);
        run.Runtime.RunFrames(2);
        run.CarryTo(leo, Flat(hand.Transform.Position) + new Vector2(0, -0.6f));
        // The coroutine field doubles as the sign of a running wave: set while the arm moves and
        // null once it is over. The right one staying null shows that only the touched side
        // answers.
        Assert.NotNull(mascot.coroutine_wave_left);
        Assert.Null(mascot.coroutine_wave_right);

        run.Runtime.RunFrames(30 * 8);
        Assert.Null(mascot.coroutine_wave_left);
        // Tuples compare value by value with no tolerance, so each limit must be put back exactly;
        // a small drift would fail here.
        Assert.Equal(limits, (arm.upper.Limits.Min, arm.upper.Limits.Max, arm.lower.Limits.Min, arm.lower.Limits.Max));
        Assert.Equal("Idle", mascot.animations.animator!.GetCurrentAnimatorStateInfo(0).Name);
    }
}
