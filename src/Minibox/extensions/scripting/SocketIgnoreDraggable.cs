using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// While its state is active, the socket ignores the draggables that <see cref="ignore"/> chooses;
/// <see cref="onIgnoredObject"/> is sent each time it ignores one. The socket asked is the one held on entering;
/// leaving lets go of that same one.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class SocketIgnoreDraggable : FsmStateAction
{
    public FsmObject socket = new();
    public FsmObject? draggable;
    public FsmEvent? onIgnoredObject;
    public IgnoreOptions ignore = new();

    [NonSerialized] private MBSocket? _attached;

    public override void OnEnter()
    {
        Detach();
        if (socket is { IsNone: false, Value: MBSocket { IsDestroyed: false } s })
        {
            _ = s.draggableIgnoreInterogations + ShouldIgnoreSocket;
            _attached = s;
        }
        Finish();
    }

    public override void OnExit() => Detach();

    public override void OnDestroy() => Detach();

    public bool ShouldIgnoreSocket(MBDraggableObject dragg, Vector2 position)
    {
        if (draggable is { IsNone: false })
            draggable.Value = dragg;
        bool ignored = ignore?.ShouldIgnore(dragg?.GameObject) ?? false;
        if (ignored)
            SendEvent(onIgnoredObject);
        return ignored;
    }

    private void Detach()
    {
        if (_attached is { } s)
            _ = s.draggableIgnoreInterogations - ShouldIgnoreSocket;
        _attached = null;
    }
}
