using Korvel;

namespace Minibox.Core;

/// <summary>Holds the permission to ask for a store rating; each permission gives one request, made 1 s after it is asked.</summary>
public class MBNativeInAppRating : MonoSingleton<MBNativeInAppRating>
{
    public const float RequestDelay = 1f;

    [NonSerialized] private bool canShowWindow;
    [NonSerialized] private Routine? pending;

    [IgnoreFastSerialize]
    public bool CanShowWindow
    {
        get => canShowWindow;
        set => canShowWindow = value;
    }

    public bool CanShow() => false;

    protected override void Awake()
    {
        base.Awake();
        canShowWindow = false;
    }

    public void Request()
    {
        canShowWindow = false;
        Log.Info("iOS inApp rating won't work in editor");
        if (pending is { IsRunning: true })
            StopRoutine(pending);
        pending = StartRoutine(RequestWindow());
    }

    public IEnumerator RequestWindow()
    {
        yield return new MBWaitForSeconds(RequestDelay);
        iOSNativeRating.RequestRatingWindow();
    }
}
