using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>A taxi whose door a tap opens or shuts; its seat takes characters only while the door stands open.</summary>
public class MBCMuseumCar : MBMonoBehaviour
{
    public MBClickableObject? taxiDoor;
    public MBSocket? socket;
    public bool isOpened;

    protected override void Start()
    {
        base.Start();
        if (taxiDoor != null)
            taxiDoor.OnPointerDown += HandleDoorOpening;
    }

    protected override void OnDestroy()
    {
        if (taxiDoor != null)
            taxiDoor.OnPointerDown -= HandleDoorOpening;
        base.OnDestroy();
    }

    public void HandleDoorOpening(object sender, Vector2 position)
    {
        isOpened = !isOpened;
        if (socket != null && socket.GameObject.GetComponent<BoxCollider2D>() is { } seat)
            seat.Enabled = !seat.Enabled;
    }
}
