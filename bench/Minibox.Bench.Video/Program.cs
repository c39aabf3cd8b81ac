using System.Diagnostics;
using System.Runtime.InteropServices;
using FFMpegCore;
using Minibox.Bench;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Video;

// Plays a 640×360 film at 30 frames a second with sound through the ffmpeg decoder, frames paced in real time as the
// game paces them, and measures the CPU time that the decoder processes spend per second of film. Limit: 20 % of one core.
bool smoke = BenchArgs.Smoke(args);
double seconds = smoke ? 1 : 10;
int runs = smoke ? 1 : 5;
const double limit = 20;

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
    long dropped = 0, shown = 0;
    for (int run = 0; run < runs; run++)
    {
        var runtime = new Runtime();
        VideoPlayback.Backend = new FfmpegVideoBackend();
        var go = new GameObject("tv");
        go.AddComponent<AudioSource>();
        var player = go.AddComponent<VideoPlayer>();
        player.RenderMode = VideoRenderMode.APIOnly;
        player.Clip = new VideoClip(film);
        bool ended = false;
        player.LoopPointReached += _ => ended = true;
        player.ErrorReceived += (_, m) => throw new InvalidOperationException(m);

        double before = ChildCpuSeconds();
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
        dropped += player.DroppedFrames;
        shown += player.Frame + 1;
        player.Stop();
        // The decoders exit once their pipes close; their CPU time is counted when they are reaped.
        Thread.Sleep(500);
        double cpu = ChildCpuSeconds() - before;
        percent.Add(cpu / seconds * 100);
    }

    Console.WriteLine($"video decode, 640x360 at 30 fps with sound, {seconds:0} s film, {runs} runs");
    Console.WriteLine($"  CPU of the decoder processes: median {percent.Median:0.0} % of one core (spread {percent.Min:0.0}..{percent.Max:0.0} %), limit {limit:0} %: {(percent.Median < limit ? "within" : "OVER")}");
    Console.WriteLine($"  pictures shown {shown}, dropped late {dropped}");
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
