using Minibox.Bench;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Custom;
using System.Numerics;
using Minibox.Engine.Physics2D;

// The beach's frames, headless: the beach loaded as the app loads it, started, and the camera in each of its rooms in
// turn, first with the room at rest, then busy: every button and tappable prop of the room pressed once just before
// the timed frames, and on the shore the swim ring and both surfboards afloat on the sea, so their waves, bobbing and
// surf run beside whatever the taps started. Each frame there (behaviours, physics, the draw list) is a run. The
// busiest room's median is held against 3 ms. The start-up in a real window is measured by
// bench/Minibox.Bench.Startup -- --app beach.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Beach [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("beach");
string[] rooms = [BeachScene.FrontName, BeachScene.BeachName, BeachScene.PierName, BeachScene.StoreName, BeachScene.UnderwaterName];

// What a child's taps start, the way-out arrows left alone; on the shore the sea's toys go into the sea.
void Busy(string room)
{
    AppFrames.TapEverything(room);
    var saved = AppFrames.SavedPart(room);
    if (saved.GetComponentInChildren<MBCWater>() is not { } sea || room != BeachScene.BeachName)
        return;
    foreach (var toy in saved.GetComponentsInChildren<MBDraggableObject>()
                 .Where(d => d.GameObject.Name is "Surfboard" or "Surfboard2" or "SwimRing" && !sea.HasObject(d)).ToList())
    {
        // Landed on the sea's line as a let-go above it lands.
        toy.Transform.Position = new Vector3(sea.Transform.Position.X + 1f + toy.GameObject.Name.Length * 0.6f, sea.WaterY + 0.1f, 0);
        var support = toy.Physics!.SupportCollider!;
        sea.HandleCollision(sea, new Collision2D(support, sea.GameObject.GetComponentInChildren<Collider2D>()!, toy.Physics.Body, null, Vector2.Zero, []));
    }
}

// Two visits to every room first, so no room pays for code not yet compiled to its faster form.
app.TimeRooms(rooms, settle, frames, LimitMs, Busy, visits: 2);
return 0;
