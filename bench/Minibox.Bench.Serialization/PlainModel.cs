/*
 * Mirrors the bench components as classes with properties, which System.Text.Json reads and writes
 * by default where it would skip fields. ToPlain fills the tree from live objects and BareRead
 * rebuilds it from bytes. References between components are held as integer ids, so the tree has
 * no cycles.
 */
namespace Minibox.Custom.Bench;

/// <summary>The same hierarchy as plain objects, for the JSON comparison.</summary>
public sealed class PlainObject
{
    public bool Active { get; set; }
    public int Layer { get; set; }
    public string Name { get; set; } = "";
    public string Tag { get; set; } = "";
    public List<PlainObject> Children { get; set; } = [];
    public PlainTransform Transform { get; set; } = new();
    /// <summary>
    /// Null when the object has no such component; BareObject then leaves it out of the component
    /// count.
    /// </summary>
    public PlainMover? Mover { get; set; }
    public PlainLink? Link { get; set; }
    public PlainHolder? Holder { get; set; }
    public PlainFlag? Flag { get; set; }
}

public sealed class PlainTransform
{
    public int Id { get; set; }
    /// <summary>
    /// Ten floats in stream order: position x, y, z, rotation x, y, z, w, scale x, y, z.
    /// </summary>
    public float[] Pose { get; set; } = [];
}

public sealed class PlainMover
{
    public int Id { get; set; }
    public float Speed { get; set; }
    public float Angle { get; set; }
    public int Steps { get; set; }
    public string Label { get; set; } = "";
    public bool Looping { get; set; }
    public bool Enabled { get; set; }
}

public sealed class PlainLink
{
    public int Id { get; set; }
    public int Mover { get; set; }
    /// <summary>
    /// Instance id of the next link, or 0 when there is none.
    /// </summary>
    public int Next { get; set; }
    public int[]? Ids { get; set; }
    public bool Enabled { get; set; }
}

public sealed class PlainEntry
{
    public int Id { get; set; }
    public float Weight { get; set; }
}

public sealed class PlainHolder
{
    public int Id { get; set; }
    public int Mood { get; set; }
    public List<PlainEntry>? Entries { get; set; }
    public string Title { get; set; } = "";
    public bool Enabled { get; set; }
}

public sealed class PlainFlag
{
    public int Id { get; set; }
    public bool On { get; set; }
    public short Level { get; set; }
    public long Stamp { get; set; }
    public bool Enabled { get; set; }
}
