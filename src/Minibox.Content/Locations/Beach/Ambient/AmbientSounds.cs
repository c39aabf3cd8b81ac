using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The beach's little lives: the shark's fin coming up and going down, the plane's drone, the crabs' clicking, the
/// butterfly's flutter, the fan's click and whirr, and the mermaid's two songs.
/// </summary>
public static class AmbientSounds
{
    private static Lazy<AudioClip> Make(string name, Func<float[]> recipe) =>
        new(() => SoundKit.Deferred("beach." + name, recipe), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<AudioClip> s_finUp = Make("fin-up", () => Swish(0.7, 500, 1400, 1321));
    private static readonly Lazy<AudioClip> s_finDown = Make("fin-down", () => Swish(0.6, 1300, 380, 1322));
    private static readonly Lazy<AudioClip> s_plane = Make("plane", Drone);
    private static readonly Lazy<AudioClip> s_crab = Make("crab", () => Clicks(4, 0.07, 2600));
    private static readonly Lazy<AudioClip> s_march = Make("crab-march", () => Clicks(10, 0.09, 2100));
    private static readonly Lazy<AudioClip> s_back = Make("crab-back", () => Clicks(8, 0.08, 2900));
    private static readonly Lazy<AudioClip> s_flutter = Make("flutter", Wings);
    private static readonly Lazy<AudioClip> s_fanClick = Make("fan-click", () => Clicks(1, 0.05, 1800));
    private static readonly Lazy<AudioClip> s_fanWhirr = Make("fan-whirr", Whirr);
    private static readonly Lazy<AudioClip>[] s_songs =
    [
        Make("mermaid-1", () => Song(["E5", "G5", "A5", "G5", "E5", "D5", "E5"])),
        Make("mermaid-2", () => Song(["C5", "E5", "G5", "C6", "B5", "G5", "A5"])),
    ];

    public static AudioClip FinUp => s_finUp.Value;
    public static AudioClip FinDown => s_finDown.Value;
    public static AudioClip Plane => s_plane.Value;
    public static AudioClip Crab => s_crab.Value;
    public static AudioClip CrabMarch => s_march.Value;
    public static AudioClip CrabBack => s_back.Value;
    public static AudioClip Flutter => s_flutter.Value;
    public static AudioClip FanClick => s_fanClick.Value;
    public static AudioClip FanWhirr => s_fanWhirr.Value;
    public static AudioClip[] MermaidSongs => [.. s_songs.Select(s => s.Value)];

    /// <summary>Water parting: filtered noise whose brightness slides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    private static float[] Swish(double seconds, double from, double to, uint seed)
    {
        var s = Synth.WhiteNoise(Synth.Frames(seconds), seed);
        Synth.LowPass(s, i => from + (to - from) * i / s.Length);
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)Math.Sin(Math.PI * i / s.Length);
        Synth.Normalize(s, 0.35);
        return s;
    }

    /// <summary>A little propeller plane passing: a buzzing hum that swells and fades over 4 s.</summary>
    private static float[] Drone()
    {
        var s = new float[Synth.Frames(4.0)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double u = i / (double)s.Length;
            phase += (118 + 6 * Math.Sin(2 * Math.PI * 3 * u)) / Synth.SampleRate;
            double buzz = Synth.SoftSquare(phase, 1.6) * 0.6 + Synth.Sine(phase * 2) * 0.4;
            s[i] = (float)(buzz * Math.Sin(Math.PI * u));
        }
        Synth.LowPass(s, 1200);
        Synth.Normalize(s, 0.25);
        return s;
    }

    /// <summary><paramref name="count"/> tiny dry clicks, <paramref name="gap"/> s apart: claws and feet on sand.</summary>
    private static float[] Clicks(int count, double gap, double pitch)
    {
        var s = new float[Synth.Frames(gap * count + 0.06)];
        for (int k = 0; k < count; k++)
        {
            int start = Synth.Frames(k * gap), len = Synth.Frames(0.025);
            double f = pitch * (1 + 0.08 * (k % 3));
            for (int i = 0; i < len && start + i < s.Length; i++)
            {
                double u = i / (double)len;
                s[start + i] += (float)(Synth.Sine(f * i / Synth.SampleRate) * Math.Exp(-6 * u));
            }
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>Soft wing beats: noise puffs, eight a second, for 0.8 s.</summary>
    private static float[] Wings()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.8), 1331);
        Synth.LowPass(s, 700);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double beat = Math.Pow(Math.Max(0, Math.Sin(2 * Math.PI * 8 * t)), 3);
            s[i] *= (float)(beat * Math.Sin(Math.PI * i / s.Length));
        }
        Synth.Normalize(s, 0.25);
        return s;
    }

    /// <summary>The fan's whirr, one looping second: an airy rush with a blade hum that starts as it ends.</summary>
    private static float[] Whirr()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), 1341);
        Synth.LowPass(s, 600);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(s[i] * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 12 * t)) + 0.15 * Synth.Sine(90 * t));
        }
        Synth.Normalize(s, 0.2);
        return s;
    }

    /// <summary>A sung little tune: soft sine notes with a slow vibrato and an echo, as if from under the water.</summary>
    private static float[] Song(string[] notes)
    {
        const double step = 0.5;
        var s = new float[Synth.Frames(step * notes.Length + 1.2)];
        for (int k = 0; k < notes.Length; k++)
        {
            double f = Synth.NoteFrequency(Synth.NoteNumber(notes[k]));
            Synth.AddTone(s, Synth.Frames(k * step), f, p => Synth.Sine(p) * 0.8 + Synth.Sine(2 * p) * 0.15,
                new Adsr(0.08, 0.1, 0.8, 0.25), step * 0.8, 0.5);
        }
        Synth.Echo(s, 0.18, 0.35, 0.3);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
