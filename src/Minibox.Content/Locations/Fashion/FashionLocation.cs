using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The fashion show as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class FashionLocation() : LocationRecord(
    "fashion", "pebbleton.fashion", 12,
    ["Fashion Show", "Modenschau", "Desfile de moda", "Показ мод", "패션쇼", "ファッションショー", "时装秀", "時裝秀"],
    MapArt.Place.Fashion, 11, new(-8.1f, 1.6f), new(2026, 12, 28))
{
    public override Sprite Splash => FashionArt.Splash;

    public override SceneDefinition MainScene => FashionScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // A purple hall with a star over its curtained door and a catwalk carpet running out of it.
        Shapes.RoundRect(c, new SKRect(26, 60, 154, 150), 8, Palette.WallLilac);
        Shapes.RoundRect(c, new SKRect(18, 50, 162, 70), 6, Palette.ToyPurple, 2f);
        Shapes.RoundRect(c, new SKRect(66, 88, 114, 150), 6, Palette.CurtainRose, 2f);
        Shapes.Line(c, 90, 90, 90, 148, Palette.Darker(Palette.CurtainRose, 0.25f), 3);
        Shapes.RoundRect(c, new SKRect(76, 142, 104, 158), 2, Palette.ToyRed, 0f);
        Shapes.Circle(c, 44, 104, 11, Palette.ToyYellow, 2f);
        Shapes.Circle(c, 136, 104, 11, Palette.ToyPink, 2f);
        Shapes.Flat(c, Star(90, 30, 18), Palette.ToyYellow);
    }

    private static SKPath Star(float cx, float cy, float r)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * (i / 5f) - MathF.PI / 2, rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        return Shapes.Polygon(points);
    }
}
