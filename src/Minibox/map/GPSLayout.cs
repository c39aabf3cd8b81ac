using Korvel;
using Minibox.Engine.UI;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// The interface side of the travel map: the car list (one <see cref="GPSCarButton"/> per car of the map room, made
/// again after every load), the room-change control shown while a car stands in the arrival room, the map room's
/// place in the save cycle (only the map room is read again after the first load; an outdated own copy of it is
/// deleted before a save), and, while there are no cars, the map button as a shortcut to the family's home app.
/// </summary>
public class GPSLayout : Behaviour, ISaveParticipant
{
    public const string MapRoomName = "GPS";

    /// <summary>The home app's package id; only an app with exactly this id counts as the home app.</summary>
    public const string HomePackage = "pebbleton.home";

    public const string ChildPressedMessage = "ChildPressed";

    /// <summary>Index of the arrival room in the rooms table.</summary>
    public const int ArrivalRoomIndex = 1;

    public GameObject? carPrefab;
    public Transform? list;
    [IgnoreFastSerialize] public MBButtonListPopup? popup;
    public GameObject? changeRoom;
    public int version = -1;
    public bool isMap;
    [IgnoreFastSerialize] public MBButtonListPopup? characterPopup;
    [IgnoreFastSerialize] public MBInterfaceButton? mapButton;

    [NonSerialized] private MBSharing? _sharing;
    [NonSerialized] private MBCameraManager? _camera;

    protected override void Awake()
    {
        _sharing = MBSharing.Instance;
        SaveParticipants.Join(this);
        _sharing.shouldLoad += ShouldLoad;

        popup = GameObject.GetComponentsInChildren<MBButtonListPopup>().FirstOrDefault();
        if (popup != null)
            popup.onBecameVisible += PopupOpened;

        mapButton = GetComponent<MBInterfaceButton>();
        SetHomeShortcut(CarButtons().Length == 0, "awake");

        changeRoom?.SetActive(false);
        if (MBCameraManager.Instance is { } camera)
        {
            _camera = camera;
            camera.onRoomChanged += RoomChanged;
        }
    }

    protected override void OnDestroy()
    {
        SaveParticipants.Leave(this);
        if (_sharing != null)
            _sharing.shouldLoad -= ShouldLoad;
        _sharing = null;
        if (_camera != null)
            _camera.onRoomChanged -= RoomChanged;
        _camera = null;
        if (popup != null)
            popup.onBecameVisible -= PopupOpened;
        if (mapButton != null)
            mapButton.pointerClick -= ShowParentalControlIfHomeNotInstalled;
    }

    /// <summary>The car buttons of the popup, inactive ones included, in hierarchy order.</summary>
    private GPSCarButton[] CarButtons() =>
        popup == null ? [] : popup.GameObject.GetComponentsInChildren<GPSCarButton>(includeInactive: true);

    private void PopupOpened()
    {
        characterPopup?.Hide();
        ListenToCars();
    }

    // Removed before added, so that the popup can open any number of times and one press still counts once.
    private void ListenToCars()
    {
        foreach (var button in CarButtons())
        {
            if (button.MapCar is { } car)
            {
                car.onVisibleChanged -= CarChangedVisible;
                car.onVisibleChanged += CarChangedVisible;
            }
            button.onPressed -= PressedOnCar;
            button.onPressed += PressedOnCar;
        }
    }

    // Detached before attached, so that a load after a load leaves one shortcut, not two.
    private void SetHomeShortcut(bool on, string when)
    {
        Log.Info(on ? $"Add listener - {when} - (gps not available)" : $"Remove listener - {when} - (gps available)");
        if (mapButton == null)
            return;
        mapButton.pointerClick -= ShowParentalControlIfHomeNotInstalled;
        if (on)
            mapButton.pointerClick += ShowParentalControlIfHomeNotInstalled;
    }

    public void AfterLoad()
    {
        if (list != null)
        {
            foreach (var child in Enumerable.Range(0, list.ChildCount).Select(list.GetChild).ToArray())
            {
                if (!child.GameObject.ActiveInHierarchy)
                    continue;
                child.SetParent(null, false);
                Destroy(child.GameObject);
            }
        }
        popup?.elements.Clear();

        if (MapRoom() is { } room)
        {
            foreach (var car in room.GameObject.GetComponentsInChildren<GPSMapCar>())
            {
                if (carPrefab == null || list == null)
                    break;
                var button = Instantiate(carPrefab, list);
                button.Transform.LocalPosition = Vector3.Zero;
                button.SetActive(true);
                button.GetComponent<GPSCarButton>()?.SetCar(car);
            }
            if (popup != null)
                // The popup is closed (inactive) after a load: its buttons count when they are switched on themselves.
                popup.elements.AddRange(popup.GameObject.GetComponentsInChildren<LayoutElement>(includeInactive: true).Where(e => e.GameObject.ActiveSelf));
            GameObject.SetActive(true);
        }

        ListenToCars();
        mapButton = GetComponent<MBInterfaceButton>();
        SetHomeShortcut(CarButtons().Length == 0, "after load");
    }

