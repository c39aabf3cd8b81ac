using System.Numerics;
using Minibox.Bench;
using Minibox.Custom.Airport;
using Minibox.Testing;

// The airport's two busiest frames, headless: the airport loaded as the app loads it and started, then
// - the cabin in flight: the engine started and the plane taken off from the cockpit, so the view out of the windows,
//   the clouds and the cabin's hoses and props all move;
// - the tower with the land-the-plane game open at its full aircraft count, every aircraft on a long drawn path
//   (each tests every other one and every segment of its path each frame).
// Each frame there (behaviours, physics, the draw list) is a run. The busier of the two is held against 3 ms.
// The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app airport.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Airport [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("airport");
var runtime = app.Runtime;
void Wait(float seconds) => runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

var figures = new List<(string Room, Runs Runs)>();
void Time(string name)
{
    // A first pass untimed, so the frames do not pay for code run for the first time.
    app.Measure(0, settle);
    var runs = app.Measure(0, frames);
    figures.Add((name, runs));
    Console.WriteLine($"{name,-34} frame: {runs.Format("0.000")}");
}

// The cabin in flight.
app.GoTo("Cockpit");
runtime.RunFrames(settle);
var lever = runtime.FindObjectsOfType<MBCAirportSpeedLever>().Single();
lever.buttonScript!.StartEngine();
Wait(2f);
lever.TakeAction();
Wait(1f);
if (!lever.inAir)
    throw new InvalidOperationException("the plane did not take off");
app.GoTo("Cabin");
Wait(1f);
Time("Cabin, in flight");

// The tower's game at its full count: aircraft come in fast and none crashes during the timing, so the count holds.
app.GoTo("Tower");
runtime.RunFrames(settle);
var game = runtime.FindObjectsOfType<MCBAirportControlRoomMiniGame>(includeInactive: true).Single();
foreach (var template in new[] { game.redPlane, game.bluePlane, game.helicopter })
    if (template?.GetComponent<MBCAirportControlRoomMinigamePlane>() is { } kind)
        (kind.radius, kind.speed) = (0.02f, 0.05f);
(game.secondsTillNextSpawnMin, game.secondsTillNextSpawnMax) = (0.05f, 0.1f);
int full = smoke ? 3 : game.maxPlaneCount;
bool Crashed() => game.finalGameObject is { ActiveSelf: true };
var finger = new PointerScript(runtime).Finger(1, PointerScript.MainCameraScreenPoint);
var middle = new Vector2(game.Transform.Position.X, game.Transform.Position.Y);

// The game started (or started again), filled to its count, and a path drawn from every aircraft: false when a crash
// or aircraft leaving the field spoilt it on the way.
bool FillAndDraw(bool again)
{
    if (again)
        game.ResetGame(null, Vector2.Zero);
    else
        game.StartGame();
    Wait(1f);
    // Seventy-five landings lift the count to its limit.
    for (int i = 0; i < 5 * game.maxPlaneCount; i++)
        game.LandedPlane();
    for (int i = 0; i < 900 && MBCAirportControlRoomMinigamePlane.planes.Count < full && !Crashed(); i++)
        runtime.RunFrame();
    // Past the warnings: the aircraft fly and take paths.
    Wait(3.5f);
    foreach (var plane in MBCAirportControlRoomMinigamePlane.planes.ToList())
    {
        if (plane == null)
            continue;
        // A wavy path across the field, as long as a finger can draw.
        var from = new Vector2(plane.Transform.Position.X, plane.Transform.Position.Y);
        finger.Down(from);
        for (int k = 0; k < MBCAirportControlRoomMinigamePlane.MaxRawPoints + 5; k++)
        {
            float t = k / (float)MBCAirportControlRoomMinigamePlane.MaxRawPoints;
            var along = Vector2.Lerp(from, middle, t * 0.9f);
            finger.Move(along + new Vector2(0f, 1.2f * MathF.Sin(t * 12f)));
        }
        finger.Up();
    }
    return !Crashed() && MBCAirportControlRoomMinigamePlane.planes.Count >= full;
}

bool ready = false;
for (int attempt = 0; attempt < 6 && !ready; attempt++)
    ready = FillAndDraw(again: attempt > 0);
if (!ready)
    throw new InvalidOperationException("the game did not reach its full count");
Console.WriteLine($"aircraft in the game: {MBCAirportControlRoomMinigamePlane.planes.Count} (limit {game.maxPlaneCount}), path points: {string.Join(" ", MBCAirportControlRoomMinigamePlane.planes.Select(p => p.Points.Count))}");
Time("Tower, game at its full count");
if (Crashed() || MBCAirportControlRoomMinigamePlane.planes.Count < full)
    Console.WriteLine($"note: the game changed during the timing (playing {game.IsPlaying}, {MBCAirportControlRoomMinigamePlane.planes.Count} aircraft)");

AppFrames.PrintBusiest(figures, LimitMs);
return 0;
