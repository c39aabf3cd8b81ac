/*
 * Socket events and taps on the leaves all lead to the coroutines OpenDoors and CloseDoors, and a
 * new opening or closing first stops the routines still running, so the latest one decides what
 * the doors do. characterCount turns many enter and exit events into one opening and one closing,
 * while opened keeps a second opening from sliding or sounding again. Start must have stored the
 * leaves' resting X, since the slides are measured from there.
 */
using Minibox.Custom;
using Minibox.Core;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

/// <summary>
/// The terminal's automatic doors: they slide open while a character hovers over the sensor in front of them, close
/// a little after the last one leaves, and open for a few seconds when a leaf is tapped. Red and green lamps say which.
/// </summary>
public class MBCAirportDoorOpener : MBMonoBehaviour
{
    public MBSocket? Socket;
    public GameObject? greenLights;
    public GameObject? redLights;
    public GameObject? leftDoor;
    public GameObject? rightDoor;
    public MBClickableObject? clickableR;
    public MBClickableObject? clickableL;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    [IgnoreFastSerialize] public int characterCount;
    [IgnoreFastSerialize] public BoxCollider2D? doorCollL;
    [IgnoreFastSerialize] public BoxCollider2D? doorCollR;
    [IgnoreFastSerialize] public float leftOrigin;
    [IgnoreFastSerialize] public float rightOrigin;
    [IgnoreFastSerialize] public bool opened;

    /// <summary>How far each leaf slides aside.</summary>
    public float myOpenedXPos => 0.9f;

    protected override void Start()
    {
        base.Start();
        doorCollL = leftDoor?.GetComponent<BoxCollider2D>();
        doorCollR = rightDoor?.GetComponent<BoxCollider2D>();
        greenLights?.SetActive(false);
        if (Socket != null)
        {
            Socket.OnDraggableEnterOverMe += OpenAutomaticlyTheDoors;
            Socket.OnDraggableExitOverMe += CloseAutomaticallyTheDoors;
        }
        if (clickableR != null)
            clickableR.OnPointerDown += ClickedTheAirportDoor;
        if (clickableL != null)
            clickableL.OnPointerDown += ClickedTheAirportDoor;
        leftOrigin = leftDoor?.Transform.Position.X ?? 0f;
        rightOrigin = rightDoor?.Transform.Position.X ?? 0f;
    }

    public void OpenAutomaticlyTheDoors(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // Only the step from 0 to 1 opens the doors; a second character just raises the count.
        if (characterCount++ != 0)
            return;
        // Cancels a closing that still waits or flashes; opened is true then, so OpenDoors skips
        // the slide and the doors simply stay open.
        StopAllRoutines();
        Signal(green: true);
        StartRoutine(OpenDoors(false));
    }

    public void CloseAutomaticallyTheDoors(object sender, MBDraggableObject draggable, Vector2 position)
    {
        characterCount--;
        if (characterCount > 0)
            return;
        // Holds the count at zero after an exit without a matching enter, as a negative count
        // would make the next enter miss the 0 it tests for.
        characterCount = 0;
        StopAllRoutines();
        StartRoutine(CloseDoors());
    }

    public void ClickedTheAirportDoor(object sender, Vector2 position)
    {
        StopAllRoutines();
        Signal(green: true);
        StartRoutine(OpenDoors(true));
    }

    private IEnumerator OpenDoors(bool openedManually)
    {
        if (!opened)
        {
            SetColliders(false);
            MBSoundManager.Instance?.Play(openSound);
            Slide(leftOrigin - myOpenedXPos, rightOrigin + myOpenedXPos);
            opened = true;
        }
        if (openedManually)
        {
            // A tap has no exit event to follow it, so the routine closes by itself: 2 s here, 2 s
            // in CloseDoors and 1 s of flashing make about 5 s before the leaves move back.
            yield return new WaitForSeconds(2f);
            StartRoutine(CloseDoors());
        }
        yield return null;
    }

    private IEnumerator CloseDoors()
    {
        yield return new WaitForSeconds(2f);
        StartRoutine(StartFlashingClose());
        yield return new WaitForSeconds(1f);
        MBSoundManager.Instance?.Play(closeSound);
        Slide(leftOrigin, rightOrigin);
        Signal(green: false);
        // Cleared as the leaves start back, so an enter during the last 0.6 s slides them open
        // again and turns the colliders off anew.
        opened = false;
        // Outlasts the 0.5 s slide, so the colliders return once the leaves are at rest.
        yield return new WaitForSeconds(0.6f);
        SetColliders(true);
    }

    private IEnumerator StartFlashingClose()
    {
        for (var k = 0; k < 5; k++)
        {
            // Steps 0 to 4 give red, green, red, green, red over 0.8 s, which fits in the 1 s
            // CloseDoors waits and ends on red.
            Signal(green: k % 2 == 1);
            if (k < 4)
                yield return new WaitForSeconds(0.2f);
        }
    }

    private void Slide(float leftX, float rightX)
    {
        if (leftDoor != null)
            Tweens.MoveTo(leftDoor, leftDoor.Transform.Position with { X = leftX }, 0.5f);
        if (rightDoor != null)
            Tweens.MoveTo(rightDoor, rightDoor.Transform.Position with { X = rightX }, 0.5f);
    }

    private void Signal(bool green)
    {
        redLights?.SetActive(!green);
        greenLights?.SetActive(green);
    }

    private new void SetColliders(bool on)
    {
        if (doorCollL != null)
            doorCollL.Enabled = on;
        if (doorCollR != null)
            doorCollR.Enabled = on;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Socket != null)
        {
            Socket.OnDraggableEnterOverMe -= OpenAutomaticlyTheDoors;
            Socket.OnDraggableExitOverMe -= CloseAutomaticallyTheDoors;
        }
        if (clickableR != null)
            clickableR.OnPointerDown -= ClickedTheAirportDoor;
        if (clickableL != null)
            clickableL.OnPointerDown -= ClickedTheAirportDoor;
    }
}
