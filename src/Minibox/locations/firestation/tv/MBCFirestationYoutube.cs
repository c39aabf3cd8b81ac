using Minibox.Engine.Animation;
using Minibox.Extensions;
using Korvel;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Custom.Cinema;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The lounge TV's screen and player. Playing shows the video on the TV with a pause and a full-screen button; a
/// pause, a room change, a save or the app going to the background pauses it (a pause resumes without the intro). The
/// arrows step through the clips' ids and thumbnails. Without internet a sign shows for 6 s. On a device with less
/// than 600 MB of memory the clip's watch page of the video site opens instead, behind the parents' gate.
/// </summary>
public partial class MBCFirestationYoutube : MBMonoBehaviour, ISaveParticipant
{
    public const int LowMemoryMB = 600;
    public const float NoInternetSeconds = 6f;
    /// <summary>The device setting that holds the video site's address.</summary>
    public const string SiteSetting = "videoSiteAddress";
    public const string DefaultSite = "https://videos.example.com";

    public RawImage? fullscreenRender;
    public MeshRenderer? normalScreenRender;
    public MBCFireStationTvButton? fullscreenButton;
    public MBCFireStationTvButton? pauseButton;
    public string[] videoID = [];
    public int curID;
    public Animator? anim;
    public MBCCinemaConfettiMachine? cf1;
    public MBCCinemaConfettiMachine? cf2;
    public SpriteRenderer? noInternet;
    public MBClickableObject? left;
    public MBClickableObject? right;
    public SpriteRenderer? thumbnail;
    public VideoPlayer? videoPlayer;
    public List<Sprite?> thumbnails = new();
    private bool fullscreen;
    private bool _subscribedEnd;
    private bool _subscribedError;
    private MBCameraManager? _cameraManager;

    private sealed class Published
    {
        public MBCFirestationYoutube? instance;
    }

    /// <summary>The scene's one TV.</summary>
    public static MBCFirestationYoutube? Instance
    {
        get => Runtime.CurrentState<Published>().instance;
        private set => Runtime.CurrentState<Published>().instance = value;
    }

    /// <summary>The video is shown full screen; setting it switches the screen at once.</summary>
    public bool FullScreen
    {
        get => fullscreen;
        set
        {
            fullscreen = value;
            if (value)
                SetFullScreen();
            else
                RestoreScreen();
        }
    }

    private static MBCFirestationPlayVideo? PlayButton => MBCFirestationPlayVideo.Instance;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    // Set up at the first frame, when a restart has given the fields back.
    protected override void Start()
    {
        base.Start();
        if (noInternet != null)
            noInternet.Enabled = false;
        videoPlayer = GameObject.GetComponentInChildren<VideoPlayer>(true);
        if (left != null)
            left.OnPointerDown += HandleLeft;
        if (right != null)
            right.OnPointerDown += HandleRight;
        JoinSaveWalk();
        _cameraManager = MBCameraManager.Instance;
        if (_cameraManager != null)
            _cameraManager.onRoomChanged += HandleRoom;
    }

    protected override void OnDestroy()
    {
        MediaChanged();
        base.OnDestroy();
        LeaveSaveWalk();
        if (left != null)
            left.OnPointerDown -= HandleLeft;
        if (right != null)
            right.OnPointerDown -= HandleRight;
        if (_cameraManager != null)
            _cameraManager.onRoomChanged -= HandleRoom;
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleStop();

    public void HandleStop() => PauseIfRunning();

    public void HandleRoom(MBGeneralGameManager.RoomInformations? room) => PauseIfRunning();

    // An idle TV keeps its idle look: only a started video (playing, paused or in its intro) is paused.
    private void PauseIfRunning()
    {
        if (PlayButton is { isStarting: true } || videoPlayer is { IsPlaying: true })
            PauseMedia();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            return;
        PlayButton?.CancelIntro();
        videoPlayer?.Pause();
        RemoveSubscriptions();
        ShowPlayButton(false);
    }
}
