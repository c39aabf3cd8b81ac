using Minibox.Engine;
using Minibox.Engine.Platform;
using Minibox.SaveChild;
using Minibox.Testing;

namespace Minibox.Tests.Persistence;

/// <summary>
/// One family's temporary MINIBOX_HOME in which apps of the test world are opened one after another, each in a fresh
/// runtime as if the app had been closed and started again.
/// </summary>
public sealed class SharingFixture : IDisposable
{
    private readonly TempHome _home = new();
    private Runtime? _runtime;

    public string Root => _home.Root;

    public string Shared => Path.Combine(Root, "data", "group.pebbleton");

    public string GameFolder(string game) => Path.Combine(Shared, game);

    public string RoomFile(string game, int room) => Path.Combine(GameFolder(game), "Room" + room + MBSharing.ROOM_EXTENSION);

    public MBGameManager Manager { get; private set; } = null!;

    /// <summary>What the apps read from their environment besides MINIBOX_HOME (the free disk space, say); read live.</summary>
    public Dictionary<string, string?> Env { get; } = new();

    public MBSharing Store => MBSharing.Instance;

    /// <summary>Starts an app of the test world (the one before is closed): its scene content, awake, nothing loaded.</summary>
    public MBGameManager Open(string game, bool sharing = true, bool withCharacter = false, int characterId = 900)
    {
        Close();
        var platform = PlatformServices.Create(game, AppPaths.From(name => name == "MINIBOX_HOME" ? Root : Env.GetValueOrDefault(name)));
        _runtime = new Runtime(platform) { RethrowScriptExceptions = true };
        Minibox.Extensions.GameHooks.Wire(_runtime);
        ProjectSettings.Apply();
        Manager = TestWorld.Build(game, sharing, withCharacter, characterId);
        _runtime.RunFrame();
        return Manager;
    }

    /// <summary>Starts the app and loads its world, which must load without a problem.</summary>
    public string OpenAndLoad(string game, bool withCharacter = false)
    {
        Open(game, withCharacter: withCharacter);
        Assert.True(Store.Load(this), "the world did not load");
        Assert.Empty(Store.LastLoadProblems);
        Frames(1);
        return TestWorld.Snapshot();
    }

    public void Frames(int n) => _runtime!.RunFrames(n);

    public void Close()
    {
        _runtime?.Shutdown();
        _runtime = null;
    }

    /// <summary>Every file of the family's folder with its bytes, by path relative to the shared folder.</summary>
    public SortedDictionary<string, byte[]> Files()
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        if (Directory.Exists(Shared))
            foreach (var f in Directory.GetFiles(Shared, "*", SearchOption.AllDirectories))
                files[Path.GetRelativePath(Shared, f)] = File.ReadAllBytes(f);
        return files;
    }

    public void Dispose()
    {
        FileFaults.Clear();
        Close();
        _home.Dispose();
    }
}
