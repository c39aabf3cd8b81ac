/*
 * Plays airport stations in whole-app runs and checks what each socket then holds, how held things
 * are tilted and scaled, and which objects are active. A test enters one room, fetches sockets and
 * things by name, moves them with taps and carries, and lets frames pass before it asserts,
 * because the reactions take time. Things that start elsewhere are first set on the room's floor,
 * and sitters are built on the spot. The restart tests run the app twice on one home folder: the
 * first run saves through an application pause, and the second looks its objects up afresh and
 * plays on from the restored state.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The entrance's sweet dispenser, wish box, souvenir shelf and luggage trolley, the waiting room's ticket box and two
/// seats, and the washroom toilet's lid, as built into the airport and played with a finger, also across a restart.
/// </summary>
public class AirportServices2StationTests
{
    /// <summary>
    /// Turns seconds into frames at 30 to the second and rounds up, so a short wait still runs:
    /// 0.05 s gives 1.5, hence 2 frames, and 1.5 s gives 45.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The room has to be showing before a test looks for its parts, and the second of frames lets
    /// it settle before the first touch.
    /// </summary>
    private static void Enter(HomeRun run, string room)
    {
        run.StartGame();
        run.ShowRoom(room);
        Wait(run, 1f);
    }

    /// <summary>
    /// The object that a room's saved things hang under. Single throws if no room, or more than
    /// one, bears the name.
    /// </summary>
    private static GameObject Saved(SceneRun run, string room) =>
        run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == room).SaveHierarchy!;

    /// <summary>
    /// The holder's name is needed because socket names repeat: "Slot" is in both the wish box and
    /// the ticket box, and "Seat" is in the two waiting room seats and the toilet. Inactive sockets
    /// are searched too, since the toilet's open and shut seats take turns being active.
    /// </summary>
    private static MBSocket SocketOf(SceneRun run, string holder, string name) =>
        run.Runtime.FindObjectsOfType<MBSocket>(includeInactive: true).Single(s => s.GameObject.Name == name && s.Transform.Parent!.GameObject.Name == holder);

    /// <summary>
    /// Takes the first match, so several things may share the name and a test must not rely on
    /// which one it gets. Inactive things count as well.
    /// </summary>
    private static MBDraggableObject Thing(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == name);

    /// <summary>
    /// A drop point slightly over the pivot, 0.3 up unless told otherwise; the tests use 0.4 for
    /// seating a character.
    /// </summary>
    private static Vector2 Above(Component c, float up = 0.3f) => Flat(c.Transform.Position) + new Vector2(0, up);

    /// <summary>Brings <paramref name="toy"/> to the floor of <paramref name="room"/> at world x <paramref name="x"/>, as if a child had carried it there.</summary>
    private static void BringTo(SceneRun run, MBDraggableObject toy, string room, float x)
    {
        // The new parent comes first, keeping the world position, then the thing is switched on
        // and placed 3.1 below the parent's height. The closing frames let it come to rest before
        // a finger takes hold of it.
        var saved = Saved(run, room);
        toy.Transform.SetParent(saved.Transform, true);
        toy.GameObject.SetActive(true);
        toy.Transform.Position = new Vector3(x, saved.Transform.Position.Y - 3.1f, 0f);
        Wait(run, 0.3f);
    }

    /// <summary>
    /// Adds a character to the running room. The x is a world position, while Build takes one
    /// relative to the saved parent, so the parent's x is subtracted: with the parent at 20, a
    /// guest wanted at 23 is built at 3. Each call in these tests passes an id of its own.
    /// </summary>
    private static MBECharacterController Guest(SceneRun run, string room, float x, CharacterLook look, int id)
    {
        var saved = Saved(run, room);
        MBECharacterController c;
        // The construction scope covers the build alone and is closed before any frame runs.
        using (run.Runtime.BeginConstruction())
            c = Character.Build(saved, look, new Vector2(x - saved.Transform.Position.X, -3.2f), id);
        Wait(run, 1f);
        return c;
    }

    /// <summary>
    /// Found by its identifier, inactive ones included, because this object is switched off while
    /// someone sits on the lid.
    /// </summary>
    private static Transform LidTap(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == AirportServices.ToiletLidId).Transform;

    /// <summary>
    /// Reads whether a character's socket can take things from its box collider: enabled means
    /// open. It serves for the glasses socket as well as the hands, and a missing socket throws.
    /// </summary>
    private static bool HandOpen(MBSocket? hand) => hand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Follows two sweets: the first is pushed out of the tray by the second, and the second is
    /// then fed to the wish box. The suitcase at the end is the counter-case that the box must
    /// refuse.
    /// </summary>
    [Fact]
    public void The_dispenser_drops_a_sweet_into_its_tray_a_fresh_one_throws_out_the_last_and_the_wish_box_eats_sweets_with_a_sparkle_and_nothing_else()
    {
        using var run = new HomeRun(app: "airport");
        Enter(run, "Entrance");
        var button = run.Runtime.FindObjectsOfType<MBClickSpawner>().Single(s => s.GameObject.Name == "DispenserButton");
        var tray = SocketOf(run, "SweetDispenser", "Tray");
        run.Tap(Flat(button.Transform.Position));
        // While the sweet slides in, the button takes no taps.
        Wait(run, 0.05f);
        // The button's body leaves the physics simulation during the slide, and the check a second
        // later shows that it comes back. The second tap depends on that.
        Assert.False(button.GameObject.GetComponent<Rigidbody2D>()!.Simulated);
        Wait(run, 1f);
        Assert.True(button.GameObject.GetComponent<Rigidbody2D>()!.Simulated);
        var first = Assert.Single(tray.DraggablesList);
        Assert.StartsWith("Sweet", first.GameObject.Name);
        run.Tap(Flat(button.Transform.Position));
        Wait(run, 1.5f);
        // Exactly one sweet may lie in the tray, and it must be a different object from the first.
        // The first is out of its socket yet still active, so it was thrown into the room and not
        // put away.
        var second = Assert.Single(tray.DraggablesList);
        Assert.NotSame(first, second);
        Assert.Null(first.CurrentSocketParent);
        Assert.True(first.GameObject.ActiveInHierarchy);

        var slot = SocketOf(run, "WishBox", "Slot");
        var wish = run.Runtime.FindObjectsOfType<MBCAirportOnReceiveEffect>().Single();
        run.CarryTo(second, Above(slot), settle: 1);
        // Polls in steps of 2 frames, for up to 60 frames, and stops at the first burst. One long
        // wait could miss it, because the count falls back to 0 later, as the last wish check
        // shows.
        for (int i = 0; i < 30 && wish.Bursts == 0; i++)
            Wait(run, 0.05f);
        Assert.Equal(1, wish.Bursts);
        Wait(run, 1f);
        // Eaten: back in the dispenser, ready to drop again.
        Assert.False(second.GameObject.ActiveInHierarchy);
        Assert.Equal(0, slot.Count);
        Wait(run, 2f);
        Assert.Equal(0, wish.Bursts);

        // An empty slot alone would not prove a refusal, since an eaten sweet leaves the slot
        // empty too. The suitcase must therefore still be active as well.
        var suitcase = Thing(run, "Suitcase blue at the door");
        run.CarryTo(suitcase, Above(slot), settle: 10);
        Assert.Equal(0, slot.Count);
        Assert.True(suitcase.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Covers two sockets that alter what they hold: the shelf turns a souvenir, and the trolley
    /// tilts and shrinks a suitcase, then gives back its size and angle when it is lifted off.
    /// </summary>
    [Fact]
    public void The_souvenir_shelf_slants_souvenirs_by_name_and_throws_out_the_rest_and_the_trolley_takes_a_suitcase_leaning_back_and_smaller()
    {
        using var run = new HomeRun(app: "airport");
        Enter(run, "Entrance");
        var top = SocketOf(run, "SouvenirShelf", "Top");
        var camera = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == "Camera");
        // Sets the camera down 2 units right of the shelf, so that the carry is a short one within
        // the room.
        BringTo(run, camera, "Entrance", top.Transform.Position.X + 2f);
        run.CarryTo(camera, Above(top), settle: 10);
        Assert.Same(top, camera.CurrentSocketParent);
        Assert.Equal(8f, camera.Transform.EulerAngles.Z, 1);
        var sweet = Thing(run, "Sweet red");
        BringTo(run, sweet, "Entrance", top.Transform.Position.X - 1.5f);
        run.CarryTo(sweet, Above(top), settle: 10);
        // Checks for the sweet itself and not for an empty shelf, because the camera is still
        // lying there.
        Assert.DoesNotContain(sweet, top.DraggablesList);

        var bed = SocketOf(run, "LuggageTrolley", "Bed");
        var suitcase = Thing(run, "Suitcase blue at the door");
        run.CarryTo(suitcase, Above(bed), settle: 10);
        Assert.Same(bed, suitcase.CurrentSocketParent);
        // The lean is on the suitcase's sprite child, in local angles, whereas the camera's slant
        // above was read from its own transform in world angles.
        Assert.Equal(8f, suitcase.Sprites!.Transform.LocalEulerAngles.Z, 1);
        // Shrinking leaves the depth scale at 1, so X and Z are checked apart.
        Assert.Equal(0.85f, suitcase.Transform.LocalScale.X, 2);
        Assert.Equal(1f, suitcase.Transform.LocalScale.Z, 2);
        // Dropping it 3 units to the left, clear of the bed, must undo both changes: scale back to
        // 1 and sprite angle back to 0.
        run.CarryTo(suitcase, Flat(bed.Transform.Position) + new Vector2(-3f, 1f), settle: 10);
        Assert.Null(suitcase.CurrentSocketParent);
        Assert.Equal(1f, suitcase.Transform.LocalScale.X, 2);
        Assert.Equal(0f, suitcase.Sprites.Transform.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// The second run checks more than the restored picture: the dispenser, wish box and trolley
    /// must also still react to what was loaded.
    /// </summary>
    [Fact]
    public void Closed_with_a_sweet_in_the_tray_a_souvenir_on_the_shelf_and_a_suitcase_on_the_trolley_the_entrance_comes_back_so_and_answers_as_before()
    {
        // Declared outside both runs so that the folder outlives the first one; it is what carries
        // the save over to the second.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            Enter(run, "Entrance");
            var button = run.Runtime.FindObjectsOfType<MBClickSpawner>().Single(s => s.GameObject.Name == "DispenserButton");
            run.Tap(Flat(button.Transform.Position));
            Wait(run, 1f);
            Assert.Equal(1, SocketOf(run, "SweetDispenser", "Tray").Count);
            var top = SocketOf(run, "SouvenirShelf", "Top");
            var camera = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == "Camera");
            BringTo(run, camera, "Entrance", top.Transform.Position.X + 2f);
            run.CarryTo(camera, Above(top), settle: 10);
            var bed = SocketOf(run, "LuggageTrolley", "Bed");
            run.CarryTo(Thing(run, "Suitcase blue at the door"), Above(bed), settle: 10);
            Assert.Equal(1, bed.Count);
            // The pause makes the app save. Checking the error here shows a failed save at its
            // source, and not as things missing after the restart.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            Enter(run, "Entrance");
            var tray = SocketOf(run, "SweetDispenser", "Tray");
            // Objects from the first run cannot be used here, so each thing is taken from the
            // socket that should hold it, which also proves that it was restored there.
            var first = Assert.Single(tray.DraggablesList);
            var top = SocketOf(run, "SouvenirShelf", "Top");
            var camera = Assert.Single(top.DraggablesList);
            Assert.Equal(8f, camera.Transform.EulerAngles.Z, 1);
            var bed = SocketOf(run, "LuggageTrolley", "Bed");
            var suitcase = Assert.Single(bed.DraggablesList);
            Assert.Equal(0.85f, suitcase.Transform.LocalScale.X, 2);

            var button = run.Runtime.FindObjectsOfType<MBClickSpawner>().Single(s => s.GameObject.Name == "DispenserButton");
            run.Tap(Flat(button.Transform.Position));
            Wait(run, 1.5f);
            // The restored sweet must still count as the tray's occupant, or the new one would not
            // push it out.
            Assert.NotSame(first, Assert.Single(tray.DraggablesList));
            Assert.Null(first.CurrentSocketParent);
            var slot = SocketOf(run, "WishBox", "Slot");
            var wish = run.Runtime.FindObjectsOfType<MBCAirportOnReceiveEffect>().Single();
            // This time the thrown-out sweet is fed to the box, so a sweet that came from the save
            // is shown to be eaten and put away like a fresh one.
            run.CarryTo(first, Above(slot), settle: 1);
            for (int i = 0; i < 30 && wish.Bursts == 0; i++)
                Wait(run, 0.05f);
            Assert.Equal(1, wish.Bursts);
            Wait(run, 1f);
            Assert.False(first.GameObject.ActiveInHierarchy);

            // The suitcase was loaded already shrunk and leaning, so its normal size and angle
            // must be recoverable after a restart too.
            run.CarryTo(suitcase, Flat(bed.Transform.Position) + new Vector2(-3f, 1f), settle: 10);
            Assert.Null(suitcase.CurrentSocketParent);
            Assert.Equal(1f, suitcase.Transform.LocalScale.X, 2);
            Assert.Equal(0f, suitcase.Sprites!.Transform.LocalEulerAngles.Z, 1);
        }
    }

    [Fact]
    public void A_used_ticket_posted_in_the_waiting_room_s_box_goes_back_into_its_machine()
    {
        using var run = new HomeRun(app: "airport");
        Enter(run, "WaitingRoom");
        var slot = SocketOf(run, "TicketBox", "Slot");
        var ticket = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == "SecondClassTicket");
        // Noted before the ticket is moved, because BringTo gives it a new parent. The last check
        // compares against this one.
        var pool = ticket.Transform.Parent;
        BringTo(run, ticket, "WaitingRoom", slot.Transform.Position.X - 1.5f);
        run.CarryTo(ticket, Above(slot), settle: 10);
        // Three states tell a return from a loss: the ticket still exists, is inactive, and hangs
        // under its first parent again.
        Assert.False(ticket.IsDestroyed);
        Assert.False(ticket.GameObject.ActiveInHierarchy);
        Assert.Equal(0, slot.Count);
        Assert.Same(pool, ticket.Transform.Parent);
    }

    /// <summary>
    /// The quiet seat is saved with the child in it, while the massage seat is tried and left
    /// within the first run.
    /// </summary>
    [Fact]
    public void The_quiet_seat_empties_a_sitter_s_hands_and_keeps_them_shut_also_after_a_restart_and_the_massage_seat_shows_its_waves_while_someone_sits()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            Enter(run, "WaitingRoom");
            var seat = SocketOf(run, "QuietSeat", "Seat");
            var kid = Guest(run, "WaitingRoom", seat.Transform.Position.X - 3f, FamilyLooks.Child, 79591);
            // A green sweet plays the part of the thing in hand. It has to be in the left hand
            // before the child sits down, or there would be nothing for the seat to empty.
            var magazine = Thing(run, "Sweet green");
            BringTo(run, magazine, "WaitingRoom", seat.Transform.Position.X - 1.5f);
            run.CarryTo(magazine, Flat(kid.socketData!.leftHand!.Transform.Position));
            Wait(run, 0.5f);
            Assert.Same(kid.socketData.leftHand, magazine.CurrentSocketParent);
            run.CarryTo(kid.DraggableObject!, Above(seat, 0.4f));
            Wait(run, 1f);
            Assert.Same(seat, kid.DraggableObject!.CurrentSocketParent);
            // Requires just that the left hand has let go, not where the sweet ends up.
            Assert.NotSame(kid.socketData.leftHand, magazine.CurrentSocketParent);
            Assert.False(HandOpen(kid.socketData.leftHand) || HandOpen(kid.socketData.rightHand));
            // The glasses socket stays open, which shows that the seat shuts the hands and not the
            // character's sockets as a whole.
            Assert.True(HandOpen(kid.socketData.glasses));
            Assert.True(seat.Transform.Parent!.Find("Hush")!.GameObject.ActiveSelf);

            var massage = SocketOf(run, "MassageSeat", "Seat");
            var waves = massage.Transform.Parent!.Find("Waves")!.GameObject;
            var mum = Guest(run, "WaitingRoom", massage.Transform.Position.X + 1.5f, FamilyLooks.Mum, 79592);
            run.CarryTo(mum.DraggableObject!, Above(massage, 0.4f));
            Wait(run, 1f);
            Assert.Same(massage, mum.DraggableObject!.CurrentSocketParent);
            Assert.True(waves.ActiveSelf);
            // Lifts the sitter off to the side and a little down, and the waves must go out with
            // her.
            run.CarryTo(mum.DraggableObject, Flat(massage.Transform.Position) + new Vector2(1.8f, -0.5f));
            Wait(run, 1f);
            Assert.Null(mum.DraggableObject.CurrentSocketParent);
            Assert.False(waves.ActiveSelf);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            Enter(run, "WaitingRoom");
            var seat = SocketOf(run, "QuietSeat", "Seat");
            // The child is reached through the seat's first child, so this line also checks that
            // the sitter was restored into the seat.
            var kid = Assert.IsType<MBDraggableObject>(seat.FirstChild).GetComponent<MBECharacterController>()!;
            Assert.False(HandOpen(kid.socketData!.leftHand));
            Assert.True(seat.Transform.Parent!.Find("Hush")!.GameObject.ActiveSelf);
            // Leaving the seat must open both hands and hide the hush sign even though they were
            // shut in the earlier run.
            run.CarryTo(kid.DraggableObject!, Flat(seat.Transform.Position) + new Vector2(-2.5f, -0.5f));
            Wait(run, 1f);
            Assert.Null(kid.DraggableObject!.CurrentSocketParent);
            Assert.True(HandOpen(kid.socketData.leftHand) && HandOpen(kid.socketData.rightHand));
            Assert.False(seat.Transform.Parent!.Find("Hush")!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The open and shut toilet have separate sockets, of which one is active at a time. The test
    /// shuts the lid, seats a child, locks the door, restarts, and undoes it all in reverse.
    /// </summary>
    [Fact]
    public void The_toilet_lid_shuts_with_a_seat_of_its_own_that_the_occupied_sign_reads_and_stays_put_under_a_sitter_also_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            Enter(run, "Washroom");
            var open = SocketOf(run, "Toilet", "Seat");
            var lid = LidTap(run);
            // With the lid up, the tap lands 1.6 above the object's pivot. Once it is down, the
            // last tap aims lower, at 1.0.
            run.Tap(Flat(lid.Position) + new Vector2(0.15f, 1.6f));
            Wait(run, 0.5f);
            var shut = SocketOf(run, "LidShut", "SeatClosed");
            Assert.True(shut.GameObject.ActiveInHierarchy);
            Assert.False(open.GameObject.ActiveInHierarchy);

            var kid = Guest(run, "Washroom", shut.Transform.Position.X + 4.5f, FamilyLooks.Child, 79593);
            run.CarryTo(kid.DraggableObject!, Above(shut, 0.4f));
            Wait(run, 1f);
            Assert.Same(shut, kid.DraggableObject!.CurrentSocketParent);
            // With its tap object switched off, the lid cannot be raised under the sitter.
            Assert.False(lid.GameObject.ActiveSelf);
            var sign = run.Runtime.FindObjectsOfType<MBCAirportToiletOccupied>().Single();
            var door = run.Runtime.FindObjectsOfType<MBClickableObject>().Single(c => c.GameObject.Name == "ToiletDoor");
            run.Tap(Flat(door.Transform.Position) + new Vector2(0.1f, 2f));
            Wait(run, 0.5f);
            // The tap shuts the door, and the sign must count the child on the closed lid as an
            // occupant to show locked.
            Assert.False(sign.isOpen);
            Assert.True(sign.locked);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            Enter(run, "Washroom");
            var shut = SocketOf(run, "LidShut", "SeatClosed");
            Assert.True(shut.GameObject.ActiveInHierarchy);
            var kid = Assert.IsType<MBDraggableObject>(shut.FirstChild);
            var lid = LidTap(run);
            Assert.False(lid.GameObject.ActiveSelf);
            var sign = run.Runtime.FindObjectsOfType<MBCAirportToiletOccupied>().Single();
            var door = run.Runtime.FindObjectsOfType<MBClickableObject>().Single(c => c.GameObject.Name == "ToiletDoor");
            // The door came back shut, so the same tap now opens it and the sign unlocks, although
            // the child is still seated.
            run.Tap(Flat(door.Transform.Position) + new Vector2(0.1f, 2f));
            Wait(run, 0.5f);
            Assert.True(sign.isOpen);
            Assert.False(sign.locked);
            run.CarryTo(kid, Flat(shut.Transform.Position) + new Vector2(4f, -0.5f));
            Wait(run, 1f);
            // Asks just that the child has left this seat; landing in some other socket would
            // pass.
            Assert.NotSame(shut, kid.CurrentSocketParent);
            // The lid's tap object has to be back before the tap below can raise the lid and swap
            // the seats again.
            Assert.True(lid.GameObject.ActiveSelf);
            run.Tap(Flat(lid.Position) + new Vector2(-0.2f, 1.0f));
            Wait(run, 0.5f);
            Assert.False(shut.GameObject.ActiveInHierarchy);
            Assert.True(SocketOf(run, "Toilet", "Seat").GameObject.ActiveInHierarchy);
        }
    }
}
