namespace Minibox.Content.Art;

/// <summary>The playroom's photo corner: a toy camera on a tripod, a cork board, and the blank card a photo is printed on.</summary>
public static class PhotoCornerArt
{
    /// <summary>The card's size in pixels at 100 per unit: a photo of the room, shrunk ten times.</summary>
    public const int CardWidth = 192, CardHeight = 108;

    /// <summary>The camera on its tripod, standing on its feet; the lens faces left, into the room.</summary>
    public static Sprite Camera => ArtCanvas.Cached("toys/photo-camera", 130, 230, ArtCanvas.FootPivot(230, 6), DrawCamera);

    public static Sprite Board => ArtCanvas.Cached("walls/cork-board", 250, 170, new Vector2(0.5f, 0.5f), DrawBoard);

    public static Sprite BlankCard => ArtCanvas.Cached("walls/photo-card", CardWidth, CardHeight, new Vector2(0.5f, 0.5f), DrawCard);

    public static readonly Func<Sprite>[] All = [() => Camera, () => Board, () => BlankCard];

    private static void DrawCamera(SKCanvas c)
    {
        // Three legs from the head down to the floor.
        Shapes.Line(c, 65, 100, 22, 224, Palette.WoodDark, 7f);
        Shapes.Line(c, 65, 100, 108, 224, Palette.WoodDark, 7f);
        Shapes.Line(c, 65, 100, 65, 224, Palette.WoodMid, 6f);
        Shapes.RoundRect(c, new SKRect(50, 92, 80, 106), 4, Palette.WoodDark, 2.5f);
        // Body, flash and lens.
        Shapes.RoundRect(c, new SKRect(18, 28, 116, 92), 12, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(76, 14, 104, 32), 5, Palette.Cream, 2.5f);
        Shapes.Circle(c, 52, 60, 22, Palette.Outline(Palette.Cream), 3f);
        Shapes.Circle(c, 52, 60, 14, Palette.ToyBlue, 2.5f);
        Shapes.Circle(c, 47, 55, 4, Palette.Paper, 0f);
        Shapes.Circle(c, 100, 46, 6, Palette.ToyYellow, 2f);
    }

    private static void DrawBoard(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 246, 166), 10, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(16, 16, 234, 154), 6, Palette.Terracotta, 2f, 0.12f, 0.04f);
        Shapes.Dots(c, new SKRect(20, 20, 230, 150), Palette.Darker(Palette.Terracotta, 0.12f).WithAlpha(120), 2.5f, 14, 10);
    }

    private static void DrawCard(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(2, 2, CardWidth - 2, CardHeight - 2), 4, Palette.Paper, 2f, 0.05f, 0.02f);
        Shapes.RoundRect(c, new SKRect(10, 10, CardWidth - 10, CardHeight - 10), 3, Palette.Lighter(Palette.WallSky, 0.2f), 0f);
        // A small sun and hills: "a picture goes here".
        Shapes.Circle(c, 150, 34, 10, Palette.Sun, 0f);
        Shapes.Circle(c, 60, 110, 46, Palette.Grass, 0f);
        Shapes.Circle(c, 130, 118, 40, Palette.GrassDeep, 0f);
        Shapes.Circle(c, 96, 12, 4, Palette.ToyRed, 1.5f);
    }
}
