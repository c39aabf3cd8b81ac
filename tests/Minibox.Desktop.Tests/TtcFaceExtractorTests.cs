/*
 * Checks how single faces are cut out of a font collection, mostly on a tiny collection built by
 * hand. TwoFaceCollection writes the bytes with WriteFace and Fill, ExtractFace turns one face
 * into a stand-alone font, and Tables parses that result on its own so that tags, offsets and
 * bytes can be compared. The damage cases alter the same hand-made bytes before extraction. The
 * last test needs a real system font file on disk and hands the extracted face to FontSystem.
 */
using System.Buffers.Binary;
using System.Text;
using FontStashSharp;
using Minibox.Desktop.Rendering;

namespace Minibox.Desktop.Tests;

public sealed class TtcFaceExtractorTests
{
    /// <summary>
    /// A collection of two faces: face 0 has tables "aaaa" (5 bytes) and "bbbb" (3 bytes), face 1 has "cccc" and
    /// shares "bbbb" with face 0, as real collections share glyph data.
    /// </summary>
    private static byte[] TwoFaceCollection()
    {
        // Offsets in a collection count from the start of the whole file. The header takes 12 + 2
        // × 4 = 20 bytes, so face 0 starts at 20; its directory takes 12 + 2 × 16 = 44 bytes, so
        // face 1 starts at 64 and ends at 108, clear of the first table at 120.
        var data = new byte[200];
        var s = data.AsSpan();
        Encoding.ASCII.GetBytes("ttcf").CopyTo(s);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], 2);
        BinaryPrimitives.WriteUInt32BigEndian(s[12..], 20);   // face 0
        BinaryPrimitives.WriteUInt32BigEndian(s[16..], 64);   // face 1
        WriteFace(s, 20, [("aaaa", 120, 5), ("bbbb", 140, 3)]);
        WriteFace(s, 64, [("cccc", 160, 7), ("bbbb", 140, 3)]);
        Fill(s, 120, 5, 0xA1);
        Fill(s, 140, 3, 0xB2);
        Fill(s, 160, 7, 0xC3);
        return data;
    }

    private static void WriteFace(Span<byte> s, int at, (string Tag, int Offset, int Length)[] tables)
    {
        BinaryPrimitives.WriteUInt32BigEndian(s[at..], 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(s[(at + 4)..], (ushort)tables.Length);
        for (int t = 0; t < tables.Length; t++)
        {
            int rec = at + 12 + 16 * t;
            Encoding.ASCII.GetBytes(tables[t].Tag).CopyTo(s[rec..]);
            // A recognisable filler goes in the checksum field, different for each record; no
            // assertion here reads it back.
            BinaryPrimitives.WriteUInt32BigEndian(s[(rec + 4)..], 0x12345678u + (uint)t);
            BinaryPrimitives.WriteUInt32BigEndian(s[(rec + 8)..], (uint)tables[t].Offset);
            BinaryPrimitives.WriteUInt32BigEndian(s[(rec + 12)..], (uint)tables[t].Length);
        }
    }

    private static void Fill(Span<byte> s, int at, int length, byte value) => s.Slice(at, length).Fill(value);

    /// <summary>The tables of a stand-alone font: tag → (offset, bytes), checking every table lies inside the file.</summary>
    private static Dictionary<string, (int Offset, byte[] Bytes)> Tables(byte[] font)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, (int, byte[])>();
        for (int t = 0; t < n; t++)
        {
            int rec = 12 + 16 * t;
            var tag = Encoding.ASCII.GetString(font, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 12));
            // Checked before the slice, so a table running past the file fails as an assertion
            // with both numbers rather than as an exception from AsSpan.
            Assert.InRange(offset + length, 0, font.Length);
            tables[tag] = (offset, font.AsSpan(offset, length).ToArray());
        }
        return tables;
    }

    [Theory]
    [InlineData(0, "aaaa", 5, 0xA1)]
    [InlineData(1, "cccc", 7, 0xC3)]
    public void Extracted_face_holds_its_own_tables_at_rewritten_aligned_offsets(int face, string ownTag, int ownLength, int ownByte)
    {
        var ttc = TwoFaceCollection();
        Assert.Equal(2, TtcFaceExtractor.FaceCount(ttc));

        var font = TtcFaceExtractor.ExtractFace(ttc, face);

        Assert.False(TtcFaceExtractor.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        var tables = Tables(font);
        // Compares order as well as content: Tables adds the tags in directory order, and a
        // Dictionary with no removals lists its keys as they were added.
        Assert.Equal([ownTag, "bbbb"], tables.Keys.ToArray());
        Assert.Equal(Enumerable.Repeat((byte)ownByte, ownLength), tables[ownTag].Bytes);
        Assert.Equal(Enumerable.Repeat((byte)0xB2, 3), tables["bbbb"].Bytes);
        Assert.All(tables.Values, t => Assert.Equal(0, t.Offset % 4));
        // Directory of 12 + 2 × 16 = 44 bytes, then the face's own table padded to 8 (from 5 or 7)
        // and "bbbb" padded from 3 to 4, giving 56. A table of the other face left in the output
        // would break this sum.
        Assert.Equal(12 + 2 * 16 + 8 + 4, font.Length);
    }

    [Fact]
    public void Plain_font_is_its_own_face_zero()
    {
        // The inner call yields a stand-alone font, which the outer call then receives as input
        // that is not a collection; the result must match the input byte for byte.
        var plain = TtcFaceExtractor.ExtractFace(TtcFaceExtractor.ExtractFace(TwoFaceCollection(), 0), 0);
        Assert.Equal(1, TtcFaceExtractor.FaceCount(plain));
        Assert.Equal(TtcFaceExtractor.ExtractFace(TwoFaceCollection(), 0), plain);
    }

    /// <summary>
    /// Each function gets a freshly built collection, so writing into it in place is harmless to
    /// the other rows. Position 44 is the length of face 0's first table: 120 + 500 runs past the
    /// 200 bytes. Position 40 is its offset: 0xFFFFFFF0 cast to int is -16, and -16 + 5 = -11 would
    /// slip through a check that only compares the end with the file length.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, int> Broken => new()
    {
        { "face index past the count", ttc => ttc, 2 },
        { "negative face index", ttc => ttc, -1 },
        { "truncated header", ttc => ttc[..10], 0 },
        { "face count larger than the file", ttc => { BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1000); return ttc; }, 0 },
        { "face offset past the end", ttc => { BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), 5000); return ttc; }, 0 },
        { "table past the end", ttc => { BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(20 + 12 + 12), 500); return ttc; }, 0 },
        { "table offset beyond int", ttc => { BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(20 + 12 + 8), 0xFFFFFFF0); return ttc; }, 0 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Damaged_collections_are_refused_not_read_out_of_bounds(string what, Func<byte[], byte[]> damage, int face)
    {
        var ttc = damage(TwoFaceCollection());
        var ex = Record.Exception(() => TtcFaceExtractor.ExtractFace(ttc, face));
        // Either exception type will do, since a bad index and bad bytes are different errors. Any
        // other type fails, and so does a call that returns normally, reported as "no exception".
        Assert.True(ex is InvalidDataException or ArgumentOutOfRangeException, $"{what}: got {ex?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void Face_zero_of_the_system_CJK_collection_loads_where_the_collection_does_not()
    {
        const string file = GameFonts.WenQuanYiMicroHei;
        // A missing font fails the test instead of skipping it, so the check cannot drop out
        // unnoticed.
        if (!File.Exists(file))
            Assert.Fail($"{file} is missing; ./test installs fonts-wqy-microhei.");
        var ttc = File.ReadAllBytes(file);
        Assert.True(TtcFaceExtractor.IsCollection(ttc));
        Assert.True(TtcFaceExtractor.FaceCount(ttc) >= 1);

        var face = TtcFaceExtractor.ExtractFace(ttc, 0);
        var tables = Tables(face);
        foreach (var tag in new[] { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" })
            Assert.True(tables.ContainsKey(tag), $"face 0 lacks the {tag} table");

        using var fonts = new FontSystem();
        fonts.AddFont(face);
        using var whole = new FontSystem();
        // Shows why extraction is needed: FontSystem throws on the very bytes from which the
        // usable face was taken.
        Assert.ThrowsAny<Exception>(() => whole.AddFont(ttc));
    }
}
