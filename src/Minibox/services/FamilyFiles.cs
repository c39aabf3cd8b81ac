namespace Korvel;

/// <summary>
/// How the service layer reads its files in the family's shared folder, which any program of the user can write: only
/// plain files, never through a link, bounded in size, never blocking. What cannot be read as a file is set aside in
/// the app's "Damaged" folder and reported, so the next write makes a fresh one.
/// </summary>
public static class FamilyFiles
{
    /// <summary>No cache record, version text or id of the service layer comes near this.</summary>
    public const long TextCap = 1L << 20;

    /// <summary>
    /// The text of the file, or none when nothing is there or what is there is no plain file (then it is set aside and
    /// reported). A plain file that cannot be opened passes its error on.
    /// </summary>
    public static string? ReadText(string familyFolder, string path, long cap = TextCap) =>
        ReadBytes(familyFolder, path, cap) is { } bytes ? PlainFile.DecodeText(bytes) : null;

    /// <summary>As <see cref="ReadText"/>, the bytes.</summary>
    public static byte[]? ReadBytes(string familyFolder, string path, long cap = TextCap)
    {
        if (!PlainFile.EntryExists(path))
            return null;
        try
        {
            return PlainFile.ReadAllBytes(path, cap);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (PlainFile.NotPlainException ex)
        {
            SetAside(familyFolder, path, ex.Message);
            return null;
        }
    }

    /// <summary>Moves what is at <paramref name="path"/> into the app's "Damaged" folder and logs which file, why, and where it went.</summary>
    public static void SetAside(string familyFolder, string path, string reason)
    {
        var damaged = DamagedFiles.FolderOfThisApp(familyFolder, familyFolder);
        var where = DamagedFiles.TrySetAside(path, damaged);
        Log.Error(where is null
            ? $"The file {path} cannot be used ({reason}) and could not be set aside"
            : $"The file {path} cannot be used ({reason}); it was moved to {where}");
    }
}
