/*
 * Builds a complete vending machine for tests and offers the actions a player takes on it:
 * inserting a ticket, pressing a button, and finding the toy on display. The constructor registers
 * the ticket kinds first, because Ticket later looks up a picture by value, then wires the
 * machine, slot, tray, door and items inside one construction block and steps two frames to let
 * them start. Insert and Press then act on that running scene, so the rig is tied to the scene it
 * was given.
 */
using Minibox.Custom;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

/// <summary>
/// A vending machine in view of the camera: a slot with its receive move and adapter, a tray, a door of three frames,
/// a count label, and one toy button per price, each with a toy on display under its spawn target. The machine and
/// everything it saves lie under <see cref="Room"/>; the adapter and the label stand outside, as in the park.
/// </summary>
public sealed class VendingRig
{
    public const string SlotTag = "Park\\TicketSlot";
    /// <summary>
    /// Toys carry this tag and tickets the slot's, so neither fits the other's socket.
    /// </summary>
    public const string TrayTag = "Park\\Toy";

    /// <summary>Ticket kinds (value, main-picture height).</summary>
    public static readonly (int value, int height)[] AllKinds = [(1, 30), (2, 40), (3, 50), (4, 60), (5, 70), (10, 80), (15, 90), (25, 100)];

    public readonly GameTestScene Scene;
    public readonly LocationRig R;
    public readonly GameObject Room;
    public readonly MBCWizzle1VendingMachine Machine;
    public readonly MBSocket Slot;
    public readonly MBCWizzle1ReceiveMove Move;
    public readonly MBSocket Tray;
    public readonly MBESpriteAnimation Door;
    public readonly TextMesh Label;
    public readonly List<MBCWizzle1VendingMachineItem> Items = new();
    public readonly Sprite Lit = TicketTests.Picture(10), Unlit = TicketTests.Picture(11);
    /// <summary>
    /// Counts up in building order: the machine gets 20801, the slot 20802, the tray 20803, the
    /// door 20804, and tickets follow from 20805. Each rig starts again from the same number, so
    /// the fixed objects have equal IDs in each of them. Identifying a new object before these
    /// shifts the rest.
    /// </summary>
    private int _nextId = 20801;

    /// <summary>
    /// Without kinds the full table is used. Empty prices give a machine with no items, and ownSlot
    /// decides which of two routes brings tickets to the machine.
    /// </summary>
    public VendingRig(GameTestScene t, int[] prices, (int value, int height)[]? kinds = null, bool ownSlot = false)
    {
        Scene = t;
        R = new LocationRig(t);
        TicketTests.Table(t, kinds ?? AllKinds);
        float x = R.Rig.CameraX;
        using (t.Runtime.BeginConstruction())
        {
            Room = new GameObject("SaveHierarchy");
            var machineGo = Identified(new GameObject("VendingMachine"), Room.Transform);
            Machine = machineGo.AddComponent<MBCWizzle1VendingMachine>();
            machineGo.AddComponent<MBEDataHolder>();

            Slot = DragFixture.AddArea<MBSocket>(new Vector2(x - 4, 2), SlotTag, parent: Room.Transform, name: "slot");
            // AddArea has already placed the slot under the room, so only the ID is added here.
            Identified(Slot.GameObject, null);
            Move = Slot.GameObject.AddComponent<MBCWizzle1ReceiveMove>();
            Move.moveFrom = new Vector3(x - 4, 2, 0);
            Move.moveTo = new Vector3(x - 4, 3, 0);
            // Delay and move together take 0.7 seconds one way; the waits in Insert and in the
            // tests are measured against this.
            Move.moveDuration = 0.5f;
            Move.moveDelay = 0.2f;

            Tray = DragFixture.AddArea<MBSocket>(new Vector2(x, -3), TrayTag, parent: Room.Transform, name: "tray");
            Identified(Tray.GameObject, null);
            var doorGo = Identified(new GameObject("door"), Room.Transform);
            doorGo.AddComponent<SpriteRenderer>();
            Door = doorGo.AddComponent<MBESpriteAnimation>();
            Door.spriteRenderer = doorGo.GetComponent<SpriteRenderer>();
            Door.sprites = [TicketTests.Picture(20), TicketTests.Picture(21), TicketTests.Picture(22)];
            Door.circularPlay = true;

            // Buttons start 3 to the right of the camera and stand 1.5 apart, so three prices put
            // them at x + 3, x + 4.5 and x + 6.
            for (int i = 0; i < prices.Length; i++)
                Items.Add(Item(new Vector2(x + 3 + 1.5f * i, 0), prices[i]));

            Machine.itemOutput = Tray;
            Machine.door = Door;
            Machine.items = Items.ToArray();
            // Tickets reach the machine by one route: either it owns the slot, or the adapter
            // built below joins the two.
            if (ownSlot)
                Machine.ticketInput = Slot;

            // This object has no parent, so it stays when a test destroys the room and is not part
            // of what the room's subtree saves.
            var fixedPart = new GameObject("Fixed");
            if (!ownSlot)
            {
                var adapter = fixedPart.AddComponent<MBCWizzle1VendingMachineTicketAdapter>();
                adapter.rVendingMachine = Machine;
                adapter.rSocket = Slot;
                adapter.rReceiveMove = Move;
            }
            Label = fixedPart.AddComponent<TextMesh>();
            fixedPart.AddComponent<MBCWizzle1VendingMachineTicketCountDisplay>().textComponent = Label;
        }
        t.Frames(2);
    }

