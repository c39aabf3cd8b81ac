/*
 * Runs a tap-triggered show with two independent timers, one for the cooldown and one for the
 * length of the show. A tap outside the cooldown puts the head in its rest state, shows the second
 * object and starts the looping laugh. EnableAnimator later accepts taps again, and SetActiveFalse
 * ends the show.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>
/// The ghost head: tapped, it shows its laughing ghost with a looping laugh for a while and rests for its cooldown.
/// After a restart the laughing ghost is hidden.
/// </summary>
public class MBCGrandparentsGhost : MBInteractive
{
    public const string HeadState = "ghostHead", RestState = "Default";

    public string animName = "";
    public GameObject? ghostAnim;
    public float disableTime;
    public AudioClip? ghostLaugh;
    private bool cooldown;
    public int cooldownSec;
    private MBAudioController? ghostLaughAc;

    /// <summary>Taps are ignored.</summary>
    public bool CoolingDown => cooldown;

    protected override void Start()
    {
        base.Start();
        ghostAnim?.SetActive(false);
        GameObject.GetComponent<Animator>()?.Play(HeadState);
        ghostLaughAc = MBSoundManager.Instance?.AllocForCustomUse(ghostLaugh, false);
        // The laugh loops, so it goes on until SetActiveFalse stops it; without a sound manager
        // the player stays null and the show runs silently.
        if (ghostLaughAc is not null)
            ghostLaughAc.Loop = true;
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (cooldown)
            return;
        CancelInvoke(nameof(EnableAnimator));
        GameObject.GetComponent<Animator>()?.Play(RestState);
        cooldown = true;
        // The cooldown counts from the tap, not from the end of the show.
        Invoke(nameof(EnableAnimator), cooldownSec);
        ghostAnim?.SetActive(true);
        ghostAnim?.GetComponent<Animator>()?.Play(animName);
        ghostLaughAc?.Play();
        Invoke(nameof(SetActiveFalse), disableTime);
    }

    public void EnableAnimator()
    {
        cooldown = false;
        GameObject.GetComponent<Animator>()?.Play(HeadState);
    }

    public void SetActiveFalse()
    {
        ghostAnim?.SetActive(false);
        ghostLaughAc?.Stop();
    }
}
