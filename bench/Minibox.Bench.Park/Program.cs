using Minibox.Bench;
using Minibox.Content.Scenes;

// The park app's frames, headless: the park scene loaded as the app loads it, started, and the camera in each of its
// seven rooms in turn; each frame there (behaviours, physics, the draw list) is a run. The busiest room's median is
// held against 3 ms.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Park [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 600;
int settle = smoke ? 5 : 90;
const double LimitMs = 3.0;

using var app = new AppFrames("park");
string[] rooms = [ParkScene.EntranceName, ParkScene.ArcadeHallName, ParkScene.ClawCloseUpName, ParkScene.BasketballName,
    ParkScene.CarouselName, ParkScene.FerrisWheelName, ParkScene.RollerCoasterName];
// One visit to every room first, so no room pays for code run for the first time.
foreach (var room in rooms)
{
    app.GoTo(room);
    app.Runtime.RunFrames(settle);
}
var figures = new List<(string Room, Runs Runs)>();
foreach (var room in rooms)
{
    app.GoTo(room);
    var runs = app.Measure(settle, frames);
    figures.Add((room, runs));
    Console.WriteLine($"{room,-14} frame: {runs.Format("0.000")}");
}
AppFrames.PrintBusiest(figures, LimitMs);
return 0;
