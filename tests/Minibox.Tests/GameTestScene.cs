using System.Reflection;
using Minibox.Engine;
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Tests;

/// <summary>The shared test scene with the game on top: the project's layers, a camera and a game manager on demand, for one test.</summary>
public sealed class GameTestScene : IDisposable
{
    private readonly TestScene _scene;

    public GameTestScene(int memoryMB = 4096, long freeDiskMB = 100_000)
    {
        _scene = new TestScene("test", new Dictionary<string, string?>
        {
            ["MINIBOX_SYSTEM_MEMORY_MB"] = memoryMB.ToString(),
            ["MINIBOX_FREE_DISK_MB"] = freeDiskMB.ToString(),
        });
        GameHooks.Wire(_scene.Runtime);
        ProjectSettings.Apply();
    }

    public Dictionary<string, string?> Env => _scene.Env;

    public PlatformServices Platform => _scene.Platform;

    public Runtime Runtime => _scene.Runtime;

    public string Root => _scene.Root;

    /// <summary>The scripted fingers of this scene, in screen pixels.</summary>
    public PointerScript Pointer => _scene.Pointer;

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

    public void Frames(int n) => _scene.Frames(n);

    public void Dispose() => _scene.Dispose();
}
