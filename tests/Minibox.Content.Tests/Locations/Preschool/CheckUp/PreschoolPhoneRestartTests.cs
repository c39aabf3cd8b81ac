/*
 * Saves the check-up room with the phone's handset untouched or shortly after a tap, then loads it
 * in a second run on the same home folder. In both runs the handset must rest 0.16 above the
 * cradle, so a lift caught halfway by the save must not become its resting place.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The check-up room's toy phone keeps its handset up on the cradle across a restart.</summary>
public class PreschoolPhoneRestartTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static MBDraggableObject Handset(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Handset");

    /// <summary>
    /// Measures the handset from the cradle's own position, so the result doesn't depend on where
    /// the room lies in the world.
    /// </summary>
    private static float Above(HomeRun run)
    {
        var cradle = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolPickUpPhone>());
        return Handset(run).WorldPositionY - cradle.Transform.Position.Y;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(30)]
    public void The_handset_sits_on_its_cradle_after_a_restart(int framesAfterTap)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.CheckUpName);
            Wait(run, 0.5f);
            Assert.Equal(0.16f, Above(run), 0.01f);
            // A value of -1 skips the tap and saves the phone at rest, as the plain case to
            // compare with.
            if (framesAfterTap >= 0)
            {
                run.Tap(Handset(run).WorldPosition);
                run.Runtime.RunFrames(framesAfterTap);
            }
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.CheckUpName);
            Wait(run, 3f);
            Assert.Equal(0.16f, Above(run), 0.01f);
        }
    }
}
