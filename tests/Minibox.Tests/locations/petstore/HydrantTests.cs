/*
 * Plays two hydrant components forward in simulated time and checks cap angle, spray, looping
 * sound and puddle opacity at chosen moments. BuildSingle and BuildMulti assemble a hydrant inside
 * a Rig and return a small record that looks the hydrant up again on access, so assertions still
 * hold after Restart. Both builders share the thread-static spray template: they clear it, let
 * Spray fill it on first use, then enter it in the resource table with the two clips. The tests
 * alternate taps, waits and assertions; waits add up within a test, so changing one shifts the
 * checks after it.
 */
using Minibox.Tests.core;
using Minibox.Custom.Petstore;
using Minibox.Engine.Platform;
using Minibox.Extensions;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Parts = Minibox.Custom.Petstore.MBCPetstoreHydrantPuddles.HydrantParts;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The yard's two hydrants as timelines: the single cap and the three caps, with restarts mid-turn, open and in the cooldown.</summary>
public class HydrantTests
{
    /// <summary>
    /// The properties search the rig on access, so one Single serves a whole test. Caching the
    /// component here would leave the record pointing at the hydrant from before a restart.
    /// </summary>
    private sealed record Single(Rig R)
    {
        public MBCPetstoreHydrant H => R.Find<MBCPetstoreHydrant>();
        public float Angle => H.Transform.LocalEulerAngles.Z;
        public float Puddle => R.Named("Puddle").GetComponent<SpriteRenderer>()!.Color.A;
        public bool Spraying => H.particle!.ParticleSystem!.IsEmitting;
        public bool Tappable => Rig.Tappable(H.GameObject);
        /// <summary>
        /// Sends the pointer-down straight to the clickable component without asking Tappable
        /// first, so a test that cares whether a tap can get through must assert Tappable itself.
        /// </summary>
        public void Tap() => H.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
    }

    /// <summary>A spray made from a template, as the scene makes it, so a restart makes it again.</summary>
    private static MBEInstantiateParticleSystem Spray(GameTestScene t, string name, Transform parent)
    {
        // Sprays of one build share a template: the first call makes it and later calls reuse it,
        // so three caps still need a single table entry.
        var effect = Node(name, parent).AddComponent<MBEInstantiateParticleSystem>();
        effect.particlePrefab = s_spray ??= SprayTemplate(t);
        return effect;
    }

    /// <summary>
    /// Kept per thread so that tests running side by side do not swap templates, and reset by the
    /// builders because a template belongs to the scene that made it.
    /// </summary>
    [ThreadStatic] private static GameObject? s_spray;

    private static GameObject SprayTemplate(GameTestScene t)
    {
        var water = new GameObject("water template");
        var main = water.AddComponent<Minibox.Engine.Particles.ParticleSystem>().Main;
        // With play-on-awake off, a spray seen emitting was started by the hydrant; looping keeps
        // it from running out during the seconds a test waits.
        main.PlayOnAwake = false;
        main.Loop = true;
        t.Runtime.Scenes.MakeTemplate(water);
        return water;
    }

    private static Single BuildSingle(GameTestScene t)
    {
        // Drops the template a previous test left on this thread. Without this, Spray would reuse
        // an object registered with another scene's runtime.
        s_spray = null;
        var r = new Rig(t);
        r.Build(root =>
        {
            var go = Tappable("Hydrant", root);
            var h = go.AddComponent<MBCPetstoreHydrant>();
            h.particle = Spray(t, "Spray", root);
            (h.hydrantOpens, h.hydrantLoop, h.angleToRotate) = (Rig.Clip("open"), Rig.Clip("water"), 60f);
            // The name must match the one Single.Puddle looks up. Alpha starts at 0, so the
            // reading is the fade alone, from 0 for clear to 1 for full.
            var puddle = Node("Puddle", root).AddComponent<SpriteRenderer>();
            puddle.Color = new Color(0.4f, 0.6f, 1f, 0f);
            h.puddle = puddle;
            // The game's sounds and templates come back with a save by their table entries.
            Serialization.ResourceTableTests.AddTable([h.hydrantOpens, h.hydrantLoop, s_spray!], [0x88A1u, 0x88A2u, 0x88A3u]);
            return h;
        });
        return new Single(r);
    }

