using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Plays another object's frame animation after a delay: on a tap, after every load and when other behaviours ask.
/// At most one delayed play waits; every request drops the one before.
/// </summary>
public class MBCMallPlayObjectAnimation : MBInteractive, ISaveParticipant
{
    public MBEClickObjectAnimation? anim;
    public float delay = 5f;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }

    /// <summary>Schedules a play after <paramref name="delay"/> seconds (negative: the field's); false when the animation is away from its first frame.</summary>
    public bool PlayAnimation(float delay) => Schedule(delay, inverse: false);

    public bool PlayInverseAnimation(float delay) => Schedule(delay, inverse: true);

    private bool Schedule(float wait, bool inverse)
    {
        StopAllRoutines();
        if (anim == null || anim.index != 0)
            return false;
        if (wait < 0f)
            wait = delay;
        StartRoutine(inverse ? InverseAnimation(wait) : Animation(wait));
        return true;
    }

    /// <summary>Plays at once, twins too; the animation itself decides the direction.</summary>
    public void PlayAnimation()
    {
        if (anim != null)
            anim.PlayAnimation(true);
    }

    public IEnumerator Animation(float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayAnimation();
    }

    public IEnumerator InverseAnimation(float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayAnimation();
    }

    public void AfterLoad() => PlayInverseAnimation(-1f);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!PlayInverseAnimation(-1f))
            PlayAnimation();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
