using Minibox.Bench;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Custom;

// The wedding hall's frames, headless: the wedding scene loaded as the app loads it, started, and the camera in each
// of its four rooms in turn, first with the room at rest, then busy: every button and tappable prop of the room pressed
// once just before the timed frames, and in the party a disc on the turntable, so the disco's lights, knobs and
// speakers run. Each frame there (behaviours, physics, the draw list) is a run. The busiest room's median is held
// against 3 ms. The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app wedding.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Wedding [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("wedding");
string[] rooms = [WeddingScene.FlowerShopName, WeddingScene.CakeShopName, WeddingScene.CeremonyHallName, WeddingScene.PartyName];

// What a child's taps start: the bell, the launcher, the sign, the drawer, the elevator, the piano's game; the way-out
// arrows are left alone. In the party a disc goes onto the turntable.
void Busy(string room)
{
    AppFrames.TapEverything(room);
    var saved = AppFrames.SavedPart(room);
    if (saved.GetComponentInChildren<MBCWeddingDiscoBallWithFloorDots>() is { Playing: false } disco)
    {
        var turntable = disco.GameObject.GetComponent<MBSocket>()!;
        var disc = saved.GetComponentsInChildren<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("disk_", StringComparison.Ordinal));
        turntable.Receive(disc, disc.ContainsSocketTag(turntable.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);
        if (!disco.Playing)
            throw new InvalidOperationException("the disc did not start the disco");
    }
}

// The disc taken off again, so the next round starts the room at rest.
void Rest(string room)
{
    if (AppFrames.SavedPart(room).GetComponentInChildren<MBCWeddingDiscoBallWithFloorDots>() is { Playing: true } disco
        && disco.GameObject.GetComponent<MBSocket>() is { } turntable && turntable.DraggablesList.FirstOrDefault() is { } disc)
        turntable.Discard(disc);
}

// Two visits to every room first, so no room pays for code not yet compiled to its faster form.
app.TimeRooms(rooms, settle, frames, LimitMs, Busy, Rest, visits: 2);
return 0;
