/*
 * Plays timed rounds on an arcade machine whose aim swings while a round runs. ArcadeRig builds
 * the cabinet around the game made in Rig, a tap on play starts a round, and the round ends by its
 * duration or by StopGame.
 */
using Minibox.Custom;
using Minibox.Engine.Tweening;
using Minibox.Tests.extensions.food;

namespace Minibox.Tests.locations.park;

public class SwingingTesterTests
{
    private static ArcadeRig Rig(GameTestScene t, bool withAim = true) => new(t, make: root =>
    {
        var game = root.AddComponent<MBCWizzle1HammerGamePrototype>();
        game.gameDuration = 3;
        if (withAim)
        {
            var aim = new GameObject("aim");
            aim.Transform.SetParent(root.Transform, false);
            game.aim = aim;
            game.speed = 80f;
        }
        return game;
    });

    /// <summary>
    /// Folds 0 to 360 into a signed angle, so that 320 reads as −40 and a swing around zero fits
    /// one range.
    /// </summary>
    private static float Angle(MBCWizzle1HammerGamePrototype g) => g.aim!.Transform.EulerAngles.Z is var z && z > 180 ? z - 360 : z;

    [Fact]
    public void Two_rounds_in_a_row_each_swing_the_aim_from_its_start_and_stop_it_at_their_end()
    {
        using var t = new GameTestScene();
        var a = Rig(t);
        var game = (MBCWizzle1HammerGamePrototype)a.Machine;
        for (int round = 0; round < 2; round++)
        {
            a.Tap(ArcadeRig.PlayAt);
            Assert.True(game.IsPlaying, $"round {round + 1} starts");
            a.Seconds(0.3f);
            Assert.InRange(Angle(game), -40f, 39f);
            // Together with the 0.3 s above this makes 3.5 s, past the round's 3, so the game has
            // to stop by itself.
            a.Seconds(3.2f);
            Assert.False(game.IsPlaying);
            float stopped = Angle(game);
            a.Seconds(0.5f);
            Assert.Equal(stopped, Angle(game), 3);
            Assert.Empty(Tweens.Of(game.aim!));
        }
        Assert.Equal(["start", "stop", "start", "stop"], a.Events);
    }

    [Fact]
    public void Without_an_aim_the_round_runs_and_says_so()
    {
        using var t = new GameTestScene();
        using var log = new ErrorLog();
        var a = Rig(t, withAim: false);
        a.Tap(ArcadeRig.PlayAt);
        Assert.True(a.Machine.IsPlaying);
        Assert.Contains("arcade: <aim> is NULL!", log.Errors);
        a.Machine.StopGame();
        // The second call finds no round running and must not add another "stop".
        a.Machine.StopGame();
        Assert.Equal(["start", "stop"], a.Events);
    }
}
