/*
 * Checks how the piano seat links its socket to the hall's music: an occupied seat mutes the room
 * and plays the piece, and an emptied one undoes both. Build adds the seat and a sitter to a
 * PianoRig, whose hall has a music level of 0.5. The tests then seat the sitter with
 * BakeryRig.Give and lift it with Socket.Remove, and compare the room's stored level with the
 * volume of its audio sources.
 */
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.wedding.piano;

/// <summary>The piano's seat: the room's music rests and the piece plays while someone sits on it.</summary>
public class PianoSeatTests
{
    private sealed record Seat(MBCWeddingPianoPlayOnSocketRec Piano, MBSocket Socket, MBDraggableObject Sitter);

    /// <summary>
    /// With sitting set, the sitter is in the socket before the two frames run, so the piano
    /// component meets an occupied seat instead of seeing someone arrive.
    /// </summary>
    private static Seat Build(PianoRig r, bool sitting = false)
    {
        MBCWeddingPianoPlayOnSocketRec piano;
        MBSocket socket;
        MBDraggableObject sitter;
        using (r.Scene.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(-1, 0), "Seat", parent: r.Hall.Transform, name: "PianoSeat");
            socket.maxAcceptedItems = 1;
            piano = socket.GameObject.AddComponent<MBCWeddingPianoPlayOnSocketRec>();
            piano.sound = PianoRig.Note("piece");
            // The toy's socket tag matches the seat's, so the socket can take it.
            sitter = DragFixture.AddToy(new Vector2(4, 0), "Bride", d => d.socketTags = [DragFixture.SocketTag("Seat")]);
        }
        if (sitting)
            BakeryRig.Give(socket, sitter);
        r.Frames(2);
        return new Seat(piano, socket, sitter);
    }

    [Fact]
    public void Sitting_down_silences_the_room_and_plays_the_piece_getting_up_stops_it_and_the_music_comes_back()
    {
        using var r = new PianoRig();
        var s = Build(r);
        BakeryRig.Give(s.Socket, s.Sitter);
        Assert.Equal(0f, r.Hall.backgroundAudioInterpolation.Volume);
        Assert.All(r.Hall.GameObject.GetComponents<AudioSource>(), a => Assert.Equal(0f, a.Volume));
        Assert.True(s.Piano.Controller!.IsPlaying);
        Assert.False(s.Piano.Controller.Loop);

        Assert.True(s.Socket.Remove(s.Sitter));
        Assert.False(s.Piano.Controller.IsPlaying);
        // Back at the room's own level, not louder than before.
        Assert.Equal(0.5f, r.Hall.backgroundAudioInterpolation.Volume);
        Assert.All(r.Hall.GameObject.GetComponents<AudioSource>(), a => Assert.Equal(0.5f, a.Volume));
    }

    [Fact]
    public void Getting_up_while_the_camera_is_in_another_room_leaves_the_halls_players_silent()
    {
        using var r = new PianoRig();
        var s = Build(r);
        BakeryRig.Give(s.Socket, s.Sitter);
        r.Cm.GoToRoom(r.Rooms[2], 0.5f);
        r.Frames(1);
        Assert.True(s.Socket.Remove(s.Sitter));
        // The stored level returns to 0.5, but the sources stay at 0 because the camera is in
        // "Party"; otherwise the hall would be heard there.
        Assert.Equal(0.5f, r.Hall.backgroundAudioInterpolation.Volume);
        Assert.All(r.Hall.GameObject.GetComponents<AudioSource>(), a => Assert.Equal(0f, a.Volume));
    }

    [Fact]
    public void Someone_already_seated_when_the_seat_starts_listening_still_silences_the_room()
    {
        using var r = new PianoRig();
        var s = Build(r, sitting: true);
        // Confirms the starting condition first: without a seated sitter the two checks below
        // would mean nothing.
        Assert.Same(s.Sitter, Assert.Single(s.Socket.DraggablesList));
        Assert.Equal(0f, r.Hall.backgroundAudioInterpolation.Volume);
        Assert.True(s.Piano.Controller!.IsPlaying);
    }
}
