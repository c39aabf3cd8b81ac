/*
 * Runs the airport twice over one temporary home folder: the first run leaves things in motion and
 * ends with an application pause, the second loads what was saved and checks it. The fittings test
 * taps each piece and gives it only a few frames, so the save catches it halfway, then expects its
 * resting values and a normal answer to the next tap. The segway test carries the board's position
 * over in a local and recognises the rider by identifier, as the second run has new objects. The
 * first run must be disposed before the second opens the folder.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Custom.Airport;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The airport closed while its second set of fittings is in use, and started again from the saved world: each comes
/// back at rest and answers its next tap; the segway keeps its rider.
/// </summary>
public class AirportFittings2RestartTests
{
    /// <summary>
    /// The identifier is how the rider is known again after the restart, when object references no
    /// longer help.
    /// </summary>
    private const int RiderId = 79691;

    /// <summary>
    /// Rounds up to whole frames at 30 a second, so a wait is not cut short: 0.25 seconds gives 8
    /// frames.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c, float dx = 0f, float dy = 0f) => new(c.Transform.Position.X + dx, c.Transform.Position.Y + dy);

    /// <summary>
    /// Looks among inactive objects too, and Single throws if there are none or several.
    /// </summary>
    private static T One<T>(HomeRun run) where T : Component => run.Runtime.FindObjectsOfType<T>(includeInactive: true).Single();

    [Fact]
    public void Closed_mid_use_every_fitting_comes_back_at_rest_and_answers_its_next_tap()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.ShowRoom(AirportScene.WaitingRoomName);
            Wait(run, 1f);
            run.Tap(At(One<MBCAiportLightSwitch>(run)));
            run.Tap(At(One<MBCAiportSequenceAnimations>(run)));
            var up = run.Runtime.FindObjectsOfType<MBCAirportJalousieBtn>().Single(b => b.direction == MBCAirportJalousieBtn.JalousieBtnType.up);
            var finger = run.Finger();
            finger.Down(At(up));
            finger.Stay(At(up), 10);
            // Saves while the finger still holds the up button, so the blind is caught on its way.
            run.PlaySave();
            finger.Up(At(up));

            run.ShowRoom(AirportScene.WashroomName);
            Wait(run, 1f);
            run.Tap(At(One<MBCApartmentShowerBubbleDestroyer>(run).showerFsm!));
            run.Tap(At(One<MBCAirportDisableAComponentWithObjectAnimation>(run).anim!, -0.9f));
            // Two frames only, so the cabinet door is still swinging when the room changes.
            run.Runtime.RunFrames(2);

            run.ShowRoom(AirportScene.CockpitName);
            Wait(run, 1f);
            run.Tap(At(One<MBCAirportFireButton>(run)));
            run.Tap(At(One<MBCAirportOnClickTranslate>(run)));
            run.Runtime.RunFrames(5);

            run.ShowRoom(AirportScene.EntranceName);
            Wait(run, 1f);
            run.Tap(At(One<MBCAirportOnClickScale>(run), 0, 1f));
            run.Runtime.RunFrames(5);
            // The pause comes last, with the plant only five frames into its growth.
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.ShowRoom(AirportScene.EntranceName);
            Wait(run, 1f);
            var plant = One<MBCAirportOnClickScale>(run);
            // The first run's tap had begun to open the plant, yet it is back closed at 0.85 and
            // not at a size in between.
            Assert.Equal((false, 0.85f), (plant.isOpen, plant.Transform.LocalScale.X));
            run.Tap(At(plant, 0, 1f));
            Wait(run, 0.8f);
            Assert.True(plant.isOpen);

            run.ShowRoom(AirportScene.WaitingRoomName);
            Wait(run, 1f);
            var lights = One<MBCAiportLightSwitch>(run);
            // Both must be false: the switch's own flag and the lit sprites, though the first run
            // had turned them on.
            Assert.False(lights.isOn || lights.lightSprites!.GameObject.ActiveSelf);
            run.Tap(At(One<MBCAirportIndividualSwitch>(run)));
            Assert.True(lights.lightSprites!.GameObject.ActiveSelf);
            var steps = One<MBCAiportSequenceAnimations>(run);
            // The first run's tap had moved the sequence on; back at 0, the next tap gives the
            // first state, Spin.
            Assert.Equal(0, steps.currentState);
            run.Tap(At(steps));
            run.Runtime.RunFrames(2);
            Assert.Equal("Spin", steps.anim!.anim!.GetCurrentAnimatorStateInfo(0).Name);
            var down = run.Runtime.FindObjectsOfType<MBCAirportJalousieBtn>().Single(b => b.direction == MBCAirportJalousieBtn.JalousieBtnType.down);
            var blind = down.jalousie!;
            var y = blind.Position.Y;
            var finger = run.Finger();
            finger.Down(At(down));
            // Ten frames at the blind's speed of about 1.98 units a second come to about 0.66,
            // well past the 0.3 asked for.
            finger.Stay(At(down), 10);
            finger.Up(At(down));
            Assert.True(blind.Position.Y < y - 0.3f);

            run.ShowRoom(AirportScene.WashroomName);
            Wait(run, 1f);
            var shower = One<MBCApartmentShowerBubbleDestroyer>(run).showerFsm!;
            Assert.False(shower.Variables.GetFsmBool("isRunning")!.value);
            run.Tap(At(shower));
            run.Runtime.RunFrames(2);
            Assert.True(shower.Variables.GetFsmBool("isRunning")!.value);
            var cabinet = One<MBCAirportDisableAComponentWithObjectAnimation>(run);
            // Door flag and shelf collider are compared as a pair, because the collider has to
            // follow the door: both off at rest, both on after the tap.
            Assert.Equal((false, false), (cabinet.isOpen, cabinet.colliderToDeactivate!.Enabled));
            run.Tap(At(cabinet.anim!, -0.9f));
            Wait(run, 0.5f);
            Assert.Equal((true, true), (cabinet.isOpen, cabinet.colliderToDeactivate.Enabled));

            run.ShowRoom(AirportScene.CockpitName);
            Wait(run, 1f);
            var alarm = One<MBCAirportFireButton>(run);
            Assert.False(alarm.bul || alarm.flashingLight!.ActiveSelf);
            run.Tap(At(alarm));
            Assert.True(alarm.flashingLight!.ActiveSelf);
            var visor = One<MBCAirportOnClickTranslate>(run);
            // The visor rests at 4.45 and slides 0.7 down to 3.75; a height in between would mean
            // the half-done slide was kept.
            Assert.Equal(4.45f, visor.Transform.LocalPosition.Y, 3);
            run.Tap(At(visor));
            Wait(run, 0.7f);
            Assert.Equal(3.75f, visor.Transform.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void Closed_while_the_segway_rolls_it_comes_back_with_its_rider_standing_still_and_rolls_again_when_pushed()
    {
        using var home = new TempHome();
        float left;
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.ShowRoom(AirportScene.EntranceName);
            Wait(run, 1f);
            var segway = One<MBCAirportSegway>(run);
            var board = segway.GameObject.GetComponent<MBDraggableObject>()!;
            MBECharacterController kid;
            // The child goes under the room's SaveHierarchy, so that it belongs to the saved
            // world.
            var saved = run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == AirportScene.EntranceName).SaveHierarchy!;
            using (run.Runtime.BeginConstruction())
                kid = Character.Build(saved, FamilyLooks.Child, new Vector2(5.4f, -3.2f), RiderId);
            Wait(run, 1f);
            run.CarryTo(kid.DraggableObject!, board.WorldPosition + new Vector2(0, 0.5f));
            Push(run, board, 1.2f);
            run.Runtime.RunFrames(3);
            Assert.True(segway.IsRolling);
            // Taken while the board is still rolling, just before the pause; the second run allows
            // 0.5 either way.
            left = board.WorldPositionX;
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.ShowRoom(AirportScene.EntranceName);
            Wait(run, 1f);
            var segway = One<MBCAirportSegway>(run);
            var board = segway.GameObject.GetComponent<MBDraggableObject>()!;
            Assert.Equal(left, board.WorldPositionX, 0.5f);
            Assert.NotNull(segway.character);
            Assert.Equal(RiderId, segway.character!.GameObject.GetComponent<MBIdentifier>()!.ID);
            // The rider is kept but the motion is not, so a fresh push is needed to roll again.
            Assert.False(segway.IsRolling);
            Push(run, board, 1.2f);
            run.Runtime.RunFrames(3);
            Assert.True(segway.IsRolling);
        }
    }

    /// <summary>
    /// Presses the board a little off its centre, waits for it to lift, drags it sideways by dx in
    /// eight steps and lets go at the end, which sets it rolling.
    /// </summary>
    private static void Push(HomeRun run, MBDraggableObject board, float dx)
    {
        var finger = run.Finger();
        var at = board.WorldPosition + new Vector2(0.35f, 0.15f);
        finger.Down(at);
        // Holds still until the board is lifted, for 15 tries at most; dragging earlier would not
        // carry it.
        for (var i = 0; i < 15 && !board.IsMoving; i++)
            finger.Stay(at);
        Assert.True(board.IsMoving, "the segway is not lifted");
        foreach (var step in PointerScript.Steps(at, at + new Vector2(dx, 0), 8))
            finger.Move(step);
        finger.Up(at + new Vector2(dx, 0));
    }
}
