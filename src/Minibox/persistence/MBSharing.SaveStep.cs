namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>The steps of a committed save, in the order they run; <see cref="SaveStepStarted"/> tells each as it starts.</summary>
    public enum SaveStep
    {
        /// <summary>The family's lock is held; it stays held until the save ends.</summary>
        Lock,

        /// <summary>The save participants settle phase by phase, then the before-save subscribers run.</summary>
        BeforeSave,

        /// <summary>The shared characters are copied, with the options for objects that travel to another app.</summary>
        CopySharedObjects,

        /// <summary>The list of other apps' objects that live here, then this app's own list.</summary>
        SharedLists,

        /// <summary>Each room's save hierarchy is copied.</summary>
        CopyRooms,

        /// <summary>The static records are written.</summary>
        Statics,

        /// <summary>The main thread waits for the worker to encode and flush every file it was given.</summary>
        Encode,

        /// <summary>The participants, then the after-save subscribers, get the save's files and may add their own.</summary>
        AfterSave,

        /// <summary>Every temporary file replaces its target, all or nothing.</summary>
        Commit,

        /// <summary>The restore files the last load rebuilt are removed.</summary>
        RemoveRestored,
    }
}
