using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The playroom's xylophone played with a finger: each bar its own note, nothing carried off, and all of it still there after a restart.</summary>
public class HomeXylophoneTests
{
    private const string Path = "Playroom/Xylophone";

    public static TheoryData<int> Bars => new(Enumerable.Range(0, XylophoneSounds.Notes.Length));

    private static MBEClickObjectAnimation Bar(SceneRun run, int i) => run.Component<MBEClickObjectAnimation>($"{Path}/Bar{i}");

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>The clips that have a controller playing now.</summary>
    private static List<AudioClip> Sounding() =>
        MBSoundManager.Instance!.controllers.Where(kv => kv.Value.Any(c => c.IsPlaying)).Select(kv => kv.Key).ToList();

    /// <summary>How many playbacks of <paramref name="clip"/> are under way (tests mix no audio, so none ends by itself).</summary>
    private static int Strikes(AudioClip clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list) ? list.Count(c => c.IsPlaying) : 0;

    private static int Shown(MBEClickObjectAnimation bar) => Array.FindIndex(bar.objects, f => f.ActiveSelf);

    /// <summary>Where in the frame's draw list a renderer came, back to front.</summary>
    private static int DrawnAt(SceneRun run, Renderer r) => Array.FindIndex(run.Runtime.LastFrame.Lists[0].Items.ToArray(), item => item.Renderer == r);

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_tap_on_a_bar_plays_that_bars_own_note_at_once_and_the_bar_dips_and_comes_back_over_the_frame(int i)
    {
        using var run = StationRig.InRoom(HomeScene.PlayroomName, room => Xylophone.Build(room, new Vector2(-0.45f, -4.65f)), settle: 0);
        var bar = Bar(run, i);
        var notes = Enumerable.Range(0, XylophoneSounds.Notes.Length).Select(XylophoneSounds.Note).ToList();
        Assert.Equal(notes.Count, notes.Distinct().Count());
        var frame = run.Component<SpriteRenderer>($"{Path}/Body");

        var finger = run.Finger();
        finger.Down(Centre(bar));
        // On the frame the finger lands, not after the wait that tells a tap from a swipe.
        Assert.Equal([XylophoneSounds.Note(i)], Sounding().Intersect(notes));
        finger.Up(Centre(bar));
        run.Runtime.RunFrames(2);
        Assert.Equal(1, Shown(bar));
        Assert.True(bar.objects[1].Transform.Position.Y < bar.objects[0].Transform.Position.Y, "the pressed bar does not dip");

        run.Runtime.RunFrames(15);
        Assert.False(bar.isPlaying);
        Assert.Equal(bar.objects.Length - 1, Shown(bar));
        var look = bar.objects[^1].GetComponent<SpriteRenderer>()!;
        Assert.Same(bar.objects[0].GetComponent<SpriteRenderer>()!.Sprite, look.Sprite);
        Assert.True(DrawnAt(run, look) > DrawnAt(run, frame), "the bar went under the frame after the tap");

        // Tapped again, it strikes the note again rather than waiting for the first to ring out, and dips again.
        run.Runtime.RunFrames(10);
        int strikes = Strikes(XylophoneSounds.Note(i));
        run.Tap(Centre(bar));
        Assert.Equal(strikes + 1, Strikes(XylophoneSounds.Note(i)));
        run.Runtime.RunFrames(2);
        Assert.Equal(1, Shown(bar));
    }

    [Fact]
    public void A_press_on_a_bar_that_slides_away_moves_nothing_and_lifts_no_toy()
    {
        using var run = StationRig.InRoom(HomeScene.PlayroomName, room => Xylophone.Build(room, new Vector2(-0.45f, -4.65f)), settle: 0);
        var xylophone = run.Object(Path).Transform;
        var before = xylophone.Position;
        var bar = Bar(run, 2);

        var finger = run.Finger();
        var at = Centre(bar);
        finger.Down(at);
        for (int step = 1; step <= 10; step++)
            finger.Move(at + new Vector2(0.12f, 0.08f) * step);
        Assert.DoesNotContain(run.Runtime.FindObjectsOfType<MBDraggableObject>(), t => t.IsMoving);
        finger.Up();
        run.Runtime.RunFrames(10);

        Assert.Equal(before, xylophone.Position);
        Assert.Same(run.Object("Playroom").Transform, xylophone.Parent?.Parent);
        Assert.Null(xylophone.GameObject.GetComponent<MBDraggableObject>());
    }

    [Fact]
    public void After_a_save_and_a_restart_the_xylophone_is_in_the_playroom_and_every_bar_still_plays_its_note()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.PlayroomName);
            // Left mid-dip, and one at the end of its press.
            run.Tap(Centre(Bar(run, 0)));
            run.Runtime.RunFrames(20);
            run.Tap(Centre(Bar(run, 3)));
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var again = new HomeRun(homeRoot: home.Root))
        {
            again.StartGame();
            again.ShowRoom(HomeScene.PlayroomName);
            again.Runtime.RunFrames(15);
            for (int i = 0; i < XylophoneSounds.Notes.Length; i++)
            {
                var bar = Bar(again, i);
                Assert.Equal(Xylophone.FirstBarId + i, bar.GetComponent<MBIdentifier>()!.ID);
                Assert.False(bar.isPlaying);
                Assert.NotEqual(1, Shown(bar));
                Assert.Same(XylophoneSounds.Note(i), bar.clickSound);

                again.Tap(Centre(bar));
                Assert.Contains(XylophoneSounds.Note(i), Sounding());
                again.Runtime.RunFrames(2);
                Assert.Equal(1, Shown(bar));
            }
        }
    }
}
