using System.Globalization;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;

namespace Minibox.Engine.Platform;

/// <summary>
/// The device settings: typed key-value pairs kept in one JSON object file and replaced atomically on <see cref="Save"/>.
/// Ints are stored as JSON integers, floats as JSON numbers with a fraction or exponent, strings as strings.
/// A get of the wrong kind returns the default. Entries of other JSON kinds are kept as they are.
/// Safe to use from several threads.
/// </summary>
public sealed class SettingsStore
{
    private enum Kind { Int, Float, String, Other }

    // A class, so the store's sorted table is the framework's shared code for references, compiled ahead, rather than
    // compiled for this type at the start.
    private sealed record Entry(Kind Kind, int Int = 0, float Float = 0, string? Text = null, JsonElement Other = default);

    private static readonly JsonDocumentOptions _readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Settings are a few keys; a file far longer is no settings file.</summary>
    private const long MaxBytes = 16L << 20;

    private readonly object _lock = new();
    private readonly object _saveLock = new();
    private readonly SortedDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private long _version;
    private long _savedVersion;

    public SettingsStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>True when something changed since the last <see cref="Load"/> or <see cref="Save"/>.</summary>
    public bool IsDirty
    {
        get
        {
            lock (_lock)
                return _version != _savedVersion;
        }
    }

    /// <summary>
    /// Replaces the contents with the file's. A missing file gives an empty store; a damaged one is moved aside
    /// to "&lt;path&gt;.damaged-&lt;time&gt;" with a warning, and the store starts empty.
    /// </summary>
    public void Load()
    {
        lock (_saveLock)
        {
            RemoveTempFiles();
            var loaded = ReadFile();
            lock (_lock)
            {
                _entries.Clear();
                foreach (var (key, entry) in loaded)
                    _entries[key] = entry;
                _version++;
                _savedVersion = _version;
            }
        }
    }

    /// <summary>
    /// Writes every entry atomically, creating the folders; the file is its owner's alone, since settings may hold
    /// server keys and passwords. Throws when the file cannot be written; the store stays dirty.
    /// </summary>
    public void Save()
    {
        lock (_saveLock)
        {
            byte[] json;
            long version;
            lock (_lock)
            {
                json = Serialize();
                version = _version;
            }
            AtomicFile.WriteAllBytes(Path, json, ownerOnly: true);
            lock (_lock)
                _savedVersion = Math.Max(_savedVersion, version);
        }
    }

