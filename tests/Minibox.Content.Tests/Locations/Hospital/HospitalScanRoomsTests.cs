/*
 * Plays the hospital's scanner, light boxes, elevator and cast box through their handlers or
 * simulated presses, and checks the state that follows. A test opens one room, finds its
 * components, runs frames so they can react, and asserts on sockets, positions, colours and active
 * flags. The scanner tests build on Power and IsOn, which reach the clickable and the state
 * machine behind its button, and on HoldRight, which feeds the bed one event per frame. Restart
 * saves, disposes and reopens over the same home folder; afterwards components and items must be
 * looked up again, by id or saved number where a particular one is wanted.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The hospital's MRI room, exam room, elevator and cast boxes as built, played through their buttons, and each across a
/// save and a restart.
/// </summary>
public class HospitalScanRoomsTests
{
    private const string App = "hospital";

    /// <summary>
    /// Frames are counted at 30 per second and rounded up, so Wait(run, 0.1f) runs 3 frames, which
    /// the tests use to let a press take effect.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T One<T>(SceneRun run) where T : class => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static MBECharacterController Someone(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).First(c => c.GameObject.Name == name);

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    private static HomeRun Restart(HomeRun run, TempHome home, string room)
    {
        run.PlaySave();
        run.Dispose();
        return HomeRun.InRoom(App, room, homeRoot: home.Root);
    }

    private static MBClickableObject Power(MBCHospitalMRI mri) => mri.rbutton!.Target!.GetComponent<MBClickableObject>()!;

    /// <summary>
    /// The power state lives in a bool variable of the button's state machine, on the same object
    /// as the clickable, so the tests read it a few frames after the press and not straight away.
    /// </summary>
    private static bool IsOn(MBCHospitalMRI mri) => mri.rbutton!.Target!.GetComponent<StateMachine>()!.Variables.GetFsmBool("isOn")!.Value;

    /// <summary>
    /// Yields the direct children of the scan picture lazily: their count is taken at the call, the
    /// children themselves at each enumeration.
    /// </summary>
    private static IEnumerable<Transform> Parts(MBCHospitalMRITest scan)
    {
        var picture = scan.image!.Target!.Transform;
        return Enumerable.Range(0, picture.ChildCount).Select(picture.GetChild);
    }

    /// <summary>
    /// A held button is imitated by one event per frame; the frame after each event lets the scene
    /// move on before the next.
    /// </summary>
    private static void HoldRight(SceneRun run, MBCHospitalMRI mri, int events)
    {
        for (int i = 0; i < events; i++)
        {
            mri.HandleRight(mri.rightBut!, Vector2.Zero);
            run.Runtime.RunFrames(1);
        }
    }

    [Fact]
    public void The_scanner_slides_its_bed_in_only_while_on_shows_the_scan_right_inside_and_keeps_all_of_it_across_a_restart()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "MRI", homeRoot: home.Root);
        var mri = One<MBCHospitalMRI>(run);
        var scan = One<MBCHospitalMRITest>(run);
        Wait(run, 2.5f);
        var tray = mri.rbed!.Target!.Transform;
        Assert.Equal(-0.6f, tray.LocalPosition.X, 3);
        Assert.False(mri.rightBut!.EventCollider!.Enabled);
        // Off, a held button moves nothing.
        HoldRight(run, mri, 10);
        // HoldRight calls the handler directly and so gets past the disabled collider: the handler
        // itself must refuse to move the bed while the power is off.
        Assert.Equal(-0.6f, tray.LocalPosition.X, 3);

        var nora = Someone(run, "Nora");
        Assert.True(Put(scan.socket!, nora.DraggableObject!));
        Power(mri).SimulatePointerUp(Vector2.Zero);
        Wait(run, 0.1f);
        Assert.True(IsOn(mri));
        Assert.True(mri.rightBut.EventCollider!.Enabled);
        Assert.True(mri.leftBut!.EventCollider!.Enabled);
        HoldRight(run, mri, 20);
        float half = tray.LocalPosition.X;
        // Twenty events leave the bed between its ends at -0.6 and 3.0. The scan must stay dark
        // although a patient lies in it, because the picture belongs to a bed that is right
        // inside.
        Assert.InRange(half, 0f, 2.9f);
        Assert.False(scan.imageOn!.Target!.ActiveSelf);

        using var again = Restart(run, home, "MRI");
        var mri2 = One<MBCHospitalMRI>(again);
        var scan2 = One<MBCHospitalMRITest>(again);
        Wait(again, 2.5f);
        var tray2 = mri2.rbed!.Target!.Transform;
        Assert.Equal(half, tray2.LocalPosition.X, 3);
        Assert.True(IsOn(mri2));
        Assert.True(mri2.rightBut!.EventCollider!.Enabled);
        Assert.Equal(1, scan2.socket!.Count);
        HoldRight(again, mri2, 60);
        Assert.Equal(3.0f, tray2.LocalPosition.X, 3);
        Assert.True(scan2.imageOn!.Target!.ActiveSelf);
        Assert.False(scan2.imageOff!.Target!.ActiveSelf);
        Assert.All(Parts(scan2), p => Assert.True(p.GameObject.ActiveSelf));

        // Taken out, the picture's parts hide and the dark face shows; the left button brings the bed out again.
        Assert.True(scan2.socket.Remove(scan2.socket.FirstChild!));
        Assert.False(scan2.imageOn.Target.ActiveSelf);
        Assert.All(Parts(scan2), p => Assert.False(p.GameObject.ActiveSelf));
        for (int i = 0; i < 60; i++)
        {
            mri2.HandleLeft(mri2.leftBut!, Vector2.Zero);
            again.Runtime.RunFrames(1);
        }
        Assert.Equal(-0.6f, tray2.LocalPosition.X, 3);
    }

    [Fact]
    public void A_patient_laid_in_the_scanner_drops_what_they_hold_is_held_there_while_it_runs_and_freed_when_it_goes_off()
    {
        using var run = HomeRun.InRoom(App, "MRI");
        var mri = One<MBCHospitalMRI>(run);
        var scan = One<MBCHospitalMRITest>(run);
        var lockBed = One<MBCMRIBedUnlock>(run);
        Wait(run, 2.5f);
        var nora = Someone(run, "Nora");
        var toy = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Microphone");
        Assert.True(Put(nora.socketData!.rightHand!, toy));
        Assert.True(Put(scan.socket!, nora.DraggableObject!));
        // Laying the patient down empties the hand, and the hand then refuses the toy (true means
        // ignore) until the patient is taken out.
        Assert.Equal(0, nora.socketData.rightHand!.Count);
        Assert.True(nora.socketData.rightHand.draggableIgnoreInterogations.Invoke(toy, Vector2.Zero));

        Power(mri).SimulatePointerUp(Vector2.Zero);
        Wait(run, 0.1f);
        var rooms = MBGeneralGameManager.Instance!.rooms;
        // The room change is announced by a direct call, with the scanner running and the patient
        // inside. The patient's collider must then be off, which is what holds them in the bed.
        lockBed.HandleChange(rooms.First(r => r.RoomName == "MRI"));
        Assert.False(nora.DraggableObject!.Physics!.DraggableCollider!.Enabled);
        // Switched off in the room, the patient can be taken out at once.
        Power(mri).SimulatePointerUp(Vector2.Zero);
        Wait(run, 0.1f);
        Assert.False(IsOn(mri));
        // No second room change is announced here, so switching off must free the collider by
        // itself.
        Assert.True(nora.DraggableObject.Physics.DraggableCollider.Enabled);
        Assert.False(mri.rightBut!.EventCollider!.Enabled);
        Assert.True(scan.socket!.Remove(nora.DraggableObject));
        Assert.False(nora.socketData.rightHand.draggableIgnoreInterogations.Invoke(toy, Vector2.Zero));
    }

    [Fact]
    public void The_light_box_lights_its_own_films_after_its_switch_dips_and_stays_lit_across_a_restart()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Exam", homeRoot: home.Root);
        Wait(run, 1f);
        var boxes = run.Runtime.FindObjectsOfType<MBCHospitalDisplay>().OrderBy(d => d.id).ToArray();
        Assert.Equal([1, 2], boxes.Select(b => b.id));
        var first = boxes[0];
        Assert.Equal(2, first.socket!.Count);
        Assert.Equal(1, boxes[1].socket!.Count);
        Assert.All(first.socket.DraggablesList, f => Assert.Equal(0.184f, f.Sprites!.MainSprite!.Color.R, 3));
        Assert.True(first.backScreen!.Target!.ActiveSelf);
        // A film of the second box hung in the first keeps its look through the switching.
        var stranger = boxes[1].socket!.FirstChild!;
        Assert.True(boxes[1].socket!.Remove(stranger));
        Assert.True(Put(first.socket, stranger));
        // Grey 0.5 matches neither the unlit red value of 0.184 nor the lit value of 1, so a
        // recolouring of this film to either would show.
        stranger.Sprites!.MainSprite!.Color = new Color(0.5f, 0.5f, 0.5f, 1f);

        // The switch takes effect over time: 3 frames after the click isOn is still false, and by
        // 15 frames in all it is true, with the back screen gone and the switch back at height 0.
        first.HandleClick(first.click!, Vector2.Zero);
        Wait(run, 0.1f);
        Assert.False(first.isOn);
        Wait(run, 0.4f);
        Assert.True(first.isOn);
        Assert.False(first.backScreen.Target.ActiveSelf);
        Assert.All(first.socket.DraggablesList.Where(f => f != stranger), f => Assert.Equal(1f, f.Sprites!.MainSprite!.Color.R, 3));
        Assert.Equal(0.5f, stranger.Sprites.MainSprite.Color.R, 3);
        Assert.Equal(0f, first.click!.Transform.LocalPosition.Y, 3);

        using var again = Restart(run, home, "Exam");
        Wait(again, 1f);
        var lit = again.Runtime.FindObjectsOfType<MBCHospitalDisplay>().Single(d => d.id == 1);
        Assert.True(lit.isOn);
        Assert.False(lit.backScreen!.Target!.ActiveSelf);
        Assert.Equal(3, lit.socket!.Count);
        // References to films don't survive the restart, so the box's own are told apart by their
        // data holder's number, which equals the box's id of 1. The count of 3 above includes the
        // film brought over.
        Assert.All(lit.socket.DraggablesList.Where(f => f.GameObject.GetComponent<MBEDataHolder>()!.ints == 1),
            f => Assert.Equal(1f, f.Sprites!.MainSprite!.Color.R, 3));
        // Taken off a lit box, a film looks unlit.
        var film = lit.socket.DraggablesList.First(f => f.GameObject.GetComponent<MBEDataHolder>()!.ints == 1);
        Assert.True(lit.socket.Remove(film));
        Assert.Equal(0.184f, film.Sprites!.MainSprite!.Color.R, 3);
    }

    [Fact]
    public void A_limp_balloon_left_in_the_lobby_elevator_comes_out_in_the_playroom_s_cabin_once_the_button_takes_the_child_there()
    {
        using var home = new TempHome();
        var run = HomeRun.InRoom(App, "Lobby", homeRoot: home.Root);
        var elevators = run.Runtime.FindObjectsOfType<MBCRemoveElevatorBallon>();
        var lobby = elevators.Single(e => e.GameObject.GetComponentInParent<MBRoom>()!.RoomTag.RoomName == "Lobby");
        var playroom = elevators.Single(e => e != lobby);
        Assert.Equal(["Lobby", "Playroom"], lobby.roomnames);
        Assert.Equal(1, lobby.ballonID);
        Wait(run, 2f);
        var limp = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == "LimpBalloon");
        var lobbyFloor = lobby.colliders.Single();
        var playFloor = playroom.colliders.Single();
        MBUtilities.SetParent(limp, lobbyFloor.Transform);
        limp.Transform.Position = lobbyFloor.Transform.TransformPoint(new Vector3(0.3f, 0.1f, 0f));
        limp.CurrentPlacementParent = lobbyFloor;

        var button = lobby.elevatorButtons.Single()!.GetTarget<MBRoomNavigator>()!;
        button.SimulatePointerDown(button.WorldPosition);
        Wait(run, 3.5f);
        Assert.Equal("Playroom", MBCameraManager.Instance!.CurrentRoom!.RoomName);
        Assert.Same(playFloor.Transform, limp.Transform.Parent);
        Assert.Same(playFloor, limp.CurrentPlacementParent);
        // Compared in the floor's own space: the balloon was left at local x 0.3, so on an
        // unrotated, unscaled floor at x 10 it should be at 10.3. Height gets a range, from -0.05
        // to 0.15, around the 0.1 it started at.
        var inCabin = playFloor.Transform.InverseTransformPoint(limp.Transform.Position);
        Assert.Equal(0.3f, inCabin.X, 2);
        Assert.InRange(inCabin.Y, -0.05f, 0.15f);

        // Saved there, it is in the playroom's cabin after a restart.
        int id = limp.GameObject.GetComponent<MBIdentifier>()!.ID;
        using var again = Restart(run, home, "Playroom");
        Wait(again, 1f);
        var back = again.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).Single(d => d.GameObject.GetComponent<MBIdentifier>()?.ID == id);
        Assert.Equal("Playroom", back.GameObject.GetComponentInParent<MBRoom>()!.RoomTag.RoomName);
    }

    [Fact]
    public void A_tap_on_an_empty_cast_box_takes_its_oldest_cast_back_and_gives_it_again()
    {
        using var run = HomeRun.InRoom(App, "XRay");
        Wait(run, 1f);
        var reset = run.Runtime.FindObjectsOfType<MBCClickSpawnReset>().First();
        var spawner = reset.spawn!;
        var box = spawner.GameObject.GetComponent<MBClickableObject>()!;
        var given = new List<MBDraggableObject>();
        // Subscribed before the first tap, so the list holds the casts in the order they came out.
        spawner.OnDraggableSpawned += (_, d) => given.Add(d);
        for (int i = 0; i < 3; i++)
        {
            box.SimulatePointerDown(box.WorldPosition);
            Wait(run, 1.2f);
        }
        Assert.Equal(3, given.Distinct().Count());
        Assert.Equal(0, spawner.AvailItemsCount);
        Assert.All(given, g => Assert.False(g.IsDestroyed));
        Assert.Equal(0, reset.num);
        // The tap on the empty box brings the first cast back out of it.
        box.SimulatePointerDown(box.WorldPosition);
        Wait(run, 1.2f);
        Assert.Equal(4, given.Count);
        // The fourth entry is the same object as the first in the reset's list, so the box
        // recycled a cast and made no new one; num has moved on from 0 to 1.
        Assert.Same(reset.list![0], given[3]);
        Assert.Equal(1, reset.num);
    }
}
