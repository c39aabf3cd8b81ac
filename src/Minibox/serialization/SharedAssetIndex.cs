using System.Text;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;

namespace FastSerializer;

/// <summary>
/// What the shared sprite and sound lists have in common: an index file in a folder of the family's shared folder,
/// read whole when the index is made (a missing file gives an empty index, a damaged or oversized one is logged and
/// gives an empty index too), its entries by hash, and the write of the index through a save's holder once an entry
/// was added. Subclasses hold the list of entries as their one public field, which is all the file holds.
/// </summary>
public abstract class SharedAssetIndex<TEntry> where TEntry : class
{
    public const int MaxIndexBytes = 16 << 20;

    private readonly string exportPath;
    private readonly string indexFile;
    private bool hasChanged;
    private Dictionary<uint, TEntry>? entries;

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

    public bool ContainsHash(uint hash) => Entries.ContainsKey(hash);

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
            JsonUtility.FromJsonOverwrite(PlainFile.ReadAllText(file), this);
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

    /// <summary>Writes the index through the save's holder when an entry was added since it was read.</summary>
    protected void WriteThrough(Minibox.Core.ISaveFileSet holder)
    {
        if (!hasChanged)
            return;
        var temp = holder.AddFile(Path.Combine(exportPath, indexFile));
        AtomicFile.WriteTempFile(temp, Encoding.ASCII.GetBytes(JsonUtility.ToJson(this)), flushToDisk: false);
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
