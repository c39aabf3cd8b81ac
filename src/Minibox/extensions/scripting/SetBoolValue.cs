using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>A state machine step that sets a bool variable (usually bound to one of the machine's) to <see cref="boolValue"/>.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class SetBoolValue : FsmStateAction
{
    public FsmBool boolVariable = new();
    public bool boolValue;

    public override void OnEnter()
    {
        if (!boolVariable.IsNone)
            boolVariable.Value = boolValue;
        Finish();
    }
}