    /// <summary>The first room named like the map room that holds the map; the cars stand in its hierarchy.</summary>
    private static MBRoom? MapRoom() =>
        MBRoom.rooms.FirstOrDefault(r => r && r.GameObject.Name.Contains(MapRoomName, StringComparison.Ordinal)
            && r.GameObject.GetComponentsInChildren<GPSPathFinder>().Length > 0);

    /// <summary>After the first load only the map room is read again: another app of the family may have rewritten it.</summary>
    public bool ShouldLoad(MBRoom room) => room.RoomTag.RoomName == MapRoomName;

    /// <summary>While the family's recorded map version is below this app's, this app's copy of the map room goes.</summary>
    public void BeforeSave()
    {
        if (MBSaveManager.Instance is not { } save || save.commonData.mapVersion >= version || _sharing == null)
            return;
        string folder = _sharing.MyGameDirectory;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            try
            {
                if (Path.GetFileNameWithoutExtension(file) != MapRoomName)
                    continue;
                File.Delete(file);
                Log.Info("Deleted " + file);
                return;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error(ex.Source + ex.StackTrace + ex.Message);
            }
        }
    }

    public void AfterSave(TempFileHolder tempFile)
    {
        if (!isMap || MBSaveManager.Instance is not { } save)
            return;
        save.commonData.mapVersion = version;
        save.Save();
    }

    private static RoomInformations? ArrivalRoom() =>
        MBGeneralGameManager.Instance is { rooms.Length: > ArrivalRoomIndex } general ? general.rooms[ArrivalRoomIndex] : null;

    private static bool InArrivalRoom() =>
        ArrivalRoom() is { } arrival && MBCameraManager.Instance?.CurrentRoom?.RoomName == arrival.RoomName;

    public void RoomChanged(RoomInformations? room)
    {
        if (!InArrivalRoom())
        {
            changeRoom?.SetActive(false);
            return;
        }
        if (CarButtons().Any(b => b.MapCar is { IsVisible: true }))
            changeRoom?.SetActive(true);
    }

    private static void GoToArrivalRoom()
    {
        if (!InArrivalRoom() && ArrivalRoom() is { } arrival)
            MBCameraManager.Instance?.GoToRoom(arrival, MBCameraManager.KeepPosition, 0f);
    }

    public void PressedOnCar(bool status)
    {
        GameObject.SendMessageUpwards(ChildPressedMessage);
        GameObject.BroadcastMessage(ChildPressedMessage);
        BottomMenu.Instance?.HideMenu(false);
        if (status)
            GoToArrivalRoom();
    }

    public void CarChangedVisible(bool status)
    {
        if (status)
            GoToArrivalRoom();
        changeRoom?.SetActive(status);
    }

    /// <summary>Sends away every car of the list that is in view.</summary>
    public void HideActiveCar()
    {
        foreach (var button in CarButtons())
            if (button.MapCar is { IsVisible: true } car)
                car.HideCar();
    }

    public void ShowParentalControlIfHomeNotInstalled()
    {
        if (IsHomeGameInstalled())
        {
            Log.Info("### GPS LAYOUT: Home Game is installed.");
            LaunchHomeGame();
            return;
        }
        if (UICanvasMainScene.Instance is not { } canvas)
            return;
        if (!Online)
        {
            canvas.ConnectionError();
            return;
        }
        Log.Info("### GPS LAYOUT: Home Game is not installed. Opening Parental Control");
        canvas.SelectedItemOnMap = new MapGameItem { GamesId = ParseManager.instance?.GetHomeGameDetails() };
        canvas.ShowScreen(UIScreen.Type.ParentalControl);
    }

    public bool IsHomeGameInstalled()
    {
        Log.Info("### GPS LAYOUT: Is Home Game installed?");
        return IsApplicationInstalled(HomePackage);
    }

    public void LaunchHomeGame()
    {
        Log.Info("### GPS LAYOUT: Launching Home Game");
        // The home app's own map button never starts a second copy of it.
        if (RuntimeGameInformations.Instance?.AndroidAppID == HomePackage)
            return;
        OpenApplication(HomePackage);
    }

    /// <summary>Whether the family app with exactly this package id is installed; a longer id that only contains it does not count.</summary>
    public static bool IsApplicationInstalled(string package) => GPSMapGame.IsApplicationInstalled(package);

    /// <summary>Starts the family app with exactly this package id; nothing when it cannot be started.</summary>
    public static bool OpenApplication(string bundleId) => GPSMapGame.OpenApplication(bundleId);

    private static bool Online => ParseManager.instance is { } client && client.Reachability.Reachability != NetworkReachability.NotReachable;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Map;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
