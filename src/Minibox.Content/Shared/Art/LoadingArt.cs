namespace Minibox.Content.Art;

/// <summary>What the loading screen shows over the app's splash picture.</summary>
public static class LoadingArt
{
    public const int BadgeWidth = 420;
    public const int BadgeHeight = 150;

    /// <summary>A soft cream pill with a sunny rim, on which the loading percentage is written.</summary>
    public static Sprite Badge => ArtCanvas.Cached("loading/badge", BadgeWidth, BadgeHeight, new Vector2(0.5f, 0.5f), DrawBadge);

    private static void DrawBadge(SKCanvas c)
    {
        var rim = new SKRect(6, 10, BadgeWidth - 6, BadgeHeight - 6);
        Shapes.ContactShadow(c, BadgeWidth / 2f, BadgeHeight - 10, BadgeWidth / 2f - 30, 10);
        Shapes.RoundRect(c, rim, rim.Height / 2, Palette.ToyYellow, 4f);
        var inner = SKRect.Inflate(rim, -14, -14);
        Shapes.RoundRect(c, inner, inner.Height / 2, Palette.Paper, 3f, 0.1f, 0.04f);
        Shapes.Highlight(c, inner, inner.Height / 2, 0.35f);
        foreach (float x in new[] { rim.Left + 34f, rim.Right - 34f })
            Shapes.Circle(c, x, rim.MidY, 9, Palette.ToyOrange, 3f);
    }
}
