using Korvel;
using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Extensions;

namespace Minibox.Content.Apps;

/// <summary>The amusement park: a second app of the family, sharing the family folder with the home.</summary>
public static class ParkApp
{
    public const string Version = "0.1.0";

    public static readonly DateTime BuildDate = new(2026, 12, 28);

    // One asset per run, as for the home.
    private static readonly Lazy<RuntimeGameInformations> s_buildInformation = new(() =>
    {
        var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        info.buildDate = BuildDate.ToBinary();
        info.version = Version;
        info.gameName = "park";
        info.AndroidAppID = "pebbleton.park";
        info.parseGameID = 7;
        info.loadingScreenMainSprite = ParkArt.Splash;
        return info;
    });

    /// <summary>
    /// Sets up the layers, the build information and the scenes (the loading scene first, then the park scene, which it
    /// loads) and returns the park scene's name; safe to call again.
    /// </summary>
    public static string Install(Runtime runtime)
    {
        GameHooks.Wire(runtime);
        ProjectSettings.Apply();
        var info = s_buildInformation.Value;
        info.loadingScreenMainSprite = ParkArt.Splash;
        Resources.Register(RuntimeGameInformations.ResourceName, info);
        FamilyRecords.Register();
        LanguageTables.Register();
        if (!runtime.Scenes.Has(LoadingScene.Name))
            runtime.Scenes.Register(LoadingScene.Definition);
        if (!runtime.Scenes.Has(ParkScene.Name))
            runtime.Scenes.Register(ParkScene.Definition);
        if (!runtime.Scenes.Has(CharacterBuilderScene.Name))
            runtime.Scenes.Register(CharacterBuilderScene.Definition);
        if (!runtime.Scenes.Has(LoadingScene.Framework.Name))
            runtime.Scenes.Register(LoadingScene.FrameworkFor(ParkScene.Name, () => ParkArt.Splash));
        return ParkScene.Name;
    }
}
