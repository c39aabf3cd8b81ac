/*
 * Carries the two scarabs into the relief's hollow and watches what MBEPharaohOpeningEyes does
 * with them. The count in the hollow decides the eyes: shut with one scarab, open with two, and
 * shut again when one is taken out. The boom is tied to the first opening, so the test opens the
 * eyes twice and counts the booms each time.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The Egypt room's relief played through the pointer: the two scarabs open the queen's and the pharaoh's eyes.</summary>
public class MuseumReliefStationTests
{
    private static StationRig Rig() => StationRig.InRoom("EgyptRoom", room => MuseumRelief.Build(room), app: "museum");

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Counts the playing controllers instead of asking for any, so that a second boom beside the
    /// first would show.
    /// </summary>
    private static int BoomsPlaying(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip?.Name == "museum.reliefBoom" && c.IsPlaying);

    private static MBDraggableObject Scarab(SceneRun run, int i) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Scarab" + i);

    [Fact]
    public void Both_scarabs_in_the_hollow_open_the_eyes_with_one_boom_ever_and_a_scarab_taken_out_shuts_them()
    {
        using var run = Rig();
        var eyes = Assert.Single(run.Runtime.FindObjectsOfType<MBEPharaohOpeningEyes>());
        var hollow = eyes.jewelSocket!;
        var sun = eyes.moveThis!;
        Assert.Equal(2, hollow.maxAcceptedItems);
        // Assert.Same compares instances, so these checks need MuseumReliefArt.Eye to return the
        // same sprite object for the same argument.
        Assert.Same(MuseumReliefArt.Eye(false), eyes.pharaohEyes!.Sprite);
        // The sun starts away from its parent's origin, which gives the later check for zero
        // something to prove.
        Assert.NotEqual(0f, sun.LocalPosition.Y);
        var middle = new Vector2(hollow.Transform.Position.X, hollow.Transform.Position.Y);

        run.CarryTo(Scarab(run, 0), middle + new Vector2(-0.25f, -0.2f));
        Assert.Equal(1, hollow.Count);
        Assert.Same(MuseumReliefArt.Eye(false), eyes.cleopatraEyes!.Sprite);
        Assert.False(eyes.hasPlayed);

        run.CarryTo(Scarab(run, 1), middle + new Vector2(0.25f, -0.2f), settle: 2);
        Assert.Equal(2, hollow.Count);
        Assert.Same(MuseumReliefArt.Eye(true), eyes.cleopatraEyes.Sprite);
        Assert.Same(MuseumReliefArt.Eye(true), eyes.pharaohEyes.Sprite);
        Assert.True(eyes.hasPlayed);
        Assert.Equal(1, BoomsPlaying(run));
        Assert.True(eyes.GameObject.GetComponentInChildren<Minibox.Engine.Particles.ParticleSystem>()!.IsPlaying);
        Assert.Equal(Vector3.Zero, sun.LocalPosition);

        // One taken back to the ledge: shut again. Put back: open, and no second boom.
        Wait(run, 2f);
        // Kept in a variable because the scarab leaves the hollow's list when carried off, and the
        // same one has to be put back.
        var taken = hollow.DraggablesList[0];
        run.CarryTo(taken, new Vector2(eyes.Transform.Position.X - 1.45f, eyes.Transform.Position.Y - 1.12f));
        Assert.Equal(1, hollow.Count);
        Assert.Same(MuseumReliefArt.Eye(false), eyes.pharaohEyes.Sprite);
        run.CarryTo(taken, middle + new Vector2(-0.25f, -0.2f), settle: 2);
        Assert.Same(MuseumReliefArt.Eye(true), eyes.pharaohEyes.Sprite);
        Assert.Equal(1, BoomsPlaying(run));
    }
}
