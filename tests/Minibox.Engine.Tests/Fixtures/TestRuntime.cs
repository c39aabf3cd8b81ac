namespace Minibox.Engine.Tests.Fixtures;

/// <summary>
/// A fresh engine runtime for one test. Script exceptions propagate, and probes, routines and frame starts write into
/// one shared call log: "#n" opens frame n, "[Phase]" the phases when asked for, "name.Callback" each probe call.
/// </summary>
public sealed class TestRuntime
{
    // Kept in its runtime, so tests running side by side each see their own.
    private sealed class Slot
    {
        public TestRuntime? value;
    }

    public TestRuntime(bool recordPhases = false)
    {
        Runtime = new Runtime { RethrowScriptExceptions = true };
        Runtime.State<Slot>().value = this;
        Runtime.PhaseStarted += phase =>
        {
            if (phase == FramePhase.FixedSteps)
                Calls.Add($"#{Runtime.Clock.FrameCount}");
            if (recordPhases)
                Calls.Add($"[{phase}]");
        };
    }

    /// <summary>The log of the runtime made last; probes write here.</summary>
    public static TestRuntime Current =>
        (Engine.Runtime.HasCurrent ? Engine.Runtime.CurrentState<Slot>().value : null) ?? throw new InvalidOperationException("no test runtime");

    public Runtime Runtime { get; }

    public List<string> Calls { get; } = new();

    public long FrameCount => Runtime.Clock.FrameCount;

    public void Step(int frames = 1) => Runtime.RunFrames(frames);

    /// <summary>The frame markers and the calls of the named objects (or routine labels), in order.</summary>
    public string[] CallsOf(params string[] names) =>
        Calls.Where(c => c.StartsWith('#') || names.Any(n => c.StartsWith(n + ".", StringComparison.Ordinal))).ToArray();

    /// <summary>Just the calls of the named objects, without frame markers.</summary>
    public string[] OnlyCallsOf(params string[] names) => CallsOf(names).Where(c => !c.StartsWith('#')).ToArray();

    public static void Record(string entry) => Current.Calls.Add(entry);
}
