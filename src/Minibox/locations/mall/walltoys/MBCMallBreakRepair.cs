using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The step of a breakable's state machine that mends the prop: once the machine has run <see cref="seconds"/> since the
/// break switched it on, the prop on the machine's object is repaired (which switches the machine off again).
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class MBCMallBreakRepair : FsmStateAction
{
    public FsmFloat seconds = new("", 4f);

    [NonSerialized] private float waited;

    public override void OnUpdate()
    {
        waited += GameTime.DeltaTime;
        if (waited < seconds.Value)
            return;
        waited = 0f;
        OwnerObject?.GetComponent<MBCMallBreak>()?.Repair();
    }
}
