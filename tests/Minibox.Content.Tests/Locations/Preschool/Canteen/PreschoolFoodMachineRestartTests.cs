/*
 * Checks that a dish button still works after the app was saved at an awkward moment of serving.
 * The first run puts a tray in the machine, presses the button, lets a given number of frames pass
 * and pauses the app to save. The second run opens the same home folder, finds the tray and
 * buttons at rest, and serves another dish and then the first one again. Both runs must share one
 * TempHome, or the second would start with nothing saved.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>A dish button of the food machine pressed just before a save, pressed again after the restart.</summary>
public class PreschoolFoodMachineRestartTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static MBCPreschoolDishButton Button(HomeRun run, int dish = 1) =>
        run.Runtime.FindObjectsOfType<MBCPreschoolDishButton>().Single(b => b.GameObject.Name == "DishButton" + dish);

    /// <summary>
    /// A tray can carry more than one socket, so the plate is picked by its tag name; Single fails
    /// if there are none or several.
    /// </summary>
    private static MBSocket Plate(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Tray0")
            .GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag!.name == "Consumables\\Plate");

    /// <summary>
    /// At 30 frames a second the pause comes from 1 frame (about 0.03 s) to 90 frames (3 s) after
    /// the press. The flag adds a full serving beforehand, so that the plate already holds food
    /// when the button is pressed again.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(15, false)]
    [InlineData(30, false)]
    [InlineData(90, false)]
    [InlineData(1, true)]
    [InlineData(15, true)]
    [InlineData(30, true)]
    public void A_dish_button_pressed_as_the_save_came_serves_its_dish_again_after_a_restart(int frames, bool servedBefore)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.DiningRoomName);
            Wait(run, 0.5f);
            var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolFoodMachineState>());
            var tray = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Tray0");
            Assert.True(machine.dishSocket!.Receive(tray, tray.TagFor(machine.dishSocket)));
            Wait(run, 0.5f);
            if (servedBefore)
            {
                run.Tap(Button(run).WorldPosition);
                Wait(run, 2f);
                Assert.Equal(2, Plate(run).Count);
            }
            run.Tap(Button(run).WorldPosition);
            run.Runtime.RunFrames(frames);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.DiningRoomName);
            Wait(run, 1f);
            var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolFoodMachineState>());
            // Exactly one tray is back in the machine, neither lost nor doubled by the load.
            Assert.Equal(1, machine.dishSocket!.Count);
            Assert.All(run.Runtime.FindObjectsOfType<MBCPreschoolDishButton>(), b =>
                Assert.Same(b.offSprite, b.GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!.Sprite));
            // Another dish clears the plate, its food going back into the machine, so the first dish is there again.
            run.Tap(Button(run, 0).WorldPosition);
            Wait(run, 2f);
            Assert.Equal(["Dish0", "Dish0"], Plate(run).DraggablesList.Select(d => d.GameObject.Name));
            run.Tap(Button(run).WorldPosition);
            // The lamps are read at two moments of one serving: red 0.6 s after the press, green
            // with the food on the plate at 1.8 s.
            Wait(run, 0.6f);
            Assert.True(machine.redLight!.GameObject.ActiveSelf, "the red lamp is dark after the press");
            Wait(run, 1.2f);
            Assert.Equal(["Dish1", "Dish1"], Plate(run).DraggablesList.Select(d => d.GameObject.Name));
            Assert.True(machine.greenLight!.GameObject.ActiveSelf);
        }
    }
}
