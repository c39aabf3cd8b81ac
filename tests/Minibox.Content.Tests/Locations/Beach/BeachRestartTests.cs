/*
 * Runs the whole beach app twice over one temporary home folder and compares what the second start
 * shows with what the first one saved. Pausing the application writes the world, and disposing the
 * first run before the second begins makes the second read it from disk. Wait, Item and SeaChest
 * serve the tests as shortcuts for time and look-ups by path, and DrawnInFront reads the last
 * frame's draw list. The paths name the objects' places in the hierarchy, so moving or renaming a
 * part breaks the look-ups.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The beach's chests and stands closed and started again from the saved world, as a child comes back to them.</summary>
public class BeachRestartTests
{
    private const string SeaLoot = "Underwater/SaveHierarchy/SeaChest/Loot/";
    private const string BuriedCrown = "Beach/SaveHierarchy/BuriedTreasure/Hole/TreasureChest/Loot/Crown";

    /// <summary>
    /// Turns seconds into frames at 30 a second, rounding up, so that a wait is not cut short: 0.5
    /// s gives 15 frames.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static MBDraggableObject Item(HomeRun run, string path) => run.Object(path).GetComponent<MBDraggableObject>()!;

    private static MBCTreasureChest SeaChest(HomeRun run) =>
        run.Object("Underwater/SaveHierarchy/" + BeachTreasure.SeaChestName).GetComponent<MBCTreasureChest>()!;

    /// <summary>
    /// The last entry lies in the buried chest, which neither case opens, so it serves as the
    /// hidden one even when the sea chest is open.
    /// </summary>
    private static readonly string[] s_loot = [SeaLoot + "Coins", SeaLoot + "Pearl", SeaLoot + "Crown", BuriedCrown];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loot_comes_back_in_place_hidden_and_out_of_reach_in_a_shut_chest_and_shown_and_takeable_in_an_open_one(bool open)
    {
        using var home = new TempHome();
        var saved = new Dictionary<string, Vector3>();
        using (var run = new HomeRun(homeRoot: home.Root, app: "beach"))
        {
            run.StartGame();
            run.ShowRoom("Underwater");
            Wait(run, 1f);
            if (open)
            {
                // The tap goes to the middle of the chest's own picture, and the open state is
                // checked before saving so that the case really tests an open chest.
                run.Tap(SeaChest(run).GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center);
                Wait(run, 0.5f);
                Assert.True(SeaChest(run).IsOpen);
            }
            run.Runtime.SendApplicationPause(true);
            // Positions are read after the save and before this run is disposed, while its objects
            // still exist.
            foreach (var path in s_loot)
                saved[path] = Item(run, path).Transform.LocalPosition;
        }
        // Fixed places are checked as well, because loot that had slid to a wrong place before the
        // save would otherwise match itself after the start.
        Assert.Equal(new Vector3(-0.35f, 0, 0), saved[SeaLoot + "Coins"]);
        Assert.Equal(new Vector3(0.35f, 0, 0), saved[SeaLoot + "Crown"]);

        using (var run = new HomeRun(homeRoot: home.Root, app: "beach"))
        {
            run.StartGame();
            run.ShowRoom("Underwater");
            Wait(run, 1f);
            Assert.Equal(open, SeaChest(run).IsOpen);
            foreach (var path in s_loot)
            {
                var loot = Item(run, path);
                // With the sea chest open, its three pieces must show and the buried crown must
                // not; with it shut, all four must be hidden.
                bool shows = open && path.StartsWith(SeaLoot);
                Assert.True(Vector3.Distance(saved[path], loot.Transform.LocalPosition) < 0.001f, $"{path} moved from {saved[path]} to {loot.Transform.LocalPosition}");
                Assert.Equal(shows, loot.Sprites!.MainSprite!.Enabled);
                Assert.Equal(shows, loot.Physics!.DraggableCollider!.Enabled);
            }

            // A finger on the crown, the loot in front, lifts it out of an open chest; from a shut one it takes nothing out.
            var crown = Item(run, SeaLoot + "Crown");
            // Remembered before the finger comes down, to tell afterwards whether the crown has
            // left its place.
            var socket = crown.CurrentSocketParent;
            Assert.NotNull(socket);
            var finger = run.Finger();
            var at = crown.Sprites!.MainSprite!.Bounds.Center;
            finger.Down(at);
            // Holds still until the crown is picked up, for at most 15 steps; over a shut chest it
            // is not picked up, so all 15 pass.
            for (int i = 0; i < 15 && !crown.IsMoving; i++)
                finger.Stay(at);
            Assert.Equal(open, crown.IsMoving);
            SceneRun.Drag(finger, at, at + new Vector2(1.5f, 1.5f), 10);
            Wait(run, 1f);
            // For an open chest the socket must have changed, for a shut one it must be the same
            // object.
            Assert.Equal(!open, ReferenceEquals(socket, crown.CurrentSocketParent));
        }
    }

    /// <summary>Whether <paramref name="item"/>'s picture is drawn after every picture named "Body" of <paramref name="stand"/> in the last frame.</summary>
    private static bool DrawnInFront(HomeRun run, MBDraggableObject item, GameObject stand)
    {
        // A later place in the list means drawn on top. With bodies at 4 and 7, an item at 9 is in
        // front and one at 6 is not.
        var list = run.Runtime.LastFrame.Lists[0].Items.ToArray();
        int mine = Array.FindIndex(list, d => ReferenceEquals(d.Renderer, item.Sprites!.MainSprite));
        var bodies = stand.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name == "Body").ToHashSet();
        var theirs = list.Select((d, i) => (d, i)).Where(p => p.d.Renderer is SpriteRenderer r && bodies.Contains(r)).Select(p => p.i).ToArray();
        // An item that was not drawn has index -1 and fails, and the length check stops a stand
        // without drawn bodies from passing on an empty comparison.
        return mine >= 0 && theirs.Length > 0 && theirs.All(i => i < mine);
    }

    [Fact]
    public void The_waiting_cone_and_shell_stand_in_front_of_their_stands_after_a_restart()
    {
        using var home = new TempHome();
        (string Room, string Stand, string Item)[] stands =
        [
            ("BeachStore", "BeachStore/SaveHierarchy/ConeStand", "BeachStore/SaveHierarchy/ConeStand/ConeHolder/cone"),
            ("Underwater", "Underwater/SaveHierarchy/ShellRock", "Underwater/SaveHierarchy/ShellRock/ShellSpot/Shell0"),
        ];
        // The first pass starts from an empty home and saves; the second loads that save, so the
        // same order is checked fresh and restored.
        for (int pass = 0; pass < 2; pass++)
        {
            using var run = new HomeRun(homeRoot: home.Root, app: "beach");
            run.StartGame();
            foreach (var (room, stand, item) in stands)
            {
                run.ShowRoom(room);
                // The 90 frames give the stand time to have its item in the holder, where the path
                // looks for it.
                Wait(run, 3f);
                var d = Item(run, item);
                Assert.True(DrawnInFront(run, d, run.Object(stand)), $"{item} is drawn behind its stand");
            }
            run.Runtime.SendApplicationPause(true);
        }
    }
}
