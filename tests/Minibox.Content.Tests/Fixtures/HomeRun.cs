using System.Diagnostics;
using Minibox.Content.Apps;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// The home app installed in a fresh runtime over a temporary MINIBOX_HOME, its first scene loaded and one frame run.
/// Script exceptions propagate.
/// </summary>
public sealed class HomeRun : IDisposable
{
    private readonly TempHome _home = new();

    public HomeRun(bool loadInBackground = false)
    {
        Runtime = new Runtime(PlatformServices.CreateForTests(_home.Root, "home")) { RethrowScriptExceptions = true };
        FirstScene = GameApps.Find("home")!.Install(Runtime);
        if (loadInBackground)
        {
            var op = Runtime.Scenes.LoadSceneAsync(FirstScene);
            var clock = Stopwatch.StartNew();
            while (!op.IsDone)
            {
                if (clock.Elapsed > TimeSpan.FromSeconds(30))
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

    public Runtime Runtime { get; }

    public string FirstScene { get; }

    /// <summary>The main camera's draw list of the first frame, back to front.</summary>
    public DrawItem[] FirstFrame { get; }

    /// <summary>The object at a slash-separated path from a root of the active scene ("LivingRoom/Sofa/Body").</summary>
    public GameObject Object(string path)
    {
        var parts = path.Split('/');
        var root = Runtime.Scenes.ActiveScene.GetRootGameObjects().SingleOrDefault(r => r.Name == parts[0])
            ?? throw new InvalidOperationException($"no root object {parts[0]}");
        var t = root.Transform;
        foreach (var part in parts.Skip(1))
            t = t.Find(part) ?? throw new InvalidOperationException($"no {part} in {path}");
        return t.GameObject;
    }

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    public void Dispose()
    {
        Runtime.Shutdown();
        _home.Dispose();
    }
}
