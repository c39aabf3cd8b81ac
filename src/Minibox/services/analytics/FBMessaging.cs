namespace Korvel;

/// <summary>
/// Push messaging. A desktop has no push service: the topic is only noted and no token ever comes, so the
/// one-second fallback reports the client ready.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public class FBMessaging : MBMonoBehaviour
{
    public string topic = "";

    /// <summary>The topic this device listens to, once subscribed.</summary>
    public string? SubscribedTopic { get; private set; }

    public void Initialize()
    {
        Log.Info("### FIREBASE MESSAGING: Start initialization...");
        SubscribedTopic = topic;
        Invoke(nameof(TriggerInitializationComplete), 1f);
    }

    public void TriggerInitializationComplete() => FBManager.Instance?.RaiseInitializationComplete(false);

    public void OnTokenReceived(object sender, string token)
    {
        CancelInvoke(nameof(TriggerInitializationComplete));
        Log.Info("### FIREBASE MESSAGING: Received Registration Token: ");
        FBManager.Instance?.RaiseInitializationComplete(true);
    }
}
