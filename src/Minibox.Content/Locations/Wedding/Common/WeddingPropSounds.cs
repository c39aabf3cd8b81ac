/*
 * Synthesises the sound effects of the wedding hall's props from noise, tones and bell notes.
 * Reading a clip property runs its Lazy, which passes a name and a maker method to
 * SoundKit.Deferred. The makers fill a float buffer, shape it and bring it to a set level with
 * Synth.Normalize as their last step, so the gains inside a maker set the balance between its
 * layers and not the final loudness. Noise seeds are fixed, so a maker gives the same samples on
 * each run.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The sounds of the wedding hall's props: the fuse's hiss and the fireworks' burst, the big bell, the glitter urn
/// switching on and off, the rustle of a present being wrapped, and the drawer sliding open and shut.
/// </summary>
public static class WeddingPropSounds
{
    private static readonly Lazy<AudioClip> s_fuse = Clip("wedding.fuse", Fuse);
    private static readonly Lazy<AudioClip> s_burst = Clip("wedding.burst", Burst);
    private static readonly Lazy<AudioClip> s_bell = Clip("wedding.bell", BigBell);
    private static readonly Lazy<AudioClip> s_glitterOn = Clip("wedding.glitter-on", () => Glitter(rising: true));
    private static readonly Lazy<AudioClip> s_glitterOff = Clip("wedding.glitter-off", () => Glitter(rising: false));
    private static readonly Lazy<AudioClip> s_wrap = Clip("wedding.wrap", Wrap);
    private static readonly Lazy<AudioClip> s_drawerOpen = Clip("wedding.drawer-open", () => Slide(opening: true));
    private static readonly Lazy<AudioClip> s_drawerClose = Clip("wedding.drawer-close", () => Slide(opening: false));

    /// <summary>A crackling hiss, a looping second.</summary>
    public static AudioClip FuseLoop => s_fuse.Value;

    /// <summary>A deep thump with a shower of crackles, 1.6 s.</summary>
    public static AudioClip FireworkBurst => s_burst.Value;

    /// <summary>One deep bell stroke ringing out, 3.5 s.</summary>
    public static AudioClip BellRing => s_bell.Value;

    public static AudioClip GlitterOn => s_glitterOn.Value;

    public static AudioClip GlitterOff => s_glitterOff.Value;

    /// <summary>Paper rustling and a ribbon's twang, 0.8 s.</summary>
    public static AudioClip WrapGift => s_wrap.Value;

    public static AudioClip DrawerOpen => s_drawerOpen.Value;

    public static AudioClip DrawerClose => s_drawerClose.Value;

    /// <summary>
    /// With this thread-safety mode one thread creates the clip while others asking for it wait, so
    /// they share a single clip.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Fuse()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed: 301);
        Synth.HighPass(s, 2500);
        Synth.LowPass(s, 7000);
        var pops = new Noise(302);
        for (int i = 0; i < 18; i++)
        {
            // Maps a noise value from -1..1 to a start between 0 and length - 400. A pop lasts 200
            // samples, so it stays inside the buffer and leaves at least 200 samples before the
            // loop's seam, where a pop cut short would click.
            int at = (int)((pops.Next() + 1) / 2 * (s.Length - 400));
            for (int k = 0; k < 200; k++)
                s[at + k] += (float)(pops.Next() * 0.8 * (1 - k / 200.0));
        }
        Synth.Normalize(s, 0.25);
        return s;
    }

    private static float[] Burst()
    {
        var s = new float[Synth.Frames(1.6)];
        Synth.AddTone(s, 0, 70, Synth.Sine, Adsr.Struck(0.002, 0.35), 0.05, 1);
        var boom = Synth.WhiteNoise(Synth.Frames(0.4), seed: 311);
        Synth.LowPass(boom, 900);
        // The rumble decays with a time constant of 0.08 s. At its end, 0.4 s, it is down to e^-5,
        // under one hundredth, so the buffer can stop there without a click.
        for (int i = 0; i < boom.Length; i++)
            s[i] += (float)(boom[i] * Math.Exp(-i / (double)Synth.Frames(0.08)));
        var sparks = new Noise(312);
        for (int i = 0; i < 40; i++)
        {
            // Crackles start between 0.15 and 1.35 s; a noise value of 0 gives 0.75 s. Each lasts
            // 0.01 s, so they fit in the 1.6 s, and the length check below matters if these times
            // are raised.
            int at = Synth.Frames(0.15 + (sparks.Next() + 1) / 2 * 1.2);
            int len = Synth.Frames(0.01);
            for (int k = 0; k < len && at + k < s.Length; k++)
                s[at + k] += (float)(sparks.Next() * 0.25 * (1 - k / (double)len));
        }
        Synth.FadeOut(s, 0.3);
        Synth.Normalize(s, 0.5);
        return s;
    }

    private static float[] BigBell()
    {
        var s = new float[Synth.Frames(3.5)];
        Instruments.Bell(s, 0, Synth.NoteFrequency(Synth.NoteNumber("G3")), 3.0, 1, false);
        // The same note an octave up, weaker and shorter, brightens the stroke before the low note
        // is left to ring alone.
        Instruments.Bell(s, 0, Synth.NoteFrequency(Synth.NoteNumber("G4")), 2.0, 0.4, false);
        // Added before the fade so that the echoes die away with the bell instead of being cut off
        // at the end.
        Synth.Echo(s, 0.23, 0.35, 0.3);
        Synth.FadeOut(s, 0.5);
        Synth.Normalize(s, 0.5);
        return s;
    }

    private static float[] Glitter(bool rising)
    {
        var s = new float[Synth.Frames(0.7)];
        string[] notes = rising ? ["C6", "E6", "G6", "C7"] : ["C7", "G6", "E6", "C6"];
        // Notes start 0.07 s apart, the last at 0.21 s, leaving 0.49 s of the buffer for it to
        // ring out.
        for (int i = 0; i < notes.Length; i++)
            Instruments.Bell(s, Synth.Frames(i * 0.07), Synth.NoteFrequency(Synth.NoteNumber(notes[i])), 0.2, 0.6, false);
        Synth.FadeOut(s, 0.15);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Wrap()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.8), seed: 321);
        Synth.HighPass(s, 1800);
        for (int i = 0; i < s.Length; i++)
        {
            double u = i / (double)s.Length;
            // Three quick crinkles of the paper.
            double crinkle = Math.Max(0, Math.Sin(u * Math.PI * 6));
            // The negative halves of the sine are clamped to zero, which makes the gaps between
            // crinkles. The falling factor 1 - u weakens them in turn: their peaks, at u = 1/12,
            // 5/12 and 3/4, have gains of about 0.46, 0.29 and 0.13.
            s[i] *= (float)(0.5 * crinkle * crinkle * (1 - u));
        }
        // Has to follow the loop, which multiplies the whole buffer and would silence most of the
        // pluck.
        Synth.AddPluck(s, Synth.Frames(0.55), Synth.NoteFrequency(Synth.NoteNumber("E5")), 0.2, 0.5, 322);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Slide(bool opening)
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.4), seed: opening ? 331u : 332u);
        Synth.LowPass(s, 1400);
        for (int i = 0; i < s.Length; i++)
        {
            double u = i / (double)s.Length;
            // The noise swells to 0.6 at 0.15 s, sinks to zero at 0.3 s, and the Min keeps it
            // there to the end.
            s[i] *= (float)(0.6 * Math.Sin(Math.PI * Math.Min(1, u / 0.75)));
        }
        // A wooden knock where the drawer stops.
        int stop = Synth.Frames(opening ? 0.3 : 0.28);
        // Added after the envelope, which would otherwise mute it. Closing knocks lower and harder
        // than opening, 160 Hz at 0.9 against 220 Hz at 0.5, and 0.02 s sooner, while a little of
        // the slide can still be heard.
        Synth.AddTone(s, stop, opening ? 220 : 160, Synth.Triangle, Adsr.Struck(0.001, 0.06), 0.02, opening ? 0.5 : 0.9);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
