/*
 * Toggles a particle effect and its looping sound from taps on the same object. Start finds the
 * clickable and the particle system, reserves the sound and resumes both if isOn is already true.
 * Later taps read isOn to choose between starting and stopping the pair.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Apartment;

/// <summary>
/// Bubbles that start where the finger touches, with their sound looping, and stop at the next tap. Restarted on,
/// they bubble on where they were.
/// </summary>
public class MBCStreetParticlePlayAndStopOnPointer : MBMonoBehaviour
{
    public AudioClip? sound;
    public bool isOn;

    private MBAudioController? aud;
    private MBClickableObject? clickableObj;
    private MBEInstantiateParticleSystem? inst;

    public MBAudioController? Loop => aud;

    protected override void Start()
    {
        base.Start();
        clickableObj = GameObject.GetComponent<MBClickableObject>();
        if (clickableObj != null)
            clickableObj.OnPointerDown += ClickableObj_OnPointerDown;
        inst = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        aud = ApartmentSounds.Reserve(sound, Transform, loop: true);
        // The system is not moved here, so a resumed effect plays where its transform already
        // stands.
        if (isOn)
        {
            inst?.ParticleSystem?.Play();
            ApartmentSounds.Start(aud);
        }
    }

    protected override void OnDestroy()
    {
        if (clickableObj != null)
            clickableObj.OnPointerDown -= ClickableObj_OnPointerDown;
        base.OnDestroy();
    }

    public void ClickableObj_OnPointerDown(object sender, Vector2 position)
    {
        var system = inst?.ParticleSystem;
        if (isOn)
        {
            system?.Stop();
            ApartmentSounds.Stop(aud);
        }
        else if (system != null && !system.IsPlaying)
        {
            // Moved before Play, so that the first particles already come from the touched point.
            system.Transform.Position = new Vector3(position, 0f);
            system.Play();
            ApartmentSounds.Start(aud);
        }
        isOn = !isOn;
    }
}
