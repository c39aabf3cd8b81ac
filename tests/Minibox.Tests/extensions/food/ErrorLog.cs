using Minibox.Engine.Platform;

namespace Minibox.Tests.extensions.food;

/// <summary>
/// The errors logged while it is open. Tests side by side log into every open sink, from their own threads: the list
/// is read as a copy.
/// </summary>
public sealed class ErrorLog : ILogSink, IDisposable
{
    private readonly List<string> _errors = new();

    public List<string> Errors
    {
        get
        {
            lock (_errors)
                return [.. _errors];
        }
    }

    public ErrorLog() => Log.AddSink(this);

    public void Write(LogLevel level, string message, object? context)
    {
        if (level != LogLevel.Error)
            return;
        lock (_errors)
            _errors.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
