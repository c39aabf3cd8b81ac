using System.Globalization;
using Minibox.Engine.Platform;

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
        Directory.CreateDirectory(damagedFolder);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = stamp + "_" + Path.GetFileName(path);
        var target = Path.Combine(damagedFolder, name);
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = Path.Combine(damagedFolder, stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + "_" + Path.GetFileName(path));
        // A rename moves the entry itself: a link goes aside as a link, and what it points to is never touched.
        if (Directory.Exists(path))
            Directory.Move(path, target);
        else
            File.Move(path, target, overwrite: false);
        AtomicFile.FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.FlushDirectory(damagedFolder);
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
