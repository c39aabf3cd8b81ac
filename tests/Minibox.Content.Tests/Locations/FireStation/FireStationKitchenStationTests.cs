/*
 * Drives the kitchen, hallway and gym appliances with taps and carried objects, then checks their
 * state after fixed stretches of simulated time. Two tests save in the middle of an action,
 * dispose the run and start another on the same home folder, so the second run loads what the
 * first wrote. The third plays the fridge, plate shelf and gym holder in one run without a
 * restart. The small helpers at the top turn seconds into frames and components into tap points.
 */
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The fire station kitchen's appliances in the app itself, through the pointer, across a save and a restart.</summary>
public class FireStationKitchenStationTests
{
    private const string App = "firestation";

    /// <summary>
    /// Converts seconds to frames at 30 a second, rounding up so a wait is not cut short: 0.5 gives
    /// 15 frames and 2.5 gives 75.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Taps aim at the centre of the collider's bounds, which can lie away from the object's own
    /// position. The component must carry a BoxCollider2D.
    /// </summary>
    private static Vector2 Box(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// Single makes the lookup a check as well: it throws when the room has no such component or
    /// more than one.
    /// </summary>
    private static T One<T>(SceneRun run) where T : Component => run.Runtime.FindObjectsOfType<T>().Single();

    private static MBCFireStationMicrowave Microwave(SceneRun run) => One<MBCFireStationMicrowave>(run);

    [Fact]
    public void A_microwave_saved_mid_cook_cooks_again_after_a_restart_and_its_knob_still_turns()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Kitchen");
            Wait(run, 1f);
            var m = Microwave(run);
            // Open the door, put a sausage in, shut it, start.
            run.Tap(Box(m.doorClickable!));
            Wait(run, 1f);
            Assert.True(m.IsOpen);
            var sausage = run.Runtime.FindObjectsOfType<MBEFoodItem>().First(f => f.GameObject.Name == "Sausage").GameObject.GetComponent<MBDraggableObject>()!;
            var inside = m.socketCollider!.GameObject.GetComponent<MBSocket>()!;
            run.CarryTo(sausage, At(inside) + new Vector2(0f, 0.1f));
            Assert.Equal(1, inside.Count);
            run.Tap(Box(m.doorClickable!));
            Wait(run, 1f);
            Assert.False(m.IsOpen);
            run.Tap(Box(m.onOffButton!));
            Wait(run, 1f);
            Assert.True(m.Cooking);
            // Saved while Cooking is true, so the file holds a microwave in mid-run with the
            // sausage inside.
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Kitchen");
            Wait(run, 1f);
            var m = Microwave(run);
            var knob = One<MBCFireStationMicrowaveIntensity>(run);
            var inside = m.socketCollider!.GameObject.GetComponent<MBSocket>()!;
            Assert.Equal(1, inside.Count);
            // Cooking does not resume by itself: after the load the sausage is still in the socket
            // but the light is off, and the button must be tapped again.
            Assert.False(m.onLight!.ActiveSelf);
            // Read before the tap, because the knob's setting comes from the save. The expected
            // value wraps at three, so 0 becomes 1 and 2 goes back to 0.
            int counter = knob.counter;
            run.Tap(Box(knob));
            Wait(run, 0.3f);
            Assert.Equal((counter + 1) % 3, knob.counter);
            run.Tap(Box(m.onOffButton!));
            Wait(run, 0.5f);
            Assert.True(m.Cooking);
            Assert.True(m.onLight.ActiveSelf);
            // With the half second above, this gives the cook about 4.5 seconds to finish. The
            // door then opens without a tap, and the food must be marked as cooked.
            Wait(run, 4f);
            Assert.True(m.IsOpen);
            Assert.True(inside.GetDraggableAtIndex(0).GameObject.GetComponent<MBEFoodItem>()!.isCooked);
        }
    }

    [Fact]
    public void A_vending_drop_saved_half_way_is_in_the_tray_after_a_restart_and_the_machine_drops_again()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Hallway");
            Wait(run, 2f);
            var machine = One<MBCFireStationVendingmachine>(run);
            run.Tap(Box(machine.buttons[0].click!));
            // One second is short enough to catch the drop under way, which the next assertion
            // confirms before the save.
            Wait(run, 1f);
            Assert.True(machine.IsDropping);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Hallway");
            Wait(run, 2f);
            var machine = One<MBCFireStationVendingmachine>(run);
            var tray = machine.socket!;
            // No button has been tapped in this run, so the carton can only have come from the
            // drop that was interrupted by the save.
            Assert.Equal(1, tray.Count);
            Assert.Equal("JuiceCarton", tray.GetDraggableAtIndex(0).GameObject.Name);
            // The carton must also hold place 0 in the tray, so the later bottle joins it as a
            // second item and the count reaches 2.
            Assert.Equal(0, tray.GameObject.GetComponent<MBCCustomSocketPosition>()!.PlaceOf(tray.GetDraggableAtIndex(0)));
            run.Tap(Box(machine.buttons[1].click!));
            Wait(run, 2.5f);
            Assert.False(machine.IsDropping);
            Assert.Equal(2, tray.Count);
            Assert.Contains(tray.DraggablesList, d => d.GameObject.Name == "WaterBottle");
        }
    }

    [Fact]
    public void The_fridge_pours_into_its_cup_the_plate_shelf_serves_food_and_the_gym_holder_stands_the_barbell_up()
    {
        using var run = HomeRun.InRoom(App, "Kitchen", settle: 60);
        var fridge = One<MBCFireStationFridgeCreateWater>(run);
        Assert.Equal(1, fridge.socket!.Count);
        run.Tap(Box(fridge));
        Wait(run, 0.5f);
        Assert.True(fridge.isOn);
        Assert.True(fridge.ps!.IsPlaying);
        // The stream stops on its own: nothing taps the fridge again, and isOn must be false 3.5
        // seconds after the tap.
        Wait(run, 3f);
        Assert.False(fridge.isOn);

        Wait(run, 7f);
        var plates = One<MBCSpawnInPlate>(run);
        Assert.NotNull(plates.CurrentPlate);
        // The shelf's food goes onto the plate standing there, up to the three the plate holds.
        Assert.InRange(plates.CurrentPlate!.PlateSocket!.Count, 1, 3);
        Assert.True(plates.isSpawned);

        run.ShowRoom("Gym");
        Wait(run, 1f);
        var holder = One<MBCFireStationRotateInSocket>(run);
        var barbell = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Barbell");
        // The barbell is let go half a unit above the holder's position, and the socket count
        // below proves that it was caught.
        run.CarryTo(barbell, At(holder) + new Vector2(0f, 0.5f));
        var socket = holder.GameObject.GetComponent<MBSocket>()!;
        Assert.Equal(1, socket.Count);
        // The turn is read from the barbell's Sprites child in local angles, so it is the
        // picture's own rotation that must reach 90 degrees.
        Assert.Equal(90f, barbell.Sprites!.Transform.LocalEulerAngles.Z, 1);
    }
}
