using Korvel;
using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Extensions;

namespace Minibox.Content.Apps;

public static class HomeApp
{
    public const string Version = "0.1.0";

    public static readonly DateTime BuildDate = new(2026, 12, 1);

    // One asset per run: the game keeps the first one it loads, so every install hands out the same.
    private static readonly Lazy<RuntimeGameInformations> s_buildInformation = new(() =>
    {
        var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        info.buildDate = BuildDate.ToBinary();
        info.version = Version;
        info.gameName = "home";
        info.AndroidAppID = "pebbleton.home";
        info.parseGameID = 1;
        info.loadingScreenMainSprite = HomeArt.Splash;
        return info;
    });

    /// <summary>
    /// Sets up the project's layers, the build information and the scenes (the loading scene first, then the home
    /// scene, which it loads) and returns the home scene's name; safe to call again, in a fresh runtime or the same one.
    /// </summary>
    public static string Install(Runtime runtime)
    {
        GameHooks.Wire(runtime);
        ProjectSettings.Apply();
        var info = s_buildInformation.Value;
        // The loading scene lets go of the splash once shown; every start of the app shows it again.
        info.loadingScreenMainSprite = HomeArt.Splash;
        Resources.Register(RuntimeGameInformations.ResourceName, info);
        FamilyRecords.Register();
        LanguageTables.Register();
        if (!runtime.Scenes.Has(LoadingScene.Name))
            runtime.Scenes.Register(LoadingScene.Definition);
        if (!runtime.Scenes.Has(HomeScene.Name))
            runtime.Scenes.Register(HomeScene.Definition);
        if (!runtime.Scenes.Has(CharacterBuilderScene.Name))
            runtime.Scenes.Register(CharacterBuilderScene.Definition);
        if (!runtime.Scenes.Has(LoadingScene.Framework.Name))
            runtime.Scenes.Register(LoadingScene.Framework);
        return HomeScene.Name;
    }
}
