using Korvel;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The travel map's place names in each language's size, the toy car on the map that takes a tap anywhere on it to
/// its door or its siren, and the travel cars' seats, which sit a rider in the middle and keep it out of the strip
/// while the car drives away.
/// </summary>
public class MapCarsAndNamesTests
{
    private static void Speak(string language) =>
        TranslationManager.Initializer(["{\"languageName\":\"" + language + "\",\"entrys\":[]}"], language, SystemLanguage.Unknown);

    private static TextMesh Name(GPSMapGame building) => building.GetComponentInChildren<TextMesh>(includeInactive: true)!;

    [Fact]
    public void The_you_are_here_pin_stands_at_the_own_stop_behind_the_own_name_so_the_name_reads_whole()
    {
        using var home = new TempHome();
        using var run = new HomeRun(homeRoot: home.Root);
        run.StartGame();
        var map = RedVan.OpenMap(run);
        var own = RedVan.Building(map, "pebbleton.home");
        var pin = map.currentPin!;
        Assert.Equal(own.ClosestPoint!.Transform.Position, pin.Position);
        var frame = run.ShowRoom(HomeScene.MapName);
        var pinItem = Array.FindIndex(frame, i => i.Renderer == pin.GameObject.GetComponent<SpriteRenderer>());
        var nameItem = Array.FindIndex(frame, i => i.Renderer == Name(own));
        Assert.True(pinItem >= 0 && nameItem >= 0, "the pin or the name is not drawn");
        // The pin reaches up over the name, and the name is drawn after it.
        var pinTop = pin.GameObject.GetComponent<SpriteRenderer>()!.Bounds.YMax;
        Assert.True(pinTop > Name(own).Transform.Position.Y, "the pin does not reach the name: this test no longer shows anything");
        Assert.True(nameItem > pinItem, "the pin is drawn over the own place's name");
        RedVan.Quit(run);
    }

