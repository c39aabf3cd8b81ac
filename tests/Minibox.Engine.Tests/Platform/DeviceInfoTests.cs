/*
 * Tests what DeviceInfo reports about memory, free disk, screen density and the device's id.
 * NewDevice joins a settings store in a temporary home with a made-up environment, and MemInfoPath
 * points memory reading at a fixture file, so most answers do not depend on the machine.
 * LogCapture records the warnings expected when a value is bad or unreadable. The id test builds
 * several stores over one settings file to stand for restarts.
 */
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly TempHome _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Each call loads the same settings file into a new store, so a second call sees only what was
    /// saved, as after a restart.
    /// </summary>
    private SettingsStore NewStore()
    {
        var store = new SettingsStore(_home.Paths.SettingsFile("device-test"));
        store.Load();
        return store;
    }

    /// <summary>
    /// When no pair matches, FirstOrDefault gives an empty tuple whose Value is null, which is how
    /// an unset variable looks.
    /// </summary>
    private DeviceInfo NewDevice(params (string Name, string Value)[] env) =>
        new(NewStore(), name => env.FirstOrDefault(e => e.Name == name).Value);

    private string Fixture(string name, string text)
    {
        var path = Path.Combine(_home.Root, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Environment_overrides_memory_and_free_disk()
    {
        var device = NewDevice(("MINIBOX_SYSTEM_MEMORY_MB", "512"), ("MINIBOX_FREE_DISK_MB", "77"));
        // With no file to read, 512 can only come from the override.
        device.MemInfoPath = Path.Combine(_home.Root, "no-meminfo");

        Assert.Equal(512, device.SystemMemoryMB);
        Assert.Equal(77, device.FreeDiskMB(_home.Root));
        // The override answers before the path matters, so even a folder that does not exist gives
        // 77.
        Assert.Equal(77, device.FreeDiskMB("/no/such/place"));
    }

    [Fact]
    public void Memory_comes_from_meminfo_and_a_bad_override_is_ignored_with_a_warning()
    {
        var device = NewDevice(("MINIBOX_SYSTEM_MEMORY_MB", "lots-test"));
        // 2049000 / 1024 is 2000.98, so the expected 2000 shows that the fraction is dropped and
        // not rounded.
        device.MemInfoPath = Fixture("meminfo", "MemTotal:        2049000 kB\nMemFree:          100000 kB\n");
        using var capture = new LogCapture();

        Assert.Equal(2000, device.SystemMemoryMB);
        Assert.True(capture.Contains(LogLevel.Warning, "lots-test"));
    }

    /// <summary>
    /// Null means the total is missing or not a number, while 0 is a real result: 1023 kB is less
    /// than one whole mebibyte. The second case shows that the line need not come first.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318584 kB\nMemFree: 1 kB", 15936)]
    [InlineData("MemFree: 1 kB\nMemTotal: 1048576 kB\n", 1024)]
    [InlineData("MemTotal: 1023 kB", 0)]
    [InlineData("MemFree: 1 kB\n", null)]
    [InlineData("MemTotal: lots kB", null)]
    [InlineData("", null)]
    public void Meminfo_total_is_read_in_whole_mebibytes(string text, int? expected)
    {
        Assert.Equal(expected, DeviceInfo.ParseMemTotalMB(text));
    }

    [Fact]
    public void Unreadable_meminfo_means_plenty_of_memory_and_a_warning()
    {
        var device = NewDevice();
        device.MemInfoPath = Path.Combine(_home.Root, "missing-meminfo-test");
        using var capture = new LogCapture();

        Assert.Equal(int.MaxValue / 2, device.SystemMemoryMB);
        Assert.True(capture.Contains(LogLevel.Warning, "missing-meminfo-test"));
    }

    [Fact]
    public void Free_disk_is_measured_on_the_nearest_existing_folder()
    {
        var device = NewDevice();
        // The same unit as FreeDiskMB: bytes divided by 1024 * 1024.
        var expected = new DriveInfo(_home.Root).AvailableFreeSpace / (1024 * 1024);

        var notYetThere = device.FreeDiskMB(Path.Combine(_home.Root, "saves", "not", "made", "yet.json"));

        // Other programs may use the disk between the two readings, hence 256 either way. The
        // lower bound stays at 1 or more, so a reading of 0 fails even on a nearly full disk.
        Assert.InRange(notYetThere, Math.Max(1, expected - 256), expected + 256);
    }

    [Fact]
    public void Unreadable_free_disk_means_plenty_and_a_warning()
    {
        var device = NewDevice();
        using var capture = new LogCapture();

        // A path with a null character is invalid on any system, which forces the failure branch
        // without touching the disk.
        Assert.Equal(long.MaxValue / 2, device.FreeDiskMB("bad\0disk-test"));
        Assert.True(capture.Contains(LogLevel.Warning, "disk-test"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-96f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Screen_dpi_refuses_impossible_values(float bad)
    {
        var device = NewDevice();
        using var capture = new LogCapture();

        device.ScreenDpi = bad;
        // The refused value leaves the density at 96; the 144 below shows that the setter still
        // accepts a sensible one.
        Assert.Equal(96f, device.ScreenDpi);
        Assert.True(capture.Contains(LogLevel.Warning, $"Screen DPI {bad}"));

        device.ScreenDpi = 144f;
        Assert.Equal(144f, device.ScreenDpi);
    }

    [Fact]
    public void Unique_id_is_made_once_kept_across_restarts_and_never_logged()
    {
        // Capturing starts before the first id is made, so the messages logged while making and
        // saving it are checked too.
        using var capture = new LogCapture();

        var first = NewDevice().UniqueId;
        // This store is loaded after the first id was made, so it can match only if that id was
        // saved at once.
        var sameRun = new DeviceInfo(NewStore());
        var afterRestart = NewDevice().UniqueId;
        using var otherHome = new TempHome();
        var otherStore = new SettingsStore(otherHome.Paths.SettingsFile("device-test"));
        otherStore.Load();
        var otherMachine = new DeviceInfo(otherStore).UniqueId;

        // A device whose settings cannot be saved still keeps its id for the run, and says so without the id.
        var blocked = Path.Combine(_home.Root, "blocked");
        // A plain file stands where the settings folder would have to be, so saving below it must
        // fail.
        File.WriteAllText(blocked, "");
        var unsaveable = new DeviceInfo(new SettingsStore(Path.Combine(blocked, "settings.json")));
        var unsavedId = unsaveable.UniqueId;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, sameRun.UniqueId);
        Assert.Equal(first, afterRestart);
        // The id is stored under this key; a changed key would give existing devices a new id.
        Assert.Equal(first, NewStore().GetString("deviceUniqueId"));
        Assert.NotEqual(first, otherMachine);
        Assert.Equal(unsavedId, unsaveable.UniqueId);
        Assert.True(capture.Contains(LogLevel.Warning, blocked));
        // The entries include the warning about the failed save, which may name the path but not
        // the id.
        Assert.All(capture.Entries, e =>
        {
            Assert.DoesNotContain(first, e.Message);
            Assert.DoesNotContain(otherMachine, e.Message);
            Assert.DoesNotContain(unsavedId, e.Message);
        });
    }
}
