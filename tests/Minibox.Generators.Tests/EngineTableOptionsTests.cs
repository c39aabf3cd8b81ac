/*
 * Runs the serializers generated from the fixture's member tables and checks the effect of each
 * table option. Data goes from a live object through CopyData into a serializer, through Write and
 * Read as bytes, and through PasteData into another live object. Some tests fill the serializer
 * directly to reach one step alone. FixtureDial logs its setter calls, which makes paste order and
 * skipped members visible.
 */
using FastSerializer;
using FastSerializer.Fixture;

namespace Minibox.Generators.Tests;

/// <summary>What each option of an engine member table does to the serializer the generator writes.</summary>
public class EngineTableOptionsTests
{
    private static byte[] Write(ISerializationHandler s)
    {
        var ms = new MemoryStream();
        s.SerializeUnnamedObject(new SerializationWriter(ms));
        return ms.ToArray();
    }

    /// <summary>
    /// A new serializer is filled each time, so a member absent from the body keeps its initial
    /// value.
    /// </summary>
    private static FixtureDialSerializer Read(byte[] body)
    {
        var s = new FixtureDialSerializer();
        s.DeserializeUnnamedObject(new SerializationReader(new MemoryStream(body)));
        return s;
    }

    [Fact]
    public void Paste_follows_the_table_s_paste_order_and_applies_one_sided_flags_only_one_way()
    {
        var saved = new FixtureDialSerializer { turn = 5, fine = true, live = false, marks = [1], label = new FixtureRecordLikeSerializer { text = "a" }, stops = [3, 4] };
        var dial = new FixtureDial();
        saved.PasteData(dial);
        // A new dial has fine false and live true, so both saved flags are the kind that their
        // one-sided rule applies.
        Assert.Equal(["stops 3,4", "label a", "marks 1", "live False", "fine True", "turn 5"], dial.Log);

        // Saved false leaves "fine" as it is; saved true leaves "live" as it is.
        var other = new FixtureDialSerializer { turn = 6, fine = false, live = true, marks = [2], stops = [] };
        var live = new FixtureDial { Fine = true, Live = false };
        // The initializer went through the logging setters, so its own fine and live entries must
        // go before the paste is checked.
        live.Log.Clear();
        other.PasteData(live);
        Assert.True(live.Fine);
        Assert.False(live.Live);
        Assert.DoesNotContain(live.Log, l => l.StartsWith("fine", StringComparison.Ordinal) || l.StartsWith("live", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kept_member_absent_from_the_body_leaves_the_live_one_and_a_present_one_replaces_it()
    {
        // Nothing was copied in, so marks and label are absent from the body; the 7, 8 checked
        // below are the dial's own starting marks.
        var empty = new FixtureDialSerializer();
        var body = Write(empty);
        var dial = new FixtureDial { Label = new FixtureRecordLike { text = "live" } };
        Read(body).PasteData(dial);
        Assert.Equal([7, 8], dial.Marks);
        Assert.Equal("live", dial.Label!.text);

        var full = new FixtureDialSerializer();
        full.CopyData(new FixtureDial { Marks = [9], Label = new FixtureRecordLike { text = "saved" } });
        var restored = new FixtureDial();
        Read(Write(full)).PasteData(restored);
        Assert.Equal([9], restored.Marks);
        Assert.Equal("saved", restored.Label!.text);
    }

    [Fact]
    public void A_member_through_calls_is_copied_and_pasted_by_them_under_its_fixed_key()
    {
        var dial = new FixtureDial();
        dial.SetAllStops([10, 20]);
        var s = new FixtureDialSerializer();
        s.CopyData(dial);
        // Integers are written low byte first: key 0x17 becomes 17000000 and the stop 10 becomes
        // 0A000000.
        var body = Write(s);

        // Key 23, then the present array: presence byte, count 2, the two stops.
        Assert.Contains("17000000" + "01" + "02000000" + "0A000000" + "14000000", Convert.ToHexString(body));

        var restored = new FixtureDial();
        Read(body).PasteData(restored);
        Assert.Equal([10, 20], restored.GetAllStops());
    }

    [Fact]
    public void A_value_of_init_only_members_pastes_each_and_a_handle_is_applied_to_a_live_one()
    {
        // The span cannot be changed once made, so PasteData must build it with both values.
        var span = new FixtureSpanSerializer { from = 1.5f, to = 4f };
        Assert.Equal(new FixtureSpan(1.5f, 4f), span.PasteData());

        var handle = new FixtureHandleSerializer { turn = 42 };
        // With no live handle given, there is no dial to take the 42, and a default handle comes
        // back.
        Assert.Equal(default, handle.PasteData());
        var dial = new FixtureDial();
        // The handle is a struct, but a copy of it refers to the same dial, so the write is seen
        // there.
        handle.ApplyTo(new FixtureHandle(dial));
        Assert.Equal(42, dial.Turn);
    }
}
