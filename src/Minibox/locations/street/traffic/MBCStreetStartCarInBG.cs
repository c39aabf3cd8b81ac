namespace Minibox.Custom.Street;

/// <summary>
/// Sends a background car, picked at random, across the street every 2 × <see cref="waitTime"/> seconds while the
/// room <see cref="roomName"/> is on screen. Only one car routine runs at a time: arriving in that room starts it
/// afresh, arriving in another room stops it and sends the cars home, and a save stops it and starts it again
/// straight after when the room is on screen. Arriving at <see cref="mainMenuName"/> leaves it running.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetStartCarInBG : MBMonoBehaviour, ISaveParticipant
{
    public MBCStreetCarInBackground[] cars = [];
    public float waitTime;
    public string roomName = "Dentist Waiting Room";
    [IgnoreFastSerialize] public string mainMenuName = "Main Menu";

    /// <summary>The car roll: 0 to the count given, the count excluded.</summary>
    [IgnoreFastSerialize] public Func<int, int> Pick = n => Random.Shared.Next(n);

    [NonSerialized] private Routine? _cars;
    [NonSerialized] private MBCameraManager? _camera;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>True while a car routine runs.</summary>
    public bool Running => _cars is { IsRunning: true };

    protected override void Start()
    {
        base.Start();
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += ChangeRoom;
        Restart();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_camera != null)
            _camera.onRoomChanged -= ChangeRoom;
    }

    public void ChangeRoom(MBGeneralGameManager.RoomInformations? room)
    {
        string? name = room?.RoomName;
        if (name == roomName)
        {
            Restart();
        }
        else if (name != mainMenuName)
        {
            Stop();
            foreach (var car in cars)
                if (car != null && !car.IsDestroyed)
                    car.StopAndReset();
        }
    }

    /// <summary>Before a save: the car routine stops.</summary>
    public void Unfocused() => Stop();

    public IEnumerator StartCars()
    {
        int pick = cars.Length == 0 ? -1 : Math.Clamp(Pick(cars.Length), 0, cars.Length - 1);
        yield return new WaitForSeconds(waitTime);
        if (pick >= 0 && cars[pick] != null && !cars[pick].IsDestroyed)
            cars[pick].MoveCar();
        yield return new WaitForSeconds(waitTime);
        _cars = StartRoutine(StartCars());
    }

    // One routine at most: a second would send cars twice as often and could never be stopped.
    private void Restart()
    {
        Stop();
        if (GameObject.ActiveInHierarchy)
            _cars = StartRoutine(StartCars());
    }

    private void Stop()
    {
        if (_cars != null)
            StopRoutine(_cars);
        _cars = null;
    }

    void ISaveParticipant.SettleBeforeSave() => Unfocused();

    // No load follows a save: with the room on screen the cars run on at once.
    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_camera?.CurrentRoom?.RoomName == roomName)
            Restart();
    }
}
