/*
 * Opens the station in a scripted run, works one machine per test and checks what it leaves in its
 * sockets, lists and positions. Nearly every test finds its machine by component type, lets frames
 * pass with Wait, acts through a tap, a carry or a direct socket call, and then reads the
 * machine's state. The restart test instead plays two runs on one home folder, so the second
 * starts from what the first saved. Room reads the game manager's current instance, so it works
 * only while a run is open.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The police station's machines as built and tapped through the real pointer: the entrance's coffee machine and
/// aquarium lift, the office's copier, the pet area's sandbox, the basement's steam pipe with the garage's bags, and
/// the cell window's soap.
/// </summary>
public class PoliceMachinesTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second and rounds up, so a wait never falls short: 4.5 s
    /// gives 135 frames and 0.25 s gives 8, not 7.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Single makes a missing or doubled room name fail here, instead of letting a test measure
    /// against the wrong limits.
    /// </summary>
    private static MBGeneralGameManager.RoomInformations Room(string name) =>
        MBGeneralGameManager.Instance!.rooms.Single(r => r.RoomName == name);

    /// <summary>
    /// Keeps half a unit clear of both side limits, so a thing on the border does not count as
    /// visible. With limits 0 and 20, x must lie between 0.5 and 19.5.
    /// </summary>
    private static bool Inside(MBGeneralGameManager.RoomInformations room, Vector2 p) =>
        p.X > room.leftLimit + 0.5f && p.X < room.rightLimit - 0.5f && p.Y > -5.4f && p.Y < 5.4f;

    /// <summary>
    /// Two machines share one run because the end of the test looks back at the coffee machine
    /// after the lift has moved.
    /// </summary>
    [Fact]
    public void A_tap_on_the_order_button_brings_a_cup_that_is_free_after_the_pour_and_the_scanner_then_lowers_the_aquarium()
    {
        using var run = HomeRun.InRoom("police", "Entrance");
        Wait(run, 1.2f);
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceCoffeeMachine>());
        run.Tap(At(machine.clickSpawner!));
        Assert.True(machine.isPouring);
        // The cup must sit in the machine's socket as soon as the tap is done. It is kept here
        // because its collider is checked after the pour.
        var cup = Assert.Single(machine.socketMachine!.DraggablesList);
        Wait(run, 4.5f);
        Assert.False(machine.isPouring);
        // An enabled collider is what lets the pointer reach the cup, so this stands for the cup
        // being free to take.
        Assert.True(cup.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        var lift = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceLiftDown>());
        run.Tap(At(lift.handClickR!.GetTarget<MBClickableObject>()!));
        Assert.False(lift.isUp);
        Wait(run, 1f);
        var entrance = Room("Entrance");
        // Both shelves are measured once the lift has had a second to move, since a lowered shelf
        // outside the room's view could not be used.
        foreach (var shelf in new[] { lift.socketsGo!, lift.socketUpTransform! })
            Assert.True(Inside(entrance, new Vector2(shelf.Position.X, shelf.Position.Y)), shelf.GameObject.Name + " is out of sight");
        // The test never carries the cup away itself, yet the coffee machine's socket has to be
        // empty by now.
        Assert.Equal(0, machine.socketMachine.Count);
    }

    [Fact]
    public void A_sheet_copied_in_the_office_slides_out_of_the_copier_in_the_office()
    {
        using var run = HomeRun.InRoom("police", "Office");
        Wait(run, 0.5f);
        var printer = Assert.Single(run.Runtime.FindObjectsOfType<MBCPolicePrinter>());
        // Any sheet will do, so the first one with the prefix is taken; the ordinal comparison
        // keeps the match independent of the machine's culture.
        var sheet = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("paper_", StringComparison.Ordinal));
        // The sheet goes straight into the socket without a drag. Receive wants the tag that this
        // sheet carries for this very socket, and its result shows whether the sheet was accepted.
        Assert.True(printer.socketObj!.Receive(sheet, sheet.TagFor(printer.socketObj)));
        run.Tap(At(printer.button!));
        var copy = Assert.Single(printer.cloneList)!;
        var office = Room("Office");
        // The start is checked before any waiting, because a copy that began in another room could
        // still end at the right place.
        Assert.True(Inside(office, At(copy)), $"the copy starts at {At(copy)}");
        Wait(run, 2.6f);
        // After 78 frames the slide must be over: the copy has to stand exactly on moveTo, not
        // merely near it.
        Assert.Equal(printer.moveTo, At(copy));
        Assert.True(Inside(office, printer.moveTo));
        // The copy lies on the tray in plain sight, not behind the cabinet beside the copier.
        var paper = copy.Sprites!.MainSprite!.Bounds;
        var cabinet = run.Object("Office/Cabinet/Body").GetComponent<SpriteRenderer>()!.Bounds;
        // Compares the paper's right edge with the cabinet's left edge, so even a partial overlap
        // fails.
        Assert.True(paper.XMax < cabinet.X, $"the copy reaches x {paper.XMax}, the cabinet starts at x {cabinet.X}");
    }

    /// <summary>
    /// Identifiers link the two runs: the objects are built anew after the restart, so only a saved
    /// ID can tell the sheet from its copies.
    /// </summary>
    [Fact]
    public void Copies_are_objects_of_their_own_so_after_a_restart_the_seventh_press_takes_the_oldest_copy_not_the_sheet()
    {
        // Declared before both runs so that it outlives them; the second run must find the save
        // that the first one wrote.
        using var home = new TempHome();
        MBDraggableObject Sheet(SceneRun run) =>
            run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("paper_", StringComparison.Ordinal));
        int sheetId;
        using (var run = new HomeRun(homeRoot: home.Root, app: "police"))
        {
            run.StartGame();
            run.ShowRoom("Office");
            Wait(run, 0.5f);
            var printer = Assert.Single(run.Runtime.FindObjectsOfType<MBCPolicePrinter>());
            var sheet = Sheet(run);
            sheetId = sheet.GameObject.GetComponent<MBIdentifier>()!.ID;
            Assert.True(printer.socketObj!.Receive(sheet, sheet.TagFor(printer.socketObj)));
            for (int i = 0; i < 3; i++)
            {
                run.Tap(At(printer.button!));
                // Seven seconds between presses is well beyond the 2.6 s a copy is given to slide
                // out in the office test, so each press meets a copier at rest.
                Wait(run, 7f);
            }
            var ids = printer.cloneList.Select(c => c!.GameObject.GetComponent<MBIdentifier>()!.ID).ToList();
            // Checks the copies against each other first and then against the sheet; a copy that
            // kept the sheet's ID would fail the second check.
            Assert.Equal(3, ids.Distinct().Count());
            Assert.DoesNotContain(sheetId, ids);
            // Pausing the application is what writes the save here. The error check follows at
            // once, so a failed save is not mistaken for a loading fault in the second run.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "police"))
        {
            run.StartGame();
            run.ShowRoom("Office");
            Wait(run, 0.5f);
            var printer = Assert.Single(run.Runtime.FindObjectsOfType<MBCPolicePrinter>());
            // No identifier may be held by two objects after loading, or the IDs compared below
            // would not name one object each.
            Assert.Empty(MBIdentifier.SharedInLoadedScenes());
            // A list of its own, taken before more presses change cloneList, so that copies[0]
            // still refers to the oldest copy at the end.
            var copies = printer.cloneList.Select(c => c!).ToList();
            Assert.Equal(3, copies.Distinct().Count());
            // Reading the socket's only draggable shows that the sheet came back on the bed, and
            // its ID shows that it is the same sheet and not a copy.
            var onBed = Assert.Single(printer.socketObj!.DraggablesList);
            Assert.Equal(sheetId, onBed.GameObject.GetComponent<MBIdentifier>()!.ID);
            Assert.DoesNotContain(onBed, copies);
            // Three more make six; the seventh press takes the oldest copy away and keeps the sheet on the bed.
            for (int i = 0; i < 4; i++)
            {
                run.Tap(At(printer.button!));
                Wait(run, 7f);
            }
            // Three loaded copies and four new presses make seven, but the list holds six, so one
            // copy had to go.
            Assert.Equal(6, printer.cloneList.Count);
            // The object is tested as a truth value, which turns false once it has been destroyed
            // even though the reference is still held.
            Assert.False(copies[0], "the oldest copy is still there");
            Assert.True(onBed, "the sheet on the bed is gone");
            Assert.Same(onBed, Assert.Single(printer.socketObj.DraggablesList));
        }
    }

    [Fact]
    public void A_tap_on_an_open_spot_of_the_sandbox_covers_it()
    {
        using var run = HomeRun.InRoom("police", "PetArea");
        Wait(run, 0.5f);
        var sand = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceSand>());
        Assert.Equal(7, sand.spawners.Count);
        // Picks the first spot that is open now, so the test does not depend on which spots start
        // open.
        var spot = sand.outsideSocket.First(MBCPoliceSand.IsOpen)!;
        run.Tap(At(spot));
        Assert.True(MBCPoliceSand.IsCovered(spot));
    }

    /// <summary>
    /// The wait is split around the four-second mark to catch a bag that leaves too early as well
    /// as one that never leaves.
    /// </summary>
    [Fact]
    public void Four_seconds_of_steam_take_a_bag_left_in_a_tub_back_to_the_machine_and_quiet_its_bell()
    {
        using var run = HomeRun.InRoom("police", "BasementRoom");
        Wait(run, 0.5f);
        var valve = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceValve>());
        var ring = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceBagMachineRing>());
        // The machine is reached through the bell's own link, so the bell and the count checked
        // below belong to the same machine.
        var machine = ring.spawner!.Target!.GetComponent<MBClickSpawner>()!;
        MBDraggableObject? bag = null;
        // The handler must be attached before an item is generated, because the event is the
        // test's only way to get hold of the new bag.
        machine.OnDraggableSpawned += (_, d) => bag = d;
        Assert.True(machine.GenerateNewItem());
        Wait(run, 0.3f);
        Assert.NotNull(bag);
        // One bag of four is out; the count returning to 4 near the end proves that the bag went
        // back to the machine and did not just vanish.
        Assert.Equal(3, machine.AvailItemsCount);
        Assert.True(ring.ac!.IsPlaying, "the bell rings while a bag is out");

        var tub = valve.here[0]!.Target!;
        var socket = tub.GetComponent<MBSocket>()!;
        Assert.True(socket.Receive(bag, bag!.TagFor(socket)));
        Wait(run, 0.5f);
        Assert.False(tub.GetComponent<BoxCollider2D>()!.Enabled, "a full tub takes no more");

        // The tap lands 1.3 above the valve's own position, and the same offset is used for
        // turning it off.
        run.Tap(At(valve) + new Vector2(0, 1.3f));
        Assert.True(valve.particle!.ParticleSystem!.IsEmitting);
        // At 3.5 s the bag must still be in the tub; another 0.8 s brings the steam to 4.3 s, just
        // past the four it needs.
        Wait(run, 3.5f);
        Assert.Equal(1, socket.Count);
        Wait(run, 0.8f);
        Assert.Equal(0, socket.Count);
        Assert.Equal(4, machine.AvailItemsCount);
        Assert.False(ring.ac.IsPlaying, "the bell is quiet with every bag back");
        // The tub's collider went off when the bag filled it and must come back with the bag gone,
        // or the tub could not be used again.
        Assert.True(tub.GetComponent<BoxCollider2D>()!.Enabled);

        // A second tap turns the jet off again.
        run.Tap(At(valve) + new Vector2(0, 1.3f));
        Assert.False(valve.particle.ParticleSystem!.IsEmitting);
    }

    /// <summary>
    /// The counterpart of the full steaming: the same set-up in the other tub, but with the jet cut
    /// off half way.
    /// </summary>
    [Fact]
    public void A_tap_that_stops_the_steam_early_leaves_the_bag_in_its_tub()
    {
        using var run = HomeRun.InRoom("police", "BasementRoom");
        Wait(run, 0.5f);
        var valve = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceValve>());
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceBagMachineRing>()).spawner!.Target!.GetComponent<MBClickSpawner>()!;
        MBDraggableObject? bag = null;
        machine.OnDraggableSpawned += (_, d) => bag = d;
        machine.GenerateNewItem();
        Wait(run, 0.3f);
        var socket = valve.here[1]!.Target!.GetComponent<MBSocket>()!;
        Assert.True(socket.Receive(bag, bag!.TagFor(socket)));
        run.Tap(At(valve) + new Vector2(0, 1.3f));
        Wait(run, 2f);
        run.Tap(At(valve) + new Vector2(0, 1.3f));
        // Two seconds of steam and three without make five since the first tap. A timer that ran
        // on after the second tap would have taken the bag by now.
        Wait(run, 3f);
        Assert.Equal(1, socket.Count);
        Assert.Equal(3, machine.AvailItemsCount);
    }

    [Fact]
    public void Only_a_dog_may_take_a_seat_on_the_sandbox_and_any_toy_still_may()
    {
        using var run = HomeRun.InRoom("police", "PetArea");
        Wait(run, 0.5f);
        var sand = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceSand>());
        var seat = sand.outsideSocket[0]!;
        // The cat is built under the seat's grandparent, so it belongs to the same room as the
        // sandbox.
        var room = seat.Transform.Parent!.Parent!.GameObject;
        var cat = Pet.Build(room, Minibox.Extensions.MBEPetController.PetBodyType.Cat, "Cat", new Vector2(2f, -3.8f), 75398)
            .GameObject.GetComponent<MBDraggableObject>()!;
        var dog = run.Runtime.FindObjectsOfType<MBEPetController>().First(p => p.bodyType == MBEPetController.PetBodyType.Dog)
            .GameObject.GetComponent<MBDraggableObject>()!;
        var bone = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Bone");
        // All three are asked about at the same point, so only the kind of object can change the
        // answer.
        var at = At(seat);
        // The question is whether to ignore the draggable, so true means refused and false means
        // allowed.
        Assert.True(seat.draggableIgnoreInterogations.Invoke(cat, at), "the cat is turned away");
        Assert.False(seat.draggableIgnoreInterogations.Invoke(dog, at), "the dog may sit");
        Assert.False(seat.draggableIgnoreInterogations.Invoke(bone, at), "a toy is no pet and passes");
    }

    [Fact]
    public void The_sponge_lathers_a_pane_of_the_cell_window_and_the_squeegee_wipes_it_clean_while_the_other_pane_stays()
    {
        using var run = HomeRun.InRoom("police", "GroundFloorRoom");
        Wait(run, 0.5f);
        // Sorting by x makes panes[0] the left one, whatever order the search returns them in.
        var panes = run.Runtime.FindObjectsOfType<MBCPoliceBubbles2>().OrderBy(p => p.Transform.Position.X).ToArray();
        Assert.Equal(2, panes.Length);
        var tools = run.Runtime.FindObjectsOfType<MBDraggableObject>();
        var sponge = tools.Single(d => d.GameObject.Name == "2_cleaningtools_sponge");
        var squeegee = tools.Single(d => d.GameObject.Name == "0_cleaningTools_Squeegee");
        var left = At(panes[0]);

        SceneRun.Carry(run.Finger(), sponge, left, byFeet: false, steps: 12, moves: 4);
        Wait(run, 0.5f);
        Assert.True(panes[0].Lathered, "the sponge lathers the pane it was held over");
        // The other pane is checked while the first is lathered, which shows that each pane keeps
        // its own state.
        Assert.False(panes[1].Lathered);

        // The squeegee goes to the same pane, a tenth of a unit to the right, and it must undo
        // what the sponge has just done.
        SceneRun.Carry(run.Finger(), squeegee, left + new Vector2(0.1f, 0), byFeet: false, steps: 12, moves: 4);
        Wait(run, 0.5f);
        Assert.False(panes[0].Lathered, "the squeegee wipes it off");
    }
}
