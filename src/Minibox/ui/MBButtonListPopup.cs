/*
 * Opens and closes a strip of square buttons by animating their layout sizes in two coroutines,
 * one that grows them and one that shrinks them. Start hooks the popup to clicks of its button
 * type and to room changes; a click then leads to Show or Hide, and each stops the other's
 * coroutine before starting its own. The fields show and hide hold the running coroutine, while
 * isVisible flips near the start of an animation, not at its end. Show also schedules a delayed
 * Hide, which both ways of closing cancel.
 */
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Korvel;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// A row or column of square interface buttons that pops open one button after the other when an interface button of
/// <see cref="buttonType"/> is pressed, and folds away when it is pressed again, 30 seconds after the last opening or
/// press of one of its buttons, on entering the start room, or when asked. Closing a popup closes those below it.
/// </summary>
[IgnoreFastSerialize]
public class MBButtonListPopup : MBMonoBehaviour
{
    public const float AutoCloseSeconds = 30f;

    public float popSpeed = 5f;
    public int buttonsMaxSize = 100;
    /// <summary>
    /// Each button first overshoots to buttonsMaxSize times this, 100 * 1.4 = 140 by default, and
    /// settles back to 100 while the next one grows.
    /// </summary>
    public float popMultiplier = 1.4f;
    public AudioClip? popSound;
    [NonSerialized] private bool isVisible;
    [NonSerialized] private bool animating;
    public event Action? onBecameVisible;
    public event Action? onBecameInvisible;
    public event Action? onChildPressed;
    public AudioClip? openClip;
    public AudioClip? closeClip;
    public ObjectInterogation ignoreClick = new();
    public List<LayoutElement> elements = new();
    public MBInterfaceButton.ButtonType buttonType = MBInterfaceButton.ButtonType.Home;
    /// <summary>
    /// These popups are not closed from here: as long as one of them is visible, Show refuses to
    /// open this one.
    /// </summary>
    public List<MBButtonListPopup> mustBeClosed = new();
    [NonSerialized] private Routine? show;
    [NonSerialized] private Routine? hide;
    /// <summary>
    /// Set once Start has subscribed, so that OnDestroy removes only handlers that were really
    /// added.
    /// </summary>
    [NonSerialized] private bool started;

    public bool IsVisible
    {
        get => isVisible;
        set
        {
            // The events fire before the field changes, so a listener reading IsVisible still gets
            // the old value. The coroutines and HideInstant write the field directly and raise the
            // events themselves.
            if (value != isVisible)
            {
                if (value)
                    onBecameVisible?.Invoke();
                else
                    onBecameInvisible?.Invoke();
            }
            isVisible = value;
        }
    }

    public bool Animating => animating;

    protected override void Start()
    {
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged += RoomChanged;
        MBInterfaceButton.SubscribeToClick(buttonType, Clicked);
        started = true;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (started)
        {
            if (MBCameraManager.Instance is { } cm)
                cm.onRoomChanged -= RoomChanged;
            MBInterfaceButton.UnsubscribeToClick(buttonType, Clicked);
        }
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        if (!animating)
            return;
        if (isVisible)
            Show();
        else
            Hide();
    }

