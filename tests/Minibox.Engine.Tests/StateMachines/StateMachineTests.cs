/*
 * Tests how a state machine starts, moves between states, binds variables and is copied. Most
 * tests build an Fsm from states with RecordingAction steps, hand it to a StateMachine component,
 * advance frames through TestRuntime, and compare the shared call list and the active state. That
 * list is static, so it is emptied before each test and again wherever only later calls matter.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.StateMachines;

namespace Minibox.Engine.Tests.StateMachines;

public sealed class StateMachineTests
{
    private readonly TestRuntime _t = new();

    /// <summary>
    /// The test framework creates a new instance per test, so this runs before each one and drops
    /// calls left by earlier tests.
    /// </summary>
    public StateMachineTests() => RecordingAction.Calls.Clear();

    private static List<string> Calls => RecordingAction.Calls;

    /// <summary>Idle ⇄ Busy on "go"/"stop"; Busy finishes after two updates and then moves on to Done.</summary>
    private static StateMachine Machine(string name = "m")
    {
        var fsm = new Fsm { name = name, startState = "Idle" };
        fsm.AddState("Idle").Do(new RecordingAction("idle")).On("go", "Busy");
        // The state finishes only when both actions have: busyB does so on entering, busyA after
        // its second update.
        fsm.AddState("Busy").Do(new RecordingAction("busyA", 2)).Do(new RecordingAction("busyB", 0))
            .On("stop", "Idle").On(Fsm.FinishedEvent, "Done");
        fsm.AddState("Done");
        var machine = new GameObject(name).AddComponent<StateMachine>();
        machine.Fsm = fsm;
        return machine;
    }

    [Fact]
    public void Actions_initialise_once_then_enter_update_until_finished_and_exit_and_a_finished_state_moves_on()
    {
        var m = Machine();
        // The Init calls are there before any frame has run: assigning the Fsm to the component
        // already initialises the actions of all states.
        Assert.Equal(["idle.Init", "busyA.Init", "busyB.Init"], Calls);
        Calls.Clear();

        _t.Step();
        Assert.Equal("Idle", m.ActiveStateName);
        // The first frame both enters the start state and updates it.
        Assert.Equal(["idle.Enter", "idle.Update"], Calls);

        Calls.Clear();
        m.SendEvent("go");
        Assert.Equal(["idle.Exit", "busyA.Enter", "busyB.Enter"], Calls);

        Calls.Clear();
        _t.Step(3);
        // busyB finished on entering, busyA after its second update; then the state's finish leads to Done.
        Assert.Equal(["busyA.Update", "busyA.Update", "busyA.Exit", "busyB.Exit"], Calls);
        Assert.Equal("Done", m.ActiveStateName);
    }

    [Fact]
    public void Events_without_a_transition_and_events_to_a_disabled_machine_change_nothing_but_are_recorded()
    {
        var m = Machine();
        _t.Step();
        m.SendEvent("nothing here");
        m.Enabled = false;
        m.SendEvent("go");
        _t.Step();
        Assert.Equal("Idle", m.ActiveStateName);
        Assert.Equal(["nothing here", "go"], m.ReceivedEvents);

        // Setting a state works while the machine is disabled, unlike sending it an event.
        m.SetState("Busy");
        Assert.Equal("Busy", m.ActiveStateName);
        m.Enabled = true;
        m.SendEvent("stop");
        Assert.Equal("Idle", m.ActiveStateName);
    }

    [Fact]
    public void An_event_before_the_first_frame_starts_the_machine_first()
    {
        var m = Machine();
        m.SendEvent("go");
        Assert.Equal("Busy", m.ActiveStateName);
        // "idle.Enter" comes before "idle.Exit": the machine enters its start state first, and
        // only then does "go" lead to Busy.
        Assert.Equal(["idle.Init", "busyA.Init", "busyB.Init", "idle.Enter", "idle.Exit", "busyA.Enter", "busyB.Enter"], Calls);
    }

    [Fact]
    public void Setting_a_state_by_name_enters_it_directly_and_an_unknown_name_keeps_the_state()
    {
        var m = Machine();
        m.SetState("Busy");
        // Setting a state before the first frame skips the start state, and the following step
        // must not enter it late.
        Assert.Equal(["idle.Init", "busyA.Init", "busyB.Init", "busyA.Enter", "busyB.Enter"], Calls);
        _t.Step();
        Assert.DoesNotContain("idle.Enter", Calls);

        using var log = new LogCapture();
        m.SetState("Nowhere");
        Assert.Equal("Busy", m.ActiveStateName);
        Assert.True(log.Contains(LogLevel.Warning, "no state \"Nowhere\""));
    }

    [Fact]
    public void An_event_sent_while_entering_is_handled_after_the_whole_state_entered_and_its_finish_stays_behind()
    {
        var fsm = new Fsm();
        // Both actions finish on entering, so A has two ways out at once: "next" to B and its
        // finish to C. The event has to wait until a2 has entered, and then it wins.
        fsm.AddState("A").Do(new RecordingAction("a1", 0) { sendOnEnter = "next" }).Do(new RecordingAction("a2", 0))
            .On("next", "B").On(Fsm.FinishedEvent, "C");
        // B also has a transition on finishing, so a finish left over from A would carry the
        // machine on to C.
        fsm.AddState("B").Do(new RecordingAction("b")).On(Fsm.FinishedEvent, "C");
        fsm.AddState("C");
        var m = new GameObject("m").AddComponent<StateMachine>();
        m.Fsm = fsm;
        Calls.Clear();

        _t.Step();
        Assert.Equal(["a1.Enter", "a2.Enter", "a1.Exit", "a2.Exit", "b.Enter", "b.Update"], Calls);
        Assert.Equal("B", m.ActiveStateName);
    }

    [Fact]
    public void A_chain_of_state_changes_that_never_ends_is_cut_with_an_error()
    {
        var fsm = new Fsm();
        // States without actions finish at once, so Ping and Pong hand over to each other within
        // one call until the step limit stops them.
        fsm.AddState("Ping").On(Fsm.FinishedEvent, "Pong");
        fsm.AddState("Pong").On(Fsm.FinishedEvent, "Ping");
        var m = new GameObject("m").AddComponent<StateMachine>();
        m.Fsm = fsm;
        using var log = new LogCapture();
        _t.Step();
        Assert.True(log.Contains(LogLevel.Error, $"more than {Fsm.MaxStepsPerCall} steps"));
    }

    [Fact]
    public void A_parameter_naming_a_variable_is_bound_to_the_machine_variable_and_none_stays_unbound()
    {
        var fsm = new Fsm();
        var count = fsm.variables.Add(new FsmInt("count", 5));
        var bound = new RecordingAction("bound") { counter = new FsmInt { name = "count", useVariable = true } };
        var none = new RecordingAction("none");
        // An empty name without useVariable makes this a plain value, not a none parameter, so
        // entering counts it from 10 to 11.
        var literal = new RecordingAction("literal") { counter = new FsmInt("", 10) };
        fsm.AddState("S").Do(bound).Do(none).Do(literal);
        var m = new GameObject("m").AddComponent<StateMachine>();
        m.Fsm = fsm;
        _t.Step();

        // Binding puts the machine's own variable object in place of the parameter, so the
        // action's increment from 5 to 6 shows up in the machine.
        Assert.Same(count, bound.counter);
        Assert.Equal(6, m.Variables.GetFsmInt("count")!.Value);
        Assert.True(none.counter.IsNone);
        Assert.Equal(11, literal.counter.Value);
    }

    [Fact]
    public void Only_the_last_events_are_kept_in_the_record()
    {
        var m = new GameObject("m").AddComponent<StateMachine>();
        // Three events too many push out e0, e1 and e2, which leaves e3 as the oldest.
        for (int i = 0; i < StateMachine.ReceivedEventsKept + 3; i++)
            m.SendEvent("e" + i);
        Assert.Equal(StateMachine.ReceivedEventsKept, m.ReceivedEvents.Count);
        Assert.Equal("e3", m.ReceivedEvents[0]);
    }

    [Fact]
    public void A_copied_object_gets_its_own_machine_with_references_inside_the_copy_remapped()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var outside = new GameObject("outside");
        var m = root.AddComponent<StateMachine>();
        m.Fsm.AddState("S").Do(new RecordingAction("s"));
        m.Variables.Add(new FsmInt("n", 1));
        m.Variables.Add(new FsmGameObject("inside", child));
        m.Variables.Add(new FsmGameObject("outside", outside));
        // The array mixes an object inside the copied tree with one outside it, so remapping has
        // to be decided element by element.
        m.Variables.Add(new FsmArray("list", VariableType.GameObject, child, outside));
        _t.Step();

        var copy = EngineObject.Instantiate(root).GetComponent<StateMachine>()!;
        // Changing the copy's variable shows that the two machines don't share it: the source
        // stays at 1.
        copy.Variables.GetFsmInt("n")!.Value = 2;
        Assert.Equal(1, m.Variables.GetFsmInt("n")!.Value);
        var copiedChild = copy.GameObject.Transform.GetChild(0).GameObject;
        Assert.Same(copiedChild, copy.Variables.GetFsmGameObject("inside")!.Value);
        Assert.Same(outside, copy.Variables.GetFsmGameObject("outside")!.Value);
        Assert.Equal(new object?[] { copiedChild, outside }, copy.Variables.GetFsmArray("list")!.values);
        Assert.NotSame(m.Fsm.states[0].actions[0], copy.Fsm.states[0].actions[0]);

        Calls.Clear();
        _t.Step();
        // Init and Enter come from the copy alone, since the source went through both in the
        // earlier step. The two updates are one from each machine.
        Assert.Equal(["s.Init", "s.Enter", "s.Update", "s.Update"], Calls);
    }
}
