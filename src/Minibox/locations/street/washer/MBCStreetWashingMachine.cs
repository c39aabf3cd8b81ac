using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The kitchen's dish washer: its rack takes the objects whose names hold one of <see cref="allowedNames"/>, plates
/// and dishes stood on edge, cups, glasses and mugs to be emptied. The tap that shuts the door on something starts a
/// wash of <see cref="timeToWash"/> seconds (lamp, washing effect, the timer's faces, the running sound); at its end
/// the machine opens itself, sparkles and beeps three times. Leaving the room calls a wash off; a save writes the
/// machine idle and lets the wash go on. Which tap shuts the door is read from the door as it stands, also after a
/// restart.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetWashingMachine : MBMonoBehaviour, ISaveParticipant
{
    public GameObject? onLight;
    public GameObject? offLight;
    public MBSocket? socket;
    public BoxCollider2D? doorColl;
    public MBEInstantiateParticleSystem? inst;
    public MBEInstantiateParticleSystem? sparkleInst;
    public SpriteRenderer? timerSR;
    public Sprite[] timerSprites = [];
    public float timeToWash;
    public string[] allowedNames = [];
    public AudioClip? beepSound;
    public AudioClip? workingSound;

    [IgnoreFastSerialize] public MBAudioController? acWorking;
    [IgnoreFastSerialize] public MBEStackable[] stackables = [];
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public bool canEnter;
    [IgnoreFastSerialize] public bool hasToOpen;
    [IgnoreFastSerialize] public MBDraggableObject? draggableEntered;
    [IgnoreFastSerialize] public MBECup? cup;
    public bool isOn;

    [NonSerialized] private MBCameraManager? _camera;
    [NonSerialized] private Routine? _washing;
    [NonSerialized] private (bool On, bool Off, bool Door, bool IsOn, int Timer, bool Effect)? _live;
    [NonSerialized] private int _timer;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    [NonSerialized] private bool _inWash;

    /// <summary>True from the tap that starts a wash until the machine opens itself at its end.</summary>
    public bool Washing => _inWash && _washing is { IsRunning: true };

    protected override void Start()
    {
        base.Start();
        acWorking = MBSoundManager.Instance?.AllocForCustomUse(workingSound, true, true, Transform);
        if (acWorking != null)
            acWorking.Loop = true;
        onLight?.SetActive(false);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        if (socket != null)
        {
            socket.OnBeforeReceivedObject += BeforeReceive;
            socket.OnRemovedObject += SocketRemove;
        }
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += ResetAll1;
        // A door restored open is shut by the next tap, and that tap washes.
        hasToOpen = DoorOpen();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        if (socket != null)
        {
            socket.OnBeforeReceivedObject -= BeforeReceive;
            socket.OnRemovedObject -= SocketRemove;
        }
        if (_camera != null)
            _camera.onRoomChanged -= ResetAll1;
    }

    // The door's animation shows its first frame when shut.
    private bool DoorOpen() =>
        GameObject.GetComponent<MBEClickObjectAnimation>() is { objects: { Length: > 1 } frames } && frames[0] != null && !frames[0].ActiveSelf;

    public void Clicked(object sender, Vector2 position)
    {
        if (hasToOpen && socket != null && socket.Count > 0 && !Washing)
        {
            if (_washing != null)
                StopRoutine(_washing);
            _washing = StartRoutine(StartWashing());
        }
        hasToOpen = !hasToOpen;
    }

    public void BeforeReceive(object sender, MBDraggableObject draggable)
    {
        draggableEntered = draggable;
        string name = draggable.GameObject.Name.ToLowerInvariant();
        foreach (var allowed in allowedNames)
        {
            canEnter = allowed != null && name.Contains(allowed, StringComparison.Ordinal);
            if (canEnter)
                break;
        }
        if (name.Contains("plate", StringComparison.Ordinal) || name.Contains("dish", StringComparison.Ordinal))
        {
            if (ChildSocket(draggable) is { } onPlate && onPlate.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
            var stackable = draggable.GameObject.GetComponent<MBEStackable>();
            if (stackable != null && stackable.HasMembers)
            {
                ThrowOut(draggable);
            }
            else
            {
                if (stackable != null)
                    stackable.Enabled = false;
                // Only a plate the rack keeps is stood on edge; a refused one falls out as it came.
                if (canEnter)
                    StartRoutine(ItsAPlate());
            }
        }
        else if (name.Contains("glass", StringComparison.Ordinal) || name.Contains("cup", StringComparison.Ordinal) || name.Contains("mug", StringComparison.Ordinal))
        {
            cup = draggable.GameObject.GetComponent<MBECup>();
        }
        if (!canEnter)
            ThrowOut(draggable);
    }

    private void ThrowOut(MBDraggableObject draggable)
    {
        if (socket != null && socket.DraggablesList.Contains(draggable))
            socket.Discard(draggable);
    }

    private static MBSocket? ChildSocket(MBDraggableObject item) => item.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);

    public void SocketRemove(object sender, MBDraggableObject draggable)
    {
        cup = null;
        if (ChildSocket(draggable) is { } onPlate && onPlate.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        stackables = draggable.GameObject.GetComponentsInChildren<MBEStackable>(includeInactive: true);
        foreach (var s in stackables)
            s.Enabled = true;
        stackables = [];
    }

    /// <summary>The room changed: a wash is called off (what is inside stays as it is) and the machine shows idle.</summary>
    public void ResetAll1(MBGeneralGameManager.RoomInformations? room)
    {
        if (_washing is { IsRunning: true })
            StopRoutine(_washing);
        _washing = null;
        _inWash = false;
        acWorking?.Stop();
        ResetAll2();
    }

    /// <summary>The idle look: timer face 0, the off lamp, the door free, no washing effect.</summary>
    public void ResetAll2()
    {
        Timer(0);
        onLight?.SetActive(false);
        offLight?.SetActive(true);
        if (doorColl != null)
            doorColl.Enabled = true;
        inst?.ParticleSystem?.Stop();
        isOn = false;
    }

    public IEnumerator StartWashing()
    {
        _inWash = true;
        acWorking?.Play();
        Beep();
        isOn = true;
        inst?.ParticleSystem?.Play();
        offLight?.SetActive(false);
        onLight?.SetActive(true);
        if (doorColl != null)
            doorColl.Enabled = false;
        Timer(2);
        yield return new WaitForSeconds(timeToWash * 0.5f);
        if (cup != null)
        {
            cup.scale = 0f;
            if (cup.GameObject.GetComponentInChildren<MBEWaterSpriteController>(includeInactive: true) is { } water)
                water.fill = 0f;
        }
        Timer(1);
        yield return new WaitForSeconds(timeToWash * 0.5f);
        Timer(0);
        onLight?.SetActive(false);
        offLight?.SetActive(true);
        if (doorColl != null)
            doorColl.Enabled = true;
        _inWash = false;
        clickable?.SimulatePointerDown(Vector2.Zero);
        inst?.ParticleSystem?.Stop();
        sparkleInst?.ParticleSystem?.Play();
        isOn = false;
        acWorking?.Stop();
        Beep();
        yield return new WaitForSeconds(0.5f);
        Beep();
        yield return new WaitForSeconds(0.5f);
        Beep();
    }

    public IEnumerator ItsAPlate()
    {
        var plate = draggableEntered;
        if (plate != null && ChildSocket(plate) is { } onPlate && onPlate.Transform.ChildCount > 0)
            onPlate.DiscardAll();
        yield return new WaitForSeconds(0.01f);
        if (plate == null || plate.IsDestroyed)
            yield break;
        plate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        plate.Transform.Position += plate.Transform.Right * 0.39f;
    }

    private void Beep() => MBSoundManager.Instance?.Play(beepSound, 1f, 0f, false, true, Transform, false, false, 1f);

    private void Timer(int index)
    {
        _timer = index;
        if (timerSR != null && index < timerSprites.Length)
            timerSR.Sprite = timerSprites[index];
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _live = null;
        if (!Washing)
            return;
        _live = (onLight?.ActiveSelf ?? false, offLight?.ActiveSelf ?? true, doorColl?.Enabled ?? true, isOn, _timer,
            inst?.ParticleSystem?.IsPlaying ?? false);
        ResetAll2();
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_live is not { } live)
            return;
        _live = null;
        onLight?.SetActive(live.On);
        offLight?.SetActive(live.Off);
        if (doorColl != null)
            doorColl.Enabled = live.Door;
        isOn = live.IsOn;
        Timer(live.Timer);
        if (live.Effect)
            inst?.ParticleSystem?.Play();
    }
}
