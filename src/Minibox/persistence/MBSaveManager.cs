using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Minibox.Core;

/// <summary>
/// The settings file "Save.json": the small state kept even when the sharing store is off. Local records go to the
/// app's own "Save.json" (shared folder / game name), general ones to the family's "Save.json" in the shared folder.
/// Each file is pairs of lines: a record's field name, then the record as one line of field-by-field JSON.
/// Both files are replaced whole and atomically, under the family's lock file.
/// </summary>
[IgnoreFastSerialize]
public class MBSaveManager : ManagerSingleton<MBSaveManager>, IRoomMemory
{
    internal static void OfferToCore(WorldHooks hooks) => hooks.RoomMemory = () => Instance;

    public const string FILENAME = "Save.json";

    public delegate void Delegate(int value);

    /// <summary>The local clock used by the daily-gift record, kept per world (the system's clock outside one); tests replace it.</summary>
    internal static Func<DateTime> Now
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Settings>().now : SystemNow;
        set => Runtime.CurrentState<Settings>().now = value;
    }

    /// <summary>How long a write waits for the family's lock file before it is skipped, kept per world.</summary>
    internal static TimeSpan LockTimeout
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Settings>().lockTimeout : DefaultLockTimeout;
        set => Runtime.CurrentState<Settings>().lockTimeout = value;
    }

    private static readonly Func<DateTime> SystemNow = () => DateTime.Now;

    private static readonly TimeSpan DefaultLockTimeout = TimeSpan.FromSeconds(3);

    private sealed class Settings
    {
        public Func<DateTime> now = SystemNow;
        public TimeSpan lockTimeout = DefaultLockTimeout;
    }

    internal const int LockPollMs = 5;

    [Serializable]
    public class CommonData
    {
        public event Delegate? OnHeartsChaged;

        public int _hearts;
        public int lastReset;
        public int mapVersion;
        public string showInFront = "";
        public string showCarInFront = "";
        public string car = "";

        /// <summary>Not clamped; every set raises <see cref="OnHeartsChaged"/>, also with the same value.</summary>
        public int Hearts
        {
            get => _hearts;
            set
            {
                _hearts = value;
                OnHeartsChaged?.Invoke(value);
            }
        }
    }

    [Serializable]
    public class DailyGifts
    {
        public event Delegate? OnNewDay;

        public int currentWeekDay;

        /// <summary>The last collection in the 64-bit date form (<see cref="DateTime.ToBinary"/>); 0 = never.</summary>
        public long lastYearDay;

        /// <summary>True, raising <see cref="OnNewDay"/>, when no gift was collected yet or a full 24 hours have passed since the last one.</summary>
        public bool IsNewDay() => IsNewDay(Now());

        public bool IsNewDay(DateTime now)
        {
            if (lastYearDay != 0 && TryReadDate(lastYearDay, out var last))
            {
                // Measured between instants, so a clock change for summer time neither adds nor takes an hour.
                var span = now.ToUniversalTime() - last.ToUniversalTime();
                if (Math.Truncate(span.TotalDays) < 1)
                    return false;
            }
            OnNewDay?.Invoke(currentWeekDay);
            return true;
        }

        public void CollectDay() => CollectDay(Now());

        public void CollectDay(DateTime now)
        {
            currentWeekDay++;
            lastYearDay = now.ToBinary();
        }

        private static bool TryReadDate(long binary, out DateTime date)
        {
            try
            {
                date = DateTime.FromBinary(binary);
                return true;
            }
            catch (ArgumentException)
            {
                // A damaged value counts as no collection.
                date = default;
                return false;
            }
        }
    }

    [Serializable]
    public class UpdateInformations
    {
        /// <summary>Build dates in the 64-bit date form, oldest first.</summary>
        public List<long> recievedGameUpdates = new();
        public string gameName = "";
        public int lastReset;

        private static long CurrentBuild => CoreHooks.GameBuild?.BuildDate ?? 0;

        public void AddCurrentGameVersion() => recievedGameUpdates.Add(CurrentBuild);

        public double LatestGameBuild() => recievedGameUpdates.Count == 0 ? 0 : recievedGameUpdates[^1];

        /// <summary>True when the running build is not the last one recorded; always true while nothing is recorded.</summary>
        public bool IsUpdateInstall() => recievedGameUpdates.Count == 0 || (double)CurrentBuild != LatestGameBuild();
    }

    [Serializable]
    public class RoomInformations
    {
        public string lastRoom = "";

        /// <summary>From 0 (the room's left limit) to 1 (its right limit).</summary>
        public float lastRoomPosition;
    }

    protected bool started;

    [ManagerSave(false)]
    public CommonData commonData = new();

    [ManagerSave(true)]
    public DailyGifts dailyGifts = new();

    [ManagerSave(true)]
    public UpdateInformations versioning = new();

    [ManagerSave(true)]
    public RoomInformations roomInformations = new();

    string IRoomMemory.LastRoom
    {
        get => roomInformations.lastRoom;
        set => roomInformations.lastRoom = value;
    }

    float IRoomMemory.LastRoomPosition
    {
        get => roomInformations.lastRoomPosition;
        set => roomInformations.lastRoomPosition = value;
    }

    private List<FieldInfo>? cachedFields;

    private MBGameManager? gameManager;
    private bool hasRead;

    /// <summary>Every call of <see cref="Save"/>, written or not.</summary>
    public int SaveCount { get; private set; }

    // The game manager that raised the path event; read also while it is being torn down.
    private string GameName =>
        (gameManager ?? MBGameManager.Instance)?.GameName
        ?? throw new InvalidOperationException("The settings file has no game name before the game manager exists");

    private static string SharedFolder =>
        MBGameManager.SharedFolder ?? throw new InvalidOperationException("The settings file has no place before the shared folder is known");

    private bool TryGetPaths(string what, out string local, out string general)
    {
        local = general = "";
        if (string.IsNullOrEmpty(MBGameManager.SharedFolder) || (gameManager ?? MBGameManager.Instance) is null)
        {
            Log.Warning($"The settings file cannot be {what} before the shared folder is known.");
            return false;
        }
        try
        {
            local = LocalPath();
            general = GeneralPath();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings file cannot be {what}: {ex.Message}");
            return false;
        }
    }

    /// <summary>This app's "Save.json": shared folder / game name / "Save.json"; creates the game's folder.</summary>
    public string LocalPath()
    {
        var folder = Path.Combine(SharedFolder, GameName);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, FILENAME);
    }

    /// <summary>The family's "Save.json", in the folder above this app's folder.</summary>
    public string GeneralPath() => Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(LocalPath()))!, FILENAME);

    public bool SaveExists() => File.Exists(LocalPath());

    /// <summary>Makes the local file empty, creating it when missing.</summary>
    public void CreateSave() => UnderLock("create the settings file", () => AtomicFile.WriteAllBytes(LocalPath(), []));

    public void DeleteSave() => UnderLock("delete the settings file", () => File.Delete(LocalPath()));

    /// <summary>The public class-typed fields marked <see cref="ManagerSaveAttribute"/>, in declaration order.</summary>
    public void UpdateCachedFields()
    {
        cachedFields = typeof(MBSaveManager)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.IsClass && f.GetCustomAttribute<ManagerSaveAttribute>() is not null)
            .OrderBy(f => f.MetadataToken)
            .ToList();
    }

    public IReadOnlyList<FieldInfo> GetGoodFields()
    {
        if (cachedFields is null || cachedFields.Count == 0)
            UpdateCachedFields();
        return cachedFields!;
    }

    /// <summary>The saved field named exactly <paramref name="fieldName"/> (ordinal), or null.</summary>
    public FieldInfo? GetCachedField(string fieldName)
    {
        foreach (var f in GetGoodFields())
            if (string.Equals(f.Name, fieldName, StringComparison.Ordinal))
                return f;
        return null;
    }

    /// <summary>
    /// Reads the local file, or, when there is none, takes the general file's values and writes both files; then
    /// applies the general file, so its records win over local copies of them.
    /// </summary>
    public virtual void Load()
    {
        if (!TryGetPaths("read", out var local, out var general))
            return;
        hasRead = true;
        readProblems.Clear();
        SetAsideIfNoFile(local);
        SetAsideIfNoFile(general);
        if (File.Exists(local))
        {
            ApplyFile(local);
        }
        else
        {
            if (File.Exists(general))
                ApplyFile(general);
            Save();
        }
        if (File.Exists(general))
            ApplyFile(general);
    }

    /// <summary>Writes every local record to the local file and every general one to the general file, each whole.</summary>
    public virtual void Save()
    {
        SaveCount++;
        if (!hasRead)
        {
            // Writing the initial values now would replace what the files hold.
            Log.Warning("The settings file is not saved before it has been read.");
            return;
        }
        if (!TryGetPaths("saved", out var local, out var general))
            return;
        var localText = new StringBuilder();
        var generalText = new StringBuilder();
        foreach (var field in GetGoodFields())
        {
            var record = field.GetValue(this);
            if (record is null)
            {
                record = Activator.CreateInstance(field.FieldType)!;
                field.SetValue(this, record);
            }
            var text = field.GetCustomAttribute<ManagerSaveAttribute>()!.IsLocal ? localText : generalText;
            text.Append(field.Name).Append('\n').Append(JsonUtility.ToJson(record)).Append('\n');
        }
        UnderLock("save the settings", () =>
        {
            RemoveLeftTemps(local);
            RemoveLeftTemps(general);
            AtomicFile.WriteAllText(local, WithCheck(localText.ToString()));
            AtomicFile.WriteAllText(general, WithCheck(generalText.ToString()));
        });
    }

    // Every write of a settings file holds the family's lock, as this one does: a temporary file of one beside it is
    // what a write cut short left, whatever its age (also where no tidy-up of the family folder runs, sharing off).
    private static void RemoveLeftTemps(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        if (!Directory.Exists(folder))
            return;
        foreach (var temp in Directory.EnumerateFiles(folder, "." + FILENAME + ".*.tmp"))
            if (TempFileHolder.TargetOf(temp) == Path.GetFullPath(file))
                AtomicFile.DiscardTemp(temp);
    }

    /// <summary>Runs a write of the settings files under the family's lock file; skipped with an error when the lock or the write fails.</summary>
    private void UnderLock(string what, Action write)
    {
        using var held = SharingLock.Acquire(SharedFolder, LockTimeout, out var refusal, LockPollMs);
        if (held is null)
        {
            Log.Error(refusal == LockRefusal.ReadOnly
                ? $"Could not {what}: the shared folder cannot be written; the next save tries again."
                : $"Could not {what}: the shared folder is locked; the next save tries again.");
            return;
        }
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not {what}: {ex.Message}");
        }
    }

    // The last pair of a file names no record: it holds the checksum of every byte before it, so a change that still
    // reads is found. Builds before it skip the pair as a record they do not know; a file without it is read unchecked.
    private const string CheckName = "check";

    private static string WithCheck(string records) =>
        records + CheckName + "\n" + CheckLine(TempFileHolder.Checksum(Encoding.UTF8.GetBytes(records))) + "\n";

    private static string CheckLine(ulong sum) => "{\"" + CheckName + "\":\"" + sum.ToString("x16", System.Globalization.CultureInfo.InvariantCulture) + "\"}";

    /// <summary>
    /// The bytes and lines of the records of a file that carries its check pair, when they match it; the file's own when
    /// it carries none; null when it claims a check (by the pair's name or its line) that its bytes do not match.
    /// </summary>
    private static (byte[] Bytes, string[] Lines)? Checked(byte[] bytes, string[] lines)
    {
        if (!lines.Any(l => l == CheckName || l.StartsWith("{\"" + CheckName + "\":", StringComparison.Ordinal)))
            return (bytes, lines);
        if (lines.Length < 2 || lines.Length % 2 != 0 || lines[^2] != CheckName)
            return null;
        var tail = Encoding.UTF8.GetBytes(CheckName + "\n" + lines[^1] + "\n");
        if (bytes.Length < tail.Length || !bytes.AsSpan(bytes.Length - tail.Length).SequenceEqual(tail))
            return null;
        var body = bytes[..^tail.Length];
        if (lines[^1] != CheckLine(TempFileHolder.Checksum(body)))
            return null;
        return (body, lines[..^2]);
    }

    /// <summary>
    /// Applies the file's line pairs; a name of no saved field skips its pair, a lone last line is ignored. A file whose
    /// bytes are not the ones its save wrote (its checksum differs) is set aside whole and nothing of it applied. A file whose
    /// form no save writes (bytes that are not UTF-8, a name or a member name that is no name, a record named twice, a
    /// lone last line) still gives what it can, and goes aside as damaged so that the next save does not write over it
    /// unreported.
    /// </summary>
    private void ApplyFile(string path)
    {
        string[] lines;
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path);
            lines = PlainFile.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} cannot be read ({ex.Message}); the values in memory are kept.");
            SetAside(path, ex.Message);
            return;
        }
        if (Checked(bytes, lines) is not { } records)
        {
            SetAside(path, "its bytes are not the ones its save wrote (the checksum differs)");
            return;
        }
        (bytes, lines) = records;
        bool whole = true;
        for (int i = 0; i + 1 < lines.Length; i += 2)
        {
            var field = GetCachedField(lines[i]);
            if (field is not null)
                whole &= ApplyRecord(field, lines[i + 1], path);
        }
        if (!whole)
            SetAside(path, "a record in it cannot be read");
        else if (FormDamage(bytes, lines) is { } damage)
            SetAside(path, damage);
    }

    // A folder (or anything else but a file) where a settings file should be would make every save fail: it goes to
    // Damaged and the file is written anew, as when it is missing.
    private void SetAsideIfNoFile(string path)
    {
        if (PlainFile.EntryExists(path) && !File.Exists(path) && !PlainFile.IsLink(path))
            SetAside(path, "a folder stands in its place");
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>What in a file that reads shows that no save wrote it as it is; none for a file of the saved form.</summary>
    private static string? FormDamage(byte[] bytes, string[] lines)
    {
        try
        {
            StrictUtf8.GetString(bytes);
        }
        catch (ArgumentException)
        {
            return "it holds bytes that are not UTF-8 text";
        }
        if (lines.Length % 2 != 0)
            return "its last line has no record after it";
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i + 1 < lines.Length; i += 2)
        {
            if (!IsName(lines[i]))
                return $"line {i + 1} is no record's name";
            if (!names.Add(lines[i]))
                return $"the record \"{lines[i]}\" is in it twice";
            try
            {
                using var json = JsonDocument.Parse(lines[i + 1]);
                if (json.RootElement.ValueKind != JsonValueKind.Object)
                    return $"line {i + 2} is no record";
                foreach (var member in json.RootElement.EnumerateObject())
                    if (!IsName(member.Name))
                        return $"line {i + 2} names a member \"{member.Name}\" that no record has";
            }
            catch (JsonException)
            {
                return $"line {i + 2} is no record";
            }
        }
        return null;
    }

    // The names a save writes: those of fields, in ASCII letters, digits and underscores.
    private static bool IsName(string text) =>
        text.Length > 0 && !char.IsAsciiDigit(text[0]) && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>What the last read of the settings files set aside, one line per file: its path and why.</summary>
    public IReadOnlyList<string> LastReadProblems => readProblems;

    private readonly List<string> readProblems = new();

    // The next save would write the values in memory over what could not be read, so the file goes to this app's
    // "Damaged" folder first, whole; the records that could be read are applied already.
    private void SetAside(string path, string reason)
    {
        var where = DamagedFiles.TrySetAside(path, Path.Combine(Path.GetDirectoryName(LocalPath())!, MBSharing.DAMAGED_FOLDER));
        readProblems.Add($"{path}: {reason}");
        Log.Error($"The settings file {path} cannot be read whole ({reason})" + (where is null ? "" : "; it was moved to " + where) + ". The rest of the settings load.");
    }

    /// <summary>Overwrites the members the JSON names, in the same record object; JSON the reader refuses changes nothing.</summary>
    private bool ApplyRecord(FieldInfo field, string json, string path)
    {
        try
        {
            // Tried on a scratch record first, so a refusal half-way through leaves the real one untouched.
            JsonUtility.FromJsonOverwrite(json, Activator.CreateInstance(field.FieldType)!);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            Log.Warning($"The settings file {path} holds an unreadable \"{field.Name}\" ({ex.Message}); its values are kept.");
            return false;
        }
        var record = field.GetValue(this);
        if (record is null)
        {
            record = Activator.CreateInstance(field.FieldType)!;
            field.SetValue(this, record);
        }
        JsonUtility.FromJsonOverwrite(json, record);
        return true;
    }

    public override void HandleAwake()
    {
        base.HandleAwake();
        gameManager = MBGameManager.Instance;
        if (gameManager is null)
        {
            Log.Warning("The settings manager found no game manager; the settings file is not read.");
            return;
        }
        gameManager.onFoundPath -= HandlePathFound;
        gameManager.onFoundPath += HandlePathFound;
    }

    /// <summary>The first read of a run; records this game's name and the family's reset counter when they changed.</summary>
    public virtual void HandlePathFound(object sender)
    {
        if (sender is MBGameManager gm)
        {
            gameManager = gm;
            gm.onFoundPath -= HandlePathFound;
        }
        Load();
        var name = GameName;
        if (versioning.gameName != name || commonData.lastReset != versioning.lastReset)
        {
            versioning.gameName = name;
            versioning.lastReset = commonData.lastReset;
            Save();
        }
    }

    public override void HandleStart()
    {
        started = true;
        var gm = gameManager ?? MBGameManager.Instance;
        if (gm is null)
            return;
        gm.focused -= HandleFocus;
        gm.unfocused -= HandleUnfocus;
        gm.focused += HandleFocus;
        gm.unfocused += HandleUnfocus;
    }

    public virtual void HandleUnfocus(object sender) => Save();

    /// <summary>Re-reads the files; when the travel map sent this app to the front, the last room is forgotten.</summary>
    public virtual void HandleFocus(object sender)
    {
        if (!started)
            return;
        Load();
        var self = ApplicationIdentifier;
        if (!string.IsNullOrEmpty(self) && commonData.showInFront == self)
        {
            roomInformations.lastRoom = "";
            roomInformations.lastRoomPosition = 0f;
            commonData.showInFront = "";
            Save();
        }
    }

    public override void HandleDisable() => Save();

    /// <summary>This app's identifier in the family: the name it runs under.</summary>
    private string? ApplicationIdentifier => Runtime.Current.Platform?.GameName ?? gameManager?.GameName;
}
