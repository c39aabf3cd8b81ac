using Korvel;

namespace Minibox.Content.Scenes;

/// <summary>
/// The service layer's scene objects: the start-up chain, analytics with push messaging, attribution, and the
/// main canvas that the chain ends on (it starts the backend client). The event queue makes its own object that
/// outlives scene loads, so a newer start-up object replacing this one never takes the queue with it.
/// </summary>
public static class ServiceObjects
{
    public const string PushTopic = "pebbleton";

    public static void Build()
    {
        var services = new GameObject("Services");
        services.AddComponent<ServicesManager>();
        services.AddComponent<FBManager>();
        services.AddComponent<FBAnalytics>();
        services.AddComponent<FBMessaging>().topic = PushTopic;
        new GameObject(nameof(Appsflyer)).AddComponent<Appsflyer>();
        new GameObject("MainCanvas").AddComponent<UICanvasMainScene>();
    }
}
