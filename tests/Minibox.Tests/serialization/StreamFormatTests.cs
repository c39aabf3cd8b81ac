/*
 * Pins the byte layout that SerializationWriter produces and checks that SerializationReader takes
 * the same bytes back. Most cases run through one theory: a row of Forms supplies a write
 * delegate, the expected hex, a getter and the expected value. The theory writes, compares the
 * bytes, reads the key and then runs the getter, in that order, because a keyed getter starts at
 * the value and not at the key. The separate facts cover the markers, partial and unkeyed arrays,
 * the absent object member and the operation tables.
 */
using FastSerializer;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

public class StreamFormatTests
{
    /// <summary>
    /// Goes out low byte first as 4A934AF5, the key bytes in the bool row; the key theory expects
    /// the same number for "enabled".
    /// </summary>
    private const int Enabled = -179662006;
    /// <summary>
    /// Four different bytes, so a swapped byte order shows at once: the low byte 01 goes first,
    /// which gives KeyHex. Change the two together.
    /// </summary>
    private const int K = 0x04030201;
    private const string KeyHex = "01020304";
    /// <summary>
    /// 2147483646 is 0x7FFFFFFE, written low byte first. Forms puts it after each value except an
    /// absent array or list, which stops at its 00 byte.
    /// </summary>
    private const string EV = "FEFFFF7F";

    /// <summary>
    /// The rows fit a hash that starts at 23 and, for each character, multiplies by 31 and adds the
    /// character code: "a" is 23 * 31 + 97 = 810, and "id" is 818 * 31 + 100 = 25458. Longer names
    /// wrap around the int range, which is how "enabled" becomes negative. Renaming a saved field
    /// therefore changes its key.
    /// </summary>
    [Theory]
    [InlineData("id", 25458)]
    [InlineData("enabled", -179662006)]
    [InlineData("isOn", 24482112)]
    [InlineData("", 23)]
    [InlineData("a", 810)]
    [InlineData("flipX", 0x2D0F83D4)]
    [InlineData("sortingOrder", 0x740DA9C1)]
    [InlineData("entrys", 0x734D5918)]
    [InlineData("gender", 0x76354598)]
    [InlineData("ObjectID", 0x5B6535D1)]
    public void Keys_are_the_name_hash(string name, int key) => Assert.Equal(key, ReflectionExtensions.Hash(name));

    /// <summary>
    /// Both the bytes and the constants are pinned, since writer and reader have to agree on them.
    /// For example startObject, -2147483647, is 0x80000001 and goes out as 01000080.
    /// </summary>
    [Fact]
    public void Markers_have_their_fixed_values()
    {
        Assert.Equal("FEFFFF7F", Hex(Write(w => w.EndValue())));
        Assert.Equal("01000080", Hex(Write(w => w.StartObject())));
        Assert.Equal("02000080", Hex(Write(w => w.EndObject())));
        Assert.Equal(2147483646, SerializationReader.endValue);
        Assert.Equal(-2147483647, SerializationReader.startObject);
        Assert.Equal(-2147483646, SerializationReader.endObject);
    }

