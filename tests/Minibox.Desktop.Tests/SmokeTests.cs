/*
 * Runs the executable through DesktopExecutable.RunUnderXvfb and judges it from outside, by exit
 * code, output text and the files it leaves. Each test has a TempHome of its own, so no run sees
 * another's files. One test examines a screenshot; the others give the command line an unknown
 * app, a request for help and wrong options.
 */
using Minibox.Testing;
using StbImageSharp;

namespace Minibox.Desktop.Tests;

/// <summary>The real executable, started as a player's machine would start it, under a virtual X server.</summary>
public sealed class SmokeTests
{
    [Fact]
    public void Screenshot_run_writes_a_full_size_picture_that_is_not_blank()
    {
        using var home = new TempHome();
        var shot = Path.Combine(home.Root, "shot.png");

        var run = DesktopExecutable.RunUnderXvfb(home.Root, "--screenshot", shot, "--frames", "10");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\nstdout:\n{run.Stdout}\nstderr:\n{run.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\nstderr:\n{run.Stderr}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1920, 1080), (image.Width, image.Height));

        // Counts how often each colour occurs. A blank or nearly blank picture has few colours, or
        // one that covers almost everything.
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < image.Data.Length; i += 4)
        {
            // Packs the three channels into one key, so (255, 128, 0) becomes 0xFF8000; alpha is
            // left out.
            int rgb = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        int pixels = image.Width * image.Height;
        int commonest = counts.Values.Max();
        Assert.True(counts.Count >= 8, $"only {counts.Count} distinct colours in the screenshot");
        // At 1920 × 1080 there are 2,073,600 pixels, so one colour may cover up to 1,866,240 of
        // them.
        Assert.True(commonest <= pixels * 0.9, $"one colour covers {100.0 * commonest / pixels:F1}% of the screenshot");

        Assert.True(File.Exists(Path.Combine(home.Root, "state", "minibox", "logs", "minibox-home.log")),
            "the run wrote no log file under MINIBOX_HOME");
    }

    [Fact]
    public void Unknown_app_exits_2_and_lists_the_apps()
    {
        using var home = new TempHome();
        var run = DesktopExecutable.RunUnderXvfb(home.Root, "--app", "nosuchapp");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Unknown app 'nosuchapp'", run.Stderr);
        Assert.Contains("home", run.Stderr);
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames", "0")]
    [InlineData(2, "--bogus")]
    public void Command_line_help_and_mistakes(int expectedExit, params string[] args)
    {
        using var home = new TempHome();
        var run = DesktopExecutable.RunUnderXvfb(home.Root, args);
        Assert.Equal(expectedExit, run.ExitCode);
        // Help that was asked for goes to stdout with exit code 0; after a mistake the usage goes
        // to stderr with exit code 2.
        Assert.Contains("Usage:", expectedExit == 0 ? run.Stdout : run.Stderr);
    }
}
