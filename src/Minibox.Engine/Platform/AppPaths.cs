namespace Minibox.Engine.Platform;

/// <summary>
/// Where the game keeps its files, following the XDG base directories. <c>MINIBOX_HOME=H</c> moves everything
/// under H (H/data, H/config, H/state, H/cache) and XDG variables are then ignored; tests rely on it.
/// </summary>
public sealed class AppPaths
{
    private AppPaths(string dataHome, string configHome, string stateHome, string cacheHome, Func<string, string?> getEnv)
    {
        DataHome = dataHome;
        ConfigHome = configHome;
        StateHome = stateHome;
        CacheHome = cacheHome;
        GetEnv = getEnv;
    }

    public string DataHome { get; }

    public string ConfigHome { get; }

    public string StateHome { get; }

    public string CacheHome { get; }

    /// <summary>The environment these paths were read from; device overrides read the same one.</summary>
    internal Func<string, string?> GetEnv { get; }

    /// <summary>Logs and crash reports of every game.</summary>
    public string LogsFolder => Path.Combine(StateHome, "minibox", "logs");

    public static AppPaths FromEnvironment() => From(Environment.GetEnvironmentVariable);

    public static AppPaths From(Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(getEnv);

        var minibox = getEnv("MINIBOX_HOME");
        if (!string.IsNullOrEmpty(minibox))
        {
            var root = Path.GetFullPath(minibox);
            return new AppPaths(
                Path.Combine(root, "data"),
                Path.Combine(root, "config"),
                Path.Combine(root, "state"),
                Path.Combine(root, "cache"),
                getEnv);
        }

        // Resolved only when some XDG variable is missing, so a fully specified environment never needs HOME.
        var home = new Lazy<string>(() => UserHome(getEnv));
        string Xdg(string variable, params string[] fallback)
        {
            var value = getEnv(variable);
            return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
                ? value
                : Path.Combine([home.Value, .. fallback]);
        }

        return new AppPaths(
            Xdg("XDG_DATA_HOME", ".local", "share"),
            Xdg("XDG_CONFIG_HOME", ".config"),
            Xdg("XDG_STATE_HOME", ".local", "state"),
            Xdg("XDG_CACHE_HOME", ".cache"),
            getEnv);
    }

    /// <summary>The game's own data: DataHome/minibox/&lt;game&gt;.</summary>
    public string PrivateDataFolder(string gameName) => Path.Combine(DataHome, "minibox", CheckGameName(gameName));

    /// <summary>The device settings file: ConfigHome/minibox/&lt;game&gt;/settings.json.</summary>
    public string SettingsFile(string gameName) =>
        Path.Combine(ConfigHome, "minibox", CheckGameName(gameName), "settings.json");

    public string CacheFolder(string gameName) => Path.Combine(CacheHome, "minibox", CheckGameName(gameName));

    /// <summary>Throws <see cref="ArgumentException"/> unless the name is usable as a single folder name.</summary>
    internal static string CheckGameName(string gameName)
    {
        if (string.IsNullOrWhiteSpace(gameName)
            || gameName is "." or ".."
            || gameName.Contains('/') || gameName.Contains('\\')
            || gameName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || gameName.Any(char.IsControl))
        {
            throw new ArgumentException($"Game name '{gameName}' is not a plain folder name.", nameof(gameName));
        }
        return gameName;
    }

    private static string UserHome(Func<string, string?> getEnv)
    {
        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("Cannot find the user's home folder: set HOME or MINIBOX_HOME.");
        return home;
    }
}
