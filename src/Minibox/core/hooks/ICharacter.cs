namespace Minibox.Core;

/// <summary>
/// Marks a character: a released character that is parked in the object menu only settles its pose. The store pulls
/// characters out of the menu before it saves and puts loaded ones back into it.
/// </summary>
public interface ICharacter
{
    /// <summary>False for a character that never goes into the menu.</summary>
    bool GoesInMenu { get; }

    /// <summary>Brings a parked character back to its room, and one of this game held in the menu under the first room.</summary>
    void PullOutFromMenu();

    void ForceAddToMenu(bool toClosest, bool snap, bool putInAnyCategory);

    void ForceUpdatePositions();

    /// <summary>
    /// A guest: a character that another app of the family holds, read in with its files. It stays out of sight and out
    /// of the menu, since it is away; a car that brings it here shows it again.
    /// </summary>
    void KeepAway()
    {
    }
}
