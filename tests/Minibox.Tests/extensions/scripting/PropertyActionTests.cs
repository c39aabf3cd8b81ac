/*
 * Checks three actions that work on component members through FsmProperty: copying one into
 * another, swapping two, and comparing one with a variable. Run puts an action into a machine,
 * lets a frame initialise it and enters its state, after which the tests read the Gauge fields,
 * the log and ErrorCheck. Members of unequal type must be reported and left untouched.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.extensions.scripting;

public sealed class PropertyActionTests : IDisposable
{
    private readonly GameTestScene _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A component with members of a few types for the property actions.</summary>
    public sealed class Gauge : Behaviour
    {
        public int level;
        public int spare;
        public string Label { get; set; } = "";
        public Sprite? icon;
    }

    /// <summary>
    /// The frame has to come before "go", because the machine initialises in it; when this returns,
    /// the action has already been entered.
    /// </summary>
    private StateMachine Run(FsmStateAction action)
    {
        var machine = Machines.Make("m", action);
        _t.Frames(1);
        machine.SendEvent("go");
        return machine;
    }

    [Fact]
    public void Move_copies_one_property_into_another_and_swap_exchanges_them()
    {
        var a = new GameObject("a").AddComponent<Gauge>();
        var b = new GameObject("b").AddComponent<Gauge>();
        a.level = 4;
        b.level = 9;
        b.spare = 1;
        var move = new MoveProperty { from = new FsmProperty(a, "level", true), to = new FsmProperty(b, "spare", true) };
        Run(move);
        // The spare goes from 1 to 4 and the source keeps its 4, so the value was copied, not
        // moved away.
        Assert.Equal((4, 4), (a.level, b.spare));
        Assert.True(move.Finished);
        Assert.Null(move.ErrorCheck());

        // Starts from 4 and 9. Ending with 9 and 4 shows that the first value was kept aside
        // before being overwritten.
        Run(new SwapProperty { propertyOne = new FsmProperty(a, "level", true), propertyTwo = new FsmProperty(b, "level", true) });
        Assert.Equal((9, 4), (a.level, b.level));
    }

    [Fact]
    public void Move_and_swap_of_properties_of_different_types_say_so_and_change_nothing()
    {
        var g = new GameObject("g").AddComponent<Gauge>();
        g.level = 2;
        g.Label = "two";
        using var log = new LogCapture();
        var move = new MoveProperty { from = new FsmProperty(g, "level", true), to = new FsmProperty(g, "Label", true) };
        // An int and a text cannot be exchanged, so both actions log a message and finish with the
        // values unchanged. ErrorCheck returns the same message, so a change of wording has to be
        // made in both assertions.
        Run(move);
        var swap = new SwapProperty { propertyOne = new FsmProperty(g, "level", true), propertyTwo = new FsmProperty(g, "Label", true) };
        Run(swap);
        Assert.True(log.Contains(LogLevel.Info, "When moving properties make shure the types are the same!"));
        Assert.True(log.Contains(LogLevel.Info, "When swapping two properties make shure the types are the same!"));
        Assert.Equal((2, "two"), (g.level, g.Label));
        Assert.Equal("When moving properties make shure the types are the same!", move.ErrorCheck());
        Assert.Equal("When swapping two properties make shure the types are the same!", swap.ErrorCheck());
        Assert.True(move.Finished && swap.Finished);
    }

    /// <summary>
    /// The property comes as a function because the Gauge it reads is created inside the test. The
    /// last column names the event expected: "none" stands for types that differ, as with the int 3
    /// against the float 3, which count as neither equal nor different.
    /// </summary>
    public static TheoryData<string, Func<Gauge, FsmProperty>, NamedVariable, string> Tests => new()
    {
        { "equal ints", g => new FsmProperty(g, "level"), new FsmInt("t", 3), "true" },
        { "different ints", g => new FsmProperty(g, "level"), new FsmInt("t", 4), "false" },
        { "equal texts", g => new FsmProperty(g, "Label"), new FsmString("t", "three"), "true" },
        { "an empty text is never equal", g => new FsmProperty(g, "Label") { targetObject = new FsmObject("", typeof(Gauge), Blank(g)) }, new FsmString("t", ""), "false" },
        { "an empty object is never equal", g => new FsmProperty(g, "icon"), new FsmObject("t", typeof(Sprite)), "false" },
        { "types that differ", g => new FsmProperty(g, "level"), new FsmFloat("t", 3f), "none" },
    };

    /// <summary>
    /// Adds a second Gauge to the same object, so an empty label can be compared while the first
    /// one keeps "three".
    /// </summary>
    private static Gauge Blank(Gauge g)
    {
        var blank = g.GameObject.AddComponent<Gauge>();
        blank.Label = "";
        return blank;
    }

    [Theory]
    [MemberData(nameof(Tests))]
    public void Test_property_sends_is_true_for_an_equal_value_and_is_false_otherwise(string why, Func<Gauge, FsmProperty> property, NamedVariable against, string sent)
    {
        var g = new GameObject("g").AddComponent<Gauge>();
        g.level = 3;
        g.Label = "three";
        var test = new TestProperty { property = property(g), testAgainst = new FsmVar(against), isTrue = new FsmEvent("yes"), isFalse = new FsmEvent("no") };
        var machine = Machines.Make("m", test);
        // Yes and No have no way out, so the state the machine rests in tells which event was
        // sent; staying in Act means neither was.
        machine.Fsm.GetState("Act")!.On("yes", "Yes").On("no", "No");
        machine.Fsm.AddState("Yes");
        machine.Fsm.AddState("No");
        _t.Frames(1);
        using var log = new LogCapture();
        machine.SendEvent("go");

        Assert.True((sent switch { "true" => "Yes", "false" => "No", _ => "Act" }) == machine.ActiveStateName, why + ": in " + machine.ActiveStateName);
        // The logged text and the ErrorCheck text differ by the word "property", so they are
        // checked separately, and the cases with matching types must produce neither.
        Assert.Equal(sent == "none", log.Contains(LogLevel.Info, "Make sure the property types are the same!"));
        Assert.Equal(sent == "none" ? "Make sure the types are the same!" : null, test.ErrorCheck());
    }
}
