/*
 * Toggles a particle effect and plays one of two sounds on each pointer press. Start hooks the
 * press and reserves a sound controller per clip through Reserve; Clickable_OnPointerDown then
 * chooses the branch from isLit and flips it.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A tap switches a particle effect on, the next one off, each with its own sound.</summary>
public class MBCWeddingPlayPSOnClick : MBMonoBehaviour
{
    public MBEInstantiateParticleSystem? particle;
    public AudioClip? onSound;
    public AudioClip? offSound;

    private MBClickableObject? clickable;
    /// <summary>
    /// Counts taps and does not read the particle system: it starts false, so the first tap plays
    /// the effect, and it flips even when no effect is set.
    /// </summary>
    private bool isLit;
    private MBAudioController? audioContrOn;
    private MBAudioController? audioContrOff;

    public bool Lit => isLit;

    public MBAudioController? OnSound => audioContrOn;

    public MBAudioController? OffSound => audioContrOff;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        audioContrOn = Reserve(onSound);
        audioContrOff = Reserve(offSound);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    private MBAudioController? Reserve(AudioClip? clip)
    {
        // Null when there is no clip or no sound manager; the tap then still switches the effect,
        // without that sound.
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = false;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (!isLit)
        {
            particle?.ParticleSystem?.Play();
            audioContrOn?.Play();
        }
        else
        {
            // The on sound is not stopped here, as each sound has its own controller.
            particle?.ParticleSystem?.Stop();
            audioContrOff?.Play();
        }
        isLit = !isLit;
    }
}
