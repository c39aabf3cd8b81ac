/*
 * Shows one promoted app as an icon and handles a tap on it. Show decides whether the cached
 * record or the backend's one counts and sets downloadURL. With request set it then queues
 * Request, which starts the Load routine that fetches the picture and turns the images on.
 * HandleClick starts the app if it is installed. Otherwise, when online, it leaves this icon in
 * the canvas's SelectedItem and opens the gate, and UIMathBoard calls OpenStoreLink after a right
 * answer. uniqueID names the cached record and picture, so it must be set before Show.
 */
using Minibox.Engine.UI;

namespace Korvel;

/// <summary>
/// An icon of a promoted app of the family. A tap starts the app when it is installed; otherwise, online, the
/// parents' gate opens in front of its store page (offline a message says there is no connection).
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIIconCrossPromo : UIClickable
{
    public Image? imgIcon;
    public Image? imgCheckMark;
    public UILoading? loader;
    public Sprite? defaultImg;
    public bool showLoader;
    public bool mIsAppLeft;
    public string devicePackageId = "";
    public Sprite? requestedSprite;
    private CrossPromoGameItem? _dataRef;
    public string downloadURL = "";
    private bool _canBeUsed = true;
    public bool localRequest;
    private Routine? _load;
    private FamilyApps.AppRecord? _installed;

    public UIIconCrossPromo() => type = Type.Icon;

    /// <summary>
    /// Created on first read, so code here can use it without a null check even when Show has not
    /// run yet.
    /// </summary>
    public CrossPromoGameItem DataRef
    {
        get => _dataRef ??= new CrossPromoGameItem();
        set => _dataRef = value;
    }

    public bool CanBeUsed
    {
        get => _canBeUsed;
        set => _canBeUsed = value;
    }

    protected override void Start() => OnClick += HandleClick;

    protected override void OnDestroy()
    {
        OnClick -= HandleClick;
        StopLoad();
    }

    public void WasUpdated() { }

    /// <summary>
    /// With request false only the record and downloadURL are updated; the object is not activated
    /// and no picture is fetched. UIPopUpBanner uses it that way to get an icon it can tap in code.
    /// </summary>
    public void Show(CrossPromoGameItem cm, bool request)
    {
        ArgumentNullException.ThrowIfNull(cm);
        if (request)
        {
            downloadURL = "";
            GameObject.SetActive(true);
        }
        var stored = DataRef.ExistSaveData(uniqueID) && CrossPromoCache.TryLoad(DataRef, uniqueID);
        // Offline the cached record counts as current whatever the backend says.
        if (stored && (!CrossPromoCache.Online || CrossPromoCache.IsCurrent(DataRef, cm, checkGameId: true)))
        {
            localRequest = true;
            downloadURL = string.IsNullOrEmpty(DataRef.localIconURL) ? "" : PromoPicture.CacheLink(uniqueID);
            Log.Info("LOCAL");
        }
        else
        {
            localRequest = false;
            downloadURL = cm.serverIconURL ?? "";
            DataRef.SetData(cm, uniqueID);
            CrossPromoCache.TrySave(DataRef, uniqueID);
            if (stored)
                Log.Info("SERVER");
        }
        // Load runs later from the event queue, so it reads the localRequest and downloadURL
        // values set above.
        if (request)
            EventProcessor.Ensure().QueueEvent(Request);
    }

    public void Request()
    {
        // The event may come up after the icon was destroyed, when no routine should be started on
        // it.
        if (IsDestroyed)
            return;
        // Stopping the earlier load keeps a single one running, so an older picture can't arrive
        // late and replace the newer one.
        StopLoad();
        _load = StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        SetLoader(showLoader);
        // The cached record can outlive its picture file. When online, the server address then
        // takes the place of the cache link; offline the link stays as it was.
        if (localRequest && !File.Exists(CrossPromoGameItem.PictureFile(uniqueID)) && CrossPromoCache.Online)
        {
            downloadURL = DataRef.serverIconURL ?? "";
            Log.Info(downloadURL);
        }
        if (string.IsNullOrEmpty(downloadURL))
        {
            SetLoader(false);
            yield break;
        }
        Texture2D? picture = null;
        yield return PromoPicture.Load(downloadURL, uniqueID, t => picture = t);
        // With no picture the icon keeps its present sprite and visibility, and only the spinner
        // is hidden.
        if (picture != null)
        {
            // The old sprite goes before its reference is overwritten, since requestedSprite is
            // what DestroySprite finds it by.
            DestroySprite();
            requestedSprite = PromoPicture.WholeSprite(picture, DataRef.crossMarketingData.gameID + uniqueID);
            if (imgIcon != null)
            {
                imgIcon.Sprite = requestedSprite;
                imgIcon.Color = Color.White;
            }
            // A picture read from its own cache file is already there.
            if (!downloadURL.StartsWith(PromoPicture.FilePrefix, StringComparison.Ordinal))
                PromoPicture.Store(picture, uniqueID);
            Visibility = true;
        }
        SetLoader(false);
        _load = null;
    }

    private void SetLoader(bool show)
    {
        if (loader == null)
            return;
        if (show)
            loader.Show();
        else
            loader.Hide();
    }

    /// <summary>Shown when the icon's images are on; setting it switches every image below the icon.</summary>
    public bool Visibility
    {
        get => imgIcon != null && imgIcon.Enabled;
        set
        {
            foreach (var image in GetComponentsInChildren<Image>(true))
                image.Enabled = value;
        }
    }

    /// <summary>
    /// The default picture goes in first, so the image does not hold a sprite that is then
    /// destroyed. Stopping the load keeps a late picture from undoing the reset.
    /// </summary>
    public void Reset()
    {
        if (imgIcon != null)
            imgIcon.Sprite = defaultImg;
        StopLoad();
        DestroySprite();
    }

    /// <summary>True while the spinner turns: the picture is still coming.</summary>
    public bool IsLoading => loader != null && loader.Active;

    public void HandleClick()
    {
        CrossPromoEvents.Log(FBAnalytics.CP_ICON + DataRef.schemeURL);
        OpenOnAndroid();
    }

    /// <summary>Starts the installed app; else shows the no-connection message offline, or the gate online.</summary>
    public void OpenOnAndroid()
    {
        // This check also fills _installed, which StartPackage reads, so it has to come first.
        if (CheckPackageAppIsPresent(DataRef.bundleID))
        {
            StartPackage();
            return;
        }
        var canvas = UICanvasMainScene.Instance;
        if (canvas == null)
            return;
        if (!CrossPromoCache.Online)
        {
            canvas.ShowPopup(UIPopup.Type.Message);
            return;
        }
        // The selection must be in place before the gate opens, because the right answer looks
        // there for what to open. Clearing afterMapGate drops a callback left from an earlier use
        // of the map.
        canvas.SelectedItem = this;
        canvas.afterMapGate = null;
        canvas.ShowScreen(UIScreen.Type.ParentalControl);
    }

    /// <summary>Whether the app with exactly this bundle id is installed; remembers it for <see cref="StartPackage"/>.</summary>
    public bool CheckPackageAppIsPresent(string? package)
    {
        _installed = FamilyApps.Find(package);
        devicePackageId = _installed?.bundleId ?? "";
        return _installed != null;
    }

    public void StartPackage()
    {
        if (_installed != null)
            FamilyApps.Start(_installed);
    }

    /// <summary>
    /// Does nothing but log when the record has no store address. Links that contain the
    /// attribution host get the app id and campaign appended; others open unchanged.
    /// </summary>
    public void OpenStoreLink()
    {
        var link = DataRef.storeURL ?? "";
        Log.Info("storeURL: " + link);
        if (string.IsNullOrEmpty(link))
        {
            Log.Info("appID: " + (DataRef.appID ?? ""));
            return;
        }
        else if (Appsflyer.AttributionHost() is { Length: > 0 } host && link.Contains(host, StringComparison.Ordinal))
        {
            link += "?pid=" + Uri.EscapeDataString(RuntimeGameInformations.Instance?.AndroidAppID ?? "") + "&c=icon" + "&af_sub1=";
        }
        LinkOpener.Open(link);
    }

    private void StopLoad()
    {
        if (_load != null)
            StopRoutine(_load);
        _load = null;
    }

    private void DestroySprite()
    {
        if (requestedSprite != null)
            Destroy(requestedSprite);
        requestedSprite = null;
    }
}
