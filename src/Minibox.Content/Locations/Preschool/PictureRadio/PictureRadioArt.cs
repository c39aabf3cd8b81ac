namespace Minibox.Content.Art;

/// <summary>The classroom's picture radio: a wooden set with a round window, and the three pictures that window shows.</summary>
public static class PictureRadioArt
{
    public const int PictureCount = 3;

    public static readonly Func<Sprite>[] All = [() => Body, () => Picture(0), () => Picture(1), () => Picture(2)];

    /// <summary>The radio, 1.2 by 1.0 units, its feet at the pivot; its window's middle is 0.55 above the feet, left of centre.</summary>
    public static Sprite Body => ArtCanvas.Cached("preschool/picture-radio", 120, 100, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.Line(c, 84, 22, 104, 2, new SKColor(0x3A, 0x3A, 0x44), 4f);
        Shapes.RoundRect(c, new SKRect(6, 20, 114, 96), 14, Palette.WoodMid, 4f);
        Shapes.Circle(c, 44, 45, 28, Palette.Cream, 3f);
        Shapes.Circle(c, 92, 40, 9, Palette.ToyRed, 2.5f);
        Shapes.Circle(c, 92, 70, 9, Palette.ToyYellow, 2.5f);
    });

    /// <summary>A picture for the window, 0.44 units across, centred: a sun (0), a heart (1) or a flower (2).</summary>
    public static Sprite Picture(int index) => ArtCanvas.Cached("preschool/picture-radio-" + index, 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        switch (index)
        {
            case 0:
                Shapes.Circle(c, 22, 22, 14, Palette.ToyYellow, 2f);
                break;
            case 1:
                Shapes.Heart(c, new SKPoint(22, 23), 15, Palette.ToyPink);
                break;
            default:
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5;
                    Shapes.Circle(c, 22 + 10 * MathF.Sin(a), 22 - 10 * MathF.Cos(a), 7, Palette.ToyPurple, 1.5f);
                }
                Shapes.Circle(c, 22, 22, 6, Palette.ToyYellow, 1.5f);
                break;
        }
    });
}
