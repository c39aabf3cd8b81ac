/*
 * Plays a particle burst and its one-shot sound at the tapped point. Start finds the components
 * and reserves the sound; the tap handler keeps no state of its own, since the system's IsPlaying
 * decides whether a tap counts.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>A burst where the finger touches, with its sound; a tap while it still plays does nothing.</summary>
public class MBCStreetParticlePlayOnPointer : MBMonoBehaviour
{
    public AudioClip? sound;

    private MBAudioController? aud;
    private MBClickableObject? clickableObj;
    private MBEInstantiateParticleSystem? inst;

    public MBAudioController? Sound => aud;

    protected override void Start()
    {
        base.Start();
        clickableObj = GameObject.GetComponent<MBClickableObject>();
        if (clickableObj != null)
            clickableObj.OnPointerDown += ClickableObj_OnPointerDown;
        inst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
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
        // Leaving here keeps a running burst from being moved to the new point and its sound from
        // starting over.
        if (inst?.ParticleSystem is not { } system || system.IsPlaying)
            return;
        system.Transform.Position = new Vector3(position, 0f);
        system.Play();
        aud?.Play();
    }
}
