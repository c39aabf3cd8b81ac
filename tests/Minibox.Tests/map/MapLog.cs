/*
 * Collects logged messages from construction until disposal, which removes the sink again; writing
 * and searching lock the same list, and a search matches only the exact level and whole text.
 */
using Minibox.Engine.Platform;

namespace Minibox.Tests.map;

/// <summary>Every message logged while it is open, with its level.</summary>
public sealed class MapLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel level, string text)> _all = [];

    public MapLog() => Log.AddSink(this);

    public void Write(LogLevel level, string message, object? context)
    {
        lock (_all)
            _all.Add((level, message));
    }

    public bool Has(LogLevel level, string text)
    {
        lock (_all)
            return _all.Any(m => m.level == level && m.text == text);
    }

    public void Dispose() => Log.RemoveSink(this);
}
