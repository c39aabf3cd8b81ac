/*
 * Supplies the park's entry among the locations: fixed values go to the base constructor, and the
 * overrides give its splash, its main scene and its picture on the map. It keeps no state of its
 * own; the splash and scene are forwarded from ParkArt and ParkScene, while the building is drawn
 * straight onto the caller's canvas.
 */
using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The amusement park as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class ParkLocation() : LocationRecord(
    "park", "pebbleton.park", 7,
    ["Amusement Park", "Freizeitpark", "Parque de atracciones", "Парк развлечений", "놀이공원", "ゆうえんち", "游乐园", "遊樂園"],
    MapArt.Place.Park, 1, new(4.75f, -2.6f), new(2026, 12, 28))
{
    public override Sprite Splash => ParkArt.Splash;

    public override SceneDefinition MainScene => ParkScene.Definition;

    /// <summary>
    /// Later shapes cover earlier ones, so the order of calls is the stacking; wheel legs and tent
    /// both end at y = 150, their shared ground line.
    /// </summary>
    public override void DrawMapBuilding(SKCanvas c)
    {
        // A big wheel with coloured cars beside a striped tent.
        Shapes.Line(c, 70, 80, 50, 150, Palette.WoodDark, 5);
        Shapes.Line(c, 70, 80, 90, 150, Palette.WoodDark, 5);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.ToyPurple })
            c.DrawCircle(70, 80, 52, rim);
        for (int k = 0; k < 8; k++)
        {
            // Eight steps of 45°; y grows downward, so k = 2 lands at (70, 132), the wheel's
            // lowest point.
            float a = k * MathF.PI / 4;
            float x = 70 + 52 * MathF.Cos(a), y = 80 + 52 * MathF.Sin(a);
            Shapes.Line(c, 70, 80, x, y, Palette.ToyPurple, 2.5f);
            // Colours repeat after four, so opposite cars match: k = 1 and k = 5 are both yellow.
            var colour = (k % 4) switch { 0 => Palette.ToyRed, 1 => Palette.ToyYellow, 2 => Palette.ToyTeal, _ => Palette.ToyPink };
            Shapes.RoundRect(c, new SKRect(x - 9, y - 5, x + 9, y + 10), 4, colour, 2f);
        }
        // Drawn after the loop to cover the spokes' meeting point.
        Shapes.Circle(c, 70, 80, 8, Palette.ToyYellow, 2f);
        using (var tent = Shapes.Polygon(new(112, 150), new(142, 96), new(172, 150)))
            Shapes.Blob(c, tent, Palette.ToyPink);
        Shapes.Stripes(c, new SKRect(122, 120, 162, 148), Palette.Paper.WithAlpha(170), 5, 12);
        Shapes.Line(c, 142, 96, 142, 82, Palette.WoodDark, 3);
        using (var flag = Shapes.Polygon(new(142, 82), new(156, 87), new(142, 92)))
            Shapes.Flat(c, flag, Palette.ToyYellow);
    }
}
