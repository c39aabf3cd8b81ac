namespace Korvel;

/// <summary>What the analytics component hands to the analytics client: events, user properties, the current screen.</summary>
public interface IAnalyticsClient
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void LogEvent(string name);

    void SetCurrentScreen(string screenName, string screenClass);
}
