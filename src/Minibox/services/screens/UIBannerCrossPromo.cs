/*
 * Shows one app's banner picture, taken from the cache or from the server. Show compares the
 * stored record with the fresh one, sets downloadURL and localRequest to match, and queues
 * Request, which stops a running load and starts Load as a routine. Load hides the banner, gets
 * the picture through PromoPicture, puts it on the image as a sprite and shows the banner again.
 * The type decides which link is used and how the banner appears, while uniqueID names its cache
 * entries.
 */
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;

namespace Korvel;

/// <summary>
/// The picture of a featured app: the big banner at the top of the cross-promotion screen or the small one in the
/// start room's popup. It keeps its own record and picture in the cache and reads the server only when they changed.
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class UIBannerCrossPromo : UIClickable
{
    public const float SmallBannerSeconds = 0.5f;
    public static readonly Vector3 SmallBannerScale = new(0.7f, 0.7f, 0.7f);

    public Image? imgBanner;
    public UILoading? loader;
    public bool showLoader;
    public Color defaultColor = Color.White;
    public Sprite? requestedSprite;
    private CrossPromoGameItem? _dataRef;
    public string downloadURL = "";
    public bool localRequest;
    private Routine? _load;

    public UIBannerCrossPromo() => type = Type.BigBanner;

    public CrossPromoGameItem DataRef
    {
        get => _dataRef ??= new CrossPromoGameItem();
        set => _dataRef = value;
    }

    protected override void Start()
    {
        if (type == Type.BigBanner)
            OnClick += LogBigBannerTap;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so the type need not be checked
        // here.
        OnClick -= LogBigBannerTap;
        StopLoad();
    }

    private void LogBigBannerTap() => CrossPromoEvents.Log(FBAnalytics.CP_BIG_BANNER);

    public void Show(CrossPromoGameItem cm)
    {
        ArgumentNullException.ThrowIfNull(cm);
        downloadURL = "";
        GameObject.SetActive(true);
        // The order matters: TryLoad fills DataRef from the cache, and only then can IsCurrent
        // compare it with the fresh record. If a step fails, the code below overwrites DataRef and
        // the cached record.
        if (DataRef.ExistSaveData(uniqueID) && CrossPromoCache.TryLoad(DataRef, uniqueID) && CrossPromoCache.IsCurrent(DataRef, cm, checkGameId: true))
        {
            var local = type == Type.BigBanner ? DataRef.localBigBannerURL : type == Type.SmallBanner ? DataRef.localSmallBannerURL : "";
            if (!string.IsNullOrEmpty(local))
                downloadURL = PromoPicture.CacheLink(uniqueID);
            localRequest = true;
            EventProcessor.Ensure().QueueEvent(Request);
            return;
        }
        downloadURL = ServerLink(cm);
        DataRef.SetData(cm, uniqueID);
        CrossPromoCache.TrySave(DataRef, uniqueID);
        localRequest = false;
        EventProcessor.Ensure().QueueEvent(Request);
    }

    private string ServerLink(CrossPromoGameItem item) => type switch
    {
        Type.BigBanner => item.serverBigBannerURL ?? "",
        Type.SmallBanner => item.serverSmallBannerURL ?? "",
        _ => "",
    };

    public void Request()
    {
        // Request is queued by Show, so the banner may be gone by the time it runs.
        if (IsDestroyed)
            return;
        // Only one load may run at a time; otherwise an earlier, slower one could put its picture
        // over the newer one.
        StopLoad();
        _load = StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        Visibility = false;
        SetLoader(showLoader);
        // The record can be current while its picture file is missing. When online, the server
        // link kept in the record replaces the cache link, and the picture is then stored again
        // below.
        if (localRequest && !File.Exists(CrossPromoGameItem.PictureFile(uniqueID)) && CrossPromoCache.Online)
            downloadURL = ServerLink(DataRef);
        if (string.IsNullOrEmpty(downloadURL))
        {
            SetLoader(false);
            yield break;
        }
        Texture2D? picture = null;
        yield return PromoPicture.Load(downloadURL, uniqueID, t => picture = t);
        if (picture != null)
        {
            // The old sprite is released only once a new picture has arrived, so a failed load
            // leaves it in place, though hidden.
            DestroySprite();
            requestedSprite = PromoPicture.WholeSprite(picture, DataRef.crossMarketingData.gameID + uniqueID);
            if (imgBanner != null)
            {
                imgBanner.Sprite = requestedSprite;
                imgBanner.Color = Color.White;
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

    /// <summary>Shown: the big banner's images are on; the small banner grows to its size (or shrinks away).</summary>
    public bool Visibility
    {
        get => imgBanner != null && imgBanner.Enabled;
        set
        {
            if (type == Type.SmallBanner)
            {
                Tweens.ScaleTo(GameObject, value ? SmallBannerScale : Vector3.Zero, SmallBannerSeconds);
                return;
            }
            // Inactive children are included, so an image that is activated later already has the
            // right state.
            foreach (var image in GetComponentsInChildren<Image>(true))
                image.Enabled = value;
        }
    }

    /// <summary>
    /// Empties the banner and cancels its load. The image lets go of the sprite before it is
    /// destroyed, and its colour becomes fully transparent so that no blank white box is drawn;
    /// Load sets it back to white with the next picture.
    /// </summary>
    public void Reset()
    {
        if (imgBanner != null)
        {
            imgBanner.Sprite = null;
            imgBanner.Color = new Color(1f, 1f, 1f, 0f);
        }
        StopLoad();
        DestroySprite();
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
