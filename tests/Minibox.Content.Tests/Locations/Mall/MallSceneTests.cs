/*
 * Checks the mall from two sides: the scene that a HomeRun starts for the app, and the records and
 * map entry that list it. The first test only reads the built scene and sends no taps: it goes
 * from the game manager to the general manager's room entries, and from these to the live rooms
 * and the arrows inside them. The second test starts no scene; it compares the rows of
 * FamilyRecords.Build(), the travel map and the GameApps lookup.
 */
using Korvel;
using Minibox.Content.Apps;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

public class MallSceneTests
{
    [Fact]
    public void The_mall_starts_on_its_ground_floor_with_five_rooms_and_the_map_each_with_its_way_in_and_out()
    {
        using var run = new HomeRun(app: "mall");

        Assert.Equal("1_Mall", run.FirstScene);
        var manager = Assert.Single(run.Runtime.FindObjectsOfType<MBGameManager>(includeInactive: true));
        Assert.Equal("mall", manager.GameName);
        var general = manager.GetManager<MBGeneralGameManager>()!;
        Assert.Equal(["GroundFloor", "UpperFloor", "ToyShop", "PetCorner", "PhotoCorner", "GPS"], general.rooms.Select(r => r.RoomName));
        Assert.Same(general.rooms[0], general.startRoom);
        // Each room is 19.2 units wide, and the next check makes each entry begin where the one
        // before it ends, so the order of the names above is also the order from left to right,
        // without gap or overlap.
        Assert.All(general.rooms, r => Assert.Equal(19.2f, r.rightLimit - r.leftLimit, 3));
        Assert.All(general.rooms.Zip(general.rooms.Skip(1)), p => Assert.Equal(p.First.rightLimit, p.Second.leftLimit, 3));
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 2);

        foreach (var entry in general.rooms)
        {
            var room = entry.room!;
            Assert.Equal(entry.RoomName, room.GameObject.Name);
            Assert.Equal("SaveHierarchy", room.SaveHierarchy!.Name);
            Assert.Equal((entry.leftLimit + entry.rightLimit) / 2, room.Transform.Position.X, 3);
        }
        // SkipLast(1) leaves out GPS, the last entry. Five distinct sprite names then mean that no
        // two of the other rooms share a wall.
        var walls = general.rooms.SkipLast(1).Select(r => r.room!.SaveHierarchy!.Transform.Find("Wall")!.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();
        Assert.Equal(5, walls.Distinct().Count());

        // Navigators outside a room are dropped, because they have no From name to read. Sorting
        // by both names keeps the comparison free of the order in which objects are found.
        var arrows = run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true)
            .Where(n => n.GetComponentInParent<MBRoom>(includeInactive: true) is not null)
            .Select(n => (From: n.GetComponentInParent<MBRoom>(includeInactive: true)!.GameObject.Name, To: n.goToRoom!.RoomName))
            .OrderBy(a => a.From).ThenBy(a => a.To).ToList();
        // Eight arrows make four links, each present in both directions: GroundFloor, UpperFloor,
        // ToyShop, PetCorner, PhotoCorner. GPS appears on neither side.
        Assert.Equal(
        [
            ("GroundFloor", "UpperFloor"),
            ("PetCorner", "PhotoCorner"), ("PetCorner", "ToyShop"),
            ("PhotoCorner", "PetCorner"),
            ("ToyShop", "PetCorner"), ("ToyShop", "UpperFloor"),
            ("UpperFloor", "GroundFloor"), ("UpperFloor", "ToyShop"),
        ], arrows);

        // Nothing on the ground floor plays against the clock: a pause takes the camera there and would end a round.
        var groundFloor = general.rooms[0].room!;
        Assert.DoesNotContain(groundFloor.GameObject.GetComponentsInChildren<Behaviour>(includeInactive: true), b => b.GetType().Name is "MBCMallBasketHoop" or "MBCMallClawMachine");
    }

    [Fact]
    public void The_mall_is_a_family_app_with_its_eight_names_and_its_building_on_the_travel_map()
    {
        var record = Minibox.Content.Apps.FamilyRecords.Build().OfType<games_id>().Single(g => g.game_bundle == "pebbleton.mall");
        Assert.Equal(8, record.game_id);
        var translation = Minibox.Content.Apps.FamilyRecords.Build().OfType<pebbleton_translation>().Single(t => t.english == "Mall");
        Assert.Equal(["Mall", "Einkaufszentrum", "Centro comercial", "Торговый центр", "쇼핑몰", "ショッピングモール", "购物中心", "購物中心"],
            new[] { translation.english, translation.german, translation.spanish, translation.russian, translation.korean, translation.japanese,
                translation.chinese_simplified, translation.chinese_traditional });
        var place = Assert.Single(TravelMap.Locations, l => l.Package == "pebbleton.mall");
        Assert.True(place.Built);
        Assert.Equal("mall", GameApps.Find("mall")!.Name);
    }
}
