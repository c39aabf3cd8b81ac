namespace Korvel;

/// <summary>
/// The maker's layer above the play world: the cross-promotion screen, the parental gate, the rotating banner and the
/// message popups. It outlives scene loads; a canvas made later replaces it.
/// </summary>
public partial class UICanvasMainScene : MBMonoBehaviour
{
    /// <summary>Raised by whoever wants the in-game cross-promotion buttons shown.</summary>
    public event Action? OnShowInGameBtn;

    public static UICanvasMainScene? Instance
    {
        get => WorldSlot<UICanvasMainScene>.Value;
        set => WorldSlot<UICanvasMainScene>.Value = value;
    }

    public UIScreenCrossPromo? screenCrossPromo;
    public UIPopUpBanner? popUpBanner;
    public UIIconCrossPromo? crossPromoIconPrefab;
    public bool doNotDisableCrossPromoInGameButton;

    internal static void OfferToCore(WorldHooks hooks) => hooks.BackKeyTakenByScreens = TakeBackKey;

    /// <summary>
    /// While the gift screen shows the back key does nothing; an open cross-promotion screen closes (the gate above
    /// it stays, so a child cannot close the parents' question by the back key).
    /// </summary>
    private static bool TakeBackKey()
    {
        var canvas = Instance;
        if (canvas == null || CoreHooks.GiftScreen is { IsVisible: true })
            return true;
        if (canvas!.screenCrossPromo is { } promo && promo.Active)
        {
            promo.Hide();
            return true;
        }
        return false;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (Instance is { } older && !ReferenceEquals(older, this) && !older.IsDestroyed)
            Destroy(older.GameObject);
        Instance = this;
        foreach (var screen in GetComponentsInChildren<UIScreen>(true))
            screen.GameObject.SetActive(false);
        foreach (var popup in GetComponentsInChildren<UIPopup>(true))
            popup.Hide();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Asks the in-game cross-promotion buttons to show.</summary>
    public void ShowInGameButtons() => OnShowInGameBtn?.Invoke();
}
