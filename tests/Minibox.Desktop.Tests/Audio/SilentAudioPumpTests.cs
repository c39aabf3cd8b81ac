/*
 * Checks that SilentAudioPump advances the mixer by the time that passes on the clock when there
 * is no device to pull sound. ManualTime moves the clock and Pump turns the elapsed time into
 * rendered frames, which the tests read from the mixer or from whether a clip has ended.
 */
using Minibox.Desktop.Audio;
using Minibox.Engine.Audio;

namespace Minibox.Desktop.Tests.Audio;

[Collection(AudioRuntimeCollection.Name)]
public sealed class SilentAudioPumpTests
{
    private readonly AudioScene _scene = new();
    private readonly ManualTime _time = new();

    /// <summary>
    /// The first Pump call renders nothing and sets the starting point, so a test that measures
    /// elapsed time needs it done beforehand.
    /// </summary>
    private SilentAudioPump StartedPump()
    {
        var pump = new SilentAudioPump(_scene.Mixer, _time);
        pump.Pump();
        return pump;
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_and_then_ends()
    {
        var pump = StartedPump();
        var clip = _scene.Play(0.2);

        // Five steps of 33.3 ms make 167 ms, short of the clip's 200 ms; the four below bring it
        // to 300 ms.
        for (int i = 0; i < 5; i++)
        {
            _time.AdvanceMs(1000.0 / 30);
            pump.Pump();
        }
        Assert.True(clip.IsPlaying, "a 0.2 s clip stopped after 0.17 s");

        for (int i = 0; i < 4; i++)
        {
            _time.AdvanceMs(1000.0 / 30);
            pump.Pump();
        }
        Assert.False(clip.IsPlaying, "a 0.2 s clip still plays after 0.3 s");
    }

    [Fact]
    public void Uneven_pumps_render_exactly_the_real_time_that_passed()
    {
        var pump = StartedPump();

        // 17.3 ms is 830.4 frames: dropping the fraction each time would lose 40 frames over the run.
        for (int i = 0; i < 100; i++)
        {
            _time.AdvanceMs(17.3);
            pump.Pump();
        }
        // No time has passed since the last pump, so this one must not add a frame. The total is
        // 1.73 s × 48,000 = 83,040, with one frame allowed for a fraction still held back.
        pump.Pump();

        Assert.InRange(_scene.Mixer.FramesRendered, 83_039, 83_040);
    }

    [Fact]
    public void The_first_pump_only_starts_the_clock()
    {
        var pump = new SilentAudioPump(_scene.Mixer, _time);
        var clip = _scene.Play(0.2);

        _time.Advance(TimeSpan.FromSeconds(3));
        pump.Pump();

        Assert.Equal(0, _scene.Mixer.FramesRendered);
        Assert.True(clip.IsPlaying);
    }

    [Fact]
    public void A_long_stall_is_caught_up_only_to_the_limit()
    {
        var pump = StartedPump();

        _time.Advance(TimeSpan.FromHours(2));
        pump.Pump();

        Assert.Equal((long)(SilentAudioPump.MaxCatchUp.TotalSeconds * AudioMixer.DefaultSampleRate), _scene.Mixer.FramesRendered);
    }
}
