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

    private static long s_structure;

    /// <summary>
    /// A count of the changes to the object tree alone: parents, components added or removed, objects destroyed.
    /// Every one of them also counts in <see cref="Stamp"/>.
    /// </summary>
    public static long StructureStamp => Interlocked.Read(ref s_structure);

    public static void NoteStructure()
    {
        Interlocked.Increment(ref s_structure);
        Note();
    }
}
