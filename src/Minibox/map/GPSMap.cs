using Korvel;
using Minibox.Engine.UI;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// The map room's controller. It shows a building for each app of the family: the own one with a pin and the car
/// marker, the others that can be reached (installed or out in the stores) ready to tap, the rest as building sites.
/// A tap draws the route to the building; for an installed app the go button then drives the car marker along it and
/// the trip is handed to that app, which is started. While the map room is shown the other interfaces are hidden and
/// the daily reward waits.
/// </summary>
public partial class GPSMap : MBMonoBehaviour, ISaveParticipant
{
    public const string MapRoomName = "GPS";

    /// <summary>Where the target pin waits while no route is shown.</summary>
    public static readonly Vector3 ParkedPin = new(0f, 100f, 0f);

    [IgnoreFastSerialize] public GPSPathFinder? pathFinder;

    public static GPSMap? instance
    {
        get => Runtime.CurrentState<Current>().map;
        private set => Runtime.CurrentState<Current>().map = value;
    }

    public GPSList? list;
    public GameObject? linePrefab;
    public Transform? currentPin;
    public Transform? targetPin;
    public MBClickableObject? exitButton;
    public MBClickableObject? goButton;
    public Transform? car;
    public float animationSpeed = 4f;
    public float lineWidth = 10f;
    public float lineBonusHeight = 20f;
    public AudioClip? routeCreateClip;
    public AudioClip? exitClip;
    public AudioClip? routeCreatedClip;
    public AudioClip? carStartClip;
    public AudioClip? carDrivingClip;
    public AudioClip? arrivedToDestinationClip;

    [IgnoreFastSerialize] public DrawAnimation? activeAnimation;
    [IgnoreFastSerialize] public GPSMapGame? activeGame;
    [IgnoreFastSerialize] public Routine? movingCar;
    [IgnoreFastSerialize] public MBDayReward? dayReward;
    [IgnoreFastSerialize] public MBAudioController? routeClip;
    [IgnoreFastSerialize] public List<MBUserInterface> disabledInterfaces = [];
    [IgnoreFastSerialize] public MBAudioController? drivingAudioController;

    [NonSerialized] private bool _started;
    [NonSerialized] private MBSharing? _sharing;
    [NonSerialized] private MBGameManager? _game;
    [NonSerialized] private MBCameraManager? _camera;
    [NonSerialized] private ParseManager? _client;
    [NonSerialized] private MBClickableObject? _go;
    [NonSerialized] private MBClickableObject? _exit;
    [NonSerialized] private readonly List<GPSMapGame> _tappable = [];

    private sealed class Current
    {
        public GPSMap? map;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        // Built or pasted from the map room's file just now: the cars hold the records read.
        _tripsAsRead = Trips();
        _sharing = MBSharing.Instance;
        JoinSaveWalk();
        _sharing.writtenByFamily += IsMapRoom;
        _game = MBGameManager.Instance;
        if (_game != null)
            _game.unfocused += UnFocused;
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += RoomChanged;
        dayReward = MBUserInterface.interfaces.Select(ui => ui.GetComponentInChildren<MBDayReward>(includeInactive: true)).FirstOrDefault(d => d != null);
        if (dayReward != null)
            dayReward.shouldNotShow += ShouldNotShowDayRewards;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        if (ParseManager.instance is { mapDataLoaded: true, IsOnline: true } online)
            online.mapDataLoaded = false;
        while (MBGameManager.Instance is not { GameStarted: true })
            yield return null;

        pathFinder = GetComponentsInChildren<GPSPathFinder>(includeInactive: true).FirstOrDefault();
        BindButtons();
        UpdateGamesStatus();

        if (ParseManager.instance is not { } client || client.mapDataLoaded)
            yield break;
        Log.Info("### GPS MAP: Initialize Map");
        _client = client;
        client.OncompleteMapRequests -= MapDataObtained;
        client.OncompleteMapRequests += MapDataObtained;
        if (!client.IsOnline)
            client.InitializeMap();
        while (!client.IsDestroyed && !client.IsOnline)
            yield return null;
        if (!client.IsDestroyed)
            client.InitializeMap();
    }

