/*
 * Checks effects that run over time on props: lamps going dark in a wave, a balloon that grows and
 * shrinks, sparkles tied to a room, and a counter that sounds when knocked. The tests share no
 * state: each makes its own scene with a HomeTapRig on it and builds its props through r.Make. It
 * then sets the effect off by a tap, a direct call, the Enabled switch or a room change, steps the
 * frames and reads the objects.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.locations.home;

namespace Minibox.Tests.locations.mall;

public class AnimatedPropTests
{
    /// <summary>
    /// Builds two columns with the given number of lamps under a prop at the spot the tests tap.
    /// The names hold column and row, so "lamp01" is the second lamp of the first column.
    /// </summary>
    private static MBCMallWaveEffect Wave(HomeTapRig r, int rows, float duration = 2f) =>
        r.Make(() =>
        {
            var go = r.Prop(r.At(0, 1), "lamp columns", size: 2f);
            var w = go.AddComponent<MBCMallWaveEffect>();
            w.duration = duration;
            w.delay = 0.1f;
            w.columns = Enumerable.Range(0, 2).Select(c => new MBCMallWaveEffect.Column
            {
                rows = Enumerable.Range(0, rows).Select(i =>
                {
                    var lamp = new GameObject("lamp" + c + i);
                    lamp.Transform.SetParent(go.Transform, false);
                    return (GameObject?)lamp;
                }).ToArray(),
            }).ToArray();
            return w;
        });

    /// <summary>
    /// Two columns of five give a full count of 10, so a smaller number means that some lamp is
    /// dark.
    /// </summary>
    private static int Lit(MBCMallWaveEffect w) => w.columns.Sum(c => c.rows.Count(l => l!.ActiveSelf));

    [Fact]
    public void A_wave_walks_the_lamps_for_its_duration_ignores_a_second_tap_and_ends_with_every_lamp_lit()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var w = Wave(r, 5);
        // A fixed seed makes this wave draw the same numbers on each run.
        w.Rng = new Random(33);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        int least = 10;
        // These 45 frames and the two before them come to about 1.6 s at 30 frames a second,
        // inside the two-second wave. The lowest count is kept because a dark lamp may be lit
        // again by a later frame. The extra second after the loop then takes the time past the end
        // of the wave.
        for (int f = 0; f < 45; f++)
        {
            t.Frames(1);
            least = Math.Min(least, Lit(w));
            if (f == 10)
            {
                r.Tap(r.At(0, 1));
            }
        }
        Assert.True(least < 10, "no lamp went dark during the wave");
        r.Seconds(1f);
        Assert.Equal(10, Lit(w));
        // A new tap starts a new wave.
        r.Tap(r.At(0, 1));
        var dark = false;
        for (int f = 0; f < 45 && !dark; f++)
        {
            t.Frames(1);
            dark = Lit(w) < 10;
        }
        Assert.True(dark);
    }

    [Fact]
    public void The_walk_stays_inside_the_column_and_a_one_lamp_column_has_none()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        // A wave of 60 s cannot end during the test, so the lamps read below show the walk itself
        // and not the relighting at its end.
        var w = Wave(r, 2, duration: 60f);
        // Draws all above one half: the edge climbs to the top lamp, switches it off and stays there.
        w.Rng = new AlwaysHigh();
        w.Play();
        r.Seconds(1f);
        // Row 0 stays lit and row 1, the top lamp, is dark. After a second of high draws the edge
        // has not run past the end of the array.
        Assert.All(w.columns, c => Assert.Equal([true, false], c.rows.Select(l => l!.ActiveSelf)));

        var one = Wave(r, 1, duration: 60f);
        one.Play();
        r.Seconds(0.5f);
        // One lamp in each of the two columns gives 2, so neither went dark.
        Assert.Equal(2, Lit(one));
    }

    private sealed class AlwaysHigh : Random
    {
        /// <summary>
        /// Gives the largest number Next may return, so Next(10) is 9. Only this overload is
        /// replaced: an effect that drew through another one would get ordinary random numbers and
        /// the test would no longer steer it.
        /// </summary>
        public override int Next(int maxValue) => maxValue - 1;
    }

    [Fact]
    public void Switching_on_snaps_to_the_small_scale_and_grows_and_switching_off_snaps_to_the_large_one_and_shrinks()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        GameObject balloon = null!;
        var grow = r.Make(() =>
        {
            balloon = new GameObject("balloon");
            balloon.Transform.SetParent(r.Room.Transform, false);
            var s = balloon.AddComponent<MBCMallScaleOnEnable>();
            s.target = balloon;
            s.scaleFrom = new Vector3(0.2f, 0.2f, 1);
            s.scaleTo = Vector3.One;
            s.time = 1f;
            // Left off during setup, so that enabling it later is a real change from off to on.
            s.Enabled = false;
            return s;
        });
        grow.Enabled = true;
        // No frame has run since the switch, so the jump to the small scale must happen as the
        // component is enabled.
        Assert.Equal(new Vector3(0.2f, 0.2f, 1), balloon.Transform.LocalScale);
        r.Seconds(0.5f);
        // Half of the one-second growth has passed. The wide range accepts different easings but
        // rules out both standing still at 0.2 and being finished.
        float half = balloon.Transform.LocalScale.X;
        Assert.InRange(half, 0.25f, 0.999f);
        // Switched off midway, the balloon first jumps up to full size and then shrinks, and the
        // shrinking has to go on while the component is disabled.
        grow.Enabled = false;
        Assert.Equal(Vector3.One, balloon.Transform.LocalScale);
        r.Seconds(1.2f);
        Assert.Equal(0.2f, balloon.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Background_sparkles_play_only_in_their_room_with_a_whole_rate_between_its_bounds_and_at_most_1000_particles()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (bg, ps) = r.Make(() =>
        {
            var go = new GameObject("sparkles");
            var system = go.AddComponent<ParticleSystem>();
            var main = system.Main;
            main.PlayOnAwake = true;
            main.Loop = true;
            var b = go.AddComponent<MBCMallBackgroundParticle>();
            b.room = new Minibox.Core.MBGeneralGameManager.RoomInformations { RoomName = "Room1" };
            b.emission = new Vector2(5, 8);
            b.timeChange = new Vector2(1, 2);
            return (b, system);
        });
        t.Frames(2);
        Assert.Equal(1000, ps.Main.MaxParticles);
        // PlayOnAwake is set, yet nothing may be emitted while another room is in view.
        Assert.False(ps.IsEmitting);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1]);
        t.Frames(2);
        Assert.True(ps.IsEmitting);
        // The set keeps distinct rates only, so more than one entry after 20 readings proves that
        // the rate changed along the way. Whole numbers from 5 to 8 leave four possible values.
        var rates = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            r.Seconds(1f);
            rates.Add(ps.Emission.RateOverTime.Constant);
        }
        Assert.All(rates, x => Assert.True(x is >= 5 and <= 8 && x == MathF.Floor(x), "rate " + x));
        Assert.True(rates.Count > 1);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[2]);
        t.Frames(2);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Three_quick_knocks_on_a_counter_with_an_uninterruptible_sound_give_one_sound()
    {
        using var t = new GameTestScene();
        var clip = HomeTapRig.Clip("knock", 1f);
        var r = new HomeTapRig(t, clip);
        var counter = r.Make(() =>
        {
            var go = new GameObject("counter");
            go.Transform.SetParent(r.Room.Transform, false);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(3, 0.5f);
            var surface = go.AddComponent<MBPlacementCollider>();
            var sound = go.AddComponent<MBCMallSoundManager>();
            sound.sound = clip;
            sound.is3D = false;
            sound.interuptable = false;
            var c = go.AddComponent<MBCMallCollision>();
            return c;
        });
        // The notes are compared letter by letter, spelling included, so a change to that text in
        // the component has to be made here too.
        Assert.Equal("Attach the script to a MBPLacementCollider\nAttach MBCMallSoundManager for sound effect.", counter.Notes);
        t.Frames(2);
        var toy = DragFixture.AddToy(new Vector2(r.Rig.CameraX, 3), "can");
        var surface = counter.GameObject.GetComponent<MBPlacementCollider>()!;
        // The touch is put together by hand, toy first and counter second, so OnCollision can be
        // called without physics having to bring the two together.
        var touch = new Collision2D(toy.GameObject.GetComponent<Collider2D>()!, counter.GameObject.GetComponent<Collider2D>()!, null, null, Vector2.Zero, []);
        // The three knocks fall within about 0.2 s while the clip lasts one second, so the second
        // and third arrive while the first still sounds and must not add another.
        for (int i = 0; i < 3; i++)
        {
            counter.OnCollision(surface, touch);
            t.Frames(2);
        }
        Assert.Equal(1, r.Sounding(clip));
    }
}
