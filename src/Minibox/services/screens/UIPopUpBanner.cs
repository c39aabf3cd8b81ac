namespace Korvel;

/// <summary>
/// The small banner of the start room. After each good answer of the backend it rotates, every
/// <see cref="changeTime"/> seconds, through the first few apps of the family that are not installed; a tap opens
/// that app (or the gate in front of its store page).
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIPopUpBanner : UIPopup
{
    public UIBannerCrossPromo? bannerBtn;
    public float changeTime = 30f;
    public short numberOfGames = 3;
    public int index = -1;
    public List<CrossPromoGameItem>? promoGames;
    private ParseManager? _client;

    /// <summary>The cache id of the icon that stands for the banner's app when it is tapped.</summary>
    public const string PopupIconId = "popup_banner_icon";

    public UIPopUpBanner() => type = Type.Banner;

    protected override void Start()
    {
        if (bannerBtn != null)
            bannerBtn.OnClick += HandleClick;
        if (ParseManager.instance is { } client)
            Listen(client);
    }

    protected override void OnDestroy()
    {
        if (bannerBtn != null)
            bannerBtn.OnClick -= HandleClick;
        if (_client != null)
            _client.OnCompleteAllRequests -= HandleCompleteAllRequests;
    }

    /// <summary>Listens to the backend client's answers (once, whoever asks first).</summary>
    public void Listen(ParseManager client)
    {
        if (_client != null)
            return;
        _client = client;
        client.OnCompleteAllRequests += HandleCompleteAllRequests;
    }

    public void HandleCompleteAllRequests(ParseManager.RequestResult result)
    {
        if (result != ParseManager.RequestResult.NO_EXCEPTION || _client == null)
            return;
        promoGames = [.. _client.PromoGames.Take(Math.Max(0, (int)numberOfGames))];
        foreach (var game in promoGames)
            Log.Info(game.crossMarketingData.gameID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PeriodicallyChangePromoGame();
    }

    public void PeriodicallyChangePromoGame()
    {
        CancelInvoke(nameof(ChangePromoGame));
        // With every app of the family installed there is nothing to rotate through.
        if (promoGames is not { Count: > 0 })
            return;
        ChangePromoGame();
        InvokeRepeating(nameof(ChangePromoGame), changeTime, changeTime);
    }

    public void ChangePromoGame()
    {
        if (promoGames is not { Count: > 0 } || _client == null)
            return;
        var cm = MBCameraManager.Instance;
        if (cm == null || MBGeneralGameManager.Instance is not { } general || !general.IsStartRoom(cm.CurrentRoom))
            return;
        index = index + 1 >= promoGames.Count ? 0 : index + 1;
        _client.promoGame = promoGames[index];
        Show();
    }

    public override void Show()
    {
        base.Show();
        if (bannerBtn != null && (_client ?? ParseManager.instance)?.promoGame is { } game)
            bannerBtn.Show(game);
    }

    public override void Hide()
    {
        base.Hide();
        if (bannerBtn != null)
            bannerBtn.Visibility = false;
    }

    public void Reset()
    {
        if (bannerBtn?.imgBanner is { } image)
            image.Color = new Color(1f, 1f, 1f, 0f);
        Hide();
    }

    /// <summary>A tap on the banner: as a tap on an icon of the banner's app, with the record only.</summary>
    public void HandleClick()
    {
        CrossPromoEvents.Log(FBAnalytics.CP_SMALL_BANNER);
        if ((_client ?? ParseManager.instance)?.promoGame is not { } game)
            return;
        var icon = GetComponent<UIIconCrossPromo>() ?? GameObject.AddComponent<UIIconCrossPromo>();
        if (icon.uniqueID.Length == 0)
            icon.uniqueID = PopupIconId;
        icon.Show(game, false);
        icon.HandleClick();
    }
}
