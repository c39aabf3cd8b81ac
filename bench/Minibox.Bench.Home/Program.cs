using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Time;
using Minibox.Testing;

// The whole home app, headless: the home's scene as the game builds it, every room furnished with its family, toys and
// devices, started as the game starts (the start wait and the resume), then the camera shown each room in turn. Each
// frame in a room (the managers, every behaviour, physics, animations, particles and the draw list of everything in
// view) is a run; the limit is 4 ms a frame. The frame of a runtime with only a camera in it is the floor, measured in
// the same run.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Home [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int Frames = smoke ? 5 : 300;
int Settle = smoke ? 2 : 60;
const double LimitMs = 4.0;
string[] rooms =
[
    HomeScene.FrontName, HomeScene.LivingRoomName, HomeScene.KitchenName, HomeScene.BedroomName, HomeScene.BathroomName,
    HomeScene.PlayroomName, HomeScene.HallwayName, HomeScene.GardenName, HomeScene.LawnName, HomeScene.AquariumViewName,
];

Console.WriteLine($"load average at the start: {LoadAverage()}; {Environment.ProcessorCount} cores");
Log.ConsoleEnabled = false;

// The floor: a runtime whose scene holds only a camera.
Runs floor;
using (var bare = new TestScene("bench"))
{
    using (bare.Runtime.BeginConstruction())
    {
        var cam = new Minibox.Engine.Objects.GameObject("Main Camera") { Tag = Minibox.Engine.Rendering.Camera.MainCameraTag };
        cam.AddComponent<Minibox.Engine.Rendering.Camera>().OrthographicSize = 5.4f;
    }
    floor = Runs.Measure(Settle, Frames, () => bare.Runtime.RunFrames(1));
}

using var scene = new TestScene("home");
var runtime = scene.Runtime;
runtime.RethrowScriptExceptions = false;
var first = GameApps.Find("home")!.Install(runtime);
runtime.Scenes.LoadScene(first);
for (int frame = 0; !(MBGameManager.Instance is { GameStarted: true, IsResuming: false }); frame++)
{
    if (frame > 600)
        throw new TimeoutException("the home did not start within 20 s of game time");
    runtime.RunFrame();
}
int objects = runtime.FindObjectsOfType<Minibox.Engine.Objects.Transform>(includeInactive: true).Count;

// The sound device's share of a frame, mixed on its own thread in the game, so untimed here.
var mixed = new float[(int)(runtime.Audio.SampleRate / 30f) * AudioMixer.Channels];
void Mix() => runtime.Audio.Render(mixed.AsSpan(0, Math.Min(mixed.Length, (int)(runtime.Audio.SampleRate * GameTime.DeltaTime) * AudioMixer.Channels)));

// One untimed tour first, so no room is timed while the code it runs is still being compiled.
foreach (var room in rooms)
{
    MBCameraManager.Instance!.GoToRoom(room, 0.5f);
    for (int i = 0; i < Settle; i++)
    {
        runtime.RunFrames(1);
        Mix();
    }
}

var all = new Runs();
var perRoom = new List<(string Room, Runs Frames)>();
foreach (var room in rooms)
{
    if (!MBCameraManager.Instance!.GoToRoom(room, 0.5f))
        throw new InvalidOperationException($"no room {room}");
    var runs = Runs.Measure(Settle, Frames, () => runtime.RunFrames(1), Mix);
    perRoom.Add((room, runs));
}
// Every room's frames together: the home as a child pans through it.
foreach (var (_, runs) in perRoom)
    foreach (var ms in runs.Values)
        all.Add(ms);

Console.WriteLine($"Home app, headless: {rooms.Length} rooms, {objects} objects in the scene; each frame in a room is a run");
foreach (var (room, runs) in perRoom)
    Console.WriteLine($"  {room,-11} {runs.Format(mean: true, p95: true)}");
Console.WriteLine($"  every room  {all.Format(mean: true, p95: true)}   limit < {LimitMs:0} ms{(all.Median < LimitMs ? "" : "   (over)")}");
Console.WriteLine($"  camera only {floor.Format(mean: true, p95: true)}   (a runtime with nothing but a camera)");
Console.WriteLine($"load average at the end: {LoadAverage()}");
return 0;

static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
