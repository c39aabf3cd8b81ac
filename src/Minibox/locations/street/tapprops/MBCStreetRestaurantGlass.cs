/*
 * Counts quick taps and switches a window between whole and broken. Each tap restarts WaitTap,
 * which raises tapCount and clears it if no further tap comes in time. At the limit it calls
 * BreakGlass, which applies the broken state and starts Reset to undo it later. SetWhole is the
 * one place that applies either state.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The restaurant window: six taps, each less than half a second after the one before, shatter the pane and open the
/// two places behind it; a minute later the pane mends itself with a poof. One second after every start it stands whole.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetRestaurantGlass : MBMonoBehaviour
{
    public const int TapsToBreak = 6;

    public SpriteRenderer? window;
    public BoxCollider2D? socket1;
    public BoxCollider2D? socket2;
    public MBEInstantiateParticleSystem? breakInst;
    public MBEInstantiateParticleSystem? poofInst;
    public AudioClip? breakSound;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private BoxCollider2D? windowColl;
    [NonSerialized] private Routine? WaitTapCoroutine;
    [NonSerialized] private int tapCount;
    [NonSerialized] private Routine? ResetCoroutine;

    public int TapCount => tapCount;

    /// <summary>The mend running after a break, if any.</summary>
    public Routine? Mending => ResetCoroutine;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(true);
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        windowColl = window?.GameObject.GetComponent<BoxCollider2D>();
        // Sets the starting state through the same routine as a mend, so the poof effect plays
        // here too.
        StartRoutine(Reset(1f));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position)
    {
        // The previous tap's wait must stop, or it would clear the count in the middle of a
        // series. Taps at 0, 0.4 and 0.8 seconds count to 3; without the stop, the first wait
        // would clear the count at 0.5.
        if (WaitTapCoroutine != null)
            StopRoutine(WaitTapCoroutine);
        WaitTapCoroutine = StartRoutine(WaitTap(0.5f));
    }

    public IEnumerator WaitTap(float timeBetweenTaps)
    {
        tapCount++;
        if (tapCount >= TapsToBreak)
            BreakGlass();
        yield return new WaitForSeconds(timeBetweenTaps);
        tapCount = 0;
    }

    public void BreakGlass()
    {
        MBSoundManager.Instance?.Play(breakSound, 1f, 0f, false, true, window != null ? window.Transform : Transform, false, false, 1f);
        if (WaitTapCoroutine != null)
            StopRoutine(WaitTapCoroutine);
        WaitTapCoroutine = null;
        // The count starts over, so the next break needs six new taps.
        tapCount = 0;
        breakInst?.ParticleSystem?.Play();
        SetWhole(false);
        // The wait is 60 seconds here, against 1 at the start.
        ResetCoroutine = StartRoutine(Reset(60f));
    }

    public IEnumerator Reset(float waitFor)
    {
        yield return new WaitForSeconds(waitFor);
        poofInst?.ParticleSystem?.Play();
        SetWhole(true);
    }

    /// <summary>
    /// Pane and places are always opposite: whole shows the window and enables its collider while
    /// both socket colliders are off, and broken reverses all four. Parts that are not set are
    /// skipped.
    /// </summary>
    private void SetWhole(bool whole)
    {
        if (window != null)
            window.Enabled = whole;
        if (windowColl != null)
            windowColl.Enabled = whole;
        if (socket1 != null)
            socket1.Enabled = !whole;
        if (socket2 != null)
            socket2.Enabled = !whole;
    }
}
