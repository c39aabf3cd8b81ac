using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Exchanges the values of two properties of one type. A restart does not swap them back.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class SwapProperty : FsmStateAction
{
    private const string TypesDiffer = "When swapping two properties make shure the types are the same!";

    public FsmProperty propertyOne = new(true);
    public FsmProperty propertyTwo = new(true);

    public override void Reset()
    {
        propertyOne = new FsmProperty(true);
        propertyTwo = new FsmProperty(true);
    }

    public override void OnEnter()
    {
        if (propertyOne.PropertyType != propertyTwo.PropertyType)
            Log.Info(TypesDiffer, Owner);
        else if (!Restoring)
        {
            propertyOne.GetValue();
            propertyTwo.GetValue();
            var one = propertyOne.Value;
            propertyOne.Value = propertyTwo.Value;
            propertyTwo.Value = one;
            propertyOne.SetValue();
            propertyTwo.SetValue();
        }
        Finish();
    }

    public override string? ErrorCheck() => propertyOne.PropertyType != propertyTwo.PropertyType ? TypesDiffer : base.ErrorCheck();
}
