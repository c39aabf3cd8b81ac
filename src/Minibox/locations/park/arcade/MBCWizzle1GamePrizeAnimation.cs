using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The end of a round: pop-ins that may start one another, swings, objects switched on or off, and one ticket
/// picture shown for each ticket won.
/// </summary>
public class MBCWizzle1GamePrizeAnimation : Behaviour
{
    /// <summary>An object switched on or off when the animation plays.</summary>
    [IgnoreFastSerialize]
    public class SetActiveItem
    {
        public GameObject? gameobject;
        public bool value;

        public void SetActive()
        {
            if (gameobject != null)
                gameobject.SetActive(value);
        }
    }

    /// <summary>A pop-in: the object grows from nothing to <see cref="value"/>, and may start another pop-in.</summary>
    [IgnoreFastSerialize]
    public class PrizeAnimation
    {
        public bool isActive = true;
        public bool setActiveOnStart;
        public GameObject? gameobject;
        public Vector3 value;
        public float delay;
        public float time = 0.5f;
        public Ease easetype = Ease.Linear;
        public LoopType looptype = LoopType.None;
        public int onStartScaleToIndex = -1;
        public int onCompleteScaleToIndex = -1;
        public AudioClip? sound;
    }

    /// <summary>A swing between <see cref="PrizeAnimation.value"/> and its negation, <see cref="loopCount"/> times.</summary>
    [IgnoreFastSerialize]
    public class PrizeLoopAnimation : PrizeAnimation
    {
        public int loopCount;
        public int currentLoopCount;
    }

    [IgnoreFastSerialize] public List<SetActiveItem> activeTargets = [];
    [IgnoreFastSerialize] public List<PrizeAnimation> scaleTo = [];
    [IgnoreFastSerialize] public List<PrizeLoopAnimation> rotateTo = [];
    /// <summary>The ticket pictures, first ticket first.</summary>
    [IgnoreFastSerialize] public List<GameObject> tickets = [];

    public void PlayPrizeAnimation(int ticketCount)
    {
        // The flags come first, so a ticket picture that pops in directly shows this round's count as the chained
        // ones do, and pictures of an earlier, larger win go.
        foreach (var entry in scaleTo)
        {
            if (entry?.gameobject == null)
                continue;
            for (int j = 0; j < tickets.Count; j++)
            {
                if (ReferenceEquals(entry.gameobject, tickets[j]))
                    entry.setActiveOnStart = j < ticketCount;
            }
        }
        for (int j = ticketCount < 0 ? 0 : ticketCount; j < tickets.Count; j++)
        {
            if (tickets[j] != null)
                tickets[j].SetActive(false);
        }
        foreach (var entry in scaleTo)
        {
            if (entry is { isActive: true })
                ScaleTo(entry);
        }
        foreach (var entry in rotateTo)
        {
            if (entry is { isActive: true })
                RotateTo(entry);
        }
        foreach (var item in activeTargets)
            item?.SetActive();
    }

    public void ScaleTo(PrizeAnimation? target)
    {
        if (target?.gameobject == null)
            return;
        MBSoundManager.Instance?.Play(target.sound, 1f, target.delay);
        target.gameobject.Transform.LocalScale = Vector3.Zero;
        var tween = Tweens.ScaleTo(target.gameobject, target.value, target.time)
            .SetDelay(target.delay)
            .SetLoop(target.looptype)
            .SetEase(target.easetype);
        if (ValidIndex(target.onStartScaleToIndex))
            tween.OnStart(nameof(ScaleTo), GameObject, scaleTo[target.onStartScaleToIndex]);
        if (ValidIndex(target.onCompleteScaleToIndex))
            tween.OnComplete(nameof(ScaleTo), GameObject, scaleTo[target.onCompleteScaleToIndex]);
        if (target.setActiveOnStart)
            target.gameobject.SetActive(true);
    }

    private bool ValidIndex(int index) => index >= 0 && index < scaleTo.Count;

    public void RotateTo(PrizeLoopAnimation? target)
    {
        if (target is null)
            return;
        StartRoutine(Swing(target));
    }

    private IEnumerator Swing(PrizeLoopAnimation target)
    {
        yield return new WaitForSeconds(target.delay);
        target.currentLoopCount = 0;
        RotateToPing(target);
    }

    public void RotateToPing(PrizeLoopAnimation target)
    {
        target.currentLoopCount += 1;
        if (target.loopCount < target.currentLoopCount || target.gameobject == null)
            return;
        Rotate(target, target.value).OnComplete(nameof(RotateToPong), GameObject, target);
    }

    public void RotateToPong(PrizeLoopAnimation target)
    {
        if (target.gameobject == null)
            return;
        Rotate(target, -target.value).OnComplete(nameof(RotateToDefault), GameObject, target);
    }

    public void RotateToDefault(PrizeLoopAnimation target)
    {
        if (target.currentLoopCount < target.loopCount)
        {
            RotateToPing(target);
            return;
        }
        if (target.gameobject != null)
            Rotate(target, Vector3.Zero);
    }

    private static Tween Rotate(PrizeLoopAnimation target, Vector3 angles) =>
        Tweens.RotateTo(target.gameobject!, angles, target.time).SetLoop(target.looptype).SetEase(target.easetype);
}
