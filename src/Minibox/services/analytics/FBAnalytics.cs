/*
 * Passes events, room visits and user properties to an analytics client, which is created on first
 * use unless one was set before. Initialize reads the build's choice into isEnabled, hands it to
 * the client and then records three device properties. The recording methods return early while
 * isEnabled is false, its default, so calls made before Initialize are dropped.
 */
namespace Korvel;

/// <summary>The app's events and user properties; nothing is recorded unless the build information enables analytics.</summary>
#pragma warning disable IDE1006, CA1051, CA2211 // The game's own names.
public class FBAnalytics : MBMonoBehaviour
{
    public const string BUTTON = "btn_";
    public const string CROSS_PROMO = "cp_";
    public const string RESET = BUTTON + "reset";
    public const string PLAY = BUTTON + "play";
    public const string MENU = BUTTON + "menu";
    public const string ROOM = "room_";
    /// <summary>
    /// The prefixes join at compile time, here to "btn_cp_small_banner".
    /// </summary>
    public const string CP_SMALL_BANNER = BUTTON + CROSS_PROMO + "small_banner";
    public const string CP_BIG_BANNER = BUTTON + CROSS_PROMO + "big_banner";
    public const string CP_IN_GAME = BUTTON + CROSS_PROMO + "in_game";
    public const string CP_ICON = BUTTON + CROSS_PROMO;

    public bool isEnabled;

    private IAnalyticsClient? _client;

    /// <summary>The client events go to; by default the app's "analytics.jsonl".</summary>
    public IAnalyticsClient Client
    {
        get => _client ??= new JsonLinesAnalytics(DefaultPath());
        set => _client = value;
    }

    public void Initialize()
    {
        Log.Info("### FIREBASE ANALYTICS: Start initialization...");
        // Must come before the properties below, which are dropped while this is false; missing
        // build information counts as disabled.
        isEnabled = RuntimeGameInformations.Instance?.isFBAnalyticsEnabled ?? false;
        // Collection follows the build's choice: a children's app collects nothing it was not built to.
        Client.SetAnalyticsCollectionEnabled(isEnabled);
        var os = RuntimeGameInformations.OSVersion;
        // Keeps only the part before the first dot: "14.2.1" becomes "14.x", and "11", which has
        // no dot, becomes "11.x".
        var dot = os.IndexOf('.', StringComparison.Ordinal);
        SetNewUserProperty("os_version", (dot >= 0 ? os[..dot] : os) + ".x");
        SetNewUserProperty("low_ram_device", MBGameManager.IsLowEndDevice() ? "true" : "false");
        // A screen of exactly 6 inches counts as a tablet.
        SetNewUserProperty("device_type", General.GetScreenSizeInInches() >= 6f ? "Tablet" : "Phone");
    }

    public void SetNewUserProperty(string name, string value)
    {
        if (!isEnabled)
            return;
        Log.Info("### FIREBASE ANALYTICS: User property: " + name + " - " + value);
        Client.SetUserProperty(name, value);
    }

    public void LogNewEvent(string eventName)
    {
        if (!isEnabled)
            return;
        var name = eventName.Replace(' ', '_');
        Log.Info("### FIREBASE ANALYTICS: Event logged: " + name);
        Client.LogEvent(name);
    }

    public void LogRoom(string roomName, float time)
    {
        if (!isEnabled)
            return;
        // "Play Room" gives the screen "Play_Room" with the class "Play_RoomActivity", and the
        // event "room_Play_Room".
        var name = roomName.Replace(' ', '_');
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "### FIREBASE ANALYTICS: Event logged: room [{0}]", name));
        Client.SetCurrentScreen(name, name + "Activity");
        LogNewEvent(ROOM + name);
    }

    private static string DefaultPath()
    {
        // Without a running platform the file goes to the temporary folder; the client keeps the
        // path it was created with, even if a platform appears later.
        var platform = Runtime.HasCurrent ? Runtime.Current.Platform : null;
        var folder = platform == null ? Path.GetTempPath() : platform.Paths.PrivateDataFolder(platform.GameName);
        return Path.Combine(folder, JsonLinesAnalytics.FileName);
    }
}
