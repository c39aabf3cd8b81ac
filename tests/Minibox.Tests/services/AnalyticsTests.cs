/*
 * Drives FBAnalytics through a game scene and reads back the JSON lines it leaves in the private
 * data folder. Each test starts from a new harness and component, decides whether the build flag
 * is on, calls Initialize, and then judges the outcome by the file alone or by its absence. The
 * last test pins the event name constants to their exact text.
 */
using System.Text.Json;
using Korvel;

namespace Minibox.Tests.services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    private readonly FBAnalytics _analytics;

    public AnalyticsTests()
    {
        var go = new GameObject("Analytics");
        go.AddComponent<FBManager>();
        _analytics = go.AddComponent<FBAnalytics>();
    }

    public void Dispose() => _h.Dispose();

    private string LinesFile => Path.Combine(_h.Scene.Platform.Paths.PrivateDataFolder("test"), JsonLinesAnalytics.FileName);

    /// <summary>
    /// Reads the file anew on each call and throws if nothing has been recorded yet, so it suits
    /// only the tests with analytics on.
    /// </summary>
    private List<Dictionary<string, string>> Lines() =>
        File.ReadAllLines(LinesFile).Select(l => JsonSerializer.Deserialize<Dictionary<string, string>>(l)!).ToList();

    [Fact]
    public void With_analytics_off_in_the_build_nothing_is_recorded_or_collected()
    {
        _analytics.Initialize();
        _analytics.LogNewEvent(FBAnalytics.PLAY);
        _analytics.LogRoom("Kitchen", 3f);
        _analytics.SetNewUserProperty("os_version", "9.x");

        // Collection itself is off too: even a direct call to the client records nothing.
        _analytics.Client.LogEvent("direct");
        Assert.False(_analytics.isEnabled);
        Assert.False(File.Exists(LinesFile));
    }

    [Fact]
    public void With_analytics_on_each_event_property_and_screen_is_one_line_under_its_exact_name()
    {
        // The flag is set before Initialize, which is where the component takes up the build's
        // setting.
        _h.Info.isFBAnalyticsEnabled = true;
        _analytics.Initialize();
        _analytics.LogNewEvent(FBAnalytics.RESET);
        _analytics.LogNewEvent("btn cp some app");
        _analytics.LogRoom("Fire Station", 12f);

        var lines = Lines();
        // ToDictionary throws on a repeated name, so this also proves that each property was
        // written once; the key comparison then checks the order of writing.
        var properties = lines.Where(l => l["type"] == "user_property").ToDictionary(l => l["name"], l => l["value"]);
        Assert.Equal(["os_version", "low_ram_device", "device_type"], properties.Keys);
        Assert.EndsWith(".x", properties["os_version"]);
        Assert.Equal("false", properties["low_ram_device"]);
        Assert.Contains(properties["device_type"], new[] { "Phone", "Tablet" });

        // Spaces become underscores: "btn cp some app" turns into "btn_cp_some_app", and the room
        // "Fire Station" gets the "room_" prefix. The room call writes an event line and a screen
        // line, and only the event carries the prefix.
        Assert.Equal(["btn_reset", "btn_cp_some_app", "room_Fire_Station"], lines.Where(l => l["type"] == "event").Select(l => l["name"]));
        var screen = Assert.Single(lines, l => l["type"] == "screen");
        Assert.Equal("Fire_Station", screen["name"]);
        Assert.Equal("Fire_StationActivity", screen["class"]);
    }

    [Fact]
    public void The_event_names_are_the_games_own()
    {
        // These strings end up in recorded data, so renaming one would split an event's history.
        // ROOM keeps its trailing underscore because the room's name is appended to it.
        Assert.Equal(
            ["btn_reset", "btn_play", "btn_menu", "room_", "btn_cp_small_banner", "btn_cp_big_banner", "btn_cp_in_game", "btn_cp_"],
            [FBAnalytics.RESET, FBAnalytics.PLAY, FBAnalytics.MENU, FBAnalytics.ROOM, FBAnalytics.CP_SMALL_BANNER, FBAnalytics.CP_BIG_BANNER, FBAnalytics.CP_IN_GAME, FBAnalytics.CP_ICON]);
    }
}
