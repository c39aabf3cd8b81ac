using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Takes a draggable out of play: the one held in <see cref="draggableObject"/>, else the one on the object chosen in
/// <see cref="gameObject"/>. Without a draggable the action stays unfinished. A restart does not take it out again.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class DestroyDraggable : FsmStateAction
{
    public FsmOwnerDefault gameObject = new();
    public FsmObject draggableObject = new();

    public override void OnEnter()
    {
        var draggable = draggableObject?.Value as MBDraggableObject
            ?? gameObject?.SpecifiedObject?.GetComponent<MBDraggableObject>();
        if (draggable is not { IsDestroyed: false })
            return;
        if (!Restoring)
            draggable.DestroyMe();
        Finish();
    }
}
