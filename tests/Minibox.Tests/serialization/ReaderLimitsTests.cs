using FastSerializer;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

public class ReaderLimitsTests
{
    private const int Enabled = -179662006;
    private const int Unknown = 0x0BADF00D;

    private static TestNode Sample() => new()
    {
        value = 42,
        name = "Bücherregal",
        numbers = [1, 2, 0x7FFFFFFE - 1],
        child = new TestNode { value = -1, numbers = [], items = [] },
        items = [new TestNode { name = "a" }, null, new TestNode { child = new TestNode { value = 3 } }],
    };

    [Fact]
    public void Object_arrays_keep_absent_elements_and_absent_objects_stay_absent()
    {
        var back = TestNodeSerializer.Decode(TestNodeSerializer.Encode(Sample()));
        Assert.Equal(42, back.value);
        Assert.Equal("Bücherregal", back.name);
        Assert.Equal([1, 2, 0x7FFFFFFE - 1], back.numbers!);
        Assert.NotNull(back.child);
        Assert.Empty(back.child!.numbers!);
        Assert.Empty(back.child.items!);
        Assert.Null(back.child.child);
        Assert.Equal(3, back.items!.Length);
        Assert.Null(back.items[1]);
        Assert.Equal(3, back.items[2]!.child!.value);
    }

    [Fact]
    public void Object_array_with_an_absent_middle_element_has_its_bytes()
    {
        var s = new TestNodeSerializer[] { new(), null!, new() };
        var bytes = Write(w => w.SerializeClassDatas(7, s));
        string empty = "01000080" + BodyHex(new TestNodeSerializer()) + "02000080";
        Assert.Equal("07000000" + "01000080" + "03000000" + empty + "FEFFFF7F" + empty + "02000080", Hex(bytes));
    }

    private static string BodyHex(TestNodeSerializer s) => Hex(Write(s.Serialize));

    [Fact]
    public void Unknown_fields_of_every_skippable_shape_are_passed_over()
    {
        // An unknown scalar, an unknown nested object holding scalars and an object array, then a known field.
        var bytes = Write(w =>
        {
            w.StartObject();
            w.SetFloat(Unknown, 1.5f);
            var nested = new TestNodeSerializer();
            nested.CopyData(Sample());
            nested.SerializeObject(Unknown + 1, w);
            w.SetInt(TestNodeSerializer.ValueKey, 9);
            w.EndObject();
        });
        Assert.Equal(9, TestNodeSerializer.Decode(bytes).value);
    }

    [Fact]
    public void Ignore_field_stops_right_after_the_end_of_the_skipped_object()
    {
        var nested = new TestNodeSerializer();
        nested.CopyData(Sample());
        var bytes = Write(w => nested.SerializeObject(Unknown, w));
        var r = Reader(bytes.Concat(new byte[] { 0xAA }).ToArray());
        r.ReadKey();
        r.IgnoreField();
        Assert.Equal(bytes.Length, r.Position);
    }

    // The limits of skipping: markers are told from data by value alone, and an absent array has no end marker.
    [Fact]
    public void Limit_unknown_array_whose_data_holds_a_start_marker_pattern_runs_to_the_end_and_fails()
    {
        var bytes = Write(w =>
        {
            w.StartObject();
            w.SetIntArray(Unknown, [256, 128]);
            w.SetBool(Enabled, true);
            w.EndObject();
        });
        var e = Assert.Throws<SerializationReaderException>(() => TestNodeSerializer.Decode(bytes));
        Assert.Equal(Unknown, e.Key);
    }

    [Fact]
    public void Limit_unknown_absent_array_swallows_the_next_field()
    {
        var bytes = Write(w =>
        {
            w.StartObject();
            w.SetIntArray(Unknown, null);
            w.SetInt(TestNodeSerializer.ValueKey, 5);
            w.EndObject();
        });
        Assert.Equal(0, TestNodeSerializer.Decode(bytes).value);
    }

    public static TheoryData<string, string, string> Damaged() => new()
    {
        // name, stream after the object's start marker, expected reason (part)
        { "truncated value", Key("value") + "0700", "end of the stream" },
        { "no end marker after a value", Key("value") + "07000000" + "FEFFFF7E" + "02000080", "expected an end-of-value marker" },
        { "negative array count", Key("numbers") + "01" + "FFFFFFFF", "negative count" },
        { "array count beyond the stream", Key("numbers") + "01" + "FFFFFF7F" + "00000000", "exceeds" },
        { "string length beyond the stream", Key("name") + "FF7F" + "6162", "exceeds" },
        { "negative string length", Key("name") + "FFFFFFFF0F", "negative string length" },
        { "7-bit length of six bytes", Key("name") + "FFFFFFFFFF01", "7-bit" },
        { "string not UTF-8", Key("name") + "01FF" + "FEFFFF7F", "UTF-8" },
        { "object member without start marker", Key("child") + "05000000", "start of an object" },
        { "object array count beyond the stream", Key("items") + "01000080" + "00000010", "exceeds" },
        { "object array element neither object nor absent", Key("items") + "01000080" + "01000000" + "07000000" + "02000080", "expected an element" },
        { "object array without its end marker", Key("items") + "01000080" + "00000000" + "FEFFFF7F", "expected an end-of-object marker" },
    };

