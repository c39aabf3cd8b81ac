namespace Minibox.Engine.Audio;

/// <summary>
/// A sound in memory: samples in −1..1, interleaved (left, right for stereo), one or two channels, at any sample rate;
/// the mixer resamples it to its own. Kept as 32-bit floats, or, for a clip made with <see cref="CreatePcm16(string, float[], int, int)"/>
/// or <see cref="CreateDeferredPcm16"/>, as 16-bit integers q read as q / 32767. A clip never changes after it is made,
/// so the mixer can read it while the game runs.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Highest sample rate a clip may have, in hertz.</summary>
    public const int MaxFrequency = 384_000;

    /// <summary>Silent frames kept past the end, so resampling can read beyond the last frame without a bounds check.</summary>
    internal const int GuardFrames = 2;

    /// <summary>A 16-bit sample q stands for q / 32767, the scale the 16-bit WAVE writers use.</summary>
    internal const float Pcm16Scale = 32767f;

    // float[] or short[], with the guard frames; null until a deferred clip is made.
    private volatile Array? _store;
    private int _frameCount;
    private Func<float[]>? _make;
    private readonly bool _pcm16;
    private readonly object _gate = new();

    private AudioClip(string name, Array paddedStore, int channels, int frequency, int frameCount)
    {
        Name = name;
        _store = paddedStore;
        Channels = channels;
        Frequency = frequency;
        _frameCount = frameCount;
    }

    private AudioClip(string name, Func<float[]> make, int channels, int frequency, bool pcm16)
    {
        Name = name;
        _make = make;
        _pcm16 = pcm16;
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
            _ = Store;
            return _frameCount;
        }
    }

    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    /// <summary>
    /// The interleaved samples, <see cref="FrameCount"/> × <see cref="Channels"/> of them: the clip's own for a float
    /// clip, a fresh float copy for a 16-bit one (read it once and keep the span).
    /// </summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            var store = Store;
            int count = _frameCount * Channels;
            if (store is float[] floats)
                return floats.AsSpan(0, count);
            var pcm = (short[])store;
            var view = new float[count];
            for (int i = 0; i < count; i++)
                view[i] = pcm[i] / Pcm16Scale;
            return view;
        }
    }

    /// <summary>Whether the samples are there (a clip made with <see cref="CreateDeferred"/> makes them on first use).</summary>
    public bool IsMade => _store is not null;

    /// <summary>
    /// The bytes the samples take in memory, the guard frames included: two a sample when kept as 16-bit integers, four
    /// as floats; 0 for a deferred clip not made yet (reading this does not make it).
    /// </summary>
    public long SampleBytes => _store switch
    {
        short[] pcm => pcm.LongLength * sizeof(short),
        float[] floats => floats.LongLength * sizeof(float),
        _ => 0,
    };

    /// <summary>Whether the samples are kept as 16-bit integers; makes a deferred clip.</summary>
    internal bool IsPcm16 => Store is short[];

    /// <summary>The padded samples, a float[] or a short[]; the mixer reads them in place.</summary>
    internal Array Store => _store ?? MakeNow();

    /// <summary>Makes the samples of a deferred clip now, on this thread; nothing for a clip that has them.</summary>
    public void Make() => _ = Store;

    private Array MakeNow()
    {
        lock (_gate)
        {
            if (_store is { } made)
                return made;
            var samples = _make!();
            if (samples.Length % Channels != 0)
                throw new InvalidDataException($"{samples.Length} samples do not make whole frames of {Channels} channels");
            var store = Pad(samples, Channels, _pcm16);
            _frameCount = samples.Length / Channels;
            _make = null;
            _store = store;
            return store;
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
        return new AudioClip(name ?? "", make, channels, frequency, pcm16: false);
    }

    /// <summary>
    /// <see cref="CreateDeferred"/> for a synthesised sound, kept as 16-bit samples (half the memory): each sample v
    /// becomes v × 32767 truncated toward zero, so it reads back within one 16-bit step of v. A sound with a sample
    /// beyond ±1 (or not a number) is kept as floats, so nothing is clipped.
    /// </summary>
    public static AudioClip CreateDeferredPcm16(string name, Func<float[]> make, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(make);
        Validate(channels, frequency);
        return new AudioClip(name ?? "", make, channels, frequency, pcm16: true);
    }

    /// <summary><see cref="Create(string, float[], int, int)"/> kept as 16-bit samples, as <see cref="CreateDeferredPcm16"/> keeps them.</summary>
    public static AudioClip CreatePcm16(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(channels, frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        return new AudioClip(name ?? "", Pad(samples, channels, pcm16: true), channels, frequency, samples.Length / channels);
    }

    private static Array Pad(ReadOnlySpan<float> samples, int channels, bool pcm16)
    {
        int padded = samples.Length + GuardFrames * channels;
        if (pcm16 && FitsPcm16(samples))
        {
            var pcm = new short[padded];
            for (int i = 0; i < samples.Length; i++)
                pcm[i] = (short)MathF.Truncate(samples[i] * Pcm16Scale);
            return pcm;
        }
        var data = new float[padded];
        samples.CopyTo(data);
        return data;
    }

    private static bool FitsPcm16(ReadOnlySpan<float> samples)
    {
        foreach (float v in samples)
            if (!(v >= -1f && v <= 1f))
                return false;
        return true;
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
        return new AudioClip(name ?? "", Pad(samples, channels, pcm16: false), channels, frequency, samples.Length / channels);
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
