using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ticket vending machine by the park's gate. A ticket dropped into the slot at the top slides in: what fits is
/// added to the counter, and a ticket worth more than the machine can hold comes back out with the change. Behind two
/// glass windows stand four toys (a ball, a pinwheel, a balloon and a plush bunny), each over a round button with its price; a button glows while the counter covers
/// the price, and a press drops that toy into the tray at the bottom (the flap swings), restocking the window a moment
/// later. The machine, its toys and the data holder that keeps the counter lie in the room's saved part; the slot's
/// adapter and the counter's label stand in the fixed part.
/// </summary>
public static class VendingMachine
{
    /// <summary>The slot's tag: every prize ticket carries it.</summary>
    public const string TicketTag = "Park\\Ticket";

    /// <summary>The tray's tag, carried by the toys the machine sells.</summary>
    public const string TrayTag = "Park\\VendingTray";

    public const int MachineId = 20601, SlotId = 20602, TrayId = 20603, DoorId = 20604, FirstButtonId = 20610, FirstSpawnerId = 20620, FirstToyId = 20640;

    /// <summary>Copies of each toy the machine has to sell; one at a time stands in the window.</summary>
    public const int Copies = 3;

    private const float RestockMin = 1.5f, RestockMax = 2.5f;
    private const int DisplayOrder = 5, GlassOrder = 20, ButtonOrder = 21;

    /// <summary>Each toy with its price, row by row, left to right; the dearest sets how many tickets the machine holds.</summary>
    private static readonly (string Name, Func<Sprite> Picture, int Price)[] s_toys =
        [("Ball", () => VendingArt.Ball, 2), ("Pinwheel", () => VendingArt.Pinwheel, 3), ("Balloon", () => VendingArt.Balloon, 5), ("Bunny", () => VendingArt.Bunny, 10)];

