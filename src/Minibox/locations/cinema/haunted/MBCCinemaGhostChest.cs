using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The haunted corner's chest: a tap opens it with a scream and the ghost fades in above it within a second and bobs;
/// the next tap calls the ghost back wherever it is: it jumps above the chest, fades out within a second and goes to
/// its hiding place. The chest rests 2.7 s after each tap. A ghost out stays out across saves and restarts.
/// </summary>
public class MBCCinemaGhostChest : MBInteractive, ISaveParticipant
{
    public const float LockSeconds = 2.7f, FadeSeconds = 1f;

    /// <summary>The child of the chest that marks where the ghost appears.</summary>
    public const string AppearName = "GhostPoint";

    /// <summary>Where the ghost appears when the chest has no mark of its own.</summary>
    public static readonly Vector3 DefaultAppearing = new(277.16f, 5.43f, 0f);

    public static MBCCinemaGhostChest? Instance;
    public Animator? anim;
    public bool isFaded;
    public RComponent? ghost;
    public AudioClip? ghostScream;
    public bool fadeOnce;
    public bool canChange;
    public Vector3 backup;
    public MBClickableObject? chest;

    private MBDraggableObject? Ghost => ghost?.GetTarget<MBDraggableObject>();

    private MBCCinemaGhostHovering? Hovering => Ghost?.GameObject.GetComponent<MBCCinemaGhostHovering>();

    private Vector3 Appearing => Transform.Find(AppearName) is { } mark ? mark.Position with { Z = 0f } : DefaultAppearing;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        fadeOnce = true;
        canChange = true;
        SetChestCollider(true);
        anim = GameObject.GetComponent<Animator>();
        JoinSaveWalk();
        StartRoutine(ShowSavedGhost());
    }

    /// <summary>
    /// After every ghost has hidden itself at its start: a ghost saved out is shown again, bobbing where it was, and the
    /// chest stands open, so the next tap calls it back.
    /// </summary>
    private IEnumerator ShowSavedGhost()
    {
        yield return new WaitForEndOfFrame();
        if (!isFaded || Ghost is not { } g || Hovering is not { } hovering)
            yield break;
        g.GameObject.SetActive(true);
        if (GhostRenderer is { } sr)
            sr.Color = sr.Color with { A = 1f };
        anim?.Play("Open", -1, 1f);
        hovering.hover = true;
        StartRoutine(hovering.GhostHover(0f));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!canChange || Ghost is not { } g)
            return;
        if (!isFaded)
        {
            canChange = false;
            SetChestCollider(false);
            g.Transform.Position = Appearing;
            Invoke(nameof(CanChange), LockSeconds);
            g.GameObject.SetActive(true);
            MBSoundManager.Instance?.Play(ghostScream, 1f, 0f, false, false, null, false, false, 1f);
            Unhook(g);
            StartRoutine(fadeIn(true));
            isFaded = true;
        }
        else
        {
            Unhook(g);
            g.Transform.Position = Appearing;
            canChange = false;
            SetChestCollider(false);
            Invoke(nameof(CanChange), LockSeconds);
            StartRoutine(fadeIn(false));
            isFaded = false;
        }
    }

    private static void Unhook(MBDraggableObject g)
    {
        if (g.GameObject.GetComponent<MBCCinemaGhostHovering>() is { } hovering)
            hovering.Unhook();
        else
            MBUtilities.FreeTransform(g.GameObject);
    }

    private void SetChestCollider(bool enabled)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = enabled;
    }

    public void CanChange()
    {
        chest = GameObject.GetComponent<MBClickableObject>();
        canChange = true;
        SetChestCollider(true);
    }

    private SpriteRenderer? GhostRenderer => Ghost?.GameObject.GetComponentInChildren<SpriteRenderer>(true);

    public IEnumerator fadeIn(bool FadeIn)
    {
        if (GhostRenderer is not { } sr)
            yield break;
        float alpha0 = sr.Color.A;
        var colour0 = sr.Color;
        float end = GameTime.Time + FadeSeconds;
        if (FadeIn)
        {
            if (Hovering is { } hovering)
            {
                hovering.hover = true;
                StartRoutine(hovering.GhostHover(0f));
            }
            anim?.Play("Open");
            end = GameTime.Time + FadeSeconds;
            while (GameTime.Time <= end)
            {
                float t = Math.Clamp(1f - (end - GameTime.Time), 0f, 1f);
                sr.Color = colour0 with { A = alpha0 + (1f - alpha0) * t };
                yield return null;
            }
            yield break;
        }
        end = GameTime.Time + FadeSeconds;
        anim?.Play("Close");
        while (GameTime.Time <= end)
        {
            sr.Color = new Color(1f, 1f, 1f, end - GameTime.Time);
            yield return null;
        }
        sr.Color = new Color(1f, 1f, 1f, 0f);
        isFaded = false;
        if (Hovering is { } h)
            h.hover = false;
        if (Ghost is { } g)
            g.Transform.Position = backup;
        fadeOnce = true;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>
    /// Saves come during play: the ghost stays where it is and only goes under its saved parent, so it is written with
    /// the room; the chest is saved tappable, as a restart finds it.
    /// </summary>
    public void HandleBeforeSave()
    {
        Hovering?.HandleBeforeSave();
        SetChestCollider(true);
    }
}
