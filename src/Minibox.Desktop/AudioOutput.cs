using Microsoft.Xna.Framework.Audio;
using Minibox.Desktop.Audio;
using Minibox.Engine.Audio;
using Minibox.Engine.Platform;

namespace Minibox.Desktop;

/// <summary>
/// Plays the engine's mix. Sources advance only as the mixer renders, so <see cref="Update"/> must run every game
/// update: it keeps the sound device's queue filled or, with no device, renders the mix away in real time. When the
/// device cannot be opened, or fails later, the game runs silent; nothing here throws.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const int SampleRate = AudioMixer.DefaultSampleRate;

    private readonly AudioMixer _mixer;
    private readonly TimeProvider _time;
    private AudioStream? _stream;
    private SilentAudioPump? _silent;
    private bool _pumpFailed;

    private AudioOutput(AudioMixer mixer, TimeProvider time)
    {
        _mixer = mixer;
        _time = time;
    }

    /// <summary>True while the mix goes to a sound device.</summary>
    public bool IsStreaming => _stream is not null;

    /// <summary>Why there is no sound, when there is none.</summary>
    public string? SilentReason { get; private set; }

    /// <summary>Opens the default sound device for <paramref name="mixer"/>, or runs silent without one.</summary>
    public static AudioOutput Open(AudioMixer mixer) =>
        Open(mixer, () => new MonoGameSoundSink(SampleRate), TimeProvider.System);

    internal static AudioOutput Open(AudioMixer mixer, Func<ISoundSink> openSink, TimeProvider time)
    {
        var output = new AudioOutput(mixer, time);
        ISoundSink? sink = null;
        try
        {
            mixer.SampleRate = SampleRate;
            sink = openSink();
            output._stream = new AudioStream(mixer, sink);
            Log.Info($"Sound output is on: {SampleRate} Hz stereo, {output._stream.BuffersQueued} buffers of " +
                     $"{output._stream.FramesPerBuffer * 1000 / SampleRate} ms queued.");
        }
        catch (NoAudioHardwareException ex)
        {
            sink?.Dispose();
            output.RunSilent(ex.Message);
            Log.Info($"No sound device; running silent ({ex.Message}).");
        }
        catch (Exception ex)
        {
            sink?.Dispose();
            output.RunSilent(ex.Message);
            Log.Warning($"Sound output failed to start; running silent: {ex.GetType().Name}: {ex.Message}");
        }
        return output;
    }

    /// <summary>Tops up the device's queue, or renders the real time since the last update when silent.</summary>
    public void Update()
    {
        if (_stream is { } stream)
        {
            try
            {
                stream.TopUp();
                return;
            }
            catch (Exception ex)
            {
                Log.Warning($"Sound output failed; running silent from now on: {ex.GetType().Name}: {ex.Message}");
                DisposeStream();
                RunSilent(ex.Message);
            }
        }
        try
        {
            _silent?.Pump();
        }
        catch (Exception ex)
        {
            if (!_pumpFailed)
                Log.Warning($"The silent audio pump failed: {ex.GetType().Name}: {ex.Message}");
            _pumpFailed = true;
        }
    }

    public void Dispose()
    {
        DisposeStream();
        _silent = null;
    }

    private void RunSilent(string reason)
    {
        SilentReason = reason;
        _silent = new SilentAudioPump(_mixer, _time);
    }

    private void DisposeStream()
    {
        var stream = _stream;
        _stream = null;
        if (stream is null)
            return;
        if (stream.Underruns > 0)
            Log.Info($"Sound output ran dry {stream.Underruns} {(stream.Underruns == 1 ? "time" : "times")}.");
        try
        {
            stream.Dispose();
        }
        catch (Exception ex)
        {
            Log.Warning($"Closing the sound output failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
