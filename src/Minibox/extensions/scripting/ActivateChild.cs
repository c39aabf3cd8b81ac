using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>A state machine step that shows or hides the child at <see cref="path"/> under the machine's object; a missing child changes nothing.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class ActivateChild : FsmStateAction
{
    public string path = "";
    public bool activate;

    public override void OnEnter()
    {
        OwnerObject?.Transform.Find(path)?.GameObject.SetActive(activate);
        Finish();
    }
}
