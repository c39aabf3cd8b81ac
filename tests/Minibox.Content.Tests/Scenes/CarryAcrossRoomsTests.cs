using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// What a finger carries over a room arrow stays in the finger while the view changes room, to the left and to the
/// right, over one room and several, also into the first room of the row; let go there, it stays where it was let go
/// after a room change and back, a quit and a start, and a kill and a start.
/// </summary>
public class CarryAcrossRoomsTests
{
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static int IdOf(Component c) => c.GameObject.GetComponent<MBIdentifier>()!.ID;

    private static MBDraggableObject ById(HomeRun run, int id) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).Single(d => d.GameObject.GetComponent<MBIdentifier>()?.ID == id);

    private static string Room => MBCameraManager.Instance!.CurrentRoom!.RoomName;

    private static float CameraX => Camera.Main!.Transform.Position.X;

    /// <summary>The room arrow of the room on show that points to one side.</summary>
    private static MBRoomNavigator ArrowOf(HomeRun run, bool left) =>
        run.Object(Room + (left ? "/ArrowLeft" : "/ArrowRight")).GetComponent<MBRoomNavigator>()!;

    /// <summary>
    /// Presses <paramref name="item"/>, carries it onto the arrow on one side and holds the finger still there until the
    /// view has changed room <paramref name="rooms"/> times; then carries it on to <paramref name="letGoAt"/> in the
    /// room it came to and lets go there. Asserts the item is in the finger all the way.
    /// </summary>
    private static void CarryOver(HomeRun run, MBDraggableObject item, bool left, int rooms, Func<Vector2> letGoAt)
    {
        var finger = run.Finger();
        var at = item.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        var arrow = ArrowOf(run, left).WorldPosition;
        foreach (var step in PointerScript.Steps(at, arrow, 10))
            finger.Move(at = step);
        Assert.True(item.IsMoving);
        for (int changed = 0; changed < rooms; changed++)
        {
            string from = Room;
            // A second over the arrow changes the room (a few frames more for the press to lift the item).
            for (int frame = 0; frame < 45 && Room == from; frame++)
                finger.Stay();
            Assert.NotEqual(from, Room);
            Assert.True(item.IsMoving, $"let go on the way into {Room}");
            Assert.DoesNotContain(MBCameraManager.Instance!.GetCurrentObjects, o => !ReferenceEquals(o, item));
        }
        // On to where it is let go, the finger's screen point now a point of the new room.
        var from2 = PointerScript.WorldPoint(Camera.Main!, finger.Screen);
        var to = letGoAt();
        foreach (var step in PointerScript.Steps(from2, to, 10))
            finger.Move(step);
        finger.Stay(2);
        Assert.True(item.IsMoving);
        finger.Up();
        run.Runtime.RunFrames(40);
    }

    private readonly record struct Place(string Room, Vector2 At, string Parent);

    private static Place PlaceOf(MBDraggableObject item) =>
        new(RoomOf(item), item.WorldPosition, item.Transform.Parent?.GameObject.Name ?? "");

    private static string RoomOf(MBDraggableObject item) =>
        item.GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.RoomTag.RoomName ?? "";

    private static void AssertAt(Place want, MBDraggableObject item, string when)
    {
        Assert.True(want.Room == RoomOf(item), $"{when}: in {RoomOf(item)}, not {want.Room}");
        Assert.True(Vector2.Distance(want.At, item.WorldPosition) < 0.05f, $"{when}: at {item.WorldPosition}, let go at {want.At}");
        Assert.Equal(want.Parent, item.Transform.Parent?.GameObject.Name ?? "");
        Assert.False(item.IsMoving);
    }

    /// <summary>
    /// Where it was let go: then after a room change and back, after a quit and a start, and after a kill and a start
    /// (each start shows the room it was let go in).
    /// </summary>
    private static void StaysThroughRestarts(TempHome home, string app, HomeRun run, MBDraggableObject item, string otherRoom)
    {
        int id = IdOf(item);
        var place = PlaceOf(item);
        Assert.True(place.At.Y > 0f, "let go under the floor");
        run.ShowRoom(otherRoom);
        run.Runtime.RunFrames(40);
        run.ShowRoom(place.Room);
        run.Runtime.RunFrames(40);
        AssertAt(place, item, "after a room change and back");
        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationQuit();
        Assert.Null(MBSharing.Instance.LastSaveError);
        run.Dispose();

        using (var again = new HomeRun(homeRoot: home.Root, app: app))
        {
            again.StartGame();
            again.ShowRoom(place.Room);
            again.Runtime.RunFrames(40);
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            AssertAt(place, ById(again, id), "after a quit and a start");
            // Killed: no pause, no quit.
        }
        using (var last = new HomeRun(homeRoot: home.Root, app: app))
        {
            last.StartGame();
            last.ShowRoom(place.Room);
            last.Runtime.RunFrames(40);
            AssertAt(place, ById(last, id), "after a kill and a start");
        }
    }

    /// <summary>Plays the tap-target cabinet of the arcade with six hits and takes the ticket it pays into its tray.</summary>
    private static MBDraggableObject WinTicket(HomeRun run)
    {
        run.ShowRoom(ParkScene.ArcadeHallName);
        run.Runtime.RunFrames(30);
        var game = run.Component<MBCWizzle1TapTargetGame>(ParkScene.ArcadeHallName + "/ArcadeCabinet2");
        run.Tap(Centre(game.playButtons![0]));
        run.Runtime.RunFrames(2);
        for (int i = 0; i < 6; i++)
        {
            run.Tap(Centre(game.target!));
            run.Runtime.RunFrames(4);
        }
        run.Runtime.RunFrames(31 * 30);
        run.Tap(Centre(game.ticketButtons![0]));
        run.Runtime.RunFrames(30);
        var tray = run.Component<MBSocket>(ParkScene.ArcadeHallName + "/ArcadeTickets2/TicketTray");
        var ticket = Assert.Single(tray.DraggablesList);
        Assert.Equal(1, MBCWizzle1GameTicket.GetTicketValue(ticket));
        return ticket;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void A_ticket_carried_left_from_the_arcade_reaches_the_entrance_stays_where_it_is_let_go_and_buys_at_the_vending_machine()
    {
        using var home = new TempHome();
        var run = new HomeRun(homeRoot: home.Root, app: "park");
        int id;
        try
        {
            run.StartGame();
            var ticket = WinTicket(run);
            id = IdOf(ticket);
            // Held 1.1 s on the left arrow: one room, into the entrance, the first room of the park.
            CarryOver(run, ticket, left: true, rooms: 1, () => new Vector2(CameraX + 2.5f, 2.5f));
            Assert.Equal(ParkScene.EntranceName, Room);
            Assert.Equal(ParkScene.EntranceName, RoomOf(ticket));
            StaysThroughRestarts(home, "park", run, ticket, ParkScene.ArcadeHallName);
        }
        finally
        {
            run.Dispose();
        }

        using var shop = new HomeRun(homeRoot: home.Root, app: "park");
        shop.StartGame();
        shop.ShowRoom(ParkScene.EntranceName);
        shop.Runtime.RunFrames(30);
        var machine = shop.Component<MBCWizzle1VendingMachine>(ParkScene.EntranceName + "/VendingMachine");
        int before = MBCWizzle1VendingMachine.ticketCount;
        var slot = Flat(machine.Transform.Position) + VendingArt.Slot;
        var mine = ById(shop, id);
        var finger = shop.Finger();
        var at = mine.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, slot, 12))
            finger.Move(step);
        finger.Stay(slot, 2);
        finger.Up(slot);
        shop.Runtime.RunFrames(60);
        Assert.Equal(before + 1, MBCWizzle1VendingMachine.ticketCount);
    }

    [Fact]
    public void A_ticket_carried_right_from_the_arcade_over_two_rooms_stays_in_the_carousel_where_it_is_let_go()
    {
        using var home = new TempHome();
        var run = new HomeRun(homeRoot: home.Root, app: "park");
        try
        {
            run.StartGame();
            var ticket = WinTicket(run);
            CarryOver(run, ticket, left: false, rooms: 2, () => new Vector2(CameraX - 2.5f, 2.5f));
            Assert.Equal(ParkScene.CarouselName, Room);
            Assert.Equal(ParkScene.CarouselName, RoomOf(ticket));
            StaysThroughRestarts(home, "park", run, ticket, ParkScene.BasketballName);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>A girl made for the test in a room's saved part, as the builder puts one there.</summary>
    private static MBDraggableObject Girl(HomeRun run, string room)
    {
        run.ShowRoom(room);
        run.Runtime.RunFrames(10);
        var saved = run.Runtime.FindObjectsOfType<MBRoom>(includeInactive: true).Single(r => r.GameObject.Name == room).SaveHierarchy!;
        MBECharacterController girl;
        using (run.Runtime.BeginConstruction())
            girl = Character.Build(saved, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(CameraX + 1f, -3.2f), 41990);
        run.Runtime.RunFrames(40);
        return girl.DraggableObject!;
    }

    /// <summary>
    /// The girl carried left from the classroom (one room) or from the garden (seven rooms) reaches the street and is let
    /// go at the door of the school bus, called to its stop; carried right from the street over three rooms she reaches
    /// the dining room.
    /// </summary>
    [Theory]
    [InlineData(PreschoolScene.ClassroomName, true, 1, PreschoolScene.StreetName)]
    [InlineData(PreschoolScene.GardenName, true, 7, PreschoolScene.StreetName)]
    [InlineData(PreschoolScene.StreetName, false, 3, PreschoolScene.DiningRoomName)]
    public void The_preschool_girl_carried_over_the_arrows_reaches_the_room_and_stays_where_she_is_let_go(string from, bool left, int rooms, string to)
    {
        using var home = new TempHome();
        var run = new HomeRun(homeRoot: home.Root, app: "preschool");
        try
        {
            run.StartGame();
            var bus = MBCPreschoolBusController.Instance!;
            if (to == PreschoolScene.StreetName)
            {
                var light = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolBusLights>());
                run.ShowRoom(PreschoolScene.StreetName);
                run.Tap(light.GetComponent<MBClickableObject>()!.GameObject.GetComponent<Collider2D>()!.Bounds.Center);
                run.Runtime.RunFrames(4 * 30);
                Assert.Equal(bus.RoadX, bus.WorldPositionX, 2);
            }
            var girl = Girl(run, from);
            // At the bus's open door in the street; elsewhere a little way in from the arrow she came over.
            Func<Vector2> letGo = to == PreschoolScene.StreetName
                ? () => new Vector2(bus.RoadX + 1.4f, 2.5f)
                : () => new Vector2(CameraX + (left ? 3f : -3f), 2.5f);
            CarryOver(run, girl, left, rooms, letGo);
            Assert.Equal(to, Room);
            Assert.Equal(to, RoomOf(girl));
            if (to == PreschoolScene.StreetName)
                Assert.InRange(girl.WorldPositionX, bus.RoadX, bus.RoadX + 3f);
            StaysThroughRestarts(home, "preschool", run, girl, PreschoolScene.ClassroomName == to ? PreschoolScene.StreetName : PreschoolScene.ClassroomName);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>A girl carried over two arrows in the wedding hall and the fashion show stays in the room she is let go in.</summary>
    [Theory]
    [InlineData("wedding", WeddingScene.FlowerShopName, false, 2, WeddingScene.CeremonyHallName)]
    [InlineData("wedding", WeddingScene.FlowerShopName, false, 1, WeddingScene.CakeShopName)]
    [InlineData("fashion", FashionScene.PhotoCornerName, true, 2, FashionScene.BackstageName)]
    public void A_girl_carried_over_the_arrows_of_a_place_stays_where_she_is_let_go(string app, string from, bool left, int rooms, string to)
    {
        using var home = new TempHome();
        using var run = new HomeRun(homeRoot: home.Root, app: app);
        run.StartGame();
        var girl = Girl(run, from);
        CarryOver(run, girl, left, rooms, () => new Vector2(CameraX + (left ? 3f : -3f), 2.5f));
        Assert.Equal(to, Room);
        Assert.Equal(to, RoomOf(girl));
        run.Runtime.RunFrames(90);
        Assert.Equal(to, RoomOf(girl));
        Assert.InRange(girl.WorldPositionX, CameraX - 9.6f, CameraX + 9.6f);
    }
}
