/*
 * Exercises the space room's launch button, monitor, sky, projector and window shutter by tapping
 * them and stepping frames. Rig builds the room alone, and TapAt presses a component and lets two
 * frames run before anything is read. The restart tests build the room twice over one TempHome:
 * the first run saves and is disposed, then the second loads what it left. Shown turns a set of
 * picture children into an index, which is how the countdown and the film are followed.
 */
using Minibox.Custom;
using Minibox.Content.Prefabs;
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The space room as the museum builds it, tapped through the real pointer, and restarted.</summary>
public class MuseumSpaceStationTests
{
    /// <summary>
    /// With no home given a test stands by itself; passing the same root to two rigs in turn lets
    /// the second start from the first one's save.
    /// </summary>
    private static StationRig Rig(string? home = null) => StationRig.InRoom("SpaceRoom", room => MuseumSpace.Build(room), app: "museum", homeRoot: home);

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static void TapAt(SceneRun run, Component on, float up = 0f)
    {
        var at = on.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y + up));
        run.Runtime.RunFrames(2);
    }

    /// <summary>
    /// Returns the index of the first active child, or -1 when none is active, so a stopped film
    /// reads as -1. If two were active only the lower index would show.
    /// </summary>
    private static int Shown(Transform frames)
    {
        for (int i = 0; i < frames.ChildCount; i++)
            if (frames.GetChild(i).GameObject.ActiveSelf)
                return i;
        return -1;
    }

    [Fact]
    public void The_launch_counts_down_four_digits_and_at_the_third_the_planets_window_moves_on_with_smoke()
    {
        using var run = Rig();
        var launch = One<MBCMuseumLaunchButton>(run);
        // Reached through the launch button's own reference, because the countdown object is
        // inactive until a launch starts.
        var countDown = launch.rCountDown!.Target!.GetComponent<MBCMuseumCountDown>()!;
        var planets = One<MBEScrollableObjectList>(run);
        var smoke = countDown.particle!.Target!.GetComponent<ParticleSystem>()!;
        Assert.Equal("LaunchSmoke", smoke.GameObject.Name);
        Assert.Equal("PlanetsScroll", planets.GameObject.Name);
        int page = planets.currentPage;
        Assert.False(countDown.GameObject.ActiveSelf);

        TapAt(run, launch);
        Assert.True(launch.isOn);
        Assert.Equal(0, Shown(countDown.animations!));
        Assert.True(launch.rControlPanel!.Target!.GetComponent<MBEClickObjectAnimation>()!.isPlaying);
        // Each one-second wait is 30 frames and moves the countdown by one digit: index 0 at the
        // tap, then 1, 2 and 3, and hidden after the fourth second. The planets' page must change
        // at index 2 and not before, hence the check at index 1.
        Wait(run, 1f);
        Assert.Equal(1, Shown(countDown.animations!));
        Assert.Equal(page, planets.currentPage);
        Wait(run, 1f);
        Assert.Equal(2, Shown(countDown.animations!));
        Assert.Equal(page + 1, planets.currentPage);
        Assert.True(smoke.IsPlaying);
        Wait(run, 1f);
        Assert.Equal(3, Shown(countDown.animations!));
        Wait(run, 1f);
        Assert.False(launch.isOn);
        Assert.False(countDown.GameObject.ActiveSelf);
        Assert.Equal(page + 1, planets.currentPage);

        // A second launch, stopped half-way by a tap, leaves the planets where they were.
        TapAt(run, launch);
        // One second in, the countdown is at index 1, just short of the index 2 that moves the
        // planets. The two seconds after the stopping tap run past that moment, so an unchanged
        // page shows that the launch was really cancelled.
        Wait(run, 1f);
        TapAt(run, launch);
        Wait(run, 2f);
        Assert.False(launch.isOn);
        Assert.Equal(page + 1, planets.currentPage);
    }

    [Fact]
    public void The_monitor_the_sky_and_the_projector_answer_their_taps()
    {
        using var run = Rig();
        var monitor = One<MBCMuseumMonitor>(run);
        TapAt(run, monitor, 0.7f);
        Assert.True(monitor.monitor!.Enabled);
        var first = monitor.monitor.Sprite;
        // With the tap that switched the monitor on, this makes four taps, which leave startIndex
        // at 2. Sprites are compared by reference, so a different picture object is required.
        for (int i = 0; i < 3; i++)
            TapAt(run, monitor, 0.7f);
        Assert.NotSame(first, monitor.monitor.Sprite);
        Assert.Equal(2, monitor.startIndex);

        var sky = One<MBCMuseumChangeSpaceBackground>(run);
        // The rocket stands before the sky; a tap on it changes the sky all the same.
        TapAt(run, sky, -1f);
        // The index and the active child are checked together, since the sky is drawn by whichever
        // child is active.
        Assert.Equal(1, sky.curr);
        Assert.True(sky.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(sky.Transform.GetChild(0).GameObject.ActiveSelf);

        var projector = One<MBCMuseumProjector>(run);
        TapAt(run, projector, 1.2f);
        Assert.True(projector.isPlaying);
        Assert.False(projector.defaultTransform!.GameObject.ActiveSelf);
        // 0.7 seconds is 21 frames, enough for the film to pass from picture 0 to picture 1.
        Wait(run, 0.7f);
        Assert.Equal(1, Shown(projector.animationTransform!));
        TapAt(run, projector, 1.2f);
        Assert.False(projector.isPlaying);
        Assert.True(projector.defaultTransform.GameObject.ActiveSelf);
        Assert.Equal(-1, Shown(projector.animationTransform!));
    }

    /// <summary>
    /// Buttons are numbered from 1 in their names. Single throws if a name is missing or used
    /// twice, so a renamed button fails here.
    /// </summary>
    private static MBEClick Button(SceneRun run, int i) =>
        run.Runtime.FindObjectsOfType<MBEClick>().Single(c => c.GameObject.Name == MuseumSpace.WindowButtonName + i);

    [Fact]
    public void The_shutter_rises_once_the_three_buttons_are_lit_and_falls_when_one_goes_dark_and_stays_up_over_a_restart()
    {
        using var home = new TempHome();
        // Declared outside both runs so that the restarted room is measured against the heights
        // read in the first.
        float down, up;
        using (var run = Rig(home.Root))
        {
            var window = One<MBCMuseumOpenWindow>(run);
            down = window.downPosition!.Position.Y;
            up = window.UpPosition!.Position.Y;
            TapAt(run, Button(run, 1));
            TapAt(run, Button(run, 2));
            // Longer than the 2.2 seconds allowed for a full slide below, so a shutter that
            // wrongly started on two buttons would have left its lower position by now.
            Wait(run, 2.5f);
            Assert.Equal(down, window.window!.Transform.Position.Y, 3);
            Assert.True(Button(run, 1).isOn && Button(run, 2).isOn);

            TapAt(run, Button(run, 3));
            Wait(run, 2.2f);
            Assert.Equal(up, window.window.Transform.Position.Y, 3);
            TapAt(run, Button(run, 2));
            Assert.False(Button(run, 2).isOn);
            Wait(run, 2.2f);
            Assert.Equal(down, window.window.Transform.Position.Y, 3);

            TapAt(run, Button(run, 2));
            // The save comes one second after the last button is relit, sooner than the 2.2
            // seconds allowed for the slide.
            Wait(run, 1f);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var again = Rig(home.Root))
        {
            var window = One<MBCMuseumOpenWindow>(again);
            Assert.False(window.isDown);
            // Read before any frame is stepped by the test, so the load itself must place the
            // shutter at the top instead of sliding it there.
            Assert.Equal(up, window.window!.Transform.Position.Y, 3);
            Assert.True(Button(again, 1).isOn && Button(again, 2).isOn && Button(again, 3).isOn);
            TapAt(again, Button(again, 1));
            Assert.False(Button(again, 1).isOn);
            Wait(again, 2.2f);
            Assert.Equal(down, window.window.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void A_launch_left_running_comes_back_off_and_launches_again()
    {
        using var home = new TempHome();
        using (var run = Rig(home.Root))
        {
            var launch = One<MBCMuseumLaunchButton>(run);
            TapAt(run, launch);
            // 45 frames into a countdown of about four seconds, so the save is taken while the
            // launch is still running.
            Wait(run, 1.5f);
            Assert.True(launch.isOn);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var again = Rig(home.Root))
        {
            var launch = One<MBCMuseumLaunchButton>(again);
            var countDown = launch.rCountDown!.Target!;
            Assert.False(launch.isOn);
            Assert.False(countDown.ActiveSelf);
            // Inactive children are included so that both sprites are counted: the first drawn and
            // the second not is the button's look when off.
            Assert.Equal([true, false], launch.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Enabled));
            // A launch that starts again from digit 0 shows that the interrupted one left nothing
            // behind to block it.
            TapAt(again, launch);
            Assert.True(launch.isOn);
            Assert.Equal(0, Shown(countDown.GetComponent<MBCMuseumCountDown>()!.animations!));
        }
    }
}
