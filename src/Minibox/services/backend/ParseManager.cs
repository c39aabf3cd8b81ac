using Minibox.Custom;

namespace Korvel;

/// <summary>
/// The app's only client of the backend: it keeps one row per device and app (refreshed once a day), reads the
/// promotion list of the selected store and the travel map's records, keeps both usable offline (caches in the
/// family's shared folder, then the built-in map records) and reports each outcome to its listeners. Backend calls
/// complete on worker threads; every further step comes back to the main thread through <see cref="EventProcessor"/>.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public partial class ParseManager : Singleton<ParseManager>
{
    public enum RequestResult
    {
        NO_EXCEPTION = 0,
        ALL_GAMES_ARE_INSTALLED = 1,
        CONNECTION_ERROR = 2,
        SERVER_ERROR = 3,
    }

    public const string MapGameItemsResource = "MapGameItems";
    private const int MaxRowQueries = 3;

    public event Action<RequestResult>? OnCompleteAllRequests;
    public event Action<RequestResult>? OncompleteMapRequests;
    public string gameName = "";
    public General.Store selectedStore;
    public int GameID;
    public games? registeredUser;
    public int counterRequested;
    public string localDataPath = "";
    public string localMapTranslationPath = "";
    public CrossPromoGameItem? promoGame;
    public bool mapDataLoaded;
    public List<CrossPromoGameItem> _gamesList = [];
    public List<cross_marketing> allGamesList = [];
    public List<games> boughtGamesList = [];
    public List<MapGameItem> mapItems = [];
    public games_id? homeGameDetails;

    /// <summary>The home app's store entries that only the build knows; the home record made when no promotion row gave one.</summary>
    public string homeAppIDiOS = "";
    public string homeIosUrl = "";
    public string homeAndroidUrl = "";
    public string homeAmazonUrl = "";

    private IBackend? _backend;
    private IReachability? _reachability;
    private EventProcessor? _events;
    private Routine? _run;
    private string _sharedFolder = "";

    /// <summary>The backend in use: set before the first request, else the one the device settings name.</summary>
    public IBackend Backend
    {
        get => _backend ??= BackendSettings.Create(Settings, _sharedFolder, Resources.Load<BackendSeedRecords>(BackendSeedRecords.ResourceName)?.build);
        set => _backend = value;
    }

    public IReachability Reachability
    {
        get => _reachability ??= new DeviceReachability(BackendSettings.Server(Settings), Settings?.GetString(DeviceReachability.SettingKey));
        set => _reachability = value;
    }

    /// <summary>Local time for the row's stamps and the daily update; tests move it.</summary>
    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The family's shared folder this client keeps its caches (and the embedded store) in.</summary>
    public string SharedFolder => _sharedFolder;

    private static SettingsStore? Settings => Runtime.HasCurrent ? Runtime.Current.Platform?.Settings : null;

    protected override void Awake()
    {
        _instance = this;
        _events = EventProcessor.Ensure();
        BackendClasses.RegisterAll();
        var info = RuntimeGameInformations.Instance;
        GameID = info?.parseGameID ?? 0;
        selectedStore = info?.parseSelectedStore ?? General.Store.AppStore;
        gameName = info?.gameName ?? "";
        General.SelectedStore = selectedStore;
        SetUpCacheFolders();
        // The cache records are first read as the start wait ends; their reader is set up on a worker meanwhile.
        _ = Utils.WarmUpRecords();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        _backend?.Dispose();
    }

    public bool IsOnline => Reachability.Reachability != NetworkReachability.NotReachable;

    public string GetLocalDataPath => localDataPath;

    public string GetLocalMapTranslationPath => localMapTranslationPath;

    public List<CrossPromoGameItem> AllGames => _gamesList;

    public List<MapGameItem> GetMapItems => mapItems;

    public List<games> GetBoughtGamesList => boughtGamesList;

    public List<CrossPromoGameItem> GetPTGamesList => _gamesList.Where(g => g.gamesIDData.gameID is >= 1 and <= 999 && g.gamesIDData.gameID != GameID).ToList();

    public List<CrossPromoGameItem> GetCWKGamesList => _gamesList.Where(g => g.gamesIDData.gameID is >= 1001 and <= 1999 && g.gamesIDData.gameID != GameID).ToList();

    public CrossPromoGameItem? PromoGame
    {
        get => promoGame;
        set => promoGame = value;
    }

    public List<CrossPromoGameItem> PromoGames => _gamesList.Where(g => !g.isInstalled).ToList();

    public string GetGameItemNamePrefix => "game_icon_";

    public string GetGameVersionText => Path.Combine(localDataPath, gameName + ".txt");

    public string GetGameCrossPromoFolder => Path.Combine(localDataPath, gameName);

    /// <summary>Restarts the initialisation routine: a run still waiting for the network stops, a new one starts.</summary>
    public void Initialize()
    {
        if (_run != null)
            StopRoutine(_run);
        _run = StartRoutine(InitializeRoutine());
    }

    public void InitializeMap() => GET_MapData();

    public games_id? GetHomeGameDetails()
    {
        if (homeGameDetails != null)
            return homeGameDetails;
        if (allGamesList.Count > 0)
            return homeGameDetails = allGamesList.Select(r => r.games_id).FirstOrDefault(g => g is { IsDataAvailable: true, game_id: 1 });
        return homeGameDetails = new games_id
        {
            AppIDAndroid = "pebbleton.home",
            AppIDAmazon_paid = "pebbleton.home",
            game_bundle = "pebbleton.home",
            amazon_bundle_paid = "pebbleton.home",
            game_id = 1,
            AppIDiOS = homeAppIDiOS,
            ios_url = homeIosUrl,
            android_url = homeAndroidUrl,
            amazon_url = homeAmazonUrl,
        };
    }

    private IEnumerator InitializeRoutine()
    {
        if (!IsOnline)
            Queue(() => OnConnectionError());
        Log.Info("### PARSE MANAGER: Waiting for internet connection...");
        while (!IsOnline)
            yield return null;
        mapDataLoaded = false;
        Log.Info("### PARSE MANAGER: Start initialization...");
        counterRequested = 0;
        GET_BoughtGames();
    }

    private void Queue(Action action) => (_events ?? throw new InvalidOperationException("The backend client has no event queue.")).QueueEvent(action);

    /// <summary>Runs a backend call and hands its finished task to the main thread.</summary>
    private void Then<T>(Task<T> call, Action<Task<T>> next) =>
        call.ContinueWith(t => Queue(() => next(t)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private void Then(Task call, Action<Task> next) =>
        call.ContinueWith(t => Queue(() => next(t)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private static string BaseError(Task task) =>
        task.IsCanceled ? "the call was cancelled" : task.Exception?.GetBaseException().Message ?? "unknown error";
}
