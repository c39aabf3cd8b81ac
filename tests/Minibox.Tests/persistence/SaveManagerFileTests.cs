/*
 * Checks how the save manager reads, writes and repairs its two settings files: a local one for
 * the game and a general one shared by the family. Both hold pairs of lines, a record's name and
 * then its JSON, and end with a check pair that holds a hash of the bytes before it. A test writes
 * files by hand or lets a started manager write them, then compares exact text, the fields in
 * memory, the reported problems and the log. Files that Start is to meet must be on disk before it
 * is called.
 */
using Minibox.Engine.Platform;
using static Minibox.Tests.persistence.SaveManagerFixture;

namespace Minibox.Tests.persistence;

public class SaveManagerFileTests
{
    /// <summary>
    /// The exact text of the local records after a first run, without the check pair. Tests also
    /// write it as it stands, to get a file that carries no check, or change one value in it with
    /// Replace.
    /// </summary>
    private const string FirstLocal =
        "dailyGifts\n{\"currentWeekDay\":0,\"lastYearDay\":0}\n" +
        "versioning\n{\"recievedGameUpdates\":[],\"gameName\":\"test\",\"lastReset\":0}\n" +
        "roomInformations\n{\"lastRoom\":\"\",\"lastRoomPosition\":0}\n";

    /// <summary>
    /// The same for the general file, which holds just the one record that the family's games
    /// share.
    /// </summary>
    private const string FirstGeneral =
        "commonData\n{\"_hearts\":0,\"lastReset\":0,\"mapVersion\":0,\"showInFront\":\"\",\"showCarInFront\":\"\",\"car\":\"\"}\n";

    /// <summary>The records followed by the pair that checks them: the 64-bit xxHash of their bytes, in hex.</summary>
    private static string WithCheck(string records) =>
        records + "check\n{\"check\":\"" + System.IO.Hashing.XxHash64.HashToUInt64(System.Text.Encoding.UTF8.GetBytes(records)).ToString("x16") + "\"}\n";

    [Fact]
    public void A_first_run_writes_both_files_with_the_game_name_and_the_initial_values()
    {
        // No file exists yet, so Start alone has to write both.
        using var f = new SaveManagerFixture().Start();

        Assert.Equal(WithCheck(FirstLocal), Read(f.LocalFile));
        Assert.Equal(WithCheck(FirstGeneral), Read(f.GeneralFile));
        Assert.Equal(f.LocalFile, f.Save.LocalPath());
        Assert.Equal(f.GeneralFile, f.Save.GeneralPath());
        Assert.True(f.Save.SaveExists());
        Assert.Equal(["commonData", "dailyGifts", "versioning", "roomInformations"], f.Save.GetGoodFields().Select(x => x.Name));
    }

    [Fact]
    public void A_save_writes_each_record_as_one_line_of_utf8_without_bom_and_a_line_feed_after_every_line()
    {
        using var f = new SaveManagerFixture().Start();
        var s = f.Save;
        // ToBinary packs a time and its kind into one long, so the files hold these dates as plain
        // decimal numbers.
        long collected = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Local).ToBinary();
        long build = new DateTime(2026, 2, 14, 12, 0, 0, DateTimeKind.Utc).ToBinary();
        s.commonData.Hearts = 7;
        s.commonData.lastReset = 2;
        s.commonData.mapVersion = 3;
        s.commonData.showCarInFront = "airport";
        s.commonData.car = "Taxi";
        s.dailyGifts.currentWeekDay = 4;
        s.dailyGifts.lastYearDay = collected;
        s.versioning.recievedGameUpdates.Add(build);
        s.roomInformations.lastRoom = "Kitchen";
        s.roomInformations.lastRoomPosition = 0.25f;
        // A record that is null at save time is replaced with a new one: the build added above is
        // gone, gameName is empty, and the field is set again afterwards.
        s.versioning = null!;

        s.Save();

