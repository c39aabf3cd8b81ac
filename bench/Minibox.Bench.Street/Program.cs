using Minibox.Bench;
using Minibox.Core;
using Minibox.Custom.Street;
using Minibox.Extensions;
using System.Numerics;

// The street's busiest frames, headless: the street loaded as the app loads it and started; then the street front with
// its background cars driving and the skate TV on, the shop with the scooter riding its driver, and the pipe game with
// the water running through the board. Each frame (behaviours, physics, the draw list) is a run, held against 3 ms.
// The start-up, restore and memory in a real window are measured by bench/Minibox.Bench.Startup -- --app street.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Street [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 150;
const double LimitMs = 3.0;

using var app = new AppFrames("street");
var runtime = app.Runtime;
var figures = new List<(string Room, Runs Runs)>();

app.GoTo("Street");
runtime.RunFrames(60);
var tv = runtime.FindObjectsOfType<MBCStreetSkateTV>().Single();
tv.Clicked(tv, default);
runtime.RunFrames(90);
var starter = runtime.FindObjectsOfType<MBCStreetStartCarInBG>().Single();
Console.WriteLine($"street: cars driving {starter.Running}, skate TV on {tv.IsOn}");
figures.Add(("Street, cars and the skate TV", app.Measure(0, frames)));

app.GoTo("Shop");
runtime.RunFrames(30);
var scooter = runtime.FindObjectsOfType<MBCStreetScooter>().Single();
var rider = runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).FirstOrDefault()?.GetComponent<MBDraggableObject>();
if (rider is null)
{
    // The street has no family of its own: a child of the family stands in the shop.
    MBECharacterController kid;
    using (runtime.BeginConstruction())
        kid = Minibox.Content.Prefabs.Character.Build(AppFrames.SavedPart("Shop"), Minibox.Content.Art.Characters.FamilyLooks.Child,
            new Vector2(-3f, -3f), 816995);
    rider = kid.DraggableObject!;
}
scooter.socket!.Receive(rider, scooter.socket.socketTag is { } tag ? rider.ContainsSocketTag(tag) : null, false, null, true);
runtime.RunFrames(10);
scooter.Clicked(scooter, default);
runtime.RunFrames(45);
Console.WriteLine($"shop: scooter riding {scooter.isMoving}");
figures.Add(("Shop, the scooter riding", app.Measure(smoke ? 0 : 20, Math.Min(frames, 60))));

app.GoTo("PipeGame");
runtime.RunFrames(30);
var pipes = runtime.FindObjectsOfType<MBCStreetPipeGameManager>().Single();
pipes.Clicked(pipes, default);
runtime.RunFrames(30 * 5);
Console.WriteLine($"pipe game: playing {pipes.Playing}");
figures.Add(("PipeGame, the water running", app.Measure(0, frames)));

foreach (var (room, runs) in figures)
    Console.WriteLine($"{room,-34} frame: {runs.Format("0.000")}");
AppFrames.PrintBusiest(figures, LimitMs);
return 0;
