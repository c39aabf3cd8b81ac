using System.Globalization;
using System.IO.Hashing;
using System.Text;
using System.Text.RegularExpressions;

namespace Minibox.Core;

/// <summary>
/// The files of one save, written under temporary names beside their targets (so the commit is a rename on one file
/// system) and then committed together. <see cref="Move"/> flushes them to disk (with a commit record, one flush of the
/// file system per folder, so writers need not flush each file) and renames each over its target.
/// With a commit record, the commit is all or nothing: once every temporary file is on disk the record listing them is
/// written, and only then are they renamed; a commit cut short (a crash, a killed process) is finished from the record
/// by <see cref="CompletePending"/> before anything reads the files again, so a reader sees the whole old save or the
/// whole new one. The record also keeps the length and checksum of every file it commits; a finished commit leaves it
/// under the name <see cref="DoneRecord"/>, so a load can tell a file whose bytes changed since its save
/// (<see cref="ReadChecksums"/>).
/// </summary>
public partial class TempFileHolder : ISaveFileSet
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

    private const string RecordHeaderV1 = "minibox commit 1";
    private const string RecordHeader = "minibox commit 2";
    private const string RecordEnd = "end";

    private readonly List<TempFileData> buffer = new();
    private readonly string directory;
    private readonly object _lock = new();
    private bool committed;

    /// <param name="directory">Where the save's scratch work may go; the temporary files themselves go beside their targets.</param>
    public TempFileHolder(string directory) => this.directory = directory;

    /// <param name="commitRecord">Where the commit record goes; paths in it are kept relative to <paramref name="root"/>, which holds every target.</param>
    public TempFileHolder(string directory, string commitRecord, string root)
        : this(directory)
    {
        CommitRecord = Path.GetFullPath(commitRecord);
        Root = Path.GetFullPath(root);
    }

    public string Directory => directory;

    public string? CommitRecord { get; }

    public string? Root { get; }

    /// <summary>Records a new temporary path for <paramref name="file"/> and returns it; the caller writes the content there.</summary>
    public string AddFile(string file)
    {
        var full = Path.GetFullPath(file);
        // Judged on disk: a link to a folder elsewhere would carry the write out of the family folder.
        if (Root is not null && PlainFile.WhyNotInside(Root, full) is { } why)
            throw new ArgumentException(why, nameof(file));
        var folder = Path.GetDirectoryName(full)!;
        System.IO.Directory.CreateDirectory(folder);
        var temp = AtomicFile.NewTempPathBeside(full);
        lock (_lock)
            buffer.Add(new TempFileData(temp, full));
        return temp;
    }

    public void Withdraw(string tempPath)
    {
        lock (_lock)
            buffer.RemoveAll(p => p.tempFile == tempPath);
        AtomicFile.DiscardTemp(tempPath);
    }

    public TempFileData[] GetBuffer()
    {
        lock (_lock)
            return buffer.ToArray();
    }

    /// <summary>
    /// Commits every pair in the order added. Without a commit record a failure stops the commit: it is logged and
    /// rethrown, the pairs before it stay committed, and the temporary files not yet committed are removed. With one, a
    /// failure before the record is written removes every temporary file (the old files stay whole); a failure after it
    /// leaves the record, which the next <see cref="CompletePending"/> finishes.
    /// </summary>
    public void Move()
    {
        if (CommitRecord is null)
        {
            MoveUnrecorded();
            return;
        }
        var pairs = GetBuffer();
        try
        {
            CheckTargets(pairs);
            FlushAll(pairs);
            if (PlainFile.WhyNotPlain(CommitRecord) is { } why)
                SetAsideRecord(CommitRecord, why);
            var family = FamilyRecords.Read(Root!, Path.GetFileName(CommitRecord));
            AtomicFile.WriteAllText(CommitRecord, WriteRecord(pairs, Root!, family.LastSequence + 1, family.ClaimsToCarry(pairs.Select(p => p.targetFile))));
        }
        catch (Exception ex)
        {
            Log.Error($"Saving stopped before its files were committed: {ex.Message}");
            // A record that reached the disk must not outlive the temporary files it names.
            try
            {
                File.Delete(CommitRecord);
            }
            catch (Exception deleteEx) when (deleteEx is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The commit record {CommitRecord} of the failed save could not be removed: {deleteEx.Message}");
            }
            Discard();
            throw;
        }
        committed = true;
        Complete(CommitRecord, pairs, null);
    }

    /// <summary>Removes the temporary files of a save that is not committed; never throws.</summary>
    public void Discard()
    {
        if (committed)
            return;
        foreach (var p in GetBuffer())
            AtomicFile.DiscardTemp(p.tempFile);
    }

    private void MoveUnrecorded()
    {
        var pairs = GetBuffer();
        var folders = new HashSet<string>();
        int i = 0;
        try
        {
            CheckTargets(pairs);
            for (; i < pairs.Length; i++)
            {
                var p = pairs[i];
                FlushToDisk(p.tempFile);
                FileSystem.Current.BeforeStep("rename");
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
        committed = true;
    }

    /// <summary>The targets a rename cannot replace (a folder in a file's place; a link is replaced itself); empty when every one can be committed.</summary>
    public static IReadOnlyList<string> TargetsInTheWay(IEnumerable<TempFileData> pairs) =>
        pairs.Select(p => p.targetFile).Where(t => System.IO.Directory.Exists(t) && new FileInfo(t).LinkTarget is null).Distinct().ToList();

    // Before the first rename, so a target that cannot be replaced stops the whole commit, not the half after it.
    private static void CheckTargets(IEnumerable<TempFileData> pairs)
    {
        var blocked = TargetsInTheWay(pairs);
        if (blocked.Count > 0)
            throw new IOException("a folder is in the place of " + string.Join(", ", blocked) + ", so nothing of this save was committed");
    }

    /// <summary>Where a finished commit leaves its record, with the checksums of the files it wrote.</summary>
    public static string DoneRecord(string record) => Path.ChangeExtension(record, ".done");

    // Renames what is still waiting, keeps the record as the finished commit's checksums, and makes both durable. Safe to repeat.
    // A record whose temporary files are all gone while none of its targets holds what it recorded describes no commit
    // (its files were never renamed): it is dropped, and the record of the commit before it stays. One that renamed
    // some of its files is kept, though another app's save may have written one of them since (a copy of a room the
    // whole family writes): dropped, it would leave the files it did rename judged by the commit before it.
    private static void Complete(string record, IReadOnlyList<TempFileData> pairs, IReadOnlyDictionary<string, (long Length, ulong Checksum)>? sums)
    {
        var folders = new HashSet<string>();
        bool renamed = false, asRecorded = false, changed = false;
        foreach (var p in pairs)
        {
            if (File.Exists(p.tempFile) && !PlainFile.IsLink(p.tempFile))
            {
                FileSystem.Current.BeforeStep("rename");
                File.Move(p.tempFile, p.targetFile, overwrite: true);
                renamed = true;
            }
            else if (sums is not null && sums.TryGetValue(p.targetFile, out var sum))
            {
                if (File.Exists(p.targetFile) && ChecksumOfFile(p.targetFile) == sum)
                    asRecorded = true;
                else
                    changed = true;
            }
            folders.Add(Path.GetDirectoryName(p.targetFile)!);
        }
        bool describesFiles = renamed || asRecorded || !changed;
        if (describesFiles && sums is not { Count: 0 })
            KeepAsDone(record);
        else
            PlainFile.Delete(record);
        folders.Add(Path.GetDirectoryName(record)!);
        FileSystem.Current.BeforeStep("dirsync");
        FlushFolders(folders);
    }

    // The files are committed by now: a finished record that cannot be kept costs only the checks of the next load.
    private static void KeepAsDone(string record)
    {
        var done = DoneRecord(record);
        try
        {
            if (PlainFile.WhyNotPlain(done) is { } why)
                SetAsideRecord(done, why);
            File.Move(record, done, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The record {done} of the finished save could not be kept ({ex.Message}); the next load checks no file against it");
            PlainFile.Delete(record);
        }
    }

    private static void SetAsideRecord(string file, string why)
    {
        var where = DamagedFiles.TrySetAside(file, Path.Combine(Path.GetDirectoryName(file)!, DamagedFiles.FOLDER));
        Log.Error($"The commit record {file} is damaged ({why}); " + (where is null ? "it could not be set aside" : "it was moved to " + where));
    }

    /// <summary>
    /// Finishes the commit that <paramref name="record"/> describes, if there is one; targets outside
    /// <paramref name="root"/> or temporary names that do not belong to their target are refused (the record lies in a
    /// folder other apps write). A record that cannot be read is moved aside. Answers whether a commit was finished.
    /// </summary>
    public static bool CompletePending(string record, string root)
    {
        if (!File.Exists(record))
            return false;
        List<TempFileData>? pairs;
        Dictionary<string, (long Length, ulong Checksum)> sums;
        try
        {
            pairs = ReadRecord(PlainFile.ReadAllText(record, RecordCap), Path.GetFullPath(root), out sums);
        }
        catch (PlainFile.NotPlainException)
        {
            (pairs, sums) = (null, new());
        }
        if (pairs is null)
        {
            Log.Error($"The commit record {record} is damaged; it is set aside and the files stay as they are");
            var aside = record + ".damaged";
            File.Move(record, aside, overwrite: true);
            return false;
        }
        Log.Info($"Finishing the save that {record} describes");
        Complete(record, pairs, sums);
        return true;
    }

    /// <summary>
    /// The length and checksum of every file that the last finished commit of <paramref name="record"/> wrote, by full
    /// path; empty when there is no readable record of it or it predates checksums.
    /// </summary>
    public static IReadOnlyDictionary<string, (long Length, ulong Checksum)> ReadChecksums(string record, string root)
    {
        var done = DoneRecord(record);
        try
        {
            if (!PlainFile.EntryExists(done))
                return new Dictionary<string, (long, ulong)>();
            if (ReadRemembered(done, PlainFile.ReadAllText(done, RecordCap), Path.GetFullPath(root)) is { } read)
                return read.Written;
            // A damaged record is no reason to doubt the files: they are read as they would be without one.
            SetAsideRecord(done, "it does not read as a record, or does not match its own check");
        }
        catch (PlainFile.NotPlainException ex)
        {
            SetAsideRecord(done, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The commit record {done} could not be read: {ex.Message}");
        }
        return new Dictionary<string, (long, ulong)>();
    }

    /// <summary>Whether <paramref name="bytes"/> are what the commit recorded for the file (true when it recorded nothing for it).</summary>
    public static bool MatchesRecord(IReadOnlyDictionary<string, (long Length, ulong Checksum)> sums, string file, ReadOnlySpan<byte> bytes) =>
        !sums.TryGetValue(Path.GetFullPath(file), out var sum) || (sum.Length == bytes.Length && sum.Checksum == Checksum(bytes));

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> when the last finished commit of <paramref name="record"/> wrote other
    /// bytes for <paramref name="file"/> than <paramref name="bytes"/>; a file it did not write passes. For files only
    /// the record's own app writes: another app's commit may have written a shared file since.
    /// </summary>
    public static void RequireAsRecorded(string record, string root, string file, ReadOnlySpan<byte> bytes)
    {
        if (!MatchesRecord(ReadChecksums(record, root), file, bytes))
            throw new InvalidDataException("its bytes are not the ones its save wrote (the checksum differs)");
    }

    public static ulong Checksum(ReadOnlySpan<byte> bytes) => XxHash64.HashToUInt64(bytes);

    private static (long Length, ulong Checksum) ChecksumOfFile(string path)
    {
        var hash = new XxHash64();
        long length = 0;
        using var fs = PlainFile.OpenRead(path);
        var chunk = new byte[1 << 16];
        int n;
        while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
        {
            hash.Append(chunk.AsSpan(0, n));
            length += n;
        }
        return (length, hash.GetCurrentHashAsUInt64());
    }

    private static string WriteRecord(IEnumerable<TempFileData> pairs, string root, long sequence, IReadOnlyDictionary<string, (long Length, ulong Checksum)> carried)
    {
        var text = new StringBuilder(RecordHeader).Append('\n');
        foreach (var p in pairs)
        {
            var (length, checksum) = ChecksumOfFile(p.tempFile);
            text.Append(Path.GetRelativePath(root, p.tempFile)).Append('\t').Append(Path.GetRelativePath(root, p.targetFile))
                .Append('\t').Append(Sum(length, checksum)).Append('\n');
        }
        text.Append(RecordEnd).Append('\n');
        // The record's own check goes after its end, where a reader of the form before it stops reading.
        var body = text.ToString();
        text.Append(RecordCheck).Append(CheckOf(body)).Append('\n');
        // Then, read only by builds that know them: what the family's files held as this commit found them (the files
        // it did not write), the commit's place in the family's order, and a check of the whole record.
        foreach (var (target, (length, checksum)) in carried.OrderBy(c => c.Key, StringComparer.Ordinal))
            text.Append(RecordSeen).Append(Path.GetRelativePath(root, target)).Append('\t').Append(Sum(length, checksum)).Append('\n');
        text.Append(RecordSequence).Append(sequence.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var whole = text.ToString();
        return whole + RecordCheck + CheckOf(whole) + "\n";
    }

    private static string Sum(long length, ulong checksum) =>
        length.ToString(CultureInfo.InvariantCulture) + "\t" + checksum.ToString("x16", CultureInfo.InvariantCulture);

    private static string CheckOf(string text) => Checksum(Encoding.UTF8.GetBytes(text)).ToString("x16", CultureInfo.InvariantCulture);

    private const string RecordSeen = "seen\t";

    private const string RecordSequence = "sequence\t";

    private const string RecordCheck = "check\t";

    /// <summary>
    /// Whether the record is what its writer wrote: the checksum of everything up to its end line is the one on its check
    /// line. A record with nothing after its end (written before records checked themselves) passes, and so does one with
    /// only that check line (written before records carried their place in the family's order). After the check line may
    /// come the claims on files the commit found, the sequence line and a check of everything before it; anything else
    /// fails. Gives the sequence and the claims, when there are any.
    /// </summary>
    private static bool ReadTail(string text, string root, out long? sequence, Dictionary<string, (long Length, ulong Checksum)> seen)
    {
        sequence = null;
        int end = text.IndexOf("\n" + RecordEnd + "\n", StringComparison.Ordinal);
        if (end < 0)
            return true;
        end += RecordEnd.Length + 2;
        if (end == text.Length)
            return true;
        if (!IsCheckLine(text, end, out int after))
            return false;
        if (after == text.Length)
            return true;
        int at = after;
        while (true)
        {
            int line = text.IndexOf('\n', at);
            if (line < 0)
                return false;
            var content = text.AsSpan(at, line - at);
            if (content.StartsWith(RecordSeen, StringComparison.Ordinal))
            {
                var parts = content[RecordSeen.Length..].ToString().Split('\t');
                if (parts.Length != 3 || !TryParseSum(parts[1], parts[2], out var sum))
                    return false;
                var target = Path.GetFullPath(Path.Combine(root, parts[0]));
                if (!IsUnder(root, target))
                    return false;
                seen[target] = sum;
                at = line + 1;
                continue;
            }
            if (!content.StartsWith(RecordSequence, StringComparison.Ordinal)
                || !long.TryParse(content[RecordSequence.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out long n))
                return false;
            if (!IsCheckLine(text, line + 1, out int last) || last != text.Length)
                return false;
            sequence = n;
            return true;
        }
    }

    // A check line at offset start of the text, naming the checksum of everything before it; after: where it ends.
    private static bool IsCheckLine(string text, int start, out int after)
    {
        after = start + RecordCheck.Length + 17;
        var rest = text.AsSpan(start);
        int line = rest.IndexOf('\n');
        if (!rest.StartsWith(RecordCheck, StringComparison.Ordinal) || line != RecordCheck.Length + 16)
            return false;
        return ulong.TryParse(rest[RecordCheck.Length..line], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong check)
            && check == Checksum(Encoding.UTF8.GetBytes(text[..start]));
    }

    private static bool TryParseSum(string length, string checksum, out (long Length, ulong Checksum) sum)
    {
        sum = default;
        if (!long.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out long l)
            || checksum.Length != 16 || !ulong.TryParse(checksum, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong c))
            return false;
        sum = (l, c);
        return true;
    }

    // Reads both the first form of the record (pairs only) and the second (pairs with length and checksum, and since
    // later builds a check line of its own after the end, then the claims and the sequence, which the readers before
    // them ignore).
    private static List<TempFileData>? ReadRecord(string text, string root, out Dictionary<string, (long Length, ulong Checksum)> sums) =>
        ReadRecord(text, root, out sums, out _, new());

    private static List<TempFileData>? ReadRecord(string text, string root, out Dictionary<string, (long Length, ulong Checksum)> sums,
        out long? sequence, Dictionary<string, (long Length, ulong Checksum)> seen)
    {
        sums = new Dictionary<string, (long, ulong)>();
        sequence = null;
        // A path no file can have (a NUL in it) makes the record damaged, not the load.
        if (text.Contains('\0', StringComparison.Ordinal))
            return null;
        try
        {
            // One changed digit of a recorded checksum is a damaged record, not a damaged file.
            if (!ReadTail(text, root, out sequence, seen))
                return null;
            return ReadRecordLines(text, root, sums);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>What one finished record says: the files its commit wrote, those it found, and its place in the family's order.</summary>
    internal sealed record Finished(IReadOnlyDictionary<string, (long Length, ulong Checksum)> Written,
        IReadOnlyDictionary<string, (long Length, ulong Checksum)> Seen, long? Sequence);

    /// <summary>
    /// Reads the record at <paramref name="path"/>, finished or not, without moving anything; null when it does not read
    /// as a record. Throws what reading the file throws (<see cref="PlainFile.NotPlainException"/> among others).
    /// </summary>
    internal static Finished? ReadAny(string path, string root) => ReadRemembered(path, PlainFile.ReadAllText(path, RecordCap), Path.GetFullPath(root));

    // What the records read while RememberReads is open said, by path: the same text under the same root says the same.
    [ThreadStatic] private static Dictionary<string, (string Root, string Text, Finished Read)>? remembered;

    /// <summary>
    /// While the returned scope is open (on this thread), a record read again with the very text it had when it was
    /// last read is not parsed and judged a second time: the answer of the first read is given again. Opened for a
    /// load, while the family's lock keeps every other app from writing the records; every read still reads the file.
    /// </summary>
    internal static IDisposable RememberReads()
    {
        if (remembered is not null)
            return new Forget(null);
        remembered = new Dictionary<string, (string, string, Finished)>(StringComparer.Ordinal);
        return new Forget(remembered);
    }

    private sealed class Forget(Dictionary<string, (string Root, string Text, Finished Read)>? opened) : IDisposable
    {
        public void Dispose()
        {
            if (opened is not null && ReferenceEquals(remembered, opened))
                remembered = null;
        }
    }

    private static Finished? ReadRemembered(string path, string text, string root)
    {
        var key = Path.GetFullPath(path);
        if (remembered is { } memo && memo.TryGetValue(key, out var last) && last.Root == root && string.Equals(last.Text, text, StringComparison.Ordinal))
            return last.Read;
        var seen = new Dictionary<string, (long, ulong)>();
        if (ReadRecord(text, root, out var sums, out var sequence, seen) is null)
        {
            remembered?.Remove(key);
            return null;
        }
        var read = new Finished(sums, seen, sequence);
        if (remembered is not null)
            remembered[key] = (root, text, read);
        return read;
    }

    private static List<TempFileData>? ReadRecordLines(string text, string root, Dictionary<string, (long Length, ulong Checksum)> sums)
    {
        var lines = text.Split('\n');
        if (lines.Length < 2 || (lines[0] != RecordHeader && lines[0] != RecordHeaderV1))
            return null;
        int fields = lines[0] == RecordHeader ? 4 : 2;
        var pairs = new List<TempFileData>();
        var folders = new Dictionary<string, bool>(StringComparer.Ordinal);
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i] == RecordEnd)
                return pairs;
            var parts = lines[i].Split('\t');
            if (parts.Length != fields)
                return null;
            var temp = Path.GetFullPath(Path.Combine(root, parts[0]));
            var target = Path.GetFullPath(Path.Combine(root, parts[1]));
            // Both paths are judged on disk too: a folder on the way that is a link would carry the rename elsewhere.
            if (!IsUnder(root, target) || !BelongsTo(temp, target) || !FolderLiesInside(root, target, folders))
                return null;
            if (fields == 4)
            {
                if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long length)
                    || !ulong.TryParse(parts[3], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong checksum))
                    return null;
                sums[target] = (length, checksum);
            }
            pairs.Add(new TempFileData(temp, target));
        }
        return null;
    }

    // The folders on the way to a file below the root are judged on disk once per record: a record names hundreds of
    // files in a few folders, and a temporary file lies in its target's folder.
    private static bool FolderLiesInside(string root, string file, Dictionary<string, bool> judged)
    {
        var folder = Path.GetDirectoryName(file)!;
        if (!judged.TryGetValue(folder, out bool inside))
            judged[folder] = inside = PlainFile.WhyNotInside(root, file) is null;
        return inside;
    }

    /// <summary>Whether <paramref name="temp"/> is a temporary name that <see cref="AtomicFile.NewTempPathBeside"/> makes for <paramref name="target"/>.</summary>
    private static bool BelongsTo(string temp, string target) =>
        Path.GetDirectoryName(temp) == Path.GetDirectoryName(target)
        && TempName().Match(Path.GetFileName(temp)) is { Success: true } m
        && m.Groups[1].Value == Path.GetFileName(target);

    // A record names a few files; one far longer is no record of a save.
    private const long RecordCap = 4L << 20;

    private static bool IsUnder(string root, string path)
    {
        var rel = Path.GetRelativePath(root, path);
        return rel != "." && !rel.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(rel);
    }

    [GeneratedRegex(@"^\.(.+)\.[0-9a-f]{12}\.tmp$")]
    private static partial Regex TempName();

    /// <summary>The file a temporary name of <see cref="AtomicFile.NewTempPathBeside"/> was made for, or null for any other name.</summary>
    public static string? TargetOf(string temp) =>
        TempName().Match(Path.GetFileName(temp)) is { Success: true } m ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(temp))!, m.Groups[1].Value) : null;

    /// <summary>
    /// Deletes the temporary files of saves that never committed, under <paramref name="root"/> and older than
    /// <paramref name="age"/>; run while no save can be writing (under the family lock). Answers how many went.
    /// </summary>
    public static int CleanStaleTempFiles(string root, TimeSpan age) => CleanStaleTempFiles(root, age, _ => true, _ => false);

    /// <summary>
    /// As <see cref="CleanStaleTempFiles(string, TimeSpan)"/>, but only files <paramref name="mayGo"/> allows go, and
    /// those <paramref name="isOwn"/> claims for the calling app (no save of it can be writing them) go whatever their age.
    /// </summary>
    public static int CleanStaleTempFiles(string root, TimeSpan age, Func<string, bool> mayGo, Func<string, bool> isOwn)
    {
        if (!System.IO.Directory.Exists(root))
            return 0;
        int removed = 0;
        var now = DateTime.UtcNow;
        foreach (var file in System.IO.Directory.EnumerateFiles(root, ".*.tmp", PlainFile.WithinFolder))
        {
            if (!TempName().IsMatch(Path.GetFileName(file)) || !mayGo(file))
                continue;
            try
            {
                if (!isOwn(file) && now - File.GetLastWriteTimeUtc(file) < age)
                    continue;
                File.Delete(file);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A stale temporary file {file} could not be removed: {ex.Message}");
            }
        }
        return removed;
    }

    /// <summary>The temporary files an unfinished commit <paramref name="record"/> still needs; none when there is no readable one.</summary>
    public static IEnumerable<string> TempFilesNamedBy(string record, string root)
    {
        try
        {
            if (File.Exists(record) && ReadRecord(PlainFile.ReadAllText(record, RecordCap), Path.GetFullPath(root), out _) is { } pairs)
                return pairs.Select(p => p.tempFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The commit record {record} could not be read: {ex.Message}");
        }
        return [];
    }

    // One flush of the file system per folder, so the writers need not flush each file; file by file where that is not possible.
    private static void FlushAll(IEnumerable<TempFileData> pairs)
    {
        foreach (var folder in pairs.GroupBy(p => Path.GetDirectoryName(p.tempFile)!))
        {
            FileSystem.Current.BeforeStep("flush");
            if (AtomicFile.SyncFileSystemOf(folder.Key))
                continue;
            foreach (var p in folder)
                FlushToDisk(p.tempFile);
        }
    }

    private static void FlushToDisk(string path)
    {
        FileSystem.Current.BeforeStep("flush");
        using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        fs.Flush(true);
    }

    private static void FlushFolders(HashSet<string> folders)
    {
        foreach (var f in folders)
            AtomicFile.FlushDirectory(f);
    }
}
