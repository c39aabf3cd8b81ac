/*
 * Runs the app twice on one home folder. Both runs call the bus with a tap above its light, wait 4
 * s for it and use its leftmost window; the first saves a given number of frames after tapping
 * that window, and the second checks its height and taps it again.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>A bus window tapped just before a save, seen again after the restart.</summary>
public class PreschoolBusWindowRestartTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    // Opened first, the tap before the save shuts it: the bus comes back shut at its waiting place either way.
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(15, false)]
    [InlineData(30, false)]
    [InlineData(90, false)]
    [InlineData(1, true)]
    [InlineData(30, true)]
    public void A_window_saved_as_it_slides_stands_in_its_bus_after_a_restart_and_slides_again(int frames, bool openFirst)
    {
        using var home = new TempHome();
        // Declared outside both runs, because the second compares its new objects with heights
        // measured in the first.
        float closed, busY;
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.StreetName);
            Wait(run, 1f);
            var light = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolBusLights>());
            run.Tap(light.WorldPosition + new System.Numerics.Vector2(0, 2.35f));
            Wait(run, 4f);
            Assert.True(light.BusIsOnScreen);
            // Sorting by X picks the same window in both runs, whatever order the search returns.
            var window = run.Runtime.FindObjectsOfType<MBCPreschoolBusWindow>().OrderBy(w => w.WorldPositionX).First();
            closed = window.WorldPositionY;
            busY = MBCPreschoolBusController.Instance!.WorldPositionY;
            if (openFirst)
            {
                run.Tap(window.WorldPosition);
                Wait(run, 1.2f);
                // Open lies 1 below shut, and 1.2 s, or 36 frames, is enough for the whole way.
                Assert.Equal(closed - 1f, window.WorldPositionY, 2);
            }
            run.Tap(window.WorldPosition);
            // With 1 frame the slide has hardly begun when the save comes; with 90 it is long
            // over, as 36 are enough.
            run.Runtime.RunFrames(frames);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.StreetName);
            Wait(run, 1f);
            var bus = MBCPreschoolBusController.Instance!;
            Assert.Equal(busY, bus.WorldPositionY, 2);
            var light = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolBusLights>());
            run.Tap(light.WorldPosition + new System.Numerics.Vector2(0, 2.35f));
            Wait(run, 4f);
            var window = run.Runtime.FindObjectsOfType<MBCPreschoolBusWindow>().OrderBy(w => w.WorldPositionX).First();
            float y = window.WorldPositionY;
            // The window has to be fully shut again, even when the save caught it part of the way.
            Assert.Equal(closed, y, 2);
            run.Tap(window.WorldPosition);
            Wait(run, 1.2f);
            // It slides open from shut, or shut from open, and stays in its frame.
            Assert.InRange(window.WorldPositionY, closed - 1.01f, closed + 0.01f);
            // The range above would also accept a window that never moved, so it must cover more
            // than half of its travel of 1.
            Assert.True(Math.Abs(window.WorldPositionY - y) > 0.5f, $"from {y} to {window.WorldPositionY}, shut at {closed}");
        }
    }
}
