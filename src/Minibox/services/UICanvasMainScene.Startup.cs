/*
 * Initialize starts a routine that waits for the camera and the world, subscribes, and calls Reset
 * to start the client's requests. HandleCompleteAllRequests then fills the icon grids, may show
 * the banner and arms the handler for the next game reset. Reset disarms that handler, so it is
 * armed again only when a result arrives. HandleRoomChange shows or hides the banner as rooms
 * change. The fields _client, _camera and _resetSource record what is subscribed to, and
 * Unsubscribe relies on them.
 */
namespace Korvel;

/// <summary>
/// The canvas's part of the start-up chain: once the world has started it listens to room changes and to the
/// backend client, then starts the client. A game reset empties the promotion content and asks the backend again.
/// </summary>
public partial class UICanvasMainScene
{
    private Routine? _start;
    private Routine? _banner;
    private ParseManager? _client;
    private MBCameraManager? _camera;
    private MBGameManager? _resetSource;

    public Routine? instantiatePT;
    public Routine? instantiateCWK;

    public void Initialize()
    {
        Log.Info("### MAIN CANVAS: Start initilization...");
        RegisterThisApp();
        // A repeated call restarts the wait, so two start routines do not run side by side.
        if (_start != null)
            StopRoutine(_start);
        _start = StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        while (MBCameraManager.Instance == null)
            yield return null;
        // Only a game with sharing enabled that has not started holds this up; without a game
        // manager the pattern does not match and the start goes on.
        while (MBGameManager.Instance is { enableSharing: true, GameStarted: false })
            yield return null;
        // The null check keeps a repeated start from adding the handler twice, which would run it
        // twice per room change.
        if (_camera == null)
        {
            _camera = MBCameraManager.Instance;
            _camera!.onRoomChanged += HandleRoomChange;
        }
        if (_client == null)
        {
            _client = Client();
            popUpBanner?.Listen(_client);
            _client.OnCompleteAllRequests += HandleCompleteAllRequests;
        }
        Reset(this);
        _start = null;
        Log.Info("### MAIN CANVAS: YStart complete");
    }

    /// <summary>Lets the other apps of the family start this one from their promotion icons.</summary>
    private static void RegisterThisApp()
    {
        if (RuntimeGameInformations.Instance is not { } info || Environment.ProcessPath is not { } executable)
            return;
        FamilyApps.RegisterThisApp(info.gameName, info.AndroidAppID, FamilyApps.Launcher(executable, System.Reflection.Assembly.GetEntryAssembly()?.Location));
    }

    /// <summary>The backend client, made when the scene has none.</summary>
    private static ParseManager Client()
    {
        if (ParseManager.instance is { } client)
            return client;
        var go = new GameObject(nameof(ParseManager));
        DontDestroyOnLoad(go);
        return go.AddComponent<ParseManager>();
    }

    /// <summary>The game is being reset: forget the promotion content and ask the backend again.</summary>
    public void Reset(object sender)
    {
        screenCrossPromo?.Reset();
        popUpBanner?.Reset();
        (_client ?? Client()).Initialize();
        DisarmReset();
    }

    public void HandleCompleteAllRequests(ParseManager.RequestResult result)
    {
        Log.Info("### MAIN CANVAS: result - " + result);
        if (result is ParseManager.RequestResult.NO_EXCEPTION or ParseManager.RequestResult.CONNECTION_ERROR)
        {
            // A connection error still fills the grids from whatever the client's lists hold. Each
            // routine clears its field when it ends, so a result arriving during a fill does not
            // start a second one that would add surplus icons.
            instantiatePT ??= StartRoutine(YInstantiatePTCrossPromoIcons());
            instantiateCWK ??= StartRoutine(YInstantiateCWKCrossPromoIcons());
        }
        if (result == ParseManager.RequestResult.NO_EXCEPTION && InStartRoom(MBCameraManager.Instance?.CurrentRoom)
            && ParseManager.instance is { promoGame: not null } client && client.PromoGames.Count > 0
            && popUpBanner is { Active: false })
            popUpBanner.Show();
        // Runs after failed results too; the null check keeps it to one subscription.
        if (MBGameManager.Instance is { } gm && _resetSource == null)
        {
            _resetSource = gm;
            gm.onBeforeReset += Reset;
        }
    }

    public void HandleRoomChange(MBGeneralGameManager.RoomInformations? room)
    {
        if (InStartRoom(room))
        {
            if (ParseManager.instance is { promoGame: not null } && popUpBanner is { Active: false })
            {
                // Replaces a banner still waiting for the game to start.
                if (_banner != null)
                    StopRoutine(_banner);
                _banner = StartRoutine(YShowBanner());
            }
        }
        else
        {
            popUpBanner?.Hide();
        }
    }

    private IEnumerator YShowBanner()
    {
        while (MBGameManager.Instance is { enableSharing: true, GameStarted: false })
            yield return null;
        _banner = null;
        popUpBanner?.Show();
    }

    /// <summary>
    /// False for a null room or without a general manager, so HandleRoomChange then hides the
    /// banner.
    /// </summary>
    private static bool InStartRoom(MBGeneralGameManager.RoomInformations? room) =>
        room != null && MBGeneralGameManager.Instance is { } general && general.IsStartRoom(room);

    private void DisarmReset()
    {
        if (_resetSource != null)
            _resetSource.onBeforeReset -= Reset;
        _resetSource = null;
    }

    /// <summary>
    /// Detaches from the stored objects, as the current instances may be different ones by now.
    /// </summary>
    private void Unsubscribe()
    {
        if (_client != null)
            _client.OnCompleteAllRequests -= HandleCompleteAllRequests;
        if (_camera != null)
            _camera.onRoomChanged -= HandleRoomChange;
        DisarmReset();
        _client = null;
        _camera = null;
    }
}
