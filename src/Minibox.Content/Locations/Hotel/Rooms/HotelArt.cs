namespace Minibox.Content.Art;

/// <summary>
/// The hotel's backdrops: for each room after the front a wall and a floor, drawn at 40 pixels a unit (the lobby's
/// panelled cream with its marble floor, the game room's stars on purple, the restaurant's wine-red stripes, the guest
/// room's papered wall, the suite's gold and blue, the roof pool's sky over its tiled deck); and the splash. Everything
/// here is scenery: what a child plays with is its own object.
/// </summary>
public static class HotelArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the hotel's front, in the row's order.</summary>
    public enum Room { Lobby, GameRoom, Restaurant, Room, Suite, Pool }

    public static Sprite Wall(Room room) => Backdrops.Wall("hotel/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("hotel/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the tall blue hotel with its rows of windows and its red awning under a blue sky.</summary>
    public static Sprite Splash => Backdrops.Splash("hotel/splash", DrawSplash);

    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    internal static readonly SKColor HotelBlue = new(0x5C, 0x8E, 0xD6);
    private static readonly SKColor Marble = new(0xEE, 0xEA, 0xE2);
    private static readonly SKColor Night = new(0x4C, 0x3C, 0x7A);
    private static readonly SKColor Wine = new(0xA8, 0x3C, 0x52);
    private static readonly SKColor PoolTile = new(0xD8, 0xEE, 0xF4);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Lobby:
                Fill(c, all, Palette.Cream);
                for (float x = 60; x < DesignWidth; x += 300)
                    Shapes.RoundRect(c, new SKRect(x, 200, x + 220, GroundLine - 80), 8, Palette.Darker(Palette.Cream, 0.06f), 3f);
                Skirting(c, Palette.WoodDark);
                break;
            case Room.GameRoom:
                Fill(c, all, Night);
                Shapes.Dots(c, all, Palette.ToyYellow.WithAlpha(120), 6, 140, 110);
                Skirting(c, Palette.Darker(Night, 0.3f));
                break;
            case Room.Restaurant:
                Fill(c, all, Palette.WallApricot);
                Shapes.Stripes(c, new SKRect(0, 0, DesignWidth, 520), Wine.WithAlpha(70), 40, 120);
                Shapes.Line(c, 0, 520, DesignWidth, 520, Palette.WoodDark, 12);
                Skirting(c, Palette.WoodDark);
                break;
            case Room.Room:
                Fill(c, all, Palette.WallMint);
                Shapes.Dots(c, all, Palette.Darker(Palette.WallMint, 0.08f), 10, 90, 90);
                Skirting(c, Palette.WoodMid);
                break;
            case Room.Suite:
                Fill(c, all, Palette.WallSky);
                Shapes.Stripes(c, all, Palette.Brass.WithAlpha(60), 8, 160);
                Skirting(c, Palette.Brass);
                break;
            case Room.Pool:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1700, 140, 70, 110), (300f, 150f, 220f), (1100f, 110f, 170f));
                Fill(c, new SKRect(0, GroundLine - 90, DesignWidth, GroundLine + 10), PoolTile);
                Shapes.Line(c, 0, GroundLine - 90, DesignWidth, GroundLine - 90, Palette.Darker(PoolTile, 0.25f), 6);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, Backdrops.DesignFloorHeight);
        switch (room)
        {
            case Room.Lobby:
            case Room.Suite:
                Checks(c, all, Marble, Palette.Darker(Marble, 0.12f));
                break;
            case Room.GameRoom:
                Fill(c, all, new SKColor(0x3A, 0x30, 0x5C));
                Shapes.Dots(c, all, Palette.ToyPink.WithAlpha(90), 8, 120, 60);
                break;
            case Room.Restaurant:
            case Room.Room:
                Boards(c, all, Palette.WoodMid, Palette.WoodDark);
                break;
            case Room.Pool:
                Checks(c, all, PoolTile, Palette.Darker(PoolTile, 0.1f));
                break;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    private static void Checks(SKCanvas c, SKRect area, SKColor light, SKColor dark)
    {
        Fill(c, area, light);
        for (int row = 0; row * 55 < area.Height; row++)
            for (int col = 0; col * 80 < area.Width; col++)
                if ((row + col) % 2 == 0)
                    Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), dark);
    }

    private static void Boards(SKCanvas c, SKRect area, SKColor fill, SKColor line)
    {
        Fill(c, area, fill);
        for (float y = area.Top + 44; y < area.Bottom; y += 44)
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
    }

    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    /// <summary>The hotel as the map and the splash draw it, in a box of <paramref name="w"/> × <paramref name="h"/> from (<paramref name="x"/>, <paramref name="y"/>).</summary>
    internal static void Building(SKCanvas c, float x, float y, float w, float h, float outline)
    {
        Shapes.RoundRect(c, new SKRect(x, y, x + w, y + h), w * 0.04f, HotelBlue, outline);
        float cell = w / 5f;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                float wx = x + cell * 0.6f + col * cell * 1.05f, wy = y + h * 0.08f + row * h * 0.16f;
                Shapes.RoundRect(c, new SKRect(wx, wy, wx + cell * 0.6f, wy + h * 0.1f), 3, Palette.WallButter, outline * 0.6f);
            }
        Shapes.RoundRect(c, new SKRect(x + w * 0.2f, y + h * 0.72f, x + w * 0.8f, y + h * 0.8f), 4, Palette.ToyRed, outline * 0.7f);
        Shapes.RoundRect(c, new SKRect(x + w * 0.38f, y + h * 0.8f, x + w * 0.62f, y + h), 4, Palette.Brass, outline * 0.7f);
    }

    private static void DrawSplash(SKCanvas c)
    {
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(0, 0, 1920, 1080), p);
        Fill(c, new SKRect(0, 920, 1920, 1080), Palette.Grass);
        Building(c, 560, 140, 800, 780, 5f);
    }
}