        Assert.Equal(WithCheck(
            "dailyGifts\n{\"currentWeekDay\":4,\"lastYearDay\":" + collected + "}\n" +
            "versioning\n{\"recievedGameUpdates\":[],\"gameName\":\"\",\"lastReset\":0}\n" +
            "roomInformations\n{\"lastRoom\":\"Kitchen\",\"lastRoomPosition\":0.25}\n"),
            Read(f.LocalFile));
        Assert.Equal(WithCheck(
            "commonData\n{\"_hearts\":7,\"lastReset\":2,\"mapVersion\":3,\"showInFront\":\"\",\"showCarInFront\":\"airport\",\"car\":\"Taxi\"}\n"),
            Read(f.GeneralFile));
        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, File.ReadAllBytes(f.LocalFile)[0]);
        Assert.NotNull(s.versioning);

        // The replacement has to be a working record: what is added to it reaches the file at the
        // next save.
        s.versioning.recievedGameUpdates.Add(build);
        s.Save();
        Assert.Contains("versioning\n{\"recievedGameUpdates\":[" + build + "],", Read(f.LocalFile));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(f.LocalFile)!, "*.tmp"));
    }

    [Fact]
    public void A_general_record_wins_over_a_local_copy_and_moves_out_of_the_local_file_at_the_next_save()
    {
        using var f = new SaveManagerFixture();
        // Both files hold commonData. The local copy gives hearts 1 and map version 5, the general
        // one only hearts 9, so the result is 9 and 5: the general file wins for each member it
        // names and leaves the others as the local copy set them.
        Write(f.LocalFile, FirstLocal + "commonData\n{\"_hearts\":1,\"mapVersion\":5}\n");
        Write(f.GeneralFile, "commonData\n{\"_hearts\":9}\n");
        f.Start();

        Assert.Equal(9, f.Save.commonData.Hearts);
        Assert.Equal(5, f.Save.commonData.mapVersion);
        f.Save.Save();
        Assert.DoesNotContain("commonData", Read(f.LocalFile));
        Assert.StartsWith("commonData\n{\"_hearts\":9,\"lastReset\":0,\"mapVersion\":5,", Read(f.GeneralFile));
    }

    /// <summary>
    /// Starting from week day 1 and room "Before", the rows show in turn: a last name without a
    /// value changes nothing; names without values are passed over; an unknown member is ignored; a
    /// value of the wrong type drops its whole pair, so day 5 is not taken; JSON cut short does the
    /// same, and the next pair is still read; a byte order mark and CRLF line ends are accepted,
    /// while names are matched by case, so "DailyGifts" with 8 does not replace 7.
    /// </summary>
    public static TheoryData<string, int, string, bool> Pairs => new()
    {
        // local file, then the expected daily-gift count, last room, and whether a warning names the file
        { "dailyGifts\n{\"currentWeekDay\":2}\nversioning\n{\"gameName\":\"test\"}\nroomInformations\n", 2, "Before", false },
        { "mystery\nroomInformations\ndailyGifts\n{\"currentWeekDay\":3}\n", 3, "Before", false },
        { "roomInformations\n{\"lastRoom\":\"Attic\",\"later\":[1,{\"x\":2}]}\n", 1, "Attic", false },
        { "dailyGifts\n{\"currentWeekDay\":5,\"lastYearDay\":\"soon\"}\nroomInformations\n{\"lastRoom\":\"Attic\"}\n", 1, "Attic", true },
        { "dailyGifts\n{\"currentWeekDay\":6,\nroomInformations\n{\"lastRoom\":\"Attic\"}\n", 1, "Attic", true },
        { "\uFEFFdailyGifts\r\n{\"currentWeekDay\":7}\r\nDailyGifts\r\n{\"currentWeekDay\":8}\r\n", 7, "Before", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Pairs_are_applied_member_by_member_and_a_bad_pair_costs_only_itself(string local, int weekDay, string lastRoom, bool warned)
    {
        // The manager starts with good files and gets recognisable values in memory; only then is
        // the local file replaced, so each value after Load shows whether it was read or kept.
        using var f = new SaveManagerFixture().Start();
        var gifts = f.Save.dailyGifts;
        int raised = 0;
        gifts.OnNewDay += _ => raised++;
        gifts.currentWeekDay = 1;
        gifts.lastYearDay = 77;
        f.Save.roomInformations.lastRoom = "Before";
        Write(f.LocalFile, local);

        using var log = new LogCapture();
        f.Save.Load();

        // Load fills the existing record instead of making a new one. The listener added before
        // the load is therefore still attached, and IsNewDay raises it once.
        Assert.Same(gifts, f.Save.dailyGifts);
        Assert.Equal(weekDay, gifts.currentWeekDay);
        // No row gives a usable lastYearDay, so the value in memory must survive, even where other
        // members of the same record were read.
        Assert.Equal(77, gifts.lastYearDay);
        Assert.Equal(lastRoom, f.Save.roomInformations.lastRoom);
        Assert.Equal(warned, log.Contains(LogLevel.Warning, f.LocalFile + " holds an unreadable \"dailyGifts\""));
        gifts.IsNewDay();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_lost_local_file_takes_the_family_values_records_this_game_and_touches_no_other_file()
    {
        using var f = new SaveManagerFixture();
        // Only the family's file exists, as when the game's own file was lost. The files of
        // another game stand beside it to show that the repair leaves them alone.
        Write(f.GeneralFile, "commonData\n{\"_hearts\":4,\"lastReset\":3,\"mapVersion\":0,\"showInFront\":\"\",\"showCarInFront\":\"\",\"car\":\"\"}\n");
        var otherRoom = Path.Combine(f.Shared, "airport", "Runway.roominfo");
        var otherSave = Path.Combine(f.Shared, "airport", "Save.json");
        Write(otherRoom, "room");
        Write(otherSave, FirstLocal);
        f.Start();

        Assert.Equal(4, f.Save.commonData.Hearts);
        // The new local record takes its lastReset from the family's record, 3 here, and not the
        // initial 0.
        Assert.Equal(3, f.Save.versioning.lastReset);
        Assert.Equal("test", f.Save.versioning.gameName);
        Assert.Contains("versioning\n{\"recievedGameUpdates\":[],\"gameName\":\"test\",\"lastReset\":3}\n", Read(f.LocalFile));
        Assert.StartsWith("commonData\n{\"_hearts\":4,\"lastReset\":3,", Read(f.GeneralFile));
        // Nothing recorded: the sharing store sees a build it has not run yet.
        Assert.True(f.Save.versioning.IsUpdateInstall());
        Assert.Equal("room", Read(otherRoom));
        Assert.Equal(FirstLocal, Read(otherSave));
    }

    [Fact]
    public void A_save_before_the_files_were_read_writes_nothing()
    {
        using var f = new SaveManagerFixture().Start();
        f.Save.commonData.Hearts = 5;
        f.Save.Save();
        var written = Read(f.GeneralFile);

        // This manager is awake but has read nothing, so it holds initial values; if its save went
        // through, it would replace the 5 hearts on disk.
        var fresh = Engine.Objects.DataAsset.Create<MBSaveManager>();
        fresh.HandleAwake();
        using var log = new LogCapture();
        fresh.Save();

        Assert.Equal(written, Read(f.GeneralFile));
        Assert.True(log.Contains(LogLevel.Warning, "not saved before it has been read"));
    }

    [Fact]
    public void Create_empties_the_local_file_and_delete_removes_it()
    {
        using var f = new SaveManagerFixture().Start();
        f.Save.CreateSave();
        Assert.Equal(0, new FileInfo(f.LocalFile).Length);
        f.Save.DeleteSave();
        // SaveExists answers for the local file alone, as the general file is still there after
        // the deletion.
        Assert.False(f.Save.SaveExists());
        Assert.True(File.Exists(f.GeneralFile));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_where_a_settings_file_should_be_goes_to_damaged_and_the_file_is_written_anew(bool local)
    {
        using var f = new SaveManagerFixture();
        var path = local ? f.LocalFile : f.GeneralFile;
        // A folder takes the place of the file, with a file inside it to show that the folder is
        // moved whole and not emptied.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
        f.Start();

        Assert.True(File.Exists(path), "no settings file was written in the folder's place");
        Assert.Equal(WithCheck(local ? FirstLocal : FirstGeneral), Read(path));
        // Both settings files go to the folder beside the local file, the general one too,
        // although it lies elsewhere.
        var damaged = Path.Combine(Path.GetDirectoryName(f.LocalFile)!, "Damaged");
        var aside = Assert.Single(Directory.GetDirectories(damaged), d => d.EndsWith("_Save.json", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Contains(f.Save.LastReadProblems, p => p.StartsWith(path + ":", StringComparison.Ordinal));

        // Every later save lands.
        f.Save.commonData.Hearts = 4;
        f.Save.roomInformations.lastRoom = "Kitchen";
        f.Save.Save();
        Assert.Contains(local ? "\"lastRoom\":\"Kitchen\"" : "\"_hearts\":4", Read(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_single_bit_flip_of_a_settings_file_is_found_reported_and_set_aside_whole(bool local)
    {
        byte[] saved;
        // This fixture only supplies the bytes of a good file with its check, and is disposed
        // before the loop opens others.
        using (var first = new SaveManagerFixture().Start())
        {
            first.Save.commonData.Hearts = 5;
            first.Save.dailyGifts.currentWeekDay = 3;
            first.Save.Save();
            saved = File.ReadAllBytes(local ? first.LocalFile : first.GeneralFile);
        }
        // Every byte once, each time another of its bits, so every bit place of the line pairs and the check is met.
        for (int at = 0; at < saved.Length; at++)
        {
            // A new fixture for each byte, so each start meets one damaged file and finds exactly
            // one file set aside.
            using var f = new SaveManagerFixture();
            var path = local ? f.LocalFile : f.GeneralFile;
            var flipped = (byte[])saved.Clone();
            // Byte 0 has bit 0 flipped with mask 1, byte 10 has bit 2 flipped with mask 4, and
            // byte 15 has bit 7 flipped with mask 128.
            flipped[at] ^= (byte)(1 << (at % 8));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, flipped);
            using var log = new LogCapture();
            f.Start();

            var why = $"the flip of bit {at % 8} of byte {at}";
            // This includes flips in the name line of the check pair: such a file must not pass
            // for one that never had a check, which is read without a problem.
            Assert.Contains(f.Save.LastReadProblems, p => p.StartsWith(path + ":", StringComparison.Ordinal));
            Assert.True(log.Contains(LogLevel.Error, "The settings file " + path + " cannot be read whole"), why);
            var damaged = Path.Combine(Path.GetDirectoryName(f.LocalFile)!, "Damaged");
            var aside = Assert.Single(Directory.GetFiles(damaged), d => d.EndsWith("_Save.json", StringComparison.Ordinal));
            // The file set aside keeps the damaged bytes as they were found, with nothing repaired
            // or cut off.
            Assert.Equal(flipped, File.ReadAllBytes(aside));
        }
    }

    [Fact]
    public void A_settings_file_written_before_files_carried_a_check_is_read_and_gets_one_at_its_next_save()
    {
        using var f = new SaveManagerFixture();
        // Neither file has a check pair. Its absence alone is no damage, so the values are read
        // and no problem is reported.
        Write(f.LocalFile, FirstLocal.Replace("\"currentWeekDay\":0", "\"currentWeekDay\":6"));
        Write(f.GeneralFile, FirstGeneral.Replace("\"_hearts\":0", "\"_hearts\":8"));
        f.Start();

        Assert.Empty(f.Save.LastReadProblems);
        Assert.Equal(6, f.Save.dailyGifts.currentWeekDay);
        Assert.Equal(8, f.Save.commonData.Hearts);
        f.Save.Save();
        // The expected hash is computed over the changed records, so a check that did not follow
        // the new content would fail.
        Assert.Equal(WithCheck(FirstGeneral.Replace("\"_hearts\":0", "\"_hearts\":8")), Read(f.GeneralFile));
        Assert.EndsWith("\"}\n", Read(f.LocalFile));
        Assert.StartsWith(FirstLocal.Replace("\"currentWeekDay\":0", "\"currentWeekDay\":6") + "check\n{\"check\":\"", Read(f.LocalFile));

        // A file with its check reads whole again.
        f.Save.Load();
        Assert.Empty(f.Save.LastReadProblems);
        Assert.Equal(8, f.Save.commonData.Hearts);
    }

    [Fact]
    public void A_temporary_settings_file_that_a_kill_left_is_gone_after_the_next_save_even_with_sharing_off()
    {
        using var f = new SaveManagerFixture();
        // As a kill between the write and the rename of each file leaves them, moments ago.
        string[] left = [Path.Combine(f.Shared, Game, ".Save.json.0123456789ab.tmp"), Path.Combine(f.Shared, ".Save.json.ba9876543210.tmp")];
        foreach (var temp in left)
            Write(temp, "dailyGifts\n{\"currentWeekDay\":");
        // Has the same beginning and ending, but "notes" in place of the twelve digits, so the
        // clean-up must leave it alone.
        var notOurs = Path.Combine(f.Shared, ".Save.json.notes.tmp");
        Write(notOurs, "kept");
        f.Start();
        f.Save.Save();

        Assert.All(left, temp => Assert.False(File.Exists(temp), temp));
        Assert.True(File.Exists(notOurs));
    }
}
