using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// A state machine step that shows one child of the holder named <see cref="holder"/> under the machine's object: the
/// one at <see cref="index"/> (usually bound to one of the machine's int variables). An index out of range shows nothing.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class ShowChildAtIndex : FsmStateAction
{
    public string holder = "";
    public FsmInt index = new();

    public override void OnEnter()
    {
        var parent = OwnerObject?.Transform.Find(holder);
        if (parent is not null && index.Value >= 0 && index.Value < parent.ChildCount)
            parent.GetChild(index.Value).GameObject.SetActive(true);
        Finish();
    }
}
