namespace Minibox.Content.Art;

/// <summary>
/// The hallway's clothes shelf and the folded shirts that pile up on it, and the bathroom's little flip-lid bin with
/// its lid in four frames from shut to standing open, at 100 pixels a unit.
/// </summary>
public static class PileAndBinArt
{
    /// <summary>The shirts kept folded on the hallway's shelf; each is a whole outfit the family can wear.</summary>
    public static readonly ClothesArt.OutfitLook TShirt = new("tshirt", Palette.ToyOrange, Palette.Paper, Stripes: true, Dots: false);
    public static readonly ClothesArt.OutfitLook Pyjamas = new("pyjamas", Palette.ToyPurple, Palette.ToyYellow, Stripes: false, Dots: true);
    public static readonly ClothesArt.OutfitLook Jumper = new("jumper", Palette.ToyTeal, Palette.Cream, Stripes: false, Dots: false);

    public static readonly ClothesArt.OutfitLook[] Shirts = [TShirt, Pyjamas, Jumper];

    /// <summary>Lid frames: 0 lies shut on the rim, the last stands up open.</summary>
    public const int LidFrames = 4;

    /// <summary>The bin's rim above its feet; the lid's frames hang from here.</summary>
    public const float BinRim = 0.8f;

    private static readonly SKColor s_bin = new(0xF2, 0xF4, 0xF6);
    private static readonly SKColor s_band = Palette.ToyTeal;

    /// <summary>A short wall shelf, 1.4 units wide, its board's top at its pivot.</summary>
    public static Sprite Shelf => ArtCanvas.Cached("props/clothes-shelf", 140, 44, new Vector2(0.5f, 1f - 8f / 44f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 136, 22), 5, Palette.WoodLight);
        using (var left = Shapes.Polygon(new SKPoint(18, 20), new SKPoint(36, 20), new SKPoint(18, 42)))
            Shapes.Blob(c, left, Palette.WoodMid, 2.5f);
        using (var right = Shapes.Polygon(new SKPoint(122, 20), new SKPoint(104, 20), new SKPoint(122, 42)))
            Shapes.Blob(c, right, Palette.WoodMid, 2.5f);
        Shapes.Highlight(c, new SKRect(12, 8, 128, 13), 3, 0.35f);
    });

    /// <summary>The bin's body, drawn over what falls into it: a white tub a little narrower at its foot, with a teal band and its rim round a dark opening.</summary>
    public static Sprite BinBody => ArtCanvas.Cached("props/waste-bin", 100, 100, ArtCanvas.FootPivot(100, 6), c =>
    {
        Shapes.ContactShadow(c, 50, 94, 40, 4);
        using (var tub = Shapes.Path(p =>
        {
            p.MoveTo(10, 12);
            p.LineTo(90, 12);
            p.LineTo(82, 92);
            p.QuadTo(81, 95, 77, 95);
            p.LineTo(23, 95);
            p.QuadTo(19, 95, 18, 92);
            p.Close();
        }))
            Shapes.Blob(c, tub, s_bin);
        // Its rim round the dark opening, which the shut lid covers.
        Shapes.Ellipse(c, new SKRect(10, 6, 90, 20), s_bin);
        Shapes.Ellipse(c, new SKRect(17, 9, 83, 16), new SKColor(0x4A, 0x52, 0x5C), 0f);
        Shapes.RoundRect(c, new SKRect(14, 50, 86, 62), 4, s_band, 2f);
        // The pedal at its foot.
        Shapes.RoundRect(c, new SKRect(36, 86, 64, 96), 4, Palette.Darker(s_band, 0.25f), 2.5f);
        Shapes.Highlight(c, new SKRect(20, 18, 34, 46), 5, 0.4f);
    });

    /// <summary>
    /// Lid frame <paramref name="frame"/>: the lid swung up about its hinge on the rim's right end; the pivot is the
    /// rim's middle.
    /// </summary>
    public static Sprite Lid(int frame) =>
        ArtCanvas.Cached("props/waste-bin-lid-" + frame, 100, 100, new Vector2(0.5f, 8f / 100f), c =>
            DrawLid(c, 90f * frame / (LidFrames - 1)));

    public static IEnumerable<Func<Sprite>> All
    {
        get
        {
            yield return () => Shelf;
            yield return () => BinBody;
            for (int i = 0; i < LidFrames; i++)
            {
                int frame = i;
                yield return () => Lid(frame);
            }
            foreach (var o in Shirts)
            {
                var look = o;
                yield return () => ClothesArt.Folded(look);
                foreach (var size in Enum.GetValues<ClothesArt.Size>())
                {
                    var s = size;
                    yield return () => ClothesArt.Worn(look, s, false);
                    yield return () => ClothesArt.Worn(look, s, true);
                }
            }
        }
    }

    /// <summary>The lid lifted by <paramref name="degrees"/>; the rim is at canvas y 92, the hinge near its right end.</summary>
    private static void DrawLid(SKCanvas c, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, 86, 90);
        using (var lid = Shapes.Path(p =>
        {
            p.MoveTo(8, 94);
            p.QuadTo(10, 82, 26, 80);
            p.LineTo(74, 80);
            p.QuadTo(90, 82, 92, 94);
            p.Close();
        }))
            Shapes.Blob(c, lid, s_bin);
        Shapes.RoundRect(c, new SKRect(42, 74, 58, 82), 3, s_band, 2f);
        c.Restore();
    }
}
