/*
 * After each tap on this object, waits for its click animation to step and then shows or hides
 * another object to match. Nothing is set at the start, so the object keeps its own state until
 * the first tap.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Airport;

/// <summary>Shows an object while the door animation on the same object stands open.</summary>
public class MBCAirportActivateWhileOpenADoor : MBMonoBehaviour
{
    /// <summary>
    /// Despite the name, it is switched on when the animation stands open and off otherwise.
    /// </summary>
    public GameObject? whatToDeactivate;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEClickObjectAnimation? anim;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    public void Clicked(object sender, Vector2 position) => StartRoutine(ClickedChair());

    private IEnumerator ClickedChair()
    {
        if (anim == null)
            yield break;
        // Waiting one animation step and the end of the frame lets the animation change its
        // objects before they are read.
        yield return new WaitForSeconds(anim.frameSpeed);
        yield return new WaitForEndOfFrame();
        // The last object being active means open; an empty list counts as closed.
        whatToDeactivate?.SetActive(anim.objects.Length > 0 && anim.objects[^1] is { ActiveSelf: true });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }
}
