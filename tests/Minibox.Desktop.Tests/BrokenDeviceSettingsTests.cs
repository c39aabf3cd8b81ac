/*
 * Plants an unreadable settings.json where the game looks for its settings, then runs the
 * executable for 60 frames under a virtual display. The screenshot and the log show whether it got
 * as far as its room, and the directory shows whether the bad entry was moved aside.
 */
using System.Diagnostics;
using Minibox.Testing;

namespace Minibox.Desktop.Tests;

/// <summary>The real executable started on device settings that cannot be read: they are set aside, and the game reaches its room.</summary>
public sealed class BrokenDeviceSettingsTests
{
    [Theory]
    [InlineData("a bit flip that breaks UTF-8")]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    public void A_start_on_broken_device_settings_sets_them_aside_and_reaches_the_room(string plant)
    {
        using var home = new TempHome();
        var settings = Path.Combine(home.Root, "config", "minibox", "home", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        switch (plant)
        {
            // Opening a fifo for reading blocks until something opens it for writing, and nothing
            // does here, so a plain read at start would hang.
            case "fifo":
                using (var p = Process.Start(new ProcessStartInfo("mkfifo", [settings]) { UseShellExecute = false })!)
                    p.WaitForExit();
                break;
            // This link opens normally but has no end, so reading it to the end would not finish.
            case "link to /dev/zero":
                File.CreateSymbolicLink(settings, "/dev/zero");
                break;
            default:
                // "é" whose second byte lost its top bit: no longer UTF-8.
                File.WriteAllBytes(settings, [.. "{\"name\":\""u8, 0xC3, 0x29, .. "\"}\n"u8]);
                break;
        }
        var shot = Path.Combine(home.Root, "shot.png");

        var run = DesktopExecutable.RunUnderXvfb(home.Root, "--screenshot", shot, "--frames", "60");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\nstdout:\n{run.Stdout}\nstderr:\n{run.Stderr}");
        Assert.True(File.Exists(shot), "the game never drew its room");
        var log = File.ReadAllText(Path.Combine(home.Root, "state", "minibox", "logs", "minibox-home.log"));
        Assert.Contains("loading main scene", log);
        Assert.Contains("settings.json.damaged-", log);
        // Listing file system entries of every kind lets a renamed fifo or link count like a
        // regular file. Exactly one match means the entry was set aside once.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(settings)!, "settings.json.damaged-*"));
    }
}
