/*
 * Switches a fan between running and stopped, keeping its animation, looping sound, button picture
 * and particles in step. Start gathers the components and reserves the sound, and each tap then
 * reads isOn, drives all four parts and flips it. The parts are optional, and a missing one is
 * skipped.
 */
using Minibox.Extensions;
using Minibox.Engine.Animation;

namespace Minibox.Custom;

/// <summary>The stage fan: a tap starts it turning and blowing, with its hum; the next stops it. It stands still after a restart.</summary>
public class MBCFashionShowFan : MBMonoBehaviour
{
    public AudioClip? sound;
    public Sprite? on;
    public Sprite? off;
    public SpriteRenderer? button;
    public MBEInstantiateParticleSystem? particle;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBAudioController? audioContr;
    [NonSerialized] private Animator? anim;
    /// <summary>
    /// Not saved, so it is false after a restart and the first tap starts the fan.
    /// </summary>
    [NonSerialized] private bool isOn;

    public bool IsOn => isOn;

    public MBAudioController? Loop => audioContr;

    protected override void Start()
    {
        base.Start();
        clickable = GetComponent<MBClickableObject>();
        anim = GetComponent<Animator>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        // Looped, so the hum goes on until a tap stops it; without a clip this is null and the fan
        // runs silently.
        audioContr = StageLamps.Reserve(sound, Transform, loop: true);
        // It starts stopped, so its button says so, whatever a save kept.
        if (button is { IsDestroyed: false } && off != null)
            button.Sprite = off;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (isOn)
        {
            audioContr?.Stop();
            anim?.Play("Default");
            isOn = false;
            if (button != null)
                button.Sprite = off;
            // The particle system is looked up at each tap rather than kept from Start, so one
            // that appears later is still used.
            particle?.ParticleSystem?.Stop();
        }
        else
        {
            audioContr?.Play();
            anim?.Play("Start");
            isOn = true;
            if (button != null)
                button.Sprite = on;
            particle?.ParticleSystem?.Play();
        }
    }
}
