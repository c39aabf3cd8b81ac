/*
 * Switches a looping sound and its animation on and off from a single flag. Start reserves one
 * player and sets it up, and each tap flips the flag and starts or stops that same player.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom.Grandparents;

/// <summary>The ringing clock: each tap starts or stops its ringing, with its animation for each.</summary>
public class MBCGrandparentsClock : MBInteractive
{
    public AudioClip? ring;
    public string animationOn = "";
    public string animationOff = "";
    private bool isOn;
    private MBAudioController? ringAc;

    /// <summary>The clock rings.</summary>
    public bool IsOn => isOn;

    protected override void Start()
    {
        base.Start();
        ringAc = MBSoundManager.Instance?.AllocForCustomUse(ring, true, true, Transform);
        // Without a player the taps still flip the flag and play the animations, only silently.
        if (ringAc is not null)
        {
            ringAc.Loop = true;
            ringAc.Volume = 1f;
            ringAc.LockZToCamera = true;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // The state before the flip picks the branch: the first tap finds false, so it starts the
        // ringing.
        bool wasRinging = isOn;
        isOn = !isOn;
        var animator = GameObject.GetComponent<Animator>();
        if (wasRinging)
        {
            animator?.Play(animationOff);
            ringAc?.Stop();
        }
        else
        {
            animator?.Play(animationOn);
            ringAc?.Play();
        }
    }
}
