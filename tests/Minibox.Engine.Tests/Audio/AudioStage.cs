using Minibox.Engine.Audio;

namespace Minibox.Engine.Tests.Audio;

/// <summary>A fresh runtime with helpers to place sources and a listener, render the mix and measure it.</summary>
internal sealed class AudioStage
{
    public const int Rate = AudioMixer.DefaultSampleRate;

    public AudioStage() => Runtime = new Runtime { RethrowScriptExceptions = true };

    /// <summary>A stage on a runtime made elsewhere, made current here.</summary>
    public AudioStage(Runtime runtime)
    {
        Runtime = runtime;
        runtime.MakeCurrent();
    }

    public Runtime Runtime { get; }

    public AudioMixer Mixer => Runtime.Audio;

    public AudioListener AddListener(float x = 0, float y = 0, float z = 0)
    {
        var listener = new GameObject("listener").AddComponent<AudioListener>();
        listener.Transform.Position = new(x, y, z);
        return listener;
    }

    /// <summary>A source at (x, y) with the clip set; playing unless told otherwise.</summary>
    public AudioSource AddSource(AudioClip clip, float x = 0, float y = 0, bool play = true, Action<AudioSource>? setup = null)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.Transform.Position = new(x, y, 0);
        source.Clip = clip;
        setup?.Invoke(source);
        if (play)
            source.Play();
        return source;
    }

    /// <summary>The next <paramref name="frames"/> frames of the mix, interleaved stereo.</summary>
    public float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        Mixer.Render(buffer);
        return buffer;
    }

    public float[] RenderSeconds(double seconds) => Render((int)Math.Round(seconds * Mixer.SampleRate));
}

internal static class Clips
{
    /// <summary>Every sample at <paramref name="level"/>: the mix then shows the gain directly.</summary>
    public static AudioClip Constant(float level, int frames, int rate = AudioStage.Rate, int channels = 1) =>
        AudioClip.Create("constant", Enumerable.Repeat(level, frames * channels).ToArray(), channels, rate);

    /// <summary>Sample i is i / frames × 0.5, so the value heard tells the position played.</summary>
    public static AudioClip PositionRamp(int frames, int rate = AudioStage.Rate) =>
        AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(i => RampValue(i, frames)).ToArray(), 1, rate);

    public static float RampValue(double position, int frames) => (float)(position / frames * 0.5);

    public static AudioClip Sine(double hz, int frames, float amplitude = 0.5f, int rate = AudioStage.Rate) =>
        AudioClip.Create("sine", Enumerable.Range(0, frames).Select(i => amplitude * (float)Math.Sin(2 * Math.PI * hz * i / rate)).ToArray(), 1, rate);
}

internal static class Measure
{
    public static float[] Channel(float[] mix, int channel) => mix.Where((_, i) => i % 2 == channel).ToArray();

    public static float Peak(float[] samples) => samples.Length == 0 ? 0 : samples.Max(MathF.Abs);

    public static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    /// <summary>Frames where either channel is above <paramref name="threshold"/> in magnitude.</summary>
    public static int SoundingFrames(float[] mix, float threshold = 1e-6f)
    {
        int n = 0;
        for (int i = 0; i < mix.Length; i += 2)
            if (MathF.Abs(mix[i]) > threshold || MathF.Abs(mix[i + 1]) > threshold)
                n++;
        return n;
    }

    public static int ZeroCrossings(float[] samples)
    {
        int n = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0))
                n++;
        return n;
    }
}
