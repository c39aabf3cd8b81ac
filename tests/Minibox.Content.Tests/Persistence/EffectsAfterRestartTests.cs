/*
 * Starts an app, saves it by a pause, then starts it again from the same home and plays one
 * station's particle effect. The table holds the app and the way to the effect for each case, and
 * the theory takes its cases from the table's keys.
 */
using Minibox.Custom.Cinema;
using Minibox.Custom.Hospital;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// An effect is not saved with its room: a station's effect built into a saved part must still be there, and play,
/// after a restart.
/// </summary>
public class EffectsAfterRestartTests
{
    /// <summary>
    /// The lookup is a function because the effect must be fetched from the run that is alive, here
    /// the second one.
    /// </summary>
    private static readonly Dictionary<string, (string App, Func<HomeRun, ParticleSystem?> Effect)> s_effects = new()
    {
        ["the hospital shower's spray"] = ("hospital", run => Assert.Single(run.Runtime.FindObjectsOfType<MBCHospitalShower>(includeInactive: true)).particle),
        ["the cinema projector's smoke"] = ("cinema", run => Assert.Single(Assert.Single(run.Runtime.FindObjectsOfType<MBCCinemaSetSpeed>(includeInactive: true)).smokes)),
    };

    public static TheoryData<string> Effects() => new(s_effects.Keys);

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_station_s_effect_is_there_and_plays_after_a_restart(string effect)
    {
        var (app, find) = s_effects[effect];
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: app))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            run.Runtime.SendApplicationPause(true);
        }
        // The first run is disposed by now; only the home folder carries over.
        using (var run = new HomeRun(homeRoot: home.Root, app: app))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            var system = find(run);
            // The pattern fails on null as well as on a destroyed system, which makes the
            // following Play call valid.
            Assert.True(system is { IsDestroyed: false }, $"{effect} is gone");
            system!.Play();
            run.Runtime.RunFrames(10);
            Assert.True(system.IsPlaying);
        }
    }
}
