namespace Minibox.Engine.Objects;

/// <summary>
/// A process-wide count of changes that can matter to physics: transforms moved, layers, activation, components
/// added or destroyed, collider and body settings. Caches compare it to know that nothing changed since they synced.
/// </summary>
public static class SceneChanges
{
    private static long s_stamp;

    public static long Stamp => Interlocked.Read(ref s_stamp);

    public static void Note() => Interlocked.Increment(ref s_stamp);
}