    public void Clicked(MBInterfaceButton sender)
    {
        if (FBManager.Instance is { } fb)
            fb.Analytics.LogNewEvent(FBAnalytics.MENU);
        if (isVisible)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (ignoreClick.Invoke())
            return;
        foreach (var other in mustBeClosed)
            if (other && other.isVisible)
                return;
        // An open popup gets this far too, so asking again restarts its 30 seconds. Without the
        // cancel, the earlier call would still close it at the old time.
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), AutoCloseSeconds);
        // A popup caught while folding away already has isVisible false, so once its hide is
        // stopped it opens again from the sizes it had reached.
        StopRunning(ref hide);
        // The coroutine sets isVisible only after its first wait; until then the show field alone
        // keeps a second call from starting a second animation.
        if (show is not null || isVisible)
            return;
        if (openClip is not null)
            MBSoundManager.Instance?.Play(openClip, 1f);
        RefreshMembers();
        show = StartRoutine(YShowButtons());
    }

    // A member can come into the app with no room change (stepping out of a car that brought it from another app):
    // while the row is open its button follows at once.
    protected override void Update()
    {
        if (isVisible || show is not null)
            RefreshMembers();
    }

    private void RefreshMembers()
    {
        foreach (var e in elements)
            if (e && e.GameObject.GetComponent<IPopupMember>() is { } member)
                member.Refresh();
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        StopRunning(ref show);
        if (hide is null && isVisible)
        {
            if (closeClip is not null)
                MBSoundManager.Instance?.Play(closeClip, 1f);
            hide = StartRoutine(YHideButtons());
        }
        foreach (var nested in Nested())
            nested.Hide();
    }

    public void HideInstant()
    {
        StopRunning(ref show);
        CancelInvoke(nameof(Hide));
        if (isVisible || hide is not null)
        {
            StopRunning(ref hide);
            animating = false;
            // During a folding animation isVisible is already false and the event has been raised,
            // so it is not raised a second time.
            if (isVisible)
                onBecameInvisible?.Invoke();
            isVisible = false;
            foreach (var e in elements)
                if (e)
                    e.PreferredWidth = e.PreferredHeight = 0f;
        }
        ShowHideButtons(false);
        foreach (var nested in Nested())
            nested.HideInstant();
    }

    private IEnumerable<MBButtonListPopup> Nested() =>
        GameObject.GetComponentsInChildren<MBButtonListPopup>().Where(p => p != this).ToArray();

    /// <summary>
    /// A stopped coroutine never reaches the line where it clears its own field. Left set, the
    /// field would make Show or Hide believe an animation is still running.
    /// </summary>
    private void StopRunning(ref Routine? routine)
    {
        if (routine is not null)
            StopRoutine(routine);
        routine = null;
    }

    /// <summary>Switches every graphic under the elements on or off, inactive ones included.</summary>
    public void ShowHideButtons(bool active)
    {
        foreach (var e in elements)
            if (e)
                foreach (var g in e.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
                    g.Enabled = active;
    }

    /// <summary>Closes this popup (at once or animated) and every popup below it.</summary>
    public void RecursiveHide(bool instant)
    {
        if (instant)
            HideInstant();
        else
            Hide();
    }

    /// <summary>One of the popup's buttons was pressed: it counts as activity and restarts the 30 seconds.</summary>
    public void ChildPressed()
    {
        onChildPressed?.Invoke();
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), AutoCloseSeconds);
    }

    public void RoomChanged(RoomInformations? room)
    {
        if (MBGeneralGameManager.Instance is { } general && general.IsStartRoom(room))
            HideInstant();
    }

    /// <summary>
    /// Starts from the current size, so repeated calls compound: towards 140, p = 0.5 takes 0 to
    /// 70, then p = 0.75 takes 70 to 122.5. At p = 1 the target is reached. A negative preferred
    /// height counts as 0.
    /// </summary>
    private static void Grow(LayoutElement e, float size, float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        float h = e.PreferredHeight < 0f ? 0f : e.PreferredHeight;
        e.PreferredWidth = e.PreferredHeight = h + (size - h) * p;
    }

    /// <summary>
    /// Takes away the share p of what is left: 100 becomes 50 at p = 0.5, then 12.5 at p = 0.75,
    /// and 0 at p = 1.
    /// </summary>
    private static void Shrink(LayoutElement e, float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        float h = e.PreferredHeight < 0f ? 0f : e.PreferredHeight;
        e.PreferredWidth = e.PreferredHeight = h - h * p;
    }

    public IEnumerator YShowButtons()
    {
        yield return WaitForEndOfFrame.Instance;
        animating = true;
        if (!isVisible)
            onBecameVisible?.Invoke();
        isVisible = true;
        ShowHideButtons(true);
        for (int i = 0; i < elements.Count; i++)
        {
            if (popSound is not null && elements[i].GameObject.ActiveSelf)
                MBSoundManager.Instance?.Play(popSound, 0.6f);
            float p = 0f;
            while (p <= 1f)
            {
                // The step grows with p: at popSpeed 5 the rate rises from 5 per second at p = 0
                // to 15 at p = 1. Grow clamps any excess over 1.
                p += GameTime.DeltaTime * popSpeed * (2f * p + 1f);
                Grow(elements[i], buttonsMaxSize * popMultiplier, p);
                if (i + 1 < elements.Count)
                    Grow(elements[i + 1], buttonsMaxSize, p / 5f);
                if (i > 0)
                    Grow(elements[i - 1], buttonsMaxSize, p);
                yield return null;
            }
        }
        // The last button has no follower whose turn would bring it back from its overshoot, so it
        // gets a pass of its own.
        if (elements.Count > 0)
        {
            float p = 0f;
            while (p < 1f)
            {
                p += GameTime.DeltaTime * popSpeed * (2f * p + 1f);
                Grow(elements[^1], buttonsMaxSize, p);
                yield return null;
            }
        }
        animating = false;
        show = null;
    }

    public IEnumerator YHideButtons()
    {
        // isVisible turns false at the start, so a click during the folding opens the popup again
        // instead of asking for another close.
        if (isVisible)
            onBecameInvisible?.Invoke();
        isVisible = false;
        animating = true;
        for (int i = 0; i < elements.Count; i++)
        {
            if (popSound is not null && elements[i].GameObject.ActiveSelf && elements[i].PreferredWidth != 0f)
                MBSoundManager.Instance?.Play(popSound, 0.3f);
            float p = 0f;
            while (p < 1f)
            {
                p += GameTime.DeltaTime * popSpeed * (p + 1.2f);
                Shrink(elements[i], p);
                if (i + 1 < elements.Count)
                    Shrink(elements[i + 1], p / 5f);
                yield return null;
            }
        }
        ShowHideButtons(false);
        animating = false;
        hide = null;
    }
}
