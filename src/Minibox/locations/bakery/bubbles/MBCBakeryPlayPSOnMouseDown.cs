/*
 * Switches a particle effect, found by a child search that includes inactive objects, on and off
 * with taps. isOn starts false and is flipped at the end of each tap.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A prop whose effect a tap switches on and the next tap off.</summary>
public class MBCBakeryPlayPSOnMouseDown : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? ps;
    [IgnoreFastSerialize] public bool isOn;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        ps = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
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
        // isOn holds what the previous tap left: the first tap finds false and plays, the second
        // finds true and stops.
        if (isOn)
            ps?.ParticleSystem?.Stop();
        else
            ps?.ParticleSystem?.Play();
        isOn = !isOn;
    }
}
