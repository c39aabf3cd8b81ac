namespace Minibox.Engine.Platform;

/// <summary>
/// Records log entries while alive: added as a sink on construction, removed on <see cref="Dispose"/>.
/// It records what the code that made it logs, and what that code calls, awaits or starts; of code outside it, only
/// what is logged with no capture and no runtime of its own (the host's own threads), so tests side by side do not
/// see each other's messages. Assert on distinctive text.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private static readonly AsyncLocal<LogCapture[]?> s_inScope = new();
    private readonly object _lock = new();
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public LogCapture()
    {
        s_inScope.Value = [.. s_inScope.Value ?? [], this];
        Log.AddSink(this);
    }

    private bool Sees()
    {
        var scope = s_inScope.Value;
        if (scope is null)
            return !Runtime.HasCurrent;
        return Array.IndexOf(scope, this) >= 0;
    }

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
        if (!Sees())
            return;
        var text = message + Log.ContextSuffix(context);
        lock (_lock)
            _entries.Add((level, text));
    }

    public void Dispose() => Log.RemoveSink(this);
}
