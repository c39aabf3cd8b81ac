using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// The base of the park's timed arcade machines. A play button starts a round: the screens go, the score is cleared
/// and the countdown runs while the concrete game feeds in points and time. The countdown's end, or the camera leaving
/// the machine's room, stops it: the reset screen shows, the best score is offered, the prize animation shows the
/// tickets won and the ticket buttons pay them out. Nothing of a running round is saved.
/// </summary>
public partial class MBCWizzle1Game : MBMonoBehaviour
{
    [IgnoreFastSerialize] public RoomInformations? room;
    [IgnoreFastSerialize] public GameObject? playScreen;
    [IgnoreFastSerialize] public GameObject? resetScreen;
    [IgnoreFastSerialize] public List<MBClickableObject>? playButtons = [];
    [IgnoreFastSerialize] public List<MBClickableObject>? ticketButtons = [];
    [IgnoreFastSerialize] public MBCWizzle1Timer? timer;
    [IgnoreFastSerialize] public float gameDuration = 30f;
    [IgnoreFastSerialize] public MBCWizzle1Points? points;
    [IgnoreFastSerialize] public MBCWizzle1HighScore? highScore;
    [IgnoreFastSerialize] public MBCWizzle1GamePrize? prize;
    [IgnoreFastSerialize] public List<MBCMallAnim> animations = [];
    [IgnoreFastSerialize] public Sounds sounds = new();
    [IgnoreFastSerialize] public bool isPlaying;

    public event Delegate? OnStartGame;
    public event Delegate? OnStopGame;

    private MBCameraManager? _cameraManager;

    [IgnoreFastSerialize] public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        sounds.InitSounds();
        SetPlayButtonsListener(true);
        SetTicketButtonsListener(true);
        SetRoomListener(true);
    }

    public virtual void PlayButton_OnPointerDown(object sender, Vector2 position) => StartGame();

    public void TicketButton_OnPointerDown(object sender, Vector2 position) => prize?.GivePrize();

    public virtual void StartGame()
    {
        if (isPlaying)
            return;
        ResetPoints();
        SetPlayButtonsListener(false);
        SetTicketButtonsListener(false);
        SetPlayScreenActive(false);
        SetResetScreenActive(false);
        isPlaying = true;
        StartTimer();
        // A countdown that ends within its own start has stopped the round already: it must not start again here.
        if (!isPlaying)
            return;
        SetAnimationsPlay(false);
        OnStartGame?.Invoke(this);
    }

    public virtual void StopGame()
    {
        if (!isPlaying)
            return;
        SetResetScreenActive(true);
        SetPlayButtonsListener(true);
        SetTicketButtonsListener(true);
        isPlaying = false;
        StopTimer();
        SetAnimationsPlay(true);
        UpdateHighScore();
        PlayPrizeAnimation();
        sounds.PlayGameOver();
        OnStopGame?.Invoke(this);
    }

    public virtual void AddPoint(int value)
    {
        if (!isPlaying || points == null)
            return;
        points.Add(value);
        sounds.PlayScore();
    }

    public virtual void AddPoint(int value, Vector3 moveFrom)
    {
        if (!isPlaying || points == null)
            return;
        points.Add(value, moveFrom);
        sounds.PlayScore();
    }

    public virtual void ResetPoints() => points?.Reset();

    public virtual void AddTime(int value)
    {
        if (isPlaying && timer != null)
            timer.Add(value);
    }

    public virtual void AddTime(int value, Vector3 moveFrom)
    {
        if (isPlaying && timer != null)
            timer.Add(value, moveFrom);
    }

    public void HandleOnTimerFinishEvent(object sender) => StopGame();

    public void MBCameraManager_Instance_onRoomChanged(RoomInformations? Info)
    {
        if (room is null)
            return;
        if (Info is not null && Info.RoomName == room.RoomName)
        {
            // The camera manager sends its room again after a load and after the intro jingle: a running round
            // keeps its screens hidden.
            if (isPlaying)
                return;
            SetPlayScreenActive(true);
            SetResetScreenActive(false);
        }
        else
        {
            StopGame();
        }
    }

    protected override void OnDestroy()
    {
        SetPlayButtonsListener(false);
        SetTicketButtonsListener(false);
        SetRoomListener(false);
        if (timer != null)
            timer.onTimerFinish -= HandleOnTimerFinishEvent;
        sounds.Release();
        base.OnDestroy();
    }

    private void SetPlayButtonsListener(bool value) => SetButtonsListener(playButtons, PlayButton_OnPointerDown, value);

    private void SetTicketButtonsListener(bool value) => SetButtonsListener(ticketButtons, TicketButton_OnPointerDown, value);

    private static void SetButtonsListener(List<MBClickableObject>? buttons, DelegatePosition handler, bool value)
    {
        if (buttons is null)
            return;
        foreach (var button in buttons)
        {
            if (button == null)
                continue;
            button.OnPointerDown -= handler;
            if (value)
                button.OnPointerDown += handler;
        }
    }

    private void SetRoomListener(bool value)
    {
        _cameraManager ??= MBCameraManager.Instance;
        if (_cameraManager == null)
            return;
        _cameraManager.onRoomChanged -= MBCameraManager_Instance_onRoomChanged;
        if (value)
            _cameraManager.onRoomChanged += MBCameraManager_Instance_onRoomChanged;
    }

    private void SetPlayScreenActive(bool value)
    {
        if (playScreen != null)
            playScreen.SetActive(value);
    }

    private void SetResetScreenActive(bool value)
    {
        if (resetScreen != null)
            resetScreen.SetActive(value);
    }

    private void StartTimer()
    {
        if (timer == null)
            return;
        timer.onTimerFinish += HandleOnTimerFinishEvent;
        timer.StartTimer(gameDuration);
    }

    private void StopTimer()
    {
        if (timer == null)
            return;
        timer.onTimerFinish -= HandleOnTimerFinishEvent;
        timer.StopTimer();
    }

    /// <summary>True: the machines' active state (between rounds); false: their rest state (during a round).</summary>
    private void SetAnimationsPlay(bool value)
    {
        foreach (var animation in animations)
        {
            if (animation == null)
                continue;
            if (value)
                animation.PlayInteractiveState();
            else
                animation.PlayDefaultState();
        }
    }

    private void UpdateHighScore()
    {
        if (highScore != null && points != null)
            highScore.UpdateHighScore(points.CurrentPoints);
    }

    private void PlayPrizeAnimation()
    {
        if (prize != null && points != null)
            prize.PlayAnimation(points.CurrentPoints);
    }
}
