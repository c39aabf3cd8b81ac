/*
 * Start caches the Animator and clickable beside it and subscribes HandleClick to the pointer-up
 * event; OnDestroy unsubscribes it. HandleClick needs the Animator that Start found, and uses its
 * current state as the busy flag, so no separate one is kept.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom.Beach;

/// <summary>A prop that plays its tap animation once, with its sound; taps while the animation runs do nothing.</summary>
public class MBCClickAnimateOnce : MBInteractive
{
    public const string ClickState = "click";

    public AudioClip? onSound;
    public float onSoundVolume;
    public AudioClip? offSound;
    public float offSoundVolume;
    public float soundDistance;

    // The tap sound never loops.
    [NonSerialized] private bool isLoop = false;
    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private Animator? anim;
    [NonSerialized] private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        anim = GetComponent<Animator>();
        clickable = GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerUp += HandleClick;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleClick;
        base.OnDestroy();
    }

    public void HandleClick(object sender, Vector2 position)
    {
        // Without an Animator a tap is silent too, since this return comes before the sound.
        if (anim == null || anim.GetCurrentAnimatorStateInfo(0).IsName(ClickState))
            return;
        if (onSound != null)
            aud = MBSoundManager.Instance?.Play(onSound, onSoundVolume, loop: isLoop, is3D: false, target: Transform);
        // Layer 0 is the layer the check above reads, and time 0 starts the state from its first
        // frame.
        anim.Play(ClickState, 0, 0f);
    }
}
