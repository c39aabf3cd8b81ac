using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The cinema as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class CinemaLocation() : LocationRecord(
    "cinema", "pebbleton.cinema", 20,
    ["Cinema", "Kino", "Cine", "Кинотеатр", "영화관", "えいがかん", "电影院", "電影院"],
    MapArt.Place.Cinema, 19, new(-0.6f, -4.75f), new(2026, 12, 31))
{
    public override Sprite Splash => CinemaArt.Splash;

    public override SceneDefinition MainScene => CinemaScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // Low, so it stays clear of the road above: the red hall with its lit sign over the glass door.
        Shapes.RoundRect(c, new SKRect(24, 70, 156, 150), 6, CinemaArt.Red);
        Shapes.RoundRect(c, new SKRect(40, 54, 140, 80), 5, Palette.ToyYellow, 2f);
        foreach (float x in new[] { 52f, 72f, 92f, 112f, 128f })
            Shapes.Circle(c, x, 67, 4, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(72, 104, 108, 150), 4, Palette.SkyBottom, 2f);
        Shapes.RoundRect(c, new SKRect(34, 96, 60, 130), 3, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(120, 96, 146, 130), 3, Palette.Paper, 2f);
    }
}
