/*
 * Pins down when two shared object records count as the same, and how lists of them are searched
 * and read from JSON. R builds short records for the equality and search tests, while the file
 * tests write text into a TempDirectory and read it back through LoadListOfSharedItems. That
 * method always returns a list in these cases and tells a broken file from an empty one by its out
 * flag.
 */
using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Tests.Persistence;

public class SharingListTests
{
    /// <summary>
    /// A staticId of 0 stands for a record without a static id. The current app is the same in all
    /// of these records, so it never decides a comparison.
    /// </summary>
    private static ShareInformation R(string origin, int id, int staticId = 0) =>
        new() { originGame = origin, currentGame = "x", objectID = id, staticObjectID = staticId };

    /// <summary>
    /// In the first pair the static id 7 matches and outweighs the different origin and object id.
    /// In the last two, 5 against 0 makes the records unequal although origin and object id agree.
    /// </summary>
    public static TheoryData<ShareInformation, ShareInformation, bool> Pairs => new()
    {
        { R("a", 1, 7), R("b", 2, 7), true },
        { R("a", 1), R("b", 1), false },
        { R("a", 1), R("a", 1), true },
        { R("a", 5, 5), R("a", 5), false },
        { R("a", 5), R("a", 5, 5), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Records_are_equal_by_static_id_when_either_has_one_else_by_object_id_and_origin(ShareInformation a, ShareInformation b, bool equal)
    {
        Assert.Equal(equal, a == b);
        Assert.Equal(equal, b == a);
        Assert.Equal(equal, a.Equals(b));
        // The record is placed between two others, so ContainsPrefab has to find it among entries
        // that do not match.
        var list = new MBSharing.ListOfSharedItems();
        list.Add(R("q", 0));
        list.Add(a);
        list.Add(R("z", 9));
        Assert.Equal(equal, list.ContainsPrefab(b));
    }

    [Fact]
    public void A_records_text_form_is_its_origin_and_object_id()
    {
        Assert.Equal("none_-1", new ShareInformation().ToString());
        Assert.Equal("home_42", R("home", 42).ToString());
    }

    [Fact]
    public void Records_of_different_apps_with_one_key_are_all_found()
    {
        // All five share the object id 3 and differ only in origin, so a search that stopped at
        // the first entry with that id would miss the rest.
        var list = new MBSharing.ListOfSharedItems();
        foreach (var origin in new[] { "a", "b", "c", "d", "e" })
            list.Add(R(origin, 3));
        foreach (var origin in new[] { "a", "b", "c", "d", "e" })
            Assert.True(list.ContainsPrefab(R(origin, 3)));
        Assert.False(list.ContainsPrefab(R("f", 3)));
    }

    [Fact]
    public void The_list_reader_made_ahead_of_a_load_reads_lists_as_the_load_does()
    {
        // Has to run before FromJson, since the test is about reading with a reader that already
        // exists.
        MBSharing.MakeListReaderAhead();
        var list = MBSharing.ListOfSharedItems.FromJson(
            "{\"data\":[{\"originGame\":\"a\",\"currentGame\":\"a\",\"objectID\":1,\"staticObjectID\":0,\"memorySize\":0}],\"requireSort\":false,\"version\":8}")!;
        Assert.True(list.ContainsPrefab(R("a", 1)));
        Assert.False(list.ContainsPrefab(R("a", 2)));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("{\"data\":[],\"requireSort\":false,\"version\":7}", true)]
    [InlineData("{\"data\":[{\"originGame\":\"a\",\"currentGame\":\"a\",\"objectID\":1,\"staticObjectID\":0,\"memorySize\":0}],\"requireSort\":false,\"version\":8}", false)]
    public void A_list_file_that_is_empty_or_of_another_version_reads_as_an_empty_list(string text, bool empty)
    {
        using var t = new TempDirectory();
        var file = Path.Combine(t.Path, MBSharing.SHARED_LIST);
        File.WriteAllText(file, text);
        var list = MBSharing.Instance.LoadListOfSharedItems(file, out bool unreadable);
        // Holds for each row: neither an empty file nor an old version counts as unreadable.
        Assert.False(unreadable);
        Assert.Equal(empty, list.IsEmpty);
    }

    [Fact]
    public void A_list_file_that_is_not_json_reads_as_empty_but_is_reported_unreadable()
    {
        using var t = new TempDirectory();
        var file = Path.Combine(t.Path, MBSharing.SHARED_LIST);
        // The text breaks off inside the first record, so parsing fails, unlike for a file that is
        // merely empty.
        File.WriteAllText(file, "{\"data\":[{");
        Assert.True(MBSharing.Instance.LoadListOfSharedItems(file, out bool unreadable).IsEmpty);
        Assert.True(unreadable);
    }

    private sealed class TempDirectory : IDisposable
    {
        /// <summary>
        /// Each instance gets a new folder of its own, so tests that run side by side do not share
        /// a list file.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("minibox-lists").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
