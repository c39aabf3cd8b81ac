/*
 * Swaps two window objects to match a door animation on the same GameObject. Start finds the
 * animation and subscribes to it; from then on the animation's two end events drive the swap, its
 * start meaning closed and its end meaning open. Without an animation nothing is subscribed and
 * the handlers are not called from here.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>A police car door: its window shows up while the door is closed and down while it is open.</summary>
public class MBCPoliceCarDoor : MBMonoBehaviour
{
    private MBEClickObjectAnimation? anim;
    public GameObject? window_up;
    public GameObject? window_down;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (anim == null)
            return;
        anim.onStartAnimReached += Anim_onStartAnimReached;
        anim.onEndAnimReached += Anim_onEndAnimReached;
    }

    protected override void OnDestroy()
    {
        // Null when Start never ran or found no animation; then there is nothing to detach.
        if (anim != null)
        {
            anim.onStartAnimReached -= Anim_onStartAnimReached;
            anim.onEndAnimReached -= Anim_onEndAnimReached;
        }
        base.OnDestroy();
    }

    public void Anim_onStartAnimReached(object sender)
    {
        window_up?.SetActive(true);
        window_down?.SetActive(false);
    }

    public void Anim_onEndAnimReached(object sender)
    {
        window_up?.SetActive(false);
        window_down?.SetActive(true);
    }
}
