using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Video;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The hall's play button: a press runs the 3 s intro and then starts the chosen film, or resumes a paused one at once;
/// without a network it shows the screen's notice instead.
/// </summary>
public class MBCCinemaPlayVideo : MBMonoBehaviour
{
    public const float IntroSeconds = 3f;

    public string url = "";
    public FullScreenMovieControlMode control;
    public FullScreenMovieScalingMode scale;
    public Animator? anim;
    public MBClickableObject? playButton;
    public bool isStarting;

    private sealed class Published
    {
        public MBCCinemaPlayVideo? instance;
    }

    /// <summary>The scene's one play button.</summary>
    public static MBCCinemaPlayVideo? Instance
    {
        get => Runtime.CurrentState<Published>().instance;
        private set => Runtime.CurrentState<Published>().instance = value;
    }

    /// <summary>The first sprite on the button's object or below it: the start picture.</summary>
    public SpriteRenderer? StartSprite => GameObject.GetComponentInChildren<SpriteRenderer>(true);

    /// <summary>True while the intro runs and the film is still to start.</summary>
    public bool IntroPending => IsInvoking(nameof(Play));

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        if (playButton != null)
            playButton.OnPointerDown += OnPointerDown;
    }

    protected override void Start()
    {
        base.Start();
        // Fields pasted by a restart come after the creation: listen once, whichever came first.
        if (playButton != null)
        {
            playButton.OnPointerDown -= OnPointerDown;
            playButton.OnPointerDown += OnPointerDown;
        }
        isStarting = false;
        if (anim != null)
            anim.GameObject.SetActive(false);
        // A press saved mid-way left the button off; after a restart nothing plays, so it shows idle and takes presses.
        if (playButton != null)
        {
            playButton.GameObject.SetActive(true);
            if (playButton.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = true;
        }
        if (StartSprite is { } start)
            start.Enabled = true;
    }

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(Play));
        if (playButton != null)
            playButton.OnPointerDown -= OnPointerDown;
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    public void OnPointerDown(object sender, Vector2 position)
    {
        if (playButton?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        var screen = MBCCinemaYouTubeController.Instance;
        if (screen == null || !screen.IsConnected(MBCCinemaYouTubeController.ReachabilityProbe))
        {
            screen?.NoInternet();
            return;
        }
        if (anim?.GameObject.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = 10000;
        if (isStarting)
        {
            screen.ResumeMedia();
            return;
        }
        if (screen.thumbnail != null)
            screen.thumbnail.Enabled = false;
        isStarting = true;
        if (anim != null)
        {
            anim.GameObject.SetActive(true);
            anim.Play("Play");
        }
        screen.PrepareMedia();
        if (anim != null)
            Invoke(nameof(Play), IntroSeconds);
        else
            screen.Play();
    }

    public void Play() => MBCCinemaYouTubeController.Instance?.Play();

    /// <summary>An intro still running is cut off: its film will not start and its animation goes. True when there was one.</summary>
    public bool CancelIntro()
    {
        if (!IntroPending)
            return false;
        CancelInvoke(nameof(Play));
        if (anim != null)
            anim.GameObject.SetActive(false);
        return true;
    }
}
