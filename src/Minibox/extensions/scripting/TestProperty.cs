using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Sends <see cref="isTrue"/> when the property's value equals that of <see cref="testAgainst"/>, else <see cref="isFalse"/>; an empty value is never equal.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class TestProperty : FsmStateAction
{
    public FsmProperty property = new(false);
    public FsmVar testAgainst = new();
    public FsmEvent? isTrue;
    public FsmEvent? isFalse;

    public override void Reset()
    {
        property = new FsmProperty(false);
        testAgainst = new FsmVar();
    }

    public override void OnEnter()
    {
        if (testAgainst.RealType != property.PropertyType)
        {
            Log.Info("Make sure the property types are the same!", Owner);
        }
        else
        {
            property.GetValue();
            var value = property.Value;
            bool empty = value is null or "" or EngineObject { IsDestroyed: true };
            SendEvent(!empty && Equals(value, testAgainst.GetValue()) ? isTrue : isFalse);
        }
        Finish();
    }

    public override string? ErrorCheck() => testAgainst.RealType != property.PropertyType ? "Make sure the types are the same!" : base.ErrorCheck();
}
