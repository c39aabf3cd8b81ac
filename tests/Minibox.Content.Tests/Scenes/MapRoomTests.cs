/*
 * Starts an app through HomeRun and inspects the one GPSMap under its "GPS" object. The theory
 * checks the map's wiring straight after the start, for three apps that differ in their own
 * building. The fact brings the camera to the room, hands the mall's building to PressedOnGame and
 * reads the route from activeAnimation, so no pointer takes part.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The map room of every app: its controller with what it drives, and a route drawn there for real.</summary>
public sealed class MapRoomTests
{
    [Theory]
    [InlineData("home", "Home")]
    [InlineData("park", "Amusement Park")]
    [InlineData("mall", "Mall")]
    public void Each_apps_map_room_has_its_controller_with_pins_marker_line_buttons_and_sounds(string app, string own)
    {
        using var run = new HomeRun(app: app);
        run.StartGame();
        var map = run.Object("GPS").GetComponentsInChildren<GPSMap>().Single();
        Assert.NotNull(map.currentPin);
        Assert.NotNull(map.targetPin);
        Assert.NotNull(map.car);
        Assert.NotNull(map.exitButton);
        Assert.False(map.goButton!.GameObject.ActiveSelf);
        Assert.False(map.linePrefab!.ActiveSelf);
        // The prefab has just been found inactive, so its renderer is looked up with
        // includeInactive; the null-conditional turns a missing renderer into a failed assert.
        Assert.NotNull(map.linePrefab.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite);
        Assert.All(new[] { map.routeCreateClip, map.exitClip, map.routeCreatedClip, map.carStartClip, map.carDrivingClip, map.arrivedToDestinationClip },
            Assert.NotNull);

        // The own building carries the pin and the marker on its road point.
        Assert.Equal(own, map.activeGame?.gameName);
        Assert.Equal(map.activeGame!.ClosestPoint!.Transform.Position, map.car!.Position);
        Assert.Equal(map.car.Position, map.currentPin!.Position);
    }

    [Fact]
    public void A_tap_on_the_mall_in_the_home_draws_its_route_along_the_roads()
    {
        using var run = new HomeRun();
        run.StartGame();
        MBCameraManager.Instance!.GoToRoom("GPS", 0.5f);
        run.Runtime.RunFrames(3);
        var map = run.Object("GPS").GetComponentsInChildren<GPSMap>().Single();
        var mall = run.Object("GPS").GetComponentsInChildren<GPSMapGame>().Single(g => g.gameName == "Mall");
        map.PressedOnGame(mall);
        Assert.NotNull(map.activeAnimation);
        var segments = map.activeAnimation!.data.segments;
        // Assert.All passes on an empty collection, so a route without segments has to fail here
        // first.
        Assert.NotEmpty(segments);
        Assert.All(segments, s => Assert.Equal(SpriteDrawMode.Tiled, s.DrawMode));
        // The points run in travel order: index 0 is the own building's road point and ^1, the
        // last one, is the mall's.
        Assert.Same(map.activeGame!.ClosestPoint, map.activeAnimation.data.points[0]);
        Assert.Same(mall.ClosestPoint, map.activeAnimation.data.points[^1]);
    }
}
