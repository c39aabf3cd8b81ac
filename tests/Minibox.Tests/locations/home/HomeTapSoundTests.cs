/*
 * Checks the sounds a tap starts on home props: a doorbell that blocks taps while it rings, a
 * radio that steps through tracks, and a piano that plays notes in order or at random. Each has a
 * helper that builds it on a prop of the rig, and the tests then tap and ask the rig which clips
 * sound or can be heard. Clips advance only as audio is rendered, so waits go through the rig's
 * Seconds and clip lengths are chosen to fit them.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;

namespace Minibox.Tests.locations.home;

public class HomeTapSoundTests
{
    private static readonly AudioClip s_bell = HomeTapRig.Clip("bell", 2f);

    private static (MBCHomeOnClickAudio Bell, Func<int> Taps) Doorbell(HomeTapRig r)
    {
        var bell = r.Make(() =>
        {
            var go = r.Prop(r.At(2), "doorbell");
            var a = go.AddComponent<MBCHomeOnClickAudio>();
            a.sound = s_bell;
            return a;
        });
        // Attached after the first frame, when the prop is built; it counts the presses the
        // clickable accepts, so a blocked tap leaves it unchanged.
        return (bell, Counter(bell.GetComponent<MBClickableObject>()!));
    }

    /// <summary>
    /// The handler and the returned function share one captured variable, so each call gives the
    /// count so far.
    /// </summary>
    private static Func<int> Counter(MBClickableObject clickable)
    {
        int taps = 0;
        clickable.OnPointerDown += (_, _) => taps++;
        return () => taps;
    }

    [Fact]
    public void A_doorbell_rings_once_and_takes_no_tap_until_its_2_second_clip_has_ended()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (_, taps) = Doorbell(r);

        r.Tap(r.At(2));
        Assert.Equal(1, taps());
        Assert.Equal(1, r.Sounding(s_bell));
        r.Seconds(1f);
        r.Tap(r.At(2));
        Assert.Equal(1, taps());
        // Together with the first wait this renders 60 frames of 1600 samples, 96000 in all:
        // exactly the 2 s of the clip at 48000 a second.
        r.Seconds(1f);
        r.Tap(r.At(2));
        Assert.Equal(2, taps());
        Assert.Equal(1, r.Sounding(s_bell));
    }

    [Fact]
    public void A_doorbell_saved_while_ringing_takes_taps_after_a_load()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t, s_bell);
        Doorbell(r);
        r.Tap(r.At(2));
        r.Seconds(1f);

        r.SaveAndLoad();
        // The loaded clickable is a new object without the old handler, so it needs its own
        // counter. No time passes before the tap: a block saved with the bell would show here.
        var taps = Counter(r.In<MBClickableObject>());
        r.Tap(r.At(2));
        Assert.Equal(1, taps());
    }

    private static readonly AudioClip s_a = HomeTapRig.Clip("trackA", 4f), s_b = HomeTapRig.Clip("trackB", 4f);

    /// <summary>
    /// The null entry is a real stop in the cycle, standing for silence, so there are three
    /// positions for two clips. The fields are set during construction, before the radio's first
    /// frame reads them.
    /// </summary>
    private static MBCHomeOnClickAudios Radio(HomeTapRig r, GameObject notes, bool playOnStart, int current = 0) =>
        r.Make(() =>
        {
            var go = r.Prop(r.At(2), "radio");
            var ps = new GameObject("notes");
            ps.Transform.SetParent(go.Transform, false);
            var effect = ps.AddComponent<MBEInstantiateParticleSystem>();
            effect.particlePrefab = notes;
            var radio = go.AddComponent<MBCHomeOnClickAudios>();
            radio.audios = [s_a, s_b, null];
            radio.playOnStart = playOnStart;
            radio.currentSound = current;
            radio.volume = 0.8f;
            radio.volumeRoloff = AudioRolloffMode.Linear;
            radio.minDistance = 4f;
            radio.maxDistance = 12f;
            radio.ps = effect;
            return radio;
        });

    private static GameObject Notes() => HomeTapRig.PoppableTemplate(null, go =>
    {
        var main = go.GetComponent<ParticleSystem>()!.Main;
        // Off, so that the notes run only if the radio starts them.
        main.PlayOnAwake = false;
    });

    /// <summary>"A", "B" or "-" for silence, and whether the notes run.</summary>
    private static string Heard(HomeTapRig r, MBCHomeOnClickAudios radio)
    {
        // Asks for audible controllers, as a muted track still counts as sounding. Any other pair
        // is returned as its numbers, so two tracks at once show up as "(1, 1)" in the failed
        // comparison.
        string track = (r.Audible(s_a), r.Audible(s_b)) switch { (1, 0) => "A", (0, 1) => "B", (0, 0) => "-", var x => x.ToString() };
        return track + (radio.ps!.ParticleSystem!.IsEmitting ? "*" : "");
    }

    /// <summary>
    /// With playOnStart the first tap moves on from A to B. Without it, the first tap makes the
    /// current track audible and only the second moves on, so the same cycle runs one tap later.
    /// </summary>
    [Theory]
    [InlineData(true, "A* B* - A*")]
    [InlineData(false, "- A* B* -")]
    public void Taps_make_the_next_track_audible_and_the_empty_entry_is_silence(bool playOnStart, string heard)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var radio = Radio(r, Notes(), playOnStart);
        var got = new List<string> { Heard(r, radio) };
        for (int tap = 0; tap < 3; tap++)
        {
            r.Tap(r.At(2));
            got.Add(Heard(r, radio));
        }
        Assert.Equal(heard, string.Join(" ", got));
        // Every track runs from the first frame, muted but one, as 3D sounds on the radio.
        Assert.Equal(2, r.Sounding(s_a) + r.Sounding(s_b));
        // Single also fails if the radio had made a second controller for the same clip.
        var a = r.Scene.Runtime.FindObjectsOfType<MBAudioController>().Single(c => c.Source?.Clip == s_a);
        Assert.Equal((4f, 12f, 2, 1f), (a.Distance, a.MaxDistance, a.Rolloff, a.Source!.SpatialBlend));
        Assert.Same(radio.Transform, a.Transform.Parent);
    }

    [Theory]
    [InlineData(true, 1, "B*")]
    [InlineData(false, 1, "-")]
    [InlineData(true, 2, "-")]
    [InlineData(false, 0, "-")]
    public void Three_restarts_without_a_tap_keep_the_chosen_track(bool playOnStart, int chosen, string heard)
    {
        using var t = new GameTestScene();
        var notes = Notes();
        var r = new HomeTapRig(t, s_a, s_b, notes);
        var radio = Radio(r, notes, playOnStart);
        // Without playOnStart one tap more is needed, as the first only makes entry 0 audible: to
        // choose 1 takes two taps, and to choose 0 takes one.
        for (int tap = 0; tap < chosen + (playOnStart ? 0 : 1); tap++)
            r.Tap(r.At(2));
        Assert.Equal(chosen, radio.currentSound);

        for (int restart = 0; restart < 3; restart++)
        {
            // Each round saves what the last one loaded, so a choice that shifted by one at every
            // start would show up.
            radio = r.SaveAndLoad().GetComponentInChildren<MBCHomeOnClickAudios>()!;
            Assert.Equal(chosen, radio.currentSound);
            Assert.Equal(heard, Heard(r, radio));
        }
        // Without playing on start, the first tap makes the chosen track audible.
        r.Tap(r.At(2));
        // With playOnStart the tap moves on and wraps, from 2 to (2 + 1) % 3 = 0.
        Assert.Equal(playOnStart ? (chosen + 1) % 3 : chosen, radio.currentSound);
    }

    [Fact]
    public void A_saved_track_beyond_the_list_is_brought_back_into_it()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var radio = Radio(r, Notes(), playOnStart: false, current: 5);
        // The list has three entries, so 5 has to end at 2, the silent one. The helper has run one
        // frame, by which time this must be done.
        Assert.Equal(2, radio.currentSound);
        r.Tap(r.At(2));
        Assert.Equal("-", Heard(r, radio));
    }

    private static readonly AudioClip[] s_notes = [HomeTapRig.Clip("do", 0.2f), HomeTapRig.Clip("re", 0.2f), HomeTapRig.Clip("mi", 0.2f)];

    private static MBCHomeClickSound Piano(HomeTapRig r, MBCHomeClickSound.Style style) =>
        r.Make(() =>
        {
            var p = r.Prop(r.At(2), "piano").AddComponent<MBCHomeClickSound>();
            p.sounds = s_notes;
            p.sequence = style;
            return p;
        });

    /// <summary>
    /// Gives the lowest index that sounds, or -1 for none, so a note must have ended before the
    /// next tap or it could hide a later one.
    /// </summary>
    private static int Played(HomeTapRig r) => Array.FindIndex(s_notes, c => r.Sounding(c) > 0);

    [Fact]
    public void A_piano_in_order_plays_its_notes_first_to_last_and_starts_again()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        Piano(r, MBCHomeClickSound.Style.sequence);
        var played = new List<int>();
        for (int tap = 0; tap < 4; tap++)
        {
            r.Tap(r.At(2));
            played.Add(Played(r));
            // Longer than the 0.2 s of a note, so only the new one sounds at the next check.
            r.Seconds(0.3f);
        }
        Assert.Equal([0, 1, 2, 0], played);
    }

    [Fact]
    public void A_piano_at_random_plays_one_of_its_notes_at_each_tap_and_in_time_all_of_them()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        Piano(r, MBCHomeClickSound.Style.random);
        var played = new HashSet<int>();
        // If notes are drawn evenly and independently, 30 taps miss a given one with a chance of
        // (2/3)^30, about 5 in a million, so the final count of three is very unlikely to fail by
        // luck.
        for (int tap = 0; tap < 30; tap++)
        {
            r.Tap(r.At(2));
            int note = Played(r);
            Assert.InRange(note, 0, 2);
            played.Add(note);
            r.Seconds(0.3f);
        }
        Assert.Equal(3, played.Count);
    }
}