    /// <summary>The machine standing with its feet at <paramref name="feet"/> (local to the room) in <paramref name="saved"/>, the room's saved part.</summary>
    public static MBCWizzle1VendingMachine Place(GameObject saved, Vector2 feet)
    {
        var body = StandingGroup(saved, "VendingMachine", VendingArt.Body, feet, VendingArt.Width + 0.4f, OrderOfFeetAt(saved, feet), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(body, MachineId);
        // Solid over its face: whoever is let go over the machine stays in front of it or stands on its top, never behind it.
        RimTop(body, -VendingArt.Width / 2, VendingArt.Width / 2, VendingArt.Height, VendingArt.Height, TopOrder, "Top", wallMargin: 0.3f);
        var machine = body.AddComponent<MBCWizzle1VendingMachine>();
        body.AddComponent<MBEDataHolder>();
        body.AddComponent<MBCWizzle1GiftMachine>();

        var (slot, move) = Slot(body);
        machine.itemOutput = Tray(body);
        machine.door = Door(body);
        var items = new List<MBCWizzle1VendingMachineItem>();
        for (int i = 0; i < s_toys.Length; i++)
            items.Add(Item(body, i));
        machine.items = items.ToArray();
        for (int row = 0; row < VendingArt.WindowBottoms.Length; row++)
            Glass(body, row);

        var fixedPart = ParkScene.FixedPart(saved);
        var adapterGo = new GameObject("VendingTicketAdapter");
        adapterGo.Transform.SetParent(fixedPart.Transform, false);
        var adapter = adapterGo.AddComponent<MBCWizzle1VendingMachineTicketAdapter>();
        adapter.rVendingMachine = machine;
        adapter.rSocket = slot;
        adapter.rReceiveMove = move;
        Counter(fixedPart, feet + VendingArt.Counter, body.GetComponent<SortingGroup>()!.SortingOrder + 1);
        return machine;
    }

    private static int OrderOfFeetAt(GameObject saved, Vector2 feet) =>
        MBUtilities.GetOrderByY(saved.Transform.Position.Y + feet.Y, RoomHeight / 2);

    private static (MBSocket Slot, MBCWizzle1ReceiveMove Move) Slot(GameObject body)
    {
        var go = new GameObject("TicketSlot");
        go.Transform.SetParent(body.Transform, false);
        go.Transform.LocalPosition = new Vector3(VendingArt.Slot, 0);
        Identify(go, SlotId);
        var slot = Socket(go, TicketTag, 1, new Rect(-0.75f, -0.6f, 1.5f, 1.2f), SoundKit.Whoosh, slideIn: false);
        slot.recieveVolume = 0.5f;
        var move = go.AddComponent<MBCWizzle1ReceiveMove>();
        var mouth = go.Transform.Position;
        move.moveFrom = mouth + new Vector3(0, 0.45f, 0);
        move.moveTo = mouth + new Vector3(0, -0.05f, 0);
        move.moveDuration = 0.6f;
        move.moveDelay = 0.2f;
        var sparkle = ParticleKit.Sparkle();
        var main = sparkle.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        move.receiveParticleSystem = ParticleKit.Attach(go, "SlotSparkle", sparkle, Vector2.Zero, play: false);
        return (slot, move);
    }

    private static MBSocket Tray(GameObject body)
    {
        var go = new GameObject("Tray");
        go.Transform.SetParent(body.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, VendingArt.TrayBottom + 0.05f, 0);
        Identify(go, TrayId);
        float height = VendingArt.TrayTop - VendingArt.TrayBottom;
        return Socket(go, TrayTag, 1, new Rect(-VendingArt.TrayHalfWidth, 0, 2 * VendingArt.TrayHalfWidth, height), SoundKit.Flump, slideIn: false);
    }

    private static MBESpriteAnimation Door(GameObject body)
    {
        var flap = Piece(body, "Flap", VendingArt.Flap(0), new Vector2(0, VendingArt.TrayTop));
        flap.SortingOrder = 3;
        Identify(flap.GameObject, DoorId);
        var door = flap.GameObject.AddComponent<MBESpriteAnimation>();
        door.spriteRenderer = flap;
        // Up and back down again: each play ends shut.
        door.sprites = [VendingArt.Flap(0), VendingArt.Flap(1), VendingArt.Flap(2), VendingArt.Flap(2), VendingArt.Flap(1), VendingArt.Flap(0)];
        door.frameSpeed = 0.08f;
        door.circularPlay = true;
        return door;
    }

    private static MBCWizzle1VendingMachineItem Item(GameObject body, int index)
    {
        var (name, picture, price) = s_toys[index];
        int row = index / VendingArt.Columns.Length, column = index % VendingArt.Columns.Length;
        float x = VendingArt.Columns[column];

        var target = new GameObject("Display" + index);
        target.Transform.SetParent(body.Transform, false);
        target.Transform.LocalPosition = new Vector3(x, VendingArt.WindowBottoms[row] + 0.12f, 0);

        var spawnerGo = new GameObject("Stock" + index);
        spawnerGo.Transform.SetParent(body.Transform, false);
        Identify(spawnerGo, FirstSpawnerId + index);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        for (int copy = 0; copy < Copies; copy++)
        {
            var toy = RoomParts.Toy(pool, name, picture(), Vector2.Zero, FirstToyId + index * Copies + copy, Fits(TrayTag));
            // Still until handed out: resting on a surface in its first frame would take it out of the pool.
            toy.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        }
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [target.Transform];
        spawner.TimeBetweenSpawnsStart = RestockMin;
        spawner.TimeBetweenSpawnsEnd = RestockMax;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = DisplayOrder;

        var button = new GameObject("Button" + index);
        button.Transform.SetParent(body.Transform, false);
        button.Transform.LocalPosition = new Vector3(x + VendingArt.ButtonFromCell, VendingArt.ButtonRows[row], 0);
        Identify(button, FirstButtonId + index);
        var group = button.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = ButtonOrder;
        var face = Piece(button, "Face", VendingArt.Button(false), Vector2.Zero);
        var clickable = Pressable(button, new Rect(-0.45f, -0.4f, 0.9f, 0.8f));
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.6f;
        Label(button, price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(VendingArt.PriceFromCell - VendingArt.ButtonFromCell, 0), 0.42f, Palette.Outline(Palette.ToyPurple));

        var item = button.AddComponent<MBCWizzle1VendingMachineItem>();
        item.spawner = spawner;
        item.buttonClickable = clickable;
        item.buttonSpriteRenderer = face;
        item.available = VendingArt.Button(true);
        item.notAvailable = VendingArt.Button(false);
        item.price = price;
        return item;
    }

    /// <summary>The glass over a window: a press on it is taken by the glass, so the toys behind cannot be lifted out.</summary>
    private static void Glass(GameObject body, int row)
    {
        var go = new GameObject("Glass" + row);
        go.Transform.SetParent(body.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, VendingArt.WindowBottoms[row] + VendingArt.WindowHeight / 2, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = GlassOrder;
        Piece(go, "Pane", VendingArt.Glass, Vector2.Zero);
        // A knock on the glass is heard, so the press it takes is not lost on the child.
        var knock = Pressable(go, new Rect(-VendingArt.WindowHalfWidth, -VendingArt.WindowHeight / 2, 2 * VendingArt.WindowHalfWidth, VendingArt.WindowHeight));
        knock.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        knock.pointerDownSoundvolume = 0.5f;
    }

    private static void Counter(GameObject fixedPart, Vector2 at, int order)
    {
        var go = new GameObject("VendingCounter");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var text = Label(go, "0", Vector2.Zero, 0.5f, Palette.ToyYellow);
        text.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        text.SortingOrder = order;
        go.AddComponent<MBCWizzle1VendingMachineTicketCountDisplay>().textComponent = text;
    }

    private static TextMesh Label(GameObject parent, string value, Vector2 at, float size, SkiaSharp.SKColor colour)
    {
        var go = new GameObject("Label");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var text = go.AddComponent<TextMesh>();
        text.Text = value;
        text.FontSize = size;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(colour);
        text.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        text.SortingOrder = 1;
        return text;
    }
}
