/*
 * Drives VideoPlayer by counted runtime steps, so that positions and events can be checked exactly
 * without a decoder. The clip's length, size and frame rate come from its constructor arguments,
 * and the handlers count events in fields that the tests compare. After Play on an unprepared
 * player, the first update prepares the clip and shows frame 0 at time 0, and each later one adds
 * 1/30 s. So n steps reach (n - 1)/30 s, which explains step counts such as 16, 31 and 91.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Video;

namespace Minibox.Engine.Tests.Video;

/// <summary>The player's states on the backend that reads no file: a one-second clip at 30 frames a second, one frame per 1/30 s.</summary>
public sealed class NullVideoPlayerTests
{
    private readonly TestRuntime _rt = new();
    private readonly VideoPlayer _player;
    private int _ends, _errors, _prepared, _starts;

    public NullVideoPlayerTests()
    {
        var go = new GameObject("screen");
        _player = go.AddComponent<VideoPlayer>();
        _player.Clip = new VideoClip("films/one.mp4", length: 1.0, width: 32, height: 18, frameRate: 30);
        _player.LoopPointReached += _ => _ends++;
        _player.ErrorReceived += (_, _) => _errors++;
        _player.PrepareCompleted += _ => _prepared++;
        _player.Started += _ => _starts++;
    }

    private string State() =>
        $"prepared={_player.IsPrepared} playing={_player.IsPlaying} paused={_player.IsPaused} ends={_ends}";

    private void Do(string action)
    {
        switch (action)
        {
            case "prepare": _player.Prepare(); break;
            case "play": _player.Play(); break;
            case "pause": _player.Pause(); break;
            case "stop": _player.Stop(); break;
            case "frame": _rt.Step(); break;
            // Fifteen steps after a first play reach 14/30 s, safely before the end.
            case "half": _rt.Step(15); break;
            // The end needs 31 steps from a first play, so 40 pass it and also show what happens
            // afterwards.
            case "end": _rt.Step(40); break;
            default: throw new ArgumentException(action);
        }
    }

    /// <summary>
    /// The rows with no frame after prepare or play show that IsPlaying changes at once while
    /// IsPrepared waits for an update. Reaching the end keeps the clip prepared; stop does not.
    /// </summary>
    [Theory]
    [InlineData("", "prepared=False playing=False paused=False ends=0")]
    [InlineData("prepare", "prepared=False playing=False paused=False ends=0")]
    [InlineData("prepare frame", "prepared=True playing=False paused=False ends=0")]
    [InlineData("play", "prepared=False playing=True paused=False ends=0")]
    [InlineData("play frame", "prepared=True playing=True paused=False ends=0")]
    [InlineData("play half pause", "prepared=True playing=False paused=True ends=0")]
    [InlineData("play half pause end", "prepared=True playing=False paused=True ends=0")]
    [InlineData("play half pause play", "prepared=True playing=True paused=False ends=0")]
    [InlineData("play half stop", "prepared=False playing=False paused=False ends=0")]
    [InlineData("play end", "prepared=True playing=False paused=False ends=1")]
    [InlineData("play end end", "prepared=True playing=False paused=False ends=1")]
    [InlineData("play end play end", "prepared=True playing=False paused=False ends=2")]
    [InlineData("pause", "prepared=False playing=False paused=False ends=0")]
    [InlineData("prepare frame stop", "prepared=False playing=False paused=False ends=0")]
    public void Prepare_play_pause_stop_and_the_end_lead_to_these_states(string actions, string expected)
    {
        // Dropping empty entries makes the empty row run no action; otherwise Do would get an
        // empty word and throw.
        foreach (var a in actions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Do(a);

        Assert.Equal(expected, State());
        Assert.Equal(0, _errors);
    }

    [Fact]
    public void A_pause_holds_the_position_and_play_goes_on_from_there_while_stop_and_the_end_start_over()
    {
        _player.Play();
        // The first step shows frame 0 and the other 15 add 15/30 s, which gives 0.5.
        _rt.Step(16);
        double at = _player.Time;
        Assert.Equal(0.5, at, 3);

        _player.Pause();
        _rt.Step(10);
        Assert.Equal(at, _player.Time);
        _player.Play();
        _rt.Step();
        Assert.Equal(at + 1 / 30.0, _player.Time, 3);

        _player.Stop();
        Assert.Equal(0, _player.Time);
        Assert.Null(_player.Texture);

        _player.Play();
        // 39 steps of 1/30 s would make 1.3 s, but the position stops at the clip's length of 1.0.
        _rt.Step(40);
        Assert.Equal(1.0, _player.Time, 6);
        // Play after the end rewinds at once, with no update in between.
        _player.Play();
        Assert.Equal(0, _player.Time);
    }

    [Fact]
    public void The_end_fires_once_after_the_last_frame_and_a_looping_clip_fires_it_each_pass()
    {
        _player.Play();
        // Thirty steps reach 29/30 s: the last frame, index 29, is showing but its time is not
        // over. The next step reaches 1.0 s and fires the end.
        _rt.Step(30);
        Assert.Equal(0, _ends);
        Assert.Equal(29, _player.Frame);
        _rt.Step();
        Assert.Equal(1, _ends);
        Assert.False(_player.IsPlaying);
        Assert.Equal(29, _player.Frame);

        _player.Stop();
        _ends = 0;
        _player.IsLooping = true;
        _player.Play();
        // One step to prepare and 3 x 30 to play make exactly three passes.
        _rt.Step(91);
        Assert.Equal(3, _ends);
        Assert.True(_player.IsPlaying);
    }

    [Fact]
    public void Prepared_and_started_are_reported_in_the_next_update_once_and_a_resume_is_not_a_start()
    {
        _player.Play();
        // Play itself raises no prepared event; a handler added straight after Play would still be
        // called by the coming update.
        Assert.Equal(0, _prepared);
        _rt.Step();
        Assert.Equal((1, 1), (_prepared, _starts));
        Assert.NotNull(_player.Texture);
        Assert.Equal((32, 18), (_player.Width, _player.Height));

        // The clip is still prepared after this pause, so Play only resumes and neither event
        // comes again.
        _player.Pause();
        _player.Play();
        _rt.Step(5);
        Assert.Equal((1, 1), (_prepared, _starts));
    }

    [Fact]
    public void Disabling_the_player_or_changing_its_clip_stops_it()
    {
        _player.Play();
        _rt.Step(5);
        // The state is read with no step in between, so disabling must take effect inside the
        // setter; the same holds for the new clip below.
        _player.Enabled = false;
        Assert.False(_player.IsPlaying || _player.IsPrepared);

        _player.Enabled = true;
        _player.Play();
        _rt.Step(5);
        _player.Clip = new VideoClip("films/two.mp4", length: 2);
        Assert.False(_player.IsPlaying || _player.IsPrepared);
        Assert.Equal(0, _player.Time);
    }

    [Fact]
    public void A_disabled_player_does_not_play_and_only_logs()
    {
        using var log = new LogCapture();
        _player.Enabled = false;

        _player.Play();

        Assert.False(_player.IsPlaying);
        Assert.True(log.Contains(LogLevel.Warning, "cannot play"));
    }

    /// <summary>
    /// The url rows go from no address, to an address that is not local, to a local path that gets
    /// as far as the backend. The last row fails there too, because its clip states no length to
    /// play by.
    /// </summary>
    [Theory]
    [InlineData("url", "", "no video address")]
    [InlineData("url", "https://example.org/film.mp4", "only local files play")]
    [InlineData("url", "films/one.mp4", "no video decoder")]
    [InlineData("no clip", "", "no video clip")]
    [InlineData("clip without length", "", "no video decoder")]
    public void Films_the_null_backend_cannot_show_give_the_error_event_and_a_warning_and_no_crash(string source, string url, string message)
    {
        using var log = new LogCapture();
        // Stays null if no error event comes, and then the StartsWith check fails.
        string? got = null;
        _player.ErrorReceived += (_, m) => got = m;
        switch (source)
        {
            case "url":
                _player.Source = VideoSource.Url;
                _player.Url = url;
                break;
            case "no clip":
                _player.Clip = null;
                break;
            default:
                _player.Clip = new VideoClip("films/unknown.mp4");
                break;
        }

        _player.Play();
        // Three updates with a count of one show that the error is not raised again each frame.
        _rt.Step(3);

        Assert.StartsWith(message, got);
        Assert.Equal(1, _errors);
        Assert.False(_player.IsPlaying || _player.IsPrepared);
        Assert.True(log.Contains(LogLevel.Warning, message));
        Assert.Equal(0, _ends);
    }

    [Fact]
    public void Material_override_puts_the_picture_into_the_renderers_main_texture()
    {
        var quad = new GameObject("quad");
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Default, "screen");
        _player.TargetMaterialRenderer = renderer;

        _player.Play();
        // One step is enough, since the first update already shows frame 0.
        _rt.Step();

        Assert.Same(_player.Texture, renderer.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void Render_texture_mode_copies_each_picture_into_the_target()
    {
        var target = new RenderTexture(8, 8);
        _player.RenderMode = VideoRenderMode.RenderTexture;
        _player.TargetTexture = target;

        _player.Play();
        // Three updates reach frame 2, so the picture changes more than once, and Version is
        // checked to follow.
        _rt.Step(3);

        Assert.NotNull(target.Pixels);
        Assert.Equal(255, target.Pixels![3]);
        Assert.True(target.Version >= 2);
    }

    [Fact]
    public void Late_frames_are_skipped_with_skip_on_drop_and_taken_one_by_one_without()
    {
        // At 10 updates a second each step covers 0.1 s, or three film frames. Four steps show
        // frames 0, 3, 6 and 9, and skip two before each of the last three: 6 dropped.
        _rt.Runtime.Clock.TargetFrameRate = 10;
        _player.Play();
        _rt.Step(4);
        Assert.Equal(9, _player.Frame);
        Assert.Equal(6, _player.DroppedFrames);

        _player.Stop();
        // Without skipping, the same four steps show frames 0, 1, 2 and 3.
        _player.SkipOnDrop = false;
        _player.Play();
        _rt.Step(4);
        Assert.Equal(3, _player.Frame);
    }

    [Fact]
    public void The_sound_source_on_the_players_object_is_used_unless_a_track_has_its_own()
    {
        var own = _player.GameObject.AddComponent<AudioSource>();
        var other = new GameObject("speaker").AddComponent<AudioSource>();

        // The getter reports only a source set for the track, so it gives null although the
        // player's object has an AudioSource.
        Assert.Null(_player.GetTargetAudioSource(0));
        _player.SetTargetAudioSource(0, other);

        Assert.Same(other, _player.GetTargetAudioSource(0));
        Assert.NotSame(own, _player.GetTargetAudioSource(0));
    }
}