    // Removed before added, so a second start of the routine never doubles a press.
    private void BindButtons()
    {
        if (_go != null)
            _go.OnPointerDown -= Navigate;
        if (_exit != null)
            _exit.OnPointerDown -= Back;
        _go = goButton?.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        _exit = exitButton?.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (_go != null)
            _go.OnPointerDown += Navigate;
        if (_exit != null)
            _exit.OnPointerDown += Back;
    }

    /// <summary>Sorts the buildings into the own one, those that can be tapped and those still being built.</summary>
    public void UpdateGamesStatus()
    {
        Log.Info("### GPS MAP: Updating games status...");
        Log.Info("### GPS MAP: Getting map games");
        var games = GetComponentsInChildren<GPSMapGame>(includeInactive: true);
        Log.Info("### GPS MAP: Found " + games.Length + " items");
        int hidden = 0;
        var installed = FamilyApps.Installed();
        foreach (var game in _tappable)
            if (game != null)
                game.onPressed -= PressedOnGame;
        _tappable.Clear();
        foreach (var game in games)
        {
            game.onPressed -= PressedOnGame;
            if (game.IsThisGame())
            {
                activeGame = game;
                if (game.ClosestPoint is { } point)
                {
                    if (currentPin != null)
                        currentPin.Position = point.Transform.Position;
                    if (car != null)
                        car.Position = point.Transform.Position;
                }
                ScrollTo(game.Transform.Position);
            }
            else if (game.IsGameInstalled(installed) || game.IsGameLaunched())
            {
                game.onPressed += PressedOnGame;
                _tappable.Add(game);
                game.SetAvailSprite();
                game.ActivateText();
            }
            else
            {
                game.SetUnderConstructionSprite();
                game.DisableText();
                hidden++;
            }
        }
        Log.Info("HIDDEN COUNT: " + hidden);
        list?.UpdateSize(hidden);
    }

    private GPSMapSlider? Slider() => GetComponentsInChildren<GPSMapSlider>(includeInactive: true).FirstOrDefault();

    /// <summary>Where the slider's content must go so that <paramref name="target"/> lies in the middle eighth of the view.</summary>
    private static Vector2 InView(GPSMapSlider slider, Vector3 target)
    {
        var box = new Bounds(slider.Bounds.Center, slider.Bounds.Size / 8f);
        var content = slider.content!.Position;
        float x = content.X, y = content.Y;
        if (target.Y > box.Max.Y)
            y -= target.Y - box.Max.Y;
        if (target.Y < box.Min.Y)
            y += box.Min.Y - target.Y;
        if (target.X > box.Max.X)
            x -= target.X - box.Max.X;
        if (target.X < box.Min.X)
            x += box.Min.X - target.X;
        return new Vector2(x, y);
    }

    private void ScrollTo(Vector3 target)
    {
        if (Slider() is { content: not null } slider)
            slider.TryToMove(InView(slider, target));
    }

    /// <summary>A building was tapped: its route is drawn from the own building, replacing any route shown.</summary>
    public void PressedOnGame(GPSMapGame game)
    {
        if (activeGame == null)
        {
            Log.Info("Active game is null check game identifiers");
            return;
        }
        if (movingCar != null)
            return;
        HideNote();
        StopRouteClip();
        CleanLastAnimationData();
        if (routeCreateClip != null)
            routeClip = MBSoundManager.Instance?.Play(routeCreateClip, 1f, loop: true);
        if (activeGame.ClosestPoint is not { } start || game.ClosestPoint is not { } end)
        {
            DrawingCompleted();
            return;
        }
        var animation = DrawPathAnimated(start, end, DrawingCompleted);
        activeAnimation = animation;
        animation.game = game;
    }

