using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// Plays the next animator state of <see cref="state"/> on each tap; <see cref="index"/> is the entry played last, so
/// the first tap plays the second entry. The animator's state is not saved: the first frame shows
/// <c>state[index]</c> again, so that the look and the next tap stay in step after a load.
/// </summary>
public class MBCHomeClickAnimator : MBInteractive
{
    public List<string> state = new();
    public int index;
    [IgnoreFastSerialize] public Animator? anim;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<Animator>();
        if (anim == null || state is not { Count: > 0 })
            return;
        if (index < 0 || index >= state.Count)
            index = 0;
        anim.Play(state[index]);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (anim == null || state is not { Count: > 0 })
            return;
        index = index + 1 >= state.Count ? 0 : index + 1;
        anim.Play(state[index]);
    }

    /// <summary>For animation events: flips every active 2D collider of this object and its children.</summary>
    public void SetCollider()
    {
        foreach (var c in GameObject.GetComponentsInChildren<Collider2D>())
            c.Enabled = !c.Enabled;
    }
}
