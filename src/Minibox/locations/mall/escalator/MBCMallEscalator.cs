using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>One end of the escalator: its room, the landing where a step rests, and the far end of its stretch.</summary>
public class Room
{
    public RoomInformations? room;
    public Transform? start;
    public Transform? teleport;
    public RComponent rNavigator = new();

    /// <summary>The navigator of the latest ride under way; none while no step rides.</summary>
    public static MBRoomNavigator? lastNavigator
    {
        get => Runtime.CurrentState<Rides>().last;
        set => Runtime.CurrentState<Rides>().last = value;
    }

    /// <summary>The room arrow of this end that leads to the other floor.</summary>
    public MBRoomNavigator? navigator => rNavigator?.GetTarget<MBRoomNavigator>();

    public bool Is(RoomInformations? other) => room is not null && other is not null && room.RoomName == other.RoomName;

    private sealed class Rides
    {
        public MBRoomNavigator? last;
    }
}

/// <summary>
/// Moving steps between a lower and an upper floor that lie side by side: a character put on a step rides along the
/// stretch of the floor shown, comes out at the other floor's stretch, rides to its landing and steps off, while the
/// camera follows. Each step rides on its own; a save first drops the riders and parks the steps.
/// </summary>
public class MBCMallEscalator : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>Fraction of the stepping-off walk covered per frame.</summary>
    public const float StepOffSpeed = 0.05f;

    public MBSocket?[] sockets = [];
    public int sortingOrderBot;
    public int sortingOrderTop;
    public float speed = 0.015f;
    public float moveAwayX;
    public Room? bottom;
    public Room? top;
    public MBCMallSoundManager?[] soundManagers = [];

    private sealed class Ride
    {
        public Routine? routine;
        public MBRoomNavigator? navigator;
        public MBECharacterController? character;
        public Vector2 destination;
        public int destinationOrder;
    }

    private Dictionary<MBSocket, Ride>? rides;
    private bool hasSaveListener;
    private MBCameraManager? cameraManager;

    /// <summary>Steps riding now.</summary>
    public int RidingCount => rides?.Count ?? 0;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        foreach (var step in sockets)
        {
            if (step is null)
                continue;
            step.OnReceivedObject -= Socket_OnReceivedObject;
            step.OnReceivedObject += Socket_OnReceivedObject;
            step.OnRemovedObject -= Socket_OnRemovedObject;
            step.OnRemovedObject += Socket_OnRemovedObject;
            step.OnDiscardObject -= Socket_OnRemovedObject;
            step.OnDiscardObject += Socket_OnRemovedObject;
        }
        cameraManager = MBCameraManager.Instance;
        if (cameraManager is not null)
        {
            cameraManager.onRoomChanged -= OnRoomChanged;
            cameraManager.onRoomChanged += OnRoomChanged;
        }
        JoinSaveWalk();
        rides = new Dictionary<MBSocket, Ride>(sockets.Length);
        yield return null;
    }

    protected override void OnDestroy()
    {
        foreach (var step in sockets)
        {
            if (step is null)
                continue;
            step.OnReceivedObject -= Socket_OnReceivedObject;
            step.OnRemovedObject -= Socket_OnRemovedObject;
            step.OnDiscardObject -= Socket_OnRemovedObject;
        }
        if (cameraManager is not null)
            cameraManager.onRoomChanged -= OnRoomChanged;
        DisarmSaveHook();
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A step that takes back what stood on it at a load starts no ride.
        if (sender is not MBSocket step || step.Adopting || draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        PlaySoundManagers();
        Play(step, character);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (sender is not MBSocket step)
            return;
        if (IsAllSocketEmpty())
            StopSoundManagers();
        Stop(step);
    }

    public void Play(MBSocket socket, MBECharacterController character)
    {
        if (rides is null || bottom is null || top is null || rides.ContainsKey(socket))
            return;
        var shown = MBCameraManager.Instance?.CurrentRoom;
        Room from, to;
        if (bottom.Is(shown))
            (from, to) = (bottom, top);
        else if (top.Is(shown))
            (from, to) = (top, bottom);
        else
            return;
        if (from.start is null || from.teleport is null || to.start is null || to.teleport is null)
            return;
        var ride = new Ride
        {
            navigator = from.navigator,
            character = character,
            destination = Flat(to.start),
            destinationOrder = ReferenceEquals(to, top) ? sortingOrderTop : sortingOrderBot,
        };
        rides[socket] = ride;
        ride.routine = StartRoutine(Move(socket, character, Flat(from.start), Flat(from.teleport), Flat(to.teleport), Flat(to.start), ride.navigator));
    }

    public void Stop(MBSocket socket)
    {
        if (rides is not null && rides.Remove(socket, out var ride))
        {
            StopRoutine(ride.routine);
            if (rides.Count == 0)
                DisarmSaveHook();
        }
        SetSocketPosition(socket, MBCameraManager.Instance?.CurrentRoom, false);
    }

    public IEnumerator Move(MBSocket socket, MBECharacterController character, Vector2 start, Vector2 teleportFrom, Vector2 teleportTo, Vector2 destination, MBRoomNavigator? navigator)
    {
        Room.lastNavigator = navigator;
        ArmSaveHook();
        float t = 0f;
        while (t < 1f)
        {
            socket.WorldPosition = Vector2.Lerp(start, teleportFrom, Math.Clamp(t, 0f, 1f));
            t += speed;
            yield return null;
        }
        socket.WorldPosition = teleportFrom;
        bool goesUp = bottom?.start is { } low && start == Flat(low);
        socket.SortingOrder = goesUp ? sortingOrderTop : sortingOrderBot;
        t = 0f;
        yield return null;

        if (navigator is not null && MBCameraManager.Instance?.CurrentRoom?.RoomName != navigator.goToRoom.RoomName)
            navigator.ChangeRoom(true, false);
        while (t < 1f)
        {
            socket.WorldPosition = Vector2.Lerp(teleportTo, destination, Math.Clamp(t, 0f, 1f));
            t += speed;
            yield return null;
        }
        socket.WorldPosition = destination;
        t = 0f;
        var charStart = character.WorldPosition;
        var charEnd = charStart + new Vector2(moveAwayX, 0f);
        while (t < 1f)
        {
            character.WorldPosition = Vector2.Lerp(charStart, charEnd, Math.Clamp(t, 0f, 1f));
            t += StepOffSpeed;
            yield return null;
        }
        character.WorldPosition = charEnd;

        // The removal ends this ride and parks the step; this last step still runs to its end.
        socket.DiscardAll();
        var holder = socket.Transform.Parent;
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            if (holder is not null && !ReferenceEquals(child, holder) && !ReferenceEquals(child.Parent, holder))
                child.SetParent(holder, true);
        }
        if (rides is not null && rides.Remove(socket) && rides.Count == 0)
            DisarmSaveHook();
    }

    public void SetSocketPosition(MBSocket socket, RoomInformations? room, bool inverse)
    {
        RemoveAll(socket);
        if (bottom is not null && bottom.Is(room))
        {
            Place(socket, inverse ? top?.start : bottom.start);
            socket.SortingOrder = sortingOrderBot;
        }
        else if (top is not null && top.Is(room))
        {
            Place(socket, inverse ? bottom?.start : top.start);
            socket.SortingOrder = sortingOrderTop;
        }
    }

    public void RemoveAll(MBSocket socket)
    {
        var held = socket.DraggablesList.Where(d => d != null).ToList();
        foreach (var item in held)
            item.WorldPositionX += moveAwayX;
        socket.DiscardAll();
    }

    public bool IsAllSocketEmpty() => sockets.All(s => s is null || s.Count == 0);

    public void PlaySoundManagers()
    {
        foreach (var s in soundManagers)
            s?.Play(0f);
    }

    public void StopSoundManagers()
    {
        foreach (var s in soundManagers)
            s?.Stop(0f);
    }

    /// <summary>
    /// No ride outlives a save: each ride under way ends at once, its rider stepped off at the other floor's landing,
    /// where the camera goes. (The game saves after every room change, and a ride changes the room half-way: dropping
    /// the rider where it stands would leave it behind on the floor it came from.)
    /// </summary>
    public void BeforeSave()
    {
        if (rides is null)
            return;
        foreach (var (step, ride) in rides.ToList())
        {
            step.WorldPosition = ride.destination;
            step.SortingOrder = ride.destinationOrder;
            if (ride.character is { } rider && step.DraggablesList.Any(d => d != null && ReferenceEquals(d.GameObject, rider.GameObject)))
                rider.WorldPositionX += moveAwayX;
            if (ride.navigator is { } navigator && MBCameraManager.Instance?.CurrentRoom?.RoomName != navigator.goToRoom.RoomName)
                navigator.ChangeRoom(false, false);
            step.DiscardAll();
            Stop(step);
        }
    }

    public void OnAfterLoad() => StopSoundManagers();

    private void OnRoomChanged(RoomInformations? room)
    {
        foreach (var step in sockets)
            if (step is not null && step.Count == 0 && (rides is null || !rides.ContainsKey(step)))
                SetSocketPosition(step, room, false);
    }

    private void ArmSaveHook()
    {
        hasSaveListener = true;
    }

    private void DisarmSaveHook()
    {
        hasSaveListener = false;
        if (rides is null || rides.Count == 0)
            Room.lastNavigator = null;
    }

    private static void Place(MBSocket socket, Transform? at)
    {
        if (at is not null)
            socket.WorldPosition = Flat(at);
    }

    private static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Y);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    // Only while a step carries someone.
    void ISaveParticipant.SettleBeforeSave()
    {
        if (hasSaveListener)
            BeforeSave();
    }

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
