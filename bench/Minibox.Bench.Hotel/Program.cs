using Minibox.Bench;
using Minibox.Core;
using Minibox.Custom.Hotel;
using Minibox.Extensions;
using Minibox.Testing;

// The hotel's busiest frames, headless: the hotel loaded as the app loads it and started, then
// - the game room with a whack-a-mole game running and a cannon salvo flying;
// - the roof pool with the swim ring floating and a child in the water squirting the water pistol, the water tapped.
// Each frame there (behaviours, physics, the draw list) is a run; a room's figure is over all its stretches, and the
// busier of the two is held against 3 ms. The bench stops with an error when a room is not doing what it is said to measure.
// The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app hotel.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Hotel [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("hotel");
var runtime = app.Runtime;

var figures = new List<(string Room, Runs Runs)>();
bool Put(MBSocket socket, MBDraggableObject item) =>
    socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

void Press(MBClickableObject button)
{
    button.SimulatePointerDown(button.WorldPosition);
    button.SimulatePointerUp(button.WorldPosition);
}

// The game room: a game started by its button, then a salvo fired; a salvo lasts a second or two, so it is fired
// again before each stretch of frames measured. Each stretch checks that the game is still running and the salvo flying.
app.GoTo("GameRoom");
runtime.RunFrames(settle);
var whack = runtime.FindObjectsOfType<MBCWhackGame>().Single();
Press(whack.button!);
var cannon = runtime.FindObjectsOfType<MBCCannon>().Single();
runtime.RunFrames(settle);
// A first salvo untimed: its frames are the first to run the salvo's and the game's code, which the runtime is still
// compiling then, so timing them would measure the compiler.
Press(cannon.clickPoint!);
runtime.RunFrames(frames / 5 + 1);
var salvoFrames = new Runs();
for (int round = 0; round < (smoke ? 1 : 5); round++)
{
    Press(cannon.clickPoint!);
    runtime.RunFrames(5);
    int balls = runtime.FindObjectsOfType<MBCCannonBall>().Count;
    if (!whack.CanHit || balls == 0)
        throw new InvalidOperationException($"the game room is not busy: game running {whack.CanHit}, balls flying {balls}");
    var runs = app.Measure(0, frames / 5 + 1);
    Console.WriteLine($"  round {round + 1}: game running {whack.CanHit}, mole up {whack.MoleUp}, balls flying {balls}, median {runs.Median:0.000} ms");
    foreach (var ms in runs.Values)
        salvoFrames.Add(ms);
}
figures.Add(("GameRoom, game and salvo", salvoFrames));
Console.WriteLine($"{"GameRoom, game and salvo",-34} frame: {salvoFrames.Format("0.000")}");

// The pool: the swim ring dropped in floating, and a child standing in the water with the water pistol in its hand,
// squirting, while the water is tapped for a splash before each stretch of frames.
app.GoTo("Pool");
runtime.RunFrames(settle);
var pool = runtime.FindObjectsOfType<MBCSwimmingpool>().Single();
var ring = runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "SwimRing");
var pistol = runtime.FindObjectsOfType<MBEWaterpistol>().Single();
MBECharacterController swimmer;
using (runtime.BeginConstruction())
    swimmer = Minibox.Content.Prefabs.Character.Build(AppFrames.SavedPart("Pool"), Minibox.Content.Art.Characters.FamilyLooks.Child,
        new System.Numerics.Vector2(2f, -4.4f), 834490);
runtime.RunFrames(5);
var hand = swimmer.GetComponentsInChildren<MBSocket>().First(s =>
    s.socketTag?.name == Minibox.Content.Prefabs.Character.Tag(MBTagsDefinitions.DefaultSocketTags.CharRightHand).name);
var child = swimmer.GetComponent<MBDraggableObject>()!;
var deep = pool.socket[^1]!;
child.WorldPosition = deep.WorldPosition + new System.Numerics.Vector2(0.8f, 0.1f);
bool ringIn = Put(pool.socket[0]!, ring);
// Made standing over the water, the child may have dropped in already.
bool childIn = deep.DraggablesList.Contains(child) || Put(deep, child);
runtime.RunFrames(5);
bool pistolInHand = Put(hand, pistol.GetComponent<MBDraggableObject>()!);
var squirt = pistol.particle!.ParticleSystem!;
var water = pool.GetComponentInChildren<MBClickableObject>(true)!;
runtime.RunFrames(5);
if (!ringIn || !childIn || !pistolInHand || !squirt.IsPlaying)
    throw new InvalidOperationException($"the pool is not busy: ring in {ringIn}, child in {childIn}, pistol in hand {pistolInHand}, squirting {squirt.IsPlaying}");
// An untimed first round, as in the game room.
pistol.Squirt();
water.SimulatePointerDown(water.WorldPosition);
water.SimulatePointerUp(water.WorldPosition);
runtime.RunFrames(frames / 5 + 1);
var poolFrames = new Runs();
for (int round = 0; round < (smoke ? 1 : 5); round++)
{
    pistol.Squirt();
    water.SimulatePointerDown(water.WorldPosition);
    water.SimulatePointerUp(water.WorldPosition);
    var runs = app.Measure(0, frames / 5 + 1);
    Console.WriteLine($"  round {round + 1}: squirting {squirt.IsPlaying}, median {runs.Median:0.000} ms");
    foreach (var ms in runs.Values)
        poolFrames.Add(ms);
}
figures.Add(("Pool, ring, pistol and a splash", poolFrames));
Console.WriteLine($"{"Pool, ring, pistol and a splash",-34} frame: {poolFrames.Format("0.000")}");

if (File.Exists("/proc/loadavg"))
    Console.WriteLine($"load average: {File.ReadAllText("/proc/loadavg").Trim()}");
AppFrames.PrintBusiest(figures, LimitMs);
return 0;
