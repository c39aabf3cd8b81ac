using Minibox.Engine;
using Minibox.Engine.Platform;

namespace Minibox.Testing;

/// <summary>
/// A fresh headless runtime for one test over its own MINIBOX_HOME, with the fixed frame step; script exceptions
/// propagate. Dispose shuts the runtime down and deletes the temporary home.
/// </summary>
public sealed class TestScene : IDisposable
{
    private readonly TempHome? _home;
    private PointerScript? _pointer;

    /// <param name="environment">What the platform reads of the environment besides MINIBOX_HOME (MINIBOX_SYSTEM_MEMORY_MB, ...).</param>
    /// <param name="homeRoot">An existing MINIBOX_HOME to run in, left in place on dispose (as after closing the app); a fresh temporary one when none.</param>
    public TestScene(string gameName = "test", IReadOnlyDictionary<string, string?>? environment = null, string? homeRoot = null)
    {
        // Worlds built one after another save the same pictures: each is encoded once for the test run.
        Minibox.Engine.Rendering.Texture2D.KeepPngEncodings = true;
        if (homeRoot is null)
        {
            _home = new TempHome();
            homeRoot = _home.Root;
        }
        Root = homeRoot;
        Env = new Dictionary<string, string?> { ["MINIBOX_HOME"] = Root };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            Env[name] = value;
        Platform = PlatformServices.Create(gameName, AppPaths.From(name => Env.GetValueOrDefault(name)));
        Runtime = new Runtime(Platform) { RethrowScriptExceptions = true };
    }

    /// <summary>The environment the platform reads, MINIBOX_HOME included.</summary>
    public Dictionary<string, string?> Env { get; }

    public PlatformServices Platform { get; }

    public Runtime Runtime { get; }

    /// <summary>The MINIBOX_HOME folder.</summary>
    public string Root { get; }

    /// <summary>The scene's pointer script, made the runtime's input source on first use.</summary>
    public PointerScript Pointer => _pointer ??= new PointerScript(Runtime);

    public void Frames(int n) => Runtime.RunFrames(n);

    public void Dispose()
    {
        Runtime.Shutdown();
        // No window frees these here: left in the queue, unloaded pictures would keep what made them for the process.
        Minibox.Engine.Rendering.Texture2D.TakeReleased();
        _home?.Dispose();
    }
}
