/*
 * Runs one bell pull at a time, from a pointer press to a full reset. The press sets pulled and
 * starts DoThings, which queues both rope moves, starts the sound and the animation, then waits
 * and calls Reset. Reset puts rope and clapper at rest and clears pulled, which lets the next
 * press through.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// A bell rung by pulling its rope: the rope goes down, the bell rings and swings, the rope comes back up, and 4.5 s
/// after the pull it can ring again. Its reset stops only the rope's own moves, never another prop's.
/// </summary>
public class MBCWeddingBell : MBMonoBehaviour
{
    public const float PullDepth = -0.5f, PullTime = 0.5f, BackAfter = 2f, RingLength = 4.5f;

    public Transform? clapper;
    public Transform? rope;
    public AudioClip? sound;
    /// <summary>
    /// Start overwrites this with the Animator found on this object.
    /// </summary>
    public Animator? anim;
    public string AnimationNameStart = "";

    private MBClickableObject? clickable;
    private bool pulled;
    private MBAudioController? _audioController;

    public bool Ringing => pulled;

    public MBAudioController? Ring => _audioController;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        anim = GameObject.GetComponent<Animator>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        // Without a clip or a sound manager the controller stays null and the bell works silently.
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } c)
        {
            c.LockZToCamera = true;
            c.Loop = false;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            _audioController = c;
        }
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // Taps during a ring are dropped, not queued: one 3 s after the pull does nothing, one at
        // 5 s rings again.
        if (pulled)
            return;
        pulled = true;
        StartRoutine(DoThings());
    }

    public IEnumerator DoThings()
    {
        if (rope != null)
        {
            var p = rope.LocalPosition;
            Tweens.MoveTo(rope.GameObject, new Vector3(p.X, PullDepth, p.Z), PullTime).SetSpace(TweenSpace.Local)
                .SetAxes(TweenAxes.Y).SetEase(Ease.Linear);
        }
        _audioController?.Play();
        // Queued in the same frame as the pull, so the delay counts from there: down from 0 to 0.5
        // s, up from 2 to 2.5 s, well before Reset at 4.5 s. A longer PullTime or BackAfter must
        // still end before RingLength, or Reset cuts the move short.
        if (rope != null)
        {
            var p = rope.LocalPosition;
            Tweens.MoveTo(rope.GameObject, new Vector3(p.X, 0f, p.Z), PullTime).SetSpace(TweenSpace.Local)
                .SetAxes(TweenAxes.Y).SetEase(Ease.Linear).SetDelay(BackAfter);
        }
        if (anim != null && !string.IsNullOrEmpty(AnimationNameStart))
            anim.Play(AnimationNameStart);
        yield return new WaitForSeconds(RingLength);
        Reset();
    }

    public void Reset()
    {
        // Stop the moves before placing the rope below, or a running one could pull it away again.
        if (rope != null)
            Tweens.Stop(rope.GameObject);
        // Also ends a DoThings still waiting when Reset is called from elsewhere, so its late
        // Reset cannot cut into the next ring.
        StopAllRoutines();
        _audioController?.Stop();
        if (clapper != null)
        {
            var c = clapper.LocalPosition;
            clapper.LocalPosition = new Vector3(0f, c.Y, c.Z);
        }
        // Rest is the parent's origin on all three axes, though the moves touch only Y.
        if (rope != null)
            rope.LocalPosition = Vector3.Zero;
        pulled = false;
    }
}
