/*
 * Switches between three screens by tab taps. Each Clicked method sets the tab colliders, opens
 * its own screen and then calls the Release methods of the other two, which act only on a tab that
 * stands pressed. There is no field for the open screen: it is read from the objects' active flags
 * and the tabs' animation index. Start closes the screens and then simulates a tap on the vehicle
 * tab, so the first opening takes the same path as a player's tap.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Airport;

/// <summary>
/// The paint machine's console: three tabs along its top open the vehicle, colour and sticker screens, one at a time.
/// The open tab stands pressed and takes no tap until another is chosen; the colour and sticker screens also show
/// the preview plane, its stickers and the green button.
/// </summary>
public class MBCAirportPainMachine : Behaviour, ISaveParticipant
{
    public MBEClickObjectAnimation? topButtonCar;
    public MBEClickObjectAnimation? topButtonPaint;
    public MBEClickObjectAnimation? topButtonSticker;
    public RGameObject carChanger = new();
    public RGameObject paintChanger = new();
    public RGameObject paintUnlockables = new();
    public RGameObject stickerChanger = new();
    public RGameObject stickerUnlockables = new();
    public MBCAirportStickerChanger? stickerChangerScript;
    public MBCAirportPaintSelector? paintChangerScript;
    public GameObject? onScreenPlane;
    public GameObject? psGreenBtn;
    public GameObject? onScreenStickers;

    private MBClickableObject? topButtonCarClickable;
    private MBClickableObject? topButtonPaintClickable;
    private MBClickableObject? topButtonStickerClickable;

    protected override void Awake()
    {
        base.Awake();
        // Outside a load the tabs are left as they are, and Start sets up the console.
        if (!MBSharing.Instance.IsLoading)
            return;
        // Tabs restored pressed come back released.
        foreach (var tab in new[] { topButtonCar, topButtonPaint, topButtonSticker })
            if (Pressed(tab))
                tab!.PlayAnimation(true);
    }

    protected override void Start()
    {
        base.Start();
        topButtonCarClickable = topButtonCar?.GameObject.GetComponent<MBClickableObject>();
        topButtonPaintClickable = topButtonPaint?.GameObject.GetComponent<MBClickableObject>();
        topButtonStickerClickable = topButtonSticker?.GameObject.GetComponent<MBClickableObject>();
        if (topButtonCarClickable != null)
            topButtonCarClickable.OnPointerDown += ClickedCar;
        if (topButtonPaintClickable != null)
            topButtonPaintClickable.OnPointerDown += ClickedPaint;
        if (topButtonStickerClickable != null)
            topButtonStickerClickable.OnPointerDown += ClickedSticker;
        // The screens must be closed before the simulated tap below, because ClickedCar toggles: a
        // vehicle screen still open would be shut by it.
        Show(carChanger, false);
        Show(paintChanger, false);
        Show(stickerChanger, false);
        Show(paintUnlockables, true);
        Show(stickerUnlockables, true);
        Previews(false);
        topButtonCar?.SetCollider(true);
        topButtonPaint?.SetCollider(false);
        topButtonSticker?.SetCollider(false);
        // Needs the handlers added above. ClickedCar then turns the vehicle tab's collider off and
        // the other two on, the reverse of what the lines above set.
        if (topButtonCar != null)
            topButtonCarClickable?.SimulatePointerDown(topButtonCar.LocalPosition);
        SaveParticipants.Join(this);
        // Start has just switched both unlockable groups on, so after a load they are matched to
        // their screens again.
        if (PaintWindow.AlreadyLoaded)
            HandleAfterLoad();
    }

    protected override void OnDestroy()
    {
        if (topButtonCarClickable != null)
            topButtonCarClickable.OnPointerDown -= ClickedCar;
        if (topButtonPaintClickable != null)
            topButtonPaintClickable.OnPointerDown -= ClickedPaint;
        if (topButtonStickerClickable != null)
            topButtonStickerClickable.OnPointerDown -= ClickedSticker;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    /// <summary>
    /// An animation index of 1 means the tab stands pressed; a missing tab counts as not pressed.
    /// </summary>
    private static bool Pressed(MBEClickObjectAnimation? tab) => tab != null && tab.index == 1;

    /// <summary>
    /// Reads the object's own flag, not whether its parents are active. A missing target counts as
    /// hidden.
    /// </summary>
    private static bool Shown(RGameObject o) => o.Target is { ActiveSelf: true };

    private static void Show(RGameObject o, bool shown) => o.Target?.SetActive(shown);

    private void Previews(bool shown)
    {
        onScreenPlane?.SetActive(shown);
        psGreenBtn?.SetActive(shown);
        onScreenStickers?.SetActive(shown);
    }

    /// <summary>
    /// Leaves the chosen tab dead to taps and wakes the others. That is why the toggles in the
    /// Clicked methods normally only open a screen: the open one can't be tapped shut. A null
    /// argument would wake every tab present.
    /// </summary>
    private void Colliders(MBEClickObjectAnimation? own)
    {
        foreach (var tab in new[] { topButtonCar, topButtonPaint, topButtonSticker })
            tab?.SetCollider(!ReferenceEquals(tab, own));
    }

    private void ReleaseCar()
    {
        if (!Pressed(topButtonCar))
            return;
        Show(carChanger, false);
        topButtonCar!.PlayAnimation(true);
    }

    /// <summary>
    /// Leaves the previews alone, since the sticker screen uses them too; only the vehicle tab
    /// hides them. Going from colours to stickers therefore keeps the plane in view.
    /// </summary>
    private void ReleasePaint()
    {
        if (!Pressed(topButtonPaint))
            return;
        Show(paintChanger, false);
        Show(paintUnlockables, false);
        topButtonPaint!.PlayAnimation(true);
    }

    private void ReleaseSticker()
    {
        if (!Pressed(topButtonSticker))
            return;
        Show(stickerChanger, false);
        Show(stickerUnlockables, false);
        topButtonSticker!.PlayAnimation(true);
    }

    public void ClickedCar(object sender, Vector2 position)
    {
        Colliders(topButtonCar);
        Show(carChanger, !Shown(carChanger));
        Previews(false);
        ReleasePaint();
        ReleaseSticker();
    }

    public void ClickedPaint(object sender, Vector2 position)
    {
        Colliders(topButtonPaint);
        bool shown = !Shown(paintChanger);
        Previews(shown);
        Show(paintChanger, shown);
        // Asks the screen again instead of using shown: if paintChanger has no target, shown is
        // true but the unlockables stay hidden.
        Show(paintUnlockables, Shown(paintChanger));
        // The colours are rendered once the screen and its unlockables have been switched, so each
        // opening draws them anew.
        paintChangerScript?.RenderColors();
        ReleaseCar();
        ReleaseSticker();
    }

    public void ClickedSticker(object sender, Vector2 position)
    {
        Colliders(topButtonSticker);
        // Read before anything is switched, so the previews and the screen get the same value.
        bool shown = !Shown(stickerChanger);
        Previews(shown);
        Show(stickerChanger, shown);
        Show(stickerUnlockables, Shown(stickerChanger));
        stickerChangerScript?.RenderStickers();
        ReleaseCar();
        ReleasePaint();
    }

    [IgnoreFastSerialize] public SavePhase SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();

    /// <summary>
    /// Brings the unlockable groups in line with their screens without touching screens or tabs, so
    /// running it twice, from Start and from the load, does no more than running it once.
    /// </summary>
    public void HandleAfterLoad()
    {
        Show(paintUnlockables, Shown(paintChanger));
        Show(stickerUnlockables, Shown(stickerChanger));
    }
}
