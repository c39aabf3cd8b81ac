using Korvel;
using Minibox.Engine.Net;
using Minibox.Engine.Animation;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The hall's screen and its player. The play button starts the film chosen at the ticket machine on the screen, with
/// a pause and a full-screen button; the pause button, the way-out arrow, leaving the hall or the app going to the
/// background pauses it. Without a network a notice shows for 6 s. On a device with less than 600 MB of memory the
/// film's watch page of the video site opens instead, behind the parents' gate.
/// </summary>
public partial class MBCCinemaYouTubeController : MBMonoBehaviour
{
    public const int LowMemoryMB = 600;
    public const float NoInternetSeconds = 6f;
    /// <summary>The device setting that holds the video site's address.</summary>
    public const string SiteSetting = "videoSiteAddress";
    public const string DefaultSite = "https://videos.example.com";
    /// <summary>The well-known address the play button asks about; only the device's reachability answers.</summary>
    public const string ReachabilityProbe = "https://www.example.com";

    public RawImage? fullscreenRender;
    public MeshRenderer? normalScreenRender;
    public MBCCinemaTvButton? fullscreenButton;
    public MBCCinemaTvButton? pauseButton;
    public string videoID = "";
    public Animator? anim;
    public MBCCinemaConfettiMachine? cf1;
    public MBCCinemaConfettiMachine? cf2;
    public SpriteRenderer? noInternet;
    public SpriteRenderer? thumbnail;
    public List<Sprite?> thumbnails = new();
    public VideoPlayer? videoPlayer;
    /// <summary>The game's own film of each choice of the ticket machine, as local paths; scene data, not saved.</summary>
    [IgnoreFastSerialize] public string[] films = [];
    private bool fullscreen;
    private bool _subscribedEnd;
    private bool _subscribedError;
    private Routine? _playing;
    private bool _starting;
    private MBCameraManager? _cameraManager;

    private sealed class Published
    {
        public MBCCinemaYouTubeController? instance;
    }

    /// <summary>The scene's one screen.</summary>
    public static MBCCinemaYouTubeController? Instance
    {
        get => Runtime.CurrentState<Published>().instance;
        private set => Runtime.CurrentState<Published>().instance = value;
    }

    /// <summary>
    /// The film is shown full screen; setting it switches the screen at once. Only a playing film goes full screen: a
    /// restart brings the saved flag back with nothing playing, and then the hall's screen stays as it is.
    /// </summary>
    public bool FullScreen
    {
        get => fullscreen;
        set
        {
            if (value && videoPlayer is not { IsPlaying: true })
                value = false;
            fullscreen = value;
            if (value)
                SetFullScreen();
            else
                RestoreScreen();
        }
    }

    private static MBCCinemaPlayVideo? PlayButton => MBCCinemaPlayVideo.Instance;

    private static MBCCinemaTicketMachine? Machine => MBCCinemaTicketMachine.Instance;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        if (noInternet != null)
            noInternet.Enabled = false;
        videoPlayer = GameObject.GetComponentInChildren<VideoPlayer>(true) ?? videoPlayer;
    }

    protected override void Start()
    {
        base.Start();
        Instance = this;
        videoPlayer = GameObject.GetComponentInChildren<VideoPlayer>(true) ?? videoPlayer;
        if (noInternet != null)
            noInternet.Enabled = false;
        // The full-screen picture is not kept by a restart: the layer gets it again, so its button still works.
        if (fullscreenRender == null && FullScreenLayer() is { Transform.ChildCount: > 0 } layer)
        {
            var picture = layer.Transform.GetChild(0).GameObject;
            fullscreenRender = picture.GetComponent<RawImage>() ?? picture.AddComponent<RawImage>();
        }
        if (!fullscreen)
            RestoreScreen();
        ShowChoice(Machine?.currentScreen ?? 0);
        _cameraManager = MBCameraManager.Instance;
        if (_cameraManager != null)
            _cameraManager.onRoomChanged += HandleRoom;
    }

    protected override void OnDestroy()
    {
        if (_cameraManager != null)
            _cameraManager.onRoomChanged -= HandleRoom;
        if (videoPlayer != null)
        {
            videoPlayer.LoopPointReached -= OnVideoEnd;
            videoPlayer.ErrorReceived -= HandleErrorReceived;
        }
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>Leaving the hall by any way pauses a film that was started, as its way-out arrow does.</summary>
    public void HandleRoom(MBGeneralGameManager.RoomInformations? room) => PauseIfStarted();

    /// <summary>A started film (in its intro, playing or paused) pauses; an idle screen keeps its start picture.</summary>
    public void PauseIfStarted()
    {
        if (PlayButton is { isStarting: true } || videoPlayer is { IsPlaying: true })
            PauseMedia();
    }

    /// <summary>The full-screen layer: the full-screen picture's parent, else the canvas among the screen's children.</summary>
    public GameObject? FullScreenLayer() =>
        fullscreenRender?.Transform.Parent?.GameObject ?? GameObject.GetComponentInChildren<Minibox.Engine.UI.Canvas>(true)?.GameObject;

    /// <summary>The still and the film of choice <paramref name="index"/>; whether the still shows does not change.</summary>
    public void ShowChoice(int index)
    {
        if (thumbnail != null && index >= 0 && index < thumbnails.Count)
            thumbnail.Sprite = thumbnails[index];
        if (videoPlayer != null && index >= 0 && index < films.Length && !string.IsNullOrEmpty(films[index]))
            videoPlayer.Url = films[index];
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            return;
        PlayButton?.CancelIntro();
        StopPlayRoutine();
        // Marked stopped, the next press starts the film again from its beginning.
        videoPlayer?.Stop();
        RemoveSubscriptions();
        ShowPlayButton(false);
    }

    /// <summary>True when the device reports the network reachable; the address is not used.</summary>
    public bool IsConnected(string hostedURL) => MBEVideoPlayer.Reachability is { } r
        ? r.Reachability != NetworkReachability.NotReachable
        : MBEVideoPlayer.OnLocalNetwork();

    /// <summary>
    /// The first 80 characters of the page at <paramref name="resource"/>, padded with NUL; the empty string on any
    /// failure. Holds the calling thread until the answer is in: never called from the play flow.
    /// </summary>
    public string GetHTMLFromUrl(string resource)
    {
        try
        {
            if (!LinkOpener.IsWebLink(resource, out var uri))
                return "";
            var download = WebDownload.Get(uri, 64 * 1024);
            while (!download.IsDone)
                Thread.Sleep(10);
            if (download.Data is not { } data)
                return "";
            var buffer = new char[80];
            var text = System.Text.Encoding.UTF8.GetString(data, 0, Math.Min(data.Length, 80));
            text.CopyTo(0, buffer, 0, Math.Min(text.Length, 80));
            return new string(buffer);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return "";
        }
    }

    /// <summary>Does nothing: the screen keeps its two confetti machines without using them.</summary>
    public void StartConfetti()
    {
    }
}
