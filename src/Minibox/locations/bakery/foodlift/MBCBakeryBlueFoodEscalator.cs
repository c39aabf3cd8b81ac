using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// One end of the food lift: a tap on an end that holds an item, while its twin is empty, shuts the door, lights the
/// progress lamps one a second and sends the item over; the twin's arrival lamp blinks until the item is taken out.
/// </summary>
public class MBCBakeryBlueFoodEscalator : MBMonoBehaviour
{
    public const float LampStep = 1f;
    public const float BlinkStep = 0.5f;

    public RComponent otherDoorR = new();
    public MBSocket? ownSocket;
    public GameObject? botLights;
    public List<SpriteRenderer?> topLights = new();
    public RComponent rDoor = new();

    [IgnoreFastSerialize] public MBClickableObject? door;
    [IgnoreFastSerialize] public MBClickableObject? clickable;

    private readonly List<Routine> _transfers = new();
    private bool _handingOver;

    /// <summary>The twin, read from its reference each time: a twin rebuilt with its room is found again.</summary>
    public MBCBakeryBlueFoodEscalator? otherEscalator => otherDoorR?.GetTarget<MBCBakeryBlueFoodEscalator>();

    public bool Blinking => botLights is { ActiveSelf: true } || IsInvoking();

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        while (otherDoorR?.IsAssigned() != true)
            yield return null;
        while (rDoor?.IsAssigned() != true)
            yield return null;
        door = rDoor?.GetTarget<MBClickableObject>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (ownSocket != null)
            ownSocket.OnRemovedObject += OwnSocket_OnRemovedObject;
        botLights?.SetActive(false);
        SetLamps(topLights, false);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (ownSocket != null)
            ownSocket.OnRemovedObject -= OwnSocket_OnRemovedObject;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        var twin = otherEscalator;
        if (ownSocket is not { Count: > 0 } || twin?.ownSocket is not { } twinSocket || twinSocket.Count > 0)
            return;
        if (door != null && door.GameObject.GetComponent<MBEClickObjectAnimation>() is { index: not 0 } && door.Transform.ChildCount > 2)
            {
            var at = door.Transform.GetChild(2).Position;
            door.SimulatePointerDown(new Vector2(at.X, at.Y));
        }
        _transfers.Add(StartRoutine(lightLights()));
    }

    public IEnumerator lightLights()
    {
        foreach (var lamp in topLights)
        {
            if (lamp != null)
                lamp.Enabled = true;
            yield return new WaitForSeconds(LampStep);
        }
        var twin = otherEscalator;
        if (ownSocket is not { Count: > 0 } || twin?.ownSocket is not { } twinSocket)
            yield break;
        if (twinSocket.Count > 0)
        {
            // The far end filled meanwhile: the item stays here.
            SetLamps(topLights, false);
            yield break;
        }
        var item = ownSocket.DraggablesList[0];
        _handingOver = true;
        ownSocket.Remove(item);
        _handingOver = false;
        twinSocket.Receive(item, item.TagFor(twinSocket), playSound: true, sensitiveTarget: null, disableAnimation: false);
        twin.StartToggle();
    }

    public void StartToggle() => Invoke(nameof(ToggleLights), BlinkStep);

    public void ToggleLights()
    {
        botLights?.SetActive(true);
        Invoke(nameof(ToggleLights2), BlinkStep);
    }

    public void ToggleLights2()
    {
        botLights?.SetActive(false);
        Invoke(nameof(ToggleLights), BlinkStep);
    }

    public void OwnSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        CancelInvoke();
        bool wasSending = _transfers.Count > 0;
        foreach (var r in _transfers)
            StopRoutine(r);
        _transfers.Clear();
        botLights?.SetActive(false);
        // Lifted out before it left: this end's lamps go out too. Sent on, they stay lit until it is taken out there.
        if (wasSending && !_handingOver)
            SetLamps(topLights, false);
        if (otherEscalator is { } twin)
            SetLamps(twin.topLights, false);
    }

    private static void SetLamps(List<SpriteRenderer?> lamps, bool on)
    {
        foreach (var lamp in lamps)
            if (lamp != null)
                lamp.Enabled = on;
    }
}
