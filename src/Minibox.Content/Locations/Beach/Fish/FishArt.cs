namespace Minibox.Content.Art;

/// <summary>
/// The underwater room's fish, drawn facing left at 100 pixels a unit, each in two swimming poses (tail up, tail
/// down): a round orange one with white bands, a long blue one, a yellow striped one and a little pink one.
/// </summary>
public static class FishArt
{
    public enum Kind { Clown, Blue, Striped, Pink }

    public const int Kinds = 4;

    private sealed record Look(int Width, int Height, SKColor Body, SKColor Fin, SKColor? Band);

    private static Look Of(Kind kind) => kind switch
    {
        Kind.Clown => new(130, 90, Palette.ToyOrange, Palette.Paper, Palette.Paper),
        Kind.Blue => new(170, 80, Palette.ToyBlue, Palette.ToyTeal, null),
        Kind.Striped => new(140, 100, Palette.ToyYellow, Palette.ToyOrange, Palette.Darker(Palette.ToyYellow, 0.35f)),
        _ => new(100, 70, Palette.ToyPink, Palette.ToyPurple, null),
    };

    /// <summary>A fish of <paramref name="kind"/> with its tail <paramref name="up"/> or down; pivot at its middle.</summary>
    public static Sprite Fish(Kind kind, bool up) => ArtCanvas.Cached($"beach/fish-{kind}-{(up ? "up" : "down")}",
        Of(kind).Width, Of(kind).Height, new Vector2(0.5f, 0.5f), c =>
    {
        var look = Of(kind);
        float w = look.Width, h = look.Height, mid = h / 2, bodyRight = w * 0.78f;
        float tilt = up ? -h * 0.12f : h * 0.12f;
        using var tail = Shapes.Polygon(new(bodyRight - 8, mid), new(w - 4, mid - h * 0.36f + tilt), new(w - 14, mid + tilt * 0.5f), new(w - 4, mid + h * 0.36f + tilt));
        Shapes.Blob(c, tail, look.Fin, 3f);
        using var fin = Shapes.Polygon(new(w * 0.35f, mid - h * 0.28f), new(w * 0.5f, 4), new(w * 0.62f, mid - h * 0.26f));
        Shapes.Blob(c, fin, look.Fin, 3f);
        Shapes.Ellipse(c, new SKRect(4, mid - h * 0.36f, bodyRight, mid + h * 0.36f), look.Body, 4f);
        if (look.Band is { } band)
        {
            for (int i = 0; i < 2; i++)
            {
                float x = w * (0.34f + 0.2f * i);
                Shapes.RoundRect(c, new SKRect(x - 6, mid - h * 0.3f + 4, x + 6, mid + h * 0.3f - 4), 6, band, 0f, 0f, 0f);
            }
        }
        // The friendly face: a big eye with its shine and a small smile.
        Shapes.Circle(c, w * 0.2f, mid - h * 0.06f, h * 0.12f, Palette.Paper, 2f);
        Shapes.Circle(c, w * 0.19f, mid - h * 0.06f, h * 0.06f, new SKColor(0x33, 0x2B, 0x3A), 0f, 0f, 0f);
        Shapes.Glint(c, w * 0.17f, mid - h * 0.09f, h * 0.025f);
        using var smile = Shapes.Path(pb =>
        {
            pb.MoveTo(w * 0.07f, mid + h * 0.1f);
            pb.QuadTo(w * 0.12f, mid + h * 0.17f, w * 0.17f, mid + h * 0.12f);
        });
        Shapes.Stroke(c, smile, Palette.Outline(look.Body), 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        Enum.GetValues<Kind>().SelectMany(k => new Func<Sprite>[] { () => Fish(k, true), () => Fish(k, false) });
}
