using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Stores the physics companion of the draggable held in <see cref="draggable"/> in <see cref="physics"/>.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class GetDraggablePhysics : FsmStateAction
{
    public FsmObject? draggable;
    public FsmObject? physics;
    public bool everyFrame;

    public override void Reset()
    {
        draggable = null;
        physics = null;
        everyFrame = false;
    }

    public override void OnEnter()
    {
        DoGetComponent();
        if (!everyFrame)
            Finish();
    }

    public override void OnUpdate() => DoGetComponent();

    public void DoGetComponent()
    {
        if (!draggable.Given() || !physics.Given())
            return;
        physics!.Value = (draggable!.Value as MBDraggableObject)?.Physics;
    }
}
