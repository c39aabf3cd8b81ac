/*
 * Hands Backdrops a sprite name and a drawing callback for each wall, floor and splash, and the
 * callbacks paint with Skia in design pixels, y growing downwards. DrawWall and DrawFloor choose
 * the scene by room and build it from shared helpers such as Garland, Arch and Flower, which paint
 * straight onto the canvas they are given. Later shapes cover earlier ones, so the order of calls
 * inside a scene is part of the picture. The only shared state is the fixed set of colours, so a
 * drawing depends on nothing drawn before it on another canvas.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The wedding hall's backdrops: for each room a wall (the flower shop's green trellis and empty shelves, the cake
/// shop's piped icing, the ceremony hall's white arches and garlands, the party's string lights) and a floor, drawn at
/// 40 pixels a unit; and the splash. Everything here is scenery: what a child plays with is its own object.
/// </summary>
public static class WeddingArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    public enum Room { FlowerShop, CakeShop, CeremonyHall, Party }

    /// <summary>
    /// The enum member's name becomes part of the sprite's name, so renaming a Room member renames
    /// its wall and floor sprites too.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("wedding/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("wedding/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the hall's white arch with a garland of flowers and two hearts.</summary>
    public static Sprite Splash => Backdrops.Splash("wedding/splash", DrawSplash);

    /// <summary>
    /// Lists functions, not sprites, so enumerating it draws nothing until an entry is called. The
    /// rooms come from the enum, wall before floor, and the splash is last: four rooms give nine
    /// entries.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    private static readonly SKColor Blush = new(0xFB, 0xE3, 0xE8);
    private static readonly SKColor Ivory = new(0xFD, 0xF8, 0xEE);
    private static readonly SKColor Sage = new(0xD8, 0xEB, 0xD5);
    private static readonly SKColor Night = new(0x4A, 0x3F, 0x78);
    private static readonly SKColor Gold = new(0xF2, 0xC9, 0x5C);
    /// <summary>
    /// Callers take an index modulo the length, so the order here sets the colour sequence of
    /// flowers, bulbs and dance floor squares alike.
    /// </summary>
    private static readonly SKColor[] Blooms = [Palette.ToyPink, Palette.Coral, Palette.ToyYellow, Palette.Paper, Palette.ToyPurple];

    /// <summary>
    /// There is no default case: a new Room member needs a case here or its wall stays unpainted,
    /// whereas DrawFloor would give it the terracotta floor.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.FlowerShop:
                Fill(c, all, Sage);
                // A garden trellis over the whole wall, and a striped awning over the counter's place.
                for (float x = -DesignWallHeight; x < DesignWidth; x += 120)
                {
                    // Each slat goes as far across as it goes up, so it leans at 45 degrees, and
                    // the next line mirrors it to form the diamonds. Starting a wall height left
                    // of the edge lets slats that begin off the canvas cross the left side.
                    Shapes.Line(c, x, GroundLine, x + GroundLine, 0, Palette.Paper.WithAlpha(120), 6);
                    Shapes.Line(c, x + GroundLine, GroundLine, x, 0, Palette.Paper.WithAlpha(120), 6);
                }
                Awning(c, 120, 900, 70, Palette.ToyGreen);
                // Empty shelves on the right, for the gift corner.
                for (int i = 0; i < 3; i++)
                    Shapes.RoundRect(c, new SKRect(1240, 220 + i * 150, 1760, 244 + i * 150), 6, Palette.WoodLight, 3f);
                Garland(c, 1200, 1800, 130, 40);
                Skirting(c, Palette.LeafDeep);
                break;
            case Room.CakeShop:
                Fill(c, all, Blush);
                // Circles of radius 40 every 80 pixels just touch. Their centres at y 36 put the
                // tops at -4, off the canvas, so the icing seems to hang from the ceiling.
                for (float x = 0; x < DesignWidth; x += 80)
                    Shapes.Circle(c, x + 40, 36, 40, Ivory, 2f);
                Shapes.Dots(c, new SKRect(0, 130, DesignWidth, GroundLine - 90), Palette.ToyPink.WithAlpha(70), 8, 120, 96);
                Garland(c, 80, 1840, 150, 60);
                Skirting(c, Palette.WallRose);
                break;
            case Room.CeremonyHall:
                Fill(c, all, Ivory);
                Shapes.Stripes(c, all, Blush.WithAlpha(120), 30, 160);
                // Three tall arches, the middle one framed with flowers.
                foreach (var (left, right) in new[] { (140f, 560f), (760f, 1160f), (1360f, 1780f) })
                    Arch(c, left, right, 150, Palette.WallSky.WithAlpha(150));
                // Sets 15 flowers from left to right over the middle arch. That arch has radius
                // 200 around (960, 350), so a ring of 230 sits 30 outside its edge; moving the
                // arch means changing these numbers too. The limit is a little over 1 because the
                // summed steps may land just above it, which would drop the last flower.
                for (float t = 0; t <= 1.001f; t += 1 / 14f)
                {
                    float angle = MathF.PI * (1 - t);
                    float x = 960 + MathF.Cos(angle) * 230, y = 350 - MathF.Sin(angle) * 230;
                    Flower(c, x, y, 22, Blooms[(int)(t * 14) % Blooms.Length]);
                }
                Garland(c, 0, DesignWidth, 70, 50);
                Skirting(c, Palette.WallLilac);
                break;
            case Room.Party:
                using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundLine),
                           [Night, Palette.Darker(Palette.ToyPurple, 0.15f)], SKShaderTileMode.Clamp) })
                    c.DrawRect(all, p);
                // Strings of party lights across the room and a few stars.
                for (int row = 0; row < 3; row++)
                    Lights(c, 0, DesignWidth, 90 + row * 120, 70 - row * 10, row);
                // The gradient ends at the ground line and clamps, so anything lower keeps its
                // last colour.
                Shapes.Dots(c, new SKRect(0, 440, DesignWidth, GroundLine - 120), Palette.Paper.WithAlpha(60), 4, 170, 110);
                Skirting(c, Palette.Darker(Night, 0.2f));
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Party:
                // A dance floor of soft coloured squares.
                Fill(c, all, Palette.Darker(Night, 0.1f));
                // Cells are 80 by 55 with a gap of 3 on each side. Each row moves the colours on
                // by 3, so with five blooms row 0 starts at index 0 and row 1 at index 3, and
                // squares above one another differ.
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 24; col++)
                        Fill(c, new SKRect(col * 80 + 3, row * 55 + 3, col * 80 + 77, row * 55 + 52), Blooms[(row * 3 + col) % Blooms.Length].WithAlpha(70));
                return;
            case Room.CeremonyHall:
                // Pale boards and the aisle's runner down the middle third.
                Fill(c, all, Palette.WoodPale);
                for (float y = 0; y < DesignFloorHeight; y += 44)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.WoodLight, 3);
                // The runner is a band across the full width, painted after the boards and
                // translucent, so their lines show through.
                Fill(c, new SKRect(0, 70, DesignWidth, 150), Palette.ToyRed.WithAlpha(90));
                return;
            case Room.CakeShop:
                Fill(c, all, Ivory);
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 24; col++)
                        if ((row + col) % 2 == 0)
                            Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), Palette.ToyPink.WithAlpha(80));
                return;
            default:
                Fill(c, all, Palette.Terracotta.WithAlpha(200));
                for (float y = 0; y < DesignFloorHeight; y += 55)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Palette.Terracotta, 0.2f), 3);
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Runs 20 past both sides to keep the end outlines off the canvas. Walls paint it last, so it
    /// covers the feet of the arches, which stop at its top edge.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 50, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    private static void Awning(SKCanvas c, float left, float right, float top, SKColor colour)
    {
        var band = new SKRect(left, top, right, top + 80);
        Shapes.RoundRect(c, band, 0, colour, 0f);
        // The clip keeps the stripes inside the band and must be undone before the scallops, whose
        // lower halves hang below it.
        c.Save();
        c.ClipRect(band);
        Shapes.Stripes(c, band, Palette.Paper.WithAlpha(180), 40, 80);
        c.Restore();
        // Scallops are 78 wide, so the width should be a multiple of that: 120 to 900 holds
        // exactly ten, and another width would push the last one past the right end.
        for (float x = left; x < right; x += 78)
            Shapes.Circle(c, x + 39, top + 80, 39, colour, 0f);
    }

    private static void Arch(SKCanvas c, float left, float right, float top, SKColor inside)
    {
        float r = (right - left) / 2;
        using var path = Shapes.Path(b =>
        {
            b.MoveTo(left, GroundLine - 50);
            b.LineTo(left, top + r);
            // Half a turn from the left side over the top, continuing the same outline; it begins
            // where the left edge ended, at top + r.
            b.ArcTo(new SKRect(left, top, right, top + 2 * r), 180, 180, false);
            b.LineTo(right, GroundLine - 50);
            b.Close();
        });
        Shapes.Blob(c, path, inside, 8f);
    }

    /// <summary>A sagging rope from <paramref name="left"/> to <paramref name="right"/> with flowers along it.</summary>
    private static void Garland(SKCanvas c, float left, float right, float top, float sag)
    {
        float span = 240;
        for (float x = left; x < right; x += span)
        {
            float end = MathF.Min(x + span, right);
            using var rope = Shapes.Path(b =>
            {
                b.MoveTo(x, top);
                // A quadratic curve reaches only half way to its control point, so doubling the
                // sag there makes the rope hang by exactly sag in the middle.
                b.QuadTo((x + end) / 2, top + sag * 2, end, top);
            });
            Shapes.Stroke(c, rope, Palette.LeafDeep, 7);
            for (int k = 1; k < 4; k++)
            {
                // The same curve solved for y, which keeps flowers on the rope: a sag of 40 puts
                // them 30, 40 and 30 below the top. The last span may be shorter, and its flowers
                // stand closer.
                float t = k / 4f, fx = x + (end - x) * t, fy = top + sag * 4 * t * (1 - t);
                // In a full span flowers are 60 apart, so each takes the next colour. The index
                // needs fx above -60, so a garland must not start far left of zero.
                Flower(c, fx, fy, 16, Blooms[(int)(fx / 60) % Blooms.Length]);
            }
        }
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5;
            // Petals reach 1.25 times r from the middle, so a flower is wider than its radius
            // suggests.
            Shapes.Circle(c, x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, colour, 2f);
        }
        Shapes.Circle(c, x, y, r * 0.4f, Gold, 2f);
    }

    private static void Lights(SKCanvas c, float left, float right, float top, float sag, int row)
    {
        float span = 320;
        // Each row starts 80 further left, a quarter span, so the hooks of neighbouring rows don't
        // line up. The last wire isn't shortened and may run off the right side.
        for (float x = left - row * 80; x < right; x += span)
        {
            float end = x + span;
            using var wire = Shapes.Path(b =>
            {
                b.MoveTo(x, top);
                b.QuadTo((x + end) / 2, top + sag * 2, end, top);
            });
            Shapes.Stroke(c, wire, Palette.Darker(Night, 0.3f), 4);
            for (int k = 1; k < 6; k++)
            {
                float t = k / 6f, lx = x + span * t, ly = top + sag * 4 * t * (1 - t);
                var colour = Blooms[(k + row) % Blooms.Length];
                // The faint glow goes down before the bulb, so the bulb stays crisp on top.
                Shapes.Circle(c, lx, ly + 14, 26, colour.WithAlpha(50), 0f);
                Shapes.Ellipse(c, new SKRect(lx - 10, ly + 2, lx + 10, ly + 30), colour, 2f);
            }
        }
    }

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        Fill(c, all, Blush);
        Shapes.Stripes(c, all, Ivory.WithAlpha(140), 40, 160);
        Arch(c, 560, 1360, 180, Palette.WallSky);
        // The arch has radius 400 around (960, 580), so these 17 flowers sit right on its edge.
        // The floor painted afterwards covers whatever reaches below y 900.
        for (float t = 0; t <= 1.001f; t += 1 / 16f)
        {
            float angle = MathF.PI * (1 - t);
            Flower(c, 960 + MathF.Cos(angle) * 400, 580 - MathF.Sin(angle) * 400, 34, Blooms[(int)(t * 16) % Blooms.Length]);
        }
        Shapes.Heart(c, new SKPoint(890, 620), 70, Palette.ToyPink);
        Shapes.Heart(c, new SKPoint(1030, 650), 60, Palette.ToyRed);
        Fill(c, new SKRect(0, 900, 1920, 1080), Palette.WoodPale);
        Fill(c, new SKRect(0, 960, 1920, 1030), Palette.ToyRed.WithAlpha(100));
    }
}
