namespace Minibox.Core;

/// <summary>
/// A type that takes part in the world's save and load: it settles before a save copies the world and restores after a
/// load rebuilt it. A live participant joins through <see cref="SaveParticipants.Join"/> and leaves when it goes; the
/// store walks the joined ones by <see cref="SavePhase"/>. Each call runs guarded: one that throws is logged and the
/// walk goes on. What a participant does not need it leaves out.
/// </summary>
public interface ISaveParticipant
{
    SavePhase SavePhase { get; }

    /// <summary>Under the lock, before the save copies anything.</summary>
    void SettleBeforeSave() { }

    /// <summary>Once the save's files are written, before they commit; the participant may add files of its own.</summary>
    void AfterSave(ISaveFileSet files) { }

    /// <summary>Before a room's objects are copied for a save.</summary>
    void BeforeRoomSave(MBRoom room) { }

    /// <summary>Once a room's objects are copied for a save.</summary>
    void AfterRoomSave(MBRoom room) { }

    /// <summary>At the start of a load, before any room is rebuilt.</summary>
    void BeforeLoad() { }

    /// <summary>Once a load has rebuilt the world, no longer loading, still under the lock.</summary>
    void RestoreAfterLoad() { }
}
