using System.Globalization;

namespace Korvel;

/// <summary>
/// One promoted app, built from a promotion row and its app record, shown and cached by the cross-promotion
/// screens as "pbg_&lt;id&gt;.xml" beside its picture "pbg_&lt;id&gt;.png" in the cache folder. The picture's local links
/// are always derived from the cache folder and the id: a link stored in a file of the shared folder is never used.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names.
public partial class CrossPromoGameItem
{
    public CrossMarketing crossMarketingData = new();
    public string localIconURL = null!;
    public string serverIconURL = null!;
    public string dateUpdate = null!;
    public string bannerPriorityColumn = null!;
    public string serverBigBannerURL = null!;
    public string localBigBannerURL = null!;
    public string serverSmallBannerURL = null!;
    public string localSmallBannerURL = null!;
    public GamesID gamesIDData = new();
    public string schemeURL = null!;
    public string appID = null!;
    public int typeUpdate;
    public float versionUpdate;
    public string storeURL = null!;
    public string bundleID = null!;
    public string interstitialList = null!;
    public bool isInstalled;

    /// <summary>An empty item, or one read from a cache record (all but <see cref="isInstalled"/>); local links only with the record's <paramref name="uniqueID"/>.</summary>
    public CrossPromoGameItem(Save? record = null, string? uniqueID = null)
    {
        if (record != null)
            Read(record, uniqueID, withInstalled: false);
    }

    /// <summary>The item of a promotion row whose app record is included; the columns are the selected store's.</summary>
    public CrossPromoGameItem(cross_marketing row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var app = row.games_id ?? throw new ArgumentException("The promotion row has no app record.", nameof(row));
        crossMarketingData.gameID = row.game_id;
        serverIconURL = General.GetIconURL(row);
        dateUpdate = General.GetDateUpdate(row).ToString(CultureInfo.CurrentCulture);
        bannerPriorityColumn = General.GetPriority();
        serverBigBannerURL = General.GetTopImageURL(row);
        serverSmallBannerURL = General.GetBannerURL(row);
        crossMarketingData.updatedAt = row.UpdatedAt?.ToString(CultureInfo.CurrentCulture) ?? "";
        gamesIDData.gameID = app.game_id;
        schemeURL = app.url_scheme;
        appID = General.GetAppID(app);
        typeUpdate = General.GetUpdateType(app);
        versionUpdate = General.GetVersionUpdate(app);
        storeURL = General.GetStoreUrl(app);
        bundleID = General.GetBundle(app);
        gamesIDData.updatedAt = app.UpdatedAt?.ToString(CultureInfo.CurrentCulture) ?? "";
    }

    private static string CacheFolder =>
        ParseManager.instance?.GetLocalDataPath ?? throw new InvalidOperationException("There is no backend client to give the cross-promotion cache folder.");

    public static string RecordFile(string uniqueID) => CacheFolder + "/pbg_" + CheckId(uniqueID) + ".xml";

    public static string PictureFile(string uniqueID) => CacheFolder + "/pbg_" + CheckId(uniqueID) + ".png";

    /// <summary>Copies every field of <paramref name="source"/>; the three local links become this id's picture and <see cref="isInstalled"/> stays.</summary>
    public void SetData(CrossPromoGameItem source, string uniqueID)
    {
        ArgumentNullException.ThrowIfNull(source);
        var installed = isInstalled;
        crossMarketingData = new CrossMarketing { gameID = source.crossMarketingData.gameID, updatedAt = source.crossMarketingData.updatedAt };
        gamesIDData = new GamesID { gameID = source.gamesIDData.gameID, updatedAt = source.gamesIDData.updatedAt };
        serverIconURL = source.serverIconURL;
        dateUpdate = source.dateUpdate;
        bannerPriorityColumn = source.bannerPriorityColumn;
        serverBigBannerURL = source.serverBigBannerURL;
        serverSmallBannerURL = source.serverSmallBannerURL;
        schemeURL = source.schemeURL;
        appID = source.appID;
        typeUpdate = source.typeUpdate;
        versionUpdate = source.versionUpdate;
        storeURL = source.storeURL;
        bundleID = source.bundleID;
        interstitialList = source.interstitialList;
        localIconURL = localBigBannerURL = localSmallBannerURL = PictureFile(uniqueID);
        isInstalled = installed;
    }

