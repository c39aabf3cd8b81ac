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

    [Fact]
    public void A_plate_cake_put_aside_for_a_missing_slice_is_kept_through_restarts_and_comes_back_once_the_slice_is_home()
    {
        int cakeId = 0, sliceId = 0;
        static MBIdentifier ById(int id) => Assert.Single(MBRoom.rooms.SelectMany(r => r.SaveHierarchy!.GetComponentsInChildren<MBIdentifier>(includeInactive: true)), i => i.ID == id);
        static int SlicesHome(MBIdentifier cake) => cake.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true)!.poolTransform!.ChildCount;
        Starts(3, (run, start) =>
        {
            var plate = One<MBCCakeRespawnFull>();
            var stand = plate.GameObject.GetComponent<MBClickSpawner>()!;
            var onPlate = stand.spawnTarget!.GameObject.GetComponent<MBSocket>()!;
            var room = MBRoom.rooms.Single(r => plate.Transform.IsChildOf(r.SaveHierarchy!.Transform)).SaveHierarchy!;
            // What the plate's spawner holds: the cakes in its pool, on the plate and put aside.
            int Cakes() => stand.poolTransform!.ChildCount + onPlate.DraggablesList.Count + plate.missingSlice.Count(c => c != null);
            switch (start)
            {
                case 0:
                {
                    var cake = plate.LastSpawned!;
                    cakeId = cake.GameObject.GetComponent<MBIdentifier>()!.ID;
                    var rule = cake.GameObject.GetComponent<MBCCakePreventRespawn>()!;
                    var slices = rule.Slices!;
                    var cut = slices.GameObject.GetComponent<MBClickableObject>()!;
                    for (int i = 0; i < 12; i++)
                    {
                        rule.SpawnerClickableObject_OnPointerHold(cut, cut.WorldPosition);
                        run.Runtime.RunFrame();
                    }
                    rule.SpawnerClickableObject_OnPointerUp(cut, cut.WorldPosition);
                    var slice = slices.SpawnedDraggable!;
                    sliceId = slice.GameObject.GetComponent<MBIdentifier>()!.ID;
                    Assert.Equal(4, SlicesHome(ById(cakeId)));
                    // The slice is out of reach (kept in the room, hidden), and the cake is handed out again: it is put aside.
                    slice.Transform.SetParent(room.Transform, false);
                    slice.GameObject.SetActive(false);
                    plate.SetSlicesBack(slices);
                    Assert.Equal([cake], plate.missingSlice);
                    Assert.False(cake.GameObject.ActiveSelf);
                    Wait(run, 2f);
                    Assert.NotSame(cake, Assert.Single(onPlate.DraggablesList));
                    Assert.Equal(2, Cakes());
                    break;
                }
                case 1:
                {
                    // The put-aside cake came back with the room, still hidden and listed; the plate has its other cake.
                    var cake = ById(cakeId);
                    var kept = Assert.Single(plate.missingSlice);
                    Assert.NotNull(kept);
                    Assert.Same(cake.GameObject, kept.GameObject);
                    Assert.False(cake.GameObject.ActiveSelf);
                    Assert.Single(onPlate.DraggablesList);
                    Assert.Equal(2, Cakes());
                    // The slice is found and eaten: it goes home into its cake.
                    var slice = ById(sliceId);
                    slice.GameObject.SetActive(true);
                    slice.GameObject.GetComponent<MBDraggableObject>()!.DestroyMe();
                    Wait(run, 0.5f);
                    Assert.Equal(5, SlicesHome(cake));
                    break;
                }
                default:
                {
                    // Whole again, it is back in the plate's pool or on the plate, and no cake is missing.
                    var cake = ById(cakeId);
                    Assert.Empty(plate.missingSlice);
                    Assert.True(cake.Transform.IsChildOf(stand.poolTransform!) || onPlate.DraggablesList.Contains(cake.GameObject.GetComponent<MBDraggableObject>()!));
                    Assert.Equal(5, SlicesHome(cake));
                    Assert.Single(onPlate.DraggablesList);
                    Assert.Equal(2, Cakes());
                    break;
                }
            }
        });
    }
}
