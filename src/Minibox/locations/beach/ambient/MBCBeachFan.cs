/*
 * Toggles a fan's blades and sounds on each pointer release. The animation's isPlaying is the
 * on/off state, so the blades decide what a tap does and the sounds follow. Start allocates three
 * controllers, one for the looping whir and two for the click, and HandleOnPointerUp starts and
 * stops them.
 */
using Minibox.Extensions;
namespace Minibox.Custom;

/// <summary>A fan on its stand: a tap switches it on, whirring, and the next tap off, each with its click.</summary>
public class MBCBeachFan : MBMonoBehaviour
{
    public AudioClip? turnOnOffSound;
    public AudioClip? spinningSound;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBEObjectAnimation? anim;
    [NonSerialized] private MBAudioController? loopController;
    [NonSerialized] private MBAudioController? onController;
    [NonSerialized] private MBAudioController? offController;

    public MBAudioController? LoopController => loopController;
    public MBAudioController? OnController => onController;
    public MBAudioController? OffController => offController;

    protected override void Start()
    {
        base.Start();
        var sounds = MBSoundManager.Instance;
        loopController = sounds?.AllocForCustomUse(spinningSound, true, true, Transform);
        if (loopController != null)
            loopController.Loop = true;
        onController = sounds?.AllocForCustomUse(turnOnOffSound, true, true, Transform);
        // A second controller for the same clip lets the off click sound while the on click is
        // still playing, since each is checked for IsPlaying by itself.
        offController = sounds?.AllocForCustomUse(turnOnOffSound, true, true, Transform);
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<MBEObjectAnimation>();
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
        // Saved spinning, the blades turn again at once: so does their whir.
        if (anim is { isPlaying: true })
            loopController?.Play();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        // Without an animation there is no state to toggle, so the tap makes no sound either.
        if (anim == null)
            return;
        if (anim.isPlaying)
        {
            if (loopController is { IsPlaying: true })
                loopController.Stop();
            if (offController is { IsPlaying: false })
                offController.Play();
            anim.StopAnimation(true);
            anim.ResetAnimation(true);
            return;
        }
        // The pattern fails for a null controller as well as for one already playing, so a fan
        // without sounds still turns and a running sound is not started again.
        if (loopController is { IsPlaying: false })
            loopController.Play();
        if (onController is { IsPlaying: false })
            onController.Play();
        anim.PlayAnimation(true);
    }
}
