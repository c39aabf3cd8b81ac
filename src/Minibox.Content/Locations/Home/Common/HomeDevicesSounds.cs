namespace Minibox.Content.Sounds;

/// <summary>The swing's creak, one each way in a two-second loop, and the alarm clock's short ring.</summary>
public static class HomeDevicesSounds
{
    public static float[] Creak()
    {
        var s = new float[Synth.Frames(2.0)];
        foreach (double at in new[] { 0.35, 1.35 })
        {
            int start = Synth.Frames(at), length = Synth.Frames(0.32);
            double phase = 0;
            for (int i = 0; i < length; i++)
            {
                double t = i / (double)length;
                // A rubbed rope: a wavering low tone with a rough edge, swelling and fading.
                double f = 260 + 90 * Math.Sin(Math.PI * t) + 30 * Synth.Sine(i * 23.0 / Synth.SampleRate);
                phase += f / Synth.SampleRate;
                double envelope = Math.Sin(Math.PI * t);
                double tone = Synth.Sine(phase) + 0.45 * Synth.Sine(3 * phase) + 0.2 * Math.Sign(Synth.Sine(phase * 0.5));
                s[start + i] += (float)(envelope * envelope * tone);
            }
        }
        Synth.Normalize(s, 0.16);
        return s;
    }

    public static float[] AlarmRing()
    {
        var s = new float[Synth.Frames(1.2)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // A little bell struck fast, on and off eight times a second.
            double gate = Synth.Sine(t * 8) > 0 ? 1 : 0.15;
            double fade = 1 - t / 1.2;
            s[i] = (float)(gate * fade * (Synth.Sine(t * 2100) + 0.5 * Synth.Sine(t * 3150)));
        }
        Synth.Normalize(s, 0.18);
        return s;
    }
}
