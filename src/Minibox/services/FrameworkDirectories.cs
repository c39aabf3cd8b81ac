namespace Korvel;

/// <summary>Where the family's shared folder lies: beside the apps' own data folders.</summary>
public static class FrameworkDirectories
{
    public const string GROUP = "group.";

    /// <summary>The family whose shared folder an app uses.</summary>
#pragma warning disable IDE1006 // The names are folder names.
    public enum SharedFolderType
    {
        pebbleton = 0,
        castlewick = 1,
        freemium = 2,
    }
#pragma warning restore IDE1006

    /// <summary>The root below which the family's shared folder lies; computed once per runtime.</summary>
    public static string GetSharingPath()
    {
        if (!Runtime.HasCurrent)
            return GetSharingPathInternal();
        var paths = Runtime.CurrentState<Paths>();
        return paths.path ??= GetSharingPathInternal();
    }

    /// <summary>The app's persistent data path cut after its first "data" folder; the data home when it has none.</summary>
    public static string GetSharingPathInternal() => CutAfterData(PersistentDataPath()) ?? DataHome();

    /// <summary>
    /// The path up to and including its first folder named "data" that a "/" follows (without the slash): the
    /// device's /data/data/&lt;package&gt; gives /data. None when the path has no such folder.
    /// </summary>
    public static string? CutAfterData(string persistentDataPath)
    {
        ArgumentNullException.ThrowIfNull(persistentDataPath);
        for (var at = persistentDataPath.IndexOf("data/", StringComparison.Ordinal); at >= 0;
             at = persistentDataPath.IndexOf("data/", at + 1, StringComparison.Ordinal))
        {
            if (at == 0 || persistentDataPath[at - 1] == '/')
                return persistentDataPath[..(at + "data".Length)];
        }
        return null;
    }

    public static string GetSharingFolderName() => GROUP + FolderType();

    public static string GetGamesPatternFolder() => FolderType() + ".*";

    private static SharedFolderType FolderType() => RuntimeGameInformations.Instance?.shareFolderType ?? SharedFolderType.pebbleton;

    // On the desktop the data home (XDG) stands where a device keeps the apps' data folders.
    private static string DataHome() =>
        (Runtime.HasCurrent ? Runtime.Current.Platform?.Paths.DataHome : null)
        ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

    private static string PersistentDataPath()
    {
        var platform = Runtime.HasCurrent ? Runtime.Current.Platform : null;
        return platform == null ? DataHome() : platform.Paths.PrivateDataFolder(platform.GameName);
    }

    private sealed class Paths
    {
        public string? path;
    }
}
