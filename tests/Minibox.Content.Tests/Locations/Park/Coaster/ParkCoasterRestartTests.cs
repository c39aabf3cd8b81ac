/*
 * Drives the park app's coaster through its button across app restarts, with each HomeRun standing
 * for one session over a shared TempHome folder. The first session plays for a while and ends by
 * pausing the application, which leaves a save in that folder; the second opens the same folder
 * and presses the button. Success is read from the train's X position, compared before the press
 * and 60 frames after it.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The coaster's button pressed just before a save, pressed again after the restart.</summary>
public class ParkCoasterRestartTests
{
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// The number is how many frames pass between the tap and the save. At 30 frames a second this
    /// runs from 1 frame, with the press barely handled, to 90 frames, three seconds into the ride.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(90)]
    public void The_coaster_button_pressed_as_the_save_came_sends_the_train_off_after_a_restart(int frames)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("RollerCoaster");
            run.Runtime.RunFrames(30);
            run.Tap(Centre(run.Component<MBClickableObject>("RollerCoaster/CoasterButton")));
            run.Runtime.RunFrames(frames);
            // The save has to be taken while this run is still alive, because the next run knows
            // only what is in the folder.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("RollerCoaster");
            run.Runtime.RunFrames(30);
            var train = run.Object("RollerCoaster/CoasterTrain");
            float x = train.Transform.Position.X;
            run.Tap(Centre(run.Component<MBClickableObject>("RollerCoaster/CoasterButton")));
            run.Runtime.RunFrames(60);
            Assert.True(Math.Abs(train.Transform.Position.X - x) > 0.5f, $"the train stands at {train.Transform.Position.X}, as before the press");
        }
    }

    // Before the first save of the session, none having put the train to rest yet: on a fresh folder, and after a
    // restart from a save taken while it ran and one taken while it stood.
    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void At_a_start_the_coaster_stands_at_rest_and_its_first_press_sends_the_train_off(bool? savedRunning)
    {
        using var home = new TempHome();
        // With null no earlier session is played, so the run below starts on an empty folder. With
        // false the save is taken without a press.
        if (savedRunning is { } running)
        {
            using var run = new HomeRun(homeRoot: home.Root, app: "park");
            run.StartGame();
            run.ShowRoom("RollerCoaster");
            run.Runtime.RunFrames(30);
            if (running)
            {
                run.Tap(Centre(run.Component<MBClickableObject>("RollerCoaster/CoasterButton")));
                run.Runtime.RunFrames(60);
            }
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            // ShowRoom is left out because a room change brings a save, and this case must be
            // checked before the session's first one.
            run.Runtime.RunFrames(5);
            var ride = run.Object("RollerCoaster/CoasterTrain").GetComponent<MBCMallAnim>()!;
            Assert.False(ride.isActive, "the train standing at the station counts as running");
            var train = ride.Transform;
            float x = train.Position.X;
            var button = run.Component<MBClickableObject>("RollerCoaster/CoasterButton");
            // The coaster's room has not been brought into view, so the press goes straight to the
            // ride's handler rather than through a tap on the screen.
            ride.Clickable_OnPointerDown(button, Centre(button));
            run.Runtime.RunFrames(60);
            Assert.True(Math.Abs(train.Position.X - x) > 0.5f, $"the train stands at {train.Position.X}, as before the press");
            Assert.True(ride.isActive);
        }
    }
}
