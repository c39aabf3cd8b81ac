using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The jewel socket that wakes the pharaohs: a character set on either throne closes its eyes and sleeps, and both
/// wake when the socket comes to hold <see cref="maxJewels"/> jewels. <see cref="jewelCounter"/> is what the socket
/// holds, read again at every jewel in or out, so the jewels a restart gives back are never counted twice. A pharaoh
/// a restart seats again sleeps, unless it was restored awake with every jewel in place; one that the room hands back
/// from the menu's parking, which shows its eyes open, closes them again.
/// </summary>
// Ahead of the sphinx's mouth, which hides this socket at its own start when it is shut.
[ExecutionOrder(-1)]
public class MBCMuseumPharaohWakeUp : MBMonoBehaviour
{
    public MBSocket? leftSocket;
    public MBSocket? rightSocket;
    public int jewelCounter;
    public int maxJewels;

    private MBSocket? _jewels;
    private MBSocket? _left, _right;
    private readonly HashSet<MBECharacterController> _asleep = new();

    protected override void Start()
    {
        base.Start();
        _jewels = GameObject.GetComponent<MBSocket>();
        if (_jewels != null)
        {
            jewelCounter = _jewels.Count;
            _jewels.OnReceivedObject += HandleSocketReceive;
            _jewels.OnRemovedObject += HandleRemovedObject;
        }
        _left = Listen(leftSocket, HandleLeftSocketReceive);
        _right = Listen(rightSocket, HandleRightSocketReceive);
    }

    protected override void OnDestroy()
    {
        if (_jewels != null)
        {
            _jewels.OnReceivedObject -= HandleSocketReceive;
            _jewels.OnRemovedObject -= HandleRemovedObject;
        }
        if (_left != null)
        {
            _left.OnReceivedObject -= HandleLeftSocketReceive;
            _left.OnRemovedObject -= HandleSeatLeft;
        }
        if (_right != null)
        {
            _right.OnReceivedObject -= HandleRightSocketReceive;
            _right.OnRemovedObject -= HandleSeatLeft;
        }
        foreach (var pharaoh in _asleep)
            if (pharaoh != null)
                pharaoh.OnBecameVisible -= KeepAsleep;
        _asleep.Clear();
        base.OnDestroy();
    }

    private MBSocket? Listen(MBSocket? seat, DelegateDraggable received)
    {
        if (seat == null)
            return null;
        var held = seat.DraggablesList.ToArray();
        seat.OnReceivedObject += received;
        seat.OnRemovedObject += HandleSeatLeft;
        bool full = jewelCounter == maxJewels;
        foreach (var item in held)
            if (item != null && !item.IsDestroyed && SeatedOn(seat) is { } pharaoh && !(full && pharaoh.visualData?.AreEyesOpen() == true))
                Sleep(pharaoh);
        return seat;
    }

    private static MBECharacterController? SeatedOn(MBSocket? seat) =>
        seat == null ? null : seat.GameObject.GetComponent<MBECharacterController>() ?? seat.GameObject.GetComponentInChildren<MBECharacterController>();

    private void Sleep(MBECharacterController pharaoh)
    {
        pharaoh.CloseCharacterEyes(true);
        if (_asleep.Add(pharaoh))
            pharaoh.OnBecameVisible += KeepAsleep;
    }

    private void WakeUp(MBECharacterController? pharaoh)
    {
        if (pharaoh == null)
            return;
        Forget(pharaoh);
        pharaoh.visualData?.OpenEyes();
        pharaoh.OpenCharacterEyes(false);
    }

    private void Forget(MBECharacterController pharaoh)
    {
        if (_asleep.Remove(pharaoh))
            pharaoh.OnBecameVisible -= KeepAsleep;
    }

    // Back from parking a character shows the eyes of one standing up.
    private void KeepAsleep(object sender)
    {
        if (sender is MBECharacterController pharaoh && _asleep.Contains(pharaoh))
            pharaoh.CloseCharacterEyes(true);
    }

    private void HandleSeatLeft(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } pharaoh)
            Forget(pharaoh);
    }

    public void HandleLeftSocketReceive(object sender, MBDraggableObject draggable)
    {
        if (SeatedOn(leftSocket) is { } pharaoh)
            Sleep(pharaoh);
    }

    public void HandleRightSocketReceive(object sender, MBDraggableObject draggable)
    {
        if (SeatedOn(rightSocket) is { } pharaoh)
            Sleep(pharaoh);
    }

    public void HandleSocketReceive(object sender, MBDraggableObject draggable)
    {
        int before = jewelCounter;
        jewelCounter = _jewels?.Count ?? jewelCounter + 1;
        if (jewelCounter == maxJewels && before != maxJewels)
        {
            WakeUp(SeatedOn(leftSocket));
            WakeUp(SeatedOn(rightSocket));
        }
    }

    public void HandleRemovedObject(object sender, MBDraggableObject draggable) => jewelCounter = _jewels?.Count ?? jewelCounter - 1;
}
