/*
 * Renders the mixer's interleaved stereo output and checks levels, summing, limiting, sample rate
 * and which source positions are heard from which thread. A test adds sources to an AudioStage,
 * runs frames where positions matter, renders a block, then compares the samples directly or
 * through Measure. xUnit builds a new instance of the class for each case, so the stage in _s
 * starts without sources left by another test. The last tests call Render on a second thread, and
 * there the order of RunFrame, moves and renders decides the result.
 */
using Minibox.Engine.Audio;

namespace Minibox.Engine.Tests.Audio;

public sealed class MixerTests
{
    private readonly AudioStage _s = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void A_2D_clip_sounds_on_both_sides_at_its_level_times_the_volume(float volume)
    {
        // The clip's 0.6 lies in the range the limiter leaves alone, so the product is exact: at
        // volume 0.5 both sides read 0.3.
        _s.AddSource(Clips.Constant(0.6f, 4800), setup: a => a.Volume = volume);

        var mix = _s.Render(4800);

        foreach (var sample in mix)
            Assert.Equal(0.6f * volume, sample, 1e-6f);
    }

    [Fact]
    public void A_sine_keeps_its_RMS_scaled_by_the_volume()
    {
        // 0.7 × 0.5 gives a peak of 0.35 and an RMS of 0.35 / √2, about 0.247. One second holds
        // 441 whole periods, so no partial cycle skews the RMS.
        _s.AddSource(Clips.Sine(441, 48000, amplitude: 0.7f), setup: a => a.Volume = 0.5f);

        var left = Measure.Channel(_s.Render(48000), 0);

        Assert.Equal(0.35 / Math.Sqrt(2), Measure.Rms(left), 3);
        Assert.Equal(0.35f, Measure.Peak(left), 3);
    }

    [Fact]
    public void Sources_add_up_and_master_volume_scales_the_sum()
    {
        _s.AddSource(Clips.Constant(0.2f, 4800));
        _s.AddSource(Clips.Constant(0.3f, 4800));
        _s.AddSource(Clips.Constant(0.4f, 4800), setup: a => a.Volume = 0.5f);

        // 0.2 + 0.3 + 0.4 × 0.5 = 0.7. The two renders use 200 of the 4800 frames, so no source
        // runs out between them.
        Assert.All(_s.Render(100), v => Assert.Equal(0.7f, v, 1e-6f));

        // The new master volume must hold from the first sample of the next render, since all 100
        // frames are compared with 0.35.
        _s.Mixer.MasterVolume = 0.5f;
        Assert.All(_s.Render(100), v => Assert.Equal(0.35f, v, 1e-6f));
    }

    [Fact]
    public void Loud_sums_bend_smoothly_below_full_scale_instead_of_clipping()
    {
        // A ramp from −3 to 3 through the limiter: quiet part untouched, the rest rising ever slower, never reaching 1.
        const int frames = 6001;
        // Values run from -1 at i = 0 through 0 at 3000 to 1 at 6000. Three sources share the
        // clip, which makes the sum climb 0.001 a frame.
        var ramp = Enumerable.Range(0, frames).Select(i => -1f + 2f * i / (frames - 1)).ToArray();
        var clip = AudioClip.Create("ramp", ramp, 1, AudioStage.Rate);
        for (int i = 0; i < 3; i++)
            _s.AddSource(clip);

        var left = Measure.Channel(_s.Render(frames), 0);

        for (int i = 0; i < frames; i++)
        {
            float input = 3 * ramp[i];
            Assert.True(MathF.Abs(left[i]) < 1f, $"sample {i} reached {left[i]}");
            if (MathF.Abs(input) <= AudioMixer.LimiterKnee)
                Assert.Equal(input, left[i], 1e-5f);
            // The comparison is strict, so two equal neighbours already fail: the limiter may
            // flatten the curve but not level it off.
            if (i > 0)
                Assert.True(left[i] > left[i - 1], $"not rising at {i}");
        }
        Assert.True(left[^1] > 0.98f);
    }

    [Fact]
    public void A_buffer_must_hold_whole_stereo_frames()
    {
        // Five floats are two and a half stereo frames.
        Assert.Throws<ArgumentException>(() => _s.Mixer.Render(new float[5]));
    }

    [Fact]
    public void Playback_runs_at_the_mixer_rate_it_is_set_to()
    {
        // 4800 frames at 48 kHz last 0.1 s, which is 2400 frames at 24 kHz. Rendering 4800 leaves
        // room to see the sound end.
        _s.Mixer.SampleRate = 24000;
        _s.AddSource(Clips.Constant(0.5f, 4800, rate: 48000));

        Assert.Equal(2400, Measure.SoundingFrames(_s.Render(4800)));
        Assert.Throws<ArgumentOutOfRangeException>(() => _s.Mixer.SampleRate = 100);
    }

