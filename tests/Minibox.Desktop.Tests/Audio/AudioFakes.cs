using System.Buffers.Binary;
using Minibox.Desktop.Audio;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;

namespace Minibox.Desktop.Tests.Audio;

/// <summary>Tests that make an engine runtime, which is process-wide, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class AudioRuntimeCollection
{
    public const string Name = "Audio runtime";
}

/// <summary>A clock that moves only when told.</summary>
internal sealed class ManualTime : TimeProvider
{
    private long _ticks = TimeSpan.TicksPerDay;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;

    public void AdvanceMs(double ms) => Advance(TimeSpan.FromTicks((long)Math.Round(ms * TimeSpan.TicksPerMillisecond)));
}

/// <summary>
/// A device queue that plays only when <see cref="Play"/> is called on it by the test, and reports, like the real
/// one, each finished buffer with a <see cref="BufferNeeded"/>.
/// </summary>
internal sealed class FakeSink : ISoundSink
{
    private readonly Queue<byte[]> _queued = new();

    public List<byte[]> Submitted { get; } = new();

    /// <summary>What each submitted buffer held when it was submitted.</summary>
    public List<short[]> Contents { get; } = new();

    public List<string> Calls { get; } = new();

    /// <summary>Submissions of an array that was still queued, which would overwrite sound not yet heard.</summary>
    public int OverwritesOfQueued { get; private set; }

    public bool Playing { get; private set; }

    public bool Disposed { get; private set; }

    public Exception? FailNextSubmit { get; set; }

    public int PendingBufferCount => _queued.Count;

    public event EventHandler? BufferNeeded;

    public void Submit(byte[] pcm)
    {
        if (FailNextSubmit is { } fail)
        {
            FailNextSubmit = null;
            throw fail;
        }
        if (_queued.Contains(pcm))
            OverwritesOfQueued++;
        _queued.Enqueue(pcm);
        Submitted.Add(pcm);
        var samples = new short[pcm.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(i * 2));
        Contents.Add(samples);
        Calls.Add("submit");
    }

    void ISoundSink.Play()
    {
        Playing = true;
        Calls.Add("play");
    }

    /// <summary>The device finishes <paramref name="buffers"/> buffers; with <paramref name="notify"/> it says so.</summary>
    public void Consume(int buffers, bool notify = true)
    {
        for (int i = 0; i < buffers && _queued.Count > 0; i++)
        {
            _queued.Dequeue();
            if (notify)
                BufferNeeded?.Invoke(this, EventArgs.Empty);
        }
    }

    public void Dispose() => Disposed = true;
}

/// <summary>A fresh runtime and sources on it.</summary>
internal sealed class AudioScene
{
    public AudioScene() => Runtime = new Runtime { RethrowScriptExceptions = true };

    public Runtime Runtime { get; }

    public AudioMixer Mixer => Runtime.Audio;

    /// <summary>A source playing a mono clip of <paramref name="seconds"/> at a constant <paramref name="level"/>.</summary>
    public AudioSource Play(double seconds, float level = 0.5f)
    {
        int frames = (int)Math.Round(seconds * AudioMixer.DefaultSampleRate);
        var clip = AudioClip.Create("constant", Enumerable.Repeat(level, frames).ToArray(), 1, AudioMixer.DefaultSampleRate);
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        return source;
    }
}
