namespace Minibox.Content.Art;

/// <summary>The bedroom's wall gallery: small wooden frames, each with a pastel mat behind the toy painted in it.</summary>
public static class GalleryArt
{
    public const int FrameSize = 140;

    private static readonly SKColor[] s_mats = [Palette.WallSky, Palette.WallMint, Palette.WallButter, Palette.WallRose];

    /// <summary>A frame with the mat of colour <paramref name="index"/> (taken round the four mats); pivot at the centre.</summary>
    public static Sprite Frame(int index) =>
        ArtCanvas.Cached("bedroom/gallery-frame-" + index % s_mats.Length, FrameSize, FrameSize, new Vector2(0.5f, 0.5f), c => DrawFrame(c, s_mats[index % s_mats.Length]));

    public static readonly Func<Sprite>[] All = [() => Frame(0), () => Frame(1), () => Frame(2), () => Frame(3)];

    private static void DrawFrame(SKCanvas c, SKColor mat)
    {
        var frame = new SKRect(6, 6, FrameSize - 8, FrameSize - 8);
        using (var shade = new SKPaint { IsAntialias = true, Color = Palette.Shadow.WithAlpha(50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            c.DrawRoundRect(new SKRect(frame.Left + 3, frame.Top + 4, frame.Right + 3, frame.Bottom + 4), 12, 12, shade);
        Shapes.RoundRect(c, frame, 12, Palette.WoodLight, Shapes.OutlineWidth, 0.28f, 0.1f);
        var inner = new SKRect(frame.Left + 14, frame.Top + 14, frame.Right - 14, frame.Bottom - 14);
        Shapes.RoundRect(c, inner, 6, mat, 3f, 0.3f, 0.05f);
        // The little nail it hangs from.
        Shapes.Circle(c, FrameSize / 2f - 1, 13, 4, Palette.Brass, 2f);
    }
}
