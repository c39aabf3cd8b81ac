namespace Minibox.Extensions;

/// <summary>
/// A looping sound that a tap starts and that stops when the click animation on the same object next arrives at its
/// last frame or is reset; a tap while it sounds changes nothing, and a pass that ends at the first frame leaves it on.
/// Restored sounding, it starts its sound again when the object starts.
/// </summary>
public class MBEPlaySoundWithClickObjectAnimation : MBInteractive
{
    public AudioClip? dancingSound;
    public MBAudioController? ac;
    public bool isPlaying;

    private MBEClickObjectAnimation? animation;

    protected override void Start()
    {
        ac = MBSoundManager.Instance?.AllocForCustomUse(dancingSound, false, true, Transform);
        if (ac == null)
        {
            Log.Warning($"{this}: no sound to play; contact me.", this);
            return;
        }
        ac.Loop = true;
        ac.LockZToCamera = true;
        animation = GetComponent<MBEClickObjectAnimation>();
        if (animation == null)
            return;
        animation.onEndAnimReached += HandleEndAnim;
        animation.onResetAnim += HandleEndAnim;
        // A load that finds it sounding resumes the sound along with the animation; else it would stay silent and deaf to taps.
        if (isPlaying)
            ac.Play();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isPlaying || ac == null)
            return;
        ac.Play();
        isPlaying = true;
    }

    public void HandleEndAnim(object sender)
    {
        isPlaying = false;
        ac?.Stop();
    }

    protected override void OnDestroy()
    {
        if (animation != null)
        {
            animation.onEndAnimReached -= HandleEndAnim;
            animation.onResetAnim -= HandleEndAnim;
        }
        base.OnDestroy();
    }
}
