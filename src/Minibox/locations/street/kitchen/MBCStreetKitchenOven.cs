using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The kitchen oven: the tap that closes its door with something inside starts cooking (glow, effect, the timer in
/// two halves of <see cref="timeToWash"/>), and at the end the food inside is cooked with a ding. Leaving the room
/// calls a run off (look, sound and cooking alike); a save writes the oven idle and lets the run go on. Which tap
/// closes the door is read from the door as it stands, also after a restart.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetKitchenOven : MBMonoBehaviour, ISaveParticipant
{
    public GameObject? glowLight;
    public MBSocket? socket;
    public BoxCollider2D? doorColl;
    public MBEInstantiateParticleSystem? inst;
    public SpriteRenderer? timerSR;
    public Sprite[] timerSprites = [];
    public float timeToWash;
    public AudioClip? workingSound;
    public AudioClip? finishedSound;
    public bool isFood;
    public bool isOn;

    [IgnoreFastSerialize] public MBAudioController? acWorking;
    [IgnoreFastSerialize] public bool hasToOpen;
    [IgnoreFastSerialize] public MBEFoodItem? draggableEntered;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBCameraManager? _camera;
    [NonSerialized] private Routine? _cooking;
    [NonSerialized] private (bool Glow, bool Door, bool On, int Timer, bool Effect)? _live;
    [NonSerialized] private int _timer;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>True while a run is under way.</summary>
    public bool Cooking => _cooking is { IsRunning: true };

    protected override void Start()
    {
        base.Start();
        acWorking = MBSoundManager.Instance?.AllocForCustomUse(workingSound, true, true, Transform);
        if (acWorking != null)
            acWorking.Loop = true;
        glowLight?.SetActive(false);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        socket?.ListenAndReadHeld(SocketReceive);
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += ResetAll1;
        // A restart finds the oven idle, and its next tap that closes the door is the one that cooks.
        ResetAll2();
        hasToOpen = DoorOpen();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        if (socket != null)
            socket.OnReceivedObject -= SocketReceive;
        if (_camera != null)
            _camera.onRoomChanged -= ResetAll1;
    }

    // The door's animation shows its first frame when shut.
    private bool DoorOpen() =>
        GameObject.GetComponent<MBEClickObjectAnimation>() is { objects: { Length: > 1 } frames } && frames[0] != null && !frames[0].ActiveSelf;

    public void SocketReceive(object sender, MBDraggableObject item)
    {
        if (item.GameObject.GetComponent<MBEFoodItem>() is { } food)
        {
            isFood = true;
            draggableEntered = food;
        }
        else
        {
            isFood = false;
        }
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (hasToOpen && socket != null && socket.Count > 0 && !Cooking)
            _cooking = StartRoutine(StartCooking());
        hasToOpen = !hasToOpen;
    }

    private void Timer(int index)
    {
        _timer = index;
        if (timerSR != null && index < timerSprites.Length)
            timerSR.Sprite = timerSprites[index];
    }

    public IEnumerator StartCooking()
    {
        acWorking?.Play();
        isOn = true;
        inst?.ParticleSystem?.Play();
        glowLight?.SetActive(true);
        if (doorColl != null)
            doorColl.Enabled = false;
        Timer(2);
        yield return new WaitForSeconds(timeToWash * 0.5f);
        Timer(1);
        yield return new WaitForSeconds(timeToWash * 0.5f);
        Timer(0);
        // What is in the oven now is cooked, not what was put in last and maybe taken out.
        if (socket != null)
            foreach (var item in socket.DraggablesList.ToArray())
                if (item != null && item.GameObject.GetComponent<MBEFoodItem>() is { } food)
                    food.CookFood(true);
        glowLight?.SetActive(false);
        if (doorColl != null)
            doorColl.Enabled = true;
        inst?.ParticleSystem?.Stop();
        isOn = false;
        MBSoundManager.Instance?.Play(finishedSound, 1f, 0f, false, true, Transform, false, false, 1f);
        acWorking?.Stop();
        if (socket != null)
            foreach (var item in socket.DraggablesList)
                if (item != null && item.GameObject.GetComponent<BoxCollider2D>() is { } box)
                    box.Enabled = true;
        _cooking = null;
    }

    /// <summary>The room changed: a run is called off and the oven shows idle.</summary>
    public void ResetAll1(MBGeneralGameManager.RoomInformations? room)
    {
        if (_cooking is { IsRunning: true })
            StopRoutine(_cooking);
        _cooking = null;
        acWorking?.Stop();
        ResetAll2();
    }

    /// <summary>The idle look: timer at rest, no glow, the door free, no effect.</summary>
    public void ResetAll2()
    {
        Timer(0);
        glowLight?.SetActive(false);
        if (doorColl != null)
            doorColl.Enabled = true;
        inst?.ParticleSystem?.Stop();
        isOn = false;
    }

    void ISaveParticipant.SettleBeforeSave()
    {
        _live = null;
        if (!Cooking)
            return;
        _live = (glowLight?.ActiveSelf ?? false, doorColl?.Enabled ?? true, isOn, _timer, inst?.ParticleSystem?.IsPlaying ?? false);
        ResetAll2();
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_live is not { } live)
            return;
        _live = null;
        glowLight?.SetActive(live.Glow);
        if (doorColl != null)
            doorColl.Enabled = live.Door;
        isOn = live.On;
        Timer(live.Timer);
        if (live.Effect)
            inst?.ParticleSystem?.Play();
    }
}
