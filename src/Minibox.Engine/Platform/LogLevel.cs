/*
 * Severity that LogCapture stores with each entry and matches exactly, not as a minimum.
 */
namespace Minibox.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
