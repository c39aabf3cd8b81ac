/*
 * Start allocates a sound controller for the static, looks up a particle system among the children
 * and subscribes to the clickable on the same object. From then on pointer down stops both effects
 * and pointer up plays both. OnDestroy undoes the subscriptions and destroys the controller's
 * object.
 */
using Minibox.Extensions;
using Minibox.Engine.Particles;

namespace Minibox.Custom.Airport;

/// <summary>A microphone: static and sparks start when the finger lifts and stop while it is held down.</summary>
public class MBCAirportMicrophoneParticlePlayer : MBMonoBehaviour
{
    public AudioClip? staticSound;

    [IgnoreFastSerialize] public MBAudioController? sound;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? inst;
    [IgnoreFastSerialize] public ParticleSystem? particle;

    protected override void Start()
    {
        base.Start();
        if (staticSound != null)
            sound = MBSoundManager.Instance?.AllocForCustomUse(staticSound, true, true, Transform);
        // The particle component is found by position, as the fourth child, so reordering the
        // children breaks the link. With three children or fewer, inst and particle stay null and
        // only the sound reacts.
        if (Transform.ChildCount > 3)
        {
            inst = Transform.GetChild(3).GameObject.GetComponent<MBEInstantiateParticleSystem>();
            particle = inst?.particleSys;
        }
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += Clickable_OnPointerDown;
            clickable.OnPointerUp += Clickable_OnPointerUp;
        }
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        particle?.Stop();
        sound?.Stop();
    }

    public void Clickable_OnPointerUp(object sender, Vector2 position)
    {
        particle?.Play();
        sound?.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
        {
            clickable.OnPointerDown -= Clickable_OnPointerDown;
            clickable.OnPointerUp -= Clickable_OnPointerUp;
        }
        // The controller was allocated for this object in Start, so it is stopped and destroyed
        // here along with it.
        if (sound != null)
        {
            sound.Stop();
            Destroy(sound.GameObject);
            sound = null;
        }
    }
}
