using System.Buffers.Binary;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// Cuts one face out of a TrueType/OpenType collection (.ttc) into a stand-alone font file, since the glyph
/// rasteriser only reads the font at offset 0. A plain font file is returned unchanged as face 0.
/// </summary>
public static class TtcFaceExtractor
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;
    private const int OffsetTableSize = 12;

    public static bool IsCollection(ReadOnlySpan<byte> font) =>
        font.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(font) == CollectionTag;

    /// <summary>Faces in the file: the collection's count, or 1 for a plain font.</summary>
    public static int FaceCount(ReadOnlySpan<byte> font)
    {
        if (!IsCollection(font))
            return 1;
        if (font.Length < 12)
            throw new InvalidDataException("font collection header is truncated");
        uint count = BinaryPrimitives.ReadUInt32BigEndian(font[8..]);
        if (count == 0 || count > (font.Length - 12) / 4)
            throw new InvalidDataException($"font collection claims {count} faces");
        return (int)count;
    }

    /// <summary>The face's offset table, its table records and its tables, each table 4-byte aligned with offsets rewritten.</summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> font, int faceIndex)
    {
        int faces = FaceCount(font);
        if (faceIndex < 0 || faceIndex >= faces)
            throw new ArgumentOutOfRangeException(nameof(faceIndex), $"the file has {faces} face(s)");
        if (!IsCollection(font))
            return font.ToArray();

        int faceOffset = ToInt(BinaryPrimitives.ReadUInt32BigEndian(font[(12 + 4 * faceIndex)..]));
        Check(font, faceOffset, OffsetTableSize);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(font[(faceOffset + 4)..]);
        int headerSize = OffsetTableSize + numTables * TableRecordSize;
        Check(font, faceOffset, headerSize);

        var records = new (int Offset, int Length)[numTables];
        long total = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            var rec = font[(faceOffset + OffsetTableSize + t * TableRecordSize)..];
            int offset = ToInt(BinaryPrimitives.ReadUInt32BigEndian(rec[8..]));
            int length = ToInt(BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
            Check(font, offset, length);
            records[t] = (offset, length);
            total += Align4(length);
        }

        var output = new byte[checked((int)total)];
        font.Slice(faceOffset, headerSize).CopyTo(output);
        int next = headerSize;
        for (int t = 0; t < numTables; t++)
        {
            var (offset, length) = records[t];
            font.Slice(offset, length).CopyTo(output.AsSpan(next));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(OffsetTableSize + t * TableRecordSize + 8), (uint)next);
            next += Align4(length);
        }
        return output;
    }

    private static int ToInt(uint value) =>
        value <= int.MaxValue ? (int)value : throw new InvalidDataException($"font offset {value} lies outside the file");

    private static void Check(ReadOnlySpan<byte> font, int offset, int length)
    {
        if ((long)offset + length > font.Length)
            throw new InvalidDataException($"font table at {offset} (+{length}) lies outside the file");
    }

    private static int Align4(int n) => (n + 3) & ~3;
}
