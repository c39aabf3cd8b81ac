/*
 * Checks the park's particle helpers: removal of finished effects, popping particles by touch,
 * emission in waves and effects left where a toy lands. Puff makes a small one-shot system for the
 * timing tests, while Template and MakePopper prepare a poppable system in a room that can be
 * saved and loaded. The tests step time with Wait or Frames and then count particles, bursts or
 * surviving objects.
 */
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.locations.home;

namespace Minibox.Tests.locations.park;

public class ParkParticleTests
{
    private static void Wait(GameTestScene t, float seconds) => LocationItems.Wait(t, seconds);

    /// <summary>A one-shot system: three particles of <paramref name="life"/> s after <paramref name="startDelay"/> s.</summary>
    private static GameObject Puff(float startDelay, float life)
    {
        var go = new GameObject("puff");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = 0.1f;
        main.Loop = false;
        main.PlayOnAwake = true;
        main.StartDelay = new MinMaxCurve(startDelay);
        main.StartLifetime = new MinMaxCurve(life);
        // With no steady emission the burst is the only source, so the system holds either three
        // particles or none.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 3));
        return go;
    }

    [Fact]
    public void An_effect_waiting_out_its_start_delay_stays_until_its_last_particle_has_died()
    {
        using var t = new GameTestScene();
        GameObject puff;
        using (t.Runtime.BeginConstruction())
        {
            puff = Puff(startDelay: 0.5f, life: 1f);
            puff.AddComponent<MBCWizzle1DestroyDeadPS>();
        }
        // At 0.3 s the delay of 0.5 s is still running and no particle exists; an empty system
        // must not be taken for a finished one here.
        Wait(t, 0.3f);
        Assert.True(puff != null && puff.ActiveSelf);
        Wait(t, 0.5f);
        Assert.Equal(3, puff.GetComponent<ParticleSystem>()!.ParticleCount);
        // The particles live from 0.5 s to 1.5 s, and this wait takes the clock to 2 s.
        Wait(t, 1.2f);
        // The variable still holds a reference; comparing with == is what tells that the object
        // behind it has been destroyed.
        Assert.True(puff == null);
    }

    [Fact]
    public void Without_a_particle_system_only_the_watcher_goes()
    {
        using var t = new GameTestScene();
        var go = new GameObject("empty");
        using (t.Runtime.BeginConstruction())
            go.AddComponent<MBCWizzle1DestroyDeadPS>();
        t.Frames(3);
        Assert.True(go != null);
        // With nothing to watch, the component removes itself and leaves its object alone, as
        // there may be more on it.
        Assert.Null(go.GetComponent<MBCWizzle1DestroyDeadPS>());
    }

    private sealed record Popper(MBCWizzle1OnClickParticle Tap, ParticleSystem System);

    private static readonly AudioClip s_pop = HomeTapRig.Clip("pop", 0.3f);

    /// <summary>A poppable system in the saved room whose bursts carry the park's destroyer, and an enabler beside it.</summary>
    private static Popper MakePopper(HomeTapRig r, GameObject template, bool restoredListening)
    {
        return r.Make(() =>
        {
            var go = new GameObject("bubbles");
            go.Transform.SetParent(r.Room.Transform, false);
            r.Identify(go);
            var system = EngineObject.Instantiate(template, go.Transform, false);
            var tap = go.AddComponent<MBCWizzle1OnClickParticle>();
            // Sets the flag as a load might bring it back; the enabler built below has to end up
            // with the tap enabled in both cases.
            tap.isEnabled = restoredListening;
            var enabler = new GameObject("enabler").AddComponent<MBCWizzle1ParticleTapEnabler>();
            enabler.particleTap = tap;
            return new Popper(tap, system.GetComponent<ParticleSystem>()!);
        });
    }

    /// <summary>
    /// Takes the home version's poppable system and swaps the destroyer on its burst for the
    /// park's. The old one is removed at once, so copies made from the template carry just the new
    /// one.
    /// </summary>
    private static GameObject Template()
    {
        var template = HomeTapRig.PoppableTemplate(null, go =>
        {
            var burst = go.Transform.GetChild(0).GameObject;
            EngineObject.DestroyImmediate(burst.GetComponent<MBCHomeDestroyParticle>()!);
            burst.AddComponent<MBCWizzle1DestroyParticle>().sounds = [s_pop];
        });
        return template;
    }

