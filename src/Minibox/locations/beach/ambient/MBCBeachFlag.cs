/*
 * Keeps a row of flags in step with one index. Start lowers and shrinks the flags after slot 0 and
 * hoists slot 0; each pointer-up then lowers the flag at the index, advances it and raises the
 * next. A move is a two-second local Y tween whose start callback launches the matching scale
 * tween, so a flag grows as it rises and shrinks as it sinks.
 */
using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>A row of flagpoles: one flag at a time flies at the top; a tap lowers it and hoists the next.</summary>
public class MBCBeachFlag : MBMonoBehaviour
{
    public GameObject?[] flags = [];

    [NonSerialized] private MBClickableObject? clickable;
    /// <summary>
    /// Not serialized, so it is 0 after a load, which agrees with Start hoisting slot 0.
    /// </summary>
    [NonSerialized] private int flagIndex;
    [NonSerialized] private float topPos = 1.7f;
    [NonSerialized] private float bottomPos = -1.5f;

    public int FlagIndex => flagIndex;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
        // Every start hoists the first flag; any other one a save caught up (or on its way) goes down at once.
        for (int i = 1; i < flags.Length; i++)
        {
            if (flags[i] is not { } flag)
                continue;
            // Stopped first, or a tween still running could move the flag off the pose set below.
            Tweens.Stop(flag);
            flag.Transform.LocalPosition = flag.Transform.LocalPosition with { Y = bottomPos };
            flag.Transform.LocalScale = Vector3.Zero;
        }
        if (flags.Length > 0 && flags[0] is { } first)
            RiseFlag(first);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    public void RiseFlag(GameObject flag) =>
        Tweens.MoveTo(flag, flag.Transform.LocalPosition with { Y = topPos }, 2f).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
            .OnStart(nameof(ExpandFlag), GameObject, flag);

    public void LowerFlag(GameObject flag) =>
        Tweens.MoveTo(flag, flag.Transform.LocalPosition with { Y = bottomPos }, 2f).SetSpace(TweenSpace.Local).SetAxes(TweenAxes.Y)
            .OnStart(nameof(ShrinkFlag), GameObject, flag);

    public void ExpandFlag(GameObject target) => Tweens.ScaleTo(target, Vector3.One, 2f);

    public void ShrinkFlag(GameObject target) => Tweens.ScaleTo(target, Vector3.Zero, 2f);

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        // An empty row would make the index below out of range and the remainder a division by
        // zero.
        if (flags.Length == 0)
            return;
        if (flags[flagIndex] is { } current)
            LowerFlag(current);
        // Wraps at the end: with three flags, 2 becomes 3 % 3 = 0. An empty slot still takes its
        // turn, with no flag raised.
        flagIndex = (flagIndex + 1) % flags.Length;
        Log.Info("index: " + flagIndex, this);
        if (flags[flagIndex] is { } next)
            RiseFlag(next);
    }

    public void SetScale(float s) { }
}
