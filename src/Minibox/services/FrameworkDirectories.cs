using Minibox.Engine;

namespace Korvel;

/// <summary>Where the family's shared folder lies.</summary>
public static class FrameworkDirectories
{
    private static string? sharingPath;
    private static Runtime? computedFor;

    /// <summary>The root below which the family's shared folder lies (the user's data folder); computed once per runtime.</summary>
    public static string GetSharingPath()
    {
        var runtime = Runtime.HasCurrent ? Runtime.Current : null;
        if (sharingPath is null || !ReferenceEquals(runtime, computedFor))
        {
            computedFor = runtime;
            sharingPath = runtime?.Platform?.Paths.DataHome
                ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        return sharingPath;
    }

    /// <summary>"group." followed by the build's shared-folder type.</summary>
    public static string GetSharingFolderName() =>
        "group." + (RuntimeGameInformations.Instance?.shareFolderType ?? ShareFolderType.pebbleton);

    internal static void ResetForTests() => sharingPath = null;
}
