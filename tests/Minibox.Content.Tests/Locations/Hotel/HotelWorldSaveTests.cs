using Minibox.Custom.Hotel;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole hotel closed with a whack-a-mole game, a lift ride, a brew and a car drive under way and started again:
/// every saved object of every room, and every saved member of every game behaviour on it, must come back as it was
/// saved, apart from what a start puts back on purpose.
/// </summary>
public class HotelWorldSaveTests
{
    private const string App = "hotel";

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. WorldSave.PlaceListSettles,
        // The lobby's frame shows a picture drawn anew at every start.
        (@"(/Picture/Picture\d True|/Picture/Picture\d False)", "/Picture/Picture(drawn at start)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    private static void GameUnderWay(HomeRun run)
    {
        run.ShowRoom("GameRoom");
        Wait(run, 1f);
        var whack = One<MBCWhackGame>(run);
        whack.button!.SimulatePointerDown(whack.button.WorldPosition);
        whack.button.SimulatePointerUp(whack.button.WorldPosition);
        Wait(run, 2f);
    }

    private static void BrewUnderWay(HomeRun run)
    {
        run.ShowRoom("Lobby");
        Wait(run, 1f);
        var machine = One<MBCCoffeemachine>(run);
        var cup = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "CoffeeCup" && d.GameObject.ActiveInHierarchy);
        Assert.True(Put(machine.cupSocket!, cup));
        Wait(run, 0.5f);
        machine.button!.SimulatePointerDown(machine.button.WorldPosition);
        machine.button.SimulatePointerUp(machine.button.WorldPosition);
        Wait(run, 0.3f);
        Assert.True(machine.startCoffee);
    }

    private static void RideUnderWay(HomeRun run)
    {
        var lift = run.Runtime.FindObjectsOfType<MBCHotelElevator>().First(l => l.thisRoom?.RoomName == "Lobby");
        lift.button!.SimulatePointerDown(lift.button.WorldPosition);
        lift.button.SimulatePointerUp(lift.button.WorldPosition);
        Wait(run, 2.5f);
        lift.button1!.SimulatePointerDown(lift.button1.WorldPosition);
        Wait(run, 0.4f);
    }

    private static void DriveUnderWay(HomeRun run)
    {
        run.ShowRoom("Entrance");
        Wait(run, 1f);
        var post = One<MBCCallCar>(run);
        post.button!.SimulatePointerDown(post.button.WorldPosition);
        post.button.SimulatePointerUp(post.button.WorldPosition);
        Wait(run, 0.8f);
        Assert.True(post.carcalled);
    }

    [Fact(Skip = "open: a car saved mid-drive comes back parked with the post light on, a lift saved mid-ride comes back with its call button on, and what a spawner has handed out comes back at another sorting order")]
    public void The_hotel_closed_mid_game_mid_ride_mid_brew_and_mid_drive_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 2f);
            GameUnderWay(run);
            BrewUnderWay(run);
            RideUnderWay(run);
            DriveUnderWay(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 3f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
        }
    }
}
