/*
 * Runs the home app frame by frame and checks that its backend client reports game records, loads
 * the map records and reports again after the scene is reloaded. Backend results arrive from
 * another thread, so each step polls a condition while playing frames and only then asserts on the
 * data.
 */
using System.Diagnostics;
using Korvel;
using Minibox.Content.Apps;
using Minibox.Custom;
using FamilyRecords = Minibox.Content.Apps.FamilyRecords;

namespace Minibox.Content.Tests.Apps;

public class HomeServicesTests
{
    [Fact]
    public void Starting_home_with_no_server_registers_the_device_in_the_familys_own_store_and_reads_its_records()
    {
        using var run = new HomeRun();
        WaitFor(run, () => ParseManager.instance is { AllGames.Count: > 0 }, "the backend client's report");
        var manager = ParseManager.instance!;
        Assert.Equal(1, manager.registeredUser?.game_id);
        Assert.True(File.Exists(Path.Combine(manager.SharedFolder, SqliteBackend.FileName)));
        // Home is installed (this device's row); the other listed apps of both families are promoted.
        Assert.Contains(manager.AllGames, g => g.gamesIDData.gameID == 1 && g.isInstalled);
        Assert.Contains(manager.GetPTGamesList, g => g.gamesIDData.gameID == 2);
        Assert.Contains(manager.GetCWKGamesList, g => g.gamesIDData.gameID == 1001);
        // The farm is out, so it is among them.
        Assert.Contains(manager.GetPTGamesList, g => g.gamesIDData.gameID == 6);

        // Map records are a separate request, made after the first report has arrived; the items
        // are read only once the loaded flag is set.
        manager.InitializeMap();
        WaitFor(run, () => manager.mapDataLoaded, "the map records");
        Assert.Equal(22, manager.GetMapItems.Count);
        // Single throws if the name is missing or appears twice, so this also checks that the
        // record is unique.
        Assert.Equal("Feuerwache", manager.GetMapItems.Single(m => m.GameName == "Fire Station").Translation!.German);
    }

    [Fact]
    public void After_the_home_scene_loads_again_the_new_start_up_chain_still_reaches_the_backend_client()
    {
        using var run = new HomeRun();
        var results = new List<ParseManager.RequestResult>();
        WaitFor(run, () => ParseManager.instance is { AllGames.Count: > 0 }, "the first report");
        // Subscribing after the first report keeps that report from meeting the wait below. The
        // handler sits on the manager that existed before the reload, so the test passes only if
        // that same object raises the event again.
        ParseManager.instance!.OnCompleteAllRequests += results.Add;

        run.Runtime.Scenes.LoadScene(Minibox.Content.Scenes.HomeScene.Name);
        WaitFor(run, () => results.Count > 0, "the report after the reload");
        Assert.Equal(ParseManager.RequestResult.NO_EXCEPTION, results[0]);
    }

    /// <summary>Plays frames until <paramref name="done"/>; the backend works on its own thread, so the bound is real time, wide enough for a busy machine.</summary>
    private static void WaitFor(HomeRun run, Func<bool> done, string what)
    {
        // The condition is tested before the clock, so a result that is already there passes
        // without playing a frame. The short sleep in each round gives the backend thread time to
        // work between frames.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), "timed out waiting for " + what);
            run.Runtime.RunFrames(1);
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void The_built_in_map_records_name_the_cache_file_of_their_app()
    {
        var texts = FamilyRecords.BuiltInMapItems();
        Assert.Equal(22, texts.Count);
        // The index counts from zero, so the third record is the one that names file 3.
        Assert.Contains("\"local_url\":\"pbg_3.pgi\"", texts[2]);
    }
}