    public bool HasKey(string key)
    {
        lock (_lock)
            return _entries.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0)
    {
        lock (_lock)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, Int: value));

    /// <summary>NaN and infinities cannot be stored in JSON: they are refused with a warning and the old value kept.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Setting '{key}' not changed: {value} cannot be stored.", Path);
            return;
        }
        Set(key, new Entry(Kind.Float, Float: value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, Text: value));
    }

    public void DeleteKey(string key)
    {
        lock (_lock)
        {
            if (_entries.Remove(key))
                _version++;
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            if (_entries.Count == 0)
                return;
            _entries.Clear();
            _version++;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var old) && old.Kind != Kind.Other && old == entry)
                return;
            _entries[key] = entry;
            _version++;
        }
    }

    // The first entry of a saved file is the checksum of the whole file (with these digits as zeros), so a change that
    // still reads is found. Read as any other entry by builds before it; a file without it is read unchecked.
    private const string CheckKey = "$check";

    private static readonly byte[] CheckStart = Encoding.UTF8.GetBytes("{\n  \"" + CheckKey + "\": \"");

    private const int CheckDigits = 16;

    private static ulong CheckOf(ReadOnlySpan<byte> file)
    {
        var blank = file.ToArray();
        blank.AsSpan(CheckStart.Length, CheckDigits).Fill((byte)'0');
        return XxHash64.HashToUInt64(blank);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            writer.WriteStartObject();
            writer.WriteString(CheckKey, new string('0', CheckDigits));
            foreach (var (key, entry) in _entries)
            {
                if (key == CheckKey)
                    continue;
                writer.WritePropertyName(key);
                switch (entry.Kind)
                {
                    case Kind.Int:
                        writer.WriteNumberValue(entry.Int);
                        break;
                    case Kind.Float:
                        writer.WriteRawValue(FloatText(entry.Float));
                        break;
                    case Kind.String:
                        writer.WriteStringValue(entry.Text);
                        break;
                    default:
                        entry.Other.WriteTo(writer);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        var file = buffer.ToArray();
        var digits = Encoding.ASCII.GetBytes(CheckOf(file).ToString("x16", CultureInfo.InvariantCulture));
        digits.CopyTo(file, CheckStart.Length);
        return file;
    }

    /// <summary>
    /// Whether the entries read from <paramref name="bytes"/> are what a save wrote: true for a file without a check
    /// (written before files carried one); for one whose first entry is or looks like the check, only when it is the
    /// check of these bytes. The check entry itself is taken out.
    /// </summary>
    private static bool PassesCheck(byte[] bytes, List<(string Key, Entry Entry)> entries)
    {
        if (entries.Count == 0)
            return true;
        var (key, first) = entries[0];
        bool looksLikeCheck = first.Kind == Kind.String && first.Text!.Length == CheckDigits && key.Length == CheckKey.Length;
        if (key != CheckKey && !looksLikeCheck)
            return true;
        entries.RemoveAt(0);
        // The digits as the save wrote them: lower-case hexadecimal at their place after the opening brace.
        if (key != CheckKey || first.Kind != Kind.String || first.Text!.Length != CheckDigits
            || bytes.Length < CheckStart.Length + CheckDigits || !bytes.AsSpan(0, CheckStart.Length).SequenceEqual(CheckStart)
            || !bytes.AsSpan(CheckStart.Length, CheckDigits).SequenceEqual(Encoding.ASCII.GetBytes(first.Text)))
            return false;
        return first.Text == CheckOf(bytes).ToString("x16", CultureInfo.InvariantCulture);
    }

    // Shortest round-trip text, always with a fraction or exponent so it reads back as a float, not an int.
    private static string FloatText(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
    }

    private List<(string Key, Entry Entry)> ReadFile()
    {
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(Path, MaxBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (PlainFile.NotPlainException ex)
        {
            // A link, a FIFO, a device or a huge file: read no further, set it aside as it is.
            Log.Warning($"The settings file {Path} is no settings file ({ex.Message}).");
            MoveDamagedAside();
            return [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Kept aside rather than replaced by the next save.
            Log.Warning($"Cannot read the settings file {Path}: {ex.Message}. Using defaults.");
            MoveDamagedAside();
            return [];
        }

        var parsed = Parse(bytes);
        if (parsed is not null && !PassesCheck(bytes, parsed))
        {
            Log.Warning($"The settings file {Path} is not what its save wrote (the checksum differs).");
            parsed = null;
        }
        if (parsed is null)
            MoveDamagedAside();
        return parsed ?? [];
    }

    private static List<(string Key, Entry Entry)>? Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Encoding.UTF8.Preamble))
            json = json[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(json, _readOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var entries = new List<(string, Entry)>();
            foreach (var property in document.RootElement.EnumerateObject())
                entries.Add((property.Name, ToEntry(property.Value)));
            return entries;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            // Invalid UTF-8 in a name or a text shows only when it is decoded.
            return null;
        }
    }

    private static Entry ToEntry(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return new Entry(Kind.String, Text: value.GetString());
            case JsonValueKind.Number:
                var raw = value.GetRawText();
                var isInteger = raw.AsSpan().IndexOfAny('.', 'E', 'e') < 0;
                if (isInteger && value.TryGetInt32(out var i))
                    return new Entry(Kind.Int, Int: i);
                if (!isInteger && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                    return new Entry(Kind.Float, Float: f);
                break;
        }
        return new Entry(Kind.Other, Other: value.Clone());
    }

    // Only this store writes its file, and not while it loads: a temporary file beside it is what a save cut short left.
    private void RemoveTempFiles()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        if (!Directory.Exists(folder))
            return;
        var name = System.IO.Path.GetFileName(Path);
        foreach (var temp in Directory.EnumerateFiles(folder, "." + name + ".*.tmp"))
        {
            var random = System.IO.Path.GetFileName(temp)[(name.Length + 2)..^4];
            if (random.Length == 12 && random.All(char.IsAsciiHexDigitLower))
                AtomicFile.DiscardTemp(temp);
        }
    }

    private void MoveDamagedAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.damaged-{stamp}";
        for (var n = 1; PlainFile.EntryExists(aside); n++)
            aside = $"{Path}.damaged-{stamp}-{n}";
        try
        {
            PlainFile.MoveEntry(Path, aside);
            Log.Warning($"The settings file {Path} was damaged; it was moved to {aside} and defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings file {Path} is damaged and could not be moved to {aside} ({ex.Message}); defaults are used and the next save replaces it.");
        }
    }
}
