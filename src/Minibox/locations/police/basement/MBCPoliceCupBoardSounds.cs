/*
 * Chooses a sound on pointer down from the frame showing at that moment. Start finds the clickable
 * and the animation on this same object, allocates the sounds and subscribes; the handler only
 * reads which child of the animation's transform is active and never changes the frame itself.
 */
using Minibox.Extensions;

/// <summary>A cupboard's six frames, closed first and open last: a tap on the closed one sounds its opening, on the open one its closing.</summary>
public class MBCPoliceCupBoardSounds : MBMonoBehaviour
{
    private MBClickableObject? clickable;
    private MBEClickObjectAnimation? anim;
    private MBAudioController? openAc;
    private MBAudioController? closeAc;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    [IgnoreFastSerialize] public MBAudioController? OpenAc => openAc;

    [IgnoreFastSerialize] public MBAudioController? CloseAc => closeAc;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        openAc = openSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(openSound, true, true, Transform);
        closeAc = closeSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(closeSound, true, true, Transform);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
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
        var frames = anim.Transform;
        // The frames are the transform's children 0 to 5. A tap while child 3 shows, in
        // mid-movement, plays nothing, and the count checks keep a cupboard with fewer children
        // from asking for one that is not there.
        if (frames.ChildCount > 0 && frames.GetChild(0).GameObject.ActiveSelf)
            openAc?.Play();
        else if (frames.ChildCount > 5 && frames.GetChild(5).GameObject.ActiveSelf)
            closeAc?.Play();
    }
}
