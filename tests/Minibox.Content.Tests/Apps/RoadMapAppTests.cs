/*
 * Starts the road-map prototype in a test scene and checks its place outside the family, its map
 * layout and its tap handling. xUnit creates the class anew for each test, so the constructor
 * loads a fresh scene every time and Dispose ends it. Tests reach objects through Find and drive
 * the car with Tap, which queues mouse events and runs the frames that consume them.
 */
using Minibox.Content.Apps;
using Minibox.Custom.RoadMap;
using Minibox.Testing;

namespace Minibox.Content.Tests.Apps;

/// <summary>The road-map prototype as its app starts it: its one scene, driven through the real pointer path.</summary>
public sealed class RoadMapAppTests : IDisposable
{
    private readonly TestScene _scene = new("roadmap");

    /// <summary>
    /// The three frames run before any test looks at the scene, so the tests see objects that have
    /// already been updated.
    /// </summary>
    public RoadMapAppTests()
    {
        var app = GameApps.FindRunnable("roadmap");
        Assert.IsType<PrototypeApp>(app);
        _scene.Runtime.Scenes.LoadScene(app.Start(_scene.Runtime));
        _scene.Runtime.RunFrames(3);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// May return null in spite of the null-forgiving mark; the first test relies on that to show
    /// that no game manager exists.
    /// </summary>
    private T Find<T>() where T : class => _scene.Runtime.FindFirstObjectOfType<T>()!;

    [Fact]
    public void The_prototype_is_no_location_of_the_family()
    {
        Assert.DoesNotContain("roadmap", GameApps.All.Select(a => a.Name));
        Assert.DoesNotContain("roadmap", LocationRecord.All.Select(r => r.Name));
        // Find does not know the prototype, while FindRunnable in the constructor does: it can be
        // started without being listed.
        Assert.Null(GameApps.Find("roadmap"));
        // No game manager, so no store and nothing to save.
        Assert.Null(Find<MBGameManager>());
    }

    [Fact]
    public void Its_map_holds_20_buildings_on_the_islands_and_the_car_on_the_road_between_them()
    {
        var map = Find<GenerateMap>();
        Assert.Equal((5, 4, 10f, 5f, 3f), (map.columns, map.rows, map.islandWidth, map.islandHeight, map.roadWidth));
        var buildings = _scene.Runtime.FindObjectsOfType<MapBuilding>();
        Assert.Equal(20, buildings.Count);
        // Four rows of five columns give 20 centres. Below, a building matches a centre when X
        // agrees within 0.01 and Z lies less than 2.5, half the island height of 5, under the
        // centre's.
        var centres = Enumerable.Range(0, 4).SelectMany(i => Enumerable.Range(0, 5).Select(j => map.IslandCentre(i, j))).ToList();
        // Each building's feet stand in the front half of an island of its own.
        var islands = buildings.Select(b => centres.Single(c => MathF.Abs(b.Transform.Position.X - c.X) < 0.01f && b.Transform.Position.Z > c.Z - 2.5f && b.Transform.Position.Z < c.Z)).ToList();
        // Single has already tied every building to one island; 20 distinct islands show that no
        // two buildings share one.
        Assert.Equal(20, islands.Distinct().Count());
        var car = Find<MapCar>();
        Assert.Equal(new Vector3(0, 0.5f, 0), car.Transform.Position);
        Assert.Equal(0, car.Grid().NodeFromWorldPoint(car.Transform.Position).penalty);
        Assert.True(Camera.Main!.Overhead);
    }

    [Fact]
    public void A_tap_on_the_click_mode_switch_sets_the_mode_without_sending_the_car_and_a_tap_on_a_block_then_sends_it()
    {
        var car = Find<MapCar>();
        // Noted before the tap, to show afterwards that the marker has not moved.
        var marker = car.target!.Position;
        var toggle = new Vector2(80, 980);

        Tap(toggle);

        Assert.True(car.navigateByClick);
        Assert.True(car.navigateReturnCam!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(car.followTheCar!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(marker, car.target.Position);
        Assert.False(car.followPath);

        var cam = Camera.Main!;
        // The tap point is projected from a world position, so it follows the camera instead of
        // fixing a screen coordinate.
        var block = cam.WorldToScreenPoint(new Vector3(13, 1, -4));
        Tap(new Vector2(block.X, block.Y));
        Assert.True(car.followPath);
        // The marker does not stay at the tapped Z of -4 but lands at -8. The difference of 4
        // equals half an island's height, 2.5, plus half a road's width, 1.5.
        Assert.Equal(new Vector3(13, 0.22f, -8), car.target.Position);
    }

    /// <summary>
    /// Press, hold and release at one point, one event for each of the three frames run.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _scene.Pointer.EnqueueMouse(true, true, false, at);
        _scene.Pointer.EnqueueMouse(true, false, false, at);
        _scene.Pointer.EnqueueMouse(false, false, true, at);
        _scene.Pointer.Run(3);
    }
}

internal static class MapCarGrid
{
    /// <summary>
    /// Needs a car whose map, pathfinding and grid are set; a null on the way throws.
    /// </summary>
    public static vMapGrid Grid(this MapCar car) => car.map!.pathfinding!.grid!;
}
