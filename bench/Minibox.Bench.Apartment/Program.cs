using Minibox.Bench;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Custom.Apartment;

// The apartment's frames, headless: the apartment loaded as the app loads it, started, and the camera in each of its
// rooms in turn, first with the room at rest, then busy: every button and tappable prop of the room pressed once just
// before the timed frames; in the kitchen the pan stands on the hob and a shirt lies in the drum first, so the taps
// light the hob and start the wash beside the bake, and in the living room a disc goes into the screen's player, so the
// film plays until the console's tap sends it out for its game. Each frame there (behaviours, physics, the draw list) is
// a run. The busiest room's median is held against 3 ms. The start-up in a real window is measured by
// bench/Minibox.Bench.Startup -- --app apartment.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Apartment [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("apartment");
string[] rooms = [ApartmentScene.FrontName, ApartmentScene.LivingRoomName, ApartmentScene.KitchenName, ApartmentScene.ChildrensRoomName, ApartmentScene.BathroomName];

static MBDraggableObject? Named(GameObject saved, string name) =>
    saved.GetComponentsInChildren<MBDraggableObject>().FirstOrDefault(d => d.GameObject.Name == name);

static void Put(MBSocket? socket, MBDraggableObject? toy)
{
    if (socket is not null && toy is not null && socket.FirstChild is null)
        socket.Receive(toy);
}

// What a child's taps start, the way-out arrows left alone, with the pan, the shirt and a disc put in first.
void Busy(string room)
{
    var saved = AppFrames.SavedPart(room);
    if (room == ApartmentScene.KitchenName)
    {
        Put(saved.GetComponentInChildren<MBCApartmentStoveFire>()?.socket, Named(saved, "pan"));
        Put(saved.GetComponentInChildren<MBCApartmentWashingMachine>()?.clothesSocket, Named(saved, "shirt"));
    }
    if (room == ApartmentScene.LivingRoomName)
        Put(saved.GetComponentInChildren<MBCApartmentDVDPlayer>()?.GameObject.GetComponent<MBSocket>(), Named(saved, "CD 1"));
    AppFrames.TapEverything(room);
}

// Two visits to every room first, so no room pays for code not yet compiled to its faster form.
app.TimeRooms(rooms, settle, frames, LimitMs, Busy, visits: 2);
return 0;
