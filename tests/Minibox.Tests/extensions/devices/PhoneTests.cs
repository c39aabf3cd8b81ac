/*
 * Puts a phone beside an ear socket, sends it simulated drag events and checks its pose, its sound
 * and its picture. Make builds the scene and returns the parts a test needs; the tests then raise
 * pointer down, socket hold, socket exit and pointer up in the order a real drag would, or leave
 * one out on purpose to see which event does the work. The sound controller plays all the time, so
 * being heard or silent is a matter of its volume and the isNotMuted flag.
 */
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The phone: heard and turned to the ear it is held to, silent away from it, and its pictures.</summary>
public class PhoneTests
{
    /// <summary>
    /// These two tags go both into the toy's list of sockets and into the phone's own fields, so
    /// the phone fits in either socket and can tell the ear from the cradle.
    /// </summary>
    private const string Ear = "Default\\CharHead";
    private const string Cradle = "Toys\\PhoneCradle";

    /// <summary>
    /// The parts of one built scene. Sprite is the renderer found on the toy or below it, whose
    /// scale, tilt and picture the tests read, as opposed to the scale of the phone itself.
    /// </summary>
    private sealed class Rig2
    {
        public required MBEPhone Phone;
        public required MBDraggableObject Drag;
        public required MBSocket Head;
        public required MBSocket Cradle;
        public required SpriteRenderer Sprite;
    }

    /// <summary>
    /// Puts the head at the camera's x, the cradle 5 units to its left and the phone at the given
    /// side of the head: +1 is one unit to the right, -1 one to the left. The phone's fields are
    /// filled in before the construction scope ends, and two frames then let it start up, so a clip
    /// passed as sound is already playing when a test begins.
    /// </summary>
    private static Rig2 Make(GameTestScene t, CameraRig rig, MBEPhone.PhoneTypes type, float side, bool flipIt = false,
        AudioClip? sound = null, Transform? parent = null)
    {
        Rig2 made;
        using (t.Runtime.BeginConstruction())
        {
            var head = Socket(new Vector2(rig.CameraX, 0), Ear, name: "head");
            var cradle = Socket(new Vector2(rig.CameraX - 5, 0), Cradle, name: "cradle");
            var toy = Toy(new Vector2(rig.CameraX + side, 0), "phone", Ear, Cradle);
            if (parent != null)
                toy.Transform.SetParent(parent, true);
            var phone = toy.GameObject.AddComponent<MBEPhone>();
            phone.type = type;
            phone.sock = SocketTag(Ear);
            phone.phonePlaceSocket = SocketTag(Cradle);
            // The tilt in degrees that the OldPhone rows of Turns expect, as 20 on one side and
            // 340 (that is, -20) on the other.
            phone.rotatePos = 20;
            phone.flipIt = flipIt;
            phone.phoneSound = sound;
            phone.inPlace = Sprite.Create(new Texture2D(4, 4), name: "in place");
            phone.atMousePosition = Sprite.Create(new Texture2D(4, 4), name: "in hand");
            made = new Rig2 { Phone = phone, Drag = toy, Head = head, Cradle = cradle, Sprite = toy.GameObject.GetComponentInChildren<SpriteRenderer>()! };
        }
        t.Frames(2);
        return made;
    }

    /// <summary>
    /// Brings an angle into the range from 0 to 360 so that equal tilts compare equal: -20 stays
    /// -20 after the first remainder, becomes 340 when 360 is added and stays 340, while 20 becomes
    /// 380 and then 20 again. Rounding to two places hides float noise.
    /// </summary>
    private static float Degrees(float z) => MathF.Round(((z % 360) + 360) % 360, 2);

