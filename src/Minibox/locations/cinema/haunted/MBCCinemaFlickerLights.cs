/*
 * Switches between two animator states on each tap reported by the clickable on the same object,
 * staying subscribed from Start to OnDestroy.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom.Cinema;

/// <summary>The haunted corner's lights: each tap starts or stops their flicker; they start steady after every restart.</summary>
public class MBCCinemaFlickerLights : MBMonoBehaviour
{
    private Animator? anim;
    private MBClickableObject? clickable;
    /// <summary>
    /// True means steady: Start sets it without playing anything, so the first tap makes it false
    /// and plays "Start", and the second plays "Default".
    /// </summary>
    private bool isOn;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<Animator>();
        isOn = true;
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        base.OnDestroy();
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        anim?.Play(isOn ? "Default" : "Start");
    }
}
