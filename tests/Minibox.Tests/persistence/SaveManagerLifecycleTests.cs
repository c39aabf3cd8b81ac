/*
 * Checks when the settings manager writes its two files, the app's own and the family's general
 * one, and when it reads them back. Each test starts a SaveManagerFixture in a temporary home,
 * changes records in memory, triggers a pause, a deactivation, a focus event or a direct Save, and
 * then looks at the text on disk. LockTimeout and the FileFaults hook are static and outlive a
 * test, so the tests that set them put them back in a finally block. LockHolder stands in for
 * another app by running a second process.
 */
using Minibox.Testing;
using System.Diagnostics;
using Minibox.Engine.Platform;
using static Minibox.Tests.persistence.SaveManagerFixture;

namespace Minibox.Tests.persistence;

public class SaveManagerLifecycleTests
{
    [Fact]
    public void A_pause_saves_both_files_and_a_resume_reads_what_another_app_wrote_meanwhile()
    {
        using var f = new SaveManagerFixture().Start();
        // The game counts as started only once a frame has run; without this the focus and resume
        // handling would not be exercised.
        f.Scene.Frames(1);
        Assert.True(f.Gm.GameStarted);
        f.Save.commonData.Hearts = 4;
        f.Save.dailyGifts.currentWeekDay = 5;

        f.Scene.Runtime.SendApplicationPause(true);
        Assert.Contains("\"_hearts\":4,", Read(f.GeneralFile));
        Assert.Contains("{\"currentWeekDay\":5,", Read(f.LocalFile));

        // This replaces the whole general file while the app is paused. Hearts were saved as 4 and
        // must come back as 9, while the week day 5 lives in the untouched local file and must
        // survive the resume.
        Write(f.GeneralFile, "commonData\n{\"_hearts\":9,\"showCarInFront\":\"test\",\"car\":\"Bus\"}\n");
        f.Scene.Runtime.SendApplicationPause(false);
        Assert.Equal(9, f.Save.commonData.Hearts);
        Assert.Equal("Bus", f.Save.commonData.car);
        Assert.Equal(5, f.Save.dailyGifts.currentWeekDay);
    }

    [Fact]
    public void Disabling_the_game_manager_saves()
    {
        using var f = new SaveManagerFixture().Start();
        f.Scene.Frames(1);
        f.Save.dailyGifts.currentWeekDay = 6;
        f.Gm.GameObject.SetActive(false);
        Assert.Contains("{\"currentWeekDay\":6,", Read(f.LocalFile));
    }

    [Theory]
    [InlineData("test", true)]
    [InlineData("airport", false)]
    public void Coming_back_to_the_front_for_the_travel_map_forgets_the_last_room_only_for_this_app(string showInFront, bool forgets)
    {
        using var f = new SaveManagerFixture().Start();
        f.Scene.Frames(1);
        f.Save.roomInformations.lastRoom = "Garden";
        f.Save.roomInformations.lastRoomPosition = 0.75f;
        f.Save.Save();
        // Written after the save, so the new showInFront is on disk but not in memory, and
        // HandleFocus has to read the file to see it. The fixture's game is named "test", so the
        // first row addresses this app and the second another one.
        Write(f.GeneralFile, "commonData\n{\"showInFront\":\"" + showInFront + "\"}\n");
        var localBefore = Read(f.LocalFile);
        // Both snapshots are taken after the set-up save, so what differs later comes from
        // HandleFocus alone.
        int saves = f.Save.SaveCount;

        f.Save.HandleFocus(f.Gm);

        Assert.Equal(forgets ? "" : "Garden", f.Save.roomInformations.lastRoom);
        Assert.Equal(forgets ? 0f : 0.75f, f.Save.roomInformations.lastRoomPosition);
        Assert.Equal(forgets ? "" : showInFront, f.Save.commonData.showInFront);
        // A match clears the request and saves once more, so that the cleared value reaches the
        // general file; a request for another app is left for that app and causes no write.
        Assert.Equal(forgets ? saves + 1 : saves, f.Save.SaveCount);
        if (forgets)
            Assert.Contains("\"showInFront\":\"\"", Read(f.GeneralFile));
        else
            Assert.Equal(localBefore, Read(f.LocalFile));
    }

    [Fact]
    public void Focus_events_before_the_start_are_ignored()
    {
        // No frame is run after Start, so the game has not started, and the 3 hearts on disk must
        // stay unread.
        using var f = new SaveManagerFixture().Start();
        Write(f.GeneralFile, "commonData\n{\"_hearts\":3}\n");
        f.Save.HandleFocus(f.Gm);
        Assert.Equal(0, f.Save.commonData.Hearts);
    }

