/*
 * Exercises playback on an AudioSource: how long and how high a clip sounds, when a deferred clip
 * is made, and how Play, Stop, Pause, seeking, looping, one-shots and clip changes move the
 * position. A test sets up a source on the stage and renders to advance time, because the position
 * moves with the frames rendered and not with the clock. Many tests play a position ramp, whose
 * sample value tells which frame is being heard. xUnit gives each case a new stage.
 */
using Minibox.Engine.Audio;

namespace Minibox.Engine.Tests.Audio;

public sealed class PlaybackTests
{
    private readonly AudioStage _s = new();

    [Theory]
    [InlineData(48000, 4800, 1f, 4800)]
    [InlineData(48000, 4800, 0.25f, 19200)]
    [InlineData(48000, 4800, 0.5f, 9600)]
    [InlineData(48000, 4800, 2f, 2400)]
    [InlineData(48000, 4800, 3f, 1600)]
    [InlineData(24000, 2400, 1f, 4800)]
    [InlineData(44100, 4410, 0.25f, 19200)]
    public void A_clip_lasts_its_length_divided_by_the_pitch_whatever_its_sample_rate(int rate, int frames, float pitch, int expected)
    {
        // The expected count is frames × 48000 / rate / pitch: 4410 frames at 44100 Hz are 0.1 s,
        // and pitch 0.25 stretches them to 0.4 s or 19200 frames.
        var source = _s.AddSource(Clips.Constant(0.5f, frames, rate), setup: a => a.Pitch = pitch);

        // The extra 1000 frames let the clip run out, so IsPlaying can be seen to turn false.
        int sounding = Measure.SoundingFrames(_s.Render(expected + 1000));

        Assert.InRange(sounding, expected - 1, expected + 1);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(2f, 2000)]
    [InlineData(0.5f, 500)]
    [InlineData(1f, 1000)]
    public void Pitch_scales_the_frequency_heard(float pitch, double hz)
    {
        _s.AddSource(Clips.Sine(1000, 48000), setup: a => a.Pitch = pitch);

        var left = Measure.Channel(_s.Render(4800), 0);

        // A sine crosses zero twice a period, and 4800 frames are 0.1 s: 2000 Hz gives 400
        // crossings, with two allowed for the ends.
        Assert.InRange(Measure.ZeroCrossings(left), 2 * hz * 0.1 - 2, 2 * hz * 0.1 + 2);
    }

    [Fact]
    public void Slowed_playback_interpolates_between_neighbouring_samples_and_fades_out_after_the_last()
    {
        var clip = AudioClip.Create("steps", [0f, 0.1f, 0.2f, 0.4f], 1, AudioStage.Rate);
        _s.AddSource(clip, setup: a => a.Pitch = 0.5f);

        var left = Measure.Channel(_s.Render(10), 0);

        // The position advances by 0.5 a frame. Frame 5 sits at 2.5, midway between 0.2 and 0.4;
        // frame 7 sits at 3.5, midway between 0.4 and the silence after the clip.
        Assert.Equal([0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.3f, 0.4f, 0.2f, 0f, 0f], left.Select(v => MathF.Round(v, 5)));
    }

