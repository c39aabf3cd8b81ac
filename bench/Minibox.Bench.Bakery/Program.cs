using Minibox.Bench;
using Minibox.Content.Scenes;
using Minibox.Core;

// The bakery app's frames, headless: the bakery scene loaded as the app loads it, started, and the camera in each of
// its six rooms in turn, first with the room at rest, then busy, every button and tappable prop of the room pressed
// once just before the timed frames; each frame there (behaviours, physics, the draw list) is a run. The busiest
// room's median is held against 3 ms. The start-up to the entrance in a real window is measured by
// bench/Minibox.Bench.Startup -- --app bakery.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Bakery [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("bakery");
string[] rooms = [BakeryScene.EntranceName, BakeryScene.CakeRoomName, BakeryScene.PizzaRoomName, BakeryScene.CafeName,
    BakeryScene.UpstairsName, BakeryScene.PlaygroundName];

// What a child's tap on every button of the room starts: machines, doors, lifts, props; the way-out arrows are left alone.
void TapEverything(string room)
{
    var saved = MBRoom.rooms.Single(r => r.RoomTag.RoomName == room).SaveHierarchy!;
    foreach (var clickable in saved.GetComponentsInChildren<MBClickableObject>().ToList())
    {
        if (clickable.IsDestroyed || !clickable.GameObject.ActiveInHierarchy || clickable.GameObject.GetComponent<MBRoomNavigator>() is not null
            || clickable.GameObject.GetComponent<MBClickSpawner>() is { generateInPointer: true })
            continue;
        clickable.SimulatePointerDown(clickable.WorldPosition);
        clickable.SimulatePointerUp(clickable.WorldPosition);
    }
}

// One visit to every room first, at rest and busy, so no room pays for code run for the first time.
foreach (var room in rooms)
{
    app.GoTo(room);
    app.Runtime.RunFrames(settle);
    TapEverything(room);
    app.Runtime.RunFrames(settle);
}
var figures = new List<(string Room, Runs Runs)>();
foreach (var busy in new[] { false, true })
    foreach (var room in rooms)
    {
        app.GoTo(room);
        app.Runtime.RunFrames(settle);
        if (busy)
            TapEverything(room);
        string name = room + (busy ? ", busy" : "");
        var runs = app.Measure(0, frames);
        figures.Add((name, runs));
        Console.WriteLine($"{name,-18} frame: {runs.Format("0.000")}");
    }
AppFrames.PrintBusiest(figures, LimitMs);
return 0;
