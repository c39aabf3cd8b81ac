namespace FastSerializer;

/// <summary>
/// The options a save gives the serializers for one copy of the world. The save makes a context and puts it in force
/// around the copy it applies to; serializers read <see cref="Current"/>. Each thread has its own, so the worker that
/// encodes a save never sees the options of a copy on the main thread, and a copy outside any save gets the defaults.
/// </summary>
public sealed class SerializationContext
{
    /// <summary>Clips that the resource table lists are exported to the shared sound list: the objects may travel to another app.</summary>
    public bool exportSharedAssets;

    /// <summary>Children marked not to be saved in a build are left out with their subtree.</summary>
    public bool ignoreDontSaveInBuild;

    [ThreadStatic]
    private static SerializationContext? t_current;

    /// <summary>The context in force on this thread: the innermost one put in force, else this thread's defaults.</summary>
    public static SerializationContext Current => t_current ??= new SerializationContext();

    /// <summary>Puts this context in force on this thread until the scope is disposed; then the one before it is again.</summary>
    public Scope Use()
    {
        var before = t_current;
        t_current = this;
        return new Scope(before);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly SerializationContext? before;

        internal Scope(SerializationContext? before) => this.before = before;

        public void Dispose() => t_current = before;
    }
}
