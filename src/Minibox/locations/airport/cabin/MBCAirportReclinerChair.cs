/*
 * Toggles a chair between two poses and moves its occupant along. A tap on the clickable reaches
 * ClickedButton, which flips the sit flag; ChangeCharState then swaps the socket objects and the
 * button lights and hands the backrest and the occupant to Carry. SleepReceived and SleepRemoved
 * only switch the blanket.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The reclining chair: one button tilts the backrest down or up. With someone aboard it snaps and carries them between
/// the seat and the sleeping socket; empty it turns over a second. The blanket shows while someone sleeps in it.
/// </summary>
public class MBCAirportReclinerChair : MBMonoBehaviour
{
    public const string TurnTween = "ReclinerTurn";

    public float reclinerRotUp;
    public float reclinerRotDown;
    public GameObject? layButtonOn;
    public GameObject? sitButtonOn;
    public MBClickableObject? clickable;
    public GameObject? socketGOSit;
    public GameObject? socketGOSleep;
    public GameObject? recliner;
    public GameObject? blanket;
    public MBSocket? socketSit;
    public MBSocket? socketSleep;
    /// <summary>
    /// True is the reclined pose: ChangeCharState then shows the sleeping socket and turns to
    /// reclinerRotDown. Start applies no pose, so the scene must already match this value.
    /// </summary>
    public bool sit;

    protected override void Start()
    {
        base.Start();
        if (clickable != null)
            clickable.OnPointerDown += ClickedButton;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= ClickedButton;
        base.OnDestroy();
    }

    public void ClickedButton(object sender, Vector2 position)
    {
        sit = !sit;
        ChangeCharState();
    }

    public void ChangeCharState()
    {
        if (sit)
        {
            socketGOSleep?.SetActive(true);
            socketGOSit?.SetActive(false);
            // Hidden before Carry, so that a SleepReceived call coming with the carry can show it
            // again.
            blanket?.SetActive(false);
            layButtonOn?.SetActive(true);
            sitButtonOn?.SetActive(false);
            Carry(socketSit, socketSleep, reclinerRotDown);
        }
        else
        {
            socketGOSleep?.SetActive(false);
            socketGOSit?.SetActive(true);
            layButtonOn?.SetActive(false);
            sitButtonOn?.SetActive(true);
            Carry(socketSleep, socketSit, reclinerRotUp);
        }
    }

    private void Carry(MBSocket? from, MBSocket? to, float angle)
    {
        if (recliner == null)
            return;
        if (from != null && from.FirstChild is { } d)
        {
            // A turn begun while the chair was empty may still be running and would go on changing
            // the angle set below.
            Tweens.StopByName(recliner, TurnTween);
            recliner.Transform.EulerAngles = new Vector3(1, 1, angle);
            from.Discard(d);
            to?.Receive(d);
            return;
        }
        // Reached when the socket being left is empty or missing; x and y are read back so that
        // only z turns.
        var e = recliner.Transform.EulerAngles;
        Tweens.RotateTo(recliner, new Vector3(e.X, e.Y, angle), 1f).SetEase(Ease.EaseOutSine).SetName(TurnTween);
    }

    public void SleepReceived(object sender, MBDraggableObject draggable) => blanket?.SetActive(true);

    public void SleepRemoved(object sender, MBDraggableObject draggable) => blanket?.SetActive(false);
}
