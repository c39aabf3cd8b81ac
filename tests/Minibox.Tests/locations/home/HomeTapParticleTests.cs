/*
 * Checks that a touch pops the particles under it, that listening for touches can be switched with
 * a delay, and that a tappable effect is held back while its sound would last. The popping tests
 * share one path: Rig makes the template, Make puts a particle host and a popper on one object,
 * Place sets particles at known points, and a tap follows. Results are read from the particles
 * left over and from the bursts hung under the popper. Rig must come before Make, since it hands
 * out the template and lists it for saving.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;

namespace Minibox.Tests.locations.home;

public class HomeTapParticleTests
{
    private sealed record Bubbles(MBEInstantiateParticleSystem Host, MBCHomeOnClickParticle Popper, AudioClip Pop)
    {
        /// <summary>
        /// Read through the host at each use, so it follows the host that Reloaded puts in.
        /// </summary>
        public ParticleSystem System => Host.ParticleSystem!;

        /// <summary>
        /// Counts direct children only. The system made from the template carries a burst of its
        /// own with the same component, but that one hangs under the system and must not be
        /// counted.
        /// </summary>
        public int Bursts => Popper.GetComponentsInChildren<MBCHomeDestroyParticle>(true).Count(d => d.Transform.Parent == Popper.Transform);
    }

    private static readonly AudioClip s_pop = HomeTapRig.Clip("pop", 0.3f);

    /// <summary>The rig with the template of the poppable system and its burst sound listed for saving.</summary>
    private static HomeTapRig Rig(GameTestScene t, out GameObject template)
    {
        // Template and clip are both given to the rig, because a save can name only what is listed
        // there.
        template = HomeTapRig.PoppableTemplate(s_pop);
        return new HomeTapRig(t, template, s_pop);
    }

    /// <summary>A saved host whose poppable system is made from <paramref name="template"/>, the popper on the host.</summary>
    private static Bubbles Make(HomeTapRig r, GameObject template, bool listening)
    {
        var pop = s_pop;
        return r.Make(() =>
        {
            var go = new GameObject("sink");
            go.Transform.SetParent(r.Room.Transform, false);
            go.Transform.Position = new Vector3(r.At(0), 0);
            r.Identify(go);
            var host = go.AddComponent<MBEInstantiateParticleSystem>();
            host.particlePrefab = template;
            host.playOnAwake = true;
            var popper = go.AddComponent<MBCHomeOnClickParticle>();
            // Set during construction, so the popper already has this state when it awakens.
            popper.isEnabled = listening;
            return new Bubbles(host, popper, pop);
        });
    }

    private static Bubbles Reloaded(HomeTapRig r, Bubbles b)
    {
        r.SaveAndLoad();
        // The load destroys the old objects, so host and popper are looked up afresh; the clip is
        // an asset and stays the same.
        return b with { Host = r.In<MBEInstantiateParticleSystem>(), Popper = r.In<MBCHomeOnClickParticle>() };
    }

    [Fact]
    public void A_touch_pops_every_particle_under_it_each_with_a_burst_and_its_sound()
    {
        using var t = new GameTestScene();
        var r = Rig(t, out var template);
        var b = Make(r, template, listening: true);
        // Two overlapping under the touch, in the first two slots, so a walk that skips the slot after a removal misses one.
        HomeTapRig.Place(b.System, 0.6f, r.At(1.1f, 1), r.At(0.9f, 1.1f), r.At(3, 1), r.At(1.25f, 1));

        // Particles of size 0.6 reach 0.3 from their centre. Those at distances of 0.1, about 0.14
        // and 0.25 are hit, the one 2 away is not, so the third slot alone survives.
        r.Tap(r.At(1, 1));

        Assert.Equal([r.At(3, 1)], HomeTapRig.Positions(b.System));
        Assert.Equal(3, b.Bursts);
        // One controller per burst: the same clip has to sound three times over, not once for the
        // whole touch.
        Assert.True(r.Rig.Sound.controllers.TryGetValue(b.Pop, out var pops) && pops.Count(c => c.IsPlaying) == 3);
        var burst = b.Popper.Transform.GetComponentsInChildren<MBCHomeDestroyParticle>().First(d => d.Transform.Parent == b.Popper.Transform);
        // The burst in the template has an identifier, so it must have been taken off the copy;
        // the next test shows that bursts stay out of a save.
        Assert.Null(burst.GameObject.GetComponent<MBIdentifier>());
        Assert.True(burst.GetComponent<ParticleSystem>()!.IsPlaying);
        // The bursts go when their system's duration (0.5 s) has passed.
        r.Seconds(0.6f);
        Assert.Equal(0, b.Bursts);
    }

    [Fact]
    public void A_burst_is_left_out_of_a_save_and_a_restored_listener_pops_from_the_first_frame()
    {
        using var t = new GameTestScene();
        var r = Rig(t, out var template);
        var b = Make(r, template, listening: true);
        HomeTapRig.Place(b.System, 0.6f, r.At(1, 1));
        r.Tap(r.At(1, 1));
        Assert.Equal(1, b.Bursts);

        b = Reloaded(r, b);
        Assert.Equal(0, b.Bursts);
        Assert.True(b.Popper.isEnabled);
        // Placed at another spot than before the save, in the system the new host has made.
        HomeTapRig.Place(b.System, 0.6f, r.At(-2, 1));
        r.Tap(r.At(-2, 1));
        Assert.Empty(HomeTapRig.Positions(b.System));
    }

    [Fact]
    public void Without_listening_touches_pop_nothing()
    {
        using var t = new GameTestScene();
        var r = Rig(t, out var template);
        var b = Make(r, template, listening: false);
        HomeTapRig.Place(b.System, 0.6f, r.At(1, 1));
        r.Tap(r.At(1, 1));
        // The particle has to survive as well: a count of bursts alone would miss one removed
        // without a burst.
        Assert.Single(HomeTapRig.Positions(b.System));
        Assert.Equal(0, b.Bursts);
    }

    /// <summary>
    /// Delays run from the request. In "enable 0 | disable 2" the second comes a second later, so
    /// after 1.5 s it is still pending and after 2.2 s it has taken effect. The two "modify" rows
    /// show a toggle: it ends listening in one and starts it in the other.
    /// </summary>
    public static TheoryData<string, float, bool, bool> Requests => new()
    {
        // the requests, the seconds waited before the touch: listening then, a particle popped
        { "enable 0", 0.1f, true, true },
        { "enable 0, disable 3", 4f, false, false },
        { "enable 0 | disable 2", 1.5f, true, true },
        { "enable 0 | disable 2", 2.2f, false, false },
        { "enable 1", 0.8f, false, false },
        { "enable 1, enable 0", 0.1f, true, true },
        { "enable 0 | modify 0", 0.1f, false, false },
        { "modify 0", 0.1f, true, true },
    };

    /// <summary>Requests of one frame are separated by commas; "|" runs a second between groups.</summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void The_last_request_to_listen_wins_after_its_delay(string requests, float wait, bool listening, bool popped)
    {
        using var t = new GameTestScene();
        var r = Rig(t, out var template);
        var b = Make(r, template, listening: false);
        foreach (var group in requests.Split('|'))
        {
            foreach (var request in group.Split(','))
            {
                // Trim matters: " disable 3" would otherwise split into an empty first word, and
                // "disable" would be parsed as the delay.
                var words = request.Trim().Split(' ');
                float delay = float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
                switch (words[0])
                {
                    case "enable": b.Popper.EnableListener(delay); break;
                    case "disable": b.Popper.DisableListener(delay); break;
                    default: b.Popper.ModifyListener(delay); break;
                }
            }
            // No second runs after the last group, so the wait counts from the last request.
            if (group != requests.Split('|')[^1])
                r.Seconds(1f);
        }
        r.Seconds(wait);
        Assert.Equal(listening, b.Popper.isEnabled);
        // Placed only after the wait, so the tap below is what decides whether it is popped.
        HomeTapRig.Place(b.System, 0.6f, r.At(1, 1));
        r.Tap(r.At(1, 1));
        Assert.Equal(popped, HomeTapRig.Positions(b.System).Length == 0);
    }

    [Fact]
    public void A_touch_on_a_prop_pops_the_particles_over_it_and_reaches_the_prop()
    {
        using var t = new GameTestScene();
        var r = Rig(t, out var template);
        var b = Make(r, template, listening: true);
        int taps = 0;
        // Counts presses that reach the prop's own clickable, to show that the popper does not
        // swallow the touch.
        r.Make(() => r.Prop(r.At(1, 1))).GetComponent<MBClickableObject>()!.OnPointerDown += (_, _) => taps++;
        HomeTapRig.Place(b.System, 0.6f, r.At(1, 1));
        r.Tap(r.At(1, 1));
        Assert.Empty(HomeTapRig.Positions(b.System));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_tappable_effect_plays_at_most_once_per_length_of_its_tap_sound()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var template = HomeTapRig.PoppableTemplate(null, go =>
        {
            var main = go.GetComponent<ParticleSystem>()!.Main;
            // Off, so that the effect is idle until a tap plays it.
            main.PlayOnAwake = false;
        });
        var effect = r.Make(() =>
        {
            var go = r.Prop(r.At(2), "pillow");
            go.GetComponent<MBClickableObject>()!.pointerDownSound = HomeTapRig.Clip("fluff", 1.5f);
            var child = new GameObject("feathers");
            child.Transform.SetParent(go.Transform, false);
            child.AddComponent<MBEInstantiateParticleSystem>().particlePrefab = template;
            go.AddComponent<MBCHomeClickableParticleSystem>();
            return child.GetComponent<MBEInstantiateParticleSystem>()!;
        });
        var played = new List<int>();
        // The effect is stopped before each tap, so playing afterwards means that this tap started
        // it. Taps fall at 0, 0.4, 0.8, 1.2, 1.6 and 2 s; with a sound of 1.5 s the first one
        // allowed again is the fifth, at 1.6 s, and the sixth comes too soon after it.
        for (int tap = 1; tap <= 6; tap++)
        {
            // A tap every 0.4 s: down in the first of its twelve frames.
            effect.ParticleSystem!.Stop();
            r.Tap(r.At(2));
            if (effect.ParticleSystem.IsPlaying)
                played.Add(tap);
            t.Frames(10);
        }
        Assert.Equal([1, 5], played);
    }
}
