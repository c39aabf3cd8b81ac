using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The coaster's button pressed just before a save, pressed again after the restart.</summary>
public class ParkCoasterRestartTests
{
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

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
}
