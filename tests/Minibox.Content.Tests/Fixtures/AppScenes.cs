using Minibox.Engine;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// Apps built once for the tests of one class that only read what a scene holds (rooms and arrows, identifiers,
/// names, map buildings, who joins the saves). Each app is built as a <see cref="HomeRun"/> in its own runtime over its
/// own temporary home; handing it out makes that runtime current for the asking test. Tests that play, tap, carry or
/// save make their own <see cref="HomeRun"/>.
/// A scene handed out is checked against how it was built (its objects, their places, what is switched on, the frames
/// run, the files in its home): one a test has changed is thrown away and built again, so no test sees another's change.
/// Only the scene last asked for is kept.
/// </summary>
public sealed class AppScenes : IDisposable
{
    private readonly Dictionary<(string App, bool Started), (HomeRun Run, int Print)> _built = new();

    /// <summary>How many scenes were built, fresh ones after a change included.</summary>
    public int Builds { get; private set; }

    /// <summary>The app's first scene loaded and one frame run.</summary>
    public HomeRun Built(string app) => Get(app, started: false);

    /// <summary>The app's first scene with the game started (<see cref="HomeRun.StartGame"/>).</summary>
    public HomeRun Started(string app) => Get(app, started: true);

    private HomeRun Get(string app, bool started)
    {
        if (_built.Remove((app, started), out var built))
        {
            built.Run.Runtime.MakeCurrent();
            if (Fingerprint(built.Run) == built.Print)
            {
                _built[(app, started)] = built;
                return built.Run;
            }
            built.Run.Dispose();
        }
        // One scene at a time: a class's cases of one app come one after the other, and a scene is large.
        Dispose();
        var run = Build(app, started);
        run.Runtime.MakeCurrent();
        _built[(app, started)] = (run, Fingerprint(run));
        Builds++;
        return run;
    }

    // Built outside the asking test's scope: a new runtime shuts down the one current where it is made.
    private static HomeRun Build(string app, bool started) => Apart.Run(() =>
    {
        var run = new HomeRun(app: app);
        if (started)
            run.StartGame();
        Settle(run);
        return run;
    });

    /// <summary>
    /// Waits until the files of the run's home stop changing: a start leaves work on workers (the family store opening
    /// and answering) that writes there a little later, the later the busier the machine. Its print is taken after.
    /// </summary>
    private static void Settle(HomeRun run)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int last = FilesPrint(run), still = 0;
        while (still < 3 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
            int now = FilesPrint(run);
            still = now == last ? still + 1 : 0;
            last = now;
        }
    }

    private static int FilesPrint(HomeRun run)
    {
        var print = new HashCode();
        AddFiles(ref print, run.HomeRoot);
        return print.ToHashCode();
    }

    private static void AddFiles(ref HashCode print, string home)
    {
        foreach (var file in Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(file);
            print.Add(file);
            print.Add(info.Length);
            print.Add(info.LastWriteTimeUtc);
        }
    }

    /// <summary>What a test could change of a scene without touching a script's own fields, in one number.</summary>
    internal static int Fingerprint(HomeRun run)
    {
        var print = new HashCode();
        var runtime = run.Runtime;
        print.Add(runtime.Clock.FrameCount);
        print.Add(runtime.Scenes.ActiveScene.Name);
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            print.Add(scene.Name);
            foreach (var root in scene.GetRootGameObjects())
                Add(ref print, root.Transform);
        }
        AddFiles(ref print, run.HomeRoot);
        return print.ToHashCode();
    }

    private static void Add(ref HashCode print, Transform t)
    {
        var o = t.GameObject;
        print.Add(o.Name);
        print.Add(o.ActiveSelf);
        print.Add(o.IsDestroyed);
        print.Add(t.LocalPosition);
        print.Add(t.LocalRotation);
        print.Add(t.LocalScale);
        foreach (var component in o.Components)
        {
            print.Add(component.GetType());
            if (component is ISwitchable switchable)
                print.Add(switchable.Enabled);
            if (component is SpriteRenderer sprite)
                print.Add(sprite.Sprite);
        }
        print.Add(t.ChildCount);
        for (int i = 0; i < t.ChildCount; i++)
            Add(ref print, t.GetChild(i));
    }

    public void Dispose()
    {
        foreach (var (run, _) in _built.Values)
            run.Dispose();
        _built.Clear();
    }
}
