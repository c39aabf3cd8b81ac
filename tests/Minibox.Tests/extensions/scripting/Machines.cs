using Minibox.Engine.StateMachines;

namespace Minibox.Tests.extensions.scripting;

/// <summary>
/// Machines built in code for the game's own actions: "Idle" until "go" enters "Act" (the actions under test), "back"
/// returns to "Idle"; an event the actions send, "heard", counts one in the int variable "tally" and returns to "Act".
/// An event sent on entering, "done", leads from "Act" to "Done", from which "back" returns to "Idle".
/// The machine initialises at its first frame, so variables added before it are bound to the actions' parameters.
/// </summary>
public static class Machines
{
    public const string Heard = "heard";
    public const string Done = "done";

    public static StateMachine Make(string name, params FsmStateAction[] actions) => Make(new GameObject(name), actions);

    public static StateMachine Make(GameObject on, params FsmStateAction[] actions)
    {
        var machine = on.AddComponent<StateMachine>();
        var fsm = machine.Fsm;
        fsm.name = on.Name;
        fsm.startState = "Idle";
        fsm.AddState("Idle").On("go", "Act");
        var act = fsm.AddState("Act").On("back", "Idle").On(Heard, "Tally").On(Done, "Done");
        fsm.AddState("Done").On("back", "Idle");
        foreach (var a in actions)
            act.Do(a);
        fsm.AddState("Tally").Do(new TallyAction()).On(Fsm.FinishedEvent, "Act").On("back", "Idle");
        fsm.variables.Add(new FsmInt("tally"));
        return machine;
    }

    public static T Add<T>(this StateMachine machine, T variable) where T : NamedVariable => machine.Variables.Add(variable);

    public static int Tally(this StateMachine machine) => machine.Variables.GetFsmInt("tally")!.Value;

    /// <summary>A parameter naming the machine variable <paramref name="name"/>, bound when the machine initialises.</summary>
    public static T Named<T>(string name) where T : NamedVariable, new() => new() { name = name, useVariable = true };

    public static FsmEvent HeardEvent => new(Heard);

    public static FsmEvent DoneEvent => new(Done);
}

/// <summary>Counts one in "tally" and finishes.</summary>
[Serializable]
public sealed class TallyAction : FsmStateAction
{
    public FsmInt tally = new() { name = "tally", useVariable = true };

    public override void OnEnter()
    {
        if (!Restoring)
            tally.Value++;
        Finish();
    }
}
