using Minibox.Engine.Audio;

namespace Minibox.Engine.Video;

/// <summary>Opens films for video players. The host installs the real one (<see cref="VideoPlayback.Backend"/>).</summary>
public interface IVideoBackend
{
    /// <summary>Starts opening the film at <paramref name="path"/> and returns at once; the stream says when it is ready or why it failed.</summary>
    /// <param name="clip">The clip that names the file, when the player plays one (its given values serve a backend that reads no file).</param>
    IVideoStream Open(string path, VideoClip? clip);
}

/// <summary>What an opened film is doing.</summary>
public enum VideoStreamState
{
    Opening,
    Ready,
    Failed,
}

/// <summary>
/// One opened film. Its pictures are decoded ahead of the player (a few frames, never more) from the time given to
/// <see cref="Start"/>; the player takes the one due at its position. It is used on the main thread only; a backend
/// may decode on threads of its own.
/// </summary>
public interface IVideoStream : IDisposable
{
    VideoStreamState State { get; }

    /// <summary>Why it failed, once <see cref="State"/> is <see cref="VideoStreamState.Failed"/>; a decoder failing mid-film fails the stream too.</summary>
    string? Error { get; }

    /// <summary>Pixels of a picture; known once ready.</summary>
    int Width { get; }

    int Height { get; }

    double FrameRate { get; }

    /// <summary>Seconds; known once ready.</summary>
    double Length { get; }

    /// <summary>The whole sound track, or none; known once ready.</summary>
    AudioClip? Sound { get; }

    /// <summary>Decodes from <paramref name="seconds"/> on, dropping what was decoded before.</summary>
    void Start(double seconds);

    /// <summary>
    /// Copies into <paramref name="rgba"/> (RGBA, top row first, <see cref="Width"/> × <see cref="Height"/>) the picture due at
    /// <paramref name="position"/> seconds, and gives its index. With <paramref name="dropLate"/> every decoded picture
    /// older than the one due is skipped; without it, one picture is taken per call, so a slow decoder slows the film.
    /// False when no new picture is due or decoded yet.
    /// </summary>
    bool TryReadFrame(double position, bool dropLate, Span<byte> rgba, out long frameIndex);

    /// <summary>Pictures skipped because they came late.</summary>
    long DroppedFrames { get; }
}
