namespace Minibox.Content.Art;

/// <summary>The ping-pong table at 100 pixels a unit: its legs, each half flat or folded up, the net, the ball and the rackets.</summary>
public static class PingPongArt
{
    public const float HalfWidth = 1.8f, TableHeight = 1.0f;

    private static readonly SKColor Top = new(0x2E, 0x8B, 0x57);
    private static readonly SKColor Leg = new(0x55, 0x5C, 0x6B);

    /// <summary>The legs and frame; pivot at the middle of the feet.</summary>
    public static Sprite Legs => ArtCanvas.Cached("apartment/pingpong-legs", 380, 100, new Vector2(0.5f, 0f), c =>
    {
        foreach (var x in new[] { 30f, 180f, 330f })
            Shapes.RoundRect(c, new SKRect(x, 4, x + 20, 96), 4, Leg, 3f);
    });

    /// <summary>One half, flat (<paramref name="up"/> false) or folded up; pivot at the net end of its top, for the left half.</summary>
    public static Sprite Half(bool up) => ArtCanvas.Cached("apartment/pingpong-half-" + up, 200, 200, new Vector2(1f - 10f / 200f, 0.5f), c =>
    {
        if (up)
        {
            Shapes.RoundRect(c, new SKRect(172, 10, 188, 190), 4, Top, 3f);
            Shapes.Line(c, 180, 20, 180, 180, SKColors.White, 3);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(10, 92, 190, 108), 4, Top, 3f);
            Shapes.Line(c, 20, 100, 180, 100, SKColors.White, 3);
        }
    });

    public static Sprite Net => ArtCanvas.Cached("apartment/pingpong-net", 20, 40, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 2, 14, 38), 2, Palette.Paper, 2f);
        Shapes.Stripes(c, new SKRect(7, 4, 13, 36), new SKColor(0xB0, 0xB6, 0xC2), 1.5f, 5, vertical: false);
    });

    public static Sprite Ball => ArtCanvas.Cached("apartment/pingpong-ball", 20, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 10, 10, 8, Palette.ToyOrange, 2f));

    /// <summary>A racket, its face in <paramref name="face"/>; pivot at the end of its handle.</summary>
    public static Sprite Racket(SKColor face) => ArtCanvas.Cached("apartment/pingpong-racket-" + face, 50, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 50, 30, 78), 3, Palette.WoodMid, 2f);
        Shapes.Circle(c, 25, 28, 22, face, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Legs, () => Half(false), () => Half(true), () => Net, () => Ball, () => Racket(Palette.ToyRed), () => Racket(Palette.ToyBlue)];
}
