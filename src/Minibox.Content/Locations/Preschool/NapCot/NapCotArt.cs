/*
 * Draws three pictures with fixed pixel coordinates: the cot, the night light's star disc and its
 * halo. Each property hands a cache key and a drawing callback to ArtCanvas.Cached, and All lists
 * the three as delegates, which PreschoolScene collects into the pictures it prepares. The halo is
 * separate from the disc so that NapCot can fade it alone.
 */
namespace Minibox.Content.Art;

/// <summary>The dormitory's low nap cot on the floor, and the star night light on the wall with its glow.</summary>
public static class NapCotArt
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Sprite Cot => ArtCanvas.Cached("preschool/nap-cot", 300, 80, new Vector2(0.5f, 0.06f), c =>
    {
        Shapes.ContactShadow(c, 150, 75, 140, 5);
        foreach (var x in new[] { 22f, 278f })
            Shapes.RoundRect(c, new SKRect(x - 8, 44, x + 8, 76), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(6, 30, 294, 54), 10, Palette.ToyTeal, 3f, 0.25f, 0.08f);
        Shapes.RoundRect(c, new SKRect(14, 16, 84, 40), 12, Palette.Paper, 3f, 0.2f, 0.05f);
        // The blanket, so that a sleeper reads as tucked in rather than as a head lying on the mat.
        Shapes.RoundRect(c, new SKRect(70, 20, 288, 50), 10, Palette.ToyYellow, 3f, 0.2f, 0.06f);
        using var fold = new SKPaint { Color = Palette.Cream, IsAntialias = true };
        c.DrawRoundRect(new SKRoundRect(new SKRect(76, 23, 98, 47), 6), fold);
    });

    public static Sprite NightLight => ArtCanvas.Cached("preschool/night-light", 90, 90, Middle, c =>
    {
        Shapes.Circle(c, 45, 45, 38, Palette.Cream, Shapes.OutlineWidth, 0.2f, 0.06f);
        using var star = Star(45, 46, 24, 10);
        Shapes.Blob(c, star, Palette.Darker(Palette.ToyYellow, 0.15f), 3f, 0.3f, 0.08f);
    });

    public static Sprite Glow => ArtCanvas.Cached("preschool/night-glow", 260, 260, Middle, c =>
    {
        for (int i = 6; i >= 1; i--)
        {
            // The discs shrink from radius 126 to 21 while alpha climbs from 22 to 67. Being
            // translucent they add up, so the middle lies under six layers and the rim under one.
            using var p = new SKPaint { Color = Palette.ToyYellow.WithAlpha((byte)(22 + (6 - i) * 9)), IsAntialias = true };
            c.DrawCircle(130, 130, i * 21, p);
        }
    });

    public static readonly Func<Sprite>[] All = [() => Cot, () => NightLight, () => Glow];

    private static SKPath Star(float cx, float cy, float outer, float inner) => Shapes.Polygon([.. Enumerable.Range(0, 10).Select(i =>
    {
        // Starts straight up, as y grows downwards, and turns 36 degrees a step; even points are
        // tips.
        float a = -MathF.PI / 2 + i * MathF.PI / 5;
        float r = i % 2 == 0 ? outer : inner;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    })]);
}
