namespace Minibox.Core;

public partial class MBSharing
{
    // Each moment walks the save participants phase by phase, then raises the store's own event for its subscribers;
    // every participant and every subscriber runs on its own, so one that throws is logged and the rest still run.

    internal void RaiseBeforeSave()
    {
        beforeSave = true;
        try
        {
            SaveParticipants.Walk(p => p.SettleBeforeSave(), ParticipantFailed);
            RaiseEach(onBeforeSave, h => ((SharingEvent)h)());
        }
        finally
        {
            beforeSave = false;
        }
    }

    internal void RaiseAfterSave(TempFileHolder temp)
    {
        SaveParticipants.Walk(p => p.AfterSave(temp), ParticipantFailed);
        RaiseEach(onAfterSave, h => ((SaveEvent)h)(temp));
    }

    internal void RaiseBeforeLoad()
    {
        Log.Info("Calling onBeforeLoad");
        SaveParticipants.Walk(p => p.BeforeLoad(), ParticipantFailed);
        RaiseEach(onBeforeLoad, h => ((SharingEvent)h)());
        Log.Info("Called onBeforeLoad");
    }

    internal void RaiseAfterLoad()
    {
        Log.Info("Calling onAfterLoad");
        SaveParticipants.Walk(p => p.RestoreAfterLoad(), ParticipantFailed);
        RaiseEach(onAfterLoad, h => ((SharingEvent)h)());
        Log.Info("Called onAfterLoad");
    }

    internal void RaiseBeforeRoomSave(MBRoom room)
    {
        SaveParticipants.Walk(p => p.BeforeRoomSave(room), ParticipantFailed);
        RaiseEach(beforeRoomSave, h => ((RoomEvent)h)(room));
    }

    internal void RaiseAfterRoomSave(MBRoom room)
    {
        SaveParticipants.Walk(p => p.AfterRoomSave(room), ParticipantFailed);
        RaiseEach(afterRoomSave, h => ((RoomEvent)h)(room));
    }

    /// <summary>Calls each subscriber of an event on its own.</summary>
    private static void RaiseEach(Delegate? handlers, Action<Delegate> call)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call(handler);
            }
            catch (Exception ex)
            {
                LogHandlerError(ex);
            }
        }
    }

    private static void ParticipantFailed(ISaveParticipant participant, Exception ex) => LogHandlerError(ex);

    private static void LogHandlerError(Exception ex) =>
        Log.Error("Please stop testing sharing and wait for a bugfix of this error: " + ex.Message + "\n" + ex.Source + "\n" + ex.StackTrace + "\n" + ex.Data);
}
