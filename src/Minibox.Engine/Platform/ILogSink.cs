namespace Minibox.Engine.Platform;

/// <summary>Receives every logged message. Called from whichever thread logged, so implementations must be thread-safe.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message, object? context);
}
