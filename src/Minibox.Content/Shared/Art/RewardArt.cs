namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the rewards: the collectible heart, the hearts bar's frame and slots, the gift bubble with its
/// present and the pointing hand, and the daily window with its tiles, day badges, cover, tick, "today" star and
/// collect button. Interface pictures are centred.
/// </summary>
public static class RewardArt
{
    public const int BarWidth = 560;
    public const int BarHeight = 110;

    public static Sprite Heart =>
        ArtCanvas.Cached("rewards/heart", 100, 96, new Vector2(0.5f, 0.5f), c => Shapes.Heart(c, new SKPoint(50, 46), 36, Palette.ToyRed));

    public static Sprite HeartSlotEmpty =>
        ArtCanvas.Cached("rewards/heart-slot", 64, 64, new Vector2(0.5f, 0.5f), c => Shapes.Heart(c, new SKPoint(32, 30), 22, Palette.WallRose));

    public static Sprite HeartSlot =>
        ArtCanvas.Cached("rewards/heart-slot-full", 64, 64, new Vector2(0.5f, 0.5f), c => Shapes.Heart(c, new SKPoint(32, 30), 22, Palette.ToyRed));

    /// <summary>The bar's frame; its pivot is its upper-left corner, which slides along the view's top edge.</summary>
    public static Sprite BarFrame =>
        ArtCanvas.Cached("rewards/bar", BarWidth, BarHeight, new Vector2(0f, 1f), c =>
            Shapes.RoundRect(c, new SKRect(6, 6, BarWidth + 40, BarHeight - 10), 40, Palette.Cream));

    public static Sprite Bubble =>
        ArtCanvas.Cached("rewards/bubble", 200, 200, new Vector2(0.5f, 0.5f), c =>
        {
            using var fill = new SKPaint { IsAntialias = true, Color = Palette.SkyBottom.WithAlpha(150) };
            c.DrawCircle(100, 100, 92, fill);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.ToyBlue };
            c.DrawCircle(100, 100, 92, rim);
            Shapes.Glint(c, 62, 60, 22);
        });

    /// <summary>What a bubble holds before its gift is shown: a wrapped box with a ribbon and a bow.</summary>
    public static Sprite Present =>
        ArtCanvas.Cached("rewards/present", 160, 160, new Vector2(0.5f, 0.5f), c =>
        {
            var ribbon = Palette.ToyYellow;
            // The bow's two loops and knot sit on the lid.
            Shapes.Ellipse(c, new SKRect(38, 8, 80, 46), ribbon);
            Shapes.Ellipse(c, new SKRect(80, 8, 122, 46), ribbon);
            Shapes.RoundRect(c, new SKRect(22, 78, 138, 150), 10, Palette.ToyPink);
            Shapes.RoundRect(c, new SKRect(14, 48, 146, 82), 10, Palette.ToyPink);
            Shapes.RoundRect(c, new SKRect(68, 48, 92, 150), 4, ribbon, outline: 2.5f);
            Shapes.RoundRect(c, new SKRect(22, 104, 138, 122), 4, ribbon, outline: 2.5f);
            Shapes.Circle(c, 80, 38, 12, ribbon);
            Shapes.Highlight(c, new SKRect(28, 84, 62, 144), 8);
        });

    /// <summary>The invitation to tap again: a hand whose finger points up and to the left, at the bubble it sits by.</summary>
    public static Sprite PointingHand =>
        ArtCanvas.Cached("rewards/hand", 120, 120, new Vector2(0.5f, 0.5f), c =>
        {
            var skin = Palette.WallApricotDeep;
            c.Save();
            c.RotateDegrees(-40, 60, 60);
            Shapes.RoundRect(c, new SKRect(49, 6, 71, 62), 11, skin);
            Shapes.RoundRect(c, new SKRect(34, 50, 88, 104), 18, skin);
            // Folded fingers and the thumb, so it reads as a hand and not a spoon.
            Shapes.Ellipse(c, new SKRect(24, 54, 46, 84), skin);
            Shapes.Line(c, 70, 66, 84, 66, Palette.Outline(skin), 3);
            Shapes.Line(c, 70, 80, 84, 80, Palette.Outline(skin), 3);
            Shapes.RoundRect(c, new SKRect(40, 100, 82, 116), 6, Palette.ToyBlue);
            c.Restore();
        });

    /// <summary>The round badge behind a day's prize; today's is replaced by the star.</summary>
    public static Sprite DayBadge =>
        ArtCanvas.Cached("rewards/day-badge", 120, 120, new Vector2(0.5f, 0.5f), c =>
            Shapes.Circle(c, 60, 60, 52, Palette.Cream));

    public const int PanelWidth = 1700;
    public const int PanelHeight = 640;

    public static Sprite Panel =>
        ArtCanvas.Cached("rewards/panel", PanelWidth, PanelHeight, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(8, 8, PanelWidth - 8, PanelHeight - 8), 64, Palette.Paper);
            Shapes.Dots(c, new SKRect(40, 40, PanelWidth - 40, PanelHeight - 40), Palette.WallRose.WithAlpha(110), 6, 60, 60);
        });

    /// <summary>The hearts bar's corner button: a heart on a round cream badge.</summary>
    public static Sprite BarButton =>
        ArtCanvas.Cached("rewards/bar-button", 110, 110, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 55, 55, 48, Palette.Cream);
            Shapes.Heart(c, new SKPoint(55, 52), 26, Palette.ToyRed);
        });

    public static Sprite Tile =>
        ArtCanvas.Cached("rewards/tile", 180, 240, new Vector2(0.5f, 0.5f), c =>
            Shapes.RoundRect(c, new SKRect(6, 6, 174, 234), 28, Palette.WallButter));

    public static Sprite Cover =>
        ArtCanvas.Cached("rewards/cover", 180, 240, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(6, 6, 174, 234), 28, Palette.ToyPurple);
            Shapes.Dots(c, new SKRect(20, 20, 160, 220), Palette.WallLilac.WithAlpha(160), 7, 34, 34);
        });

    public static Sprite Tick =>
        ArtCanvas.Cached("rewards/tick", 90, 90, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 45, 45, 38, Palette.ToyGreen);
            Shapes.Line(c, 24, 46, 40, 62, SKColors.White, 10);
            Shapes.Line(c, 40, 62, 68, 30, SKColors.White, 10);
        });

    public static Sprite TodayStar =>
        ArtCanvas.Cached("rewards/today", 120, 120, new Vector2(0.5f, 0.5f), c =>
        {
            var points = new SKPoint[10];
            for (int i = 0; i < 10; i++)
            {
                float r = i % 2 == 0 ? 54 : 24;
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                points[i] = new SKPoint(60 + r * MathF.Cos(a), 62 + r * MathF.Sin(a));
            }
            using var star = Shapes.Polygon(points);
            Shapes.Blob(c, star, Palette.Sun);
        });

    public static Sprite CollectButton =>
        ArtCanvas.Cached("rewards/collect", 300, 120, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(8, 8, 292, 112), 52, Palette.ToyGreen);
            Shapes.Heart(c, new SKPoint(150, 58), 30, SKColors.White);
        });

    /// <summary>Every picture of the rewards, for the scene's preparation.</summary>
    public static readonly Func<Sprite>[] All =
    [
        () => Heart, () => BarButton, () => HeartSlotEmpty, () => HeartSlot, () => BarFrame, () => Bubble, () => Panel, () => Tile,
        () => Cover, () => Tick, () => TodayStar, () => CollectButton, () => Present, () => PointingHand, () => DayBadge,
    ];
}
