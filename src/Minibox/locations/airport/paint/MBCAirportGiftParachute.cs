/*
 * Keeps one box going round an endless cycle. StartDropping picks the content and lowers the box,
 * CompletedDrop makes it tappable, ClickedOnBox starts ClickedBox, and that hands out the content,
 * puts the box back at the top and starts StartDropping again. The content is fixed in index when
 * the drop begins, so the look on the box and the gift inside agree. The box's collider is on only
 * between landing and tap, which keeps two openings from running at once. The two unlockable lists
 * shrink from the front as gifts are given.
 */
using Minibox.Extensions;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// A gift box that drops on its parachute again and again, swinging, into the hangar. Once landed a tap opens it: it
/// shakes, bursts and gives a heart, the next colour gift or the next sticker gift, then the next box starts from the
/// top. Once every colour and sticker is given the box gives only hearts.
/// </summary>
public class MBCAirportGiftParachute : Behaviour
{
    public const string SwingName = "MBCAirportGiftParachuteStop";
    public static readonly Vector3 DropFrom = new(465.51f, 17.15f, 0f), HeartAt = new(465.52f, 1.57f, 0f);
    /// <summary>
    /// The box is sent to LandedY; LandedTest lies a little higher and is the height it must have
    /// passed to count as landed.
    /// </summary>
    public const float LandedY = 5.0f, LandedTest = 6.7f;
    public const int Heart = 1, Colour = 2, Sticker = 3;

    public Color[] newColors = [];
    public Sprite[] newStickers = [];
    public GameObject? heartPrefab;
    public float timeToMoveDown = 3f;
    public float waitTime = 2f;
    public float rotateToLeft;
    public float rotateToRight;
    public float rotateToTime = 1f;
    public MBEInstantiateParticleSystem? particleInst;
    public AudioClip? landingSound;
    public AudioClip? poofSound;
    /// <summary>
    /// Gifts still to come, in the order they are given. ClickedBox takes the first out, so none is
    /// given twice.
    /// </summary>
    public List<GameObject> stickerUnlockables = new();
    public List<GameObject> colourUnlockables = new();
    public GameObject[] blankUnlockables = [];

    private MBAudioController? landingAud;
    private MBAudioController? poofAud;
    private ParticleSystem? particle;
    private BoxCollider2D? boxCollider;
    private MBClickableObject? boxClickable;
    private GameObject? parachute;
    private int index;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;
    [IgnoreFastSerialize] public int Content => index;
    [IgnoreFastSerialize] public BoxCollider2D? BoxCollider => boxCollider;
    [IgnoreFastSerialize] public GameObject? LastHeart { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (landingSound != null && MBSoundManager.Instance?.AllocForCustomUse(landingSound, true, true, Transform) is { } l)
            (landingAud = l).Volume = 1f;
        if (poofSound != null && MBSoundManager.Instance?.AllocForCustomUse(poofSound, true, false, Transform) is { } p)
            (poofAud = p).Volume = 1f;
        boxClickable = GameObject.GetComponent<MBClickableObject>();
        boxCollider = GameObject.GetComponent<BoxCollider2D>();
        if (Transform.ChildCount > 1)
            parachute = Transform.GetChild(1).GameObject;
        Transform.Position = DropFrom;
        parachute?.SetActive(true);
        particle?.Stop();
        StopAllRoutines();
        // The first step of the routine is a wait, so the box hangs at the top while the rest of
        // Start finishes.
        StartRoutine(StartDropping());
        if (boxCollider != null)
            boxCollider.Enabled = false;
        if (boxClickable != null)
            boxClickable.OnPointerDown += ClickedOnBox;
    }

    protected override void OnDestroy()
    {
        if (boxClickable != null)
            boxClickable.OnPointerDown -= ClickedOnBox;
        base.OnDestroy();
    }

