using System.Collections.Concurrent;
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The voice amp's four lines in a man's and a woman's voice: short sung syllables ("hel-lo!", "ta-da!", "la-la-la",
/// "wow!"), the man's an octave and a bit under the woman's.
/// </summary>
public static class CinemaVoices
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_clips = new();

    // Each line: its syllables as (start s, length s, pitch from, pitch to) over the voice's base pitch.
    private static readonly (double Start, double Length, double From, double To)[][] s_lines =
    [
        [(0.0, 0.16, 1.0, 1.1), (0.2, 0.3, 1.3, 1.0)],
        [(0.0, 0.14, 1.2, 1.2), (0.18, 0.34, 1.5, 1.6)],
        [(0.0, 0.14, 1.0, 1.0), (0.17, 0.14, 1.12, 1.12), (0.34, 0.22, 1.26, 1.2)],
        [(0.0, 0.5, 0.9, 1.5)],
    ];

    public static AudioClip Line(bool female, int i) =>
        s_clips.GetOrAdd((female ? "cinema.voice.f" : "cinema.voice.m") + i, n =>
            new Lazy<AudioClip>(() => SoundKit.Deferred(n, () => Sing(female ? 300 : 130, s_lines[i])))).Value;

    public static List<AudioClip> Lines(bool female) => [.. Enumerable.Range(0, 4).Select(i => Line(female, i))];

    private static float[] Sing(double basePitch, (double Start, double Length, double From, double To)[] syllables)
    {
        var last = syllables[^1];
        var s = new float[Synth.Frames(last.Start + last.Length + 0.1)];
        foreach (var (start, length, from, to) in syllables)
        {
            var envelope = new Adsr(0.02, 0.04, 0.8, 0.05);
            int first = Synth.Frames(start);
            double phase = 0;
            for (int i = 0; i < Synth.Frames(length + 0.05) && first + i < s.Length; i++)
            {
                double t = i / (double)Synth.SampleRate;
                double f = basePitch * (from + (to - from) * Math.Min(1, t / length)) * (1 + 0.015 * Math.Sin(2 * Math.PI * 5.5 * t));
                phase += f / Synth.SampleRate;
                double voice = Synth.Sine(phase) + 0.5 * Synth.Sine(2 * phase) + 0.25 * Synth.Sine(3 * phase) + 0.1 * Synth.SoftSquare(phase);
                s[first + i] += (float)(envelope.Level(t, length) * voice);
            }
        }
        Synth.LowPass(s, 2600);
        Synth.Normalize(s, 0.45);
        return s;
    }
}
