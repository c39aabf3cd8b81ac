using System.Diagnostics;
using System.Numerics;
using Minibox.Content.Apps;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// The home app installed in a fresh runtime over a temporary MINIBOX_HOME, its first scene loaded and one frame run.
/// Script exceptions propagate.
/// </summary>
public sealed class HomeRun : SceneRun
{
    /// <param name="homeRoot">An existing MINIBOX_HOME to start in (left in place on dispose, as after closing the app); a fresh temporary one when none.</param>
    /// <param name="app">The family app to run instead of the home.</param>
    public HomeRun(bool loadInBackground = false, string? homeRoot = null, string app = "home")
    {
        Scene = new TestScene(app, homeRoot: homeRoot);
        FirstScene = GameApps.Find(app)!.Install(Runtime);
        if (loadInBackground)
        {
            var op = Runtime.Scenes.LoadSceneAsync(FirstScene);
            var clock = Stopwatch.StartNew();
            while (!op.IsDone)
            {
                // Only a guard against a hang: the build runs on a worker thread, slow on a busy machine.
                if (clock.Elapsed > TimeSpan.FromSeconds(90))
                    throw new TimeoutException("the scene did not finish loading in the background");
                Runtime.RunFrame();
            }
        }
        else
        {
            Runtime.Scenes.LoadScene(FirstScene);
        }
        Runtime.RunFrame();
        // The runtime reuses its draw lists, so keep a copy of the first frame's.
        FirstFrame = Runtime.LastFrame.Lists[0].Items.ToArray();
    }

    /// <summary>
    /// The app started (over <paramref name="homeRoot"/> when given) with the camera in <paramref name="room"/>, then
    /// <paramref name="settle"/> frames run.
    /// </summary>
    public static HomeRun InRoom(string app, string room, int settle = 30, string? homeRoot = null)
    {
        var run = new HomeRun(homeRoot: homeRoot, app: app);
        run.StartGame();
        run.ShowRoom(room);
        run.Runtime.RunFrames(settle);
        return run;
    }

    public string FirstScene { get; }

    /// <summary>The main camera's draw list of the first frame, back to front.</summary>
    public DrawItem[] FirstFrame { get; }
}
