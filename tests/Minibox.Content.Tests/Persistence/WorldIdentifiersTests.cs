/*
 * Plays whole apps through HomeRun and asks MBIdentifier.SharedInLoadedScenes, at several moments,
 * for objects that share an ID. Each test makes two runs over one TempHome: the first plays, sends
 * an application pause and checks that no save error was left, and the second starts on the same
 * root to read what was kept. The first run is disposed before the second begins, and the home
 * outlives both. PickTheGarden works the garden by tap and drag, so that cloned crops are among
 * the objects saved.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// No two saved objects of an app's world carry one identifier: saves, references and the pool tell objects apart by
/// it. Checked in every app after a fresh start with every room shown and played, and again after a save and a load.
/// </summary>
public class WorldIdentifiersTests
{
    [Theory]
    [MemberData(nameof(EveryApp.Names), MemberType = typeof(EveryApp))]
    public void No_two_objects_of_the_world_share_an_identifier_after_a_fresh_start_and_after_a_save_and_load(string app)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: app))
        {
            run.StartGame();
            VisitEveryRoom(run);
            // PickTheGarden looks for the preschool's own room, wheel and seeds, so the other apps
            // get just the room visits.
            if (app == "preschool")
                PickTheGarden(run);
            AssertNoSharedIdentifiers("fresh start");
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: app))
        {
            run.StartGame();
            // Checked before any room is shown, so that a clash made by the load itself is told
            // apart from one that showing the rooms brings.
            AssertNoSharedIdentifiers("load");
            VisitEveryRoom(run);
            AssertNoSharedIdentifiers("load, every room shown");
        }
    }

    [Fact]
    public void Picked_carrots_and_turnips_come_back_after_a_load_with_their_pictures_each_with_its_own_identifier()
    {
        using var home = new TempHome();
        int picked;
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            picked = PickTheGarden(run);
            AssertNoSharedIdentifiers("picked");
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.GardenName);
            var garden = GardenSaved(run);
            var back = garden.GetComponentsInChildren<MBEFoodItem>(includeInactive: true).Select(f => f.GameObject.Name).ToList();
            // The search began at the room's SaveHierarchy, so templates and crops outside it are
            // not counted. With picked at 1, a lost crop gives 0 and a doubled one 2, and both
            // fail.
            Assert.Equal(picked, back.Count(n => n == "Seed_20 (Clone)"));
            Assert.Equal(picked, back.Count(n => n == "Seed_25 (Clone)"));
            // Each shows its template's picture again (as the family's shared copy of it).
            var templates = run.Runtime.FindObjectsOfType<MBEFoodItem>(includeInactive: true).Where(f => f.GameObject.Name is "Seed_20" or "Seed_25")
                .ToDictionary(f => f.GameObject.Name + " (Clone)", f => f.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Sprite!);
            Assert.Equal(2, templates.Count);
            // The lookup by name throws for a food item that is neither of the two clones, so
            // anything else kept in the garden fails here too.
            Assert.All(garden.GetComponentsInChildren<MBEFoodItem>(includeInactive: true), f =>
            {
                var shown = f.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Sprite;
                Assert.NotNull(shown);
                Assert.Equal(templates[f.GameObject.Name].Size, shown!.Size);
                Assert.Equal(FastSerializer.SpriteSerializer.SpriteToHash(templates[f.GameObject.Name]), FastSerializer.SpriteSerializer.SpriteToHash(shown));
            });
            AssertNoSharedIdentifiers("load");
        }
    }

    private static void VisitEveryRoom(HomeRun run)
    {
        foreach (var room in MBGeneralGameManager.Instance!.rooms.Select(r => r.RoomName).ToList())
        {
            run.ShowRoom(room);
            run.Runtime.RunFrames(15);
        }
    }

    private static Minibox.Engine.Objects.GameObject GardenSaved(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBRoom>(includeInactive: true).Single(r => r.GameObject.Name == PreschoolScene.GardenName).SaveHierarchy!;

    /// <summary>
    /// Waters the garden with a tap on its wheel until the shoots bear, then carries one carrot and one turnip by finger
    /// to the garden's floor, where they are kept with the room; returns how many of each were carried.
    /// </summary>
    private static int PickTheGarden(HomeRun run)
    {
        run.ShowRoom(PreschoolScene.GardenName);
        run.Runtime.RunFrames(10);
        var wheel = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolWaterSeeds>());
        run.Tap(wheel.WorldPosition);
        run.Runtime.RunFrames(8 * 30);
        var garden = GardenSaved(run);
        float x = -6f;
        foreach (var name in new[] { "Seed_20 (Clone)", "Seed_25 (Clone)" })
        {
            // A crop is taken only while it is outside the garden's kept part, which leaves out
            // one already dropped there. The first lands 6 units left of the garden's position and
            // the second 4.5, so they do not share a spot.
            var crop = run.Runtime.FindObjectsOfType<MBDraggableObject>()
                .First(d => d.GameObject.Name == name && d.GameObject.ActiveInHierarchy && !d.Transform.IsChildOf(garden.Transform));
            run.CarryTo(crop, new Vector2(garden.Transform.Position.X + x, garden.Transform.Position.Y - 3.2f));
            Assert.True(crop.Transform.IsChildOf(garden.Transform), name + " did not come to rest in the garden's kept part");
            x += 1.5f;
        }
        // The loop carries one crop for each name, so the count for each is 1, not the 2 carried
        // in all.
        return 1;
    }

    private static void AssertNoSharedIdentifiers(string when)
    {
        var shared = MBIdentifier.SharedInLoadedScenes();
        // A group holds the objects of one ID, so its first member gives the ID and the paths tell
        // where the clashing objects stand.
        Assert.True(shared.Count == 0, when + ":\n" + string.Join("\n", shared.Select(g => g[0].ID + ": " + string.Join(", ", g.Select(i => Path(i.GameObject))))));
    }

    private static string Path(Minibox.Engine.Objects.GameObject go)
    {
        var names = new List<string>();
        // Climbs from the object to its root, so the names come leaf first and are reversed to
        // read like Garden/SaveHierarchy/Seed_20 (Clone).
        for (var t = go.Transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
