using System.Globalization;

namespace Minibox.Engine.Platform;

/// <summary>
/// Facts about the machine the game runs on. Readings that fail are logged and answered with "plenty", so
/// a missing /proc never stops a child from playing. The device id is private: nothing here ever logs it.
/// </summary>
public sealed class DeviceInfo
{
    internal const string UniqueIdKey = "deviceUniqueId";
    private const float DefaultDpi = 96;

    private readonly SettingsStore _settings;
    private readonly Func<string, string?> _getEnv;
    private readonly object _lock = new();
    private string? _uniqueId;
    private int? _systemMemoryMB;
    private float _screenDpi = DefaultDpi;

    public DeviceInfo(SettingsStore settings, Func<string, string?>? getEnv = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _getEnv = getEnv ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>Where the kernel's memory figures are read from; tests point it elsewhere.</summary>
    internal string MemInfoPath { get; set; } = "/proc/meminfo";

    /// <summary>Total memory in MiB (rounded down), or int.MaxValue / 2 when unknown. <c>MINIBOX_SYSTEM_MEMORY_MB</c> overrides it.</summary>
    public int SystemMemoryMB
    {
        get
        {
            if (TryOverride("MINIBOX_SYSTEM_MEMORY_MB", out var mb))
                return (int)Math.Min(mb, int.MaxValue);
            lock (_lock)
                return _systemMemoryMB ??= ReadSystemMemoryMB();
        }
    }

    /// <summary>
    /// MiB free to this user on the drive that holds <paramref name="path"/> (or its nearest existing parent),
    /// or long.MaxValue / 2 when unknown. <c>MINIBOX_FREE_DISK_MB</c> overrides it.
    /// </summary>
    public long FreeDiskMB(string path)
    {
        if (TryOverride("MINIBOX_FREE_DISK_MB", out var mb))
            return mb;
        try
        {
            var folder = System.IO.Path.GetFullPath(path);
            while (!Directory.Exists(folder))
                folder = System.IO.Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("No existing parent folder.");
            return new DriveInfo(folder).AvailableFreeSpace / (1024 * 1024);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Cannot read the free disk space for {path}: {ex.Message}. Assuming plenty.");
            return long.MaxValue / 2;
        }
    }

    /// <summary>A random id made on first use and kept in the settings store, so it stays the same across runs.</summary>
    public string UniqueId
    {
        get
        {
            lock (_lock)
                return _uniqueId ??= LoadOrCreateUniqueId();
        }
    }

    /// <summary>Set by the host from the real screen. Zero, negative and non-finite values are refused with a warning.</summary>
    public float ScreenDpi
    {
        get => _screenDpi;
        set
        {
            if (float.IsFinite(value) && value > 0)
                _screenDpi = value;
            else
                Log.Warning($"Screen DPI {value} refused; keeping {_screenDpi}.");
        }
    }

    /// <summary>MemTotal from /proc/meminfo text in MiB, or null when absent.</summary>
    internal static int? ParseMemTotalMB(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 1 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                return (int)Math.Min(kb / 1024, int.MaxValue);
        }
        return null;
    }

    private int ReadSystemMemoryMB()
    {
        try
        {
            if (ParseMemTotalMB(File.ReadAllText(MemInfoPath)) is { } mb)
                return mb;
            Log.Warning($"No MemTotal in {MemInfoPath}. Assuming plenty of memory.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {MemInfoPath}: {ex.Message}. Assuming plenty of memory.");
        }
        return int.MaxValue / 2;
    }

    private bool TryOverride(string variable, out long value)
    {
        value = 0;
        var text = _getEnv(variable);
        if (string.IsNullOrEmpty(text))
            return false;
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value))
            return true;
        Log.Warning($"{variable}='{text}' is not a whole number of MiB; ignored.");
        return false;
    }

    private string LoadOrCreateUniqueId()
    {
        var id = _settings.GetString(UniqueIdKey);
        if (id.Length == 32 && id.All(char.IsAsciiHexDigitLower))
            return id;

        id = Guid.NewGuid().ToString("N");
        _settings.SetString(UniqueIdKey, id);
        try
        {
            _settings.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The id lives on in memory and is saved with the next successful settings save.
            Log.Warning($"Cannot save the new device id to {_settings.Path}: {ex.Message}");
        }
        return id;
    }
}
