namespace Korvel;

/// <summary>The family whose shared folder the app uses.</summary>
public enum ShareFolderType
{
    pebbleton = 0,
}
