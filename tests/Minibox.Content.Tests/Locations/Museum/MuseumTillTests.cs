/*
 * Checks the entrance's cash register by tapping it and looking at three things together: its
 * isOpen flag, the drawer's picture and what lies in the tray its spawner pays into. The first
 * test builds the desk alone and follows a full cycle of opening, shutting and opening again. The
 * second runs the whole museum twice over one home folder, saving through an application pause, to
 * see that an open till is restored.
 */
using Minibox.Content.Prefabs;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The entrance's ticket desk: the till that pays out on the third tap and shuts on the next.</summary>
public class MuseumTillTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static void Tap(SceneRun run, MBCMuseumCashRegister till)
    {
        var at = till.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y + 0.5f));
    }

    /// <summary>
    /// Reads the drawer's picture rather than the till's flag, so the tests notice when the two
    /// disagree.
    /// </summary>
    private static bool DrawerOpen(MBCMuseumCashRegister till) => till.Transform.Find("Drawer")!.Find("Open")!.GameObject.ActiveSelf;

    [Fact]
    public void The_third_tap_opens_the_drawer_and_pays_onto_the_tray_the_next_shuts_it_and_three_more_pay_again()
    {
        using var run = StationRig.InRoom("Entrance", room => MuseumTill.Build(room, new Vector2(-7.0f, -3.5f)), app: "museum");
        var till = One<MBCMuseumCashRegister>(run);
        var tray = till.spawner!.spawnTarget!.GetComponent<MBSocket>()!;
        Tap(run, till);
        Tap(run, till);
        // Two taps are one short of a payout, so the till must still be shut and the tray empty.
        Wait(run, 0.3f);
        Assert.False(till.isOpen);
        Assert.False(DrawerOpen(till));
        Assert.Empty(tray.DraggablesList);

        Tap(run, till);
        Wait(run, 0.5f);
        Assert.True(till.isOpen);
        Assert.True(DrawerOpen(till));
        Assert.Equal("Coin", Assert.Single(tray.DraggablesList).GameObject.Name);

        Tap(run, till);
        Wait(run, 0.5f);
        Assert.False(till.isOpen);
        Assert.False(DrawerOpen(till));
        // Shutting pays nothing and takes nothing back: the one coin stays.
        Assert.Single(tray.DraggablesList);

        // The count of taps starts afresh after the till shuts, so three more are needed for the
        // second payout.
        for (int i = 0; i < 3; i++)
            Tap(run, till);
        Wait(run, 0.5f);
        Assert.True(till.isOpen);
        // The names are sorted first, so the order in which the tray holds them does not matter.
        Assert.Equal(["Coin", "Note"], tray.DraggablesList.Select(d => d.GameObject.Name).Order());
    }

    [Fact]
    public void An_open_till_is_open_again_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            run.ShowRoom("Entrance");
            Wait(run, 1f);
            var till = One<MBCMuseumCashRegister>(run);
            for (int i = 0; i < 3; i++)
                Tap(run, till);
            Wait(run, 0.5f);
            Assert.True(till.isOpen);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            run.ShowRoom("Entrance");
            Wait(run, 1f);
            var till = One<MBCMuseumCashRegister>(run);
            Assert.True(till.isOpen);
            Assert.True(DrawerOpen(till));
            // Still exactly one item: restoring the open drawer must not pay out a second time.
            Assert.Single(till.spawner!.spawnTarget!.GetComponent<MBSocket>()!.DraggablesList);
        }
    }
}
