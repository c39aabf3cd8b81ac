/*
 * Starts a real game process for each way of losing the window, brings that loss about, waits for
 * the exit and then judges the exit code, the log and the save file. The baselines must be taken
 * before the loss, because the checks look only at what changed after it.
 */
namespace Minibox.Desktop.Tests;

/// <summary>
/// Every way the window can go while the child plays ends in the pause-then-quit path, so the world and the
/// settings are saved: before, a destroyed window or a lost display ended the process inside Xlib with no save and
/// no log line.
/// </summary>
public sealed class WindowLossTests
{
    /// <summary>
    /// The texts are also the switch labels in the test, so a row and its case must be changed
    /// together. Signals expect exit code 0, a lost window or display 3.
    /// </summary>
    public static TheoryData<string, int> Ways => new()
    {
        { "session ends (SIGTERM)", 0 },
        { "terminal hangs up (SIGHUP)", 0 },
        { "Ctrl+C (SIGINT)", 0 },
        { "window destroyed by another client", 3 },
        { "display connection closed by the server", 3 },
        { "X server stops", 3 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_world_is_saved_however_the_window_goes(string way, int expectedExit)
    {
        using var game = LiveGame.Start("1280x720x24");
        var savedBefore = File.GetLastWriteTimeUtc(game.SaveFile);
        int linesBefore = game.LogLines().Length;
        // The save time is later compared with a strict "greater than", so this gap keeps a save
        // made during startup from sharing a timestamp with the one under test.
        Thread.Sleep(50);

        switch (way)
        {
            case "session ends (SIGTERM)":
                game.Signal("TERM");
                break;
            case "terminal hangs up (SIGHUP)":
                game.Signal("HUP");
                break;
            case "Ctrl+C (SIGINT)":
                game.Signal("INT");
                break;
            case "window destroyed by another client":
                game.Tool("xdotool", "windowclose", game.Window);
                break;
            case "display connection closed by the server":
                game.Tool("xdotool", "windowkill", game.Window);
                break;
            case "X server stops":
                game.StopDisplay();
                break;
        }
        int exit = game.WaitForExit();

        // Drops the lines logged before the loss, so an earlier save message cannot satisfy the
        // checks below.
        var after = game.LogLines().Skip(linesBefore).ToArray();
        var log = string.Join('\n', after);
        Assert.True(exit == expectedExit, $"{way}: exit code {exit}\nlog:\n{log}\nstderr:\n{game.Stderr}");
        Assert.True(after.Any(l => l.Contains("[Info] Save:", StringComparison.Ordinal)), $"{way}: no save in the log:\n{log}");
        Assert.True(File.GetLastWriteTimeUtc(game.SaveFile) > savedBefore, $"{way}: the save file was not rewritten");
        Assert.StartsWith("dailyGifts\n", File.ReadAllText(game.SaveFile));
        Assert.Contains(after, l => l.Contains("Minibox quits", StringComparison.Ordinal));
        // Only the ways that end with a nonzero code must also log an error; a signal is an
        // ordinary request to quit.
        if (expectedExit != 0)
            Assert.Contains(after, l => l.Contains("[Error]", StringComparison.Ordinal) && l.Contains("saving and quitting", StringComparison.Ordinal));
        var logs = Path.GetDirectoryName(game.LogPath)!;
        Assert.Empty(Directory.GetFiles(logs, "crash-*"));
    }
}
