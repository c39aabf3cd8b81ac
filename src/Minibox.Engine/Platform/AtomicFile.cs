using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Minibox.Engine.Platform;

/// <summary>
/// Replaces files so that a crash at any moment leaves either the old or the new content, complete:
/// write a temporary file beside the target, flush it to disk, rename it over the target, flush the folder.
/// The steps are public so that a commit spanning several files can be built on them.
/// </summary>
public static partial class AtomicFile
{
    private static readonly UTF8Encoding _utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _utf8NoBom.GetBytes(text));

    /// <summary>Creates the folder when missing. On failure the target is untouched and no temporary file remains.</summary>
    /// <param name="ownerOnly">Where the system has file modes, the new file is readable and writable by its owner only
    /// from the moment it exists (for files that hold secrets).</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data, bool ownerOnly = false)
    {
        var target = Path.GetFullPath(path);
        PlainFile.CheckWritable(target);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = NewTempPathBeside(target);
        try
        {
            WriteTempFile(temp, data, ownerOnly: ownerOnly);
            CommitTemp(temp, target);
        }
        catch
        {
            DiscardTemp(temp);
            throw;
        }
    }

    /// <summary>A fresh ".&lt;name&gt;.&lt;random&gt;.tmp" path in the target's folder, so the commit is a rename within one file system.</summary>
    public static string NewTempPathBeside(string target)
    {
        var full = Path.GetFullPath(target);
        var random = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{random}.tmp");
    }

    /// <summary>
    /// Writes a new file and, unless <paramref name="flushToDisk"/> is false (a commit that syncs the whole folder
    /// follows), flushes it to disk. On failure the partial file is deleted.
    /// </summary>
    public static void WriteTempFile(string tempPath, ReadOnlySpan<byte> data, bool flushToDisk = true, bool ownerOnly = false)
    {
        PlainFile.CheckWritable(tempPath);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var stream = new FileStream(tempPath, options);
            FileSystem.Current.BeforeStep("write");
            stream.Write(data);
            if (flushToDisk)
            {
                FileSystem.Current.BeforeStep("flush");
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            DiscardTemp(tempPath);
            throw;
        }
    }

    /// <summary>Renames a flushed temporary file over the target and flushes the folder. On failure the temporary file is left to the caller.</summary>
    public static void CommitTemp(string tempPath, string target)
    {
        PlainFile.CheckWritable(tempPath);
        PlainFile.CheckWritable(target);
        FileSystem.Current.BeforeStep("rename");
        File.Move(tempPath, target, overwrite: true);
        FileSystem.Current.BeforeStep("dirsync");
        FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }

    /// <summary>Deletes a temporary file if it is still there; never throws.</summary>
    public static void DiscardTemp(string tempPath)
    {
        try
        {
            PlainFile.Delete(tempPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a stray ".tmp" is left; the target is unaffected.
        }
    }

    /// <summary>Makes a rename inside <paramref name="dir"/> durable. Best effort: failures are ignored, and it does nothing off Linux.</summary>
    public static void FlushDirectory(string dir) => TryFlushDirectory(dir);

    internal static bool TryFlushDirectory(string dir) => OnDirectory(dir, fd => Fsync(fd) == 0);

    // Runs a call on an open descriptor of the folder; false off Linux or when the folder cannot be opened.
    private static bool OnDirectory(string dir, Func<int, bool> call)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var fd = Open(dir, ORdOnly | ODirectory | OCloExec);
            if (fd < 0)
                return false;
            var ok = call(fd);
            _ = Close(fd);
            return ok;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Flushes to disk everything written to the file system that holds <paramref name="dir"/>: one call in place of one
    /// flush per file. False when it could not (off Linux, or the call failed); the caller then flushes file by file.
    /// </summary>
    public static bool SyncFileSystemOf(string dir) => OnDirectory(dir, fd => Syncfs(fd) == 0);

    [LibraryImport("libc", EntryPoint = "syncfs", SetLastError = true)]
    private static partial int Syncfs(int fd);

    private const int ORdOnly = 0;
    private const int OCloExec = 0x80000;

    // O_DIRECTORY differs between the x86 and ARM ABIs.
    private static int ODirectory =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
