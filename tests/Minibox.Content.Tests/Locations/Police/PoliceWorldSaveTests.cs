using Minibox.Custom.Police;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole police station closed with every machine busy: the car away down the street, the cell wall half knocked
/// out, the manhole opening, coffee pouring, the copier at work and the sandbox waiting on a dog, a dog half way down
/// the climbing frame: every saved object of every room, and every saved member of every game behaviour on it, must
/// come back as it was saved, apart from what a start puts back on purpose.
/// </summary>
public class PoliceWorldSaveTests
{
    private const string App = "police";

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static void Press(Component c) =>
        c.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(At(c));

    private static void EverythingBusy(HomeRun run)
    {
        run.ShowRoom("Entrance");
        Wait(run, 0.5f);
        var coffee = One<MBCPoliceCoffeeMachine>(run);
        run.Tap(At(coffee.clickSpawner!));
        Assert.True(coffee.isPouring);

        run.ShowRoom("Office");
        Wait(run, 0.3f);
        var printer = One<MBCPolicePrinter>(run);
        var sheet = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("paper_", StringComparison.Ordinal));
        Assert.True(printer.socketObj!.Receive(sheet, sheet.TagFor(printer.socketObj)));
        run.Tap(At(printer.button!));
        Assert.Single(printer.cloneList);

        run.ShowRoom("PetArea");
        Wait(run, 0.3f);
        var sand = One<MBCPoliceSand>(run);
        var dog = run.Runtime.FindObjectsOfType<MBEPetController>().Single(p => p.GameObject.Name == "Dog").GameObject.GetComponent<MBDraggableObject>()!;
        var spot = sand.outsideSocket.First(s => MBCPoliceSand.IsCovered(s))!;
        Assert.True(spot.Receive(dog, dog.TagFor(spot)));
        Wait(run, 0.3f);

        run.ShowRoom("Garage");
        Wait(run, 0.3f);
        var car = One<MBCPoliceCarController>(run);
        car.StartRoutine(car.DriveOut());
        var manhole = One<MBCPoliceManHole>(run);
        Wait(run, 2.2f);
        Press(manhole);
        Wait(run, 0.6f);
        Assert.True(manhole.Open);

        // Up from the basement into the cell: the poster falls and the bricks come out one by one.
        run.ShowRoom("BasementRoom");
        Wait(run, 0.3f);
        MBCameraManager.Instance!.GoToRoom(MBGeneralGameManager.Instance!.rooms.Single(r => r.RoomName == "GroundFloorRoom"), 1f, 0f);
        Wait(run, 1.1f);
        var wall = One<MBCPoliceBricks>(run);
        int out_ = wall.bricksList.Count(p => p.GetComponent<MBSocket>()!.Count == 0);
        Assert.InRange(out_, 1, 8);
        Assert.True(car.Transform.LocalPosition.X > 8.2f, "the car has not left");
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. PlaceListSettles,
        // The fish swims to and fro in its own time.
        (@"(/FishTank/Fish True \d+ \w+ at )\S+ turned \S+ scaled \S+", "${1}(swimming)"),
        // The bricks knocked out of the cell wall finish their fall to the floor, the wall shakes as they go, and the
        // cell floors let them through while they fall; the wall's empty places take a brick again.
        (@"(/FloorTop/Brick\d+ True \d+ \w+ at )\S+", "${1}(falling)"),
        (@"(/FloorTop/Brick\d+#\d+MBPhysics: [^\n]*?Velocity=)\([^)]*\)", "${1}(falling)"),
        (@"(/(Left|Right)Cell/CellFloor EdgeCollider2D <0, 0> trigger )(True|False)", "${1}(by the wall's fall)"),
        (@"(/BrickWall True \d+ \w+ at \S+ turned \S+ scaled )\S+", "${1}(shaking)"),
        (@"(/BrickWall/Place\d+ BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(on at start)"),
        // The copier's button takes taps again, and the copies wait in their pool.
        (@"(/Copier/CopyButton BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(on at start)"),
        (@"(/PrintSpawner/Prints/Print False \d+ \w+ at )\S+", "${1}(in the pool)"),
        (@"(/Copier/ScannerLights/Segment\d+ )(True|False)", "${1}(as the copier starts)"),
        (@"(/Copier/ScannerLights/(Red|Green)Lamp SpriteRenderer [^\n]*? )(True|False)(?=\n)", "${1}(as the copier starts)"),
        // The car out on the street is home again, its jack places with it; the carousel notes its start.
        (@"(/CarPark/PoliceCar True \d+ \w+ at )\S+", "${1}(home again)"),
        (@"(/CarPark/JackPlaces/(Left|Right)Place )(True|False)", "${1}(home again)"),
        (@"(MBCPoliceCarousel: [^\n]*?start=)\w+", "${1}(set at start)"),
        // The dog waiting on a sandbox spot draws as the spot orders it.
        (@"(/Sandbox/Spot\d+/Dog SortingGroup order \d+/)\d+", "${1}(as the spot draws it)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    [Fact]
    public void The_police_station_closed_with_every_machine_busy_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 2f);
            EverythingBusy(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 0.2f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe(), most: 400);
            // The lever and the first-floor alarm, in two rooms' saved parts, find each other again.
            var lever = One<MBCPoliceAlarm>(run);
            Assert.Same(One<MBCPoliceAlarmFirstFloor>(run), lever.alarmFirstFloor);
            Assert.Same(lever, lever.alarmFirstFloor!.policeAlarm);
            // The cupboard keeps its sounds, which are not saved with the room.
            Assert.NotNull(One<MBCPoliceCupBoardSounds>(run).OpenAc);
        }
    }
}
