namespace Minibox.Custom;

/// <summary>
/// A photo booth's screen and print button: the screen shows the last snapshot until a tap on the print button has the
/// spawner hand out a picture, which takes the snapshot; the screen then goes blank, so each snapshot prints once.
/// </summary>
public class MBCWizzle1SurfUpPhotoBooth : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public SpriteRenderer? screen;
    [IgnoreFastSerialize] public MBClickableObject? trigger;
    [IgnoreFastSerialize] public RComponent? rSpawner;

    private MBClickSpawner? _listeningSpawner;
    private MBClickableObject? _listeningTrigger;

    [IgnoreFastSerialize] public MBClickSpawner? spawner => rSpawner?.GetTarget<MBClickSpawner>();

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        SetListeners(true);
    }

    // The after-load handler goes too: left behind, it would set a dead booth listening to the live spawner again.
    protected override void OnDestroy()
    {
        SetListeners(false);
        rSpawner?.Release();
        base.OnDestroy();
    }

    public void OnAfterLoad() => SetListeners(true);

    public void SetScreen(Sprite? sprite)
    {
        if (screen != null)
            screen.Sprite = sprite;
    }

    /// <summary>On: one handler each on the print button and on the spawner's spawned event, however often it is called. Off: none.</summary>
    public virtual void SetListeners(bool on)
    {
        if (_listeningTrigger != null)
            _listeningTrigger.OnPointerDown -= Trigger_OnPointerDown;
        _listeningTrigger = null;
        if (_listeningSpawner != null)
            _listeningSpawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        _listeningSpawner = null;
        if (!on)
            return;
        if (spawner is { } s)
        {
            s.OnDraggableSpawned += Spawner_OnDraggableSpawned;
            _listeningSpawner = s;
        }
        if (trigger != null)
        {
            trigger.OnPointerDown += Trigger_OnPointerDown;
            _listeningTrigger = trigger;
        }
    }

    public void Trigger_OnPointerDown(object sender, Vector2 position) => PrintPhoto();

    /// <summary>Prints the picture on the screen; with a blank screen nothing is printed.</summary>
    public void PrintPhoto()
    {
        if (screen != null && screen.Sprite != null && spawner is { } s)
            s.GenerateNewItem();
    }

    public virtual void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (draggable != null && draggable.Sprites is { } sprites && sprites.MainSprite is { } main && screen != null && screen.Sprite != null)
            main.Sprite = screen.Sprite;
        SetScreen(null);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
