using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Changes the sign of <see cref="floatVariable"/> on a coin toss, then finishes. A restart leaves the saved value alone.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class InvertFloatRandomly : FsmStateAction
{
    public FsmFloat? floatVariable;

    public override void Reset() => floatVariable = null;

    public override void OnEnter()
    {
        if (!Restoring && floatVariable is not null)
        {
            float value = floatVariable.Value;
            if (Random.Shared.Next(2) == 1)
                value = -value;
            floatVariable.Value = value;
        }
        Finish();
    }
}
