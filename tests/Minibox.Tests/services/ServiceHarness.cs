using System.Diagnostics;
using Korvel;
using Minibox.Engine.Platform;

namespace Minibox.Tests.services;

/// <summary>
/// A running world with the build information, the event queue and a backend client on a backend the test gives;
/// steps frames (with real time, since backend calls finish on worker threads) until something holds.
/// </summary>
public sealed class ServiceHarness : IDisposable
{
    private ParseManager? _client;

    public ServiceHarness(int gameId = 2, General.Store store = General.Store.PlayStore, string gameName = "test", string version = "1.00")
    {
        Scene = new GameTestScene();
        Info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        Info.parseGameID = gameId;
        Info.parseSelectedStore = store;
        Info.gameName = gameName;
        Info.version = version;
        Resources.Register(RuntimeGameInformations.ResourceName, Info);
        Events = EventProcessor.Ensure();
        Logs = new LogCapture();
    }

    public GameTestScene Scene { get; }

    public RuntimeGameInformations Info { get; }

    public EventProcessor Events { get; }

    public LogCapture Logs { get; }

    public List<ParseManager.RequestResult> Results { get; } = [];

    public List<ParseManager.RequestResult> MapResults { get; } = [];

    public ParseManager Client => _client ?? throw new InvalidOperationException("No client yet: call CreateClient.");

    /// <summary>The folder the client keeps its caches in, as it will resolve it.</summary>
    public string SharedFolder => Path.Combine(FrameworkDirectories.GetSharingPath(), FrameworkDirectories.GetSharingFolderName());

    public ParseManager CreateClient(IBackend? backend, IReachability? reachability = null)
    {
        var go = new GameObject("ParseManager");
        _client = go.AddComponent<ParseManager>();
        if (backend != null)
            _client.Backend = backend;
        if (reachability != null)
            _client.Reachability = reachability;
        _client.OnCompleteAllRequests += Results.Add;
        _client.OncompleteMapRequests += MapResults.Add;
        return _client;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after a minute (a loaded machine can take 20 s).</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
                Assert.Fail("Timed out waiting for " + what);
            Scene.Frames(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps frames for a while so that anything still to come would have come.</summary>
    public void Settle(int frames = 30)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Frames(1);
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Logs.Dispose();
        Resources.Remove(RuntimeGameInformations.ResourceName);
        Resources.Remove(ParseManager.MapGameItemsResource);
        Scene.Dispose();
    }
}

/// <summary>A reachability the test sets.</summary>
public sealed class FixedReachability(NetworkReachability value) : IReachability
{
    public NetworkReachability Reachability { get; set; } = value;
}

/// <summary>Passes every call on and records it; can hide this device's rows, as a server that loses them would.</summary>
public sealed class RecordingBackend(IBackend inner) : IBackend
{
    private readonly List<string> _calls = [];

    public bool HideDeviceRows { get; set; }

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_calls)
                return _calls.ToList();
        }
    }

    public string Name => inner.Name;

    public async Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new()
    {
        lock (_calls)
            _calls.Add("find " + query.ClassName);
        var rows = await inner.FindAsync(query, cancel);
        return HideDeviceRows && query.ClassName == nameof(games) ? [] : rows;
    }

    public Task SaveAsync(BackendRecord record, CancellationToken cancel = default)
    {
        lock (_calls)
            _calls.Add((record.ObjectId == null ? "insert " : "update ") + record.ClassName);
        return inner.SaveAsync(record, cancel);
    }

    public void Dispose() => inner.Dispose();
}
