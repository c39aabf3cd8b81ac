namespace Minibox.Core;

/// <summary>
/// What core code asks of the world's store, which lives above core: whether a save or a load is under way, the
/// moments of a save and a load it takes part in, the save, load and wipe the game manager starts, and the way home of
/// an object that belongs to another app of the family. The listeners added here run in the same list, and so in the
/// same order, as those added to the store itself.
/// </summary>
public interface IWorldStore
{
    bool IsLoading { get; }

    /// <summary>True while the before-save listeners run.</summary>
    bool BeforeSave { get; }

    /// <summary>Runs under the lock at the start of a save, before anything is copied.</summary>
    event Action BeforeSaving;

    /// <summary>Runs once the save's files are written, before they are committed; a listener may add files of its own.</summary>
    event Action<ISaveFileSet> AfterSaving;

    /// <summary>Runs at the start of a load, before any room is rebuilt.</summary>
    event Action BeforeLoading;

    /// <summary>Runs once a load has rebuilt the world.</summary>
    event Action AfterLoading;

    void SetupSharing();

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
