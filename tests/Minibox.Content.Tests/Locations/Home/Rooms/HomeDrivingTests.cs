using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The house's drivable floors and the hallway's toy fire engine, driven with a finger.</summary>
public class HomeDrivingTests
{
    private static int ZoneMask => 1 << 14;

    [Fact]
    public void Every_room_but_the_front_has_a_drivable_zone_under_its_open_floor_and_each_arrow_between_them_leads_into_the_next_zone()
    {
        using var run = new HomeRun();
        string[] rooms = [HomeScene.LivingRoomName, HomeScene.KitchenName, HomeScene.BedroomName, HomeScene.BathroomName,
            HomeScene.PlayroomName, HomeScene.HallwayName, HomeScene.GardenName, HomeScene.LawnName];
        foreach (var room in rooms)
        {
            var floor = run.Object(room + "/FloorArea");
            var zone = run.Object(room + "/FloorArea/DrivableZone");
            Assert.Equal("L_DRIVABLE_ZONE", Minibox.Engine.Objects.Layers.LayerToName(zone.Layer));
            // The open floor's outline, its far edge 0.15 nearer, so a vehicle let go at that edge is on the floor.
            var outline = floor.GetComponent<PolygonCollider2D>()!.Points;
            float edge = outline.Max(p => p.Y) - 0.15f;
            Assert.Equal(outline.Select(p => new Vector2(p.X, MathF.Min(p.Y, edge))), zone.GetComponent<PolygonCollider2D>()!.Points);
            Assert.NotNull(floor.GetComponent<MBPlacementCollider>());
        }
        Assert.Null(run.Object(HomeScene.FrontName + "/FloorArea").Transform.Find("DrivableZone"));

        run.StartGame();
        var manager = MBEDrivableManager.Instance!;
        Assert.True(manager.isReady);
        var path = Assert.Single(manager.paths!);
        Assert.Equal("home", path.name);
        // Seven arrows right from the living room to the lawn, seven back left from the lawn to the living room.
        Assert.Equal(14, path.nodes!.Length);
        foreach (var node in path.nodes)
        {
            var next = node.gate!.goToRoom.RoomName;
            Assert.Contains(next, rooms);
            Assert.Same(run.Object(next + "/FloorArea").Transform, node.spawn!.Parent);
            Assert.NotNull(Physics2D.OverlapPoint(new Vector2(node.spawn.Position.X, node.spawn.Position.Y), ZoneMask));
            var target = MBGeneralGameManager.Instance!.ReturnReferencedRoom(next)!;
            Assert.InRange(node.spawn.Position.X, target.leftLimit + 1f, target.rightLimit - 1f);
        }
    }

    public static TheoryData<string, string> Ways => new()
    {
        { "ArrowLeft", HomeScene.PlayroomName },
        { "ArrowRight", HomeScene.GardenName },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_fire_engine_driven_along_the_runner_to_an_arrow_goes_on_into_the_next_room_and_stays_there(string arrowName, string next)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.HallwayName);
        var engine = run.Component<MBEDrivable>(HomeScene.HallwayName + "/FloorArea/FireEngine");
        var hallwayFloor = run.Object(HomeScene.HallwayName + "/FloorArea").Transform;
        var start = engine.WorldPosition;
        Assert.Same(hallwayFloor, engine.Transform.Parent);
        // On the runner's front half.
        Assert.Equal(HomeScene.FloorTop - 0.25f - 0.8f, start.Y, 0.15f);

        var finger = run.Finger();
        var grab = start + new Vector2(0, 0.4f);
        finger.Down(grab);
        var arrow = run.Object(HomeScene.HallwayName + "/" + arrowName).Transform.Position;
        var onArrow = new Vector2(arrow.X, arrow.Y);
        foreach (var step in PointerScript.Steps(grab, onArrow, 20))
            finger.Move(step);
        // Not lifted: the engine keeps to the floor, under the arrow.
        Assert.True(engine.WorldPositionY < HomeScene.FloorTop - 0.2f);

        for (int i = 0; i < 90 && MBCameraManager.Instance!.CurrentRoom?.RoomName == HomeScene.HallwayName; i++)
            finger.Stay();
        Assert.Equal(next, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        // Let go at once: it stays in the room it came into, on its floor.
        finger.Up();
        run.Runtime.RunFrames(10);
        var floor = run.Object(next + "/FloorArea").Transform;
        Assert.True(engine.Transform.IsChildOf(floor), $"the engine rests under {engine.Transform.Parent?.GameObject.Name}");
        var room = MBGeneralGameManager.Instance!.ReturnReferencedRoom(next)!;
        Assert.InRange(engine.WorldPositionX, room.leftLimit, room.rightLimit);
        Assert.NotNull(Physics2D.OverlapPoint(engine.WorldPosition, ZoneMask));
    }
}
