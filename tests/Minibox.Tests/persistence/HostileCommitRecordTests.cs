/*
 * Saves a small world, closes it, changes bytes on disk, then loads again and checks what was set
 * aside, what was reported and what survived. The subject is Commit.done, which lists the saved
 * files with checksums and also carries checks of itself. One test damages that record, one
 * damages files it vouches for, and one pins down its layout and the shorter form that ends at its
 * end line. SharingFixture supplies the folders and the store, and TestWorld changes the world and
 * describes it as text for comparison.
 */
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>
/// The record a finished save leaves beside the rooms, damaged or replaced: it is set aside and reported, the rooms load
/// as they would without it, and the saves after it commit and say so.
/// </summary>
public class HostileCommitRecordTests
{
    /// <summary>
    /// Each name selects a case of the switch in the test below; "no record at all" has no case of
    /// its own and takes the default.
    /// </summary>
    public static TheoryData<string> Damages() => new()
    {
        "a NUL in a path", "a folder in its place", "no record at all", "one changed digit of a room's checksum",
        "one changed digit of its own check", "no end line before its check", "one changed digit of its sequence",
        "one changed digit of its last check", "a line of its tail left out",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_finished_record_is_set_aside_and_the_world_loads_and_saves(string damage)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(1);
        Assert.True(f.Store.Save(f));
        var saved = TestWorld.Snapshot();
        f.Close();
        var done = Path.Combine(f.GameFolder("alpha"), "Commit.done");
        var text = File.ReadAllText(done);
        // The file has to go first, because one case creates a folder at the same path.
        File.Delete(done);
        switch (damage)
        {
            case "a NUL in a path":
                // A NUL cannot be part of a file path, so a reader that passes this on to the file
                // system gets an exception.
                File.WriteAllText(done, text.Replace("Room0", "Ro\0om0", StringComparison.Ordinal));
                break;
            case "a folder in its place":
                Directory.CreateDirectory(Path.Combine(done, "inside"));
                break;
            case "one changed digit of a room's checksum":
                // Single makes the test fail if the record does not name Room0 exactly once. The
                // altered record would now accuse an intact room.
                File.WriteAllText(done, ChangeLastDigit(text, text.Split('\n').Single(l => l.Contains("/Room0.roominfo\t", StringComparison.Ordinal))));
                break;
            case "one changed digit of its own check":
                // The record holds two check lines: the first follows the end line, the last
                // closes the whole record and is changed in a case below.
                File.WriteAllText(done, ChangeLastDigit(text, text.Split('\n').First(l => l.StartsWith("check\t", StringComparison.Ordinal))));
                break;
            case "one changed digit of its sequence":
                File.WriteAllText(done, ChangeLastDigit(text, text.Split('\n').Single(l => l.StartsWith("sequence\t", StringComparison.Ordinal))));
                break;
            case "one changed digit of its last check":
                File.WriteAllText(done, ChangeLastDigit(text, text.Split('\n').Last(l => l.StartsWith("check\t", StringComparison.Ordinal))));
                break;
            case "a line of its tail left out":
                // The line goes together with its newline, so no blank line is left to give the
                // loss away.
                File.WriteAllText(done, text.Replace(text.Split('\n').Single(l => l.StartsWith("sequence\t", StringComparison.Ordinal)) + "\n", "", StringComparison.Ordinal));
                break;
            case "no end line before its check":
                // The newlines on both sides limit this to a line that is exactly "end".
                File.WriteAllText(done, text.Replace("\nend\n", "\n", StringComparison.Ordinal));
                break;
            default:
                // The first line is the right heading, so the reader gets past it and meets the
                // bad line after.
                File.WriteAllText(done, "minibox commit 2\nnot a line of a record\n");
                break;
        }

        Assert.Equal(saved, f.OpenAndLoad("alpha"));
        // A bad record must not condemn the rooms it lists; with a changed room checksum, trusting
        // the record would set aside a good Room0.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(f.GameFolder("alpha"), "*.roominfo", SearchOption.AllDirectories),
            e => e.Contains("Damaged", StringComparison.Ordinal));
        // Entries are listed, not files, because in one case the thing set aside is a folder.
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(f.GameFolder("alpha"), "Damaged"), "*_Commit.done"));

        TestWorld.Mutate(2);
        Assert.True(f.Store.Save(f), "the save said it failed: " + f.Store.LastSaveError);
        Assert.True(File.Exists(done));
        // The first save replaces the missing record; the second has that new record to work from.
        Assert.True(f.Store.Save(f), "the second save said it failed: " + f.Store.LastSaveError);
    }

    // Files only this app writes, each changed so that it still reads.
    public static TheoryData<string> OwnFiles() => new() { "Other.data", "ImportedSharedGameObjectsList.json" };

    [Theory]
    [MemberData(nameof(OwnFiles))]
    public void A_file_of_this_app_whose_bytes_its_save_did_not_write_is_set_aside_though_it_reads(string name)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // Registered before the save, so that the payload "on" is written to Other.data.
        f.Store.staticSaves.AddListener(11, new Lamp { Payload = "on" });
        TestWorld.Mutate(1);
        Assert.True(f.Store.Save(f));
        var saved = TestWorld.Snapshot();
        f.Close();
        var file = Path.Combine(f.GameFolder("alpha"), name);
        var bytes = File.ReadAllBytes(file);
        // One digit of the text changed, or the last byte of the records.
        int at = name.EndsWith(".json", StringComparison.Ordinal) ? Array.FindIndex(bytes, b => b is >= (byte)'0' and <= (byte)'9') : bytes.Length - 1;
        // The byte becomes '1', or '2' if it was '1' already, so it differs in every case and a
        // JSON digit stays a digit.
        bytes[at] = bytes[at] == (byte)'1' ? (byte)'2' : (byte)'1';
        File.WriteAllBytes(file, bytes);

        f.Open("alpha");
        // "scene" is the value before loading. It remains only if the load hands this target no
        // data.
        var lamp = new Lamp { Payload = "scene" };
        f.Store.staticSaves.AddListener(11, lamp);
        Assert.True(f.Store.Load(f), "the world did not load");
        // With Other.data set aside the lamp keeps "scene"; with the other file damaged,
        // Other.data is intact and brings back "on".
        Assert.Equal(name == "Other.data" ? "scene" : "on", lamp.Payload);
        var problem = Assert.Single(f.Store.LastLoadProblems);
        Assert.Equal(file + ": its bytes are not the ones its save wrote (the checksum differs)", problem);
        var damaged = Path.Combine(f.GameFolder("alpha"), "Damaged");
        var aside = Assert.Single(Directory.GetFiles(damaged));
        Assert.EndsWith("_" + name, aside, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // Only the part of the snapshot from the first room onwards is compared.
        Assert.Equal(Rooms(saved), Rooms(TestWorld.Snapshot()));

        Assert.True(f.Store.Save(f), "the save said it failed: " + f.Store.LastSaveError);
        Assert.True(File.Exists(file));
        f.Open("alpha");
        f.Store.staticSaves.AddListener(11, new Lamp());
        Assert.True(f.Store.Load(f));
        // No problems now: the save wrote the file afresh along with a matching checksum.
        Assert.Empty(f.Store.LastLoadProblems);
    }

    private sealed class Lamp : MBSharing.StaticSaves.IStaticSaveTarget
    {
        public string Payload = "";

        public byte[] GetData() => System.Text.Encoding.ASCII.GetBytes(Payload);

        public void SetData(byte[] data) => Payload = System.Text.Encoding.ASCII.GetString(data);
    }

    private static string Rooms(string snapshot) => snapshot[snapshot.IndexOf("room Room", StringComparison.Ordinal)..];

    /// <summary>
    /// The last character becomes 0, or 1 if it was 0, so "sequence 1" turns into "sequence 0". The
    /// result always differs and is still a valid digit, decimal or hexadecimal.
    /// </summary>
    private static string ChangeLastDigit(string text, string line) =>
        text.Replace(line, line[..^1] + (line[^1] == '0' ? '1' : '0'), StringComparison.Ordinal);

    [Fact]
    public void A_record_checks_itself_after_its_end_and_one_written_before_that_still_guards_the_rooms()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(1);
        Assert.True(f.Store.Save(f));
        f.Close();
        var done = Path.Combine(f.GameFolder("alpha"), "Commit.done");
        var lines = File.ReadAllText(done).Split('\n');
        Assert.Equal("minibox commit 2", lines[0]);
        // The end line, then the check: a reader of the form before it stops at the end line, and the one after it at
        // the check. Then the commit's place in the family's order, and a check of the whole record.
        int end = Array.IndexOf(lines, "end");
        Assert.Matches("^check\t[0-9a-f]{16}$", lines[end + 1]);
        // Counted from the back: the text ends in a newline, so the last element is empty, the
        // whole record's check comes before it and the sequence before that. It is 1 after the
        // first save.
        Assert.Equal("sequence\t1", lines[^3]);
        Assert.Matches("^check\t[0-9a-f]{16}$", lines[^2]);
        Assert.Equal("", lines[^1]);

        // Written by a build before records checked themselves: read as it is, and it still tells a changed room.
        File.WriteAllText(done, string.Join('\n', lines[..(end + 1)]) + "\n");
        var room = f.RoomFile("alpha", 1);
        var bytes = File.ReadAllBytes(room);
        // One bit flips and the length stays the same, so size alone cannot reveal the change.
        bytes[^1] ^= 0x01;
        File.WriteAllBytes(room, bytes);

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        var problem = Assert.Single(f.Store.LastLoadProblems);
        Assert.Contains("Room1.roominfo: its bytes are not the ones its save wrote", problem);
        Assert.Single(Directory.GetFiles(Path.Combine(f.GameFolder("alpha"), "Damaged")), e => e.EndsWith("_Room1.roominfo", StringComparison.Ordinal));
        // A record that stops at its end line is accepted as it is, not treated as damaged.
        Assert.Empty(Directory.GetFiles(Path.Combine(f.GameFolder("alpha"), "Damaged"), "*_Commit.done"));
    }
}
