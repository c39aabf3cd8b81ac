using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The show's van parked in the photo corner: its cab door opens and shuts at a tap on its panel, its window slides
/// down and up at a tap, the driver's seat takes someone only while the door is open, and the two back seats take
/// passengers; whoever sits in the van puts down what they hold.
/// </summary>
public static class Van
{
    public const int VanId = 65301, DoorId = 65302, WindowId = 65303, DriverSeatId = 65304, FirstBackSeatId = 65305;
    private const int FirstPartId = 65320;

    /// <summary>The door's middle and the window's middle on it.</summary>
    private static readonly Vector2 DoorAt = new(-1.0f, 1.65f), WindowOnDoor = new(0.015f, 0.49f);

    public static MBCFashionShowCarWindow Build(GameObject room, Vector2 feet)
    {
        int part = FirstPartId;
        var van = Standing(room, "Van", VanArt.Van, feet, 6.2f);
        Identify(van, VanId);
        // What is let go over the van falls to the floor in front of it, not behind it.
        FootLedge(van, -3.1f, 3.1f, TopOrder);

        // Behind the door, inside the cab.
        var driver = HeldGroup(van, "DriverSeat", new Vector2(-1.0f, 0.7f), OnFurnitureOrder);
        Piece(driver, "Seat", VanArt.Seat, Vector2.Zero).SortingOrder = 0;
        Identify(driver, DriverSeatId);
        Socket(driver, SeatTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.1f), SoundKit.Tap, slideIn: true);
        var driverBox = driver.GetComponent<BoxCollider2D>()!;
        // The door starts shut: the seat out of reach.
        driverBox.Offset = new Vector2(driverBox.Offset.X, 20f);
        driver.AddComponent<MBCFashionShowDiscardWhenInVan>();

        for (int i = 0; i < 2; i++)
        {
            // Seen through the back window.
            var seat = HeldGroup(van, "BackSeat" + i, new Vector2(1.0f + i * 1.2f, 1.82f), OnFurnitureOrder);
            Piece(seat, "Seat", VanArt.Seat, Vector2.Zero).Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
            Identify(seat, FirstBackSeatId + i);
            Socket(seat, SeatTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.1f), SoundKit.Tap, slideIn: true);
            seat.AddComponent<MBCFashionShowDiscardWhenInVan>();
        }

        var door = HeldGroup(van, "VanDoor", DoorAt, OnFurnitureOrder + 1);
        Identify(door, DoorId);
        // The door's panel below the window opens and shuts it; the window takes its own taps.
        Pressable(door, Rect.MinMax(-1.1f, -1.0f, 1.1f, 0.05f), background: false);
        var shut = Piece(door, "DoorShut", VanArt.DoorShut, Vector2.Zero);
        shut.SortingOrder = 3;
        Identify(shut.GameObject, part++);
        var open = Piece(door, "DoorOpen", VanArt.DoorOpen, Vector2.Zero);
        open.SortingOrder = 3;
        Identify(open.GameObject, part++);
        open.GameObject.SetActive(false);
        var swing = door.AddComponent<MBEClickObjectAnimation>();
        swing.objects = [shut.GameObject, open.GameObject];
        swing.frameSpeed = 0.1f;
        swing.clickSound = SoundKit.Get(SoundKit.LidShut);

        var window = new GameObject("Window");
        window.Transform.SetParent(door.Transform, false);
        window.Transform.LocalPosition = new Vector3(WindowOnDoor, 0);
        Identify(window, WindowId);
        Pressable(window, Rect.MinMax(-0.965f, -0.4f, 0.965f, 0.4f), background: false);
        var pane = Piece(window, "Pane", VanArt.Pane(false), Vector2.Zero);
        pane.SortingOrder = 2;
        Identify(pane.GameObject, part++);
        var w = window.AddComponent<MBCFashionShowCarWindow>();
        w.closedDoor = VanArt.Pane(false);
        w.openedDoor = VanArt.Pane(true);
        w.windowSound = SoundKit.Get(SoundKit.Whoosh);
        w.driverSocket = driverBox;
        return w;
    }
}
