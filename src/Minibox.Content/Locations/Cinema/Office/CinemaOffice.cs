/*
 * Builds the office's furniture as objects under one room object. Each method makes a group, hangs
 * pictures on it, adds a press area and then wires the behaviour component to the parts it has
 * just made. Build runs the methods from left to right with one shared id source, so the order of
 * the calls, and of the draws inside them, settles which number an object gets. Loose toys are
 * made under the room and not under the furniture they lie on, so their places are counted from
 * the same feet as the furniture.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.CinemaCorners;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CC = Minibox.Content.Art.CinemaCornerArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cinema's office: the desk with its computer on the left, the safe with a gold bar inside, the light switch with
/// the ceiling lamp over the middle, the drop shelf with its teddy and the button that lets the shelf down, and on the
/// right the table with the stacking tray and three film boxes on the floor beside it.
/// </summary>
public static class CinemaOffice
{
    /// <summary>
    /// Each tag is used twice, once for the socket and once in the Fits of the toys meant for it. A
    /// toy whose tag differs from the socket's would not match.
    /// </summary>
    public const string SafeInsideTag = "Cinema\\SafeInside", TrayTag = "Cinema\\StackTray";
    public const string FilmBoxKind = "cinemafilmbox";

    /// <summary>
    /// A new piece belongs after the last call: put in earlier, it would draw ids first and shift
    /// the numbers of what follows it.
    /// </summary>
    public static void Build(GameObject office, CinemaHall.Ids ids)
    {
        Computer(office, new Vector2(-6.4f, FloorTop), ids);
        Safe(office, new Vector2(-2.4f, FloorTop), ids);
        LightSwitch(office, new Vector2(0.3f, 0.2f), new Vector2(1.4f, 4.9f), ids);
        DropShelf(office, new Vector2(4.0f, -0.3f), ids);
        Tray(office, new Vector2(7.4f, FloorTop), ids);
    }

    public static MBCCinemaComputer Computer(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        // Desk and computer are siblings, so both offsets count from the same feet. With feet at x
        // -6.4 the desk stands at -5.9 and the computer at -6.4, one sorting order higher so that
        // it draws in front of the desk.
        var desk = Group(room, "Desk", feet + new Vector2(0.5f, 0), OnFurnitureOrder, ids);
        Piece(desk, "Body", CC.Desk, Vector2.Zero).SortingOrder = 0;
        var go = Group(room, "Computer", feet + new Vector2(0, 1.62f), OnFurnitureOrder + 1, ids);
        // The screen comes first: the computer lights the first picture it holds.
        var screen = Piece(go, "Screen", CC.ComputerScreen(0), new Vector2(0, 1.07f));
        (screen.SortingOrder, screen.Enabled) = (1, false);
        Piece(go, "Body", CC.Monitor, Vector2.Zero).SortingOrder = 0;
        var press = Pressable(go, new Rect(-0.95f, 0.3f, 1.9f, 1.5f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        var c = go.AddComponent<MBCCinemaComputer>();
        c.screen = [CC.ComputerScreen(0), CC.ComputerScreen(1), CC.ComputerScreen(2)];
        return c;
    }

    public static MBCCinemaSafe Safe(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = Group(room, "Safe", feet, OnFurnitureOrder, ids);
        Piece(go, "Body", CC.Safe, Vector2.Zero).SortingOrder = 0;
        // Order 1 puts the contents between the body at 0 and the door at 2, which is what lets
        // the shut door's picture hide them.
        var inside = Group(go, "Inside", new Vector2(-0.1f, 0.3f), 1, ids);
        var socket = Socket(inside, SafeInsideTag, 1, new Rect(-0.8f, 0f, 1.6f, 1.6f), SoundKit.Tap, slideIn: false);
        var door = Piece(go, "Door", CC.SafeDoor(false), Vector2.Zero);
        door.SortingOrder = 2;
        Piece(go, "Dial", CC.Dial, new Vector2(0.72f, 1.2f)).SortingOrder = 3;
        // The dial counts the taps; the shut door covers what lies inside.
        var press = Pressable(go, new Rect(0.42f, 0.85f, 0.6f, 0.7f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Tick), 0.7f);
        // A press area of its own over the door, left of the dial's: it spans x -0.9 to 0.4 and
        // the dial's begins at 0.42, so the two do not overlap. Its collider is handed to the safe
        // below, apart from the one for the dial.
        var block = Group(go, "DoorBlock", Vector2.Zero, 4, ids);
        var knock = Pressable(block, new Rect(-0.9f, 0.2f, 1.3f, 2.0f), background: false);
        (knock.pointerDownSound, knock.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.6f);
        knock.UpdateSorting(32000, SpriteLayer.S_INTERACTIVE);
        var anim = Poses(go, "cinema safe", ("Close", Showing("Door", CC.SafeDoor(false))), ("Open", Showing("Door", CC.SafeDoor(true))));

        // The bar's offset repeats that of the Inside group, so it lies exactly at the socket.
        // Change the two together. Hands is added to the safe's tag so that the bar also fits what
        // Hands names.
        var bar = StartsStill(Toy(room, "GoldBar", CC.GoldBar, feet + new Vector2(-0.1f, 0.3f), ids.Next(), [Fits(SafeInsideTag), .. Hands]));
        // Puts the bar into the socket while building, so the safe starts filled. The bar is asked
        // for the socket's own tag, and both must exist by now.
        socket.Receive(bar, bar.ContainsSocketTag(socket.socketTag!), false, null, true);

        // Comes last because it takes the finished poses and the block's collider, which is looked
        // up on the object and so needs Pressable to have run on it.
        var safe = go.AddComponent<MBCCinemaSafe>();
        (safe.clickNr, safe.anim, safe.doorBoxCollider) = (3, anim, block.GetComponent<BoxCollider2D>());
        (safe.openSound, safe.closeSound) = (SoundKit.Get(SoundKit.TapeLidOpen), SoundKit.Get(SoundKit.TapeLidClose));
        return safe;
    }

    /// <summary>
    /// Both places are given in the room's coordinates, but the glow is a child of the switch and
    /// has to be converted. With the switch at (0.3, 0.2) and the lamp at (1.4, 4.9) its local
    /// place is (1.1, 3.8), which is (1.4, 4.0) in the room, 0.9 under the lamp.
    /// </summary>
    public static MBCCinemaLightSwitch LightSwitch(GameObject room, Vector2 at, Vector2 lamp, CinemaHall.Ids ids)
    {
        Piece(room, "CeilingLamp", CC.CeilingLamp, lamp).SortingOrder = WallPieceOrder + 7;
        var go = Group(room, "LightSwitch", at, WallPieceOrder + 6, ids);
        // The lamp's light comes first: the switch lights the first picture it holds.
        var light = Piece(go, "Light", CC.LampGlow, lamp - at - new Vector2(0, 0.9f));
        (light.SortingOrder, light.Enabled) = (0, false);
        Piece(go, "Plate", CC.SwitchPlate(false), Vector2.Zero).SortingOrder = 1;
        var press = Pressable(go, new Rect(-0.3f, -0.4f, 0.6f, 0.8f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.LampOn), 0.7f);
        return go.AddComponent<MBCCinemaLightSwitch>();
    }

    public static MBCCinemaDisbaleCollider DropShelf(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var shelf = Group(room, "DropShelf", at, WallPieceOrder + 5, ids);
        Piece(shelf, "Body", CC.DropShelf, Vector2.Zero).SortingOrder = 0;
        // The shelf's surface runs from -1.05 to 1.05 at height 0.15. The teddy is set down at the
        // same height and at x 0.3, so it starts on that surface.
        var top = ShelfTop(shelf, -1.05f, 1.05f, 0.15f);
        StartsStill(Toy(room, "Teddy", CC.Teddy, at + new Vector2(0.3f, 0.15f), ids.Next(), Hands));

        var go = Group(room, "DropButton", at + new Vector2(-1.7f, 0.1f), WallPieceOrder + 6, ids);
        Own(go, CC.HatchButton);
        var press = Pressable(go, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.7f);
        var flash = go.AddComponent<MBCCinemaButtonPressed>();
        (flash.custom, flash.original) = (new Color(1f, 0.6f, 0.3f, 1f), Color.White);
        var toggle = go.AddComponent<MBCCinemaDisbaleCollider>();
        // The button works on the collider of the surface and not on the shelf's picture, so
        // ShelfTop's result has to be kept until here.
        toggle.bCollider = top.GameObject.GetComponent<BoxCollider2D>();
        return toggle;
    }

    public static MBSocket Tray(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var table = Group(room, "Table", feet, OnFurnitureOrder, ids);
        Piece(table, "Body", CC.Table, Vector2.Zero).SortingOrder = 0;
        var tray = Group(table, "StackTray", new Vector2(0, 1.32f), 2, ids);
        Piece(tray, "Body", CC.Tray, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(tray, TrayTag, 3, new Rect(-1.1f, 0f, 2.2f, 0.9f), SoundKit.Click, slideIn: false);
        tray.AddComponent<MBCCinemaDisableStack>();
        // With feet at x 7.4 the boxes stand at 3.8, 4.75 and 5.7. Each pass draws one id, so the
        // loop's order fixes their numbers.
        for (int i = 0; i < 3; i++)
        {
            // The drag box is then widened on each axis by itself: a size of 1.2 by 0.3 would
            // become 1.2 by 0.8. A box without a collider skips that step.
            var box = Toy(room, "FilmBox" + i, CC.FilmBox(i), feet + new Vector2(-3.6f + i * 0.95f, 0), ids.Next(), [Fits(TrayTag), .. Hands]);
            // A fingertip's press box over the thin box.
            if (box.GameObject.GetComponent<BoxCollider2D>() is { } drag)
                drag.Size = Vector2.Max(drag.Size, new Vector2(0.8f));
            var s = box.GameObject.AddComponent<MBEStackable>();
            (s.ID, s.stackHeightOffset, s.stackCheckDistance, s.stackingSound) = (FilmBoxKind, 0.42f, 0.5f, SoundKit.Get(SoundKit.Click));
            // Film boxes pile up only on the tray.
            s.canStack = false;
            StartsStill(box);
        }
        return socket;
    }
}