    [Fact]
    public void A_place_name_takes_its_language_s_size_also_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var map = RedVan.OpenMap(run);
            var park = RedVan.Building(map, "pebbleton.park");
            Assert.NotNull(Name(park).GetComponent<TranslationExceptionTMPro>());
            Assert.Equal(0.34f, Name(park).FontSize, 3);
            Speak("German");
            park.SetText("Freizeitpark");
            Assert.Equal(0.28f, Name(park).FontSize, 3);
            Speak("Japanese");
            park.SetText("遊園地");
            Assert.Equal(0.4f, Name(park).FontSize, 3);
            RedVan.Quit(run);
        }
        using (var again = new HomeRun(homeRoot: home.Root))
        {
            again.StartGame();
            var map = RedVan.OpenMap(again);
            var park = RedVan.Building(map, "pebbleton.park");
            // The label came back from the saved map room; its sizes are still the ones it was made with, not 1.
            Speak("ChineseTraditional");
            park.SetText("遊樂園");
            Assert.Equal(0.42f, Name(park).FontSize, 3);
            Speak("Spanish");
            park.SetText("Parque");
            Assert.Equal(0.3f, Name(park).FontSize, 3);
            Speak("French");
            park.SetText("Parc");
            Assert.Equal(0.3f, Name(park).FontSize, 3);
            RedVan.Quit(again);
        }
    }

    private static Vector2 At(Minibox.Engine.Objects.Transform t, float dx = 0, float dy = 0) => new(t.Position.X + dx, t.Position.Y + dy);

    [Fact]
    public void A_tap_on_the_toy_car_beside_its_door_or_its_siren_works_that_part_and_a_held_press_does_nothing()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var map = RedVan.OpenMap(run);
            var door = map.GetComponentInChildren<GPSMapCarSlidingDoor>()!;
            var siren = map.GetComponentInChildren<GPSMapCarSiren>()!;
            var car = door.Transform.Parent!;
            Assert.Equal(1.6f, car.GameObject.GetComponent<GPSForwardClickableTap>()!.minRadius);

            // On the car's body below the door, off the door's own box: the door slides open.
            run.Tap(At(door.Transform, 0.1f, -0.6f));
            run.Runtime.RunFrames(60);
            Assert.True(door.isOpen);
            // On the roof beside the siren: the siren starts.
            run.Tap(At(siren.Transform, -0.55f, 0.05f));
            run.Runtime.RunFrames(5);
            Assert.True(siren.isOpen);
            // On the car's back end, far from both parts yet on the car: the nearer one, the open door, slides shut.
            run.Tap(At(car, -1.0f, 0.4f));
            run.Runtime.RunFrames(60);
            Assert.False(door.isOpen);
            Assert.True(siren.isOpen);

            // A press held half a second beside the siren is no tap.
            var finger = run.Finger();
            var held = At(siren.Transform, -0.55f, 0.05f);
            finger.Down(held);
            finger.Stay(held, 20);
            finger.Up(held);
            run.Runtime.RunFrames(5);
            Assert.True(siren.isOpen);
            RedVan.Quit(run);
        }
        using (var again = new HomeRun(homeRoot: home.Root))
        {
            again.StartGame();
            var map = RedVan.OpenMap(again);
            var door = map.GetComponentInChildren<GPSMapCarSlidingDoor>()!;
            Assert.False(door.isOpen);
            // The forwarded tap still answers after the restart: the door slides open.
            again.Tap(At(door.Transform, 0.1f, -0.6f));
            again.Runtime.RunFrames(60);
            Assert.True(door.isOpen);
            RedVan.Quit(again);
        }
    }

    [Fact]
    public void A_rider_carried_to_a_seat_sits_in_its_middle_and_rides_away_with_the_car_instead_of_into_the_strip()
    {
        using var run = new HomeRun();
        run.StartGame();
        var van = RedVan.Call(run);
        var seat = RedVan.Seats(van)[2];
        Assert.Equal(1.5f, seat.GetComponent<GPSMapCarSocketOffseter>()!.offsetPerItem);
        var leo = RedVan.Member("Leo");
        var rider = leo.DraggableObject!;
        run.CarryTo(rider, At(seat.Transform, 0.3f));
        Assert.Contains(rider, seat.DraggablesList);
        Assert.Equal(0f, rider.Transform.LocalPosition.X, 3);
        Assert.False(leo.addToMenu);

        van.HideCar();
        RedVan.WaitFor(run, () => !van.IsVisible && van.Transform.Position.X < -100, "the van gone");
        run.Runtime.RunFrames(60);
        Assert.Contains(rider, seat.DraggablesList);
        Assert.False(leo.IsInMenu());

        // Called back, Leo is still aboard; taken out, he goes to the strip again as anyone does.
        RedVan.Call(run);
        Assert.Contains(rider, seat.DraggablesList);
        seat.Remove(rider);
        Assert.True(leo.addToMenu);
    }

    private static void TapDoorEdge(HomeRun run, GPSMapCarDoor door)
    {
        run.Tap(At(door.Transform, -0.2f));
        run.Runtime.RunFrames(30);
    }

    [Fact]
    public void The_travel_car_s_front_door_swings_open_and_shut_on_a_tap_and_its_seat_takes_a_rider_only_while_it_is_open()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var van = RedVan.Call(run);
            var door = van.GetComponentInChildren<GPSMapCarDoor>()!;
            var swing = door.clickObjectAnimation!;
            var seat = RedVan.Seats(van)[3];
            var body = Assert.Single(door.colliders)!;
            Assert.Same(seat.GameObject, body.GameObject);
            Assert.Equal([swing], van.objectAnimations);
            Assert.False(body.Simulated);
            Assert.True(swing.objects[0].ActiveSelf);

            var leo = RedVan.Member("Leo").DraggableObject!;
            var start = leo.WorldPosition;

            TapDoorEdge(run, door);
            Assert.True(swing.objects[2].ActiveSelf);
            Assert.False(swing.objects[0].ActiveSelf);
            Assert.True(body.Simulated);
            run.CarryTo(leo, At(seat.Transform));
            Assert.Contains(leo, seat.DraggablesList);

            // Shut over him: he stays in his seat behind it.
            TapDoorEdge(run, door);
            Assert.True(swing.objects[0].ActiveSelf);
            Assert.False(body.Simulated);
            Assert.Contains(leo, seat.DraggablesList);

            // Opened, he is taken out to where he stood; shut again, the seat does not take him.
            TapDoorEdge(run, door);
            run.CarryTo(leo, start);
            Assert.DoesNotContain(leo, seat.DraggablesList);
            TapDoorEdge(run, door);
            Assert.False(body.Simulated);
            run.CarryTo(leo, At(seat.Transform));
            Assert.DoesNotContain(leo, seat.DraggablesList);

            TapDoorEdge(run, door);
            Assert.True(body.Simulated);
            RedVan.Quit(run);
        }
        using (var again = new HomeRun(homeRoot: home.Root))
        {
            again.StartGame();
            again.Runtime.RunFrames(10);
            var van = RedVan.Van();
            var door = van.GetComponentInChildren<GPSMapCarDoor>()!;
            var body = door.colliders[0]!;
            // Saved open, it comes back open with its seat in reach.
            Assert.True(door.clickObjectAnimation!.objects[2].ActiveSelf);
            Assert.True(body.Simulated);
            // It still answers a tap: shut, its seat is out of reach again.
            RedVan.Call(again);
            TapDoorEdge(again, door);
            Assert.True(door.clickObjectAnimation.objects[0].ActiveSelf);
            Assert.False(body.Simulated);
            // Sent away and called back, the car comes with its door shut.
            TapDoorEdge(again, door);
            Assert.True(body.Simulated);
            van.HideCar();
            RedVan.WaitFor(again, () => !van.IsVisible && van.Transform.Position.X < -100, "the van gone");
            RedVan.Call(again);
            again.Runtime.RunFrames(30);
            Assert.True(door.clickObjectAnimation.objects[0].ActiveSelf);
            Assert.False(body.Simulated);
            RedVan.Quit(again);
        }
    }

    private static GPSMapSlider MapView(GPSMap map) => map.GetComponentsInChildren<GPSMapSlider>(includeInactive: true).First();

    private static Minibox.Engine.Objects.Transform Town(GPSMap map) => map.GetComponentInChildren<GPSPathFinder>()!.Transform;

    /// <summary>A drag with one finger from a world point by an offset, in small steps, then let go and left to settle.</summary>
    private static void Drag(HomeRun run, Vector2 from, Vector2 by)
    {
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, from + by, 12))
            finger.Move(step);
        finger.Up(from + by);
        run.Runtime.RunFrames(60);
    }

    [Fact]
    public void A_drag_on_the_lawn_keeps_the_town_in_its_room_and_moves_it_up_and_down_no_more_than_the_lawns_shade()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var map = RedVan.OpenMap(run);
            run.Runtime.RunFrames(30);
            var view = MapView(map);
            var town = Town(map);
            Assert.Same(town, view.content);
            Assert.Equal(new Vector2(19.2f, 10.8f), view.contentSize);
            float y0 = town.LocalPosition.Y;
            // The town fills its room from edge to edge.
            Assert.Equal(0f, town.LocalPosition.X, 2);
            var room = map.Transform.Position;

            // Pulled to the left or the right, it stays in its room, so none of it reaches into the room beside.
            Drag(run, new Vector2(room.X + 3f, room.Y - 1.1f), new Vector2(-5f, 0f));
            Assert.Equal(0f, town.LocalPosition.X, 2);
            Drag(run, new Vector2(room.X - 2f, room.Y - 1.1f), new Vector2(1.2f, 0f));
            Assert.Equal(0f, town.LocalPosition.X, 2);
            // Up and down it moves no more than the lawn's shade.
            Drag(run, new Vector2(room.X + 1f, room.Y - 1.1f), new Vector2(0f, 3f));
            Assert.InRange(town.LocalPosition.Y - y0, -0.21f, 0.21f);
            RedVan.Quit(run);
        }
        using (var again = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            again.StartGame();
            var map = RedVan.OpenMap(again);
            again.Runtime.RunFrames(30);
            // The park's own building stands at the town's right; bringing it into view leaves the town in its room.
            Assert.Equal(0f, Town(map).LocalPosition.X, 2);
            RedVan.Quit(again);
        }
    }

    [Fact]
    public void The_list_shows_every_place_from_the_top_the_built_ones_first_and_a_tap_on_one_draws_the_way_there()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var map = RedVan.OpenMap(run);
            run.Runtime.RunFrames(30);
            var list = map.list!;
            Assert.Same(list.slider, list.GetComponentInParent<GPSMapSlider>());
            var entries = list.childs.Select(c => c!.GameObject).ToArray();
            RedVan.WaitFor(run, () => entries[1].ActiveSelf, "the family's records");
            Assert.Equal(["Home", "Amusement Park", "Mall", "Airport", "Fire Station", "Hospital", "Farm", "Preschool", "Bakery", "Wedding Hall", "Fashion Show", "Beach", "Apartment", "Museum", "Street", "Hotel", "Police Station", "Beauty Contest", "Cinema", "Pet Store", "Grandparents' House", "School"],
                entries.Select(e => e.Name.Replace(" on the list", "")));
            // Every place is out, so every one stays on the list.
            Assert.All(entries, e => Assert.True(e.ActiveSelf, e.Name));
            Assert.Equal(8.32f, entries[0].Transform.LocalPosition.Y, 2);
            Assert.Equal(8.32f - 0.8f * 8, entries[8].Transform.LocalPosition.Y, 2);
            Assert.Equal(17.6f + 0.32f, list.slider!.contentSize.Y, 3);
            // The first entry stands at the top of the panel.
            Assert.Equal(list.slider.Bounds.Max.Y - 0.1f, entries[0].GetComponent<SpriteRenderer>()!.Bounds.YMax, 2);

            // The park's entry draws the way to the park, as its building does.
            var park = entries[1].Transform.Position;
            run.Tap(new Vector2(park.X, park.Y + 0.2f));
            RedVan.WaitFor(run, () => map.targetPin!.Position != GPSMap.ParkedPin, "the route");
            var building = RedVan.Building(map, "pebbleton.park");
            Assert.Equal(building.ClosestPoint!.Transform.Position.X, map.targetPin!.Position.X, 2);
            RedVan.Quit(run);
        }
        using (var again = new HomeRun(homeRoot: home.Root))
        {
            again.StartGame();
            var map = RedVan.OpenMap(again);
            again.Runtime.RunFrames(30);
            var entries = map.list!.childs.Select(c => c!.GameObject).ToArray();
            RedVan.WaitFor(again, () => entries[1].ActiveSelf, "the family's records");
            // Where they were built, not moved from where the last start left them.
            Assert.Equal(8.32f, entries[0].Transform.LocalPosition.Y, 2);
            Assert.True(entries[21].ActiveSelf);
            var mall = entries[2].Transform.Position;
            again.Tap(new Vector2(mall.X, mall.Y + 0.2f));
            RedVan.WaitFor(again, () => map.targetPin!.Position != GPSMap.ParkedPin, "the route");
            Assert.Equal(RedVan.Building(map, "pebbleton.mall").ClosestPoint!.Transform.Position.X, map.targetPin!.Position.X, 2);
            RedVan.Quit(again);
        }
    }

    [Fact]
    public void A_list_taller_than_its_panel_shows_its_top_first_and_a_drag_on_it_slides_the_rest_in_and_cuts_the_first_off()
    {
        using var run = new HomeRun();
        run.StartGame();
        var map = RedVan.OpenMap(run);
        run.Runtime.RunFrames(30);
        var list = map.list!;
        var entries = list.childs.Select(c => c!.GameObject).ToArray();
        RedVan.WaitFor(run, () => entries[1].ActiveSelf, "the family's records");
        // Twenty-two places, 0.8 apart, on a panel 7.6 high.
        list.UpdateSize(0);
        run.Runtime.RunFrames(2);
        var panel = list.slider!.Bounds;
        Assert.Equal(7.6f, panel.Size.Y, 3);
        MBClickableObject Tap(int k) => entries[k].GetComponent<MBClickableObject>()!;
        bool Inside(int k) => entries[k].Transform.Position.Y >= panel.Min.Y && entries[k].Transform.Position.Y <= panel.Max.Y;
        var mask = Assert.Single(list.GetComponentsInParent<SpriteMask>());
        Assert.Same(list.Transform, Assert.Single(mask.maskedObjects!));

        // At the start the top shows: the own home first; the last places' middles hang below the panel and they take no taps.
        // The entries take no presses of their own: the panel slides, and a short tap on it goes to the entry under it.
        Assert.All(entries, e => Assert.Null(e.GetComponent<Collider2D>()));
        Assert.Equal(panel.Max.Y - 0.1f, entries[0].GetComponent<SpriteRenderer>()!.Bounds.YMax, 2);
        Assert.Equal(Enumerable.Range(0, 22).Select(k => k < 9), Enumerable.Range(0, 22).Select(k => Tap(k).Enabled));
        Assert.False(Inside(21));

        // A finger pushing the list up three times brings the school in and slides the first thirteen places, the home to the apartment, off.
        var middle = entries[5].Transform.Position;
        Drag(run, new Vector2(middle.X, middle.Y), new Vector2(0f, 3.2f));
        Drag(run, new Vector2(middle.X, middle.Y), new Vector2(0f, 3.2f));
        Drag(run, new Vector2(middle.X, middle.Y), new Vector2(0f, 3.2f));
        Assert.True(Tap(21).Enabled && Inside(21));
        Assert.All(Enumerable.Range(0, 13), k => Assert.False(Tap(k).Enabled || Inside(k), entries[k].Name));
        Assert.All(Enumerable.Range(13, 9), k => Assert.True(Tap(k).Enabled && Inside(k), entries[k].Name));

        // Pulled back down, the home and the park slide in again and the school off; the park's entry, slid in, draws the way to the park.
        Drag(run, new Vector2(middle.X, middle.Y), new Vector2(0f, -3.2f));
        Drag(run, new Vector2(middle.X, middle.Y), new Vector2(0f, -3.2f));
        Drag(run, new Vector2(middle.X, middle.Y), new Vector2(0f, -3.2f));
        Assert.True(Tap(0).Enabled && Inside(0) && Tap(1).Enabled && Inside(1));
        Assert.False(Tap(21).Enabled);
        var parkPoint = RedVan.Building(map, "pebbleton.park").ClosestPoint!.Transform.Position.X;
        var park = entries[1].Transform.Position;
        run.Tap(new Vector2(park.X, park.Y + 0.2f));
        RedVan.WaitFor(run, () => map.targetPin!.Position != GPSMap.ParkedPin, "the way to the park");
        Assert.Equal(parkPoint, map.targetPin!.Position.X, 2);
        RedVan.Quit(run);
    }
}
