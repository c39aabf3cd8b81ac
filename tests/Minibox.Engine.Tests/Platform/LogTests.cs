/*
 * Exercises the static Log through its outputs: the formatted line, added sinks, the log file and
 * the console. LogCapture gathers entries for the sink and exception tests, while the file tests
 * read back what reached the disk. Sinks, the open file and the console writers are shared by the
 * whole process, so each test undoes its own changes and the class runs in the collection that is
 * not parallel.
 */
using System.Runtime.CompilerServices;
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Platform;

[Collection(ProcessWideHooks.Name)]
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Anchored at the start only, so tests append the message they expect and, where the whole
    /// line matters, a closing $.
    /// </summary>
    private const string LinePattern = @"^\d\d:\d\d:\d\d\.\d{3} \[(Info|Warning|Error)\] ";
    private readonly TempHome _home = new();

    public void Dispose()
    {
        // The file is closed before the home that contains it is disposed, also when a test failed
        // before its own CloseFile. After a test that did close it, this is a second call and must
        // do no harm.
        Log.CloseFile();
        _home.Dispose();
    }

    private sealed class Labelled(string label)
    {
        public override string ToString() => label;
    }

    /// <summary>
    /// A context whose text cannot be had: the line must still be logged, and the exception must
    /// not reach the caller.
    /// </summary>
    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException();
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message, object? context) => throw new InvalidOperationException("sink broke");
    }

    /// <summary>
    /// A null context adds no suffix, and other objects are shown by their ToString. The 67
    /// milliseconds of the test's time are padded to 067.
    /// </summary>
    public static TheoryData<LogLevel, string, object?, string> Lines => new()
    {
        { LogLevel.Info, "hello", null, "13:04:05.067 [Info] hello" },
        { LogLevel.Warning, "bag full", new Labelled("Bag #3"), "13:04:05.067 [Warning] bag full (context: Bag #3)" },
        { LogLevel.Error, "x", 42, "13:04:05.067 [Error] x (context: 42)" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Line_has_time_level_message_and_context(LogLevel level, string message, object? context, string expected)
    {
        Assert.Equal(expected, Log.FormatLine(new DateTime(2024, 1, 2, 13, 4, 5, 67), level, message, context));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, "00:00:00.000")]
    [InlineData(23, 59, 59, 999, "23:59:59.999")]
    [InlineData(9, 8, 7, 6, "09:08:07.006")]
    public void The_time_of_a_line_is_hours_minutes_seconds_and_milliseconds_each_with_its_leading_zeros(int h, int m, int s, int ms, string expected)
    {
        // Including the level right after the time proves that nothing follows the milliseconds:
        // 9, 8, 7 and 6 give exactly "09:08:07.006 [Info] ".
        Assert.StartsWith(expected + " [Info] ", Log.FormatLine(new DateTime(2027, 1, 1, h, m, s, ms), LogLevel.Info, "x", null));
    }

    [Fact]
    public void Sinks_receive_each_level_until_removed_and_a_broken_one_harms_nobody()
    {
        var broken = new ThrowingSink();
        // This sink throws at each write while the capture is listening, so the entries checked
        // below also prove that its exception stays inside Log.
        Log.AddSink(broken);
        try
        {
            using var capture = new LogCapture();
            Log.Info("sink-test info", new Labelled("ctx-A"));
            Log.Print("sink-test print");
            Log.Warning("sink-test warning");
            Log.Error("sink-test error");
            Log.Warning("sink-test unprintable", new Unprintable());
            // Disposed early to show that the sink is removed; its entries stay readable, and the
            // using disposes it a second time at the end of the block.
            capture.Dispose();
            Log.Error("sink-test after dispose");

            // Filtering by prefix leaves out whatever else is logged meanwhile. The count of five
            // below then shows that the message sent after the disposal did not arrive.
            var mine = capture.Entries.Where(e => e.Message.StartsWith("sink-test", StringComparison.Ordinal)).ToArray();
            Assert.Equal(LogLevel.Info, mine[0].Level);
            Assert.Equal("sink-test info (context: ctx-A)", mine[0].Message);
            Assert.Equal((LogLevel.Info, "sink-test print"), mine[1]);
            Assert.Equal((LogLevel.Warning, "sink-test warning"), mine[2]);
            Assert.Equal((LogLevel.Error, "sink-test error"), mine[3]);
            // What stands in for the unprintable context is left open; only the message and the
            // start of the suffix are fixed.
            Assert.StartsWith("sink-test unprintable (context: ", mine[4].Message);
            Assert.Equal(5, mine.Length);
            // Contains matches part of a message, but only at the given level.
            Assert.True(capture.Contains(LogLevel.Warning, "test warn"));
            Assert.False(capture.Contains(LogLevel.Error, "test warn"));
        }
        finally
        {
            Log.RemoveSink(broken);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowFromDeepInside()
    {
        // Both exceptions are really thrown, since one that is merely constructed has no stack
        // trace. The method is not inlined, so its name appears in the trace.
        try
        {
            throw new IOException("inner-disk-gone");
        }
        catch (IOException ex)
        {
            throw new InvalidOperationException("outer-save-failed", ex);
        }
    }

    [Fact]
    public void Exception_logs_the_whole_chain_with_stack_traces_at_error_level()
    {
        using var capture = new LogCapture();
        try
        {
            ThrowFromDeepInside();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "saving");
        }

        // Single demands that the outer and inner exceptions share one entry instead of being
        // logged one by one.
        var entry = Assert.Single(capture.Entries, e => e.Message.Contains("outer-save-failed"));
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("inner-disk-gone", entry.Message);
        Assert.Contains(nameof(ThrowFromDeepInside), entry.Message);
        Assert.EndsWith("(context: saving)", entry.Message);
    }

    [Fact]
    public void Log_file_is_appended_flushed_per_line_and_released_on_close()
    {
        var path = Path.Combine(_home.Root, "state", "minibox", "logs", "game.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "earlier run\n");

        Log.OpenFile(path);
        Log.Warning("file-test warning", new Labelled("ctx-F"));
        // Read before CloseFile, so the warning is found only if it was flushed as soon as it was
        // written.
        var whileOpen = ReadShared(path);
        Log.CloseFile();
        Log.Info("file-test after close");

        // The earlier run's line still comes first, so opening the file appended to it.
        Assert.Equal("earlier run", whileOpen[0]);
        var line = Assert.Single(whileOpen, l => l.Contains("file-test"));
        Assert.Matches(LinePattern + @"file-test warning \(context: ctx-F\)$", line);
        Assert.DoesNotContain(File.ReadAllLines(path), l => l.Contains("after close"));
    }

    [Fact]
    public void Log_file_creates_folders_and_keeps_lines_whole_under_concurrent_writers()
    {
        var path = Path.Combine(_home.Root, "new", "logs", "game.log");
        Log.OpenFile(path);

        // Eight writers of 200 lines give 1600. The count finds lost lines, the pattern torn or
        // mixed ones, and Distinct repeated ones, as each thread and index pair is unique.
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 200; i++)
                Log.Info($"concurrent-test {thread}:{i} end");
        });
        Log.CloseFile();

        var lines = File.ReadAllLines(path).Where(l => l.Contains("concurrent-test")).ToArray();
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(LinePattern + @"concurrent-test \d:\d+ end$", l));
        Assert.Equal(1600, lines.Distinct().Count());
    }

    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, true)]
    [InlineData(LogLevel.Error, true)]
    public void Console_gets_info_on_stdout_and_problems_on_stderr(LogLevel level, bool toStderr)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            // The same level is written twice, with the console on and then off; only the first
            // text may show up.
            WriteAt(level, $"console-test {level}");
            Log.ConsoleEnabled = false;
            WriteAt(level, "console-test while disabled");
        }
        finally
        {
            Log.ConsoleEnabled = true;
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        // Picks the stream that should have the line; the other must have received nothing from
        // this test.
        var (expected, other) = toStderr ? (stderr, stdout) : (stdout, stderr);
        Assert.Matches(LinePattern + $"console-test {level}", expected.ToString());
        Assert.DoesNotContain("console-test", other.ToString());
        Assert.DoesNotContain("disabled", expected.ToString());
    }

    private static void WriteAt(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info: Log.Info(message); break;
            case LogLevel.Warning: Log.Warning(message); break;
            default: Log.Error(message); break;
        }
    }

    private static string[] ReadShared(string path)
    {
        // The log still has the file open for writing, so this reader must allow write sharing or
        // the open fails on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
