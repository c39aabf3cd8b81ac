using Minibox.Engine;

namespace Korvel;

/// <summary>Where the family's shared folder lies.</summary>
public static class FrameworkDirectories
{
    /// <summary>The root below which the family's shared folder lies (the user's data folder); computed once per runtime.</summary>
    public static string GetSharingPath()
    {
        if (!Runtime.HasCurrent)
            return UserDataFolder();
        var paths = Runtime.CurrentState<Paths>();
        return paths.sharingPath ??= Runtime.Current.Platform?.Paths.DataHome ?? UserDataFolder();
    }

    private static string UserDataFolder() => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

    /// <summary>"group." followed by the build's shared-folder type.</summary>
    public static string GetSharingFolderName() =>
        "group." + (RuntimeGameInformations.Instance?.shareFolderType ?? ShareFolderType.pebbleton);

    private sealed class Paths
    {
        public string? sharingPath;
    }
}
