using Minibox.Engine.Animation;
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Video;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The TV's play button: a tap (not again within 0.4 s) runs the 3 s intro and then starts the video, or resumes a
/// paused one at once; without internet it shows the TV's no-internet sign instead.
/// </summary>
public class MBCFirestationPlayVideo : MBMonoBehaviour
{
    public const float CooldownSeconds = 0.4f;
    public const float IntroSeconds = 3f;

    public string url = "";
    public FullScreenMovieControlMode control;
    public FullScreenMovieScalingMode scale;
    public Animator? anim;
    public MBClickableObject? playButton;
    public bool isStarting;
    [IgnoreFastSerialize] public bool onCoolDown;

    private sealed class Published
    {
        public MBCFirestationPlayVideo? instance;
    }

    /// <summary>The scene's one play button.</summary>
    public static MBCFirestationPlayVideo? Instance
    {
        get => Runtime.CurrentState<Published>().instance;
        private set => Runtime.CurrentState<Published>().instance = value;
    }

    /// <summary>Whether the device can reach the internet; the machine's own answer when unset.</summary>
    public static Func<bool> InternetReachable
    {
        get => Runtime.CurrentState<Reach>().reachable;
        set => Runtime.CurrentState<Reach>().reachable = value;
    }

    private sealed class Reach
    {
        public Func<bool> reachable = () => MBEVideoPlayer.Reachability is { } r
            ? r.Reachability != Korvel.NetworkReachability.NotReachable
            : MBEVideoPlayer.OnLocalNetwork();
    }

    /// <summary>The first sprite on the button's object or below it.</summary>
    public SpriteRenderer? StartSprite => GameObject.GetComponentInChildren<SpriteRenderer>(true);

    /// <summary>True while the intro runs and the video is still to start.</summary>
    public bool IntroPending => IsInvoking(nameof(Play));

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        if (playButton != null)
            playButton.OnPointerDown += OnPointerDown;
        isStarting = false;
        if (anim != null)
            anim.GameObject.SetActive(false);
        // A restart begins with the intro again, so the TV shows itself idle: the start picture and a button that takes taps.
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
        base.OnDestroy();
        CancelInvoke(nameof(Cooldown));
        CancelInvoke(nameof(Play));
        if (playButton != null)
            playButton.OnPointerDown -= OnPointerDown;
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void OnPointerDown(object sender, Vector2 position)
    {
        if (onCoolDown)
            return;
        onCoolDown = true;
        Invoke(nameof(Cooldown), CooldownSeconds);
        if (playButton?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        var tv = MBCFirestationYoutube.Instance;
        if (!InternetReachable())
        {
            tv?.NoInternet();
            return;
        }
        if (anim?.GameObject.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = 10000;
        if (isStarting)
        {
            tv?.ResumeMedia();
            return;
        }
        if (tv?.thumbnail != null)
            tv.thumbnail.Enabled = false;
        isStarting = true;
        if (anim != null)
        {
            anim.GameObject.SetActive(true);
            anim.Play("Play");
        }
        tv?.PrepareMedia();
        if (anim != null)
            Invoke(nameof(Play), IntroSeconds);
        else
            tv?.Play();
    }

    public void Play() => MBCFirestationYoutube.Instance?.Play();

    public void Cooldown() => onCoolDown = false;

    /// <summary>
    /// An intro still running is cut off: its video will not start, its animation goes, and the next tap begins
    /// again with the intro. True when there was one.
    /// </summary>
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
