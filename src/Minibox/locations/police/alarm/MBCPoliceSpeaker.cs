/*
 * Plays a clip on tap and keeps the click animation tied to it. The tap handler only starts or
 * stops the sound, while Update watches the controller each frame and halts the animation once the
 * sound is silent.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>The speaker: a tap plays its message once and its animation runs as long as the sound; a tap during the sound cuts both short.</summary>
public class MBCPoliceSpeaker : MBMonoBehaviour
{
    private MBClickableObject? clickable;
    private MBAudioController? ac;
    private MBEClickObjectAnimation? anim;
    private BoxCollider2D? bxCl;
    public AudioClip? sound;

    [IgnoreFastSerialize] public MBAudioController? Sound => ac;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        ac = sound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        if (clickable != null)
            clickable.OnPointerDown += SpeakerClicked;
        bxCl = GameObject.GetComponent<BoxCollider2D>();
        _ = bxCl;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= SpeakerClicked;
        base.OnDestroy();
    }

    private void SpeakerClicked(object sender, Vector2 position)
    {
        // Without a clip or a sound manager there is no controller, so a tap does nothing here.
        if (ac == null)
            return;
        if (!ac.IsPlaying)
        {
            ac.Play();
            return;
        }
        ac.Stop();
        // Hiding all frames before showing the first leaves just that one visible, whichever frame
        // the cut came on.
        if (anim is { objects.Length: > 0 })
        {
            foreach (var f in anim.objects)
                f?.SetActive(false);
            anim.objects[0]?.SetActive(true);
        }
    }

    protected override void Update()
    {
        // A missing controller counts as silent too, so the animation is then stopped every frame.
        if (ac is not { IsPlaying: true })
            anim?.StopAnimation(false);
    }
}
