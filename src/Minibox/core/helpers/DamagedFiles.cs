using System.Globalization;

namespace Minibox.Core;

/// <summary>
/// Where the store keeps what it could not read: the folder "Damaged" of an app's folder. A file (or whatever else is
/// in the place of one) goes there whole under a time stamp, so the next save cannot write over it and nothing is lost.
/// </summary>
public static class DamagedFiles
{
    public const string FOLDER = "Damaged";

    /// <summary>The "Damaged" folder of the running app's folder inside <paramref name="sharedFolder"/>; of <paramref name="fallback"/> before the app is known.</summary>
    public static string FolderOfThisApp(string sharedFolder, string fallback) =>
        MBGameManager.Instance is { } gm && PlainNames.IsPlain(gm.GameName)
            ? Path.Combine(sharedFolder, gm.GameName, FOLDER)
            : Path.Combine(fallback, FOLDER);

    /// <summary>
    /// Moves <paramref name="path"/> (a file or a directory in its place) into <paramref name="damagedFolder"/>, keeping
    /// its bytes; answers where it went. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when it cannot be moved.
    /// </summary>
    public static string SetAside(string path, string damagedFolder)
    {
        PlainFile.CheckWritable(path);
        MakeFolder(damagedFolder);
        var target = FreeName(damagedFolder, Path.GetFileName(path));
        // A rename moves the entry itself: a link goes aside as a link, and what it points to is never touched.
        PlainFile.MoveEntry(path, target);
        AtomicFile.FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.FlushDirectory(damagedFolder);
        return target;
    }

    /// <summary>
    /// Makes sure <paramref name="folder"/> is a real folder of its own: a link or a file in its place (which would
    /// carry what goes there elsewhere) is renamed out of the way, never followed, and kept in
    /// <paramref name="damagedFolder"/> (by default inside the new folder itself).
    /// </summary>
    public static void MakeFolder(string folder, string? damagedFolder = null)
    {
        // The folders above it are judged; the folder itself is what is mended here.
        PlainFile.CheckWritable(folder);
        if (PlainFile.IsLink(folder) || File.Exists(folder))
        {
            var parent = Path.GetDirectoryName(Path.GetFullPath(folder))!;
            var away = Path.Combine(parent, "." + Path.GetFileName(folder) + "." + Stamp() + ".away");
            PlainFile.MoveEntry(folder, away);
            Directory.CreateDirectory(folder);
            var keep = damagedFolder ?? folder;
            if (damagedFolder is not null)
                MakeFolder(damagedFolder);
            var kept = FreeName(keep, Path.GetFileName(folder));
            PlainFile.MoveEntry(away, kept);
            Log.Error($"{folder} was no folder of its own (a link or a file); it was moved to {kept} and a new folder made");
            return;
        }
        Directory.CreateDirectory(folder);
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    private static string FreeName(string folder, string name)
    {
        var stamp = Stamp();
        var target = Path.Combine(folder, stamp + "_" + name);
        for (int n = 2; PlainFile.EntryExists(target); n++)
            target = Path.Combine(folder, stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + "_" + name);
        return target;
    }

    /// <summary>Like <see cref="SetAside"/>, but never throws: answers where the file went, or null with the reason logged.</summary>
    public static string? TrySetAside(string path, string damagedFolder)
    {
        try
        {
            return SetAside(path, damagedFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be moved aside into {damagedFolder}: {ex.Message}");
            return null;
        }
    }
}
