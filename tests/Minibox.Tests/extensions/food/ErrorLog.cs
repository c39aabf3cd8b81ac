using Minibox.Engine.Platform;

namespace Minibox.Tests.extensions.food;

/// <summary>The errors logged while it is open.</summary>
public sealed class ErrorLog : ILogSink, IDisposable
{
    public readonly List<string> Errors = new();

    public ErrorLog() => Log.AddSink(this);

    public void Write(LogLevel level, string message, object? context)
    {
        if (level == LogLevel.Error)
            Errors.Add(message);
    }

    public void Dispose() => Log.RemoveSink(this);
}
