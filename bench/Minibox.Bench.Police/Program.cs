using Minibox.Bench;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Custom.Police;
using Minibox.Extensions;
using Minibox.Testing;

// The police station's busiest frames, headless: the station loaded as the app loads it and started, then
// - the pet area with its dog riding the climbing frame again and again (the slide's animation and state, its three
//   sounds, the drop at the foot), the sandbox, the carousel spinning and the garden siren wailing;
// - the garage with the police car driving out and back (its tweens, the exhaust, the tyres turning).
// Each frame there (behaviours, physics, the draw list) is a run. The busier of the two is held against 3 ms.
// The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app police.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Police [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("police");
var runtime = app.Runtime;

var figures = new List<(string Room, Runs Runs)>();

// The pet area: the dog put back on the platform whenever it has come down, the carousel and the siren going.
app.GoTo("PetArea");
runtime.RunFrames(settle);
var slide = runtime.FindObjectsOfType<MBCPoliceSlide>().Single();
var seat = slide.GameObject.GetComponentInChildren<MBSocket>()!;
var dog = runtime.FindObjectsOfType<MBEPetController>().First(p => p.GameObject.Name == "Dog").GameObject.GetComponent<MBDraggableObject>()!;
int rides = 0;
void Ride()
{
    if (seat.Count == 0 && dog.ContainsSocketTag(seat.socketTag!) is { } fits && seat.Receive(dog, fits))
        rides++;
}
var carousel = runtime.FindObjectsOfType<MBCPoliceCarousel>().Single();
void Press(Component c) =>
    c.GameObject.GetComponent<MBClickableObject>()?.SimulatePointerDown(new System.Numerics.Vector2(c.Transform.Position.X, c.Transform.Position.Y));
Press(carousel);
Press(runtime.FindObjectsOfType<MBCPoliceGardenSiren>().Single());
Ride();
app.Measure(0, settle);
var pet = new Runs();
for (int i = 0; i < frames; i += 10)
{
    Ride();
    foreach (var ms in app.Measure(0, 10).Values)
        pet.Add(ms);
}
figures.Add(("PetArea, the dog riding the slide", pet));
Console.WriteLine($"{"PetArea, the dog riding the slide",-34} frame: {pet.Format("0.000")} ({rides} rides)");

// The garage, the car sent off down the street and back.
app.GoTo("Garage");
runtime.RunFrames(settle);
var car = runtime.FindObjectsOfType<MBCPoliceCarController>().Single();
car.StartRoutine(car.DriveOut());
runtime.RunFrames(settle);
var garage = app.Measure(0, frames);
figures.Add(("Garage, the car driving", garage));
Console.WriteLine($"{"Garage, the car driving",-34} frame: {garage.Format("0.000")} (car at x {car.Transform.LocalPosition.X:0.00})");

AppFrames.PrintBusiest(figures, LimitMs);
return 0;
