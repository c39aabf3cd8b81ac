using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The preschool as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class PreschoolLocation() : LocationRecord(
    "preschool", "pebbleton.preschool", 9,
    ["Preschool", "Kindergarten", "Preescolar", "Детский сад", "유치원", "ようちえん", "幼儿园", "幼兒園"],
    MapArt.Place.Preschool, 8, new(-8.1f, -2.6f), new(2026, 12, 28))
{
    public override Sprite Splash => PreschoolArt.Splash;

    public override SceneDefinition MainScene => PreschoolScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A low building with a rainbow over its door and three coloured dots on its sign.
        Shapes.RoundRect(c, new SKRect(24, 84, 156, 150), 6, Palette.WallApricot);
        using (var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 })
            foreach (var (r, colour) in new[] { (40f, Palette.ToyRed), (33f, Palette.ToyYellow), (26f, Palette.ToyBlue) })
            {
                arc.Color = colour;
                c.DrawArc(new SKRect(90 - r, 84 - r, 90 + r, 84 + r), 180, 180, false, arc);
            }
        Shapes.Circle(c, 56, 100, 6, Palette.ToyRed, 2f);
        Shapes.Circle(c, 90, 100, 6, Palette.ToyYellow, 2f);
        Shapes.Circle(c, 124, 100, 6, Palette.ToyGreen, 2f);
        MapArt.Window(c, 36, 114);
        MapArt.Window(c, 122, 114);
        Shapes.RoundRect(c, new SKRect(76, 114, 104, 150), 4, Palette.ToyYellow);
    }
}
