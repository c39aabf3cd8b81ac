/*
 * Buys from the park's vending machine with tickets built by hand, and checks the count, the
 * change and the toys behind the glass. TicketKinds must run first, since it sets up the table
 * that ties each picture to a value; Ticket then builds a draggable with one of those pictures,
 * and DropInSlot carries it to the slot with the pointer. The count is read both from the
 * machine's static member and from the label beside it, so the two have to agree. After a pause a
 * second run on the same TempHome must show the same count.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

public class ParkVendingMachineTests
{
    /// <summary>
    /// A value's place in this list sets its picture's height, and 3 has to be here because the
    /// machine gives it as change for the 5.
    /// </summary>
    private static readonly int[] s_values = [1, 2, 3, 5, 10];

    /// <summary>A ticket table of the values the park pays, with main pictures 20 pixels apart in height.</summary>
    private static Dictionary<int, Sprite> TicketKinds(HomeRun run)
    {
        // Heights run 20, 40, 60, 80, 100 for the values 1, 2, 3, 5, 10. The pivot is at the
        // bottom centre, so a ticket's position is where its feet are.
        var pictures = s_values.ToDictionary(v => v, v => Sprite.Create(new Texture2D(60, 20 + 20 * Array.IndexOf(s_values, v)), new Vector2(0.5f, 0f)));
        var table = new GameObject("TicketKinds").AddComponent<MBCWizzle1GameTicket>();
        table._ticketTypes = s_values.Select(v => new MBCWizzle1GameTicket.Ticket(pictures[v], pictures[v], v)).ToList();
        // Gives the new table its first frames before a ticket is made.
        run.Runtime.RunFrames(2);
        return pictures;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static MBDraggableObject Ticket(HomeRun run, Sprite picture, int id, Vector2 feet)
    {
        // The ticket goes under the room's save hierarchy, like the room's own things, and its
        // world position is set after the parent, so feet is a world point.
        var room = run.Object(ParkScene.EntranceName + "/" + LocationFrame.SaveHierarchyName);
        var go = new GameObject("Ticket") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(room.Transform, false);
        go.Transform.Position = new Vector3(feet, 0);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // Two colliders do different jobs: this trigger covers the whole picture, so the finger
        // can grab the ticket anywhere on it, while the small solid one below carries its weight.
        var drag = go.AddComponent<BoxCollider2D>();
        drag.IsTrigger = true;
        drag.Size = picture.LocalBounds.Size;
        drag.Offset = picture.LocalBounds.Center;
        var support = go.AddComponent<BoxCollider2D>();
        // With height 0.1 and centre 0.05 the box reaches from 0 to 0.1, so its lower edge is
        // exactly at the ticket's feet.
        support.Size = new Vector2(0.3f, 0.1f);
        support.Offset = new Vector2(0, 0.05f);
        go.AddComponent<MBPhysics>().placementLayers = Layers.GetMask("L_FLOOR", "L_SHELF");
        var sprites = new GameObject("Sprites") { Layer = go.Layer };
        sprites.Transform.SetParent(go.Transform, false);
        var renderer = sprites.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.SortingLayerName = "S_INTERACTIVE";
        sprites.AddComponent<MBSprites>().mainSprite = renderer;
        // Each ticket in a run needs an ID of its own, which is why the callers pass 20890 and
        // 20891.
        go.AddComponent<MBIdentifier>().ID = id;
        var ticket = go.AddComponent<MBDraggableObject>();
        // Without this tag the ticket would not match the machine's slot.
        ticket.socketTags = [new MBSocketTag(new MBTagsDefinitions.SensitiveType(VendingMachine.TicketTag), Vector2.Zero, 0f, false)];
        ticket.GameObject.AddComponent<MBESpriteManager>().onDrag = picture;
        // Time for the ticket to fall and come to rest, so a drag starts from a still object.
        run.Runtime.RunFrames(30);
        return ticket;
    }

    private static void DropInSlot(HomeRun run, MBDraggableObject ticket, Vector2 slot)
    {
        var finger = run.Finger();
        // Grabs the middle of the picture where the ticket lies now, not where it was made.
        var at = ticket.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, slot, 12))
            finger.Move(step);
        finger.Stay(slot, 2);
        finger.Up(slot);
        // The machine takes the ticket only after the finger is up, so callers can read the count
        // as soon as this returns.
        run.Runtime.RunFrames(60);
    }

    [Fact]
    public void A_child_with_tickets_buys_a_ball_gets_change_for_a_ticket_too_big_and_finds_the_count_again_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom(ParkScene.EntranceName);
            var pictures = TicketKinds(run);
            var machine = run.Component<MBCWizzle1VendingMachine>(ParkScene.EntranceName + "/VendingMachine");
            // The sums below rest on this limit: 10 fills the machine, and after a ball for 2
            // there is room for 2 more.
            Assert.Equal(10, MBCWizzle1VendingMachine.ticketLimit);
            var feet = Flat(machine.Transform.Position);
            var slot = feet + VendingArt.Slot;
            var label = run.Component<TextMesh>(ParkScene.EntranceName + "/VendingCounter/Label");
            Assert.Equal("0", label.Text);

            var ten = Ticket(run, pictures[10], 20890, feet + new Vector2(4f, 0));
            DropInSlot(run, ten, slot);
            Assert.Equal(10, MBCWizzle1VendingMachine.ticketCount);
            Assert.Equal("10", label.Text);
            // Swallowed: a ticket no machine pays out grows back where it was made, not under the slot.
            Assert.Equal(feet.X + 4f, ten.WorldPositionX, 0.05f);

            // The ball, 2 tickets, drops into the tray; the window fills again a moment later.
            var ballButton = run.Object(ParkScene.EntranceName + "/VendingMachine/Button0");
            // Same asks for the identical sprite object, so VendingArt.Button has to return one
            // shared sprite for true.
            Assert.Same(VendingArt.Button(true), ballButton.GetComponentInChildren<SpriteRenderer>()!.Sprite);
            var tray = run.Component<MBSocket>(ParkScene.EntranceName + "/VendingMachine/Tray");
            run.Tap(Flat(ballButton.Transform.Position));
            // Two frames are enough for the sale, 10 - 2 = 8, but the window is only checked for a
            // new ball 120 frames later.
            run.Runtime.RunFrames(2);
            Assert.Equal("Ball", Assert.Single(tray.DraggablesList).GameObject.Name);
            Assert.Equal(8, MBCWizzle1VendingMachine.ticketCount);
            Assert.Equal("8", label.Text);
            run.Runtime.RunFrames(120);
            Assert.NotNull(run.Object(ParkScene.EntranceName + "/VendingMachine/Display0").GetComponentInChildren<MBDraggableObject>());

            // A 5 fits only 2 more: it comes back as a 3.
            var five = Ticket(run, pictures[5], 20891, feet + new Vector2(4f, 0));
            DropInSlot(run, five, slot);
            run.Runtime.RunFrames(30);
            Assert.Equal(10, MBCWizzle1VendingMachine.ticketCount);
            Assert.True(five.GameObject.ActiveInHierarchy);
            Assert.Equal(3, MBCWizzle1GameTicket.GetTicketValue(five));

            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.Runtime.RunFrames(5);
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            // The count and the label are both read, since the saved number has to reach the
            // counter on the wall too.
            Assert.Equal(10, MBCWizzle1VendingMachine.ticketCount);
            Assert.Equal("10", run.Component<TextMesh>(ParkScene.EntranceName + "/VendingCounter/Label").Text);
        }
    }

    [Fact]
    public void The_toys_behind_the_glass_cannot_be_lifted_out_without_paying()
    {
        // A fresh park with no ticket put in, so nothing has been paid when the toy is pulled.
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.Runtime.RunFrames(30);
        var display = run.Object(ParkScene.EntranceName + "/VendingMachine/Display3");
        var bunny = display.GetComponentInChildren<MBDraggableObject>()!;
        var at = bunny.Sprites!.MainSprite!.Bounds.Center;
        var finger = run.Finger();
        finger.Down(at);
        // The drag ends 4 to the right and 2 down, well away from where the toy stood, so a toy
        // that could be lifted would have left its display.
        foreach (var step in PointerScript.Steps(at, at + new Vector2(4f, -2f), 12))
            finger.Move(step);
        finger.Up(at + new Vector2(4f, -2f));
        run.Runtime.RunFrames(30);

        // The parent is checked and not the position: as long as the bunny is a child of its
        // display, it has not been taken out.
        Assert.True(bunny.Transform.IsChildOf(display.Transform));
    }
}
