/*
 * Tests two cave walls: one where a held chalk fades pictures in, and one where each tap shows a
 * stick figure. For the chalk wall, Cave builds pools of hidden pictures, and Hold repeats the
 * hover call and a frame, so one pass is a thirtieth of a second of drawing. The tests then read
 * alpha, Enabled, Drawing and Fading to follow which picture is coming or going. Figures builds
 * the other wall with a seeded Random, and Tap and Clicked drive it and listen to it. Both walls
 * are also saved, destroyed and restored to see what survives.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.museum;

/// <summary>The cave room's chalk wall and its stick-figure wall.</summary>
public class MuseumCaveTests
{
    private sealed class Cave
    {
        public readonly GameTestScene Scene;
        public readonly GameObject Root;
        public readonly MBCMuseumCaveDrawing Wall;

        /// <summary>A wall at (2, 1) with <paramref name="kinds"/> kinds of <paramref name="pictures"/> pictures each, all hidden.</summary>
        public Cave(GameTestScene t, int kinds = 2, int pictures = 5)
        {
            Scene = t;
            _ = new BakeryRig(t, "CaveRoom");
            var clips = Enumerable.Range(0, kinds).Select(k => LocationRig.Clip("chalk" + k)).ToArray();
            using (t.Runtime.BeginConstruction())
            {
                // The clips by the resource table, so a restart finds them.
                var table = new GameObject("resources").AddComponent<ResourcesContainer>();
                // Each clip gets its own hash. The table sits outside Root, so it is neither saved
                // with the wall nor destroyed with it, and is still there when the wall is
                // restored.
                table.table = [.. clips.Select((c, i) => new ResourcesContainer.LevelObjectReference { reference = c, hash = (uint)(8700 + i) })];
            }
            Root = new GameObject("SaveHierarchy");
            using (t.Runtime.BeginConstruction())
            {
                var go = Node("Wall", Root.Transform, new Vector2(2, 1));
                go.AddComponent<MBHovering>();
                Node("Dust", go.Transform).AddComponent<ParticleSystem>();
                var pools = new GameObject?[kinds];
                // Pool k holds the pictures of kind k and audio[k] is its sound, so the two arrays
                // must keep the same order and length.
                for (int k = 0; k < kinds; k++)
                {
                    pools[k] = Node("Kind" + k, go.Transform);
                    for (int i = 0; i < pictures; i++)
                        Node($"Picture{k}.{i}", pools[k]!.Transform).AddComponent<SpriteRenderer>().Enabled = false;
                }
                Wall = go.AddComponent<MBCMuseumCaveDrawing>();
                Wall.pools = pools;
                Wall.audio = clips;
            }
            t.Frames(2);
        }

        /// <summary>
        /// The wall reads the text to tell a chalk from other toys and the number to choose the
        /// pool. Tests pass another text or a number outside the pools to get a toy that must not
        /// draw.
        /// </summary>
        public MBDraggableObject Chalk(int kind, string text = "museum_chalk")
        {
            var chalk = Toy("Chalk" + kind, new Vector2(-3, 0), Root.Transform);
            var data = chalk.GameObject.AddComponent<MBEDataHolder>();
            (data.strings, data.ints) = (text, kind);
            return chalk;
        }

        /// <summary>Holds <paramref name="chalk"/> over the wall at <paramref name="at"/> for <paramref name="frames"/> frames.</summary>
        public void Hold(MBDraggableObject? chalk, Vector2 at, int frames, Action? eachFrame = null)
        {
            for (int i = 0; i < frames; i++)
            {
                // The hover callback is called directly, once before each frame, as a steady hold
                // would. A null chalk reports that nothing is held any more.
                Wall.OnHoldOverRegion(Wall, chalk!, at);
                Scene.Frames(1);
                eachFrame?.Invoke();
            }
        }

        /// <summary>
        /// Reads the wall's own Pool, which is filled from the pool objects, so it needs the frames
        /// run by the constructor.
        /// </summary>
        public SpriteRenderer[] Kind(int k) => Wall.Pool[k];

        public int Shown(int k) => Kind(k).Count(p => p.Enabled);
    }

    private static readonly Vector2 Middle = new(2, 1);

    [Fact]
    public void Only_a_chalk_draws_and_it_draws_from_its_own_kind_with_its_own_sound_and_dust()
    {
        using var t = new GameTestScene();
        var cave = new Cave(t);
        var other = Toy("Ball", new Vector2(-3, 0), cave.Root.Transform);
        // Four holds that must draw nothing: a toy given no data holder here, a data holder with
        // another text, and kinds 7 and -1, which lie outside the two pools.
        cave.Hold(other, Middle, 10);
        cave.Hold(cave.Chalk(0, "museum_crayon"), Middle, 10);
        cave.Hold(cave.Chalk(7), Middle, 10);
        cave.Hold(cave.Chalk(-1), Middle, 10);
        Assert.Equal((0, 0), (cave.Shown(0), cave.Shown(1)));
        Assert.False(cave.Wall.audioControl!.IsPlaying);

        var chalk = cave.Chalk(1);
        // Off the wall's centre but within its limits, so picture and dust must land on this exact
        // point and not on the wall's own position.
        cave.Hold(chalk, new Vector2(2.5f, 1.3f), 3);
        Assert.Equal((0, 1), (cave.Shown(0), cave.Shown(1)));
        var first = cave.Kind(1)[0];
        Assert.Same(first, cave.Wall.Drawing);
        Assert.Equal(new Vector3(2.5f, 1.3f, 0), first.Transform.Position);
        Assert.Equal(new Vector3(2.5f, 1.3f, 0), cave.Wall.Dust!.Transform.Position);
        Assert.True(cave.Wall.Dust.IsPlaying);
        Assert.Equal("chalk1", cave.Wall.audioControl!.Source!.Clip!.Name);
        Assert.True(cave.Wall.audioControl.IsPlaying);
    }

    /// <summary>
    /// The wall stands at (2, 1), so x is kept within 0.8 to 3.2 and y within 0.3 to 1.7. In the
    /// third row x 2.9 passes unchanged while y 0.2 is raised to 0.3, which shows that the axes are
    /// limited separately.
    /// </summary>
    [Theory]
    [InlineData(9f, 5f, 3.2f, 1.7f)]
    [InlineData(-9f, -5f, 0.8f, 0.3f)]
    [InlineData(2.9f, 0.2f, 2.9f, 0.3f)]
    [InlineData(1.5f, 1.6f, 1.5f, 1.6f)]
    public void A_picture_goes_where_the_chalk_is_kept_within_1_2_across_and_0_7_up_or_down_of_the_wall(float x, float y, float atX, float atY)
    {
        using var t = new GameTestScene();
        var cave = new Cave(t);
        cave.Hold(cave.Chalk(0), new Vector2(x, y), 1);
        var p = cave.Kind(0)[0].Transform.Position;
        Assert.Equal(atX, p.X, 4);
        Assert.Equal(atY, p.Y, 4);
    }

    [Fact]
    public void A_picture_fills_in_over_a_second_and_lifting_the_chalk_stops_the_sound_and_leaves_it_half_drawn()
    {
        using var t = new GameTestScene();
        var cave = new Cave(t);
        var chalk = cave.Chalk(0);
        // Fifteen frames are half a second, so a picture that takes one second to fill is near
        // alpha 0.5.
        cave.Hold(chalk, Middle, 15);
        var first = cave.Kind(0)[0];
        Assert.InRange(first.Color.A, 0.4f, 0.55f);
        // Drawing also turns the chalk in the hand, so its local angle has left zero.
        float turned = chalk.Transform.LocalEulerAngles.Z;
        Assert.NotEqual(0f, turned);

        // One call with no chalk is enough to end the drawing; the 30 frames after it would have
        // finished the picture had it gone on.
        cave.Hold(null, Middle, 1);
        t.Frames(30);
        Assert.False(cave.Wall.audioControl!.IsPlaying);
        Assert.Null(cave.Wall.Drawing);
        Assert.InRange(first.Color.A, 0.4f, 0.55f);
        Assert.True(first.Enabled);

        // Back on the wall, the half-drawn picture is not taken up again: the next free one starts.
        cave.Hold(chalk, Middle, 1);
        Assert.Same(cave.Kind(0)[1], cave.Wall.Drawing);
        Assert.InRange(first.Color.A, 0.4f, 0.55f);
        // With the single hold before it this makes 31 frames: 30 fill the second picture, and the
        // next one has then begun.
        cave.Hold(chalk, Middle, 30);
        Assert.Equal(1f, cave.Kind(0)[1].Color.A);
        Assert.Same(cave.Kind(0)[2], cave.Wall.Drawing);
    }

    [Fact]
    public void Drawing_on_and_on_never_fills_the_wall_each_picture_fading_once_over_a_second_and_a_quarter()
    {
        using var t = new GameTestScene();
        var cave = new Cave(t, kinds: 1, pictures: 5);
        var chalk = cave.Chalk(0);
        int most = 0;
        var watched = cave.Kind(0);
        var drops = new List<float>();
        // The previous frame's alpha and enabled state are kept per picture, because a fade's
        // speed shows only as a difference between frames.
        float[] last = watched.Select(p => p.Color.A).ToArray();
        bool[] was = watched.Select(p => p.Enabled).ToArray();
        // Twenty seconds of holding is far more than five pictures need, so slots must be faded
        // and drawn again many times over.
        cave.Hold(chalk, Middle, 30 * 20, () =>
        {
            // Four drawn at most: the fifth is always on its way in or out.
            most = Math.Max(most, watched.Count(p => p.Enabled && p.Color.A >= 1f));
            // However long the chalk stays, one fade at a time runs on a picture: it never drops faster than 0.8 a second.
            Assert.True(cave.Wall.Fading <= 1, $"{cave.Wall.Fading} fades at once");
            for (int i = 0; i < watched.Length; i++)
            {
                float a = watched[i].Color.A;
                // A drop counts only when the picture was shown in both frames. One that vanished
                // and came back at a low alpha is a new drawing, not a fast fade.
                if (a < last[i] && was[i] && watched[i].Enabled)
                    drops.Add(last[i] - a);
                (last[i], was[i]) = (a, watched[i].Enabled);
            }
        });
        Assert.Equal(4, most);
        // Assert.All passes on an empty list, so this makes sure that fades were really seen. The
        // limit checked next is 0.8 / 30, about 0.027 a frame, plus a little for rounding.
        Assert.True(drops.Count > 100);
        Assert.All(drops, d => Assert.True(d <= 0.8f / 30 + 1e-4f, $"dropped {d} in a frame"));
    }

    [Fact]
    public void A_full_kind_starts_no_picture_but_fades_the_slot_after_the_latest_and_draws_there_once_it_is_gone()
    {
        using var t = new GameTestScene();
        var cave = new Cave(t, kinds: 1, pictures: 5);
        // Fills the pool by hand, without the wall drawing anything, so no slot is free and the
        // wall's own index has not moved.
        foreach (var p in cave.Kind(0))
            (p.Enabled, p.Color) = (true, Color.White);
        var chalk = cave.Chalk(0);
        cave.Hold(chalk, Middle, 1);
        Assert.Null(cave.Wall.Drawing);
        Assert.Equal(1, cave.Wall.Fading);
        // The latest is slot 0 at first, so slot 1 fades out, in 1.25 s from full; then it is drawn into.
        int frames = 1;
        // The bound of 90 frames ends the loop with a failed range check should the slot never
        // come free.
        while (cave.Wall.Drawing is null && frames < 90)
        {
            cave.Hold(chalk, Middle, 1);
            frames++;
        }
        // Fading from full at 0.8 a second takes 1.25 s, or 37.5 frames, and the drawing may start
        // a frame or so after that.
        Assert.InRange(frames, 38, 41);
        Assert.Same(cave.Kind(0)[1], cave.Wall.Drawing);
        Assert.Equal(1, cave.Wall.PoolIndex);
    }

    [Fact]
    public void A_fade_cut_off_by_the_wall_going_out_of_play_starts_again_when_the_chalk_comes_back()
    {
        using var t = new GameTestScene();
        var cave = new Cave(t, kinds: 1, pictures: 5);
        foreach (var p in cave.Kind(0))
            (p.Enabled, p.Color) = (true, Color.White);
        var chalk = cave.Chalk(0);
        // Ten frames at 0.8 a second take slot 1 from 1 to about 0.73, so the fade is cut off well
        // before its end.
        cave.Hold(chalk, Middle, 10);
        Assert.True(cave.Kind(0)[1].Color.A < 1f);
        cave.Wall.GameObject.SetActive(false);
        t.Frames(2);
        cave.Wall.GameObject.SetActive(true);
        // Going inactive must also clear the fade count. A count left at 1 would look like a fade
        // still running and could hold back the new one.
        Assert.Equal(0, cave.Wall.Fading);
        float left = cave.Kind(0)[1].Color.A;
        // The remaining 0.73 needs about 28 frames, which leaves about 12 for drawing. The new
        // picture is then near alpha 0.4, still below the value at the cut, and Drawing shows that
        // the slot was reused.
        cave.Hold(chalk, Middle, 40);
        Assert.True(cave.Kind(0)[1].Color.A < left);
        Assert.Same(cave.Kind(0)[1], cave.Wall.Drawing);
    }

    [Fact]
    public void After_a_restart_the_drawn_pictures_are_on_the_wall_and_count_as_used()
    {
        using var t = new GameTestScene();
        var cave = new Cave(t, kinds: 1, pictures: 5);
        // Seventy-five frames are two and a half seconds: two pictures finished and a third half
        // drawn, so three are shown.
        cave.Hold(cave.Chalk(0), Middle, 75);
        Assert.Equal(3, cave.Shown(0));
        var saved = MidMoveSave.Save(t, cave.Root);
        // The old props go first, so what is found afterwards comes from the saved bytes.
        EngineObject.DestroyImmediate(cave.Root);

        var root = BakeryRig.Restore(t, saved);
        var wall = root.GetComponentInChildren<MBCMuseumCaveDrawing>()!;
        Assert.Equal([true, true, true, false, false], wall.Pool[0].Select(p => p.Enabled));
        Assert.Equal(1f, wall.Pool[0][0].Color.A);
        Assert.Equal("chalk0", wall.audioControl!.Source!.Clip!.Name);
        // The chalk was saved under the same root, so the restored one has to be looked up by
        // name; the old reference points at a destroyed object.
        var chalk = root.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "Chalk0");
        wall.OnHoldOverRegion(wall, chalk, Middle);
        t.Frames(1);
        // The half-drawn third picture counts as used, so the next drawing goes to slot 3.
        Assert.Same(wall.Pool[0][3], wall.Drawing);
    }

    // ---- The stick-figure wall ----

    private static MBCMuseumDrawStickmans Figures(GameTestScene t, GameObject root, int count, int seed = 1)
    {
        MBCMuseumDrawStickmans wall;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Stickmen", root.Transform, new Vector2(-2, 0));
            wall = go.AddComponent<MBCMuseumDrawStickmans>();
            for (int i = 0; i < count; i++)
            {
                var figure = Node("Figure" + i, go.Transform).AddComponent<SpriteRenderer>();
                figure.Enabled = false;
                wall.drawings.Add(figure);
            }
            wall.clickSound = LocationRig.Clip("stick");
        }
        // Set before the first frames and any tap, so a given seed gives the same row of picks on
        // each run.
        wall.Random = new Random(seed);
        t.Frames(2);
        return wall;
    }

    private static void Tap(Component on) => on.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    /// <summary>
    /// Searches inactive objects too, and needs both the clip's name and the playing flag, so a
    /// controller that merely holds the clip does not count.
    /// </summary>
    private static bool Clicked(GameTestScene t) =>
        t.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == "stick" && c.IsPlaying);

    [Fact]
    public void Each_tap_shows_a_figure_never_the_one_picked_last_and_the_first_never_figure_0()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            // Disposed at the end of each pass, so the walls of different seeds never share a
            // scene.
            using var t = new GameTestScene();
            _ = new BakeryRig(t, "CaveRoom");
            var wall = Figures(t, new GameObject("SaveHierarchy"), 3, seed);
            Tap(wall);
            // The last pick starts at 0 and a pick must differ from the last one, which rules out
            // figure 0 for the first tap.
            Assert.NotEqual(0, wall.lastRandNum);
            Assert.True(wall.drawings[wall.lastRandNum]!.Enabled);
            Assert.True(Clicked(t));
            // Stops as soon as the wall is full, since a full wall keeps its last pick and the
            // check for a changed pick would fail. Twenty taps is the upper bound.
            for (int i = 0; i < 20 && !wall.IsEnabledAll(); i++)
            {
                int before = wall.lastRandNum;
                Tap(wall);
                Assert.NotEqual(before, wall.lastRandNum);
                Assert.True(wall.drawings[wall.lastRandNum]!.Enabled);
            }
        }
    }

    [Fact]
    public void A_full_wall_takes_a_tap_silently_and_a_wall_of_one_figure_taps_without_hanging()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "CaveRoom");
        var root = new GameObject("SaveHierarchy");
        var full = Figures(t, root, 2);
        foreach (var f in full.drawings)
            f!.Enabled = true;
        // A value other than the starting 0, so that an unchanged pick can be told from a reset
        // one.
        full.lastRandNum = 1;
        Tap(full);
        t.Frames(1);
        Assert.False(Clicked(t));
        Assert.Equal(1, full.lastRandNum);

        // Its only figure is the last one picked, so no other can come: nothing shows, nothing sounds.
        var one = Figures(t, root, 1);
        Tap(one);
        Assert.False(one.drawings[0]!.Enabled);
        Assert.False(Clicked(t));
    }

    [Fact]
    public void A_save_wipes_the_figures_and_keeps_the_last_pick()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "CaveRoom");
        var root = new GameObject("SaveHierarchy");
        var wall = Figures(t, root, 4, seed: 3);
        Tap(wall);
        Tap(wall);
        int last = wall.lastRandNum;
        // The second pick cannot repeat the first, so two taps give exactly two figures.
        Assert.Equal(2, wall.drawings.Count(d => d!.Enabled));

        var saved = MidMoveSave.Save(t, root);
        // The wipe reaches the live wall as well, not just the saved bytes.
        Assert.All(wall.drawings, d => Assert.False(d!.Enabled));
        EngineObject.DestroyImmediate(root);
        var back = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCMuseumDrawStickmans>()!;
        Assert.Equal(last, back.lastRandNum);
        Assert.All(back.drawings, d => Assert.False(d!.Enabled));
    }
}
