namespace Minibox.Content.Sounds;

/// <summary>The skateboard's wheels on the lawn.</summary>
internal static class SkateboardSounds
{
    /// <summary>
    /// A second of hard little wheels rolling over paving: a gritty hiss over a low rumble, with a soft knock at each
    /// of the two paving joints it crosses; its ends meet, so that it loops.
    /// </summary>
    public static float[] Roll()
    {
        const double length = 1.0;
        int n = Synth.Frames(length);
        var grit = Synth.WhiteNoise(n, seed: 407);
        Synth.HighPass(grit, 700);
        Synth.LowPass(grit, _ => 2600);
        var rumble = Synth.WhiteNoise(n, seed: 409);
        Synth.LowPass(rumble, _ => 180);
        Synth.LowPass(rumble, _ => 220);
        Synth.Normalize(rumble, 1.0);
        Synth.Normalize(grit, 1.0);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double beat = (i * 2.0 / n) % 1.0;
            double knock = Math.Exp(-beat * 40) * Math.Sin(2 * Math.PI * 140 * beat * length / 2);
            s[i] = (float)(0.35 * grit[i] + 0.55 * rumble[i] + 0.5 * knock);
        }
        // Fade the first and last few milliseconds into each other so the loop does not click.
        int seam = Synth.Frames(0.01);
        for (int i = 0; i < seam; i++)
        {
            float t = i / (float)seam;
            s[i] = s[i] * t + s[n - seam + i] * (1 - t);
        }
        Array.Resize(ref s, n - seam);
        Synth.Normalize(s, 0.25);
        return s;
    }
}
