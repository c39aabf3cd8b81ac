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

app.TimeRooms(rooms, settle, frames, LimitMs, AppFrames.TapEverything);
return 0;
