namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>The steps of a load, in the order they run; <see cref="LoadStepStarted"/> tells each as it starts.</summary>
    public enum LoadStep
    {
        /// <summary>The family's lock is held; it stays held until the after-load listeners have run.</summary>
        Lock,

        /// <summary>Commits that were cut short, of any app, are finished.</summary>
        FinishCommits,

        /// <summary>The settings file is read; a reset made by another app reloads the scene instead of loading.</summary>
        Settings,

        /// <summary>The participants' before-load walk runs, then the before-load subscribers.</summary>
        BeforeLoad,

        /// <summary>The static records are read; on the first load only.</summary>
        Statics,

        /// <summary>Each room's save hierarchy is rebuilt from its file.</summary>
        Rooms,

        /// <summary>The shared objects another app has taken since this app saved are removed.</summary>
        TakenObjects,

        /// <summary>The objects other apps sent back to this app's restore folder are rebuilt.</summary>
        Restore,

        /// <summary>The other apps' shared objects are rebuilt.</summary>
        SharedObjects,

        /// <summary>Stable references are assigned across the rebuilt world.</summary>
        References,

        /// <summary>The participants' after-load walk runs, then the after-load subscribers, no longer loading, still under the lock.</summary>
        AfterLoad,
    }
}
