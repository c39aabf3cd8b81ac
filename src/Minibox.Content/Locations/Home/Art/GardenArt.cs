using System.Numerics;
using Minibox.Engine.Rendering;
using SkiaSharp;

namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the back garden behind the hallway: the sky over a wooden fence with a tree top peeping over it, and
/// the lawn. Drawn at half the living room's resolution and shown at twice the scale: the garden is mostly sky and
/// grass, and the two pictures then take a quarter of the memory.
/// </summary>
public static class GardenArt
{
    private const int Scale = 2;
    private const float PixelsPerUnit = ArtCanvas.PixelsPerUnit / Scale;

    public static Sprite Wall => ArtCanvas.Cached("garden/wall", HomeArt.WallWidth / Scale, HomeArt.WallHeight / Scale,
        new Vector2(0.5f, 0f), PixelsPerUnit, c => { c.Scale(1f / Scale); DrawWall(c); });

    public static Sprite Floor => ArtCanvas.Cached("garden/floor", HomeArt.WallWidth / Scale, HomeArt.FloorHeight / Scale,
        new Vector2(0.5f, 1f), PixelsPerUnit, c => { c.Scale(1f / Scale); DrawFloor(c); });

    public static IEnumerable<Func<Sprite>> All => [() => Wall, () => Floor];

    private const float GroundLine = HomeArt.WallHeight - HomeArt.WallTuck;
    private const float FenceTop = GroundLine - 300;

    private static void DrawWall(SKCanvas c)
    {
        const float width = HomeArt.WallWidth;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundLine),
            [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, width, HomeArt.WallHeight), paint);

        // The sun high on the left and a couple of clouds.
        using (var glow = new SKPaint { IsAntialias = true, Color = Palette.Sun.WithAlpha(70) })
            c.DrawCircle(260, 170, 110, glow);
        Shapes.Circle(c, 260, 170, 72, Palette.Sun, 3f, 0.3f, 0.05f);
        foreach (var (x, y, w) in new[] { (720f, 140f, 240f), (1560f, 210f, 280f) })
        {
            using var cloud = Shapes.CloudPath(new SKPoint(x, y), w, (-w * 0.3f, w * 0.2f), (0, w * 0.28f), (w * 0.3f, w * 0.2f));
            Shapes.Blob(c, cloud, Palette.Cloud, 3f, 0.1f, 0.06f);
        }

        // A neighbour's tree top over the fence, left of the middle.
        Shapes.RoundRect(c, new SKRect(560, FenceTop - 120, 610, FenceTop + 20), 10, Palette.WoodDark, 3f);
        foreach (var (x, y, r) in new[] { (520f, FenceTop - 170, 95f), (650f, FenceTop - 190, 105f), (585f, FenceTop - 270, 100f) })
            Shapes.Circle(c, x, y, r, Palette.Leaf, 4f, 0.18f, 0.1f);

        // The fence of round-topped boards on two rails.
        const float board = 96, gap = 10;
        for (float x = -20; x < width + board; x += board + gap)
        {
            using var plank = Shapes.RoundRectPath(new SKRect(x, FenceTop + ((int)(x / (board + gap)) % 2) * 14, x + board, GroundLine + 10), board / 2, board / 2, 4, 4);
            Shapes.Blob(c, plank, Palette.WoodLight, 3.5f, 0.15f, 0.1f);
        }
        foreach (float y in new[] { FenceTop + 90, GroundLine - 80 })
            Shapes.RoundRect(c, new SKRect(-10, y, width + 10, y + 28), 8, Palette.WoodMid, 3f);
    }

    private static void DrawFloor(SKCanvas c)
    {
        var lawn = new SKRect(0, 0, HomeArt.WallWidth, HomeArt.FloorHeight);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HomeArt.FloorHeight),
            [Palette.Grass, Palette.GrassDeep], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(lawn, paint);
        Shapes.Dots(c, lawn, Palette.Lighter(Palette.Grass, 0.25f).WithAlpha(150), 5, 90, 44);
    }
}
