using System.Buffers.Binary;

namespace FastSerializer;

/// <summary>
/// Finding where a field of unknown kind ends. A value is one of the writer's forms: a scalar (1, 2, 3, 4, 8 or 16 bytes,
/// or a string) and its end marker; an array or list (a presence byte, then the count, the elements and the end
/// marker); an absent object (an end marker); an object (a keyed body, an object array or a fixed body between start
/// and end markers). Every form that fits the bytes gives a candidate end (see <see cref="ValueEnds"/> for their order); the field
/// ends at the first after which the rest of the record reads as keyed fields up to the record's end marker. Bodies are read once per position (remembered), so a
/// record with several unknown fields is not read over and over.
/// </summary>
public sealed partial class SerializationReader
{
    /// <summary>Deepest chain of fields and objects the search follows before it gives up.</summary>
    private const int MaxSearchDepth = 4096;

    private static readonly int[] s_scalarSizes = [1, 2, 3, 4, 8, 16];
    private static readonly int[] s_elementSizes = [4, 1, 8, 2, 16];
    private static readonly int[] s_fixedBodySizes = [4, 5, 8, 12, 16];

    /// <summary>Where the keyed body starting at a position ends (after its end marker), or -1 when it does not read.</summary>
    private Dictionary<long, long>? _bodyEnds;

    private int _searchDepth;

    /// <summary>The position right after the value that starts at <paramref name="at"/>, or -1 when none fits.</summary>
    private long FindFieldEnd(long at)
    {
        _searchDepth = 0;
        try
        {
            foreach (long end in ValueEnds(at))
                if (BodyEnd(end) >= 0)
                    return end;
        }
        catch (SearchTooDeep)
        {
        }
        return -1;
    }

    private sealed class SearchTooDeep : Exception
    {
    }

