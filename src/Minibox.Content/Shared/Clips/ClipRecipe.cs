namespace Minibox.Content.Clips;

/// <summary>
/// How one film is drawn: its size, frame rate and length, and a drawing of the picture at a time. Bump
/// <see cref="Version"/> whenever the drawing changes, so a film made by an older recipe is made again.
/// </summary>
public sealed class ClipRecipe
{
    /// <summary>Sample rate of a recipe's sound track.</summary>
    public const int SoundRate = 48000;

    /// <param name="draw">Draws the picture at the given second on a blank canvas of the film's size; same time, same picture.</param>
    /// <param name="sound">The sound track's sample (−1..1, one channel) at the given second; none for a silent film.</param>
    public ClipRecipe(string name, int version, int width, int height, double frameRate, double seconds, Action<SKCanvas, double> draw,
        Func<double, float>? sound = null)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('.'))
            throw new ArgumentException($"'{name}' is not a plain file name without dots.", nameof(name));
        ArgumentOutOfRangeException.ThrowIfNegative(version);
        // The encoder halves the colour planes, so both sides must be even.
        if (width <= 0 || height <= 0 || width % 2 != 0 || height % 2 != 0)
            throw new ArgumentException($"a film is {width}×{height}: both sides must be even and positive.");
        if (!(frameRate > 0) || !(seconds > 0) || Math.Round(seconds * frameRate) < 1)
            throw new ArgumentException($"a film of {seconds} s at {frameRate} frames a second has no pictures.");
        Name = name;
        Version = version;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        Seconds = seconds;
        Draw = draw ?? throw new ArgumentNullException(nameof(draw));
        Sound = sound;
    }

    public string Name { get; }

    public int Version { get; }

    public int Width { get; }

    public int Height { get; }

    public double FrameRate { get; }

    public double Seconds { get; }

    public Action<SKCanvas, double> Draw { get; }

    public Func<double, float>? Sound { get; }

    /// <summary>The sound track as 16-bit mono samples for the film's whole length; none for a silent film.</summary>
    public short[]? SoundSamples()
    {
        if (Sound is null)
            return null;
        var samples = new short[(int)Math.Round(Seconds * SoundRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Round(Math.Clamp(Sound(i / (double)SoundRate), -1f, 1f) * 32767);
        return samples;
    }

    /// <summary>Pictures in the film: its length times its frame rate, rounded.</summary>
    public int FrameCount => (int)Math.Round(Seconds * FrameRate);

    /// <summary>The cache's file for this recipe: its name and version, and the film's shape, so any change makes it again.</summary>
    public string FileName =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Name}.v{Version}.{Width}x{Height}.{FrameRate:0.###}fps.{FrameCount}f.mp4");
}
