using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Copies the value of the property <see cref="from"/> into the property <see cref="to"/>, when both are of one type.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class MoveProperty : FsmStateAction
{
    private const string TypesDiffer = "When moving properties make shure the types are the same!";

    public FsmProperty from = new(true);
    public FsmProperty to = new(true);

    public override void Reset()
    {
        from = new FsmProperty(true);
        to = new FsmProperty(true);
    }

    public override void OnEnter()
    {
        if (from.PropertyType != to.PropertyType)
            Log.Info(TypesDiffer, Owner);
        else if (!Restoring)
        {
            from.GetValue();
            to.Value = from.Value;
            to.SetValue();
        }
        Finish();
    }

    public override string? ErrorCheck() => from.PropertyType != to.PropertyType ? TypesDiffer : base.ErrorCheck();
}
