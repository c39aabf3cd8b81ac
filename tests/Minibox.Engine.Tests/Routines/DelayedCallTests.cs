/*
 * Checks calls scheduled by method name: when they fire, in what order, and what cancels them. A
 * test makes calls on a CallRecorder, steps the TestRuntime a fixed number of frames, and compares
 * the text from Fired with the expected frames. Stepping is cumulative, so expected frame numbers
 * count from the start of the test, across its Step calls.
 */
using System.Collections;
using Minibox.Engine.Platform;

namespace Minibox.Engine.Tests.Routines;

/// <summary>At 30 fps frame n runs at n/30 s: a call made before frame 0 with delay d fires in frame ceil(30·d).</summary>
public sealed class DelayedCallTests
{
    private readonly TestRuntime _t = new();

    private CallRecorder Recorder(string name = "r") => new GameObject(name).AddComponent<CallRecorder>();

    /// <summary>The frames in which the recorder's calls came, as "frame:call".</summary>
    private string[] Fired(string name = "r")
    {
        // The log mixes frame marks with calls: "#6" sets the current frame, then "r.Ping" loses
        // its name and dot and becomes "6:Ping". A call logged ahead of the first mark would get
        // an empty frame.
        var result = new List<string>();
        string frame = "";
        foreach (var c in _t.CallsOf(name))
        {
            if (c.StartsWith('#'))
                frame = c[1..];
            else
                result.Add($"{frame}:{c[(name.Length + 1)..]}");
        }
        return result.ToArray();
    }

    [Theory]
    [InlineData("stop routines", true)]
    [InlineData("disable", true)]
    [InlineData("deactivate", true)]
    [InlineData("destroy", false)]
    [InlineData("destroy at the end of the frame", false)]
    public void A_delayed_call_survives_everything_but_its_behaviours_destruction(string what, bool fires)
    {
        var r = Recorder();
        r.Invoke("Ping", 0.2f);
        r.StartRoutine(Forever());
        // Runs frames 0 and 1 only, so the action below comes before the call falls due in frame 6
        // (0.2 s at 30 fps).
        _t.Step(2);

        switch (what)
        {
            case "stop routines": r.StopAllRoutines(); break;
            case "disable": r.Enabled = false; break;
            case "deactivate": r.GameObject.SetActive(false); break;
            case "destroy": EngineObject.DestroyImmediate(r); break;
            case "destroy at the end of the frame": EngineObject.Destroy(r); break;
        }
        _t.Step(10);

        Assert.Equal(fires ? ["6:Ping"] : [], Fired());

        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }

    [Fact]
    public void Cancelling_by_name_removes_repeating_and_one_shot_calls_of_that_name_only()
    {
        // Repeats fall in frames 3, 6 and 9, and both one-shots in frame 15. Cancelling after
        // frame 9 must therefore remove the repeat due in frame 12 and the single Ping, while Pong
        // stays.
        var r = Recorder();
        r.InvokeRepeating("Ping", 0.1f, 0.1f);
        r.Invoke("Ping", 0.5f);
        r.Invoke("Pong", 0.5f);
        _t.Step(10);
        Assert.True(r.IsInvoking("Ping"));

        r.CancelInvoke("Ping");
        _t.Step(10);

        Assert.False(r.IsInvoking("Ping"));
        Assert.Equal(["3:Ping", "6:Ping", "9:Ping", "15:Pong"], Fired());
        r.InvokeRepeating("Ping", 0f, 1f);
        r.CancelInvoke();
        Assert.False(r.IsInvoking());
        _t.Step(40);
        Assert.Equal(4, Fired().Length);
    }

    [Fact]
    public void A_call_with_delay_0_fires_in_a_later_frame_and_each_call_made_fires()
    {
        var r = Recorder();
        var host = new GameObject("host").AddComponent<Probe>();
        _t.Step();
        // The hook runs once, in the Update of frame 1, so a delay of 0 made inside a frame waits
        // for frame 2, and two identical calls are not merged.
        host.When("Update", _ =>
        {
            r.Invoke("Ping", 0f);
            r.Invoke("Ping", 0f);
        });

        _t.Step(3);

        Assert.Equal(["2:Ping", "2:Ping"], Fired());
    }

    [Fact]
    public void Calls_due_in_the_same_pass_fire_by_due_time_then_in_the_order_they_were_made()
    {
        // 0.09 s is 2.7 frames and 0.1 s is 3, so all three fire in frame 3. Pong is due earliest
        // and goes first although made second; Ping and Hidden tie and keep their order.
        var r = Recorder();
        r.Invoke("Ping", 0.1f);
        r.Invoke("Pong", 0.09f);
        r.Invoke("Hidden", 0.1f);

        _t.Step(4);

        Assert.Equal(["3:Pong", "3:Ping", "3:Hidden"], Fired());
    }

    [Fact]
    public void A_repeating_call_keeps_its_interval_and_freezes_at_time_scale_0()
    {
        var r = Recorder();
        r.InvokeRepeating("Ping", 0.1f, 0.2f);
        // Frames 0 to 15 leave the next call six frames away. The 30 frames at scale 0 add no game
        // time, so it comes in the sixth frame after resuming: 45 + 6 = 51.
        _t.Step(16);
        _t.Runtime.Clock.TimeScale = 0f;
        _t.Step(30);
        _t.Runtime.Clock.TimeScale = 1f;
        _t.Step(6);

        Assert.Equal(["3:Ping", "9:Ping", "15:Ping", "51:Ping"], Fired());
    }

    [Fact]
    public void A_private_method_of_a_base_class_is_found_and_a_missing_or_argument_taking_one_is_logged_not_thrown()
    {
        using var log = new LogCapture();
        var d = new GameObject("d").AddComponent<DerivedRecorder>();

        // Made before frame 0, a delay of 0 already fires in frame 0.
        d.Invoke("Hidden", 0f);
        d.Invoke("Own", 0f);
        d.Invoke("Nothing", 0f);
        d.Invoke("Take", 0f);
        _t.Step();

        Assert.Equal(["0:Hidden", "0:Own"], Fired("d"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Nothing"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Take"));
    }
}
