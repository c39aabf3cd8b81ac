/*
 * Drives AssetContentManager through listing, downloading, deleting and starting games, against a
 * loopback server and a temporary app folder. Open registers three scenes and loads the one that
 * creates the manager, so it must come before Install, which needs the manager's path. GameFiles
 * builds the four files of a game; Install writes them to disk and Serve offers them for download.
 * RunUntil then steps frames until a condition holds, while the manager's events fill _reports and
 * _progress for the assertions.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Minibox.Engine.Platform;
using Minibox.Engine.Scenes;
using static Minibox.Core.AssetContentManager;

namespace Minibox.Tests.core;

/// <summary>
/// These tests depend on wall-clock time for the server and scene preparation; tests in one xUnit
/// collection do not run in parallel with each other.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class AssetContentManagerTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private readonly LoopbackServer _server = new();
    /// <summary>
    /// Starts open, so preparing the home scene passes straight through unless a test closes the
    /// gate to keep a load running.
    /// </summary>
    private readonly ManualResetEventSlim _homeMayFinish = new(true);
    private readonly Sprite _farmSplash = Sprite.Create(new Texture2D(4, 4), name: "farm splash");
    /// <summary>
    /// The frame number is stored so that a time-out can be measured on the game's clock rather
    /// than the machine's.
    /// </summary>
    private readonly List<(DownloadMessage Message, string Id, long Frame)> _reports = new();
    private readonly List<float> _progress = new();
    private AssetContentManager _manager = null!;

    public void Dispose()
    {
        // Opened first, so that a scene preparation still waiting on the gate can end before the
        // runtime is disposed.
        _homeMayFinish.Set();
        _server.Dispose();
        ContentBundle.UnloadAll(unloadAllLoadedObjects: true);
        _t.Dispose();
    }

    /// <summary>The build: the bundle manager's scene, the loading scene, then the built-in game's scene; opens the first.</summary>
    private AssetContentManager Open(PathType mode = PathType.InAppData, bool loadLastGame = false, string link = "")
    {
        // Scenes get their index in the order they are registered here: 0 for the manager, 1 for
        // loading, 2 for home. The start-up test relies on home being 2, so a scene inserted
        // earlier would shift it.
        var scenes = _t.Runtime.Scenes;
        scenes.Register("AssetContentManager", _ =>
        {
            _manager = new GameObject("Bundles").AddComponent<AssetContentManager>();
            _manager.m_path = mode;
            _manager.loadLastGame = loadLastGame;
            _manager.link = link;
            _manager.gamesData =
            [
                new GamesData { id = "1", name = "Home", scene = "1_Home" },
                new GamesData { id = "2", name = "Farm", sprite = _farmSplash, scene = "Farm" },
                new GamesData { id = "3", name = "Zoo" },
            ];
            var canvas = new GameObject(AutoTestCanvasName);
            // Keeps the canvas alive across scene changes, so when it disappears in a later test
            // the scene change alone cannot be the reason.
            EngineObject.DontDestroyOnLoad(canvas);
        });
        scenes.Register("0_Loading", _ =>
        {
            var loader = new GameObject("Loader").AddComponent<LoadGame>();
            loader.backgroundSpriteRenderer = new GameObject("Splash").AddComponent<SpriteRenderer>();
        });
        scenes.Register(new SceneDefinition("1_Home", (_, _) => new GameObject("HomeRoot"), _ =>
        {
            // The limit keeps a test that never opens the gate from blocking the preparation for
            // good.
            _homeMayFinish.Wait(TimeSpan.FromSeconds(30));
            return null;
        }));
        scenes.LoadScene("AssetContentManager");
        // Attached after the scene has loaded, so anything raised during the manager's start is
        // not recorded.
        _manager.OnDownloaded += (message, id) => _reports.Add((message, id, _t.Runtime.Clock.FrameCount));
        _manager.OnDownloading += p => _progress.Add(p);
        return _manager;
    }

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Png() => Texture2D.SolidColor(Color.FromHex("#CC4422"), 8, 8).EncodeToPng();

    /// <summary>The four files of a game whose scene bundle holds one scene with a barn from its data bundle.</summary>
    private static Dictionary<string, byte[]> GameFiles(string sceneName = "Farm")
    {
        // The scene's JSON names barn.png, but the picture is packed in the other bundle, so the
        // barn gets its sprite only if both bundles are loaded.
        var (scene, sceneManifest) = ContentBundle.Pack([(sceneName + ".scene.json",
            Json("""{ "objects": [ { "name": "Barn", "picture": "barn.png" } ] }"""))]);
        var (data, dataManifest) = ContentBundle.Pack([("barn.png", Png())]);
        return new() { ["scene.manifest"] = sceneManifest, ["scene"] = scene, ["data.manifest"] = dataManifest, ["data"] = data };
    }

    private void Install(string id, Dictionary<string, byte[]> files)
    {
        // Goes through the manager's own path, which exists only after Open has run.
        var folder = Path.Combine(_manager.GetPath(), id);
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
    }

    private void Serve(string id, Dictionary<string, byte[]> files)
    {
        // Keys have the form /2/scene, the same form in which the server records its requests.
        foreach (var (name, bytes) in files)
            _server.Files[$"/{id}/{name}"] = bytes;
    }

    /// <summary>Runs frames, giving the loopback server and scene preparation real time, until <paramref name="done"/>.</summary>
    private void RunUntil(Func<bool> done, string what, int maxFrames = 3000, int sleepMs = 1)
    {
        // Two limits apply: the frame count bounds game time and the stopwatch bounds real time.
        // The sleep lets the server and loading threads work between frames, since frames alone
        // could use up the limit before a byte arrives.
        var clock = Stopwatch.StartNew();
        for (int frame = 0; !done(); frame++)
        {
            if (frame >= maxFrames || clock.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException($"no {what} after {frame} frames");
            _t.Frames(1);
            Thread.Sleep(sleepMs);
        }
    }

    private string[] Listed() => _manager.infos.Select(i => i.id).ToArray();

    [Fact]
    public void The_games_folder_lists_the_built_in_game_and_every_complete_folder_of_a_known_game()
    {
        Open();
        // Of the three folders only 2 qualifies: 3 lacks one of the four files, and 9 is complete
        // but not among the known games.
        Install("2", GameFiles());
        Install("3", GameFiles().Where(f => f.Key != "data.manifest").ToDictionary());
        Install("9", GameFiles());

        _manager.GetInstalledGames();

        Assert.Equal(["1", "2"], Listed());
        // Name and splash come from gamesData, while the scene is empty although gamesData says
        // "Farm": a game installed as bundles takes its scene from the bundle.
        Assert.Equal(("Farm", _farmSplash, ""), (_manager.GetGame("2")!.name, _manager.GetGame("2")!.loadSprite, _manager.GetGame("2")!.scene));
        Assert.Null(_manager.GetGame("3"));
        Assert.EndsWith("/AssetBundles/", _manager.path);
        Assert.Equal(_manager.path, _manager.GetPath());
    }

    /// <summary>
    /// With internal bundles, game 1 is listed twice, and the entry that GetGame returns is one
    /// without a scene name.
    /// </summary>
    [Theory]
    [InlineData(PathType.InternalScenes, new[] { "1", "2", "3" }, "1_Home")]
    [InlineData(PathType.InternalBundles, new[] { "1", "1", "2", "3" }, "")]
    public void The_internal_modes_list_the_app_s_own_games(PathType mode, string[] expected, string builtInScene)
    {
        Open(mode);
        Assert.Equal(expected, Listed());
        Assert.Equal("/AssetBundles/", _manager.path);
        Assert.Equal(builtInScene, _manager.GetGame("1")!.scene);
    }

    [Fact]
    public void A_download_reports_its_progress_writes_the_four_files_and_lists_the_game()
    {
        Open(link: _server.Address);
        // Zero turns the time-out off, so a slow machine cannot end the download early; RunUntil
        // still limits the test.
        _manager.timeOut = 0;
        Serve("2", GameFiles());

        _manager.DownloadGame("2");
        // Refused at once because game 2 is still in progress, which is why its report comes first
        // in the list.
        _manager.DownloadGame("3");
        RunUntil(() => _reports.Any(r => r.Id == "2"), "download report");

        Assert.Equal([(DownloadMessage.AlreadyDownloading, "3"), (DownloadMessage.OK, "2")], _reports.Select(r => (r.Message, r.Id)));
        // The files are requested one after another, each manifest before the bundle it describes.
        Assert.Equal(["/2/scene.manifest", "/2/scene", "/2/data.manifest", "/2/data"], _server.Requests);
        Assert.Equal(1f, _progress[^1]);
        // Comparing the list with its sorted self proves that progress never goes backwards; equal
        // neighbours are allowed.
        Assert.Equal(_progress.Order(), _progress);
        Assert.Contains(_progress, p => p is >= 0.75f and < 1f);
        foreach (var (name, bytes) in GameFiles())
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_manager.path, "2", name)));
        Assert.Equal("Farm", _manager.GetGame("2")!.name);

        // Neither the game just installed nor the built-in one is fetched again; both are answered
        // immediately, without running frames.
        _manager.DownloadGame("2");
        _manager.DownloadGame("1");
        Assert.Equal([DownloadMessage.AlreadyExists, DownloadMessage.AlreadyExists], _reports.Skip(2).Select(r => r.Message));
    }

    [Fact]
    public void Without_a_server_address_there_is_no_internet()
    {
        using var log = new LogCapture();
        Open();
        _manager.DownloadGame("2");
        // Tries a second way to have no usable server: a plain http address is turned down with a
        // warning and ends in the same NoInternet message as an empty link.
        _manager.link = "http://example.org/bundles";
        _manager.DownloadGame("2");

        Assert.Equal([DownloadMessage.NoInternet, DownloadMessage.NoInternet], _reports.Select(r => r.Message));
        Assert.True(log.Contains(LogLevel.Info, "2 :::: NoInternet"));
        Assert.True(log.Contains(LogLevel.Warning, "is not an https address"));
    }

    [Fact]
    public void The_server_address_can_come_from_the_device_settings()
    {
        // Must be set before Open, because the manager fills its empty link from the settings when
        // it starts.
        _t.Platform.Settings.SetString(BundleServerKey, _server.Address);
        Open();
        Assert.Equal(_server.Address, _manager.link);
    }

    [Fact]
    public void A_stalled_download_times_out_10_s_after_its_last_progress_and_a_game_load_running_meanwhile_still_ends()
    {
        Open(link: _server.Address);
        Serve("2", GameFiles());
        // The server stops partway through the first file, so some progress is reported and then
        // no more.
        _server.StallAfter["/2/scene.manifest"] = 20;
        // Closing the gate keeps the load of game 1 unfinished for as long as the download stalls,
        // so both operations overlap.
        _homeMayFinish.Reset();
        Assert.True(_manager.LoadGame("1"));

        _manager.DownloadGame("2");
        long lastChange = _t.Runtime.Clock.FrameCount;
        float last = -1;
        _manager.OnDownloading += p =>
        {
            // Only a changed value moves the mark, because the same progress may be reported again
            // on many frames while nothing arrives.
            if (p != last)
                (last, lastChange) = (p, _t.Runtime.Clock.FrameCount);
        };
        // The game's clock runs only once the first bytes are on their way, and slowly until they are read, so a busy
        // machine cannot make the time-out come before them.
        Assert.True(_server.Stalled.Wait(TimeSpan.FromSeconds(30)), "the server never sent the first bytes");
        // At 30 frames a second, 200 frames are under 7 s of game time, so this phase cannot reach
        // the 10 s time-out; the longer sleep gives the bytes up to 2 s of real time. The next
        // call allows 400 frames, about 13 s, which leaves room for the time-out.
        RunUntil(() => _manager.infos.Count > 0 && _server.Requests.Count > 0 && last > 0, "first bytes", 200, sleepMs: 10);
        RunUntil(() => _reports.Count > 0, "time-out", 400);

        var (message, id, frame) = Assert.Single(_reports);
        Assert.Equal((DownloadMessage.TimedOut, "2"), (message, id));
        // In frames this allows 300 to 303 after the last change of progress.
        Assert.InRange((frame - lastChange) / 30.0, 10.0, 10.1);
        Assert.False(_manager.IsDownloading);
        // The time-out must end only the download; the load of game 1 is still held at the gate.
        Assert.True(_manager.IsStarting);

        _homeMayFinish.Set();
        RunUntil(() => !_manager.IsStarting, "the end of the game load");
        Assert.Equal("1", _manager.currentGame?.id);
        // Accepted again, so the finished load has left nothing behind that blocks a new one.
        Assert.True(_manager.LoadGame("1"));

        // Removing the stall lets the same game be downloaded in full, which shows that the
        // timed-out attempt has not left the downloader busy.
        _server.StallAfter.Clear();
        _manager.timeOut = 0;
        _manager.DownloadGame("2");
        // A busy machine may need many frames for the download: the 30 s clock is the bound here.
        RunUntil(() => _reports.Count > 1, "second download", maxFrames: 30000);
        Assert.Equal(DownloadMessage.OK, _reports[^1].Message);
    }

    public static TheoryData<string> Faults => new() { "missing data", "server error", "one byte changed", "program inside", "too big" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_or_refused_download_reports_a_missing_file_never_OK_and_leaves_nothing_installed(string fault)
    {
        using var log = new LogCapture();
        Open(link: _server.Address);
        _manager.timeOut = 0;
        var files = GameFiles();
        switch (fault)
        {
            case "one byte changed":
                // The byte is flipped after the manifest was made, so the manifest describes the
                // unchanged bundle and no longer fits this one.
                files["data"][^5] ^= 0xFF;
                break;
            case "program inside":
                // Here the manifest is made from this very bundle, so the two agree and the
                // refusal has to come from the kind of file inside.
                files["data"] = ZipWithManifest(out var manifest, ("barn.png", Png()), ("helper.dll", [0x4D, 0x5A, 0, 0]));
                files["data.manifest"] = manifest;
                break;
            case "too big":
                // One byte over the limit, the smallest size that must be refused.
                files["scene.manifest"] = new byte[BundleManifest.MaxManifestBytes + 1];
                break;
        }
        Serve("2", files);
        // All four files are served first and one is then taken away, so the files before it still
        // download and the failure comes partway: at the fourth file here, at the second in the
        // next case.
        if (fault == "missing data")
            _server.Files.TryRemove("/2/data", out _);
        if (fault == "server error")
            _server.Files.TryRemove("/2/scene", out _);

        _manager.DownloadGame("2");
        RunUntil(() => _reports.Count > 0, "download report");

        Assert.Equal([(DownloadMessage.MissingFile, "2")], _reports.Select(r => (r.Message, r.Id)));
        // Progress of exactly 1 belongs to a finished download, so a failed one must stop short of
        // it.
        Assert.DoesNotContain(1f, _progress);
        Assert.False(Directory.Exists(Path.Combine(_manager.path, "2")));
        Assert.Null(_manager.GetGame("2"));
        Assert.False(_manager.IsDownloading);
        Assert.True(log.Contains(LogLevel.Error, "of game 2 is missing"));
    }

    /// <summary>
    /// The ids cover steps out of the games folder, the folder itself, a path that starts with a
    /// real id, an empty id, and "7", which is well formed but not one of the three games.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("/")]
    [InlineData("2/../..")]
    [InlineData("")]
    [InlineData("7")]
    public void Only_the_plain_id_of_one_of_the_app_s_games_is_ever_deleted_or_downloaded(string id)
    {
        using var log = new LogCapture();
        Open(link: _server.Address);
        Install("2", GameFiles());
        // Lies beside the games data under the test's root, with a file whose survival shows that
        // nothing was deleted there.
        var outside = Path.Combine(_t.Root, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "mine");
        var gamesFolder = _manager.path;

        _manager.DeleteGame(id);
        _manager.DownloadGame(id);

        Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
        Assert.True(Directory.Exists(Path.Combine(gamesFolder, "2")));
        Assert.True(Directory.Exists(gamesFolder));
        Assert.True(log.Contains(LogLevel.Error, "nothing is deleted"));
        Assert.Equal(DownloadMessage.MissingFile, Assert.Single(_reports).Message);
        // The id is turned down before any connection is made, so no part of it ever reaches a
        // request path.
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void Deleting_a_game_removes_its_folder_and_its_entry()
    {
        Open();
        Install("2", GameFiles());
        _manager.GetInstalledGames();

        _manager.DeleteGame("2");

        Assert.False(Directory.Exists(Path.Combine(_manager.path, "2")));
        // Only the built-in game remains, and the list is updated without another call to
        // GetInstalledGames.
        Assert.Equal(["1"], Listed());
        Assert.True(Directory.Exists(_manager.path));
    }

    [Fact]
    public void A_downloaded_game_loads_through_the_loading_scene_and_again_with_its_bundles_reloaded()
    {
        using var log = new LogCapture();
        Open();
        Install("2", GameFiles());
        _manager.GetInstalledGames();

        Assert.True(_manager.LoadGame("2"));
        // A load is already running, so the second request is refused rather than queued.
        Assert.False(_manager.LoadGame("2"));
        RunUntil(() => _t.Runtime.Scenes.ActiveScene.Name == "0_Loading", "loading scene");
        var loader = _t.Runtime.FindFirstObjectOfType<LoadGame>()!;
        // The bundle's scene is prepared but not shown yet; the loader holds it until
        // AllowSceneActivation is called below.
        RunUntil(() => loader.isMainSceneLoaded, "loaded bundle scene");
        Assert.Equal("Farm", loader.mainSceneToLoad);
        Assert.Same(_farmSplash, loader.backgroundSpriteRenderer!.Sprite);

        RunUntil(() => !_manager.IsStarting, "game loaded");
        Assert.True(log.Contains(LogLevel.Info, "GAME LOADED: 2"));
        _t.Frames(2);
        // The canvas survives scene changes, so the manager itself must have removed it once the
        // game was loaded.
        Assert.Null(_t.Runtime.Scenes.FindObject(AutoTestCanvasName));
        Assert.Equal("2", _t.Platform.Settings.GetString(LastPlayedKey));
        Assert.Equal("2", _manager.currentGame!.id);

        loader.AllowSceneActivation();
        RunUntil(() => _t.Runtime.Scenes.ActiveScene.Name == "Farm", "the game's scene");
        var barn = _t.Runtime.Scenes.FindObject("Barn")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal((8, 8), (barn.Sprite!.Texture.Width, barn.Sprite.Texture.Height));
        // The manager's object has to outlive the scene change, because the second load below is
        // started from it.
        Assert.NotNull(_t.Runtime.Scenes.FindObject("Bundles"));

        Assert.True(_manager.LoadGame("2"));
        RunUntil(() => !_manager.IsStarting, "second load");
        // Loading again unloads the old bundles together with their objects, so the sprite still
        // held from the first load is destroyed. The count of 2 is one scene and one data bundle;
        // leftovers from the first load would make it 4.
        Assert.True(barn.Sprite.IsDestroyed);
        Assert.Equal(2, ContentBundle.AllLoaded.Count);
        // The first load already removed the canvas, so the second one logs that it cannot find it
        // and still completes.
        Assert.True(log.Contains(LogLevel.Error, "AutoTest Canvas NOT FOUND"));
    }

    [Fact]
    public void At_start_the_last_played_game_is_loaded_and_the_built_in_one_loads_its_own_scene()
    {
        // No last-played key is stored in this test, so the manager falls back to the built-in
        // game 1.
        Open(loadLastGame: true);
        RunUntil(() => _t.Runtime.Scenes.ActiveScene.Name == "0_Loading", "loading scene");
        _t.Frames(1);
        var loader = _t.Runtime.FindFirstObjectOfType<LoadGame>()!;
        // The built-in game is passed on by scene index, and home was the third scene registered,
        // hence 2.
        Assert.Equal(2, loader.loadScene);
        RunUntil(() => !_manager.IsStarting, "game loaded");
        loader.AllowSceneActivation();
        RunUntil(() => _t.Runtime.Scenes.ActiveScene.Name == "1_Home", "home");
        Assert.Equal("1", _t.Platform.Settings.GetString(LastPlayedKey));
    }

    [Fact]
    public void A_game_whose_bundles_are_missing_or_refused_is_not_loaded_and_does_not_block_the_next_load()
    {
        using var log = new LogCapture();
        Open();
        var files = GameFiles();
        // Changes the bundle on disk but not its manifest. The folder still has all four files, so
        // the game is listed and the damage shows only when it is loaded.
        files["scene"][^3] ^= 0x55;
        Install("2", files);
        _manager.GetInstalledGames();

        // True means only that the load has begun; the refusal follows in later frames and is
        // visible in the log and the unchanged scene.
        Assert.True(_manager.LoadGame("2"));
        RunUntil(() => !_manager.IsStarting, "refusal");

        Assert.True(log.Contains(LogLevel.Info, "GAME <b>NOT</b> LOADED (AssetBundle not found!): 2"));
        Assert.True(log.Contains(LogLevel.Error, "SHA-256 differs"));
        Assert.Equal("AssetContentManager", _t.Runtime.Scenes.ActiveScene.Name);
        // After the failure the manager must accept a new load.
        Assert.True(_manager.LoadGame("1"));
    }

    private static byte[] ZipWithManifest(out byte[] manifest, params (string Name, byte[] Data)[] files)
    {
        using var buffer = new MemoryStream();
        // The inner block closes the archive before the bytes are read, because a zip writes its
        // directory of entries on closing. leaveOpen keeps the buffer usable after that.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in files)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(data);
            }
        var bundle = buffer.ToArray();
        // The manifest is given each file's unpacked length, not its size inside the zip.
        manifest = BundleManifest.Describe(bundle, files.ToDictionary(f => f.Name, f => (long)f.Data.Length)).ToJson();
        return bundle;
    }
}
