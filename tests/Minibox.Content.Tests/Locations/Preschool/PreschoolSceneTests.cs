/*
 * Checks how the preschool is put together, not how it plays. One test starts the app and reads
 * rooms, limits, walls and arrows from the running scene; the other reads the family records, the
 * travel map and the app list without starting a run. The expected lists are exact, so adding,
 * renaming or reordering a room, or changing an arrow, means changing them here too.
 */
using Korvel;
using Minibox.Content.Apps;
using Minibox.Content.Prefabs;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

public class PreschoolSceneTests
{
    [Fact]
    public void The_preschool_starts_on_its_street_with_eight_rooms_and_the_map_each_with_its_way_in_and_out()
    {
        using var run = new HomeRun(app: "preschool");

        Assert.Equal("1_Preschool", run.FirstScene);
        var manager = Assert.Single(run.Runtime.FindObjectsOfType<MBGameManager>(includeInactive: true));
        Assert.Equal("preschool", manager.GameName);
        var general = manager.GetManager<MBGeneralGameManager>()!;
        // The order counts: the first room is the start room, neighbours in the list must touch,
        // and the map has to stay last for the wall check below.
        Assert.Equal(["Street", "Classroom", "CheckUp", "DiningRoom", "Dormitory", "Bathroom", "Yard", "Garden", "GPS"],
            general.rooms.Select(r => r.RoomName));
        Assert.Same(general.rooms[0], general.startRoom);
        Assert.All(general.rooms, r => Assert.Equal(19.2f, r.rightLimit - r.leftLimit, 3));
        // Pairs each room with the next one, so nine rooms give eight pairs, and no gap or overlap
        // may lie between them.
        Assert.All(general.rooms.Zip(general.rooms.Skip(1)), p => Assert.Equal(p.First.rightLimit, p.Second.leftLimit, 3));
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 2);

        foreach (var entry in general.rooms)
        {
            var room = entry.room!;
            Assert.Equal(entry.RoomName, room.GameObject.Name);
            Assert.Equal("SaveHierarchy", room.SaveHierarchy!.Name);
            // A room's own position is the middle of its limits: limits of 9.6 and 28.8, for
            // example, would put it at 19.2.
            Assert.Equal((entry.leftLimit + entry.rightLimit) / 2, room.Transform.Position.X, 3);
        }
        // Leaves out the map, the last entry. Eight different sprite names then mean that no two
        // of the remaining rooms share a wall.
        var walls = general.rooms.SkipLast(1).Select(r => r.room!.SaveHierarchy!.Transform.Find("Wall")!.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();
        Assert.Equal(8, walls.Distinct().Count());

        // Navigators outside a room are dropped first, since the next step reads the parent room's
        // name. Sorting makes the result independent of the order in which they are found. The
        // eight rooms form a chain of seven links, each walked both ways, which gives the 14
        // arrows; the map has none.
        var arrows = run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true)
            .Where(n => n.GetComponentInParent<MBRoom>(includeInactive: true) is not null)
            .Select(n => (From: n.GetComponentInParent<MBRoom>(includeInactive: true)!.GameObject.Name, To: n.goToRoom!.RoomName))
            .OrderBy(a => a.From).ThenBy(a => a.To).ToList();
        Assert.Equal(
        [
            ("Bathroom", "Dormitory"), ("Bathroom", "Yard"),
            ("CheckUp", "Classroom"), ("CheckUp", "DiningRoom"),
            ("Classroom", "CheckUp"), ("Classroom", "Street"),
            ("DiningRoom", "CheckUp"), ("DiningRoom", "Dormitory"),
            ("Dormitory", "Bathroom"), ("Dormitory", "DiningRoom"),
            ("Garden", "Yard"),
            ("Street", "Classroom"),
            ("Yard", "Bathroom"), ("Yard", "Garden"),
        ], arrows);

        // A pause takes the camera to the street: nothing there runs a round against the clock.
        var street = general.rooms[0].room!;
        // Types are matched by name, so renaming one of these three classes means changing its
        // string here. Inactive objects are searched as well.
        Assert.DoesNotContain(street.GameObject.GetComponentsInChildren<Behaviour>(includeInactive: true),
            b => b.GetType().Name is "MBCPreschoolHealthMachineScanner" or "MBCPreschoolFoodMachineState" or "MBCPreschoolBedroomClock");
    }

    [Fact]
    public void The_preschool_is_a_family_app_with_its_eight_names_and_its_building_on_the_travel_map()
    {
        // Single throws on a missing record and on a duplicate one, so the bundle name must occur
        // exactly once.
        var record = Minibox.Content.Apps.FamilyRecords.Build().OfType<games_id>().Single(g => g.game_bundle == "pebbleton.preschool");
        Assert.Equal(9, record.game_id);
        Assert.Equal("pebbletonpreschool", record.url_scheme);
        var translation = Minibox.Content.Apps.FamilyRecords.Build().OfType<pebbleton_translation>().Single(t => t.english == "Preschool");
        Assert.Equal(["Preschool", "Kindergarten", "Preescolar", "Детский сад", "유치원", "ようちえん", "幼儿园", "幼兒園"],
            new[] { translation.english, translation.german, translation.spanish, translation.russian, translation.korean, translation.japanese,
                translation.chinese_simplified, translation.chinese_traditional });
        var place = Assert.Single(TravelMap.Locations, l => l.Package == "pebbleton.preschool");
        Assert.True(place.Built);
        Assert.True(place.Feet.X < 0, "the preschool stands in the map's left half");
        Assert.Equal("preschool", GameApps.Find("preschool")!.Name);
    }
}
