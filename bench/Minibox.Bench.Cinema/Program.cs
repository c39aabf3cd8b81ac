using Minibox.Bench;
using Minibox.Content.Scenes;

// The cinema's frames, headless: the cinema loaded as the app loads it, started, and the camera in each of its rooms
// in turn, first with the room at rest, then busy: every button and tappable prop of the room pressed once just before
// the timed frames, so the hall plays its film with the confetti going, the popcorn machine runs and the tap pours, the
// projector turns, and the film set has its fire, star ceiling, stars, sign and theatre all going. Each frame there
// (behaviours, physics, the draw list) is a run. The busiest room's median is held against 3 ms. The start-up in a real
// window is measured by bench/Minibox.Bench.Startup -- --app cinema.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Cinema [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("cinema");
string[] rooms = [CinemaScene.EntranceName, CinemaScene.SnackBarName, CinemaScene.HallName, CinemaScene.ProjectionName, CinemaScene.FilmSetName,
    CinemaScene.OfficeName];

// What a child's taps start, the way-out arrows left alone.
void Busy(string room) => AppFrames.TapEverything(room);

// Two visits to every room first, so no room pays for code not yet compiled to its faster form.
app.TimeRooms(rooms, settle, frames, LimitMs, Busy, visits: 2);
return 0;
