/*
 * Starts the home app as a player would and follows its loading scene until the home scene
 * replaces it. App.Start fills the build list and returns the name of the first scene, which the
 * test then loads itself. Each frame's percentage is collected as drawn, to show that it runs from
 * 0 to 100 without falling back.
 */
using System.Diagnostics;
using Minibox.Content.Apps;
using Minibox.Content.Art;

namespace Minibox.Content.Tests.Scenes;

public sealed class LoadingSceneTests
{
    [Fact]
    public void Home_opens_on_the_splash_with_a_rising_percentage_then_the_home_scene_takes_over()
    {
        using var scene = new TestScene("home");
        var runtime = scene.Runtime;
        var app = GameApps.Find("home")!;
        var first = app.Start(runtime);
        Assert.Equal("0_Loading", first);
        Assert.Equal(["0_Loading", "1_Home", "CharacterBuilder", "framework"], runtime.Scenes.BuildList.Select(d => d.Name));

        runtime.Scenes.LoadScene(first);
        var loader = runtime.FindFirstObjectOfType<LoadGame>()!;
        var label = runtime.FindObjectsOfType<TextMesh>().Single();
        Assert.Same(HomeArt.Splash, loader.backgroundSpriteRenderer!.Sprite);
        Assert.Same(LoadingArt.Badge, label.Transform.Parent!.GameObject.GetComponent<SpriteRenderer>()!.Sprite);

        // The percentage as each frame drew it; the main scene takes over at the end of the very frame it is loaded in.
        var texts = new List<string> { label.Text };
        var clock = Stopwatch.StartNew();
        // The limit is real time and not a frame count, since the number of frames that loading
        // takes is not fixed.
        while (runtime.Scenes.ActiveScene.Name == LoadingScene.Name)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException($"still loading at {label.Text}");
            runtime.RunFrame();
            // Read from the drawn frame and not from the label, because the last frame may already
            // have switched scenes when RunFrame returns. Single also requires the label to be
            // drawn exactly once in each frame.
            var drawn = Assert.Single(runtime.LastFrame.Lists[0].Items.ToArray(), i => ReferenceEquals(i.Renderer, label)).Text!;
            if (texts[^1] != drawn)
                texts.Add(drawn);
            // As long as the loading scene is active, the loader must not report the main scene as
            // loaded.
            if (runtime.Scenes.ActiveScene.Name == LoadingScene.Name)
                Assert.False(loader.isMainSceneLoaded);
            Thread.Sleep(1);
        }

        Assert.Equal("0%", texts[0]);
        Assert.Equal("100%", texts[^1]);
        var values = texts.Select(t => int.Parse(t.TrimEnd('%'))).ToList();
        // A sorted copy must equal the list itself: 0, 40, 100 passes and 0, 40, 30 fails.
        Assert.Equal(values.Order(), values);

        Assert.Equal(HomeScene.Name, runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(MBGameManager.Instance);
        Assert.Empty(runtime.FindObjectsOfType<LoadGame>(includeInactive: true));
    }
}
