/*
 * Drives AudioOutput through opening with and without a device, losing the device mid-game, and
 * disposal. Open takes a factory, so a test hands it either a FakeSink or a thrown exception, with
 * ManualTime as the clock. The tests then call Update as a game loop would and read the outcome
 * from the output, the sink and the mixer.
 */
using Microsoft.Xna.Framework.Audio;
using Minibox.Engine.Audio;

namespace Minibox.Desktop.Tests.Audio;

[Collection(AudioRuntimeCollection.Name)]
public sealed class AudioOutputTests
{
    private readonly AudioScene _scene = new();
    private readonly ManualTime _time = new();

    public static TheoryData<Exception> OpenFailures => new()
    {
        new NoAudioHardwareException("OpenAL device could not be initialized"),
        new InvalidOperationException("the device vanished"),
        new DllNotFoundException("openal"),
    };

    [Theory]
    [MemberData(nameof(OpenFailures))]
    public void Without_a_device_the_game_runs_silent_and_sounds_still_end_on_time(Exception failure)
    {
        using var output = AudioOutput.Open(_scene.Mixer, () => throw failure, _time);
        var clip = _scene.Play(0.2);

        // Update runs before the clock moves, so the tenth call sees nine steps of 33.3 ms, 300 ms
        // in all, which is past the clip's 200 ms.
        for (int i = 0; i < 10; i++)
        {
            output.Update();
            _time.AdvanceMs(1000.0 / 30);
        }

        Assert.False(output.IsStreaming);
        Assert.Equal(failure.Message, output.SilentReason);
        Assert.False(clip.IsPlaying, "a 0.2 s clip still plays after 0.3 s of silent output");
    }

    [Fact]
    public void With_a_device_the_mix_is_streamed_at_the_device_rate()
    {
        _scene.Mixer.SampleRate = 44_100;
        var sink = new FakeSink();

        using var output = AudioOutput.Open(_scene.Mixer, () => sink, _time);
        output.Update();

        Assert.True(output.IsStreaming);
        Assert.Null(output.SilentReason);
        Assert.Equal(AudioOutput.SampleRate, _scene.Mixer.SampleRate);
        Assert.True(sink.Playing);
        Assert.NotEmpty(sink.Submitted);
    }

    [Fact]
    public void A_device_that_fails_mid_game_is_closed_and_the_game_goes_on_silent()
    {
        var sink = new FakeSink();
        using var output = AudioOutput.Open(_scene.Mixer, () => sink, _time);
        output.Update();
        var clip = _scene.Play(0.2);

        // Taking a buffer without a notification leaves room in the queue, so the next Update has
        // to submit and meets the armed exception there. The fake throws it once; the clip must
        // then end by the clock.
        sink.Consume(1, notify: false);
        sink.FailNextSubmit = new InvalidOperationException("device unplugged");
        for (int i = 0; i < 12; i++)
        {
            output.Update();
            _time.AdvanceMs(1000.0 / 30);
        }

        Assert.True(sink.Disposed);
        Assert.False(output.IsStreaming);
        Assert.Equal("device unplugged", output.SilentReason);
        Assert.False(clip.IsPlaying);
    }

    [Fact]
    public void Dispose_closes_the_device_once_and_later_updates_do_nothing()
    {
        var sink = new FakeSink();
        var output = AudioOutput.Open(_scene.Mixer, () => sink, _time);
        output.Update();

        output.Dispose();
        output.Dispose();
        // Counted after disposal, so the missing buffers and the 500 ms that follow would both
        // show up as extra frames if Update still rendered.
        long rendered = _scene.Mixer.FramesRendered;
        sink.Consume(3, notify: false);
        _time.AdvanceMs(500);
        output.Update();

        Assert.True(sink.Disposed);
        Assert.Equal(rendered, _scene.Mixer.FramesRendered);
    }
}
