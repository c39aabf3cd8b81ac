using Minibox.Bench;
using Minibox.Content.Clips;
using Minibox.Engine.Video;

// Makes the balloon-ride film as a first start does (every picture drawn, then encoded by ffmpeg into an empty cache),
// and finds it again as a later start does (one probe of the cached file). Limits: a first start makes the film in
// less time than it plays (6 s); a later start finds it within 250 ms.
bool smoke = BenchArgs.Smoke(args);
int runs = smoke ? 1 : 5;
const double laterLimit = 250;

if (!FfmpegVideoBackend.IsInstalled)
{
    Console.Error.WriteLine("ffmpeg and ffprobe are not installed (./play and ./test install them).");
    return 1;
}

var film = Films.BalloonRide;
double firstLimit = film.Seconds * 1000;
var root = Directory.CreateTempSubdirectory("minibox-clips-bench-").FullName;
try
{
    int made = 0;
    var first = Runs.Measure(smoke ? 0 : 1, runs, () =>
    {
        var folder = Path.Combine(root, "first-" + made++);
        if (new ClipMaker(folder).Make(film) is null)
            throw new InvalidOperationException("the film was not made");
    });

    var cached = Path.Combine(root, "cached");
    new ClipMaker(cached).Make(film);
    var later = Runs.Measure(smoke ? 0 : 2, runs * 4, () =>
    {
        if (new ClipMaker(cached).Make(film) is null)
            throw new InvalidOperationException("the cached film was not found");
    });

    var size = new FileInfo(Path.Combine(cached, film.FileName)).Length;
    Console.WriteLine($"film {film.Name}: {film.Width}x{film.Height}, {film.FrameRate:0} fps, {film.Seconds:0.#} s, {size / 1024.0:0} KiB");
    Console.WriteLine($"  first start (draw and encode): {first.Format("0")}, limit {firstLimit:0} ms: {(first.Median < firstLimit ? "within" : "OVER")}");
    Console.WriteLine($"  later start (cached film):     {later.Format("0.0")}, limit {laterLimit:0} ms: {(later.Median < laterLimit ? "within" : "OVER")}");
    return 0;
}
finally
{
    Directory.Delete(root, true);
}
