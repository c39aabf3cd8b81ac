using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Time;
using Minibox.Testing;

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

using var scene = new TestScene("bakery");
var runtime = scene.Runtime;
Log.ConsoleEnabled = false;
runtime.Scenes.LoadScene(GameApps.Find("bakery")!.Install(runtime));
for (int i = 0; i < 300 && MBGameManager.Instance is not { GameStarted: true, IsResuming: false }; i++)
    runtime.RunFrame();

// The sound device's share of a frame, mixed on its own thread in the game, so untimed here.
var mixed = new float[(int)(runtime.Audio.SampleRate / 30f) * AudioMixer.Channels];
void Mix() => runtime.Audio.Render(mixed.AsSpan(0, Math.Min(mixed.Length, (int)(runtime.Audio.SampleRate * GameTime.DeltaTime) * AudioMixer.Channels)));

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
    MBCameraManager.Instance!.GoToRoom(room, 0.5f);
    runtime.RunFrames(settle);
    TapEverything(room);
    runtime.RunFrames(settle);
}
var figures = new List<(string Room, Runs Runs)>();
foreach (var busy in new[] { false, true })
    foreach (var room in rooms)
    {
        if (!MBCameraManager.Instance!.GoToRoom(room, 0.5f))
            throw new InvalidOperationException($"no room {room}");
        runtime.RunFrames(settle);
        if (busy)
            TapEverything(room);
        string name = room + (busy ? ", busy" : "");
        var runs = Runs.Measure(0, frames, () => runtime.RunFrame(), Mix);
        figures.Add((name, runs));
        Console.WriteLine($"{name,-18} frame: {runs.Format("0.000")}");
    }
var busiest = figures.MaxBy(f => f.Runs.Median);
Console.WriteLine();
Console.WriteLine($"busiest room, {busiest.Room}: {busiest.Runs.Format("0.000")}   limit {LimitMs:0.0} ms");
return 0;
