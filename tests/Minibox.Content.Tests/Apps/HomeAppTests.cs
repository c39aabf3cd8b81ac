/*
 * Installs the home app into runtimes built on a temporary folder and checks what the installation
 * leaves behind. The build information is read back through static lookups, not through a runtime,
 * so it can be compared across two runtimes, while the scene list is checked on each runtime
 * itself.
 */
using Korvel;
using Minibox.Content.Apps;
using Minibox.Content.Art;
using Minibox.Engine.Platform;
using EngineRuntime = Minibox.Engine.Runtime;

namespace Minibox.Content.Tests.Apps;

public class HomeAppTests
{
    [Fact]
    public void Install_registers_the_build_information_of_home()
    {
        using var home = new TempHome();
        var runtime = new EngineRuntime(PlatformServices.CreateForTests(home.Root, "home"));
        GameApps.Find("home")!.Install(runtime);

        var info = Resources.Load<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        Assert.NotNull(info);
        Assert.Equal("0.1.0", info.version);
        Assert.Equal(new DateTime(2026, 12, 1), info.BuildDateTime);
        // Checked by reference: the loading screen must use the very sprite object that the art
        // class hands out, not an equal copy.
        Assert.Same(HomeArt.Splash, info.loadingScreenMainSprite);
        Assert.Same(info, RuntimeGameInformations.Instance);
        Assert.Equal(ProjectSettings.SortingLayerNames, SortingLayers.Names);
    }

    [Fact]
    public void Install_again_in_the_same_or_a_fresh_runtime_keeps_one_scene_and_one_build_information()
    {
        using var home = new TempHome();
        var app = GameApps.Find("home")!;
        var runtime = new EngineRuntime(PlatformServices.CreateForTests(home.Root, "home"));
        var first = app.Install(runtime);
        var info = Resources.Load<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);

        Assert.Equal(first, app.Install(runtime));
        // Fails on two entries as well as on none, so a repeated installation may not append the
        // scene again.
        Assert.Single(runtime.Scenes.BuildList, d => d.Name == first);

        // The second runtime shares the first one's folder but has its own scene list, so the
        // scene must be registered anew while the build information stays the same object.
        var fresh = new EngineRuntime(PlatformServices.CreateForTests(home.Root, "home"));
        Assert.Equal(first, app.Install(fresh));
        Assert.True(fresh.Scenes.Has(first));
        Assert.Same(info, Resources.Load<RuntimeGameInformations>(RuntimeGameInformations.ResourceName));
    }
}
