/*
 * Drives a LoadGame component through scene loads inside a test runtime whose frames advance only
 * when a test asks for them. The constructor registers the build information, OpenLoadingScene
 * registers the scenes and opens the loading one, and the preparation of "1_Home" takes its
 * progress from _mainProgress on a worker thread. A test that loads "1_Home" therefore queues a
 * value of at least 1, runs frames until the scene is loaded, and then activates it; without that
 * value the preparation stays blocked. The waits have time limits because the worker does not keep
 * step with the frames.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Korvel;
using Minibox.Engine.Platform;
using Minibox.Engine.Scenes;

namespace Minibox.Tests.core;

public sealed class LoadGameTests : IDisposable
{
    /// <summary>
    /// Day 335 of a year without a leap day (334 days up to the end of November, plus 1), the
    /// number the permission test expects on disk.
    /// </summary>
    private static readonly DateTime BuildDate = new(2026, 12, 1);

    private readonly GameTestScene _t;
    private readonly RuntimeGameInformations _info = DataAsset.Create<RuntimeGameInformations>();
    private readonly Sprite _splash = Sprite.Create(new Texture2D(4, 4));
    private readonly BlockingCollection<float> _mainProgress = new();
    private LoadGame? _loader;
    /// <summary>
    /// Read while the loading scene is being built, not when it is registered, so a test can change
    /// it between two loads of that scene.
    /// </summary>
    private bool _withSplashRenderer = true;

    public LoadGameTests() : this(4096)
    {
    }

    private LoadGameTests(int memoryMB)
    {
        _t = new GameTestScene(memoryMB);
        _info.buildDate = BuildDate.ToBinary();
        _info.loadingScreenMainSprite = _splash;
        Resources.Register(RuntimeGameInformations.ResourceName, _info);
    }

    public void Dispose()
    {
        Resources.Remove(RuntimeGameInformations.ResourceName);
        _t.Dispose();
    }

    /// <summary>Registers "0_Loading" with a loader, "1_Home" (whose preparation reports what the test feeds it) and any more scenes, and opens the loading scene.</summary>
    private LoadGame OpenLoadingScene(params string[] moreScenes)
    {
        var scenes = _t.Runtime.Scenes;
        scenes.Register("0_Loading", _ =>
        {
            var go = new GameObject("Loader");
            _loader = go.AddComponent<LoadGame>();
            if (_withSplashRenderer)
                _loader.backgroundSpriteRenderer = new GameObject("Splash").AddComponent<SpriteRenderer>();
        });
        scenes.Register(new SceneDefinition("1_Home", (_, _) => new GameObject("HomeRoot"), progress =>
        {
            // The enumeration blocks while the queue is empty and nothing marks the queue
            // complete, so the break at 1 is its normal way out. Feeding 0.5 and then 1 reports
            // both and ends. A value is consumed once, so it serves one preparation only.
            foreach (var p in _mainProgress.GetConsumingEnumerable())
            {
                progress.Report(p);
                if (p >= 1f)
                    break;
            }
            return null;
        }));
        // Build indexes follow the order of registration: "0_Loading" is 0, "1_Home" is 1 and the
        // first extra scene is 2.
        foreach (var name in moreScenes)
            scenes.Register(name, _ => new GameObject(name + "Root"));
        scenes.LoadScene("0_Loading");
        return _loader!;
    }

    /// <summary>Feeds the main scene's preparation one progress value and waits until the load reports it.</summary>
    private void Feed(LoadGame loader, float progress)
    {
        _mainProgress.Add(progress);
        var clock = Stopwatch.StartNew();
        // Preparation fills the first nine tenths of the load's progress: 0.5 waits for 0.45, and
        // 1 or more for 0.9. The small margin absorbs float rounding. asyncLoading must already
        // exist, so a frame has to run before this is called; no frame runs in here, so the loader
        // still has to pick the value up afterwards.
        while (loader.asyncLoading!.Progress < Math.Min(progress, 1f) * 0.9f - 1e-6f)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(90))
                throw new TimeoutException("the preparation did not report its progress");
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames until the loader reports the main scene loaded; the preparation runs on a worker thread.</summary>
    private void RunUntilLoaded(LoadGame loader)
    {
        var clock = Stopwatch.StartNew();
        while (!loader.isMainSceneLoaded)
        {
            // A hang guard only: the preparation runs on a worker thread, slow on a busy machine.
            if (clock.Elapsed > TimeSpan.FromSeconds(90))
                throw new TimeoutException($"still loading at {loader.loadingStatus}");
            _t.Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Allows activation and runs frames until the loaded scene has replaced the loading scene.</summary>
    private void Activate(LoadGame loader)
    {
        loader.AllowSceneActivation();
        var clock = Stopwatch.StartNew();
        // The swap of scenes needs a frame, so at least one runs before IsDone is read. The old
        // loader object is still read here after its scene is gone.
        do
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(90))
                throw new TimeoutException("the loaded scene did not activate");
            _t.Frames(1);
        }
        while (!loader.asyncLoading!.IsDone);
    }

    private string ActiveRoot => _t.Runtime.Scenes.ActiveScene.GetRootGameObjects()[0].Name;

    [Fact]
    public void The_text_reads_0_percent_rises_with_the_load_ends_at_100_percent_and_the_scene_waits_for_activation()
    {
        // The type registry is built beside the load and holds the main scene back until it is ready; built already
        // here, so a loaded machine does not stretch the frames this counts.
        CoreHooks.TypeIds.Initialize();
        var loader = OpenLoadingScene();
        var seen = new List<string> { loader.loadingStatus };
        // Keeps a text only when it differs from the last one, so the list shows the changes
        // whatever number of frames each text lasts.
        void Frame()
        {
            _t.Frames(1);
            if (seen[^1] != loader.loadingStatus)
                seen.Add(loader.loadingStatus);
        }

        Frame();
        Assert.NotNull(loader.asyncLoading);
        Assert.False(loader.asyncLoading!.AllowSceneActivation);
        Frame();
        Feed(loader, 0.5f);
        Frame();
        Frame();
        Assert.False(loader.isMainSceneLoaded);
        Feed(loader, 1f);
        // The preparation's last report reaches the loader on a worker thread: the text may hold at 90% a frame or two.
        var until = DateTime.UtcNow.AddSeconds(10);
        Frame();
        while (loader.loadingStatus == "90%" && DateTime.UtcNow < until)
        {
            Frame();
            Thread.Sleep(5);
        }
        for (int i = 0; i < 10; i++)
            Frame();
        // The registry's task, done at once, still waits for a worker of its own: on a busy test run the frames, which
        // take no time here, can outrun it.
        until = DateTime.UtcNow.AddSeconds(10);
        while (!loader.isMainSceneLoaded && DateTime.UtcNow < until)
        {
            Frame();
            Thread.Sleep(5);
        }

        // Whether "90%" is seen depends on the timing of the worker, so it is filtered out. 45% is
        // half of the first 90 points; the last ten points then go by in three steps of about 3.3
        // points each.
        Assert.Equal(["0%", "45%", "93%", "96%", "100%"], seen.Where(s => s != "90%"));
        Assert.True(loader.isMainSceneLoaded);
        Assert.Equal("Loader", ActiveRoot);
        Assert.False(loader.asyncLoading.IsDone);

        Activate(loader);

        Assert.Equal("1_Home", _t.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("HomeRoot", ActiveRoot);
        Assert.True(loader.asyncLoading.IsDone);
    }

    [Fact]
    public void The_last_tenth_runs_while_the_type_registry_is_built_and_the_main_scene_waits_for_the_registry()
    {
        using var registryMayEnd = new ManualResetEventSlim();
        var hooks = _t.Runtime.State<WorldHooks>();
        var registry = hooks.TypeIds!;
        hooks.TypeIds = new HeldTypeIds(registry, registryMayEnd);
        try
        {
            var loader = OpenLoadingScene();
            _t.Frames(2);
            Feed(loader, 1f);
            // Half a second of frames: the last tenth takes a tenth of one.
            for (int i = 0; i < 30; i++)
                _t.Frames(1);

            // A full text and a loaded scene are separate conditions: the text reaches 100% as
            // frames pass, while isMainSceneLoaded also needs the registry.
            Assert.Equal("100%", loader.loadingStatus);
            Assert.False(loader.isMainSceneLoaded);

            registryMayEnd.Set();
            RunUntilLoaded(loader);
            Activate(loader);
            Assert.Equal("1_Home", _t.Runtime.Scenes.ActiveScene.Name);
        }
        finally
        {
            // Set here as well, so that a failed assertion does not leave the worker waiting in
            // the held registry; setting it twice changes nothing.
            registryMayEnd.Set();
            hooks.TypeIds = registry;
        }
    }

    /// <summary>A registry whose building ends only once the test lets it.</summary>
    private sealed class HeldTypeIds(ITypeIds inner, ManualResetEventSlim mayEnd) : ITypeIds
    {
        public void Initialize()
        {
            // The result is ignored: after 90 seconds the building goes on even without the
            // signal, so the wait cannot last for good.
            mayEnd.Wait(TimeSpan.FromSeconds(90));
            inner.Initialize();
        }

        public int GetTypeID(Type type) => inner.GetTypeID(type);

        public Type? GetTypeFromID(int typeID) => inner.GetTypeFromID(typeID);
    }

    /// <summary>
    /// 549 is the highest low-end size and 550 the lowest normal one. The third row has a low-end
    /// device but no scene at index 2, so index 1 is taken.
    /// </summary>
    [Theory]
    [InlineData(549, 3, "2_LowEnd")]
    [InlineData(550, 3, "1_Home")]
    [InlineData(549, 2, "1_Home")]
    public void A_device_of_549_MB_or_less_loads_the_low_end_scene_when_the_build_has_one(int memoryMB, int scenesInBuild, string expected)
    {
        using var t = new LoadGameTests(memoryMB);
        var loader = t.OpenLoadingScene(scenesInBuild == 3 ? ["2_LowEnd"] : []);
        t._mainProgress.Add(1f);

        Assert.Equal(expected == "2_LowEnd" ? 2 : 1, loader.loadScene);
        t.RunUntilLoaded(loader);
        t.Activate(loader);
        Assert.Equal(expected, t._t.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_splash_is_shown_and_the_build_information_lets_go_of_it()
    {
        var loader = OpenLoadingScene();
        Assert.Same(_splash, loader.backgroundSpriteRenderer!.Sprite);
        Assert.Null(_info.loadingScreenMainSprite);
    }

    [Fact]
    public void Without_a_splash_renderer_or_picture_an_error_is_logged_and_loading_goes_on()
    {
        using var log = new LogCapture();
        _withSplashRenderer = false;
        var loader = OpenLoadingScene();
        Assert.True(log.Contains(LogLevel.Error, "BackgroundSpriteRenderer is not assigned"));
        Assert.NotNull(_info.loadingScreenMainSprite);

        _t.Frames(1);
        Assert.NotNull(loader.asyncLoading);
        Assert.True(log.Contains(LogLevel.Info, "loading main scene"));

        // The first load kept the picture since there was no renderer to take it; now the renderer
        // exists and the picture is missing, which leads to the other error.
        _info.loadingScreenMainSprite = null;
        _withSplashRenderer = true;
        _mainProgress.Add(1f);
        _t.Runtime.Scenes.LoadScene("0_Loading");
        Assert.True(log.Contains(LogLevel.Error, "LoadGameData.Instance.loadingScreenMainSpriter is not assigned"));
    }

    [Fact]
    public void Loading_the_scene_that_is_already_active_is_refused()
    {
        using var log = new LogCapture();
        var loader = OpenLoadingScene();
        // Set after the scene opens and before the first frame, which is when the loader acts on
        // its target; 0 is the index of the active scene.
        loader.loadScene = 0;
        _mainProgress.Add(1f);

        _t.Frames(5);

        Assert.Null(loader.asyncLoading);
        Assert.False(loader.isMainSceneLoaded);
        Assert.Equal("0%", loader.loadingStatus);
        Assert.True(log.Contains(LogLevel.Error,
            "is trying to load the same scene (#0) 0_Loading more than once\nBbuild with AssetSceneManager, scene sequence is: AssetContentManager, 0_Loading, 1_Home (or another game)!"));
    }

    [Fact]
    public void A_scene_named_by_mainSceneToLoad_is_loaded_in_place_of_the_build_index()
    {
        using var log = new LogCapture();
        var loader = OpenLoadingScene("Farm");
        loader.mainSceneToLoad = "Farm";
        _mainProgress.Add(1f);

        RunUntilLoaded(loader);
        Activate(loader);

        Assert.True(log.Contains(LogLevel.Info, "loading scene: Farm"));
        Assert.Equal("Farm", _t.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Blocked_is_asked_of_the_plugin_only_after_a_request_for_this_build_date()
    {
        using var log = new LogCapture();
        var loader = OpenLoadingScene();
        var results = new List<object>();
        loader.completedRequest += sender => results.Add(sender);

        Assert.True(loader.CheckForRequiredPermissions());
        Assert.False(loader.CheckIfBlocked());
        // The "blocked:" entry marks that the plugin was asked, so its absence shows the check
        // returned false before that point.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("blocked:", StringComparison.Ordinal));

        loader.RequestPermission();
        Assert.Empty(results);
        _t.Frames(1);

        Assert.Equal([(object)1], results);
        Assert.Equal(BuildDate.DayOfYear, _t.Platform.Settings.GetInt(LoadGame.AskedKey));
        // An unchanged store and a second one read from the same path show that the request wrote
        // the day to disk, not just to memory.
        Assert.False(_t.Platform.Settings.IsDirty);
        var onDisk = new SettingsStore(_t.Platform.Settings.Path);
        onDisk.Load();
        Assert.Equal(335, onDisk.GetInt("ASKED"));

        Assert.False(loader.CheckIfBlocked());
        Assert.Contains(log.Entries, e => e.Message == "blocked:False");

        int asked = log.Entries.Count(e => e.Message.StartsWith("blocked:", StringComparison.Ordinal));
        // 5 January is day 5, which differs from the stored 335, so the check ends without asking
        // the plugin and the count stays.
        _info.buildDate = new DateTime(2027, 1, 5).ToBinary();
        Assert.False(loader.CheckIfBlocked());
        Assert.Equal(asked, log.Entries.Count(e => e.Message.StartsWith("blocked:", StringComparison.Ordinal)));
    }
}
