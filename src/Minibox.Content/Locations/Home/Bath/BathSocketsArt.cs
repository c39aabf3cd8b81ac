namespace Minibox.Content.Art;

/// <summary>The bathroom's laundry basket, in two halves with the pile between them, and the glass shelf under the mirror.</summary>
public static class BathSocketsArt
{
    private static readonly SKColor Wicker = new(0xE3, 0xB8, 0x7A);

    /// <summary>The basket's inside and far rim, 1.6 wide and 1.0 tall, its pivot between its feet.</summary>
    public static Sprite BasketBack => ArtCanvas.Cached("bath/basketBack", 160, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 80, 96, 72, 5);
        Shapes.RoundRect(c, new SKRect(10, 6, 150, 30), 10, Palette.Darker(Wicker, 0.35f), Shapes.OutlineWidth, 0.05f, 0.1f);
    });

    /// <summary>The basket's front, drawn over the pile: a woven tub with two handles.</summary>
    public static Sprite BasketFront => ArtCanvas.Cached("bath/basketFront", 160, 100, new Vector2(0.5f, 0f), c =>
    {
        using var tub = Shapes.Path(pb =>
        {
            pb.MoveTo(8, 22);
            pb.LineTo(152, 22);
            pb.LineTo(140, 94);
            pb.CubicTo(110, 98, 50, 98, 20, 94);
            pb.Close();
        });
        Shapes.Blob(c, tub, Wicker, Shapes.OutlineWidth, 0.25f, 0.1f);
        var weave = Palette.Darker(Wicker, 0.18f);
        for (float y = 38; y < 92; y += 14)
            Shapes.Line(c, 18, y, 142, y, weave, 3f);
        for (float x = 30; x < 140; x += 20)
            Shapes.Line(c, x, 26, x + (x < 80 ? 2 : -2), 92, weave, 2f);
        Shapes.RoundRect(c, new SKRect(4, 16, 156, 28), 6, Palette.Lighter(Wicker, 0.15f), 3.5f, 0.25f, 0.05f);
        foreach (float x in new[] { 16f, 144f })
            Shapes.RoundRect(c, new SKRect(x - 7, 36, x + 7, 50), 4, Palette.Darker(Wicker, 0.3f), 2.5f, 0f, 0f);
    });

    /// <summary>A glass shelf 1.8 wide on two chrome brackets, its top at its pivot.</summary>
    public static Sprite GlassShelf => ArtCanvas.Cached("bath/glassShelf", 186, 34, new Vector2(0.5f, 1f - 4f / 34f), c =>
    {
        var chrome = new SKColor(0xC9, 0xD2, 0xDB);
        foreach (float x in new[] { 30f, 156f })
            Shapes.RoundRect(c, new SKRect(x - 6, 10, x + 6, 30), 3, chrome, 2.5f, 0.3f, 0.05f);
        Shapes.RoundRect(c, new SKRect(3, 4, 183, 14), 4, new SKColor(0xCF, 0xEE, 0xF4, 0xE0), 3f, 0.4f, 0.05f);
    });

    public static readonly Func<Sprite>[] All = [() => BasketBack, () => BasketFront, () => GlassShelf];
}
