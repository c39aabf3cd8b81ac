/*
 * Checks routines run on the scheduler itself under a tag instead of on a host behaviour.
 * Routines.Run takes the first step at once and returns a handle; after that a routine lives until
 * it ends, throws, has its tag stopped or loses its scene. The tests step the runtime and compare
 * the recorded entries, where the number after the label counts the steps taken.
 */
using System.Collections;
using Minibox.Engine.Platform;
using Minibox.Engine.Routines;

namespace Minibox.Engine.Tests.Routines;

public sealed class TaggedRoutineTests
{
    private readonly TestRuntime _t = new();

    private RoutineScheduler Routines => _t.Runtime.Routines;

    /// <summary>
    /// Endless. A negative wait yields null, which means one step per frame; zero or more yields a
    /// fresh WaitForSeconds. Step 0 is recorded inside Run, so two frames bring the label to 2.
    /// </summary>
    private static IEnumerator Counting(string label, float wait = -1f)
    {
        for (int i = 0; ; i++)
        {
            TestRuntime.Record($"{label}.{i}");
            yield return wait < 0f ? null : new WaitForSeconds(wait);
        }
    }

    [Fact]
    public void Routines_pile_up_under_one_tag_and_stopping_the_tag_ends_all_of_them_and_nothing_else()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        var a = Routines.Run(Counting("a"), "door 7");
        var b = Routines.Run(Counting("b"), "door 7");
        var other = Routines.Run(Counting("other"), "door 8");
        var own = host.StartRoutine(Counting("own"));
        _t.Step(2);

        Routines.StopTag("door 7");
        // Ends only "own": tagged routines have no host, so a behaviour's stop does not reach
        // them.
        host.StopAllRoutines();
        _t.Step(2);

        Assert.False(a.IsRunning || b.IsRunning || own.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(["a.0", "b.0", "a.1", "b.1", "a.2", "b.2"], _t.OnlyCallsOf("a", "b"));
        // Step 0 at the start plus one for each of the four frames, so stopping "door 7" cost
        // "door 8" nothing.
        Assert.Equal(["other.0", "other.1", "other.2", "other.3", "other.4"], _t.OnlyCallsOf("other"));
        Assert.Equal("door 8", other.Tag);
        Assert.Null(other.Host);
        Assert.True(Routines.IsTagRunning("door 8"));
        Assert.False(Routines.IsTagRunning("door 7"));
    }

    [Fact]
    public void A_tagged_routine_outlives_the_behaviour_that_started_it_and_ends_with_its_scene()
    {
        _t.Runtime.Scenes.Register("room", _ => { });
        _t.Runtime.Scenes.Register("next", _ => { });
        // A scene has to be loaded before Run, so that the routine belongs to "room" and goes when
        // "next" replaces it.
        _t.Runtime.Scenes.LoadScene("room");
        var starter = new GameObject("starter").AddComponent<Probe>();
        var tagged = Routines.Run(Counting("t", 0f), "tag");
        _t.Step();
        EngineObject.DestroyImmediate(starter.GameObject);
        _t.Step();
        Assert.True(tagged.IsRunning);

        _t.Runtime.Scenes.LoadScene("next");
        _t.Step();

        Assert.False(tagged.IsRunning);
        // Steps 1 and 2 come from the frames before and after the starter's destruction; the frame
        // that follows loading "next" adds none.
        Assert.Equal(["t.0", "t.1", "t.2"], _t.OnlyCallsOf("t"));
    }

    [Fact]
    public void A_late_routine_resumes_after_LateUpdate_and_a_0_second_wait_resumes_in_a_later_frame()
    {
        var stamps = new List<string>();
        Routines.Run(Body(), "late", RoutineSegment.Late);

        _t.Step(3);

        // The first step runs inside Run, outside a frame, whatever segment is asked for. Only the
        // resumed steps fall in the late phase, one frame apart.
        Assert.Equal(["idle", "f0 LateRoutines", "f1 LateRoutines"], stamps);

        IEnumerator Body()
        {
            stamps.Add(_t.Runtime.InFrame ? "in frame" : "idle");
            yield return new WaitForSeconds(0f);
            stamps.Add($"f{_t.FrameCount} {_t.Runtime.Phase}");
            yield return null;
            stamps.Add($"f{_t.FrameCount} {_t.Runtime.Phase}");
        }
    }

    [Fact]
    public void An_exception_ends_only_its_own_tagged_routine_and_is_logged()
    {
        _t.Runtime.RethrowScriptExceptions = false;
        using var log = new LogCapture();
        var bad = Routines.Run(Throwing(), "tag");
        // Shares the tag with the failing routine to show that an exception, unlike StopTag, does
        // not end the others under it.
        var good = Routines.Run(Counting("good"), "tag");

        _t.Step(2);

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken step"));

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }
}
