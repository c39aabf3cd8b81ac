using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Minibox.Engine.Platform;

namespace Korvel;

/// <summary>
/// One app of the family on the travel map, cached as "data_&lt;id&gt;.pgi" in the map cache folder under its backend
/// number. The cache is plain JSON of the fields below; its picture link is always derived from the folder and the
/// number, never read from the file.
/// </summary>
#pragma warning disable CA1051 // Plain record, written as JSON by its field names.
public class MapGameItem
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        Converters = { new GamesIdJsonConverter() },
        MaxDepth = 16,
    };

    public string GameName = "";
    public bool IsPublished;
    public Translation Translation = new();
    public games_id? GamesId;
    public string downloadUrl = "";
    public string localURL = "";

    /// <summary>The map cache folder (ending with a separator), from the backend client.</summary>
    internal static string CacheFolder =>
        ParseManager.instance?.GetLocalMapTranslationPath ?? throw new InvalidOperationException("There is no backend client to give the map cache folder.");

    public static string DataFile(int id) => CacheFolder + "data_" + id.ToString(CultureInfo.InvariantCulture) + ".pgi";

    /// <summary>The cached item of that number, or none when there is no file; a damaged file passes its error on.</summary>
    public static MapGameItem? Load(int id)
    {
        var path = DataFile(id);
        if (FamilyFiles.ReadText(ParseManager.instance?.SharedFolder ?? "", path) is not { } text)
            return null;
        var item = Decode(text);
        if (item != null)
            item.localURL = LocalUrl(id);
        return item;
    }

    /// <summary>Decodes a built-in record and caches it under the number its picture link ends with.</summary>
    public static MapGameItem? Load(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var item = Decode(text);
        if (item == null)
            return null;
        var last = item.localURL.LastIndexOf('_');
        var part = (last >= 0 ? item.localURL[(last + 1)..] : item.localURL).Replace(".pgi", "", StringComparison.Ordinal);
        var isNumber = int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var number);
        if (isNumber)
            item.Save(number);
        Log.Info(item.GameName + " " + part + " " + (isNumber ? number.ToString(CultureInfo.InvariantCulture) : "0"));
        return item;
    }

    public void Save(int id)
    {
        localURL = LocalUrl(id);
        try
        {
            AtomicFile.WriteAllText(DataFile(id), ToJson());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Info("Save error: " + ex);
        }
    }

    /// <summary>Opens the app's store page; only web links are ever handed to the system.</summary>
    public void OpenStoreLink()
    {
        var link = GamesId == null ? "" : General.GetStoreUrl(GamesId) ?? "";
        Log.Info("storeURL: " + link);
        if (string.IsNullOrEmpty(link))
        {
            var appId = GamesId == null ? "" : General.GetAppID(GamesId) ?? "";
            Log.Info("appID: " + appId);
            return;
        }
        if (Appsflyer.AttributionHost() is { Length: > 0 } host && link.Contains(host, StringComparison.Ordinal))
            link += "?pid=" + Uri.EscapeDataString(GamesId == null ? "" : General.GetBundle(GamesId) ?? "") + "&c=icon" + "&af_sub1=";
        LinkOpener.Open(link);
    }

    /// <summary>The item's cache text; the built-in records are authored with it.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    private static string LocalUrl(int id) => "file://" + CacheFolder + "pbg_" + id.ToString(CultureInfo.InvariantCulture) + ".pgi";

    private static MapGameItem? Decode(string text) => JsonSerializer.Deserialize<MapGameItem>(text, s_json);
}
