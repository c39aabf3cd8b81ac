namespace Minibox.Core;

/// <summary>
/// What core code asks of the world's store, which lives above core: whether a save or a load is under way, the save,
/// load and wipe the game manager starts, and the way home of an object that belongs to another app of the family.
/// Core code takes part in a save and a load as a <see cref="ISaveParticipant"/>.
/// </summary>
public interface IWorldStore
{
    bool IsLoading { get; }

    /// <summary>True while the before-save walk runs.</summary>
    bool BeforeSave { get; }

    void SetupSharing();

    /// <summary>
    /// Reads and decodes, while the start wait runs, what the first load will read, so the load after the wait only
    /// checks that the files still hold it.
    /// </summary>
    void ReadAheadForFirstLoad() { }

    bool Save(object sender);

    bool Load(object sender);

    bool DeleteAllSavesOfGames();

    /// <summary>Each listener is told of every object of this game rebuilt from its "Restore" folder; a listener is added once.</summary>
    void StartListenLoadObjectFromRestore(Action<IShareItem> listener);

    void StopListenLoadObjectFromRestore(Action<IShareItem> listener);

    /// <summary>
    /// Sends an object of another app of the family back to that app; false, changing nothing, when it cannot go
    /// (sharing off, no such app here, the folder locked, the file not written) and so stays in this app.
    /// </summary>
    bool SendHome(IShareItem item);
}
