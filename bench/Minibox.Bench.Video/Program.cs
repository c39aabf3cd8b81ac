using System.Diagnostics;
using System.Runtime.InteropServices;
using FFMpegCore;
using Minibox.Bench;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.Video;

// Plays a 640×360 film at 30 frames a second with sound through the ffmpeg decoder onto a screen's material, frames
// paced in real time as the game paces them, and measures per run the CPU time spent per second of film (the decoder
// processes and the game's own process together) and the pictures dropped for coming late.
// Limits: under 20 % of one core, and no picture dropped.
bool smoke = BenchArgs.Smoke(args);
double seconds = smoke ? 1 : 10;
int runs = smoke ? 1 : 5;
const double limit = 20;
const long droppedLimit = 0;

if (!FfmpegVideoBackend.IsInstalled)
{
    Console.Error.WriteLine("ffmpeg and ffprobe are not installed (./play and ./test install them).");
    return 1;
}

var dir = Directory.CreateTempSubdirectory("minibox-video-bench-").FullName;
try
{
    var film = Path.Combine(dir, "film.mp4");
    FFMpegArguments
        .FromFileInput($"testsrc2=size=640x360:rate=30:duration={seconds}", false, i => i.WithCustomArgument("-f lavfi"))
        .AddFileInput($"sine=frequency=330:sample_rate=48000:duration={seconds}", false, i => i.WithCustomArgument("-f lavfi"))
        .OutputToFile(film, true, o => o.WithCustomArgument("-c:v libx264 -preset veryfast -pix_fmt yuv420p -c:a aac -shortest"))
        .ProcessSynchronously();

    var percent = new Runs();
    var decoderPercent = new Runs();
    var droppedRuns = new Runs();
    long shown = 0;
    var self = Process.GetCurrentProcess();
    for (int run = 0; run < runs; run++)
    {
        var runtime = new Runtime();
        VideoPlayback.Backend = new FfmpegVideoBackend();
        var go = new GameObject("tv");
        go.AddComponent<AudioSource>();
        var screen = new GameObject("screen");
        screen.Transform.SetParent(go.Transform, false);
        var glass = screen.AddComponent<MeshRenderer>();
        var player = go.AddComponent<VideoPlayer>();
        player.RenderMode = VideoRenderMode.MaterialOverride;
        player.TargetMaterialRenderer = glass;
        player.Clip = new VideoClip(film);
        bool ended = false;
        player.LoopPointReached += _ => ended = true;
        player.ErrorReceived += (_, m) => throw new InvalidOperationException(m);

        double before = ChildCpuSeconds();
        self.Refresh();
        var ownBefore = self.TotalProcessorTime;
        player.Play();
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!ended && clock.Elapsed.TotalSeconds < seconds + 10)
        {
            runtime.RunFrame();
            frames++;
            var wait = TimeSpan.FromSeconds(frames / 30.0) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                Thread.Sleep(wait);
        }
        droppedRuns.Add(player.DroppedFrames);
        shown += player.Frame + 1;
        self.Refresh();
        double own = (self.TotalProcessorTime - ownBefore).TotalSeconds;
        player.Stop();
        // The decoders exit once their pipes close; their CPU time is counted when they are reaped.
        Thread.Sleep(500);
        double decoder = ChildCpuSeconds() - before;
        decoderPercent.Add(decoder / seconds * 100);
        percent.Add((decoder + own) / seconds * 100);
    }

    Console.WriteLine($"video playback, 640x360 at 30 fps with sound onto a screen, {seconds:0} s film, {runs} runs, {shown} pictures shown");
    Console.WriteLine($"  CPU, decoder and game: median {percent.Median:0.0} % of one core (spread {percent.Min:0.0}..{percent.Max:0.0} %), limit {limit:0} %: {(percent.Median < limit ? "within" : "OVER")}");
    Console.WriteLine($"  CPU, decoder alone:    median {decoderPercent.Median:0.0} % of one core (spread {decoderPercent.Min:0.0}..{decoderPercent.Max:0.0} %)");
    Console.WriteLine($"  pictures dropped late: median {droppedRuns.Median:0} (spread {droppedRuns.Min:0}..{droppedRuns.Max:0}), limit {droppedLimit}: {(droppedRuns.Median <= droppedLimit ? "within" : "OVER")}");
    return 0;
}
finally
{
    Directory.Delete(dir, true);
}

// CPU seconds (user + system) of the child processes that have ended and been reaped.
static double ChildCpuSeconds()
{
    if (getrusage(-1, out var u) != 0)
        return 0;
    return u.UserSec + u.UserUsec / 1e6 + u.SysSec + u.SysUsec / 1e6;
}

[DllImport("libc", SetLastError = true)]
static extern int getrusage(int who, out RUsage usage);

[StructLayout(LayoutKind.Sequential)]
struct RUsage
{
    public long UserSec, UserUsec, SysSec, SysUsec;
    public long MaxRss, IxRss, IdRss, IsRss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NvCsw, NivCsw;
}
