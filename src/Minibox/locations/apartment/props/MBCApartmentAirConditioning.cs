/*
 * Switches a looping sound and a particle system together, with isPlaying as the state that a tap
 * flips. Start prepares both and, if the flag is already set, goes through the same SwitchOn as a
 * tap.
 */
using Minibox.Engine.Particles;

namespace Minibox.Custom.Apartment;

/// <summary>An air conditioner: a tap starts its breeze and hum, the next stops them. Restarted on, it blows on.</summary>
public class MBCApartmentAirConditioning : MBMonoBehaviour
{
    public AudioClip? sound;
    public bool isPlaying;

    private MBAudioController? aud;
    private MBClickableObject? clickableObj;
    private ParticleSystem? part;
    private GameObject? inst;

    public MBAudioController? Hum => aud;

    public ParticleSystem? Breeze => part;

    protected override void Start()
    {
        base.Start();
        clickableObj = GameObject.GetComponent<MBClickableObject>();
        if (clickableObj != null)
            clickableObj.OnPointerDown += ClickableObj_OnPointerDown;
        // The particles are looked for under the third child; with fewer than three children inst
        // is null and only the sound plays.
        inst = Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject : null;
        aud = ApartmentSounds.Reserve(sound, Transform, loop: true);
        // Must follow the two assignments above, since SwitchOn uses both inst and aud.
        if (isPlaying)
            SwitchOn();
    }

    protected override void OnDestroy()
    {
        if (clickableObj != null)
            clickableObj.OnPointerDown -= ClickableObj_OnPointerDown;
        base.OnDestroy();
    }

    public void ClickableObj_OnPointerDown(object sender, Vector2 position)
    {
        isPlaying = !isPlaying;
        if (isPlaying)
            SwitchOn();
        else
        {
            ApartmentSounds.Stop(aud);
            part?.Stop();
        }
    }

    private void SwitchOn()
    {
        ApartmentSounds.Start(aud);
        // Looked up at each switch-on, inactive children included, so part is null until the first
        // one.
        part = inst?.GetComponentInChildren<ParticleSystem>(true);
        part?.Play();
    }
}