    /// <summary>The end of the keyed body (fields, then the end marker) that starts at <paramref name="at"/>, or -1.</summary>
    private long BodyEnd(long at)
    {
        _bodyEnds ??= new Dictionary<long, long>();
        if (_bodyEnds.TryGetValue(at, out long known))
            return known;
        if (++_searchDepth > MaxSearchDepth || !System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new SearchTooDeep();
        long result = -1;
        if (PeekInt(at, out int key))
        {
            if (key == endObject)
                result = at + 4;
            else if (key != endValue && key != startObject)
            {
                foreach (long end in ValueEnds(at + 4))
                {
                    long r = BodyEnd(end);
                    if (r >= 0)
                    {
                        result = r;
                        break;
                    }
                }
            }
        }
        _searchDepth--;
        _bodyEnds[at] = result;
        return result;
    }

    /// <summary>
    /// The ends that a value starting at <paramref name="at"/> may have, without repeats, in this order: an absent object
    /// or an object, told by the marker they begin with; then the values closed by an end marker, nearest first (a
    /// farther end that also fits would take in the fields that follow); last an absent array, which has no marker of
    /// its own and is only its presence byte 0.
    /// </summary>
    private List<long> ValueEnds(long at)
    {
        var ends = new List<long>(4);
        void Add(long end)
        {
            if (end >= 0 && !ends.Contains(end))
                ends.Add(end);
        }

        if (PeekInt(at, out int first))
        {
            if (first == endValue)
                Add(at + 4);
            else if (first == startObject)
                foreach (long end in ObjectEnds(at + 4))
                    Add(end);
        }

        var closed = new List<long>(4);
        foreach (int size in s_scalarSizes)
            if (IsEndValue(at + size))
                closed.Add(at + size + 4);
        long text = StringEnd(at);
        if (text >= 0 && IsEndValue(text))
            closed.Add(text + 4);

        bool present = PeekByte(at, out byte presence) && presence != 0;
        if (present && PeekInt(at + 1, out int count) && count >= 0 && count <= _stream.Length - (at + 5))
        {
            long elements = at + 5;
            foreach (int size in s_elementSizes)
                if (IsEndValue(elements + (long)count * size))
                    closed.Add(elements + (long)count * size + 4);
            long strings = StringsEnd(elements, count);
            if (strings >= 0 && IsEndValue(strings))
                closed.Add(strings + 4);
            long chars = CharsEnd(elements, count);
            if (chars >= 0 && IsEndValue(chars))
                closed.Add(chars + 4);
        }
        closed.Sort();
        foreach (long end in closed)
            Add(end);

        if (PeekByte(at, out presence) && presence == 0)
            Add(at + 1);
        return ends;
    }

    /// <summary>The ends of an object whose start marker stands just before <paramref name="at"/>.</summary>
    private List<long> ObjectEnds(long at)
    {
        var ends = new List<long>(2);
        long keyed = BodyEnd(at);
        if (keyed >= 0)
            ends.Add(keyed);
        long array = ObjectArrayEnd(at);
        if (array >= 0 && !ends.Contains(array))
            ends.Add(array);
        foreach (long end in FixedBodyEnds(at))
            if (!ends.Contains(end))
                ends.Add(end);
        return ends;
    }

    private IEnumerable<long> FixedBodyEnds(long at)
    {
        foreach (int size in s_fixedBodySizes)
            if (PeekInt(at + size, out int v) && v == endObject)
                yield return at + size + 4;
    }

    /// <summary>Count, then each element absent (an end marker) or framed, then the end marker; -1 when it does not read.</summary>
    private long ObjectArrayEnd(long at)
    {
        if (!PeekInt(at, out int count) || count < 0 || count > (_stream.Length - at - 8) / 4)
            return -1;
        long pos = at + 4;
        for (int i = 0; i < count; i++)
        {
            if (!PeekInt(pos, out int v))
                return -1;
            if (v == endValue)
            {
                pos += 4;
                continue;
            }
            if (v != startObject)
                return -1;
            long element = BodyEnd(pos + 4);
            if (element < 0)
                foreach (long end in FixedBodyEnds(pos + 4))
                {
                    element = end;
                    break;
                }
            if (element < 0)
                return -1;
            pos = element;
        }
        return PeekInt(pos, out int close) && close == endObject ? pos + 4 : -1;
    }

    /// <summary>The end of a string (7-bit length, then that many bytes) at <paramref name="at"/>, or -1.</summary>
    private long StringEnd(long at)
    {
        long length = 0;
        for (int i = 0; i < 5; i++)
        {
            if (!PeekByte(at + i, out byte b))
                return -1;
            length |= (long)(b & 0x7F) << (7 * i);
            if ((b & 0x80) == 0)
            {
                long end = at + i + 1 + length;
                return length <= int.MaxValue && end <= _stream.Length ? end : -1;
            }
        }
        return -1;
    }

    private long StringsEnd(long at, int count)
    {
        long pos = at;
        for (int i = 0; i < count && pos >= 0; i++)
            pos = StringEnd(pos);
        return pos;
    }

    /// <summary>The end of <paramref name="count"/> characters in UTF-8 (a four-byte sequence is two characters), or -1.</summary>
    private long CharsEnd(long at, int count)
    {
        long pos = at;
        int left = count;
        while (left > 0)
        {
            if (!PeekByte(pos, out byte b))
                return -1;
            int size = b < 0x80 ? 1 : b >= 0xF0 ? 4 : b >= 0xE0 ? 3 : b >= 0xC0 ? 2 : 0;
            if (size == 0)
                return -1;
            pos += size;
            left -= size == 4 ? 2 : 1;
        }
        return left == 0 ? pos : -1;
    }

    private bool IsEndValue(long at) => PeekInt(at, out int v) && v == endValue;

    private bool PeekInt(long at, out int value)
    {
        Span<byte> b = stackalloc byte[4];
        if (!Peek(at, b))
        {
            value = 0;
            return false;
        }
        value = BinaryPrimitives.ReadInt32LittleEndian(b);
        return true;
    }

    private bool PeekByte(long at, out byte value)
    {
        Span<byte> b = stackalloc byte[1];
        bool ok = Peek(at, b);
        value = b[0];
        return ok;
    }

    /// <summary>Copies the bytes at <paramref name="at"/> without moving the stream; false past its end.</summary>
    private bool Peek(long at, Span<byte> into)
    {
        if (at < 0 || at + into.Length > _stream.Length)
            return false;
        if (_memory is not null)
        {
            _buffer!.AsSpan(_bufferOffset + (int)at, into.Length).CopyTo(into);
            return true;
        }
        long keep = _stream.Position;
        try
        {
            _stream.Position = at;
            _stream.ReadExactly(into);
            return true;
        }
        finally
        {
            _stream.Position = keep;
        }
    }
}
