namespace Minibox.Desktop.Audio;

/// <summary>
/// Where the mixed audio goes: a queue of 16-bit stereo buffers played one after another, at the mixer's rate.
/// </summary>
internal interface ISoundSink : IDisposable
{
    /// <summary>Buffers submitted and not yet played through.</summary>
    int PendingBufferCount { get; }

    /// <summary>Raised when a queued buffer has finished playing.</summary>
    event EventHandler? BufferNeeded;

    /// <summary>Queues the whole array. The sink may read it until it has been played.</summary>
    void Submit(byte[] pcm);

    void Play();
}
