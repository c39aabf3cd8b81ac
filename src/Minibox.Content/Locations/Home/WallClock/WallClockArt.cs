namespace Minibox.Content.Art;

/// <summary>
/// The living room's cuckoo clock: the carved house with its face, the little door under the roof in four steps (shut,
/// open, the bird peeping, the bird out calling), the pendulum at three points of its swing, and a pine-cone weight on
/// its chain that a child pulls.
/// </summary>
public static class WallClockArt
{
    private static readonly SKColor s_wood = Palette.WoodMid, s_roof = Palette.WoodRed, s_bird = Palette.ToyYellow;

    /// <summary>The house, its pivot at the middle of its bottom edge.</summary>
    public static Sprite House => ArtCanvas.Cached("clock/house", 180, 220, new Vector2(0.5f, 0f), DrawHouse);

    public const int DoorFrames = 4;

    /// <summary>The door under the roof at step <paramref name="i"/> (0 shut … 3 the bird out); pivot at the doorway's middle.</summary>
    public static Sprite Door(int i) => ArtCanvas.Cached($"clock/door-{i}", 120, 90, new Vector2(0.5f, 0.5f), c => DrawDoor(c, i));

    public const int PendulumFrames = 3;

    /// <summary>The pendulum at step <paramref name="i"/> of its swing (0 left, 1 hanging straight, 2 right); pivot at its hook.</summary>
    public static Sprite Pendulum(int i) =>
        ArtCanvas.Cached($"clock/pendulum-{i}", 120, 150, new Vector2(0.5f, 1f), c => DrawPendulum(c, (i - 1) * 16f));

    /// <summary>The weight on its chain; pivot at the top of the chain.</summary>
    public static Sprite Weight => ArtCanvas.Cached("clock/weight", 50, 170, new Vector2(0.5f, 1f), DrawWeight);

    /// <summary>Every picture, to draw while the scene loads.</summary>
    public static readonly Func<Sprite>[] All =
    [
        () => House, () => Weight,
        .. Enumerable.Range(0, DoorFrames).Select(i => (Func<Sprite>)(() => Door(i))),
        .. Enumerable.Range(0, PendulumFrames).Select(i => (Func<Sprite>)(() => Pendulum(i))),
    ];

    private static void DrawHouse(SKCanvas c)
    {
        // Body under a steep roof, the roof overhanging both sides.
        Shapes.RoundRect(c, new SKRect(22, 70, 158, 212), 14, s_wood);
        Shapes.Stripes(c, new SKRect(30, 150, 150, 204), Palette.Darker(s_wood, 0.12f).WithAlpha(110), 5, 18);
        using (var roof = Shapes.Polygon(new(4, 86), new(90, 8), new(176, 86), new(164, 96), new(90, 30), new(16, 96)))
            Shapes.Blob(c, roof, s_roof);
        using (var gable = Shapes.Polygon(new(28, 84), new(90, 32), new(152, 84)))
            Shapes.Blob(c, gable, Palette.Lighter(s_wood, 0.1f), 3f);
        // Face with its two hands at ten past two.
        Shapes.Circle(c, 90, 140, 40, Palette.Paper, Shapes.OutlineWidth, 0.15f, 0.12f);
        for (int h = 0; h < 12; h++)
        {
            double r = h * Math.PI / 6;
            float x = 90 + (float)Math.Sin(r) * 32, y = 140 - (float)Math.Cos(r) * 32;
            Shapes.Circle(c, x, y, h % 3 == 0 ? 3.5f : 2.2f, Palette.WoodDark, 0);
        }
        Shapes.Line(c, 90, 140, 90 + 22, 140 - 6, Palette.WoodDark, 5);
        Shapes.Line(c, 90, 140, 90 + 9, 140 - 26, Palette.WoodDark, 5);
        Shapes.Circle(c, 90, 140, 5, s_roof, 2f);
        // Leaves carved over the face.
        Shapes.Ellipse(c, new SKRect(26, 96, 50, 110), Palette.Leaf, 2.5f);
        Shapes.Ellipse(c, new SKRect(130, 96, 154, 110), Palette.Leaf, 2.5f);
    }

    private static void DrawDoor(SKCanvas c, int step)
    {
        var doorway = new SKRect(38, 22, 82, 72);
        using var arch = Shapes.RoundRectPath(doorway, 22, 22, 4, 4);
        if (step == 0)
        {
            Shapes.Blob(c, arch, Palette.Lighter(s_roof, 0.15f), 3f);
            Shapes.Circle(c, 74, 50, 3.5f, Palette.Brass, 1.5f);
            return;
        }
        Shapes.Blob(c, arch, Palette.Darker(s_wood, 0.55f), 3f, 0f, 0f);
        // The door swung open to the left, seen edge-on.
        using (var open = Shapes.RoundRectPath(new SKRect(20, 24, 38, 72), 10, 4, 4, 4))
            Shapes.Blob(c, open, Palette.Lighter(s_roof, 0.15f), 3f);
        if (step == 1)
            return;
        // The bird: peeping in the doorway, then out on its perch with its beak open.
        float x = step == 2 ? 60 : 78, y = step == 2 ? 52 : 44;
        if (step == 3)
            Shapes.RoundRect(c, new SKRect(52, 66, 112, 74), 4, s_wood, 2.5f);
        Shapes.Ellipse(c, new SKRect(x - 22, y - 12, x + 16, y + 18), s_bird);
        Shapes.Circle(c, x + 12, y - 12, 13, s_bird);
        Shapes.Circle(c, x + 15, y - 15, 3, Palette.WoodDark, 0);
        using (var beak = step == 3
                   ? Shapes.Polygon(new(x + 23, y - 16), new(x + 38, y - 22), new(x + 25, y - 11), new(x + 38, y - 4), new(x + 22, y - 7))
                   : Shapes.Polygon(new(x + 23, y - 14), new(x + 35, y - 10), new(x + 22, y - 7)))
            Shapes.Blob(c, beak, Palette.ToyOrange, 2f);
        using (var wing = Shapes.EllipsePath(new SKRect(x - 16, y - 4, x + 6, y + 12)))
            Shapes.Blob(c, wing, Palette.Darker(s_bird, 0.15f), 2f);
    }

    private static void DrawPendulum(SKCanvas c, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, 60, 0);
        Shapes.RoundRect(c, new SKRect(56, 0, 64, 112), 3, Palette.Brass, 2.5f);
        Shapes.Circle(c, 60, 120, 22, Palette.Brass, Shapes.OutlineWidth, 0.35f, 0.12f);
        Shapes.Glint(c, 53, 113, 6, 0.7f);
        c.Restore();
    }

    private static void DrawWeight(SKCanvas c)
    {
        for (float y = 4; y < 110; y += 12)
            Shapes.Ellipse(c, new SKRect(20, y, 30, y + 14), Palette.Brass, 2f, 0.2f, 0.1f);
        // A pine cone of scales.
        using (var cone = Shapes.RoundRectPath(new SKRect(8, 112, 42, 166), 17, 17, 14, 14))
            Shapes.Blob(c, cone, Palette.WoodDark);
        for (int row = 0; row < 4; row++)
            for (int k = 0; k < 3; k++)
                Shapes.Ellipse(c, new SKRect(11 + k * 10, 118 + row * 11, 21 + k * 10, 128 + row * 11), Palette.Lighter(Palette.WoodDark, 0.2f), 1.5f);
    }
}