    [Fact]
    public void A_render_off_the_game_thread_hears_positions_from_the_end_of_the_last_frame()
    {
        HeardFarThenMovedNear(_s);

        float[] OnAudioThread()
        {
            // 2000 floats are 1000 stereo frames. Join makes the filled buffer visible to the test
            // before it is read.
            var buffer = new float[2000];
            var thread = new Thread(() => _s.Mixer.Render(buffer));
            thread.Start();
            thread.Join();
            return buffer;
        }

        Assert.Equal(0f, Measure.Peak(OnAudioThread()));
        _s.Runtime.RunFrame();
        // Only the last sample is compared, which leaves the level 1000 frames to settle after the
        // jump from silence.
        Assert.Equal(0.5f, OnAudioThread()[^1], 1e-6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_render_on_the_thread_that_runs_the_frames_hears_positions_as_they_are_now(bool runtimeMadeOnAWorker)
    {
        // The runtime takes its game thread from this id, not from the thread that constructs it;
        // the true case proves it by constructing on a worker.
        int gameThread = Environment.CurrentManagedThreadId;
        var s = _s;
        if (runtimeMadeOnAWorker)
        {
            Runtime? made = null;
            var worker = new Thread(() => made = new Runtime(gameThread: gameThread) { RethrowScriptExceptions = true });
            worker.Start();
            worker.Join();
            s = new AudioStage(made!);
        }
        HeardFarThenMovedNear(s);

        Assert.Equal(0.5f, s.Render(1000)[^1], 1e-6f);
    }

    /// <summary>A listener at the origin and a source out of its hearing (20 away, heard up to 10) for one frame, then
    /// moved onto the listener, where it is heard at full level.</summary>
    private static void HeardFarThenMovedNear(AudioStage s)
    {
        s.AddListener();
        var source = s.AddSource(Clips.Constant(0.5f, 48000), x: 0, y: 20, setup: a =>
        {
            a.SpatialBlend = 1;
            a.RolloffMode = AudioRolloffMode.Linear;
            a.MinDistance = 1;
            a.MaxDistance = 10;
        });
        // The frame has to run before the move. It records the distance of 20 that other threads
        // hear, while the live position becomes 0, and the callers tell the two apart.
        s.Runtime.RunFrame();
        source.Transform.Position = new(0, 0, 0);
    }

    [Fact]
    public void Sources_can_be_played_changed_made_and_destroyed_while_another_thread_renders()
    {
        var clips = Enumerable.Range(1, 4).Select(i => Clips.Sine(220 * i, 2400)).ToArray();
        var keep = Enumerable.Range(0, 8).Select(i => _s.AddSource(clips[i % 4], x: i, setup: a => a.SpatialBlend = 0.5f)).ToList();
        _s.Runtime.RunFrame();
        Exception? failure = null;
        using var stop = new CancellationTokenSource();
        var audio = new Thread(() =>
        {
            var buffer = new float[512];
            try
            {
                while (!stop.IsCancellationRequested)
                    _s.Mixer.Render(buffer);
            }
            catch (Exception ex)
            {
                // An exception left uncaught on this thread would end the test process, so it is
                // kept for the assertion and also stops the loop below.
                failure = ex;
            }
        });
        audio.Start();

        // The fixed seed repeats the same sequence of operations, though the interleaving with the
        // audio thread still varies.
        var random = new Random(7);
        for (int i = 0; i < 3000 && failure is null; i++)
        {
            var s = keep[random.Next(keep.Count)];
            switch (random.Next(8))
            {
                case 0: s.Play(); break;
                case 1: s.Stop(); break;
                case 2: s.PlayOneShot(clips[random.Next(4)], 0.5f); break;
                case 3: s.Clip = clips[random.Next(4)]; break;
                // Stays below 0.05 s, the length of 2400 frames at 48 kHz, so the seek lands
                // inside the clip.
                case 4: s.Time = random.NextSingle() * 0.05f; break;
                case 5: s.Pitch = 0.25f + random.NextSingle() * 3; break;
                case 6:
                    var made = _s.AddSource(clips[random.Next(4)]);
                    EngineObject.DestroyImmediate(made.GameObject);
                    break;
                default: _s.Runtime.RunFrame(); break;
            }
        }
        // Cancel must come before Join, because the render loop ends only on cancellation or an
        // exception.
        stop.Cancel();
        audio.Join();

        Assert.Null(failure);
    }
}
