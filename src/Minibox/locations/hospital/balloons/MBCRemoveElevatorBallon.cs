using Minibox.Engine.Objects;
using Minibox.Engine.Time;

namespace Minibox.Custom.Hospital;

/// <summary>
/// On the elevator: a balloon with its mark put into one of the elevator's sockets, or lying on its floors when an
/// elevator button is pressed, goes out onto the floor of the room the camera shows.
/// </summary>
public class MBCRemoveElevatorBallon : Behaviour
{
    /// <summary>How long the buttons wait for their references after a start, in seconds.</summary>
    public const float ButtonsWait = 1.5f;

    public int ballonID;
    public List<string> roomnames = [];
    public RComponent?[] roomcolliders = [];
    public bool hasButtons;
    public RComponent?[] elevatorButtons = [];
    [IgnoreFastSerialize] public MBSocket[] sockets = [];
    [IgnoreFastSerialize] public MBPlacementCollider[] colliders = [];
    [NonSerialized] private readonly List<MBClickableObject> _watched = [];

    protected override void Start()
    {
        sockets = GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true);
        colliders = GameObject.GetComponentsInChildren<MBPlacementCollider>(includeInactive: true);
        foreach (var socket in sockets)
        {
            CheckSocket(socket);
            socket.OnReceivedObject += HandleRecieve;
        }
        if (hasButtons)
            StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        foreach (var socket in sockets)
            if (socket != null)
                socket.OnReceivedObject -= HandleRecieve;
        foreach (var button in _watched)
            if (button != null)
                button.OnPointerDown -= HandleClick;
        _watched.Clear();
    }

    public void CheckSocket(MBSocket socket)
    {
        foreach (var item in socket.DraggablesList.ToArray())
            if (item != null)
                HandleRecieve(socket, item);
    }

    public IEnumerator YSetup()
    {
        // Waited seconds are counted, so the buttons answer 1.5 s after the start.
        for (float waited = 0f; waited < ButtonsWait; waited += 0.5f)
            yield return new WaitForSeconds(0.5f);
        foreach (var r in elevatorButtons)
            if (r?.GetTarget<MBClickableObject>() is { } button && !_watched.Contains(button))
            {
                button.OnPointerDown += HandleClick;
                _watched.Add(button);
            }
        yield return null;
    }

    /// <summary>The longest a press of a button that moves the camera waits for the camera to reach its room.</summary>
    public const float RideWait = 3f;

    public void HandleClick(object sender, Vector2 position)
    {
        // A button that takes the camera to another floor sends the balloons there once the camera has arrived; checked
        // at the press, they would land on the floor just left.
        if (sender is MBRoomNavigator && MBCameraManager.Instance is { } camera)
            StartRoutine(YCheckOnArrival(camera.CurrentRoom?.RoomName));
        else
            CheckElevator();
    }

    private IEnumerator YCheckOnArrival(string? from)
    {
        for (float waited = 0f; waited < RideWait && MBCameraManager.Instance?.CurrentRoom?.RoomName == from; waited += GameTime.DeltaTime)
            yield return null;
        CheckElevator();
    }

    public void CheckElevator()
    {
        foreach (var surface in colliders)
            if (surface != null)
                CheckCollider(surface);
    }

    public void CheckCollider(MBPlacementCollider surface)
    {
        foreach (var item in surface.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            HandleRecieve(surface, item);
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (MBCameraManager.Instance is not { } camera)
        {
            Log.Info("no camera", this);
            return;
        }
        if (roomnames == null || roomcolliders == null)
        {
            Log.Info("no list", this);
            return;
        }
        if (roomnames.Count == 0 || roomcolliders.Length == 0 || roomnames.Count != roomcolliders.Length)
        {
            Log.Info("empty list", this);
            return;
        }
        if (Balloons.Mark(draggable) != ballonID)
            return;
        var current = camera.CurrentRoom?.RoomName ?? "";
        int index = roomnames.FindIndex(n => n != null && n.Contains(current, StringComparison.Ordinal));
        if (index < 0 || roomcolliders[index]?.GetTarget<MBPlacementCollider>() is not { } target)
            return;
        Log.Info("found " + GameObject.Name + " remove to" + target.GameObject.Name, this);
        // A balloon lying on one of the elevator's floors rides along: it comes out at the same place in the cabin of
        // the floor it goes to, not at the spot of the room it left.
        var source = sender as MBPlacementCollider;
        var inCabin = source != null && source != target ? source.Transform.InverseTransformPoint(draggable.Transform.Position) : (Vector3?)null;
        if (draggable.CurrentSocketParent is { } socket && socket.DraggablesList.Contains(draggable))
            socket.Remove(draggable);
        MBUtilities.SetParent(draggable, target.Transform);
        draggable.CurrentPlacementParent = target;
        if (inCabin is { } local)
            draggable.Transform.Position = target.Transform.TransformPoint(local);
    }
}
