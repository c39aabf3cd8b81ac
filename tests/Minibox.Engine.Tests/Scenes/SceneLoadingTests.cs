/*
 * Scene loading is tested through a TestRuntime whose Step runs frames and whose Calls list notes
 * each frame as "#n" among the callbacks of the Probe components. Scenes are registered with a
 * build callback and sometimes a Prepare step, then loaded at once, from within a frame or
 * asynchronously. Most checks compare the exact order of calls, because what the tests pin down is
 * when a scene is torn down, built and woken.
 */
using System.Collections;
using Minibox.Engine.Scenes;

namespace Minibox.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private readonly TestRuntime _t = new();

    private SceneManager Scenes => _t.Runtime.Scenes;

    private sealed class Wired : Behaviour
    {
        public Wired? Partner;
        public string? PartnerSeenInAwake;

        /// <summary>
        /// Notes what Partner was at the moment of waking; null would mean that Awake ran before
        /// the build had wired it.
        /// </summary>
        protected override void Awake() => PartnerSeenInAwake = Partner?.Name;
    }

    [Fact]
    public void A_scene_build_awakens_only_after_every_object_exists_and_is_wired()
    {
        Wired first = null!, second = null!;
        Scenes.Register("s", _ =>
        {
            first = new GameObject("first").AddComponent<Wired>();
            second = new GameObject("second").AddComponent<Wired>();
            first.Partner = second;
            second.Partner = first;
        });

        Scenes.LoadScene("s");

        // Had Awake run inside AddComponent, first would have seen no partner, since it is wired
        // only after second exists.
        Assert.Equal("second", first.PartnerSeenInAwake);
        Assert.Equal("first", second.PartnerSeenInAwake);
        Assert.Equal("s", Scenes.ActiveScene.Name);
        Assert.Same(Scenes.ActiveScene, first.GameObject.Scene);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_scene_but_keeps_DontDestroyOnLoad_objects()
    {
        Probe old = null!, keeper = null!;
        GameObject neverActive = null!;
        Scenes.Register("one", _ =>
        {
            old = new GameObject("old").AddComponent<Probe>();
            keeper = new GameObject("keeper").AddComponent<Probe>();
            EngineObject.DontDestroyOnLoad(keeper.GameObject);
            neverActive = new GameObject("never", typeof(Probe));
            // Switched off during the build, so its Probe never wakes. It is destroyed with the
            // scene but gets neither OnDisable nor OnDestroy, hence no "never" entries below.
            neverActive.SetActive(false);
        });
        Scenes.Register("two", _ => new GameObject("fresh"));
        Scenes.LoadScene("one");
        var unloaded = new List<string>();
        Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        // Runs frame #0, so that Start and the first updates are over and cleared before the load
        // under test.
        _t.Step();
        _t.Calls.Clear();

        // Outside a frame the load happens within the call, so old's callbacks come before "#1".
        Scenes.LoadScene("two");
        _t.Step();

        Assert.Equal(["old.OnDisable", "old.OnDestroy", "#1", "keeper.Update", "keeper.LateUpdate"], _t.CallsOf("old", "keeper", "never"));
        // The variable still holds a reference; the engine's == treats a destroyed object as null.
        Assert.True(old == null);
        Assert.True(neverActive == null);
        Assert.True(keeper != null);
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Equal(["one"], unloaded);
        Assert.Equal("two", Scenes.ActiveScene.Name);
        // The kept object lives in a scene of its own, which is listed beside the active one.
        Assert.Equal(["DontDestroyOnLoad", "two"], Scenes.LoadedScenes.Select(s => s.Name).Order());
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_after_that_frame()
    {
        Scenes.Register("one", _ => new GameObject("a").AddComponent<Probe>().When("Update", _ => Scenes.LoadScene("two")));
        Scenes.Register("two", _ => new GameObject("n").AddComponent<Probe>());
        Scenes.LoadScene("one");

        _t.Step(2);

        // The object a still gets its LateUpdate before it is destroyed. The new object n wakes
        // before frame #1 begins and gets its Start in that frame.
        Assert.Equal(
        [
            "a.Awake", "a.OnEnable",
            "#0", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "n.Awake", "n.OnEnable",
            "#1", "n.Start", "n.Update", "n.LateUpdate",
        ], _t.CallsOf("a", "n"));
    }

    [Fact]
    public void An_async_load_waits_for_Prepare_and_for_permission_then_activates_after_a_frame()
    {
        // Holds Prepare at its halfway report until the test has looked at the progress. The wait
        // inside is limited, so a failed test does not leave it blocked for good.
        using var release = new ManualResetEventSlim();
        object? handedToBuild = null;
        FramePhase phaseOfBuild = FramePhase.Update;
        Scenes.Register(new SceneDefinition("big",
            (_, prepared) =>
            {
                handedToBuild = prepared;
                phaseOfBuild = _t.Runtime.Phase;
                new GameObject("n", typeof(Probe));
            },
            progress =>
            {
                progress.Report(0.5f);
                release.Wait(TimeSpan.FromSeconds(10));
                return "prepared art";
            }));

        var op = Scenes.LoadSceneAsync("big");
        op.AllowSceneActivation = false;
        // No frame is stepped here: Prepare runs on another thread and reports by itself.
        SpinUntil(() => op.Progress > 0f);
        _t.Step();
        // Prepare fills the first 0.9 of the progress, so its 0.5 shows as 0.5 × 0.9 = 0.45.
        Assert.Equal(0.45f, op.Progress, 3);

        release.Set();
        FramesUntil(() => op.Progress >= 0.9f);
        // Further frames change nothing: without permission the load stays at 0.9 and nothing is
        // built.
        _t.Step(3);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("n"));

        op.AllowSceneActivation = true;
        // Giving permission does not activate the scene by itself; the next frame does.
        Assert.False(op.IsDone);
        _t.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("prepared art", handedToBuild);
        // The build runs outside the phases of a frame, so no update is under way while the
        // objects change.
        Assert.Equal(FramePhase.Idle, phaseOfBuild);
        Assert.Equal("big", Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("n"));
    }

    [Fact]
    public void A_routine_can_wait_for_an_async_load()
    {
        Scenes.Register("next", _ => { });
        var host = new GameObject("host").AddComponent<Probe>();
        // Without this the host would be destroyed with the old scene, and its routine with it.
        EngineObject.DontDestroyOnLoad(host.GameObject);
        var op = Scenes.LoadSceneAsync("next");
        op.AllowSceneActivation = false;
        host.StartRoutine(WaitFor(op));

        _t.Step(3);
        Assert.DoesNotContain("r.loaded", _t.Calls);
        op.AllowSceneActivation = true;
        _t.Step(2);

        // Permission comes after #2. The load activates at the end of #3, when the routine has
        // already had its turn, so it goes on in #4.
        Assert.Equal(["#0", "#1", "#2", "#3", "#4", "r.loaded"], _t.CallsOf("r"));

        static IEnumerator WaitFor(SceneLoadOperation op)
        {
            yield return op;
            TestRuntime.Record("r.loaded");
        }
    }

    /// <summary>Prepare may be slow or have effects (loading art): one load prepares once, even when it returns nothing.</summary>
    [Theory]
    [InlineData("at once")]
    [InlineData("during a frame")]
    [InlineData("async")]
    public void Prepare_runs_once_per_load(string how)
    {
        int runs = 0;
        Scenes.Register(new SceneDefinition("s", (_, _) => { }, _ =>
        {
            // Counted with Interlocked because the async load prepares on another thread. The null
            // result matters: a loader that took null for "not prepared yet" would run this twice.
            Interlocked.Increment(ref runs);
            return null;
        }));

        switch (how)
        {
            case "at once":
                Scenes.LoadScene("s");
                break;
            case "during a frame":
                new GameObject("loader").AddComponent<Probe>().When("Update", _ => Scenes.LoadScene("s"));
                // The load asked for in Update is carried out before this Step returns.
                _t.Step();
                break;
            case "async":
                var op = Scenes.LoadSceneAsync("s");
                FramesUntil(() => op.IsDone);
                break;
        }

        Assert.Equal("s", Scenes.ActiveScene.Name);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Scene_names_must_be_registered_once()
    {
        Scenes.Register("s", _ => { });

        Assert.Throws<InvalidOperationException>(() => Scenes.Register("s", _ => { }));
        Assert.Throws<ArgumentException>(() => Scenes.LoadScene("missing"));
        // An unknown name fails at the call, not later through the operation.
        Assert.Throws<ArgumentException>(() => Scenes.LoadSceneAsync("missing"));
    }

    /// <summary>
    /// Only waits and steps no frame, so it suits conditions that another thread fulfils.
    /// </summary>
    private static void SpinUntil(Func<bool> condition)
    {
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)), "timed out");
    }

    /// <summary>
    /// Steps frames until the condition holds, and none if it holds already. The short sleep gives
    /// a preparing thread time, and the deadline turns a hang into a failure.
    /// </summary>
    private void FramesUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            _t.Step();
            Thread.Sleep(1);
        }
    }
}
