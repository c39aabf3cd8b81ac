/*
 * Keeps a list of playable games and runs two routines: YLoadGame starts a game and YDownload
 * fetches one. Awake settles the server address, then the path, then the list, since the scan
 * reads the path; Start then loads the last game. The mode in m_path decides where games come from
 * and whether a folder on disk is involved. LoadGame and DownloadGame check a request before
 * starting their routine, and isStarting and coDownloading keep each kind to one run at a time. A
 * finished download can lead straight into LoadGame.
 */
using Minibox.Engine.Net;
using Minibox.Engine.Scenes;

namespace Minibox.Core;

/// <summary>
/// Lets one app host several games of the family. Each further game is a pair of bundles of our own data (a scene
/// bundle and a data bundle, each beside its manifest) kept in a folder per game id; the manager lists the installed
/// games, downloads them from the bundle server, loads one through the loading scene and deletes them. It lives in a
/// scene of its own before the loading scene and survives the scene loads it causes.
/// The bundle server's address is <see cref="link"/>, or the device setting "BundleServer" when that is set; without
/// either there is no server to reach. Downloads use https, or plain http only to this machine.
/// </summary>
[IgnoreFastSerialize]
public class AssetContentManager : Singleton<AssetContentManager>
{
    public enum DownloadMessage
    {
        OK = 0,
        NoInternet = 1,
        MissingFile = 2,
        AlreadyDownloading = 3,
        AlreadyExists = 4,
        TimedOut = 5,
    }

    /// <summary>
    /// The first two modes use what the app carries in itself; only NextToApp and InAppData have a
    /// folder on disk, which HasGamesFolder tests before a download or delete.
    /// </summary>
    public enum PathType
    {
        InternalScenes = 0,
        InternalBundles = 1,
        NextToApp = 2,
        InAppData = 3,
    }

    public const string LastPlayedKey = "LastPlayedExtension";
    public const string BundleServerKey = "BundleServer";
    public const string AutoTestCanvasName = "AutoTest Canvas";

    public delegate void DownloadedHandler(DownloadMessage message, string gameID);

    public delegate void DownloadingHandler(float progress);

    public event DownloadedHandler? OnDownloaded;
    public event DownloadingHandler? OnDownloading;

    public PathType m_path = PathType.InAppData;
    public string m_folder = "AssetBundles";
    /// <summary>
    /// The built-in game, which is loaded without bundles. Like the others it is listed only when
    /// gamesData has an entry for it.
    /// </summary>
    public string defaultGameId = "1";
    /// <summary>
    /// The app's catalogue: an id without an entry here is not listed, downloaded or deleted.
    /// </summary>
    public GamesData[] gamesData = [];
    public string link = "";
    public int loadScene = 1;
    public int gameScene = 2;
    /// <summary>
    /// Order matters: each manifest stands before its file, because YDownload checks a file against
    /// the manifest it already holds. The same list decides when a folder counts as complete.
    /// YLoadGame uses the names data and scene directly, so a change here must be made there too.
    /// </summary>
    public string[] gamefiles = ["scene.manifest", "scene", "data.manifest", "data"];
    public LoadGame? gameLoader;
    private Routine? coDownloading;
    private Routine? coStarting;
    /// <summary>
    /// Set in LoadGame before the routine starts and cleared at each exit of YLoadGame; a new exit
    /// must clear it too, or no further game can be started.
    /// </summary>
    private bool isStarting;
    private ContentBundle? abScene;
    private ContentBundle? abData;
    public string path = "";
    /// <summary>
    /// Set only once the main scene is up; during a load it still holds the game before.
    /// </summary>
    public AssetBundleInfo? currentGame;
    public bool loadLastGame = true;
    public bool playNewGame;
    /// <summary>
    /// Seconds without any progress, not for a whole file; zero or less turns the limit off.
    /// </summary>
    public float timeOut = 10f;
    public List<AssetBundleInfo> infos = new();
    public List<ABProfile> profiles = new();

    /// <summary>True while a download runs.</summary>
    public bool IsDownloading => coDownloading is { IsRunning: true };

    /// <summary>True while a game load runs, until the game is reported loaded.</summary>
    public bool IsStarting => isStarting;

    protected override void Awake()
    {
        // YLoadGame runs on this object and goes on after it has changed the scene, so the object
        // must outlast that change.
        DontDestroyOnLoad(GameObject);
        var server = Runtime.Current.Platform?.Settings.GetString(BundleServerKey);
        if (!string.IsNullOrEmpty(server))
            link = server;
        GetPath();
        GetInstalledGames();
    }

