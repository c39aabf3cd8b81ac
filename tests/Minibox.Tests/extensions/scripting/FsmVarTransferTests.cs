/*
 * Checks how one state machine obtains variable values from another through paired FsmVarTransfer
 * actions. An asker enters a Get, which raises its event; a machine that handles this event enters
 * a Set, whose variables fill the requested ones position by position. The request waits in the
 * static FsmVarTransfer.requestVar, and the callers are listed in the static
 * FsmVarTransferCaller.instances, so both outlive a single machine and the tests check that they
 * are emptied. Asker and Answerer build the two sides, and a frame has to run before events are
 * sent.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.extensions.scripting;

public sealed class FsmVarTransferTests : IDisposable
{
    private readonly GameTestScene _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A requester: "go" enters a Get on <paramref name="eventName"/> over its variables.</summary>
    private static (StateMachine Machine, FsmVarTransfer Get) Asker(string eventName, params NamedVariable[] vars)
    {
        var get = new FsmVarTransfer { transferType = FsmVarTransfer.TransferType.Get, eventName = eventName };
        var machine = Machines.Make("asker", get);
        // Each variable is added to the machine and to the request in the same order, and that
        // order decides which answer it is paired with.
        foreach (var v in vars)
            get.vars.Add(new FsmVar(machine.Add(v)));
        return (machine, get);
    }

    /// <summary>An answerer on its own object: the event <paramref name="eventName"/> takes it from Idle into a Set over its variables, then back.</summary>
    private static StateMachine Answerer(string name, string eventName, params NamedVariable[] vars) => Answerer(new GameObject(name), eventName, vars);

    private static StateMachine Answerer(GameObject on, string eventName, params NamedVariable[] vars) => Answerer(on, eventName, null, vars);

    /// <summary>
    /// The machine rests in Idle, enters Answer on the event, and returns by the finished event
    /// once the Set is done, so it can answer again. The graph is built completely, including what
    /// "more" adds, before it is handed to the component.
    /// </summary>
    private static StateMachine Answerer(GameObject on, string eventName, Action<Fsm>? more, params NamedVariable[] vars)
    {
        var set = new FsmVarTransfer { transferType = FsmVarTransfer.TransferType.Set, eventName = eventName };
        var machine = on.AddComponent<StateMachine>();
        var fsm = new Fsm { name = on.Name };
        fsm.AddState("Idle").On(eventName, "Answer");
        fsm.AddState("Answer").Do(set).On(Fsm.FinishedEvent, "Idle");
        foreach (var v in vars)
            set.vars.Add(new FsmVar(fsm.variables.Add(v)));
        more?.Invoke(fsm);
        machine.Fsm = fsm;
        return machine;
    }

    /// <summary>
    /// Reads the boxed value by name, so that variables of different types compare through one
    /// Equals. An unknown name throws instead of passing as null.
    /// </summary>
    private static object? Value(StateMachine m, string name) => m.Variables.All.First(v => v.name == name).RawValue;

    /// <summary>
    /// Columns are the reason, the asking variables, the answering variables and the asker's
    /// expected values. In the last row a takes 4, the int 5 does not go into the float b, which
    /// stays 0, and e still takes true because a skipped pair does not shift the later ones.
    /// </summary>
    public static TheoryData<string, NamedVariable[], NamedVariable[], object?[]> Pairs => new()
    {
        { "two pairs of the same types", [new FsmInt("a", 0), new FsmString("b", "")], [new FsmInt("c", 4), new FsmString("d", "four")], [4, "four"] },
        { "a longer answer fills the request only", [new FsmInt("a", 0)], [new FsmInt("c", 4), new FsmString("d", "four")], [4] },
        { "a shorter answer fills the common start", [new FsmInt("a", 0), new FsmInt("b", 9)], [new FsmInt("c", 4)], [4, 9] },
        { "a pair of different types is skipped in place", [new FsmInt("a", 0), new FsmFloat("b", 0f), new FsmBool("e", false)], [new FsmInt("c", 4), new FsmInt("d", 5), new FsmBool("f", true)], [4, 0f, true] },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_get_takes_the_values_of_the_machine_that_answers_its_event(string why, NamedVariable[] asked, NamedVariable[] answered, object?[] expected)
    {
        var (asker, _) = Asker("swap", asked);
        var answerer = Answerer("answerer", "swap", answered);
        _t.Frames(1);

        // The whole exchange takes place within this call: no frame runs before the values are
        // read.
        asker.SendEvent("go");
        for (int i = 0; i < asked.Length; i++)
            Assert.True(Equals(expected[i], Value(asker, asked[i].name)), $"{why}: {asked[i].name} is {Value(asker, asked[i].name)}");
        // Back in Idle means the Set finished, and an empty request means a later Set has nothing
        // left to fill.
        Assert.Equal("Idle", answerer.ActiveStateName);
        Assert.Null(FsmVarTransfer.requestVar);
    }

    [Fact]
    public void Of_two_machines_that_answer_only_the_first_created_supplies()
    {
        // The answers differ, 1 and 2, so the value shows which machine supplied it. A 2 would
        // mean that the later one answered first or wrote over the first.
        var (asker, _) = Asker("swap", new FsmInt("a", 0));
        Answerer("first", "swap", new FsmInt("c", 1));
        Answerer("second", "swap", new FsmInt("c", 2));
        _t.Frames(1);
        asker.SendEvent("go");
        Assert.Equal(1, Value(asker, "a"));
    }

    [Fact]
    public void An_unanswered_request_is_not_filled_by_an_answer_to_another_event_nor_after_its_state_was_left()
    {
        var (asker, _) = Asker("swap", new FsmInt("a", 0));
        var other = Answerer("other", "trade", new FsmInt("c", 7));
        _t.Frames(1);
        asker.SendEvent("go");
        Assert.NotNull(FsmVarTransfer.requestVar);

        // This does run a Set, but under another event name, so it must neither fill the request
        // nor clear it.
        other.SendEvent("trade");
        Assert.Equal(0, Value(asker, "a"));
        Assert.NotNull(FsmVarTransfer.requestVar);

        // Leaving the asking state withdraws the request. Without that, the Set run by "late"
        // below would write 8 into a machine that no longer asks.
        asker.SendEvent("back");
        Assert.Null(FsmVarTransfer.requestVar);
        var late = Answerer("late", "swap", new FsmInt("c", 8));
        _t.Frames(1);
        late.SendEvent("swap");
        Assert.Equal(0, Value(asker, "a"));
    }

    [Fact]
    public void A_machine_answers_its_own_get_once_its_event_is_handled()
    {
        // One machine plays both sides: "ask" leads from Idle to Ask, the Get's own event leads on
        // to Answer, and the finished event returns to Idle. The value 3 has to arrive although
        // that same event moves the machine out of the asking state.
        var self = Answerer(new GameObject("self"), "swap", fsm =>
        {
            var get = new FsmVarTransfer { transferType = FsmVarTransfer.TransferType.Get, eventName = "swap" };
            get.vars.Add(new FsmVar(fsm.variables.Add(new FsmInt("a", 0))));
            fsm.AddState("Ask").Do(get).On("swap", "Answer");
            fsm.GetState("Idle")!.On("ask", "Ask");
        }, new FsmInt("c", 3));
        _t.Frames(1);

        self.SendEvent("ask");
        Assert.Equal(3, Value(self, "a"));
        Assert.Equal("Idle", self.ActiveStateName);
    }

    [Fact]
    public void An_object_gets_one_caller_however_many_answering_actions_its_machines_hold_and_a_get_only_object_none()
    {
        var go = new GameObject("answers");
        // Two machines with a Set each share one object, which must still carry a single caller; a
        // second would show up both on the object and in the static list.
        Answerer(go, "swap", new FsmInt("c", 1));
        Answerer(go, "trade", new FsmInt("c", 2));
        var (asker, _) = Asker("swap", new FsmInt("a", 0));
        _t.Frames(1);
        Assert.Single(go.GetComponents<FsmVarTransferCaller>());
        Assert.Empty(asker.GameObject.GetComponents<FsmVarTransferCaller>());
        Assert.Single(FsmVarTransferCaller.instances);

        // The list is static, so destroying the object has to remove its caller, or a dead entry
        // would remain for later requests.
        EngineObject.DestroyImmediate(go);
        Assert.Empty(FsmVarTransferCaller.instances);
    }
}
