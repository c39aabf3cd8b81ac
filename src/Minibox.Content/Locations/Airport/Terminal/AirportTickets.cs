/*
 * Builds the playable fittings of the check-in and the boarding gate out of shared room helpers,
 * drawn art and game components. Each public builder makes a group at a foot position, adds
 * pictures, sockets and pooled toys, then hands those parts to the component that runs the fitting
 * and returns it. Tickets and blank sheets are made in advance under pools that click spawners
 * draw from. Tags tie the fittings together: a ticket names the gate's tag and a sheet names the
 * printer's and the pack's, and the sockets are built with the same constants. Fixed ids identify
 * the pieces, so the id ranges must stay apart.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The check-in's ticket machine with its first- and second-class tickets, the paper pack with ten blank sheets and the
/// printer that prints on them; and the waiting room's boarding gate, whose scanner takes the tickets in, with its
/// laser, result screen, monitor, guide arrows and golden ticket.
/// </summary>
public static class AirportTickets
{
    /// <summary>
    /// A toy and its socket are matched by these strings, so both sides must use the same constant:
    /// tickets carry GateTag, sheets carry PrinterTag and PackTag.
    /// </summary>
    public const string GateTag = "Airport\\Gate", PrinterTag = "Airport\\Printer", PackTag = "Airport\\PaperPack";
    public const string MachineName = "TicketMachine", PackName = "PaperPack", PrinterName = "Printer", GateName = "BoardingGate";
    /// <summary>
    /// Each first id opens a run counted up by index: first-class tickets take 123111 to 123114 and
    /// second-class ones 123121 to 123124.
    /// </summary>
    public const int FirstClassId = 123101, SecondClassId = 123102, FirstTicketId = 123111, SecondTicketId = 123121;
    /// <summary>
    /// The sheets take 123141 to 123150. The gate's laser, result screen, monitor and golden ticket
    /// take GateSignsId + 1 to + 4, that is 123173 to 123176, so new ids must start above those.
    /// </summary>
    public const int PackId = 123131, FirstSheetId = 123141, PrinterId = 123161, GateId = 123171, GateSignsId = 123172;
    /// <summary>
    /// Raising these counts lengthens the id runs. More than 10 tickets a class would run
    /// first-class ids into SecondTicketId, and more than 20 sheets would reach PrinterId.
    /// </summary>
    public const int TicketsPerClass = 4, Sheets = 10;

    /// <summary>The machine standing at <paramref name="feet"/>; its output slot is where the printed tickets rest.</summary>
    public static MBCAirportTicketMachine Machine(GameObject room, Vector2 feet)
    {
        var go = StandingGroup(room, MachineName, AirportTicketArt.Machine, feet, 1.8f, OnFurnitureOrder);
        go.Transform.Find("Body")!.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        var machine = go.AddComponent<MBCAirportTicketMachine>();
        // Both class pictures share one spot on the screen, so just one may be active at a time;
        // the machine starts on first class with the second hidden.
        machine.firstClassPic = Picture(go, "FirstClass", AirportTicketArt.ClassPicture(true), new Vector2(0f, 1.78f), 0.8f);
        machine.secondClassPic = Picture(go, "SecondClass", AirportTicketArt.ClassPicture(false), new Vector2(0f, 1.78f), 0.8f);
        machine.secondClassPic.SetActive(false);
        // The arrow art points right, so the left button is the same sprite mirrored.
        machine.leftButton = Button(go, "ArrowLeft", AirportTicketArt.ArrowButton, new Vector2(-0.55f, 1.78f), 1.1f, flip: true);
        machine.rightButton = Button(go, "ArrowRight", AirportTicketArt.ArrowButton, new Vector2(0.55f, 1.78f), 1.1f, flip: false);
        machine.printButton = Button(go, "PrintButton", AirportTicketArt.PrintButton, new Vector2(0f, 1.05f), 1.2f, flip: false);
        foreach (var button in new[] { machine.leftButton, machine.rightButton, machine.printButton })
        {
            button.pointerDownSound = SoundKit.Get(SoundKit.Click);
            button.pointerDownSoundvolume = 0.5f;
        }
        var sound = go.AddComponent<MBCMallSoundManager>();
        sound.sound = SoundKit.Get(SoundKit.Rattle);
        sound.volume = 0.6f;
        machine.printSound = sound;
        // The machine keeps the clickable of each hidden spawner, one per class, as its handle for
        // giving out that class's tickets.
        machine.rSpawnerFirstClass = Tickets(go, "FirstClassTickets", first: true, FirstClassId, FirstTicketId);
        machine.rSpawnerSecondClass = Tickets(go, "SecondClassTickets", first: false, SecondClassId, SecondTicketId);
        return machine;
    }

    // The spawner hides inside the machine: only the print button hands its tickets out.
    private static MBClickableObject Tickets(GameObject machine, string name, bool first, int id, int firstTicket)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(machine.Transform, false);
        // The pool sits at this point and its tickets at the pool's zero, so moving this offset
        // moves the place where tickets come out of the machine.
        go.Transform.LocalPosition = new Vector3(0.2f, 0.35f, 0f);
        Identify(go, id);
        var clickable = go.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        // The tickets are made up front with consecutive ids instead of on demand, so each class
        // has exactly four, each with an id that is the same on every build.
        for (int i = 0; i < TicketsPerClass; i++)
        {
            var ticket = StartsStill(Toy(pool, first ? "FirstClassTicket" : "SecondClassTicket", AirportTicketArt.Ticket(first), Vector2.Zero, firstTicket + i, Fits(GateTag)));
            // Dragged or lying about, the ticket shows its plain picture; the stamped one is set
            // for the socket state alone, so the red punch mark appears once the ticket is in a
            // socket.
            var look = ticket.GameObject.AddComponent<MBESpriteManager>();
            (look.onDrag, look.onGround, look.inSocket) = (AirportTicketArt.Ticket(first), AirportTicketArt.Ticket(first), AirportTicketArt.TicketOut(first));
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0f, 0f);
        return clickable;
    }

    /// <summary>The paper pack standing at <paramref name="feet"/>: a tap hands a blank sheet into the finger; a sheet put back returns blank.</summary>
    public static MBCAirportPaperPack Pack(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, PackName, feet, OnFurnitureOrder);
        Identify(go, PackId);
        // The picture sits on the group itself, not on a child, so the scale below enlarges
        // everything under the pack as well.
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = AirportTicketArt.Pack(2);
        picture.SortingLayerName = Furniture;
        go.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        // Each sheet fits two places: the printer, with an offset of 0.35 upwards, and this pack,
        // so it can be put back. Without the second fit a sheet could not return to the pack's
        // socket.
        for (int i = 0; i < Sheets; i++)
            StartsStill(Toy(pool, "Blank_Paper", AirportTicketArt.Sheet(false), Vector2.Zero, FirstSheetId + i, Fits(PrinterTag, new Vector2(0f, 0.35f)), Fits(PackTag)));
        var clickable = go.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Rustle);
        clickable.pointerDownSoundvolume = 0.6f;
        // The rectangle matches the unscaled 0.9 × 0.6 art; the group's scale of 1.2 makes it
        // about 1.08 × 0.72 in the room.
        Socket(go, PackTag, -1, new Rect(-0.45f, 0f, 0.9f, 0.6f), SoundKit.Rustle, slideIn: false);
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        // Tickets leave this unset because they come out at the machine's slot, while a sheet has
        // to appear under the finger that tapped.
        spawner.generateInPointer = true;
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0f, 0.2f);
        var pack = go.AddComponent<MBCAirportPaperPack>();
        // Unopened and full share one picture, so the pack looks the same in both states. Fill 2
        // draws five sheets, fill 1 draws two and fill 0 leaves the wrapper empty.
        pack.spawner = spawner;
        (pack.unopenedSprite, pack.fullSprite, pack.halfSprite, pack.emptySprite) =
            (AirportTicketArt.Pack(2), AirportTicketArt.Pack(2), AirportTicketArt.Pack(1), AirportTicketArt.Pack(0));
        pack.blankPaper = AirportTicketArt.Sheet(false);
        return pack;
    }

    /// <summary>The printer standing at <paramref name="feet"/>; its socket over its top takes one sheet.</summary>
    public static MBCAirportPrinter Printer(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, PrinterName, feet, OnFurnitureOrder);
        Identify(go, PrinterId);
        var body = Piece(go, "Body", AirportTicketArt.Printer(-1), Vector2.Zero);
        // The light is ordered one above the body, which would otherwise cover it.
        body.SortingOrder = 50;
        var led = Piece(go, "Led", AirportTicketArt.Led(false), new Vector2(0.45f, 0.45f));
        led.SortingOrder = 51;
        // The socket is 1.2 high over a body of 0.9, so a sheet let go up to 0.3 above the printer
        // still lands in it.
        var socket = Socket(go, PrinterTag, 1, new Rect(-0.65f, 0f, 1.3f, 1.2f), SoundKit.Click, slideIn: true);
        socket.GoToAnchorX = true;
        var printer = go.AddComponent<MBCAirportPrinter>();
        (printer.led, printer.ledOn, printer.ledOff) = (led, AirportTicketArt.Led(true), AirportTicketArt.Led(false));
        printer.printerSpr = body;
        // The frames must stay in this order to show the sheet sinking in: its top edge is drawn
        // at 4, 14 and 24 pixels while the body starts at 26, leaving 22, 12 and then 2 pixels in
        // view.
        printer.printAnimSprites = [AirportTicketArt.Printer(0), AirportTicketArt.Printer(1), AirportTicketArt.Printer(2)];
        printer.emptySprite = AirportTicketArt.Printer(-1);
        printer.printedPaper = AirportTicketArt.Sheet(true);
        printer.printingSound = SoundKit.Get(SoundKit.Sewing);
        return printer;
    }

    /// <summary>
    /// The boarding gate at <paramref name="feet"/>: the scanner post with the gate socket on top, the laser over the
    /// slot, the result screen beside it and the monitor above, the guide arrows and the golden ticket.
    /// </summary>
    public static MBCAirportWaitingRoomTicketScanner Gate(GameObject room, Vector2 feet, Core.MBGeneralGameManager.RoomInformations waitingRoom)
    {
        var gate = StandingGroup(room, GateName, AirportTicketArt.Scanner, feet, 1.2f, OnFurnitureOrder);
        // The signs hang in a group of their own at the same feet, so their offsets below are
        // heights above the gate's foot.
        var signs = HeldGroup(room, "GateSigns", feet, OnFurnitureOrder + 1);
        Identify(signs, GateSignsId);
        var laser = Piece(signs, "Laser", AirportTicketArt.Laser, new Vector2(0f, 1.6f));
        laser.SortingOrder = 40;
        var screen = Piece(signs, "ResultScreen", AirportTicketArt.ScreenFrame(false), new Vector2(1.3f, 1.2f));
        screen.SortingOrder = 5;
        // Zero height folds the screen flat, so it and the countries parented to it are invisible
        // until its Y scale is raised.
        screen.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        var monitor = Piece(signs, "Monitor", AirportTicketArt.ScreenFrame(true), new Vector2(0f, 4.3f));
        monitor.SortingOrder = 5;
        for (int i = 0; i < AirportTicketArt.Countries; i++)
        {
            // Screen and monitor get the same countries in the same order, so one index means the
            // same flag on both. The flags are ordered one above their frame.
            Piece(screen.GameObject, "Country" + i, AirportTicketArt.Country(i), Vector2.Zero).SortingOrder = 6;
            Piece(monitor.GameObject, "Country" + i, AirportTicketArt.Country(i), Vector2.Zero).SortingOrder = 6;
            // Child i is Country i because the flags are the first children given to each frame;
            // adding another child before this loop would shift the indices.
            screen.Transform.GetChild(i).GameObject.SetActive(false);
            monitor.Transform.GetChild(i).GameObject.SetActive(false);
        }
        // The monitor is hidden as a whole and its flags one by one, so showing it takes two
        // steps: activate the frame, then the wanted country.
        monitor.GameObject.SetActive(false);
        var arrows = Enumerable.Range(0, 3).Select(i =>
        {
            // The arrows run from top to bottom at 3.3, 2.85 and 2.4, and the array keeps that
            // order.
            var a = Piece(signs, "GuideArrow" + i, AirportTicketArt.GuideArrow, new Vector2(0f, 3.3f - i * 0.45f));
            a.SortingOrder = 7;
            return a.Transform;
        }).ToArray();
        // The golden ticket is a picture on a little screen, not a ticket to take.
        Piece(signs, "GoldenScreen", AirportTicketArt.ScreenFrame(false), new Vector2(-1.3f, 2.6f)).SortingOrder = 6;
        var golden = Piece(signs, "GoldenTicket", AirportTicketArt.GoldenTicket, new Vector2(-1.3f, 2.6f));
        golden.SortingOrder = 7;
        // What the scanner reaches by stable reference, found again after a load by these.
        Identify(laser.GameObject, GateSignsId + 1);
        Identify(screen.GameObject, GateSignsId + 2);
        Identify(monitor.GameObject, GateSignsId + 3);
        Identify(golden.GameObject, GateSignsId + 4);

        var holder = HeldGroup(gate, "GateSocket", new Vector2(0f, 1.45f), OnFurnitureOrder + 1);
        Identify(holder, GateId);
        var socket = Socket(holder, GateTag, 1, new Rect(-0.55f, -0.1f, 1.1f, 0.7f), SoundKit.Clack, slideIn: false);
        socket.recieveVolume = 1f;
        var scanner = holder.AddComponent<MBCAirportWaitingRoomTicketScanner>();
        scanner.RscanLaser = laser;
        // The scanner's limits are world heights, while the pieces are placed in local ones. With
        // the room at Y 10 and feet at −2 the base is 8, so the laser runs between 9.45 and 9.75
        // and the screen between 8.8 and 9.2. The sum assumes an unscaled room, and the values do
        // not follow a room moved later.
        float worldFeet = room.Transform.Position.Y + feet.Y;
        (scanner.botCoordinate, scanner.topCoordinate) = (worldFeet + 1.45f, worldFeet + 1.75f);
        scanner.RticketResultScreen = screen;
        (scanner.screenTopCoord, scanner.screenBotCoord) = (worldFeet + 1.2f, worldFeet + 0.8f);
        // The screen starts at its lower limit: the local 0.8 matches screenBotCoord, and the 1.2
        // it was created with matches screenTopCoord.
        screen.Transform.LocalPosition = screen.Transform.LocalPosition with { Y = 0.8f };
        scanner.arrows = arrows;
        scanner.goldenTicket = golden;
        scanner.Rmonitor = monitor;
        scanner.scanSound = SoundKit.Get(SoundKit.Swish);
        scanner.printSound = SoundKit.Get(SoundKit.Chime);
        scanner.room = Copy(waitingRoom);
        return scanner;
    }

    /// <summary>
    /// Returns the object, not the renderer, since the machine switches class pictures by
    /// activating them.
    /// </summary>
    private static GameObject Picture(GameObject parent, string name, Sprite sprite, Vector2 at, float scale)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = 5;
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return r.GameObject;
    }

    /// <summary>
    /// The press area is a square taken from the sprite's width, which suits the round button art.
    /// It is set in the button's own units, so the scale enlarges it too: an arrow 0.55 wide at
    /// scale 1.1 gives about 0.6.
    /// </summary>
    private static MBClickableObject Button(GameObject parent, string name, Sprite sprite, Vector2 at, float scale, bool flip)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = 6;
        r.FlipX = flip;
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float size = sprite.Size.X;
        return Pressable(r.GameObject, new Rect(-size / 2, -size / 2, size, size), background: false);
    }
}
