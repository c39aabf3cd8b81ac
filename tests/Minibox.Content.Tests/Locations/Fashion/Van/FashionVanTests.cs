/*
 * Taps the van's door and window in the fashion PhotoCorner room and reads back the seat socket,
 * the window's flag and the pane's height. The window hangs below the door in the hierarchy, so
 * one test works both in turn, while the other carries a lowered window into a second run on the
 * same home folder.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The van's door and window in the photo corner, tapped with a finger, and the window after a restart.</summary>
public class FashionVanTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Centre(Component c) => c.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// Relies on child order: the sliding pane must stay the window's first child.
    /// </summary>
    private static Transform Pane(MBCFashionShowCarWindow w) => w.Transform.GetChild(0);

    [Fact]
    public void Opening_the_door_brings_the_driver_seat_within_reach_and_the_window_slides_with_the_door_open_or_shut()
    {
        using var run = HomeRun.InRoom("fashion", "PhotoCorner");
        var window = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowCarWindow>());
        var door = window.Transform.Parent!.GameObject.GetComponent<MBEClickObjectAnimation>()!;
        // The socket's offset tells whether the seat can be reached: 20 with the door shut, 0.4
        // with it open.
        Assert.Equal(20f, window.driverSocket!.Offset.Y, 3);

        run.Tap(Centre(door));
        Wait(run, 0.6f);
        Assert.Equal(0.4f, window.driverSocket.Offset.Y, 3);
        // Packs the collider's horizontal offset and width into one vector, so a single assertion
        // compares both, without a tolerance.
        Assert.Equal(new Vector2(-0.4f, 1.1f), new Vector2(window.GetComponent<BoxCollider2D>()!.Offset.X, window.GetComponent<BoxCollider2D>()!.Size.X));

        run.Tap(Centre(window));
        Wait(run, 0.9f);
        Assert.True(window.IsDown);
        Assert.Equal(-0.8f, Pane(window).LocalPosition.Y, 3);

        run.Tap(Centre(door));
        Wait(run, 0.6f);
        // Shutting the door moves the socket away again but leaves the window down, so the next
        // tap raises it.
        Assert.Equal(20f, window.driverSocket.Offset.Y, 3);
        run.Tap(Centre(window));
        Wait(run, 0.9f);
        Assert.False(window.IsDown);
        Assert.Equal(0f, Pane(window).LocalPosition.Y, 3);
        // Taps on the van keep the child where the van is.
        Wait(run, 3f);
        Assert.Equal("PhotoCorner", MBCameraManager.Instance!.CurrentRoom!.RoomName);
    }

    [Fact]
    public void A_window_left_down_at_a_restart_comes_up_at_the_first_tap()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("fashion", "PhotoCorner", homeRoot: home.Root))
        {
            var window = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowCarWindow>());
            run.Tap(Centre(window));
            Wait(run, 0.9f);
            Assert.True(window.IsDown);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("fashion", "PhotoCorner", homeRoot: home.Root))
        {
            var window = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowCarWindow>());
            // Pane height and flag are checked separately, because a restored picture with a stale
            // flag would leave the two out of step.
            Assert.Equal(-0.8f, Pane(window).LocalPosition.Y, 3);
            Assert.True(window.IsDown);
            run.Tap(Centre(window));
            Wait(run, 0.9f);
            Assert.Equal(0f, Pane(window).LocalPosition.Y, 3);
            Assert.False(window.IsDown);
        }
    }
}
