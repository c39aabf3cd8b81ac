using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;

namespace Minibox.Desktop.Audio;

/// <summary>
/// The --sound-check run: an empty scene that plays a short tone through the engine's mixer and the sound output,
/// then quits once the device has had time to play out what was queued.
/// </summary>
public sealed class SoundCheck : Behaviour
{
    public const string SceneName = "Sound check";
    public const double ToneHz = 440;
    public const double ToneSeconds = 0.3;
    public const float ToneLevel = 0.4f;

    /// <summary>Longer than the output's queue, so the tone's end is heard before the device closes.</summary>
    private const double PlayOutSeconds = 0.3;

    private AudioSource? _source;
    private double? _endedAt;
    private bool _quit;

    /// <summary>Registers the scene and returns its name.</summary>
    public static string Install(Runtime runtime)
    {
        runtime.Scenes.Register(SceneName, _ => new GameObject("sound check").AddComponent<SoundCheck>());
        return SceneName;
    }

    public static AudioClip Tone()
    {
        int rate = AudioMixer.DefaultSampleRate;
        var samples = new float[(int)Math.Round(ToneSeconds * rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = ToneLevel * (float)Math.Sin(2 * Math.PI * ToneHz * i / rate);
        return AudioClip.Create("sound check tone", samples, 1, rate);
    }

    protected override void Start()
    {
        _source = GameObject.AddComponent<AudioSource>();
        _source.Clip = Tone();
        _source.Play();
        Log.Info($"Sound check: playing {ToneSeconds} s of {ToneHz} Hz.");
    }

    protected override void Update()
    {
        if (_quit || _source is null || _source.IsPlaying)
            return;
        double now = Runtime.Current.Clock.RealtimeSinceStartup;
        _endedAt ??= now;
        if (now - _endedAt < PlayOutSeconds)
            return;
        _quit = true;
        Log.Info("Sound check: the tone has played.");
        Runtime.Current.Platform?.Quit();
    }
}
