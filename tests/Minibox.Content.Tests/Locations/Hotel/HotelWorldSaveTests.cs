using System.Text.RegularExpressions;
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;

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
        // A drive under way is not resumed: the car comes back where its call names it, and the post's light and
        // button as they are once a drive ends (checked after the start).
        (@"(Entrance/SaveHierarchy/BellboyCar True \d+ \w+ at )\S+", "${1}(where the call puts it)"),
        (@"(/CallPost/Light SpriteRenderer )hotel/stay_postlight_\w+", "${1}(as the drive ends)"),
        (@"(/CallPost/Button BoxCollider2D <[^>]*> <[^>]*> trigger \w+ )\w+", "${1}(as the drive ends)"),
        // Nothing of a lift's opening or ride is kept: every lift comes back closed and ready (checked after the start).
        (@"(/Lift\w+/(?:Panel/(?:Call|FloorButton\d) True \d+ \w+ at )\S+ turned \S+ scaled )\S+", "${1}(closed)"),
        (@"(/Lift\w+/Panel/(?:Call|Call/Picture|FloorButton\d) True \d+ \w+ at )\S+", "${1}(closed)"),
        (@"(/Lift\w+/(?:Panel/Call|Panel/Call/Picture|Panel/FloorButton\d|DoorsShut|Location/FloorEdge/Edge) (?:SpriteRenderer|BoxCollider2D|EdgeCollider2D) .* )(True|False)(?=\n)", "${1}(closed)"),
        (@"(/Lift\w+/Doors/\w+Door MBEDoor open )\w+", "${1}(closed)"),
        (@"(/Lift\w+/Doors/\w+Door/Body SpriteRenderer )hotel/st_lift_door\w*", "${1}(closed)"),
        (@"(/Lift\w+/Doors/\w+Door#\d+MBEDoor: .*?; open=)\w+", "${1}(closed)"),
        // What a spawner handed out into a holder gets the spawner's drawing order; after a start the holder takes it
        // back with its own. Either way it draws inside the holder's group, in front of the holder.
        (@"(/(?:CupStack/Place/CoffeeCup|GlassPlace/PenGlass|PlatePlace/Plate) SortingGroup order )\d+/\d+", "${1}(as the holder holds it)"),
    ];

    /// <summary>
    /// The buffet's helper gathers every loaded socket anew at each start, in the order the engine made them, which a
    /// load does in another order than a fresh start; the set is what counts.
    /// </summary>
    private static string SocketsAsASet(string world) =>
        Regex.Replace(world, @"(MBCSetSocketYPositions: sockets=\[)([^\]]*)\]", m =>
            m.Groups[1].Value + string.Join(", ", m.Groups[2].Value.Split(", ").Order(StringComparer.Ordinal)) + "]");

    private static string Describe() => SocketsAsASet(WorldSave.Describe(s_atStart));

    /// <summary>What the rules above leave out: the car parked at its post and every lift closed and ready.</summary>
    private static void DriveEndedAndLiftsClosed(HomeRun run)
    {
        var post = One<MBCCallCar>(run);
        Assert.True(post.carcalled);
        Assert.Equal(post.Transform.Position.X + post.stopoffset, post.car!.Transform.Position.X, 3);
        Assert.Same(post.sprite1, post.lightSprite!.Sprite);
        Assert.True(post.button!.GetComponent<Collider2D>()!.Enabled);
        foreach (var lift in run.Runtime.FindObjectsOfType<MBCHotelElevator>())
        {
            Assert.True(lift.button!.GetComponent<Collider2D>()!.Enabled, lift.GameObject.Name);
            Assert.False(lift.button1!.GetComponent<Collider2D>()!.Enabled, lift.GameObject.Name);
            Assert.False(lift.button2!.GetComponent<Collider2D>()!.Enabled, lift.GameObject.Name);
            Assert.All(lift.ElevatorDoor!.GetComponentsInChildren<MBEDoor>(), d => Assert.False(d.open, lift.GameObject.Name));
        }
    }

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

    [Fact]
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
            DriveEndedAndLiftsClosed(run);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
        }
    }
}
