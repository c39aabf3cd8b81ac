using Minibox.Bench;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Custom;

// The fashion show's frames, headless: the show loaded as the app loads it, started, and the camera in each of its
// four rooms in turn, first with the room at rest, then busy: every button and tappable prop of the room pressed once
// just before the timed frames, and on the stage a disc on the desk, so its knobs, speakers and particles run beside
// the lamps, smoke and fan. Each frame there (behaviours, physics, the draw list) is a run. The busiest room's median
// is held against 3 ms. The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app fashion.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Fashion [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("fashion");
string[] rooms = [FashionScene.FrontName, FashionScene.BackstageName, FashionScene.StageName, FashionScene.PhotoCornerName];

MBRoom Room(string name) => MBRoom.rooms.Single(r => r.RoomTag.RoomName == name);

// What a child's taps start: the lever, the colour buttons, the lamps, the backdrops, smoke, fan, umbrella, cord, the
// van; the way-out arrows are left alone. On the stage a disc goes onto the desk.
void Busy(string room)
{
    var saved = Room(room).SaveHierarchy!;
    foreach (var clickable in saved.GetComponentsInChildren<MBClickableObject>().ToList())
    {
        if (clickable.IsDestroyed || !clickable.GameObject.ActiveInHierarchy || clickable.GameObject.GetComponent<MBRoomNavigator>() is not null
            || clickable.GameObject.GetComponent<MBClickSpawner>() is { generateInPointer: true })
            continue;
        clickable.SimulatePointerDown(clickable.WorldPosition);
        clickable.SimulatePointerUp(clickable.WorldPosition);
    }
    if (saved.GetComponentInChildren<MBCFashionShowCdSocketChangeLights>() is { Playing: false } desk)
    {
        var socket = desk.GameObject.GetComponent<MBSocket>()!;
        var disc = saved.GetComponentsInChildren<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("disc ", StringComparison.Ordinal));
        socket.Receive(disc, disc.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);
        if (!desk.Playing)
            throw new InvalidOperationException("the disc did not start the desk");
    }
}

// The disc taken off again, so the next round starts the room at rest.
void Rest(string room)
{
    if (Room(room).SaveHierarchy!.GetComponentInChildren<MBCFashionShowCdSocketChangeLights>() is { Playing: true } desk
        && desk.GameObject.GetComponent<MBSocket>() is { } socket && socket.DraggablesList.FirstOrDefault() is { } disc)
        socket.Discard(disc);
}

// Two visits to every room first, at rest and busy, so no room pays for code run for the first time or not yet
// compiled to its faster form.
foreach (var room in rooms.Concat(rooms))
{
    app.GoTo(room);
    app.Runtime.RunFrames(settle);
    Busy(room);
    app.Runtime.RunFrames(settle);
    Rest(room);
}
var figures = new List<(string Room, Runs Runs)>();
foreach (var busy in new[] { false, true })
    foreach (var room in rooms)
    {
        app.GoTo(room);
        app.Runtime.RunFrames(settle);
        if (busy)
            Busy(room);
        string name = room + (busy ? ", busy" : "");
        var runs = app.Measure(0, frames);
        figures.Add((name, runs));
        Console.WriteLine($"{name,-20} frame: {runs.Format("0.000")}");
    }
AppFrames.PrintBusiest(figures, LimitMs);
return 0;