    /// <summary>Every keyed form: the bytes written, and the value the matching getter reads back from them.</summary>
    public static TheoryData<string, Action<SerializationWriter>, string, Func<SerializationReader, object?>, object?> Forms() => new()
    {
        { "bool", w => w.SetBool(Enabled, true), "4A934AF5 01" + EV, r => r.GetBool(), true },
        { "byte", w => w.SetByte(K, 200), KeyHex + "C8" + EV, r => r.GetByte(), (byte)200 },
        { "char", w => w.SetChar(K, 'é'), KeyHex + "C3A9" + EV, r => r.GetChar(), 'é' },
        { "decimal", w => w.SetDecimal(K, -1.5m), KeyHex + "0F000000 00000000 00000000 00000180" + EV, r => r.GetDecimal(), -1.5m },
        { "double", w => w.SetDouble(K, 1.0), KeyHex + "000000000000F03F" + EV, r => r.GetDouble(), 1.0 },
        { "float", w => w.SetFloat(unchecked((int)0xD325CB5A), 1f), "5ACB25D3 0000803F" + EV, r => r.GetFloat(), 1f },
        { "long", w => w.SetLong(K, -2), KeyHex + "FEFFFFFFFFFFFFFF" + EV, r => r.GetLong(), -2L },
        { "ulong", w => w.SetUlong(K, 1), KeyHex + "0100000000000000" + EV, r => r.GetULong(), 1UL },
        { "int", w => w.SetInt(K, 7), KeyHex + "07000000" + EV, r => r.GetInt(), 7 },
        { "uint", w => w.SetUint(K, 0xFFFFFFFF), KeyHex + "FFFFFFFF" + EV, r => r.GetUInt(), 0xFFFFFFFFu },
        { "short", w => w.SetShort(K, -1), KeyHex + "FFFF" + EV, r => r.GetShort(), (short)-1 },
        { "ushort", w => w.SetUshort(K, 258), KeyHex + "0201" + EV, r => r.GetUShort(), (ushort)258 },
        { "string", w => w.SetString(K, "ab"), KeyHex + "026162" + EV, r => r.GetString(), "ab" },
        { "absent string", w => w.SetString(K, null), KeyHex + "00" + EV, r => r.GetString(), "" },
        { "200-byte string", w => w.SetString(K, new string('x', 200)), KeyHex + "C801" + new string('7', 0) + string.Concat(Enumerable.Repeat("78", 200)) + EV, r => r.GetString(), new string('x', 200) },
        { "absent int array", w => w.SetIntArray(K, null), KeyHex + "00", r => r.GetIntArray(), null },
        { "empty int array", w => w.SetIntArray(K, []), KeyHex + "01 00000000" + EV, r => r.GetIntArray(), Array.Empty<int>() },
        { "int array", w => w.SetIntArray(K, [1, -1]), KeyHex + "01 02000000 01000000 FFFFFFFF" + EV, r => r.GetIntArray(), new[] { 1, -1 } },
        { "int list read as array", w => w.SetIntList(K, [1, -1]), KeyHex + "01 02000000 01000000 FFFFFFFF" + EV, r => r.GetIntArray(), new[] { 1, -1 } },
        { "int array read as list", w => w.SetIntArray(K, [5]), KeyHex + "01 01000000 05000000" + EV, r => r.GetIntList(), new List<int> { 5 } },
        { "bool array", w => w.SetBoolArray(K, [true, false]), KeyHex + "01 02000000 0100" + EV, r => r.GetBoolArray(), new[] { true, false } },
        { "byte list", w => w.SetByteList(K, [1, 2]), KeyHex + "01 02000000 0102" + EV, r => r.GetByteList(), new List<byte> { 1, 2 } },
        { "char array", w => w.SetCharArray(K, ['é']), KeyHex + "01 01000000 C3A9" + EV, r => r.GetCharArray(), new[] { 'é' } },
        { "float list", w => w.SetFloatList(K, [0.5f]), KeyHex + "01 01000000 0000003F" + EV, r => r.GetFloatList(), new List<float> { 0.5f } },
        { "long list", w => w.SetLongList(K, [1]), KeyHex + "01 01000000 0100000000000000" + EV, r => r.GetLongList(), new List<long> { 1 } },
        { "uint array", w => w.SetUintArray(K, [3]), KeyHex + "01 01000000 03000000" + EV, r => r.GetUIntArray(), new[] { 3u } },
        { "short array", w => w.SetShortArray(K, [3]), KeyHex + "01 01000000 0300" + EV, r => r.GetShortArray(), new short[] { 3 } },
        { "ushort list", w => w.SetUshortList(K, [3]), KeyHex + "01 01000000 0300" + EV, r => r.GetUShortList(), new List<ushort> { 3 } },
        { "ulong array", w => w.SetUlongArray(K, [3]), KeyHex + "01 01000000 0300000000000000" + EV, r => r.GetULongArray(), new ulong[] { 3 } },
        { "double list", w => w.SetDoubleList(K, [2.0]), KeyHex + "01 01000000 0000000000000040" + EV, r => r.GetDoubleList(), new List<double> { 2.0 } },
        { "decimal array", w => w.SetDecimalArray(K, [1m]), KeyHex + "01 01000000 01000000 00000000 00000000 00000000" + EV, r => r.GetDecimalArray(), new[] { 1m } },
        { "string list with an absent entry", w => w.SetStringList(K, ["a", null]), KeyHex + "01 02000000 0161 00" + EV, r => r.GetStringList(), new List<string> { "a", "" } },
        { "string array", w => w.SetStringArray(K, ["é"]), KeyHex + "01 01000000 02C3A9" + EV, r => r.GetStringArray(), new[] { "é" } },
        { "absent list", w => w.SetStringList(K, null), KeyHex + "00", r => r.GetStringList(), null },
    };

