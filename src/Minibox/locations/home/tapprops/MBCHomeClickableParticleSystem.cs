/*
 * Start finds the clickable and the effect, a tap plays the effect and sets onCooldown, and the
 * delayed ResetCooldown clears it.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Plays a particle effect when its object is tapped, at most once per length of the object's own tap sound.</summary>
public class MBCHomeClickableParticleSystem : MBInteractive
{
    public MBEInstantiateParticleSystem? psInstantiater;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private bool onCooldown;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        // An assigned effect wins; otherwise the search takes in inactive children too.
        if (clickable != null && psInstantiater == null)
            psInstantiater = GetComponentInChildren<MBEInstantiateParticleSystem>(true);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // A tap sound is required, since its length times the cooldown; ignored taps don't extend
        // it: with a 2-second sound, taps at 0 and 1.5 play once.
        if (clickable == null || psInstantiater == null || clickable.pointerDownSound is not { } tapSound || onCooldown)
            return;
        onCooldown = true;
        Invoke(nameof(ResetCooldown), tapSound.Length);
        psInstantiater.ParticleSystem?.Play();
    }

    public void ResetCooldown() => onCooldown = false;
}
