/*
 * Works the cleaning toys with a finger that stays down through several moves. Grab presses until
 * the toy lifts, and MoveTo and ThroughArrow lead it on; each returns the finger's place, which
 * must be passed as the start of the next move. The toy's position differs from the finger's, so
 * the tests add that offset when the toy itself has to reach a point. What a toy does while held
 * is checked before the finger goes up.
 */
using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The hallway's broom, mop and vacuum, and the living room's duster and spray bottle, used in the rooms.</summary>
public class HomeCleaningTests
{
    /// <summary>
    /// Lifting may take some frames, so the finger waits up to 15 stays and stops as soon as the
    /// toy moves. The finger is still down on return, and the caller has to lift it.
    /// </summary>
    private static Vector2 Grab(Finger finger, MBDraggableObject toy)
    {
        var at = toy.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        for (int i = 0; i < 15 && !toy.IsMoving; i++)
            finger.Stay(at);
        Assert.True(toy.IsMoving, $"{toy.GameObject.Name} is not lifted");
        return at;
    }

    /// <summary>
    /// Returns the target so that the caller's record of the finger keeps up with it; the finger is
    /// not lifted.
    /// </summary>
    private static Vector2 MoveTo(Finger finger, Vector2 from, Vector2 to, int steps)
    {
        foreach (var step in PointerScript.Steps(from, to, steps))
            finger.Move(step);
        return to;
    }

