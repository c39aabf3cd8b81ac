/*
 * Runs a parachute jump from start to clean-up. DraggableEntered checks the plane and the
 * character, takes the worn parachute or has Borrow fetch one, and SetCameraPos sets the scene and
 * starts Land. Land times the flight, then sinks the character with a tween whose end calls
 * ResetAll; ChangedRoom can cut the jump short and calls ResetAll itself. ResetAllEnum undoes what
 * the jump changed, and GiveBack comes last. The fields for the character, the parachute and the
 * remembered camera, music and room lock carry the state between these steps.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>
/// The jump point of the flying plane. A character dragged onto it while the plane is in the air jumps: the camera
/// shows the sky, clouds rise and birds cross, the finger steers the character under its parachute for 10 s, then it
/// lands on the field and everything is put back. A character without a parachute borrows the rack's spare (taking
/// off any other accessory, given back at the end); with none to borrow there is no jump. A save during a jump
/// writes the character landed, its parachute as worn, and the jump goes on.
/// </summary>
public partial class MBCAirportParachuteSky : MBMonoBehaviour, ISaveParticipant
{
    public const string SwingTween = "parachuteist";
    /// <summary>
    /// Sent to the parachute's state machine: the first when the jump starts, the second when it
    /// ends. A save in mid-jump sends the second and then the first again.
    /// </summary>
    public const string OpenEvent = "event1", CloseEvent = "OnSendClick";
    public const string HeartMenuName = "HeartMenu", OverlayCanvasName = "OverlayCanvas", DayRewardsName = "DayRewards";
    public const string MainMenuRoom = "MainMenu", CockpitRoom = "Cockpit";
    /// <summary>
    /// Seconds of steering, of sinking to the ground, and of waiting before a borrowed parachute
    /// goes back. With the 0.1 s at the start of Land, a full jump takes about 15.1 s up to
    /// GiveBack.
    /// </summary>
    public const float FlightTime = 10f, LandTime = 3f, ReturnTime = 2f;
    public const float LandingCameraX = 604.8199f;
    public const float CloudsTo = 16.48f;

    public MBButtonListPopup? charButton1;
    public MBButtonListPopup? charButton2;
    public MBButtonListPopup? charButton3;
    public MBCAirportSpawnRandom? cloudSpawner;
    public Collider2D? birdCollider1;
    public Collider2D? birdCollider2;
    /// <summary>
    /// Where the character reappears once the flight time is over, before it sinks to LandingY. A
    /// save during the jump uses its x and z too.
    /// </summary>
    public Vector3 topOfEntrance;
    /// <summary>
    /// The camera's place during the jump; its x and y are also the character's starting point, at
    /// z 0.
    /// </summary>
    public Vector3 camPos;
    public MBClickableObject? roomArrow;
    public RComponent leverScript = new();
    public MBCAirportBirdSpawner? birdSpawner;
    public GameObject? parachutePool;
    public AudioClip? oldBgMusic;
    public AudioClip? newBgMusic;
    public AudioClip? landingSound;
    public MBClickableObject? shortCircuitClickable;
    public MBEFire? fireScript;
    [IgnoreFastSerialize] public MBDraggableObject? parachuteDraggable;

    private MBSocket? parachutePoolSocket;
    private MBAudioController? ac;
    private MBRoom? room;
    private GameObject? giftBox;
    private GameObject? charactersButton;
    private GameObject? dayRewards;
    /// <summary>
    /// True from a successful Borrow until GiveBack. It decides whether the parachute's collider
    /// comes back on in ResetAllEnum or only in the rack.
    /// </summary>
    private bool hasNoParachute;
    private MBSocket? socket;
    private GameObject? parachuteist;
    private MBDraggableObject? parachuteistDraggable;
    private GameObject? parachute;

    private MBDraggableObject? _takenOff;
    private MBCameraManager? _camera;
    /// <summary>
    /// The first keeps a second jump from starting and tells a save that there is a jump to settle.
    /// The second records that ChangedRoom is subscribed, so that it is added once and removed
    /// once.
    /// </summary>
    private bool _jumping, _roomHandler;
    private float _endsAt;
    /// <summary>
    /// Taken before the camera moves to the sky. Only y and z are used again; the landing has its
    /// own x.
    /// </summary>
    private Vector3 _cameraWas;
    /// <summary>
    /// The room whose slider setting was changed; null means there is nothing to restore.
    /// </summary>
    private RoomInformations? _lockedRoom;
    private bool _lockedWas;
    /// <summary>
    /// The clip that played before the jump; while it is null, oldBgMusic takes its place.
    /// </summary>
    private AudioClip? _musicWas;

    /// <summary>The world y the character sinks to on landing.</summary>
    [IgnoreFastSerialize] public float LandingY { get; set; } = 1.13f;

    [IgnoreFastSerialize] public bool Jumping => _jumping;

    [IgnoreFastSerialize] public GameObject? Parachuteist => parachuteist;

    [IgnoreFastSerialize] public GameObject? Parachute => parachute;

    [IgnoreFastSerialize] public bool Borrowed => hasNoParachute;

    /// <summary>The accessory taken off for the borrowed parachute, until it is given back.</summary>
    [IgnoreFastSerialize] public MBDraggableObject? TakenOff => _takenOff;

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        parachutePoolSocket = parachutePool != null ? parachutePool.GetComponent<MBSocket>() : null;
        if (landingSound != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(landingSound, true, false, Transform);
        // These three are found by name or as a first child. One that is missing stays null, and
        // hiding or showing it is then skipped.
        var hearts = GameObject.Find(HeartMenuName);
        giftBox = hearts != null && hearts.Transform.ChildCount > 0 ? hearts.Transform.GetChild(0).GameObject : null;
        var overlay = GameObject.Find(OverlayCanvasName);
        charactersButton = overlay != null && overlay.Transform.ChildCount > 0 ? overlay.Transform.GetChild(0).GameObject : null;
        dayRewards = GameObject.Find(DayRewardsName);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Looked up at each enabling and kept in the field, so that OnDisable unsubscribes from
        // the same socket.
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnDraggableEnterOverMe += DraggableEntered;
    }

    protected override void OnDisable()
    {
        if (socket != null)
            socket.OnDraggableEnterOverMe -= DraggableEntered;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // The object may go in the middle of a jump, so its handlers and its place among the save
        // participants are given up here too.
        Unsubscribe();
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    private MBCAirportSpeedLever? Lever => leverScript?.GetTarget<MBCAirportSpeedLever>();

    /// <summary>The character's accessory slot.</summary>
    public static MBSocket? AccessorySlot(GameObject character)
    {
        // The controller's own slot comes first; failing that, the child named exactly "Accesory"
        // under the character's first child is used.
        if (character.GetComponent<MBECharacterController>()?.socketData?.accesory is { } slot && slot != null)
            return slot;
        if (character.Transform.ChildCount > 0 && character.Transform.GetChild(0).Find("Accesory") is { } t)
            return t.GameObject.GetComponent<MBSocket>();
        return null;
    }

    /// <summary>
    /// Only the first child counts as the worn accessory.
    /// </summary>
    private static GameObject? FirstAccessory(MBSocket? slot) =>
        slot != null && slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0).GameObject : null;

    /// <summary>
    /// Goes by the object's name in any letter case, so "RedParachute" counts. Renaming a parachute
    /// object without that word makes the jump code treat it as another accessory.
    /// </summary>
    public static bool IsParachute(GameObject? go) => go != null && go.Name.ToLowerInvariant().Contains("parachute");

    public void DraggableEntered(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (_jumping || draggable == null)
            return;
        // A lever that can't be found is treated like a plane on the ground: no jump.
        if (Lever is not { inAir: true })
            return;
        var character = draggable.GameObject;
        if (character.GetComponent<MBECharacterController>() == null)
            return;
        var slot = AccessorySlot(character);
        var worn = FirstAccessory(slot);
        // The character's own parachute stays on it afterwards; the cleared flag makes GiveBack
        // leave it alone.
        if (IsParachute(worn))
        {
            parachuteist = character;
            parachute = worn;
            hasNoParachute = false;
        }
        else if (!Borrow(character, slot, worn))
        {
            return;
        }
        parachuteistDraggable = draggable;
        SetCameraPos();
    }

    // The rack's first parachute onto the character; another accessory comes off first. False when none can be had.
    private bool Borrow(GameObject character, MBSocket? slot, GameObject? worn)
    {
        if (slot == null || parachutePoolSocket == null || parachutePool == null || parachutePool.Transform.ChildCount == 0)
            return false;
        // Only the rack's first child is tried. If that is no parachute, there is no jump, even if
        // one lies further back.
        var spare = parachutePool.Transform.GetChild(0).GameObject.GetComponent<MBDraggableObject>();
        if (spare == null || !IsParachute(spare.GameObject))
            return false;
        // The old accessory comes off before the spare is offered, so the slot is free and the
        // spare can become its first child, which is what the check below looks for.
        var other = worn != null ? worn.GetComponent<MBDraggableObject>() : null;
        if (other != null)
            slot.Discard(other);
        // Straight from the rack onto the character: a discard would set it falling first.
        parachutePoolSocket.Remove(spare);
        slot.Receive(spare);
        // Whether the slot took the spare is read from its first child, not from the call itself.
        if (FirstAccessory(slot) != spare.GameObject)
        {
            // The slot would not take it: everything back as it was.
            parachutePoolSocket.Receive(spare, spare.TagFor(parachutePoolSocket), false, null, true);
            if (other != null)
                slot.Receive(other, other.TagFor(slot), false, null, true);
            return false;
        }
        // The jump's fields are set only after the slot has taken the spare, so a failed try
        // leaves them unchanged.
        _takenOff = other;
        parachuteDraggable = spare;
        parachuteist = character;
        parachute = spare.GameObject;
        hasNoParachute = true;
        return true;
    }

    /// <summary>
    /// Needs the character, its draggable and the parachute set by DraggableEntered; if one is
    /// missing, nothing is changed.
    /// </summary>
    public void SetCameraPos()
    {
        if (parachuteist == null || parachuteistDraggable == null || parachute == null)
            return;
        _jumping = true;
        // From here a save can settle the jump first; ResetAllEnum leaves again.
        SaveParticipants.Join(this);
        charButton1?.HideInstant();
        charButton2?.HideInstant();
        charButton3?.HideInstant();
        fireScript?.StopFire(1f);

        _camera = MBCameraManager.Instance;
        var current = _camera?.CurrentRoom;
        // The room object is found by the current room's name. It must be known before SetMusic,
        // which does nothing without it.
        if (current != null && MBRoom.rooms.FirstOrDefault(r => r != null && r.RoomTag.RoomName == current.RoomName) is { } found)
            room = found;
        SetMusic(newBgMusic, play: true, remember: true);
        // The finger steers the character: the camera must not pan back to the plane's room meanwhile.
        if (current != null)
        {
            (_lockedRoom, _lockedWas) = (current, current.DisableSliderInThisRoom);
            current.DisableSliderInThisRoom = true;
        }

        charactersButton?.SetActive(false);
        dayRewards?.SetActive(false);
        giftBox?.SetActive(false);
        BottomMenu.Instance?.HideMenu(true);

        birdSpawner?.StartStartSpawn(2f, null, null);
        cloudSpawner?.StartSpawnPublic(2f, "y", CloudsTo);

        parachute.GetComponent<StateMachine>()?.SendEvent(OpenEvent);
        // Off for the whole jump, so the parachute can't be picked by its box while the character
        // is being dragged.
        if (parachute.GetComponent<BoxCollider2D>() is { } pc)
            pc.Enabled = false;

        parachuteist.Transform.Position = new Vector3(camPos.X, camPos.Y, 0f);
        parachuteistDraggable.lockPosition = true;
        // During the jump these two handlers place the character and hold it when let go;
        // Unsubscribe takes them off.
        parachuteistDraggable.OnPointerDrag += ParachuteistDraggable_OnPointerDrag;
        parachuteistDraggable.OnPointerUp += ParachuteistDraggable_OnPointerUp;

        if (Camera() is { } cam)
        {
            // Must be read before the camera moves, because LandingCamera is built from it.
            _cameraWas = cam.Transform.Position;
            cam.Transform.Position = camPos;
        }
        // Starting at one end makes the swing even about upright: 3 s from -13 to 13 degrees and 3
        // s back, until StopSwing ends it.
        parachuteist.Transform.EulerAngles = new Vector3(0, 0, -13f);
        Tweens.RotateTo(parachuteist, new Vector3(0, 0, 13f), 3f).SetName(SwingTween).SetEase(Ease.EaseInOutSine).SetLoop(LoopType.PingPong);
        StartRoutine(Land());
    }

    private static Camera? Camera() => MBGameManager.Instance?.gameCamera;

    // Where the landing leaves the camera: over the field, at the height and depth the rooms are seen from.
    private Vector3 LandingCamera => new(LandingCameraX, _cameraWas.Y, _cameraWas.Z);

    public void ParachuteistDraggable_OnPointerDrag(object sender, Vector2 position)
    {
        // The finger's point in the world.
        if (parachuteist != null)
            parachuteist.Transform.Position = new Vector3(position.X, position.Y, 0f);
    }

    public void ParachuteistDraggable_OnPointerUp(object sender, Vector2 position)
    {
        // A kinematic body isn't pulled down by gravity, so the character hangs where the finger
        // left it. ResetAllEnum makes it dynamic again.
        if (parachuteist != null && parachuteist.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Kinematic;
    }

    public IEnumerator Land()
    {
        yield return new WaitForSeconds(0.1f);
        shortCircuitClickable?.SimulatePointerDown(Vector2.Zero);
        birdSpawner?.StopSpawn();
        // Room changes are listened to only from here, after the first 0.1 s of the jump.
        if (_camera != null && !_roomHandler)
        {
            _camera.onRoomChanged += ChangedRoom;
            _roomHandler = true;
        }
        // The end is fixed once in game time: a flight starting at 50 s ends in the first frame at
        // or after 60 s. Birds are tested once a frame until then.
        _endsAt = Engine.Time.GameTime.Time + FlightTime;
        while (Engine.Time.GameTime.Time < _endsAt)
        {
            TouchBirds();
            yield return null;
        }
        ac?.Play();
        // The swing has to stop before the character is set upright, or its next step would tilt
        // it again.
        StopSwing();
        if (Camera() is { } cam)
            cam.Transform.Position = LandingCamera;
        if (parachuteist != null)
        {
            parachuteist.Transform.EulerAngles = Vector3.Zero;
            parachuteist.Transform.Position = topOfEntrance;
        }
        // If this tap leads to the main menu or the cockpit, ChangedRoom finishes the jump instead
        // of the sinking below.
        roomArrow?.SimulatePointerDown(Vector2.Zero);
        StopSwing();
        yield return new WaitForEndOfFrame();
        // Only y is moved, from topOfEntrance down to LandingY. The end of the tween calls
        // ResetAll by name on this object, so that method must stay callable without arguments.
        if (parachuteist != null)
            Tweens.MoveTo(parachuteist, parachuteist.Transform.Position with { Y = LandingY }, LandTime)
                .SetAxes(TweenAxes.Y).SetEase(Ease.EaseOutSine).OnComplete(nameof(ResetAll), GameObject);
    }

    // A held character touching a bird makes that bird react.
    private void TouchBirds()
    {
        if (_camera == null)
            return;
        // Goes through what is being held at the moment and keeps only draggables that are
        // characters.
        foreach (var input in _camera.GetCurrentObjects)
        {
            if (input is not MBDraggableObject d || d == null || d.GameObject.GetComponent<MBECharacterController>() == null)
                continue;
            if (d.Physics?.DraggableCollider is not { } drag)
                continue;
            // The first bird wins if both overlap. Nothing here remembers a touch, so the bird is
            // told again in each frame the overlap lasts.
            if (Touches(drag, birdCollider1))
                birdCollider1!.GameObject.GetComponent<MBCAirportBirdTriggerer>()?.CollidedWithCharacter(d);
            else if (Touches(drag, birdCollider2))
                birdCollider2!.GameObject.GetComponent<MBCAirportBirdTriggerer>()?.CollidedWithCharacter(d);
        }
    }

    // A held object takes no part in physics, so its contacts say nothing: the two boxes are compared where they stand.
    private static bool Touches(Collider2D drag, Collider2D? bird) =>
        bird != null && bird.Enabled && bird.GameObject.ActiveInHierarchy && drag.Bounds.Overlaps(bird.Bounds);

    // Only the character's own swing: other things of the scene keep their tweens.
    private void StopSwing()
    {
        if (parachuteist != null)
            Tweens.StopByName(parachuteist, SwingTween);
    }

    public void ChangedRoom(RoomInformations? info)
    {
        // Only the audio source gets the earlier clip here; the room's track entry waits for
        // ResetAll.
        SetMusic(_musicWas ?? oldBgMusic, play: false, remember: false, sourceOnly: true);
        // A change to another room, or to none, doesn't end the jump.
        if (info == null || (info.RoomName != MainMenuRoom && info.RoomName != CockpitRoom))
            return;
        // Stops Land, so the flight loop can't go on and land the character a second time.
        StopAllRoutines();
        if (Camera() is { } cam)
            cam.Transform.Position = LandingCamera;
        if (parachuteist != null)
        {
            parachuteist.Transform.EulerAngles = Vector3.Zero;
            // No sinking here: the character keeps its x and z and is put on the ground at once.
            parachuteist.Transform.Position = parachuteist.Transform.Position with { Y = LandingY };
        }
        ResetAll();
    }

    /// <summary>
    /// Reached at the end of the sinking or from ChangedRoom. Music and buttons come back at once,
    /// the rest in the routine.
    /// </summary>
    public void ResetAll()
    {
        SetMusic(_musicWas ?? oldBgMusic, play: false, remember: false);
        charactersButton?.SetActive(true);
        dayRewards?.SetActive(true);
        giftBox?.SetActive(true);
        StopSwing();
        StartRoutine(ResetAllEnum());
    }

    public IEnumerator ResetAllEnum()
    {
        StopSwing();
        yield return new WaitForEndOfFrame();
        cloudSpawner?.StopRandomSpawning(0f, null);
        Unsubscribe();
        if (_lockedRoom != null)
        {
            // Puts back the remembered value instead of false, so a room whose slider was already
            // disabled stays that way.
            _lockedRoom.DisableSliderInThisRoom = _lockedWas;
            _lockedRoom = null;
        }
        // A borrowed parachute is left out: its collider stays off until GiveBack has taken it
        // from the character.
        if (!hasNoParachute && parachute != null && parachute.GetComponent<BoxCollider2D>() is { } pc)
            pc.Enabled = true;
        if (parachuteistDraggable != null)
        {
            parachuteistDraggable.lockPosition = false;
            parachuteistDraggable.Enabled = true;
        }
        if (parachuteist != null)
        {
            parachuteist.Transform.EulerAngles = Vector3.Zero;
            if (parachuteist.GetComponent<Rigidbody2D>() is { } body)
                body.BodyType = RigidbodyType2D.Dynamic;
        }
        ResetParachute();
        // The jump is over for new jumps and for saves, though a borrowed parachute is still worn
        // for ReturnTime.
        _jumping = false;
        SaveParticipants.Leave(this);
        yield return new WaitForSeconds(ReturnTime);
        GiveBack();
    }

    // The borrowed parachute back into the rack, and the accessory it replaced back on.
    private void GiveBack()
    {
        // Passed over when the parachute was the character's own, or when the character or its
        // slot is gone.
        if (hasNoParachute && parachuteDraggable != null && parachuteist != null && AccessorySlot(parachuteist) is { } slot)
        {
            // The parachute is taken out only if it still sits in this slot.
            if (parachuteDraggable.CurrentSocketParent == slot)
                slot.Remove(parachuteDraggable);
            // Its collider was off for the jump; in the rack it must be takeable again.
            if (parachuteDraggable.GetComponent<BoxCollider2D>() is { } pc)
                pc.Enabled = true;
            parachutePoolSocket?.Receive(parachuteDraggable);
            // An accessory that found another socket in the meantime stays there.
            if (_takenOff != null && _takenOff.CurrentSocketParent == null)
                slot.Receive(_takenOff);
        }
        // Cleared whether or not anything was returned, so the next jump starts with no debt.
        _takenOff = null;
        hasNoParachute = false;
    }

    public void ResetParachute()
    {
        StopSwing();
        parachute?.GetComponent<StateMachine>()?.SendEvent(CloseEvent);
    }

    /// <summary>
    /// Called at the end of a jump and on destruction. Running it again does no harm, since
    /// removing a handler that isn't attached has no effect.
    /// </summary>
    private void Unsubscribe()
    {
        if (_camera != null && _roomHandler)
            _camera.onRoomChanged -= ChangedRoom;
        _roomHandler = false;
        if (parachuteistDraggable != null)
        {
            parachuteistDraggable.OnPointerDrag -= ParachuteistDraggable_OnPointerDrag;
            parachuteistDraggable.OnPointerUp -= ParachuteistDraggable_OnPointerUp;
        }
    }

    /// <summary>
    /// Sets the clip on the room's live source and, unless sourceOnly is set, in its first track
    /// entry as well. With play the source is also started; otherwise only its clip is replaced.
    /// </summary>
    private void SetMusic(AudioClip? clip, bool play, bool remember, bool sourceOnly = false)
    {
        if (room == null)
            return;
        var tracks = room.backgroundAudioInterpolation.soundData;
        // Must run before the clips are overwritten below. The first track entry is preferred, and
        // the source's clip is used when the list is empty.
        if (remember)
            _musicWas = tracks.Count > 0 ? tracks[0].clip : room.SourceOne?.Clip;
        if (room.SourceOne is { } source)
        {
            source.Clip = clip;
            if (play)
                source.Play();
        }
        if (!sourceOnly && tracks.Count > 0)
            tracks[0].clip = clip;
    }
}