    /// <summary>
    /// A null parent leaves the object where it already hangs. With a parent, the local position is
    /// kept and not the world one.
    /// </summary>
    private GameObject Identified(GameObject go, Transform? parent)
    {
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.AddComponent<MBIdentifier>().ID = _nextId++;
        return go;
    }

    private MBCWizzle1VendingMachineItem Item(Vector2 at, int price)
    {
        var button = R.Button(at);
        // The button was built at its world position, so that position is kept when it moves under
        // the room.
        button.Transform.SetParent(Room.Transform, true);
        var renderer = button.AddComponent<SpriteRenderer>();
        var item = button.AddComponent<MBCWizzle1VendingMachineItem>();
        var target = new GameObject("display");
        target.Transform.SetParent(Room.Transform, false);
        target.Transform.Position = new Vector3(at + new Vector2(0, 2), 0);
        var toy = DragFixture.AddToy(at + new Vector2(0, 2), "toy" + price, d => d.socketTags = [DragFixture.SocketTag(TrayTag)]);
        // OnDisplay searches below the spawn target, so the toy has to be its child to be found.
        toy.Transform.SetParent(target.Transform, true);
        var spawnerGo = new GameObject("spawner");
        spawnerGo.Transform.SetParent(Room.Transform, false);
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.spawnTargets = [target.Transform];
        var pool = new GameObject("pool");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        spawner.poolTransform = pool.Transform;
        // Only the display matters here: the spawner does not restock.
        spawner.Enabled = false;
        item.spawner = spawner;
        item.buttonClickable = button.GetComponent<MBClickableObject>();
        item.buttonSpriteRenderer = renderer;
        item.available = Lit;
        item.notAvailable = Unlit;
        item.price = price;
        return item;
    }

    /// <summary>A ticket of that value in view of the camera, carrying the slot's tag.</summary>
    public MBDraggableObject Ticket(int value)
    {
        // The picture stands for the value: 4 in the full table gets the one of height 60. A value
        // with no kind gets height 999, which matches none in that table.
        var hold = MBCWizzle1GameTicket.TryGetSprite(value, out var h, out _) ? h : TicketTests.Picture(999);
        var ticket = DragFixture.AddToy(new Vector2(R.Rig.CameraX - 6, 0), "ticket", d => d.socketTags = [DragFixture.SocketTag(SlotTag)]);
        ticket.Sprites!.MainSprite!.Sprite = hold;
        ticket.GameObject.AddComponent<MBESpriteManager>().onDrag = hold;
        Identified(ticket.GameObject, null);
        return ticket;
    }

    /// <summary>Drops a ticket of that value into the slot and waits until its move there (and back) is over.</summary>
    public MBDraggableObject Insert(int value)
    {
        var ticket = Ticket(value);
        Scene.Frames(1);
        // The ticket goes straight to the socket without a drag. The wait of 2 seconds covers 0.7
        // there and 0.7 back, so the result is final when Insert returns, though the ticket may
        // have been swallowed by then.
        Slot.Receive(ticket, ticket.TagFor(Slot), playSound: false, sensitiveTarget: null, disableAnimation: true);
        LocationItems.Wait(Scene, 2f);
        return ticket;
    }

    /// <summary>
    /// The destroyed check comes first so that the GameObject of a destroyed ticket is not touched.
    /// A ticket counts as swallowed too when an inactive parent hides it.
    /// </summary>
    public static bool Swallowed(MBDraggableObject ticket) => ticket.IsDestroyed || !ticket.GameObject.ActiveInHierarchy;

    /// <summary>The toy on display above a button.</summary>
    public static MBDraggableObject? OnDisplay(MBCWizzle1VendingMachineItem item) =>
        item.spawner!.spawnTargets[0]!.GameObject.GetComponentInChildren<MBDraggableObject>();

    /// <summary>
    /// Taps the button's current world position through the arcade input, so the button must be in
    /// the camera's view and not covered.
    /// </summary>
    public void Press(MBCWizzle1VendingMachineItem item)
    {
        var p = item.Transform.Position;
        R.Tap(new Vector2(p.X, p.Y));
    }
}
