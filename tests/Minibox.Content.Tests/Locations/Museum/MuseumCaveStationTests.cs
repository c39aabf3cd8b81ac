/*
 * Drives the museum's cave room with simulated touches and judges the result by which pooled
 * drawings are enabled. Each test builds the room through Cave, finds a wall component with One,
 * moves a finger over it, then lets frames pass before reading the pool or the sound. Waits are
 * counted in frames at thirty to the second, so nothing depends on real time.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The cave room as built: the chalks drawing on their slab, and the stick-figure slab.</summary>
public class MuseumCaveStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static StationRig Cave() => StationRig.InRoom("CaveRoom", MuseumCave.Build, app: "museum");

    private static MBDraggableObject Chalk(SceneRun run, int kind) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Chalk" + kind);

    /// <summary>
    /// Gives one count per chalk kind, indexed like Pool, so [0, 0, 2] means two drawings of kind 2
    /// and none of the others.
    /// </summary>
    private static int[] Shown(MBCMuseumCaveDrawing wall) => [.. wall.Pool.Select(kind => kind.Count(p => p.Enabled))];

    [Fact]
    public void A_chalk_carried_to_the_slab_and_held_there_draws_its_own_colour_with_its_sound_and_stops_when_lifted_off()
    {
        using var run = Cave();
        var wall = One<MBCMuseumCaveDrawing>(run);
        Assert.Equal(3, wall.Pool.Count);
        Assert.All(wall.Pool, kind => Assert.Equal(5, kind.Length));
        Assert.Equal([0, 0, 0], Shown(wall));

        var chalk = Chalk(run, 2);
        var slab = wall.Transform.Position;
        var held = new Vector2(slab.X + 0.4f, slab.Y - 0.2f);
        // letGo: false keeps the finger down, so the same touch can carry the chalk off the slab
        // below.
        var finger = run.CarryTo(chalk, held, stay: 75, letGo: false);
        Assert.InRange(Shown(wall)[2], 2, 3);
        Assert.Equal(0, Shown(wall)[0] + Shown(wall)[1]);
        Assert.True(wall.audioControl!.IsPlaying);
        Assert.Equal("museum.chalk2", wall.audioControl.Source!.Clip!.Name);

        // Carried off the slab, the sound stops at once and nothing more is drawn.
        var off = new Vector2(slab.X, slab.Y - 3.5f);
        foreach (var step in PointerScript.Steps(held, off, 6))
            finger.Move(step);
        finger.Stay(off, 2);
        Assert.False(wall.audioControl.IsPlaying);
        // Counted only once the sound has stopped; the further hold, the release and the extra
        // second must then leave this number unchanged.
        int drawn = Shown(wall)[2];
        finger.Stay(off, 60);
        finger.Up(off);
        Wait(run, 1f);
        Assert.Equal(drawn, Shown(wall)[2]);
    }

    [Fact]
    public void A_tap_on_the_figure_slab_adds_a_figure_and_the_next_save_wipes_them()
    {
        using var run = Cave();
        var figures = One<MBCMuseumDrawStickmans>(run);
        var at = figures.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y));
        run.Tap(new Vector2(at.X + 0.5f, at.Y - 0.5f));
        Wait(run, 0.3f);
        Assert.Equal(2, figures.drawings.Count(d => d!.Enabled));

        // The pause triggers the save that wipes the figures, and the error is checked first so
        // that a failed save is not mistaken for a wipe.
        run.Runtime.SendApplicationPause(true);
        Assert.Null(MBSharing.Instance.LastSaveError);
        Assert.All(figures.drawings, d => Assert.False(d!.Enabled));
    }
}
