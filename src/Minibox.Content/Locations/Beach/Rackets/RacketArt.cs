namespace Minibox.Content.Art;

/// <summary>The beach rackets, drawn at 100 pixels a unit: a round wooden paddle in two colours, and the yellow ball.</summary>
public static class RacketArt
{
    /// <summary>The racket's height from the end of its handle to the top of its head.</summary>
    public const float Height = 0.9f;

    private static readonly SKColor[] Faces = [new(0xEE, 0x5A, 0x4F), new(0x4C, 0xA0, 0xE8)];
    private static readonly SKColor Handle = new(0xE0, 0xAC, 0x72);
    private static readonly SKColor Ball = new(0xFF, 0xE0, 0x4A);

    /// <summary>Racket <paramref name="kind"/> (0 red, 1 blue), head up; pivot at the end of its handle.</summary>
    public static Sprite Racket(int kind) => ArtCanvas.Cached("beach/racket-" + kind, 70, (int)(Height * 100), new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(28, 52, 42, 88), 5, Handle, 3f);
        Shapes.Ellipse(c, new SKRect(6, 2, 64, 60), Faces[kind], 4f);
        Shapes.Ellipse(c, new SKRect(16, 12, 54, 50), Palette.Lighter(Faces[kind], 0.35f), 0f);
    });

    /// <summary>The ball; pivot at its middle.</summary>
    public static Sprite BallPicture => ArtCanvas.Cached("beach/racket-ball", 30, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 15, 15, 12, Ball, 3f);
        Shapes.Glint(c, 11, 11, 4);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Racket(0), () => Racket(1), () => BallPicture];
}
