namespace Minibox.Content.Art;

/// <summary>
/// The hallway's toy fire engine, seen from the side and facing left: a red cab with its window at the left, the body
/// with a rolled hose and a ladder on its roof, a blue light, and three black wheels. Its pivot is the middle of the
/// wheels where they touch the floor.
/// </summary>
public static class FireEngineArt
{
    public const int Width = 190;
    public const int Height = 112;

    private const float WheelRadius = 15, Ground = Height - ToyArt.FootPixels;
    private const float BodyLeft = 8, BodyRight = 182, BodyTop = 44, BodyBottom = Ground - 12;
    private const float CabRight = 64, CabTop = 20;

    /// <summary>How wide and tall the engine stands on the floor, in world units.</summary>
    public static readonly Vector2 Size = new((BodyRight - BodyLeft) / ArtCanvas.PixelsPerUnit, (Ground - CabTop + 12) / ArtCanvas.PixelsPerUnit);

    public static Sprite Engine => ArtCanvas.Cached("toys/fire-engine", Width, Height, new Vector2((BodyLeft + BodyRight) / 2 / Width, ToyArt.FootPixels / (float)Height), Draw);

    public static readonly Func<Sprite>[] All = [() => Engine];

    private static SKColor Red => Palette.ToyRed;

    private static void Draw(SKCanvas c)
    {
        Shapes.ContactShadow(c, (BodyLeft + BodyRight) / 2, Ground - 2, 92, 6);

        // The ladder on the roof, behind the light.
        Shapes.RoundRect(c, new SKRect(CabRight + 4, BodyTop - 14, BodyRight - 4, BodyTop - 4), 3, Palette.Cream, 3f, 0.2f, 0.05f);
        for (float x = CabRight + 16; x < BodyRight - 8; x += 16)
            Shapes.Line(c, x, BodyTop - 13, x, BodyTop - 5, Palette.Darker(Palette.Cream, 0.35f), 3f);

        // The cab, taller than the body, rounded at its front.
        using var cab = Shapes.RoundRectPath(new SKRect(BodyLeft, CabTop, CabRight + 8, BodyBottom), 22, 6, 4, 10);
        Shapes.Blob(c, cab, Red, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.RoundRect(c, new SKRect(BodyLeft + 10, CabTop + 9, CabRight - 8, CabTop + 30), 8, Palette.Lighter(Palette.SkyTop, 0.35f), 3f, 0.35f, 0.05f);
        Shapes.Glint(c, BodyLeft + 18, CabTop + 15, 3.5f, 0.8f);
        // The light on the cab's roof.
        Shapes.RoundRect(c, new SKRect(28, CabTop - 12, 46, CabTop + 2), 5, Palette.ToyBlue, 3f, 0.4f, 0.05f);
        Shapes.Glint(c, 33, CabTop - 8, 2.5f, 0.9f);

        // The body with a white stripe and the rolled hose on its side.
        using var body = Shapes.RoundRectPath(new SKRect(CabRight, BodyTop, BodyRight, BodyBottom), 4, 10, 10, 4);
        Shapes.Blob(c, body, Red, Shapes.OutlineWidth, 0.28f, 0.1f);
        Shapes.RoundRect(c, new SKRect(CabRight + 6, BodyTop + 8, BodyRight - 8, BodyTop + 15), 3, Palette.Paper, 0f, 0f, 0f);
        Shapes.Circle(c, 138, BodyTop + 30, 13, Palette.ToyYellow, 3f, 0.3f, 0.05f);
        Shapes.Circle(c, 138, BodyTop + 30, 6, Palette.Darker(Palette.ToyYellow, 0.3f), 2f, 0.1f, 0.05f);
        // The bumper at the front.
        Shapes.RoundRect(c, new SKRect(BodyLeft - 4, BodyBottom - 10, BodyLeft + 14, BodyBottom - 2), 3, Palette.Cream, 2.5f, 0.2f, 0.05f);

        foreach (float x in new[] { 40f, 128f, 160f })
        {
            Shapes.Circle(c, x, Ground - WheelRadius, WheelRadius, Palette.Darker(Palette.WoodDark, 0.55f), Shapes.OutlineWidth, 0.15f, 0.05f);
            Shapes.Circle(c, x, Ground - WheelRadius, 6, Palette.Cream, 2.5f, 0.3f, 0.05f);
            Shapes.Glint(c, x - 3, Ground - WheelRadius - 3, 2f, 0.8f);
        }
    }
}
