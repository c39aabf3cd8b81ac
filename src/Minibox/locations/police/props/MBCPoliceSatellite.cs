/*
 * Ties the looping of the dish's click animation to the sound of the tap. A tap only raises
 * anim.loop; whenever the animation reaches its start or its end, EndLoopWhenSilent checks the
 * sound's controller and lowers the flag if it is not playing. The flag therefore drops at one end
 * of the movement, not at the moment the sound stops.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>The roof's satellite dish: a tap sets it turning, and it keeps turning as long as its tap sound plays.</summary>
public class MBCPoliceSatellite : Behaviour
{
    private MBEClickObjectAnimation? anim;
    private MBClickableObject? clickable;
    private MBAudioController? controller;

    [IgnoreFastSerialize] public MBAudioController? Controller => controller;

    protected override void Start()
    {
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += Clickable_OnPointerDown;
            controller = MBSoundManager.Instance?.Get(clickable.pointerDownSound, clickable.pointerDownSoundvolume, 0f, false, false, null, 1f);
        }
        if (anim != null)
        {
            anim.onStartAnimReached += Anim_onStartAnimReached;
            anim.onEndAnimReached += Anim_onEndAnimReached;
        }
    }

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (anim != null)
            anim.loop = true;
    }

    private void Anim_onStartAnimReached(object sender) => EndLoopWhenSilent();

    private void Anim_onEndAnimReached(object sender) => EndLoopWhenSilent();

    private void EndLoopWhenSilent()
    {
        // A null controller counts as silent, so without one the loop ends at the first start or
        // end reached.
        if (anim != null && controller is not { IsPlaying: true })
            anim.loop = false;
    }
}
