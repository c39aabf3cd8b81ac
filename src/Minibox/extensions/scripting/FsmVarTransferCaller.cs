using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Carries the transfer events to the state machines of its object: every live caller of the world is in
/// <see cref="instances"/>, in order of creation. Added at run time by a supplying transfer and never saved.
/// </summary>
[IgnoreFastSerialize]
public sealed class FsmVarTransferCaller : Behaviour
{
    private sealed class Callers
    {
        public readonly List<FsmVarTransferCaller> list = new();
    }

    /// <summary>The machines on the caller's object; taken again at every call, so machines added later are reached.</summary>
    public List<StateMachine> fsms = new();

    public static List<FsmVarTransferCaller> instances => Runtime.CurrentState<Callers>().list;

    protected override void Awake()
    {
        fsms = GameObject.GetComponents<StateMachine>().ToList();
        instances.Add(this);
    }

    protected override void OnDestroy() => instances.Remove(this);

    public void CallEvent(string eventName)
    {
        fsms = GameObject.GetComponents<StateMachine>().ToList();
        foreach (var fsm in fsms.ToArray())
            if (!fsm.IsDestroyed)
                fsm.SendEvent(eventName);
    }
}
