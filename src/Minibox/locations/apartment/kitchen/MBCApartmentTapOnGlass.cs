/*
 * Listens to the clickable on its own object from Start until OnDestroy and plays the clip at the
 * glass on each pointer press; an object without a clickable gets no subscription and stays
 * silent.
 */
namespace Minibox.Custom.Apartment;

/// <summary>A glass that rings when tapped.</summary>
public class MBCApartmentTapOnGlass : MBMonoBehaviour
{
    public AudioClip? tapSound;

    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // With no clip set, or no sound manager, a tap does nothing.
        if (tapSound != null)
            MBSoundManager.Instance?.Play(tapSound, 1f, 0f, false, true, Transform, false, false, 1f);
    }
}
