/*
 * Plays the preschool's garden, bus, spring ride and season board by calling pointer and socket
 * methods directly, then letting frames run until the animations end. The garden and season tests
 * build just their own station through StationRig, while the bus test runs the whole preschool
 * twice on one home folder to compare the state before and after a save. Waits count simulated
 * frames, so their lengths must cover the animations they follow.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class PreschoolOutdoorTests
{
    /// <summary>
    /// Counts 30 frames to the second and rounds up, so 1.5 s is 45 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Finds the room even while it is inactive and gives its SaveHierarchy, the parent under which
    /// a character is built in the bus test.
    /// </summary>
    private static GameObject Saved(SceneRun run, string room) =>
        run.Runtime.FindObjectsOfType<MBRoom>(includeInactive: true).Single(r => r.GameObject.Name == room).SaveHierarchy!;

    private const float RoomFloor = -3.2f;

    [Fact]
    public void Watered_shoots_grow_carrots_and_turnips_and_the_rabbit_eats_one_dropped_into_the_bed()
    {
        using var run = StationRig.InRoom(PreschoolScene.GardenName,
            room => GardenBed.Build(room, PreschoolScene.FixedPart(room), new Vector2(-1f, RoomFloor + 0.2f), new Vector2(3.8f, RoomFloor + 2.6f)), settle: 0, app: "preschool");
        var wheel = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolWaterSeeds>());
        wheel.GetComponent<MBClickableObject>()!.SimulatePointerDown(wheel.WorldPosition);
        Wait(run, 8f);
        // Only crops active in the hierarchy count, which leaves out inactive copies.
        var crops = run.Runtime.FindObjectsOfType<MBEFoodItem>().Where(f => f.GameObject.ActiveInHierarchy).Select(f => f.GameObject.Name).ToList();
        Assert.Contains("Seed_20 (Clone)", crops);
        Assert.Contains("Seed_25 (Clone)", crops);

        var rabbit = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSpawnRabbit>());
        var bed = rabbit.GetComponent<MBSocket>()!;
        var carrot = run.Runtime.FindObjectsOfType<MBEFoodItem>().First(f => f.GameObject.Name == "Seed_20 (Clone)" && f.GameObject.ActiveInHierarchy)
            .GetComponent<MBDraggableObject>()!;
        // The carrot is pressed and given two frames before it goes into the bed, as a finger
        // would pick it up first.
        carrot.PointerDown(carrot.WorldPosition);
        run.Runtime.RunFrames(2);
        // Receive hands the carrot to the socket without a drag; its result must be true, or the
        // rabbit would have nothing to react to.
        Assert.True(bed.Receive(carrot, carrot.TagFor(bed)));
        run.Runtime.RunFrames(2);
        Assert.True(rabbit.IsAnimating);
        Assert.True(rabbit.isCarrot);
        // The rabbit is seen animating 2 frames after the drop and must be done 2 s later, with
        // the carrot gone from the bed's list.
        Wait(run, 2f);
        Assert.False(rabbit.IsAnimating);
        Assert.DoesNotContain(carrot, bed.DraggablesList);
    }

    [Fact]
    public void A_bus_saved_at_its_stop_waits_at_its_place_after_a_restart_and_a_rider_seated_before_rocks_again()
    {
        using var home = new TempHome();
        float parked, stop;
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            var bus = MBCPreschoolBusController.Instance!;
            // Both values are read before the bus moves: parked is where it stands at the start,
            // stop is the RoadX it has to reach.
            parked = bus.WorldPositionX;
            stop = bus.RoadX;
            var light = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolBusLights>());
            light.GetComponent<MBClickableObject>()!.SimulatePointerDown(light.WorldPosition);
            Wait(run, 3f);
            // The save below is made with the bus at its stop, away from its starting place, which
            // is the case the second run checks.
            Assert.Equal(stop, bus.WorldPositionX, 2);

            run.ShowRoom(PreschoolScene.YardName);
            var rider = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSpringVehichle>());
            MBECharacterController kid;
            // The child is built inside a construction scope that closes before the next frame
            // runs.
            using (run.Runtime.BeginConstruction())
                kid = Character.Build(Saved(run, PreschoolScene.YardName), Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(2f, -3.2f), 41990);
            Wait(run, 1f);
            var seat = rider.seatSockets[0]!;
            Assert.True(seat.Receive(kid.DraggableObject!, kid.DraggableObject!.TagFor(seat)));
            Wait(run, 1f);
            Assert.True(rider.Rocking);
            run.Runtime.SendApplicationPause(true);
            // A failed save would otherwise show up only as a puzzling difference in the second
            // run.
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            // Ten frames are about a third of a second, short enough to catch the ride while it
            // still rocks.
            run.Runtime.RunFrames(10);
            // Rocking from its first frame, before the rider out of view is parked in the menu and the ride freezes.
            var rider = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSpringVehichle>());
            Assert.Equal(1, rider.seatSockets[0]!.Count);
            Assert.True(rider.Rocking);

            Wait(run, 1f);
            var bus = MBCPreschoolBusController.Instance!;
            // The bus is back at its starting X although it was saved at the stop, and RoadX still
            // names the same stop as before.
            Assert.Equal(parked, bus.WorldPositionX, 2);
            Assert.Equal(stop, bus.RoadX, 2);
        }
    }

    [Fact]
    public void Each_season_button_of_the_board_shows_its_own_season_and_the_arrows_step_through_its_views()
    {
        using var run = StationRig.InRoom(PreschoolScene.GardenName,
            room => SeasonBoard.Build(PreschoolScene.FixedPart(room), new Vector2(-6.6f, -2.2f)), settle: 0, app: "preschool");
        var selector = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSeasonSelector>());
        Wait(run, 0.5f);
        // The numbers are indexes into selector.seasons. Spring comes last on purpose for the
        // steps after the loop, which work on page 0.
        foreach (var (button, season) in new[] { ("SummerButton", 1), ("WinterButton", 3), ("SpringButton", 0) })
        {
            var b = run.Runtime.FindObjectsOfType<MBCPreschoolSeasonButton>().Single(x => x.GameObject.Name == button);
            b.GetComponent<MBClickableObject>()!.SimulatePointerDown(b.WorldPosition);
            Wait(run, 1.5f);
            Assert.Equal(season, selector.selectedSeason);
            // The chosen page has slid to the local height yTranslate, and the arrow has turned to
            // the angle held by the button itself.
            Assert.Equal(MBCPreschoolSeasonSelector.yTranslate, selector.seasons[season]!.LocalPosition.Y, 3);
            Assert.Equal(b.angleFromArrow, selector.arrow!.LocalEulerAngles.Z, 1);
            Assert.False(selector.inProgress);
        }
        var next = run.Runtime.FindObjectsOfType<MBCPreschoolControlBoard>().Single(x => x.type == MBCPreschoolControlBoard.ArrowType.Next);
        next.GetComponent<MBClickableObject>()!.SimulatePointerDown(next.WorldPosition);
        Wait(run, 1.5f);
        var page = selector.seasons[0]!;
        // One press of Next from the first view leaves View1 as the only active set of the spring
        // page.
        Assert.Equal(["View1"], MBCPreschoolSeasonSelector.Sets(page).Where(v => v.GameObject.ActiveSelf).Select(v => v.GameObject.Name));
    }
}
