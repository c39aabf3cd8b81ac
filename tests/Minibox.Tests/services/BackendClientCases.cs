/*
 * Runs the real backend client from start to reported result and checks the calls it made, the
 * rows it left and the lists it built. A subclass supplies the store through OpenBackend, already
 * holding the fixture records, and may turn the cases off through Available. Each case calls
 * Start, which wraps that store in a recorder and hands it to a new client, then calls Initialize
 * or InitializeMap and pumps the harness with RunUntil until a result arrives. Harnesses are kept
 * in a list and disposed before the stores are closed.
 */
using Korvel;
using Minibox.Engine.Platform;

namespace Minibox.Tests.services;

/// <summary>
/// The backend client's run against a real store: the same cases run against the embedded store and against a
/// real server, so the two answer alike. Each case uses a fresh device id (a fresh home folder).
/// </summary>
public abstract class BackendClientCases : IDisposable
{
    private readonly List<ServiceHarness> _harnesses = [];

    /// <summary>A backend holding <see cref="BackendFixtureRecords"/>; shared by the cases of one class.</summary>
    protected abstract IBackend OpenBackend(ServiceHarness harness);

    /// <summary>False where the test's machine lacks what the backend needs; the case then passes without running.</summary>
    protected virtual bool Available => true;

    /// <summary>
    /// The recorder is new for each case and sits outside the shared store, so its call list starts
    /// empty and holds this case's calls alone.
    /// </summary>
    private (ServiceHarness H, RecordingBackend Backend) Start(General.Store store = General.Store.PlayStore)
    {
        var h = new ServiceHarness(BackendFixtureRecords.ThisGame, store);
        _harnesses.Add(h);
        var backend = new RecordingBackend(new NonDisposing(OpenBackend(h)));
        h.CreateClient(backend, new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork));
        return (h, backend);
    }

    /// <summary>
    /// Call it after Start: the id belongs to the home folder that the harness sets up.
    /// </summary>
    private static string DeviceId() => General.GetUDID();

    [SkippableFact]
    public void First_start_registers_the_device_then_finds_its_row_and_reads_the_promotions()
    {
        Skip.IfNot(Available, "no backend server on this machine");
        var (h, backend) = Start();
        h.Client.Initialize();
        h.RunUntil(() => h.Results.Count > 0, "the promotion list");

        // The first search finds no row, so one is inserted and searched for again; only when that
        // search succeeds are the promotions read. The counter of 2 matches the two searches for
        // the device's row.
        Assert.Equal(["find games", "insert games", "find games", "find cross_marketing"], backend.Calls);
        Assert.Equal(ParseManager.RequestResult.NO_EXCEPTION, Assert.Single(h.Results));
        Assert.Equal(2, h.Client.counterRequested);
        var row = Assert.IsType<games>(h.Client.registeredUser);
        Assert.Equal(DeviceId(), row.user_id);
        Assert.Equal(BackendFixtureRecords.ThisGame, row.game_id);
        Assert.Equal("android", row.os);
        Assert.NotNull(row.UpdatedAt);
    }

    [SkippableFact]
    public void A_row_updated_today_is_left_alone_and_one_from_another_day_is_updated()
    {
        Skip.IfNot(Available, "no backend server on this machine");
        var (h, backend) = Start();
        // The time stamp says three days ago, yet the row is saved just now and must be left
        // alone, so the client has to judge by when the row was last saved and not by this field.
        var existing = new games { user_id = DeviceId(), game_id = BackendFixtureRecords.ThisGame, os = "old", time_stamp = DateTime.Now.AddDays(-3) };
        // This save passes through the recorder too, as an insert, which is why the case looks
        // only for "update games" and not for an exact call list.
        backend.SaveAsync(existing).Wait();

        h.Client.Initialize();
        h.RunUntil(() => h.Results.Count > 0, "the promotion list");
        Assert.DoesNotContain("update games", backend.Calls);

        // The same day of the month a month on is another day: the row is refreshed.
        h.Client.Now = () => DateTime.Now.AddMonths(1);
        h.Client.Initialize();
        h.RunUntil(() => h.Results.Count > 1 && backend.Calls.Contains("update games"), "the daily update");
        // The recorded call shows only that the update was sent. Waiting for the log line makes
        // sure it has finished before the row is read back.
        h.RunUntil(() => h.Logs.Contains(LogLevel.Info, "Updating user was successfully complete"), "the update's answer");

        var rows = backend.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", DeviceId())).Result;
        var row = Assert.Single(rows);
        Assert.Equal("android", row.os);
        // The stored time is turned back to local time first, since comparing a UTC date with a
        // local one could be a day off near midnight.
        Assert.Equal(DateTime.Now.AddMonths(1).Date, row.time_stamp.ToLocalTime().Date);
    }

    [SkippableFact]
    public void Rows_that_never_show_up_end_the_run_after_three_queries_like_an_error()
    {
        Skip.IfNot(Available, "no backend server on this machine");
        var (h, backend) = Start();
        backend.HideDeviceRows = true;
        // A cached promotion is in place, so the case shows that running out of queries is
        // reported as SERVER_ERROR even when there is something stored to show.
        WriteCachedItem(h, 0, gameId: 3);

        h.Client.Initialize();
        h.RunUntil(() => h.Results.Count > 0, "a report after the query limit");

        Assert.Equal(ParseManager.RequestResult.SERVER_ERROR, Assert.Single(h.Results));
        // Three rounds of searching and inserting bring the counter to 3; the next attempt raises
        // it to 4, passes the limit and ends the run before the promotions are asked for.
        Assert.Equal(4, h.Client.counterRequested);
        Assert.Equal(3, backend.Calls.Count(c => c == "insert games"));
        Assert.DoesNotContain("find cross_marketing", backend.Calls);
        Assert.True(h.Logs.Contains(LogLevel.Info, "### PARSE MANAGER: To many requestes, stack overflow..."));
    }

    public static TheoryData<General.Store, int[]> StoreOrders => new()
    {
        // Listed on the App Store: airport (0), self (1), home (2); the row whose app record is gone is skipped.
        { General.Store.AppStore, [3, 2, 1] },
        // Listed on the Play Store: castle (0), home (1), self (2).
        { General.Store.PlayStore, [1001, 1, 2] },
    };

    [SkippableTheory]
    [MemberData(nameof(StoreOrders))]
    public void Promotions_are_the_stores_listed_rows_in_its_priority_order(General.Store store, int[] expected)
    {
        Skip.IfNot(Available, "no backend server on this machine");
        var (h, _) = Start(store);
        // The row for app 3 must be stored before Initialize, because the run reads the device's
        // rows to decide what is installed.
        backend_with_an_installed_app(h);

        h.Client.Initialize();
        h.RunUntil(() => h.Results.Count > 0, "the promotion list");

        Assert.Equal(expected, h.Client.AllGames.Select(g => g.gamesIDData.gameID));
        Assert.True(h.Logs.Contains(LogLevel.Warning, "skipped: its app record is missing"));
        Assert.DoesNotContain(h.Client.GetPTGamesList, g => g.gamesIDData.gameID == BackendFixtureRecords.ThisGame);
        // An empty list passes as well, which matters for the App Store, whose listed apps are
        // numbered 1 to 3 and fall outside this range.
        Assert.All(h.Client.GetCWKGamesList, g => Assert.InRange(g.gamesIDData.gameID, 1001, 1999));
        Assert.Equal(1, h.Client.GetHomeGameDetails()?.game_id);
        // This device has rows for app 3 and for this app, so both count as installed.
        Assert.Equal(h.Client.AllGames.Where(g => g.gamesIDData.gameID is 3 or BackendFixtureRecords.ThisGame), h.Client.AllGames.Where(g => g.isInstalled));
        // For the App Store, [3, 2, 1] loses 3 and 2 and leaves [1]; for the Play Store, [1001, 1,
        // 2] loses only 2 and leaves [1001, 1].
        Assert.Equal(h.Client.AllGames.Where(g => !g.isInstalled), h.Client.PromoGames);

        var self = h.Client.AllGames.Single(g => g.gamesIDData.gameID == BackendFixtureRecords.ThisGame);
        Assert.Equal(store == General.Store.AppStore ? "ios.self" : "android.self", self.appID);
        // The fixture fills in only the Android version number, so the App Store item stays at 0.
        Assert.Equal(store == General.Store.AppStore ? 0f : 1.1f, self.versionUpdate);
    }

    [SkippableFact]
    public void Map_rows_come_with_their_translations_and_picture_and_are_cached_by_app_number()
    {
        Skip.IfNot(Available, "no backend server on this machine");
        var (h, _) = Start();
        h.Client.InitializeMap();
        h.RunUntil(() => h.MapResults.Count > 0, "the map records");

        Assert.Equal(ParseManager.RequestResult.NO_EXCEPTION, Assert.Single(h.MapResults));
        Assert.True(h.Client.mapDataLoaded);
        // Sorting and then reversing makes the check independent of the order in which the rows
        // arrive. "Lost" is absent because its translation record does not exist.
        Assert.Equal(["Home", "Airport"], h.Client.GetMapItems.Select(m => m.GameName).Order().Reverse());
        var home = h.Client.GetMapItems.Single(m => m.GameName == "Home");
        Assert.Equal("Zuhause", home.Translation!.German);
        Assert.Equal("Home (zh-t)", home.Translation.ChineseTraditional);
        Assert.True(home.IsPublished);
        // The picture comes from the promotion row linked to the map row, using its plain image
        // and not the Android one although the store is the Play Store. Airport's map row has no
        // such link, so its address is empty.
        Assert.Equal("https://pictures.test/schemehome.png", home.downloadUrl);
        Assert.Equal("", h.Client.GetMapItems.Single(m => m.GameName == "Airport").downloadUrl);
        Assert.True(File.Exists(Path.Combine(h.Client.localMapTranslationPath, "data_1.pgi")));
        Assert.True(File.Exists(Path.Combine(h.Client.localMapTranslationPath, "data_3.pgi")));
        Assert.True(h.Logs.Contains(LogLevel.Warning, "skipped: its translation or app record is missing"));
    }

    /// <summary>
    /// Goes through the client's own backend and waits for the save, so the client must exist
    /// already and the row is there when this returns.
    /// </summary>
    private void backend_with_an_installed_app(ServiceHarness h) =>
        h.Client.Backend.SaveAsync(new games { user_id = DeviceId(), game_id = 3, os = "android" }).Wait();

    /// <summary>
    /// Puts a promotion item in the local cache as an earlier run would have left it. Both halves
    /// of the item get the same number: icon 0 with gameId 3 gives the record "game_icon_0" with
    /// the scheme "cached3".
    /// </summary>
    internal static void WriteCachedItem(ServiceHarness h, int icon, int gameId)
    {
        var item = new CrossPromoGameItem();
        item.gamesIDData.gameID = gameId;
        item.crossMarketingData.gameID = gameId;
        item.schemeURL = "cached" + gameId;
        item.SaveData("game_icon_" + icon);
    }

    /// <summary>Closes what <see cref="OpenBackend"/> opened, after every case's client is gone.</summary>
    protected virtual void CloseBackends()
    {
    }

    public void Dispose()
    {
        foreach (var h in _harnesses)
            h.Dispose();
        CloseBackends();
        GC.SuppressFinalize(this);
    }

    /// <summary>The class's backend outlives each case's client.</summary>
    private sealed class NonDisposing(IBackend inner) : IBackend
    {
        public string Name => inner.Name;

        public Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new() =>
            inner.FindAsync(query, cancel);

        public Task SaveAsync(BackendRecord record, CancellationToken cancel = default) => inner.SaveAsync(record, cancel);

        /// <summary>
        /// Does nothing on purpose: a dispose passed down when one case ends would otherwise close
        /// the store that the next case still needs.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