    private void DrawingCompleted()
    {
        Log.Info("Animation completed");
        if (activeAnimation is { game: { } target })
        {
            if (target.IsGameInstalled())
            {
                EnableGoButton();
            }
            else
            {
                Log.Info("not installed but launched");
                target.GoToThisGame();
                CleanLastAnimationData();
                ParkPinAndCar();
            }
        }
        StopRouteClip();
        if (routeCreatedClip != null)
            MBSoundManager.Instance?.Play(routeCreatedClip, 1f);
    }

    private void StopRouteClip()
    {
        routeClip?.Stop();
        routeClip = null;
    }

    /// <summary>The go button: drives the car marker along the route shown; once only, and not while it drives.</summary>
    public void Navigate(object sender, Vector2 position)
    {
        if (activeAnimation is not { data.segments.Count: > 0 } route || movingCar != null)
            return;
        var drive = StartRoutine(MoveCar(route, DriveCompleted));
        movingCar = drive.IsRunning ? drive : null;
    }

    private void DriveCompleted()
    {
        if (activeAnimation is not { } route)
            return;
        var target = route.game;
        var traveller = GetComponentsInChildren<GPSMapCar>().FirstOrDefault(c => c.IsVisible);
        var save = MBSaveManager.Instance;
        Log.Info("### GPS MAP: arrived at " + target?.androidIdentifier + (traveller != null
            ? " with " + traveller.GameObject.Name + " and " + traveller.Riders + " riders"
            : " with no car in view"));
        if (traveller != null && target != null && save != null)
        {
            save.commonData.showCarInFront = target.androidIdentifier;
            save.commonData.car = traveller.GameObject.Name;
            save.Save();
            traveller.targetFrontGame = target.androidIdentifier;
        }
        if (target != null)
        {
            if (Travel(target, traveller))
                GoToArrivalRoom();
            else
                Log.Warning("### GPS MAP: " + target.androidIdentifier + " could not be started; the car stays on the map");
        }
        CleanLastAnimationData();
        ParkPinAndCar();
    }

    /// <summary>
    /// Goes to the target's app. An installed app gets the map room (saved first, so that it finds the car) and is
    /// started, and this app closes; when it cannot be started the trip is called off and nothing is handed over.
    /// An app that is not installed gets its store page behind the parental gate, and the car waits for it.
    /// </summary>
    private bool Travel(GPSMapGame target, GPSMapCar? traveller)
    {
        if (!target.IsGameInstalled())
        {
            target.GoToThisGame();
            return true;
        }
        var sharing = MBSharing.SharingOn ? _sharing : null;
        sharing?.Save(this);
        if (target.GoToThisGame())
        {
            Runtime.Current.Platform?.Quit();
            return true;
        }
        if (MBSaveManager.Instance is { } save && traveller != null)
        {
            save.commonData.showCarInFront = "";
            save.commonData.car = "";
            save.Save();
            traveller.targetFrontGame = "";
            // The map room that went out with the car is taken back.
            sharing?.Save(this);
        }
        return false;
    }

    private static void GoToArrivalRoom()
    {
        if (MBGeneralGameManager.Instance is { rooms.Length: > GPSLayout.ArrivalRoomIndex } general)
            MBCameraManager.Instance?.GoToRoom(general.rooms[GPSLayout.ArrivalRoomIndex], MBCameraManager.KeepPosition, 0f);
    }

    private void ParkPinAndCar()
    {
        if (targetPin == null || car == null)
            return;
        targetPin.Position = ParkedPin;
        if (activeGame?.ClosestPoint is { } own)
            car.Position = own.Transform.Position;
    }

    public void RoomChanged(RoomInformations? info)
    {
        if (info?.RoomName == MapRoomName)
        {
            _camera?.DropAllObjects();
            HideOtherUI(null);
            UpdateGamesStatus();
            Centre(info);
            StartRoutine(Recenter(info));
            return;
        }
        ShowOtherUI();
        HideNote();
        CleanLastAnimationData();
        ParkPinAndCar();
    }

