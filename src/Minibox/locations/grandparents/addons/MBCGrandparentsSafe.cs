/*
 * Start reads both doors' states from which of their animation objects are active, then hooks the
 * three clickables. A tap on the portrait or safe door does not change its state at once: it
 * subscribes a handler to the animation's end or start event, and that handler unsubscribes and
 * flips the state when the animation arrives there. The fake door is the keypad in front of the
 * safe door; it is hidden by its second tap and comes back when the safe has shut.
 */
using Minibox.Extensions;
namespace Minibox.Custom;

/// <summary>
/// The portrait on the wall swings open on a safe; the safe's keypad beeps and gives way at the second tap, and the
/// safe door behind it opens and shuts. While the safe is open the portrait cannot be shut over it.
/// </summary>
public class MBCGrandparentsSafe : MBInteractive
{
    public MBEClickObjectAnimation? portraitAnimation;
    public MBEClickObjectAnimation? safeAnimation;
    public MBClickableObject? fakeDoor;
    public AudioClip? beepSound;
    private MBClickableObject? safeDoor;
    private MBClickableObject? portraitDoor;
    private bool portraitState;
    private bool safeState;
    /// <summary>
    /// Counts keypad taps; it returns to 0 when the keypad gives way or when either door finishes
    /// closing.
    /// </summary>
    private int clickCounter;

    public bool PortraitOpen => portraitState;
    public bool SafeOpen => safeState;

    protected override void Start()
    {
        base.Start();
        portraitDoor = portraitAnimation?.GameObject.GetComponent<MBClickableObject>();
        safeDoor = safeAnimation?.GameObject.GetComponent<MBClickableObject>();
        portraitState = IsDoorOpen(portraitAnimation);
        safeState = IsDoorOpen(safeAnimation);
        if (fakeDoor != null)
            fakeDoor.OnPointerUp += HandleFakeDoor;
        if (safeDoor != null)
            safeDoor.OnPointerUp += HandleSafeDoor;
        if (portraitDoor != null)
            portraitDoor.OnPointerUp += HandlePortraitDoor;
        fakeDoor?.GameObject.SetActive(!safeState);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (fakeDoor != null)
            fakeDoor.OnPointerUp -= HandleFakeDoor;
        if (safeDoor != null)
            safeDoor.OnPointerUp -= HandleSafeDoor;
        if (portraitDoor != null)
            portraitDoor.OnPointerUp -= HandlePortraitDoor;
    }

    /// <summary>
    /// Treats the first object as the shut picture and the last as the open one. An active first
    /// object means shut even if the last is active too, so a door with a single object never
    /// counts as open.
    /// </summary>
    public static bool IsDoorOpen(MBEClickObjectAnimation? door)
    {
        if (door == null || door.objects.Length == 0)
            return false;
        if (door.objects[0] is { } first && first.ActiveInHierarchy)
            return false;
        return door.objects[^1] is { ActiveInHierarchy: true };
    }

    private void Beep() => MBSoundManager.Instance?.Play(beepSound);

    public void HandleFakeDoor(object sender, Vector2 position)
    {
        Beep();
        clickCounter++;
        // The first tap brings the count to 1 and only beeps; the second brings it to 2 and hides
        // the keypad.
        if (clickCounter > 1)
        {
            fakeDoor?.GameObject.SetActive(false);
            clickCounter = 0;
        }
    }

    public void HandleSafeDoor(object sender, Vector2 position)
    {
        if (safeAnimation == null)
            return;
        // The state still holds the position before this tap, so an open safe waits for the start
        // of its animation and a shut one for the end.
        if (safeState)
            safeAnimation.onStartAnimReached += SetCloseState;
        else
        {
            Beep();
            safeAnimation.onEndAnimReached += SetOpenState;
        }
    }

    public void HandlePortraitDoor(object sender, Vector2 position)
    {
        if (portraitAnimation == null)
            return;
        if (portraitState)
            portraitAnimation.onStartAnimReached += SetCloseState;
        else
            portraitAnimation.onEndAnimReached += SetOpenState;
    }

    public void SetOpenState(object sender)
    {
        // Both doors share this handler, so the sender decides which state changes and which event
        // is released.
        if (ReferenceEquals(sender, portraitAnimation) && portraitAnimation != null)
        {
            portraitAnimation.onEndAnimReached -= SetOpenState;
            portraitState = true;
        }
        else if (ReferenceEquals(sender, safeAnimation) && safeAnimation != null)
        {
            safeAnimation.onEndAnimReached -= SetOpenState;
            safeState = true;
            SortSafe(+1);
            PortraitLastCollider(false);
        }
    }

    public void SetCloseState(object sender)
    {
        // Runs for either door: one keypad tap followed by shutting the portrait means two more
        // taps are needed.
        clickCounter = 0;
        if (ReferenceEquals(sender, portraitAnimation) && portraitAnimation != null)
        {
            portraitAnimation.onStartAnimReached -= SetCloseState;
            portraitState = false;
        }
        else if (ReferenceEquals(sender, safeAnimation) && safeAnimation != null)
        {
            safeAnimation.onStartAnimReached -= SetCloseState;
            safeState = false;
            fakeDoor?.GameObject.SetActive(true);
            SortSafe(-2);
            PortraitLastCollider(true);
        }
    }

    /// <summary>
    /// The order is set from the portrait's, not added to the safe's own, so repeated openings do
    /// not drift. With the portrait at 5, the safe gets 6 when open and 3 when shut.
    /// </summary>
    private void SortSafe(int offset)
    {
        if (safeAnimation?.GameObject.GetComponent<SortingGroup>() is { } safe && portraitAnimation?.GameObject.GetComponent<SortingGroup>() is { } portrait)
            safe.SortingOrder = portrait.SortingOrder + offset;
    }

    private void PortraitLastCollider(bool on)
    {
        // The last object is the portrait's open picture, so switching off its collider blocks the
        // tap that would shut it.
        if (portraitAnimation is { objects.Length: > 0 } p && p.objects[^1] is { } last)
            MBUtilities.ComponentSetActive<Minibox.Engine.Physics2D.Collider2D>(last, on);
    }
}
