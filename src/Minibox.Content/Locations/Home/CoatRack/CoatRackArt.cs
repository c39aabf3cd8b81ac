namespace Minibox.Content.Art;

/// <summary>The living room's coat rack: a tall wooden board on the wall with three round brass pegs down its middle.</summary>
public static class CoatRackArt
{
    public const int Width = 46, Height = 260;

    /// <summary>Peg centres below the board's top, in pixels.</summary>
    public static readonly int[] PegPixels = [30, 125, 220];

    /// <summary>The board, 0.46 × 2.6; pivot at its top middle.</summary>
    public static Sprite Board => ArtCanvas.Cached("living/coat-rack", Width, Height, new Vector2(0.5f, 1f), DrawBoard);

    private static void DrawBoard(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(5, 3, Width - 5, Height - 3), 14, Palette.WoodLight, Shapes.OutlineWidth, 0.25f, 0.1f);
        foreach (int y in PegPixels)
        {
            Shapes.Circle(c, Width / 2f, y, 11, Palette.Brass, 3f);
            Shapes.Glint(c, Width / 2f - 4, y - 4, 3.5f);
        }
    }
}
