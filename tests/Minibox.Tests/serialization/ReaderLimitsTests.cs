/*
 * Checks the binary reader from three sides: intact streams come back with the same values, fields
 * under unknown keys are skipped to the exact byte, and damaged input ends in a
 * SerializationReaderException. Streams are built through TestNodeSerializer.Encode, by driving a
 * writer inside Write, or from hex text where a writer would not produce the damage. Three markers
 * recur in the hex, least significant byte first: 01000080 starts an object, 02000080 ends it, and
 * FEFFFF7F ends a value or stands for an absent element. Sample builds the object graph that
 * several tests encode.
 */
using FastSerializer;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

public class ReaderLimitsTests
{
    private const int Enabled = -179662006;
    /// <summary>
    /// This key must match no member hash of the serializers under test, and the same goes for
    /// Unknown + 1. If a member name hashed to it, the reader would read the field instead of
    /// skipping it and the skip tests would prove nothing.
    /// </summary>
    private const int Unknown = 0x0BADF00D;

    /// <summary>
    /// Builds a new graph on each call, so no test sees another's changes. It mixes the delicate
    /// cases: a name with a two-byte UTF-8 character, the number 0x7FFFFFFD just below the
    /// end-of-value marker, empty arrays next to absent ones, and a null between two array
    /// elements.
    /// </summary>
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
        // The child was given empty arrays but no child of its own, so the round trip has to keep
        // "empty" and "absent" apart.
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
        // Serialize writes only the fields, so the start and end markers are added here by hand to
        // get the bytes of one whole element.
        string empty = "01000080" + BodyHex(new TestNodeSerializer()) + "02000080";
        // In order: key 7, start marker, count 3, then the elements and the end marker. The null
        // element is a lone FEFFFF7F without a start marker, yet it still counts towards the 3.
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
            // The known field comes last on purpose: a skip that ends too early or too late would
            // misread this key, and the 9 would not come back.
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
        // The extra 0xAA gives the reader something to run into. Without it, a skip that simply
        // ran to the end of the stream would also land on bytes.Length.
        var r = Reader(bytes.Concat(new byte[] { 0xAA }).ToArray());
        // IgnoreField skips the rest of a field whose key has already been taken, so ReadKey has
        // to come first.
        r.ReadKey();
        r.IgnoreField();
        Assert.Equal(bytes.Length, r.Position);
    }

    // Unknown fields of every kind the writer has, each written under a key that no serializer knows.
    private static readonly Dictionary<string, Action<SerializationWriter>> s_unknownKinds = new()
    {
        ["bool"] = w => w.SetBool(Unknown, false),
        ["byte"] = w => w.SetByte(Unknown, 0x80),
        ["char"] = w => w.SetChar(Unknown, 'é'),
        ["decimal"] = w => w.SetDecimal(Unknown, 1.5m),
        ["double"] = w => w.SetDouble(Unknown, -2.25),
        ["float"] = w => w.SetFloat(Unknown, 1.5f),
        ["long"] = w => w.SetLong(Unknown, 0x80000001L),
        ["ulong"] = w => w.SetUlong(Unknown, ulong.MaxValue),
        ["int"] = w => w.SetInt(Unknown, 0),
        ["int holding the end marker"] = w => w.SetInt(Unknown, 0x7FFFFFFE),
        ["uint holding the object start"] = w => w.SetUint(Unknown, 0x80000001),
        ["short"] = w => w.SetShort(Unknown, -1),
        ["ushort"] = w => w.SetUshort(Unknown, 7),
        ["string"] = w => w.SetString(Unknown, "Bücher"),
        ["empty string"] = w => w.SetString(Unknown, ""),
        ["int list"] = w => w.SetIntList(Unknown, [3, 4]),
        ["empty int list"] = w => w.SetIntList(Unknown, []),
        ["absent int list"] = w => w.SetIntList(Unknown, null),
        ["int array holding a start marker pattern"] = w => w.SetIntArray(Unknown, [256, 128]),
        ["absent int array"] = w => w.SetIntArray(Unknown, null),
        ["string list"] = w => w.SetStringList(Unknown, ["a", "", "bc"]),
        ["empty string list"] = w => w.SetStringList(Unknown, []),
        ["absent string list"] = w => w.SetStringList(Unknown, null),
        ["bool array"] = w => w.SetBoolArray(Unknown, [true, false, true]),
        ["byte array"] = w => w.SetByteArray(Unknown, [0x02, 0x00, 0x00, 0x80]),
        ["char array"] = w => w.SetCharArray(Unknown, ['a', 'é', '€']),
        ["float list"] = w => w.SetFloatList(Unknown, [1f, 2f]),
        ["long list"] = w => w.SetLongList(Unknown, [1L, -1L]),
        ["absent long list"] = w => w.SetLongList(Unknown, null),
        ["short array"] = w => w.SetShortArray(Unknown, [1, 2, 3]),
        ["decimal array"] = w => w.SetDecimalArray(Unknown, [1m]),
        ["absent object"] = w => w.EndValue(Unknown),
        ["object"] = w =>
        {
            var nested = new TestNodeSerializer();
            nested.CopyData(Sample());
            nested.SerializeObject(Unknown, w);
        },
        ["object array"] = w =>
        {
            var s = new TestNodeSerializer[] { new(), null!, new() };
            s[0].CopyData(new TestNode { value = 5, numbers = null });
            w.SerializeClassDatas(Unknown, s);
        },
        ["empty object array"] = w => w.SerializeClassDatas(Unknown, Array.Empty<TestNodeSerializer>()),
        ["vector value"] = w =>
        {
            var v = new Vector3Serializer();
            v.CopyData(new System.Numerics.Vector3(1, 2, 3));
            v.SerializeObject(Unknown, w);
        },
        ["array of vector values"] = w =>
        {
            var a = new Vector2Serializer[] { new(), new() };
            a[1].CopyData(new System.Numerics.Vector2(0.5f, -4f));
            w.SerializeStructDatas(Unknown, a);
        },
    };

    public static TheoryData<string, bool> UnknownKinds()
    {
        // Each kind is listed twice, once followed by a known field and once as the last field of
        // its object. Only the name is passed on, and the test looks the writing action up by it;
        // xUnit can serialize a string and a bool to list each case separately, which it cannot do
        // with a delegate.
        var data = new TheoryData<string, bool>();
        foreach (var kind in s_unknownKinds.Keys)
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    /// <summary>
    /// A record holding two nodes: the first has the unknown field between two known ones, or as its last field; the
    /// second node and the outer record's own field come after it and must read unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnknownKinds))]
    public void An_unknown_field_of_every_kind_is_skipped_exactly(string kind, bool last)
    {
        var bytes = Write(w =>
        {
            w.StartObject();
            w.SetInt(TestNodeSerializer.ValueKey, 9);
            // Key, start marker and count are written by hand because SerializeClassDatas would
            // leave no way to slip an unknown field into an element. The count must equal the
            // number of elements written below.
            w.writer.Write(TestNodeSerializer.ItemsKey);
            w.StartObject();
            w.writer.Write(2);

            w.StartObject();
            w.SetInt(TestNodeSerializer.ValueKey, 1);
            // The payload can contain marker bytes itself. The int array [256, 128] is stored as
            // 00 01 00 00 80 00 00 00, which holds 01 00 00 80 from its second byte on, so a plain
            // search for markers would lose its place here.
            s_unknownKinds[kind](w);
            // Without the name, the end-of-object marker follows the unknown field directly, and
            // the node's name is expected to read back as an empty string.
            if (!last)
                w.SetString(TestNodeSerializer.NameKey, "mid");
            w.EndObject();

            w.StartObject();
            w.SetInt(TestNodeSerializer.ValueKey, 2);
            w.SetString(TestNodeSerializer.NameKey, "next");
            w.EndObject();

            w.EndObject();
            w.SetString(TestNodeSerializer.NameKey, "outer");
            w.EndObject();
        });

        var back = TestNodeSerializer.Decode(bytes);
        Assert.Equal((9, "outer"), (back.value, back.name));
        Assert.Equal(2, back.items!.Length);
        Assert.Equal((1, last ? "" : "mid"), (back.items[0]!.value, back.items[0]!.name));
        Assert.Equal((2, "next"), (back.items[1]!.value, back.items[1]!.name));
    }

    [Fact]
    public void An_unknown_field_outside_a_record_is_skipped_by_its_markers()
    {
        // No record around the field: its end is found by its end marker, as before.
        var bytes = Write(w =>
        {
            w.SetFloat(Unknown, 1.5f);
            w.writer.Write((byte)0xAA);
        });
        var r = Reader(bytes);
        r.ReadKey();
        r.IgnoreField();
        // Only the trailing 0xAA may be left unread.
        Assert.Equal(bytes.Length - 1, r.Position);
    }

    /// <summary>
    /// Every body breaks one rule. Counts are four bytes, least significant first: FFFFFFFF is -1,
    /// and FFFFFF7F is 2147483647 with only four bytes left to hold the elements. String lengths
    /// are 7-bit encoded: FF7F is 127 + 127 * 128 = 16383 with two bytes left, and FFFFFFFF0F is
    /// -1. FEFFFF7E differs from the end-of-value marker in its last byte only. The third column is
    /// matched as a part of the exception message, so rewording a message means changing it here
    /// too.
    /// </summary>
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

    /// <summary>
    /// A member's key is the hash of its name, written as four bytes. The name must be spelled
    /// exactly like the member, or the reader would treat the field as unknown and skip it instead
    /// of meeting the damage.
    /// </summary>
    private static string Key(string name) => Hex(BitConverter.GetBytes(Minibox.Core.ReflectionExtensions.Hash(name)));

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_streams_fail_with_the_readers_error_naming_key_and_offset(string name, string body, string reason)
    {
        var bytes = FromHex("01000080" + body);
        var e = Assert.Throws<SerializationReaderException>(() => TestNodeSerializer.Decode(bytes));
        Assert.Contains(reason, e.Message);
        // The start marker fills bytes 0 to 3 and is intact, so no failure may be reported before
        // offset 4. The upper bound is inclusive because a read can fail at the very end of the
        // stream.
        Assert.InRange(e.Offset, 4, bytes.Length);
        // The damaged field is the first one, so its key sits right behind the start marker, at
        // byte 4.
        Assert.Equal(BitConverter.ToInt32(bytes, 4), e.Key);
        Assert.Contains($"key {e.Key}", e.Message);
        // The name only labels the case; xUnit's analyzers warn about theory parameters that are
        // not used.
        Assert.False(string.IsNullOrEmpty(name));
    }

    /// <summary>
    /// These reads bypass keys and markers and go straight to the byte reader. In 7-bit encoding a
    /// set top bit means that another byte follows, so a 32-bit value takes at most five bytes and
    /// a 64-bit value at most ten; the six-byte and eleven-byte cases go one over.
    /// </summary>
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
        // Here bytes is the hex text, two digits for each byte, so half its length is the length
        // of the stream.
        Assert.InRange(e.Offset, 0, bytes.Length / 2);
    }

    [Fact]
    public void A_room_body_followed_by_stray_bytes_fails_with_the_readers_error()
    {
        var bytes = SubtreeCodec.Encode(new GameObjectWrapperSerializer());
        var e = Assert.Throws<SerializationReaderException>(() => SubtreeCodec.Decode([.. bytes, 1, 2, 3]));
        Assert.Contains("3 bytes follow", e.Message);
        // The offset has to point at the first stray byte, which is where the valid body ends.
        Assert.Equal(bytes.Length, e.Offset);
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_fails_instead_of_overflowing_the_stack()
    {
        var chain = new TestNode();
        var deep = chain;
        // The assignment hangs the new node under the current one and then steps down to it, while
        // chain keeps the root. The loop adds MaxDepth + 5 levels below the root, enough to pass
        // the limit.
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
        // Starts with the empty stream and stops one byte short of the full length, which is the
        // only prefix that is valid.
        for (int len = 0; len < bytes.Length; len++)
            Assert.Throws<SerializationReaderException>(() => TestNodeSerializer.Decode(bytes[..len]));
    }

    [Fact]
    public void Bit_flipped_and_random_streams_load_or_fail_with_the_readers_error_only()
    {
        var valid = TestNodeSerializer.Encode(Sample());
        // The fixed seed makes a run repeat the same inputs, so a failing stream can be
        // reproduced.
        var random = new Random(1234);
        int failures = 0;
        for (int i = 0; i < 4000; i++)
        {
            byte[] bytes;
            if (i < 3000)
            {
                bytes = (byte[])valid.Clone();
                // Flips one to three bits, depending on i. The same bit can be drawn twice, which
                // restores it, so a stream may still load.
                for (int flips = 1 + i % 3; flips > 0; flips--)
                {
                    int bit = random.Next(bytes.Length * 8);
                    // Bit 13, for example, is in byte 1 under the mask 0x20.
                    bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                }
            }
            else
            {
                // At least four bytes, so that the start marker fits when it is copied in below.
                bytes = new byte[random.Next(4, 200)];
                random.NextBytes(bytes);
                // Half of the random streams get a valid start marker, so they come past the first
                // check and reach the code that reads fields.
                if (i % 2 == 0)
                    BitConverter.GetBytes(SerializationReader.startObject).CopyTo(bytes, 0);
            }
            // Loading and failing with the reader's own exception are both accepted. Any other
            // exception is not caught and fails the test.
            try
            {
                TestNodeSerializer.Decode(bytes);
            }
            catch (SerializationReaderException)
            {
                failures++;
            }
        }
        // The lower bound guards against a reader that lets nearly everything through, which the
        // loop alone would not notice.
        Assert.InRange(failures, 1000, 4000);
    }
}
