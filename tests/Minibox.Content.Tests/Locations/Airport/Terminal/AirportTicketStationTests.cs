/*
 * Checks the path of a ticket from the machine to the boarding gate, and of a sheet from the paper
 * pack through the printer. Each test builds just the stations it needs into one room, drives them
 * with fingers, and runs frames between steps so that printing and scanning can finish. Sockets
 * show where a thing has landed, and colliders show whether it can be touched.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The check-in's ticket machine, paper pack and printer, and the waiting room's boarding gate, played through the pointer.</summary>
public class AirportTicketStationTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void A_tap_on_print_puts_a_ticket_at_the_slot_and_a_sheet_from_the_pack_comes_out_of_the_printer_printed()
    {
        using var run = StationRig.InRoom(AirportScene.CheckInName, room =>
        {
            AirportTickets.Machine(room, new Vector2(-5.2f, -3.2f));
            AirportTickets.Printer(room, new Vector2(-7.0f, -3.2f));
            AirportTickets.Pack(room, new Vector2(-8.3f, -3.2f));
        }, app: "airport");
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportTicketMachine>());
        run.Tap(At(machine.printButton!));
        run.Runtime.RunFrames(30);
        var ticket = machine.DraggableEntered!;
        Assert.Equal(new Vector3(86.919f, 2.47f, 1f), ticket.Transform.Position);
        // The print button is dead while a ticket waits at the slot. Grabbing the ticket and
        // letting go, even on the same spot, must bring the button back.
        Assert.False(machine.PrintButtonCollider!.Enabled);
        var finger = run.Finger();
        SceneRun.Grab(finger, ticket);
        finger.Up(At(ticket));
        run.Runtime.RunFrames(10);
        Assert.True(machine.PrintButtonCollider.Enabled);

        var pack = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportPaperPack>());
        var printer = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportPrinter>());
        var take = run.Finger();
        // Presses 0.3 above the pack's pivot. The same point is used for the failure message and
        // as the start of the drag.
        var p = At(pack) + new Vector2(0f, 0.3f);
        Assert.NotNull(pack.spawner);
        // An empty pack would give no sheet, so its stock is checked first, with the counts in the
        // message to tell that case from a missed press.
        Assert.True(pack.spawner.AvailItemsCount > 0, $"the pack holds {pack.spawner.AvailItemsCount} sheets, its pool {pack.spawner.poolTransform?.ChildCount}");
        take.Down(p);
        run.Runtime.RunFrames(3);
        var sheet = pack.spawner.SpawnedDraggable;
        // On failure, lists the enabled box colliders under the finger, which shows what may have
        // caught the press instead.
        Assert.True(sheet != null, "under the finger: " + string.Join(", ", run.Runtime.FindObjectsOfType<Minibox.Engine.Physics2D.BoxCollider2D>().Where(b => b.Enabled && b.OverlapPoint(p)).Select(b => b.GameObject.Name)));
        Assert.StartsWith("Blank_Paper", sheet.GameObject.Name);
        // The same finger that drew the sheet carries it on to the printer in 14 steps, without
        // letting go in between.
        SceneRun.Drag(take, p, At(printer) + new Vector2(0f, 0.6f), 14, stay: 3);
        run.Runtime.RunFrames(30);
        var socket = printer.GameObject.GetComponent<MBSocket>()!;
        // The sheet must be in the printer's socket after 30 frames. The printed picture is
        // checked 90 frames later, when the printing has had time to run.
        Assert.Same(sheet, Assert.Single(socket.DraggablesList));
        run.Runtime.RunFrames(90);
        // Compares by reference, so it relies on Sheet(true) handing out the same sprite object on
        // each call.
        Assert.Same(AirportTicketArt.Sheet(true), sheet.Sprites!.MainSprite!.Sprite);
        Assert.True(sheet.Physics!.DraggableCollider!.Enabled);
    }

    [Fact]
    public void A_ticket_carried_onto_the_gate_is_scanned_and_the_monitor_shows_a_country()
    {
        // The gate also needs the room entry, hence the two-argument builder. The machine is there
        // to supply a real ticket.
        using var run = StationRig.InRoom(AirportScene.WaitingRoomName, (room, entry) =>
        {
            AirportTickets.Gate(room, new Vector2(2.0f, -3.2f), entry);
            AirportTickets.Machine(room, new Vector2(-3.0f, -3.2f));
        }, app: "airport");
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportTicketMachine>());
        run.Tap(At(machine.printButton!));
        run.Runtime.RunFrames(30);
        var ticket = machine.DraggableEntered;
        Assert.True(ticket != null, "under the finger: " + string.Join(", ", run.Runtime.FindObjectsOfType<BoxCollider2D>().Where(b => b.Enabled && b.OverlapPoint(At(machine.printButton!))).Select(b => b.GameObject.Name)));
        var gate = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportWaitingRoomTicketScanner>());
        run.CarryTo(ticket, At(gate) + new Vector2(0f, 0.1f), settle: 5);
        // Leaves 200 frames for the scan. The ticket must then still be in the gate's socket, with
        // its collider on so that it can be picked up again.
        run.Runtime.RunFrames(200);
        var socket = gate.GameObject.GetComponent<MBSocket>()!;
        Assert.Same(ticket, Assert.Single(socket.DraggablesList));
        var monitor = gate.Rmonitor!.GetTarget<Component>()!.GameObject;
        Assert.True(monitor.ActiveSelf);
        // Exactly one of the monitor's first five children may be active, so neither a blank
        // screen nor two countries at once would pass.
        Assert.Single(Enumerable.Range(0, 5), i => monitor.Transform.GetChild(i).GameObject.ActiveSelf);
        Assert.True(ticket.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
