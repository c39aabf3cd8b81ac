using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// A colour or sticker gift the parachute box gave: it bobs until tapped, then flies off shrinking and unlocks its
/// swatch on the paint machine, adding the swatch's index to the colour or sticker list once.
/// </summary>
public class MBCAirportGiftFromParachute : MBMonoBehaviour
{
    public const string BobName = "stopthis";
    public const float BobY = 2.33f;

    public GameObject? stuffToUnlock;
    public MBCAirportPaintUnlockableSaver? paintSaver;
    public MBCAirportStickerUnlockableSaver? stickerSaver;

    private MBClickableObject? clickable;
    private GameObject? lockedGO;
    private GameObject? unlockedGO;
    private readonly Vector3 pos = new(471.47f, 2.96f, 0f);

    [IgnoreFastSerialize] public Vector3 FlyTo => pos;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        if (stuffToUnlock != null && stuffToUnlock.Transform.ChildCount > 1)
            (lockedGO, unlockedGO) = (stuffToUnlock.Transform.GetChild(0).GameObject, stuffToUnlock.Transform.GetChild(1).GameObject);
        // Taken before a restart (its collider is off once tapped): it is gone where it flew.
        if (Collider is { Enabled: false })
        {
            Transform.LocalScale = Vector3.Zero;
            Transform.Position = pos;
            return;
        }
        StartRoutine(Fly());
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        base.OnDestroy();
    }

    private Collider2D? Collider => GameObject.GetComponent<Collider2D>();

    public IEnumerator Fly()
    {
        yield return new WaitForSeconds(1f);
        Tweens.MoveTo(GameObject, Transform.Position with { Y = BobY }, 2f).SetEase(Ease.EaseInOutSine).SetLoop(LoopType.PingPong).SetName(BobName);
    }

    public void Clicked(object sender, Vector2 position)
    {
        // One tap takes it; the others bob on.
        if (Collider is { } c)
        {
            if (!c.Enabled)
                return;
            c.Enabled = false;
        }
        StopAllRoutines();
        Tweens.StopByName(GameObject, BobName);
        Tweens.ScaleTo(GameObject, Vector3.Zero, 1f).SetEase(Ease.EaseInSine);
        Tweens.MoveTo(GameObject, pos, 1f).SetEase(Ease.EaseInSine);
        lockedGO?.SetActive(false);
        unlockedGO?.SetActive(true);
        if (stuffToUnlock == null)
            return;
        int i = stuffToUnlock.Transform.SiblingIndex;
        Log.Info("Unlocked item: " + stuffToUnlock.Name + " (" + i + ")");
        if (paintSaver != null)
        {
            if (!paintSaver.unlockedIndices.Contains(i))
                paintSaver.unlockedIndices.Add(i);
            paintSaver.UpdateIndices();
        }
        if (stickerSaver != null)
        {
            if (!stickerSaver.unlockedIndices.Contains(i))
                stickerSaver.unlockedIndices.Add(i);
            stickerSaver.UpdateIndices();
        }
    }
}
