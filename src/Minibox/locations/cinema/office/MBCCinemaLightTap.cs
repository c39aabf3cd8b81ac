/*
 * Flips the Enabled flag of the SpriteRenderer on its own object at each pointer-down of the
 * MBClickableObject beside it. That flag is the lamp's whole state, and without a renderer a tap
 * does nothing.
 */
namespace Minibox.Custom.Cinema;

/// <summary>A lamp that a tap puts on and off.</summary>
public class MBCCinemaLightTap : MBMonoBehaviour
{
    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Tapped;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Tapped;
        base.OnDestroy();
    }

    private void Tapped(object sender, Vector2 position)
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = !r.Enabled;
    }
}
