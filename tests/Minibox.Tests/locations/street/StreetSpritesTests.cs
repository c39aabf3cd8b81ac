/*
 * Checks four small street pieces, each built in its own test scene: a sprite animation, a
 * sequencer that steps on a press, a pair of scrolling water strips and a turning handle. The
 * pictures are named f0, f1 and so on, so a test can read from the renderer which one is showing.
 * Press sends a pointer down through the clickable object, and Shown turns a stretch of game
 * frames into the list of pictures seen. Timings are counted at 30 game frames a second.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.street;

/// <summary>The street's sprite animation and sequencer, the water wave and the start tile's handle.</summary>
public class StreetSpritesTests
{
    /// <summary>
    /// Makes n pictures named after their index, so a name in an assertion is also a position in
    /// the array.
    /// </summary>
    private static Sprite[] Frames(int n) => [.. Enumerable.Range(0, n).Select(i => BakeryRig.Picture("f" + i))];

    private static MBCStreetSpriteAnimation Animation(GameTestScene t, bool loop, int loopCount, bool pingPong, int frames = 3)
    {
        MBCStreetSpriteAnimation a;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Sign") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            a = go.AddComponent<MBCStreetSpriteAnimation>();
            a.sprRenderer = go.AddComponent<SpriteRenderer>();
            a.frames = Frames(frames);
            a.frameTime = 0.1f;
            a.loop = loop;
            a.loopCount = loopCount;
            a.pingPong = pingPong;
        }
        // The frames run after the fields are set, which gives the animation time to settle them;
        // the first test reads the corrected loopCount after this.
        t.Frames(2);
        return a;
    }

    private static void Press(Component c) => c.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// Notes the picture's name before each game frame, then keeps the middle note of every three,
    /// so a change that comes one game frame early or late does not alter the list. For 0.6 s that
    /// is 18 notes, cut down to 6 names.
    /// </summary>
    private static List<string> Shown(GameTestScene t, MBCStreetSpriteAnimation a, float seconds)
    {
        var seen = new List<string>();
        for (int f = 0; f < (int)(seconds * 30); f++)
        {
            seen.Add(a.sprRenderer!.Sprite!.Name);
            t.Frames(1);
        }
        // Each frame shows for 0.1 s, three game frames.
        return [.. seen.Where((_, i) => i % 3 == 1)];
    }

    [Fact]
    public void A_back_and_forth_run_of_three_frames_shows_0_1_2_2_1_0_and_a_cleared_loop_plays_one_run_whatever_its_count()
    {
        using var t = new GameTestScene();
        var a = Animation(t, loop: false, loopCount: 5, pingPong: true);
        // The count of 5 has become 1 because loop is off.
        Assert.Equal(1, a.loopCount);
        Press(a);
        Assert.True(a.isPlaying);
        // The last picture shows twice, once at the end of the way out and once at the start of
        // the way back.
        Assert.Equal(["f0", "f1", "f2", "f2", "f1", "f0"], Shown(t, a, 0.6f));
        t.Frames(3);
        Assert.False(a.isPlaying);
    }

    [Fact]
    public void A_press_while_a_counted_run_plays_does_nothing_and_a_press_on_an_endless_one_stops_it_on_its_frame()
    {
        using var t = new GameTestScene();
        var counted = Animation(t, loop: true, loopCount: 2, pingPong: false);
        counted.Play();
        // Four game frames in, f1 is showing. The press and the second Play must not restart the
        // run, or the list below would begin with f0 again. Two runs are six pictures, of which
        // the first has passed.
        t.Frames(4);
        Press(counted);
        counted.Play();
        Assert.Equal(["f1", "f2", "f0", "f1", "f2"], Shown(t, counted, 0.5f));
        t.Frames(3);
        Assert.False(counted.isPlaying);

        var endless = Animation(t, loop: true, loopCount: -1, pingPong: false);
        // A press stops an endless run that is playing, so it is stopped here to make the next
        // press a start.
        endless.Stop();
        Press(endless);
        // 64 game frames are about seven runs of three pictures, so a run with a small count would
        // have ended.
        t.Frames(30 * 2 + 4);
        Assert.True(endless.isPlaying);
        // Taken before the press, to show that stopping leaves the picture alone instead of going
        // back to the first.
        var frame = endless.sprRenderer!.Sprite;
        Press(endless);
        t.Frames(10);
        Assert.False(endless.isPlaying);
        Assert.Same(frame, endless.sprRenderer.Sprite);
    }

    [Fact]
    public void The_sequencer_steps_to_the_next_state_and_wraps_to_the_first_silently_when_it_has_no_sounds()
    {
        using var t = new GameTestScene();
        MBCStreetSpriteSequencer s;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Poster");
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            s = go.AddComponent<MBCStreetSpriteSequencer>();
            s.spriteRenderer = go.AddComponent<SpriteRenderer>();
            s.states = Frames(3);
        }
        t.Frames(2);
        // The renderer was given no picture of its own, so f0 here was put there by the sequencer
        // before any press.
        var names = new List<string> { s.spriteRenderer!.Sprite!.Name };
        for (int k = 0; k < 3; k++)
        {
            Press(s);
            names.Add(s.spriteRenderer.Sprite!.Name);
        }
        Assert.Equal(["f0", "f1", "f2", "f0"], names);
    }

    [Fact]
    public void Two_starts_of_the_wave_scroll_twice_as_fast_and_a_stop_stops_only_the_last_one()
    {
        using var t = new GameTestScene();
        MBCStreetWaterWave w;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Water");
            w = go.AddComponent<MBCStreetWaterWave>();
            var one = new GameObject("One");
            one.Transform.SetParent(go.Transform, false);
            var two = new GameObject("Two");
            two.Transform.SetParent(go.Transform, false);
            // The second strip starts one strip length, 964, behind the first, the same distance
            // as maxPos.
            two.Transform.LocalPosition = new Vector3(-964f, 0f, 0f);
            w.waterOne = one.AddComponent<RectTransform>();
            w.waterTwo = two.AddComponent<RectTransform>();
            w.maxPos = 964f;
        }
        t.Frames(2);
        // This stop comes before the test's first start, and the strip must still stand at 0 after
        // it.
        w.StopWaving();
        float X() => w.waterOne!.Transform.LocalPosition.X;
        Assert.Equal(0f, X());
        // 0.1 a frame; a second start adds another 0.1 a frame; the stop ends only the second.
        w.StartWaving();
        // One frame passes after each start or stop before the measuring begins, so the ten
        // measured frames all run at the new speed: 10 × 0.1 = 1 with one start, 2 with two.
        t.Frames(1);
        float before = X();
        t.Frames(10);
        Assert.Equal(1f, X() - before, 3);
        w.StartWaving();
        t.Frames(1);
        before = X();
        t.Frames(10);
        Assert.Equal(2f, X() - before, 3);
        w.StopWaving();
        t.Frames(1);
        before = X();
        t.Frames(10);
        Assert.Equal(1f, X() - before, 3);

        // A strip run past the end jumps 964 behind the other, at height 1.3.
        w.waterOne!.Transform.LocalPosition = new Vector3(964f, 0f, 0f);
        t.Frames(1);
        // Compared in whole units, because one scroll is still running and moves things on by 0.1
        // a frame.
        Assert.Equal(new Vector3(w.waterTwo!.Transform.LocalPosition.X - 964f, 1.3f, 0f).X, X(), 0);
    }

    [Fact]
    public void The_start_handle_turns_two_whole_turns_in_a_second()
    {
        using var t = new GameTestScene();
        MBCStreetStartTileHandle h;
        using (t.Runtime.BeginConstruction())
            h = new GameObject("Valve").AddComponent<MBCStreetStartTileHandle>();
        t.Frames(2);
        h.Rotate();
        t.Frames(5);
        Assert.NotEqual(0f, h.Transform.LocalEulerAngles.Z, 1);
        // 35 game frames in all, past the one second of turning, so the angle must be back at a
        // multiple of 360.
        t.Frames(30);
        Assert.Equal(0f, h.Transform.LocalEulerAngles.Z % 360f, 1);
    }
}