    /// <summary>
    /// The wall-mounted kind mirrors the whole phone in x, and flipIt swaps which side is mirrored.
    /// The old kind tilts its sprite by 20 degrees, away from zero in opposite directions on the
    /// two sides. The modern kind mirrors its sprite, with the sign of y following the side. In the
    /// rows given for the old and modern kinds, flipIt changes nothing.
    /// </summary>
    public static TheoryData<MBEPhone.PhoneTypes, float, bool, Vector3, Vector3, float> Turns => new()
    {
        // type, side of the ear, flipIt → phone's scale, sprite's scale, sprite's tilt
        { MBEPhone.PhoneTypes.WallmountedPhone, +1, false, new(-1, 1, 1), Vector3.One, 0 },
        { MBEPhone.PhoneTypes.WallmountedPhone, -1, false, new(1, 1, 1), Vector3.One, 0 },
        { MBEPhone.PhoneTypes.WallmountedPhone, +1, true, new(1, 1, 1), Vector3.One, 0 },
        { MBEPhone.PhoneTypes.WallmountedPhone, -1, true, new(-1, 1, 1), Vector3.One, 0 },
        { MBEPhone.PhoneTypes.OldPhone, +1, false, Vector3.One, Vector3.One, 340 },
        { MBEPhone.PhoneTypes.OldPhone, -1, false, Vector3.One, Vector3.One, 20 },
        { MBEPhone.PhoneTypes.OldPhone, +1, true, Vector3.One, Vector3.One, 340 },
        { MBEPhone.PhoneTypes.ModernPhone, +1, false, Vector3.One, new(-1, 1, -1), 0 },
        { MBEPhone.PhoneTypes.ModernPhone, -1, false, Vector3.One, new(-1, -1, -1), 0 },
        { MBEPhone.PhoneTypes.ModernPhone, -1, true, Vector3.One, new(-1, -1, -1), 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Held_to_the_ear_each_kind_of_phone_turns_to_its_side(MBEPhone.PhoneTypes type, float side, bool flipIt,
        Vector3 phoneScale, Vector3 spriteScale, float tilt)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var r = Make(t, rig, type, side, flipIt);
        // The hold event is raised directly, without moving the toy, so the side is decided by
        // where Make put the phone.
        MBDraggableObject.SimulateOnOverSocketHold(r.Drag, r.Drag, r.Head);
        Assert.Equal(phoneScale, r.Phone.Transform.LocalScale);
        Assert.Equal(spriteScale, r.Sprite.Transform.LocalScale);
        Assert.Equal(tilt, Degrees(r.Sprite.Transform.LocalEulerAngles.Z));

        // Held to anything else, nothing turns.
        var other = Socket(r.Phone.WorldPosition + new Vector2(side, 0), "Default\\CharLeftHand");
        // This hand is on the far side of the phone from the head, at twice the side offset. A
        // phone that reacted to it would see itself on the opposite side and turn the other way,
        // which the two checks below would catch.
        MBDraggableObject.SimulateOnOverSocketHold(r.Drag, r.Drag, other);
        Assert.Equal(phoneScale, r.Phone.Transform.LocalScale);
        Assert.Equal(spriteScale, r.Sprite.Transform.LocalScale);

        // Leaving the ear and letting go must bring the sprite back to its plain scale and to no
        // tilt. The phone's own scale is not checked here.
        MBDraggableObject.SimulateOnOverSocketExit(r.Drag, r.Drag, r.Head);
        MBDraggableObject.SimulateOnPointerUp(r.Drag, r.Drag, r.Drag.WorldPosition);
        Assert.Equal(Vector3.One, r.Sprite.Transform.LocalScale);
        Assert.Equal(0, Degrees(r.Sprite.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void The_phone_is_heard_only_while_held_to_the_ear_and_is_silent_on_leaving_it_or_on_release()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var r = Make(t, rig, MBEPhone.PhoneTypes.ModernPhone, 1, sound: ClickRig.Clip("ring"));
        // Kept in a local so that the later checks speak of the same controller through holds,
        // exits and releases.
        var ac = r.Phone.ac!;
        Assert.True(ac.IsPlaying);                                   // runs silent from the start
        Assert.Equal(0f, ac.Volume);
        Assert.True(ac.Loop);

        MBDraggableObject.SimulateOnPointerDown(r.Drag, r.Drag, r.Drag.WorldPosition);
        Assert.Equal("in hand", r.Sprite.Sprite!.Name);
        MBDraggableObject.SimulateOnOverSocketHold(r.Drag, r.Drag, r.Head);
        Assert.Equal(1f, ac.Volume);
        Assert.True(r.Phone.isNotMuted);
        MBDraggableObject.SimulateOnOverSocketExit(r.Drag, r.Drag, r.Head);
        Assert.Equal(0f, ac.Volume);
        Assert.False(r.Phone.isNotMuted);
        MBDraggableObject.SimulateOnOverSocketHold(r.Drag, r.Drag, r.Head);
        Assert.Equal(1f, ac.Volume);

        // No socket exit is raised before this release, so the silence has to come from the
        // pointer up itself.
        MBDraggableObject.SimulateOnPointerUp(r.Drag, r.Drag, r.Drag.WorldPosition);
        Assert.Equal(0f, ac.Volume);
        Assert.False(r.Phone.isNotMuted);
        Assert.Equal("in place", r.Sprite.Sprite!.Name);              // let go on the floor
        MBDraggableObject.SimulateOnOverSocketHold(r.Drag, r.Drag, r.Head);
        Assert.Equal(1f, ac.Volume);                                  // held there again, heard again
        Assert.True(ac.IsPlaying);

        // Another toy ringing the same clip does not take the phone's controller.
        var other = MBSoundManager.Instance!.Play(r.Phone.phoneSound, 1f, 0f, false, true, new GameObject("doorbell").Transform);
        // The phone's controller is still playing, though it may be silent, so a request for the
        // same clip from another owner must be given a different one.
        Assert.NotSame(ac, other);
        Assert.True(ac.Transform.IsChildOf(r.Phone.Transform));
    }

    [Fact]
    public void A_phone_without_a_sound_still_turns_and_swaps_pictures_and_one_put_in_its_cradle_lies_in_place()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var r = Make(t, rig, MBEPhone.PhoneTypes.ModernPhone, -1);
        Assert.Null(r.Phone.ac);
        MBDraggableObject.SimulateOnPointerDown(r.Drag, r.Drag, r.Drag.WorldPosition);
        MBDraggableObject.SimulateOnOverSocketHold(r.Drag, r.Drag, r.Head);
        Assert.Equal(new Vector3(-1, -1, -1), r.Sprite.Transform.LocalScale);
        // With no clip there is no controller to raise, and the flag stays false even while the
        // phone is held to the ear.
        Assert.False(r.Phone.isNotMuted);
        MBDraggableObject.SimulateOnOverSocketExit(r.Drag, r.Drag, r.Head);

        // The test sends no pointer up after the exit, so the change from the in-hand picture has
        // to follow from being received by the cradle. The 20 frames give it time to settle there.
        Assert.True(r.Cradle.Receive(r.Drag));
        t.Frames(20);
        Assert.Equal("in place", r.Sprite.Sprite!.Name);
    }

    [Fact]
    public void A_phone_saved_while_heard_comes_back_silent_and_ready_to_be_heard_again()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var r = Make(t, rig, MBEPhone.PhoneTypes.OldPhone, 1, sound: ClickRig.Clip("ring"), parent: room.Transform);
        MBDraggableObject.SimulateOnOverSocketHold(r.Drag, r.Drag, r.Head);
        // Makes sure the save is taken while the flag is true; otherwise the last check would pass
        // without proving anything.
        Assert.True(r.Phone.isNotMuted);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var phone = loaded.GetComponentInChildren<MBEPhone>()!;
        Assert.Equal((MBEPhone.PhoneTypes.OldPhone, 20f), (phone.type, phone.rotatePos));
        // The sound starts silent after a load, so the flag that lets the next hold raise it does too.
        Assert.False(phone.isNotMuted);
    }
}
