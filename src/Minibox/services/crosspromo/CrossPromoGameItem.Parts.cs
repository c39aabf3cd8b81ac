/*
 * Gives CrossPromoGameItem two small holders for the id and update time of its two source rows,
 * and the enums whose member names, taken by nameof, are the keys SaveData writes and Read looks
 * up.
 */
namespace Korvel;

#pragma warning disable IDE1006, CA1051 // The game's own names.
public partial class CrossPromoGameItem
{
    /// <summary>What the item keeps of its promotion row.</summary>
    public class CrossMarketing
    {
        public int gameID;
        /// <summary>
        /// Text in the current culture, "" when the row has no update time, and null until filled.
        /// </summary>
        public string updatedAt = null!;
    }

    /// <summary>What the item keeps of its app record.</summary>
    public class GamesID
    {
        public int gameID;
        public string updatedAt = null!;
    }

    /// <summary>
    /// The cache record is keyed by member name, not number, so after a rename Read no longer finds
    /// values saved earlier.
    /// </summary>
    public enum CrossMarketingKeys
    {
        KEY_CM_GAME_ID = 0,
        KEY_LOCAL_ICON_URL = 1,
        KEY_SERVER_ICON_URL = 2,
        KEY_CM_DATE_UPDATE = 3,
        KEY_BANNER_PRIORITY_COLUMN = 4,
        KEY_SERVER_BIG_BANNER_URL = 5,
        KEY_LOCAL_BIG_BANNER_URL = 6,
        KEY_SERVER_SMALL_BANNER_URL = 7,
        KEY_LOCAL_SMALL_BANNER_URL = 8,
        KEY_CM_UPDATED_AT = 9,
    }

    public enum GamesIDKeys
    {
        KEY_GID_GAME_ID = 0,
        KEY_URL_SCHEME = 1,
        KEY_APP_ID = 2,
        KEY_TYPE_UPDATE = 3,
        KEY_VERSION_UPDATE = 4,
        KEY_STORE_URL = 5,
        KEY_BUNDLE_ID = 6,
        KEY_INTERSTITIAL_LIST = 7,
        KEY_GID_DATE_UPDATE = 8,
        KEY_GID_UPDATED_AT = 9,
        KEY_IS_INSTALLED = 10,
    }
}
