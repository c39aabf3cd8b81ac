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
        // A path of names, one child deeper at each '/'.
        var at = OwnerObject?.Transform;
        foreach (var name in path.Split('/'))
            at = at?.Find(name);
        at?.GameObject.SetActive(activate);
        Finish();
    }
}
