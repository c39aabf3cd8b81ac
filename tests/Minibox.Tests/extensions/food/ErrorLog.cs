using Minibox.Engine.Platform;

namespace Minibox.Tests.extensions.food;

/// <summary>
/// The errors the test's own code logs while it is open, without the context the capture adds. Tests side by side
/// log from their own threads; a capture sees only its own test's.
/// </summary>
public sealed class ErrorLog : IDisposable
{
    private readonly LogCapture _capture = new();

    public List<string> Errors => _capture.Entries
        .Where(e => e.Level == LogLevel.Error)
        .Select(e => e.Message.Split(" (context: ")[0]).ToList();

    public void Dispose() => _capture.Dispose();
}
