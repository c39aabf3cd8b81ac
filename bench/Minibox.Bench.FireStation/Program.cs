using Minibox.Bench;
using Minibox.Custom.FireStation;
using Minibox.Extensions;
using Minibox.Testing;

// The fire station's busiest frames, headless: the fire station loaded as the app loads it and started, then
// - the mission site with every fire of its houses burning (flames, smoke, crackle, the fires' boxes);
// - the garage with the truck's hose taken off its reel and spraying from a full tank: the hinged hose chain, its line,
//   the spray and the box casts that look for fire, the nozzle held and moved by a finger.
// Each frame there (behaviours, physics, the draw list) is a run. The busier of the two is held against 3 ms.
// The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app firestation.
// Run: dotnet run -c Release --project bench/Minibox.Bench.FireStation [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("firestation");
var runtime = app.Runtime;
void Wait(float seconds) => runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

var figures = new List<(string Room, Runs Runs)>();
void Time(string name)
{
    app.Measure(0, settle);
    var runs = app.Measure(0, frames);
    figures.Add((name, runs));
    Console.WriteLine($"{name,-34} frame: {runs.Format("0.000")}");
}

// The site with every fire lit.
app.GoTo("Mision");
runtime.RunFrames(settle);
var site = AppFrames.SavedPart("Mision");
var fires = site.GetComponentsInChildren<MBEFire>(includeInactive: true);
foreach (var fire in fires)
{
    fire.GameObject.SetActive(true);
    fire.FireUp();
}
Wait(1f);
Console.WriteLine($"fires burning on the site: {fires.Count(f => f.GameObject.ActiveInHierarchy)} of {fires.Length}");
Time("Mision, every fire burning");

// The garage, the hose spraying from a full tank while a finger sweeps the nozzle to and fro.
app.GoTo("Garage");
runtime.RunFrames(settle);
var hose = runtime.FindObjectsOfType<MBCFireStationTruckHose>().First(h => h.click != null);
if (hose.waterLevel != null)
    hose.waterLevel.isThereWater = true;
var finger = new PointerScript(runtime).Finger(1, PointerScript.MainCameraScreenPoint);
var nozzle = new System.Numerics.Vector2(hose.click!.Transform.Position.X, hose.click.Transform.Position.Y);
finger.Down(nozzle);
finger.Stay(nozzle, 10);
var reach = nozzle + new System.Numerics.Vector2(2.5f, 1.2f);
foreach (var step in PointerScript.Steps(nozzle, reach, 12))
    finger.Move(step);
finger.Stay(reach, 5);
Console.WriteLine($"hose spraying: {hose.waterLevel?.waterPipeOn ?? false}, held: {hose.IsMoving}");
Time("Garage, hose spraying");
finger.Up(reach);

AppFrames.PrintBusiest(figures, LimitMs);
return 0;
