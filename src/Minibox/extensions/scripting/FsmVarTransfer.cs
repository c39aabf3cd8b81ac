using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Hands variable values from one state machine to another that meet by the event <see cref="eventName"/>: a
/// <see cref="TransferType.Get"/> posts its variables as the request and broadcasts the event to every object with a
/// caller; the first <see cref="TransferType.Set"/> of the same event name that runs copies its variables into the
/// request, pair by pair where the types are the same, and consumes it. A request is withdrawn when its state is
/// left for another reason than its own event, and when its machine goes.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class FsmVarTransfer : FsmStateAction
{
    public enum TransferType
    {
        Get = 0,
        Set = 1,
    }

    private sealed class Request(List<FsmVar> vars, string eventName, FsmVarTransfer requester)
    {
        public readonly List<FsmVar> vars = vars;
        public readonly string eventName = eventName;
        public readonly FsmVarTransfer requester = requester;
    }

    private sealed class Pending
    {
        public Request? request;
    }

    public TransferType transferType;
    public string eventName = "";
    public List<FsmVar> vars = new();

    private static Pending World => Runtime.CurrentState<Pending>();

    /// <summary>The variables of the request waiting for an answer, or null.</summary>
    public static List<FsmVar>? requestVar => World.request?.vars;

    public override void Reset() => vars = new List<FsmVar>();

    public override void OnInit()
    {
        base.OnInit();
        if (transferType == TransferType.Set && OwnerObject is { IsDestroyed: false } owner && owner.GetComponent<FsmVarTransferCaller>() is null)
            owner.AddComponent<FsmVarTransferCaller>();
    }

    public override void OnEnter()
    {
        // A restart brings the variables back as they were; asking or answering again would move other machines twice.
        if (!Restoring)
        {
            if (transferType == TransferType.Set)
                Set();
            else
                Get();
        }
        Finish();
    }

    public override void OnExit()
    {
        // Leaving on its own event is how a machine that answers itself gets to its answering state.
        if (Fsm?.HandlingEvent != eventName)
            Withdraw();
    }

    public override void OnDestroy() => Withdraw();

    public void Get()
    {
        World.request = new Request(vars, eventName, this);
        foreach (var caller in FsmVarTransferCaller.instances.ToArray())
            if (!caller.IsDestroyed)
                caller.CallEvent(eventName);
    }

    public void Set()
    {
        var world = World;
        if (world.request is not { } request || request.eventName != eventName)
            return;
        world.request = null;
        if (request.requester.Owner is not { IsDestroyed: false })
            return;
        var into = request.vars;
        for (int i = 0; i < into.Count && i < vars.Count; i++)
            if (into[i] is { IsNone: false } to && vars[i] is { IsNone: false } from && to.RealType == from.RealType)
                to.SetValue(from.GetValue());
    }

    private void Withdraw()
    {
        var world = World;
        if (world.request?.requester == this)
            world.request = null;
    }
}
