/*
 * Covers loads that meet unreadable, altered or unfamiliar files. The tests let an app save
 * through SharingFixture, change bytes on disk, then open an app anew and load. Load is expected
 * to return true in spite of the damage and to name the bad file in Store.LastLoadProblems; a
 * component of an unknown type only brings a warning in the log. Damage and its helpers make the
 * variant of a room file that a theory row asks for, and Room cuts one room out of a snapshot so
 * that damaged and intact rooms can be judged apart.
 */
using FastSerializer;
using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

public class SharingDamagedFileTests
{
    /// <summary>The lines of one room in a world snapshot.</summary>
    private static string Room(string snapshot, int room)
    {
        // Each piece after a split begins with the room number and a line break. Matching the
        // break as well keeps room 1 from matching a room 10, and Single throws if the room is
        // missing or appears twice.
        var parts = snapshot.Split("room Room");
        return parts.Single(p => p.StartsWith(room + "\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps the kind named in a theory row to a new byte array and leaves the saved one unchanged.
    /// An unknown kind throws, so a misspelt row cannot pass as undamaged.
    /// </summary>
    private static byte[] Damage(byte[] saved, string kind)
    {
        switch (kind)
        {
            case "truncated":
                return saved[..(saved.Length / 2)];
            case "empty":
                return [];
            case "garbage":
                // The fixed seed gives the same bytes on every run for a file of the same length,
                // so a failure can be repeated.
                var random = new Random(7);
                var bytes = new byte[saved.Length];
                random.NextBytes(bytes);
                return bytes;
            case "trailing bytes":
                // The file's own content is complete here, so a reader that stops after the last
                // object without checking for the end would miss the damage.
                return [.. saved, 1, 2, 3];
            case "a type that is no component":
                // Unlike the unknown id used in a later test, which costs only the one component,
                // this id belongs to a type that cannot be a component, and the whole room file is
                // set aside.
                return ReplaceTypeId(saved, typeof(MBClickSpawnerSaver), typeof(MBShareItem.ShareInformation));
            case "a flipped bit that still reads":
                return FlipABitThatStillReads(saved);
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>The file with one low bit flipped where the stream still decodes, so only its values are wrong.</summary>
    private static byte[] FlipABitThatStillReads(byte[] saved)
    {
        // Tries one byte after another from the middle on, each time on a fresh copy, so the
        // result differs from the saved file in exactly one bit.
        for (int i = saved.Length / 2; i < saved.Length; i++)
        {
            var bytes = saved.ToArray();
            // Flipping the lowest bit changes the byte by one: 4 becomes 5, and 5 becomes 4.
            bytes[i] ^= 1;
            try
            {
                // Only whether decoding throws matters; the result is dropped. Since the decoder
                // accepts the returned bytes, a load cannot detect this damage by decoding alone.
                SubtreeCodec.Decode(bytes);
                return bytes;
            }
            catch (SerializationReaderException)
            {
            }
        }
        throw new InvalidOperationException("no bit flip leaves the stream readable");
    }

    /// <summary>The file with every entry of one component type given another type's id.</summary>
    private static byte[] ReplaceTypeId(byte[] saved, Type from, Type to) =>
        ReplaceTypeId(saved, from, ReflectionExtensions.GetTypeID(to));

    private static byte[] ReplaceTypeId(byte[] saved, Type from, int id)
    {
        var pattern = BitConverter.GetBytes(ReflectionExtensions.GetTypeID(from));
        var bytes = saved.ToArray();
        int found = 0;
        // An entry's head is three four-byte integers: the type id at i, the instance id at i + 4
        // and the start marker at i + 8. The bound keeps all twelve bytes inside the file.
        for (int i = 0; i + 12 <= bytes.Length; i++)
        {
            // A component entry: type id, instance id, then the start of its body.
            if (bytes.AsSpan(i, 4).SequenceEqual(pattern) && BitConverter.ToInt32(bytes, i + 8) == SerializationWriter.startObject)
            {
                BitConverter.GetBytes(id).CopyTo(bytes, i);
                found++;
            }
        }
        // Zero matches would leave the file undamaged and let the test check nothing; more than
        // one could mean that unrelated bytes were overwritten.
        Assert.Equal(1, found);
        return bytes;
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("trailing bytes")]
    [InlineData("a type that is no component")]
    [InlineData("a flipped bit that still reads")]
    public void A_room_file_that_cannot_be_read_is_set_aside_and_reported_and_the_rest_of_the_world_loads(string kind)
    {
        using var f = new SharingFixture();
        // Open is used in place of OpenAndLoad because the scene has to be captured before the
        // load: it is what room 1 must fall back to.
        f.Open("alpha");
        var scene = TestWorld.Snapshot();
        Assert.True(f.Store.Load(this));
        TestWorld.Mutate(2);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        var damaged = Damage(File.ReadAllBytes(f.RoomFile("alpha", 1)), kind);
        File.WriteAllBytes(f.RoomFile("alpha", 1), damaged);
        // Listed after the damage was done, so every difference from the later listing is the work
        // of the load.
        var before = f.Files();

        f.Open("alpha");
        using var log = new LogCapture();
        Assert.True(f.Store.Load(this));
        f.Frames(1);
        var loaded = TestWorld.Snapshot();

        Assert.Equal(Room(saved, 0), Room(loaded, 0));
        Assert.Equal(Room(saved, 2), Room(loaded, 2));
        // The damaged room keeps its scene content, neither emptied nor half filled from the file.
        Assert.Equal(Room(scene, 1), Room(loaded, 1));
        var problem = Assert.Single(f.Store.LastLoadProblems);
        Assert.Contains("Room1.roominfo", problem);
        Assert.True(log.Contains(LogLevel.Error, f.RoomFile("alpha", 1)));

        // Only the damaged file moved, into "Damaged" under a time stamp, with its bytes; nothing was deleted.
        var after = f.Files();
        var moved = Assert.Single(after.Keys.Except(before.Keys));
        Assert.Matches(@"^alpha[/\\]Damaged[/\\]\d{8}-\d{6}-\d{3}_Room1\.roominfo$", moved);
        Assert.Equal(damaged, after[moved]);
        Assert.Equal([Path.Combine("alpha", "Room1.roominfo")], before.Keys.Except(after.Keys));

        // The next save writes the room as it is now, and the world loads whole again.
        Assert.True(f.Store.Save(this));
        // OpenAndLoad also asserts that there are no problems, so the copy under "Damaged" must
        // not be reported again.
        Assert.Equal(loaded, f.OpenAndLoad("alpha"));
    }

    [Fact]
    public void A_component_of_a_type_this_build_does_not_know_is_left_out_and_the_room_loads()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        TestWorld.Mutate(2);
        var saved = TestWorld.Snapshot();
        Assert.True(f.Store.Save(this));
        // 0x7A7A7A7A is 2054847098 in decimal, the number looked for in the log below. The commit
        // record is deleted next, because the altered bytes would no longer agree with what it
        // tells of the save.
        File.WriteAllBytes(f.RoomFile("alpha", 1), ReplaceTypeId(File.ReadAllBytes(f.RoomFile("alpha", 1)), typeof(MBClickSpawnerSaver), 0x7A7A7A7A));
        // As a later build would have written it, under a commit record of its own.
        File.Delete(Path.Combine(f.GameFolder("alpha"), "Commit.done"));
        var before = f.Files();

        f.Open("alpha");
        using var log = new LogCapture();
        Assert.True(f.Store.Load(this));
        f.Frames(1);

        Assert.Empty(f.Store.LastLoadProblems);
        Assert.True(log.Contains(LogLevel.Warning, "unknown type id 2054847098"));
        var room = Room(TestWorld.Snapshot(), 1);
        // The expected text is the saved room minus this one component, so everything else in the
        // room must have loaded.
        Assert.Equal(Room(saved, 1).Replace(" MBClickSpawnerSaver[->Marker]", ""), room);
        // No file was moved or added: an unknown type does not count as damage.
        Assert.Equal(before.Keys, f.Files().Keys);
    }

    [Fact]
    public void A_damaged_restore_file_or_shared_object_file_is_skipped_and_reported_and_the_rest_loads()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("beta", withCharacter: true);
        Assert.True(f.Store.Save(this));
        f.OpenAndLoad("alpha", withCharacter: true);
        TestWorld.Mutate(1);
        Assert.True(f.Store.Save(this));
        var saved = TestWorld.Snapshot();

        var restore = Path.Combine(f.GameFolder("alpha"), MBSharing.RESTORE_FOLDER, "gamma_7.prefab");
        // WriteAllBytes creates no folders, so this relies on alpha's Restore folder existing by
        // now.
        File.WriteAllBytes(restore, [1, 2, 3, 4, 5]);
        var betaObjects = Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "beta.objects");
        var bytes = File.ReadAllBytes(betaObjects);
        // Drops the last ten bytes, so the start of beta's file is intact and its end is missing.
        File.WriteAllBytes(betaObjects, bytes[..(bytes.Length - 10)]);
        var before = f.Files();

        f.Open("alpha", withCharacter: true);
        Assert.True(f.Store.Load(this));
        f.Frames(1);

        // Without beta's guest the world is alpha's own, as saved.
        Assert.Equal(saved, TestWorld.Snapshot());
        Assert.Equal(2, f.Store.LastLoadProblems.Count);
        Assert.Contains(f.Store.LastLoadProblems, p => p.Contains("gamma_7.prefab", StringComparison.Ordinal));
        Assert.Contains(f.Store.LastLoadProblems, p => p.Contains("beta.objects", StringComparison.Ordinal));
        var after = f.Files();
        Assert.Equal([Path.Combine("alpha", "Restore", "gamma_7.prefab")], before.Keys.Except(after.Keys));
        Assert.Single(after.Keys.Except(before.Keys), k => k.Contains("Damaged", StringComparison.Ordinal) && k.EndsWith("gamma_7.prefab", StringComparison.Ordinal));
        // The two bad files are treated differently: alpha's own restore file is moved aside,
        // while beta's file stays in place with its bytes as they were, because it belongs to
        // another app.
        Assert.Equal(before[Path.Combine("SharedObjects", "beta.objects")], after[Path.Combine("SharedObjects", "beta.objects")]);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("..")]
    public void A_shared_object_record_naming_an_app_by_a_path_is_refused(string origin)
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("beta", withCharacter: true);
        Assert.True(f.Store.Save(this));
        var meta = Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "beta.objects.meta");
        // Rewrites the record field by field in the order the format uses, with only the origin
        // varying. The block closes the file before the load opens it.
        using (var w = new BinaryWriter(File.Create(meta)))
        {
            w.Write(MBSharing.sharingVersion);
            w.Write(0L);
            w.Write("beta");
            w.Write(origin);
            w.Write(900);
            w.Write(0);
        }

        f.Open("alpha");
        Assert.True(f.Store.Load(this));
        // The load as a whole succeeds, but beta's character must not appear in alpha's world.
        Assert.DoesNotContain(MBShareItem.shareItems, s => s.IsAlive);
        Assert.Contains(f.Store.LastLoadProblems, p => p.Contains("beta.objects.meta", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two bad lengths are tested together. The first four bytes of beta.objects become 2147483647.
    /// The made-up gamma record has twelve header bytes and then a length in groups of seven bits,
    /// lowest first: four bytes 0x80 add nothing but say that more follows, and 0x01 stands at bit
    /// 28, giving 268435456 with no bytes after it.
    /// </summary>
    [Fact]
    public void A_meta_entry_with_a_length_beyond_the_file_allocates_nothing_and_is_reported()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("beta", withCharacter: true);
        Assert.True(f.Store.Save(this));
        var objects = Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "beta.objects");
        var bytes = File.ReadAllBytes(objects);
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 0);
        File.WriteAllBytes(objects, bytes);
        var meta = Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "beta.objects.meta");
        var metaBytes = File.ReadAllBytes(meta);
        // A string length of 2^28: more than the file holds.
        File.WriteAllBytes(Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "gamma.objects.meta"),
            [8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x80, 0x80, 0x80, 0x80, 0x01]);
        // As a build before the records left it: no record tells what beta's save wrote, so the files are read as they are.
        File.Delete(Path.Combine(f.GameFolder("beta"), "Commit.done"));

        f.Open("alpha");
        Assert.True(f.Store.Load(this));
        Assert.Contains(f.Store.LastLoadProblems, p => p.Contains("beta.objects", StringComparison.Ordinal) && p.Contains("does not lie inside", StringComparison.Ordinal));
        Assert.Contains(f.Store.LastLoadProblems, p => p.Contains("gamma.objects.meta", StringComparison.Ordinal) && p.Contains("runs past the end", StringComparison.Ordinal));
        // Beta's record must keep its bytes even though the objects file it belongs to was
        // refused.
        Assert.Equal(metaBytes, File.ReadAllBytes(meta));
    }
}
