namespace Minibox.Content.Sounds;

/// <summary>
/// An attack–decay–sustain–release envelope, times in seconds, levels 0..1. The attack and release follow a
/// quarter-sine curve, so a note begins and ends on zero with no corner that would click.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: a quick rise, then whatever decay the sound has itself, cut by a soft release.</summary>
    public static Adsr Struck(double attack, double release) => new(attack, 0, 1, release);

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public double Level(double t, double held)
    {
        if (t < 0 || t >= held + Release)
            return 0;
        if (t < held)
            return Held(t);
        double fall = Math.Cos(Math.PI / 2 * (t - held) / Release);
        return Held(held) * fall * fall;
    }

    /// <summary>How long the note sounds in all: held plus release.</summary>
    public double Length(double held) => held + Release;

    private double Held(double t)
    {
        if (t < Attack)
        {
            double rise = Math.Sin(Math.PI / 2 * t / Attack);
            return rise * rise;
        }
        t -= Attack;
        if (t < Decay)
            return 1 - (1 - Sustain) * (t / Decay);
        return Sustain;
    }
}
