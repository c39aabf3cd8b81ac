using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Stores the direct children of the target, in child order, in <see cref="storeChildren"/> and their number in <see cref="storeLenght"/>.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class GetAllChildren : FsmStateAction
{
    public FsmOwnerDefault gameObject = new();
    public FsmArray? storeChildren;
    public FsmInt? storeLenght;

    public override void OnEnter()
    {
        if (GetOwnerDefaultTarget(gameObject) is { } target)
        {
            var children = new List<object?>();
            var t = target.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                children.Add(t.GetChild(i).GameObject);
            if (storeChildren.Given())
                storeChildren!.values = children.ToArray();
            if (storeLenght.Given())
                storeLenght!.Value = children.Count;
        }
        Finish();
    }
}
