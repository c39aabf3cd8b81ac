using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Minibox.Engine.Platform;

/// <summary>
/// Opening files in a folder that other programs write: only plain files are opened, links are never followed (a link
/// in place of a file is refused, not read or written through), a FIFO or a device never blocks, and every read is
/// capped. Paths are judged by what they are on disk, never as text only.
/// </summary>
public static partial class PlainFile
{
    /// <summary>No file of a save comes near this; anything longer is refused rather than read into memory.</summary>
    public const long MaxReadBytes = 256L << 20;

    /// <summary>A file that is there but is no plain file (a link, a folder, a FIFO, a device), or is longer than a read may be.</summary>
    public sealed class NotPlainException(string message) : IOException(message);

    private const int ENOENT = 2;
    private const int EACCES = 13;
    private const int EISDIR = 21;
    private const int ELOOP = 40;
    private const int ORdWr = 2;
    private const int OCreat = 0x40;
    private const int ONonBlock = 0x800;
    private const int OCloExec = 0x80000;

    // O_NOFOLLOW differs between the x86 and ARM ABIs.
    private static int ONoFollow =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>
    /// Every file below a folder, never going through a link to a folder elsewhere; links themselves are left out too
    /// (a search that follows one would delete or rename files outside the folder).
    /// </summary>
    public static EnumerationOptions WithinFolder => new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = false,
        MatchType = MatchType.Win32,
    };

    /// <summary>Whether <paramref name="path"/> itself is a symbolic link (dangling or not).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether anything of that name is there, a dangling link included.</summary>
    public static bool EntryExists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    /// <summary>
    /// Why <paramref name="path"/> may not be written as a file of the folder <paramref name="root"/>, or null when it
    /// may: it must lie below the root, and no folder between the root and it may be a link (a link there would carry
    /// the write elsewhere). The root itself may be a link.
    /// </summary>
    public static string? WhyNotInside(string root, string path)
    {
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(path);
        var rel = Path.GetRelativePath(fullRoot, full);
        if (rel == "." || rel == ".." || rel.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(rel))
            return $"{full} lies outside {fullRoot}";
        var parts = rel.Split(Path.DirectorySeparatorChar);
        var at = fullRoot;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            at = Path.Combine(at, parts[i]);
            if (IsLink(at))
                return $"{at} is a link, which is never followed";
            if (File.Exists(at))
                return $"{at} is a file where a folder belongs";
        }
        return null;
    }

    // Folders whose writes are checked on disk: any program of the user can plant a link in them.
    private static readonly object s_guardedGate = new();
    private static string[] s_guarded = [];

    /// <summary>
    /// Puts <paramref name="root"/> under the one check every write, move and delete below it passes
    /// (<see cref="CheckWritable"/>): from now on nothing below it is written through a folder that is a link.
    /// </summary>
    public static void Guard(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        lock (s_guardedGate)
        {
            if (!s_guarded.Contains(full, StringComparer.Ordinal))
                s_guarded = [.. s_guarded, full];
        }
    }

    /// <summary>
    /// Why <paramref name="path"/> may not be written, moved or deleted, or null when it may: below a guarded folder,
    /// no folder between that folder and the path may be a link or a file (see <see cref="WhyNotInside"/>). Paths
    /// outside every guarded folder are not judged here.
    /// </summary>
    public static string? WhyNotWritable(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException ex)
        {
            return $"{path} is no usable path ({ex.Message})";
        }
        if (full.Contains('\0', StringComparison.Ordinal))
            return $"{path} is no usable path (it holds a NUL)";
        foreach (var root in s_guarded)
        {
            var rel = Path.GetRelativePath(root, full);
            if (rel == "." || rel == ".." || rel.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(rel))
                continue;
            if (WhyNotInside(root, full) is { } why)
                return why;
        }
        return null;
    }

    /// <summary>Throws <see cref="NotPlainException"/> when <see cref="WhyNotWritable"/> names a reason.</summary>
    public static void CheckWritable(string path)
    {
        if (WhyNotWritable(path) is { } why)
            throw new NotPlainException(why);
    }

    /// <summary>Creates a folder (and those above it) after <see cref="CheckWritable"/>; a link there is refused, not followed.</summary>
    public static void CreateFolder(string folder)
    {
        CheckWritable(Path.Combine(folder, "x"));
        if (IsLink(folder))
            throw new NotPlainException($"{folder} is a link, which is never followed");
        Directory.CreateDirectory(folder);
    }

    /// <summary>Deletes the entry itself (a link goes as a link) after <see cref="CheckWritable"/>; nothing there is no error.</summary>
    public static void Delete(string path)
    {
        CheckWritable(path);
        if (Directory.Exists(path) && !IsLink(path))
            throw new NotPlainException($"{path} is a folder, not a file");
        File.Delete(path);
    }

    /// <summary>
    /// Why what is at <paramref name="path"/> is no plain file this process can open (a link, a folder, a FIFO, a
    /// device, a file it may not open); null when it is one or nothing is there. Never blocks.
    /// </summary>
    public static string? WhyNotPlain(string path)
    {
        if (!EntryExists(path))
            return null;
        try
        {
            using var _ = OpenRead(path);
            return null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>
    /// Appends <paramref name="data"/> to a plain file (created when missing) as one whole: on a failure (a full disk)
    /// the file is cut back to its old length, so no torn piece stays. A link, folder, FIFO or device is refused.
    /// </summary>
    public static void AppendWhole(string path, ReadOnlySpan<byte> data)
    {
        CheckWritable(path);
        using var stream = OpenOrCreateReadWrite(path);
        long before = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(data);
            stream.Flush();
        }
        catch (IOException)
        {
            try
            {
                stream.SetLength(before);
            }
            catch (IOException)
            {
                // Cut back as far as the disk allows; the reader skips a line that does not parse.
            }
            throw;
        }
    }

    /// <summary>Opens a plain file for reading; a link, folder, FIFO or device is refused at once with <see cref="NotPlainException"/>.</summary>
    public static FileStream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            RefuseUnlessPlain(path);
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        return Open(path, ONoFollow | ONonBlock | OCloExec, FileAccess.Read);
    }

    /// <summary>
    /// Opens a plain file for reading and writing, creating it when there is none; what is there in its place (a link,
    /// dangling or not, a folder, a FIFO, a device) is refused and never followed or cut.
    /// </summary>
    public static FileStream OpenOrCreateReadWrite(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (EntryExists(path))
                RefuseUnlessPlain(path);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        return Open(path, ORdWr | OCreat | ONoFollow | ONonBlock | OCloExec, FileAccess.ReadWrite);
    }

    /// <summary>The whole content of a plain file of at most <paramref name="cap"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, long cap = MaxReadBytes)
    {
        using var stream = OpenRead(path);
        using var buffer = new MemoryStream();
        var chunk = new byte[1 << 16];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > cap)
                throw new NotPlainException($"{path} is longer than the {cap} bytes a saved file may have");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>The text of a plain file, decoded as <see cref="File.ReadAllText(string)"/> does (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string path, long cap = MaxReadBytes) => DecodeText(ReadAllBytes(path, cap));

    /// <summary>Bytes read from a file as text, as <see cref="File.ReadAllText(string)"/> decodes them.</summary>
    public static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The lines of a plain file, as <see cref="File.ReadAllLines(string, Encoding)"/> gives them.</summary>
    public static string[] ReadAllLines(string path, Encoding encoding, long cap = MaxReadBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, cap)), encoding, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines.ToArray();
    }

    /// <summary>
    /// Renames the entry <paramref name="source"/> itself (a file, a folder or a link, never what a link points to) to
    /// <paramref name="target"/>, which must not exist.
    /// </summary>
    public static void MoveEntry(string source, string target)
    {
        CheckWritable(source);
        CheckWritable(target);
        if (OperatingSystem.IsLinux())
        {
            if (EntryExists(target))
                throw new IOException($"{target} already exists");
            if (Rename(source, target) != 0)
                throw new IOException($"{source} could not be moved to {target} (error {Marshal.GetLastPInvokeError()})");
            return;
        }
        if (Directory.Exists(source) && !IsLink(source))
            Directory.Move(source, target);
        else
            File.Move(source, target, overwrite: false);
    }

    private static void RefuseUnlessPlain(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            throw new NotPlainException($"{path} is a link, which is never followed");
        if (Directory.Exists(path))
            throw new NotPlainException($"{path} is a folder, not a file");
    }

    private static FileStream Open(string path, int flags, FileAccess access)
    {
        int fd = OpenFile(path, flags, 0x1B6);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                ENOENT => new FileNotFoundException($"Could not find file '{path}'.", path),
                ELOOP => new NotPlainException($"{path} is a link, which is never followed"),
                EISDIR => new NotPlainException($"{path} is a folder, not a file"),
                EACCES => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"{path} could not be opened (error {errno})"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (!IsRegular(fd))
                throw new NotPlainException($"{path} is not a plain file (a folder, a FIFO or a device)");
            return new FileStream(handle, access, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 1;

    // statx's layout is the same on every architecture: stx_mode is the 16 bits at offset 28.
    private static bool IsRegular(int fd)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(fd, "", AtEmptyPath, StatxType, buffer) != 0)
                return false;
        }
        catch (EntryPointNotFoundException)
        {
            // An old C library: a FIFO or a terminal cannot seek, which is what would hang.
            return Lseek(fd, 0, 1) >= 0;
        }
        int mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & 0xF000) == 0x8000;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [In, Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long Lseek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string source, string target);
}
