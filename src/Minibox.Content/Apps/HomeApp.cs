using Korvel;
using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;

namespace Minibox.Content.Apps;

public static class HomeApp
{
    public const string Version = "0.1.0";

    public static readonly DateTime BuildDate = new(2026, 12, 1);

    // One asset per run: the game keeps the first one it loads, so every install hands out the same.
    private static readonly Lazy<RuntimeGameInformations> s_buildInformation = new(() =>
    {
        var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        info.BuildDate = BuildDate.ToBinary();
        info.version = Version;
        info.loadingScreenMainSprite = HomeArt.Splash;
        return info;
    });

    /// <summary>Sets up the project's layers, the build information and the scenes; safe to call again, in a fresh runtime or the same one.</summary>
    public static string Install(Runtime runtime)
    {
        ProjectSettings.Apply();
        Resources.Register(RuntimeGameInformations.ResourceName, s_buildInformation.Value);
        if (!runtime.Scenes.Has(HomeScene.Name))
            runtime.Scenes.Register(HomeScene.Definition);
        return HomeScene.Name;
    }
}
