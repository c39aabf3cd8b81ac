using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvel;

namespace Minibox.Custom;

/// <summary>
/// One app of the family on the travel map, cached as "data_&lt;id&gt;.pgi" in the map cache folder under its backend
/// number. The cache is compact JSON; its picture link is always derived from the folder and the number, never read
/// from the file.
/// </summary>
#pragma warning disable CA1051, IDE1006 // Plain record; the fields keep the names the other apps of the family use.
public class MapGameItem
{
    [JsonPropertyName("game_name"), JsonPropertyOrder(3)]
    public string GameName { get; set; } = "";

    [JsonPropertyName("translation"), JsonPropertyOrder(4)]
    public Translation? Translation { get; set; } = new();

    [JsonPropertyName("is_published"), JsonPropertyOrder(5)]
    public bool IsPublished { get; set; }

    [JsonInclude, JsonPropertyName("local_url"), JsonPropertyOrder(0)]
    public string localURL = "";

    [JsonInclude, JsonPropertyName("downloadUrl"), JsonPropertyOrder(1)]
    public string downloadUrl = "";

    [JsonInclude, JsonPropertyName("GamesId"), JsonPropertyOrder(2), IgnoreFastSerialize]
    public games_id? GamesId;

    /// <summary>The map cache folder (ending with a separator), from the backend client.</summary>
    internal static string CacheFolder =>
        ParseManager.instance?.GetLocalMapTranslationPath ?? throw new InvalidOperationException("There is no backend client to give the map cache folder.");

    public static string DataFile(int id) => CacheFolder + "data_" + id.ToString(CultureInfo.InvariantCulture) + ".pgi";

    public static MapGameItem? FromJson(string json) => JsonSerializer.Deserialize<MapGameItem>(json, Converter.Settings);

    /// <summary>The cached record of that number; none when there is no file or it cannot be read (logged).</summary>
    public static MapGameItem? Load(int uniqueId)
    {
        var path = DataFile(uniqueId);
        try
        {
            if (FamilyFiles.ReadText(ParseManager.instance?.SharedFolder ?? "", path) is not { } text)
                return null;
            var item = FromJson(text);
            if (item != null)
                item.localURL = LocalUrl(uniqueId);
            return item;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning("### map record " + Path.GetFileName(path) + " not read: " + ex.Message);
            return null;
        }
    }

    /// <summary>Decodes a built-in record and caches it under the number its picture link ends with.</summary>
    public static MapGameItem? Load(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        MapGameItem? item;
        try
        {
            item = FromJson(text);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            Log.Warning("### built-in map record not read: " + ex.Message);
            return null;
        }
        if (item == null)
            return null;
        var url = item.localURL ?? "";
        var last = url.LastIndexOf('_');
        var part = (last >= 0 ? url[(last + 1)..] : url).Replace(".pgi", "", StringComparison.Ordinal);
        var number = int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1;
        if (number >= 0)
            item.Save(number);
        Log.Info(item.GameName + " " + part + " " + number.ToString(CultureInfo.InvariantCulture));
        return item;
    }

    /// <summary>
    /// Writes the cache file of <paramref name="uniqueId"/> whole or not at all; a failure is only logged. A file that
    /// already holds the record is left as it is: the backend answers every start with the same records, and each write
    /// waits for the disk.
    /// </summary>
    public void Save(int uniqueId)
    {
        try
        {
            localURL = LocalUrl(uniqueId);
            var file = DataFile(uniqueId);
            var text = ToJson();
            if (Holds(file, text))
                return;
            AtomicFile.WriteAllText(file, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Info("Save error: " + ex.Message);
        }
    }

    private static bool Holds(string file, string text)
    {
        try
        {
            if (!File.Exists(file) || PlainFile.WhyNotPlain(file) is not null)
                return false;
            return PlainFile.DecodeText(PlainFile.ReadAllBytes(file, FamilyFiles.TextCap)) == text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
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

    /// <summary>The record's cache text; the built-in records are authored with it.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Converter.Settings);

    private static string LocalUrl(int id) => "file://" + CacheFolder + "pbg_" + id.ToString(CultureInfo.InvariantCulture) + ".pgi";
}
