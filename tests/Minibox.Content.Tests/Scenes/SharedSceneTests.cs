/*
 * Checks that AppScenes hands out a scene as it was built even after a test has changed it. The
 * theory's cases share one fixture: each takes the home scene, checks it with AsBuilt and then
 * leaves its own mark, which the next case would trip over if the changed scene were handed out
 * again. The last test counts the builds of an AppScenes of its own.
 */
namespace Minibox.Content.Tests.Scenes;

/// <summary>A scene shared by the tests of a class never shows one test's change to another.</summary>
public class SharedSceneTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    private static readonly Vector3 Away = new(123f, 456f, 0f);

    /// <summary>
    /// Holds one check for each change the theory makes. A new case there needs its check here, or
    /// a change that leaks into the next case goes unseen.
    /// </summary>
    private static void AsBuilt(HomeRun run)
    {
        Assert.Equal(0, run.Runtime.Clock.FrameCount);
        Assert.Null(GameObject.Find("Marker"));
        Assert.NotEqual(Away, run.Object("LivingRoom/Sofa").Transform.LocalPosition);
        Assert.True(run.Object("LivingRoom/Sofa").ActiveSelf);
        Assert.False(File.Exists(Path.Combine(run.HomeRoot, "marker.txt")));
    }

    // Whatever order the cases run in, each finds the scene as built and leaves it changed.
    [Theory]
    [InlineData("adds an object")]
    [InlineData("runs frames")]
    [InlineData("moves the sofa")]
    [InlineData("hides the sofa")]
    [InlineData("writes to the home")]
    public void A_change_one_test_makes_to_the_shared_scene_is_not_seen_by_the_next(string change)
    {
        var run = scenes.Built("home");
        AsBuilt(run);

        switch (change)
        {
            case "adds an object":
                new GameObject("Marker").Transform.SetParent(run.Object("LivingRoom").Transform);
                break;
            case "runs frames":
                run.Runtime.RunFrames(2);
                break;
            case "moves the sofa":
                run.Object("LivingRoom/Sofa").Transform.LocalPosition = Away;
                break;
            case "hides the sofa":
                run.Object("LivingRoom/Sofa").SetActive(false);
                break;
            case "writes to the home":
                File.WriteAllText(Path.Combine(run.HomeRoot, "marker.txt"), "x");
                break;
        }
    }

    [Fact]
    public void An_unchanged_scene_is_handed_out_again_and_a_changed_one_is_built_afresh()
    {
        // An instance of its own keeps the other cases out of the count: Builds is 1 after two
        // calls for the untouched scene, 2 once the sofa has moved, and 3 when a started scene is
        // asked for.
        using var own = new AppScenes();
        var first = own.Built("home");
        Assert.Same(first, own.Built("home"));
        Assert.Equal(1, own.Builds);

        first.Object("LivingRoom/Sofa").Transform.LocalPosition = Away;
        var second = own.Built("home");
        Assert.NotSame(first, second);
        Assert.Equal(2, own.Builds);
        AsBuilt(second);
        // The one thrown away is shut down; the fresh one is the current world.
        Assert.Same(second.Runtime, Minibox.Engine.Runtime.Current);

        var started = own.Started("home");
        Assert.NotSame(second, started);
        Assert.True(Minibox.Core.MBGameManager.Instance!.GameStarted);
        Assert.Same(started, own.Started("home"));
        Assert.Equal(3, own.Builds);
    }
}
