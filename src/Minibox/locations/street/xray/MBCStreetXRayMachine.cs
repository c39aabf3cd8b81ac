using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The dentist's X-ray machine: the on button steps the screen through its pictures, the off button blanks it. The
/// last picture, with its play button, is the patient's: it comes only while a character sits in the seat. The seat is
/// heard from the machine's start to its end, through every save; after a load it is looked up again.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetXRayMachine : MBMonoBehaviour, ISaveParticipant
{
    public const int SeatWaitFrames = 60;

    public MBClickableObject? onBtn;
    public MBClickableObject? offBtn;
    public GameObject? playBtn;
    public RComponent? rSitSocket;
    public SpriteRenderer? screen;
    public Sprite?[] sprites = [];

    [NonSerialized] private int maxScreens;
    [NonSerialized] private int index;
    [NonSerialized] private MBSocket? _seat;

    public int Index => index;

    public SavePhase SavePhase => SavePhase.Machines;

    protected override void Start()
    {
        base.Start();
        maxScreens = sprites.Length - 1;
        if (onBtn != null)
            onBtn.OnPointerUp += TurnOn;
        if (offBtn != null)
            offBtn.OnPointerUp += TurnOff;
        SaveParticipants.Join(this);
        StartRoutine(YSeat());
    }

    // The seat's stable reference is bound a few frames after the start.
    private IEnumerator YSeat()
    {
        for (int i = 0; i < SeatWaitFrames && (rSitSocket is null || !rSitSocket.IsAssigned()); i++)
            yield return null;
        HandleLoad();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onBtn != null)
            onBtn.OnPointerUp -= TurnOn;
        if (offBtn != null)
            offBtn.OnPointerUp -= TurnOff;
        Unhook();
        SaveParticipants.Leave(this);
    }

    private void Unhook()
    {
        if (_seat == null)
            return;
        _seat.OnReceivedObject -= OnPatientSitDown;
        _seat.OnRemovedObject -= OnPatientStandUp;
        _seat = null;
    }

    /// <summary>
    /// Listens to the seat <see cref="rSitSocket"/> names now; a patient already seated (a restart) counts as just sat
    /// down. The seat stays heard across saves: no load follows a save during play.
    /// </summary>
    public void HandleLoad()
    {
        var seat = rSitSocket?.GetTarget<MBSocket>();
        if (ReferenceEquals(seat, _seat))
            return;
        Unhook();
        if (seat == null)
            return;
        _seat = seat;
        _seat.OnRemovedObject += OnPatientStandUp;
        _seat.ListenAndReadHeld(OnPatientSitDown);
    }

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();

    private int Last => sprites.Length - 1;

    private void Show(int i)
    {
        if (screen == null || i < 0 || i >= sprites.Length)
            return;
        screen.Sprite = sprites[i];
        screen.GameObject.SetActive(true);
    }

    public void OnPatientSitDown(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() == null)
            return;
        maxScreens = sprites.Length;
        index = Last;
        Show(index);
        playBtn?.SetActive(true);
    }

    public void OnPatientStandUp(object sender, MBDraggableObject draggable)
    {
        maxScreens = sprites.Length - 1;
        screen?.GameObject.SetActive(false);
        playBtn?.SetActive(false);
        index = 0;
    }

    public void TurnOn(object sender, Vector2 position)
    {
        if (sprites.Length == 0)
            return;
        if (index == Last)
            playBtn?.SetActive(false);
        index++;
        if (index == maxScreens)
            index = 0;
        else if (index == Last)
            playBtn?.SetActive(true);
        Show(index);
    }

    public void TurnOff(object sender, Vector2 position)
    {
        playBtn?.SetActive(false);
        screen?.GameObject.SetActive(false);
    }
}
