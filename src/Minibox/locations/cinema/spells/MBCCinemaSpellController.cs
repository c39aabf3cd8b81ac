using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The film set's big spell book: the left and right arrows turn its pages (wrapping round), with the two turn frames
/// shown 0.1 s each; the arrows answer again 0.7 s after a turn. A turn silences every effect in the book and puts the
/// dragon to sleep. The page shown is the first page object that is active.
/// </summary>
public class MBCCinemaSpellController : MBMonoBehaviour, ISaveParticipant
{
    public const float FrameSeconds = 0.1f, ArrowsBackSeconds = 0.7f;

    public GameObject[] sets = [];
    public MBClickableObject? leftButton;
    public MBClickableObject? rightButton;
    public SpriteRenderer? image1;
    public SpriteRenderer? image2;
    public AudioClip? changePage;
    public bool shareBugFixer;
    public MBCCinemaDragonFireSpellbook? dragonFire;

    protected override void Start()
    {
        base.Start();
        if (!shareBugFixer)
        {
            shareBugFixer = true;
            if (sets.Length > 0 && sets[0] != null)
                sets[0].SetActive(false);
        }
        if (leftButton != null)
            leftButton.OnPointerDown += HandleLeftButton;
        if (rightButton != null)
            rightButton.OnPointerDown += HandleRightButton;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (leftButton != null)
            leftButton.OnPointerDown -= HandleLeftButton;
        if (rightButton != null)
            rightButton.OnPointerDown -= HandleRightButton;
        base.OnDestroy();
    }

    public int currentEnabled()
    {
        for (int i = 0; i < sets.Length; i++)
            if (sets[i] != null && sets[i].ActiveSelf)
                return i;
        return -1;
    }

    public void HandleRightButton(object sender, Vector2 position) => Turn(true);

    public void HandleLeftButton(object sender, Vector2 position) => Turn(false);

    private void Turn(bool right)
    {
        MBSoundManager.Instance?.Play(changePage, 1f, 0f, false, false, null, false, false, 1f);
        int a = currentEnabled();
        SetArrows(false);
        if (a != -1)
        {
            if (right)
            {
                StartImage1();
                Invoke(nameof(StartImage2), FrameSeconds);
                Invoke(nameof(StopImage1), FrameSeconds);
                Invoke(nameof(StopImage2), 2 * FrameSeconds);
            }
            else
            {
                StartImage2();
                Invoke(nameof(StartImage1), FrameSeconds);
                Invoke(nameof(StopImage1), 2 * FrameSeconds);
                Invoke(nameof(StopImage2), FrameSeconds);
            }
            Invoke(nameof(BoxCollidersActivating), ArrowsBackSeconds);
            sets[a].SetActive(false);
            int next = right ? (a + 1) % sets.Length : a == 0 ? sets.Length - 1 : a - 1;
            sets[next].SetActive(true);
        }
        // The page that left is silenced too, so its effects are still when it comes back.
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>(true))
            ps.Stop();
        if (dragonFire?.dragonsHead is { } head)
            head.Sprite = dragonFire.sleepingHead;
    }

    private void SetArrows(bool enabled)
    {
        foreach (var arrow in new[] { leftButton, rightButton })
            if (arrow?.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = enabled;
    }

    public void StartImage1() => Show(image1, true);

    public void StartImage2() => Show(image2, true);

    public void StopImage1() => Show(image1, false);

    public void StopImage2() => Show(image2, false);

    private static void Show(SpriteRenderer? image, bool shown)
    {
        if (image != null)
            image.Enabled = shown;
    }

    public void BoxCollidersActivating() => SetArrows(true);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>A turn under way ends: arrows on, frames hidden; the page already changed at the press.</summary>
    public void HandleBeforeSave()
    {
        SetArrows(true);
        StopImage1();
        StopImage2();
        CancelInvoke();
    }
}