    public void SaveData(string uniqueID)
    {
        var record = new Save();
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_CM_GAME_ID), crossMarketingData.gameID);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_LOCAL_ICON_URL), localIconURL);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_SERVER_ICON_URL), serverIconURL);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_CM_DATE_UPDATE), dateUpdate);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_BANNER_PRIORITY_COLUMN), bannerPriorityColumn);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_SERVER_BIG_BANNER_URL), serverBigBannerURL);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_LOCAL_BIG_BANNER_URL), localBigBannerURL);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_SERVER_SMALL_BANNER_URL), serverSmallBannerURL);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_LOCAL_SMALL_BANNER_URL), localSmallBannerURL);
        Utils.Set(record, nameof(CrossMarketingKeys.KEY_CM_UPDATED_AT), crossMarketingData.updatedAt);
        Utils.Set(record, nameof(GamesIDKeys.KEY_GID_GAME_ID), gamesIDData.gameID);
        Utils.Set(record, nameof(GamesIDKeys.KEY_URL_SCHEME), schemeURL);
        Utils.Set(record, nameof(GamesIDKeys.KEY_APP_ID), appID);
        Utils.Set(record, nameof(GamesIDKeys.KEY_TYPE_UPDATE), typeUpdate);
        Utils.Set(record, nameof(GamesIDKeys.KEY_VERSION_UPDATE), versionUpdate);
        Utils.Set(record, nameof(GamesIDKeys.KEY_STORE_URL), storeURL);
        Utils.Set(record, nameof(GamesIDKeys.KEY_BUNDLE_ID), bundleID);
        Utils.Set(record, nameof(GamesIDKeys.KEY_INTERSTITIAL_LIST), interstitialList);
        Utils.Set(record, nameof(GamesIDKeys.KEY_GID_UPDATED_AT), gamesIDData.updatedAt);
        Utils.Set(record, nameof(GamesIDKeys.KEY_IS_INSTALLED), isInstalled);
        AtomicFile.WriteAllText(RecordFile(uniqueID), Utils.Serialize(record));
    }

    /// <summary>Reads this id's cache file into every field, <see cref="isInstalled"/> included; a missing or damaged file passes its error on.</summary>
    public void LoadData(string uniqueID)
    {
        Save? record;
        try
        {
            record = Utils.Deserialize<Save>(FamilyFiles.ReadText(FamilyFolder, RecordFile(uniqueID)));
        }
        catch (Exception ex) when (ex is System.Xml.XmlException or System.Runtime.Serialization.SerializationException)
        {
            // Kept aside whole rather than written over by the next cache of this item.
            FamilyFiles.SetAside(FamilyFolder, RecordFile(uniqueID), ex.Message);
            throw;
        }
        if (record == null)
            throw new InvalidDataException("The cache file " + RecordFile(uniqueID) + " is empty.");
        Read(record, uniqueID, withInstalled: true);
    }

    // Anything of that name counts, so that a link or a FIFO there is read (and set aside), not written over unseen.
    public bool ExistSaveData(string uniqueID) => PlainFile.EntryExists(RecordFile(uniqueID));

    private static string FamilyFolder => ParseManager.instance?.SharedFolder ?? "";

    private void Read(Save record, string? uniqueID, bool withInstalled)
    {
        crossMarketingData.gameID = Utils.GetInt(record, nameof(CrossMarketingKeys.KEY_CM_GAME_ID), 0);
        serverIconURL = Utils.GetString(record, nameof(CrossMarketingKeys.KEY_SERVER_ICON_URL), "");
        dateUpdate = Utils.GetString(record, nameof(CrossMarketingKeys.KEY_CM_DATE_UPDATE), "");
        bannerPriorityColumn = Utils.GetString(record, nameof(CrossMarketingKeys.KEY_BANNER_PRIORITY_COLUMN), "");
        serverBigBannerURL = Utils.GetString(record, nameof(CrossMarketingKeys.KEY_SERVER_BIG_BANNER_URL), "");
        serverSmallBannerURL = Utils.GetString(record, nameof(CrossMarketingKeys.KEY_SERVER_SMALL_BANNER_URL), "");
        crossMarketingData.updatedAt = Utils.GetString(record, nameof(CrossMarketingKeys.KEY_CM_UPDATED_AT), "");
        gamesIDData.gameID = Utils.GetInt(record, nameof(GamesIDKeys.KEY_GID_GAME_ID), 0);
        schemeURL = Utils.GetString(record, nameof(GamesIDKeys.KEY_URL_SCHEME), "");
        appID = Utils.GetString(record, nameof(GamesIDKeys.KEY_APP_ID), "");
        typeUpdate = Utils.GetInt(record, nameof(GamesIDKeys.KEY_TYPE_UPDATE), 0);
        versionUpdate = Utils.GetFloat(record, nameof(GamesIDKeys.KEY_VERSION_UPDATE), 0f);
        storeURL = Utils.GetString(record, nameof(GamesIDKeys.KEY_STORE_URL), "");
        bundleID = Utils.GetString(record, nameof(GamesIDKeys.KEY_BUNDLE_ID), "");
        interstitialList = Utils.GetString(record, nameof(GamesIDKeys.KEY_INTERSTITIAL_LIST), "");
        gamesIDData.updatedAt = Utils.GetString(record, nameof(GamesIDKeys.KEY_GID_UPDATED_AT), "");
        if (withInstalled)
            isInstalled = Utils.GetBool(record, nameof(GamesIDKeys.KEY_IS_INSTALLED), false);

        // A stored link says only whether a picture was cached; where it lies follows from the id alone.
        localIconURL = DerivedLink(record, nameof(CrossMarketingKeys.KEY_LOCAL_ICON_URL), uniqueID);
        localBigBannerURL = DerivedLink(record, nameof(CrossMarketingKeys.KEY_LOCAL_BIG_BANNER_URL), uniqueID);
        localSmallBannerURL = DerivedLink(record, nameof(CrossMarketingKeys.KEY_LOCAL_SMALL_BANNER_URL), uniqueID);
    }

    private static string DerivedLink(Save record, string key, string? uniqueID) =>
        uniqueID != null && Utils.GetString(record, key, "").Length > 0 ? PictureFile(uniqueID) : "";

    /// <summary>Ids name files in the cache folder: letters, digits and "_" only.</summary>
    private static string CheckId(string uniqueID)
    {
        if (string.IsNullOrEmpty(uniqueID) || !uniqueID.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new ArgumentException($"'{uniqueID}' is not a cache id.", nameof(uniqueID));
        return uniqueID;
    }
}
