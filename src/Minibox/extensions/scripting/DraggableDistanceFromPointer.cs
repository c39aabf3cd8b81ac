using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// While its state is active, compares on every hold step of the draggable the distance between it and the finger
/// with <see cref="distance"/> and sends <see cref="bigger"/>, <see cref="smaller"/> or <see cref="equal"/>. The
/// draggable listened to is the one held on entering; leaving stops listening to that same one.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class DraggableDistanceFromPointer : FsmStateAction
{
    public FsmObject draggable = new();
    public FsmFloat distance = new();
    public FsmEvent? bigger;
    public FsmEvent? smaller;
    public FsmEvent? equal;

    [NonSerialized] private MBDraggableObject? _attached;

    public override void OnEnter()
    {
        Detach();
        if (draggable is { IsNone: false, Value: MBDraggableObject { IsDestroyed: false } d })
        {
            d.OnPointerHold += PointerHold;
            _attached = d;
        }
        Finish();
    }

    public override void OnExit() => Detach();

    public override void OnDestroy() => Detach();

    public void PointerHold(object sender, Vector2 position)
    {
        if (_attached is not { IsDestroyed: false } d)
            return;
        float apart = Vector2.Distance(d.WorldPosition, position);
        float threshold = distance?.Value ?? 0f;
        if (apart > threshold)
            SendEvent(bigger);
        else if (apart < threshold)
            SendEvent(smaller);
        else if (apart == threshold)
            SendEvent(equal);
    }

    private void Detach()
    {
        if (_attached is { } d)
            d.OnPointerHold -= PointerHold;
        _attached = null;
    }
}