    /// <summary>
    /// A quarter second is half the turn, about 30 of 60 degrees, and 0.55 s is just past its end.
    /// One second more is about halfway through the two-second fade, near 0.5, and a further 1.1 s
    /// passes its end. The ranges leave room for frame rounding.
    /// </summary>
    [Fact]
    public void A_tap_turns_the_cap_open_in_half_a_second_then_the_water_runs_and_the_puddle_grows_over_two_seconds()
    {
        using var t = new GameTestScene();
        var s = BuildSingle(t);
        // Taken before the tap, so that PlayedSince counts the sound this tap starts.
        var mark = s.R.Mark();
        s.Tap();
        Assert.True(s.R.PlayedSince("open", mark));
        Assert.False(s.Tappable);
        s.R.Seconds(0.25f);
        Assert.InRange(s.Angle, 20f, 45f);
        Assert.False(s.Tappable);   // a tap during the turn cannot reach it
        s.R.Seconds(0.3f);
        Assert.True(s.Tappable);
        Assert.InRange(s.Angle, 55f, 60f);
        Assert.True(s.Spraying);
        Assert.True(s.R.Playing("water"));
        s.R.Seconds(1f);
        Assert.InRange(s.Puddle, 0.4f, 0.6f);
        s.R.Seconds(1.1f);
        Assert.InRange(s.Puddle, 0.95f, 1f);
    }

    /// <summary>
    /// Counted from the closing tap, the checks fall at 0.6, 2.9, 4.1 and 5.3 s. At 2.9 s the
    /// three-second wait is not over, so the puddle is full; at 4.1 s it has dried for 1.1 of 2 s
    /// and stands near 0.45; at 5.3 s the drying, due to end at 5 s, is done.
    /// </summary>
    [Fact]
    public void Closing_stops_the_water_turns_the_cap_to_zero_and_the_puddle_dries_three_seconds_later_over_two()
    {
        using var t = new GameTestScene();
        var s = BuildSingle(t);
        s.Tap();
        // Three seconds cover the half-second turn and the two-second fade-in, so the puddle is
        // full before the hydrant is shut.
        s.R.Seconds(3f);
        s.Tap();
        Assert.False(s.Spraying);
        Assert.False(s.R.Playing("water"));
        s.R.Seconds(0.6f);
        Assert.Equal(0f, s.Angle);
        Assert.True(s.Tappable);
        s.R.Seconds(2.3f);
        Assert.InRange(s.Puddle, 0.95f, 1f);
        s.R.Seconds(1.2f);
        Assert.InRange(s.Puddle, 0.3f, 0.7f);
        s.R.Seconds(1.2f);
        Assert.Equal(0f, s.Puddle);
    }

    /// <summary>
    /// The first closing is undone after 1 s, and the check comes 5 s after that closing, when a
    /// drying left running would have emptied the puddle. A full puddle there shows that reopening
    /// called the drying off.
    /// </summary>
    [Fact]
    public void Reopening_within_three_seconds_keeps_the_puddle_and_reopening_during_the_drying_grows_it_again()
    {
        using var t = new GameTestScene();
        var s = BuildSingle(t);
        s.Tap();
        s.R.Seconds(3f);
        s.Tap();
        s.R.Seconds(1f);
        s.Tap();
        s.R.Seconds(4f);
        Assert.InRange(s.Puddle, 0.95f, 1f);

        s.Tap();
        s.R.Seconds(4f);   // a second into the drying
        Assert.InRange(s.Puddle, 0.3f, 0.7f);
        s.Tap();
        s.R.Seconds(0.1f);
        Assert.InRange(s.Puddle, 0f, 0.1f);   // the fade-in starts again from clear
        s.R.Seconds(2.5f);
        Assert.InRange(s.Puddle, 0.95f, 1f);
        // Six seconds outlast the three-second wait plus the two-second drying, so a timer left
        // over from the last closing would show here.
        s.R.Seconds(6f);
        Assert.InRange(s.Puddle, 0.95f, 1f);   // the water runs on: nothing dries it
    }

    /// <summary>
    /// At an even pace the cap has turned about 18 of 60 degrees at 0.15 s and about 48 at 0.4 s,
    /// one save on each side of the middle. After the restart the cap must stand exactly at an end
    /// position, with the spray and IsOn agreeing, and the next tap must go the other way.
    /// </summary>
    [Theory]
    [InlineData(0.15f, false)]   // a save early in the opening turn: it stands shut
    [InlineData(0.4f, true)]     // late in the opening turn: it stands open and runs
    public void A_hydrant_saved_mid_turn_answers_its_next_tap_and_stands_as_its_cap_showed(float at, bool open)
    {
        using var t = new GameTestScene();
        var s = BuildSingle(t);
        s.Tap();
        s.R.Seconds(at);
        s.R.Restart();
        s.R.Frames(2);
        Assert.True(s.Tappable);
        Assert.Equal(open, s.H.IsOn);
        Assert.Equal(open ? 60f : 0f, s.Angle, 0.01f);
        Assert.Equal(open, s.Spraying);
        s.Tap();
        s.R.Seconds(0.6f);
        Assert.Equal(!open, s.H.IsOn);
        Assert.Equal(open ? 0f : 60f, s.Angle, 5f);
    }

