/*
 * Answers taps on the MBClickableObject of its own object, subscribed in Start and released in
 * OnDestroy; without that component the sign stays still. Each tap starts two independent tweens
 * of equal length, and either target may be missing.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>The sign beside the money exchange: a tap shakes its phone and spins its circle twice backwards.</summary>
public class MBCAirportMoneyExchangeSign : MBMonoBehaviour
{
    public float phoneRotation;
    public float coinPos;
    public float time;
    public GameObject? phone;
    public GameObject? circle;

    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        base.OnDestroy();
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (phone != null)
            Tweens.ShakeRotation(phone, new Vector3(0f, 0f, phoneRotation), time);
        // The angle is in turns, not degrees, so -2 means 720 degrees within the given time.
        if (circle != null)
            Tweens.RotateBy(circle, new Vector3(0f, 0f, -2f), time);
    }
}
