/*
 * Follows the ParticleSystem under the bubble machine's spawnCoordinates through three taps in one
 * run. The first tap must start a looping system, the second must end the looping but leave the
 * system until its bubbles are gone, and the third must start a new one. Each step builds on the
 * state left by the tap before it.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

public class PreschoolYardToyTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    [Fact]
    public void The_bubble_machine_blows_bubbles_from_one_tap_to_the_next_and_its_last_bubbles_float_away_in_3_s()
    {
        using var run = new HomeRun(app: "preschool");
        run.StartGame();
        run.ShowRoom(PreschoolScene.YardName);
        Wait(run, 1f);
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolOnClickParticleSystem>(), m => m.GameObject.Name == "BubbleMachine");
        var ring = machine.spawnCoordinates!;
        var press = machine.WorldPosition + new System.Numerics.Vector2(0, 0.4f);

        run.Tap(press);
        Wait(run, 5f);
        var running = Assert.Single(ring.GameObject.GetComponentsInChildren<ParticleSystem>());
        Assert.True(running.Main.Loop);
        Assert.Equal(HideFlags.DontSave, running.GameObject.HideFlags);

        run.Tap(press);
        Wait(run, 0.5f);
        Assert.False(running.Main.Loop);
        Assert.Single(ring.GameObject.GetComponentsInChildren<ParticleSystem>());
        // With the 0.5 s above this makes 3.2 s since the second tap, just past the 3 s allowed.
        Wait(run, 2.7f);
        Assert.Empty(ring.GameObject.GetComponentsInChildren<ParticleSystem>());

        run.Tap(press);
        Wait(run, 0.5f);
        Assert.NotSame(running, Assert.Single(ring.GameObject.GetComponentsInChildren<ParticleSystem>()));
    }
}
