/*
 * Exercises the scripts that sit beside a socket and react when it takes a toy or gives it up:
 * effect copies, a riding particle stream, a smaller look, a chain of songs and a chair animation.
 * Build makes the socket, adds the script to the same object and places a toy apart from it; the
 * tests then drive Receive, Remove and Discard directly and read the result. Cot and Chair are
 * Build with the wiring for songs and for the animator. Time moves only when a test runs frames or
 * seconds, so the timed expectations follow from the delays and clip lengths set here.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using static Minibox.Tests.locations.home.HomeReceiveRig;

namespace Minibox.Tests.locations.home;

public class HomeReceiveReactionTests
{
    private static (MBSocket Socket, T Script, MBDraggableObject Toy) Build<T>(HomeTapRig r, Action<T>? configure = null) where T : MBMonoBehaviour
    {
        var made = r.Make(() =>
        {
            // Filled in by the extras callback, which Socket invokes before it returns, so the
            // tuple below already sees the script.
            T script = null!;
            var socket = Socket(r, r.At(0), extras: go =>
            {
                script = go.AddComponent<T>();
                configure?.Invoke(script);
            });
            return (socket, script, Toy(r, r.At(4)));
        });
        // The scripts get two frames before a test touches the socket; a test that needs something
        // in place at the start must do it through configure.
        r.Scene.Frames(2);
        return made;
    }

    // --- the effect

    [Theory]
    // timing: copies a receive makes, and whether the first stands where the toy was dropped (else where it was placed)
    [InlineData(MBCHomeOnReceiveEffect.Timing.BeforeReceive, 1, true)]
    [InlineData(MBCHomeOnReceiveEffect.Timing.AfterReceive, 1, false)]
    [InlineData(MBCHomeOnReceiveEffect.Timing.Both, 2, true)]
    public void The_effect_plays_before_or_after_the_socket_places_the_toy_or_both(MBCHomeOnReceiveEffect.Timing timing, int copies, bool atDrop)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (socket, effect, toy) = Build<MBCHomeOnReceiveEffect>(r, e =>
        {
            // The template does not play on awake, so a copy found playing must have been started
            // by the script.
            e.effect = Template("sparkle", duration: 1f, lifetime: 0.5f, loop: false, playOnAwake: false);
            e.timing = timing;
            var sock = e.GameObject.GetComponent<MBSocket>()!;
            // Anchoring on both axes moves the toy when it is placed. Without that the drop point
            // and the final place could coincide, and the timing could not be told from the
            // position.
            sock.GoToAnchorX = true;
            sock.GoToAnchorY = true;
        });
        // Taken before the receive, because the receive moves the toy.
        var dropped = toy.Transform.Position;

        Assert.True(socket.Receive(toy));
        Assert.Equal(copies, effect.effects.Count);
        var first = effect.effects[0];
        // With Both, the first of the two copies is the one made before placing, so it stands at
        // the drop point; AfterReceive alone gives the placed position.
        Assert.Equal(atDrop ? dropped.X : toy.Transform.Position.X, first.Transform.Position.X, 3);
        Assert.NotEqual(dropped.X, toy.Transform.Position.X);
        Assert.Same(effect.Transform, first.Transform.Parent);
        Assert.True(first.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(HideFlags.DontSave, first.HideFlags);
    }

    [Fact]
    public void A_copy_keeps_the_templates_own_placement_under_the_socket_when_told_to()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (socket, effect, toy) = Build<MBCHomeOnReceiveEffect>(r, e =>
        {
            e.effect = Template("sparkle", loop: false);
            // Away from zero on two axes, so a copy that was merely centred on the socket or put
            // at the toy would fail.
            e.effect.Transform.LocalPosition = new Vector3(0.5f, 1.5f, 0);
            e.useDefaultTransform = true;
        });
        socket.Receive(toy);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0), effect.effects[0].Transform.LocalPosition);
    }

    [Fact]
    public void A_toy_that_goes_back_to_the_pool_on_receive_leaves_the_socket_empty()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (socket, effect, toy) = Build<MBCHomeOnReceiveEffect>(r, e =>
        {
            e.effect = Template("sparkle", loop: false);
            e.destroyMe = true;
        });
        socket.Receive(toy);
        // The checks come a frame later, so it does not matter whether the toy leaves during the
        // receive or in the frame after it.
        t.Frames(1);
        Assert.Single(effect.effects);
        Assert.Equal(0, socket.Count);
        Assert.Null(socket.GameObject.GetComponentInChildren<MBDraggableObject>(true));
    }

    [Fact]
    public void Copies_go_once_they_have_played_so_fifty_toys_leave_none_behind()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (socket, effect, toy) = Build<MBCHomeOnReceiveEffect>(r, e =>
        {
            e.effect = Template("sparkle", duration: 0.5f, lifetime: 0.5f, loop: false, playOnAwake: false);
            e.timing = MBCHomeOnReceiveEffect.Timing.Both;
        });
        // The same toy goes in and out, and the removal frees the socket's single place for the
        // next round. Two copies a round make 100 at most, which is the upper bound checked below.
        for (int i = 0; i < 50; i++)
        {
            socket.Receive(toy);
            socket.Remove(toy);
            t.Frames(1);
        }
        Assert.InRange(effect.effects.Count, 1, 100);
        // A copy emits for 0.5 seconds and its last particle lives another 0.5, so 1.2 seconds
        // outlasts even the copies of the final round.
        r.Seconds(1.2f);
        Assert.Empty(effect.effects);
        // An empty list is not enough: the copies' objects must be gone from under the socket too.
        Assert.Empty(effect.GameObject.GetComponentsInChildren<ParticleSystem>(true));
    }

    [Fact]
    public void Without_a_socket_the_effect_turns_itself_off()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        // Made directly and not through Build, which would put a socket on the same object.
        var effect = r.Make(() =>
        {
            var go = new GameObject("lonely");
            go.Transform.SetParent(r.Room.Transform, false);
            return go.AddComponent<MBCHomeOnReceiveEffect>();
        });
        t.Frames(1);
        Assert.False(effect.Enabled);
    }

    // --- particles riding the received toy

    [Fact]
    public void The_stream_rides_the_received_toy_and_comes_back_under_the_socket_when_it_is_taken_or_discarded()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        MBEInstantiateParticleSystem stream = null!;
        var (socket, ride, toy) = Build<MBCHomePsToReceived>(r, p =>
        {
            var go = new GameObject("stream");
            // Starts under the socket's object, the place it has to return to.
            go.Transform.SetParent(p.Transform, false);
            stream = go.AddComponent<MBEInstantiateParticleSystem>();
            p.socket = p.GameObject.GetComponent<MBSocket>();
            p.psInstantiater = stream;
        });

        socket.Receive(toy);
        Assert.Same(toy.Transform, stream.Transform.Parent);
        // Moving the toy shows that the stream follows it, beyond having been given a new parent.
        toy.Transform.Position += new Vector3(0, 1, 0);
        Assert.Equal(toy.Transform.Position.Y, stream.Transform.Position.Y, 3);

        socket.Remove(toy);
        Assert.Same(socket.Transform, stream.Transform.Parent);
        // Put in again so that a discard is checked as a way out as well as a removal.
        socket.Receive(toy);
        socket.Discard(toy);
        Assert.Same(socket.Transform, stream.Transform.Parent);
    }

    // --- the smaller look

    private static Transform Holder(MBDraggableObject toy) => toy.GameObject.GetComponentInChildren<MBSprites>(true)!.Transform;

    [Theory]
    // the holder's size before, taken out by a discard (else dragged out)
    [InlineData(1f, false)]
    [InlineData(0.8f, false)]
    [InlineData(0.8f, true)]
    public void A_received_toy_shows_at_065_of_its_size_and_leaves_at_its_own_size(float size, bool discard)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (socket, _, toy) = Build<MBCHomeOnReceiveScale>(r);
        // The size is set on the sprite holder, not on the toy. At 0.8 the shrunken size is 0.8 ×
        // 0.65 = 0.52, and a script that restored a plain 1 on the way out would fail.
        Holder(toy).LocalScale = new Vector3(size, size, 1);

        socket.Receive(toy);
        Assert.Equal(size * 0.65f, Holder(toy).LocalScale.X, 4);
        Assert.Equal(size * 0.65f, Holder(toy).LocalScale.Y, 4);
        // The toy's own transform keeps its scale; the shrinking happens on the holder alone.
        Assert.Equal(1f, toy.Transform.LocalScale.X, 4);

        if (discard)
            socket.Discard(toy);
        else
            socket.Remove(toy);
        Assert.Equal(new Vector3(size, size, 1), Holder(toy).LocalScale);
    }

    [Fact]
    public void A_toy_saved_in_the_socket_leaves_at_its_own_size_after_the_load()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (socket, _, toy) = Build<MBCHomeOnReceiveScale>(r);
        Holder(toy).LocalScale = new Vector3(0.8f, 0.8f, 1);
        socket.Receive(toy);

        var room = r.SaveAndLoad();
        var back = room.GetComponentsInChildren<MBSocket>(true).Single();
        var held = back.GameObject.GetComponentInChildren<MBDraggableObject>(true)!;
        // Still shrunk exactly once: 0.8 × 0.65 = 0.52. Shrinking again during the load would give
        // 0.338.
        Assert.Equal(0.52f, Holder(held).LocalScale.X, 4);
        back.Remove(held);
        // The size from before the receive has to survive the save, since 0.52 by itself does not
        // tell what to go back to.
        Assert.Equal(0.8f, Holder(held).LocalScale.X, 4);
        Assert.Equal(0.8f, Holder(held).LocalScale.Y, 4);
    }

    // --- the chain of sounds

    private static readonly AudioClip[] s_songs = [HomeTapRig.Clip("la", 0.5f), HomeTapRig.Clip("lu", 0.5f), HomeTapRig.Clip("li", 0.5f)];

    /// <summary>How many clips start in the next <paramref name="seconds"/>.</summary>
    private static int Starts(HomeTapRig r, float seconds)
    {
        // Counts the steps in which more songs sound than in the step before. Two songs starting
        // in one step count once, and a start that coincides with an end is missed; half-second
        // songs two seconds apart meet neither case.
        int starts = 0, was = s_songs.Sum(r.Sounding);
        // Steps of a thirtieth of a second: 1.9 seconds are 57 steps and 4.5 seconds are 135.
        for (int f = 0; f < (int)MathF.Round(seconds * 30f); f++)
        {
            r.Seconds(1f / 30f);
            int now = s_songs.Sum(r.Sounding);
            if (now > was)
                starts++;
            was = now;
        }
        return starts;
    }

    private static (MBSocket, MBCHomeReceiveSound, MBDraggableObject) Cot(HomeTapRig r, GameObject? check = null) =>
        Build<MBCHomeReceiveSound>(r, s =>
        {
            s.socket = s.GameObject.GetComponent<MBSocket>();
            // Spread into a new collection, so the script does not hold the static array that the
            // tests share.
            s.sounds = [.. s_songs];
            // Both ends of the range are 2, which leaves no chance in the delay and lets the tests
            // expect exact counts.
            s.delays = new Vector2(2, 2);
            s.check = check;
        });

    [Fact]
    public void While_the_baby_lies_there_a_song_plays_every_two_seconds_and_none_once_it_is_taken_out()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (socket, _, baby) = Cot(r);
        socket.Receive(baby);
        Assert.Equal(0, Starts(r, 1.9f));
        // This window runs from 1.9 to 6.4 seconds and holds the starts at about 2, 4 and 6. If
        // the delay ran from the end of a song, they would fall at 2, 4.5 and 7 and only two would
        // count.
        Assert.Equal(3, Starts(r, 4.5f));

        socket.Remove(baby);
        // A window of this length would hold at least two starts if the chain were still running.
        Assert.Equal(0, Starts(r, 4.5f));
    }

    [Fact]
    public void While_the_check_object_is_on_a_baby_put_in_starts_no_songs_even_after_it_goes_off()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var check = new GameObject("lightsOn");
        var (socket, _, baby) = Cot(r, check);
        socket.Receive(baby);
        Assert.Equal(0, Starts(r, 3f));
        check.SetActive(false);
        // The check object is looked at when the baby is put in: switching it off afterwards does
        // not start the chain, and the baby has to be received again.
        Assert.Equal(0, Starts(r, 3f));

        socket.Remove(baby);
        socket.Receive(baby);
        // One start at about 2 seconds; the next would come at about 4, outside the window.
        Assert.Equal(1, Starts(r, 2.5f));
    }

    // --- the sit animation

    private static MBCHomeOnSitAnimation Chair(HomeTapRig r, out MBSocket socket, out MBDraggableObject sitter, bool occupied = false)
    {
        var (s, chair, toy) = Build<MBCHomeOnSitAnimation>(r, c =>
        {
            var controller = new AnimatorController("chair");
            // Added first and without looping; the tests expect the chair to rest in this state.
            controller.AddState("default", new AnimationClip("chair.default", 1f));
            controller.AddState("rock", new AnimationClip("chair.rock", 2f), loop: true);
            var anim = c.GameObject.AddComponent<Animator>();
            anim.RuntimeAnimatorController = controller;
            c.animator = anim;
            c.socket = c.GameObject.GetComponent<MBSocket>();
            c.stateName = "rock";
            // The early toy is parented under the chair during construction and never passes
            // through Receive, so the script has to find it by itself when it starts.
            if (occupied)
            {
                var early = Toy(r, r.At(0), "early");
                early.Transform.SetParent(c.Transform, true);
            }
        });
        socket = s;
        sitter = toy;
        return chair;
    }

    private static AnimatorStateInfo State(MBCHomeOnSitAnimation chair) => chair.animator!.GetCurrentAnimatorStateInfo(0);

    [Fact]
    public void The_chair_rocks_from_a_quarter_of_its_swing_while_occupied_and_rests_once_left()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var chair = Chair(r, out var socket, out var sitter);
        Assert.NotEqual("rock", State(chair).Name);

        socket.Receive(sitter);
        Assert.Equal("rock", State(chair).Name);
        // A quarter of the two-second clip, that is half a second in.
        Assert.Equal(0.25f, State(chair).NormalizedTime, 3);

        socket.Discard(sitter);
        Assert.Equal("default", State(chair).Name);
    }

    [Fact]
    public void A_chair_occupied_from_the_start_rocks_on_its_first_frame()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var chair = Chair(r, out _, out _, occupied: true);
        // No further frames are run here: the two inside Build must be enough.
        Assert.Equal("rock", State(chair).Name);
    }

    [Fact]
    public void An_occupied_chair_is_saved_at_rest_and_rocks_again_right_after_the_save()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var chair = Chair(r, out var socket, out var sitter);
        socket.Receive(sitter);
        // Half a second moves the two-second clip on by another quarter, away from 0.25. Finding
        // 0.25 again after the save therefore shows a fresh start and not a resumed swing.
        r.Seconds(0.5f);

        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal("default", State(chair).Name);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.Equal("rock", State(chair).Name);
        Assert.Equal(0.25f, State(chair).NormalizedTime, 3);
    }

    [Fact]
    public void An_empty_chair_stays_as_it_is_through_a_save()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var chair = Chair(r, out var socket, out var sitter);
        // The chair has been rocked and left before the save, so a script that rocked again
        // without looking for a sitter would be caught.
        socket.Receive(sitter);
        socket.Remove(sitter);
        MBSharing.Instance.RaiseBeforeSave();
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.Equal("default", State(chair).Name);
    }
}
