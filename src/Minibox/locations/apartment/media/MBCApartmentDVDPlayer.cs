using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Apartment;

/// <summary>
/// The disc player under the shared screen. A disc goes in and plays (the game console stops); a tap, or the console
/// starting, sends it back out to the slot and the screen goes dark. A tap with no disc playing does nothing.
/// </summary>
public class MBCApartmentDVDPlayer : MBMonoBehaviour
{
    public const string PlayEvent = "OnTrigger", StopEvent = "OnSendClick";

    private MBSocket? dvdSocket;
    public Vector3 outsidePoint;
    public Vector3 insidePoint;
    public RGameObject screens = new();
    private MBClickableObject? clickable;
    private BoxCollider2D? cdBoxCollider;
    public bool isOn;
    public GameObject? ps;

    public bool Ready => clickable != null;

    protected override void Start()
    {
        base.Start();
        StartRoutine(WaitForScreens());
    }

    private IEnumerator WaitForScreens()
    {
        while (screens == null || !screens.IsAssigned())
            yield return null;
        if (isOn)
            Send(StopEvent);
        dvdSocket = GameObject.GetComponent<MBSocket>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        // The socket seats a restored disc at its middle: one playing sits inside, one sent out stands at the slot.
        if (dvdSocket != null && dvdSocket.Transform.ChildCount > 0)
            dvdSocket.Transform.GetChild(0).LocalPosition = isOn ? insidePoint : outsidePoint;
        if (dvdSocket != null)
            dvdSocket.OnReceivedObject += DvdSocketOnOnReceivedObject;
        if (clickable != null)
            clickable.OnPointerDown += ClickableOnOnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (dvdSocket != null)
            dvdSocket.OnReceivedObject -= DvdSocketOnOnReceivedObject;
        if (clickable != null)
            clickable.OnPointerDown -= ClickableOnOnPointerDown;
        base.OnDestroy();
    }

    public void DvdSocketOnOnReceivedObject(object sender, MBDraggableObject disc)
    {
        if (!ApartmentSounds.IsDisc(disc))
        {
            dvdSocket?.Discard(disc);
            return;
        }
        ps?.GetComponent<MBCApartmentPlayStation>()?.StopAnimation();
        isOn = true;
        Tweens.Stop(disc.GameObject);
        Tweens.MoveTo(disc.GameObject, insidePoint, 1.5f).SetSpace(TweenSpace.Local);
        if (disc.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        Send(PlayEvent);
    }

    public void ClickableOnOnPointerDown(object sender, Vector2 position) => StopAnimation();

    /// <summary>Sends the playing disc out to the slot and darkens the screen.</summary>
    public void StopAnimation()
    {
        // Nothing plays: the disc is out already, and the screen must not be told to stop again.
        if (!isOn)
            return;
        isOn = false;
        if (dvdSocket == null || dvdSocket.Transform.ChildCount == 0)
            return;
        var disc = dvdSocket.Transform.GetChild(0).GameObject;
        cdBoxCollider = disc.GetComponent<BoxCollider2D>() ?? dvdSocket.GameObject.GetComponentInChildren<BoxCollider2D>(true);
        Tweens.Stop(disc);
        Tweens.MoveTo(disc, outsidePoint, 0.7f).SetSpace(TweenSpace.Local).SetEase(Ease.Linear);
        Send(StopEvent);
        if (cdBoxCollider != null)
            cdBoxCollider.Enabled = true;
    }

    private void Send(string name)
    {
        if (screens != null && screens.IsAssigned())
            screens.Target?.GetComponent<StateMachine>()?.SendEvent(name);
    }
}
