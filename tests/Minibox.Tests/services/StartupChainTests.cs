/*
 * Builds the services' objects in a test scene and steps frames until the chain has run: the
 * Firebase manager reports, then attribution, then the backend client delivers its result. Most
 * cases prove the order and the single run by counting log messages, so the wording of those
 * messages is part of what is tested. BuildScene must come first in each case, since it sets _fb
 * and creates the client whose results the harness collects.
 */
using Minibox.Tests.core;
using Korvel;
using Minibox.Engine.Platform;

namespace Minibox.Tests.services;

/// <summary>The services start one after another and the backend client runs at the end, with or without analytics.</summary>
public sealed class StartupChainTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    private FBManager _fb = null!;

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Counts the entries containing the text, so a step that ran twice shows as 2 where a plain
    /// search would still pass.
    /// </summary>
    private int Count(string message) => _h.Logs.Entries.Count(e => e.Message.Contains(message, StringComparison.Ordinal));

    /// <summary>Builds the services' objects as a scene would: all awake before any starts.</summary>
    private ServicesManager BuildScene(bool withCanvas = true, Action<FBManager>? configure = null)
    {
        // The store is a real file in the client's shared folder, and the fixed reachability keeps
        // the machine's own network out of the result.
        _h.CreateClient(new SqliteBackend(Path.Combine(_h.SharedFolder, "backend.db"), BackendFixtureRecords.Build),
            new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork));
        _ = new CameraRig(_h.Scene);
        // Objects made within this scope do not start until it is disposed, so the topic and the
        // configure changes are in place before any service starts.
        using (_h.Scene.Runtime.BeginConstruction())
        {
            var services = new GameObject("Services");
            var manager = services.AddComponent<ServicesManager>();
            _fb = services.AddComponent<FBManager>();
            services.AddComponent<FBAnalytics>();
            services.AddComponent<FBMessaging>().topic = "family";
            configure?.Invoke(_fb);
            new GameObject("Attribution").AddComponent<Appsflyer>();
            if (withCanvas)
                new GameObject("MainCanvas").AddComponent<UICanvasMainScene>();
            return manager;
        }
    }

    [Fact]
    public void The_chain_runs_to_the_backend_client_once_even_when_a_push_token_comes_late()
    {
        // Stored before the scene is built, so that attribution finds it at start; the case then
        // follows it into the registered user.
        _h.Scene.Platform.Settings.SetString(Appsflyer.MediaSourceSetting, "school_flyer");
        BuildScene();
        _h.RunUntil(() => _h.Results.Count > 0, "the backend client's report");

        Assert.Equal(1, Count("### ServicesManager - HandleFirebaseInitializationComplete"));
        Assert.Equal(1, Count("### ServicesManager - HandleAppsflyerComplete"));
        Assert.Equal("school_flyer", Appsflyer.Instance!.MediaSource);
        Assert.Equal("school_flyer", _h.Client.registeredUser?.media_source);
        Assert.Equal("family", _fb.Messaging.SubscribedTopic);

        // The chain is already complete here. The token must not run it again, and its text must
        // not appear in the log.
        _fb.Messaging.OnTokenReceived(this, "late-token");
        _h.Settle(40);
        Assert.Equal(1, Count("### APPSFLYER: Start initialization..."));
        Assert.Equal(1, Count("### ServicesManager - HandleFirebaseInitializationComplete"));
        Assert.DoesNotContain(_h.Logs.Entries, e => e.Message.Contains("late-token", StringComparison.Ordinal));
    }

    [Fact]
    public void Conversion_data_keep_the_last_media_source_and_only_it_reaches_the_log()
    {
        BuildScene();
        var attribution = Appsflyer.Instance!;
        var completions = new List<string?>();
        attribution.OnAppsflyerComplete += completions.Add;

        // No frame is stepped in this case, so each call has to report before it returns. The
        // empty source, the broken text and the error each repeat "tv", which makes four reports.
        attribution.didReceiveConversionData("{\"media_source\":\"tv\",\"af_id\":\"install-7f3a\"}");
        attribution.didReceiveConversionData("{\"media_source\":\"\"}");
        attribution.didReceiveConversionData("not json");
        attribution.didReceiveConversionDataWithError("timeout");

        Assert.Equal(["tv", "tv", "tv", "tv"], completions);
        Assert.Equal("tv", attribution.MediaSource);
        // The install id came in the same data as the media source but must stay out of the log.
        Assert.DoesNotContain(_h.Logs.Entries, e => e.Message.Contains("install-7f3a", StringComparison.Ordinal));
        Assert.True(_h.Logs.Contains(LogLevel.Info, "### APPSFLYER - conversion data error: "));
    }

    [Fact]
    public void Without_a_push_token_the_messaging_client_reports_ready_with_false_after_one_second()
    {
        BuildScene();
        var reports = new List<bool>();
        _fb.OnFirebaseInitializationCmplete += reports.Add;
        // Nothing after 25 frames and one report after 35, so the one-second limit must fall
        // between the two.
        _h.Scene.Frames(25);
        Assert.Empty(reports);
        _h.Scene.Frames(10);
        Assert.Equal([false], reports);
    }

    [Fact]
    public void When_analytics_cannot_run_the_chain_still_completes_without_it()
    {
        BuildScene(configure: fb =>
        {
            // The check and the repair both answer 3, so the repair does not help; the number ends
            // the error text as "ok3".
            fb.CheckDependencies = () => 3;
            fb.FixDependencies = () => Task.Run(() => 3);
        });
        _h.RunUntil(() => _h.Results.Count > 0, "the backend client's report");

        Assert.True(_h.Logs.Contains(LogLevel.Error, "### FIREBASE: DependencyStatus are not ok3"));
        Assert.False(_fb.Analytics.isEnabled);
        Assert.Equal(1, Count("### ServicesManager - HandleAppsflyerComplete"));
    }

    [Fact]
    public void Without_a_main_canvas_the_chain_ends_with_an_error()
    {
        BuildScene(withCanvas: false);
        _h.RunUntil(() => _h.Logs.Contains(LogLevel.Error, "UICanvasMainScene.Instance is null"), "the missing canvas");
        // Gives a chain that wrongly went on time to deliver a result before the list is checked.
        _h.Settle(10);
        Assert.Empty(_h.Results);
    }

    [Fact]
    public void A_second_start_up_object_replaces_the_first_and_starts_the_chain_again()
    {
        var first = BuildScene();
        _h.RunUntil(() => _h.Results.Count > 0, "the first chain");
        // Added outside a construction scope and after the first chain has finished, so the
        // replacement happens in a running scene.
        var second = new GameObject("Services 2").AddComponent<ServicesManager>();
        _h.Settle(3);

        Assert.True(first.IsDestroyed);
        Assert.Same(second, ServicesManager.Instance);
        // One start for each of the two managers.
        Assert.Equal(2, Count("### ServicesManager - Initialize"));
    }
}
