/*
 * Exercises the script that switches a tap when a cup goes into a socket and back when it comes
 * out: the tap's box, the water sound, the stream's emission and its colour. Build wires the
 * chain: the socket's object carries the switch and the sound, the switch lists the tap, and the
 * tap's own toggle lists the stream. The tests set the switch's options through configure, which
 * runs before the first frame, then call Receive, Remove or Discard. The first receive is quiet by
 * default, so tests that look at sound or particles either clear disableFirstReceive or spend that
 * first receive.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.home.HomeReceiveRig;

namespace Minibox.Tests.locations.home;

public class HomeReceiveSwitchTests
{
    /// <summary>A socket that switches a tap: the tap's box, its running-water sound and the stream of its tap toggle.</summary>
    private sealed class Sink
    {
        public required MBSocket Socket;
        public required MBCHomeOnReceiveObject Script;
        public required GameObject Tap;
        public required BoxCollider2D Box;
        public required MBCHomeSoundController Sound;
        public required MBEInstantiateParticleSystem Stream;
        /// <summary>
        /// Starts in the room beside the socket, not in it.
        /// </summary>
        public required MBDraggableObject Cup;

        /// <summary>
        /// Looked up at each use and asserted to exist, so it must not be read before the
        /// instantiater has made its system from the prefab.
        /// </summary>
        public ParticleSystem Ps => Stream.ParticleSystem!;
    }

    private static Sink Build(HomeTapRig r, Action<MBCHomeOnReceiveObject>? configure = null, bool boxOn = false, Action<GameObject>? onStream = null,
        GameObject? template = null)
    {
        var sink = r.Make(() =>
        {
            var tap = new GameObject("tap");
            tap.Transform.SetParent(r.Room.Transform, false);
            r.Identify(tap);
            var box = tap.AddComponent<BoxCollider2D>();
            // The box starts off unless a test asks otherwise, so a receive that turns it on is
            // visible.
            box.Enabled = boxOn;
            var streamGo = new GameObject("stream");
            streamGo.Transform.SetParent(tap.Transform, false);
            var stream = streamGo.AddComponent<MBEInstantiateParticleSystem>();
            // A template passed in wins, and onStream is then not applied; it affects only the
            // template made here.
            stream.particlePrefab = template ?? Template(extras: onStream);
            stream.playOnAwake = true;
            // This is the link by which the switch reaches the stream, since the switch itself
            // lists nothing but the tap.
            tap.AddComponent<MBCHomeOnClickObject>().gameobjects = [streamGo];

            MBCHomeOnReceiveObject script = null!;
            MBCHomeSoundController sound = null!;
            var socket = Socket(r, r.At(0), extras: go =>
            {
                sound = go.AddComponent<MBCHomeSoundController>();
                sound.sound = HomeTapRig.Clip("water");
                sound.loopSound = true;
                script = go.AddComponent<MBCHomeOnReceiveObject>();
                script.items = [new RGameObject { Target = tap }];
                script.soundController = sound;
                // Comes last, so a test can override any of the wiring above.
                configure?.Invoke(script);
            });
            return new Sink { Socket = socket, Script = script, Tap = tap, Box = box, Sound = sound, Stream = stream, Cup = Toy(r, r.At(4)) };
        });
        r.Scene.Frames(3);
        return sink;
    }

    [Fact]
    public void The_first_cup_only_switches_the_box_and_from_then_on_the_water_sounds_and_runs_with_it()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Build(r);
        Assert.False(s.Ps.Emission.Enabled);

        Assert.True(s.Socket.Receive(s.Cup));
        Assert.True(s.Box.Enabled);
        Assert.False(s.Sound.isPlaying);
        Assert.False(s.Ps.Emission.Enabled);
        // The first receive uses the flag up, which is why the second one below brings sound and
        // water.
        Assert.False(s.Script.disableFirstReceive);

        s.Socket.Remove(s.Cup);
        // Taking the first cup out still switches the box back; sound and stream had not been
        // started and stay off.
        Assert.False(s.Box.Enabled);
        Assert.False(s.Sound.isPlaying);
        Assert.False(s.Ps.Emission.Enabled);

        s.Socket.Receive(s.Cup);
        Assert.True(s.Box.Enabled);
        Assert.True(s.Sound.soundController!.IsPlaying);
        Assert.True(s.Ps.Emission.Enabled);

        s.Socket.Remove(s.Cup);
        Assert.False(s.Sound.soundController.IsPlaying);
        Assert.False(s.Ps.Emission.Enabled);
    }

    [Fact]
    public void A_switch_made_before_a_save_is_never_quiet_again_after_the_load()
    {
        using var t = new GameTestScene();
        var drops = Template();
        // The rig and Build are given the same template, so the stream that is saved comes from
        // one the rig knows.
        var r = new HomeTapRig(t, drops);
        var s = Build(r, template: drops);
        // Uses up the quiet first receive before the save.
        s.Socket.Receive(s.Cup);
        s.Socket.Remove(s.Cup);
        // Taken out, the cup is set down in the room again.
        s.Cup.Transform.SetParent(r.Room.Transform, true);

        var room = r.SaveAndLoad();
        // As the load does once the world is back.
        RGameObject.AssignAllGameObjects();
        t.Frames(2);
        // The load builds new objects, so everything is found again from the returned room and the
        // sink is no longer used.
        var socket = room.GetComponentsInChildren<MBSocket>(true).Single();
        var cup = room.GetComponentsInChildren<MBDraggableObject>(true).Single();
        var stream = room.GetComponentInChildren<MBEInstantiateParticleSystem>(true)!;
        Assert.False(socket.GameObject.GetComponent<MBCHomeOnReceiveObject>()!.disableFirstReceive);

        socket.Receive(cup);
        // Had the flag come back set, this receive would be quiet and the emission would stay off.
        Assert.True(stream.ParticleSystem!.Emission.Enabled);
    }

    [Theory]
    // flip each time, taken out by a discard (else dragged out)
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    // A discard also raises the removal: the box is flipped back once, not twice.
    [InlineData(true, true)]
    public void Taking_the_cup_out_switches_the_box_off_once_whether_dragged_or_discarded(bool negate, bool discard)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Build(r, sw => sw.negateCurrentValue = negate);

        // The first round is the quiet receive and the second a full one; the box must switch in
        // both. With negation it goes off, on, off, and the second round only works if the first
        // has left it off.
        for (int round = 0; round < 2; round++)
        {
            s.Socket.Receive(s.Cup);
            Assert.True(s.Box.Enabled);
            if (discard)
                s.Socket.Discard(s.Cup);
            else
                s.Socket.Remove(s.Cup);
            Assert.False(s.Box.Enabled);
            Assert.Equal(0, s.Socket.Count);
        }
    }

    [Fact]
    public void Flipping_boxes_that_start_on_turns_them_off_while_the_cup_is_in_and_on_again_after()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        // Negation turns a box that starts on the other way round: on, off with the cup in, on
        // again after.
        var s = Build(r, sw => sw.negateCurrentValue = true, boxOn: true);
        s.Socket.Receive(s.Cup);
        Assert.False(s.Box.Enabled);
        s.Socket.Discard(s.Cup);
        Assert.True(s.Box.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_active_flags_hides_the_objects_on_every_removal_and_leaves_boxes_and_particles_alone(bool discard)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Build(r, sw =>
        {
            sw.disableObject = true;
            // Cleared so that the very first receive already does everything the switch can do.
            sw.disableFirstReceive = false;
        });
        s.Socket.Receive(s.Cup);
        // The tap was active before, so the receive leaves it so; the change shows at the removal,
        // which hides the whole tap.
        Assert.True(s.Tap.ActiveSelf);
        // With disableObject set the switch works on the active flag instead of the box and the
        // emission, so both stay off even with the cup in.
        Assert.False(s.Box.Enabled);
        Assert.False(s.Ps.Emission.Enabled);

        if (discard)
            s.Socket.Discard(s.Cup);
        else
            s.Socket.Remove(s.Cup);
        Assert.False(s.Tap.ActiveSelf);
        Assert.False(s.Box.Enabled);
        Assert.False(s.Sound.soundController!.IsPlaying);
    }

    [Theory]
    // the alpha of the cup's own sprite: fully clear carries a colour, anything else does not
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    [InlineData(1f, false)]
    public void A_cup_whose_own_sprite_is_clear_tints_the_stream_keeping_its_alpha(float alpha, bool tinted)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        // Half transparent, so the alpha kept from the stream can be told from the cup's 0 and
        // from a full 1.
        var blue = new Color(0.2f, 0.4f, 1f, 0.5f);
        var s = Build(r, sw =>
        {
            sw.colorPs = true;
            sw.disableFirstReceive = false;
        }, onStream: go =>
        {
            var main = go.GetComponent<ParticleSystem>()!.Main;
            main.StartColor = new MinMaxGradient(blue);
        });
        // Goes on the cup's own object, because a sprite further down does not count as the cup's
        // own.
        using (t.Runtime.BeginConstruction())
            s.Cup.GameObject.AddComponent<SpriteRenderer>().Color = new Color(1f, 0f, 0f, alpha);

        s.Socket.Receive(s.Cup);
        // Red, green and blue come from the cup and alpha from the stream: (1, 0, 0, 0) over (0.2,
        // 0.4, 1, 0.5) gives (1, 0, 0, 0.5). An alpha of 0.01 is already enough to leave the blue
        // untouched.
        Assert.Equal(tinted ? new Color(1f, 0f, 0f, 0.5f) : blue, s.Ps.Main.StartColor.Color);
    }

    [Fact]
    public void A_cup_without_a_sprite_of_its_own_leaves_the_colour()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Build(r, sw =>
        {
            sw.colorPs = true;
            sw.disableFirstReceive = false;
        });
        // Read before the receive, so the test needs no knowledge of the template's default
        // colour.
        var before = s.Ps.Main.StartColor.Color;
        s.Socket.Receive(s.Cup);
        Assert.Equal(before, s.Ps.Main.StartColor.Color);
    }

    [Fact]
    public void A_cup_already_in_the_socket_at_start_tints_the_stream_even_without_colour_switching()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        // Wired by hand and not through Build, because the cup must hang under the socket before
        // the first frame. colorPs is left unset on purpose: the tint at the start must not depend
        // on it.
        var s = r.Make(() =>
        {
            var tap = new GameObject("tap");
            tap.Transform.SetParent(r.Room.Transform, false);
            var streamGo = new GameObject("stream");
            streamGo.Transform.SetParent(tap.Transform, false);
            var stream = streamGo.AddComponent<MBEInstantiateParticleSystem>();
            stream.particlePrefab = Template();
            tap.AddComponent<MBCHomeOnClickObject>().gameobjects = [streamGo];
            var socket = Socket(r, r.At(0), extras: go => go.AddComponent<MBCHomeOnReceiveObject>().items = [tap]);
            var cup = Toy(r, r.At(0));
            cup.Transform.SetParent(socket.Transform, true);
            cup.GameObject.AddComponent<SpriteRenderer>().Color = new Color(0f, 1f, 0f, 0f);
            return stream;
        });
        t.Frames(3);
        // The cup's alpha of 0 is not taken over; the stream keeps its own full alpha.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), s.ParticleSystem!.Main.StartColor.Color);
    }

    [Fact]
    public void Switched_off_bubbles_stay_poppable_for_the_length_of_their_run()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Build(r, sw => sw.disableFirstReceive = false,
            onStream: go => go.AddComponent<MBCHomeOnClickParticle>());
        var popper = s.Ps.GameObject.GetComponent<MBCHomeOnClickParticle>()!;

        s.Socket.Receive(s.Cup);
        r.Seconds(0.2f);
        Assert.True(popper.isEnabled);

        s.Socket.Remove(s.Cup);
        // The template runs for 2 seconds. At 1.8 seconds after the removal the popper must still
        // be on, and the further 0.4 takes it to 2.2, past the end of the run.
        r.Seconds(1.8f);
        Assert.True(popper.isEnabled);
        r.Seconds(0.4f);
        Assert.False(popper.isEnabled);
    }

    [Fact]
    public void The_switch_waits_until_its_objects_are_found()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        // A reference without a target, standing for an object that has not been found yet.
        var pending = new RGameObject();
        var tap = r.Make(() =>
        {
            var go = new GameObject("tap");
            go.Transform.SetParent(r.Room.Transform, false);
            r.Identify(go);
            go.AddComponent<BoxCollider2D>().Enabled = false;
            Socket(r, r.At(0), extras: s => s.AddComponent<MBCHomeOnReceiveObject>().items = [pending]);
            return go;
        });
        var socket = r.Room.GetComponentInChildren<MBSocket>()!;
        var cup = r.Make(() => Toy(r, r.At(4)));
        // Several frames pass with the reference still empty, and the switch has to get through
        // them without its object.
        t.Frames(5);
        socket.Receive(cup);
        Assert.False(tap.GetComponent<BoxCollider2D>()!.Enabled);
        // The socket holds one item, so the cup must come out before it can be received again.
        socket.Remove(cup);

        pending.Target = tap;
        // Gives the switch time to notice the target before the cup goes in.
        t.Frames(2);
        socket.Receive(cup);
        // The box is the thing to look at here, as it switches even on a quiet first receive.
        Assert.True(tap.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
