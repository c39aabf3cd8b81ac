using Minibox.Engine;

namespace Korvel;

/// <summary>Where the family's shared folder lies.</summary>
public static class FrameworkDirectories
{
    private static string? sharingPath;

    /// <summary>The root below which the family's shared folder lies (the user's data folder); computed once.</summary>
    public static string GetSharingPath() =>
        sharingPath ??= Runtime.Current.Platform?.Paths.DataHome
            ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

    /// <summary>"group." followed by the build's shared-folder type.</summary>
    public static string GetSharingFolderName() =>
        "group." + (RuntimeGameInformations.Instance?.shareFolderType ?? ShareFolderType.pebbleton);

    internal static void ResetForTests() => sharingPath = null;
}
