/*
 * Checks six pieces of room equipment: the ward bed, the hiding, discarding and shifter-removing
 * sockets, the scanner's lock and the elevator. Each test builds its piece inside a construction
 * scope, lets frames pass so that it starts, puts a patient or toy in place, and reads positions,
 * colliders and slot contents. `_room` is the root that the save and reload tests encode, so what
 * they need to keep has to hang below it.
 */
using FastSerializer;
using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.hospital;

/// <summary>The ward bed's back-rest, the hiding socket, the MRI bed lock, the shifter remover and the elevator's buttons.</summary>
public sealed class WardAndScannerTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    private readonly GameObject _room;

    public WardAndScannerTests()
    {
        _r = new CharacterRig(_t);
        _room = new GameObject("SaveHierarchy");
    }

    public void Dispose() => _t.Dispose();

    private Vector2 At => new(_r.Rig.CameraX, 0f);

    /// <summary>
    /// The bed's two buttons are not assigned here: the component finds them itself, one under the
    /// flat picture and one under the raised one, so tests read them only after the three frames at
    /// the end. Everything hangs under `room`, so reloading that root brings the bed along.
    /// </summary>
    private MBCHospitalMedicalBed Bed(GameObject room, out MBSocket socket, out MBEClickObjectAnimation anim)
    {
        MBCHospitalMedicalBed bed;
        using (_t.Runtime.BeginConstruction())
        {
            var go = Node("bed", room.Transform, At);
            socket = DragFixture.AddArea<MBSocket>(At, Tag, parent: go.Transform, name: "place");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 61850;
            var frames = Node("frames", go.Transform);
            anim = frames.AddComponent<MBEClickObjectAnimation>();
            var flat = Node("flat", frames.Transform);
            var up = Node("up", frames.Transform);
            up.SetActive(false);
            Tappable("raise", flat.Transform, new Vector2(2f, 0f));
            Tappable("lower", up.Transform, new Vector2(2f, 0f));
            // Index 0 is the flat picture and index 2 the raised one. Only those two hold a
            // button, and the raised one starts inactive, so the raise button is the one on show
            // at first.
            anim.objects = [flat, Node("mid", frames.Transform), up];
            var blanket = Node("blanket", go.Transform);
            // `Pose` reads the blanket's first child, so this node must stay the first one under
            // the blanket.
            Node("top", blanket.Transform);
            bed = go.AddComponent<MBCHospitalMedicalBed>();
            bed.bedSocket = socket;
            bed.bed = new RGameObject { Target = frames };
            bed.blanket = new RGameObject { Target = blanket };
            bed.blanket_folded = new RGameObject { Target = Node("folded", go.Transform) };
        }
        _t.Frames(3);
        return bed;
    }

    /// <summary>
    /// Angles read from 0 up to 360, so a tilt of -22 degrees shows as 338 and one of -15.5 as
    /// 344.5. An empty socket gives -1 for the patient, which no angle in that range equals, so it
    /// cannot pass for a patient lying at 0.
    /// </summary>
    private static (float socket, float y, float patient, float blanket) Pose(MBCHospitalMedicalBed bed) =>
        (bed.bedSocket!.Transform.LocalEulerAngles.Z, bed.bedSocket.Transform.LocalPosition.Y,
         bed.bedSocket.FirstChild?.Transform.LocalEulerAngles.Z ?? -1f, bed.blanket!.Target!.Transform.GetChild(0).LocalEulerAngles.Z);

    /// <summary>
    /// Only the patient's own angle differs between the rows; the socket tilts to 338 and drops
    /// 0.24 in both. 270 is a quarter turn the other way from 90.
    /// </summary>
    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 270f)]
    public void The_back_rest_raises_the_patient_and_lowers_them_flat_again(bool rotateRight, float lying)
    {
        var bed = Bed(_room, out var socket, out var anim);
        bed.rotateRight = rotateRight;
        Give(socket, Toy("patient", At));
        Assert.True(bed.blanket!.Target!.ActiveSelf);
        bed.closedButton!.SimulatePointerDown(Vector2.Zero);
        Seconds(_t, 0.5f);
        var (s, y, p, b) = Pose(bed);
        Assert.Equal(338f, s, 2);
        Assert.Equal(-0.24f, y, 3);
        Assert.Equal(lying, p, 2);
        Assert.Equal(344.5f, b, 2);
        bed.openButton!.SimulatePointerDown(Vector2.Zero);
        Seconds(_t, 0.5f);
        (s, y, p, b) = Pose(bed);
        Assert.Equal(0f, s, 2);
        Assert.Equal(0f, y, 3);
        Assert.Equal(lying, p, 2);
        Assert.Equal(0f, b, 2);
        Assert.Equal(0, anim.index);
    }

    [Fact]
    public void The_raise_button_does_nothing_for_an_empty_bed()
    {
        var bed = Bed(_room, out _, out var anim);
        bed.closedButton!.SimulatePointerDown(Vector2.Zero);
        Seconds(_t, 0.5f);
        Assert.Equal(0, anim.index);
        // The folded blanket goes with an empty bed; once a patient lies there the spread one is
        // active, as the back-rest test checks.
        Assert.True(bed.blanket_folded!.Target!.ActiveSelf);
        Assert.False(bed.blanket!.Target!.ActiveSelf);
    }

    [Fact]
    public void A_patient_restored_in_a_flat_bed_lies_flat_and_one_in_a_raised_bed_sits_up()
    {
        var bed = Bed(_room, out var socket, out var anim);
        Give(socket, Toy("patient", At));
        // The reload yields a new bed object, so everything after it is read from `fresh`;
        // `socket` and `anim` belong to the bed built above.
        var fresh = ToiletLidTests.Reload(_t, _room).GetComponentInChildren<MBCHospitalMedicalBed>()!;
        _t.Frames(3);
        Assert.Equal(1, fresh.bedSocket!.Count);
        Assert.Equal((0f, 0f, 90f, 0f), Pose(fresh));

        fresh.closedButton!.SimulatePointerDown(Vector2.Zero);
        Seconds(_t, 0.5f);
        // The second reload takes the parent of `fresh`, which is the reloaded room, because the
        // raised pose exists only there.
        var again = ToiletLidTests.Reload(_t, fresh.Transform.Parent!.GameObject).GetComponentInChildren<MBCHospitalMedicalBed>()!;
        _t.Frames(3);
        Assert.Equal(338f, Pose(again).socket, 2);
        Assert.True(again.bedSocket!.Collider!.Enabled);
    }

    [Fact]
    public void A_hat_worn_in_the_hiding_socket_vanishes_and_stays_hidden_after_a_play_save()
    {
        MBSocket place;
        using (_t.Runtime.BeginConstruction())
        {
            place = _r.Area(Tags.CharSleepAreaLeft, At);
            place.Transform.SetParent(_room.Transform, true);
            place.GameObject.AddComponent<MBCHideSocket>().hat = true;
        }
        _t.Frames(2);
        var kid = _r.Make(CharacterBodyType.Child, CharacterGender.Female, At + new Vector2(-4f, 0f), "patient");
        var hat = _r.Item(At, "hat", Tags.CharHat);
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, hat));
        // Height of the hat in its slot, the yardstick for the rest of the test: hidden means
        // exactly 100 above it, with the hat still in the slot.
        float worn = hat.Transform.LocalPosition.Y;
        Assert.True(CharacterRig.Give(place, kid.DraggableObject!));
        Assert.Equal(worn + 100f, hat.Transform.LocalPosition.Y, 3);

        byte[]? saved = null;
        // The order is that of a save: this event puts the hat back at its worn height, the
        // encoding reads the scene, and the second event has it hidden again by the next frame.
        // Encoding earlier would meet the hat 100 too high.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(worn, hat.Transform.LocalPosition.Y, 3);
        saved = SubtreeCodec.Encode(_room.Transform);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(_t.Root));
        _t.Frames(1);
        Assert.Equal(worn + 100f, hat.Transform.LocalPosition.Y, 3);
        Assert.NotEmpty(saved);

        // A second hat put on while lying vanishes at once; out of the socket every item is back in place.
        Assert.True(kid.socketData.hat!.Remove(hat));
        // The same hat goes back on, so `worn` still holds; no frame passes, so the hiding happens
        // as the slot takes the item.
        Assert.True(CharacterRig.Give(kid.socketData.hat, hat));
        Assert.Equal(worn + 100f, hat.Transform.LocalPosition.Y, 3);
        Assert.True(place.Remove(kid.DraggableObject));
        Assert.Equal(worn, hat.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_discarding_socket_drops_the_chosen_slots_and_they_refuse_items_until_the_character_leaves()
    {
        MBSocket place;
        using (_t.Runtime.BeginConstruction())
        {
            place = _r.Area(Tags.CharSleepAreaLeft, At);
            place.GameObject.AddComponent<MBCDiscardSockets>().hat = true;
        }
        _t.Frames(2);
        var kid = _r.Make(CharacterBodyType.Child, CharacterGender.Female, At + new Vector2(-4f, 0f), "patient");
        var hat = _r.Item(At, "hat", Tags.CharHat);
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, hat));
        Assert.True(CharacterRig.Give(place, kid.DraggableObject!));
        Assert.Equal(0, kid.socketData.hat!.Count);
        // True means the slot turns the item away. The refusal lasts as long as the character lies
        // there: after the removal the same question gives false.
        Assert.True(kid.socketData.hat.draggableIgnoreInterogations.Invoke(hat, At));
        Assert.True(place.Remove(kid.DraggableObject));
        Assert.False(kid.socketData.hat.draggableIgnoreInterogations.Invoke(hat, At));
    }

    /// <summary>
    /// The patient is held in one row of four, with the power on and the bed's own room shown;
    /// either condition failing frees them.
    /// </summary>
    [Theory]
    [InlineData(true, "Room0", false)]
    [InlineData(true, "Room1", true)]
    [InlineData(false, "Room0", true)]
    [InlineData(false, "Room1", true)]
    public void The_scanner_holds_its_patient_only_while_on_and_in_its_room(bool on, string room, bool free)
    {
        MBCMRIBedUnlock lockBed;
        MBSocket place;
        StateMachine power;
        using (_t.Runtime.BeginConstruction())
        {
            place = DragFixture.AddArea<MBSocket>(At, Tag, parent: _room.Transform, name: "scanbed");
            var button = Node("power", _room.Transform);
            power = button.AddComponent<StateMachine>();
            power.Variables.Add(new FsmBool("isOn", true));
            lockBed = place.GameObject.AddComponent<MBCMRIBedUnlock>();
            lockBed.fsm = new RGameObject { Target = button };
        }
        _t.Frames(3);
        // The fixture's bed stands in no room: it is given the scanner room's name.
        lockBed.roomname = "Room0";
        var patient = Toy("patient", At);
        Give(place, patient);
        // Locks the patient first, with power on and the room matching, so a free patient at the
        // end proves a release and not merely the starting state.
        lockBed.HandleChange(new RoomInformations { RoomName = "Room0" });
        Assert.False(patient.Physics!.DraggableCollider!.Enabled);
        // Switched off (or left on), the next room change decides.
        power.Variables.GetFsmBool("isOn")!.Value = on;
        lockBed.HandleChange(new RoomInformations { RoomName = room });
        Assert.Equal(free, patient.Physics.DraggableCollider.Enabled);
    }

    [Fact]
    public void The_shifter_remover_drops_worn_items_and_the_slots_are_empty()
    {
        MBSocket place;
        using (_t.Runtime.BeginConstruction())
        {
            place = _r.Area(Tags.CharSitArea, At);
            place.Transform.SetParent(_room.Transform, true);
            place.GameObject.AddComponent<MBCRemoveShifter>();
        }
        _t.Frames(2);
        var kid = _r.Make(CharacterBodyType.Child, CharacterGender.Male, At + new Vector2(-4f, 0f), "patient");
        var hat = _r.Item(At, "hat", Tags.CharHat);
        // The hat carries the shifter component, and the frame after this lets it start before the
        // hat is worn.
        hat.GameObject.AddComponent<MBEDraggableShifter>();
        _t.Frames(1);
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, hat));
        Assert.True(CharacterRig.Give(place, kid.DraggableObject!));
        Assert.Equal(0, kid.socketData.hat!.Count);
        Assert.NotSame(kid.socketData.hat.Transform, hat.Transform.Parent);
        // `CurrentSocketParent` may still name the old slot; the check fails only if that slot
        // also lists the hat.
        Assert.Null(hat.CurrentSocketParent is { } slot && slot.DraggablesList.Contains(hat) ? slot : null);
        Assert.False(hat.Physics!.Kinematic);
    }

    [Fact]
    public void Elevator_buttons_move_a_marked_balloon_to_the_shown_room_s_floor_two_seconds_after_the_start()
    {
        MBCRemoveElevatorBallon elevator;
        MBPlacementCollider cabin, lobby, play;
        MBClickableObject button;
        using (_t.Runtime.BeginConstruction())
        {
            var go = Node("elevator", _room.Transform, At);
            cabin = Node("cabin", go.Transform).AddComponent<MBPlacementCollider>();
            lobby = Node("lobbyfloor", _room.Transform).AddComponent<MBPlacementCollider>();
            play = Node("playfloor", _room.Transform).AddComponent<MBPlacementCollider>();
            button = Tappable("up", go.Transform).GetComponent<MBClickableObject>()!;
            elevator = go.AddComponent<MBCRemoveElevatorBallon>();
            elevator.ballonID = 1;
            // Names and floors pair up by index. The balloon is expected on `play`, the floor at
            // index 1, whose entry ends in `Room0`, the room shown here.
            elevator.roomnames = ["Lobby Room1", "Playroom Room0"];
            elevator.roomcolliders = [(RComponent)lobby, (RComponent)play];
            elevator.hasButtons = true;
            elevator.elevatorButtons = [(RComponent)button];
        }
        _t.Frames(1);
        var marked = Toy("balloon", At, cabin.Transform);
        // Matches `ballonID`, so this toy is moved; the other carries 2 and stays in the cabin,
        // though both start in the same place.
        marked.GameObject.AddComponent<MBEDataHolder>().ints = 1;
        var other = Toy("other", At, cabin.Transform);
        other.GameObject.AddComponent<MBEDataHolder>().ints = 2;
        // The buttons only work from two seconds after the start, so the press waits; the frame
        // above and these seconds together reach that point.
        Seconds(_t, 2f);
        button.SimulatePointerDown(Vector2.Zero);
        // Checked with no frame in between: the press itself moves the balloon, and its placement
        // parent changes together with its transform parent.
        Assert.Same(play.Transform, marked.Transform.Parent);
        Assert.Same(play, marked.CurrentPlacementParent);
        Assert.Same(cabin.Transform, other.Transform.Parent);
    }
}
