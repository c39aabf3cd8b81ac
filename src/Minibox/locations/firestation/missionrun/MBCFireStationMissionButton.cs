/*
 * Moves the two vehicles through a mission with event handlers that start coroutines. SetUp waits
 * for the scene references, places the vehicles and subscribes the buttons; ClickOnPointerDown
 * stores the mission number, HandleStart runs YStartMission to the site and HandleBack runs
 * YBackMission home. They share isanim (a drive runs), inMission (the mission counts as at the
 * site) and missionNum, which picks the vehicle. The go and start buttons are off during a drive.
 * HandleSave copies inMission to wasInMission, from which SetUp and HandleLoad place the vehicles
 * again.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.FireStation;

/// <summary>
/// Runs a mission from the go button under the control-room screen until the vehicle is home. The go button confirms
/// the mission the screen shows: 0 the ambulance rescues a character, 1 the fire truck puts out the burning house,
/// 2 the fire truck rescues a pet, 3 the helicopter (the camera goes to the helipad and the folding ladder comes down).
/// Everything after the go follows the confirmed mission, whatever the screen shows later. The start button in the
/// garage drives the vehicle out of its bay, moves the camera to the site laid out for the mission and drives the
/// vehicle in; the back button drives it home. A save during a drive is written as if the drive had ended (controls
/// on, the vehicle at the site when it had got there, else in the garage) and the drive runs on; after a load or a
/// restart the vehicles stand at the site when a vehicle was there, otherwise in their garage places.
/// </summary>
public class MBCFireStationMissionButton : MBMonoBehaviour, ISaveParticipant
{
    public const string HelipadRoom = "Helipad";
    /// <summary>
    /// Distances along X. The bay's X plus 20 is where the drive out ends and the last leg home
    /// begins; the site's X plus 28 is where the vehicle stops at the site.
    /// </summary>
    public const float OutDrive = 20f, InDrive = 28f;

    public bool teston;
    public MBECharacterController? testChar;
    public GameObject? missionOn;
    public GameObject? missionOff;
    public RComponent? ScreenChanger;
    public RComponent? FireTruck;
    public RComponent? AmbulanceTruck;
    public RComponent? mainBut;
    public RGameObject? fireTruckOutside;
    public RGameObject? ambulanceOutside;
    public RGameObject? garageParking;
    public RGameObject? outsideParking;
    public Vector2 fireLimitsInGarage = new(14.67999f, 3.35f);
    public Vector2 ambuLimitsInGarage = new(14.67999f, 3.35f);
    public RComponent? AllAlarmButton;
    public List<RoomInformations?>? room;
    public RComponent? StartButton;
    public MBClickableObject? click;
    public RComponent? Lever;
    public RComponent? Lace;
    public RComponent? Lamps;
    public RoomInformations? missionRoom;
    public RoomInformations? garageRoom;
    public RGameObject?[]? houses;
    public RGameObject? missionStartPos;
    public RComponent? BackButton;
    public RComponent?[]? fires;
    public RGameObject?[]? petPositions;
    public RComponent? Speaker;
    public RGameObject?[]? equipment;
    public RGameObject? characterPosition;
    public RGameObject? blanket;
    public RComponent? rbutton;
    /// <summary>
    /// The copy of inMission that HandleSave takes. SetUp and HandleLoad overwrite inMission from
    /// it, so a change to inMission alone does not outlast a load.
    /// </summary>
    public bool wasInMission;
    public RComponent? helicopter;
    /// <summary>
    /// Index of the house shown, kept so that SetUp can show the same one again. The house fire
    /// uses 1.
    /// </summary>
    public int housePos;
    public RGameObject? garageMask;
    public AudioClip? goSound;
    public AudioClip? arriveSound;
    public bool inMission;
    /// <summary>
    /// True from the start of a drive to its end. It blocks the go button and the room arrow, and
    /// HandleSave lowers it while the copy is made.
    /// </summary>
    public bool isanim;

    private MBCFireStationMissionChange? _screenChanger;
    private MBCFireStationFireAmbulanceTruck? _fireTruck, _ambulanceTruck;
    private MBCFireStationAllAlarmButton? _allAlarmButton;
    private MBClickableObject? _startButton;
    private MBCFireStationInteriorDoor? _lever;
    private MBCFireStationOpenLadder? _lace;
    private MBCMissionFire?[] _fires = [];
    private MBClickableObject? backBut;
    private MBCMissionLamps? lamps;
    private Button? button;
    private MBCFireStationHelicopterMovement? heli;
    private MBCFireStationSpeakerSound? speaker;
    private MBRoomNavigator? mBut;
    private MBSocket? charSocket;
    private MBCFireStationFireTruckLadder? ladder;
    private MBEClickObjectAnimation? anim;
    private List<MBECharacterController> characters = [];
    private List<MBEPetController> pets = [];
    private MBEPetController? tempPet;
    private MBAudioController? goAud1, goAud2, backAud1, backAud2;
    private bool _setUp;
    /// <summary>
    /// Set when a save met a running drive, so that AfterSave turns the controls off again only in
    /// that case.
    /// </summary>
    private bool _savedLive;
    private bool _liveIsanim;
    /// <summary>
    /// The character whose visibility events are subscribed, one at a time; Unwatch releases it.
    /// </summary>
    private MBECharacterController? _watched;

    // Draws an index from 0 to the count − 1; tests fix it.
    internal Func<int, int> Draw = n => n <= 0 ? 0 : Random.Shared.Next(n);

    private static T? Resolve<T>(RComponent? r) where T : class => r is not null && r.IsAssigned() ? r.GetTarget<T>() : null;

    private static GameObject? Go(RGameObject? r) => r is not null && r.IsAssigned() ? r.Target : null;

    /// <summary>
    /// These properties look their target up on first use and cache it. While a reference is
    /// unassigned the result is null and the next read tries again, which is what lets SetUp loop
    /// until screenChanger is there.
    /// </summary>
    public MBCFireStationMissionChange? screenChanger => _screenChanger ??= Resolve<MBCFireStationMissionChange>(ScreenChanger);
    public MBCFireStationFireAmbulanceTruck? fireTruck => _fireTruck ??= Resolve<MBCFireStationFireAmbulanceTruck>(FireTruck);
    public MBCFireStationFireAmbulanceTruck? ambulanceTruck => _ambulanceTruck ??= Resolve<MBCFireStationFireAmbulanceTruck>(AmbulanceTruck);
    public MBCFireStationAllAlarmButton? allAlarmButton => _allAlarmButton ??= Resolve<MBCFireStationAllAlarmButton>(AllAlarmButton);
    public MBClickableObject? startButton => _startButton ??= Resolve<MBClickableObject>(StartButton);
    public MBCFireStationInteriorDoor? lever => _lever ??= Resolve<MBCFireStationInteriorDoor>(Lever);
    public MBCFireStationOpenLadder? lace => _lace ??= Resolve<MBCFireStationOpenLadder>(Lace);

    /// <summary>The mission the go button confirmed last (0 before any); the screen may show another by now.</summary>
    public int missionNum => screenChanger?.garagePanelNumerator ?? 0;

    /// <summary>Shows or hides the garage's mask object.</summary>
    [IgnoreFastSerialize]
    public bool SetMask
    {
        get => Go(garageMask) is { ActiveSelf: true };
        set => Go(garageMask)?.SetActive(value);
    }

    /// <summary>
    /// Read anew each time from missionNum: 0 gives the ambulance, every other number the fire
    /// truck, the helicopter mission's 3 included.
    /// </summary>
    private MBCFireStationFireAmbulanceTruck? MissionVehicle => missionNum == 0 ? ambulanceTruck : fireTruck;

    private MBCFireStationFireAmbulanceTruck? OtherVehicle => missionNum == 0 ? fireTruck : ambulanceTruck;

    public SavePhase SavePhase => SavePhase.Machines;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        isanim = false;
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged += HandleRoom;
        if (goSound != null)
        {
            // Each sound has a controller at the bay (1) and one at the character's spot (2). A
            // drive out plays goAud1 and then backAud2; a drive home plays goAud2 and then
            // backAud1.
            goAud1 = Sound(goSound, Go(garageParking)?.Transform);
            goAud2 = Sound(goSound, Go(characterPosition)?.Transform);
        }
        if (arriveSound != null)
        {
            backAud1 = Sound(arriveSound, Go(garageParking)?.Transform);
            backAud2 = Sound(arriveSound, Go(characterPosition)?.Transform);
        }
        SetMask = false;
        // Placing the vehicles has to wait for these references: until screenChanger resolves,
        // missionNum reads 0 and any confirmed mission would be treated as the ambulance's.
        while (mainBut is null || !mainBut.IsAssigned())
            yield return new WaitForEndOfFrame();
        while (screenChanger == null)
            yield return new WaitForEndOfFrame();
        while (screenChanger.GaragePanel is null || !screenChanger.GaragePanel.IsAssigned())
            yield return new WaitForEndOfFrame();
        mBut = Resolve<MBRoomNavigator>(mainBut);
        speaker = Resolve<MBCFireStationSpeakerSound>(Speaker);
        charSocket = Go(characterPosition)?.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (charSocket != null)
        {
            charSocket.OnReceivedObject += HandleRecieve;
            charSocket.OnRemovedObject += HandleRemoved;
        }
        var alarm = GameObject.GetComponent<MBCFireStationAllAlarmButton>();
        if (alarm != null && alarm.isOn)
        {
            alarm.StartAlarm();
            speaker?.SetSpeaker(true);
            // A vehicle back at the site waits for the return: start answers only with it in the garage.
            SetStartCollider(!wasInMission && MissionRoomName(missionNum) != HelipadRoom);
        }
        // A character already lying in the socket does not come through the subscription made
        // above, so the blanket is set from the count.
        SetBlanket(charSocket != null && charSocket.Count >= 1);
        SaveParticipants.Join(this);
        lamps = Resolve<MBCMissionLamps>(Lamps);
        button = Resolve<Button>(rbutton);
        SetButton(true);
        heli = Resolve<MBCFireStationHelicopterMovement>(helicopter);
        ShowHouse(housePos);
        backBut = Resolve<MBClickableObject>(BackButton);
        SetCollider(backBut, true);
        if (click != null)
            click.OnPointerDown += ClickOnPointerDown;
        if (startButton != null)
            startButton.OnPointerDown += HandleStart;
        LeverBody(true);
        // The vehicles stand where the last save left them: at the site when one was there, else in the garage.
        inMission = wasInMission;
        if (wasInMission)
            ResetMissionCar();
        else
            ChangeCar();
        if (mBut != null)
            mBut.OnPointerDown += HandleStartGame;
        _fires = (fires ?? []).Select(f => Resolve<MBCMissionFire>(f)).ToArray();
        // Fires burn only during the house fire at the site: then they stand as saved, a fire put out stays out.
        if (!(wasInMission && missionNum == 1))
            foreach (var f in _fires)
                if (f != null)
                    HideFire(f);
        if (backBut != null)
            backBut.OnPointerDown += HandleBack;
        // Without a fire truck, or a ladder below it, both stay null and FoldTruckLadder does
        // nothing.
        ladder = fireTruck?.GameObject.GetComponentInChildren<MBCFireStationFireTruckLadder>(includeInactive: true);
        anim = ladder?.GameObject.GetComponent<MBEClickObjectAnimation>();
        LeverBody(true);
        CleanAllPets();
        // Set last: until then HandleSave only copies the mission flag and leaves the controls
        // alone.
        _setUp = true;
    }

    /// <summary>
    /// With no place to play at there is no controller, and PlaySound then stays silent.
    /// </summary>
    private MBAudioController? Sound(AudioClip clip, Transform? at) =>
        at == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, at);

    protected override void OnDestroy()
    {
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged -= HandleRoom;
        if (charSocket != null && !charSocket.IsDestroyed)
        {
            charSocket.OnReceivedObject -= HandleRecieve;
            charSocket.OnRemovedObject -= HandleRemoved;
        }
        if (click != null && !click.IsDestroyed)
            click.OnPointerDown -= ClickOnPointerDown;
        // The field is read instead of the property, so teardown does not look the button up; one
        // that was never resolved was never subscribed either.
        if (_startButton != null && !_startButton.IsDestroyed)
            _startButton.OnPointerDown -= HandleStart;
        if (backBut != null && !backBut.IsDestroyed)
            backBut.OnPointerDown -= HandleBack;
        if (mBut != null && !mBut.IsDestroyed)
            mBut.OnPointerDown -= HandleStartGame;
        Unwatch();
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    private static void SetCollider(Component? c, bool on)
    {
        if (c?.GameObject.GetComponent<Collider2D>() is { } col)
            col.Enabled = on;
    }

    private void SetStartCollider(bool on) => SetCollider(startButton, on);

    private void LeverBody(bool simulated)
    {
        if (lever?.lever?.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.Simulated = simulated;
    }

    private void ShowHouse(int index)
    {
        // Exactly the house at the index is active: with three houses and index 1, the second
        // shows and the others hide. An index outside the array hides them all.
        var list = houses ?? [];
        for (int i = 0; i < list.Length; i++)
            Go(list[i])?.SetActive(i == index);
    }

    // Put out as well as moved away: the flames' heart and smoke would go on burning in the window.
    private static void HideFire(MBCMissionFire f)
    {
        if (f.Transform.ChildCount > 0)
            f.Transform.GetChild(0).LocalPosition = new Vector3(0, 100, 0);
        f.fireSize = 0f;
        f.DisableCollider();
        f.SetSound(false);
    }

    private static void LightFire(MBCMissionFire f)
    {
        if (f.Transform.ChildCount > 0)
            f.Transform.GetChild(0).LocalPosition = Vector3.Zero;
        // The setter relights only a fire that was out, and for a fire that has not started yet it
        // just stores the size. The collider and the sound are therefore turned on here as well.
        f.fireSize = 1f;
        f.EnableCollider();
        f.SetSound(true);
    }

    public void SetButton(bool isOn)
    {
        if (button != null)
            button.Interactable = isOn;
    }

    public void PlaySound(AudioClip? sound, Transform? pos)
    {
        if (sound != null && pos != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, pos, false, false, 1f);
    }

    public void PlaySound(MBAudioController? aud) => aud?.Play();

    public void SetBlanket(bool isSet) => Go(blanket)?.SetActive(isSet);

    private static void Place(MBCFireStationFireAmbulanceTruck? vehicle, GameObject? at)
    {
        // With either one missing the vehicle stays where it is. Otherwise it sits on the new
        // parent's origin in X and Y and keeps its own local Z.
        if (vehicle == null || at == null)
            return;
        vehicle.Transform.SetParent(at.Transform, false);
        vehicle.Transform.LocalPosition = new Vector3(0, 0, vehicle.Transform.LocalPosition.Z);
    }

    private void LockBoth()
    {
        ambulanceTruck?.Lock();
        fireTruck?.Lock();
    }

    private void UnlockBoth()
    {
        ambulanceTruck?.Unlock();
        fireTruck?.Unlock();
    }

    /// <summary>The confirmed mission's vehicle in the bay, the other in the outside place.</summary>
    public void ChangeCar()
    {
        // Mission 0 puts the ambulance at garageParking and the fire truck at outsideParking, with
        // ambulanceOutside on and fireTruckOutside off; any other number does the reverse. Both
        // vehicles end up unlocked, so a caller that needs them locked afterwards must lock them
        // again.
        LockBoth();
        bool truck = missionNum != 0;
        Place(truck ? fireTruck : ambulanceTruck, Go(garageParking));
        Place(truck ? ambulanceTruck : fireTruck, Go(outsideParking));
        Go(ambulanceOutside)?.SetActive(!truck);
        Go(fireTruckOutside)?.SetActive(truck);
        UnlockBoth();
    }

    /// <summary>The confirmed mission's vehicle at the site, the other in the outside place.</summary>
    public void ResetMissionCar()
    {
        LockBoth();
        if (MissionVehicle is { } v && Go(missionStartPos) is { } start)
        {
            v.Transform.SetParent(start.Transform, true);
            var p = start.Transform.Position;
            // This is the spot where the drive in ends: with the start place at X 10 the vehicle
            // stands at 38. A save made halfway through the drive in therefore comes back as
            // arrived.
            v.Transform.Position = new Vector3(p.X + InDrive, p.Y, v.Transform.Position.Z);
        }
        Place(OtherVehicle, Go(outsideParking));
        UnlockBoth();
    }

    private void Lights(bool on)
    {
        // The helicopter mission, 3, switches no vehicle's lights.
        if (missionNum == 0)
            ambulanceTruck?.SetLight(on);
        else if (missionNum is 1 or 2)
            fireTruck?.SetLight(on);
    }

    /// <summary>
    /// A number outside the list, or a missing room, gives an empty name. That matches no camera
    /// move in the go button's switch, and since it is not the helipad, the start button is still
    /// turned on.
    /// </summary>
    private string MissionRoomName(int n) =>
        screenChanger?.missionRooms is { } rooms && n >= 0 && n < rooms.Count ? rooms[n]?.RoomName ?? "" : "";

    /// <summary>The go button: confirms the mission the screen shows.</summary>
    public void ClickOnPointerDown(object sender, Vector2 position)
    {
        // A drive under way keeps its mission; the go answers again once it is over.
        if (isanim)
            return;
        // Confirming a mission ends the one before it, even at the site: ChangeCar below brings
        // the vehicles back to their garage places.
        inMission = false;
        if (allAlarmButton is { } all && !all.isOn)
            all.GameObject.SetActive(true);
        if (screenChanger is not { } screen)
            return;
        int n = screen.numerator;
        // Must come before ChangeCar, which picks the vehicle through missionNum, and missionNum
        // reads this number.
        screen.garagePanelNumerator = n;
        ChangeCar();
        if (screen.garagePanel != null && screen.missionsGarage is { } pictures && n < pictures.Count)
            screen.garagePanel.Sprite = pictures[n];
        string roomName = MissionRoomName(n);
        if (roomName == HelipadRoom)
        {
            heli?.ResetSmoke();
            // No road vehicle leaves the bay for the helicopter mission, so the start button stays
            // off.
            SetStartCollider(false);
        }
        else
        {
            GameObject.GetComponent<MBCFireStationAllAlarmButton>()?.StartAlarm();
            speaker?.SetSpeaker(true);
            SetStartCollider(true);
        }
        var cm = MBCameraManager.Instance;
        switch (roomName)
        {
            // All three room names send the camera to the garage, where the start button waits. A
            // name not listed leaves the camera where it is.
            case "Mision":
            case "Exterior":
                cm?.GoToRoom(new RoomInformations { RoomName = "Garage" }, 1f, 0f);
                break;
            case "Garage":
                Log.Info("mission " + n);
                cm?.GoToRoom(new RoomInformations { RoomName = "Garage" }, 1f, 0f);
                break;
            case HelipadRoom:
                cm?.GoToRoom(new RoomInformations { RoomName = HelipadRoom }, 1f, 0f);
                // A ladder already on its way down is left alone.
                if (lace is { isgoingdown: false } l)
                    l.Lace();
                break;
        }
    }

    /// <summary>The start button: lights on and the drive out.</summary>
    public void HandleStart(object sender, Vector2 pos)
    {
        // There is no check of isanim here: the start button's collider, off during a drive, is
        // what holds back a second start.
        Lights(true);
        lamps?.SetLamps();
        Log.Info("start ok");
        StartRoutine(YStartMission());
    }

    private void OpenGarageDoor()
    {
        if (lever is not { } l)
            return;
        if (!l.isUp)
        {
            Log.Info("isdown");
            l.PointerDown();
            l.lever?.GameObject.GetComponent<MBEClickObjectAnimation>()?.PlayAnimation(true);
        }
    }

    private void FoldTruckLadder()
    {
        if (ladder is not { isOpen: true } l)
            return;
        // The ladder ignores a tap while isPlaying is set, so a raise still under way is cancelled
        // first. As isOpen is true, the tap that follows lowers it to 0°; a ladder already being
        // lowered has isOpen false and returned above.
        l.isPlaying = false;
        l.StopAllRoutines();
        l.OnPointerDown();
        if (anim != null && !anim.isInOriginalState)
            anim.PlayAnimation(true);
    }

    private void HideEquipment()
    {
        foreach (var e in equipment ?? [])
            Go(e)?.SetActive(false);
    }

    private void ShowOneEquipment()
    {
        var list = equipment ?? [];
        // For an empty list Draw gives 0 and the loop does not run.
        int pick = Draw(list.Length);
        for (int i = 0; i < list.Length; i++)
            Go(list[i])?.SetActive(i == pick);
    }

    private IEnumerator Drive(MBCFireStationFireAmbulanceTruck? vehicle, Vector3 from, Vector3 to)
    {
        float counter = 0f;
        while (counter < 1f)
        {
            // The counter adds up frame time, so a drive lasts one second whatever the distance.
            // With frames of 0.25 s the vehicle stands at 25, 50, 75 and 100 % of the way, and the
            // routine ends in that last frame without waiting for another.
            counter = Math.Clamp(counter + GameTime.DeltaTime, 0f, 1f);
            // Without a vehicle the second still passes, so the steps after the drive keep their
            // timing.
            if (vehicle != null)
            {
                var p = Vector3.Lerp(from, to, counter);
                // Only X and Y follow the path; the vehicle keeps its own Z.
                vehicle.Transform.Position = new Vector3(p.X, p.Y, vehicle.Transform.Position.Z);
            }
            if (counter >= 1f)
                break;
            yield return null;
        }
    }

    public IEnumerator YStartMission()
    {
        // Taken once for the whole drive. The go button refuses while isanim is set, so
        // MissionVehicle, which reads missionNum again later, still agrees with it.
        int n = missionNum;
        isanim = true;
        inMission = false;
        SetButton(false);
        SetStartCollider(false);
        LeverBody(false);
        ambulanceTruck?.Lock();
        fireTruck?.CloseDoors();
        ambulanceTruck?.CloseDoors();
        switch (n)
        {
            // Mission 0 brings the character's spot into view and lifts the pet places away, 1
            // lifts both away, and 2 shows only the pet places.
            case 0: SetCharacterPos(false); SetPetPos(true); break;
            case 1: SetCharacterPos(true); SetPetPos(true); break;
            case 2: SetCharacterPos(true); SetPetPos(false); break;
        }
        yield return new WaitForSeconds(0.5f);

        OpenGarageDoor();
        if (n <= 2)
        {
            HideEquipment();
            FoldTruckLadder();
        }
        OpenEyes();
        // The house fire belongs to the house at index 1. The other missions draw any house, which
        // can be that one too, so their fires are put out and hidden.
        int index = 1;
        if (n == 1)
        {
            foreach (var f in _fires)
                if (f != null)
                    LightFire(f);
        }
        else
        {
            index = Draw(houses?.Length ?? 0);
            foreach (var f in _fires)
                if (f != null)
                    HideFire(f);
        }
        housePos = index;
        ShowHouse(index);
        // Rescue ends with the same 1.9 s wait on each of its paths, so no mission leaves the bay
        // earlier than that.
        if (n == 0)
            yield return Rescue();
        else
            yield return new WaitForSeconds(1.9f);

        // Out of the bay.
        var bay = Go(garageParking)?.Transform.Position ?? Vector3.Zero;
        // The ambulance has been locked since the start, so from here both vehicles are locked
        // until the drive in is over or given up.
        fireTruck?.Lock();
        PlaySound(goAud1);
        yield return Drive(MissionVehicle, bay, bay + new Vector3(OutDrive, 0, 0));
        yield return new WaitForSeconds(0.6f);

        // A current room with "menu" in its name, in any case, means the player has left the
        // garage. With no current room the drive goes on.
        if (MBCameraManager.Instance?.CurrentRoom is { } current && current.RoomName.ToLowerInvariant().Contains("menu"))
        {
            Abandon();
            yield break;
        }
        MBCameraManager.Instance?.GoToRoom(missionRoom, 0.85f, 0f);
        // From here a save counts the vehicle as at the site, although the drive in is still to
        // come; a load then puts it straight at the end of that drive.
        inMission = true;
        SetMask = false;
        if (n == 2)
        {
            Log.Info("set pet");
            GetRandomPet();
        }
        var start = Go(missionStartPos);
        // The vehicle changes parent to the start place, so its drive in begins there and ends 28
        // further along X.
        if (n == 0)
            Place(ambulanceTruck, start);
        else if (n is 1 or 2)
            Place(fireTruck, start);
        var site = start?.Transform.Position ?? Vector3.Zero;
        yield return new WaitForSeconds(0.5f);
        PlaySound(backAud2);
        yield return Drive(MissionVehicle, site, site + new Vector3(InDrive, 0, 0));
        UnlockBoth();
        Settle(n);
        // The way home is open now. The start button's collider stays off until YBackMission ends,
        // because the vehicle is not in the bay.
        SetCollider(backBut, true);
        LeverBody(true);
        SetButton(true);
        isanim = false;
    }

    private void Settle(int n)
    {
        // Only the mission's own vehicle is settled, chosen by the same rule as in MissionVehicle:
        // 0 is the ambulance, all else the fire truck.
        if (n == 0)
        {
            ambulanceTruck?.ResetLine();
            ambulanceTruck?.CloseDoors();
        }
        else
        {
            fireTruck?.CloseDoors();
            fireTruck?.ResetLine();
        }
    }

    /// <summary>A drive out given up (the camera went to a menu): the vehicles home, lights off, every control free.</summary>
    private void Abandon()
    {
        ChangeCar();
        Lights(false);
        inMission = false;
        SetStartCollider(true);
        SetCollider(backBut, true);
        LeverBody(true);
        SetButton(true);
        UnlockBoth();
        isanim = false;
        // This also stops the YStartMission that is calling, which has nothing left to do but end.
        // It comes last, when the vehicles and controls are already back in order.
        StopAllRoutines();
    }

    private IEnumerator Rescue()
    {
        // A character already in the socket is the one to rescue: nobody is drawn and the
        // equipment stays hidden.
        if (charSocket != null && charSocket.FirstChild is { } lying && lying.GameObject.GetComponentInChildren<MBECharacterController>() is { } there)
        {
            Face(there);
            Mute(there, true);
            yield return new WaitForSeconds(1.9f);
            yield break;
        }
        // One draw and up to five more. When none gives a character, the ambulance still leaves,
        // with one piece of equipment shown and nobody lying there.
        MBECharacterController? c = GetRandomCharacter();
        for (int i = 0; i < 5 && c == null; i++)
            c = GetRandomCharacter();
        if (c == null || charSocket == null)
        {
            if (c == null)
                Log.Info("NULLRANDOMCHAR");
            ShowOneEquipment();
            yield return new WaitForSeconds(1.9f);
            yield break;
        }
        c.PullOutFromMenu();
        var d = c.DraggableObject;
        if (d != null && d.CurrentSocketParent is { } from)
        {
            Log.Info("removed " + from.GameObject.Name + " - " + c.GameObject.Name);
            // The character leaves its old socket before it is moved and received by the new one,
            // so that two sockets do not hold it at once.
            from.Remove(d);
            d.TriggerRemovedFromSocket(d, from);
        }
        c.Transform.Position = charSocket.Transform.Position;
        yield return new WaitForSeconds(0.3f);
        // The wait gives time for the character to be destroyed or moved, so both are checked or
        // set again before the socket receives it.
        if (d != null && !d.IsDestroyed && charSocket != null)
        {
            c.Transform.Position = charSocket.Transform.Position;
            charSocket.Receive(d);
            SetPosInSocket(d);
            Mute(c, true);
            Face(c);
        }
        ShowOneEquipment();
        yield return new WaitForSeconds(1.9f);
    }

    /// <summary>The back button: lights off and the drive home.</summary>
    public void HandleBack(object sender, Vector2 pos)
    {
        Log.Info("go back");
        // Cleared before the drive begins, so a save during the drive home is written with the
        // vehicle in the garage.
        inMission = false;
        Lights(false);
        // One drive at a time: the return waits for no arrival, it replaces it.
        StopAllRoutines();
        StartRoutine(YBackMission());
    }

    public IEnumerator YBackMission()
    {
        int n = missionNum;
        isanim = true;
        SetButton(false);
        SetStartCollider(false);
        ambulanceTruck?.CloseDoors();
        fireTruck?.CloseDoors();
        OpenGarageDoor();
        LockBoth();
        if (n is 1 or 2)
            FoldTruckLadder();
        var site = Go(missionStartPos)?.Transform;
        var at = site?.Position ?? Vector3.Zero;
        PlaySound(goAud2);
        // When nothing is parented to the start place no vehicle stands at the site. The leg away
        // from it is skipped and the return begins at the garage.
        if (site != null && site.ChildCount > 0)
            yield return Drive(MissionVehicle, at + new Vector3(InDrive, 0, 0), at);

        // A player who is in a menu keeps the camera there; the vehicle still drives home.
        if (!(MBCameraManager.Instance?.CurrentRoom is { } current && current.RoomName.ToLowerInvariant().Contains("menu")))
            MBCameraManager.Instance?.GoToRoom(garageRoom, 1f, 0f);
        inMission = false;
        var bay = Go(garageParking);
        var bayAt = bay?.Transform.Position ?? Vector3.Zero;
        if (MissionVehicle is { } v && bay != null)
        {
            v.Transform.SetParent(bay.Transform, true);
            // The vehicle appears where its drive out ended and runs the same way back: with the
            // bay at X 5, from 25 to 5.
            v.Transform.Position = new Vector3(bayAt.X + OutDrive, bayAt.Y, v.Transform.Position.Z);
        }
        Place(OtherVehicle, Go(outsideParking));
        PlaySound(backAud1);
        yield return Drive(MissionVehicle, bayAt + new Vector3(OutDrive, 0, 0), bayAt);
        Settle(n);
        UnlockBoth();
        // The vehicle is back in the bay, so the start button answers again.
        SetStartCollider(true);
        SetCollider(backBut, true);
        SetButton(true);
        LeverBody(true);
        isanim = false;
    }

    /// <summary>The room arrow re-places the vehicles by the room the child left last.</summary>
    public void HandleStartGame(object sender, Vector2 pos)
    {
        // Placing the vehicles during a drive would pull the moving one away from its path.
        if (isanim)
            return;
        string last = CoreHooks.RoomMemory?.LastRoom ?? "";
        // The room left last and inMission have to agree before anything moves. Without a
        // remembered room the name is empty and the vehicles stay put.
        if (missionRoom != null && inMission && last.Contains(missionRoom.RoomName))
            ResetMissionCar();
        else if (garageRoom != null && !inMission && last.Contains(garageRoom.RoomName))
            ChangeCar();
    }

    public void HandleRoom(RoomInformations? room) =>
        Log.Info("room " + (CoreHooks.RoomMemory?.LastRoom ?? "") + " " + (MBCameraManager.Instance?.CurrentRoom?.RoomName ?? "") + " " + room?.RoomName + " " + wasInMission);

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        SetPosInSocket(c);
        SetBlanket(true);
        // Releases the character watched before. It also keeps a character received twice in a row
        // from being subscribed twice.
        Unwatch();
        c.OnBecameInvisible += HandleInvisible;
        c.OnBecameVisible += HandleVisible;
        _watched = c;
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        SetBlanket(false);
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        // Unsubscribed from the removed character itself, whether or not it is the watched one;
        // removing a handler that is not there does nothing.
        c.OnBecameInvisible -= HandleInvisible;
        c.OnBecameVisible -= HandleVisible;
        if (_watched == c)
            _watched = null;
        Mute(c, false);
        ChangeToStand(c);
    }

    private void Unwatch()
    {
        if (_watched != null && !_watched.IsDestroyed)
        {
            _watched.OnBecameInvisible -= HandleInvisible;
            _watched.OnBecameVisible -= HandleVisible;
        }
        _watched = null;
    }

    /// <summary>
    /// Being shown or hidden sets the same face again. A sender that is not a character becomes
    /// null, which Face ignores.
    /// </summary>
    public void HandleVisible(object sender) => Face(sender as MBECharacterController);

    public void HandleInvisible(object sender) => Face(sender as MBECharacterController);

    private static void Face(MBECharacterController? c) => c?.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)?.UpdateFace(3);

    private static void Mute(MBECharacterController c, bool mute)
    {
        if (c.SleepAudioController?.Source is { } s)
            s.Mute = mute;
    }

    public void SetCharacterPos(bool hide)
    {
        // Hiding here means lifting: the objects stay active and move to local Y 13, and come back
        // to 1.089 for the spot and 1.234 for the blanket. SetY also writes local Z as 0.
        if (Go(characterPosition) is { } spot)
            SetY(spot.Transform, hide ? 13f : 1.089f);
        if (Go(blanket) is { } b)
            SetY(b.Transform, hide ? 13f : 1.234f);
    }

    public void SetPetPos(bool hide)
    {
        if (petPositions is not { Length: > 0 } || Go(petPositions[0]) is not { } first || first.Transform.Parent is not { } parent)
            return;
        // The parent of the first place is moved, so the other pet places follow only when they
        // sit below that same parent.
        SetY(parent, hide ? 6f : 0f);
    }

    private static void SetY(Transform t, float y) => t.LocalPosition = new Vector3(t.LocalPosition.X, y, 0);

    public void SetPosInSocket(MBECharacterController c)
    {
        Face(c);
        var p = c.Transform.LocalPosition;
        // X depends on the body, and for adults and children on the gender too: a teenager lies at
        // -0.3999, a male child at -0.53. A body type not listed keeps its own X; Y becomes 0 for
        // all.
        float? x = (c.bodyType, c.gender) switch
        {
            (CharacterBodyType.Adult, CharacterGender.Male) => 0f,
            (CharacterBodyType.Adult, _) => -0.14999f,
            (CharacterBodyType.Teenager, _) => -0.3999f,
            (CharacterBodyType.Child, CharacterGender.Male) => -0.53f,
            (CharacterBodyType.Child, _) => -0.55f,
            _ => null,
        };
        c.Transform.LocalPosition = new Vector3(x ?? p.X, 0f, p.Z);
    }

    public void SetPosInSocket(MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
            SetPosInSocket(c);
    }

    public void OpenEyes()
    {
        if (charSocket?.FirstChild?.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        c.visualData?.OpenEyes();
        c.OpenCharacterEyes(true);
        Face(c);
    }

    public void PutToSleep(MBECharacterController c)
    {
        c.ChangeToStanding();
        c.ForceUpdatePositions();
        Log.Info("sleep");
        if (c.visualData?.bodyRenderer is { } body)
            body.Enabled = false;
        if (c.visualData?.hairRenderer2 is { } hair)
            hair.Enabled = false;
        foreach (var s in SleepSockets(c))
            s.SetCollider(false);
    }

    private static IEnumerable<MBSocket> SleepSockets(MBECharacterController c)
    {
        // PutToSleep turns the colliders of these sockets off and ChangeToStand turns them on
        // again. Sharing one list keeps the two in balance; sockets a character lacks are left
        // out.
        var d = c.socketData;
        foreach (var s in new[] { d?.leftHand, d?.rightHand, d?.hat, d?.wig, d?.mask, d?.accesory, d?.glasses, d?.neck })
            if (s != null)
                yield return s;
    }

    public void ChangeToStand(MBECharacterController c)
    {
        if (c.visualData?.bodyRenderer is { } body)
            body.Enabled = true;
        if (c.visualData?.hairRenderer2 is { } hair)
            hair.Enabled = true;
        foreach (var s in SleepSockets(c))
            s.SetCollider(true);
        var d = c.socketData;
        foreach (var s in new[] { d?.wig, d?.hat, d?.accesory, d?.mask, d?.neck, d?.gloveLeft, d?.gloveRight, d?.outfit, d?.shoes })
            s?.GameObject.SetActive(true);
        c.ChangeToStanding();
        c.OpenCharacterEyes(false);
    }

    public IEnumerator YSleep(MBECharacterController c)
    {
        yield return new WaitForSeconds(1f);
        Log.Info("sleep delay");
    }

    public void CleanAllPets()
    {
        // This list includes birds until GetRandomPet replaces it with one that leaves them out.
        pets = Runtime.Current.FindObjectsOfType<MBEPetController>(includeInactive: true).ToList();
        foreach (var p in pets)
            p.ResetDirtPatterns();
    }

    public void CleanPet() => tempPet?.ResetDirtPatterns();

    public void SetPetDirty(MBEPetController pet)
    {
        // Works through the stored list, so a pet that is not in it does not become dirty, while
        // all others in it are cleaned.
        foreach (var p in pets)
            if (p == pet)
                p.SetDirtPatterns();
            else
                p.ResetDirtPatterns();
    }

    public MBECharacterController? GetRandomCharacter()
    {
        // The test character is returned before any of the checks below.
        if (teston && testChar != null)
            return testChar;
        Log.Info("startcharacter ");
        characters = Runtime.Current.FindObjectsOfType<MBECharacterController>(includeInactive: true).ToList();
        // Characters sitting in either vehicle are left out, so the rescue does not pull someone
        // from a seat.
        var seats = new[] { ambulanceTruck, fireTruck }.Where(v => v != null).SelectMany(v => v!.charSockets).Where(s => s != null).ToList();
        var candidates = characters.Where(c => c.bodyType != CharacterBodyType.Baby
            && !(c.DraggableObject?.CurrentSocketParent is { } s && seats.Contains(s))).ToList();
        // Any draggable below the spot, even a hidden one, means the place is taken and nobody is
        // drawn.
        if (Go(characterPosition) is not { } spot || spot.GetComponentsInChildren<MBDraggableObject>(includeInactive: true).Length > 0)
            return null;
        return candidates.Count == 0 ? null : candidates[Draw(candidates.Count)];
    }

    public MBEPetController? GetRandomPet()
    {
        var all = Runtime.Current.FindObjectsOfType<MBEPetController>(includeInactive: true).ToList();
        // All pets are cleaned, birds included, before the list is narrowed to those that can be
        // rescued.
        foreach (var p in all)
            p.ResetDirtPatterns();
        pets = all.Where(p => p.bodyType != MBEPetController.PetBodyType.Bird).ToList();
        var places = (petPositions ?? []).Select(Go).Where(g => g != null).Select(g => g!).ToList();
        if (pets.Count == 0 || places.Count == 0)
            return null;
        var pet = pets[Draw(pets.Count)];
        var place = places[Draw(places.Count)];
        foreach (var pl in places)
            if (pl.GetComponentInChildren<MBEPetController>(includeInactive: true) is { } there)
            {
                // One pet waiting at any of the places is enough: it becomes the current pet and
                // the drawn one stays where it is. The null result therefore means that no pet was
                // moved, not that there is none to rescue.
                tempPet = there;
                return null;
            }
        tempPet = pet;
        var d = pet.GameObject.GetComponent<MBDraggableObject>();
        // The pet leaves its socket and turns kinematic before it is placed, so that neither the
        // socket nor gravity moves it from the spot.
        if (d?.CurrentSocketParent is { } socket)
            socket.Remove(d);
        if (d?.Physics is { } physics)
            physics.Kinematic = true;
        pet.Transform.SetParent(place.Transform, false);
        pet.Transform.LocalPosition = new Vector3(0, 0, pet.Transform.LocalPosition.Z);
        return pet;
    }

    /// <summary>A save during a drive writes the drive as ended: controls on and no move running.</summary>
    public void HandleSave()
    {
        // Copied at every save, with or without a drive, since this is the flag a load goes by.
        wasInMission = inMission;
        _savedLive = false;
        if (!_setUp || !isanim)
            return;
        _savedLive = true;
        _liveIsanim = isanim;
        isanim = false;
        // Written to fit the place being saved: on when the vehicle counts as in the garage, off
        // when it counts as at the site.
        SetStartCollider(!inMission);
        SetCollider(backBut, true);
        LeverBody(true);
        SetButton(true);
    }

    void ISaveParticipant.SettleBeforeSave() => HandleSave();

    // The game saves during play: once the copy is made the drive runs on with its controls off.
    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        // A save outside a drive changed no controls, so there is nothing to take back.
        if (!_savedLive)
            return;
        _savedLive = false;
        isanim = _liveIsanim;
        SetStartCollider(false);
        LeverBody(false);
        SetButton(false);
    }

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();

    public void HandleLoad()
    {
        // A drive from before the load must not go on moving vehicles that are about to be placed
        // anew.
        StopAllRoutines();
        SetButton(true);
        inMission = wasInMission;
        if (wasInMission)
        {
            Log.Info("in mission");
            ResetMissionCar();
        }
        else
        {
            Log.Info("in garage");
            ChangeCar();
        }
        isanim = false;
        // Start answers only with the vehicle in the bay and a mission that is not the
        // helicopter's, the rule SetUp applies while the alarm is on.
        SetStartCollider(!wasInMission && MissionRoomName(missionNum) != HelipadRoom);
        LeverBody(true);
        UnlockBoth();
        SetCollider(backBut, true);
        SetBlanket(charSocket != null && charSocket.Count >= 1);
    }
}