    /// <summary>
    /// Arrays and lists share one layout, so either getter reads the other's bytes: key, presence
    /// byte, int count, elements, end value. Null stops at 00 and reads back as null, while an
    /// empty array is 01 with a zero count. A string has no presence byte, only a length in 7-bit
    /// groups (200 becomes C801), so a null string reads back as empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_has_its_bytes_and_reads_back(string form, Action<SerializationWriter> write, string hex, Func<SerializationReader, object?> read, object? expected)
    {
        var bytes = Write(write);
        // Compared as spans inside Assert.True so that a failure names the form and prints the
        // actual bytes as hex.
        Assert.True(FromHex(hex).AsSpan().SequenceEqual(bytes), $"{form}: {Hex(bytes)}");
        var reader = Reader(bytes);
        Assert.Equal(K == 0 ? 0 : BitConverter.ToInt32(bytes, 0), reader.ReadKey());
        Assert.Equal(expected, read(reader));
        // Stopping exactly at the last byte proves that the getter also consumed the end value, or
        // stopped after 00 for an absent array. A getter that left bytes behind would make the
        // next key read start in the wrong place.
        Assert.Equal(bytes.Length, reader.Position);
    }

    [Fact]
    public void Partial_and_unkeyed_arrays()
    {
        // The last argument limits the count: 2 of the 4 elements are written, and the stored
        // count is 2, so the reader sees a normal two-element array.
        var partial = Write(w => w.SetByteArray(K, [1, 2, 3, 4], 2));
        Assert.Equal(KeyHex + "01" + "02000000" + "0102" + EV, Hex(partial));
        var r = Reader(partial);
        r.ReadKey();
        Assert.Equal(new byte[] { 1, 2 }, r.GetByteArray());

        // Without a key there is no presence byte either, only count, elements and end value. A
        // null array therefore looks the same as an empty one: a zero count.
        var unkeyed = Write(w => w.SetIntArray([9]));
        Assert.Equal("01000000" + "09000000" + EV, Hex(unkeyed));
        Assert.Equal("00000000" + EV, Hex(Write(w => w.SetUintArray(null))));
        // Builds the unkeyed form by hand, count 2 then 07 08 then the end value, for the getter
        // overload that also hands back the length.
        var bytes = Write(w => w.writer.Write(2)).Concat(new byte[] { 7, 8 }).Concat(FromHex(EV)).ToArray();
        Assert.Equal(new byte[] { 7, 8 }, Reader(bytes).GetByteArray(out int len));
        Assert.Equal(2, len);
    }

    [Fact]
    public void Absent_object_member_is_key_and_end_value_and_check_end_value_tells_it_apart()
    {
        // An absent object has neither start nor end marker; the end value follows the key
        // directly.
        Assert.Equal(KeyHex + EV, Hex(Write(w => w.EndValue(K))));
        var r = Reader(FromHex(EV + "01000080"));
        Assert.True(r.CheckEndValue());
        // The second call meets a start marker and returns false, yet it still consumes those four
        // bytes: the position ends at 8, not 4. A caller that gets false is already past the
        // marker.
        Assert.False(r.CheckEndValue());
        Assert.Equal(8, r.Position);
    }

    [Fact]
    public void Typed_operation_tables_pair_each_of_the_thirty_nine_operations_with_its_type()
    {
        var writes = SerializationWriter.GetSerializeMethods();
        var reads = SerializationReader.GetDeserializeMethods();
        Assert.Equal(39, writes.Length);
        Assert.Equal(39, reads.Length);
        Assert.Equal(("SetBool", typeof(bool)), (writes[0].Method.Name, writes[0].TargetType));
        Assert.Equal(("GetULongList", typeof(List<ulong>)), (reads[23].Method.Name, reads[23].TargetType));
        // The two tables are parallel: the same index must mean the same type in both, so an
        // operation has to be added at the same place in each.
        Assert.Equal(writes.Select(w => w.TargetType), reads.Select(r => r.TargetType));
        Assert.Equal(("SetStringList", typeof(List<string>)), (writes[38].Method.Name, writes[38].TargetType));
    }
}
