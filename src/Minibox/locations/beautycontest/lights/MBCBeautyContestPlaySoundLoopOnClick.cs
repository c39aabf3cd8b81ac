/*
 * Reserves a looping controller at the start and lets a press on a clickable, on this object or
 * below it, toggle it. The controller's own playing state decides what a press does, so after
 * playOnAwake the first press stops the sound.
 */
namespace Minibox.Custom.BeautyContest;

/// <summary>A prop whose tap starts its looping sound and the next tap stops it; it may start playing by itself.</summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestPlaySoundLoopOnClick : MBMonoBehaviour
{
    public AudioClip? sound;
    public float volume;
    public float pitch = 1f;
    public bool playOnAwake;

    private MBClickableObject? clickable;
    private MBAudioController? soundAC;

    public MBAudioController? Sound => soundAC;

    protected override void Start()
    {
        base.Start();
        // Must come before the playOnAwake test, which needs the controller.
        InitSound(sound, ref soundAC);
        if (playOnAwake)
            soundAC?.Play();
        clickable = GameObject.GetComponentInChildren<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        base.OnDestroy();
    }

    public void InitSound(AudioClip? audioClip, ref MBAudioController? audioController) =>
        audioController = ContestSounds.Reserve(this, audioClip, true, volume, pitch);

    public void HandlePointerDown(object sender, Vector2 position)
    {
        // Without a clip no controller was reserved, and a press does nothing.
        if (soundAC == null)
            return;
        if (soundAC.IsPlaying)
            soundAC.Stop();
        else
            soundAC.Play();
    }
}
