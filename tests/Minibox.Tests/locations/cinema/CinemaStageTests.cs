/*
 * Checks the cinema's stage props against the clock: which effects emit, which sounds play and
 * which animator states show after taps, holds and waits. Each test builds its prop in the rig's
 * Build callback, or through Ceiling for the star ceiling, and then drives it with Rig.Tap, Call
 * and Seconds. Effects made by Quiet wait for the prop to play them, so emission can be credited
 * to the prop. The star ceiling's random choices are replaced by fixed ones, which makes its lit
 * stars and its timing predictable.
 */
using System.Reflection;
using FastSerializer;
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using static Minibox.Tests.locations.cinema.CinemaSnackBarTests;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.cinema;

/// <summary>The film set's stage: the held star, tap stars, the star ceiling, the fire, the blinking sign and the curtain lever.</summary>
public class CinemaStageTests
{
    /// <summary>An effect that waits to be played, as the rooms' effects do.</summary>
    private static MBEInstantiateParticleSystem Quiet(string name, Transform parent)
    {
        var e = Effect(name, parent);
        var main = e.particleSys!.Main;
        // An effect that played on awake would already be emitting, and the checks on IsEmitting
        // would pass without the prop doing anything.
        main.PlayOnAwake = false;
        return e;
    }

    /// <summary>
    /// Calls a non-public pointer handler by reflection, with the interactive both as the target
    /// and as the first argument. A misspelt handler name makes GetMethod return null and the call
    /// throw.
    /// </summary>
    private static void Call(MBInteractive on, string handler, Vector2 at) =>
        typeof(MBInteractive).GetMethod(handler, BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(on, [on, at]);

    /// <summary>
    /// Rig.Tap leaves the star pressed: the sparks go on until OnPointerUp is called. Holds and the
    /// release are therefore sent separately through Call.
    /// </summary>
    [Fact]
    public void A_held_star_chimes_once_at_the_press_loops_its_chime_from_the_first_hold_and_stops_everything_at_release()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var star = r.Build(root =>
        {
            var s = Tappable("Star", root).AddComponent<MBCCinemaStar>();
            (s.psInst, s.psInst2, s.sound) = (Quiet("Sparks1", s.Transform), Quiet("Sparks2", s.Transform), Rig.Clip("twinkle"));
            return s;
        });
        Assert.NotNull(star.ps1);
        Assert.NotNull(star.ps2);
        Rig.Tap(star);
        Assert.True(star.ps1!.IsEmitting && star.ps2!.IsEmitting);
        var once = Assert.Single(MBUtilities.FindAllComponentsOfType<MBAudioController>(), c => c.Source?.Clip?.Name == "twinkle" && c.IsPlaying);
        Assert.False(once.Loop);
        // Three holds over three frames must give a single looping chime, so the holds after the
        // first may not start another.
        for (int i = 0; i < 3; i++)
        {
            Call(star, "OnPointerHold", star.WorldPosition);
            r.Frames(1);
        }
        var loops = MBUtilities.FindAllComponentsOfType<MBAudioController>().Where(c => c.Source?.Clip?.Name == "twinkle" && c.IsPlaying && c.Loop).ToList();
        Assert.Single(loops);
        Call(star, "OnPointerUp", star.WorldPosition);
        Assert.False(loops[0].IsPlaying || star.ps1.IsEmitting || star.ps2.IsEmitting);
        // The next press loops again from its first hold.
        Rig.Tap(star);
        Call(star, "OnPointerHold", star.WorldPosition);
        Assert.Contains(MBUtilities.FindAllComponentsOfType<MBAudioController>(), c => c.Source?.Clip?.Name == "twinkle" && c.IsPlaying && c.Loop);
    }

