using System.Numerics;
using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Custom.RoadMap;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

// The road-map prototype, headless: one route search across its 68 × 35 grid, corner to corner (limit 1 ms); building
// the map of 5 × 4 islands with its blocks, grid and road mesh (limit 50 ms); and one frame of the prototype's scene
// while the child drags the car along a road, the route searched again as the finger leads (limit 3 ms).
// Run: dotnet run -c Release --project bench/Minibox.Bench.RoadMap [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int searches = smoke ? 3 : 500;
int builds = smoke ? 2 : 40;
int frames = smoke ? 5 : 300;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("roadmap")) { RethrowScriptExceptions = true };
runtime.MakeCurrent();
Log.ConsoleEnabled = false;
var app = GameApps.Prototypes.Single(p => p.Name == "roadmap");
runtime.Scenes.LoadScene(app.Start(runtime));
runtime.RunFrames(3);

var map = runtime.FindFirstObjectOfType<GenerateMap>()!;
var finder = map.pathfinding!;
var grid = finder.grid!;
var from = grid.grid![1, 2].worldPosition;
var to = grid.grid![grid.gridSizeX - 2, grid.gridSizeY - 1].worldPosition;
finder.FindPath(from, to);
int cells = grid.path?.Count ?? 0;
var search = Runs.Measure(smoke ? 1 : 20, searches, () => finder.FindPath(from, to));

GenerateMap? built = null;
var build = Runs.Measure(smoke ? 1 : 5, builds, () =>
{
    var go = new GameObject("Bench map") { Layer = Layers.NameToLayer("L_FLOOR_CHARACTER") };
    go.SetActive(false);
    go.AddComponent<vMapGrid>().nodeRadius = 0.5f;
    go.AddComponent<vMapPathfinding>();
    built = go.AddComponent<GenerateMap>();
    built.columns = 5;
    built.rows = 4;
    built.islandWidth = 10f;
    built.islandHeight = 5f;
    built.roadWidth = 3f;
    built.mat = new Material("RoadMap");
    go.SetActive(true);
}, before: () =>
{
    // The last map and its pieces go before the next is built, outside the timing.
    if (built is not null)
    {
        EngineObject.Destroy(built.GameObject);
        foreach (var t in runtime.FindObjectsOfType<MeshFilter>())
            if (t.GameObject.Name == "NEW MAP" && !ReferenceEquals(t, map))
                EngineObject.Destroy(t.GameObject);
        runtime.RunFrame();
    }
});
if (built is not null)
{
    EngineObject.Destroy(built.GameObject);
    runtime.RunFrame();
}

// The scene's own car, pressed and dragged to and fro along the road it starts on.
var car = runtime.FindFirstObjectOfType<MapCar>()!;
var camera = Camera.Main!;
var pointer = new PointerScript(runtime);
Vector2 ScreenOf(Vector3 world) { var s = camera.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }
pointer.EnqueueMouse(true, true, false, ScreenOf(car.Transform.Position));
pointer.Run(1);
if (!ReferenceEquals(MapNavigator.instance?.currentItem, car))
    throw new InvalidOperationException("the press did not take the car");
int step = 0;
var drag = Runs.Measure(smoke ? 1 : 30, frames, () => pointer.Run(1), before: () =>
{
    // Back and forth 12 units along the road through the car's start, one unit in five frames.
    float x = 12f * MathF.Sin(step++ * 0.04f);
    pointer.EnqueueMouse(true, false, false, ScreenOf(new Vector3(x, 0.1f, 0f)));
});
pointer.EnqueueMouse(false, false, true, ScreenOf(car.Transform.Position));
pointer.Run(1);

Console.WriteLine($"route search, corner to corner of the {grid.gridSizeX} × {grid.gridSizeY} grid ({cells} cells): {search.Format()}   limit 1 ms");
Console.WriteLine($"building the 5 × 4 map:                                  {build.Format()}   limit 50 ms");
Console.WriteLine($"a frame while dragging the car:                          {drag.Format()}   limit 3 ms");
runtime.Shutdown();
return 0;