    [Fact]
    public void A_deferred_clip_is_made_once_when_first_played_and_plays_like_a_made_one()
    {
        int made = 0;
        var clip = AudioClip.CreateDeferred("later", () =>
        {
            made++;
            return [0.1f, -0.3f, 0.1f, -0.3f];
        }, 2, AudioStage.Rate);
        // Creating the clip must not run the callback; the counter shows it.
        Assert.Equal((0, false), (made, clip.IsMade));

        // Playing makes it on the caller's thread, before the mixer reads it.
        var source = _s.AddSource(clip, setup: a => a.Volume = 0.5f);
        Assert.Equal((1, true), (made, clip.IsMade));

        var mix = _s.Render(3);

        // The clip has two stereo frames, halved by the volume, so the third frame is silent.
        Assert.Equal([0.05f, -0.15f, 0.05f, -0.15f, 0f, 0f], mix.Select(v => MathF.Round(v, 6)));
        Assert.Equal((2, 4.0f / 96000), (clip.FrameCount, clip.Length));
        // Playing again, as the clip or as a one-shot, reuses the samples already made.
        source.Play();
        source.PlayOneShot(clip);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_deferred_clip_read_from_several_threads_at_once_is_made_once()
    {
        int made = 0;
        var clip = AudioClip.CreateDeferred("shared", () =>
        {
            // Interlocked keeps the count right if two threads did run the callback together; a
            // plain increment could lose one and hide the failure.
            Interlocked.Increment(ref made);
            // Holds the first call open long enough for other readers to arrive while the samples
            // are still being made.
            Thread.Sleep(20);
            return new float[480];
        }, 1, AudioStage.Rate);

        Parallel.For(0, 8, _ => Assert.Equal(480, clip.FrameCount));

        Assert.Equal(1, made);
    }

    [Fact]
    public void A_deferred_clip_whose_samples_are_no_whole_frames_fails_when_read_and_can_be_read_again()
    {
        int calls = 0;
        // The first call returns three samples for two channels, a frame and a half; the second
        // returns one whole frame.
        var clip = AudioClip.CreateDeferred("odd", () => ++calls == 1 ? [0f, 0.1f, 0.2f] : [0f, 0.1f], 2, AudioStage.Rate);

        Assert.Throws<InvalidDataException>(() => clip.FrameCount);
        // The failure is not remembered: the clip stays unmade, and the next read runs the
        // callback again.
        Assert.False(clip.IsMade);
        Assert.Equal(1, clip.FrameCount);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_apart()
    {
        // The sides differ in sign and size, so swapping or blending them would show.
        var clip = AudioClip.Create("stereo", [0.1f, -0.3f, 0.1f, -0.3f, 0.1f, -0.3f], 2, AudioStage.Rate);
        _s.AddSource(clip, setup: a => a.Volume = 0.5f);

        var mix = _s.Render(3);

        Assert.Equal([0.05f, -0.15f, 0.05f, -0.15f, 0.05f, -0.15f], mix.Select(v => MathF.Round(v, 6)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    [InlineData(1.3f)]
    public void A_looping_clip_wraps_without_a_seam(float pitch)
    {
        // Ten whole periods of 100 Hz: played in a loop it is one unbroken sine.
        var source = _s.AddSource(Clips.Sine(100, 4800), setup: a =>
        {
            a.Loop = true;
            a.Pitch = pitch;
        });

        // 14400 output frames cross the loop point at each pitch: at 0.7 they cover 10080 clip
        // frames, a little over two passes.
        var left = Measure.Channel(_s.Render(3 * 4800), 0);

        for (int i = 0; i < left.Length; i++)
        {
            // One frame dropped or repeated at the wrap would shift the phase by 0.013 radians, an
            // error of up to 0.0065, well over the tolerance of 0.001.
            double expected = 0.5 * Math.Sin(2 * Math.PI * 100 * pitch * i / AudioStage.Rate);
            Assert.True(Math.Abs(left[i] - expected) < 1e-3, $"frame {i}: {left[i]} against {expected}");
        }
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.1f);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_stops_reporting_that_it_plays()
    {
        var source = _s.AddSource(Clips.Constant(0.5f, 1000));
        Assert.True(source.IsPlaying);

        // Pins the end to the exact frame: with 999 of 1000 rendered the source still plays, and
        // the last one ends it and puts the time back to 0.
        _s.Render(999);
        Assert.True(source.IsPlaying);
        _s.Render(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0f, Measure.Peak(_s.Render(100)));
    }

    [Fact]
    public void Stop_silences_and_rewinds()
    {
        var source = _s.AddSource(Clips.PositionRamp(48000));
        // Moves away from 0 first, otherwise the rewind could not be seen.
        _s.Render(1000);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        Assert.Equal(0f, Measure.Peak(_s.Render(100)));
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        var source = _s.AddSource(Clips.PositionRamp(48000));
        _s.Render(1000);

        source.Pause();
        // These 5000 frames pass in silence and must leave the position at 1000.
        var paused = _s.Render(5000);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(1000, source.TimeSamples);
        Assert.Equal(0f, Measure.Peak(paused));

        source.UnPause();
        var resumed = _s.Render(10);

        Assert.True(source.IsPlaying);
        // The first sample after resuming is frame 1000, the one that follows the last frame heard
        // before the pause.
        Assert.Equal(Clips.RampValue(1000, 48000), resumed[0], 1e-6f);
        Assert.Equal(1010, source.TimeSamples);
    }

    [Fact]
    public void Setting_the_time_seeks_while_playing_and_sets_the_start_while_stopped()
    {
        var source = _s.AddSource(Clips.PositionRamp(48000), play: false);

        // On a stopped source the time is kept as the starting point of the next Play: 0.25 s ×
        // 48000 = frame 12000.
        source.Time = 0.25f;
        source.Play();
        Assert.Equal(Clips.RampValue(12000, 48000), _s.Render(1)[0], 1e-6f);

        // While playing, the new time takes effect with the next frame rendered, here 36000.
        source.Time = 0.75f;
        Assert.Equal(0.75f, source.Time, 1e-6f);
        Assert.Equal(Clips.RampValue(36000, 48000), _s.Render(1)[0], 1e-6f);

        source.TimeSamples = 6000;
        Assert.Equal(0.125f, source.Time, 1e-6f);
        Assert.Equal(Clips.RampValue(6000, 48000), _s.Render(1)[0], 1e-6f);

        // Play on a source already playing goes back to frame 0, not to the place last sought.
        source.Play();
        Assert.Equal(0f, _s.Render(1)[0]);
    }

    [Theory]
    [InlineData(-2f, 0f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(5f, 1f, false)]
    public void Seeking_is_clamped_to_the_clip_and_seeking_to_its_end_ends_it(float seekTo, float expected, bool playing)
    {
        var source = _s.AddSource(Clips.PositionRamp(48000));

        // The clip is exactly 1 s long. Seeking to -2 is held at 0 and plays on, while 1 and 5
        // both reach the end and stop the source.
        source.Time = seekTo;

        Assert.Equal(playing, source.IsPlaying);
        if (playing)
            Assert.Equal(expected, source.Time, 1e-6f);
    }

    [Fact]
    public void Play_on_a_playing_or_paused_source_starts_over()
    {
        var source = _s.AddSource(Clips.PositionRamp(48000));
        _s.Render(3000);
        source.Play();
        Assert.Equal(0f, _s.Render(1)[0]);

        _s.Render(3000);
        // Play after Pause starts from 0; only UnPause goes on from the held position.
        source.Pause();
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, _s.Render(1)[0]);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_the_same_clip_again_changes_nothing()
    {
        var clip = Clips.PositionRamp(48000);
        var source = _s.AddSource(clip);
        _s.Render(2000);

        // Assigning the clip already set must not disturb playback, so code may set it repeatedly
        // without restarting the sound.
        source.Clip = clip;
        Assert.True(source.IsPlaying);
        Assert.Equal(2000, source.TimeSamples);

        // A different clip ends playback and does not start by itself; Play has to be called for
        // it.
        source.Clip = Clips.Constant(0.3f, 100);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, Measure.Peak(_s.Render(10)));
    }

    [Fact]
    public void Mute_silences_while_the_clip_keeps_moving_on()
    {
        var source = _s.AddSource(Clips.PositionRamp(48000), setup: a => a.Mute = true);

        Assert.Equal(0f, Measure.Peak(_s.Render(4800)));
        Assert.Equal(4800, source.TimeSamples);

        source.Mute = false;
        var after = _s.Render(1000);
        // 4800 muted frames and 1000 audible ones make the last frame number 5799, so the muted
        // stretch counted towards the position.
        Assert.Equal(Clips.RampValue(5799, 48000), after[^1], 1e-6f);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_at_its_volume_scale_and_ends_by_itself()
    {
        var source = _s.AddSource(Clips.Constant(0.2f, 48000), setup: a => a.Volume = 0.5f);
        var shot = Clips.Constant(0.4f, 100);

        // The scale multiplies the source's volume: 0.4 × 0.5 × 0.5 = 0.1. The unscaled shot adds
        // 0.2 and the clip 0.1, which makes 0.4 until the shots end after 100 frames.
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);
        var mix = _s.Render(200);

        Assert.Equal(0.1f + 0.1f + 0.2f, mix[0], 1e-6f);
        Assert.Equal(0.1f, mix[^1], 1e-6f);
        Assert.NotSame(shot, source.Clip);

        source.Stop();
        // With the clip stopped, a one-shot alone keeps IsPlaying true until its last frame.
        source.PlayOneShot(shot);
        Assert.True(source.IsPlaying);
        _s.Render(100);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_also_ends_one_shots_and_Pause_holds_them()
    {
        // The source's own clip is not started, so whatever is heard comes from the one-shot.
        var source = _s.AddSource(Clips.Constant(0.2f, 10), play: false);
        source.PlayOneShot(Clips.PositionRamp(48000));
        _s.Render(100);

        source.Pause();
        Assert.Equal(0f, Measure.Peak(_s.Render(100)));
        source.UnPause();
        // The one-shot goes on at frame 100, although another 100 frames were rendered during the
        // pause.
        Assert.Equal(Clips.RampValue(100, 48000), _s.Render(1)[0], 1e-6f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, Measure.Peak(_s.Render(100)));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_within_0_to_1(float set, float stored)
    {
        var source = _s.AddSource(Clips.Constant(0.5f, 10), play: false);

        // NaN needs its own handling, since Math.Clamp returns NaN for it; here it must be stored
        // as 0, which is silence.
        source.Volume = set;

        Assert.Equal(stored, source.Volume);
    }

    [Theory]
    [InlineData(0f, AudioSource.MinPitch)]
    [InlineData(-1f, AudioSource.MinPitch)]
    [InlineData(1000f, AudioSource.MaxPitch)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_is_kept_positive(float set, float stored)
    {
        var source = _s.AddSource(Clips.Constant(0.5f, 10), play: false);

        // A pitch of 0 would never reach the end of a clip, so zero and negative values become
        // MinPitch. NaN becomes 1, normal speed, unlike the volume, where it becomes 0.
        source.Pitch = set;

        Assert.Equal(stored, source.Pitch);
    }
}
