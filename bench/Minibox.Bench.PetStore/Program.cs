using Minibox.Bench;
using Minibox.Core;
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using Minibox.Testing;

// The pet store's busiest room, headless: the pet store loaded as the app loads it and started, then the play room
// with the big seesaw swinging (a pet on each end), the hamster wheel running with a hamster in it and four floating
// balloons out of the shop's pump let go in the room. Each frame there (behaviours, physics, the draw list) is a run,
// held against 3 ms. The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app petstore.
// Run: dotnet run -c Release --project bench/Minibox.Bench.PetStore [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("petstore");
var runtime = app.Runtime;

static void Give(MBSocket socket, MBDraggableObject item) =>
    socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

// Balloons from the shop's pump, taken to the play room.
app.GoTo("Shop");
runtime.RunFrames(settle);
var pump = runtime.FindObjectsOfType<MBClickSpawner>(includeInactive: true).First(s => s.GameObject.Name == "BalloonOutlet");
var balloons = new List<MBDraggableObject>();
for (int i = 0; i < 4 && pump.GenerateNewItem(); i++)
    balloons.Add(pump.SpawnedDraggable!);

app.GoTo("PlayRoom");
runtime.RunFrames(settle);
var room = AppFrames.SavedPart("PlayRoom");
var pets = room.GetComponentsInChildren<MBEPetController>(includeInactive: true).Select(p => p.GameObject.GetComponent<MBDraggableObject>()!).ToList();
var seesaw = room.GetComponentsInChildren<MBCPetstoreLipinka>().First(s => s is not MBCPetstoreLimitedLipinka);
var wheel = room.GetComponentInChildren<MBCPetstoreHamsterWheelSwing>()!;
var hamster = pets.First(p => p.GameObject.GetComponent<MBEPetController>()!.bodyType == MBEPetController.PetBodyType.Hamster);
Give(wheel.GameObject.GetComponent<MBSocket>()!, hamster);
var others = pets.Where(p => p != hamster).ToList();
Give(seesaw.leftSide!.petSock!, others[0]);
Give(seesaw.rightSide!.petSock!, others[1]);
for (int i = 0; i < balloons.Count; i++)
{
    var b = balloons[i];
    b.Transform.SetParent(room.Transform, true);
    b.Transform.LocalPosition = new System.Numerics.Vector3(-6f + i * 4f, 1f, 0f);
}
runtime.RunFrames(settle);
Console.WriteLine($"seesaw ends held: {seesaw.leftSide!.petSock!.Count} and {seesaw.rightSide!.petSock!.Count}, board turned {seesaw.Transform.LocalEulerAngles.Z:0.0}, wheel held: {wheel.GameObject.GetComponent<MBSocket>()!.Count}, balloons out: {balloons.Count}");

app.Measure(0, settle);
var runs = app.Measure(0, frames);
Console.WriteLine($"{"PlayRoom, seesaw, wheel, balloons",-34} frame: {runs.Format("0.000")}");
AppFrames.PrintBusiest([("PlayRoom, seesaw, wheel, balloons", runs)], LimitMs);
return 0;