    protected override void Start()
    {
        var lastGame = Runtime.Current.Platform?.Settings.GetString(LastPlayedKey, defaultGameId) ?? defaultGameId;
        if (loadLastGame)
            LoadGame(lastGame);
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the field, so destroying another one leaves the
        // registered one reachable.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>The games folder, ending in "/"; in the two internal modes a resource path rather than a folder.</summary>
    public virtual string GetPath()
    {
        // The internal modes have an empty root, so with the default folder the path is
        // /AssetBundles/; LoadInternalBundle takes the leading slash off again. The closing slash
        // matters to the prefix test in DeleteGame.
        string root = m_path switch
        {
            PathType.NextToApp => AppContext.BaseDirectory.TrimEnd('/', '\\') + "/..",
            PathType.InAppData => PersistentDataPath(),
            _ => "",
        };
        path = root + "/" + m_folder + "/";
        return path;
    }

    public void SetPathType(PathType type)
    {
        // Only the path follows the mode here; infos keeps the games of the former mode until
        // GetInstalledGames runs.
        m_path = type;
        GetPath();
    }

    public PathType GetPathType() => m_path;

    /// <summary>Rebuilds <see cref="infos"/>: the games of the app's own list, or the built-in one and those found complete in the games folder.</summary>
    public virtual void GetInstalledGames()
    {
        infos = new List<AssetBundleInfo>();
        switch (m_path)
        {
            case PathType.InternalScenes:
                AddGamesData();
                break;
            case PathType.InternalBundles:
                AddById(defaultGameId);
                AddGamesData();
                break;
            default:
                // Added before the disk is read, so the built-in game stays listed when the folder
                // cannot be read.
                AddById(defaultGameId);
                MakeSureFolderExists(path);
                string[] folders;
                try
                {
                    folders = Directory.GetDirectories(path);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Cannot list the games in {path}: {ex.Message}");
                    break;
                }
                // Sorted because the file system promises no order. A folder lacking one of the
                // files, such as a broken-off download, is passed over.
                foreach (var folder in folders.Order(StringComparer.Ordinal))
                    if (gamefiles.All(f => File.Exists(Path.Combine(folder, f))))
                        AddById(Path.GetFileName(folder));
                break;
        }
    }

    public virtual AssetBundleInfo? GetGame(string gameID)
    {
        if (infos.Count == 0)
            GetInstalledGames();
        return infos.FirstOrDefault(i => i.id == gameID);
    }

    public virtual GamesData? GetGameData(string gameID)
    {
        // An empty catalogue is logged as an error; an id missing from a filled one just gives
        // null.
        if (gamesData is not { Length: > 0 })
        {
            Log.Error("No Game Data was introduced to the AssetContentManager!");
            return null;
        }
        return gamesData.FirstOrDefault(g => g.id == gameID);
    }

    /// <summary>Starts loading an installed game through the loading scene; false while a load runs or when the game cannot be loaded.</summary>
    public virtual bool LoadGame(string gameID)
    {
        if (isStarting)
            return false;
        var info = GetGame(gameID);
        if (info is null)
            return false;
        if (m_path == PathType.InternalScenes && string.IsNullOrEmpty(info.scene))
        {
            Log.Error("Using InternalScenes mode but no scene was given to the game #" + info.id + " " + info.name + "!");
            return false;
        }
        isStarting = true;
        coStarting = StartRoutine(YLoadGame(info));
        return true;
    }

    /// <summary>Starts downloading a game's four files, or reports through <see cref="OnDownloaded"/> why not.</summary>
    public virtual void DownloadGame(string gameID)
    {
        // NoInternet also covers a missing or unacceptable address, since TryGetServer gives one
        // answer for all of these. The checks run in this order, and the first that fails is the
        // one reported.
        if (!TryGetServer(out var server))
        {
            Report(DownloadMessage.NoInternet, gameID);
            return;
        }
        if (GetGame(gameID) is not null)
        {
            Report(DownloadMessage.AlreadyExists, gameID);
            return;
        }
        if (IsDownloading)
        {
            Report(DownloadMessage.AlreadyDownloading, gameID);
            return;
        }
        // Tested before the id becomes part of a folder name and an address.
        if (!IsGameId(gameID))
        {
            Log.Error($"'{gameID}' is not the id of a game of this app; nothing is downloaded");
            Report(DownloadMessage.MissingFile, gameID);
            return;
        }
        if (!HasGamesFolder)
        {
            Log.Error($"Games are downloaded only into a games folder, not in the {m_path} mode");
            Report(DownloadMessage.MissingFile, gameID);
            return;
        }
        coDownloading = StartRoutine(YDownload(server, gameID));
    }

    /// <summary>Deletes the game's folder when there is one and forgets the game. Only ids of this app's games are accepted.</summary>
    public virtual void DeleteGame(string gameID)
    {
        if (!IsGameId(gameID))
        {
            Log.Error($"'{gameID}' is not the id of a game of this app; nothing is deleted");
            return;
        }
        if (HasGamesFolder)
        {
            var folder = GameFolder(gameID);
            var root = Path.GetFullPath(path);
            // Both sides are full paths and root keeps its closing separator, so a folder
            // AssetBundles2 beside the games folder AssetBundles does not match.
            if (Path.GetFullPath(folder).StartsWith(root, StringComparison.Ordinal) && Directory.Exists(folder))
            {
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Cannot delete the game folder {folder}: {ex.Message}");
                }
            }
        }
        // Runs even after a failed delete: the game leaves the list, and a later scan finds it
        // again if its files are still complete.
        infos.RemoveAll(i => i.id == gameID);
    }

