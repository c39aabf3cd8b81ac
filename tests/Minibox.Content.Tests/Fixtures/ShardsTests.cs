/*
 * Checks the table that splits the test classes among processes, first as it really stands and
 * then through small made-up tables. Shards.Read turns text rows into a table, and Shards.Problems
 * holds class names against it and returns messages, so an empty list means a sound split. The
 * made-up tables pin the matching, the messages and the refusal of malformed rows.
 */
namespace Minibox.Content.Tests.Fixtures;

/// <summary>Each test class of the content tests runs in exactly one of the test processes: none is lost, none runs twice.</summary>
public class ShardsTests
{
    [Fact]
    public void Every_test_class_is_in_exactly_one_shard()
    {
        var problems = Shards.Problems(Shards.TestClasses(typeof(ShardsTests).Assembly), Shards.Table);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_shards_are_numbered_from_one_with_none_left_empty()
    {
        // Several rows may share a shard, hence Distinct. A gap shows as a mismatch: shards 1, 2,
        // 4 would be compared with 1, 2, 3.
        var used = Shards.Table.Select(r => r.Shard).Distinct().Order().ToArray();
        Assert.Equal(Enumerable.Range(1, used.Length), used);
    }

    [Fact]
    public void A_class_in_no_row_or_in_two_rows_is_named_and_a_class_in_one_is_not()
    {
        var table = Shards.Read(
        [
            "# shard, class pattern, seconds",
            "1 Scenes.Home*Tests 300",
            "2 Scenes.HomeCarryTests",
            "2 Sweep.ParkSweep?Tests",
            "3 Depth.*",
        ]);
        // HomeDepthTests matches only "Depth.*", so it must bring no message. Messages about
        // classes come before those about rows.
        var problems = Shards.Problems(
        [
            "Minibox.Content.Tests.Scenes.HomeBathTests",
            "Minibox.Content.Tests.Scenes.HomeCarryTests",
            "Minibox.Content.Tests.Scenes.ZooGateTests",
            "Minibox.Content.Tests.Depth.HomeDepthTests",
        ], table);
        Assert.Equal(
        [
            "Minibox.Content.Tests.Scenes.HomeCarryTests is in 2 rows of Shards.txt: 1 Scenes.Home*Tests, 2 Scenes.HomeCarryTests",
            "Minibox.Content.Tests.Scenes.ZooGateTests is in no shard: give it a row in Shards.txt",
            // "?" is no wildcard: only "*" is.
            "the row \"2 Sweep.ParkSweep?Tests\" of Shards.txt matches no test class",
        ], problems);
        Assert.Equal(300, Shards.RowsOf("Minibox.Content.Tests.Scenes.HomeBathTests", table).Single().Seconds);
    }

    [Theory]
    [InlineData("0 Scenes.HomeBathTests")]
    [InlineData("x Scenes.HomeBathTests")]
    [InlineData("1")]
    [InlineData("1 Scenes.HomeBathTests many")]
    [InlineData("1 Scenes.HomeBathTests 3 4")]
    public void A_row_that_is_not_shard_pattern_and_seconds_is_refused(string row)
    {
        // The message must quote the whole row, so that it can be found in the table.
        var e = Assert.Throws<FormatException>(() => Shards.Read([row]));
        Assert.Contains(row, e.Message);
    }
}
