using Minibox.Engine.Platform;

namespace Minibox.Core;

public partial class MBSharing
{
    private bool tidied;

    /// <summary>
    /// The tidy-up of a start, under the lock: at set-up when the lock is free then, else at the first load that gets
    /// it. Failures are logged; the next start tries again.
    /// </summary>
    private void TidyOnce()
    {
        if (tidied)
            return;
        tidied = true;
        try
        {
            int stale = RemoveStaleTempFiles();
            if (stale > 0)
                Log.Info($"Removed {stale} temporary files of saves that never finished");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The shared folder could not be tidied up: " + ex.Message);
        }
    }

    /// <summary>
    /// Removes the temporary files of saves that never committed; run at every start under the lock, once this app's
    /// own cut-short commit is finished. This app's files (in its folder and its shared object files) go whatever their
    /// age, since no save of this app can be writing; others' go after a minute. Files an unfinished commit of another
    /// app still names are kept for it. Answers how many went.
    /// </summary>
    private int RemoveStaleTempFiles()
    {
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in Directory.GetDirectories(sharedFolder).Where(d => !PlainFile.IsLink(d)))
            keep.UnionWith(TempFileHolder.TempFilesNamedBy(Path.Combine(folder, COMMIT_RECORD), sharedFolder));
        var own = Path.GetFullPath(myGameDirectory) + Path.DirectorySeparatorChar;
        var ownObjects = "." + Path.GetFileName(OwnObjectFile) + ".";
        bool IsOwn(string temp) =>
            temp.StartsWith(own, StringComparison.Ordinal)
            || (Path.GetDirectoryName(temp) == Path.GetFullPath(sharedContentPath) && Path.GetFileName(temp).StartsWith(ownObjects, StringComparison.Ordinal));
        return TempFileHolder.CleanStaleTempFiles(sharedFolder, TimeSpan.FromMinutes(1), temp => !keep.Contains(temp), IsOwn);
    }
}
