/*
 * Checks three clocks: a bedroom alarm that wakes a sleeper, a cuckoo clock and a bee clock.
 * Bedroom bundles the alarm, a bed and a character, and its tests tap the clock, step the scene
 * frame by frame and watch the eyes, the snoring and IsOn. Cuckoo and the static Tap serve the
 * other two clocks. Times are written in seconds and turned into frames by F, and each tap itself
 * uses up one frame, which the timings have to take into account.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.preschool;

public class ClockTests
{
    private sealed class Bedroom
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly MBCPreschoolBedroomClock Clock;
        public readonly MBSocket Bed;
        public readonly MBECharacterController Kid;

        /// <summary>A clock of three 0.1 s pictures by a bed; the character lies in it when <paramref name="inBed"/>.</summary>
        public Bedroom(GameTestScene t, bool inBed = true)
        {
            T = t;
            R = new CharacterRig(t);
            Bed = R.Area(Tags.CharSleepAreaLeft, new Vector2(R.Rig.CameraX - 3, 0));
            // The name is both a field and a method here: in a call, C# passes over members that
            // cannot be invoked, so this reaches the statically imported method and stores its
            // result in the field.
            Kid = Kid(R, new Vector2(R.Rig.CameraX + 4, 0), 600);
            // The character starts 7 units from the bed, so it has to be put in; the assertion
            // stops a test whose sleeper was refused by the socket.
            if (inBed)
                Assert.True(CharacterRig.Give(Bed, Kid.DraggableObject!));
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("alarm");
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                Clock = go.AddComponent<MBCPreschoolBedroomClock>();
                Clock.frames = Pictures("ring", 3);
                Clock.animationSpeed = 0.1f;
                Clock.bedSocket = Bed;
            }
            t.Frames(2);
        }

        public void Tap()
        {
            Clock.GetComponent<MBClickableObject>()!.SimulatePointerDown(Clock.WorldPosition);
            // This frame belongs to the time since the tap, which is why the blink test starts
            // counting at 1 and not at 0.
            T.Frames(1);
        }

        public bool Open => Kid.visualData!.AreEyesOpen();

        /// <summary>
        /// A missing audio controller counts as not snoring, because the pattern fails on null.
        /// </summary>
        public bool Snoring => Kid.SleepAudioController is { IsPlaying: true };
    }

    [Fact]
    public void Rung_with_an_empty_bed_the_alarm_only_rings_and_a_tap_while_it_rings_does_nothing()
    {
        using var t = new GameTestScene();
        var k = new Bedroom(t, inBed: false);
        k.Tap();
        Assert.True(k.Clock.IsOn);
        Assert.Equal("ring0", k.Clock.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        t.Frames(F(0.5));
        // This tap comes about 0.5 s into the ring. The alarm is still on some 0.87 s after a tap
        // in the test that lifts the sleeper out, so a ring restarted here would last past 1.4 s;
        // finding it off near 1.2 s shows that the tap was ignored.
        k.Tap();
        t.Frames(F(0.6));
        Assert.False(k.Clock.IsOn);
        Assert.Equal("ring0", k.Clock.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(k.Snoring);
    }

    [Fact]
    public void The_sleeper_blinks_awake_then_falls_asleep_with_longer_spells_and_snores_at_7_3_s()
    {
        using var t = new GameTestScene();
        var k = new Bedroom(t);
        k.Tap();
        // (seconds after the tap, eyes open)
        (double At, bool Open)[] steps =
        [
            (0.4, true), (0.6, false), (0.8, true), (1.0, false), (1.2, true), (2.0, true), (2.8, true),
            (3.4, false), (3.8, true), (4.5, false), (5.0, true), (5.6, false), (6.2, true), (6.8, false), (7.2, false),
        ];
        // Frames already run since the tap. Each step runs only the difference, so from 0.4 to 0.6
        // it adds the frames of 0.2 s and rounding does not pile up.
        int done = 1;
        foreach (var (at, open) in steps)
        {
            t.Frames(F(at) - done);
            done = F(at);
            // The time stands on both sides so that a failure message names the moment that went
            // wrong.
            Assert.Equal((at, open), (at, k.Open));
        }
        t.Frames(F(7.45) - done);
        Assert.False(k.Open);
        Assert.True(k.Snoring);
        // Ten more seconds with the eyes still shut at the end: the sequence finishes in sleep,
        // and no later step of it opens them.
        t.Frames(F(10));
        Assert.False(k.Open);
    }

    [Fact]
    public void A_second_ring_replaces_the_first_sequence_so_nothing_sends_a_character_out_of_bed_back_to_sleep()
    {
        using var t = new GameTestScene();
        var k = new Bedroom(t);
        k.Tap();
        t.Frames(F(1.3));
        // The first ring has to be over, because a tap during it would be ignored and no second
        // sequence would start.
        Assert.False(k.Clock.IsOn);
        k.Tap();
        t.Frames(F(1));
        var d = k.Kid.DraggableObject!;
        d.PointerDown(d.WorldPosition);
        Carry(t, d, new Vector2(k.R.Rig.CameraX + 5, 0));
        // Long enough to outlast both sequences: snoring would be due 7.3 s after either tap, and
        // by the end over 10 s have passed since the second.
        t.Frames(F(9));
        Assert.False(k.Snoring);
    }

    [Fact]
    public void Taken_out_of_bed_mid_sequence_the_eyes_open_and_blink_again_while_the_alarm_rings_on()
    {
        using var t = new GameTestScene();
        var k = new Bedroom(t);
        k.Tap();
        t.Frames(F(0.6));
        Assert.False(k.Open);
        // A finger lifts the character out of the bed and sets it down beside it.
        var d = k.Kid.DraggableObject!;
        d.PointerDown(d.WorldPosition);
        // Pressing alone takes the character out of the socket, before any frame has run.
        Assert.Null(d.CurrentSocketParent);
        Carry(t, d, new Vector2(k.R.Rig.CameraX + 4, 0));
        // The drop is 7 units from the bed, so letting go does not put the character back in.
        Assert.Null(d.CurrentSocketParent);
        Assert.True(k.Open);
        Assert.True(k.Clock.IsOn);
        int closedFrames = 0;
        for (int i = 0; i < F(10); i++)
        {
            t.Frames(1);
            if (!k.Open)
                closedFrames++;
        }
        // Blinks of a fifth of a second, not shut for good.
        Assert.InRange(closedFrames, 1, F(1));
        Assert.False(k.Clock.IsOn);
    }

    /// <summary>Holds <paramref name="d"/>, already pressed, over <paramref name="to"/> for a few frames and lets go there.</summary>
    private static void Carry(GameTestScene t, MBDraggableObject d, Vector2 to)
    {
        for (int i = 0; i < 6; i++)
        {
            // The position is held for six frames, with the scene stepped after each hold, so the
            // character is dragged there before the release.
            d.PointerHold(to, 0);
            t.Frames(1);
        }
        d.PointerUp(to);
        t.Frames(1);
    }

    private static MBCPreschoolClock Cuckoo(GameTestScene t, GameObject room, int loops = 1, bool playing = false)
    {
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("cuckoo");
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 40801;
            // The picture starts hidden, so the test with no loops can see that a tap still shows
            // the clock.
            go.AddComponent<SpriteRenderer>().Enabled = false;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var c = go.AddComponent<MBCPreschoolClock>();
            c.frames = Pictures("cuckoo", 3);
            c.animationSpeed = 0.1f;
            c.timesToLoop = loops;
            c.isPlaying = playing;
            return c;
        }
    }

    private static void Tap(GameTestScene t, MBInteractive c)
    {
        c.GetComponent<MBClickableObject>()!.SimulatePointerDown(c.WorldPosition);
        t.Frames(1);
    }

    [Fact]
    public void A_cuckoo_clock_saved_while_it_played_plays_again_at_a_tap_after_the_restart()
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        var clock = Cuckoo(t, room, loops: 2);
        t.Frames(2);
        Tap(t, clock);
        // The clock must be playing when it is saved; otherwise the check that the rebuilt one is
        // idle would prove nothing.
        Assert.True(clock.isPlaying);

        var fresh = ToiletLidTests.Reload(t, room);
        t.Frames(2);
        var rebuilt = fresh.GetComponentInChildren<MBCPreschoolClock>()!;
        Assert.False(rebuilt.isPlaying);
        Tap(t, rebuilt);
        Assert.True(rebuilt.isPlaying);
        // Two loops of forth (3 pictures) and back (2), 0.1 s each, and a frame on the first after each.
        t.Frames(F(0.95));
        Assert.True(rebuilt.isPlaying);
        t.Frames(F(0.2));
        Assert.False(rebuilt.isPlaying);
    }

    [Fact]
    public void A_cuckoo_clock_looping_no_times_only_shows_itself_and_the_bee_clock_ignores_taps_while_it_plays()
    {
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var clock = Cuckoo(t, new GameObject("wall"), loops: 0);
        MBCPreschoolBeeClock bee;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("bee");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            bee = go.AddComponent<MBCPreschoolBeeClock>();
            bee.frames = Pictures("bee", 2);
            bee.animationSpeed = 0.1f;
            bee.timesToPlay = 3;
        }
        t.Frames(2);
        Tap(t, clock);
        Assert.True(clock.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(clock.isPlaying);

        Tap(t, bee);
        Assert.True(bee.IsPlaying);
        t.Frames(F(0.3));
        // If this tap restarted the passes, the bee would play until about 0.9 s and the check
        // near 0.67 s would fail.
        Tap(t, bee);
        // Three passes of two pictures: 0.6 s from the first tap, the second tap added nothing.
        t.Frames(F(0.3));
        Assert.False(bee.IsPlaying);
        Assert.Equal("bee0", bee.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }
}
