/*
 * Ties a looping siren clip to the object's click animation: each tap reads whether that animation
 * is running and starts or silences the sound to match.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>The garden siren: its looping wail sounds while its animation runs, and stops with it.</summary>
public class MBCPoliceGardenSiren : MBMonoBehaviour
{
    private MBClickableObject? clickable;
    private MBEClickObjectAnimation? anim;
    private MBAudioController? ac;
    public AudioClip? sirenSound;

    [IgnoreFastSerialize] public MBAudioController? Siren => ac;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        ac = sirenSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(sirenSound, true, true, Transform);
        if (ac != null)
            ac.Loop = true;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (anim == null)
            return;
        // This handler only reads the animation's state and never starts it. Running means the
        // wail plays; not running means the animation is reset and the wail stopped, which a
        // looping clip needs because it does not end by itself.
        if (anim.isPlaying)
        {
            ac?.Play();
            return;
        }
        anim.ResetAnimation(true);
        ac?.Stop();
    }
}
