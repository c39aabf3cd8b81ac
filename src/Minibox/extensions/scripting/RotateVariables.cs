using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Moves the values of <see cref="vars"/> one place towards the start, the first value going to the end, when all
/// are of one type. A restart leaves the saved values where they are.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class RotateVariables : FsmStateAction
{
    public List<FsmVar> vars = new();

    public override void Reset() => vars = new List<FsmVar>();

    public override void OnEnter()
    {
        if (!CheckIfAllAreTheSame())
            Log.Info("When swapping two properties make shure the types are the same!", Owner);
        else if (!Restoring && vars.Count > 0)
        {
            var first = vars[0]?.GetValue();
            for (int i = 0; i < vars.Count - 1; i++)
                vars[i]?.SetValue(vars[i + 1]?.GetValue());
            vars[^1]?.SetValue(first);
        }
        Finish();
    }

    public bool CheckIfAllAreTheSame()
    {
        for (int i = 0; i + 1 < (vars?.Count ?? 0); i++)
            if (vars![i]?.RealType != vars[i + 1]?.RealType)
                return false;
        return true;
    }

    public override string? ErrorCheck() =>
        CheckIfAllAreTheSame() ? base.ErrorCheck() : "When swapping two variabiles make shure the types are the same!";
}
