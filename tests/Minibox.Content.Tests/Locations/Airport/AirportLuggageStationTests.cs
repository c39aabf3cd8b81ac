/*
 * Drives the airport's luggage machines with simulated touches and checks what each one does with
 * a suitcase. Each test opens the airport in one room, finds the station and the suitcase with the
 * helpers at the top, moves things by finger, then lets frames run before it asserts. The length
 * of each wait decides which stage of a ride the asserts see. The last test plays twice over one
 * home folder, so that the second run shows what a save brings back.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The luggage path as built into the airport, played with a finger: check-in's scale, security's belt, the belt loader and the overhead bins.</summary>
public class AirportLuggageStationTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second, rounding up so that part of a frame still counts:
    /// 3.5 seconds give 105 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Fails the test when the search finds none or more than one T, so a station is never picked
    /// by chance among several.
    /// </summary>
    private static T In<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    /// <summary>
    /// Matches the whole object name, such as "Suitcase red"; Single throws if no suitcase or more
    /// than one has it.
    /// </summary>
    private static MBEScannedSuitcase Case(SceneRun run, string colour) =>
        run.Runtime.FindObjectsOfType<MBEScannedSuitcase>().Single(s => s.GameObject.Name == "Suitcase " + colour);

    /// <summary>
    /// Drops z and lifts the aim above the object's pivot; callers pass 0 to hit the pivot itself,
    /// as for the loader's button.
    /// </summary>
    private static Vector2 Top(Component c, float up = 0.4f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

    private static MBSocket SocketOf(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.GameObject.Name == name);

    /// <summary>Puts <paramref name="bag"/> on the floor at world x <paramref name="x"/>, where a child could have carried it.</summary>
    private static void SetDown(SceneRun run, MBEScannedSuitcase bag, float x)
    {
        // Written straight to the transform, with no finger involved, so the carry that follows
        // starts near the station. The three frames let the game take up the new position first.
        bag.Transform.Position = new Vector3(x, 2.2f, 0f);
        run.Runtime.RunFrames(3);
    }

    [Fact]
    public void A_suitcase_carried_onto_the_scale_rides_through_its_door_and_waits_on_security_s_arrivals_shelf()
    {
        using var run = HomeRun.InRoom("airport", "CheckIn");
        var scale = In<MBCAirportWeightMachine>(run);
        var bag = Case(run, "red");
        run.CarryTo(bag.Draggable!, Top(scale.ScaleSocket!, 0.3f), settle: 6);
        // Checked before the long wait: once the bag has ridden through the door the scale lets go
        // of it, and both Weighing and the monitor's sprite are null again.
        Assert.Same(bag.Draggable, scale.Weighing);
        Assert.Equal(270f, bag.Transform.EulerAngles.Z, 1);
        Assert.Same(AirportLuggageArtMonitor(2), scale.Monitor!.Sprite);
        Wait(run, 2.3f);
        var arrivals = SocketOf(run, MBCAirportWeightMachine.SecuritySocketName);
        Assert.Contains(bag.Draggable!, arrivals.DraggablesList);
        Assert.Null(scale.Monitor.Sprite);
        Assert.Null(scale.Weighing);

        // A toy only makes the monitor smile, and stays on the desk.
        var shirt = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Shirt" && !d.HaveASocketParent && d.GameObject.ActiveInHierarchy);
        // The same drop point as for the suitcase, so only the kind of object differs: picture 1
        // instead of 2, and no ride.
        run.CarryTo(shirt, Top(scale.ScaleSocket!, 0.3f), settle: 6);
        Assert.Same(AirportLuggageArtMonitor(1), scale.Monitor.Sprite);
        Assert.DoesNotContain(shirt, arrivals.DraggablesList);
    }

    /// <summary>
    /// Assert.Same compares references, so the test relies on Monitor returning the same Sprite
    /// object each time it is asked for a kind.
    /// </summary>
    private static Sprite AirportLuggageArtMonitor(int kind) => Minibox.Content.Art.AirportLuggageArt.Monitor(kind);

    [Fact]
    public void On_security_s_belt_a_suitcase_with_scissors_gets_the_bad_badge_and_the_lever_s_forward_point_carries_it_right()
    {
        using var run = HomeRun.InRoom("airport", "Security");
        var check = In<MBCAirportLuggageCheck>(run);
        var bag = Case(run, "blue");
        SetDown(run, bag, 386.5f);
        run.CarryTo(bag.Draggable!, new Vector2(391f, 2.6f), settle: 10);
        Assert.Contains(bag.Draggable!, check.conveyorSocket!.DraggablesList);
        Assert.False(bag.isOk);
        // Reaches the badge by child index, the first child and then its sixth, so reordering the
        // suitcase's children breaks this line.
        Assert.Same(check.badSprite, bag.Transform.GetChild(0).GetChild(5).GameObject.GetComponent<SpriteRenderer>()!.Sprite);

        var lever = In<MBCAirportConveyorLever>(run);
        var x = bag.Transform.Position.X;
        // Entry 2 runs the belt to the right and entry 1 halts it; both are world points, so a
        // finger can tap them directly.
        var forward = lever.buttonPositions![2];
        run.Tap(new Vector2(forward.X, forward.Y));
        Assert.True(check.holdingRight);
        Wait(run, 1f);
        // The belt carries the bag about one unit in the 30 frames waited. A belt running left
        // would give a negative difference and fail.
        Assert.InRange(bag.Transform.Position.X - x, 0.8f, 1.2f);
        var stop = lever.buttonPositions[1];
        run.Tap(new Vector2(stop.X, stop.Y));
        Assert.False(check.holdingRight || check.holdingLeft);
    }

    [Fact]
    public void The_belt_loader_s_down_button_brings_the_hold_s_suitcases_down_its_belt_and_a_second_press_stops_it()
    {
        using var run = HomeRun.InRoom("airport", "Runway");
        var loader = In<MBCAirportConveyorCar>(run);
        var hold = loader.rpoolSocket.GetTarget<MBSocket>()!;
        // Kept as a number because Count changes as the belt empties the hold; after 60 frames at
        // least one of the two bags must have left.
        int waiting = hold.Count;
        Assert.Equal(2, waiting);
        run.Tap(Top(loader.arrowR!, 0f));
        Assert.True(loader.holdingR);
        Assert.True(loader.arrowLightR!.ActiveSelf);
        Wait(run, 2f);
        Assert.True(hold.Count < waiting);
        run.Tap(Top(loader.arrowR!, 0f));
        Assert.False(loader.holdingR || loader.arrowLightR.ActiveSelf);
    }

    [Fact]
    public void A_suitcase_carried_into_an_overhead_bin_shrinks_to_fit_and_comes_out_full_size()
    {
        using var run = HomeRun.InRoom("airport", "Cabin");
        var bin = SocketOf(run, "OverheadBin0");
        var bag = Case(run, "purple");
        SetDown(run, bag, bin.Transform.Position.X);
        run.CarryTo(bag.Draggable!, Top(bin, 0.3f), settle: 10);
        Assert.Contains(bag.Draggable!, bin.DraggablesList);
        Assert.Equal(0.85f, bag.Transform.LocalScale.X, 2);
        // Let go three units to the right, out of the bin, which brings the scale back from 0.85
        // to 1.
        run.CarryTo(bag.Draggable!, new Vector2(bin.Transform.Position.X + 3f, 3f), settle: 10);
        Assert.DoesNotContain(bag.Draggable!, bin.DraggablesList);
        Assert.Equal(1f, bag.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Loaded_with_its_door_shut_the_luggage_car_drives_once_the_gate_opens_and_the_camera_follows_it_to_the_runway()
    {
        using var run = HomeRun.InRoom("airport", "Security");
        Wait(run, 2f);
        var car = In<MBCAirportLuggageCar>(run);
        var load = car.carSeat!;
        var bag = Case(run, "purple");
        run.CarryTo(bag.Draggable!, Top(load, 0.2f), settle: 10);
        Assert.Contains(bag.Draggable!, load.DraggablesList);
        // A loaded car stays put while the gate is shut; without this check the later one could
        // pass on the load alone.
        Assert.False(car.IsTransitioning);
        var gate = run.Runtime.FindObjectsOfType<MBEClickObjectAnimation>().Single(a => a.GameObject.Name == "SecurityGate");
        run.Tap(Top(gate, 1.0f));
        Wait(run, 0.6f);
        Assert.True(car.IsTransitioning);
        // Inactive objects are included because the arrow is expected to be switched off during
        // the ride. The name alone does not single it out, so the x range from 383 to 390 picks
        // the one wanted.
        Assert.False(run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true).Single(n => n.GameObject.Name == "ArrowLeft"
            && n.Transform.Position.X < 390f && n.Transform.Position.X > 383f).GameObject.ActiveSelf);
        Wait(run, 3.5f);
        Assert.False(car.IsTransitioning);
        Assert.True(car.isOutside);
        Assert.Equal("Runway", MBCameraManager.Instance!.CurrentRoom!.RoomName);
        Assert.Equal(487.4f, car.Transform.Position.X, 1);
        Assert.Contains(bag.Draggable!, load.DraggablesList);
    }

    [Fact]
    public void Closed_with_the_luggage_car_out_on_the_runway_the_car_still_takes_the_camera_back_to_security_after_a_start()
    {
        // Both runs share this folder, and the first is closed before the second opens, so the
        // second start reads what the first one saved.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            run.StartGame();
            run.ShowRoom("Security");
            Wait(run, 2f);
            run.CarryTo(Case(run, "purple").Draggable!, Top(In<MBCAirportLuggageCar>(run).carSeat!, 0.2f), settle: 10);
            var gate = run.Runtime.FindObjectsOfType<MBEClickObjectAnimation>().Single(a => a.GameObject.Name == "SecurityGate");
            run.Tap(Top(gate, 1.0f));
            Wait(run, 4.5f);
            Assert.True(In<MBCAirportLuggageCar>(run).isOutside);
            // The pause makes the app save, so it has to come after the car is outside and before
            // the run is disposed.
            run.Runtime.SendApplicationPause(true);
        }

        using (var again = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            again.StartGame();
            again.ShowRoom("Runway");
            Wait(again, 2.5f);
            var car = In<MBCAirportLuggageCar>(again);
            Assert.True(car.isOutside);
            // This is a link to another object, so it shows that the load has joined the car to
            // its way back, not just restored its isOutside flag.
            Assert.NotNull(car.goToInsideClickable);
            // The gate still open from the ride out: the car's door opened and shut again sends it back.
            var door = car.carDoorAnim!;
            again.Tap(Top(door, 0f));
            Wait(again, 0.5f);
            again.Tap(Top(door, 0f));
            Wait(again, 0.6f);
            Assert.True(car.IsTransitioning);
            Wait(again, 4f);
            Assert.False(car.isOutside);
            Assert.Equal("Security", MBCameraManager.Instance!.CurrentRoom!.RoomName);
        }
    }
}
