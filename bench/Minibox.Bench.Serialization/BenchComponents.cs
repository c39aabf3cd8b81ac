/*
 * Gives the serialization benchmark component kinds whose fields cover floats, three integer
 * widths, strings, booleans, an enum, an array, a list of plain objects and references to other
 * components.
 */
using Minibox.Engine.Objects;

namespace Minibox.Custom.Bench;

public enum BenchMood
{
    Calm,
    Happy,
}

public class BenchMover : Behaviour
{
    public float speed;
    public float angle;
    public int steps;
    public string label = "";
    public bool looping;
}

public class BenchLink : Behaviour
{
    public BenchMover? mover;
    public BenchLink? next;
    public int[]? ids;
}

public class BenchEntry
{
    public int id;
    public float weight;
}

public class BenchHolder : Behaviour
{
    public BenchMood mood;
    public List<BenchEntry>? entries;
    public string title = "";
}

public class BenchFlag : Behaviour
{
    public bool on;
    public short level;
    public long stamp;
}
