using System.Text;

namespace Minibox.Engine.Platform;

/// <summary>
/// The game's log: each message goes to the console (when enabled), the log file (when open) and every added sink.
/// Safe to call from any thread; a failing sink or file never breaks the caller.
/// </summary>
public static class Log
{
    private static readonly object _sinkLock = new();
    private static readonly object _fileLock = new();
    private static ILogSink[] _sinks = [];
    private static StreamWriter? _file;
    private static volatile bool _consoleEnabled = true;

    /// <summary>Warnings and errors go to stderr, info to stdout. On by default.</summary>
    public static bool ConsoleEnabled
    {
        get => _consoleEnabled;
        set => _consoleEnabled = value;
    }

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs at error level the whole exception chain (inner exceptions included) with stack traces.</summary>
    public static void Exception(Exception ex, object? context = null) => Write(LogLevel.Error, ex.ToString(), context);

    public static void Print(string message) => Info(message);

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_sinkLock)
            _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_sinkLock)
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Appends every following line to <paramref name="path"/>, creating its folders; replaces a file opened before.</summary>
    public static void OpenFile(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = writer;
        }
    }

    public static void CloseFile()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>One log line: local time "HH:mm:ss.fff", level, message and, when given, " (context: ...)".</summary>
    internal static string FormatLine(DateTime time, LogLevel level, string message, object? context) =>
        $"{ClockOf(time)} [{level}] {message}{ContextSuffix(context)}";

    /// <summary>"HH:mm:ss.fff", written digit by digit: the culture's date formatting costs the start's first line.</summary>
    internal static string ClockOf(DateTime time) => string.Create(12, time, static (span, t) =>
    {
        static void Digits(Span<char> to, int value)
        {
            for (int i = to.Length - 1; i >= 0; i--, value /= 10)
                to[i] = (char)('0' + value % 10);
        }
        Digits(span[..2], t.Hour);
        span[2] = ':';
        Digits(span.Slice(3, 2), t.Minute);
        span[5] = ':';
        Digits(span.Slice(6, 2), t.Second);
        span[8] = '.';
        Digits(span.Slice(9, 3), t.Millisecond);
    });

    internal static string ContextSuffix(object? context)
    {
        if (context is null)
            return "";
        string? text;
        try
        {
            text = context.ToString();
        }
        catch (Exception ex)
        {
            text = $"{context.GetType().FullName} (ToString failed: {ex.GetType().Name})";
        }
        return $" (context: {text})";
    }

    private static void Write(LogLevel level, string message, object? context)
    {
        message ??= "";
        var line = FormatLine(DateTime.Now, level, message, context);

        if (_consoleEnabled)
        {
            try
            {
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            }
            catch (IOException)
            {
                // A closed console must not take the game down.
            }
        }

        lock (_fileLock)
        {
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line);
                }
                catch (IOException)
                {
                    // Disk full or the file went away: keep playing, the console still has the line.
                }
            }
        }

        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, message, context);
            }
            catch (Exception)
            {
                // Logging from here could recurse into the same sink.
            }
        }
    }
}