    /// <summary>Carries what the finger holds over the room's arrow until the next room shows; answers where the finger is.</summary>
    private static Vector2 ThroughArrow(HomeRun run, Finger finger, MBDraggableObject toy, Vector2 at, string arrowPath, string next)
    {
        var arrow = run.Object(arrowPath).Transform.Position;
        var onArrow = new Vector2(arrow.X, arrow.Y);
        // After a room change the finger may already lie on the next arrow, and then it needs no
        // move.
        if (Vector2.Distance(at, onArrow) > 0.3f)
            at = MoveTo(finger, at, onArrow, 10);
        // Ends as soon as the next room is current; the limit of 150 turns makes a change that
        // never comes fail at the check below instead of hanging.
        for (int i = 0; i < 150 && MBCameraManager.Instance!.CurrentRoom?.RoomName != next; i++)
        {
            // The finger stays put on the screen while the camera moves on.
            float cameraX = Camera.Main!.Transform.Position.X;
            // The camera is read before this move and again after it, and the finger gets the
            // difference: if the camera goes from 10 to 10.5, a finger at 3 goes on from 3.5.
            finger.Move(at);
            at.X += Camera.Main.Transform.Position.X - cameraX;
        }
        Assert.Equal(next, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.True(toy.IsMoving, $"the {toy.GameObject.Name} was dropped on the way");
        return at;
    }

    [Fact]
    public void The_broom_taken_from_the_hallway_and_carried_to_the_kitchen_sweeps_up_a_broken_mug()
    {
        using var run = new HomeRun();
        run.StartGame();
        var mug = run.Toy("Kitchen/Mug");
        var breaker = mug.GetComponent<MBEBreaker>()!;
        // Broken by a direct call before the hallway is shown, so the pieces must outlast the
        // whole walk to be swept at its end.
        breaker.Break();
        Assert.Equal(MBEBreaker.BreakStatus.Broken, breaker.Status);
        int swept = 0;
        mug.OnDestroyEvent += _ => swept++;

        run.ShowRoom(HomeScene.HallwayName);
        run.Runtime.RunFrames(20);
        var broom = run.Toy("Hallway/Broom");
        Assert.NotNull(broom.CurrentSocketParent);
        var finger = run.Finger();
        var at = Grab(finger, broom);
        (string Room, string Next)[] way =
        [
            (HomeScene.HallwayName, HomeScene.PlayroomName), (HomeScene.PlayroomName, HomeScene.BathroomName),
            (HomeScene.BathroomName, HomeScene.BedroomName), (HomeScene.BedroomName, HomeScene.KitchenName),
        ];
        // Each pair's next room is the following pair's room, so the broom crosses four arrows in
        // one unbroken hold.
        foreach (var (room, next) in way)
            at = ThroughArrow(run, finger, broom, at, room + "/ArrowLeft", next);

        // The pieces still lie there, and the brush sweeps across them, low on the floor.
        Assert.Equal(MBEBreaker.BreakStatus.Broken, breaker.Status);
        Assert.Equal(0, swept);
        // With the finger at (5, 2) and the broom at (5, 0.5) the grip is (0, 1.5); a target plus
        // the grip is where the finger must go to bring the broom's own position there.
        var grip = at - broom.WorldPosition;
        var brush = mug.WorldPosition + new Vector2(0, 0.15f);
        at = MoveTo(finger, at, brush + new Vector2(2f, 0) + grip, 10);
        // Four units in 16 steps is a quarter unit a step, so the brush passes over the pieces
        // instead of jumping across them.
        at = MoveTo(finger, at, brush - new Vector2(2f, 0) + grip, 16);
        finger.Up(at);
        run.Runtime.RunFrames(5);

        Assert.Equal(1, swept);
        Assert.Equal(MBEBreaker.BreakStatus.None, breaker.Status);
        Assert.False(breaker.breakObj!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_vacuum_runs_while_held_and_the_mop_drips_over_the_hallway_floor()
    {
        // Builds only the cleaning corner in the hallway, not the whole home.
        using var run = StationRig.InRoom(HomeScene.HallwayName,
            room => Minibox.Content.Prefabs.Cleaning.Corner(room, new Vector2(-6.55f, 1.1f), new Vector2(-7.95f, -3.35f)), settle: 20);
        var vacuum = run.Toy("Hallway/Vacuum");
        var v = vacuum.GetComponent<MBEVacum>()!;
        Assert.False(v.isRunning);
        var finger = run.Finger();
        var at = Grab(finger, vacuum);
        at = MoveTo(finger, at, at + new Vector2(2.5f, 0), 8);
        Assert.True(v.isRunning);
        Assert.True(v.vacuumAC!.IsPlaying);
        finger.Up(at);
        // Checked straight after the release, with no extra frames for the motor and its sound to
        // run down.
        Assert.False(v.isRunning);
        Assert.False(v.vacuumAC.IsPlaying);
        run.Runtime.RunFrames(20);

        var mop = run.Toy("Hallway/Mop");
        var m = mop.GetComponent<MBEMop>()!;
        Assert.NotNull(m.aud);
        at = Grab(finger, mop);
        // Down to the floor, the mop's head low on it, then to and fro.
        var grip = at - mop.WorldPosition;
        var floor = new Vector2(mop.WorldPositionX + 2.5f, HomeScene.FloorTop - 0.6f);
        at = MoveTo(finger, at, floor + grip, 10);
        // The sideways stroke comes after the mop is down, and the drips and sound are read while
        // it is still held.
        at = MoveTo(finger, at, floor + grip + new Vector2(1.5f, 0), 6);
        Assert.True(m.particle!.ParticleSystem!.ParticleCount > 0);
        Assert.True(m.aud!.IsPlaying);
        finger.Up(at);
        Assert.False(m.aud.IsPlaying);
    }

    [Fact]
    public void The_duster_wipes_the_dust_off_the_picture_frame_and_the_spray_bottle_sprays_at_the_living_rooms_window()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(20);
        var patch = run.Component<MBEDust>("LivingRoom/FrameDust");
        // The patch's collider tells whether dust is left: it goes off once the patch is wiped.
        var box = patch.GetComponent<BoxCollider2D>()!;
        var duster = run.Toy("LivingRoom/Duster");
        var finger = run.Finger();
        var at = Grab(finger, duster);
        // Moving the finger by the gap between duster and patch moves the duster by as much, to
        // 0.2 above the patch's position.
        at = MoveTo(finger, at, at + (patch.WorldPosition + new Vector2(0, 0.2f) - duster.WorldPosition), 10);
        Assert.True(duster.GetComponent<MBEDuster>()!.canDust);
        // Wiping takes time, so the duster is held for up to 60 stays, fewer if the dust goes
        // sooner.
        for (int i = 0; i < 60 && box.Enabled; i++)
            finger.Stay(at);
        Assert.False(box.Enabled);
        finger.Up(at);
        run.Runtime.RunFrames(20);

        var bottle = run.Toy("LivingRoom/SprayBottle");
        var cleaner = bottle.GetComponent<MBEWindowCleaner>()!;
        var window = run.Object("LivingRoom/WindowLeft").Transform.Position;
        at = Grab(finger, bottle);
        at = MoveTo(finger, at, at + (new Vector2(window.X, window.Y) - bottle.WorldPosition), 12);
        Assert.True(cleaner.canSpray);
        // A window at the room's left: the bottle, of neither side, faces it unmirrored.
        Assert.True(bottle.Transform.LocalScale.X > 0f);
        // Being allowed to spray comes with reaching the window; the spray itself is given ten
        // more stays to start.
        for (int i = 0; i < 10; i++)
            finger.Stay(at);
        Assert.True(cleaner.part!.IsPlaying);
        finger.Up(at);
        Assert.False(cleaner.canSpray);
    }
}
