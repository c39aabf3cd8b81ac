namespace Minibox.Content.Tests.Persistence;

/// <summary>Every app opens again in the room the child was in: after a quit, after a kill, and back from the character builder.</summary>
public class ReopenInRoomLeftTests
{
    /// <summary>The room the child plays in once the app is open: every app shows its title before its front first, whose play button leads on.</summary>
    private static string Opened(AppVisit visit)
    {
        // The fire station's street before it is its exterior, the street's the street itself, the hotel's its entrance.
        string front = visit.App switch { "firestation" => "Exterior", "street" => "Street", "hotel" => "Entrance", _ => "Front" };
        Assert.Equal(front, visit.Room);
        var play = visit.Run!.Object(front + "/Title/PlayButton");
        visit.Run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        visit.Wait(0.5f);
        return visit.Room;
    }

    // The rooms are reached by the arrows where they lead there; each step is followed by the play save of the room change.
    private static void WalkTo(AppVisit visit, string room)
    {
        var rooms = MBGeneralGameManager.Instance!.rooms.Select(r => r.RoomName).ToList();
        for (int guard = 0; visit.Room != room && guard < rooms.Count; guard++)
        {
            string next = rooms[rooms.IndexOf(visit.Room) + (rooms.IndexOf(room) > rooms.IndexOf(visit.Room) ? 1 : -1)];
            if (visit.ArrowOrNone(next) is { } arrow)
                visit.TapArrow(arrow);
            else
                visit.Run!.ShowRoom(room); // rooms reached from a ride or a machine rather than by an arrow
            visit.Wait(1f);
        }
        Assert.Equal(room, visit.Room);
    }

    [Theory]
    [InlineData("home", "Kitchen", "Bedroom", "Bathroom")]
    [InlineData("park", "Carousel", "FerrisWheel", "ArcadeHall")]
    [InlineData("mall", "PhotoCorner", "UpperFloor", "ToyShop")]
    [InlineData("preschool", "Dormitory", "DiningRoom", "Yard")]
    [InlineData("bakery", "PizzaRoom", "Cafe", "CakeRoom")]
    [InlineData("wedding", "Party", "CakeShop", "CeremonyHall")]
    [InlineData("fashion", "PhotoCorner", "Stage", "PhotoCorner")]
    [InlineData("beach", "Underwater", "Pier", "BeachStore")]
    [InlineData("apartment", "Bathroom", "Kitchen", "ChildrensRoom")]
    [InlineData("museum", "Gallery", "CaveRoom", "EgyptRoom")]
    [InlineData("airport", "Cockpit", "CheckIn", "Terminal")]
    [InlineData("firestation", "Mision", "Kitchen", "Helipad")]
    [InlineData("street", "PipeGame", "Library", "Shop")]
    [InlineData("hospital", "XRay", "Maternity", "Ward")]
    [InlineData("hotel", "Pool", "Restaurant", "Suite")]
    [InlineData("police", "BasementRoom", "Office", "Garage")]
    [InlineData("beautycontest", "PropRoom", "Studio", "Salon")]
    [InlineData("farm", "Market", "Barn", "Field")]
    [InlineData("cinema", "FilmSet", "Hall", "Projection")]
    [InlineData("petstore", "Yard", "PlayRoom", "Grooming")]
    [InlineData("grandparents", "Attic", "Garage", "Bathroom")]
    public void The_app_opens_in_the_room_left_after_a_quit_a_kill_and_the_character_builder(string app, string quitIn, string killedIn, string builderFrom)
    {
        using var visit = new AppVisit(app);
        visit.Start();
        Opened(visit);
        WalkTo(visit, quitIn);
        visit.Quit();

        visit.Start();
        Assert.Equal(quitIn, Opened(visit));
        WalkTo(visit, killedIn);
        visit.Wait(1f);
        visit.Kill();

        visit.Start();
        Assert.Equal(killedIn, Opened(visit));
        WalkTo(visit, builderFrom);
        visit.MakeInBuilder();
        Assert.Equal(builderFrom, visit.Room);
    }
}
