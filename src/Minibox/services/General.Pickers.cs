/*
 * Chooses, for the selected store, which column of a backend record to return. Each method hands
 * its columns to Pick by position: App Store, Play Store, Amazon paid, Amazon Underground, then
 * the answer for any other store value. The columns of one call share a type, so swapping two
 * still compiles and gives one store another's data.
 */
namespace Korvel;

/// <summary>The store's columns of the promotion and app records.</summary>
public static partial class General
{
    public static string GetIconURL(cross_marketing cm) => Pick(cm.image, cm.image_android, cm.image_android, cm.image_android, "");

    public static string GetTopImageURL(cross_marketing cm) =>
        Pick(cm.top_image_ios, cm.top_image_android, cm.top_image_android, cm.top_image_android, "");

    public static string GetBannerURL(cross_marketing cm) => Pick(cm.url, cm.url_android, cm.url_android, cm.url_android, "");

    /// <summary>
    /// Both Amazon stores share one date column here, while the image and link pickers above give
    /// them the Android column.
    /// </summary>
    public static DateTime GetDateUpdate(cross_marketing cm) =>
        Pick(cm.date_update_ios, cm.date_update_android, cm.date_update_amazon, cm.date_update_amazon, DateTime.Today);

    public static string GetAppID(games_id g) => Pick(g.AppIDiOS, g.AppIDAndroid, g.AppIDAmazon_paid, g.AppIDAmazon, "");

    public static string GetStoreUrl(games_id g) => Pick(g.ios_url, g.android_url, g.amazon_url_paid, g.amazon_url, "");

    public static string GetBundle(games_id g) => Pick(g.game_bundle, g.game_bundle, g.amazon_bundle_paid, g.amazon_bundle, "");

    public static float GetVersionUpdate(games_id g) =>
        Pick(g.version_update, g.version_update_android, g.version_update_amazon_paid, g.version_update_amazon, -1f);

    public static int GetUpdateType(games_id g) =>
        Pick(g.update_type, g.update_type_android, g.update_type_amazon_paid, g.update_type_amazon, -1);

    /// <summary>
    /// Null comes back for an unknown store value, so callers must check before iterating.
    /// </summary>
    public static IList<string>? GetInterstitialList(games_id g) =>
        Pick<IList<string>?>(g.Interstitials_iOS, g.Interstitials_android, g.Interstitials_amazon_paid, g.Interstitials_amazon, null);
}
