using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Time;
using Minibox.Testing;

// The park app's frames, headless: the park scene loaded as the app loads it, started, and the camera in each of its
// seven rooms in turn; each frame there (behaviours, physics, the draw list) is a run. The busiest room's median is
// held against 3 ms.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Park [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 600;
int settle = smoke ? 5 : 90;
const double LimitMs = 3.0;

using var scene = new TestScene("park");
var runtime = scene.Runtime;
Log.ConsoleEnabled = false;
runtime.Scenes.LoadScene(GameApps.Find("park")!.Install(runtime));
for (int i = 0; i < 300 && MBGameManager.Instance is not { GameStarted: true, IsResuming: false }; i++)
    runtime.RunFrame();

// The sound device's share of a frame, mixed on its own thread in the game, so untimed here.
var mixed = new float[(int)(runtime.Audio.SampleRate / 30f) * AudioMixer.Channels];
void Mix() => runtime.Audio.Render(mixed.AsSpan(0, Math.Min(mixed.Length, (int)(runtime.Audio.SampleRate * GameTime.DeltaTime) * AudioMixer.Channels)));

string[] rooms = [ParkScene.EntranceName, ParkScene.ArcadeHallName, ParkScene.ClawCloseUpName, ParkScene.BasketballName,
    ParkScene.CarouselName, ParkScene.FerrisWheelName, ParkScene.RollerCoasterName];
// One visit to every room first, so no room pays for code run for the first time.
foreach (var room in rooms)
{
    MBCameraManager.Instance!.GoToRoom(room, 0.5f);
    runtime.RunFrames(settle);
}
var figures = new List<(string Room, Runs Runs)>();
foreach (var room in rooms)
{
    if (!MBCameraManager.Instance!.GoToRoom(room, 0.5f))
        throw new InvalidOperationException($"no room {room}");
    var runs = Runs.Measure(settle, frames, () => runtime.RunFrame(), Mix);
    figures.Add((room, runs));
    Console.WriteLine($"{room,-14} frame: {runs.Format("0.000")}");
}
var busiest = figures.MaxBy(f => f.Runs.Median);
Console.WriteLine();
Console.WriteLine($"busiest room, {busiest.Room}: {busiest.Runs.Format("0.000")}   limit {LimitMs:0.0} ms");
return 0;
