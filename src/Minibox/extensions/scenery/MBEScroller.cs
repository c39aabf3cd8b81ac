using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A carousel of objects shown one at a time (dresses on a rail): the right button slides the shown one out to the left
/// and the next one in from the right, the left button the other way, each over <see cref="slideTime"/> seconds.
/// Presses during a slide are ignored. Without <see cref="loop"/> the ends stop it, and a slide that arrives at the
/// first or the last object raises <see cref="OnReachedLeftEnd"/> or <see cref="OnReachedRightEnd"/>.
/// </summary>
public class MBEScroller : MBMonoBehaviour
{
    public Delegate? OnReachedLeftEnd;
    public Delegate? OnReachedRightEnd;
    public Delegate? OnScroll;
    public MBClickableObject? rightButton;
    public MBClickableObject? leftButton;
    public float slideDistance;
    public float slideTime;
    public List<GameObject?>? objects = new();
    public AudioClip? dressChangeSound;
    public bool loop;
    public int activeSet;
    [IgnoreFastSerialize] public GameObject? next;
    [IgnoreFastSerialize] public GameObject? current;
    [IgnoreFastSerialize] public bool disableInput;
    public AudioClip? scrollSound;
    public float scrollVolume;

    private int Count => objects?.Count ?? 0;

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnDestroy()
    {
        if (rightButton != null)
            rightButton.OnPointerDown -= HandleRightClick;
        if (leftButton != null)
            leftButton.OnPointerDown -= HandleLeftClick;
    }

    private IEnumerator SetUp()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (slideTime == 0f)
            slideTime = 0.1f;
        // Subscribed directly: the buttons work whether or not the scroller is enabled.
        if (rightButton != null)
            rightButton.OnPointerDown += HandleRightClick;
        if (leftButton != null)
            leftButton.OnPointerDown += HandleLeftClick;
        if (Count == 0)
            yield break;
        foreach (var o in objects!)
            o?.SetActive(false);
        // A saved position from a longer list would point past its end.
        activeSet = Math.Clamp(activeSet, 0, Count - 1);
        current = objects[activeSet];
        current?.SetActive(true);
    }

    /// <summary>With <see cref="loop"/> wraps <paramref name="nr"/> around the list's ends; without it leaves it as it is.</summary>
    public int LoopCheck(int nr)
    {
        if (!loop)
            return nr;
        if (nr >= Count)
            return 0;
        return nr < 0 ? Count - 1 : nr;
    }

    public void HandleRightClick(object sender, Vector2 position) => Press(+1);

    public void HandleLeftClick(object sender, Vector2 position) => Press(-1);

    /// <summary>The right button (+1) brings the following object in from the right, the left one (−1) the preceding one from the left.</summary>
    private void Press(int step)
    {
        if (disableInput || Count == 0 || current == null)
            return;
        if (!loop && (step > 0 ? activeSet + 1 >= Count : activeSet <= 0))
            return;
        if (scrollSound is not null)
            MBSoundManager.Instance?.Play(scrollSound, scrollVolume);
        int at = LoopCheck(activeSet + step);
        if (objects![at] is not { } incoming)
            return;
        next = incoming;
        var shown = objects[LoopCheck(activeSet)] ?? current;
        next.Transform.Position = shown.Transform.Position + new Vector3(step * slideDistance, 0, 0);
        next.SetActive(true);
        StartRoutine(Scroll(step > 0));
    }

    /// <summary>Slides the shown and the incoming object together by <see cref="slideDistance"/>, left when <paramref name="slideLeft"/>.</summary>
    public IEnumerator Scroll(bool slideLeft)
    {
        OnScroll?.Invoke(this);
        disableInput = true;
        var incoming = next!;
        var shown = current!;
        var nextStart = incoming.Transform.Position;
        var currentStart = shown.Transform.Position;
        var shift = new Vector3(slideLeft ? -slideDistance : slideDistance, 0, 0);
        _slide = (slideLeft, nextStart + shift, currentStart + shift);
        float endTime = GameTime.Time + slideTime;
        // A slide finished early (the scroller switched off) is over.
        while (_slide is not null && GameTime.Time <= endTime)
        {
            float t = Math.Clamp(1f - (endTime - GameTime.Time) / slideTime, 0f, 1f);
            incoming.Transform.Position = Vector3.Lerp(nextStart, nextStart + shift, t);
            shown.Transform.Position = Vector3.Lerp(currentStart, currentStart + shift, t);
            yield return null;
        }
        FinishSlide();
        yield return null;
    }

    private (bool Left, Vector3 NextEnd, Vector3 CurrentEnd)? _slide;

    // A slide cut off with its object (the room switched off mid-slide) would leave the buttons dead for good.
    protected override void OnDisable() => FinishSlide();

    /// <summary>Puts both objects where the slide ends and makes the incoming one the shown one.</summary>
    private void FinishSlide()
    {
        if (_slide is not { } slide || next == null || current == null)
            return;
        _slide = null;
        next.Transform.Position = slide.NextEnd;
        current.Transform.Position = slide.CurrentEnd;
        current.SetActive(false);
        current = next;
        next = null;
        activeSet = LoopCheck(activeSet + (slide.Left ? 1 : -1));
        disableInput = false;
        if (!loop)
        {
            if (activeSet == 0)
                OnReachedLeftEnd?.Invoke(this);
            else if (activeSet == Count - 1)
                OnReachedRightEnd?.Invoke(this);
        }
    }
}
