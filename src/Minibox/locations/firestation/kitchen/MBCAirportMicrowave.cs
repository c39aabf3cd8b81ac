/*
 * Wires one microwave's scene objects to a MicrowaveCook, which holds the open flag and runs the
 * cook. Start builds that helper, takes the open state from the door animation's frame and then
 * subscribes the button and door handlers; OnDestroy unsubscribes them and calls Leave. A door tap
 * flips isOpen here, and the end of a cook flips the same flag inside the helper.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The other microwave: a tap on its door opens or shuts it by itself, the door stays free during a cook, and the end
/// of a cook always swings the door over.
/// </summary>
public class MBCAirportMicrowave : MBMonoBehaviour, IMicrowave
{
    public float cookTime;
    public GameObject? onLight;
    public BoxCollider2D? socketCollider;
    public MBClickableObject? doorClickable;
    public MBClickableObject? onOffButton;
    public MBEObjectAnimation? workingAnim;
    public AudioClip? finishSound;
    public AudioClip? workingSound;

    [NonSerialized] internal MicrowaveCook? cook;

    float IMicrowave.CookTime => cookTime;
    GameObject? IMicrowave.OnLight => onLight;
    BoxCollider2D? IMicrowave.SocketCollider => socketCollider;
    MBClickableObject? IMicrowave.Door => doorClickable;
    MBClickableObject? IMicrowave.Button => onOffButton;
    MBEObjectAnimation? IMicrowave.WorkingAnim => workingAnim;
    AudioClip? IMicrowave.FinishSound => finishSound;
    AudioClip? IMicrowave.WorkingSound => workingSound;

    public bool IsOpen => cook?.isOpen ?? false;

    protected override void Start()
    {
        base.Start();
        cook = new MicrowaveCook(this, this, doorRigidBodyLocked: false);
        // Begin finds doorAnim and switches the socket collider on, so the open state and the
        // collider can be set only after it.
        cook.Begin();
        // The door's frame says whether it stands open.
        cook.isOpen = cook.doorAnim is { index: > 0 };
        if (socketCollider != null)
            socketCollider.Enabled = cook.isOpen;
        if (onOffButton != null)
            onOffButton.OnPointerDown += ClickedButton;
        if (doorClickable != null)
            doorClickable.OnPointerDown += ClickedDoor;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onOffButton != null)
            onOffButton.OnPointerDown -= ClickedButton;
        if (doorClickable != null)
            doorClickable.OnPointerDown -= ClickedDoor;
        cook?.Leave();
    }

    public void ClickedButton(object sender, Vector2 position) => cook?.TryStart();

    public void ClickedDoor(object sender, Vector2 position)
    {
        if (cook == null)
            return;
        // Only the flag and the collider change here. TryStart refuses while isOpen is true, so
        // the door has to be shut again before a cook can start.
        cook.isOpen = !cook.isOpen;
        if (socketCollider != null)
            socketCollider.Enabled = cook.isOpen;
    }

    /// <summary>
    /// Needs Start to have run, as cook is null until then.
    /// </summary>
    public IEnumerator StartCooking() => cook!.StartCooking();
}
