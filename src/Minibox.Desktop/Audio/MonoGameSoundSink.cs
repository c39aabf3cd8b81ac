using Microsoft.Xna.Framework.Audio;

namespace Minibox.Desktop.Audio;

/// <summary>
/// A <see cref="DynamicSoundEffectInstance"/>. It reclaims played buffers and raises <see cref="BufferNeeded"/> only
/// in the framework's per-frame dispatch, on the game's thread.
/// </summary>
internal sealed class MonoGameSoundSink : ISoundSink
{
    private readonly DynamicSoundEffectInstance _instance;

    /// <exception cref="NoAudioHardwareException">There is no sound device.</exception>
    public MonoGameSoundSink(int sampleRate)
    {
        _instance = new DynamicSoundEffectInstance(sampleRate, AudioChannels.Stereo);
        _instance.BufferNeeded += (_, _) => BufferNeeded?.Invoke(this, EventArgs.Empty);
    }

    public event EventHandler? BufferNeeded;

    public int PendingBufferCount => _instance.PendingBufferCount;

    // Offset 0 and the whole array: any other slice makes the OpenAL backend copy it into a new array.
    public void Submit(byte[] pcm) => _instance.SubmitBuffer(pcm, 0, pcm.Length);

    public void Play() => _instance.Play();

    public void Dispose()
    {
        if (_instance.IsDisposed)
            return;
        _instance.Stop();
        _instance.Dispose();
    }
}
