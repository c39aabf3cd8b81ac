using Xunit.Abstractions;

namespace Minibox.Content.Tests.Sweep;

// One class per family app, so the apps sweep side by side; a new app joins by one line.
public sealed class HomeSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("home", output);
public sealed class ParkSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("park", output);
public sealed class MallSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("mall", output);
public sealed class PreschoolSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("preschool", output);
public sealed class BakerySweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("bakery", output);

/// <summary>
/// Every object a child can tap or drag answers, and answers again after a play save at any frame of its answer and a
/// fresh start from that family folder; nothing is doubled, lost or logged as an error.
/// </summary>
public abstract class AnswerAndRestartSweep(string app, ITestOutputHelper output)
{
    /// <summary>Findings being mended elsewhere at the time of writing, by the start of their line.</summary>
    private static readonly string[] Known = [];

    [Fact]
    public void Every_object_answers_a_tap_and_again_after_a_save_at_any_frame_of_its_answer_and_a_restart()
    {
        using var sweep = new RestartSweep(app);
        sweep.Run();
        output.WriteLine($"{app}: {sweep.Checked.Values.Sum()} objects in {sweep.Checked.Count} rooms, {sweep.Restarts} starts ({sweep.Starting.TotalSeconds:0.0} s), {sweep.Frames} frames, {sweep.Elapsed.TotalSeconds:0.0} s");
        foreach (var (room, n) in sweep.Checked)
            output.WriteLine($"  {room}: {n}");
        foreach (var line in sweep.Skipped)
            output.WriteLine($"  not checked: {line}");
        foreach (var line in sweep.Unreachable)
            output.WriteLine($"  covered: {line}");
        Console.WriteLine($"sweep {app}: {sweep.Checked.Values.Sum()} objects, {sweep.Elapsed.TotalSeconds:0.0} s");
        var open = sweep.Findings.Where(f => !Known.Any(f.StartsWith)).ToList();
        foreach (var line in sweep.Findings.Except(open))
            output.WriteLine($"  known: {line}");
        Assert.True(open.Count == 0, string.Join('\n', open));
    }
}
