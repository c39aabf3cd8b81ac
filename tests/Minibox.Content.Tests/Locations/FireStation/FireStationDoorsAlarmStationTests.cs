/*
 * Works the fire station's garage door, alarm and sliding door by tapping their controls, then
 * starts the app again on the same home folder to see what was kept. Each test owns one temporary
 * home and opens two runs on it in sequence; the first ends with an application pause, often in
 * the middle of a movement. The second run compares the restored parts with fixed positions or
 * with values noted in the first.
 */
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.FireStation;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The fire station's garage door, sliding doors and alarm in the app itself, played through the pointer and started again from the saved world.</summary>
public class FireStationDoorsAlarmStationTests
{
    private const string App = "firestation";

    /// <summary>
    /// Turns seconds into frames at 30 a second, rounded up: 1.5 gives 45 frames, and 0.25 would
    /// give 8, not 7.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Taps aim at the object's own position, not its collider's centre, so a control whose
    /// position is covered needs an offset from the caller.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Single throws on none as well as on several, so each lookup also checks that the scene holds
    /// exactly one such component.
    /// </summary>
    private static T One<T>(HomeRun run) where T : Component => run.Runtime.FindObjectsOfType<T>().Single();

    [Fact]
    public void The_garage_door_opened_from_the_street_is_up_inside_too_and_both_come_back_up_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Exterior");
            Wait(run, 1.5f);
            var outside = One<MBCFireStationGarageDoorExterior>(run);
            var inside = One<MBCFireStationInteriorDoor>(run);
            Assert.False(outside.isUp || inside.isUp);
            Assert.False(outside.navigator!.ActiveSelf);
            run.Tap(At(outside.buttonUp!));
            Assert.True(outside.isUp);
            Assert.True(outside.navigator.ActiveSelf);
            // The outside door's flag turns with the tap itself, while the inside door follows
            // during the frames that come after. Reading it before the wait pins down that order.
            Assert.False(inside.isUp);
            Wait(run, 1.2f);
            Assert.True(inside.isUp && inside.navigator!.ActiveSelf);
            // The two doors have different rest heights: outside 3.62 shut and 7.72 up, a travel
            // of 4.1; inside 0 shut and 5.5 up.
            Assert.Equal(7.72f, outside.garageDoor!.LocalPosition.Y, 3);
            Assert.Equal(5.5f, inside.garageDoor!.LocalPosition.Y, 3);
            // Through the open door into the garage, and the lever brings it down from there.
            run.Tap(At(outside.navigator.GetComponent<MBRoomNavigator>()!));
            Wait(run, 1.5f);
            Assert.Equal("Garage", MBCameraManager.Instance!.CurrentRoom!.RoomName);
            run.Tap(At(inside.lever!));
            Wait(run, 1.2f);
            Assert.False(inside.isUp || outside.isUp);
            Assert.Equal(3.62f, outside.garageDoor.LocalPosition.Y, 3);
            run.Tap(At(inside.lever!));
            // Fifteen frames, against the 36 allowed elsewhere for a full travel, so the pause
            // arrives with the door still moving.
            Wait(run, 0.5f);
            // Closed while the door rises.
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Garage");
            Wait(run, 1.5f);
            var outside = One<MBCFireStationGarageDoorExterior>(run);
            var inside = One<MBCFireStationInteriorDoor>(run);
            // Either state is accepted here, but both doors must share it and stand at an end of
            // their travel, not part of the way.
            Assert.Equal(inside.isUp, outside.isUp);
            Assert.Equal(inside.isUp ? 5.5f : 0f, inside.garageDoor!.LocalPosition.Y, 3);
            Assert.Equal(inside.isUp ? 7.72f : 3.62f, outside.garageDoor!.LocalPosition.Y, 3);
            // Noted before the tap, as the lever is expected to turn whichever state was restored
            // into its opposite.
            var was = inside.isUp;
            run.Tap(At(inside.lever!));
            Wait(run, 1.2f);
            Assert.Equal(!was, inside.isUp);
            Assert.Equal(!was, outside.isUp);
        }
    }

    [Fact]
    public void The_alarm_toggled_twice_looks_as_before_and_left_ringing_rings_again_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("ControlRoom");
            Wait(run, 1.5f);
            var alarm = One<MBCFireStationAllAlarmButton>(run);
            // The scene has several alarm buttons of this type, so the one in this room is picked
            // by its object name.
            var button = run.Runtime.FindObjectsOfType<MBCFireStationAlarmButtonSound>().Single(b => b.GameObject.Name == "AlarmButton3");
            var go = alarm.letGoToMssionButton!.Target!;
            run.Tap(At(button));
            Assert.True(alarm.isOn);
            Wait(run, 0.3f);
            // A scale above 1 shows the button that leads to the mission being enlarged while the
            // alarm rings.
            Assert.True(go.Transform.LocalScale.X > 1f);
            run.Tap(At(button));
            Assert.False(alarm.isOn);
            // No frames pass after the tap, so switching off must itself restore the scale, darken
            // the lamps and stop the sound, not leave that to a later update.
            Assert.Equal(Vector3.One, go.Transform.LocalScale);
            Assert.All(alarm.lightsOn!, l => Assert.False(l!.Target!.ActiveSelf));
            Assert.False(One<MBCFireStationAlarmSound>(run).isOn);
            // The third tap, after on and off, leaves the alarm ringing for the save.
            run.Tap(At(button));
            Wait(run, 0.5f);
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Garage");
            Wait(run, 1.5f);
            var alarm = One<MBCFireStationAllAlarmButton>(run);
            Assert.True(alarm.isOn);
            Assert.True(One<MBCFireStationAlarmSound>(run).isOn);
            Assert.True(One<MBCFireStationAlarmSound>(run).GetComponent<Minibox.Extensions.MBEClickObjectAnimation>()!.isPlaying);
            // Gathers the lamp's states over 40 frames. Two entries mean it was seen both lit and
            // dark, whatever point of the blink the run starts from.
            var lamps = new HashSet<bool>();
            for (var f = 0; f < 40; f++)
            {
                run.Runtime.RunFrames(1);
                lamps.Add(alarm.lightsOn![0]!.Target!.ActiveSelf);
            }
            Assert.Equal(2, lamps.Count);
            // Switched off from a different button than the one that set it ringing, so the
            // buttons must share one alarm state.
            var garageButton = run.Runtime.FindObjectsOfType<MBCFireStationAlarmButtonSound>().Single(b => b.GameObject.Name == "AlarmButton1");
            run.Tap(At(garageButton));
            Assert.False(alarm.isOn);
        }
    }

    [Fact]
    public void The_garage_sliding_door_closed_mid_slide_comes_back_on_its_track_and_two_taps_bring_it_back()
    {
        using var home = new TempHome();
        float[] shut;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Garage");
            Wait(run, 1.5f);
            var door = One<MBCFireStationSlideDoorGarage>(run);
            // World positions of the four shut panels, kept outside the first run as the reference
            // for the second.
            shut = [door.leftDoor!.Position.X, door.rightDoor!.Position.X, door.leftDoor2!.Position.X, door.rightDoor2!.Position.X];
            // The ambulance stands in front: the door's top shows above its roof.
            run.Tap(At(door) + new Vector2(0f, 1.35f));
            // Eighteen frames is half of what the closing slide is given below, so the save falls
            // during the movement.
            Wait(run, 0.6f);
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Garage");
            Wait(run, 1.5f);
            var door = One<MBCFireStationSlideDoorGarage>(run);
            Assert.True(door.doorisopened);
            // The left panel must stand exactly 0.6 to the left of its shut place, so the
            // interrupted slide comes back at a definite open position.
            Assert.Equal(shut[0] - 0.6f, door.leftDoor!.Position.X, 3);
            // The ambulance stands in front: the door's top shows above its roof.
            run.Tap(At(door) + new Vector2(0f, 1.35f));
            Wait(run, 1.2f);
            Assert.False(door.doorisopened);
            // Listed in the same order as the noted positions, because the loop compares them by
            // index.
            var now = new[] { door.leftDoor.Position.X, door.rightDoor!.Position.X, door.leftDoor2!.Position.X, door.rightDoor2!.Position.X };
            for (var i = 0; i < shut.Length; i++)
                Assert.Equal(shut[i], now[i], 3);
        }
    }
}
