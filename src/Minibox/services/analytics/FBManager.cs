namespace Korvel;

/// <summary>
/// Checks that the analytics and push-messaging client can run, starts analytics and messaging and raises the ready
/// callback of the start-up chain. When the client cannot run even after its repair, the callback still comes (with
/// false), so the rest of the app's services start without analytics.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class FBManager : MBMonoBehaviour
{
    public const int DependencyAvailable = 0;
    public const string RESET = FBAnalytics.RESET;
    public const string PLAY = FBAnalytics.PLAY;

    public event Action<bool>? OnFirebaseInitializationCmplete;

    private FBAnalytics? _fbAnalytics;
    private FBMessaging? _fbMessaging;
    public int dependencyStatus;

    public static FBManager? Instance
    {
        get => WorldSlot<FBManager>.Value;
        set => WorldSlot<FBManager>.Value = value;
    }

    /// <summary>The client's dependency check; the desktop's client needs nothing and is always available.</summary>
    public Func<int> CheckDependencies { get; set; } = () => DependencyAvailable;

    /// <summary>The client's repair, finishing on a worker thread with the new status.</summary>
    public Func<Task<int>> FixDependencies { get; set; } = () => Task.FromResult(DependencyAvailable);

    public FBAnalytics Analytics => _fbAnalytics ??= GetComponent<FBAnalytics>() ?? GameObject.AddComponent<FBAnalytics>();

    public FBMessaging Messaging => _fbMessaging ??= GetComponent<FBMessaging>() ?? GameObject.AddComponent<FBMessaging>();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void Initialize()
    {
        dependencyStatus = CheckDependencies();
        if (dependencyStatus == DependencyAvailable)
        {
            StartComponents();
            return;
        }
        var events = EventProcessor.Ensure();
        FixDependencies().ContinueWith(repair => events.QueueEvent(() =>
        {
            dependencyStatus = repair.IsCompletedSuccessfully ? CheckDependencies() : -1;
            if (dependencyStatus == DependencyAvailable)
            {
                StartComponents();
                return;
            }
            Log.Error("### FIREBASE: DependencyStatus are not ok" + dependencyStatus, this);
            RaiseInitializationComplete(false);
        }), TaskScheduler.Default);
    }

    internal void RaiseInitializationComplete(bool tokenArrived) => OnFirebaseInitializationCmplete?.Invoke(tokenArrived);

    private void StartComponents()
    {
        Log.Info("### FIREBASE: DependencyStatus are ok");
        Analytics.Initialize();
        Messaging.Initialize();
    }
}
