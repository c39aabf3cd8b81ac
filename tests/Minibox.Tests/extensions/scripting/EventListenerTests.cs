/*
 * Checks that an EventListener action subscribes to a named C# event of a component, copies the
 * raised arguments into machine variables and sends a machine event. Listening builds a Chime and
 * a machine from the Machines helper, binds the two through the variable "target" and enters the
 * listening state. A test then raises an event through Ring and reads three things: the result
 * variables, the machine's tally and the number of subscriptions left on the Chime. The order
 * matters, because variables have to be added before the first frame, which binds them, and "go"
 * has to come after it.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.extensions.scripting;

public sealed class EventListenerTests : IDisposable
{
    private readonly GameTestScene _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A component with events of zero to five arguments; one carries a vector.</summary>
    public sealed class Chime : Behaviour
    {
        public event Action? Rang0;
        public event Action<object?>? Rang1;
        public event Action<object?, Vector2>? Rang2;
        public event Action<object?, object?, object?>? Rang3;
        public event Action<object?, object?, object?, object?>? Rang4;
        public event Action<object?, object?, object?, object?, object?>? Rang5;

        /// <summary>
        /// Picks the event by argument count, so Ring("a", vector) raises Rang2. The second of two
        /// arguments has to be a boxed Vector2, since the cast throws on null or another type.
        /// </summary>
        public void Ring(params object?[] a)
        {
            switch (a.Length)
            {
                case 0: Rang0?.Invoke(); break;
                case 1: Rang1?.Invoke(a[0]); break;
                case 2: Rang2?.Invoke(a[0], (Vector2)a[1]!); break;
                case 3: Rang3?.Invoke(a[0], a[1], a[2]); break;
                case 4: Rang4?.Invoke(a[0], a[1], a[2], a[3]); break;
                default: Rang5?.Invoke(a[0], a[1], a[2], a[3], a[4]); break;
            }
        }

        /// <summary>
        /// Sums subscriptions over all six events, with an event nobody listens to counting zero. A
        /// result of 1 therefore also proves that no second event was subscribed to by mistake.
        /// </summary>
        public int Listeners => new Delegate?[] { Rang0, Rang1, Rang2, Rang3, Rang4, Rang5 }.Sum(d => d?.GetInvocationList().Length ?? 0);
    }

    /// <summary>
    /// The index in the name keeps variables of the same kind apart within one machine. The
    /// starting values "old", 1 and 0 are what a test finds when nothing was copied. Any unlisted
    /// kind, such as "none", gives null.
    /// </summary>
    private static NamedVariable? Variable(string kind, int k) => kind switch
    {
        "string" => new FsmString("r" + k, "old"),
        "int" => new FsmInt("r" + k, 1),
        "float" => new FsmFloat("r" + k, 0f),
        "vector2" => new FsmVector2("r" + k, Vector2.Zero),
        "object" => new FsmObject("r" + k, typeof(Chime)),
        _ => null,
    };

    private (StateMachine Machine, EventListener Listener, Chime Chime) Listening(string eventName, string[] results)
    {
        var chime = new GameObject("chime").AddComponent<Chime>();
        var listener = new EventListener
        {
            targetObject = Machines.Named<FsmObject>("target"),
            eventName = eventName,
            calledEvent = Machines.HeardEvent,
        };
        var machine = Machines.Make("listener", listener);
        machine.Add(new FsmObject("target", typeof(Chime), chime));
        // A null entry is added rather than left out, so that result k still lines up with
        // argument k.
        for (int k = 0; k < results.Length; k++)
            listener.results.Add(Variable(results[k], k) is { } v ? new FsmVar(machine.Add(v)) : null);
        // This frame initialises the machine and binds "target" and the results; the "go" after it
        // enters the state that subscribes.
        _t.Frames(1);
        machine.SendEvent("go");
        return (machine, listener, chime);
    }

    /// <summary>
    /// Columns are the reason, the event, the raised arguments, the kinds of the result variables
    /// and their expected values. In the Rang4 row with "none", "x" meets a null entry, "y" does
    /// not fit the int r1, which stays 1, and 7 and 3.5 still reach r2 and r3.
    /// </summary>
    public static TheoryData<string, string, object?[], string[], object?[]> Raises => new()
    {
        { "no argument only sends the event", "Rang0", [], ["string"], ["old"] },
        { "one argument into a text variable", "Rang1", ["ding"], ["string"], ["ding"] },
        { "a vector arrives like any other argument", "Rang2", ["a", new Vector2(1, 2)], ["string", "vector2"], ["a", new Vector2(1, 2)] },
        { "a null argument keeps its variable", "Rang3", [null, "x", 5], ["string", "string", "int"], ["old", "x", 5] },
        { "a none entry and a type mismatch are skipped in place", "Rang4", ["x", "y", 7, 3.5f], ["none", "int", "int", "float"], [null, 1, 7, 3.5f] },
        { "an int does not go into a float", "Rang3", [1, 2, 3], ["float", "int", "int"], [0f, 2, 3] },
        { "arguments past the list have nowhere to go", "Rang4", ["a", "b", "c", "d"], ["string"], ["a"] },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void Each_raise_copies_the_arguments_that_fit_and_sends_the_event(string why, string eventName, object?[] args, string[] results, object?[] expected)
    {
        var (machine, listener, chime) = Listening(eventName, results);
        Assert.True(1 == chime.Listeners, why);

        chime.Ring(args);
        // Positions of kind "none" hold a null entry with no value to read, so their expected
        // value is a mere placeholder.
        for (int k = 0; k < results.Length; k++)
            if (results[k] != "none")
                Assert.True(Equals(expected[k], listener.results[k]!.GetValue()), $"{why}: result {k} is {listener.results[k]!.GetValue()}");
        Assert.Equal(1, machine.Tally());

        // The first raise sent the machine through Tally and back into Act. A second count of
        // exactly one more shows that re-entering leaves one working subscription, neither none
        // nor two.
        chime.Ring(args);
        Assert.Equal(2, machine.Tally());
    }

    [Fact]
    public void A_raise_after_the_state_was_left_reaches_nothing()
    {
        var (machine, listener, chime) = Listening("Rang1", ["string"]);
        // "back" leaves Act for Idle, which must drop the subscription; otherwise "late" would
        // replace "old" below.
        machine.SendEvent("back");
        Assert.Equal(0, chime.Listeners);
        chime.Ring("late");
        Assert.Equal("old", listener.results[0]!.GetValue());
        Assert.Equal(0, machine.Tally());
    }

    [Fact]
    public void An_event_with_five_arguments_logs_the_error_subscribes_nothing_and_still_finishes()
    {
        // Capture starts before the machine is built, because the error is logged while Listening
        // enters the state.
        using var log = new LogCapture();
        var (_, listener, chime) = Listening("Rang5", ["string"]);
        Assert.True(log.Contains(LogLevel.Error, "EventListener: Event have too manny params"), string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.Null(listener.handler);
        Assert.Equal(0, chime.Listeners);
        Assert.True(listener.Finished);
    }

    [Fact]
    public void A_name_the_type_has_no_event_for_and_an_empty_variable_do_nothing_and_log_nothing()
    {
        using var log = new LogCapture();
        var (_, missing, _) = Listening("Nothing", ["string"]);
        Assert.Null(missing.eventInfo);
        Assert.True(missing.Finished);

        var empty = new EventListener { targetObject = Machines.Named<FsmObject>("target"), eventName = "Rang1" };
        var machine = Machines.Make("empty", empty);
        // The variable exists with the right type but holds no object, so the action has nothing
        // to subscribe to and must still finish.
        machine.Add(new FsmObject("target", typeof(Chime)));
        _t.Frames(1);
        machine.SendEvent("go");
        Assert.True(empty.Finished);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Leaving_after_the_variable_changed_stops_listening_to_the_object_listened_to_not_to_the_new_one()
    {
        var (machine, listener, first) = Listening("Rang1", ["string"]);
        var second = new GameObject("second").AddComponent<Chime>();
        // The swap happens between entering and leaving. An action that looked the variable up
        // again on leaving would unsubscribe from the second Chime and leave the first one
        // attached.
        machine.Variables.GetFsmObject("target")!.Value = second;

        machine.SendEvent("back");
        Assert.Equal(0, first.Listeners);
        Assert.Equal(0, second.Listeners);
        first.Ring("stray");
        Assert.Equal("old", listener.results[0]!.GetValue());
        Assert.Equal(0, machine.Tally());

        // Entering again listens to the new value.
        machine.SendEvent("go");
        second.Ring("new");
        Assert.Equal("new", listener.results[0]!.GetValue());
    }

    [Fact]
    public void A_machine_destroyed_while_listening_lets_go_of_the_object()
    {
        var (machine, _, chime) = Listening("Rang0", []);
        // The machine is destroyed while still in Act, without a "back", so the subscription has
        // to be released by the destruction itself.
        EngineObject.DestroyImmediate(machine.GameObject);
        Assert.Equal(0, chime.Listeners);
    }
}
