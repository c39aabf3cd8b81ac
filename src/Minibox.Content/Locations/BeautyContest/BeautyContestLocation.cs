using Minibox.Content.Scenes;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The beauty contest as an app of the family, sharing the family folder with the other apps.</summary>
public sealed class BeautyContestLocation() : LocationRecord(
    "beautycontest", "pebbleton.beautycontest", 19,
    ["Beauty Contest", "Schönheitswettbewerb", "Concurso de belleza", "Конкурс красоты", "미인 대회", "ビューティーコンテスト", "选美比赛", "選美比賽"],
    MapArt.Place.BeautyContest, 18, new(-5.9f, -4.75f), new(2026, 12, 31))
{
    public override Sprite Splash => BeautyContestArt.Splash;

    public override SceneDefinition MainScene => BeautyContestScene.Definition;

    public override void DrawMapBuilding(SKCanvas c)
    {
        // The low pink hall with its red curtain door under a gold star, a round window on each side.
        Shapes.RoundRect(c, new SKRect(24, 60, 156, 150), 8, BeautyContestArt.Rose);
        Shapes.RoundRect(c, new SKRect(68, 96, 112, 150), 6, BeautyContestStageArt.Velvet);
        Shapes.Line(c, 90, 98, 90, 148, Palette.Darker(BeautyContestStageArt.Velvet, 0.3f), 2);
        Shapes.Circle(c, 90, 78, 11, BeautyContestStageArt.Gold, 2f);
        Shapes.Circle(c, 46, 100, 12, Palette.SkyBottom, 2f);
        Shapes.Circle(c, 134, 100, 12, Palette.SkyBottom, 2f);
        Shapes.RoundRect(c, new SKRect(20, 52, 160, 64), 4, BeautyContestStageArt.Velvet);
    }
}
