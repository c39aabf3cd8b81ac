using System.Collections.Concurrent;
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The little voices of the faces, one per emotion: a rising "mm!" for a smile, a bubbling giggle for a laugh, a soft
/// hum for neutral, a falling "aww" for sad and a low "hmph" for angry. Sung by a soft vowel-like tone whose pitch
/// glides, quiet under the room music.
/// </summary>
public static class FaceSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_clips = new();

    /// <summary>The voice of <paramref name="emotion"/>, or none for an emotion without one.</summary>
    public static AudioClip? Of(string emotion) => emotion switch
    {
        "smile" => Get("face.smile", () => Glide([(0.0, 520), (0.22, 700)], 0.26, wobble: 0)),
        "laugh" => Get("face.laugh", Giggle),
        "neutral" => Get("face.neutral", () => Glide([(0.0, 440), (0.2, 450)], 0.22, wobble: 0)),
        "sad" => Get("face.sad", () => Glide([(0.0, 560), (0.5, 340)], 0.55, wobble: 6)),
        "angry" => Get("face.angry", () => Glide([(0.0, 230), (0.25, 190)], 0.28, wobble: 0, buzz: 0.35)),
        _ => null,
    };

    private static AudioClip Get(string name, Func<float[]> make) =>
        s_clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => SoundKit.Deferred(n, make))).Value;

    /// <summary>A voiced tone through the pitch points (seconds, hertz), with vibrato of <paramref name="wobble"/> hertz and a little buzz.</summary>
    private static float[] Glide((double T, double F)[] points, double seconds, double wobble, double buzz = 0.1)
    {
        var s = new float[Synth.Frames(seconds + 0.05)];
        var envelope = new Adsr(0.02, 0.05, 0.8, 0.06);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double f = PitchAt(points, t) * (1 + (wobble > 0 ? 0.02 * Math.Sin(2 * Math.PI * wobble * t) : 0));
            phase += f / Synth.SampleRate;
            double voice = Synth.Sine(phase) + 0.45 * Synth.Sine(2 * phase) + 0.2 * Synth.Sine(3 * phase) + buzz * Synth.SoftSquare(phase);
            s[i] = (float)(envelope.Level(t, seconds) * voice);
        }
        Synth.LowPass(s, 2400);
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>Four quick "hee" notes stepping down.</summary>
    private static float[] Giggle()
    {
        var s = new float[Synth.Frames(0.62)];
        double[] notes = [880, 820, 760, 700];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = Synth.Frames(n * 0.14);
            Synth.AddTone(s, start, notes[n], p => Synth.Sine(p) + 0.3 * Synth.Sine(2 * p), new Adsr(0.008, 0.03, 0.6, 0.04), 0.07, 0.8);
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static double PitchAt((double T, double F)[] points, double t)
    {
        if (t <= points[0].T)
            return points[0].F;
        for (int i = 1; i < points.Length; i++)
            if (t <= points[i].T)
                return points[i - 1].F + (points[i].F - points[i - 1].F) * (t - points[i - 1].T) / (points[i].T - points[i - 1].T);
        return points[^1].F;
    }
}