    /// <summary>
    /// The sparks are only made a child of the stars and no field is given them, so the component
    /// has to find them itself.
    /// </summary>
    [Fact]
    public void Tap_stars_sparkle_and_chime_at_each_tap_through_one_controller()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (stars, sparks) = r.Build(root =>
        {
            var s = Tappable("TapStars", root).AddComponent<MBCCinemaTapStars>();
            s.sound = Rig.Clip("sparkle");
            return (s, Quiet("Sparks", s.Transform));
        });
        Rig.Tap(stars);
        Assert.True(sparks.particleSys!.IsEmitting);
        var first = Rig.Controller("sparkle");
        Assert.True(first.IsPlaying && first.is3D);
        r.Seconds(1.5f);
        // A PlayID above this mark proves that the second tap played the controller again, which
        // IsPlaying alone would not if the first chime were still sounding.
        int mark = r.Mark();
        Rig.Tap(stars);
        Assert.True(first.IsPlaying && first.PlayID > mark);
    }

    /// <summary>
    /// Builds a ceiling with the given number of list entries and records each bound passed to
    /// Draw. The bound is exclusive and one less than the number of entries: with 12 entries Draw
    /// gets 11 and returns 10, the eleventh star, so the last entry is not drawn.
    /// </summary>
    private static (Rig R, MBCCinemaStartStartsRandomly C, ParticleSystem[] Stars, List<int> Draws) Ceiling(GameTestScene t, int entries)
    {
        var r = new Rig(t);
        var draws = new List<int>();
        var c = r.Build(root =>
        {
            var c = Tappable("StarCeiling", root).AddComponent<MBCCinemaStartStartsRandomly>();
            c.psInstList = [.. Enumerable.Range(0, entries).Select(i => Quiet("Star" + i, c.Transform))];
            c.sound = Rig.Clip("shimmer");
            // Always the highest star allowed, and the shortest wait.
            c.Draw = n => { draws.Add(n); return n - 1; };
            c.DrawWait = () => 0f;
            return c;
        });
        return (r, c, [.. c.psInstList!.Select(e => e.particleSys!)], draws);
    }

    /// <summary>
    /// One character for each star in list order, "*" while it emits: "**." means that the first
    /// two of three are lit.
    /// </summary>
    private static string Lit(ParticleSystem[] stars) => string.Concat(stars.Select(s => s.IsEmitting ? "*" : "."));

    /// <summary>
    /// The first draw comes at about 2 s, but its star lights only between 2.1 and 2.3 s. The next
    /// draw follows four seconds after the first, between the looks at about 5.8 and 6.4 s. Star 10
    /// is stopped by hand after each look, so that a later "*" must come from a new start.
    /// </summary>
    [Fact]
    public void The_star_ceiling_twinkles_one_of_its_first_eleven_stars_every_four_seconds_from_two_seconds_and_all_eleven_at_a_tap()
    {
        using var t = new GameTestScene();
        var (r, c, stars, draws) = Ceiling(t, 12);
        r.Seconds(2.1f);
        Assert.Equal("............", Lit(stars));
        Assert.Equal([11], draws);
        r.Seconds(0.2f);
        Assert.Equal("..........*.", Lit(stars));
        stars[10].Stop();
        r.Seconds(3.5f);
        Assert.Equal("............", Lit(stars));
        r.Seconds(0.6f);
        Assert.Equal([11, 11], draws);
        Assert.Equal("..........*.", Lit(stars));
        stars[10].Stop();

        Rig.Tap(c);
        Assert.True(Rig.Controller("shimmer").IsPlaying);
        r.Seconds(0.25f);
        Assert.Equal("***********.", Lit(stars));
    }

    [Theory]
    [InlineData(3, "**.", 2)]
    [InlineData(1, ".", 0)]
    public void A_smaller_star_ceiling_draws_among_the_stars_it_has_and_with_none_only_waits(int entries, string afterTap, int drawnAmong)
    {
        using var t = new GameTestScene();
        var (r, c, stars, draws) = Ceiling(t, entries);
        // A tap before the list is filled finds an empty one.
        Rig.Tap(c);
        r.Seconds(6.5f);
        Assert.All(draws, n => Assert.Equal(drawnAmong, n));
        // The wait of 6.5 s covers the draws at about 2 and 6 s. The count is needed beside
        // Assert.All, which passes on an empty list and so would not notice missing draws.
        Assert.Equal(drawnAmong == 0 ? 0 : 2, draws.Count);
        // Clears the drawn star, so that what is lit afterwards comes from the tap; the next draw
        // is not due until about 10 s.
        foreach (var s in stars)
            s.Stop();
        Rig.Tap(c);
        r.Seconds(1.1f);
        Assert.Equal(afterTap, Lit(stars));
    }

    [Fact]
    public void The_fire_comes_on_at_its_first_start_a_tap_puts_it_out_and_it_stays_out_after_a_restart_until_tapped()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var fire = r.Build(root =>
        {
            var f = Tappable("Fire", root).AddComponent<MBCCinemaStartStopFire>();
            var (effect, template) = Minibox.Tests.locations.beach.FixturesRig.Templated("Flames", f.Transform, loop: true);
            (f.partInst, f.sound, f.soundVolume) = (effect, Rig.Clip("crackle"), 3f);
            // The scene's asset table, through which a restart makes the flames again.
            new GameObject("resources").AddComponent<ResourcesContainer>().table = [new ResourcesContainer.LevelObjectReference { reference = template, hash = 872901 }];
            (f.setColorForParticle, f.colorForParticle) = (true, new Color(1f, 0.5f, 0f, 1f));
            return f;
        });
        var flames = fire.partInst!.ParticleSystem!;
        var crackle = Rig.Controller("crackle");
        // The fire lights itself once and notes this in firstStartSettings. The flag is still true
        // after the restart below, and the fire then keeps its saved off state instead of lighting
        // again.
        Assert.True(fire.isOn && fire.firstStartSettings);
        Assert.True(flames.IsEmitting && crackle.IsPlaying && crackle.Loop);
        // The volume of 3 set above arrives as 1, the upper limit.
        Assert.Equal(1f, crackle.Volume);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), flames.Main.StartColor.Color);
        Rig.Tap(fire);
        Assert.False(fire.isOn || flames.IsEmitting || crackle.IsPlaying);

        r.Restart();
        var again = r.Find<MBCCinemaStartStopFire>();
        var flamesAgain = again.partInst!.ParticleSystem!;
        Assert.True(again.firstStartSettings);
        Assert.False(again.isOn || flamesAgain.IsEmitting);
        Rig.Tap(r.Named("Fire"));
        Assert.True(again.isOn && flamesAgain.IsEmitting);
    }

    [Fact]
    public void The_sign_holds_its_first_colour_for_its_time_and_then_changes_every_second()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var shown = r.Build(root =>
        {
            var go = Node("Sign", root);
            var shown = go.AddComponent<SpriteRenderer>();
            var s = go.AddComponent<MBCCinemaSign>();
            (s.color1, s.color2) = (new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f));
            return shown;
        });
        // The red channel is enough to tell the two colours apart, as it is 1 in color1 and 0 in
        // color2.
        string Now() => shown.Color.R == 1f ? "red" : "blue";
        var seen = new List<string>();
        // Each entry is the wait since the previous reading, not a time from the start; the waits
        // add up to 0.8, 1.2, 2.0, 2.4 and 3.2 s.
        foreach (var at in new[] { 0.8f, 0.4f, 0.8f, 0.4f, 0.8f })
        {
            r.Seconds(at);
            seen.Add(Now());
        }
        // Seen about 0.87 s, 1.27 s, 2.07 s, 2.47 s and 3.27 s after the start: changes at 1, 2 and 3 s.
        Assert.Equal(["red", "blue", "red", "red", "blue"], seen);
    }

    [Fact]
    public void The_curtain_lever_takes_one_pull_in_three_seconds_opens_the_curtains_for_two_and_swings_down_and_up_by_turns()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (lever, curtains) = r.Build(root =>
        {
            // The curtains have an animator apart from the lever's, and both rest at "Close".
            var curtains = States(Node("Curtains", root), "Close", "Open");
            var go = Tappable("Lever", root, new Vector2(3, 0));
            States(go, "Close", "Open");
            var l = go.AddComponent<MBCCinemaPullTheLever>();
            (l.curtains, l.potion1, l.potion2, l.potion3) = (curtains, new RComponent(), null, new RComponent());
            return (l, curtains);
        });
        var own = lever.GetComponent<Animator>()!;
        var seen = new List<string>();
        // Notes lever and curtains right after the tap, before the wait, so each entry shows the
        // immediate effect of that pull.
        void Pull(float wait)
        {
            Rig.Tap(lever);
            seen.Add(State(own) + "/" + State(curtains));
            r.Seconds(wait);
        }
        // The pulls fall at about 0, 0.5, 1.0, 2.1 and 3.1 s. Only the first and the last are
        // taken: the second and third change nothing, and by 2.1 s the curtains have closed by
        // themselves.
        Pull(0.5f);
        Pull(0.5f);
        Pull(1.1f);
        Assert.Equal("Close", State(curtains));
        // Still inside the three seconds: ignored.
        Pull(1.0f);
        // Past the three seconds, so this pull counts: the lever swings back to "Close" while the
        // curtains open again.
        Pull(0f);
        Assert.Equal(["Open/Open", "Open/Open", "Open/Open", "Open/Close", "Close/Open"], seen);
    }
}
