/*
 * Plays the fire station through taps to check that the house fire burns at full strength after an
 * ambulance run has put the fires away. Send starts a mission from the control room and garage,
 * Back ends it, and AssertBurning inspects the flames at the site. The calls depend on order: Back
 * needs the mission Send started, and AssertBurning needs a house-fire run under way. One test
 * stays in a single run, while the other saves and restarts between the two missions.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Particles;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The house fire sent out after a mission that put the site's fires away: its flames must burn again.</summary>
public class FireStationHouseFireTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// The number of steps picks the mission: 0 leaves the screen where it stands, which gives the
    /// ambulance run, and 1 taps right once to reach the house fire. The waits let each room and
    /// screen settle before the next tap.
    /// </summary>
    private static void Send(HomeRun run, int steps)
    {
        run.ShowRoom("ControlRoom");
        Wait(run, 0.5f);
        var screen = One<MBCFireStationMissionChange>(run);
        for (int i = 0; i < steps; i++)
        {
            run.Tap(At(screen.rightButton!));
            Wait(run, 0.3f);
        }
        var c = One<MBCFireStationMissionButton>(run);
        run.Tap(At(c.click!));
        Wait(run, 1.2f);
        run.ShowRoom("Garage");
        Wait(run, 0.3f);
        run.Tap(At(c.startButton!));
        Wait(run, 8f);
        Assert.True(c.inMission);
    }

    /// <summary>
    /// Needs a mission under way. The search includes inactive objects, and Single throws if the
    /// name BackButton turns up twice or not at all.
    /// </summary>
    private static void Back(HomeRun run)
    {
        var c = One<MBCFireStationMissionButton>(run);
        var back = run.Runtime.FindObjectsOfType<MBClickableObject>(includeInactive: true).Single(b => b.GameObject.Name == "BackButton");
        run.Tap(At(back));
        Wait(run, 6f);
        Assert.False(c.inMission);
    }

    private static void AssertBurning(HomeRun run)
    {
        // The burning house's two windows; the other house is put away.
        var fires = run.Runtime.FindObjectsOfType<MBCMissionFire>(includeInactive: true).Where(f => f.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, fires.Count);
        foreach (var f in fires)
        {
            Assert.Equal(1f, f.fireSize, 2);
            var flames = f.GameObject.GetComponentsInChildren<ParticleSystem>(true).Where(p => p.GameObject.Name.StartsWith("Flame", StringComparison.Ordinal)).ToArray();
            Assert.NotEmpty(flames);
            // Playing alone is not enough: a flame system left running with its start size shrunk
            // to 0.3 or less fails too.
            Assert.All(flames, p => Assert.True(p.IsPlaying && p.Main.StartSize.Constant > 0.3f, $"{p.GameObject.Name} playing {p.IsPlaying} size {p.Main.StartSize.Constant}"));
        }
    }

    [Fact]
    public void The_house_fire_burns_in_full_after_an_ambulance_run_put_the_fires_away()
    {
        using var home = new TempHome();
        using var run = new HomeRun(homeRoot: home.Root, app: "firestation");
        run.StartGame();
        Wait(run, 2f);
        Send(run, 0);
        Back(run);
        Send(run, 1);
        AssertBurning(run);
    }

    [Fact]
    public void The_house_fire_burns_in_full_after_a_restart_with_its_house_put_away_by_an_ambulance_run()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "firestation"))
        {
            run.StartGame();
            Wait(run, 2f);
            Send(run, 0);
            Back(run);
            // The ambulance's run drew the other house: the burning one is put away across the restart.
            One<MBCFireStationMissionButton>(run).housePos = 0;
            // The pause writes the save, so housePos has to be set before it for the second run to
            // load that value.
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "firestation"))
        {
            run.StartGame();
            Wait(run, 2f);
            Send(run, 1);
            AssertBurning(run);
        }
    }
}
