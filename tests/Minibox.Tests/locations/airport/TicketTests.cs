/*
 * Builds one airport fixture per test, either the ticket machine, the paper pack, the printer or
 * the gate scanner, and plays through its use and its save and restore. The constructor sets up
 * the rooms; a builder method must then create the saved root before the lookup helpers or the
 * restart can be used. A restart saves that root, destroys it and puts the restored copy in its
 * place, so references taken earlier point at destroyed objects and have to be looked up again.
 * Timed checks sample the middle of a phase or leave a margin after its end.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.airport;

/// <summary>
/// The check-in's ticket machine, paper pack and printer and the waiting room's boarding scanner, built alone in a
/// saved root over the airport's rooms.
/// </summary>
public sealed class TicketTests : IDisposable
{
    private const string SheetTag = "Airport\\Printer", GateTag = "Airport\\Gate";
    private readonly GameTestScene _t = new();
    /// <summary>
    /// Null until one of the builders assigns it, and replaced by each restart. The lookups below
    /// search under it, so they find the current copy.
    /// </summary>
    private GameObject _saved = null!;
    /// <summary>
    /// Static because xUnit makes a new instance of this class per test: the counter keeps running,
    /// and no two objects numbered from it share an identifier.
    /// </summary>
    private static int s_id = 78100;

    public TicketTests() => _ = new BakeryRig(_t, "Terminal", "WaitingRoom", "CheckIn");

    public void Dispose() => _t.Dispose();

    private static Sprite Picture(string name) => BakeryRig.Picture(name);

    /// <summary>
    /// Saves, destroys and restores in that order. The old root has to be gone before the restore,
    /// or two sets of objects with the same identifiers would exist at once.
    /// </summary>
    private void Restart()
    {
        var bytes = MidMoveSave.Save(_t, _saved);
        EngineObject.DestroyImmediate(_saved);
        _saved = BakeryRig.Restore(_t, bytes);
    }

    /// <summary>
    /// Searches inactive objects too and throws unless exactly one match exists. It therefore
    /// cannot fetch a spawner from the ticket machine, which has two.
    /// </summary>
    private T Single<T>() where T : Component => _saved.GetComponentsInChildren<T>(true).Single();

    /// <summary>A spawner of <paramref name="count"/> items named <paramref name="item"/>, each with its own picture and an in-socket picture.</summary>
    private static MBClickSpawner Spawner(string name, Transform parent, Vector2 at, int count, string item, string? tag = null)
    {
        // The items go into a pool object below the spawner, and the pool's child count is what
        // tells how many are left. Without a tag the items get an empty tag list.
        var go = Tappable(name, parent, at);
        var pool = Node(name + " pool", go.Transform);
        for (int i = 0; i < count; i++)
        {
            var toy = DragFixture.AddToy(at, item + " " + i, d => d.socketTags = tag is null ? [] : [DragFixture.SocketTag(tag)]);
            toy.Transform.SetParent(pool.Transform, false);
            toy.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            toy.GameObject.AddComponent<MBESpriteManager>().inSocket = Picture(item + " at the slot");
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0f, 0f);
        return spawner;
    }

    /// <summary>
    /// A count of 0 builds that class with an empty pool, which is how a test gets a class that has
    /// run out. The component is looked up again after two frames have run.
    /// </summary>
    private MBCAirportTicketMachine Machine(int firstClass = 3, int secondClass = 3)
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var go = Node("TicketMachine", _saved.Transform, new Vector2(85f, 2f));
            var m = go.AddComponent<MBCAirportTicketMachine>();
            m.rightButton = Tappable("Right", go.Transform).GetComponent<MBClickableObject>();
            m.leftButton = Tappable("Left", go.Transform).GetComponent<MBClickableObject>();
            m.printButton = Tappable("Print", go.Transform).GetComponent<MBClickableObject>();
            m.rSpawnerFirstClass = Spawner("FirstClass", go.Transform, new Vector2(1, 0), firstClass, "FirstTicket").GetComponent<MBClickableObject>();
            m.rSpawnerSecondClass = Spawner("SecondClass", go.Transform, new Vector2(2, 0), secondClass, "SecondTicket").GetComponent<MBClickableObject>();
            m.firstClassPic = Node("FirstPic", go.Transform);
            m.secondClassPic = Node("SecondPic", go.Transform);
            m.printSound = Node("PrintSound", go.Transform).AddComponent<MBCMallSoundManager>();
            m.printSound.sound = FlightRig.Clip("print");
        }
        _t.Frames(2);
        return Single<MBCAirportTicketMachine>();
    }

    /// <summary>
    /// Looks at the first-class picture alone, so true means first class is chosen as long as the
    /// two pictures are switched together.
    /// </summary>
    private static bool Shown(MBCAirportTicketMachine m) => m.firstClassPic!.ActiveSelf;

    [Fact]
    public void Either_arrow_switches_to_the_other_class_and_shows_only_its_picture()
    {
        var m = Machine();
        Assert.Equal((true, false), (m.firstClassPic!.ActiveSelf, m.secondClassPic!.ActiveSelf));
        FlightRig.Tap(m.rightButton!);
        Assert.Equal((false, true), (m.firstClassPic.ActiveSelf, m.secondClassPic.ActiveSelf));
        FlightRig.Tap(m.rightButton!);
        Assert.Equal((true, false), (m.firstClassPic.ActiveSelf, m.secondClassPic.ActiveSelf));
        // With two classes both arrows do the same flip, so two taps on the left one end where
        // they began, at first class.
        FlightRig.Tap(m.leftButton!);
        FlightRig.Tap(m.leftButton!);
        Assert.True(Shown(m));
    }

    /// <summary>
    /// Follows one ticket from print to pick-up. The print button's collider goes off with the
    /// print and comes back when the ticket is touched, which keeps a second ticket from landing on
    /// the first.
    /// </summary>
    [Fact]
    public void A_printed_ticket_glides_to_the_slot_at_its_in_socket_picture_and_the_button_waits_for_its_touch()
    {
        var m = Machine();
        FlightRig.Tap(m.rightButton!);
        FlightRig.Tap(m.printButton!);
        Assert.False(m.PrintButtonCollider!.Enabled);
        Assert.True(m.printSound!.IsPlaying());
        // The ticket is known as soon as the button is tapped, before it has moved, so it can be
        // followed through the glide.
        var ticket = m.DraggableEntered!;
        Assert.StartsWith("SecondTicket", ticket.GameObject.Name);
        // 0.85 s in all: 0.5 and 0.25 for the movement, and 0.1 as a margin so that the exact
        // position can be compared.
        Seconds(_t, 0.5f + 0.25f + 0.1f);
        Assert.Equal(new Vector3(86.919f, 2.47f, 1f), ticket.Transform.Position);
        var main = ticket.Sprites!.MainSprite!;
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), main.Transform.LocalScale);
        Assert.Equal("SecondTicket at the slot", main.Sprite!.Name);
        // The ticket still waits at the slot, so this tap must leave the same one in place.
        FlightRig.Tap(m.printButton!);
        Assert.Same(ticket, m.DraggableEntered);

        // Picking the ticket up sets its picture from 0.8 back to full size and frees the button
        // in the same call; no frame is needed in between.
        MBDraggableObject.SimulateOnPointerDown(ticket, ticket, Vector2.Zero);
        Assert.Equal(Vector3.One, main.Transform.LocalScale);
        Assert.True(m.PrintButtonCollider.Enabled);
        FlightRig.Tap(m.printButton!);
        Assert.NotSame(ticket, m.DraggableEntered);
    }

    /// <summary>
    /// An empty pool must not lock the button. Its collider is normally freed by touching the
    /// printed ticket, and here there is no ticket to touch.
    /// </summary>
    [Fact]
    public void Print_with_the_class_run_out_hands_out_nothing_silently_and_the_button_still_answers()
    {
        var m = Machine(firstClass: 0);
        FlightRig.Tap(m.printButton!);
        Assert.Null(m.DraggableEntered);
        Assert.False(m.printSound!.IsPlaying());
        Assert.True(m.PrintButtonCollider!.Enabled);
        FlightRig.Tap(m.rightButton!);
        FlightRig.Tap(m.printButton!);
        Assert.NotNull(m.DraggableEntered);
    }

    /// <summary>
    /// Before the save the button is off, waiting for the ticket to be touched. The restored
    /// machine must have it on and be able to print again.
    /// </summary>
    [Fact]
    public void A_restart_with_a_printed_ticket_waiting_at_the_slot_finds_the_print_button_answering()
    {
        var m = Machine();
        FlightRig.Tap(m.printButton!);
        Seconds(_t, 1f);
        Restart();
        m = Single<MBCAirportTicketMachine>();
        Assert.True(m.PrintButtonCollider!.Enabled);
        FlightRig.Tap(m.printButton!);
        Assert.NotNull(m.DraggableEntered);
    }

    /// <summary>
    /// The pack component sits on the same object as its spawner and is given ten sheets, so it
    /// starts in the "full" range.
    /// </summary>
    private (MBCAirportPaperPack Pack, MBClickSpawner Sheets) Pack()
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var sheets = Spawner("PaperPack", _saved.Transform, new Vector2(83f, 2f), 10, "Blank_Paper");
            sheets.GameObject.AddComponent<SpriteRenderer>();
            var pack = sheets.GameObject.AddComponent<MBCAirportPaperPack>();
            pack.spawner = sheets;
            (pack.fullSprite, pack.halfSprite, pack.emptySprite, pack.blankPaper) = (Picture("full"), Picture("half"), Picture("empty"), Picture("blank"));
        }
        _t.Frames(2);
        return (Single<MBCAirportPaperPack>(), Single<MBClickSpawner>());
    }

    [Fact]
    public void The_pack_shows_full_from_six_sheets_half_from_five_to_one_and_empty_with_none()
    {
        var (pack, sheets) = Pack();
        var seen = new List<(int, string)> { (10, pack.Spr!.Sprite!.Name) };
        // The counts lie on both sides of the two changes: 6 and 5 for full to half, 1 and 0 for
        // half to empty.
        foreach (var left in new[] { 6, 5, 1, 0 })
        {
            // The result is asserted inside the loop so that a spawner which refuses a sheet fails
            // the test and does not leave it looping forever.
            while (sheets.poolTransform!.ChildCount > left)
                Assert.True(sheets.GenerateNewItem());
            seen.Add((left, pack.Spr.Sprite!.Name));
        }
        Assert.Equal([(10, "full"), (6, "full"), (5, "half"), (1, "half"), (0, "empty")], seen);
    }

    [Fact]
    public void A_printed_sheet_put_back_into_the_pack_comes_back_blank()
    {
        var (pack, sheets) = Pack();
        // Draws the pack empty, so the sheet put back below is the only one in it and the picture
        // has to change from "empty" to "half".
        for (int i = 0; i < 10; i++)
            sheets.GenerateNewItem();
        var sheet = sheets.SpawnedDraggable!;
        sheet.Sprites!.MainSprite!.Sprite = Picture("printed");
        // The call returns false and the sheet object lives on: its picture is read right
        // afterwards and is the blank one again.
        Assert.False(sheets.HandleDestroyObject(sheet));
        Assert.Equal("blank", sheet.Sprites.MainSprite.Sprite!.Name);
        Assert.Equal("half", pack.Spr!.Sprite!.Name);
    }

    /// <summary>
    /// Builds a one-sheet printer and three things to put in it. With slideIn set, the socket moves
    /// its items into place, which also delays when it takes back a held sheet after a restart.
    /// </summary>
    private MBCAirportPrinter Printer(bool slideIn = false)
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(88f, 2f), SheetTag, parent: _saved.Transform, name: "Printer");
            socket.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            socket.maxAcceptedItems = 1;
            socket.MoveAnimation = slideIn;
            var printer = socket.GameObject.AddComponent<MBCAirportPrinter>();
            printer.led = Node("Led", socket.Transform).AddComponent<SpriteRenderer>();
            printer.printerSpr = socket.GameObject.AddComponent<SpriteRenderer>();
            (printer.ledOn, printer.ledOff, printer.emptySprite, printer.printedPaper) = (Picture("on"), Picture("off"), Picture("no paper"), Picture("printed"));
            printer.printAnimSprites = [Picture("frame0"), Picture("frame1"), Picture("frame2")];
            printer.printingSound = FlightRig.Clip("whirr");
            // Lists the printer's pictures and its sound under distinct hashes, 8900 for the lit
            // lamp up to 8907 for the last frame. The table has no parent, so it lies outside the
            // saved root and outlives a restart.
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            table.table = new EngineObject?[] { printer.ledOn, printer.ledOff, printer.emptySprite, printer.printedPaper, printer.printingSound }.Concat(printer.printAnimSprites)
                .Select((asset, i) => new ResourcesContainer.LevelObjectReference { reference = asset, hash = (uint)(8900 + i) }).ToArray();
            // The three items share the printer's tag, so the socket's tag cannot tell them apart.
            // The second has a blank sheet's name but already wears the printed picture, which
            // shows that the name alone is not enough either.
            Sheet("Blank_Paper 1", new Vector2(86f, 2f));
            Sheet("Blank_Paper 2", new Vector2(86f, 4f)).Sprites!.MainSprite!.Sprite = printer.printedPaper;
            Sheet("Ticket", new Vector2(86f, 6f));
        }
        _t.Frames(2);
        return Single<MBCAirportPrinter>();
    }

    /// <summary>
    /// Needs the saved root to exist, because the sheet is parented under it and is saved and
    /// restored with it.
    /// </summary>
    private MBDraggableObject Sheet(string name, Vector2 at)
    {
        var d = DragFixture.AddToy(at, name, t => t.socketTags = [DragFixture.SocketTag(SheetTag)]);
        d.Transform.SetParent(_saved.Transform, true);
        d.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
        return d;
    }

    /// <summary>
    /// Matches the exact name, inactive objects included, and throws if it is missing or doubled.
    /// After a restart it returns the restored object.
    /// </summary>
    private MBDraggableObject Item(string name) => _saved.GetComponentsInChildren<MBDraggableObject>(true).Single(d => d.GameObject.Name == name);

    /// <summary>
    /// Covers the whole print: blinks, then picture frames with the sheet's collider off, then the
    /// printed picture and the collider on again.
    /// </summary>
    [Fact]
    public void A_blank_sheet_is_printed_after_three_blinks_and_is_held_while_the_frames_run()
    {
        var printer = Printer();
        var socket = printer.GameObject.GetComponent<MBSocket>()!;
        var sheet = Item("Blank_Paper 1");
        Give(socket, sheet);
        // The middle of each phase: off 0.2 s, on 0.3 s, off, on, off, on; then the frames, the light left on.
        var lights = new List<string>();
        int at = 0;
        // A blink of 0.5 s takes 15 frames, 6 dark and 9 lit, so the samples repeat 15 apart: 3,
        // 18 and 33 are dark, 10, 25 and 40 are lit.
        foreach (var frame in new[] { 3, 10, 18, 25, 33, 40 })
        {
            // The list holds frame numbers counted from the drop, so the scene advances by the
            // difference: 3, then 7, then 8.
            _t.Frames(frame - at);
            at = frame;
            lights.Add(printer.led!.Sprite!.Name);
        }
        Assert.Equal(["off", "on", "off", "on", "off", "on"], lights);
        // Three blinks end at frame 45, so frame 47 is just inside the first picture of the run.
        _t.Frames(47 - at);
        Assert.Equal("frame0", printer.printerSpr!.Sprite!.Name);
        Assert.False(sheet.Physics!.DraggableCollider!.Enabled);
        Seconds(_t, 0.4f);
        Assert.Equal("frame1", printer.printerSpr.Sprite!.Name);
        Assert.NotEqual("printed", sheet.Sprites!.MainSprite!.Sprite!.Name);
        // About 1.4 s after the blinks ended the run is over, and the sheet has its new picture
        // and can be taken.
        Seconds(_t, 0.9f);
        Assert.Equal("printed", sheet.Sprites.MainSprite.Sprite!.Name);
        Assert.True(sheet.Physics.DraggableCollider.Enabled);
        Assert.Equal("on", printer.led!.Sprite!.Name);
    }

    /// <summary>
    /// No time passes between the drop and the checks: the printer has to reject the item during
    /// the drop itself, and the item must not stay parented to the socket.
    /// </summary>
    [Theory]
    [InlineData("Blank_Paper 2")]
    [InlineData("Ticket")]
    public void A_printed_sheet_or_anything_else_drops_out_of_the_printer_at_once(string name)
    {
        var printer = Printer();
        var socket = printer.GameObject.GetComponent<MBSocket>()!;
        var item = Item(name);
        Give(socket, item);
        Assert.Empty(socket.DraggablesList);
        Assert.NotSame(socket.Transform, item.Transform.Parent);
    }

    [Fact]
    public void A_sheet_taken_out_while_the_light_blinks_stays_blank_and_the_printer_shows_no_paper()
    {
        var printer = Printer();
        var socket = printer.GameObject.GetComponent<MBSocket>()!;
        var sheet = Item("Blank_Paper 1");
        Give(socket, sheet);
        // At 0.8 s the second blink is in its lit part, which lasts from 0.7 to 1.0 s, so the
        // picture frames have not started.
        Seconds(_t, 0.8f);
        socket.Remove(sheet);
        // A print left running would be finished by now, since a whole one is over within about
        // 2.9 s of the drop.
        Seconds(_t, 3f);
        Assert.Equal("no paper", printer.printerSpr!.Sprite!.Name);
        Assert.NotEqual("printed", sheet.Sprites!.MainSprite!.Sprite!.Name);
    }

    /// <summary>
    /// The times fall in the blinks (0.5 s), in the picture frames (2 s) and after the print (4 s).
    /// Just the last should bring back a printed sheet.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2.0f, false)]
    [InlineData(4.0f, false)]
    // A socket that slides its items in hears of what it takes back only at the glide's end.
    [InlineData(0.5f, true)]
    [InlineData(4.0f, true)]
    public void A_restart_with_a_sheet_in_the_printer_keeps_it_there_takeable_and_prints_nothing_again(float after, bool slideIn)
    {
        var printer = Printer(slideIn);
        Give(printer.GameObject.GetComponent<MBSocket>()!, Item("Blank_Paper 1"));
        Seconds(_t, after);
        // The whole print takes less than 3 s, so this is true for the 4 s cases alone.
        bool printed = after > 3f;
        Restart();
        var sheet = Item("Blank_Paper 1");
        var socket = Single<MBCAirportPrinter>().GameObject.GetComponent<MBSocket>()!;
        Assert.Same(sheet, Assert.Single(socket.DraggablesList));
        // A sliding socket holds the sheet still while it glides back to its place.
        Assert.True(slideIn || sheet.Physics!.DraggableCollider!.Enabled);
        // Longer than a full print, so one started again by the restore would have changed a blank
        // sheet by the time its picture is checked.
        Seconds(_t, 4f);
        Assert.Same(sheet, Assert.Single(socket.DraggablesList));
        Assert.True(sheet.Physics!.DraggableCollider!.Enabled);
        // A sheet caught halfway stays blank and a finished one stays printed. A missing picture
        // counts as not printed.
        Assert.Equal(printed, sheet.Sprites!.MainSprite!.Sprite?.Name == "printed");
    }

    /// <summary>
    /// Sets up a gate with room for two tickets, a result screen and a wall monitor with five
    /// hidden countries each, and two tickets that fit the gate. The generator is seeded before a
    /// ticket is dropped, so the country drawn is repeatable.
    /// </summary>
    private MBCAirportWaitingRoomTicketScanner Scanner()
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(70f, 2f), GateTag, parent: _saved.Transform, name: "Gate");
            socket.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            socket.maxAcceptedItems = 2;
            socket.recieveClip = FlightRig.Clip("gate receive");
            var s = socket.GameObject.AddComponent<MBCAirportWaitingRoomTicketScanner>();
            s.RscanLaser = Node("Laser", _saved.Transform, new Vector2(70f, 2.5f)).AddComponent<SpriteRenderer>();
            (s.botCoordinate, s.topCoordinate) = (2f, 3f);
            var screen = Node("ResultScreen", _saved.Transform, new Vector2(71f, 4f));
            var monitor = Node("Monitor", _saved.Transform, new Vector2(73f, 6f));
            // The same index means the same country on both displays, and the tests look up the
            // drawn number in each of them.
            for (int i = 0; i < 5; i++)
            {
                Node("Country" + i, screen.Transform).SetActive(false);
                Node("Country" + i, monitor.Transform).SetActive(false);
            }
            s.RticketResultScreen = screen.AddComponent<SpriteRenderer>();
            s.Rmonitor = monitor.AddComponent<SpriteRenderer>();
            (s.screenTopCoord, s.screenBotCoord) = (5f, 4f);
            s.arrows = [Node("Arrow1", _saved.Transform).AddComponent<SpriteRenderer>().Transform, Node("Arrow2", _saved.Transform).AddComponent<SpriteRenderer>().Transform];
            s.goldenTicket = Node("Golden", _saved.Transform).AddComponent<SpriteRenderer>();
            s.scanSound = FlightRig.Clip("laser");
            s.printSound = FlightRig.Clip("result");
            s.room = new RoomInformations { RoomName = "WaitingRoom" };
            for (int i = 0; i < 2; i++)
            {
                var d = DragFixture.AddToy(new Vector2(66f + i * 2, 2f), "Ticket " + i, t => t.socketTags = [DragFixture.SocketTag(GateTag)]);
                d.Transform.SetParent(_saved.Transform, true);
                d.GameObject.AddComponent<MBIdentifier>().ID = s_id++;
            }
        }
        _t.Frames(2);
        var scanner = Single<MBCAirportWaitingRoomTicketScanner>();
        scanner.Random = new Random(3);
        return scanner;
    }

    /// <summary>
    /// The volume is part of the match, so a clip playing at 0 does not pass for an audible one.
    /// </summary>
    private static bool Playing(string clip, float volume) =>
        MBSoundManager.Instance!.controllers.Any(kv => kv.Key.Name == clip && kv.Value.Any(c => c && c.IsPlaying && c.Volume == volume));

    private static GameObject Monitor(MBCAirportWaitingRoomTicketScanner s) => s.Rmonitor!.GetTarget<Component>()!.GameObject;

    /// <summary>
    /// One ticket's way through the gate, timed from the drop: held by 0.45 s, untouchable by 0.9
    /// s, gate lifted by 1.95 s, country shown by 3.95 s, at rest and takeable again by 5.05 s.
    /// </summary>
    [Fact]
    public void A_ticket_dropped_on_the_gate_is_pulled_in_silently_then_sounds_lifted_swept_and_answered_with_a_country()
    {
        var s = Scanner();
        var socket = s.GameObject.GetComponent<MBSocket>()!;
        var ticket = Item("Ticket 0");
        // Remembered before the drop because the socket itself moves: it is lifted by 0.21 during
        // the scan and must come back to this height.
        float rest = socket.Transform.Position.Y;
        // The drop is accepted, yet the ticket is not listed as held until the pull-in ends. The
        // receive volume is 0 meanwhile and returns to 1 when the ticket arrives, so the sound
        // comes then and not at the drop.
        Assert.True(socket.Receive(ticket, ticket.TagFor(socket)));
        Assert.Equal(0f, socket.recieveVolume);
        Assert.Empty(socket.DraggablesList);
        Assert.True(ticket.Physics!.Kinematic);
        Seconds(_t, 0.45f);
        Assert.Same(ticket, Assert.Single(socket.DraggablesList));
        Assert.Equal(1f, socket.recieveVolume);
        Assert.True(Playing("gate receive", 1f));
        Seconds(_t, 0.45f);
        var box = ticket.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.False(box.Enabled);
        Seconds(_t, 1.05f);
        Assert.Equal(rest + 0.21f, socket.Transform.Position.Y, 3);
        // The gate is up but the sweep has not been answered yet, so the monitor has to stay dark.
        Assert.False(Monitor(s).ActiveSelf);
        Seconds(_t, 2.0f);
        int country = s.LastCountry;
        Assert.InRange(country, 0, 4);
        Assert.True(Monitor(s).ActiveSelf);
        Assert.True(Monitor(s).Transform.GetChild(country).GameObject.ActiveSelf);
        Assert.True(s.RticketResultScreen!.GetTarget<Component>()!.Transform.GetChild(country).GameObject.ActiveSelf);
        // The answer alone does not release the ticket; its collider stays off until the gate is
        // down again.
        Assert.False(box.Enabled);
        Seconds(_t, 1.1f);
        Assert.True(box.Enabled);
        Assert.Equal(rest, socket.Transform.Position.Y, 3);

        // A second ticket put in while the first is held is kept but not scanned: after 1 s its
        // collider is on, whereas the first one's was off by 0.9 s.
        var second = Item("Ticket 1");
        Give(socket, second);
        Seconds(_t, 1f);
        Assert.Equal(2, socket.DraggablesList.Count);
        Assert.True(second.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        // Removing the scanned ticket clears the answer although the second is still in the gate.
        // The result screen shrinks to no height and sinks to 4, its bottom coordinate.
        socket.Remove(ticket);
        Seconds(_t, 0.6f);
        Assert.False(Monitor(s).ActiveSelf);
        Assert.Equal(0f, s.RticketResultScreen.GetTarget<Component>()!.Transform.LocalScale.Y, 3);
        Assert.Equal(4f, s.RticketResultScreen.GetTarget<Component>()!.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Both moments lie between the ticket's collider going off and coming back on, so a plain
    /// restore of the saved state would leave the ticket stuck and the gate raised.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(3.0f)]
    public void A_restart_saved_mid_scan_finds_the_gate_at_rest_and_the_ticket_takeable_and_unscanned_again(float after)
    {
        var s = Scanner();
        var socket = s.GameObject.GetComponent<MBSocket>()!;
        float rest = socket.Transform.Position.Y;
        var ticket = Item("Ticket 0");
        socket.Receive(ticket, ticket.TagFor(socket));
        Seconds(_t, after);
        Restart();
        s = Single<MBCAirportWaitingRoomTicketScanner>();
        socket = s.GameObject.GetComponent<MBSocket>()!;
        ticket = Item("Ticket 0");
        Assert.Equal(rest, socket.Transform.Position.Y, 3);
        Assert.Same(ticket, Assert.Single(socket.DraggablesList));
        Assert.True(ticket.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // The restored ticket counts as already received, which keeps the gate from treating its
        // return to the socket as a new drop.
        Assert.False(s.NotYetReceived);
        // Taking back what it held leaves the gate's receive sound as it was saved: heard.
        Assert.Equal(1f, socket.recieveVolume);
        // Longer than the roughly 5 s of a full scan, so whatever the restore might have set going
        // has run out before the gate is checked again.
        Seconds(_t, 6f);
        Assert.Equal(rest, socket.Transform.Position.Y, 3);
        Assert.Same(ticket, Assert.Single(socket.DraggablesList));

        // Taken out and dropped again, it is scanned as a new ticket.
        socket.Remove(ticket);
        socket.Receive(ticket, ticket.TagFor(socket));
        Assert.Empty(socket.DraggablesList);
        // The same point at which a first scan has the gate raised, so the lift by 0.21 shows that
        // the scan really ran again.
        Seconds(_t, 2f);
        Assert.Equal(rest + 0.21f, socket.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Entering and leaving are told apart by room name; the rooms passed in carry nothing else.
    /// </summary>
    [Fact]
    public void The_arrows_and_the_golden_ticket_blink_only_while_the_waiting_room_is_shown()
    {
        var s = Scanner();
        var arrows = s.arrows.Select(a => a.GameObject).ToArray();
        var golden = s.goldenTicket!.GetTarget<Component>()!.GameObject;
        s.MBCameraManager_Instance_onRoomChanged(new RoomInformations { RoomName = "WaitingRoom" });
        _t.Frames(1);
        // The second arrow is already transparent after one frame, which puts it out of step with
        // an arrow that starts visible.
        Assert.Equal(0f, arrows[1].GetComponent<SpriteRenderer>()!.Color.A, 3);
        Seconds(_t, 1f);
        Assert.All(arrows, a => Assert.NotEmpty(Tweens.Of(a)));
        Assert.NotEmpty(Tweens.Of(golden));
        Assert.True(s.animating);
        s.MBCameraManager_Instance_onRoomChanged(new RoomInformations { RoomName = "CheckIn" });
        Assert.All(arrows, a => Assert.Empty(Tweens.Of(a)));
        Assert.Empty(Tweens.Of(golden));
        // The flag stays true after leaving although the tweens are gone, so it does not tell
        // whether something is blinking at the moment.
        Assert.True(s.animating);
    }
}
