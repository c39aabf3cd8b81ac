using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// While its state is active, the draggable passes over the sockets that <see cref="ignore"/> chooses as if they were
/// not there; <see cref="onIgnoredObject"/> is sent each time it passes over one. The state does not finish by itself.
/// The draggable asked is the one held on entering; leaving lets go of that same one.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class DraggableIgnoreSocket : FsmStateAction
{
    public FsmObject draggable = new();
    public FsmObject? socket;
    public FsmEvent? onIgnoredObject;
    public IgnoreOptions ignore = new();

    [NonSerialized] private MBDraggableObject? _attached;

    public override void OnEnter()
    {
        Detach();
        if (draggable is { IsNone: false, Value: MBDraggableObject { IsDestroyed: false } d })
        {
            _ = d.socketIgnoreInterogations + ShouldIgnoreSocket;
            _attached = d;
        }
    }

    public override void OnExit() => Detach();

    public override void OnDestroy() => Detach();

    public bool ShouldIgnoreSocket(MBSocket sock)
    {
        if (socket is { IsNone: false })
            socket.Value = sock;
        bool ignored = ignore?.ShouldIgnore(sock?.GameObject) ?? false;
        if (ignored)
            SendEvent(onIgnoredObject);
        return ignored;
    }

    private void Detach()
    {
        if (_attached is { } d)
            _ = d.socketIgnoreInterogations - ShouldIgnoreSocket;
        _attached = null;
    }
}
