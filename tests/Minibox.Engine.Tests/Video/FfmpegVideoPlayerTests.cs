/*
 * Plays a film encoded by ffmpeg through VideoPlayer on FfmpegVideoBackend, and checks its
 * pictures, sound, pausing and failures. The constructor puts a speaker and a player on one
 * object, and its handlers collect ends and error messages in fields that the tests read. The
 * decoder needs real time while the runtime is stepped by hand, so the tests call Play, then step
 * and sleep until a condition holds or a limit runs out.
 */
using FFMpegCore;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Video;

namespace Minibox.Engine.Tests.Video;

/// <summary>The player on the real decoder, with a one-second film made here: red pictures at 30 frames a second and a 440 Hz tone.</summary>
public sealed class FfmpegVideoPlayerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("minibox-video-").FullName;
    private readonly TestRuntime _rt = new();
    private readonly VideoPlayer _player;
    private readonly AudioSource _speaker;
    private readonly List<string> _errors = new();
    private int _ends;

    public FfmpegVideoPlayerTests()
    {
        Assert.True(FfmpegVideoBackend.IsInstalled, "ffmpeg and ffprobe must be installed (./test installs them)");
        // The backend is static state, so it is set before the player is made and before a clip is
        // played.
        VideoPlayback.Backend = new FfmpegVideoBackend();
        var go = new GameObject("tv");
        _speaker = go.AddComponent<AudioSource>();
        _player = go.AddComponent<VideoPlayer>();
        _player.RenderMode = VideoRenderMode.APIOnly;
        _player.LoopPointReached += _ => _ends++;
        _player.ErrorReceived += (_, m) => _errors.Add(m);
    }

    public void Dispose()
    {
        // Playback ends before the directory that holds the film is deleted.
        _player.Stop();
        Directory.Delete(_dir, true);
    }

    private string MakeFilm()
    {
        var path = Path.Combine(_dir, "red.mp4");
        // Both inputs are lavfi descriptions, not files, so the existence check is turned off with
        // false. The size of 64x36 is even both ways, as yuv420p needs.
        FFMpegArguments
            .FromFileInput("color=c=0xFF0000:size=64x36:rate=30:duration=1", false, i => i.WithCustomArgument("-f lavfi"))
            .AddFileInput("sine=frequency=440:sample_rate=48000:duration=1", false, i => i.WithCustomArgument("-f lavfi"))
            .OutputToFile(path, true, o => o.WithCustomArgument("-c:v mpeg4 -q:v 2 -pix_fmt yuv420p -c:a aac -t 1"))
            .ProcessSynchronously();
        return path;
    }

    /// <summary>Runs frames at about the real pace, so the decoder keeps up as it would in the game.</summary>
    private void Run(int frames, Func<bool>? until = null)
    {
        // The condition is read before each step, so no update runs after it comes true; without a
        // condition the full count runs. A limit of 200 frames gives the decoder about 6.6 s.
        for (int i = 0; i < frames && until?.Invoke() != true; i++)
        {
            _rt.Step();
            Thread.Sleep(33);
        }
    }

    [Fact]
    public void A_one_second_film_shows_its_pictures_plays_its_sound_and_ends_once()
    {
        _player.Clip = new VideoClip(MakeFilm());

        _player.Play();
        Run(200, () => _player.IsPrepared);
        Assert.True(_player.IsPrepared, string.Join("; ", _errors));
        Assert.Equal((64, 36), (_player.Width, _player.Height));
        Assert.Equal(1.0, _player.Length, 1);
        Assert.Equal(30, _player.FrameRate, 1);

        // The test gives the speaker no clip, so the one found here came from the player.
        var sound = _speaker.Clip;
        Assert.NotNull(sound);
        Assert.Equal(1.0, sound!.Length, 1);
        Assert.True(sound.Samples.ToArray().Max(MathF.Abs) > 0.1f);
        Assert.True(_speaker.IsPlaying, $"speaker at {_speaker.Time} paused {_speaker.IsPaused} playing {_player.IsPlaying} t {_player.Time}");

        // Fifteen updates bring the film near its middle. The range of 5 to 29 leaves room for
        // uneven pace, 29 being the index of the last of 30 frames.
        Run(15);
        var px = _player.Texture!.GetPixel(32, 18);
        Assert.True(px.R > 0.9f && px.G < 0.1f && px.B < 0.1f, $"picture is {px}");
        Assert.InRange(_player.Frame, 5, 29);

        Run(60, () => _ends > 0);
        // Ten more updates would bring out a second end event.
        Run(10);
        Assert.Equal(1, _ends);
        Assert.False(_player.IsPlaying);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_film_is_ready_with_its_first_picture_decoded_so_it_starts_without_dropping_any()
    {
        _player.Clip = new VideoClip(MakeFilm());
        _player.Play();
        // The loop stops right after the update that prepared the film, because one more could
        // move Frame past 0.
        for (int i = 0; i < 300 && !_player.IsPrepared; i++)
        {
            _rt.Step();
            Thread.Sleep(10);
        }

        Assert.True(_player.IsPrepared, string.Join("; ", _errors));
        // The update that found the film ready showed its first picture, red at once.
        Assert.Equal(0, _player.Frame);
        var px = _player.Texture!.GetPixel(32, 18);
        Assert.True(px.R > 0.9f && px.G < 0.1f, $"picture is {px}");
        Assert.Equal(0, _player.DroppedFrames);
    }

    [Fact]
    public void A_paused_film_holds_its_picture_and_its_sound()
    {
        _player.Clip = new VideoClip(MakeFilm());
        _player.Play();
        Run(200, () => _player.Frame >= 3);

        _player.Pause();
        long frame = _player.Frame;
        // Ten updates would carry a running film about ten frames on.
        Run(10);

        Assert.Equal(frame, _player.Frame);
        Assert.True(_speaker.IsPaused);
        _player.Play();
        Run(5);
        Assert.True(_player.Frame > frame);
        Assert.False(_speaker.IsPaused);
    }

    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("broken", "not a film that can be read")]
    public void A_missing_or_broken_file_gives_the_error_event_and_no_crash(string kind, string message)
    {
        using var log = new LogCapture();
        var path = Path.Combine(_dir, kind + ".mp4");
        // The bytes follow a fixed formula, so each run reads the same junk; the missing case
        // writes no file at all.
        if (kind == "broken")
            File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray());
        _player.Clip = new VideoClip(path);

        _player.Play();
        Run(200, () => _errors.Count > 0);

        Assert.Single(_errors);
        Assert.StartsWith(message, _errors[0]);
        Assert.False(_player.IsPlaying || _player.IsPrepared);
        Assert.True(log.Contains(LogLevel.Warning, message));
        Assert.Equal(0, _ends);
    }
}