    private static string Key(string name) => Hex(BitConverter.GetBytes(Minibox.Core.ReflectionExtensions.Hash(name)));

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_streams_fail_with_the_readers_error_naming_key_and_offset(string name, string body, string reason)
    {
        var bytes = FromHex("01000080" + body);
        var e = Assert.Throws<SerializationReaderException>(() => TestNodeSerializer.Decode(bytes));
        Assert.Contains(reason, e.Message);
        Assert.InRange(e.Offset, 4, bytes.Length);
        Assert.Equal(BitConverter.ToInt32(bytes, 4), e.Key);
        Assert.Contains($"key {e.Key}", e.Message);
        Assert.False(string.IsNullOrEmpty(name));
    }

    public static TheoryData<string, string, Func<SerializationReader, object>> RawReads() => new()
    {
        { "bool at the end", "", r => r.reader.ReadBoolean() },
        { "signed byte at the end", "", r => r.reader.ReadSByte() },
        { "half with one byte left", "01", r => r.reader.ReadHalf() },
        { "7-bit integer cut short", "FF", r => r.reader.Read7BitEncodedInt() },
        { "7-bit integer of six bytes", "FFFFFFFFFF01", r => r.reader.Read7BitEncodedInt() },
        { "7-bit long cut short", "FFFF", r => r.reader.Read7BitEncodedInt64() },
        { "7-bit long of eleven bytes", "FFFFFFFFFFFFFFFFFFFF01", r => r.reader.Read7BitEncodedInt64() },
        { "int with three bytes left", "010203", r => r.reader.ReadInt32() },
        { "negative byte count", "00", r => r.reader.ReadBytes(-1) },
    };

    [Theory]
    [MemberData(nameof(RawReads))]
    public void Raw_reads_through_the_public_byte_reader_fail_with_the_readers_error(string name, string bytes, Func<SerializationReader, object> read)
    {
        var reader = Reader(FromHex(bytes));
        var e = Assert.Throws<SerializationReaderException>(() => read(reader));
        Assert.False(string.IsNullOrEmpty(name));
        Assert.InRange(e.Offset, 0, bytes.Length / 2);
    }

    [Fact]
    public void A_room_body_followed_by_stray_bytes_fails_with_the_readers_error()
    {
        var bytes = Minibox.Core.MBSharing.EncodeSubtree(new GameObjectWrapperSerializer());
        var e = Assert.Throws<SerializationReaderException>(() => Minibox.Core.MBSharing.DecodeSubtree([.. bytes, 1, 2, 3]));
        Assert.Contains("3 bytes follow", e.Message);
        Assert.Equal(bytes.Length, e.Offset);
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_fails_instead_of_overflowing_the_stack()
    {
        var chain = new TestNode();
        var deep = chain;
        for (int i = 0; i < SerializationReader.MaxDepth + 5; i++)
            deep = deep.child = new TestNode();
        var bytes = TestNodeSerializer.Encode(chain);
        var e = Assert.Throws<SerializationReaderException>(() => TestNodeSerializer.Decode(bytes));
        Assert.Contains("deeper", e.Message);
    }

    [Fact]
    public void Every_truncation_of_a_valid_stream_fails_with_the_readers_error()
    {
        var bytes = TestNodeSerializer.Encode(Sample());
        for (int len = 0; len < bytes.Length; len++)
            Assert.Throws<SerializationReaderException>(() => TestNodeSerializer.Decode(bytes[..len]));
    }

    [Fact]
    public void Bit_flipped_and_random_streams_load_or_fail_with_the_readers_error_only()
    {
        var valid = TestNodeSerializer.Encode(Sample());
        var random = new Random(1234);
        int failures = 0;
        for (int i = 0; i < 4000; i++)
        {
            byte[] bytes;
            if (i < 3000)
            {
                bytes = (byte[])valid.Clone();
                for (int flips = 1 + i % 3; flips > 0; flips--)
                {
                    int bit = random.Next(bytes.Length * 8);
                    bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                }
            }
            else
            {
                bytes = new byte[random.Next(4, 200)];
                random.NextBytes(bytes);
                if (i % 2 == 0)
                    BitConverter.GetBytes(SerializationReader.startObject).CopyTo(bytes, 0);
            }
            try
            {
                TestNodeSerializer.Decode(bytes);
            }
            catch (SerializationReaderException)
            {
                failures++;
            }
        }
        Assert.InRange(failures, 1000, 4000);
    }
}