    [Fact]
    public void A_save_while_another_process_holds_the_lock_is_skipped_with_an_error_and_the_next_one_writes()
    {
        using var f = new SaveManagerFixture().Start();
        var before = Read(f.GeneralFile);
        var timeout = MBSaveManager.LockTimeout;
        MBSaveManager.LockTimeout = TimeSpan.FromMilliseconds(300);
        try
        {
            // The holder has to be a separate process: POSIX record locks belong to a process, so
            // one taken by the test itself would not conflict with the save.
            using (var holder = LockHolder.Hold(Path.Combine(f.Shared, SharingLock.FileName)))
            {
                f.Save.commonData.Hearts = 6;
                using var log = new LogCapture();
                var watch = Stopwatch.StartNew();
                f.Save.Save();
                // The lower bound lies a little under the 300 ms timeout to allow for timer slack
                // and shows that the save waited for the lock; the upper one shows that it gave
                // up.
                Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(5));
                Assert.True(log.Contains(LogLevel.Error, "Could not save the settings: the shared folder is locked"));
                Assert.Equal(before, Read(f.GeneralFile));
            }
            // The holder is disposed at the end of the block above, so the lock is free, and the 6
            // hearts that were not written are still in memory.
            f.Save.Save();
            Assert.Contains("\"_hearts\":6,", Read(f.GeneralFile));
        }
        finally
        {
            MBSaveManager.LockTimeout = timeout;
        }
    }

    [Theory]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("rename")]
    public void A_write_that_fails_part_way_leaves_the_old_file_whole_and_no_temporary_file(string step)
    {
        using var f = new SaveManagerFixture().Start();
        var before = Read(f.LocalFile);
        f.Save.dailyGifts.currentWeekDay = 3;
        using var log = new LogCapture();
        // The hook gets the name of each file step and throws at each one that matches, until it
        // is cleared.
        FileFaults.Set(at =>
        {
            if (at == step)
                throw new IOException("disk full at " + at);
        });
        try
        {
            f.Save.Save();
        }
        finally
        {
            FileFaults.Clear();
        }

        Assert.Equal(before, Read(f.LocalFile));
        Assert.True(log.Contains(LogLevel.Error, "Could not save the settings: disk full at " + step));
        Assert.Empty(Directory.GetFiles(f.Shared, "*.tmp", SearchOption.AllDirectories));
        // The failed save kept the changed record in memory, so a plain retry writes the 3.
        f.Save.Save();
        Assert.Contains("{\"currentWeekDay\":3,", Read(f.LocalFile));
    }

    /// <summary>
    /// Another process holding the family's lock: perl takes the same POSIX byte-range lock (byte 0, length 1) on the
    /// file and keeps it until its input is closed.
    /// </summary>
    private sealed class LockHolder : IDisposable
    {
        /// <summary>
        /// F_SETLK does not wait, so the script dies if the lock is taken. The packed fields follow
        /// the 64-bit Linux flock layout: type, whence, padding, start 0, length 1, pid. Output is
        /// unbuffered because "locked" must reach the pipe before the script blocks on its input.
        /// </summary>
        private const string Script =
            "use Fcntl qw(F_SETLK F_WRLCK SEEK_SET O_RDWR O_CREAT);" +
            "sysopen(my $fh, $ARGV[0], O_RDWR|O_CREAT) or die \"open: $!\";" +
            "my $lk = pack('s s x4 q q i x4', F_WRLCK, SEEK_SET, 0, 1, 0); fcntl($fh, F_SETLK, $lk) or die \"lock: $!\";" +
            "$| = 1; print \"locked\\n\"; <STDIN>;";

        private readonly Process _process;

        private LockHolder(Process process) => _process = process;

        public static LockHolder Hold(string lockFile)
        {
            var psi = new ProcessStartInfo("perl") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("-e");
            psi.ArgumentList.Add(Script);
            psi.ArgumentList.Add(lockFile);
            var process = Process.Start(psi)!;
            // Blocks until the script reports or its output closes, which gives null, so Hold
            // returns only once the lock is really held.
            var line = process.StandardOutput.ReadLine();
            if (line != "locked")
            {
                process.Kill();
                Assert.Fail("The lock holder did not get the lock: " + process.StandardError.ReadToEnd());
            }
            return new LockHolder(process);
        }

        public void Dispose()
        {
            // End of input lets the script finish, and its exit releases the lock; a process still
            // alive after 5 seconds is killed.
            _process.StandardInput.Close();
            if (!_process.WaitForExit(5000))
                _process.Kill();
            _process.Dispose();
        }
    }
}
