namespace Minibox.Engine.Platform;

/// <summary>
/// Records log entries while alive: added as a sink on construction, removed on <see cref="Dispose"/>.
/// Sinks are process-wide, so a capture also sees other threads' messages; assert on distinctive text.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public LogCapture() => Log.AddSink(this);

    /// <summary>A snapshot of what was logged, oldest first. A message carries its " (context: ...)" suffix when it had a context.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_lock)
                return _entries.ToArray();
        }
    }

    public bool Contains(LogLevel level, string substring)
    {
        lock (_lock)
            return _entries.Any(e => e.Level == level && e.Message.Contains(substring, StringComparison.Ordinal));
    }

    void ILogSink.Write(LogLevel level, string message, object? context)
    {
        var text = message + Log.ContextSuffix(context);
        lock (_lock)
            _entries.Add((level, text));
    }

    public void Dispose() => Log.RemoveSink(this);
}
