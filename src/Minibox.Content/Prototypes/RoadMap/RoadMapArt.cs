namespace Minibox.Content.Prototypes.RoadMap;

/// <summary>The road map's pictures: the road texture of four quarters, the buildings, the car's four views and the panel's parts.</summary>
public static class RoadMapArt
{
    private static readonly SKColor Asphalt = new(0x6E, 0x74, 0x80);
    private static readonly SKColor AsphaltDark = new(0x5A, 0x5F, 0x6A);
    private static readonly SKColor Paint = new(0xFF, 0xF6, 0xE4);

    /// <summary>
    /// 256 × 256: straight road bottom left, crosswalk bottom right, junction top left, corner top right; the middle
    /// rows are the islands' grass, read across the whole width.
    /// </summary>
    public static Texture2D RoadTexture => s_road ??= new ArtCanvasTexture().Make();

    private static Texture2D? s_road;

    private sealed class ArtCanvasTexture
    {
        public Texture2D Make()
        {
            using var art = new ArtCanvas(256, 256);
            var c = art.Canvas;
            using var fill = new SKPaint { IsAntialias = true };
            // Image rows run from the top: the top half is v 0.5..1.
            fill.Color = Asphalt;
            c.DrawRect(0, 0, 256, 256, fill);
            // Straight road (bottom left): a dashed middle line along x.
            fill.Color = Paint;
            c.DrawRect(16, 188, 96, 8, fill);
            // Crosswalk (bottom right): bars across x.
            for (int i = 0; i < 4; i++)
                c.DrawRect(136 + i * 30, 140, 16, 104, fill);
            // Junction (top left): a darker patch.
            fill.Color = AsphaltDark;
            c.DrawRoundRect(8, 8, 112, 112, 18, 18, fill);
            // Corner (top right): a rounded kerb.
            fill.Color = Palette.Cream;
            c.DrawCircle(256, 0, 40, fill);
            fill.Color = Palette.Grass;
            c.DrawCircle(256, 0, 32, fill);
            // The islands' grass across the middle rows.
            fill.Color = Palette.Grass;
            c.DrawRect(0, 124, 256, 8, fill);
            return art.ToTexture("roadmap/road");
        }
    }

    private static readonly SKColor[] Walls = [Palette.WallApricot, Palette.WallMint, Palette.WallSky, Palette.WallButter, Palette.WallLilac];
    private static readonly SKColor[] Roofs = [Palette.ToyRed, Palette.ToyBlue, Palette.Terracotta, Palette.ToyPurple, Palette.ToyTeal];

    /// <summary>Building <paramref name="k"/> of five looks: a house of 2.8 × 2.6 units standing on its feet.</summary>
    public static Sprite Building(int k) => ArtCanvas.Cached($"roadmap/building{k % 5}", 280, 260, ArtCanvas.FootPivot(260, 14), c =>
    {
        Shapes.ContactShadow(c, 140, 246, 120, 12);
        var wall = Walls[k % Walls.Length];
        Shapes.RoundRect(c, new SKRect(38, 110, 242, 246), 10, wall);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(20, 120), new SKPoint(140, 20), new SKPoint(260, 120)), Roofs[k % Roofs.Length]);
        Shapes.RoundRect(c, new SKRect(118, 170, 162, 246), 8, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(60, 140, 100, 180), 6, Palette.SkyBottom);
        Shapes.RoundRect(c, new SKRect(180, 140, 220, 180), 6, Palette.SkyBottom);
    });

    /// <summary>The car from the side, facing +x; 2.4 × 1.4 units, feet at the wheels' bottoms.</summary>
    public static Sprite CarSide => ArtCanvas.Cached("roadmap/car-side", 240, 140, ArtCanvas.FootPivot(140, 8), c =>
    {
        Shapes.ContactShadow(c, 120, 132, 108, 8);
        Shapes.RoundRect(c, new SKRect(14, 54, 226, 112), 22, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(62, 14, 178, 70), 20, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(78, 24, 116, 58), 8, Palette.SkyBottom);
        Shapes.RoundRect(c, new SKRect(124, 24, 164, 58), 8, Palette.SkyBottom);
        Shapes.Circle(c, 214, 76, 8, Palette.LampShade);
    });

    /// <summary>The car seen from the front or the back; 1.8 × 1.4 units.</summary>
    public static Sprite CarEnd(bool front) => ArtCanvas.Cached(front ? "roadmap/car-front" : "roadmap/car-back", 180, 140, ArtCanvas.FootPivot(140, 8), c =>
    {
        Shapes.ContactShadow(c, 90, 132, 80, 8);
        Shapes.RoundRect(c, new SKRect(20, 96, 46, 132), 8, new SKColor(0x3A, 0x3A, 0x44));
        Shapes.RoundRect(c, new SKRect(134, 96, 160, 132), 8, new SKColor(0x3A, 0x3A, 0x44));
        Shapes.RoundRect(c, new SKRect(12, 54, 168, 112), 22, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(40, 14, 140, 64), 18, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(52, 22, 128, 56), 8, Palette.SkyBottom);
        var lamp = front ? Palette.LampShade : Palette.Coral;
        Shapes.Circle(c, 34, 80, 10, lamp);
        Shapes.Circle(c, 146, 80, 10, lamp);
    });

    /// <summary>A wheel, 0.5 units across, turning about its middle.</summary>
    public static Sprite Wheel => ArtCanvas.Cached("roadmap/wheel", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 21, new SKColor(0x3A, 0x3A, 0x44));
        Shapes.Circle(c, 25, 25, 8, Palette.Cream, outline: 2);
        Shapes.Line(c, 25, 8, 25, 16, Palette.Cream, 3);
    });

    /// <summary>The target marker: a flag on a pin, its foot on the ground.</summary>
    public static Sprite Marker => ArtCanvas.Cached("roadmap/marker", 80, 120, ArtCanvas.FootPivot(120, 6), c =>
    {
        Shapes.ContactShadow(c, 40, 112, 22, 6);
        Shapes.Line(c, 24, 16, 24, 112, Palette.WoodDark, 6);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(26, 12), new SKPoint(74, 30), new SKPoint(26, 50)), Palette.ToyYellow);
    });

    public static Sprite Panel => ArtCanvas.Cached("roadmap/panel", 520, 470, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(6, 6, 514, 464), 28, Palette.Paper.WithAlpha(0xE8)));

    public static Sprite Box => ArtCanvas.Cached("roadmap/box", 56, 56, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 52, 52), 10, Palette.Cream));

    public static Sprite Check => ArtCanvas.Cached("roadmap/check", 56, 56, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(12, 12, 44, 44), 8, Palette.ToyGreen));

    public static Sprite Track => ArtCanvas.Cached("roadmap/track", 300, 24, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 4, 298, 20), 8, Palette.WoodPale, outline: 2));

    public static Sprite Knob => ArtCanvas.Cached("roadmap/knob", 48, 48, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 24, 24, 19, Palette.ToyBlue));
}
