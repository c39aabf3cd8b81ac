/*
 * Builds the monitor, backdrop, projector and sliding window one at a time under the rig's root
 * and checks how each answers a sequence of taps. The props are assembled inside a construction
 * scope and frames are run after it closes, before the first tap, so that components are set up
 * with their fields filled. Small readers such as Screen, Shows and Window.At turn a prop's state
 * into one value that can be compared with an expected sequence. The projector and the window are
 * also saved in motion, restored in a second scene and tapped again.
 */
using Minibox.Custom;
using Minibox.Engine.Rendering;
using static Minibox.Tests.locations.museum.MuseumSpaceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.museum;

/// <summary>The space room's monitor, backdrop, projector and window, tapped as a child taps them, saved and restarted.</summary>
public class MuseumSpacePropTests
{
    /// <summary>
    /// The construction scope lasts until the method returns, so the component starts with its
    /// pictures and sound in place; callers must run frames before tapping. The screen begins
    /// disabled, which Screen reads as "off".
    /// </summary>
    private static MBCMuseumMonitor Monitor(MuseumSpaceRig r, int pictures)
    {
        using var _ = r.Scene.Runtime.BeginConstruction();
        var go = Tappable("Monitor", r.Root.Transform);
        var m = go.AddComponent<MBCMuseumMonitor>();
        m.monitor = Node("Screen", go.Transform).AddComponent<SpriteRenderer>();
        m.monitor.Enabled = false;
        m.monitorStates = [.. Enumerable.Range(0, pictures).Select(i => Sprite.Create(Texture2D.SolidColor(Color.Blue), name: "picture" + i))];
        m.clickSound = r.Sound("click");
        return m;
    }

    /// <summary>
    /// The sprite is read only while the renderer is enabled, so a monitor that never had a picture
    /// gives "off" and not a null failure.
    /// </summary>
    private static string Screen(MBCMuseumMonitor m) => m.monitor!.Enabled ? m.monitor.Sprite!.Name : "off";

