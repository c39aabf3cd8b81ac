/*
 * Builds the check-up corner under a room: the health machine, its printer, its scanner, the
 * patients object and the medicine shelf. Build makes the machine first, since the scanner needs a
 * reference to it, and fills its printer field through Printer, which calls SheetSpawner once per
 * condition. A condition is known by its index, which picks its picture, its print spawner and its
 * sheets alike, so these lists must keep the same order and length. Id numbers the parts from one
 * range, in blocks that must not meet.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The check-up room's health corner: the wall machine with its two screens, the hand scanner on its hook, the printer
/// with its tray of report sheets, the patients table, and a shelf of medicine in four colours, each curing the
/// condition whose picture shows its colour when put in a scanned character's hand.
/// </summary>
public static class HealthCorner
{
    public const string SheetTag = "Preschool\\Sheet";
    public const int FirstId = 40001;
    /// <summary>
    /// Sheet numbers are counted in steps of this, so changing it shifts the numbers of the sheets
    /// of all conditions but the first.
    /// </summary>
    public const int SheetsPerCondition = 3;

    /// <summary>
    /// Offsets 0 to 6 are the single parts, 10 up the print spawners, 20 up the sheets, 50 the
    /// cures and 60 to 63 the bottles. With three sheets each, ten conditions fit: the last sheet
    /// would then get 20 + 9 * 3 + 2 = 49.
    /// </summary>
    private static int Id(int offset) => FirstId + offset;

    public static MBCPreschoolHealthMachine Build(GameObject room, Vector2 at)
    {
        var go = Node(room, "HealthMachine", at, Id(0));
        var body = Piece(go, "Body", PreschoolPropArt.HealthMachine, Vector2.Zero);
        body.SortingOrder = WallPieceOrder + 2;
        var machine = go.AddComponent<MBCPreschoolHealthMachine>();
        machine.screen1 = Screen(go, "Screen1", new Vector2(-0.7f, 0.15f), Id(1));
        machine.screen2 = Screen(go, "Screen2", new Vector2(0.7f, 0.15f), Id(2));
        // Screen 1 starts hidden while screen 2 shows the first advert, the same picture that
        // opens the adverts list.
        machine.screen1.Enabled = false;
        machine.screen2.Sprite = PreschoolPropArt.Advert(0);
        machine.countDownFrames = [.. Enumerable.Range(0, 3).Select(PreschoolPropArt.CountDown)];
        machine.adverts = [PreschoolPropArt.Advert(0), PreschoolPropArt.Advert(1)];
        machine.conditions1 = [.. Enumerable.Range(0, PreschoolPropArt.Conditions).Select(PreschoolPropArt.Condition)];
        // Both screens share one array, so a change to an entry through either field shows in
        // both.
        machine.conditions2 = machine.conditions1;
        machine.sound = SoundKit.Get(SoundKit.Chime);
        // The printer hangs on the room beside the machine, not under it, so its position is
        // worked out from the machine's.
        machine.printer = Printer(room, at + new Vector2(2.4f, -0.3f));

        var scanner = new GameObject("Scanner");
        scanner.Transform.SetParent(room.Transform, false);
        // Used both as the scanner's starting place and as its origin. The two must stay equal,
        // and both are relative to the room, the scanner's parent.
        var rest = at + new Vector2(-2.0f, -0.4f);
        scanner.Transform.LocalPosition = new Vector3(rest, 0);
        Identify(scanner, Id(3));
        Piece(scanner, "Body", PreschoolPropArt.Scanner, Vector2.Zero).SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Pressable(scanner, new Rect(-0.4f, -0.55f, 0.8f, 1.1f), background: false);
        var hand = scanner.AddComponent<MBCPreschoolHealthMachineScanner>();
        hand.origin = new Vector3(rest, 0);
        hand.healthMachine = machine;

        var table = Node(room, "Patients", Vector2.Zero, Id(4));
        table.AddComponent<MBCPreschoolPatients>();

        // The shelf follows the machine sideways but takes its height from the floor, so raising
        // the machine does not raise the shelf.
        Medicine(room, new Vector2(at.X - 1.2f, FloorTop + 1.9f));
        return machine;
    }

    private static SpriteRenderer Screen(GameObject machine, string name, Vector2 at, int id)
    {
        var r = Piece(machine, name, PreschoolPropArt.ScreenBlank, at);
        // One step above the machine's body, which would otherwise compete with the screen for the
        // same place.
        r.SortingOrder = WallPieceOrder + 3;
        Identify(r.GameObject, id);
        return r;
    }

    /// <summary>The printer, its tray and one spawner of report sheets per condition.</summary>
    private static MBCPreschoolPrinter Printer(GameObject room, Vector2 at)
    {
        var go = Node(room, "Printer", at, Id(5));
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = PreschoolPropArt.Printer(0);
        r.SortingLayerName = Furniture;
        r.SortingOrder = WallPieceOrder + 2;
        var tray = Node(go, "Tray", new Vector2(0, -0.85f), Id(6));
        // The tray has room for one sheet at a time, and it is the target of all the print
        // spawners.
        Socket(tray, SheetTag, 1, new Rect(-0.5f, -0.1f, 1f, 0.9f), SoundKit.Tap, slideIn: false);

        var printer = go.AddComponent<MBCPreschoolPrinter>();
        printer.frames = [.. Enumerable.Range(0, 3).Select(PreschoolPropArt.Printer)];
        printer.animationSpeed = 0.12f;
        printer.sound = SoundKit.Get(SoundKit.Clack);
        // The position in this array is the condition's code, so entry 2 prints the sheets drawn
        // for condition 2.
        printer.printSpawners = [.. Enumerable.Range(0, PreschoolPropArt.Conditions).Select(code => SheetSpawner(go, tray.Transform, code))];
        return printer;
    }

    private static MBClickableObject SheetSpawner(GameObject printer, Transform tray, int code)
    {
        var go = Node(printer, "Print" + code, Vector2.Zero, Id(10 + code));
        var clickable = go.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        // Named through the printer's own constant, so that both sides keep using the same name if
        // it changes.
        var pool = new GameObject(MBCPreschoolPrinter.PoolName);
        pool.Transform.SetParent(go.Transform, false);
        var ids = new int[SheetsPerCondition];
        for (int i = 0; i < SheetsPerCondition; i++)
        {
            // Condition 2, sheet 1 gets offset 20 + 2 * 3 + 1 = 27, which is number 40028. The
            // sheet and the spawner's list share this number.
            ids[i] = Id(20 + code * SheetsPerCondition + i);
            StartsStill(Toy(pool, "Sheet" + code, PreschoolPropArt.Sheet(code), Vector2.Zero, ids[i], Fits(SheetTag)));
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.prefabsToSpawn = ids;
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = tray;
        // The printer decides when a sheet comes; the spawner never holds one back.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        // The printer receives the clickable; the spawner is found beside it on the same object.
        return clickable;
    }

    /// <summary>A bottle of each medicine on a wall shelf; bottle k cures condition k + 1 when put in a hand.</summary>
    private static void Medicine(GameObject room, Vector2 shelf)
    {
        var board = Piece(room, "MedicineShelf", PreschoolPropArt.Tray, shelf + new Vector2(0, -0.1f));
        board.SortingOrder = WallPieceOrder + 1;
        ShelfTop(board.GameObject, -0.95f, 0.95f, 0.3f);
        var go = Node(room, "Cures", Vector2.Zero, Id(50));
        var cures = go.AddComponent<MBCPreschoolCures>();
        // One group per medicine, indexed by kind; the four fields at the end rely on 0 to 3
        // standing for A to D.
        var groups = new MBCPreschoolCures.Cure[4][];
        for (int kind = 0; kind < 4; kind++)
        {
            // Bottles stand 0.46 apart, at -0.7, -0.24, 0.22 and 0.68 from the shelf's middle,
            // inside the ledge's 0.95 on either side. They fit either hand.
            var bottle = Toy(room, "Medicine" + "ABCD"[kind], PreschoolPropArt.Medicine(kind), shelf + new Vector2(-0.7f + kind * 0.46f, 0.25f),
                Id(60 + kind), Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name));
            StartsStill(bottle);
            // The cast goes by number, so the order of the enum's values must follow the order of
            // the pictures and of the groups.
            bottle.GameObject.AddComponent<MBCPreschoolMedicine>().medicineType = (MBCPreschoolMedicine.MedicineType)kind;
            // Each group holds just its own bottle, subscribed to the moment a socket receives it,
            // which is how a hand takes it.
            groups[kind] = [new MBCPreschoolCures.Cure { cure = bottle, subscription = MBCPreschoolCures.DelegateType.OnSocketReceive }];
        }
        cures.curesA = groups[0];
        cures.curesB = groups[1];
        cures.curesC = groups[2];
        cures.curesD = groups[3];
    }
}
