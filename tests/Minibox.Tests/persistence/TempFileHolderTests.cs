/*
 * Checks how TempFileHolder puts a group of files on disk: AddFile hands out a temporary path for
 * a target, the test writes the new content there, and Move brings the contents to their targets.
 * Two helpers build a filled holder, one without and one with a commit record, and leave Move to
 * the test. FileFaults throws at a named step to act out a crash, after which the tests read
 * targets, record and checksums back from disk. The hook has to be cleared before work that must
 * run undisturbed, such as CompletePending.
 */
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Tests.core;

public sealed class TempFileHolderTests : IDisposable
{
    // A world of its own, so the failing writes it injects stay in it.
    private readonly TestScene _home = new();

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it even when an assertion fails, so a
    /// hook that a test left behind is removed here. It goes first, so that it is no longer in
    /// force while the scene is disposed.
    /// </summary>
    public void Dispose()
    {
        FileFaults.Clear();
        _home.Dispose();
    }

    private string Target(string name) => Path.Combine(_home.Root, "save", name);

    /// <summary>
    /// Writes each content to the path AddFile returned, not to the target, so the targets keep
    /// their old state until the test calls Move.
    /// </summary>
    private TempFileHolder HolderWriting(params (string Target, string Content)[] files)
    {
        var holder = new TempFileHolder(Path.Combine(_home.Root, "cache"));
        foreach (var (target, content) in files)
            File.WriteAllText(holder.AddFile(target), content);
        return holder;
    }

