/*
 * Checks how AudioStream keeps a sink's queue full from the mixer. Refills come by two paths: the
 * sink's BufferNeeded event, raised by Consume, and the TopUp call of a game loop; passing notify:
 * false shuts off the first to test the second. xUnit builds the class anew for each test, so the
 * scene, sink and stream start empty every time.
 */
using Minibox.Desktop.Audio;
using Minibox.Engine.Audio;

namespace Minibox.Desktop.Tests.Audio;

[Collection(AudioRuntimeCollection.Name)]
public sealed class AudioStreamTests
{
    private const int Frames = 480;
    private const int Queued = 3;
    private const int BufferBytes = Frames * AudioMixer.Channels * sizeof(short);

    private readonly AudioScene _scene = new();
    private readonly FakeSink _sink = new();
    private readonly AudioStream _stream;

    public AudioStreamTests() => _stream = new AudioStream(_scene.Mixer, _sink, Frames, Queued);

    [Fact]
    public void The_first_top_up_fills_the_queue_before_playback_starts()
    {
        _sink.Consume(0);
        _stream.TopUp();

        Assert.Equal(["submit", "submit", "submit", "play"], _sink.Calls);
        Assert.All(_sink.Submitted, b => Assert.Equal(BufferBytes, b.Length));
        Assert.Equal(Queued * Frames, _scene.Mixer.FramesRendered);
    }

    [Fact]
    public void Finished_buffers_are_replaced_as_the_device_reports_them_and_top_ups_fill_what_it_did_not()
    {
        _stream.TopUp();

        // Each of the two finished buffers raises the event and is replaced at once: three are
        // queued again and five have been submitted, so the next top-up has nothing to add.
        _sink.Consume(2);
        Assert.Equal((Queued, Queued + 2), (_sink.PendingBufferCount, _sink.Submitted.Count));

        _stream.TopUp();
        Assert.Equal(Queued + 2, _sink.Submitted.Count);

        // The device finished buffers and said nothing: the game loop's top-up refills.
        _sink.Consume(1, notify: false);
        _stream.TopUp();
        Assert.Equal((Queued, Queued + 3), (_sink.PendingBufferCount, _sink.Submitted.Count));
        Assert.Equal(0, _stream.Underruns);

        // Emptying the whole queue in silence is what counts as an underrun; the single missing
        // buffer above did not. Submissions now total 3 + 2 + 1 + 3 = 9 buffers, or 4,320 frames.
        _sink.Consume(Queued, notify: false);
        _stream.TopUp();
        Assert.Equal((Queued, 1), (_sink.PendingBufferCount, _stream.Underruns));
        Assert.Equal((Queued + 6) * (long)Frames, _scene.Mixer.FramesRendered);
    }

    [Fact]
    public void A_request_from_the_device_before_the_first_top_up_renders_nothing()
    {
        _sink.Consume(1);

        Assert.Empty(_sink.Submitted);
        Assert.Equal(0, _scene.Mixer.FramesRendered);
    }

    [Fact]
    public void Buffers_carry_the_mix_on_without_a_gap_across_their_boundaries()
    {
        // 1.5 buffers of sound at half scale, centred: both channels at 0.5 × the centre pan gain.
        _scene.Play(1.5 * Frames / AudioMixer.DefaultSampleRate);
        _stream.TopUp();

        var all = _sink.Contents.SelectMany(c => c).ToArray();
        // Samples are interleaved, so a chunk of two is one frame. The sound lasts 720 frames and
        // must run unbroken over the buffer boundary at frame 480. The checks below leave 256
        // frames free at either end: the level is compared over frames 256 to 463, and silence is
        // required from frame 976.
        int sounding = all.Chunk(2).TakeWhile(f => f[0] != 0 && f[1] != 0).Count();
        Assert.InRange(sounding, 1.5 * Frames - 1, 1.5 * Frames + 1);
        Assert.All(all.Skip(sounding * 2 + 2 * 256), s => Assert.Equal(0, s));
        short first = all[0];
        Assert.All(all.Take(sounding * 2 - 2 * 256).Skip(2 * 256), s => Assert.Equal(first, s));
    }

    [Fact]
    public void A_long_run_reuses_its_arrays_and_never_overwrites_one_still_queued()
    {
        _stream.TopUp();
        for (int i = 0; i < 200; i++)
        {
            // Takes 1, 2, 3, 1 and so on, alternating between the event path and the top-up path.
            // Over 200 rounds that is 399 buffers, 402 with the first fill.
            _sink.Consume(1 + i % Queued, notify: i % 2 == 0);
            _stream.TopUp();
        }

        Assert.True(_sink.Submitted.Count > 300);
        // Arrays compare by reference, so this counts distinct arrays and not distinct contents:
        // at most the three queued and one spare.
        Assert.InRange(_sink.Submitted.Distinct().Count(), 1, Queued + 1);
        Assert.Equal(0, _sink.OverwritesOfQueued);
        Assert.All(_sink.Submitted, b => Assert.Equal(BufferBytes, b.Length));
        Assert.InRange(_sink.PendingBufferCount, 1, Queued);
    }

    [Fact]
    public void Dispose_releases_the_sink_and_stops_refilling()
    {
        _stream.TopUp();
        _stream.Dispose();
        int submitted = _sink.Submitted.Count;

        // Tries both refill paths after disposal, the event first and then the direct call.
        _sink.Consume(Queued);
        _stream.TopUp();

        Assert.True(_sink.Disposed);
        Assert.Equal(submitted, _sink.Submitted.Count);
    }
}