    /// <summary>Gives the game's splash (the current game's when the id is empty) to the loading scene's loader.</summary>
    public void SetSplashSprite(string gameID)
    {
        var info = string.IsNullOrEmpty(gameID) ? currentGame : GetGame(gameID);
        var loader = MBUtilities.FindComponent<LoadGame>();
        if (info is null || loader is null || loader.backgroundSpriteRenderer == null)
            return;
        loader.backgroundSpriteRenderer!.Sprite = info.loadSprite;
    }

    /// <summary>Points the active scene's loader at <paramref name="scene"/>, or at the built-in game's scene when it is empty.</summary>
    public LoadGame? LoadScene(string scene)
    {
        var loader = MBUtilities.FindComponent<LoadGame>();
        if (loader is null)
        {
            Log.Print("<color=red><b>LoadGame not found for " + scene + " </b></color>");
            return null;
        }
        if (string.IsNullOrEmpty(scene))
            loader.loadScene = 2;
        else
            loader.mainSceneToLoad = scene;
        return loader;
    }

    public void MakeSureFolderExists(string folder = "")
    {
        var target = string.IsNullOrEmpty(folder) ? path : folder;
        try
        {
            Directory.CreateDirectory(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot create the folder {target}: {ex.Message}");
        }
    }

    /// <summary>Loads a bundle kept among the app's built-in resources, by its path without the leading "/".</summary>
    public ContentBundle? LoadInternalBundle(string bundlePath)
    {
        // GameFolder paths start with a slash in the internal modes: /AssetBundles/7/data becomes
        // AssetBundles/7/data.
        var name = bundlePath.Length > 0 ? bundlePath[1..] : bundlePath;
        Log.Print("path " + name);
        var bytes = Resources.Load<BundleBytes>(name);
        var manifest = Resources.Load<BundleBytes>(name + ".manifest");
        Log.Info((bytes?.Bytes.Length ?? 0).ToString());
        // A missing half gives null without an error; a pair that is present but fails to load is
        // logged as refused.
        if (bytes is null || manifest is null)
            return null;
        var bundle = ContentBundle.LoadFromMemory(name, bytes.Bytes, manifest.Bytes, out var error);
        if (bundle is null)
            Log.Error($"The built-in bundle {name} is refused: {error}");
        return bundle;
    }

    private IEnumerator YLoadGame(AssetBundleInfo info)
    {
        bool builtIn = info.id == defaultGameId;
        string folder = GameFolder(info.id) + "/";

        if (!builtIn)
        {
            yield return null;
            if (m_path == PathType.InternalBundles)
            {
                // The former game's bundles and the objects loaded from them go first. This also
                // sets abScene to null, which the test further down relies on when nothing new is
                // loaded.
                UnloadBundles();
                abData = LoadInternalBundle(folder + "data");
                abScene = LoadInternalBundle(folder + "scene");
            }
            else if (HasGamesFolder)
            {
                UnloadBundles();
                // With either file missing neither is loaded, so abScene stays null and the load
                // ends below.
                if (File.Exists(folder + "data") && File.Exists(folder + "scene"))
                {
                    abData = ContentBundle.LoadFromFile(folder + "data");
                    abScene = ContentBundle.LoadFromFile(folder + "scene");
                }
            }
        }

        // Ends before the loading scene is opened, so the scene now running stays.
        if (!builtIn && m_path != PathType.InternalScenes && abScene is null)
        {
            Log.Print("GAME <b>NOT</b> LOADED (AssetBundle not found!): " + info.id);
            isStarting = false;
            yield break;
        }

        Runtime.Current.Scenes.LoadScene(loadScene);
        CoreHooks.StartFreshWorldStore();
        // Gives the loading scene a frame to come up, since LoadScene searches for its loader
        // next.
        yield return null;

        // A bundled game's scene is the first path in its bundle; a bundle with none gives null
        // and ends the load. InternalScenes takes the name from the catalogue, for the built-in
        // game too. In the other modes the built-in game gets an empty name, which LoadScene turns
        // into scene number 2.
        string? scene = !builtIn && m_path != PathType.InternalScenes
            ? abScene!.GetAllScenePaths().FirstOrDefault()
            : m_path == PathType.InternalScenes ? info.scene : "";
        var loader = scene is null ? null : LoadScene(scene);
        if (loader is null)
        {
            Log.Print("GAME <b>NOT</b> LOADED (LoadGame not found!): " + info.id);
            isStarting = false;
            yield break;
        }

        if (loader.backgroundSpriteRenderer != null)
            loader.backgroundSpriteRenderer!.Sprite = info.loadSprite;

        while (loader != null && !loader.isMainSceneLoaded)
            yield return null;
        yield return new WaitForSeconds(1f);

        currentGame = info;
        Log.Print("GAME LOADED: " + info.id);
        var canvas = Runtime.Current.Scenes.FindObject(AutoTestCanvasName);
        if (canvas != null)
            Destroy(canvas);
        else
            Log.Error("AutoTest Canvas NOT FOUND");
        isStarting = false;

        yield return null;
        // Written only at the end of a full load, so a game that failed to start does not replace
        // the one Start picks next time.
        Runtime.Current.Platform?.Settings.SetString(LastPlayedKey, info.id);
    }

    private IEnumerator YDownload(Uri server, string gameID)
    {
        // The server address ends in a slash, which TryGetServer sees to; without it Uri would
        // replace the last part of the address instead of adding to it.
        var address = new Uri(server, Uri.EscapeDataString(gameID) + "/");
        string folder = GameFolder(gameID);
        var manifests = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var clock = Runtime.Current.Clock;

        for (int i = 0; i < gamefiles.Length; i++)
        {
            string file = gamefiles[i];
            bool isManifest = file.EndsWith(".manifest", StringComparison.Ordinal);
            var download = WebDownload.Get(new Uri(address, Uri.EscapeDataString(file)),
                isManifest ? BundleManifest.MaxManifestBytes : ContentBundle.MaxBundleBytes);
            float lastProgress = -1f;
            long lastBytes = -1;
            // Unscaled time, so a paused or slowed game does not stretch the timeout.
            double lastChange = clock.UnscaledTimeAsDouble;
            while (!download.IsDone)
            {
                // With four files, the second one half done is reported as (0.5 + 1) / 4 = 0.375.
                float progress = download.Progress;
                long bytes = download.BytesReceived;
                // The whole only reaches 1 once every file has passed its checks.
                OnDownloading?.Invoke(MathF.Min((progress + i) / gamefiles.Length, MathF.BitDecrement(1f)));
                // Movement in either value restarts the timeout, so a slow download goes on as
                // long as data keeps arriving.
                if (progress != lastProgress || bytes != lastBytes)
                {
                    (lastProgress, lastBytes) = (progress, bytes);
                    lastChange = clock.UnscaledTimeAsDouble;
                }
                else if (timeOut > 0 && clock.UnscaledTimeAsDouble > lastChange + timeOut)
                {
                    download.Abort();
                    // Cleared before the report, so a handler can ask for the download again at
                    // once. Files already written stay, but a scan skips the folder until it is
                    // complete.
                    coDownloading = null;
                    Report(DownloadMessage.TimedOut, gameID);
                    yield break;
                }
                yield return null;
            }

            string? refusal = download.Error;
            var data = download.Data;
            if (refusal is null && data is not null)
            {
                // A manifest is only kept at this point; the file that follows must pass the check
                // against it before it is written.
                if (isManifest)
                    manifests[file] = data;
                else if (!manifests.TryGetValue(file + ".manifest", out var manifest))
                    refusal = "its manifest did not come before it";
                else if (ContentBundle.Check(data, manifest, out var why) is null)
                    refusal = why;
            }
            if (refusal is null && !Write(Path.Combine(folder, file), data!))
                refusal = "it could not be written";
            if (refusal is not null)
            {
                // One bad file discards the whole game. Handlers of this report run before the
                // folder is deleted and while coDownloading is still set, unlike after a timeout.
                Log.Error($"The file {file} of game {gameID} is missing: {refusal}");
                Report(DownloadMessage.MissingFile, gameID);
                DeleteGame(gameID);
                coDownloading = null;
                yield break;
            }
        }

        // Raised before the game is added to infos below, so a handler must not count on finding
        // it there.
        Report(DownloadMessage.OK, gameID);
        OnDownloading?.Invoke(1f);
        // A list rebuilt from disk can already hold the new game, hence the test before adding it.
        if (infos.Count == 0)
            GetInstalledGames();
        if (infos.All(g => g.id != gameID))
            AddById(gameID);
        coDownloading = null;
        if (playNewGame)
            LoadGame(gameID);
    }

    private bool Write(string file, byte[] data)
    {
        try
        {
            MakeSureFolderExists(Path.GetDirectoryName(file)!);
            AtomicFile.WriteAllBytes(file, data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {file}: {ex.Message}");
        }
        // Success is read from the disk, since the failures caught above are logged and not
        // thrown.
        return File.Exists(file);
    }

    /// <summary>Ends a download request: logs it and raises <see cref="OnDownloaded"/>.</summary>
    protected void Report(DownloadMessage message, string gameID)
    {
        Log.Print(gameID + " :::: " + message);
        OnDownloaded?.Invoke(message, gameID);
    }

    /// <summary>Raises <see cref="OnDownloading"/> with the share of the game's files received.</summary>
    protected void ReportProgress(float progress) => OnDownloading?.Invoke(progress);

    /// <summary>The bundle server's address, ending in "/", when there is one this machine can reach.</summary>
    private bool TryGetServer(out Uri server)
    {
        // Callers may use the address only when the result is true; it is null otherwise.
        server = null!;
        if (string.IsNullOrWhiteSpace(link))
            return false;
        var text = link.EndsWith('/') ? link : link + "/";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address)
            || !(address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback)))
        {
            Log.Warning($"The bundle server address '{link}' is not an https address (or http on this machine)");
            return false;
        }
        if (!Reachability.CanReach(address))
            return false;
        server = address;
        return true;
    }

    /// <summary>An id of this app's games, usable as one folder name.</summary>
    private bool IsGameId(string gameID) =>
        !string.IsNullOrEmpty(gameID) && gameID.Length <= 64
        && gameID.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
        && gamesData is { Length: > 0 } && gamesData.Any(g => g.id == gameID);

    /// <summary>
    /// In the internal modes path is a resource path such as /AssetBundles/, which on disk would
    /// lie at the root; this test keeps downloads and deletes away from it.
    /// </summary>
    private bool HasGamesFolder => m_path is PathType.NextToApp or PathType.InAppData;

    private string GameFolder(string gameID) => Path.Combine(path, gameID);

    private void AddGamesData()
    {
        foreach (var g in gamesData ?? [])
            infos.Add(new AssetBundleInfo { id = g.id, name = g.name, loadSprite = g.sprite, scene = g.scene });
    }

    private void AddById(string gameID)
    {
        if (string.IsNullOrEmpty(gameID) || GetGameData(gameID) is not { } data)
            return;
        // The scene stays empty: a bundled game finds it in its bundle, and the built-in game is
        // loaded by the empty name.
        infos.Add(new AssetBundleInfo { id = gameID, name = data.name, loadSprite = data.sprite });
    }

    private void UnloadBundles()
    {
        abData?.Unload(unloadAllLoadedObjects: true);
        // Set to null so that a load that fails afterwards leaves no reference to an unloaded
        // bundle.
        abData = null;
        abScene?.Unload(unloadAllLoadedObjects: true);
        abScene = null;
    }

    /// <summary>
    /// Without a platform the games go to a folder under the system's temporary files.
    /// </summary>
    private static string PersistentDataPath() =>
        Runtime.Current.Platform is { } platform
            ? platform.Paths.PrivateDataFolder(platform.GameName)
            : Path.Combine(Path.GetTempPath(), "minibox");
}
