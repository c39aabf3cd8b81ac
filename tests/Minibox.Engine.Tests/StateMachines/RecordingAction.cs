/*
 * Gives state machine tests an action whose hooks can be observed and whose finish can be timed.
 * Each hook adds to one static list, so the order across several actions and states can be
 * compared, and a test has to empty that list before it relies on its content.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Engine.Tests.StateMachines;

/// <summary>Logs its hooks as "label.Hook" into a shared list; finishes after <see cref="updatesToFinish"/> updates (-1: never, 0: on entering).</summary>
[Serializable]
public sealed class RecordingAction : FsmStateAction
{
    public static readonly List<string> Calls = new();

    public string label = "";
    public int updatesToFinish = -1;
    public string sendOnEnter = "";
    public FsmInt counter = new() { useVariable = true };

    [NonSerialized] private int _updates;

    public RecordingAction() { }

    public RecordingAction(string label, int updatesToFinish = -1)
    {
        this.label = label;
        this.updatesToFinish = updatesToFinish;
    }

    public override void OnInit() => Calls.Add(label + ".Init");

    public override void OnEnter()
    {
        Calls.Add(label + ".Enter");
        _updates = 0;
        if (!counter.IsNone)
            counter.Value++;
        if (sendOnEnter.Length > 0)
            SendEvent(sendOnEnter);
        if (updatesToFinish == 0)
            Finish();
    }

    public override void OnUpdate()
    {
        Calls.Add(label + ".Update");
        // The count is 1 at the first update, so -1 and 0 never match here; 0 has already finished
        // in OnEnter.
        if (++_updates == updatesToFinish)
            Finish();
    }

    public override void OnExit() => Calls.Add(label + ".Exit");
}
