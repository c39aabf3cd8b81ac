using Minibox.Engine.Platform;

namespace Minibox.Core;

/// <summary>
/// The files of one save, written under temporary names and then committed together. Each temporary file lies beside
/// its target (so the commit is a rename on one file system); <see cref="Move"/> flushes each one to disk, renames it
/// over its target and flushes the folders. A target is therefore always either its old or its new content.
/// </summary>
public class TempFileHolder
{
    public struct TempFileData
    {
        public string tempFile;
        public string targetFile;

        public TempFileData(string tempFile, string targetFile)
        {
            this.tempFile = tempFile;
            this.targetFile = targetFile;
        }
    }

    private readonly List<TempFileData> buffer = new();
    private readonly string directory;
    private readonly object _lock = new();

    /// <param name="directory">Where the save's scratch work may go; the temporary files themselves go beside their targets.</param>
    public TempFileHolder(string directory) => this.directory = directory;

    public string Directory => directory;

    /// <summary>Records a new temporary path for <paramref name="file"/> and returns it; the caller writes the content there.</summary>
    public string AddFile(string file)
    {
        var full = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(full)!;
        System.IO.Directory.CreateDirectory(folder);
        var temp = AtomicFile.NewTempPathBeside(full);
        lock (_lock)
            buffer.Add(new TempFileData(temp, full));
        return temp;
    }

    public TempFileData[] GetBuffer()
    {
        lock (_lock)
            return buffer.ToArray();
    }

    /// <summary>
    /// Commits every pair in the order added. A failure stops the commit: it is logged and rethrown, the pairs before it
    /// stay committed, and the temporary files not yet committed are removed.
    /// </summary>
    public void Move()
    {
        var pairs = GetBuffer();
        var folders = new HashSet<string>();
        int i = 0;
        try
        {
            for (; i < pairs.Length; i++)
            {
                var p = pairs[i];
                FlushToDisk(p.tempFile);
                AtomicFile.FaultInjectionForTests?.Invoke("rename");
                File.Move(p.tempFile, p.targetFile, overwrite: true);
                folders.Add(Path.GetDirectoryName(p.targetFile)!);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Saving stopped at {pairs[i].targetFile}: {ex.Message}");
            for (int j = i; j < pairs.Length; j++)
                if (File.Exists(pairs[j].tempFile))
                    AtomicFile.DiscardTemp(pairs[j].tempFile);
            FlushFolders(folders);
            throw;
        }
        FlushFolders(folders);
    }

    private static void FlushToDisk(string path)
    {
        AtomicFile.FaultInjectionForTests?.Invoke("flush");
        using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        fs.Flush(true);
    }

    private static void FlushFolders(HashSet<string> folders)
    {
        foreach (var f in folders)
            AtomicFile.FlushDirectory(f);
    }
}