    [Fact]
    public void Every_file_is_committed_in_order_and_the_last_pair_for_a_target_wins()
    {
        Directory.CreateDirectory(Path.Combine(_home.Root, "save"));
        File.WriteAllText(Target("a"), "old a");
        var holder = HolderWriting((Target("a"), "new a"), (Target("b"), "first b"), (Target("b"), "second b"), (Target("c"), "new c"));
        // The buffer holds a pair for each AddFile call, repeats included: four pairs for three
        // targets, with index 1 the first of the two for b.
        Assert.Equal(4, holder.GetBuffer().Length);
        Assert.Equal(Target("b"), holder.GetBuffer()[1].targetFile);
        holder.Move();
        Assert.Equal("new a", File.ReadAllText(Target("a")));
        Assert.Equal("second b", File.ReadAllText(Target("b")));
        Assert.Equal("new c", File.ReadAllText(Target("c")));
        Assert.Equal(["a", "b", "c"], Directory.GetFiles(Path.Combine(_home.Root, "save")).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Differs from HolderWriting by the record path and the root, which make Move keep a record of
    /// the commit. The tests pass the same two values to ReadChecksums and CompletePending to find
    /// that record again.
    /// </summary>
    private TempFileHolder RecordedHolderWriting(params (string Target, string Content)[] files)
    {
        var holder = new TempFileHolder(Path.Combine(_home.Root, "cache"), Path.Combine(_home.Root, "save", "Commit.pending"), _home.Root);
        foreach (var (target, content) in files)
            File.WriteAllText(holder.AddFile(target), content);
        return holder;
    }

    [Fact]
    public void A_recorded_commit_leaves_the_checksum_of_every_file_it_wrote_and_a_changed_byte_no_longer_matches()
    {
        RecordedHolderWriting((Target("a"), "new a"), (Target("b"), "first b"), (Target("b"), "second b")).Move();
        var record = Path.Combine(_home.Root, "save", "Commit.pending");
        // The pending record is gone once Move succeeds, yet its path is still what ReadChecksums
        // takes: the sums come from the file that DoneRecord names for it.
        Assert.False(File.Exists(record));

        var sums = TempFileHolder.ReadChecksums(record, _home.Root);
        Assert.Equal([Target("a"), Target("b")], sums.Keys.Order());
        Assert.True(TempFileHolder.MatchesRecord(sums, Target("b"), File.ReadAllBytes(Target("b"))));
        // One byte differs at equal length here, and the next check adds a byte.
        Assert.False(TempFileHolder.MatchesRecord(sums, Target("b"), "second c"u8));
        Assert.False(TempFileHolder.MatchesRecord(sums, Target("a"), "new a!"u8));
        // A target the record doesn't list counts as a match, whatever its bytes.
        Assert.True(TempFileHolder.MatchesRecord(sums, Target("never saved"), "anything"u8));
    }

    [Fact]
    public void A_record_read_again_while_reads_are_remembered_answers_for_the_text_it_holds_now()
    {
        var record = Path.Combine(_home.Root, "save", "Commit.pending");
        RecordedHolderWriting((Target("a"), "first a")).Move();
        using (TempFileHolder.RememberReads())
        {
            var first = TempFileHolder.ReadChecksums(record, _home.Root);
            Assert.True(TempFileHolder.MatchesRecord(first, Target("a"), "first a"u8));
            // Within the scope an unchanged record gives back the very same object, so the checks
            // below show that a remembered result is dropped when the file changes.
            Assert.Same(first, TempFileHolder.ReadChecksums(record, _home.Root));

            // Another commit rewrites the record between two reads: the second read judges the new text.
            RecordedHolderWriting((Target("a"), "second a")).Move();
            var second = TempFileHolder.ReadChecksums(record, _home.Root);
            Assert.True(TempFileHolder.MatchesRecord(second, Target("a"), "second a"u8));
            Assert.False(TempFileHolder.MatchesRecord(second, Target("a"), "first a"u8));
            Assert.Equal(second, TempFileHolder.ReadAny(TempFileHolder.DoneRecord(record), _home.Root)!.Written);

            // A record damaged after a good read is damaged still: nothing of the good read is given for it.
            var done = TempFileHolder.DoneRecord(record);
            var text = File.ReadAllText(done);
            // The index lands just past the last "check" and one separator: five letters plus one.
            // Swapping 0 for 1, or another character for 0, is sure to change the text and keeps
            // its length.
            int digit = text.LastIndexOf("check", StringComparison.Ordinal) + 6;
            File.WriteAllText(done, text[..digit] + (text[digit] == '0' ? '1' : '0') + text[(digit + 1)..]);
            Assert.Empty(TempFileHolder.ReadChecksums(record, _home.Root));
            Assert.False(File.Exists(done));
        }
    }

    [Fact]
    public void A_save_that_fails_once_its_record_is_on_disk_leaves_the_old_files_and_the_old_checksums()
    {
        RecordedHolderWriting((Target("a"), "old a")).Move();
        var record = Path.Combine(_home.Root, "save", "Commit.pending");
        var holder = RecordedHolderWriting((Target("a"), "new a"));
        // The count rises on dirsync steps alone, because && skips it for others, and just the
        // first one throws. Later ones pass, so work done after the failure can finish.
        int dirsyncs = 0;
        FileFaults.Set(step =>
        {
            if (step == "dirsync" && ++dirsyncs == 1)
                throw new IOException("simulated crash");
        });
        Assert.Throws<IOException>(holder.Move);
        FileFaults.Clear();

        // With the new record gone there is nothing left to complete, so CompletePending returns
        // false and the checksums of the earlier commit answer for the old file.
        Assert.False(File.Exists(record));
        Assert.False(TempFileHolder.CompletePending(record, _home.Root));
        Assert.Equal("old a", File.ReadAllText(Target("a")));
        Assert.True(TempFileHolder.MatchesRecord(TempFileHolder.ReadChecksums(record, _home.Root), Target("a"), File.ReadAllBytes(Target("a"))));
    }

    /// <summary>
    /// A commit cut short after some of its renames, and one of its files written over by another app's save before
    /// it is finished (a copy of a room the whole family writes): the files it did rename are still vouched for.
    /// </summary>
    [Fact]
    public void A_commit_finished_after_another_app_wrote_one_of_its_files_still_vouches_for_the_ones_it_renamed()
    {
        RecordedHolderWriting((Target("a"), "old a"), (Target("b"), "old b"), (Target("map"), "old map")).Move();
        var record = Path.Combine(_home.Root, "save", "Commit.pending");
        var holder = RecordedHolderWriting((Target("map"), "new map"), (Target("a"), "new a"), (Target("b"), "new b"));
        // Renames made before the pending record exists are left out of the count. The pairs then
        // go in order: map is the first, a the second, and the third, for b, throws.
        int renames = 0;
        FileFaults.Set(step =>
        {
            if (step == "rename" && File.Exists(record) && ++renames == 3)
                throw new IOException("simulated crash");
        });
        Assert.Throws<IOException>(holder.Move);
        FileFaults.Clear();
        Assert.Equal(["new a", "old b"], new[] { File.ReadAllText(Target("a")), File.ReadAllText(Target("b")) });
        File.WriteAllText(Target("map"), "another app's map");

        Assert.True(TempFileHolder.CompletePending(record, _home.Root));
        var sums = TempFileHolder.ReadChecksums(record, _home.Root);
        Assert.True(TempFileHolder.MatchesRecord(sums, Target("a"), "new a"u8));
        Assert.True(TempFileHolder.MatchesRecord(sums, Target("b"), "new b"u8));
        Assert.Equal("new b", File.ReadAllText(Target("b")));
    }

    [Fact]
    public void Temporary_files_lie_beside_their_targets()
    {
        var holder = new TempFileHolder(Path.Combine(_home.Root, "elsewhere"));
        var temp = holder.AddFile(Target("x"));
        // The folder given to the constructor doesn't decide where the temporary file goes; the
        // target's own folder does, which keeps a rename to the target inside one folder.
        Assert.Equal(Path.GetDirectoryName(Target("x")), Path.GetDirectoryName(temp));
        Assert.NotEqual(Target("x"), temp);
    }

    [Fact]
    public void A_holder_with_no_pairs_commits_nothing()
    {
        new TempFileHolder(_home.Root).Move();
        Assert.Empty(Directory.GetFileSystemEntries(_home.Root));
    }

    public static TheoryData<string, int> CrashPoints()
    {
        var data = new TheoryData<string, int>();
        foreach (var step in new[] { "flush", "rename" })
            for (int n = 1; n <= 3; n++)
                data.Add(step, n);
        return data;
    }

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_at_any_step_leaves_each_target_old_or_new_and_no_litter(string step, int occurrence)
    {
        Directory.CreateDirectory(Path.Combine(_home.Root, "save"));
        var names = new[] { "room1.roominfo", "room2.roominfo", "Other.data" };
        foreach (var n in names)
            File.WriteAllText(Target(n), "old " + n);
        var holder = HolderWriting(names.Select(n => (Target(n), "new " + n + new string('x', 4096))).ToArray());

        int seen = 0;
        FileFaults.Set(s =>
        {
            if (s == step && ++seen == occurrence)
                throw new IOException("simulated crash at " + s);
        });
        using var log = new LogCapture();
        var ex = Assert.Throws<IOException>(holder.Move);
        Assert.Contains("simulated crash", ex.Message);
        FileFaults.Clear();
        Assert.True(log.Contains(LogLevel.Error, "Saving stopped at"));

        // Both steps share this sum because a file is flushed and renamed before the next one
        // starts. A crash at flush 2 or at rename 2 leaves room1.roominfo new and the other two
        // old.
        int committed = occurrence - 1;
        for (int i = 0; i < names.Length; i++)
        {
            var content = File.ReadAllText(Target(names[i]));
            if (i < committed)
                Assert.Equal("new " + names[i] + new string('x', 4096), content);
            else
                Assert.Equal("old " + names[i], content);
        }
        // Just the three targets remain, so the temporary files of the unfinished pairs are gone
        // as well.
        Assert.Equal(names.Order(), Directory.GetFiles(Path.Combine(_home.Root, "save")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_temporary_file_that_was_never_written_fails_the_commit_and_is_reported()
    {
        var holder = new TempFileHolder(_home.Root);
        // The returned path is ignored, so no temporary file exists when Move needs it. ThrowsAny
        // also accepts types derived from IOException, such as FileNotFoundException, where Throws
        // would ask for the exact type.
        holder.AddFile(Target("never"));
        using var log = new LogCapture();
        Assert.ThrowsAny<IOException>(holder.Move);
        Assert.False(File.Exists(Target("never")));
        Assert.True(log.Contains(LogLevel.Error, "never"));
    }
}
