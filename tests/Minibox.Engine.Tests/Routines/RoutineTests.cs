/*
 * Checks when routines start, resume and end under a host behaviour. Bodies record entries in the
 * TestRuntime log or in a local list of stamps, and tests compare them with the expected frames
 * and phases. A routine runs up to its first yield inside StartRoutine, so entries can appear
 * before the "#0" mark of the first frame. CallsOf keeps those frame marks and OnlyCallsOf leaves
 * them out, which is why the former is used where timing matters.
 */
using System.Collections;
using Minibox.Engine.Platform;
using Minibox.Engine.Routines;

namespace Minibox.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly TestRuntime _t = new();

    /// <summary>
    /// Evaluated anew at each read, so it tells the frame and phase in which the routine body is
    /// running at that moment.
    /// </summary>
    private string Stamp => $"f{_t.FrameCount} {_t.Runtime.Phase}";

    /// <summary>Runs frame 0, then starts <paramref name="body"/> from the host's Update in frame 1.</summary>
    private void StartInFrame1(Func<IEnumerator> body)
    {
        var host = new GameObject("host").AddComponent<Probe>();
        // Frame 0 must be over before the hook is set, or the routine would start one frame early
        // and the expected stamps would shift.
        _t.Step();
        host.When("Update", h => h.StartRoutine(body()));
    }

    /// <summary>At 30 fps frame n runs at n/30 s, so a wait of s seconds started at frame k resumes at the first frame at or after k + 30·s.</summary>
    [Theory]
    [InlineData("null", 1f, "f2 Routines")]
    [InlineData("seconds 0", 1f, "f2 Routines")]
    [InlineData("seconds 0.05", 1f, "f3 Routines")]
    [InlineData("seconds 0.1", 1f, "f4 Routines")]
    [InlineData("seconds 1", 1f, "f31 Routines")]
    [InlineData("seconds 0.1", 0.5f, "f7 Routines")]
    [InlineData("realtime 0 while paused", 0f, "f2 Routines")]
    [InlineData("end of frame", 1f, "f1 EndOfFrame")]
    [InlineData("fixed update", 1f, "f2 FixedSteps")]
    [InlineData("until frame 5", 1f, "f5 Routines")]
    [InlineData("while before frame 3", 1f, "f3 Routines")]
    public void Each_wait_resumes_at_its_frame_and_phase(string wait, float timeScale, string resumed)
    {
        // Set before frame 0 so it holds for the whole wait. At scale 0.5 a wait of 0.1 s takes 6
        // frames instead of 3, so a start in frame 1 resumes in frame 7.
        _t.Runtime.Clock.TimeScale = timeScale;
        // The instruction is built before frame 0 but yielded in frame 1, and its time counts from
        // the yield: 0.1 s gives frame 4, not 3. A null result is itself a case, the plain
        // one-frame wait, so an unknown name throws instead.
        object? instruction = wait switch
        {
            "null" => null,
            "seconds 0" => new WaitForSeconds(0f),
            "seconds 0.05" => new WaitForSeconds(0.05f),
            "seconds 0.1" => new WaitForSeconds(0.1f),
            "seconds 1" => new WaitForSeconds(1f),
            "realtime 0 while paused" => new WaitForSecondsRealtime(0f),
            "end of frame" => new WaitForEndOfFrame(),
            "fixed update" => new WaitForFixedUpdate(),
            "until frame 5" => new WaitUntil(() => _t.FrameCount >= 5),
            "while before frame 3" => new WaitWhile(() => _t.FrameCount < 3),
            _ => throw new ArgumentOutOfRangeException(nameof(wait)),
        };
        var stamps = new List<string>();
        StartInFrame1(Body);

        // Frames 1 to 40, enough for the longest wait, which ends in frame 31.
        _t.Step(40);

        Assert.Equal(["f1 Update", resumed], stamps);

        IEnumerator Body()
        {
            stamps.Add(Stamp);
            yield return instruction;
            stamps.Add(Stamp);
        }
    }

    /// <summary>
    /// Reading KeepWaiting has a side effect: it logs the frame and counts as a poll. With
    /// pollsUntilDone 3, the first two reads return true and the third returns false, so any extra
    /// read by the scheduler shows up in the list.
    /// </summary>
    private sealed class CountedWait(int pollsUntilDone) : CustomYieldInstruction
    {
        public readonly List<long> PolledInFrames = new();

        public override bool KeepWaiting
        {
            get
            {
                PolledInFrames.Add(TestRuntime.Current.FrameCount);
                return PolledInFrames.Count < pollsUntilDone;
            }
        }
    }

    [Fact]
    public void A_custom_wait_is_polled_once_per_frame_from_the_next_frame_until_it_lets_go()
    {
        var wait = new CountedWait(pollsUntilDone: 3);
        StartInFrame1(() => Body());

        _t.Step(6);

        Assert.Equal([2L, 3L, 4L], wait.PolledInFrames);
        // The slice drops the "#0" mark. The body goes on in frame 4, the same frame as the poll
        // that let go.
        Assert.Equal(["#1", "#2", "#3", "#4", "r.resumed", "#5", "#6"], _t.CallsOf("r")[1..]);

        IEnumerator Body()
        {
            yield return wait;
            TestRuntime.Record("r.resumed");
        }
    }

    [Fact]
    public void The_first_step_runs_inside_StartRoutine()
    {
        var host = new GameObject("host").AddComponent<Probe>();

        // No frame is run in this test, so whatever is recorded between the two marks can only
        // come from the StartRoutine call itself.
        TestRuntime.Record("r.before");
        var running = host.StartRoutine(Waits());
        TestRuntime.Record("r.after");
        var finished = host.StartRoutine(Ends());

        Assert.Equal(["r.before", "r.step", "r.after", "r.ends"], _t.OnlyCallsOf("r"));
        Assert.True(running.IsRunning);
        // A body that ends in its first step still yields a handle, one that has already stopped
        // running.
        Assert.False(finished.IsRunning);
        Assert.Same(host, running.Host);

        static IEnumerator Waits()
        {
            TestRuntime.Record("r.step");
            yield return null;
        }

        static IEnumerator Ends()
        {
            TestRuntime.Record("r.ends");
            yield break;
        }
    }

    [Fact]
    public void A_routine_started_before_the_first_frame_resumes_in_frame_0()
    {
        var host = new GameObject("host").AddComponent<Probe>();

        host.StartRoutine(Ticks("r"));
        _t.Step(2);

        Assert.Equal(["t.start", "#0", "t.r", "#1", "t.r"], _t.CallsOf("t"));
    }

    [Fact]
    public void A_nested_enumerator_starts_at_once_and_its_caller_resumes_when_it_ends()
    {
        var host = new GameObject("host").AddComponent<Probe>();

        host.StartRoutine(Outer());
        _t.Step(3);

        // Neither entering nor leaving the inner enumerator costs a frame: both first steps come
        // before frame 0, and the single null wait ends in frame 0 for inner and outer alike.
        Assert.Equal(["r.outer1", "r.inner1", "#0", "r.inner2", "r.outer2", "#1", "#2"], _t.CallsOf("r"));

        static IEnumerator Outer()
        {
            TestRuntime.Record("r.outer1");
            yield return Inner();
            TestRuntime.Record("r.outer2");
        }

        static IEnumerator Inner()
        {
            TestRuntime.Record("r.inner1");
            yield return null;
            TestRuntime.Record("r.inner2");
        }
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_in_the_pass_where_the_other_ends()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        // Started before frame 0, its three waits end in frames 0, 1 and 2, so it finishes in
        // frame 2. The other one, with no waits, is over before StartRoutine returns.
        var slow = host.StartRoutine(Frames("slow", 3));
        var done = host.StartRoutine(Frames("done", 0));

        host.StartRoutine(WaitFor("r.afterSlow", slow));
        host.StartRoutine(WaitFor("r.afterDone", done));
        _t.Step(5);

        // Waiting for a routine that has already ended still takes until the next pass:
        // "r.afterDone" comes in frame 0, not before its mark.
        Assert.Equal(["#0", "r.afterDone", "#1", "#2", "r.slow", "r.afterSlow", "#3", "#4"], _t.CallsOf("r"));

        static IEnumerator Frames(string label, int frames)
        {
            for (int i = 0; i < frames; i++)
                yield return null;
            // Nothing is recorded for 0 frames, as that entry would land before "#0".
            if (frames > 0)
                TestRuntime.Record("r." + label);
        }

        static IEnumerator WaitFor(string entry, Routine other)
        {
            yield return other;
            TestRuntime.Record(entry);
        }
    }

    [Fact]
    public void Stopping_by_handle_or_all_at_once_affects_only_that_host()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        var a1 = a.StartRoutine(Ticks("a1"));
        var a2 = a.StartRoutine(Ticks("a2"));
        var a3 = a.StartRoutine(Ticks("a3"));
        var b1 = b.StartRoutine(Ticks("b1"));
        _t.Step();

        // Neither asking a host that does not own the routine nor stopping it a second time may
        // throw or disturb b1, which ticks on in frame 1.
        b.StopRoutine(a1);
        a.StopRoutine(a1);
        a.StopRoutine(a1);
        _t.Step();
        a.StopAllRoutines();
        _t.Step();

        // The start entries are filtered out because all four come before frame 0 and say nothing
        // about stopping.
        Assert.Equal(
        [
            "#0", "t.a1", "t.a2", "t.a3", "t.b1",
            "#1", "t.a2", "t.a3", "t.b1",
            "#2", "t.b1",
        ], _t.CallsOf("t").Where(c => c != "t.start"));
        Assert.False(a1.IsRunning);
        Assert.False(a2.IsRunning);
        Assert.False(a3.IsRunning);
        Assert.True(b1.IsRunning);
        // Stopped routines also leave the scheduler's count; only b1 remains.
        Assert.Equal(1, _t.Runtime.Routines.RunningCount);
    }

    /// <summary>
    /// These strings must match the cases of the switch below, which has no default: an unmatched
    /// one would leave the host alive and the routine ticking, failing the test.
    /// </summary>
    public static TheoryData<string> WaysToLoseTheHost =>
    [
        "deactivate object", "deactivate parent", "destroy object", "destroy behaviour", "destroy immediately",
    ];

    [Theory]
    [MemberData(nameof(WaysToLoseTheHost))]
    public void A_routine_dies_with_its_hosts_deactivation_or_destruction(string how)
    {
        var parent = new GameObject("parent");
        var host = new GameObject("host").AddComponent<Probe>();
        host.Transform.SetParent(parent.Transform);
        var routine = host.StartRoutine(Ticks("r"));
        _t.Step();

        switch (how)
        {
            case "deactivate object": host.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(host.GameObject); break;
            case "destroy behaviour": EngineObject.Destroy(host); break;
            case "destroy immediately": EngineObject.DestroyImmediate(host.GameObject); break;
        }
        // Frames 1 and 2 must show no tick, even for the plain Destroy calls made between frames.
        _t.Step(2);
        // Bringing the objects back before frames 3 and 4 proves that the routine has ended and
        // was not merely paused.
        parent.SetActive(true);
        if (host != null)
            host.GameObject.SetActive(true);
        _t.Step(2);

        Assert.Equal(["t.start", "#0", "t.r", "#1", "#2", "#3", "#4"], _t.CallsOf("t"));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_the_host_behaviour_does_not_stop_its_routines()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        var routine = host.StartRoutine(Ticks("r"));

        // Unlike deactivating the object, this leaves the object active, and the routine keeps
        // ticking.
        host.Enabled = false;
        _t.Step(2);

        Assert.Equal(["t.start", "#0", "t.r", "#1", "t.r"], _t.CallsOf("t"));
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_host()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        host.GameObject.SetActive(false);

        // The caller gets a handle that is not running, not an exception. The body never takes its
        // first step, so even "t.start" is missing, and activating the host later does not start
        // it.
        var routine = host.StartRoutine(Ticks("r"));
        host.GameObject.SetActive(true);
        _t.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Empty(_t.OnlyCallsOf("t"));
    }

    [Fact]
    public void An_exception_ends_only_the_throwing_routine_and_is_logged()
    {
        // Must be off for this test; otherwise the exception would leave Step, as the next test
        // expects.
        _t.Runtime.RethrowScriptExceptions = false;
        var host = new GameObject("host").AddComponent<Probe>();
        using var log = new LogCapture();
        var failing = host.StartRoutine(ThrowsOnSecondStep());
        var healthy = host.StartRoutine(Ticks("ok"));

        _t.Step(3);

        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        // The failing routine was started first and throws in frame 0, yet "t.ok" still appears in
        // that frame, so the rest of the pass goes on.
        Assert.Equal(["t.start", "t.start", "#0", "t.ok", "#1", "t.ok", "#2", "t.ok"], _t.CallsOf("t"));
        Assert.Equal(3, _t.OnlyCallsOf("host").Count(c => c == "host.Update"));
        Assert.True(log.Contains(LogLevel.Error, "routine broke on its second step"));
    }

    [Fact]
    public void With_rethrow_on_an_exception_escapes_the_frame_and_ends_the_routine()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        var failing = host.StartRoutine(ThrowsOnSecondStep());

        var ex = Assert.Throws<InvalidOperationException>(() => _t.Step());

        Assert.Contains("second step", ex.Message);
        Assert.False(failing.IsRunning);
        // The frame has to be closed even when an exception cuts it short; the Step that follows
        // shows another frame can run.
        Assert.False(_t.Runtime.InFrame);
        _t.Step();
    }

    /// <summary>Records "t.start" when started, then "t.label" in each routine pass.</summary>
    private static IEnumerator Ticks(string label)
    {
        TestRuntime.Record("t.start");
        while (true)
        {
            yield return null;
            TestRuntime.Record("t." + label);
        }
    }

    private static IEnumerator ThrowsOnSecondStep()
    {
        TestRuntime.Record("t.start");
        // This wait moves the throw out of StartRoutine and into the first routine pass, in frame
        // 0.
        yield return null;
        throw new InvalidOperationException("routine broke on its second step");
    }
}
