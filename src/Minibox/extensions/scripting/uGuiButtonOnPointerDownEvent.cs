using Minibox.Engine.StateMachines;
using Minibox.Engine.UI;

namespace Minibox.Extensions;

/// <summary>
/// While its state is active, every click of the target's interface button sends <see cref="sendEvent"/>; the state
/// does not finish by itself.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
#pragma warning disable IDE1006 // The game's own names.
[Serializable, IgnoreFastSerialize]
public sealed class uGuiButtonOnPointerDownEvent : FsmStateAction
#pragma warning restore IDE1006
{
    public FsmOwnerDefault gameObject = new();
    public FsmEvent? sendEvent;

    [NonSerialized] public Button? button;

    public override void Reset() => gameObject = new FsmOwnerDefault();

    public override void OnEnter()
    {
        Detach();
        if (GetOwnerDefaultTarget(gameObject) is not { } target)
        {
            LogError("the target object is missing");
            return;
        }
        button = target.GetComponent<Button>();
        if (button is null)
        {
            LogError(target.Name + " has no button");
            return;
        }
        button.OnClick += DoOnClick;
    }

    public override void OnExit() => Detach();

    public override void OnDestroy() => Detach();

    public void DoOnClick() => SendEvent(sendEvent);

    private void Detach()
    {
        if (button is { } b)
            b.OnClick -= DoOnClick;
        button = null;
    }
}
