using Minibox.Bench;
using Minibox.Core;
using Minibox.Custom.Hotel;
using Minibox.Extensions;
using Minibox.Testing;

// The hotel's busiest frames, headless: the hotel loaded as the app loads it and started, then
// - the game room with a whack-a-mole game running and a cannon salvo flying;
// - the roof pool with the swim ring and the water pistol floating after their splash.
// Each frame there (behaviours, physics, the draw list) is a run. The busier of the two is held against 3 ms.
// The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app hotel.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Hotel [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("hotel");
var runtime = app.Runtime;

var figures = new List<(string Room, Runs Runs)>();
void Time(string name)
{
    var runs = app.Measure(0, frames);
    figures.Add((name, runs));
    Console.WriteLine($"{name,-34} frame: {runs.Format("0.000")}");
}

bool Put(MBSocket socket, MBDraggableObject item) =>
    socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

void Press(MBClickableObject button)
{
    button.SimulatePointerDown(button.WorldPosition);
    button.SimulatePointerUp(button.WorldPosition);
}

// The game room: a game started, then a salvo fired; the salvo lasts a few seconds, so it is fired again before each
// second of frames measured.
app.GoTo("GameRoom");
runtime.RunFrames(settle);
var whack = runtime.FindObjectsOfType<MBCWhackGame>().Single();
Press(whack.button!);
var cannon = runtime.FindObjectsOfType<MBCCannon>().Single();
runtime.RunFrames(settle);
Runs? busiest = null;
for (int round = 0; round < (smoke ? 1 : 5); round++)
{
    Press(cannon.clickPoint!);
    runtime.RunFrames(5);
    var runs = app.Measure(0, frames / 5 + 1);
    if (busiest is null || runs.Median > busiest.Median)
        busiest = runs;
}
Console.WriteLine($"game running: {whack.isOn}");
figures.Add(("GameRoom, game and salvo", busiest!));
Console.WriteLine($"{"GameRoom, game and salvo",-34} frame: {busiest!.Format("0.000")}");

// The pool: the ring and the pistol dropped in, splashing and floating.
app.GoTo("Pool");
runtime.RunFrames(settle);
var pool = runtime.FindObjectsOfType<MBCSwimmingpool>().Single();
var ring = runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "SwimRing");
var pistol = runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "WaterPistol");
Console.WriteLine($"ring in: {Put(pool.socket[0]!, ring)}, pistol in: {Put(pool.socket[^1]!, pistol)}");
runtime.RunFrames(5);
Time("Pool, two floating and a splash");

AppFrames.PrintBusiest(figures, LimitMs);
return 0;
