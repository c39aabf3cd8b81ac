/*
 * Checks how JsonLinesAnalytics behaves when its lines file is obstructed or the disk has no room.
 * The planted cases put a link, a FIFO or a folder at the file's path, log one event, and then
 * look for the obstacle under a ".damaged-" name beside a fresh lines file. The full-disk case
 * mounts a small tmpfs, fills it, and compares the file's bytes before and after an event that
 * cannot fit. Real file system objects and mounts are used, so the tests depend on Linux tools and
 * on mounting rights.
 */
using System.Diagnostics;
using System.Text.Json;
using Korvel;
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Tests.services;

/// <summary>
/// The analytics lines file with something planted in its place, or on a full disk: a line is never written through a
/// link, nothing blocks, what is in the way is set aside beside it, and a line that does not fit leaves no piece.
/// </summary>
public sealed class AnalyticsFileTests
{
    /// <summary>
    /// Collection is switched on here because a client with collection off records nothing, and
    /// every assertion on the file would then fail.
    /// </summary>
    private static JsonLinesAnalytics Client(string path)
    {
        var client = new JsonLinesAnalytics(path);
        client.SetAnalyticsCollectionEnabled(true);
        return client;
    }

    /// <summary>
    /// Deserializing line by line is also a check: a half-written line is not valid JSON and throws
    /// here.
    /// </summary>
    private static List<Dictionary<string, string>> Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonSerializer.Deserialize<Dictionary<string, string>>(l)!).ToList();

    public static TheoryData<string> Plants() => ["fifo", "link out", "dangling link out", "link to /dev/zero", "folder"];

    [Theory]
    [MemberData(nameof(Plants))]
    public void What_is_planted_in_place_of_the_lines_file_is_set_aside_and_a_fresh_file_takes_the_line(string plant)
    {
        using var home = new TempHome();
        var outside = new HostileServiceFilesTests.OutsideFolder(home.Root);
        var folder = Path.Combine(home.Root, "app");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "analytics.jsonl");
        // The target stays null for "fifo" and "folder"; a null target later selects how the
        // obstacle is created and how the moved one is recognized.
        string? target = plant switch
        {
            "link out" => outside.Victim,
            "dangling link out" => Path.Combine(outside.Dir, "missing.jsonl"),
            "link to /dev/zero" => "/dev/zero",
            _ => null,
        };
        if (target is not null)
            File.CreateSymbolicLink(path, target);
        else if (plant == "fifo")
            HostileServiceFilesTests.MakeFifo(path);
        else
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        var client = Client(path);

        using var log = new LogCapture();
        // Opening a FIFO for writing blocks until a reader appears, so the call runs under the
        // watchdog, which keeps a hang from stalling the whole test run.
        HostileServiceFilesTests.Watchdog(() => client.LogEvent("btn_play"), path);

        outside.AssertUntouched();
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, "analytics.jsonl.damaged-*"));
        // A link must have been moved as a link, still naming its old target; following it would
        // have moved or touched the target instead.
        if (target is not null)
            Assert.Equal(target, new FileInfo(aside).LinkTarget);
        else if (plant == "folder")
            Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
        else
            Assert.NotNull(PlainFile.WhyNotPlain(aside));
        Assert.True(log.Contains(LogLevel.Error, "it was moved to " + aside), string.Join("\n", log.Entries));
        Assert.Equal("btn_play", Assert.Single(Lines(path))["name"]);
    }

    [Fact]
    public void On_a_full_disk_a_line_that_does_not_fit_leaves_no_piece_and_the_next_one_is_whole()
    {
        using var home = new TempHome();
        // A small file system of its own, filled up (the tests run as root, where mounting works).
        var disk = Path.Combine(home.Root, "disk");
        // The mount point has to exist before mount is called.
        Directory.CreateDirectory(disk);
        Assert.True(Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", disk), "no small disk could be mounted");
        try
        {
            var path = Path.Combine(disk, "analytics.jsonl");
            var client = Client(path);
            client.LogEvent("btn_play");
            var before = File.ReadAllBytes(path);
            var filler = Path.Combine(disk, "filler");
            Fill(filler);

            // Longer than what is left of the file's last page: part of it would fit.
            using (var log = new LogCapture())
            {
                // The name alone is 6005 characters, more than one 4096-byte page, so the write
                // needs a new page that the full disk cannot give.
                client.LogEvent("room_" + new string('x', 6000));
                Assert.True(log.Contains(LogLevel.Warning, "cannot write " + path));
            }
            Assert.Equal(before, File.ReadAllBytes(path));

            // Freeing the space lets the same client go on; a leftover piece of the long line
            // would join with this event and break the parsing.
            File.Delete(filler);
            client.LogEvent("btn_reset");
            Assert.Equal(["btn_play", "btn_reset"], Lines(path).Select(l => l["name"]));
        }
        finally
        {
            // The lazy unmount detaches the disk even if a handle is still open, and it runs
            // before the temporary home that holds the mount point is disposed.
            Run("umount", "-l", disk);
        }
    }

    private static void Fill(string filler)
    {
        var chunk = new byte[1 << 16];
        try
        {
            // Buffer size 0 sends each 65,536-byte chunk straight to the file, so the full disk
            // shows up as an IOException from the write, after about sixteen chunks on a 1 MiB
            // disk.
            using var fs = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 0);
            while (true)
                fs.Write(chunk);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>
    /// True only when the program ends within ten seconds with exit code 0; a timeout counts as
    /// failure. Arguments go in one by one, so paths need no quoting.
    /// </summary>
    private static bool Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        return p.WaitForExit(10_000) && p.ExitCode == 0;
    }
}
