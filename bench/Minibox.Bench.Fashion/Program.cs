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

// What a child's taps start: the lever, the colour buttons, the lamps, the backdrops, smoke, fan, umbrella, cord, the
// van; the way-out arrows are left alone. On the stage a disc goes onto the desk.
void Busy(string room)
{
    AppFrames.TapEverything(room);
    var saved = AppFrames.SavedPart(room);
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
    if (AppFrames.SavedPart(room).GetComponentInChildren<MBCFashionShowCdSocketChangeLights>() is { Playing: true } desk
        && desk.GameObject.GetComponent<MBSocket>() is { } socket && socket.DraggablesList.FirstOrDefault() is { } disc)
        socket.Discard(disc);
}

// Two visits to every room first, so no room pays for code not yet compiled to its faster form.
app.TimeRooms(rooms, settle, frames, LimitMs, Busy, Rest, visits: 2);
return 0;
