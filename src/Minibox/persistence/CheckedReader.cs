/*
 * Reads fields in sequence from one byte array through a shared position: each read has Need check
 * the bytes left before it decodes and advances, so callers must read in the order the fields were
 * laid out.
 */
using System.Text;

namespace Minibox.Core;

/// <summary>Little-endian reads that refuse any length beyond what is left of the bytes.</summary>
internal sealed class CheckedReader(byte[] bytes)
{
    private int position;

    public int Left => bytes.Length - position;

    private void Need(long n)
    {
        if (n < 0 || n > Left)
            throw new InvalidDataException($"a field of {n} bytes at offset {position} runs past the end ({Left} left)");
    }

    public int Int32()
    {
        Need(4);
        int v = BitConverter.ToInt32(bytes, position);
        position += 4;
        return v;
    }

    public long Int64()
    {
        Need(8);
        long v = BitConverter.ToInt64(bytes, position);
        position += 8;
        return v;
    }

    public string String()
    {
        int length = 0, shift = 0;
        while (true)
        {
            Need(1);
            byte b = bytes[position++];
            // Seven bits per byte, lowest group first: 0xAC 0x02 gives 44 + (2 << 7) = 300.
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
            shift += 7;
            if (shift > 28)
                throw new InvalidDataException("a string length that does not end");
        }
        // A fifth byte can set bit 31 and turn the length negative, which Need also refuses.
        Need(length);
        var s = Encoding.UTF8.GetString(bytes, position, length);
        position += length;
        return s;
    }
}
