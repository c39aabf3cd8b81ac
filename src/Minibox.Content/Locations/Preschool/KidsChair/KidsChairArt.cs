namespace Minibox.Content.Art;

/// <summary>The dining room's little chair for babies and dolls, with a tray bar in front.</summary>
public static class KidsChairArt
{
    /// <summary>How far above the picture's bottom edge it touches the ground, in pixels.</summary>
    private const int Feet = 4;

    public const int Width = 130, Height = 200;

    /// <summary>The seat's top above the chair's feet, in world units.</summary>
    public static Vector2 SeatTop => new(0, (Height - Feet - 96) / ArtCanvas.PixelsPerUnit);

    public static Sprite Chair => ArtCanvas.Cached("preschool/kids-chair", Width, Height, new Vector2(0.5f, Feet / (float)Height), c =>
    {
        float ground = Height - Feet;
        Shapes.ContactShadow(c, 65, ground - 2, 52, 5);
        Shapes.Line(c, 26, ground, 38, 104, Palette.Outline(Palette.ToyPink), 9f);
        Shapes.Line(c, 104, ground, 92, 104, Palette.Outline(Palette.ToyPink), 9f);
        Shapes.Line(c, 26, ground, 38, 104, Palette.ToyPink, 5f);
        Shapes.Line(c, 104, ground, 92, 104, Palette.ToyPink, 5f);
        Shapes.RoundRect(c, new SKRect(30, 20, 100, 104), 14, Palette.Lighter(Palette.ToyPink, 0.25f), Shapes.OutlineWidth, 0.25f, 0.08f);
        Shapes.RoundRect(c, new SKRect(22, 96, 108, 112), 6, Palette.ToyPink, 3f, 0.2f, 0.05f);
        Shapes.Heart(c, new SKPoint(65, 54), 12, Palette.Paper);
    });

    public static readonly Func<Sprite>[] All = [() => Chair];
}
