namespace Korvel;

/// <summary>What the cross-promotion elements share: reading and writing their cache records, and their analytics.</summary>
internal static class CrossPromoCache
{
    public static bool Online => ParseManager.instance is { IsOnline: true };

    /// <summary>Reads the element's record; a damaged one counts as missing.</summary>
    public static bool TryLoad(CrossPromoGameItem item, string uniqueID)
    {
        try
        {
            item.LoadData(uniqueID);
            return true;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or System.Runtime.Serialization.SerializationException or System.Xml.XmlException)
        {
            Log.Warning("### CROSS PROMO: cache record not read: " + ex.Message);
            return false;
        }
    }

    public static void TrySave(CrossPromoGameItem item, string uniqueID)
    {
        try
        {
            item.SaveData(uniqueID);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("### CROSS PROMO: cache record not written: " + ex.Message);
        }
    }

    /// <summary>The stored record still describes <paramref name="fresh"/>: the same update times (and game).</summary>
    public static bool IsCurrent(CrossPromoGameItem stored, CrossPromoGameItem fresh, bool checkGameId) =>
        stored.crossMarketingData.updatedAt == fresh.crossMarketingData.updatedAt
        && stored.gamesIDData.updatedAt == fresh.gamesIDData.updatedAt
        && (!checkGameId || stored.crossMarketingData.gameID == fresh.crossMarketingData.gameID);
}
