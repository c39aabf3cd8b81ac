/*
 * Checks what `ParseManager` reports and keeps when the network or the server is missing, and how
 * its cache is emptied on a version change. A test first prepares cache files or registers
 * built-in records, then calls `Initialize` and steps the harness until results arrive. Game
 * results land in `_h.Results` and map results in `_h.MapResults`, so the two can end differently.
 * The later tests check the address rule of the server backend and the cache folder without
 * running a start.
 */
using Korvel;
using Minibox.Custom;
using Minibox.Engine.Platform;

namespace Minibox.Tests.services;

/// <summary>Starting with no network or no server: caches first, then the built-in map records, and nothing thrown.</summary>
public sealed class OfflineStartTests : IDisposable
{
    private readonly ServiceHarness _h = new();

    public void Dispose() => _h.Dispose();

    private static MapGameItem MapItem(string name) => new() { GameName = name, IsPublished = true, Translation = new Translation { English = name } };

    [Fact]
    public void Offline_with_caches_reports_a_connection_error_with_every_readable_cached_item_and_map_record()
    {
        // Kept in a variable because the test changes its value later, while the client is already
        // running.
        var network = new FixedReachability(NetworkReachability.NotReachable);
        var client = _h.CreateClient(new SqliteBackend(Path.Combine(_h.SharedFolder, "backend.db"), BackendFixtureRecords.Build), network);
        BackendClientCases.WriteCachedItem(_h, 0, gameId: 3);
        BackendClientCases.WriteCachedItem(_h, 4, gameId: 1001);
        // Broken files are mixed in with good ones: a record that is no valid XML, an empty file
        // with no number in its name, and damaged map JSON below. One bad file must not cost the
        // readable items.
        File.WriteAllText(CrossPromoGameItem.RecordFile("game_icon_1"), "<Save>not a record");
        File.WriteAllText(Path.Combine(client.localDataPath, "pbg_game_icon_x.xml"), "");
        MapItem("Airport").Save(2);
        MapItem("Castle").Save(1003);
        File.WriteAllText(MapGameItem.DataFile(5), "{ broken");

        client.Initialize();
        _h.Settle(5);

        Assert.Equal([ParseManager.RequestResult.CONNECTION_ERROR], _h.Results);
        // The order follows the slots, 0 and then 4, and the broken slot 1 leaves no gap in the
        // list.
        Assert.Equal([3, 1001], client.AllGames.Select(g => g.gamesIDData.gameID));
        Assert.Equal([ParseManager.RequestResult.CONNECTION_ERROR], _h.MapResults);
        Assert.Equal(["Airport", "Castle"], client.GetMapItems.Select(m => m.GameName));
        Assert.True(client.mapDataLoaded);
        Assert.True(_h.Logs.Contains(LogLevel.Warning, "cache file game_icon_1 skipped"));
        Assert.True(_h.Logs.Contains(LogLevel.Warning, "map cache file data_5.pgi skipped"));

        // The network comes back: the whole run follows and the listeners hear of the fresh list.
        network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // No second `Initialize` is called: the client has to notice the changed reachability by
        // itself.
        _h.RunUntil(() => _h.Results.Count > 1, "the online run");
        Assert.Equal(ParseManager.RequestResult.NO_EXCEPTION, _h.Results[1]);
    }

    [Fact]
    public void With_no_server_and_empty_caches_the_built_in_map_records_are_used_and_cached()
    {
        var builtIn = DataAsset.Create<TextResourceFolder>(ParseManager.MapGameItemsResource);
        // The cache number comes from `localURL`, after the underscore: `x_6.pgi` is stored under
        // 6, whatever stands before it.
        builtIn.texts = [new MapGameItem { GameName = "Home", localURL = "pbg_1.pgi" }.ToJson(), new MapGameItem { GameName = "Farm", localURL = "x_6.pgi" }.ToJson()];
        Resources.Register(ParseManager.MapGameItemsResource, builtIn);
        // The address is on this machine, so plain http is accepted, and the start goes on to a
        // request that fails, which tests a server error and not a missing network.
        var client = _h.CreateClient(new ParseServerBackend(new Uri("http://127.0.0.1:9/parse/"), "app", "key"));

        client.Initialize();
        _h.RunUntil(() => _h.MapResults.Count > 0, "the built-in map records");

        // The games table failed and the caches are empty, so listeners have heard no game result
        // by the time the map records arrive.
        Assert.Empty(_h.Results);
        Assert.Equal([ParseManager.RequestResult.SERVER_ERROR], _h.MapResults);
        Assert.Equal(["Home", "Farm"], client.GetMapItems.Select(m => m.GameName));
        Assert.True(File.Exists(MapGameItem.DataFile(1)));
        Assert.True(File.Exists(MapGameItem.DataFile(6)));
        Assert.True(_h.Logs.Contains(LogLevel.Info, "### PARSE MANAGER: Error getting games table: "));
    }