    /// <summary>
    /// Looks at direct children of the tap and at their own components, so a burst counts once it
    /// has been placed there.
    /// </summary>
    private static int Bursts(MBCWizzle1OnClickParticle tap) =>
        tap.Transform.Cast<Transform>().Count(c => c.GameObject.GetComponent<MBCWizzle1DestroyParticle>() != null);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_within_half_a_particles_size_pops_it_whether_or_not_the_flag_came_back_set(bool restoredListening)
    {
        using var t = new GameTestScene();
        var template = Template();
        var r = new HomeTapRig(t, template, s_pop);
        var p = MakePopper(r, template, restoredListening);
        t.Frames(2);
        Assert.True(p.Tap.isEnabled);

        // Size 1: the first is exactly 0.5 from the touch, the second just beyond, the third under it.
        HomeTapRig.Place(p.System, 1f, r.At(0.5f, 1), r.At(-0.52f, 1), r.At(0, 1));
        r.Tap(r.At(0, 1));
        t.Frames(2);
        // Only the particle at distance 0.52 is left, since half of size 1 is 0.5 and the limit
        // itself still counts as a hit. The two popped ones leave a burst each.
        Assert.Equal([r.At(-0.52f, 1)], HomeTapRig.Positions(p.System));
        Assert.Equal(2, Bursts(p.Tap));
    }

    [Fact]
    public void Bursts_are_left_out_of_the_save()
    {
        using var t = new GameTestScene();
        var template = Template();
        var r = new HomeTapRig(t, template, s_pop);
        var p = MakePopper(r, template, restoredListening: false);
        t.Frames(2);
        HomeTapRig.Place(p.System, 1f, r.At(0, 1));
        r.Tap(r.At(0, 1));
        t.Frames(1);
        // Makes sure there is a burst to leave out; without it, the zero after loading would prove
        // nothing.
        Assert.Equal(1, Bursts(p.Tap));

        r.SaveAndLoad();
        // The tap is looked up again, because the one in p belongs to the scene as it was before
        // the load.
        var loaded = r.In<MBCWizzle1OnClickParticle>();
        Assert.Equal(0, Bursts(loaded));
    }

    [Fact]
    public void A_wave_emits_one_particle_every_fifteenth_of_a_second_after_its_delay_in_random_opaque_colours()
    {
        using var t = new GameTestScene();
        ParticleSystem ps;
        MBCWizzle1ParticlesEmmitter emitter;
        using (t.Runtime.BeginConstruction())
        {
            // A life of 100 s outlasts the test, so the particle count equals the number emitted
            // so far.
            var go = Puff(0f, 100f);
            ps = go.GetComponent<ParticleSystem>()!;
            var main = ps.Main;
            main.PlayOnAwake = true;
            // Setting no bursts removes the three particles Puff would start with, leaving the
            // waves as the only source.
            ps.Emission.SetBursts();
            emitter = go.AddComponent<MBCWizzle1ParticlesEmmitter>();
            emitter.ps = ps;
            // Thirty particles over 2 s make one every 1/15 s, starting at 0.5 s. The second wave
            // has a count of zero and must add nothing.
            emitter.waves = [new MBCWizzle1ParticlesEmmitter.Wave { count = 30, duration = 2f, delay = 0.5f }, new MBCWizzle1ParticlesEmmitter.Wave { count = 0 }];
        }
        Wait(t, 0.4f);
        Assert.Equal(0, ps.ParticleCount);
        Wait(t, 1.1f);
        // At 1.5 s the wave has run for one second, which makes about 15 particles; the range
        // allows for frame steps.
        Assert.InRange(ps.ParticleCount, 14, 17);
        var buffer = new Particle[ps.ParticleCount];
        ps.GetParticles(buffer);
        Assert.All(buffer, p => Assert.Equal(1f, p.StartColor.A));

        // Off and on again: every wave starts over from its delay.
        emitter.Enabled = false;
        // Clears the particles already out, so that one emitted too early after switching on again
        // would show in the count.
        ps.Clear();
        emitter.Enabled = true;
        Wait(t, 0.4f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Each_landing_gets_its_own_effect_where_it_landed_and_each_leaving_removes_the_oldest()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        GameObject effect;
        using (t.Runtime.BeginConstruction())
        {
            effect = Puff(0f, 1f);
            Runtime.Current.Scenes.MakeTemplate(effect);
        }
        var ground = new GameObject("sand").AddComponent<MBCWizzle1GroundParticleSystem>();
        ground.ps = effect;
        var toy = DragFixture.AddToy(new Vector2(2, 1.5f));
        t.Frames(1);

        ground.InstantiateParticleSystem(toy);
        // The toy moves on before landing again, so an effect that followed it, or was placed
        // late, would not stand at the first spot.
        toy.Transform.Position = new Vector3(3, 1, 0);
        ground.InstantiateParticleSystem(toy);
        Assert.Equal(2, ground.items.Count);
        var (first, second) = (ground.items[0].Value, ground.items[1].Value);
        Assert.Equal(new Vector3(2, 1.5f, 0), first.Transform.Position);
        // The mask tests the one flag and lets others be set beside it.
        Assert.Equal(HideFlags.DontSave, first.HideFlags & HideFlags.DontSave);

        // The same toy owns both effects, so one leaving must take a single entry, the first in
        // the list, and keep the second. The frame after it lets the removal take effect.
        ground.DestroyParticleSystem(toy);
        t.Frames(1);
        Assert.True(first == null);
        Assert.True(second != null);
        Assert.Single(ground.items);
    }
}
