using Minibox.Bench;
using Minibox.Content.Scenes;

// The museum's frames, headless: the museum loaded as the app loads it, started, and the camera in each of its rooms
// in turn, first with the room at rest, then busy: every button and tappable prop of the room pressed once just before
// the timed frames, so the launch counts down with the projector playing and the window sliding up, the lid slides,
// the skeleton rattles, the fans turn and the volcano bursts. Each frame there (behaviours, physics, the draw list)
// is a run. The busiest room's median is held against 3 ms. The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app museum.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Museum [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("museum");
string[] rooms = [MuseumScene.FrontName, MuseumScene.EntranceName, MuseumScene.SpaceRoomName, MuseumScene.CaveRoomName, MuseumScene.EgyptRoomName,
    MuseumScene.GalleryName];

// What a child's taps start, the way-out arrows left alone.
void Busy(string room) => AppFrames.TapEverything(room);

// Two visits to every room first, so no room pays for code not yet compiled to its faster form.
app.TimeRooms(rooms, settle, frames, LimitMs, Busy, visits: 2);
return 0;
