namespace Minibox.Core;

/// <summary>
/// The location's rooms table (entry 0 is the start room of every start-room test), the device settings the game runs
/// with, the heart timer, and the back key.
/// </summary>
[IgnoreFastSerialize]
public class MBGeneralGameManager : ManagerSingleton<MBGeneralGameManager>
{
    /// <summary>One room of the location; copies held by behaviours are matched to the table by <see cref="RoomName"/>.</summary>
    [Serializable]
    public class RoomInformations
    {
        public string RoomName = "";
        public bool DisableSliderInThisRoom;
        public float leftLimit;
        public float rightLimit;
        public float navigator;
        public MBRoom? room;

        public override string ToString() => RoomName;
    }

    public const string ResetKey = "RESET";

    public RoomInformations? startRoom;
    public float generateHeartsFirstTime = 60f;
    public float generateHeartsTime = 180f;
    public RoomInformations[] rooms = [];

    /// <summary>True when <paramref name="room"/> has the name of the table's first entry.</summary>
    public bool IsStartRoom(RoomInformations? room) =>
        room is not null && rooms is { Length: > 0 } && rooms[0].RoomName == room.RoomName;

    public RoomInformations? ReturnReferencedRoom(RoomInformations info) => ReturnReferencedRoom(info.RoomName);

    public RoomInformations? ReturnReferencedRoom(string name) => rooms.FirstOrDefault(r => r.RoomName == name);

    public override void HandleAwake()
    {
        base.HandleAwake();
        SetDeviceDefaults();
        var gm = MBGameManager.Instance;
        if (gm is not null)
        {
            gm.focused += AfterFocus;
            gm.onBeforeReset += OnBeforeReset;
        }
    }

    private static void SetDeviceDefaults()
    {
        if (Runtime.HasCurrent)
            Runtime.Current.Clock.TargetFrameRate = 30;
    }

    public override void HandleStart()
    {
        MBCameraManager.Instance?.GoToRoom(startRoom, 0.5f, 0f);
        MBGameManager.Instance?.eventsDispatcher.AddTimedEvent(GenerateHearts, generateHeartsFirstTime, false);
        var settings = Runtime.Current.Platform?.Settings;
        if (settings is not null && settings.HasKey(ResetKey))
        {
            MBSoundManager.Instance?.PlayGiftSound("Reset");
            settings.DeleteKey(ResetKey);
        }
    }

    public void GenerateHearts(object sender)
    {
        MBGameManager.Instance?.eventsDispatcher.SetTimedEventInterval(GenerateHearts, generateHeartsTime);
        CoreHooks.GenerateHearts();
    }

    public void OnBeforeReset(object sender) => Runtime.Current.Platform?.Settings.SetInt(ResetKey, 0);

    public void AfterFocus(object sender) => SetDeviceDefaults();

    public override void HandleDisable()
    {
        var gm = MBGameManager.Instance;
        if (gm is not null)
        {
            gm.focused -= AfterFocus;
            gm.onBeforeReset -= OnBeforeReset;
        }
    }

    /// <summary>The back key: closes the cross-promotion screen, quits from the start room after the pause's save, else goes back a room.</summary>
    public override void HandleUpdate()
    {
        if (!Runtime.Current.Input.BackPressed)
            return;
        if (CoreHooks.BackKeyTakenByScreens())
            return;
        var cm = MBCameraManager.Instance;
        var current = cm?.CurrentRoom;
        if (IsStartRoom(current))
        {
            MBGameManager.Instance?.PauseHandler(true);
            Log.Info("Back key in the start room: quitting");
            Runtime.Current.Platform?.Quit();
            return;
        }
        if (cm is null || current is null)
            return;
        var room = MBRoom.rooms.FirstOrDefault(r => r.RoomTag.RoomName == current.RoomName);
        if (room is not null)
            cm.GoToRoom(room.PreviousRoom, -0.1f, 0f);
    }
}
