/*
 * Starts the game under xvfb-run with a temporary home, waits for its first load, sends SIGTERM to
 * the game's own process and checks what the quit left behind. The log file is the only sign of
 * progress: LogHas polls it for the load, and the lines added after the signal must hold a save.
 * GameProcessUnder finds the process to signal, because the one started here is the xvfb-run
 * wrapper and not the game.
 */
using System.Diagnostics;
using Minibox.Testing;

namespace Minibox.Desktop.Tests;

/// <summary>Ending the real game the way a session does (SIGTERM) pauses it first, so the world and the settings are saved.</summary>
public sealed class QuitSavesTests
{
    [Fact]
    public void Sigterm_after_the_start_saves_the_settings_and_the_world_before_the_process_ends()
    {
        using var home = new TempHome();
        var log = Path.Combine(home.Root, "state", "minibox", "logs", "minibox-home.log");
        var localSettings = Path.Combine(home.Root, "data", "group.pebbleton", "home", "Save.json");
        var psi = new ProcessStartInfo(DesktopExecutable.XvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", DesktopExecutable.ExecutablePath })
            psi.ArgumentList.Add(a);
        psi.Environment["MINIBOX_HOME"] = home.Root;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");

        using var xvfb = Process.Start(psi)!;
        // Both pipes are drained from the start, as a child blocks once a pipe nobody reads is
        // full.
        var stdout = xvfb.StandardOutput.ReadToEndAsync();
        var stderr = xvfb.StandardError.ReadToEndAsync();
        try
        {
            // The start-up resume has loaded the world once the load's timing line is out.
            var deadline = DateTime.UtcNow + DesktopExecutable.Timeout;
            while (!LogHas(log, "Load:") && DateTime.UtcNow < deadline && !xvfb.HasExited)
                Thread.Sleep(100);
            // The stderr task ends only when the stream closes, so its result is read only after
            // the process has exited; otherwise building this message would hang.
            Assert.True(LogHas(log, "Load:"), $"the game never finished its first load\nstderr:\n{(xvfb.HasExited ? stderr.Result : "")}");
            var game = GameProcessUnder(xvfb.Id);
            Assert.NotNull(game);
            // The file time and the line count are taken before the signal, so a save made during
            // the load can't pass for the one at the quit.
            var before = File.GetLastWriteTimeUtc(localSettings);
            var linesBefore = File.ReadAllLines(log).Length;
            // Puts some time between the noted file time and the quit, since the check below wants
            // a strictly later one.
            Thread.Sleep(50);

            using (var kill = Process.Start("kill", ["-TERM", game.Value.ToString()]))
                kill.WaitForExit();
            Assert.True(xvfb.WaitForExit(DesktopExecutable.Timeout), "the game did not end after SIGTERM");
            xvfb.WaitForExit();

            Assert.Equal(0, xvfb.ExitCode);
            var after = File.ReadAllLines(log).Skip(linesBefore).ToArray();
            Assert.Contains(after, l => l.Contains("[Info] Save:", StringComparison.Ordinal));
            Assert.True(File.GetLastWriteTimeUtc(localSettings) > before, "the settings file was not written at the quit");
            Assert.StartsWith("dailyGifts\n", File.ReadAllText(localSettings));
        }
        finally
        {
            if (!xvfb.HasExited)
                xvfb.Kill(entireProcessTree: true);
        }
    }

    private static bool LogHas(string log, string text)
    {
        try
        {
            // The game still has the log open for writing, so the share flags must allow that. A
            // log not yet created throws an IOException too and counts as not having the text,
            // which keeps the caller polling.
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The game's process id: the child of xvfb-run whose command name is the executable's.</summary>
    private static int? GameProcessUnder(int parent)
    {
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid))
                continue;
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(dir, "stat"));
            }
            catch (IOException)
            {
                // A process can end between the listing and the read.
                continue;
            }
            // "pid (comm) state ppid ..."; the name may hold spaces, so read after the last ')'.
            int close = stat.LastIndexOf(')');
            var name = stat[(stat.IndexOf('(') + 1)..close];
            // From "4321 (Minibox.Desktop) S 4300 ..." this skips ") " and splits the rest, so
            // rest[0] is "S" and rest[1] is the parent, 4300.
            var rest = stat[(close + 2)..].Split(' ');
            // Linux cuts this name to 15 characters; "Minibox.Desktop" is exactly 15, so it still
            // matches whole.
            if (name == "Minibox.Desktop" && int.Parse(rest[1]) == parent)
                return pid;
        }
        return null;
    }
}
