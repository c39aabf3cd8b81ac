/*
 * Uses canPlay as a gate: Start opens it, an accepted tap closes it and schedules StopAnim, which
 * puts the animator back to Default and opens it again.
 */
using Minibox.Engine.Animation;

namespace Minibox.Custom.Cinema;

/// <summary>The haunted picture: a tap plays its spooky turn with its sound; it answers again 2.1 s later.</summary>
public class MBCCinemaPictureOnTheWall : MBInteractive
{
    public const float LockSeconds = 2.1f;

    public AudioClip? sound;
    private Animator? anim;
    private bool canPlay;

    protected override void Start()
    {
        base.Start();
        canPlay = true;
        anim = GameObject.GetComponent<Animator>();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!canPlay)
            return;
        // Closed before the delayed call is set up, so taps within the 2.1 s neither restart the
        // turn nor queue a second StopAnim.
        canPlay = false;
        anim?.Play("Play");
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        Invoke(nameof(StopAnim), LockSeconds);
    }

    public void StopAnim()
    {
        anim?.Play("Default");
        canPlay = true;
    }
}
