/*
 * Checks the compile record, cache/minibox/home.jitprofile under the home folder, from two sides.
 * Two tests run the real game, one as two short starts sharing a home and one as a live game, and
 * look for the file on disk. The other two call Program.StartCompileProfile directly and expect
 * null when the app name or the home folder cannot be used.
 */
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Desktop.Tests;

/// <summary>The record of what a start compiled, which the app's next start compiles ahead.</summary>
public sealed class CompileProfileTests
{
    [Fact]
    public void A_start_leaves_its_record_in_the_cache_and_the_next_start_runs_with_it()
    {
        using var home = new TempHome();
        var profile = Path.Combine(home.Root, "cache", "minibox", "home.jitprofile");

        var first = DesktopExecutable.RunUnderXvfb(home.Root, "--screenshot", Path.Combine(home.Root, "one.png"), "--frames", "30");
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\nstderr:\n{first.Stderr}");
        Assert.True(File.Exists(profile), "the first start left no record");
        Assert.True(new FileInfo(profile).Length > 0);

        // This start shares home.Root with the first, so the record is already there. Its picture
        // has its own name, so finding two.png proves that this run drew.
        var second = DesktopExecutable.RunUnderXvfb(home.Root, "--screenshot", Path.Combine(home.Root, "two.png"), "--frames", "30");
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\nstderr:\n{second.Stderr}");
        Assert.True(File.Exists(Path.Combine(home.Root, "two.png")), "the start with the record never drew its room");
    }

    [Fact]
    public void The_record_is_written_once_the_world_is_on_screen_while_the_game_runs_on()
    {
        using var game = LiveGame.Start();
        game.WaitForLog("The world is on screen.");
        var profile = Path.Combine(game.Home, "cache", "minibox", "home.jitprofile");

        // The game is still running, so the file can exist before it has content; the lambda
        // answers null until both conditions hold.
        game.WaitFor(() => File.Exists(profile) && new FileInfo(profile).Length > 0 ? profile : null, "the start's record", TimeSpan.FromSeconds(10));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../home")]
    [InlineData("home/x")]
    [InlineData("Home")]
    [InlineData("home.jit")]
    public void A_name_that_is_not_a_plain_app_name_starts_no_record_and_makes_no_folder(string app)
    {
        using var home = new TempHome();
        bool asked = false;

        // The paths come through a callback so the test can see whether they were asked for: a bad
        // name must be turned down before that.
        var path = Program.StartCompileProfile(app, () =>
        {
            asked = true;
            return AppPaths.From(name => name == "MINIBOX_HOME" ? home.Root : null);
        });

        Assert.Null(path);
        Assert.False(asked);
        Assert.False(Directory.Exists(Path.Combine(home.Root, "cache")));
    }

    [Fact]
    public void A_start_without_a_home_folder_starts_no_record()
    {
        Assert.Null(Program.StartCompileProfile("home", () => throw new InvalidOperationException("no home folder")));
    }
}
