using Minibox.Engine.Net;

namespace Korvel;

/// <summary>
/// Reads a promotion picture: a web address (http or https only) or this element's own cache file, never another
/// path. Both are capped in size and decoded by the guarded decoder, since the bytes come from the network or from a
/// folder every app of the family writes.
/// </summary>
public static class PromoPicture
{
    public const string FilePrefix = "file://";

    /// <summary>The most a promotion picture may weigh.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>What a load reads for this element's cache file.</summary>
    public static string CacheLink(string uniqueID) => FilePrefix + CrossPromoGameItem.PictureFile(uniqueID);

    /// <summary>Loads <paramref name="link"/> and hands the picture (none on failure) to <paramref name="done"/>.</summary>
    public static IEnumerator Load(string link, string uniqueID, Action<Texture2D?> done)
    {
        byte[]? bytes = null;
        if (link.StartsWith(FilePrefix, StringComparison.Ordinal))
        {
            bytes = ReadCacheFile(link, uniqueID);
        }
        else if (LinkOpener.IsWebLink(link, out var address))
        {
            var download = WebDownload.Get(address, MaxBytes);
            while (!download.IsDone)
                yield return null;
            if (download.Error != null)
                Log.Warning("### CROSS PROMO: picture not loaded: " + download.Error);
            bytes = download.Data;
        }
        else
        {
            Log.Warning("### CROSS PROMO: only http, https and the cache are read.");
        }
        done(Decode(bytes, uniqueID));
    }

    // Only the file that the element's id names; whatever else a link says is ignored.
    private static byte[]? ReadCacheFile(string link, string uniqueID)
    {
        var own = CrossPromoGameItem.PictureFile(uniqueID);
        if (!string.Equals(Path.GetFullPath(link[FilePrefix.Length..]), Path.GetFullPath(own), StringComparison.Ordinal))
            return null;
        try
        {
            return FamilyFiles.ReadBytes(ParseManager.instance?.SharedFolder ?? "", own, MaxBytes);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Texture2D? Decode(byte[]? bytes, string name)
    {
        if (bytes == null)
            return null;
        var texture = new Texture2D(2, 2, null, name);
        return texture.LoadImage(bytes) ? texture : null;
    }

    /// <summary>A sprite of the whole picture, pivot at its lower-left corner.</summary>
    public static Sprite WholeSprite(Texture2D texture, string name) =>
        Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, 100f, name);

    /// <summary>Writes the picture as PNG to the element's own cache file; a failure is logged and kept from the caller.</summary>
    public static void Store(Texture2D texture, string uniqueID)
    {
        try
        {
            AtomicFile.WriteAllBytes(CrossPromoGameItem.PictureFile(uniqueID), texture.EncodeToPng());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("### CROSS PROMO: picture not cached: " + ex.Message);
        }
    }
}
