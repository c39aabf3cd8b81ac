namespace Korvel;

/// <summary>
/// Starts the services one after another: analytics and push messaging, then install attribution, then the main
/// canvas (which starts the backend client). Each handler detaches itself before it starts the next step, so a
/// second report of the same completion starts nothing again. It outlives scene loads; a newer one replaces it.
/// </summary>
public class ServicesManager : MBMonoBehaviour
{
    public static ServicesManager? Instance
    {
        get => WorldSlot<ServicesManager>.Value;
        private set => WorldSlot<ServicesManager>.Value = value;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (Instance is { } older && !ReferenceEquals(older, this) && !older.IsDestroyed)
            Destroy(older.GameObject);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        Log.Info("### ServicesManager - Initialize");
        var fb = FBManager.Instance;
        if (fb == null)
        {
            Log.Error("### ServicesManager - FBManager.Instance is null");
            return;
        }
        fb.OnFirebaseInitializationCmplete += HandleFirebaseInitializationComplete;
        fb.Initialize();
    }

    public void HandleFirebaseInitializationComplete(bool state)
    {
        Log.Info("### ServicesManager - HandleFirebaseInitializationComplete");
        if (FBManager.Instance is { } fb)
            fb.OnFirebaseInitializationCmplete -= HandleFirebaseInitializationComplete;
        var attribution = Appsflyer.Instance;
        if (attribution == null)
        {
            Log.Error("### ServicesManager - Appsflyer.Instance is null");
            return;
        }
        attribution.OnAppsflyerComplete += HandleAppsflyerComplete;
        attribution.Initialize();
    }

    public void HandleAppsflyerComplete(string? mediaSource)
    {
        Log.Info("### ServicesManager - HandleAppsflyerComplete");
        if (Appsflyer.Instance is { } attribution)
            attribution.OnAppsflyerComplete -= HandleAppsflyerComplete;
        if (UICanvasMainScene.Instance != null)
            UICanvasMainScene.Instance.Initialize();
        else
            Log.Error("UICanvasMainScene.Instance is null");
    }
}
