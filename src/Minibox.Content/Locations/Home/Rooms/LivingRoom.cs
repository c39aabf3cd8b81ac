using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The living room's furniture: window with curtains a tap draws, picture, cuckoo clock, rug, floor lamp, sofa, coffee
/// table, a fireplace under the picture with a log for it, an extinguisher and a candle on its mantel, the toy box with its lid that takes any number of toys while open, plant, and a table lamp on the bookshelf,
/// whose top toys can be set on; a play mat between the sofa and the table with a teddy on it, and a ball on the bookshelf;
/// a present that unwraps in a hand, a toy piano and a door chime; a television high on
/// the wall over the hearth and a tablet on the floor by the sofa, both playing the game's films; on the cubby a small
/// fish tank with the arrow to the aquarium view.
/// </summary>
internal static class LivingRoom
{
    public static void Furnish(GameObject room)
    {
        WallAndFloor(room, HomeArt.Wall, HomeArt.Floor);

        BuildWindow(room, new Vector2(-4.8f, 1.3f));
        StampPicture.Hang(room, new Vector2(-4.8f, 4.15f));
        // A tap on the frame shows its next picture.
        TapToys.PictureFrame(room, new Vector2(1.0f, 1.2f));
        // Two framed pictures on the wall by the window side, to take down and hang again anywhere.
        Prefabs.WallPictures.Hang(room, new Vector2(7.5f, 1.8f), 0);
        Prefabs.WallPictures.Hang(room, new Vector2(7.5f, 3.5f), 1);
        Piece(room, "Rug", HomeArt.Rug, new Vector2(1.1f, -4.3f)).SortingOrder = RugOrder;
        // Under the picture, behind the round table: the fire burns above the table's top.
        Fireplace.Build(room, new Vector2(1.0f, FloorTop), [new Vector2(-0.4f, -4.7f)]);

        Standing(room, "FloorLamp", HomeArt.FloorLamp, new Vector2(-8.1f, -3.55f), 1.1f);
        Standing(room, "Sofa", HomeArt.Sofa, new Vector2(-4.8f, -3.7f), 4.4f);
        Standing(room, "RoundTable", HomeArt.RoundTable, new Vector2(1.0f, -4.15f), 2.0f);
        var bookshelf = Standing(room, "Bookshelf", HomeArt.Bookshelf, new Vector2(5.1f, BookshelfFeet), 2.6f);
        SocketReactions.ToyBoxTwinkle(ToyBox(room, new Vector2(3.2f, -4.45f)));
        Standing(room, "PottedPlant", HomeArt.PottedPlant, new Vector2(8.0f, -3.8f), 1.3f);

        // The bookshelf's top board is 3.98 above its feet; the lamp's foot sinks into the board's outline.
        SwitchingProp(bookshelf, "TableLamp", new Vector2(-0.2f, 3.9f), 1.2f, PropArt.TableLampOff, PropArt.TableLampOn,
            new Rect(-0.75f, 0f, 1.5f, 2.6f), null, SoundKit.LampOn, 0.5f, loops: false, SoundKit.LampOff, 0.5f);
        ShelfTop(bookshelf, -1.34f, 1.34f, BookshelfTop);
        Prefabs.HeartPopOut.Hide(WallClock.Hang(room, new Vector2(3.1f, 1.3f)), new Vector2(1.3f, 2.6f), 2911);

        // The mat's far edge lies along the wall, where the toys stand.
        PlayMat(room, -1.25f, FloorTop - 0.02f);
        // Before the teddy, so it rests first on the floor's back strip and keeps its place there when the teddy leaves.
        WateringCan.Build(room, new Vector2(-0.35f, FloorTop), new Vector2(8.0f, -2.2f));
        Toy(room, "Teddy", ToyArt.Teddy, new Vector2(-1.25f, FloorTop), 101, Fits(SeatTag));
        Toy(room, "Ball", ToyArt.Ball, new Vector2(5.95f, BookshelfFeet + BookshelfTop), 102);
        StartsStill(RobotToy.Build(room, new Vector2(2.55f, -4.6f)).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(DressUpBand.Build(room, new Vector2(-4.0f, -3.9f)).GameObject.GetComponent<MBDraggableObject>()!);
        Prefabs.DisplayCubby.Build(room, new Vector2(CubbyX, 0.1f));
        // On the table in front of the hearth: a log carried to the fire passes the dish by.
        Prefabs.CoveredDish.Build(room.Transform.Find("RoundTable")!.GameObject, new Vector2(0, 1.2f));
        // Popcorn on the floor at the sofa's left end, by the lamp, for the family to share.
        PopcornBox.Build(room, new Vector2(-7.75f, FloorTop - 0.8f), OnFurnitureOrder + 4);
        // Beside it, a glass of juice to carry about.
        FeedingTable.JuiceGlass(room, new Vector2(-7.2f, FloorTop - 0.35f));
        // The duster and the spray bottle hang between the bookshelf and the plant; the window and the picture frame's
        // top are theirs to clean.
        Cleaning.WindowThings(room, new Vector2(7.3f, 0.4f));
        Cleaning.WindowArea(room, "WindowLeft", new Vector2(-4.8f, 1.4f), new Vector2(2.6f, 2.4f));
        Cleaning.DustPatch(room, "FrameDust", new Vector2(1.0f, 2.25f));
        // The dish fills the table's top, so the desk toy stands on the mantel between the extinguisher and the candle.
        Prefabs.RoomProps.DeskToy(room, new Vector2(1.02f, FloorTop + FireplaceArt.MantelTop));
        // A present on the floor between the stacked cups and the play mat, to give to someone to hold.
        Prefabs.Surprises.Present(room, new Vector2(-2.95f, -4.25f));
        // A toy piano on the floor in front of the round table and a door chime on the wall above the floor lamp.
        TapProps.Piano(room, new Vector2(1.3f, -4.75f));
        TapProps.DoorChime(room, new Vector2(-8.3f, 2.6f));
        var films = VideoScreens.ShipFilms();
        VideoScreens.Television(room, new Vector2(0.3f, 3.65f), films[2]);
        VideoScreens.Tablet(room, new Vector2(-1.8f, -4.75f), films[0]);
        // High on the wall on either side of the television: the disc player left of it, the projector right of it over
        // the clock, throwing its films on the television's glass, and the discs' rack past the clock's heart.
        DiscPlayers.Player(room, new Vector2(-1.95f, 3.55f), WallPieceOrder + 2, films);
        DiscPlayers.Projector(room, new Vector2(2.75f, 3.45f), new Vector2(-2.45f, 0.2f), WallPieceOrder + 2);
        DiscPlayers.Rack(room, new Vector2(6.1f, 4.02f));
        // On the wall at the room's right end, above the arrow and right of the framed pictures.
        CoatRack.Hang(room, new Vector2(8.5f, 4.0f));
        Pets.LivingRoom(room);
    }

    /// <summary>The small tank on the cubby's top, which leads to <paramref name="view"/>.</summary>
    public static void Aquarium(GameObject room, MBGeneralGameManager.RoomInformations view) =>
        Prefabs.Aquarium.SmallTank(room, new Vector2(CubbyX, CubbyTop), view);

    /// <summary>The display cubby's middle across and its top above the room's middle.</summary>
    private const float CubbyX = -1.2f, CubbyTop = 1.35f;

    private const float BookshelfFeet = -3.5f;

    /// <summary>The top of the bookshelf's top board above its feet.</summary>
    private const float BookshelfTop = 3.96f;

    /// <summary>The window: rod, pane and the two curtains that a tap draws, drawn as one block.</summary>
    private static void BuildWindow(GameObject room, Vector2 centre)
    {
        var window = new GameObject("Window");
        window.Transform.SetParent(room.Transform, false);
        window.Transform.LocalPosition = new Vector3(centre, 0);
        var group = window.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder;

        Piece(window, "Pane", HomeArt.Window, Vector2.Zero).SortingOrder = 0;
        const float rodY = 2.05f;
        Curtains.Hang(window, rodY, 2.8f - CurtainArt.EdgeInset);
        // The snail sleeps on the frame's bottom rail, in front of the glass.
        Prefabs.RoomProps.Snail(window, new Vector2(-0.9f, -1.24f), 1);
        Piece(window, "CurtainRod", HomeArt.CurtainRod, new Vector2(0, rodY)).SortingOrder = 2;
    }
}