    public IEnumerator StartDropping()
    {
        yield return new WaitForSeconds(waitTime);
        foreach (var look in blankUnlockables)
            look?.SetActive(false);
        // The upper bound is exclusive, so this draws 1, 2 or 3. A colour or sticker whose list
        // has run out becomes a heart, which makes hearts more frequent as the lists empty.
        index = Random.Next(1, 4);
        if (index == Colour && colourUnlockables.Count == 0 || index == Sticker && stickerUnlockables.Count == 0)
            index = Heart;
        // The looks are ordered colour, sticker, heart, unlike the content numbers: content 2
        // shows look 0, 3 shows look 1 and 1 shows look 2.
        int shown = index == Colour ? 0 : index == Sticker ? 1 : 2;
        if (shown < blankUnlockables.Length)
            blankUnlockables[shown]?.SetActive(true);
        Tweens.MoveTo(GameObject, Transform.Position with { Y = LandedY }, timeToMoveDown).SetEase(Ease.EaseOutSine);
        // From upright to the left is half a swing, so it gets half the time. The ping-pong below
        // then covers the full arc from left to right.
        Tweens.RotateTo(GameObject, new Vector3(0f, 0f, rotateToLeft), rotateToTime * 0.5f).SetEase(Ease.EaseInOutSine);
        yield return new WaitForSeconds(rotateToTime * 0.5f);
        Tweens.RotateTo(GameObject, new Vector3(0f, 0f, rotateToRight), rotateToTime).SetEase(Ease.EaseInOutSine)
            .SetLoop(LoopType.PingPong).SetName(SwingName);
        // With the default times the landing sound comes 0.5 + 1.1 = 1.6 seconds into the drop and
        // the check below at 3.1, just after the 3 second fall. Changing timeToMoveDown or
        // rotateToTime shifts both.
        yield return new WaitForSeconds(timeToMoveDown - 1.9f);
        landingAud?.Play();
        yield return new WaitForSeconds(1.5f);
        // A box still too high ends the routine here: it goes on swinging and its collider stays
        // off.
        if (Transform.Position.Y > LandedTest)
            yield break;
        yield return new WaitForEndOfFrame();
        // The swing is this box's own; another tween of that name elsewhere swings on.
        Tweens.StopByName(GameObject, SwingName);
        yield return new WaitForEndOfFrame();
        // Started only after the endless swing is stopped, as both turn the same object.
        // CompletedDrop waits for this to end, so the box takes no tap until it hangs straight.
        Tweens.RotateTo(GameObject, Vector3.Zero, rotateToTime * 0.5f).SetEase(Ease.EaseOutSine).OnComplete(nameof(CompletedDrop), GameObject);
    }

    public void CompletedDrop()
    {
        if (boxCollider != null)
            boxCollider.Enabled = true;
        parachute?.SetActive(false);
    }

    public void ClickedOnBox(object sender, Vector2 position)
    {
        if (poofAud != null)
        {
            Log.Info("play poof aud " + poofAud.GameObject.Name);
            poofAud.Play();
        }
        // Fetched at the tap, so the burst in ClickedBox uses the particle system that
        // particleInst holds at that moment.
        if (particleInst != null && particleInst.ParticleSystem is { } ps)
            particle = ps;
        StartRoutine(ClickedBox());
    }

    public IEnumerator ClickedBox()
    {
        // The content is handed out at once, before the box shakes. An empty slot in a list is
        // still removed, so it can't block the gifts behind it.
        if (index == Colour && colourUnlockables.Count > 0)
        {
            colourUnlockables[0]?.SetActive(true);
            colourUnlockables.RemoveAt(0);
        }
        else if (index == Sticker && stickerUnlockables.Count > 0)
        {
            stickerUnlockables[0]?.SetActive(true);
            stickerUnlockables.RemoveAt(0);
        }
        else if (index == Heart && heartPrefab != null)
            LastHeart = MakeHeart(heartPrefab);
        // Turned off before the first wait, so further taps can't open the same box again.
        if (boxCollider != null)
            boxCollider.Enabled = false;
        Tweens.ShakeRotation(GameObject, new Vector3(10f, 0f, 0f), 1f);
        yield return new WaitForSeconds(1f);
        particle?.Play();
        yield return new WaitForSeconds(0.3f);
        // The box returns to the top 1.3 seconds after the tap, and the particles are stopped in
        // the same step. The collider stays off until the next CompletedDrop.
        Transform.Position = DropFrom;
        parachute?.SetActive(true);
        particle?.Stop();
        StartRoutine(StartDropping());
    }

    // The heart waits beside the box's own objects, kept out of saves: one not collected before a restart is gone.
    private GameObject MakeHeart(GameObject template)
    {
        var heart = EngineObject.Instantiate(template, HeartAt, Quaternion.Identity, Transform.Parent);
        heart.KeepOutOfSaves();
        heart.SetActive(true);
        // Collider and sprite are switched on whatever state the template has them in, so the
        // heart can be seen and tapped.
        if (heart.GetComponent<BoxCollider2D>() is { } c)
            c.Enabled = true;
        if (heart.GetComponent<SpriteRenderer>() is { } s)
            s.Enabled = true;
        // A sorting group already on the heart is reused; one is added only if there is none.
        var group = heart.GetComponent<SortingGroup>() ?? heart.AddComponent<SortingGroup>();
        group.SortingLayerName = "S_INTERACTIVE";
        group.SortingOrder = 14;
        return heart;
    }
}
