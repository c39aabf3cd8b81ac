using System.Text;

namespace FastSerializer;

/// <summary>
/// What the shared sprite and sound lists have in common: an index file in a folder of the family's shared folder,
/// read whole when the index is made (a missing file gives an empty index, a damaged or oversized one is logged and
/// gives an empty index too), its entries by hash, and the write of the index through a save's holder once an entry
/// was added. Subclasses hold the list of entries as their one public field, which is all the file holds.
/// A new entry's file is encoded off the main thread from the moment it is added (the encodings run side by side, while
/// the save copies the rest of the world) and written with the save that lists it: the files commit with the index
/// through the save's holder, so a save never stops on hundreds of single writes and the index never names a file that
/// did not reach the disk.
/// </summary>
public abstract class SharedAssetIndex<TEntry> where TEntry : class
{
    public const int MaxIndexBytes = 16 << 20;

    private readonly string exportPath;
    private readonly string indexFile;
    private bool hasChanged;
    private Dictionary<uint, TEntry>? entries;
    private readonly List<PendingFile> pending = new();
    private readonly HashSet<uint> pendingHashes = new();

    /// <summary>An entry waiting for the save that writes its file, whose bytes are being made off the main thread.</summary>
    private sealed record PendingFile(TEntry Entry, string FileName, Task<byte[]> Bytes);

    protected SharedAssetIndex(string exportPath, string indexFile)
    {
        this.exportPath = exportPath;
        this.indexFile = indexFile;
    }

    /// <summary>The absolute path of the folder the files lie in.</summary>
    public string ExportPath => exportPath;

    /// <summary>An entry was added since the index was read.</summary>
    public bool HasChanged
    {
        get => hasChanged;
        set => hasChanged = value;
    }

    protected abstract List<TEntry> Items { get; set; }

    protected abstract uint HashOf(TEntry entry);

    /// <summary>The hash is listed, or waits to be with the next save.</summary>
    public bool ContainsHash(uint hash) => Entries.ContainsKey(hash) || pendingHashes.Contains(hash);

    /// <summary>Entries waiting for the save that writes their files.</summary>
    public int PendingCount => pending.Count;

    protected Dictionary<uint, TEntry> Entries
    {
        get
        {
            if (entries is null)
            {
                entries = new();
                foreach (var e in Items)
                    entries.TryAdd(HashOf(e), e);
            }
            return entries;
        }
    }

    protected void Listed(TEntry entry)
    {
        Items.Add(entry);
        Entries[HashOf(entry)] = entry;
        hasChanged = true;
    }

    protected void Read()
    {
        var file = Path.Combine(exportPath, indexFile);
        if (!File.Exists(file))
            return;
        try
        {
            if (new FileInfo(file).Length > MaxIndexBytes)
                throw new InvalidDataException("the file is larger than an index may be");
            var bytes = PlainFile.ReadAllBytes(file);
            // Other apps' commits rewrite the index too, so it is judged by the family's last commit of it.
            if (Minibox.Core.CoreHooks.WhyNotAsCommitted(file, bytes) is { } why)
                throw new InvalidDataException(why);
            JsonUtility.FromJsonOverwrite(PlainFile.DecodeText(bytes), this);
            Items ??= new();
            Items.RemoveAll(e => e is null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
        {
            // Set aside whole before a save writes a fresh index over the entries it could not read.
            var damaged = Minibox.Core.DamagedFiles.FolderOfThisApp(Path.GetDirectoryName(exportPath)!, exportPath);
            var where = Minibox.Core.DamagedFiles.TrySetAside(file, damaged);
            Log.Error($"{file} cannot be read ({ex.Message}); the list starts empty" + (where is null ? "" : "; it was moved to " + where));
            Items = new();
        }
        entries = null;
    }

    /// <summary>
    /// Starts <paramref name="encode"/> off the main thread and keeps <paramref name="entry"/> for the next
    /// <see cref="WriteThrough"/>, which writes <paramref name="fileName"/> with what it made and lists the entry.
    /// </summary>
    protected void Export(TEntry entry, string fileName, Func<byte[]> encode)
    {
        if (pendingHashes.Add(HashOf(entry)))
            pending.Add(new PendingFile(entry, fileName, Task.Run(encode)));
    }

    /// <summary>
    /// Writes the files of the entries added since the index was read and, when any entry was listed, the index, all
    /// through the save's holder. An entry whose file cannot be encoded or written is logged and left out of the index.
    /// </summary>
    protected void WriteThrough(Minibox.Core.ISaveFileSet holder)
    {
        WritePending(holder);
        if (!hasChanged)
            return;
        var temp = holder.AddFile(Path.Combine(exportPath, indexFile));
        AtomicFile.WriteTempFile(temp, Encoding.ASCII.GetBytes(JsonUtility.ToJson(this)), flushToDisk: false);
    }

    private void WritePending(Minibox.Core.ISaveFileSet holder)
    {
        if (pending.Count == 0)
            return;
        var files = pending.ToArray();
        pending.Clear();
        pendingHashes.Clear();
        foreach (var p in files)
        {
            var file = Path.Combine(exportPath, p.FileName);
            byte[] bytes;
            try
            {
                bytes = p.Bytes.GetAwaiter().GetResult();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Log.Error($"{file} cannot be encoded: {ex.Message}");
                continue;
            }
            string? temp = null;
            try
            {
                temp = holder.AddFile(file);
                AtomicFile.WriteTempFile(temp, bytes, flushToDisk: false);
                Listed(p.Entry);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                if (temp is not null)
                    holder.Withdraw(temp);
                Log.Error($"{file} cannot be written: {ex.Message}");
            }
        }
    }

    /// <summary>Leaves out an entry that proved unusable for the rest of this index's life; the index file keeps it.</summary>
    protected void Skip(uint hash) => Entries.Remove(hash);

    /// <summary>
    /// The bytes of a plain file of at most <paramref name="maxBytes"/>; a link, a folder, a device or a longer file is
    /// refused with an <see cref="IOException"/> without reading it, as the folder is anyone's to write.
    /// </summary>
    public static byte[] ReadPlainFile(string path, int maxBytes) => PlainFile.ReadAllBytes(path, maxBytes);

    /// <summary>The path of a file the index names, or null (logged) when the name is not one plain file name of the folder.</summary>
    protected string? FileOf(string name, uint hash)
    {
        if (Minibox.Core.PlainNames.IsPlain(name))
            return Path.Combine(exportPath, name);
        Log.Error($"Shared entry {hash}: \"{name}\" is not a file name inside {Path.GetFileName(exportPath)}; it is not read");
        return null;
    }
}
