/*
 * Lets the player choose a sticker from a cyclic list and put it on the airliner. sticker1 is the
 * list position in the first slot and selectPos the framed slot; RewardIndex joins them, and
 * Selected turns the result into the child index used on the planes. The arrows go through
 * PopulateStickers, which swaps the preview and locks the buttons until ActivateColliders runs.
 * ClickedGreen updates the tower and MBCAirportPlaneSkinSaver and starts ChangeSticker, which
 * moves the sticker with Pose. LoadStickersOnPlanes rebuilds the scene from that record, either in
 * the save walk or from Start when the world is already loaded.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using static Minibox.Custom.Airport.PaintWindow;

namespace Minibox.Custom.Airport;

/// <summary>
/// The paint machine's sticker screen: the same five-slot window as the colour screen over the unlocked stickers, a
/// preview plane that shows the framed sticker, and a green button that lands the framed sticker on the airliner
/// along four curves and puts it on the tower's pictures; a locked one takes every sticker off. After a load the
/// recorded sticker is shown on the airliner and in the tower again.
/// </summary>
public class MBCAirportStickerChanger : MBMonoBehaviour, ISaveParticipant
{
    public const float PageLock = 0.2f;

    public MBClickableObject? leftArrow;
    public MBClickableObject? rightArrow;
    public MBClickableObject? greenButton;
    public GameObject? stickersOnPlane;
    public RComponent rUnlockables = new();
    public Transform? unlockables;
    /// <summary>
    /// Each entry is a child index used alike for unlockables, stickersOnPlane and the big plane's
    /// stickers, so the children of all three must stand in the same order.
    /// </summary>
    public int[] stickerIndices = [];
    public GameObject[] stickerPoses = [];
    public BoxCollider2D[] topButtonColliders = [];
    public RGameObject rStickersOnBigPlane = new();
    public AudioClip? sound;
    public GameObject[] stickersOnSmallPlane = [];
    [IgnoreFastSerialize] public AnimationCurve? curvePosX;
    [IgnoreFastSerialize] public AnimationCurve? curvePosY;
    [IgnoreFastSerialize] public AnimationCurve? curveScale;
    [IgnoreFastSerialize] public AnimationCurve? curveRot;
    [IgnoreFastSerialize] public float animDuration = 1f;
    public Transform? selector;

    private MBAudioController? aud;
    private int sticker1;
    private int selectPos;

    [IgnoreFastSerialize] public int First => sticker1;
    [IgnoreFastSerialize] public int SelectPos => selectPos;
    [IgnoreFastSerialize] public MBAudioController? Aud => aud;

    private int N => stickerIndices.Length;

    protected override void Start()
    {
        base.Start();
        if (sound != null)
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
        if (leftArrow != null)
            leftArrow.OnPointerDown += ClickedLeft;
        if (rightArrow != null)
            rightArrow.OnPointerDown += ClickedRight;
        if (greenButton != null)
            greenButton.OnPointerDown += ClickedGreen;
        unlockables = rUnlockables.GetTarget<Transform>() ?? unlockables;
        JoinSaveWalk();
        if (AlreadyLoaded)
            LoadStickersOnPlanes();
    }

    protected override void OnDestroy()
    {
        if (leftArrow != null)
            leftArrow.OnPointerDown -= ClickedLeft;
        if (rightArrow != null)
            rightArrow.OnPointerDown -= ClickedRight;
        if (greenButton != null)
            greenButton.OnPointerDown -= ClickedGreen;
        base.OnDestroy();
    }

    public int SafeIndex(int index) => Safe(index, N);

    /// <summary>The swatch of list position <paramref name="index"/>.</summary>
    public Transform? Stickers(int index)
    {
        if (unlockables == null || index < 0 || index >= N)
            return null;
        int child = stickerIndices[index];
        return child >= 0 && child < unlockables.ChildCount ? unlockables.GetChild(child) : null;
    }

    public int RewardIndex() => SafeIndex(sticker1 + selectPos);

    /// <summary>
    /// A child index, not a list position: with stickerIndices 0, 3, 8 and the frame on position 2
    /// it is 8. An empty list gives 0, which avoids reading the array.
    /// </summary>
    private int Selected => N == 0 ? 0 : stickerIndices[RewardIndex()];

    public void RenderStickers()
    {
        for (int k = 0; k < Math.Min(N, Slots) && k < stickerPoses.Length; k++)
            Place(Stickers(SafeIndex(sticker1 + k)), stickerPoses[k]);
    }

    /// <summary>
    /// Acts on whatever is framed at the moment of the call, so the old preview has to be hidden
    /// before the frame or the window moves.
    /// </summary>
    private void Preview(bool shown)
    {
        if (stickersOnPlane != null && Selected >= 0 && Selected < stickersOnPlane.Transform.ChildCount)
            stickersOnPlane.Transform.GetChild(Selected).GameObject.SetActive(shown);
    }

    private void Buttons(bool on)
    {
        Switch(leftArrow, on);
        Switch(rightArrow, on);
        Switch(greenButton, on);
    }

    /// <summary>
    /// Moves the frame by dir, or scrolls when the frame is at an end and at least five stickers
    /// are listed. With seven stickers and sticker1 = 0, a step left from slot 0 makes sticker1 -1,
    /// and the slots then show positions 6, 0, 1, 2, 3.
    /// </summary>
    public void PopulateStickers(int dir)
    {
        if (N == 0)
            return;
        Buttons(false);
        Preview(false);
        int p = selectPos + dir, m = Math.Min(N - 1, Slots - 1);
        if (p >= 0 && p <= m)
        {
            selectPos = p;
            if (selector != null && p < stickerPoses.Length && stickerPoses[p] != null)
                selector.Position = stickerPoses[p].Transform.Position;
        }
        else if (N >= Slots)
        {
            // The swatches at both ends are parked while sticker1 still has its old value;
            // RenderStickers brings back the one that stays in view.
            Park(Stickers(SafeIndex(sticker1)));
            Park(Stickers(SafeIndex(sticker1 + Slots - 1)));
            sticker1 = Scrolled(sticker1, dir, N);
            RenderStickers();
        }
        Preview(true);
        StartRoutine(ActivateColliders());
    }

    public void ClickedLeft(object sender, Vector2 position) => PopulateStickers(-1);

    public void ClickedRight(object sender, Vector2 position) => PopulateStickers(1);

    public void ClickedGreen(object sender, Vector2 position)
    {
        if (N == 0)
            return;
        int s = Selected;
        Log.Info("Sticker changer activated");
        var record = MBCAirportPlaneSkinSaver.Instance;
        // The sticker already on record is not landed again, so a second tap on the same one
        // changes nothing.
        if (record != null && record.stickerIndex == s)
            return;
        var big = rStickersOnBigPlane.Target;
        // All are switched off before one is switched on, so the previous sticker does not stay
        // beside the new one.
        if (big != null)
            for (int i = 0; i < big.Transform.ChildCount; i++)
                big.Transform.GetChild(i).GameObject.SetActive(false);
        var tower = MBCAirportControlRoomPlaneManager.Instance;
        // A missing or inactive swatch counts as locked: the airliner was cleared just above, the
        // tower is cleared here, and 0 is recorded for no sticker.
        if (Stickers(RewardIndex()) is not { } swatch || !swatch.GameObject.ActiveSelf)
        {
            tower?.RemoveSticker();
            if (record != null)
                record.stickerIndex = 0;
            return;
        }
        if (big != null && s >= 0 && s < big.Transform.ChildCount)
            StartRoutine(ChangeSticker(big.Transform.GetChild(s).GameObject));
        tower?.RemoveSticker();
        tower?.SetSticker(s);
        // Recorded at once rather than after the landing, so a save made during the landing
        // already holds the new sticker.
        if (record != null)
            record.stickerIndex = s;
    }

    public IEnumerator ActivateColliders()
    {
        yield return new WaitForSeconds(PageLock);
        Buttons(true);
    }

    /// <summary>The landing pose at <paramref name="progress"/> (0 to 1) along the four curves.</summary>
    public void Pose(Transform t, float progress)
    {
        // A missing curve falls back to a neutral value: 0 for position and rotation, 1 for scale.
        t.LocalPosition = new Vector3(curvePosX?.Evaluate(progress) ?? 0f, curvePosY?.Evaluate(progress) ?? 0f, 0f);
        t.LocalEulerAngles = new Vector3(0f, 0f, curveRot?.Evaluate(progress) ?? 0f);
        float scale = curveScale?.Evaluate(progress) ?? 1f;
        t.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>
    /// Shows the sticker and poses it once a frame while the timer runs down. The first pose, at
    /// progress 0, is set before the first yield, so the sticker is not drawn where it last stood.
    /// </summary>
    public IEnumerator ChangeSticker(GameObject t)
    {
        aud?.Play();
        float timer = animDuration;
        t.SetActive(true);
        while (timer > 0f)
        {
            // The timer counts down and progress counts up: with animDuration 1 and 0.25 s left,
            // progress is 0.75.
            float progress = 1f - Math.Clamp(animDuration > 0f ? timer / animDuration : 0f, 0f, 1f);
            Pose(t.Transform, progress);
            timer -= GameTime.DeltaTime;
            yield return null;
        }
    }

    [IgnoreFastSerialize] public SavePhase SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => LoadStickersOnPlanes();

    public void LoadStickersOnPlanes()
    {
        unlockables = rUnlockables.GetTarget<Transform>() ?? unlockables;
        // A null unlockables gives a count of 0, so the loop below does not touch it and the
        // recorded sticker fails the range test.
        int count = unlockables?.ChildCount ?? 0;
        for (int c = 0; c < count; c++)
            Park(unlockables!.GetChild(c));
        int i = MBCAirportPlaneSkinSaver.Instance?.stickerIndex ?? 0;
        var tower = MBCAirportControlRoomPlaneManager.Instance;
        var big = rStickersOnBigPlane.Target;
        // An index of 0 means no sticker, so it takes the other branch together with an index past
        // the last swatch.
        if (i >= 1 && i < count)
        {
            tower?.SetSticker(i);
            if (big != null && i < big.Transform.ChildCount)
            {
                // Without curvePosX the sticker keeps the placement it has, since Pose would move
                // it to its parent's origin.
                var shown = big.Transform.GetChild(i);
                shown.GameObject.SetActive(true);
                // A save during the landing caught it half-way; after a load it stands where it lands.
                if (curvePosX != null)
                    Pose(shown, 1f);
            }
        }
        else
            tower?.RemoveSticker();
        // This object's own children are parked too. It has to happen before RenderStickers, or a
        // swatch among them would be taken out of its slot again.
        for (int c = 0; c < Transform.ChildCount; c++)
            Park(Transform.GetChild(c));
        Buttons(true);
        RenderStickers();
    }
}
