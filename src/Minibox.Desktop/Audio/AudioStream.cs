using Minibox.Engine.Audio;

namespace Minibox.Desktop.Audio;

/// <summary>
/// Keeps <see cref="BuffersQueued"/> buffers of <see cref="FramesPerBuffer"/> mixed frames queued on a sink: short
/// enough that a tap is heard at once, long enough to outlast a game frame. It refills when the sink asks and when
/// <see cref="TopUp"/> is called each game update, in case the sink's request came late. The mix and PCM arrays are
/// made once and reused.
/// </summary>
internal sealed class AudioStream : IDisposable
{
    /// <summary>30 ms at 48 kHz.</summary>
    public const int DefaultFramesPerBuffer = 1440;

    public const int DefaultBuffersQueued = 3;

    private readonly object _gate = new();
    private readonly AudioMixer _mixer;
    private readonly ISoundSink _sink;
    private readonly float[] _mix;
    // One more than can be queued, so an array is written again only after the sink has played it.
    private readonly byte[][] _pcm;
    private int _next;
    private bool _playing;
    private bool _disposed;

    public AudioStream(AudioMixer mixer, ISoundSink sink, int framesPerBuffer = DefaultFramesPerBuffer, int buffersQueued = DefaultBuffersQueued)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerBuffer, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(buffersQueued, 1);
        _mixer = mixer;
        _sink = sink;
        FramesPerBuffer = framesPerBuffer;
        BuffersQueued = buffersQueued;
        _mix = new float[framesPerBuffer * AudioMixer.Channels];
        _pcm = new byte[buffersQueued + 1][];
        for (int i = 0; i < _pcm.Length; i++)
            _pcm[i] = new byte[_mix.Length * sizeof(short)];
        _sink.BufferNeeded += OnBufferNeeded;
    }

    public int FramesPerBuffer { get; }

    public int BuffersQueued { get; }

    /// <summary>Times a top-up found the queue played dry after playback had started.</summary>
    public int Underruns { get; private set; }

    public long BuffersSubmitted { get; private set; }

    /// <summary>Fills the queue back up to <see cref="BuffersQueued"/>, starting playback the first time.</summary>
    public void TopUp()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            int pending = _sink.PendingBufferCount;
            if (_playing && pending == 0)
                Underruns++;
            for (int i = pending; i < BuffersQueued; i++)
                SubmitNext();
            if (!_playing)
            {
                _sink.Play();
                _playing = true;
            }
        }
    }

    private void SubmitNext()
    {
        _mixer.Render(_mix);
        var pcm = _pcm[_next];
        _next = (_next + 1) % _pcm.Length;
        Pcm16.Convert(_mix, pcm);
        _sink.Submit(pcm);
        BuffersSubmitted++;
    }

    // Before the first top-up the sink is not playing yet, so there is nothing to refill.
    private void OnBufferNeeded(object? sender, EventArgs e)
    {
        if (_playing)
            TopUp();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _sink.BufferNeeded -= OnBufferNeeded;
            _sink.Dispose();
        }
    }
}
