using System.Reflection;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Tests;

/// <summary>A fresh headless runtime in a temporary home, with the project's layers, for one test.</summary>
public sealed class GameTestScene : IDisposable
{
    private readonly TempHome _home = new();

    public GameTestScene(int memoryMB = 4096, long freeDiskMB = 100_000)
    {
        Env = new Dictionary<string, string?>
        {
            ["MINIBOX_HOME"] = _home.Root,
            ["MINIBOX_SYSTEM_MEMORY_MB"] = memoryMB.ToString(),
            ["MINIBOX_FREE_DISK_MB"] = freeDiskMB.ToString(),
        };
        Platform = PlatformServices.Create("test", AppPaths.From(k => Env.GetValueOrDefault(k)));
        Runtime = new Runtime(Platform) { RethrowScriptExceptions = true };
        ProjectSettings.Apply();
    }

    public Dictionary<string, string?> Env { get; }

    public PlatformServices Platform { get; }

    public Runtime Runtime { get; }

    public string Root => _home.Root;

    public Camera AddCamera(float orthographicSize = 5.4f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        return cam;
    }

    /// <summary>Makes a game manager the way a scene would: fields set first, then awakened together.</summary>
    public MBGameManager AddGameManager(IEnumerable<DataAsset?> managers, Action<MBGameManager>? configure = null)
    {
        using (Runtime.BeginConstruction())
        {
            var go = new GameObject("GameManager");
            var gm = go.AddComponent<MBGameManager>();
            gm.GameName = "test";
            gm.managers = managers.ToList();
            configure?.Invoke(gm);
            return gm;
        }
    }

    public void Frames(int n) => Runtime.RunFrames(n);

    public void Dispose()
    {
        Runtime.Shutdown();
        _home.Dispose();
    }
}
