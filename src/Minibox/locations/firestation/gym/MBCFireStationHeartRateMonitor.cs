using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The heart-rate monitor by a bed: with someone lying on the bed a tap on its screen beeps and runs the heartbeat
/// trace; touching the one lying there, or taking them off, disarms it, and the screen then only stops the trace.
/// </summary>
public class MBCFireStationHeartRateMonitor : MBMonoBehaviour
{
    public MBSocket? ambulanceSleep;
    public AudioClip? sound;
    public bool isOn;
    public MBClickableObject? button;

    [NonSerialized] private MBDraggableObject? currentChar;
    [NonSerialized] private MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, false);
        if (button != null)
            button.OnPointerDown += HandleOnPointerDown;
        if (ambulanceSleep == null)
            return;
        ambulanceSleep.OnRemovedObject += HandleRemoved;
        // Nobody on the bed any more after a restart disarms a monitor saved armed.
        isOn = false;
        ambulanceSleep.ListenAndReadHeld(HandleReceived);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (button != null)
            button.OnPointerDown -= HandleOnPointerDown;
        if (ambulanceSleep != null)
        {
            ambulanceSleep.OnReceivedObject -= HandleReceived;
            ambulanceSleep.OnRemovedObject -= HandleRemoved;
        }
        if (currentChar != null)
            currentChar.OnPointerDown -= HandleOnPointerDownChar;
    }

    private MBEObjectAnimation? Trace => button?.GameObject.GetComponent<MBEObjectAnimation>();

    public void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() == null)
            return;
        isOn = true;
        if (currentChar != null)
            currentChar.OnPointerDown -= HandleOnPointerDownChar;
        currentChar = draggable;
        currentChar.OnPointerDown += HandleOnPointerDownChar;
    }

    public void HandleOnPointerDownChar(object sender, Vector2 position)
    {
        isOn = false;
        ac?.Stop();
        if (currentChar != null)
            currentChar.OnPointerDown -= HandleOnPointerDownChar;
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        isOn = false;
        ac?.Stop();
        if (currentChar != null)
            currentChar.OnPointerDown -= HandleOnPointerDownChar;
        currentChar = null;
        Trace?.StopAnimation(true);
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        if (isOn && ambulanceSleep != null)
        {
            ac?.Play();
            Trace?.PlayTheAnimation();
            return;
        }
        isOn = false;
        ac?.Stop();
        Trace?.StopAnimation(true);
    }
}
