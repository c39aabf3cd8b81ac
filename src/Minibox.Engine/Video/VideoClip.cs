namespace Minibox.Engine.Video;

/// <summary>
/// A film on disk: the path of a video file that the installed decoder reads. What the file holds (size, frame rate,
/// length) is learnt when a player prepares it; the values given here stand until then, and they are all that the
/// null backend knows (it plays a clip for its given <see cref="Length"/>, showing black frames of its given size).
/// An asset: rooms save a reference to it, never its content.
/// </summary>
public sealed class VideoClip : EngineObject
{
    public VideoClip(string originalPath, string name = "", double length = 0, int width = 0, int height = 0, double frameRate = 0)
    {
        OriginalPath = originalPath ?? "";
        Name = name.Length > 0 ? name : Path.GetFileNameWithoutExtension(OriginalPath);
        Length = Math.Max(0, length);
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        FrameRate = Math.Max(0, frameRate);
    }

    /// <summary>The file the pictures and the sound are read from.</summary>
    public string OriginalPath { get; }

    /// <summary>Seconds, or 0 while unknown.</summary>
    public double Length { get; internal set; }

    /// <summary>Pixels, or 0 while unknown.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Frames per second, or 0 while unknown.</summary>
    public double FrameRate { get; internal set; }

    /// <summary>Frames in the whole film (its length times its frame rate, rounded), or 0 while unknown.</summary>
    public long FrameCount => (long)Math.Round(Length * FrameRate);
}