    /// <summary>
    /// The six seconds after the closing tap exceed the 3 s wait and 2 s drying, so the puddle must
    /// be clear however full it was when saved.
    /// </summary>
    [Fact]
    public void A_hydrant_saved_open_runs_again_after_a_restart_and_its_puddle_dries_once_it_is_shut()
    {
        using var t = new GameTestScene();
        var s = BuildSingle(t);
        s.Tap();
        s.R.Seconds(3f);
        s.R.Restart();
        s.R.Frames(2);
        Assert.True(s.H.IsOn);
        Assert.True(s.Spraying);
        Assert.True(s.R.Playing("water"));
        s.Tap();
        s.R.Seconds(6f);
        Assert.Equal(0f, s.Puddle);
    }

    /// <summary>
    /// The save falls 1 s into the three-second wait. Waiting 5.5 s afterwards is enough even if
    /// that wait starts over, since 3 + 2 = 5.
    /// </summary>
    [Fact]
    public void A_hydrant_saved_shut_with_its_puddle_still_wet_dries_it_after_the_restart()
    {
        using var t = new GameTestScene();
        var s = BuildSingle(t);
        s.Tap();
        s.R.Seconds(3f);
        s.Tap();
        s.R.Seconds(1f);
        s.R.Restart();
        s.R.Seconds(5.5f);
        Assert.False(s.H.IsOn);
        Assert.Equal(0f, s.Puddle);
    }

    // ---- the three caps ----

    /// <summary>Draws the given indexes in turn.</summary>
    private sealed class Scripted(params int[] draws) : Random
    {
        private int _next;

        /// <summary>
        /// Ignores maxValue, so a script must hold indexes that exist in the hydrant under test.
        /// The position wraps, so a one-number script answers any number of draws with that number.
        /// </summary>
        public override int Next(int maxValue) => draws[_next++ % draws.Length];
    }

    /// <summary>
    /// Indexes follow the order in which BuildMulti adds the parts. As in Single, the hydrant is
    /// found again on access and survives a restart.
    /// </summary>
    private sealed record Multi(Rig R)
    {
        public MBCPetstoreHydrantPuddles H => R.Find<MBCPetstoreHydrantPuddles>();
        public Parts Part(int i) => H.parts[i];
        public float Cap(int i) => Part(i).cap!.LocalEulerAngles.Z;
        public bool[] Open => H.parts.Select(p => p.isOpened).ToArray();
        public bool Spraying(int i) => Part(i).particleParent!.ParticleSystem!.IsEmitting;
        public float Puddle(int i) => Part(i).puddle!.Color.A;

        public void Tap(params int[] draws)
        {
            // A fresh script for each tap makes its first draw draws[0], and also reaches a
            // hydrant that a restart has rebuilt.
            H.Random = new Scripted(draws);
            H.ForceOnPointerDown(H, Vector2.Zero, true);
        }
    }

    /// <summary>
    /// The default cooldown of 1.5 s is longer than the cap's turn of about 1 s, so tests must wait
    /// past the cooldown, not merely the turn, before tapping again.
    /// </summary>
    private static Multi BuildMulti(GameTestScene t, int caps = 3, float cooldown = 1.5f)
    {
        s_spray = null;
        var r = new Rig(t);
        r.Build(root =>
        {
            var go = Tappable("Hydrants", root);
            var h = go.AddComponent<MBCPetstoreHydrantPuddles>();
            (h.hydrantOpens, h.hydrantLoop, h.cooldown) = (Rig.Clip("open"), Rig.Clip("water"), cooldown);
            for (int i = 0; i < caps; i++)
            {
                var puddle = Node("Puddle" + i, root).AddComponent<SpriteRenderer>();
                puddle.Color = new Color(1f, 1f, 1f, 0f);
                h.parts.Add(new Parts { cap = Node("Cap" + i, go.Transform).Transform, particleParent = Spray(t, "Spray" + i, root), puddle = puddle, rotation = 90f });
            }
            // With no caps Spray is not called and the shared field stays null, so a template is
            // made here to match the third id.
            Serialization.ResourceTableTests.AddTable([h.hydrantOpens, h.hydrantLoop, s_spray ?? SprayTemplate(t)], [0x88A1u, 0x88A2u, 0x88A3u]);
            return h;
        });
        return new Multi(r);
    }

