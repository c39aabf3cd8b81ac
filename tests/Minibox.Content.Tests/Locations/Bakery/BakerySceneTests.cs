/*
 * Boots the bakery app and compares its built scene with what a player should meet: the room
 * order, the limits that lay the rooms side by side, the arrows between them and the quiet
 * entrance. The game manager leads to the general manager, whose room list is the base for the
 * checks on the rooms. A second test needs no running scene: it looks the bakery up in the family
 * records, the translations, the travel map and the app list.
 */
using Korvel;
using Minibox.Content.Apps;
using Minibox.Content.Prefabs;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

public class BakerySceneTests
{
    [Fact]
    public void The_bakery_starts_at_its_entrance_with_six_rooms_and_the_map_each_with_its_way_in_and_out()
    {
        using var run = new HomeRun(app: "bakery");

        Assert.Equal("1_Bakery", run.FirstScene);
        var manager = Assert.Single(run.Runtime.FindObjectsOfType<MBGameManager>(includeInactive: true));
        Assert.Equal("bakery", manager.GameName);
        var general = manager.GetManager<MBGeneralGameManager>()!;
        Assert.Equal(["Entrance", "CakeRoom", "PizzaRoom", "Cafe", "Upstairs", "Playground", "GPS"], general.rooms.Select(r => r.RoomName));
        Assert.Same(general.rooms[0], general.startRoom);
        Assert.All(general.rooms, r => Assert.Equal(19.2f, r.rightLimit - r.leftLimit, 3));
        // Zip pairs each room with the one after it, so the rooms have to stand edge to edge: at
        // 19.2 a room, one that ends at 9.6 is followed by one from 9.6 to 28.8.
        Assert.All(general.rooms.Zip(general.rooms.Skip(1)), p => Assert.Equal(p.First.rightLimit, p.Second.leftLimit, 3));
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 2);

        foreach (var entry in general.rooms)
        {
            var room = entry.room!;
            Assert.Equal(entry.RoomName, room.GameObject.Name);
            Assert.Equal("SaveHierarchy", room.SaveHierarchy!.Name);
            Assert.Equal((entry.leftLimit + entry.rightLimit) / 2, room.Transform.Position.X, 3);
        }
        // The map is last in the list and is left out; six different wall pictures for the other
        // six mean that no two rooms share one.
        var walls = general.rooms.SkipLast(1).Select(r => r.room!.SaveHierarchy!.Transform.Find("Wall")!.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();
        Assert.Equal(6, walls.Distinct().Count());

        var arrows = run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true)
            .Where(n => n.GetComponentInParent<MBRoom>(includeInactive: true) is not null)
            .Select(n => (From: n.GetComponentInParent<MBRoom>(includeInactive: true)!.GameObject.Name, To: n.goToRoom!.RoomName))
            .OrderBy(a => a.From).ThenBy(a => a.To).ToList();
        // The lists are compared in order, which is why the arrows are sorted first. The ten pairs
        // are the five neighbouring couples from Entrance to Playground, each linked both ways; a
        // navigator outside a room was filtered out above.
        Assert.Equal(
        [
            ("Cafe", "PizzaRoom"), ("Cafe", "Upstairs"),
            ("CakeRoom", "Entrance"), ("CakeRoom", "PizzaRoom"),
            ("Entrance", "CakeRoom"),
            ("PizzaRoom", "Cafe"), ("PizzaRoom", "CakeRoom"),
            ("Playground", "Upstairs"),
            ("Upstairs", "Cafe"), ("Upstairs", "Playground"),
        ], arrows);

        // A pause takes the camera to the entrance: nothing there may bake.
        var entrance = general.rooms[0].room!;
        Assert.DoesNotContain(entrance.GameObject.GetComponentsInChildren<Behaviour>(includeInactive: true),
            b => b.GetType().Name is "MBCOvenDoorSocketHandler" or "MBCCookingClock" or "MBCFireHandler");
    }

    [Fact]
    public void The_bakery_is_a_family_app_with_its_eight_names_and_its_building_on_the_travel_map()
    {
        // Single throws on no match and on a second one, so a bundle recorded twice fails here
        // too.
        var record = Minibox.Content.Apps.FamilyRecords.Build().OfType<games_id>().Single(g => g.game_bundle == "pebbleton.bakery");
        Assert.Equal(10, record.game_id);
        Assert.Equal("pebbletonbakery", record.url_scheme);
        var translation = Minibox.Content.Apps.FamilyRecords.Build().OfType<pebbleton_translation>().Single(t => t.english == "Bakery");
        Assert.Equal(["Bakery", "Bäckerei", "Panadería", "Пекарня", "빵집", "パンやさん", "面包店", "麵包店"],
            new[] { translation.english, translation.german, translation.spanish, translation.russian, translation.korean, translation.japanese,
                translation.chinese_simplified, translation.chinese_traditional });
        var place = Assert.Single(TravelMap.Locations, l => l.Package == "pebbleton.bakery");
        Assert.True(place.Built);
        // In the right half of the map.
        Assert.True(place.Feet.X > 0);
        Assert.Equal("bakery", GameApps.Find("bakery")!.Name);
    }
}
