/*
 * Checks the text of a crash report and the file it is written to. Thrown supplies a real
 * two-level exception for the text test, while the file test writes two reports with one timestamp
 * into a temporary folder. Both pass the time in, so the expected date and file name are
 * constants.
 */
using Minibox.Testing;

namespace Minibox.Desktop.Tests;

public sealed class CrashReportTests
{
    /// <summary>
    /// Both exceptions are really thrown, because one that is only constructed has no stack trace
    /// and this method's name would then be missing from the report.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            try
            {
                throw new InvalidOperationException("inner cause");
            }
            catch (Exception inner)
            {
                throw new ApplicationException("outer failure", inner);
            }
        }
        catch (Exception ex)
        {
            return ex;
        }
    }

    [Fact]
    public void Report_names_the_run_and_holds_the_whole_exception_chain()
    {
        var time = new DateTime(2024, 5, 6, 7, 8, 9);
        var text = CrashReport.Text(Thrown(), "airport", time);

        Assert.Contains("2024-05-06 07:08:09", text);
        Assert.Contains("App:     airport", text);
        // The expected version is computed from the assembly, so a new version number does not
        // break the test.
        Assert.Contains("Game:    " + CrashReport.VersionOf(typeof(CrashReport).Assembly), text);
        Assert.Contains("Engine:  ", text);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription, text);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.OSDescription, text);
        Assert.Contains("ApplicationException: outer failure", text);
        Assert.Contains("InvalidOperationException: inner cause", text);
        Assert.Contains(nameof(Thrown), text);   // stack traces are kept
    }

    [Fact]
    public void Reports_of_the_same_second_do_not_overwrite_each_other()
    {
        using var folder = new TempHome();
        var logs = Path.Combine(folder.Root, "state", "minibox", "logs");
        var time = new DateTime(2024, 5, 6, 7, 8, 9);

        var first = CrashReport.Write(logs, new Exception("first"), "home", time);
        var second = CrashReport.Write(logs, new Exception("second"), "home", time);

        // The first report gets the plain name made from the time; the second only has to differ
        // from it.
        Assert.Equal(Path.Combine(logs, "crash-20240506-070809.txt"), first);
        Assert.NotEqual(first, second);
        Assert.Contains("first", File.ReadAllText(first));
        Assert.Contains("second", File.ReadAllText(second));
        Assert.Equal(2, Directory.GetFiles(logs).Length);
    }
}
