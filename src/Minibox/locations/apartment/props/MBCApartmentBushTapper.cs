/*
 * Plays a particle burst and a one-shot sound on each pointer press. Start looks up the parts and
 * reserves the sound, and a missing particle system or sound is skipped without affecting the
 * other.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>A bush that rustles and lets out a puff at every tap.</summary>
public class MBCApartmentBushTapper : MBMonoBehaviour
{
    public AudioClip? sound;

    private MBAudioController? aud;
    private MBClickableObject? clickableObj;
    private MBEInstantiateParticleSystem? inst;

    public MBAudioController? Rustle => aud;

    protected override void Start()
    {
        base.Start();
        clickableObj = GameObject.GetComponent<MBClickableObject>();
        if (clickableObj != null)
            clickableObj.OnPointerDown += ClickableObj_OnPointerDown;
        inst = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(true);
        // Reserved once without looping, so each tap replays this same controller and the sound
        // ends by itself.
        aud = ApartmentSounds.Reserve(sound, Transform, loop: false);
    }

    protected override void OnDestroy()
    {
        if (clickableObj != null)
            clickableObj.OnPointerDown -= ClickableObj_OnPointerDown;
        base.OnDestroy();
    }

    public void ClickableObj_OnPointerDown(object sender, Vector2 position)
    {
        inst?.ParticleSystem?.Play();
        aud?.Play();
    }
}
