namespace Minibox.Core;

/// <summary>Where the family's shared folder lies, as the build's framework says.</summary>
public interface ISharedFolderPlace
{
    /// <summary>The root below which the family's shared folder lies.</summary>
    string GetSharingPath();

    /// <summary>The shared folder's own name below that root.</summary>
    string GetSharingFolderName();
}
