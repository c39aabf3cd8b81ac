/*
 * Pins down what LaunchOptions.Parse makes of a command line: accepted ones yield options and a
 * null error, refused ones yield null options and a reason. Nothing is launched; the tests only
 * compare the parsed values.
 */
namespace Minibox.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Columns are the arguments, then the expected app, screenshot path, frame count and help
    /// flag. The app falls back to "home". A screenshot without a frame count implies 1 frame,
    /// whereas a frame count alone leaves the path null.
    /// </summary>
    public static TheoryData<string[], string, string?, int?, bool> Valid => new()
    {
        { [], "home", null, null, false },
        { ["--app", "airport"], "airport", null, null, false },
        { ["--app=airport"], "airport", null, null, false },
        { ["--screenshot", "/tmp/a.png", "--frames", "10"], "home", "/tmp/a.png", 10, false },
        { ["--frames", "3", "--screenshot", "a.png", "--app", "home"], "home", "a.png", 3, false },
        { ["--screenshot", "a.png"], "home", "a.png", 1, false },
        { ["--frames", "5"], "home", null, 5, false },
        { ["--help"], "home", null, null, true },
        { ["-h"], "home", null, null, true },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Parses_valid_command_lines(string[] args, string app, string? screenshot, int? frames, bool help)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((app, screenshot, frames, help), (options.App, options.ScreenshotPath, options.Frames, options.ShowHelp));
    }

    /// <summary>
    /// The cases cover a missing value, a switch standing where a value belongs ("--app" followed
    /// by "--frames"), counts that are not positive whole numbers, unknown switches, a bare word,
    /// and a value attached to a switch that takes none.
    /// </summary>
    [Theory]
    [InlineData("--app")]
    [InlineData("--app", "--frames", "2")]
    [InlineData("--screenshot")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "2.5")]
    [InlineData("--fullscreen")]
    [InlineData("home")]
    [InlineData("--help=yes")]
    [InlineData("--sound-check=yes")]
    [InlineData("--autotest=1")]
    [InlineData("--auto-test")]
    public void Refuses_bad_command_lines_with_a_reason(params string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_test_screens_come_only_with_the_developer_switch_which_the_help_shows()
    {
        Assert.False(LaunchOptions.Parse(["--app", "park"], out _)!.AutoTest);
        // The switch comes first here, so this also shows that it does not swallow the "--app"
        // after it.
        var options = LaunchOptions.Parse(["--autotest", "--app", "park"], out var error);
        Assert.Null(error);
        Assert.True(options!.AutoTest);
        Assert.Equal("park", options.App);
        Assert.Contains("--autotest", LaunchOptions.Usage);
    }
}
