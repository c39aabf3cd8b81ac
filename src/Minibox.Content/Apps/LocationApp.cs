using Korvel;
using Minibox.Content.Scenes;
using Minibox.Engine;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>
/// What every location app sets up before its first scene: the project's layers, its build information, the family's
/// records and texts, and its scenes: the loading scene first, then the main scene it loads, the character builder
/// and the loading screen the builder goes back to.
/// </summary>
internal sealed class LocationApp(LocationRecord location)
{
    // One asset per run: the game keeps the first one it loads, so every install hands out the same.
    private readonly Lazy<RuntimeGameInformations> _buildInformation = new(() =>
    {
        var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        info.buildDate = location.BuildDate.ToBinary();
        info.version = LocationRecord.Version;
        info.gameName = location.Name;
        info.AndroidAppID = location.Bundle;
        info.parseGameID = location.GameId;
        info.loadingScreenMainSprite = location.Splash;
        return info;
    });

    /// <summary>Sets the app up in <paramref name="runtime"/> and returns its main scene's name; safe to call again, in a fresh runtime or the same one.</summary>
    public string Install(Runtime runtime)
    {
        GameHooks.Wire(runtime);
        ProjectSettings.Apply();
        var info = _buildInformation.Value;
        // The loading scene lets go of the splash once shown; every start of the app shows it again.
        info.loadingScreenMainSprite = location.Splash;
        Resources.Register(RuntimeGameInformations.ResourceName, info);
        FamilyRecords.Register();
        LanguageTables.Register();
        var main = location.MainScene;
        var builderReturn = LoadingScene.FrameworkFor(main.Name, () => location.Splash);
        foreach (var scene in new[] { LoadingScene.Definition, main, CharacterBuilderScene.Definition, builderReturn })
            if (!runtime.Scenes.Has(scene.Name))
                runtime.Scenes.Register(scene);
        return main.Name;
    }
}
