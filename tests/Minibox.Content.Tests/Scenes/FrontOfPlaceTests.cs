using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The places open before their front with the title, as the home and the park do; the
/// first room played in is an ordinary room: the people and map buttons show there, and what a child carries into it
/// over the arrow stays in hand and stays where it is let go.
/// </summary>
public class FrontOfPlaceTests
{
    [Theory]
    [InlineData("mall", "GroundFloor", "UpperFloor", null)]
    [InlineData("preschool", "Street", "Classroom", null)]
    [InlineData("bakery", "Entrance", "CakeRoom", null)]
    [InlineData("wedding", "FlowerShop", "CakeShop", null)]
    [InlineData("beach", "Beach", "Pier", null)]
    [InlineData("apartment", "LivingRoom", "Kitchen", null)]
    [InlineData("museum", "Entrance", "SpaceRoom", null)]
    [InlineData("airport", "Entrance", "Terminal", null)]
    [InlineData("firestation", "Garage", "Hallway", null)]
    [InlineData("street", "Restaurant", "Kitchen", null)]
    [InlineData("hospital", "Lobby", "Ward", null)]
    [InlineData("hotel", "Lobby", "GameRoom", null)]
    [InlineData("police", "Entrance", "GroundFloorRoom", null)]
    [InlineData("beautycontest", "Hallway", "Salon", null)]
    [InlineData("farm", "Yard", "Barn", null)]
    [InlineData("fashion", "Backstage", "Stage", "Stage/disc green")]
    public void The_title_leads_into_the_first_room_where_the_buttons_show_and_a_thing_carried_in_stays(string app, string first, string second, string? toyPath)
    {
        using var run = new HomeRun(app: app);
        run.StartGame();
        var people = run.Object(run.PlayCanvas + "/PeopleButton");
        // The airport groups its corner buttons for its games to hide.
        var map = run.Object(run.PlayCanvas + (app == "airport" ? "/TopCornerButtons/MapButton" : "/MapButton"));
        // The fire station's street before it is its exterior, the street's the street itself, the hotel's its entrance.
        string front = app switch { "firestation" => "Exterior", "street" => "Street", "hotel" => "Entrance", _ => "Front" };
        Assert.Equal(front, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.False(people.ActiveSelf);

        run.Runtime.RunFrames(75);
        var play = run.Object(front + "/Title/PlayButton");
        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        run.Runtime.RunFrames(3);
        Assert.Equal(first, MBCameraManager.Instance.CurrentRoom?.RoomName);
        Assert.True(people.ActiveInHierarchy, $"no people button in the {first}");
        Assert.True(map.ActiveInHierarchy, $"no map button in the {first}");

        if (toyPath is null)
            return;
        run.ShowRoom(second);
        run.Runtime.RunFrames(30);
        var toy = run.Toy(toyPath);
        var arrow = run.Object(second + "/ArrowLeft").Transform.Position;
        var finger = run.Finger();
        var at = SceneRun.Grab(finger, toy);
        at = SceneRun.Drag(finger, at, new Vector2(arrow.X, arrow.Y), 10, letGo: false);
        for (int i = 0; i < 45 && MBCameraManager.Instance.CurrentRoom?.RoomName != first; i++)
        {
            // The finger stays put on the screen while the camera moves on.
            float cameraX = Camera.Main!.Transform.Position.X;
            finger.Move(at);
            at.X += Camera.Main.Transform.Position.X - cameraX;
        }
        Assert.Equal(first, MBCameraManager.Instance.CurrentRoom?.RoomName);
        Assert.True(toy.IsMoving, "the carried thing was let go on entering the room");
        var room = run.Object(first).Transform.Position.X;
        SceneRun.Drag(finger, at, new Vector2(room - 2f, HomeScene.FloorTop - 0.8f), 10, letGo: true);
        run.Runtime.RunFrames(60);
        Assert.InRange(toy.Transform.Position.X, room - 9.6f, room + 9.6f);
        Assert.True(toy.GameObject.ActiveInHierarchy);
    }
}
