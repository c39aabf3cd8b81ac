/*
 * Tests the map room of the home app: its buildings and roads, the toy car on it, and the vans
 * that drive into the living room. The test that only reads the scene takes the shared one from
 * the fixture; the others play in a HomeRun of their own, where StartGame comes before anything is
 * tapped or called. The restart tests open two runs, one after the other, on the same TempHome, so
 * that the second loads what the first saved.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The travel map's room: a building for every place of the family, the home and the amusement park built and the
/// others building sites, roads joining them all, and the toy car whose door slides and whose siren blinks and calls.
/// </summary>
public class TravelMapRoomTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    /// <summary>
    /// In the order in which the buildings lie under the map. The tests compare the whole sequence
    /// and also use the index, with the home at 0 and the amusement park at 1, so a new place must
    /// go in at the same position here and in the scene.
    /// </summary>
    private static readonly string[] Places = ["Home", "Amusement Park", "Mall", "Airport", "Fire Station", "Hospital", "School", "Farm", "Preschool", "Bakery", "Wedding Hall", "Fashion Show", "Beach", "Apartment", "Museum", "Street", "Hotel", "Police Station", "Beauty Contest", "Cinema", "Pet Store", "Grandparents' House"];

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Fact]
    public void Every_place_of_the_family_has_its_building_with_its_name_and_only_the_sites_are_not_built()
    {
        var run = scenes.Built("home");
        var map = run.Object("GPS/Map");
        var buildings = map.GetComponentsInChildren<GPSMapGame>();
        Assert.Equal(Places, buildings.Select(b => b.gameName));
        Assert.Equal(buildings.Length, buildings.Select(b => b.androidIdentifier).Distinct().Count());
        Assert.Equal("pebbleton.home", buildings[0].androidIdentifier);
        Assert.Equal("pebbleton.park", buildings[1].androidIdentifier);
        foreach (var b in buildings)
        {
            // The school is the one place expected as a building site: no sprite in its picture,
            // and its Site renderer switched on. For the others it is the other way round.
            bool built = b.gameName is not "School";
            // Takes the first renderer in the building's hierarchy, inactive ones included, so the
            // picture has to come before the other renderers there.
            var picture = b.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)[0];
            Assert.Equal(built, picture.Sprite != null);
            Assert.Equal(!built, b.Transform.Find("Site")!.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.Equal(b.gameName, b.GameObject.GetComponentInChildren<TextMesh>()!.Text);
            // The building itself, and its entry on the list of places.
            Assert.Equal([b.gameName, b.gameName + " on the list"], b.buttons.Select(t => t!.GameObject.Name));
        }
    }

    [Fact]
    public void The_roads_join_every_building_to_the_home_and_each_building_knows_its_nearest_road_point()
    {
        using var run = new HomeRun();
        run.StartGame();
        var finder = run.Component<GPSPathFinder>("GPS/Map");
        Assert.Equal(23, finder.Points.Length);
        var buildings = finder.GetComponentsInChildren<GPSMapGame>();
        var home = buildings[0].ClosestPoint!;
        // The points are known by their index, here and in the list of stops below, so putting a
        // new one in before the end shifts the numbers this test expects.
        Assert.Same(finder.Points[10], home);
        // Every place that can be visited has a stop of its own, right before it: a pin never stands at a neighbour.
        var visited = buildings.Where(b => b.gameName is "Home" or "Amusement Park" or "Mall" or "Preschool" or "Bakery").ToArray();
        // Guards the filter above: a renamed place would drop out of it without a word, and the
        // checks that follow would then cover fewer places.
        Assert.Equal(5, visited.Length);
        Assert.Equal(5, visited.Select(b => b.ClosestPoint).Distinct().Count());
        foreach (var b in visited.Where(b => b.gameName is "Home" or "Mall" or "Amusement Park"))
            Assert.Equal(b.Transform.Position.X, b.ClosestPoint!.Transform.Position.X, 1);
        // The newer places each stop at a point of their own: the hospital and the police station below their doors, the
        // street beside it on the left cross street, the hotel on its spur, the farm at the spur's end, and the beauty
        // contest, the cinema, the pet store and the grandparents' house above their doors in the row below the bottom road.
        foreach (var (name, stop) in new[] { ("Hospital", 14), ("Street", 15), ("Hotel", 16), ("Police Station", 17), ("Farm", 18), ("Beauty Contest", 19), ("Cinema", 20), ("Pet Store", 21), ("Grandparents' House", 22) })
            Assert.Same(finder.Points[stop], buildings.Single(b => b.gameName == name).ClosestPoint);
        // The home is left out because it is where each route starts.
        foreach (var b in buildings.Skip(1))
        {
            var point = b.ClosestPoint;
            Assert.NotNull(point);
            float d = Vector2.Distance(new Vector2(point!.Transform.Position.X, point.Transform.Position.Y), new Vector2(b.Transform.Position.X, b.Transform.Position.Y));
            Assert.True(d < 3.5f, $"{b.gameName} is {d} from its road");
            // The route holds both of its ends. Two neighbours on it count as joined when either
            // one lists the other, since a road may be entered at one end only.
            var route = finder.CalculateBestPath(home, point);
            Assert.Same(home, route[0]);
            Assert.Same(point, route[^1]);
            // Each step of the route goes along a road.
            for (int i = 1; i < route.Count; i++)
                Assert.True(route[i - 1].Conections.Contains(route[i]) || route[i].Conections.Contains(route[i - 1]));
        }
    }

    [Fact]
    public void The_toy_cars_door_slides_open_and_shut_and_its_siren_blinks_and_calls_until_tapped_again()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.MapName);
        var door = run.Component<GPSMapCarSlidingDoor>("GPS/Map/Car/Door");
        var siren = run.Component<GPSMapCarSiren>("GPS/Map/Car/Siren");
        // The closed position is read from the scene and not written as a number, so the door can
        // be moved on the car without changing this test.
        float shut = door.Transform.LocalPosition.X;

        run.Tap(Flat(door.Transform.Position));
        // The door slides over several frames, so its position is compared only after these have
        // run. The second tap reads the position anew because the door is no longer where it was.
        run.Runtime.RunFrames(30);
        Assert.True(door.isOpen);
        Assert.Equal(door.openedPosition.X, door.Transform.LocalPosition.X, 3);
        run.Tap(Flat(door.Transform.Position));
        run.Runtime.RunFrames(30);
        Assert.False(door.isOpen);
        Assert.Equal(shut, door.Transform.LocalPosition.X, 3);

        run.Tap(Flat(siren.Transform.Position) + new Vector2(0, 0.15f));
        run.Runtime.RunFrames(30);
        Assert.True(siren.isOpen);
        Assert.True(siren.loop!.IsPlaying);
        // Single passes only if exactly one light is on, whichever of them it is at this frame of
        // the blinking.
        Assert.Single(siren.objects, light => light!.ActiveSelf);
        run.Tap(Flat(siren.Transform.Position) + new Vector2(0, 0.15f));
        run.Runtime.RunFrames(2);
        Assert.False(siren.isOpen);
        Assert.False(siren.loop.IsPlaying);
        Assert.DoesNotContain(siren.objects, light => light!.ActiveSelf);
    }

    [Fact]
    public void After_a_restart_the_town_is_the_same_and_a_siren_left_on_blinks_and_calls_again()
    {
        // Declared outside both runs, so the folder outlives the first one and the second finds
        // the save in it.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.MapName);
            var siren = run.Component<GPSMapCarSiren>("GPS/Map/Car/Siren");
            run.Tap(Flat(siren.Transform.Position) + new Vector2(0, 0.15f));
            run.Runtime.RunFrames(10);
            Assert.True(siren.isOpen);
            // The pause makes the game save. LastSaveError is checked at once, so a failed save
            // shows up here and not as a puzzling difference after the restart.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.MapName);
            run.Runtime.RunFrames(30);
            var map = run.Component<GPSPathFinder>("GPS/Map");
            Assert.Equal(23, map.Points.Length);
            // The sum of the links listed by the 23 points. Links lost or doubled by saving and
            // loading would change it even if the number of points stayed right.
            Assert.Equal(26, map.Points.Sum(p => p.Conections.Count));
            var buildings = map.GetComponentsInChildren<GPSMapGame>();
            Assert.Equal(Places, buildings.Select(b => b.gameName));
            // One label for each building: a restart that added a second one beside the loaded one
            // would fail here.
            Assert.All(buildings, b => Assert.Single(b.GameObject.GetComponentsInChildren<TextMesh>()));
            Assert.Equal(Places, buildings.Select(b => b.GameObject.GetComponentInChildren<TextMesh>()!.Text));
            Assert.Equal(0.34f, buildings[0].GameObject.GetComponentInChildren<TextMesh>()!.FontSize, 3);
            var siren = run.Component<GPSMapCarSiren>("GPS/Map/Car/Siren");
            Assert.True(siren.isOpen);
            Assert.True(siren.loop!.IsPlaying);
            Assert.Single(siren.objects, light => light!.ActiveSelf);
        }
    }

    private static GPSMapCar[] Vans(HomeRun run) => run.Object("GPS/Cars").GetComponentsInChildren<GPSMapCar>();

    /// <summary>
    /// Looked up at each use, because the second run of a restart test has a character object of
    /// its own. Single throws unless exactly one character bears the name.
    /// </summary>
    private static MBECharacterController Leo => MBECharacterController.characters.Single(c => c.GameObject.Name == "Leo");

    /// <summary>
    /// The tests pick seats by their index in this order, and the rider test expects index 2 to be
    /// the same seat before and after the restart.
    /// </summary>
    private static MBSocket[] Seats(GPSMapCar van) => van.GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true).ToArray();

    /// <summary>Calls the van into the living room, the arrival room, and lets it drive to the camera.</summary>
    private static void Call(HomeRun run, GPSMapCar van)
    {
        // The room is shown before the van is called, and the frames run before its place is
        // checked: it waits at X -999 and should end at about 0.
        run.ShowRoom(HomeScene.LivingRoomName);
        van.ShowCar(null);
        run.Runtime.RunFrames(300);
    }

    [Fact]
    public void Three_vans_stand_parked_until_called_then_drive_into_the_living_room_with_four_seats_a_window_and_a_radio()
    {
        using var run = new HomeRun();
        run.StartGame();
        var vans = Vans(run);
        Assert.Equal(3, vans.Length);
        Assert.All(vans, v => Assert.Equal(-999f, v.Transform.Position.X, 2));
        Assert.All(vans, v => Assert.False(v.IsVisible));
        var seatIds = vans.SelectMany(v => Seats(v).Select(s => s.GameObject.GetComponent<MBIdentifier>()!.ID)).ToArray();
        // Three vans with four seats each make 12 different IDs. Vans that shared the IDs of one
        // pattern would give only 4.
        Assert.Equal(12, seatIds.Distinct().Count());
        Assert.All(vans, v => Assert.Equal(4, Seats(v).Length));
        foreach (var v in vans)
        {
            // The two halves of the window effect: the van's material has the masked shader, and
            // its mask acts only on such materials.
            Assert.Equal("Minibox/Masked", v.maskedMaterial!.Shader.Name);
            Assert.True(v.GameObject.GetComponentInChildren<SpriteMask>()!.OnlyMaskedMaterials);
            Assert.NotNull(v.uiSprite);
            Assert.NotNull(v.entering);
            Assert.NotNull(v.idle);
            Assert.NotNull(v.leaving);
        }

        var van = vans[1];
        Call(run, van);
        Assert.True(van.IsVisible);
        Assert.Equal(0f, van.Transform.Position.X, 1);
        Assert.Equal("pebbleton.home", van.lastGame);

        // Leo climbs in: he shows through the window only, and the radio plays its tune at a tap.
        var seat = Seats(van)[0];
        Assert.True(seat.Receive(Leo.DraggableObject!));
        run.Runtime.RunFrames(10);
        // Compares by reference: the rider must wear the van's own material, and another one with
        // the same shader would not do.
        Assert.Contains(Leo.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => ReferenceEquals(r.SharedMaterial, van.maskedMaterial));
        var radio = van.Transform.Find("VanRadio")!;
        var tune = radio.GetComponent<MBCHomeOnClickAudios>()!;
        run.Tap(Flat(radio.Position) + new Vector2(0, 0.3f));
        run.Runtime.RunFrames(5);
        // The first tap leaves the sound index at 0 and the second moves it on to 1.
        Assert.Equal(0, tune.currentSound);
        run.Tap(Flat(radio.Position) + new Vector2(0, 0.3f));
        run.Runtime.RunFrames(5);
        Assert.Equal(1, tune.currentSound);
    }

    [Fact]
    public void A_van_left_in_the_living_room_with_a_rider_is_there_again_after_a_restart_with_the_rider_in_its_seat()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var van = Vans(run)[0];
            Call(run, van);
            Assert.True(Seats(van)[2].Receive(Leo.DraggableObject!));
            run.Runtime.RunFrames(10);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            // The game goes on: Leo is still in his seat after the save, drawn in the window.
            Assert.Contains(Leo.DraggableObject!, Seats(van)[2].DraggablesList);
            Assert.Contains(Leo.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => ReferenceEquals(r.SharedMaterial, van.maskedMaterial));
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // The van is not called in this run, so its being visible and near X 0 must come from
            // the save.
            run.StartGame();
            run.Runtime.RunFrames(30);
            var van = Vans(run)[0];
            Assert.True(van.IsVisible);
            Assert.Equal(0f, van.Transform.Position.X, 1);
            Assert.Contains(Leo.DraggableObject!, Seats(van)[2].DraggablesList);
            Assert.Contains(Leo.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => ReferenceEquals(r.SharedMaterial, van.maskedMaterial));
        }
    }
}
