using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>
/// A switch: each lift of the finger flips it between on (the animator's state "click", the on sound, looping with
/// <see cref="isLoop"/>) and off (the state "Default", the on sound cut and the off sound played). The saved state is
/// shown again, with its sound, when the object starts.
/// </summary>
public class MBEClick : MBInteractive
{
    public const string OnState = "click", OffState = "Default";

    /// <summary>Kept with the save; nothing reads it.</summary>
    public bool singleState = true;

    public AudioClip? onSound;
    public float onSoundVolume;
    public bool isLoop;
    public AudioClip? offSound;
    public float offSoundVolume;

    /// <summary>Only an editing aid: the reach of the sound around the object.</summary>
    public float soundDistance;

    private bool on;

    public bool isOn
    {
        get => on;
        set => on = value;
    }

    private MBAudioController? aud;
    private Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        Show(isOn);
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        isOn = !isOn;
        Show(isOn);
    }

    private void Show(bool nowOn)
    {
        if (nowOn)
            PlayOnSound();
        else
            PlayOffSound();
        anim?.Play(nowOn ? OnState : OffState);
    }

    public void PlayOnSound()
    {
        if (onSound is not null)
            aud = MBSoundManager.Instance?.Play(onSound, onSoundVolume, 0f, isLoop, isLoop, Transform, false, false, 1f);
    }

    public void PlayOffSound()
    {
        if (aud != null)
        {
            aud.Stop();
            // The controller goes back to the pool; a later off must not cut whatever it plays by then.
            aud = null;
        }
        if (offSound is not null)
            MBSoundManager.Instance?.Play(offSound, offSoundVolume, 0f, false, true, Transform, false, false, 1f);
    }
}
