/*
 * Drives tap-operated street props with simulated taps and a stepped clock, then checks what can
 * be seen or heard. A builder such as Arrow or BuildWindow makes one prop through the rig; the
 * test taps it, advances seconds or frames, and reads it back through a small reader such as At,
 * Broken or Screens. Tests share no state: each creates its own scene first and then the rig on
 * top of it. After Restart a prop has to be fetched again with Find, because the checks must look
 * at the rebuilt object.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The street's tap props: the arrow light, the restaurant window, the skate TV, the posters and the random sounds.</summary>
public class StreetTapPropsTests
{
    /// <summary>
    /// The poses differ only in X, at 1, 2 and 3, so the light's X position alone tells which pose
    /// it is on.
    /// </summary>
    private static MBCStreetArrowLight Arrow(StreetPropsRig r) => r.Build(root =>
    {
        var a = Tappable("ArrowSign", root).AddComponent<MBCStreetArrowLight>();
        a.lightSprite = Node("Light", a.Transform).Transform;
        a.poses = [new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)];
        a.waitTime = 0.5f;
        return a;
    });

    private static string At(MBCStreetArrowLight a) =>
        a.lightSprite!.GameObject.ActiveSelf ? a.lightSprite.Position.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// The first sample is taken without waiting, so six steps advance the clock by 2.5 s, not 3 s.
    /// Sampling moves the clock from inside the Select, so the sequence must be enumerated just
    /// once, as string.Join does.
    /// </summary>
    private static string Timeline(StreetPropsRig r, MBCStreetArrowLight a, int steps) =>
        string.Join(" ", Enumerable.Range(0, steps).Select(i =>
        {
            if (i > 0)
                r.Seconds(0.5f);
            return At(a);
        }));

    [Fact]
    public void The_arrow_light_runs_along_its_three_poses_rests_two_steps_on_the_last_and_starts_over()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var a = Arrow(r);
        Assert.Equal("-", At(a));
        Tap(a.GameObject);
        r.Frames(1);
        Assert.Equal("1 2 3 3 1 2", Timeline(r, a, 6));
        // The sixth sample was pose 2, so after this tap hides the light and the next shows it,
        // the run goes on with "3 3 1" instead of starting at pose 1.
        Tap(a.GameObject);
        Assert.Equal("-", At(a));
        r.Seconds(2f);
        Tap(a.GameObject);
        r.Frames(1);
        Assert.Equal("3 3 1", Timeline(r, a, 3));
    }

    [Fact]
    public void A_room_change_stops_the_light_where_it_is_still_shown_and_the_next_tap_hides_it()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var a = Arrow(r);
        Tap(a.GameObject);
        // One 0.5 s step fits into 0.6 s, so the light stands on pose 2 when the room changes. The
        // 2 s that follow would be enough for four more steps if it were still running.
        r.Seconds(0.6f);
        MBCameraManager.Instance!.SendRoomChangedEvent();
        r.Seconds(2f);
        Assert.Equal("2", At(a));
        Tap(a.GameObject);
        Assert.Equal("-", At(a));
    }

    private sealed record Window(MBCStreetRestaurantGlass Glass, GameObject Pane, BoxCollider2D Behind1, BoxCollider2D Behind2);

    private static Window BuildWindow(StreetPropsRig r)
    {
        var w = r.Build(root =>
        {
            var top = Node("RestaurantWindow", root);
            var g = top.AddComponent<MBCStreetRestaurantGlass>();
            var pane = Tappable("Pane", top.Transform);
            g.window = pane.AddComponent<SpriteRenderer>();
            g.socket1 = Node("Place1", top.Transform).AddComponent<BoxCollider2D>();
            g.socket2 = Node("Place2", top.Transform).AddComponent<BoxCollider2D>();
            g.breakSound = Clip("glass_break");
            return new Window(g, pane, g.socket1, g.socket2);
        });
        // A freshly started window goes through its mending about a second after the start;
        // waiting that out keeps it from undoing a break made by the test.
        r.Seconds(1.2f);
        return w;
    }

    /// <summary>
    /// Reads the four parts of the window as one state. Whole means the pane is drawn and tappable
    /// with both places behind closed; broken is the exact reverse. A mixture throws, so a
    /// half-finished change fails the test instead of passing as either state.
    /// </summary>
    private static bool Broken(Window w) =>
        (w.Glass.window!.Enabled, Tappable(w.Pane), w.Behind1.Enabled, w.Behind2.Enabled) switch
        {
            (true, true, false, false) => false,
            (false, false, true, true) => true,
            var x => throw new InvalidOperationException("half broken: " + x),
        };

    /// <summary>
    /// The half second is measured from tap to tap, not over the whole series: six taps 0.4 s apart
    /// take 2 s and still break the glass, while six taps 0.6 s apart do not. The loop stops at the
    /// break because the pane can no longer be tapped then.
    /// </summary>
    [Theory]
    [InlineData(6, 0.4f, true)]
    [InlineData(5, 0.4f, false)]
    [InlineData(6, 0.6f, false)]
    [InlineData(9, 0.3f, true)]
    public void Six_taps_each_within_half_a_second_shatter_the_window_and_open_the_places_behind(int taps, float spacing, bool breaks)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = BuildWindow(r);
        Assert.False(Broken(w));
        for (int i = 0; i < taps && !Broken(w); i++)
        {
            if (i > 0)
                r.Seconds(spacing);
            Tap(w.Pane);
        }
        Assert.Equal(breaks, Broken(w));
        if (breaks)
            Assert.True(Playing("glass_break"));
    }

    [Fact]
    public void A_shattered_window_mends_itself_a_minute_later_and_after_a_restart_a_second_after_the_start()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var w = BuildWindow(r);
        w.Glass.BreakGlass();
        r.Seconds(59f);
        Assert.True(Broken(w));
        r.Seconds(1.2f);
        Assert.False(Broken(w));
        // The second break has run for only 10 s when the restart comes, yet the window mends
        // within 1.2 s of the new start, so the rest of the minute is not waited out.
        w.Glass.BreakGlass();
        r.Seconds(10f);
        r.Restart();
        var found = r.Find<MBCStreetRestaurantGlass>();
        // The record still points at the parts from before the restart, so it is put together
        // again from the component just found.
        w = new Window(found, found.window!.GameObject, found.socket1!, found.socket2!);
        Assert.True(Broken(w));
        r.Seconds(1.2f);
        Assert.False(Broken(w));
    }

    private static MBCStreetSkateTV Tv(StreetPropsRig r, int screens) => r.Build(root =>
    {
        var tv = Tappable("SkateTV", root).AddComponent<MBCStreetSkateTV>();
        tv.screens = [.. Enumerable.Range(0, screens).Select(i => Node("Screen" + i, tv.Transform))];
        tv.waitTime = 2f;
        return tv;
    });

    private static string Screens(MBCStreetSkateTV tv) => string.Concat(tv.screens.Select(s => s!.ActiveSelf ? "1" : "0"));

    [Fact]
    public void The_tv_shows_its_screens_in_turn_and_a_tap_switches_it_off()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var tv = Tv(r, 3);
        Tap(tv.GameObject);
        r.Frames(1);
        Assert.Equal("100", Screens(tv));
        r.Seconds(2f);
        Assert.Equal("010", Screens(tv));
        // Two changes of 2 s each: 010 goes to 001 and then wraps round to 100.
        r.Seconds(4f);
        Assert.Equal("100", Screens(tv));
        Tap(tv.GameObject);
        Assert.Equal("000", Screens(tv));
    }

    [Fact]
    public void A_tv_rebuilt_with_a_screen_shown_starts_dark_and_its_first_tap_shows_one_screen()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var tv = Tv(r, 3);
        Tap(tv.GameObject);
        // Two changes have passed by 4.1 s, which leaves the third screen lit for the restart. If
        // that screen stayed on, the first tap afterwards would give 101 instead of 100.
        r.Seconds(4.1f);
        Assert.Equal("001", Screens(tv));
        r.Restart();
        tv = r.Find<MBCStreetSkateTV>();
        Assert.Equal("000", Screens(tv));
        Tap(tv.GameObject);
        r.Frames(1);
        Assert.Equal("100", Screens(tv));
    }

    [Fact]
    public void A_tv_with_one_screen_keeps_showing_it()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var tv = Tv(r, 1);
        Tap(tv.GameObject);
        // The samples fall at 1.5, 3 and 4.5 s, on both sides of the changes due at 2 s and 4 s,
        // where the only screen has to follow itself.
        for (int i = 0; i < 3; i++)
        {
            r.Seconds(1.5f);
            Assert.Equal("1", Screens(tv));
        }
    }

    private sealed record Poster(MBCStreetPosterChangeSprite Swap, SpriteRenderer Renderer, Sprite Own, Sprite Other);

    private static Poster BuildPoster(StreetPropsRig r) => r.Build(root =>
    {
        var go = Tappable("SwapPoster", root);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        var p = go.AddComponent<MBCStreetPosterChangeSprite>();
        p.sprite = Sprite.Create(new Texture2D(8, 8), new Vector2(0.5f, 0.5f));
        (p.waitBefore, p.timeToWait) = (0.5f, 1f);
        return new Poster(p, sr, sr.Sprite, p.sprite);
    });

    [Fact]
    public void Each_tap_on_the_swapping_poster_runs_its_own_swap_on_its_own_schedule()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var p = BuildPoster(r);
        Assert.Equal(1f, new MBCStreetPosterChangeSprite().timeToWait);
        Tap(p.Swap.GameObject);
        r.Seconds(0.8f);
        Tap(p.Swap.GameObject);
        // first: the other picture from 0.5 s to 1.5 s; second: from 1.3 s to 2.3 s; the first swap back wins meanwhile
        r.Seconds(0.6f);
        Assert.Same(p.Other, p.Renderer.Sprite);
        r.Seconds(0.2f);
        Assert.Same(p.Own, p.Renderer.Sprite);
        r.Seconds(0.8f);
        // This is 2.4 s after the first tap, past the second swap's end. That swap began while the
        // other picture was up, so putting back whatever it had found on the renderer would leave
        // the wrong picture here.
        Assert.Same(p.Own, p.Renderer.Sprite);
    }

    [Fact]
    public void A_save_during_a_swap_writes_the_posters_own_picture_and_the_swap_runs_on()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var p = BuildPoster(r);
        Tap(p.Swap.GameObject);
        r.Seconds(0.8f);
        Assert.Same(p.Other, p.Renderer.Sprite);
        Sprite? written = null;
        ISaveParticipant save = p.Swap;
        // The two save steps are called by hand so that the renderer can be read between them, at
        // the moment a save would write it. Settling puts the poster's own picture back, and
        // AfterSave must return the swapped one, or the save would be visible in play.
        save.SettleBeforeSave();
        written = p.Renderer.Sprite;
        save.AfterSave(null!);
        Assert.Same(p.Own, written);
        Assert.Same(p.Other, p.Renderer.Sprite);
        r.SaveDuringPlay();
        Assert.Same(p.Other, p.Renderer.Sprite);
        // The clock reaches 1.8 s, past the swap back due at 1.5 s, so the save has not cancelled
        // the running swap.
        r.Seconds(1f);
        Assert.Same(p.Own, p.Renderer.Sprite);
    }

    [Fact]
    public void A_poster_saved_mid_shake_comes_back_straight()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var shaker = r.Build(root => Tappable("ShakePoster", root).AddComponent<MBCStreetPosterShaker>());
        shaker.shakeAmount = 20f;
        Tap(shaker.GameObject);
        r.Frames(5);
        // Makes sure the poster really is tilted when the restart comes; otherwise the zero
        // checked afterwards would prove nothing.
        Assert.NotEqual(0f, shaker.Transform.LocalRotation.Z);
        r.Restart();
        Assert.Equal(0f, r.Find<MBCStreetPosterShaker>().Transform.LocalRotation.Z, 4);
    }

    [Theory]
    [InlineData(0, "honk")]
    [InlineData(1, "")]
    [InlineData(2, "bell")]
    public void The_random_sound_prop_plays_the_drawn_clip_and_an_empty_entry_is_silence(int drawn, string heard)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var prop = r.Build(root =>
        {
            var p = Tappable("SoundBox", root).AddComponent<MBCStreetPlayRandomSound>();
            p.soundsToPlay = [Clip("honk"), null, Clip("bell")];
            // Replaces the random draw with a fixed index, so each case knows its entry. Index 1
            // is the null entry, and the check then asks both clips, so silence means that neither
            // plays.
            p.Pick = _ => drawn;
            return p;
        });
        Tap(prop.GameObject);
        Assert.Equal(heard, string.Join("", new[] { "honk", "bell" }.Where(Playing)));
    }
}
