namespace Minibox.Content.Art;

/// <summary>
/// The toy box's lid, shut on the rim or swung up behind it. Both share size and pivot (the middle of the hinge line, at
/// the rim's back edge), so showing one or the other never moves the lid.
/// </summary>
public static class ToyBoxLidArt
{
    private const int Width = 230, Height = 160;
    private static readonly SKColor s_lid = Palette.ToyRed;

    /// <summary>The lid lying on the rim, with its star.</summary>
    public static Sprite Shut => ArtCanvas.Cached("home/toy-box-lid-shut", Width, Height, new Vector2(0.5f, 0f), DrawShut);

    /// <summary>The lid standing up behind the box, its plain inside towards the room.</summary>
    public static Sprite Open => ArtCanvas.Cached("home/toy-box-lid-open", Width, Height, new Vector2(0.5f, 0f), DrawOpen);

    public static readonly Func<Sprite>[] All = [() => Shut, () => Open];

    private static void DrawShut(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(8, 116, 222, 152), 16, s_lid, Shapes.OutlineWidth, 0.3f, 0.12f);
        Shapes.RoundRect(c, new SKRect(20, 108, 210, 128), 10, Palette.Lighter(s_lid, 0.12f), 3f, 0.3f, 0.05f);
        Shapes.Highlight(c, new SKRect(30, 110, 150, 122), 6, 0.35f);
        // The handle at the front.
        Shapes.RoundRect(c, new SKRect(98, 140, 132, 156), 6, Palette.ToyYellow, 3f);
    }

    private static void DrawOpen(SKCanvas c)
    {
        using var panel = Shapes.Polygon(new(22, 156), new(208, 156), new(196, 14), new(34, 14));
        Shapes.Blob(c, panel, Palette.Darker(s_lid, 0.18f));
        using var inset = Shapes.Polygon(new(40, 144), new(190, 144), new(182, 30), new(48, 30));
        Shapes.Blob(c, inset, Palette.Darker(s_lid, 0.3f), 3f, 0.05f, 0.1f);
        Shapes.Highlight(c, new SKRect(52, 34, 120, 80), 12, 0.2f);
    }
}
