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
    /// <summary>
    /// Findings left open, each matched by a piece of its line, with why. Remove a line once its fault is mended: the
    /// sweep then holds it.
    /// </summary>
    private static readonly string[] Known =
    [
        // The cake machines, the juice tap and the pizza oven's fire place are being mended with the bakery's stations.
        "CakeRoom: CakeMachine",
        "Cafe: JuiceTap",
        "PizzaRoom: PizzaRoom/SaveHierarchy/WoodOven/FirePlace",
        // The map's own building: the route from a building to itself is empty, so its tap shows and sounds nothing.
        "GPS: GPS/SaveHierarchy/Map/Mall answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Bakery answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Park answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Preschool answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Home answers nothing",
        // The preschool bus's windows come back a unit higher than the bus that carries them was saved with.
        "Street: Window",
        // A carousel rider comes back half a unit off its seat after a save as the carousel starts.
        "Carousel: Omar",
        // Not yet looked into: after some restarts these answer neither a first nor a second tap.
        "RollerCoaster: CoasterButton",
        "RollerCoaster: RollerCoaster/Rainbow",
        "DiningRoom: DishButton",
        "GroundFloor: GroundFloor/SaveHierarchy/CashMachine/Screen",
        "Upstairs: BlueLiftUp/Button",
        "PizzaRoom: PizzaRoom/SaveHierarchy/KetchupCrate/Spout",
        "Playground: MonkeyBalloon",
        "Hallway: FireEngine",
        // A gift box opened as the save came is closed again after the restart, its lid lower than it rests.
        "Hallway: GiftBox/Lid",
        "Kitchen: Bea (object 405) stands at",
        // The reward hearts are gone after a restart.
        "(LivingRoom/SaveHierarchy/Heart) is lost",
        "(Bedroom/SaveHierarchy/Heart) is lost",
        // In some runs these answer neither a tap nor a short carry: not yet looked into.
        "Playroom: Binoculars",
        "Playroom: WalkieTalkie",
        "Playroom: Stickerheart",
        // The bakery till clicks at each tap, but after some restarts saved 5 or 15 frames into a tap it stays silent.
        "Entrance: Till (object 57001) answers nothing",
    ];

    [SweepFact]
    public void Every_object_answers_a_tap_and_again_after_a_save_at_any_frame_of_its_answer_and_a_restart()
    {
        using var sweep = new RestartSweep(app);
        sweep.Run();
        output.WriteLine($"{app}: {sweep.Checked.Values.Sum()} objects in {sweep.Checked.Count} rooms, {sweep.Restarts} starts ({sweep.Starting.TotalSeconds:0.0} s), {sweep.Frames} frames, {sweep.Elapsed.TotalSeconds:0.0} s");
        foreach (var (room, n) in sweep.Checked)
            output.WriteLine($"  {room}: {n}");
        foreach (var line in sweep.MissedOnce)
            output.WriteLine($"  missed once: {line}");
        foreach (var line in sweep.Skipped)
            output.WriteLine($"  not checked: {line}");
        foreach (var line in sweep.Unreachable)
            output.WriteLine($"  covered: {line}");
        Console.WriteLine($"sweep {app}: {sweep.Checked.Values.Sum()} objects, {sweep.Elapsed.TotalSeconds:0.0} s");
        var open = sweep.Findings.Where(f => !Known.Any(f.Contains)).ToList();
        foreach (var line in sweep.Findings.Except(open))
            output.WriteLine($"  known: {line}");
        Assert.True(open.Count == 0, string.Join('\n', open));
    }
}

/// <summary>
/// The sweeps run when MINIBOX_SWEEP=1 is set (or through the sweep bench): their findings still differ from run to
/// run, and side by side with the other content tests the home's sweep takes over twenty minutes.
/// </summary>
public sealed class SweepFactAttribute : FactAttribute
{
    public SweepFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("MINIBOX_SWEEP") != "1")
            Skip = "set MINIBOX_SWEEP=1 to sweep";
    }
}
