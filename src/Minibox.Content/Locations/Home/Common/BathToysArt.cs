namespace Minibox.Content.Art;

/// <summary>
/// The bathroom's toys: a toy boat with a sail whose deck the rubber duck rides on (pivot under the keel), and a pet
/// brush in three looks, clean, with a little fur and full of fur (pivot under the bristles).
/// </summary>
public static class BathToysArt
{
    public const int BoatWidth = 220, BoatHeight = 190;

    /// <summary>How high the boat's deck is above its keel, in pixels: where the duck's feet stand.</summary>
    public const int BoatDeck = 62;

    public static Sprite Boat => ArtCache.GetOrDraw("bath/boat", () =>
        ArtCanvas.Draw("bath/boat", BoatWidth, BoatHeight, ArtCanvas.FootPivot(BoatHeight, 4), DrawBoat));

    /// <summary>The little boat that floats in the tub: the toy boat drawn at <see cref="SmallBoatSize"/> of its size.</summary>
    public static Sprite SmallBoat => ArtCache.GetOrDraw("bath/boat-small", () =>
        ArtCanvas.Draw("bath/boat-small", SmallBoatWidth, SmallBoatHeight, ArtCanvas.FootPivot(SmallBoatHeight, 2), c =>
        {
            c.Scale(SmallBoatSize);
            DrawBoat(c);
        }));

    public const float SmallBoatSize = 0.55f;
    private const int SmallBoatWidth = (int)(BoatWidth * SmallBoatSize) + 1, SmallBoatHeight = (int)(BoatHeight * SmallBoatSize) + 1;

    public const int BrushWidth = 150, BrushHeight = 90;

    /// <summary>The pet brush: 0 clean, 1 with a tuft of fur, 2 full of fur.</summary>
    public static Sprite Brush(int fur) => ArtCache.GetOrDraw("bath/brush-" + fur, () =>
        ArtCanvas.Draw("bath/brush-" + fur, BrushWidth, BrushHeight, ArtCanvas.FootPivot(BrushHeight, 4), c => DrawBrush(c, fur)));

    public static readonly Func<Sprite>[] All = [() => Boat, () => SmallBoat, () => Brush(0), () => Brush(1), () => Brush(2)];

    private static void DrawBoat(SKCanvas c)
    {
        // The mast and its sail first, behind the hull; the sail leaves the deck's right half free for the duck.
        Shapes.RoundRect(c, new SKRect(50, 20, 60, 130), 4, Palette.WoodMid, 2.5f);
        using (var sail = Shapes.Path(pb =>
        {
            pb.MoveTo(62, 24);
            pb.QuadTo(new SKPoint(108, 70), new SKPoint(104, 120));
            pb.LineTo(62, 120);
            pb.Close();
        }))
            Shapes.Blob(c, sail, Palette.Cream, 3f, 0.1f, 0.12f);
        Shapes.Stripes(c, new SKRect(64, 96, 100, 106), Palette.ToyRed, 8, 30, vertical: false);
        using (var flag = Shapes.Polygon(new SKPoint(55, 8), new SKPoint(82, 16), new SKPoint(55, 24)))
            Shapes.Blob(c, flag, Palette.ToyYellow, 2.5f);

        using (var hull = Shapes.Path(pb =>
        {
            pb.MoveTo(6, 124);
            pb.LineTo(214, 124);
            pb.QuadTo(new SKPoint(200, 184), new SKPoint(150, 186));
            pb.LineTo(56, 186);
            pb.QuadTo(new SKPoint(16, 184), new SKPoint(6, 124));
            pb.Close();
        }))
            Shapes.Blob(c, hull, Palette.ToyBlue, 3.5f, 0.28f, 0.12f);
        Shapes.RoundRect(c, new SKRect(2, 118, 218, 134), 7, Palette.Lighter(Palette.ToyBlue, 0.5f), 3f);
        Shapes.Line(c, 30, 160, 190, 160, Palette.Lighter(Palette.ToyBlue, 0.45f), 5f);
        Shapes.Circle(c, 70, 148, 8, Palette.Cream, 2.5f);
        Shapes.Circle(c, 150, 148, 8, Palette.Cream, 2.5f);
        Shapes.Glint(c, 40, 140, 6, 0.6f);
    }

    private static void DrawBrush(SKCanvas c, int fur)
    {
        var wood = Palette.WoodLight;
        // The head over the bristles in the middle, above the pivot, the handle off to the right.
        Shapes.RoundRect(c, new SKRect(104, 26, 146, 46), 10, wood, 3f);
        Shapes.RoundRect(c, new SKRect(28, 18, 122, 56), 14, wood, 3.5f);
        Shapes.Glint(c, 42, 28, 5, 0.6f);
        var bristle = Palette.Darker(Palette.Cream, 0.25f);
        for (float x = 36; x <= 114; x += 9.75f)
            Shapes.Line(c, x, 56, x, 82, bristle, 4f);
        if (fur == 0)
            return;
        var tuft = Palette.Lighter(Palette.WoodDark, 0.55f);
        // Soft round tufts caught between the bristles, more of them on the fuller brush.
        (float X, float Y, float R)[] tufts = fur == 1
            ? [(68, 72, 11), (82, 76, 9)]
            : [(42, 70, 11), (58, 76, 13), (76, 72, 12), (94, 76, 12), (68, 62, 9), (108, 70, 9)];
        foreach (var (x, y, r) in tufts)
            Shapes.Circle(c, x, y, r, tuft, 2.5f, 0.25f, 0.05f);
    }
}
