/*
 * Tests a drum that sounds while its wearer holds a stick, and a flute that turns from the holding
 * hand towards the mouth. The drum tests share Make, which builds a character with a drum and two
 * sticks, and then vary the order in which sockets receive and lose them. The flute tests build
 * their own character and move its mouth socket to set the direction. Handlers and the aiming
 * routine are also called directly, so a test can watch one reaction without moving the whole
 * scene.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.instruments;

public class InstrumentTests
{
    private sealed record Band(CharacterRig Rig, MBECharacterController Kid, MBEDrum Drum, MBEDrumSticks Left, MBEDrumSticks Right);

    /// <summary>
    /// The hand's object name matters to the drum, so a test can pass another one; the left hand is
    /// named Hand_left in either case.
    /// </summary>
    private static Band Make(GameTestScene t, string handName = "Hand_right")
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        kid.socketData!.rightHand!.GameObject.Name = handName;
        kid.socketData.leftHand!.GameObject.Name = "Hand_left";
        kid.socketData.rightHand.maxAcceptedItems = kid.socketData.leftHand.maxAcceptedItems = 2;
        // As in the family's characters, the body sockets sit on the character's sprites, two levels below it.
        var sprites = kid.Transform.Find("sprites")!;
        // The sockets keep their world positions and only gain a level, so the drum and sticks
        // have to find the character from further down than its direct children.
        foreach (var socket in new[] { kid.socketData.rightHand, kid.socketData.leftHand, kid.socketData.accesory! })
            socket.Transform.SetParent(sprites, true);
        MBEDrum drum;
        MBEDrumSticks left, right;
        using (t.Runtime.BeginConstruction())
        {
            var d = r.Item(kid.WorldPosition + new Vector2(3, 0), "drum", Tags.CharAccessory);
            drum = d.GameObject.AddComponent<MBEDrum>();
            drum.loopSound = CharacterRig.Clip("drum loop");
            left = r.Item(kid.WorldPosition + new Vector2(-3, 0), "stick", Tags.CharLeftHand, Tags.CharRightHand).GameObject.AddComponent<MBEDrumSticks>();
            right = r.Item(kid.WorldPosition + new Vector2(-4, 0), "stick", Tags.CharLeftHand, Tags.CharRightHand).GameObject.AddComponent<MBEDrumSticks>();
        }
        t.Frames(3);
        return new Band(r, kid, drum, left, right);
    }

    private static MBDraggableObject D(MBInteractive i) => i.GetObject<MBDraggableObject>()!;

    /// <summary>
    /// The loop runs from the start even when silent, so IsPlaying alone proves nothing; the
    /// source's volume must also be exactly 1.
    /// </summary>
    private static bool Audible(MBEDrum drum) => drum.isPlaying && drum.ac!.Source!.Volume == 1f && drum.ac.IsPlaying;

    [Fact]
    public void The_worn_drum_plays_while_a_stick_is_in_a_hand_and_the_last_stick_taken_silences_it()
    {
        using var t = new GameTestScene();
        var b = Make(t);
        Assert.True(b.Drum.ac!.IsPlaying);          // the loop runs silent from the start
        Assert.False(Audible(b.Drum));
        var s = b.Kid.socketData!;
        CharacterRig.Give(s.rightHand!, D(b.Right));
        Assert.False(Audible(b.Drum));               // sticks without a drum do nothing
        CharacterRig.Give(s.accesory!, D(b.Drum));
        Assert.True(Audible(b.Drum));
        // With two sticks held, taking one away must leave the drum sounding; it stops only when
        // the second goes.
        CharacterRig.Give(s.leftHand!, D(b.Left));
        s.leftHand!.Remove(D(b.Left));
        Assert.True(Audible(b.Drum));
        s.rightHand!.Remove(D(b.Right));
        Assert.False(Audible(b.Drum));
    }

    [Fact]
    public void A_stick_received_by_the_drummer_starts_the_drum_and_the_drummer_going_off_screen_silences_it_until_seen_again()
    {
        using var t = new GameTestScene();
        var b = Make(t);
        var s = b.Kid.socketData!;
        // The reverse order of the test above: the drum is worn first, so here the arrival of a
        // stick has to start it.
        CharacterRig.Give(s.accesory!, D(b.Drum));
        Assert.False(Audible(b.Drum));
        CharacterRig.Give(s.leftHand!, D(b.Left));
        Assert.True(Audible(b.Drum));
        Assert.Same(b.Kid, b.Drum.tempChar);
        b.Drum.HandleInvisible(b.Kid);
        Assert.False(Audible(b.Drum));
        b.Drum.HandleVisible(b.Kid);
        Assert.True(Audible(b.Drum));
        // Called while drum and stick are both still in place, so the silence comes from this
        // handler and not from a removal.
        b.Drum.HandleManualAdd(b.Kid);
        Assert.False(Audible(b.Drum));
    }

    [Fact]
    public void A_stick_in_a_hand_of_another_name_leaves_the_drum_silent_and_a_picked_up_drum_stops()
    {
        using var t = new GameTestScene();
        var b = Make(t, handName: "Paw");
        var s = b.Kid.socketData!;
        // This stick sits in the hand named Paw and does not count. The next one goes into
        // Hand_left and starts the drum, which shows that the drum itself was worn properly.
        CharacterRig.Give(s.rightHand!, D(b.Right));
        CharacterRig.Give(s.accesory!, D(b.Drum));
        Assert.False(Audible(b.Drum));
        CharacterRig.Give(s.leftHand!, D(b.Left));
        Assert.True(Audible(b.Drum));
        // Pressing on the worn drum is enough to stop it and to clear tempChar; no removal from
        // the socket is made here.
        MBDraggableObject.SimulateOnPointerDown(D(b.Drum), D(b.Drum), D(b.Drum).WorldPosition);
        Assert.False(Audible(b.Drum));
        Assert.Null(b.Drum.tempChar);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    public void The_held_flute_points_from_the_hand_to_the_mouth(float dx, float dy, float angle)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        var hand = kid.socketData!.rightHand!;
        MBEFlute flute;
        using (t.Runtime.BeginConstruction())
            flute = r.Item(kid.WorldPosition + new Vector2(3, 0), "flute", Tags.CharRightHand).GameObject.AddComponent<MBEFlute>();
        t.Frames(2);
        CharacterRig.Give(hand, D(flute));
        // The mouth moves after the flute is already held, so the flute has to follow during the
        // frames that come next.
        kid.socketData.mouth!.Transform.Position = hand.Transform.Position + new Vector3(dx, dy, 0);
        t.Frames(2);
        // Brings a negative angle into the range from 0 up to 360, so that -180 and 180 compare as
        // equal.
        Assert.Equal(angle, (flute.Transform.LocalEulerAngles.Z + 360) % 360, 1);
    }

    [Fact]
    public void A_flute_that_outlives_the_character_holding_it_stops_aiming()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        var hand = kid.socketData!.rightHand!;
        MBEFlute flute;
        using (t.Runtime.BeginConstruction())
            flute = r.Item(kid.WorldPosition + new Vector2(3, 0), "flute", Tags.CharRightHand).GameObject.AddComponent<MBEFlute>();
        t.Frames(2);
        // Started by hand to keep the routine and watch it end. The flute is never put into the
        // hand, so destroying the character below does not take the flute along.
        var aiming = flute.StartRoutine(flute.RotateFlute(kid, hand));
        kid.socketData.mouth!.Transform.Position = hand.Transform.Position + new Vector3(0, 1, 0);
        t.Frames(2);
        Assert.Equal(0f, flute.Transform.LocalEulerAngles.Z, 1);
        Assert.True(aiming.IsRunning);

        // Its holder goes, the flute stays in the room.
        EngineObject.DestroyImmediate(kid.GameObject);
        // The last aim was 0, so 45 is a value that aiming would overwrite; finding it unchanged
        // two frames later shows that the routine no longer turns the flute.
        flute.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        t.Frames(2);
        Assert.False(aiming.IsRunning);
        Assert.Equal(45f, flute.Transform.LocalEulerAngles.Z, 1);
    }
}