    private static void Centre(RoomInformations info)
    {
        if (MBGameManager.Instance?.gameCamera is not { } camera)
            return;
        var p = camera.Transform.Position;
        float x = (info.leftLimit + info.rightLimit) / 2f;
        camera.Transform.Position = new Vector3(x, p.Y, p.Z);
        MBCameraManager.Instance?.SetCameraXPosition(x);
    }

    public IEnumerator Recenter(RoomInformations info)
    {
        yield return null;
        Centre(info);
    }

    /// <summary>Hides every other interface: one without a canvas is switched off, one with a shown canvas has it hidden.</summary>
    public void HideOtherUI(MBUserInterface? myInterface)
    {
        foreach (var ui in MBUserInterface.interfaces.ToArray())
        {
            if (ui == null || ui.IsDestroyed || ui == myInterface || disabledInterfaces.Contains(ui))
                continue;
            var canvas = ui.GetComponent<Canvas>();
            if (canvas == null)
            {
                if (!ui.GameObject.ActiveSelf)
                    continue;
                ui.GameObject.SetActive(false);
                disabledInterfaces.Add(ui);
            }
            else if (canvas.Enabled)
            {
                canvas.Enabled = false;
                if (ui.GetComponent<GraphicRaycaster>() is { } raycaster)
                    raycaster.Enabled = false;
                disabledInterfaces.Add(ui);
            }
        }
    }

    public void ShowOtherUI()
    {
        foreach (var ui in disabledInterfaces)
        {
            if (ui == null || ui.IsDestroyed)
                continue;
            if (ui.GetComponent<Canvas>() is { } canvas)
            {
                if (ui.GetComponent<GraphicRaycaster>() is { } raycaster)
                    raycaster.Enabled = true;
                canvas.Enabled = true;
            }
            else
            {
                ui.GameObject.SetActive(true);
            }
        }
        disabledInterfaces.Clear();
    }

    public bool ShouldNotShowDayRewards() => MBCameraManager.Instance?.CurrentRoom?.RoomName == MapRoomName;

    /// <summary>The map records arrived: the buildings are sorted again, and a reset of the family asks for them anew.</summary>
    public void MapDataObtained(ParseManager.RequestResult result)
    {
        if (_game != null)
        {
            _game.onBeforeReset -= OnBeforeReset;
            _game.onBeforeReset += OnBeforeReset;
        }
        UpdateGamesStatus();
    }

    public void EnableGoButton() => goButton?.GameObject.SetActive(true);

    public void DisableGoButton() => goButton?.GameObject.SetActive(false);

    public void SetCarSprite(Sprite? sprite)
    {
        if (car?.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault() is { } renderer)
            renderer.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopRouteClip();
        drivingAudioController?.Stop();
        drivingAudioController = null;
        ShowOtherUI();
        if (_sharing != null)
        {
            _sharing.writtenByFamily -= IsMapRoom;
        }
        _sharing = null;
        if (_game != null)
        {
            _game.unfocused -= UnFocused;
            _game.onBeforeReset -= OnBeforeReset;
        }
        _game = null;
        if (_camera != null)
            _camera.onRoomChanged -= RoomChanged;
        _camera = null;
        if (dayReward != null)
            dayReward.shouldNotShow -= ShouldNotShowDayRewards;
        if (_client != null)
            _client.OncompleteMapRequests -= MapDataObtained;
        _client = null;
        foreach (var game in _tappable)
            if (game != null)
                game.onPressed -= PressedOnGame;
        _tappable.Clear();
        if (_go != null)
            _go.OnPointerDown -= Navigate;
        if (_exit != null)
            _exit.OnPointerDown -= Back;
        if (instance == this)
            instance = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Map;

    void ISaveParticipant.BeforeRoomSave(MBRoom room) => BeforeRoomSave(room);

    void ISaveParticipant.AfterRoomSave(MBRoom room) => AfterRoomSave(room);

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
