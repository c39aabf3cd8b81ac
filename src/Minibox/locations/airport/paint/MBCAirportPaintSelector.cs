/*
 * Lets the player pick a colour from a cyclic list and pour it into the gun held by the socket.
 * color1 is the list position in the first slot and selectPos the slot under the frame;
 * RewardIndex adds them to find the framed entry, which both the mini plane and the mix use. The
 * arrow handlers go through PopulateColors, which locks the buttons until ActivateColliders frees
 * them. ClickedGreen fixes paintColor and hands over to StopAnimation, which times the mix and the
 * fill. MBCAirportPaintUnlockableSaver supplies colorIndices and calls RenderColors, while
 * AfterLoad puts swatches, painted sprites and colliders back in order.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using static Minibox.Custom.Airport.PaintWindow;

namespace Minibox.Custom.Airport;

/// <summary>
/// The paint machine's colour screen: five slots over the list of unlocked colours, a frame moved by two arrows that
/// scroll the window at its ends, and a green button that mixes the framed colour (white for a locked one) for 2 s
/// and then fills the paint gun standing in the gun socket. After a load it paints the airliner, its mask and the
/// tower's pictures with the recorded colour again.
/// </summary>
public class MBCAirportPaintSelector : Behaviour, ISaveParticipant
{
    public const float PageLock = 0.2f, MixTime = 2f, FillTime = 2f;

    public MBClickableObject? leftArrow;
    public MBClickableObject? rightArrow;
    public MBClickableObject? greenButton;
    public SpriteRenderer? miniPlane;
    public GameObject? mixingAnim;
    public SpriteRenderer? mixerBase;
    public AudioClip? pourSound;
    public RComponent rUnlockables = new();
    public Transform? unlockables;
    /// <summary>
    /// Each entry is a child index under unlockables, not a list position;
    /// MBCAirportPaintUnlockableSaver.UpdateIndices replaces the whole array.
    /// </summary>
    public int[] colorIndices = [];
    public GameObject[] colorPoses = [];
    public BoxCollider2D[] topButtonColliders = [];
    public RComponent rGunSocket = new();
    public RComponent rBigPlane = new();
    public RComponent rBigPlaneMask = new();
    public Transform? selector;

    private BoxCollider2D? greenButtonColl;
    private MBAudioController? aud;
    private readonly List<SpriteRenderer> mixingSprites = new();
    private Color paintColor = Color.White;
    /// <summary>
    /// Can be negative after scrolling left, down to -(N - 1), so it has to pass through SafeIndex
    /// before it reaches Colors.
    /// </summary>
    private int color1;
    /// <summary>
    /// PopulateColors moves it within 0 to Math.Min(N, Slots) - 1, so with three colours the frame
    /// stops at slot 2.
    /// </summary>
    private int selectPos;

    [IgnoreFastSerialize] public int First => color1;
    [IgnoreFastSerialize] public int SelectPos => selectPos;
    [IgnoreFastSerialize] public Color PaintColor => paintColor;
    [IgnoreFastSerialize] public MBAudioController? Pour => aud;

    private int N => colorIndices.Length;

    protected override void Start()
    {
        base.Start();
        if (pourSound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(pourSound, true, true, Transform);
        if (leftArrow != null)
            leftArrow.OnPointerDown += ClickedLeft;
        if (rightArrow != null)
            rightArrow.OnPointerDown += ClickedRight;
        if (greenButton != null)
            greenButton.OnPointerDown += ClickedGreen;
        // Up to three first children of the animation are gathered so that ClickedGreen can tint
        // them; a child without a SpriteRenderer is skipped.
        if (mixingAnim != null)
        {
            for (int i = 0; i < 3 && i < mixingAnim.Transform.ChildCount; i++)
                if (mixingAnim.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } s)
                    mixingSprites.Add(s);
            mixingAnim.SetActive(false);
        }
        greenButtonColl = greenButton?.GameObject.GetComponent<BoxCollider2D>();
        if (Gun() is { } gun && gun.GetComponent<BoxCollider2D>() is { } gc)
            gc.Enabled = true;
        if (greenButtonColl != null)
            greenButtonColl.Enabled = true;
        // A reference that resolves wins; when it yields nothing, the transform already set is
        // kept.
        unlockables = rUnlockables.GetTarget<Transform>() ?? unlockables;
        SaveParticipants.Join(this);
        // The world read before this screen started: its after-load step is taken now.
        if (AlreadyLoaded)
            AfterLoad();
    }

    protected override void OnDestroy()
    {
        if (leftArrow != null)
            leftArrow.OnPointerDown -= ClickedLeft;
        if (rightArrow != null)
            rightArrow.OnPointerDown -= ClickedRight;
        if (greenButton != null)
            greenButton.OnPointerDown -= ClickedGreen;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    private MBSocket? GunSocket => rGunSocket.GetTarget<MBSocket>();

    /// <summary>
    /// Null both when the socket does not resolve and when it is empty, so callers need a single
    /// test.
    /// </summary>
    private MBDraggableObject? Gun() => GunSocket is { Count: > 0 } s ? s.FirstChild : null;

    public int SafeIndex(int index) => Safe(index, N);

    /// <summary>The swatch of list position <paramref name="index"/>.</summary>
    public Transform? Colors(int index)
    {
        // With an empty list SafeIndex still turns 0 into 0, and the test against N is what makes
        // that null.
        if (unlockables == null || index < 0 || index >= N)
            return null;
        // With colorIndices 0, 1, 7 the list position 2 gives child 7 of unlockables.
        int child = colorIndices[index];
        return child >= 0 && child < unlockables.ChildCount ? unlockables.GetChild(child) : null;
    }

    /// <summary>
    /// With N = 7, color1 = 5 and selectPos = 3, the sum 8 wraps to position 1.
    /// </summary>
    public int RewardIndex() => SafeIndex(color1 + selectPos);

    public void RenderColors()
    {
        // Stopping at N keeps a short list from wrapping: with three colours, k = 3 would take
        // swatch 0 out of the first slot and put it in the fourth.
        for (int k = 0; k < Math.Min(N, Slots) && k < colorPoses.Length; k++)
            Place(Colors(SafeIndex(color1 + k)), colorPoses[k]);
    }

    private void Buttons(bool on)
    {
        Switch(leftArrow, on);
        Switch(rightArrow, on);
        if (greenButtonColl != null)
            greenButtonColl.Enabled = on;
    }

    /// <summary>
    /// The frame moves first, and the window scrolls when the frame would leave it. With seven
    /// colours and the frame in slot 4, a step of 1 gives p = 5, past m = 4, so the frame stays and
    /// color1 goes from 0 to 1. With fewer than five colours a step past the end moves nothing.
    /// </summary>
    public void PopulateColors(int dir)
    {
        if (N == 0)
            return;
        Buttons(false);
        int p = selectPos + dir, m = Math.Min(N - 1, Slots - 1);
        if (p >= 0 && p <= m)
        {
            selectPos = p;
            if (selector != null && p < colorPoses.Length && colorPoses[p] != null)
                selector.Position = colorPoses[p].Transform.Position;
        }
        else if (N >= Slots)
        {
            // Parking must come before color1 changes, while the old ends can still be found. A
            // step right drops the first swatch and a step left the last; both are parked, and
            // RenderColors sets back whichever is still shown.
            Park(Colors(SafeIndex(color1)));
            Park(Colors(SafeIndex(color1 + Slots - 1)));
            color1 = Scrolled(color1, dir, N);
            RenderColors();
        }
        if (miniPlane != null)
            miniPlane.Color = SwatchColor(Colors(RewardIndex()));
        StartRoutine(ActivateColliders());
    }

    /// <summary>
    /// White covers three cases: no swatch at that position, an inactive swatch, which is how a
    /// locked colour appears, and a swatch without a SpriteRenderer.
    /// </summary>
    private static Color SwatchColor(Transform? swatch) =>
        swatch != null && swatch.GameObject.ActiveSelf && swatch.GameObject.GetComponent<SpriteRenderer>() is { } s ? s.Color : Color.White;

    public void ClickedLeft(object sender, Vector2 position) => PopulateColors(-1);

    public void ClickedRight(object sender, Vector2 position) => PopulateColors(1);

    public void ClickedGreen(object sender, Vector2 position)
    {
        if (Gun() is not { } gun)
            return;
        if (gun.GetComponent<BoxCollider2D>() is { } gc)
            gc.Enabled = false;
        Log.Info("Paint machine activated");
        foreach (var c in topButtonColliders)
            if (c != null)
                c.Enabled = false;
        mixingAnim?.SetActive(true);
        // The colour is read once, at the tap, so StopAnimation pours this one even if the frame
        // moves before the fill ends.
        paintColor = SwatchColor(Colors(RewardIndex()));
        mixingAnim?.GetComponent<MBEObjectAnimation>()?.PlayTheAnimation();
        foreach (var s in mixingSprites)
            s.Color = paintColor;
        StartRoutine(StopAnimation());
    }

    public IEnumerator ActivateColliders()
    {
        yield return new WaitForSeconds(PageLock);
        Buttons(true);
    }

    /// <summary>
    /// Runs the mix and then the fill, each with its own wait. Gun() is asked again after each wait
    /// because the socket's content may have changed; with no gun after the mix, the fill is
    /// skipped and the green button comes back at once.
    /// </summary>
    public IEnumerator StopAnimation()
    {
        if (greenButtonColl != null)
            greenButtonColl.Enabled = false;
        yield return new WaitForSeconds(MixTime);
        mixingAnim?.GetComponent<MBEObjectAnimation>()?.StopAnimation(true);
        if (mixerBase != null)
            mixerBase.Color = paintColor;
        mixingAnim?.SetActive(false);
        foreach (var c in topButtonColliders)
            if (c != null)
                c.Enabled = true;
        if (Gun() is { } gun)
        {
            aud?.Play();
            var gc = gun.GetComponent<BoxCollider2D>();
            if (gc != null)
                gc.Enabled = false;
            if (PaintOf(gun) is { } paint)
            {
                paint.Color = paintColor;
                // The growth takes the same FillTime that the routine waits next, so the shake
                // begins when the paint has reached full scale.
                Tweens.ScaleTo(paint.GameObject, Vector3.One, FillTime);
            }
            yield return new WaitForSeconds(FillTime);
            if (Gun() is { } still)
                Tweens.ShakeRotation(still.GameObject, new Vector3(0f, 0f, 8f), 2f);
            // This collider was fetched before the wait and may have been destroyed in the
            // meantime. It comes back on without waiting for the shake to end.
            if (gc != null && !gc.IsDestroyed)
                gc.Enabled = true;
        }
        if (greenButtonColl != null)
            greenButtonColl.Enabled = true;
    }

    /// <summary>The gun's paint: child 2 of its child 0.</summary>
    public static SpriteRenderer? PaintOf(Component gun) =>
        gun.Transform.ChildCount > 0 && gun.Transform.GetChild(0) is { ChildCount: > 2 } body ? body.GetChild(2).GameObject.GetComponent<SpriteRenderer>() : null;

    [IgnoreFastSerialize] public SavePhase SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();

    public void AfterLoad()
    {
        unlockables = rUnlockables.GetTarget<Transform>() ?? unlockables;
        // Each swatch goes to the origin first, because one outside the window would otherwise
        // keep the place it was loaded with; RenderColors at the end then places the visible ones.
        if (unlockables != null)
            for (int i = 0; i < unlockables.ChildCount; i++)
                Park(unlockables.GetChild(i));
        // Without a skin saver the plane and the tower's pictures turn white, the same as an
        // unpainted record.
        var color = MBCAirportPlaneSkinSaver.Instance?.paintColor ?? Color.White;
        foreach (var r in new[] { rBigPlane.GetTarget<SpriteRenderer>(), rBigPlaneMask.GetTarget<SpriteRenderer>() })
            if (r != null)
                r.Color = color;
        if (MBCAirportControlRoomPlaneManager.Instance is { } tower)
        {
            if (tower.airplaneSpr != null)
                tower.airplaneSpr.Color = color;
            if (tower.miniplaneSpr != null)
                tower.miniplaneSpr.Color = color;
        }
        if (Gun() is { } gun && gun.GetComponent<BoxCollider2D>() is { } gc)
            gc.Enabled = true;
        // A save during a page or a mix caught the buttons off; nothing is under way after a load.
        Buttons(true);
        mixingAnim?.SetActive(false);
        RenderColors();
    }
}
