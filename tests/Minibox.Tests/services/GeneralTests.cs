/*
 * Covers the lookups that depend on the selected store, and the helpers for screen size, system
 * version, shared folder and device id. The store tests set `General.SelectedStore` first, because
 * the getters take no store argument and read that selection. The folder name and device id tests
 * open a `ServiceHarness` for its app settings, family folder and captured logs.
 */
using Korvel;
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Tests.services;

public sealed class GeneralTests : IDisposable
{
    // The selected store belongs to a world: each test sets it in a world of its own.
    private readonly TestScene _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The Android rows share one icon but differ in app id, suffix and priority column, so a
    /// getter that confused two of those stores would fail.
    /// </summary>
    public static TheoryData<General.Store, string, string, string, string, string> Stores => new()
    {
        { General.Store.AppStore, "", "iOS_banner_priority", "ios", "icon-ios", "app-ios" },
        { General.Store.PlayStore, "_android", "android_banner_priority", "android", "icon-android", "app-android" },
        { General.Store.AmazonPaid, "_amazon_paid", "amazon_banner_priority_paid", "android", "icon-android", "app-amazon-paid" },
        { General.Store.AmazonUnderground, "_amazon", "amazon_banner_priority", "android", "icon-android", "app-amazon" },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_store_reads_its_own_columns(General.Store store, string platform, string priority, string os, string icon, string appId)
    {
        BackendClasses.RegisterAll();
        General.SelectedStore = store;
        // The columns hold different values, so the returned text shows which one was read.
        var cm = new cross_marketing { image = "icon-ios", image_android = "icon-android" };
        var g = new games_id { AppIDiOS = "app-ios", AppIDAndroid = "app-android", AppIDAmazon_paid = "app-amazon-paid", AppIDAmazon = "app-amazon" };

        Assert.Equal(platform, General.GetPlatform());
        Assert.Equal(priority, General.GetPriority());
        Assert.Equal(os, General.GetOS());
        Assert.Equal(icon, General.GetIconURL(cm));
        Assert.Equal(appId, General.GetAppID(g));
        Assert.Equal(store is General.Store.AmazonPaid or General.Store.AmazonUnderground, General.IsAmazon());
    }

    [Fact]
    public void A_store_outside_the_four_logs_and_gives_the_fallbacks()
    {
        using var log = new LogCapture();
        // The cast is unchecked, so 9 is accepted as a store that matches no named one, and the
        // getters below must fall back to empty text, -1, null or today's date.
        General.SelectedStore = (General.Store)9;
        var g = new games_id { AppIDiOS = "x" };
        Assert.Equal("", General.GetPlatform());
        Assert.Equal(-1f, General.GetVersionUpdate(g));
        Assert.Equal(-1, General.GetUpdateType(g));
        Assert.Null(General.GetInterstitialList(g));
        Assert.Equal(DateTime.Today, General.GetDateUpdate(new cross_marketing()));
        Assert.True(log.Contains(LogLevel.Info, "### SelectedStore is incorrect!!"));
    }

    /// <summary>
    /// The pixel diagonal is divided by the dpi: the root of 1080² + 1920² is about 2202.9, giving
    /// 6.0 at 367.2 dpi and 5.507 at 400. A dpi of 0 gives infinity, not an exception.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 367.2f, 6f)]
    [InlineData(1080, 1920, 400f, 5.507f)]
    [InlineData(1080, 1920, 0f, float.PositiveInfinity)]
    public void The_screen_diagonal_is_in_inches(int w, int h, float dpi, float expected)
    {
        var inches = General.ScreenSizeInInches(w, h, dpi);
        Assert.Equal(expected, inches, 0.01f);
    }

    /// <summary>
    /// "Android OS 9 / API-28" gives "9": the prefix goes, and so does the text from the slash on.
    /// A text without that prefix comes back whole.
    /// </summary>
    [Theory]
    [InlineData("Android OS 9 / API-28", "9")]
    [InlineData("Android OS 11 / API-30 (RP1A)", "11")]
    [InlineData("Ubuntu 24.04.1 LTS", "Ubuntu 24.04.1 LTS")]
    [InlineData("Android OS 12", "12")]
    public void The_short_system_version(string system, string expected) =>
        Assert.Equal(expected, RuntimeGameInformations.ShortOSVersion(system));

    /// <summary>
    /// The match is on a whole folder name, so `metadata` does not count, and the first match wins:
    /// `/data/data/...` is cut to `/data`. With no such folder the result is null.
    /// </summary>
    [Theory]
    [InlineData("/data/data/pebbleton.home/files", "/data")]
    [InlineData("/storage/emulated/0/Android/data/pebbleton.home/files", "/storage/emulated/0/Android/data")]
    [InlineData("/home/kid/metadata/minibox/home", null)]
    [InlineData("/home/kid/.local/share/minibox/home", null)]
    public void The_shared_root_is_cut_after_the_first_data_folder(string persistent, string? expected) =>
        Assert.Equal(expected, FrameworkDirectories.CutAfterData(persistent));

    [Fact]
    public void The_family_names_the_shared_folder()
    {
        using var h = new ServiceHarness();
        h.Info.shareFolderType = FrameworkDirectories.SharedFolderType.castlewick;
        Assert.Equal("group.castlewick", FrameworkDirectories.GetSharingFolderName());
        Assert.Equal("castlewick.*", FrameworkDirectories.GetGamesPatternFolder());
    }

    [Fact]
    public void The_device_id_is_shared_by_the_family_and_never_logged()
    {
        using var h = new ServiceHarness();
        var id = General.GetUDID();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(Path.Combine(h.SharedFolder, "device.id")));
        // The two log checks belong together: the line announcing the id must be there, yet no
        // message may contain the id itself.
        Assert.DoesNotContain(h.Logs.Entries, e => e.Message.Contains(id, StringComparison.Ordinal));
        Assert.True(h.Logs.Contains(LogLevel.Info, "#### PARSE DEVICE ID: "));
    }
}
