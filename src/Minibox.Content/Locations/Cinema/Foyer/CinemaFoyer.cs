using Minibox.Custom.Cinema;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CA = Minibox.Content.Art.CinemaPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The entrance's ticket machine, right of the room's middle: its display of the chosen film between the left and right
/// buttons, its printer slot below with a ticket tray under it, and the tickets it prints, waiting inside it.
/// </summary>
public static class CinemaFoyer
{
    public const string MachineName = "TicketMachine";
    public const string TicketTag = "Cinema\\TicketSlot";
    public const int MachineId = 870010, FirstId = 870011;
    public const int Tickets = 6;

    /// <summary>The films' ids at the video site, one a film; only the watch page reads them.</summary>
    public static readonly string[] FilmIds = ["pb-balloon-ride", "pb-bouncing-ball", "pb-sunny-day"];

    public static MBCCinemaTicketMachine Build(GameObject entrance, Vector2 feet, MBCCinemaYouTubeController screen)
    {
        int id = FirstId;
        var go = HeldGroup(entrance, MachineName, feet, OnFurnitureOrder + 2);
        Identify(go, MachineId);
        Piece(go, "Body", CA.TicketMachine, Vector2.Zero).SortingOrder = 0;
        // The whole body prints; the buttons and the slot lie in front of it.
        Pressable(go, new Rect(-0.8f, 0.6f, 1.6f, 0.9f), background: false);
        var display = Piece(go, "Display", CA.Display(0), new Vector2(0, 2.0f));
        display.SortingOrder = 1;

        GameObject Button(string name, bool right, float x)
        {
            var b = HeldGroup(go, name, new Vector2(x, 2.0f), 2);
            Piece(b, "Body", CA.Arrow(right), Vector2.Zero).SortingOrder = 0;
            Pressable(b, new Rect(-0.32f, -0.32f, 0.64f, 0.64f), background: false);
            Identify(b, id++);
            return b;
        }
        var left = Button("LeftButton", false, -0.55f);
        var right = Button("RightButton", true, 0.55f);

        var slot = HeldGroup(go, "TicketSlot", new Vector2(0, 0.95f), 3);
        Identify(slot, id++);
        var slotSocket = Socket(slot, TicketTag, 1, new Rect(-0.4f, -0.5f, 0.8f, 0.6f), SoundKit.Tap, slideIn: false);
        slotSocket.MoveAnimation = false;

        var printer = new GameObject("Printer");
        printer.Transform.SetParent(go.Transform, false);
        printer.Transform.LocalPosition = new Vector3(0, 0.95f, 0);
        Identify(printer, id++);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(printer.Transform, false);
        for (int i = 0; i < Tickets; i++)
            StartsStill(Toy(pool, "Ticket", CA.Ticket, Vector2.Zero, id++, Fits(TicketTag)));
        var spawner = printer.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = slot.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        var spawnClick = printer.AddComponent<MBClickableObject>();
        spawnClick.actAsBackground = false;

        var m = go.AddComponent<MBCCinemaTicketMachine>();
        (m.screen, m.leftButton, m.rightButton) = (display, left.GetComponent<MBClickableObject>(), right.GetComponent<MBClickableObject>());
        m.screens = [CA.Display(0), CA.Display(1), CA.Display(2)];
        m.urls = FilmIds;
        (m.spawnTicket, m.ticketPlace, m.spawnPlace) = (spawnClick, slot.Transform, slot.Transform);
        m.spawnSound = SoundKit.Get(SoundKit.Rattle);
        m.videoPlayer = screen;
        return m;
    }
}
