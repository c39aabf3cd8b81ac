/*
 * Checks a seat that swings its hanging part while something sits in its socket, creaks meanwhile
 * and locks the hands of a seated character. Make builds frame, part, socket and seat in one
 * construction block; the test of a restored seat assembles its own, occupied from the start. The
 * tests then give or remove sitters, step the scene, often through Trace, which records the part's
 * angle after each frame, and check angle, sound and hand capacity. Time is counted at thirty
 * frames a second.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.home;

/// <summary>The swing seat: what sits on it swings it with a creak, a sitter's hands are emptied and locked.</summary>
public class HomeSwingSeatTests
{
    /// <summary>
    /// Part is held beside Seat because the seat component sits on the frame, while the turning is
    /// done by the part beneath it.
    /// </summary>
    private sealed record Swing(CharacterRig R, MBCHomeSwingSeat Seat, MBSocket Socket, Transform Part);

    /// <summary>A frame with a hanging part at the camera and the seat's sit place (for <paramref name="capacity"/>) on the part.</summary>
    private static Swing Make(GameTestScene t, int capacity = 1)
    {
        var r = new CharacterRig(t);
        MBCHomeSwingSeat seat;
        MBSocket socket;
        Transform part;
        // The seat is added and wired within one construction scope, so that its part, socket and
        // sound are set before its first frame.
        using (t.Runtime.BeginConstruction())
        {
            var frame = new GameObject("swing frame");
            frame.Transform.Position = new Vector3(r.Rig.CameraX, 3, 0);
            var hanging = new GameObject("hanging part");
            hanging.Transform.SetParent(frame.Transform, false);
            part = hanging.Transform;
            socket = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX, 0), capacity);
            // The socket hangs on the part, so that a sitter is carried along by the swing;
            // keeping its world position leaves the sit place at the camera.
            socket.Transform.SetParent(part, true);
            seat = frame.AddComponent<MBCHomeSwingSeat>();
            seat.myObject = part;
            seat.mySocket = socket;
            seat.sound = CharacterRig.Clip("creak");
        }
        t.Frames(2);
        return new Swing(r, seat, socket, part);
    }

    /// <summary>
    /// Euler angles read from 0 up to 360, so a tilt to the negative side comes back as a large
    /// number. This turns 330 into -30 and leaves 30 as it is, which the checks of the lowest angle
    /// need.
    /// </summary>
    private static float Angle(Transform part)
    {
        float z = part.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>The part's angle each frame for <paramref name="frames"/> frames.</summary>
    private static List<float> Trace(GameTestScene t, Swing s, int frames, Action<int>? at = null)
    {
        var angles = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            // Runs before the frame of the same index: an action at 8 follows eight recorded
            // frames and can first show in angles[8].
            at?.Invoke(i);
            t.Frames(1);
            angles.Add(Angle(s.Part));
        }
        return angles;
    }

    [Fact]
    public void A_sitter_drops_its_toy_swings_thirty_degrees_each_way_with_the_creak_and_gets_its_hands_back_on_leaving()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var kid = s.R.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(s.R.Rig.CameraX - 4, 0));
        t.Frames(2);
        var toy = s.R.Item(new Vector2(s.R.Rig.CameraX - 6, 0), "ball", Tags.CharRightHand);
        t.Frames(2);
        Assert.True(CharacterRig.Give(kid.socketData!.rightHand!, toy));
        t.Frames(2);

        Assert.True(CharacterRig.Give(s.Socket, kid.DraggableObject!));
        // Fifty frames cover the first swing both ways: 15 to reach +30 and 30 more to reach -30
        // make 45, with five to spare.
        var angles = Trace(t, s, 50);

        Assert.DoesNotContain(toy, kid.socketData.rightHand!.DraggablesList);
        Assert.NotSame(kid.socketData.rightHand.Transform, toy.Transform.Parent);
        // The lock is a capacity of 0, which makes a hand refuse toys; leaving the seat brings
        // back 2.
        Assert.Equal(0, kid.socketData.rightHand.maxAcceptedItems);
        Assert.Equal(0, kid.socketData.leftHand!.maxAcceptedItems);
        // To +30 in half a second, then to −30 in one second.
        Assert.InRange(angles.Max(), 29.5f, 30.01f);
        Assert.InRange(angles.Min(), -30.01f, -29.5f);
        Assert.True(s.Seat.soundController!.IsPlaying);
        Assert.True(s.Seat.soundController.Loop);
        // The same block is offered to the same hand now and after the kid has left, so that the
        // refusal can be put down to the lock.
        var another = s.R.Item(new Vector2(s.R.Rig.CameraX - 6, 0), "block", Tags.CharLeftHand);
        t.Frames(2);
        Assert.False(CharacterRig.Give(kid.socketData.leftHand, another), "a seated character took a toy");

        s.Socket.Remove(kid.DraggableObject!);
        t.Frames(3);

        Assert.Equal(0f, Angle(s.Part), 3);
        Assert.False(s.Seat.soundController.IsPlaying);
        Assert.Equal(2, kid.socketData.rightHand.maxAcceptedItems);
        Assert.Equal(2, kid.socketData.leftHand.maxAcceptedItems);
        Assert.Null(s.Seat.character);
        Assert.True(CharacterRig.Give(kid.socketData.leftHand, another));
    }

    [Fact]
    public void A_toy_on_the_seat_swings_it_with_the_creak_and_taking_it_off_sets_it_straight()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var teddy = s.R.Item(new Vector2(s.R.Rig.CameraX - 4, 0), "teddy", Tags.CharSitArea);
        t.Frames(2);

        Assert.True(CharacterRig.Give(s.Socket, teddy));
        // Forty frames pass the 15 needed for +30 but end before the 45 needed for -30, so the
        // lowest angle is not checked.
        var angles = Trace(t, s, 40);

        Assert.InRange(angles.Max(), 29.5f, 30.01f);
        Assert.True(s.Seat.soundController!.IsPlaying);
        Assert.Null(s.Seat.character);

        // Discard is another way out of the socket than the Remove used elsewhere, and it has to
        // stop the swing as well.
        s.Socket.Discard(teddy);
        t.Frames(2);
        Assert.Equal(0f, Angle(s.Part), 3);
        Assert.False(s.Seat.soundController.IsPlaying);
        Assert.False(s.Seat.IsSwinging);
    }

    [Fact]
    public void Two_swings_at_once_never_run_a_second_sitter_joins_the_swing_already_going()
    {
        using var t = new GameTestScene();
        var alone = Make(t, capacity: 2);
        var first = alone.R.Item(new Vector2(alone.R.Rig.CameraX - 4, 0), "teddy", Tags.CharSitArea);
        var second = alone.R.Item(new Vector2(alone.R.Rig.CameraX - 6, 0), "bunny", Tags.CharSitArea);
        t.Frames(2);
        Assert.True(CharacterRig.Give(alone.Socket, first));
        // The yardstick for the run with two sitters. Seventy frames go well past the first 45,
        // leaving time for a second swing to disturb the angle.
        var one = Trace(t, alone, 70);
        // Emptying the seat sets the part straight, so both traces start from the same angle and
        // can be compared frame by frame.
        alone.Socket.Remove(first);
        t.Frames(2);

        Assert.True(CharacterRig.Give(alone.Socket, first));
        // The second arrives a quarter of a second into the first swing.
        var two = Trace(t, alone, 70, i =>
        {
            if (i == 8)
                Assert.True(CharacterRig.Give(alone.Socket, second));
        });

        Assert.Equal(one.Count, two.Count);
        for (int i = 0; i < one.Count; i++)
            Assert.True(MathF.Abs(one[i] - two[i]) < 0.01f, $"frame {i}: {two[i]} against {one[i]} with one sitter");
    }

    [Fact]
    public void Taking_a_toy_off_while_the_character_stays_seated_stops_the_swing_and_keeps_its_hands_locked()
    {
        using var t = new GameTestScene();
        var s = Make(t, capacity: 2);
        var kid = s.R.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(s.R.Rig.CameraX - 4, 0));
        var teddy = s.R.Item(new Vector2(s.R.Rig.CameraX - 6, 0), "teddy", Tags.CharSitArea);
        t.Frames(2);
        Assert.True(CharacterRig.Give(s.Socket, kid.DraggableObject!));
        Assert.True(CharacterRig.Give(s.Socket, teddy));
        t.Frames(10);

        // The swing stops although the kid still sits there. The recorded character and the locked
        // hands depend on the kid, so they must outlast the toy's removal.
        s.Socket.Remove(teddy);
        t.Frames(10);

        Assert.Equal(0f, Angle(s.Part), 3);
        Assert.False(s.Seat.IsSwinging);
        Assert.Same(kid, s.Seat.character);
        Assert.Equal(0, kid.socketData!.rightHand!.maxAcceptedItems);
    }

    [Fact]
    public void A_seat_restored_with_its_sitter_swings_with_the_creak_and_sits_the_sitter_upright_when_shown_again()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBCHomeSwingSeat seat;
        MBECharacterController kid;
        using (t.Runtime.BeginConstruction())
        {
            var frame = new GameObject("swing frame");
            var hanging = new GameObject("hanging part");
            hanging.Transform.SetParent(frame.Transform, false);
            var socket = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX, 0));
            socket.Transform.SetParent(hanging.Transform, true);
            // The kid is made as a child of the socket and is not handed over with Give, so the
            // seat has to notice its occupant when it starts.
            kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0), options: new CharacterRig.Options(Parent: socket.Transform));
            seat = frame.AddComponent<MBCHomeSwingSeat>();
            seat.myObject = hanging.Transform;
            seat.mySocket = socket;
            seat.sound = CharacterRig.Clip("creak");
            // As a load leaves it: the sitter recorded, its hands already locked.
            seat.character = kid;
        }
        t.Frames(20);

        Assert.True(seat.IsSwinging);
        Assert.True(seat.soundController!.IsPlaying, "a seat that starts occupied swings without its creak");
        // The tilt is set on the kid's local rotation, which the swinging part above it does not
        // change, so the return to 0 shows RestoreState at work.
        kid.Transform.LocalEulerAngles = new Vector3(0, 0, 12f);
        kid.RestoreState(false);
        Assert.Equal(0f, kid.Transform.LocalEulerAngles.Z, 3);
    }
}