    [Fact]
    public void Built_in_map_records_still_being_made_beside_the_start_are_waited_for()
    {
        var builtIn = DataAsset.Create<TextResourceFolder>(ParseManager.MapGameItemsResource);
        builtIn.MakeTextsBeside(() =>
        {
            // The delay keeps the texts unfinished when the client starts, so a start that did not
            // wait would find no records.
            Thread.Sleep(300);
            return [new MapGameItem { GameName = "Home", localURL = "pbg_1.pgi" }.ToJson()];
        });
        Resources.Register(ParseManager.MapGameItemsResource, builtIn);
        var client = _h.CreateClient(new ParseServerBackend(new Uri("http://127.0.0.1:9/parse/"), "app", "key"));

        client.Initialize();
        _h.RunUntil(() => _h.MapResults.Count > 0, "the built-in map records");

        Assert.Equal(["Home"], client.GetMapItems.Select(m => m.GameName));
        // Texts set afterwards replace them.
        builtIn.texts = ["x"];
        Assert.Equal(["x"], builtIn.texts);
    }

    [Fact]
    public void A_server_that_is_not_on_this_machine_must_use_https()
    {
        Assert.Throws<ArgumentException>(() => new ParseServerBackend(new Uri("http://backend.test/parse/"), "app", "key"));
        // `[::1]` is the IPv6 loopback address, which counts as this machine and may use http; the
        // named host above throws in the constructor, before any request.
        using var local = new ParseServerBackend(new Uri("http://[::1]:1337/parse"), "app", "key");
        using var remote = new ParseServerBackend(new Uri("https://backend.test/parse/"), "app", "key");
        Assert.DoesNotContain("key", remote.Name);
    }

    [Fact]
    public void Another_app_version_empties_the_cache_but_an_empty_game_name_never_deletes_anything()
    {
        var crossPromo = Path.Combine(_h.SharedFolder, "CrossPromo");
        Directory.CreateDirectory(Path.Combine(crossPromo, "test"));
        // The version file lies at `CrossPromo/<name>/<name>.txt`. It says 0.9 while the app is
        // 1.00, so the old item is deleted and the file rewritten.
        File.WriteAllText(Path.Combine(crossPromo, "test", "test.txt"), "0.9");
        File.WriteAllText(Path.Combine(crossPromo, "test", "pbg_game_icon_0.xml"), "old");
        Directory.CreateDirectory(Path.Combine(crossPromo, "airport"));
        // With an empty name the same pattern gives `CrossPromo/.txt`, and the folder to empty
        // would be `CrossPromo` itself, with the other app's `airport` in it. The old version is
        // planted here so that emptying would be due.
        File.WriteAllText(Path.Combine(crossPromo, ".txt"), "0.9");

        _h.CreateClient(new UnusedBackend());
        Assert.False(File.Exists(Path.Combine(crossPromo, "test", "pbg_game_icon_0.xml")));
        Assert.Equal("1.00", File.ReadAllText(Path.Combine(crossPromo, "test", "test.txt")));

        // The name is changed before the second `ParseManager` is added, so that this one starts
        // with the empty name.
        _h.Info.gameName = "";
        var go = new GameObject("second");
        go.AddComponent<ParseManager>();
        Assert.True(Directory.Exists(Path.Combine(crossPromo, "airport")));
        Assert.True(_h.Logs.Contains(LogLevel.Error, "no usable game name"));
    }
}
