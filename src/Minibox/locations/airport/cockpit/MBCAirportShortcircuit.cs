using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>
/// A cockpit wire: five taps, or a while in the cockpit, make it spark and break; unmended for 10 s it catches fire.
/// Once the fire is out it sparks again until a tap mends it. Short circuits come only while the cockpit is shown.
/// </summary>
public class MBCAirportShortcircuit : MBMonoBehaviour
{
    public const string CockpitRoom = "Cockpit";

    public GameObject? wireFull;
    public GameObject? wireCut;
    public MBEInstantiateParticleSystem? inst;

    private MBClickableObject? clickable;
    private int timesClicked;
    private MBEFire? fireScript;
    private BoxCollider2D? clickableCollider;
    private bool isFireBurning;
    private MBCameraManager? _camera;
    private Routine? _wait;

    internal int TimesClicked => timesClicked;

    internal bool FireBurning => isFireBurning;

    /// <summary>A wait or a repeating timer for the next short circuit is under way.</summary>
    internal bool Armed => _wait != null || IsInvoking(nameof(MaybeLightFire));

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(true);
        fireScript = GameObject.GetComponentInChildren<MBEFire>(true);
        clickableCollider = clickable?.GameObject.GetComponent<BoxCollider2D>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        if (fireScript != null)
        {
            fireScript.OnFireStart += FireStarted;
            fireScript.OnFireEnd += FireExtinguished;
        }
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += ChangedRoom;
        _wait = StartRoutine(Waits(60f));
    }

    private IEnumerator Waits(float v)
    {
        yield return new WaitForSeconds(v);
        _wait = null;
        StartTimer();
    }

    private void StartTimer()
    {
        CancelInvoke(nameof(MaybeLightFire));
        InvokeRepeating(nameof(MaybeLightFire), 60f, 60f);
    }

    public void MaybeLightFire() => StartRoutine(Shortcircuited());

    private IEnumerator Shortcircuited()
    {
        inst?.particleSys?.Play();
        CancelInvoke();
        wireFull?.SetActive(false);
        wireCut?.SetActive(true);
        yield return new WaitForSeconds(10f);
        if (wireCut is { ActiveSelf: true })
        {
            fireScript?.FireUp();
            if (clickableCollider != null)
                clickableCollider.Enabled = true;
        }
        StartTimer();
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (wireFull is { ActiveSelf: true })
        {
            timesClicked++;
            if (timesClicked == 5)
                StartRoutine(Shortcircuited());
            return;
        }
        if (isFireBurning)
            return;
        timesClicked = 0;
        wireFull?.SetActive(true);
        wireCut?.SetActive(false);
        inst?.particleSys?.Stop();
        if (clickableCollider != null)
            clickableCollider.Enabled = true;
    }

    public void FireStarted(object sender) => isFireBurning = true;

    public void FireExtinguished(object sender)
    {
        isFireBurning = false;
        if (clickableCollider != null)
            clickableCollider.Enabled = true;
        StartRoutine(Shortcircuited());
    }

    public void ChangedRoom(RoomInformations? room)
    {
        if (room?.RoomName == CockpitRoom)
        {
            // One clock at a time, however often the cockpit is entered.
            if (!Armed)
                _wait = StartRoutine(Waits(60f));
            return;
        }
        StopAllRoutines();
        _wait = null;
        // The repeating timer goes too: no fire starts while the child is elsewhere.
        CancelInvoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        if (fireScript != null)
        {
            fireScript.OnFireStart -= FireStarted;
            fireScript.OnFireEnd -= FireExtinguished;
        }
        if (_camera != null)
            _camera.onRoomChanged -= ChangedRoom;
    }
}
