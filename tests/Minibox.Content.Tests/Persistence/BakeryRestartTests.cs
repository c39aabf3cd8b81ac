/*
 * Plays the bakery's window glass through break and recovery in two app runs that share one
 * temporary home. The helpers find the single glass in the rooms' saved hierarchies, press it and
 * step the frames. The first run ends with the pause that saves, so the second checks the shards
 * on a glass that has been through a load.
 */
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Testing;

namespace Minibox.Content.Tests.Persistence;

/// <summary>Bakery stations that must behave after a restart as they did before it.</summary>
public class BakeryRestartTests
{
    /// <summary>
    /// Counts 30 frames to a second and rounds up, so 8.5 seconds become 255 frames.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Inactive objects count too, and the assertion fails on none as well as on two.
    /// </summary>
    private static T One<T>() where T : Component =>
        Assert.Single(MBRoom.rooms.SelectMany(r => r.SaveHierarchy!.GetComponentsInChildren<T>(includeInactive: true)));

    private static void Tap(Component c)
    {
        var clickable = c.GameObject.GetComponent<MBClickableObject>()!;
        clickable.SimulatePointerDown(clickable.WorldPosition);
        clickable.SimulatePointerUp(clickable.WorldPosition);
    }

    [Fact]
    public void The_window_glass_breaks_with_its_shards_before_and_after_a_restart()
    {
        using var home = new TempHome();
        for (int start = 0; start < 2; start++)
        {
            using var run = new HomeRun(homeRoot: home.Root, app: "bakery");
            run.StartGame();
            Wait(run, 1f);
            run.ShowRoom(BakeryScene.PizzaRoomName);
            var glass = One<MBCBakeryGlasses>();
            Assert.NotNull(glass.ps);
            Assert.False(glass.ps!.IsPlaying);
            Tap(glass);
            Tap(glass);
            Assert.True(glass.isBroken);
            run.Runtime.RunFrame();
            // Either sign is enough: shards may still be in the air once the system has stopped
            // playing.
            Assert.True(glass.ps.IsPlaying || glass.ps.ParticleCount > 0, $"start {start}: no shards");
            // Whole again before the close, so the second start begins as the first.
            Wait(run, 8.5f);
            Assert.False(glass.isBroken);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
    }
}
