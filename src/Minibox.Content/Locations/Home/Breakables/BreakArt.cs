namespace Minibox.Content.Art;

/// <summary>
/// What a dropped cup or plate leaves: a few shards lying on the floor, drawn white so the breakable's colour tints them,
/// and a flat puddle, white too, that takes the colour of the spilled drink.
/// </summary>
public static class BreakArt
{
    public const int ShardsWidth = 90, ShardsHeight = 30;
    public const int SpillWidth = 100, SpillHeight = 22;

    /// <summary>Shards lying on the floor, their lowest edge at the pivot.</summary>
    public static Sprite Shards => ArtCanvas.Cached("break/shards", ShardsWidth, ShardsHeight, ArtCanvas.FootPivot(ShardsHeight, 3), c =>
    {
        var grey = new SKColor(0xE8, 0xEC, 0xF0);
        (SKPoint A, SKPoint B, SKPoint C)[] pieces =
        [
            (new(6, 26), new(22, 8), new(30, 26)),
            (new(30, 27), new(44, 4), new(56, 24)),
            (new(54, 26), new(66, 12), new(74, 27)),
            (new(70, 25), new(84, 14), new(86, 27)),
            (new(18, 27), new(26, 18), new(36, 27)),
        ];
        foreach (var (a, b, p) in pieces)
        {
            using var shard = Shapes.Polygon(a, b, p);
            Shapes.Blob(c, shard, grey, 2f, 0.3f, 0.12f);
        }
    });

    /// <summary>A flat puddle, centred on the pivot, white for the drink's tint.</summary>
    public static Sprite Spill => ArtCanvas.Cached("break/spill", SpillWidth, SpillHeight, new System.Numerics.Vector2(0.5f, 0.5f), c =>
    {
        using var puddle = Shapes.Path(p =>
        {
            p.MoveTo(8, 12);
            p.CubicTo(10, 2, 40, 4, 52, 5);
            p.CubicTo(70, 2, 94, 4, 93, 12);
            p.CubicTo(94, 20, 64, 19, 50, 18);
            p.CubicTo(30, 21, 6, 20, 8, 12);
        });
        Shapes.Flat(c, puddle, SKColors.White);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Shards, () => Spill];
}
