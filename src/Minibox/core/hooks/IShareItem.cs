namespace Minibox.Core;

/// <summary>An object that can travel between the apps of the family, as core code sees it.</summary>
public interface IShareItem
{
    GameObject GameObject { get; }

    /// <summary>The share item's own behaviour, for listeners and log lines that name it.</summary>
    MBMonoBehaviour Behaviour { get; }

    /// <summary>The identifier's ID of the template the object was made from.</summary>
    int SharedObjectID { get; }

    /// <summary>True when this app made the object.</summary>
    bool IsFromThisGame();
}
