using Minibox.Engine.Audio;

namespace Minibox.Tests.core;

/// <summary>Made-up sounds for the sound tests, and frames run with the mixer rendering.</summary>
internal static class Tones
{
    /// <summary>A quiet mono sine of <paramref name="seconds"/> at 48 kHz.</summary>
    public static AudioClip Tone(string name, float seconds)
    {
        int n = (int)(seconds * 48000);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
            samples[i] = 0.3f * MathF.Sin(i * 0.05f);
        return AudioClip.Create(name, samples, 1, 48000);
    }

    /// <summary>Runs frames while the mixer renders the audio of each frame, so sources advance and end.</summary>
    public static void Play(GameTestScene t, int frames)
    {
        var buffer = new float[1600 * 2];
        for (int i = 0; i < frames; i++)
        {
            t.Frames(1);
            t.Runtime.Audio.Render(buffer);
        }
    }
}
