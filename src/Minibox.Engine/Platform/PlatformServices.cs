namespace Minibox.Engine.Platform;

/// <summary>The platform services one game runs with: its paths, device settings and device facts, the file system it writes through, and the quit request.</summary>
public sealed class PlatformServices
{
    private PlatformServices(string gameName, AppPaths paths, SettingsStore settings)
    {
        GameName = gameName;
        Paths = paths;
        Settings = settings;
        Device = new DeviceInfo(settings, paths.GetEnv);
    }

    public string GameName { get; }

    public AppPaths Paths { get; }

    public SettingsStore Settings { get; }

    public DeviceInfo Device { get; }

    /// <summary>The file system the durable writes go through; the real one unless a test injects another.</summary>
    public FileSystem Files { get; set; } = FileSystem.Real;

    /// <summary>Set by the host to close the game.</summary>
    public Action? QuitRequested { get; set; }

    public bool QuitWasRequested { get; private set; }

    public void Quit()
    {
        QuitWasRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Loads the game's device settings from <see cref="AppPaths.SettingsFile"/>.</summary>
    public static PlatformServices Create(string gameName, AppPaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var settings = new SettingsStore(paths.SettingsFile(gameName));
        settings.Load();
        return new PlatformServices(gameName, paths, settings);
    }

    /// <summary>Services with every file under <paramref name="rootFolder"/>, as with MINIBOX_HOME; reads nothing else from the environment.</summary>
    public static PlatformServices CreateForTests(string rootFolder, string gameName = "test")
    {
        ArgumentException.ThrowIfNullOrEmpty(rootFolder);
        return Create(gameName, AppPaths.From(name => name == "MINIBOX_HOME" ? rootFolder : null));
    }
}