    /// <summary>
    /// Each extra 0.5 s after a 1.1 s wait brings the time since the tap to 1.6 s, past the 1.5 s
    /// cooldown; without it the next tap would be ignored.
    /// </summary>
    [Fact]
    public void A_tap_opens_the_drawn_cap_and_closes_the_others_and_drawing_the_open_cap_closes_it()
    {
        using var t = new GameTestScene();
        var m = BuildMulti(t);
        m.Tap(1);
        m.R.Seconds(0.5f);
        Assert.InRange(m.Cap(1), 30f, 60f);
        m.R.Seconds(0.6f);
        Assert.Equal([false, true, false], m.Open);
        Assert.True(m.Spraying(1));
        Assert.True(m.R.Playing("water"));
        m.R.Seconds(0.5f);
        m.Tap(2);
        m.R.Seconds(1.1f);
        Assert.Equal([false, false, true], m.Open);
        Assert.False(m.Spraying(1));
        Assert.True(m.Spraying(2));
        Assert.True(m.R.Playing("water"));
        m.R.Seconds(0.5f);
        m.Tap(2);
        m.R.Seconds(1.1f);
        Assert.Equal([false, false, false], m.Open);
        Assert.False(m.R.Playing("water"));
        m.R.Seconds(5.5f);
        Assert.Equal(0f, m.Puddle(2));
        Assert.False(m.Part(2).puddleIsOn);
    }

    /// <summary>
    /// A line pairs the remembered index, 0 at first, with the drawn one. The tap at 1 s draws 0
    /// but is ignored, so the tap at 1.6 s logs "1 | 1"; had the ignored draw been remembered, it
    /// would read "0 | 1".
    /// </summary>
    [Fact]
    public void A_second_tap_inside_the_cooldown_is_ignored_and_each_tap_logs_the_previous_and_the_new_index()
    {
        using var t = new GameTestScene();
        var m = BuildMulti(t);
        var lines = new List<string>();
        var sink = new ListSink(lines);
        Log.AddSink(sink);
        try
        {
            m.Tap(1);
            m.R.Seconds(1f);
            m.Tap(0);
            Assert.Equal(["0 | 1"], lines);
            m.R.Seconds(0.6f);
            m.Tap(1);
            Assert.Equal(["0 | 1", "1 | 1"], lines);
        }
        finally
        {
            // The log is shared beyond this test, so the sink must come off even when an assertion
            // fails, or it would go on collecting.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void With_one_cap_taps_alternate_open_and_closed_and_with_none_a_tap_changes_nothing()
    {
        using var t = new GameTestScene();
        var m = BuildMulti(t, caps: 1);
        foreach (var open in new[] { true, false, true })
        {
            m.Tap(0);
            m.R.Seconds(1.6f);
            Assert.Equal([open], m.Open);
        }
        using var t2 = new GameTestScene();
        var none = BuildMulti(t2, caps: 0);
        none.Tap(0);
        Assert.True(none.H.isInCooldown);
        none.R.Seconds(1.6f);
        Assert.False(none.H.isInCooldown);
    }

    /// <summary>
    /// Two frames after the restart are far less than the 1.3 s still left of the cooldown, so it
    /// is the restart that ends it and not the passing of time.
    /// </summary>
    [Fact]
    public void A_hydrant_saved_inside_its_cooldown_answers_after_the_restart()
    {
        using var t = new GameTestScene();
        var m = BuildMulti(t);
        m.Tap(0);
        m.R.Seconds(0.2f);
        Assert.True(m.H.isInCooldown);
        m.R.Restart();
        m.R.Frames(2);
        Assert.False(m.H.isInCooldown);
        m.Tap(2);
        m.R.Seconds(1.1f);
        Assert.True(m.Open[2]);
    }

    [Fact]
    public void A_cap_saved_open_sprays_and_sounds_again_after_the_restart_and_closes_at_the_next_draw_of_another()
    {
        using var t = new GameTestScene();
        var m = BuildMulti(t);
        m.Tap(1);
        m.R.Seconds(3f);
        m.R.Restart();
        m.R.Frames(2);
        Assert.Equal([false, true, false], m.Open);
        Assert.Equal(90f, m.Cap(1), 0.01f);
        Assert.True(m.Spraying(1));
        Assert.True(m.R.Playing("water"));
        Assert.NotNull(m.Part(1).tempSound);
        m.Tap(0);
        m.R.Seconds(1.1f);
        Assert.Equal([true, false, false], m.Open);
        Assert.False(m.Spraying(1));
    }

    /// <summary>
    /// Keeps just Info messages containing the separator, so that unrelated log output does not
    /// upset the exact list comparison.
    /// </summary>
    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message, object? context)
        {
            if (level == LogLevel.Info && message.Contains(" | "))
                lines.Add(message);
        }
    }
}
