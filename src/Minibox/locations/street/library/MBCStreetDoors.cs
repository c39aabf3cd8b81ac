/*
 * Slides two door leaves between their closed and opened X, driven by the socket's drag events and
 * by taps on the leaves. Before a trigger starts OpenDoors or CloseDoors it stops all routines of
 * this object, so the newest trigger decides and no earlier close is left pending. The opened flag
 * turns as a slide starts, not as it ends, and both the taps and OpenDoors go by it. Around a
 * save, SettleBeforeSave puts the closed state in place and AfterSave brings the live one back.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>
/// A shop's sliding doors: they open when something is dragged into the doorway and close 3 s after the last thing
/// leaves it; a tap on a leaf opens them for 5 s, or closes an open pair at once. A save writes them closed, so the
/// closed places read at the next start are the real ones.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDoors : MBMonoBehaviour, ISaveParticipant
{
    public const float SlideTime = 0.5f;

    public GameObject? leftDoor;
    public GameObject? rightDoor;
    public float openedLeftX;
    public float openedRightX;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    [IgnoreFastSerialize] public MBSocket? Socket;
    [IgnoreFastSerialize] public int characterCount;
    [IgnoreFastSerialize] public MBClickableObject? clickableR;
    [IgnoreFastSerialize] public MBClickableObject? clickableL;
    [IgnoreFastSerialize] public float leftOrigin;
    [IgnoreFastSerialize] public float rightOrigin;
    [IgnoreFastSerialize] public bool opened;

    private sealed record Origins(float Left, float Right);

    // What is over the doorway: one entry per thing, so a thing dropped there and then dragged away counts once.
    [NonSerialized] private readonly HashSet<MBDraggableObject> _over = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Leaf places and flag as they stood before a save; null means AfterSave has nothing to bring
    /// back.
    /// </summary>
    [NonSerialized] private (float Left, float Right, bool Opened)? _live;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        Socket = GameObject.GetComponent<MBSocket>();
        clickableL = leftDoor?.GetComponent<MBClickableObject>();
        clickableR = rightDoor?.GetComponent<MBClickableObject>();
        if (Socket != null)
        {
            Socket.OnDraggableEnterOverMe += OpenAutomaticlyTheDoors;
            Socket.OnDraggableExitOverMe += CloseAutomaticallyTheDoors;
            Socket.OnDraggableDropOverMe += CloseAutomaticallyTheDoors;
        }
        if (clickableL != null)
            clickableL.OnPointerDown += ClickedTheAirportDoor;
        if (clickableR != null)
            clickableR.OnPointerDown += ClickedTheAirportDoor;
        var origins = AsMade.Of(this, () => new Origins(leftDoor?.Transform.Position.X ?? 0f, rightDoor?.Transform.Position.X ?? 0f));
        (leftOrigin, rightOrigin) = (origins.Left, origins.Right);
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Socket != null)
        {
            Socket.OnDraggableEnterOverMe -= OpenAutomaticlyTheDoors;
            Socket.OnDraggableExitOverMe -= CloseAutomaticallyTheDoors;
            Socket.OnDraggableDropOverMe -= CloseAutomaticallyTheDoors;
        }
        if (clickableL != null)
            clickableL.OnPointerDown -= ClickedTheAirportDoor;
        if (clickableR != null)
            clickableR.OnPointerDown -= ClickedTheAirportDoor;
    }

    public void OpenAutomaticlyTheDoors(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (!_over.Add(draggable))
            return;
        characterCount = _over.Count;
        // Only the first thing in opens the doors: with A and then B over the doorway the count
        // goes 1, 2, and B changes nothing. Stopping the routines calls off a close still waiting
        // out its 3 s.
        if (characterCount == 1)
        {
            StopAllRoutines();
            StartRoutine(OpenDoors(false));
        }
    }

    public void CloseAutomaticallyTheDoors(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // Exit and drop both end here; a second event for the same thing finds it gone from the
        // set and so does not start the 3 s again.
        if (!_over.Remove(draggable))
            return;
        characterCount = _over.Count;
        if (characterCount <= 0)
        {
            characterCount = 0;
            StopAllRoutines();
            StartRoutine(CloseDoors(3f));
        }
    }

    public void ClickedTheAirportDoor(object sender, Vector2 position)
    {
        // A tap goes by the flag alone, whatever is over the doorway. While the leaves are still
        // sliding shut the flag is already false, so a tap opens them again.
        StopAllRoutines();
        StartRoutine(opened ? CloseDoors(0f) : OpenDoors(true));
    }

    public IEnumerator OpenDoors(bool openedManually)
    {
        if (!opened)
        {
            Sound(openSound);
            Slide(leftDoor, openedLeftX);
            Slide(rightDoor, openedRightX);
            opened = true;
        }
        if (openedManually)
        {
            // These 2 s and the 3 s in CloseDoors make the 5 s of a tap. The flag stays true until
            // then, so a second tap closes the doors at once.
            yield return new WaitForSeconds(2f);
            StartRoutine(CloseDoors(3f));
            opened = true;
        }
        yield return null;
    }

    public IEnumerator CloseDoors(float waitBefore)
    {
        if (waitBefore > 0f)
            yield return new WaitForSeconds(waitBefore);
        Sound(closeSound);
        Slide(leftDoor, leftOrigin);
        Slide(rightDoor, rightOrigin);
        opened = false;
        yield return new WaitForSeconds(0.6f);
    }

    private void Slide(GameObject? leaf, float x)
    {
        // Axis 0 is X, and x is the place to reach, not an offset, so a close that starts with the
        // leaves half way still ends at their origins.
        if (leaf != null)
            StartRoutine(StreetEase.Slide(leaf.Transform, 0, x, SlideTime, StreetEase.SineOut));
    }

    private void Sound(AudioClip? clip) => MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);

    void ISaveParticipant.SettleBeforeSave()
    {
        // Cleared first, so that an early return below leaves no earlier snapshot for AfterSave to
        // apply.
        _live = null;
        if (leftDoor == null || rightDoor == null)
            return;
        _live = (leftDoor.Transform.Position.X, rightDoor.Transform.Position.X, opened);
        // No routine is stopped for the save, so a pending close still comes after AfterSave has
        // put the leaves back.
        SetX(leftDoor, leftOrigin);
        SetX(rightDoor, rightOrigin);
        opened = false;
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_live is not { } live || leftDoor == null || rightDoor == null)
            return;
        SetX(leftDoor, live.Left);
        SetX(rightDoor, live.Right);
        opened = live.Opened;
        _live = null;
    }

    private static void SetX(GameObject leaf, float x) => leaf.Transform.Position = leaf.Transform.Position with { X = x };
}
