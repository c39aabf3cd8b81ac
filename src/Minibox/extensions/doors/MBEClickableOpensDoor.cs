using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// A control apart from the door it works (a knob, a latch): a press on it plays the door's click animation, or sends
/// <see cref="fsmEventToSend"/> to the door's state machine. With <see cref="justOpen"/> it does nothing while the
/// animation stands at <see cref="animationMaxIndex"/>, so it opens the door but never closes it. It listens to its
/// clickable directly, so it works whether or not it is enabled.
/// </summary>
public class MBEClickableOpensDoor : MBMonoBehaviour
{
    public GameObject? doorToOpen;
    public bool justOpen;
    public int animationMaxIndex;
    public bool isFSM;
    public string fsmEventToSend = "";

    private MBEClickObjectAnimation? clickAnimation;
    private MBClickableObject? clickable;
    private StateMachine? fsm;

    protected override void Start()
    {
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (doorToOpen == null)
        {
            Log.Error($"{this}: no door to open is set", this);
            return;
        }
        if (isFSM)
            fsm = doorToOpen!.GetComponent<StateMachine>();
        else
            clickAnimation = doorToOpen!.GetComponent<MBEClickObjectAnimation>();
        if (fsm == null && clickAnimation == null)
            Log.Error($"{this}: {doorToOpen!.Name} has no {(isFSM ? "state machine" : "click animation")} to drive", this);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (isFSM)
        {
            fsm?.SendEvent(fsmEventToSend);
            return;
        }
        if (clickAnimation == null || (justOpen && clickAnimation.index == animationMaxIndex))
            return;
        clickAnimation.PlayAnimation(true);
    }
}