    [Fact]
    public void The_monitor_switches_on_at_one_tap_steps_every_third_and_goes_off_after_the_last()
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        var m = Monitor(r, 2);
        t.Frames(2);
        // Tap 1 switches on picture0 and taps 2 and 3 leave it; tap 4 steps to picture1, which
        // stays through tap 6. Tap 7 would step past the last picture and switches off, and tap 8
        // begins again.
        string[] want = ["picture0", "picture0", "picture0", "picture1", "picture1", "picture1", "off", "picture0", "picture0"];
        var seen = new List<string>();
        foreach (var _ in want)
        {
            Tap(m);
            seen.Add(Screen(m));
            // The click is expected at every tap, including those that change nothing and the one
            // that switches the screen off.
            Assert.True(Playing(r.Sound("click")));
        }
        Assert.Equal(want, seen);
        // After nine taps picture0 is showing while startIndex stands at 1, one ahead of the
        // picture on screen.
        Assert.Equal(1, m.startIndex);
    }

    [Fact]
    public void A_monitor_without_pictures_only_clicks()
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        var m = Monitor(r, 0);
        t.Frames(2);
        // Four taps go past the point where a monitor with pictures would step, so the empty array
        // is tried at that step too.
        for (int i = 0; i < 4; i++)
            Tap(m);
        Assert.Equal(("off", 0), (Screen(m), m.startIndex));
    }

    [Fact]
    public void The_backdrop_shows_its_next_child_at_each_tap_and_comes_round_to_the_first()
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        MBCMuseumChangeSpaceBackground b;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Backdrop", r.Root.Transform);
            // Only Sky0 starts active, so the first tap is expected to show child 1.
            for (int i = 0; i < 3; i++)
                Node("Sky" + i, go.Transform).SetActive(i == 0);
            b = go.AddComponent<MBCMuseumChangeSpaceBackground>();
        }
        t.Frames(2);
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Tap(b);
            // Single throws when no child or more than one is active, so this also checks that the
            // old sky is hidden as the new one appears.
            shown.Add(Enumerable.Range(0, 3).Single(k => b.Transform.GetChild(k).GameObject.ActiveSelf));
            Assert.Equal(shown[^1], b.curr);
        }
        Assert.Equal([1, 2, 0, 1], shown);
    }

    /// <summary>
    /// The three frames start inactive and the still stays active, which gives "still" before the
    /// first tap. At an animSpeed of 1 each frame stands for one second.
    /// </summary>
    private static MBCMuseumProjector Projector(MuseumSpaceRig r, bool loop)
    {
        using var _ = r.Scene.Runtime.BeginConstruction();
        var go = Tappable("Projector", r.Root.Transform);
        var p = go.AddComponent<MBCMuseumProjector>();
        var film = Node("Film", go.Transform);
        for (int i = 0; i < 3; i++)
            Node("Frame" + i, film.Transform).SetActive(false);
        p.animationTransform = film.Transform;
        p.defaultTransform = Node("Still", go.Transform).Transform;
        p.animSpeed = 1f;
        p.loop = loop;
        return p;
    }

    /// <summary>What the projector shows: the frames shown by index, and "still" for the still picture.</summary>
    private static string Shows(MBCMuseumProjector p)
    {
        // All active frames are listed, so two shown at once would read "0,1" and fail the
        // comparison, as would a frame left on beside the still.
        var on = Enumerable.Range(0, p.animationTransform!.ChildCount)
            .Where(i => p.animationTransform.GetChild(i).GameObject.ActiveSelf).Select(i => i.ToString()).ToList();
        if (p.defaultTransform!.GameObject.ActiveSelf)
            on.Add("still");
        return string.Join(",", on);
    }

    [Theory]
    [InlineData(true, "0,1,2,0,1")]
    [InlineData(false, "0,1,2,still,still")]
    public void The_projector_plays_its_frames_a_second_each_and_a_film_that_does_not_loop_ends_on_its_still(bool loop, string want)
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        var p = Projector(r, loop);
        t.Frames(2);
        Assert.Equal("still", Shows(p));
        Tap(p);
        t.Frames(1);
        // The first reading comes before any full second has passed. The four after it give 1, 2,
        // 0, 1 for a loop; without one, the third second ends frame 2 and the still stays from
        // then on.
        var seen = new List<string> { Shows(p) };
        for (int i = 0; i < 4; i++)
        {
            r.Seconds(1f);
            seen.Add(Shows(p));
        }
        Assert.Equal(want, string.Join(",", seen));
        Assert.Equal(loop, p.isPlaying);

        // Stopped, or ended: the next tap starts the film from its first frame.
        if (loop)
        {
            // Only the looping film is still running and needs a tap to stop it. The other has
            // ended by itself, so a tap here would start it again.
            Tap(p);
            Assert.Equal(("still", false), (Shows(p), p.isPlaying));
        }
        Tap(p);
        t.Frames(1);
        Assert.Equal(("0", true), (Shows(p), p.isPlaying));
    }

    [Fact]
    public void A_projector_saved_playing_comes_back_showing_one_frame_from_the_first()
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new MuseumSpaceRig(t);
            var p = Projector(r, loop: true);
            t.Frames(2);
            Tap(p);
            // Saves in the middle of frame 1, so a restart that kept its place would show "1" and
            // not "0".
            r.Seconds(1.5f);
            Assert.Equal("1", Shows(p));
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            var r = new MuseumSpaceRig(t, build: false);
            var root = Restore(t, saved);
            var p = root.GetComponentInChildren<MBCMuseumProjector>()!;
            Assert.Equal("0", Shows(p));
            // The film goes on without a tap after the restart, which is why the next tap stops
            // it.
            r.Seconds(1f);
            Assert.Equal("1", Shows(p));
            Tap(p);
            Assert.Equal("still", Shows(p));
        }
    }

    /// <summary>
    /// Puts together the pane, its two goal positions and the three buttons that control it, with
    /// the pane starting at the lower goal. The constructor closes its construction scope before
    /// running frames, so the window component starts with all its references set.
    /// </summary>
    private sealed class Window
    {
        public readonly MBCMuseumOpenWindow W;
        public readonly MBClickableObject[] Buttons = new MBClickableObject[3];
        public static readonly Vector3 Down = new(2, -1, 0), Up = new(2, 2.5f, 0);

        public Window(MuseumSpaceRig r)
        {
            using (r.Scene.Runtime.BeginConstruction())
            {
                var go = Node("WindowFrame", r.Root.Transform);
                W = go.AddComponent<MBCMuseumOpenWindow>();
                for (int i = 0; i < 3; i++)
                    Buttons[i] = Tappable("WindowButton" + i, r.Root.Transform, new Vector2(-3 + i, -2)).GetComponent<MBClickableObject>()!;
                (W.button1, W.button2, W.button3) = (Buttons[0], Buttons[1], Buttons[2]);
                W.downPosition = Node("Down", go.Transform, new Vector2(Down.X, Down.Y)).Transform;
                W.UpPosition = Node("Up", go.Transform, new Vector2(Up.X, Up.Y)).Transform;
                W.window = Node("Pane", go.Transform, new Vector2(Down.X, Down.Y));
            }
            r.Scene.Frames(2);
        }

        /// <summary>
        /// Each press toggles one button: the first switches it on, the next off. The window is up
        /// only while all three are on.
        /// </summary>
        public void Press(int i) => Buttons[i].SimulatePointerDown(Vector2.Zero);

        public Vector3 At => W.window!.Transform.Position;
    }

    [Fact]
    public void The_window_opens_when_the_third_button_is_on_reaches_its_place_and_shuts_when_any_goes_off()
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        var w = new Window(r);
        w.Press(0);
        w.Press(1);
        // With two of three buttons on, a whole second passes and the pane must not have moved.
        r.Seconds(1f);
        Assert.Equal(Window.Down, w.At);
        Assert.True(w.W.isDown);

        w.Press(2);
        r.Seconds(1f);
        Assert.True(w.W.animationIsPlaying);
        // The lower goal is -1 and the upper 2.5, so this range holds only while the pane is
        // between them.
        Assert.InRange(w.At.Y, -0.9f, 2.4f);
        // Brings the time since the press to 2.2 seconds, enough for the whole move, which is
        // still running after 1.9 seconds and over after 2.1 in the next test.
        r.Seconds(1.2f);
        Assert.False(w.W.animationIsPlaying);
        Assert.Equal(Window.Up, w.At);
        Assert.False(w.W.isDown);

        w.Press(1);
        r.Seconds(2.2f);
        Assert.Equal(Window.Down, w.At);
        Assert.True(w.W.isDown);
        Assert.Equal((true, false, true), (w.W.hasBeenClick1, w.W.hasBeenClick2, w.W.hasBeenClick3));
    }

    [Fact]
    public void A_button_switched_off_and_on_during_the_opening_starts_the_move_again_from_where_the_window_stands()
    {
        using var t = new GameTestScene();
        var r = new MuseumSpaceRig(t);
        var w = new Window(r);
        w.Press(0);
        w.Press(1);
        w.Press(2);
        r.Seconds(1f);
        // Switches the first button off in mid-opening. After one frame isDown reads true although
        // the pane is still partway up, so it does not by itself tell where the pane is.
        w.Press(0);
        t.Frames(1);
        var turned = w.At;
        Assert.True(w.W.isDown);
        Assert.InRange(turned.Y, -0.9f, 2.4f);
        w.Press(0);
        // The restarted move has less distance to cover but is still running after 1.9 seconds, so
        // its duration does not shrink with the distance.
        r.Seconds(1.9f);
        Assert.True(w.W.animationIsPlaying);
        // The lower bound is the turning point, which rules out a restart from the bottom that has
        // not yet passed it.
        Assert.InRange(w.At.Y, turned.Y, 2.5f);
        r.Seconds(0.2f);
        Assert.Equal(Window.Up, w.At);
    }

    /// <summary>
    /// The first value is how many buttons are on at the save: 3 catches the window opening, 2
    /// catches it closing.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_window_saved_mid_move_comes_back_at_its_goal_and_answers_its_buttons(int on, bool goesDown)
    {
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new MuseumSpaceRig(t);
            var w = new Window(r);
            for (int i = 0; i < 3; i++)
                w.Press(i);
            if (on < 3)
            {
                // The opening must finish first, so that switching off the third button starts a
                // full closing move from the top.
                r.Seconds(2.2f);
                w.Press(2);
            }
            r.Seconds(1f);
            Assert.True(w.W.animationIsPlaying);
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            _ = new MuseumSpaceRig(t, build: false);
            var root = Restore(t, saved);
            var w = root.GetComponentInChildren<MBCMuseumOpenWindow>()!;
            // The restored window does not resume its move but stands at the goal it was heading
            // for.
            Assert.Equal((goesDown, false), (w.isDown, w.animationIsPlaying));
            Assert.Equal(goesDown ? Window.Down : Window.Up, w.window!.Transform.Position);

            // The same press has opposite effects: with 3 on it switches the button off and the
            // window shuts, with 2 on it switches it on and the window opens. This works only if
            // the button states came back with the save.
            w.button3!.SimulatePointerDown(Vector2.Zero);
            wedding.WeddingRig.Seconds(t, 2.2f);
            Assert.Equal(goesDown ? Window.Up : Window.Down, w.window.Transform.Position);
        }
    }
}
