using Microsoft.Xna.Framework.Audio;
using Minibox.Engine.Platform;

namespace Minibox.Desktop;

/// <summary>
/// The sound device, probed once with a one-sample stream. With no usable device the game runs silent; nothing
/// here throws.
/// </summary>
public sealed class AudioOutput
{
    public const int SampleRate = 44100;

    private AudioOutput(bool available, string? reason)
    {
        IsAvailable = available;
        UnavailableReason = reason;
    }

    public bool IsAvailable { get; }

    /// <summary>Why there is no sound, when there is none.</summary>
    public string? UnavailableReason { get; }

    public static AudioOutput Open()
    {
        try
        {
            using var probe = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Mono);
            probe.SubmitBuffer(new byte[2]);
            Log.Info("Sound output is on.");
            return new AudioOutput(true, null);
        }
        catch (NoAudioHardwareException ex)
        {
            Log.Info($"No sound device; running silent ({ex.Message}).");
            return new AudioOutput(false, ex.Message);
        }
        catch (Exception ex)
        {
            Log.Warning($"Sound output failed to start; running silent: {ex.GetType().Name}: {ex.Message}");
            return new AudioOutput(false, ex.Message);
        }
    }
}
