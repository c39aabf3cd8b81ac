/*
 * Checks how the platform services are put together from a game name and a set of paths, and what
 * Quit does. Each test gets its own temporary home, so real settings are not touched.
 */
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TempHome _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void Services_for_tests_keep_everything_under_the_root_and_load_saved_settings()
    {
        var settingsFile = Path.Combine(_home.Root, "config", "minibox", "airport", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settingsFile)!);
        // Must exist before the services are created, because creating them loads the settings.
        File.WriteAllText(settingsFile, """{ "musicVolume": 0.5 }""");

        var services = _home.CreateServices("airport");

        Assert.Equal("airport", services.GameName);
        Assert.Equal(settingsFile, services.Settings.Path);
        Assert.Equal(0.5f, services.Settings.GetFloat("musicVolume"));
        Assert.Equal(Path.Combine(_home.Root, "data", "minibox", "airport"), services.Paths.PrivateDataFolder("airport"));
        // The device's id is also found in the settings under this key.
        Assert.Equal(services.Device.UniqueId, services.Settings.GetString("deviceUniqueId"));
    }

    [Fact]
    public void Device_overrides_come_from_the_same_environment_as_the_paths()
    {
        // The lookup replaces the process environment, so the text "12" comes back as 12 MB free
        // whatever the disk holds.
        var paths = AppPaths.From(name => name switch
        {
            "MINIBOX_HOME" => _home.Root,
            "MINIBOX_FREE_DISK_MB" => "12",
            _ => null,
        });

        var services = PlatformServices.Create("kitchen", paths);

        Assert.Equal(12, services.Device.FreeDiskMB(_home.Root));
    }

    [Fact]
    public void Quit_records_the_request_and_calls_the_host()
    {
        var services = _home.CreateServices();
        Assert.False(services.QuitWasRequested);
        // No host callback is set yet; Quit must still record the request.
        services.Quit();
        Assert.True(services.QuitWasRequested);

        var calls = 0;
        services.QuitRequested = () => calls++;
        services.Quit();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Bad_game_name_is_rejected_before_any_file_is_touched()
    {
        Assert.Throws<ArgumentException>(() => _home.CreateServices("../outside"));
        // An empty root proves that the name was checked before any folder was made.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_home.Root));
    }
}
