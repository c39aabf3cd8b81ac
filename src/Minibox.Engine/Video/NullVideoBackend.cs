using Minibox.Engine.Audio;

namespace Minibox.Engine.Video;

/// <summary>
/// A backend that reads no file. A clip plays for the length it was given, its pictures black at its given size
/// (16 × 9 when it has none) and its frames counted at its given rate (30 when it has none), without sound. A film
/// without a given length, an address, or no film at all fails with the error "no video decoder".
/// </summary>
public sealed class NullVideoBackend : IVideoBackend
{
    public static readonly NullVideoBackend Instance = new();

    public IVideoStream Open(string path, VideoClip? clip) => new Stream(clip);

    private sealed class Stream(VideoClip? clip) : IVideoStream
    {
        private long _last = -1;

        public VideoStreamState State => clip is { Length: > 0 } ? VideoStreamState.Ready : VideoStreamState.Failed;
        public string? Error => State == VideoStreamState.Failed ? "no video decoder" : null;
        public int Width => clip is { Width: > 0 } ? clip.Width : 16;
        public int Height => clip is { Height: > 0 } ? clip.Height : 9;
        public double FrameRate => clip is { FrameRate: > 0 } ? clip.FrameRate : 30;
        public double Length => clip?.Length ?? 0;
        public AudioClip? Sound => null;
        public long DroppedFrames { get; private set; }

        public void Start(double seconds) => _last = -1;

        public bool TryReadFrame(double position, bool dropLate, Span<byte> rgba, out long frameIndex)
        {
            long due = Math.Clamp((long)Math.Floor(position * FrameRate), 0, Math.Max(0, (long)Math.Ceiling(Length * FrameRate) - 1));
            frameIndex = _last;
            if (due <= _last)
                return false;
            long next = dropLate ? due : _last + 1;
            DroppedFrames += next - _last - 1;
            frameIndex = _last = next;
            return true;
        }

        public void Dispose() { }
    }
}
