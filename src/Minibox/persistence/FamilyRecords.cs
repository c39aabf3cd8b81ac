using FastSerializer;

namespace Minibox.Core;

/// <summary>
/// The finished commit records of every app of the family, read together. Files such as the shared lists, the object
/// files, the picture and sound indexes and the restore files are rewritten by the commits of several apps, and each
/// app keeps only the record of its own last commit; so every commit carries a place in the family's order (one more
/// than the highest it finds) and, besides the files it wrote, what it found recorded for the others. The newest record
/// thus tells what every such file held after the last commit of the family.
/// <para>
/// A file is judged only when that is sure: when some app's commit is unfinished, some app's record is damaged, has no
/// place in the order (written by an older build) or is missing although the app has saved, or two records share the
/// highest place, the newest writer is unknown and every file passes.
/// </para>
/// </summary>
public sealed class FamilyRecords
{
    // The newest record, whose claims hold when it is known: what its commit wrote, else what it found.
    private readonly TempFileHolder.Finished? newest;

    private FamilyRecords(long lastSequence, bool known, TempFileHolder.Finished? newest)
    {
        LastSequence = lastSequence;
        Known = known;
        this.newest = newest;
    }

    /// <summary>The highest place in the family's order that any record holds; 0 without one.</summary>
    public long LastSequence { get; }

    /// <summary>Whether the newest record is known for sure, so that its claims hold for every file it names.</summary>
    public bool Known { get; }

    /// <summary>The records of the apps' folders of <paramref name="root"/>, whose commits are named <paramref name="recordName"/> (finished ones under its ".done" name).</summary>
    public static FamilyRecords Read(string root, string recordName)
    {
        root = Path.GetFullPath(root);
        long last = 0;
        bool known = true;
        var finished = new List<(long Sequence, TempFileHolder.Finished Record)>();
        string[] folders;
        try
        {
            folders = Directory.Exists(root) ? Directory.GetDirectories(root) : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FamilyRecords(0, false, null);
        }
        foreach (var folder in folders.Where(d => !PlainFile.IsLink(d)))
        {
            var pending = Path.Combine(folder, recordName);
            var done = TempFileHolder.DoneRecord(pending);
            // A commit under way, or cut short and not yet finished by its app, may have renamed some of its files.
            if (PlainFile.EntryExists(pending))
            {
                known = false;
                if (TryRead(pending, root) is { Sequence: { } p })
                    last = Math.Max(last, p);
            }
            if (!PlainFile.EntryExists(done))
            {
                // An app that has saved but keeps no record wrote what no record tells.
                if (File.Exists(Path.Combine(folder, MBSharing.SHARED_LIST)))
                    known = false;
                continue;
            }
            if (TryRead(done, root) is { Sequence: { } sequence } record)
            {
                finished.Add((sequence, record));
                last = Math.Max(last, sequence);
            }
            else
            {
                known = false;
            }
        }
        TempFileHolder.Finished? newest = null;
        if (finished.Count > 0)
        {
            long top = finished.Max(r => r.Sequence);
            var inTop = finished.Where(r => r.Sequence == top).ToList();
            // Two records in one place: which wrote last cannot be told.
            known &= inTop.Count == 1 && top == last;
            newest = inTop[0].Record;
        }
        return new FamilyRecords(last, known, newest);
    }

    /// <summary>The family's records as the running app finds them in its shared folder; none known before the folder is.</summary>
    public static FamilyRecords OfSharedFolder()
    {
        var shared = MBGameManager.SharedFolder;
        return string.IsNullOrEmpty(shared) ? new FamilyRecords(0, false, null) : Read(shared, MBSharing.COMMIT_RECORD);
    }

    private static TempFileHolder.Finished? TryRead(string path, string root)
    {
        try
        {
            return TempFileHolder.ReadAny(path, root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Why <paramref name="bytes"/> cannot be what the family's last commit left in <paramref name="file"/>; null when
    /// they are, when no commit recorded the file, or when the newest writer is unknown.
    /// </summary>
    public string? WhyChanged(string file, ReadOnlySpan<byte> bytes)
    {
        if (Claim(Path.GetFullPath(file)) is not { } sum)
            return null;
        return sum.Length == bytes.Length && sum.Checksum == TempFileHolder.Checksum(bytes)
            ? null
            : "its bytes are not the ones the family's last save of it wrote (the checksum differs)";
    }

    /// <summary>
    /// What a new commit that writes <paramref name="written"/> carries on for the other files: the newest record's
    /// claims on the files still there, without the pictures and sounds themselves (each is written once, under a name
    /// of its own); nothing when the newest writer is unknown.
    /// </summary>
    internal IReadOnlyDictionary<string, (long Length, ulong Checksum)> ClaimsToCarry(IEnumerable<string> written)
    {
        var carried = new Dictionary<string, (long, ulong)>();
        if (!Known || newest is null)
            return carried;
        var skip = new HashSet<string>(written.Select(Path.GetFullPath), StringComparer.Ordinal);
        foreach (var file in newest.Seen.Keys.Concat(newest.Written.Keys).Distinct(StringComparer.Ordinal))
            if (!skip.Contains(file) && !IsMediaFile(file) && File.Exists(file))
                carried[file] = Claim(file)!.Value;
        return carried;
    }

    // What the newest record says a file holds: what its commit wrote over what it found.
    private (long Length, ulong Checksum)? Claim(string fullPath)
    {
        if (!Known || newest is null)
            return null;
        if (newest.Written.TryGetValue(fullPath, out var written))
            return written;
        return newest.Seen.TryGetValue(fullPath, out var seen) ? seen : null;
    }

    private static bool IsMediaFile(string file) =>
        Path.GetFileName(Path.GetDirectoryName(file)) switch
        {
            SpritesList.FOLDER => Path.GetFileName(file) != SpritesList.FILENAME,
            SoundList.FOLDER => Path.GetFileName(file) != SoundList.FILENAME,
            _ => false,
        };
}
