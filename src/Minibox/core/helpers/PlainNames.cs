namespace Minibox.Core;

/// <summary>Names that other apps of the family write on shared storage, checked before they become paths.</summary>
public static class PlainNames
{
    // Separators of every platform, the drive colon, and what this platform's file names may not hold.
    private static readonly System.Buffers.SearchValues<char> NotInAName =
        System.Buffers.SearchValues.Create(new string(['/', '\\', ':', .. Path.GetInvalidFileNameChars()]));

    /// <summary>
    /// Whether <paramref name="name"/> is one plain path component: not empty, not "." or "..", without separators or
    /// characters that paths may not hold, at most 100 characters.
    /// </summary>
    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name == "." || name == ".." || name.Length > 100)
            return false;
        if (name.AsSpan().IndexOfAny(NotInAName) >= 0)
            return false;
        return !Path.IsPathRooted(name);
    }
}
