using Minibox.Engine.Objects;

namespace Minibox.Engine.Audio;

/// <summary>
/// A sound in memory: 32-bit float PCM samples in −1..1, interleaved (left, right for stereo), one or two channels,
/// at any sample rate; the mixer resamples it to its own. A clip never changes after it is made, so the mixer can
/// read it while the game runs.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Highest sample rate a clip may have, in hertz.</summary>
    public const int MaxFrequency = 384_000;

    /// <summary>Silent frames kept past the end, so resampling can read beyond the last frame without a bounds check.</summary>
    internal const int GuardFrames = 2;

    private volatile float[]? _data;
    private int _frameCount;
    private Func<float[]>? _make;
    private readonly object _gate = new();

    private AudioClip(string name, float[] paddedData, int channels, int frequency, int frameCount)
    {
        Name = name;
        _data = paddedData;
        Channels = channels;
        Frequency = frequency;
        _frameCount = frameCount;
    }

    private AudioClip(string name, Func<float[]> make, int channels, int frequency)
    {
        Name = name;
        _make = make;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in hertz (frames per second).</summary>
    public int Frequency { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int FrameCount
    {
        get
        {
            _ = Data;
            return _frameCount;
        }
    }

    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    /// <summary>The interleaved samples, <see cref="FrameCount"/> × <see cref="Channels"/> of them.</summary>
    public ReadOnlySpan<float> Samples => Data.AsSpan(0, FrameCount * Channels);

    /// <summary>Whether the samples are there (a clip made with <see cref="CreateDeferred"/> makes them on first use).</summary>
    public bool IsMade => _data is not null;

    internal float[] Data => _data ?? MakeNow();

    /// <summary>Makes the samples of a deferred clip now, on this thread; nothing for a clip that has them.</summary>
    public void Make() => _ = Data;

    private float[] MakeNow()
    {
        lock (_gate)
        {
            if (_data is { } made)
                return made;
            var samples = _make!();
            if (samples.Length % Channels != 0)
                throw new InvalidDataException($"{samples.Length} samples do not make whole frames of {Channels} channels");
            var data = new float[samples.Length + GuardFrames * Channels];
            samples.CopyTo(data, 0);
            _frameCount = samples.Length / Channels;
            _make = null;
            _data = data;
            return data;
        }
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> gives (interleaved when stereo) the first time anything reads them,
    /// its length included; made once, on whichever thread asks first, and unchanging afterwards.
    /// </summary>
    public static AudioClip CreateDeferred(string name, Func<float[]> make, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(make);
        Validate(channels, frequency);
        return new AudioClip(name ?? "", make, channels, frequency);
    }

    /// <summary>A clip holding a copy of <paramref name="samples"/> (interleaved when stereo).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return Create(name, samples.AsSpan(), channels, frequency);
    }

    /// <inheritdoc cref="Create(string, float[], int, int)"/>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        Validate(channels, frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        var data = new float[samples.Length + GuardFrames * channels];
        samples.CopyTo(data);
        return new AudioClip(name ?? "", data, channels, frequency, samples.Length / channels);
    }

    /// <summary>Takes ownership of <paramref name="paddedData"/>, which holds <see cref="GuardFrames"/> spare frames past <paramref name="frameCount"/>.</summary>
    internal static AudioClip Adopt(string name, float[] paddedData, int channels, int frequency, int frameCount)
    {
        Validate(channels, frequency);
        if (paddedData.Length < (frameCount + GuardFrames) * channels)
            throw new ArgumentException("buffer has no room for the guard frames", nameof(paddedData));
        Array.Clear(paddedData, frameCount * channels, paddedData.Length - frameCount * channels);
        return new AudioClip(name ?? "", paddedData, channels, frequency, frameCount);
    }

    /// <summary>Decodes a RIFF WAVE file: 8-, 16-, 24- or 32-bit integer PCM or 32-bit float, plain or extensible, mono or stereo.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a WAVE file this reader supports.</exception>
    public static AudioClip FromWav(byte[] wav, string name = "") => WavCodec.Decode(wav, name);

    /// <summary>Decodes an Ogg Vorbis file, mono or stereo.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an Ogg Vorbis stream this decoder can read.</exception>
    public static AudioClip FromOgg(byte[] ogg, string name = "") => OggDecoder.Decode(ogg, name);

    /// <summary>The clip as a 16-bit PCM WAVE file; samples beyond ±1 are clipped.</summary>
    public byte[] EncodeWav() => WavCodec.Encode16(this);

    private static void Validate(int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels");
        if (frequency is <= 0 or > MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"sample rate must be 1..{MaxFrequency} Hz");
    }
}
