using Minibox.Custom;

namespace Minibox.Content.Tests.Persistence;

/// <summary>Bakery stations that must behave after a restart as they did before it.</summary>
public class BakeryRestartTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>Runs the bakery <paramref name="starts"/> times on one family folder, closing it after each run of <paramref name="play"/>.</summary>
    private static void Starts(int starts, Action<HomeRun, int> play)
    {
        using var home = new TempHome();
        for (int start = 0; start < starts; start++)
        {
            using var run = new HomeRun(homeRoot: home.Root, app: "bakery");
            run.StartGame();
            Wait(run, 1f);
            play(run, start);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
    }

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
        Starts(2, (run, start) =>
        {
            run.ShowRoom(BakeryScene.PizzaRoomName);
            var glass = One<MBCBakeryGlasses>();
            Assert.NotNull(glass.ps);
            Assert.False(glass.ps!.IsPlaying);
            Tap(glass);
            Tap(glass);
            Assert.True(glass.isBroken);
            run.Runtime.RunFrame();
            Assert.True(glass.ps.IsPlaying || glass.ps.ParticleCount > 0, $"start {start}: no shards");
            // Whole again before the close, so the second start begins as the first.
            Wait(run, 8.5f);
            Assert.False(glass.isBroken);
        });
    }

    [Fact]
    public void The_lift_wiring_panel_comes_back_open_or_closed_as_it_was_left()
    {
        // Each start finds the panel as the last one left it, then a tap turns it over: closed, open, closed.
        bool[] found = [false, true, false];
        Starts(found.Length, (run, start) =>
        {
            var panel = Assert.Single(MBRoom.rooms.SelectMany(r => r.SaveHierarchy!.GetComponentsInChildren<MBEClickObjectAnimation>(includeInactive: true)),
                p => p.GameObject.Name == "WiringPanel");
            bool Open() => panel.objects[1].ActiveSelf && !panel.objects[0].ActiveSelf;
            Assert.Equal(found[start], Open());
            Tap(panel);
            Wait(run, 0.5f);
            Assert.Equal(!found[start], Open());
            // The lift's button opens only a closed panel, and reads closed as the cursor at the first frame.
            Assert.Equal(Open(), panel.index != 0);
        });
    }

    [Fact]
    public void A_cake_on_the_shelf_plate_and_the_crate_balloons_draw_alike_handed_out_and_after_a_restart()
    {
        Starts(2, (run, _) =>
        {
            // Long enough for the crate to fill both spots and the plate to get its cake.
            Wait(run, 9f);
            var held = MBRoom.rooms.SelectMany(r => r.SaveHierarchy!.GetComponentsInChildren<MBSocket>(includeInactive: true))
                .Where(s => s.GameObject.Name is "OnPlate" or "Spot0" or "Spot1")
                .ToDictionary(s => s.GameObject.Name, s => Assert.Single(s.DraggablesList));
            Assert.Equal(3, held.Count);
            foreach (var (place, item) in held)
            {
                // The one item a place holds: first in its list, on the place's own layer.
                Assert.Equal((place, "Default", 1), (place, item.SortingGroup.SortingLayerName, item.SortingGroup.SortingOrder));
            }
        });
    }
}
