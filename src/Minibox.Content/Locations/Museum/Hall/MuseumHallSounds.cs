/*
 * Synthesises the hall's four sound effects in code, with no audio files. Each public property
 * reads a lazy field, whose first use hands a clip name and a generator method to
 * SoundKit.Deferred; later reads return the same clip. A generator fills a float buffer with tones
 * or noise, shapes and filters it, and normalises last, so the final level doesn't depend on the
 * steps before.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The museum hall's own sounds: the alarm bell's ring, the printed ticket, the volcano's rumble and its eruption.</summary>
public static class MuseumHallSounds
{
    private static readonly Lazy<AudioClip> s_alarm = Clip("museum.alarm", Alarm);
    private static readonly Lazy<AudioClip> s_ticket = Clip("museum.ticket", Ticket);
    private static readonly Lazy<AudioClip> s_rumble = Clip("museum.rumble", Rumble);
    private static readonly Lazy<AudioClip> s_eruption = Clip("museum.eruption", Eruption);

    /// <summary>A bell struck eight times a second, soft and bright, one second whose ends meet.</summary>
    public static AudioClip AlarmBell => s_alarm.Value;

    /// <summary>A little printer's whirr and the snip of the ticket, 0.6 s.</summary>
    public static AudioClip TicketPrint => s_ticket.Value;

    /// <summary>A deep, quiet rumble, three seconds whose ends meet.</summary>
    public static AudioClip VolcanoRumble => s_rumble.Value;

    /// <summary>A round boom with a fizz of sparks after it, 1.4 s.</summary>
    public static AudioClip VolcanoEruption => s_eruption.Value;

    /// <summary>
    /// ExecutionAndPublication lets one thread run the factory while others wait, so racing first
    /// reads share one clip.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Alarm()
    {
        var s = new float[Synth.Frames(1.0)];
        for (int n = 0; n < 8; n++)
        {
            // Strikes are 0.125 s apart, so the last begins at 0.875 s; wrapping carries its tail
            // into the start of the loop.
            int at = Synth.Frames(n / 8.0);
            Synth.AddTone(s, at, 1320, Synth.Sine, Adsr.Struck(0.002, 0.1), 0.02, 0.5, wrap: true);
            Synth.AddTone(s, at, 2640, Synth.Sine, Adsr.Struck(0.002, 0.06), 0.01, 0.18, wrap: true);
        }
        Synth.Normalize(s, 0.32);
        return s;
    }

    private static float[] Ticket()
    {
        var s = new float[Synth.Frames(0.6)];
        int whirr = Synth.Frames(0.45);
        double phase = 0;
        for (int i = 0; i < whirr; i++)
        {
            double f = i / (double)whirr;
            // The phase is summed sample by sample because the pitch sways between 180 and 260 Hz;
            // multiplying time by a changing frequency would make the wave jump.
            phase += (220 + 40 * Math.Sin(f * 40)) / Synth.SampleRate;
            // The half sine starts at zero and fades out by 0.45 s, where the snip begins.
            s[i] = (float)(0.3 * Synth.SoftSquare(phase, 3) * Math.Sin(Math.PI * f));
        }
        Synth.AddTone(s, whirr, 1800, Synth.Triangle, Adsr.Struck(0.001, 0.05), 0.01, 0.4);
        Synth.LowPass(s, 2500);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Rumble()
    {
        const double length = 3.0;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 211);
        Synth.LowPass(s, _ => 120);
        Synth.LowPass(s, _ => 160);
        // Exactly two swells, between 0.6 and 1.0, fit the buffer, so the loudness matches where
        // the loop joins.
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)(0.8 + 0.2 * Math.Sin(2 * Math.PI * 2 * i / s.Length));
        Synth.AddTone(s, 0, 48, Synth.Sine, new Adsr(0.5, 0, 1, 0.5), length - 1.0, 0.25, wrap: true);
        Synth.Normalize(s, 0.22);
        return s;
    }

    private static float[] Eruption()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.4), seed: 223);
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)Math.Exp(-i / (double)Synth.SampleRate / 0.35);
        // The cutoff falls from 2150 Hz towards 150 Hz, dulling the blast as it fades.
        Synth.LowPass(s, i => 2000 * Math.Exp(-i / (double)Synth.SampleRate / 0.3) + 150);
        Synth.AddTone(s, 0, 70, Synth.Sine, Adsr.Struck(0.005, 0.6), 0.2, 0.7);
        // The fixed seed gives the same sparks on every run; they start between 0.4 and 1.2 s,
        // inside the 1.4 s buffer.
        var random = new Random(227);
        for (int n = 0; n < 14; n++)
            Synth.AddTone(s, Synth.Frames(0.4 + random.NextDouble() * 0.8), 2000 + random.Next(1500), Synth.Sine, Adsr.Struck(0.001, 0.04), 0.005, 0.15);
        Synth.Normalize(s, 0.5);
        return s;
    }
}
