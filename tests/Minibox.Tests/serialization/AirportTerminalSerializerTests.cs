/*
 * Checks that airport components written to the save stream come back with the values they had.
 * One test compares slices of the raw hex that a single component writes; the others are rows of a
 * table, run as separate theory cases. A row works in two stages: it builds objects under the
 * given root and puts the sprites and clips they use in the assets list, then returns a second
 * function that finds the loaded objects by name and compares them. The theory receives just a
 * row's name, takes the function from Rows and hands it to the inherited RoundTrip.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.Serialization.StreamBytes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The airport's ticket, money and refuelling behaviours through their serializers: the one key two of them share with
/// different kinds, and a round trip of each awkward kind (stable references, a room record, arrays keeping a none,
/// colours, vectors, a text key, a socket entry and the hose's layer).
/// </summary>
public sealed class AirportTerminalSerializerTests : SavedBodyTests
{
    /// <summary>
    /// Builds a small sprite that can be recognised after loading. The checks compare sprites by
    /// Name, so each picture within a row needs a name of its own.
    /// </summary>
    private static Sprite Picture(string name)
    {
        var s = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        s.Name = name;
        return s;
    }

    /// <summary>
    /// The hash of a member's name carries no type, so two classes can write the same key in front
    /// of different kinds of value. The reader has to choose the kind from the class it is filling,
    /// not from the key.
    /// </summary>
    [Fact]
    public void The_print_sound_is_one_key_written_as_a_reference_by_the_machine_and_as_a_clip_by_the_scanner()
    {
        // The expected keys are literals because a round trip can't notice a changed hash: writer
        // and reader would change together and still agree, while data saved earlier would no
        // longer be understood.
        Assert.Equal("B9D92768", Key("printSound"));
        Assert.Equal("5A640000", Key("ps"));
        Assert.Equal("64FD0B00", Key("end"));
        var machine = new GameObject("machine").AddComponent<MBCAirportTicketMachine>();
        var sound = new GameObject("sound").AddComponent<MBCMallSoundManager>();
        machine.printSound = sound;
        // The slice is counted in hex digits, two to a byte. Sixteen digits cover the four bytes
        // of the manager's instance id and the EV after them, which shows that the id is the whole
        // value.
        Assert.Equal(Int(sound.InstanceId) + EV, After(Body(machine), "printSound", 16));
        var scanner = new GameObject("scanner").AddComponent<MBCAirportWaitingRoomTicketScanner>();
        // No clip is assigned here, yet the value still opens with SO, where the machine's value
        // opens with an id. Eight digits are enough to tell the two kinds apart.
        Assert.Equal(SO, After(Body(scanner), "printSound", 8));
    }

    /// <summary>
    /// Maps a readable row name to its function. The functions run when a test calls them, not when
    /// this field is initialised, so no game object is created while the test class loads. The name
    /// doubles as the case's label in the test results.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["scanner: stable links (one unset), heights, arrows keeping a none, clips and the waiting room's record"] = (root, assets) =>
        {
            var s = Child(root, "gate").AddComponent<MBCAirportWaitingRoomTicketScanner>();
            // The number given to Child is the object's saved id, which a stable link stores to
            // find its target again. The renderer itself is assigned, and the link converts from
            // it; after loading it is read through GetTarget.
            s.RscanLaser = Child(root, "laser", 77201).AddComponent<SpriteRenderer>();
            s.RticketResultScreen = Child(root, "screen", 77202).AddComponent<SpriteRenderer>();
            // A link that exists but points at nothing, as opposed to a member left null.
            s.Rmonitor = new RComponent();
            s.goldenTicket = Child(root, "golden", 77203).AddComponent<SpriteRenderer>();
            (s.botCoordinate, s.topCoordinate, s.screenTopCoord, s.screenBotCoord, s.animating) = (1.5f, 3.25f, 6f, 4.5f, true);
            // The none sits in the middle on purpose. If the array dropped it, arrow3 would move
            // from index 2 to index 1 and the length would fall from 3 to 2; a none at the end
            // would reveal the length alone.
            s.arrows = [Child(root, "arrow1").Transform, null!, Child(root, "arrow3").Transform];
            s.scanSound = Clip("laser");
            s.printSound = Clip("ding");
            // A clip is not part of the hierarchy, so it has to be listed as an asset for the
            // loaded component to get it back.
            assets.Add(s.scanSound);
            assets.Add(s.printSound);
            s.room = new RoomInformations { RoomName = "WaitingRoom", leftLimit = 60f, rightLimit = 79.2f };
            return loaded =>
            {
                var back = In<MBCAirportWaitingRoomTicketScanner>(loaded, "gate");
                // Assert.Same demands the very renderer that sits in the loaded hierarchy, so a
                // link resolved to a copy or to some other object of that name would fail.
                Assert.Same(In<SpriteRenderer>(loaded, "laser"), back.RscanLaser!.GetTarget<SpriteRenderer>());
                Assert.Same(In<SpriteRenderer>(loaded, "golden"), back.goldenTicket!.GetTarget<SpriteRenderer>());
                // Accepts two outcomes for the empty link: the member may come back as null, or as
                // a link with nothing assigned. With null, the ?. gives null and the fallback
                // turns it into false.
                Assert.False(back.Rmonitor?.IsAssigned() ?? false);
                Assert.Equal((1.5f, 3.25f, 6f, 4.5f, true), (back.botCoordinate, back.topCoordinate, back.screenTopCoord, back.screenBotCoord, back.animating));
                Assert.Equal(["arrow1", null, "arrow3"], back.arrows.Select(a => a?.GameObject.Name));
                Assert.Equal(("laser", "ding"), (back.scanSound!.Name, back.printSound!.Name));
                Assert.Equal(("WaitingRoom", 60f, 79.2f), (back.room!.RoomName, back.room.leftLimit, back.room.rightLimit));
            };
        },
        ["ticket machine, paper pack and printer: class spawners by stable link, pictures, frames and a clip"] = (root, assets) =>
        {
            var m = Child(root, "machine").AddComponent<MBCAirportTicketMachine>();
            // Given a saved id because the machine holds this spawner by stable link. The print
            // button below is an ordinary component reference and needs no id.
            m.rSpawnerFirstClass = Child(root, "first", 77211).AddComponent<MBClickableObject>();
            m.printButton = Child(root, "print").AddComponent<MBClickableObject>();
            m.secondClassPic = Child(root, "second pic");
            var pack = Child(root, "pack").AddComponent<MBCAirportPaperPack>();
            pack.spawner = Child(root, "sheets").AddComponent<MBClickSpawner>();
            pack.halfSprite = Picture("half");
            assets.Add(pack.halfSprite);
            var printer = Child(root, "printer").AddComponent<MBCAirportPrinter>();
            // Frame order is part of the saved value, as the check compares the two names in
            // sequence.
            printer.printAnimSprites = [Picture("f0"), Picture("f1")];
            assets.AddRange(printer.printAnimSprites);
            printer.printingSound = Clip("whirr");
            assets.Add(printer.printingSound);
            return loaded =>
            {
                var back = In<MBCAirportTicketMachine>(loaded, "machine");
                Assert.Same(In<MBClickableObject>(loaded, "first"), back.rSpawnerFirstClass!.GetTarget<MBClickableObject>());
                // The second-class spawner is never assigned in this row, so the unset neighbour
                // of a set link must stay none and not pick up the first-class target.
                Assert.Null(back.rSpawnerSecondClass);
                Assert.Same(In<MBClickableObject>(loaded, "print"), back.printButton);
                Assert.Equal("second pic", back.secondClassPic!.Name);
                var p = In<MBCAirportPaperPack>(loaded, "pack");
                Assert.Same(In<MBClickSpawner>(loaded, "sheets"), p.spawner);
                Assert.Equal("half", p.halfSprite!.Name);
                Assert.Null(p.fullSprite);
                var pr = In<MBCAirportPrinter>(loaded, "printer");
                Assert.Equal(["f0", "f1"], pr.printAnimSprites.Select(s => s.Name));
                Assert.Equal("whirr", pr.printingSound!.Name);
            };
        },
        ["money exchange: colours, points, case places, the banner's key and threshold, the give-back flag"] = (root, assets) =>
        {
            var x = Child(root, "exchange").AddComponent<MBCAirportMoneyExchange>();
            (x.offColor, x.onColor) = (new Color(0.2f, 0.2f, 0.2f, 1f), new Color(1f, 0.8f, 0f, 1f));
            x.number2 = Child(root, "lamp2").AddComponent<SpriteRenderer>();
            x.japan = Child(root, "yen").AddComponent<TextMesh>();
            x.glass3 = Child(root, "case3");
            x.animator = Child(root, "counter").AddComponent<Animator>();
            x.trashSocket = Child(root, "slot").AddComponent<MBSocket>();
            (x.moneySpawnHere, x.moneyGiveBackHere) = (new Vector2(44f, 2f), new Vector2(45.5f, 2f));
            (x.moveToGlass2, x.moveBackToGlass2, x.tpTo) = (new Vector3(0, 1.2f, 0), new Vector3(0, 0, 0), new Vector3(58f, 8f, 0));
            (x.xPosToStartSecondScroll, x.translationKey, x.giveBack) = (50.5f, "airport_exchange_banner", true);
            var sign = Child(root, "sign").AddComponent<MBCAirportMoneyExchangeSign>();
            (sign.phoneRotation, sign.time) = (25f, 0.8f);
            sign.circle = Child(root, "circle");
            return loaded =>
            {
                var back = In<MBCAirportMoneyExchange>(loaded, "exchange");
                // Exact equality is sound here because the channels are whole 255ths: 0.2 is
                // 51/255 and 0.8 is 204/255. They would match even if a channel passed through
                // eight bits.
                Assert.Equal((new Color(0.2f, 0.2f, 0.2f, 1f), new Color(1f, 0.8f, 0f, 1f)), (back.offColor, back.onColor));
                Assert.Same(In<SpriteRenderer>(loaded, "lamp2"), back.number2);
                Assert.Same(In<TextMesh>(loaded, "yen"), back.japan);
                Assert.Equal("case3", back.glass3!.Name);
                Assert.Same(In<Animator>(loaded, "counter"), back.animator);
                Assert.Same(In<MBSocket>(loaded, "slot"), back.trashSocket);
                Assert.Equal((new Vector2(44f, 2f), new Vector2(45.5f, 2f)), (back.moneySpawnHere, back.moneyGiveBackHere));
                Assert.Equal((new Vector3(0, 1.2f, 0), new Vector3(58f, 8f, 0)), (back.moveToGlass2, back.tpTo));
                // The banner is saved as its translation key, a plain string between a float and a
                // flag. A string read at the wrong length would spoil the flag after it if they
                // lie next to each other in the stream.
                Assert.Equal((50.5f, "airport_exchange_banner", true), (back.xPosToStartSecondScroll, back.translationKey, back.giveBack));
                var s = In<MBCAirportMoneyExchangeSign>(loaded, "sign");
                Assert.Equal((25f, 0.8f, "circle"), (s.phoneRotation, s.time, s.circle!.Name));
                Assert.Null(s.phone);
            };
        },
        ["fuel truck, hose and hose piece: gauge pictures and segments, the lever's collider, the hose's layer and end, a socket entry"] = (root, assets) =>
        {
            var truck = Child(root, "truck").AddComponent<MBCAirportFuelTruck>();
            truck.fuelGaugeSprites = [Picture("full"), Picture("low"), Picture("empty")];
            assets.AddRange(truck.fuelGaugeSprites);
            // The segments are game objects inside the hierarchy, so unlike the gauge sprites
            // above they are not added to the assets.
            truck.fuelGaugeSmall = [Child(root, "seg0"), Child(root, "seg1")];
            truck.coll = Child(root, "lever").AddComponent<BoxCollider2D>();
            truck.emptyDingSound = Clip("ding");
            assets.Add(truck.emptyDingSound);
            // Kept in a variable because two components go on this one object: the draggable that
            // the hose names as its end, and the hose piece. The checks later fetch both under the
            // same name, told apart by type.
            var nozzle = Child(root, "nozzle");
            var hose = Child(root, "hose").AddComponent<MBCAirportHose>();
            (hose.layerName, hose.layerOrder, hose.minPoint, hose.cutRadius, hose.isFlowing) = (SpriteLayer.Default, 7, -2.5f, 1.25f, true);
            hose.end = nozzle.AddComponent<MBDraggableObject>();
            var piece = nozzle.AddComponent<MBCAirportFullHose>();
            piece.minPoints = Child(root, "low corner").Transform;
            // The escaped literal holds one backslash, so the tag's name is Airport\FuelTank. It
            // must come back unchanged, since the check compares the full string.
            piece.hoseSocketTag = new MBSocketTag(new SensitiveType("Airport\\FuelTank"), new Vector2(0.1f, -0.2f), 90f, false);
            return loaded =>
            {
                var t = In<MBCAirportFuelTruck>(loaded, "truck");
                Assert.Equal(["full", "low", "empty"], t.fuelGaugeSprites.Select(s => s.Name));
                Assert.Equal(["seg0", "seg1"], t.fuelGaugeSmall.Select(s => s.Name));
                Assert.Same(In<BoxCollider2D>(loaded, "lever"), t.coll);
                Assert.Equal("ding", t.emptyDingSound!.Name);
                // Left unset beside a set clip, so that a missing clip is shown to load as none
                // and not as the ding.
                Assert.Null(t.fuelPumpingSound);
                var h = In<MBCAirportHose>(loaded, "hose");
                Assert.Equal((SpriteLayer.Default, 7, -2.5f, 1.25f, true), (h.layerName, h.layerOrder, h.minPoint, h.cutRadius, h.isFlowing));
                Assert.Same(In<MBDraggableObject>(loaded, "nozzle"), h.end);
                var p = In<MBCAirportFullHose>(loaded, "nozzle");
                Assert.Equal("low corner", p.minPoints!.GameObject.Name);
                Assert.Null(p.maxPoints);
                Assert.Equal(("Airport\\FuelTank", new Vector2(0.1f, -0.2f), 90f), (p.hoseSocketTag!.socketTag!.name, p.hoseSocketTag.offset, p.hoseSocketTag.rotate));
            };
        },
    };

    /// <summary>
    /// MemberData needs a public static member to read the cases from. Taking the keys of Rows
    /// means that a new row becomes a test without any other edit.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_terminal_or_refuelling_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 77950u);
}
