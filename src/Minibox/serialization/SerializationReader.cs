using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace FastSerializer;

/// <summary>
/// Reads what <see cref="SerializationWriter"/> writes. The source stream must be seekable.
/// Unlike a plain byte reader it checks the marker that closes every value, array and object, refuses counts
/// larger than what is left of the stream and nesting deeper than <see cref="MaxDepth"/>, and reports every
/// failure, the end of the stream included, as a <see cref="SerializationReaderException"/>.
/// </summary>
public sealed partial class SerializationReader
{
    public const int endValue = SerializationWriter.endValue;
    public const int startObject = SerializationWriter.startObject;
    public const int endObject = SerializationWriter.endObject;

    /// <summary>Deepest nesting of objects (and of hierarchy levels) the reader accepts.</summary>
    public const int MaxDepth = 512;

    private static readonly UTF8Encoding s_strictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>
    /// The byte reader under this one; bodies read their keys through <see cref="ReadKey"/>. Every read through it that
    /// fails on the stream's bytes fails with the reader's own error, with the key and offset.
    /// </summary>
    public readonly CheckedBinaryReader reader;

    private readonly Stream _stream;
    private readonly MemoryStream? _memory;
    private readonly byte[]? _buffer;
    private readonly int _bufferOffset;
    private int _depth;

    public SerializationReader(Stream stream)
    {
        if (!stream.CanSeek)
            throw new ArgumentException("the stream must be seekable", nameof(stream));
        _stream = stream;
        reader = new CheckedBinaryReader(stream, this);
        if (stream is MemoryStream ms && ms.TryGetBuffer(out var segment))
        {
            _memory = ms;
            _buffer = segment.Array;
            _bufferOffset = segment.Offset;
        }
    }

    /// <summary>Reads through the stream of <paramref name="existing"/>, with this reader's checks.</summary>
    public SerializationReader(BinaryReader existing)
        : this(existing.BaseStream)
    {
    }

    /// <summary>The last field key read by <see cref="ReadKey"/>.</summary>
    public int CurrentKey { get; private set; }

    public long Position => _stream.Position;

    public long Remaining => _stream.Length - _stream.Position;

    [AttributeUsage(AttributeTargets.Method)]
    public sealed class DeserializeMethodAttribute(Type targetType) : Attribute
    {
        public Type targetType = targetType;

        public Type TargetType => targetType;
    }

    /// <summary>Reads the next field key (or the marker that ends the body).</summary>
    public int ReadKey()
    {
        int key = ReadInt32();
        CurrentKey = key;
        return key;
    }

    [DeserializeMethod(typeof(bool))]
    public bool GetBool() => Scalar<bool>();

    [DeserializeMethod(typeof(bool[]))]
    public bool[]? GetBoolArray() => ArrayOf<bool>();

    [DeserializeMethod(typeof(List<bool>))]
    public List<bool>? GetBoolList() => ListOf<bool>();

    [DeserializeMethod(typeof(byte))]
    public byte GetByte() => Scalar<byte>();

    [DeserializeMethod(typeof(byte[]))]
    public byte[]? GetByteArray() => ArrayOf<byte>();

    [DeserializeMethod(typeof(List<byte>))]
    public List<byte>? GetByteList() => ListOf<byte>();

    [DeserializeMethod(typeof(char))]
    public char GetChar() => Scalar<char>();

    [DeserializeMethod(typeof(char[]))]
    public char[]? GetCharArray() => ArrayOf<char>();

    [DeserializeMethod(typeof(List<char>))]
    public List<char>? GetCharList() => ListOf<char>();

    [DeserializeMethod(typeof(decimal))]
    public decimal GetDecimal() => Scalar<decimal>();

    [DeserializeMethod(typeof(decimal[]))]
    public decimal[]? GetDecimalArray() => ArrayOf<decimal>();

    [DeserializeMethod(typeof(List<decimal>))]
    public List<decimal>? GetDecimalList() => ListOf<decimal>();

    [DeserializeMethod(typeof(double))]
    public double GetDouble() => Scalar<double>();

    [DeserializeMethod(typeof(double[]))]
    public double[]? GetDoubleArray() => ArrayOf<double>();

    [DeserializeMethod(typeof(List<double>))]
    public List<double>? GetDoubleList() => ListOf<double>();

    [DeserializeMethod(typeof(float))]
    public float GetFloat() => Scalar<float>();

    [DeserializeMethod(typeof(float[]))]
    public float[]? GetFloatArray() => ArrayOf<float>();

    [DeserializeMethod(typeof(List<float>))]
    public List<float>? GetFloatList() => ListOf<float>();

    [DeserializeMethod(typeof(long))]
    public long GetLong() => Scalar<long>();

    [DeserializeMethod(typeof(long[]))]
    public long[]? GetLongArray() => ArrayOf<long>();

    [DeserializeMethod(typeof(List<long>))]
    public List<long>? GetLongList() => ListOf<long>();

    [DeserializeMethod(typeof(ulong))]
    public ulong GetULong() => Scalar<ulong>();

    [DeserializeMethod(typeof(ulong[]))]
    public ulong[]? GetULongArray() => ArrayOf<ulong>();

    [DeserializeMethod(typeof(List<ulong>))]
    public List<ulong>? GetULongList() => ListOf<ulong>();

    [DeserializeMethod(typeof(int))]
    public int GetInt() => Scalar<int>();

    [DeserializeMethod(typeof(int[]))]
    public int[]? GetIntArray() => ArrayOf<int>();

    [DeserializeMethod(typeof(List<int>))]
    public List<int>? GetIntList() => ListOf<int>();

    [DeserializeMethod(typeof(uint))]
    public uint GetUInt() => Scalar<uint>();

    [DeserializeMethod(typeof(uint[]))]
    public uint[]? GetUIntArray() => ArrayOf<uint>();

    [DeserializeMethod(typeof(List<uint>))]
    public List<uint>? GetUIntList() => ListOf<uint>();

    [DeserializeMethod(typeof(short))]
    public short GetShort() => Scalar<short>();

    [DeserializeMethod(typeof(short[]))]
    public short[]? GetShortArray() => ArrayOf<short>();

    [DeserializeMethod(typeof(List<short>))]
    public List<short>? GetShortList() => ListOf<short>();

    [DeserializeMethod(typeof(ushort))]
    public ushort GetUShort() => Scalar<ushort>();

    [DeserializeMethod(typeof(ushort[]))]
    public ushort[]? GetUShortArray() => ArrayOf<ushort>();

    [DeserializeMethod(typeof(List<ushort>))]
    public List<ushort>? GetUShortList() => ListOf<ushort>();

    [DeserializeMethod(typeof(string))]
    public string GetString() => Scalar<string>();

    [DeserializeMethod(typeof(string[]))]
    public string[]? GetStringArray() => ArrayOf<string>();

    [DeserializeMethod(typeof(List<string>))]
    public List<string>? GetStringList() => ListOf<string>();

    /// <summary>An unkeyed byte array: the count into <paramref name="len"/>, the bytes, then the end marker.</summary>
    public byte[] GetByteArray(out int len)
    {
        var a = Elements<byte>();
        len = a.Length;
        return a;
    }

    /// <summary>
    /// Right after the key of an object member or object array: true when it is absent (the member keeps its value);
    /// false when the object starts here, its start marker then being consumed.
    /// </summary>
    public bool CheckEndValue()
    {
        int v = ReadInt32();
        if (v == endValue)
            return true;
        if (v != startObject)
            throw Fail($"expected the start of an object or an end marker, found 0x{v:X8}", 4);
        return false;
    }

    /// <summary>
    /// Skips the field whose key has just been read. The stream carries no kinds, so the field's end is found by its
    /// shape: of the ends that a value of some kind could have here, the first after which the rest of the record reads
    /// as keyed fields up to its end marker (see <see cref="FindFieldEnd"/>). Where no end fits (the field is not inside
    /// a keyed record, or the bytes are damaged), the markers are sought instead, as <see cref="ScanField"/> does.
    /// </summary>
    public void IgnoreField()
    {
        long start = _stream.Position;
        long end = FindFieldEnd(start);
        if (end >= 0)
        {
            _stream.Position = end;
            return;
        }
        ScanField();
    }

    /// <summary>
    /// Skips a field by its markers alone: a value up to its end marker, an object up to the end marker that balances
    /// its start. Markers are told from data by value alone, so a field whose data bytes hold a marker pattern, or an
    /// absent array (which has no end marker), is not skipped correctly.
    /// </summary>
    private void ScanField()
    {
        int opened = 0, closed = 0;
        while (true)
        {
            int v = reader.ReadInt32();
            if (v == endValue)
            {
                if (opened == 0 && closed == 0)
                    return;
            }
            else if (v == endObject)
            {
                closed++;
                if (opened == closed)
                    return;
            }
            else if (v == startObject)
            {
                opened++;
            }
            else
            {
                _stream.Position -= 3;
            }
        }
    }

    /// <summary>Moves four bytes on, past one marker, without reading it.</summary>
    public void IgnorePattern() => Skip(4);

    /// <summary>Moves four bytes back.</summary>
    public void UnignorePattern() => _stream.Position -= 4;

    /// <summary>Reads a marker and fails unless it is <paramref name="marker"/>.</summary>
    public void ExpectMarker(int marker)
    {
        int v = ReadInt32();
        if (v != marker)
            throw Fail($"expected {MarkerName(marker)}, found 0x{v:X8}", 4);
    }

    /// <summary>The rest of an object array whose start marker <see cref="CheckEndValue"/> consumed.</summary>
    public ISerializationHandler?[] DeserializeClassDatas(ISerializationHandler instance)
    {
        int n = ReadCount(4);
        var array = instance.GetSerializerArrayInstance(n);
        for (int i = 0; i < n; i++)
        {
            int v = ReadInt32();
            if (v == endValue)
                continue;
            if (v != startObject)
                throw Fail($"expected an element or an end marker, found 0x{v:X8}", 4);
            var s = instance.GetSerializerInstance();
            array[i] = s;
            s.DeserializeObject(this);
        }
        ExpectMarker(endObject);
        return array;
    }

    /// <summary>The rest of a value array whose start marker <see cref="CheckEndValue"/> consumed.</summary>
    public ISerializationHandler[] DeserializeStructDatas(ISerializationHandler instance)
    {
        int n = ReadCount(8);
        var array = instance.GetSerializerArrayInstance(n);
        for (int i = 0; i < n; i++)
        {
            var s = instance.GetSerializerInstance();
            array[i] = s;
            s.DeserializeUnnamedObject(this);
        }
        ExpectMarker(endObject);
        return array!;
    }

    /// <summary>The keyed typed operations in declaration order, each with the value type it reads.</summary>
    public static (MethodInfo Method, Type TargetType)[] GetDeserializeMethods() =>
        typeof(SerializationReader).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.GetCustomAttribute<DeserializeMethodAttribute>() is not null)
            .OrderBy(m => m.MetadataToken)
            .Select(m => (m, m.GetCustomAttribute<DeserializeMethodAttribute>()!.TargetType))
            .ToArray();

    /// <summary>Called by the framing of every nested object; fails past <see cref="MaxDepth"/>.</summary>
    public void EnterObject()
    {
        if (++_depth > MaxDepth)
        {
            _depth = 0;
            throw Fail($"objects nest deeper than {MaxDepth}", 0);
        }
    }

    public void ExitObject() => _depth--;

    /// <summary>
    /// A count of elements that take at least <paramref name="minElementSize"/> bytes each; fails when negative or
    /// when the rest of the stream cannot hold that many.
    /// </summary>
    public int ReadCount(int minElementSize)
    {
        int n = ReadInt32();
        if (n < 0)
            throw Fail($"negative count {n}", 4);
        if ((long)n * minElementSize > Remaining)
            throw Fail($"count {n} exceeds the {Remaining} bytes left", 4);
        return n;
    }

    public SerializationReaderException Fail(string reason, int back, Exception? inner = null)
    {
        long offset;
        try
        {
            offset = Math.Max(0, _stream.Position - back);
        }
        catch (ObjectDisposedException)
        {
            offset = -1;
        }
        return new SerializationReaderException(reason, CurrentKey, offset, inner);
    }

    private static string MarkerName(int marker) => marker switch
    {
        endValue => "an end-of-value marker",
        startObject => "a start-of-object marker",
        endObject => "an end-of-object marker",
        _ => $"0x{marker:X8}",
    };

    // Each shape is read here once; the typed getters above only name the kind.

    private T Scalar<T>()
    {
        var v = Element<T>();
        ExpectEndValue();
        return v;
    }

    private T[]? ArrayOf<T>() => ReadPresence() ? Elements<T>() : null;

    private List<T>? ListOf<T>() => ReadPresence() ? new List<T>(Elements<T>()) : null;

    /// <summary>Count, elements, <see cref="endValue"/>; the count is checked against what is left before anything is made.</summary>
    private T[] Elements<T>()
    {
        int n = ReadCount(MinSize<T>());
        T[] a;
        if (typeof(T) == typeof(byte))
            a = (T[])(object)ReadExactBytes(n);
        else if (typeof(T) == typeof(char))
            a = (T[])(object)ReadExactChars(n);
        else
        {
            a = new T[n];
            for (int i = 0; i < n; i++)
                a[i] = Element<T>();
        }
        ExpectEndValue();
        return a;
    }

    /// <summary>The fewest bytes one element of the kind takes in the stream.</summary>
    private static int MinSize<T>() =>
        typeof(T) == typeof(decimal) ? 16
        : typeof(T) == typeof(double) || typeof(T) == typeof(long) || typeof(T) == typeof(ulong) ? 8
        : typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(uint) ? 4
        : typeof(T) == typeof(short) || typeof(T) == typeof(ushort) ? 2
        : 1;

    /// <summary>One value in its encoding; the branches fold away for each value kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T Element<T>()
    {
        if (typeof(T) == typeof(bool))
            return (T)(object)ReadBool();
        if (typeof(T) == typeof(byte))
            return (T)(object)ReadByte();
        if (typeof(T) == typeof(char))
            return (T)(object)ReadCharValue();
        if (typeof(T) == typeof(decimal))
            return (T)(object)reader.ReadDecimal();
        if (typeof(T) == typeof(double))
            return (T)(object)reader.ReadDouble();
        if (typeof(T) == typeof(float))
            return (T)(object)ReadSingle();
        if (typeof(T) == typeof(long))
            return (T)(object)reader.ReadInt64();
        if (typeof(T) == typeof(ulong))
            return (T)(object)reader.ReadUInt64();
        if (typeof(T) == typeof(int))
            return (T)(object)ReadInt32();
        if (typeof(T) == typeof(uint))
            return (T)(object)reader.ReadUInt32();
        if (typeof(T) == typeof(short))
            return (T)(object)reader.ReadInt16();
        if (typeof(T) == typeof(ushort))
            return (T)(object)reader.ReadUInt16();
        if (typeof(T) == typeof(string))
            return (T)(object)ReadStringValue();
        throw new NotSupportedException($"no encoding for {typeof(T)}");
    }

    // Over a memory stream, 32-bit words come straight from its buffer; anything else goes through the checked reader.
    private int ReadInt32()
    {
        if (_memory is not null)
        {
            long pos = _memory.Position;
            if (pos + 4 <= _memory.Length)
            {
                _memory.Position = pos + 4;
                return System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(_buffer.AsSpan(_bufferOffset + (int)pos, 4));
            }
        }
        return reader.ReadInt32();
    }

    private float ReadSingle() => BitConverter.Int32BitsToSingle(ReadInt32());

    private byte ReadByte()
    {
        if (_memory is not null)
        {
            long pos = _memory.Position;
            if (pos < _memory.Length)
            {
                _memory.Position = pos + 1;
                return _buffer![_bufferOffset + (int)pos];
            }
        }
        return reader.ReadByte();
    }

    private void ExpectEndValue()
    {
        int v = ReadInt32();
        if (v != endValue)
            throw Fail($"expected an end-of-value marker, found 0x{v:X8}", 4);
    }

    private bool ReadPresence() => ReadByte() != 0;

    private bool ReadBool() => ReadByte() != 0;

    private void Skip(int count)
    {
        if (count > Remaining)
            throw Fail("unexpected end of the stream", 0);
        _stream.Position += count;
    }

    private byte[] ReadExactBytes(int n)
    {
        var a = reader.ReadBytes(n);
        if (a.Length != n)
            throw Fail("unexpected end of the stream", 0);
        return a;
    }

    private char[] ReadExactChars(int n)
    {
        var a = reader.ReadChars(n);
        if (a.Length != n)
            throw Fail("unexpected end of the stream", 0);
        return a;
    }

    private char ReadCharValue() => reader.ReadChar();

    private string ReadStringValue()
    {
        int len = reader.Read7BitEncodedInt();
        if (len == 0)
            return "";
        if (len < 0)
            throw Fail($"negative string length {len}", 0);
        if (len > Remaining)
            throw Fail($"string of {len} bytes exceeds the {Remaining} bytes left", 0);
        try
        {
            if (_stream is MemoryStream ms && ms.TryGetBuffer(out var buffer))
            {
                int at = (int)ms.Position;
                var s = s_strictUtf8.GetString(buffer.Array!, buffer.Offset + at, len);
                ms.Position = at + len;
                return s;
            }
            return s_strictUtf8.GetString(ReadExactBytes(len));
        }
        catch (DecoderFallbackException e)
        {
            throw Fail("a string is not valid UTF-8", 0, e);
        }
    }

    /// <summary>Turns the failures of the plain byte reader into the reader's own error.</summary>
    public sealed class CheckedBinaryReader(Stream stream, SerializationReader owner) : BinaryReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true)
    {
        private Exception Wrap(Exception e) => e switch
        {
            EndOfStreamException => owner.Fail("unexpected end of the stream", 0, e),
            FormatException => owner.Fail("a length is not a valid 7-bit-encoded integer", 0, e),
            DecoderFallbackException or ArgumentException => owner.Fail("a character is not valid UTF-8", 0, e),
            _ => e,
        };

        public override byte ReadByte()
        {
            try { return base.ReadByte(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override bool ReadBoolean()
        {
            try { return base.ReadBoolean(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override sbyte ReadSByte()
        {
            try { return base.ReadSByte(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override Half ReadHalf()
        {
            try { return base.ReadHalf(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override byte[] ReadBytes(int count)
        {
            try { return base.ReadBytes(count); }
            catch (ArgumentOutOfRangeException e) { throw owner.Fail($"a negative byte count {count}", 0, e); }
        }

        public override short ReadInt16()
        {
            try { return base.ReadInt16(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override ushort ReadUInt16()
        {
            try { return base.ReadUInt16(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override int ReadInt32()
        {
            try { return base.ReadInt32(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override uint ReadUInt32()
        {
            try { return base.ReadUInt32(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override long ReadInt64()
        {
            try { return base.ReadInt64(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override ulong ReadUInt64()
        {
            try { return base.ReadUInt64(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override float ReadSingle()
        {
            try { return base.ReadSingle(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override double ReadDouble()
        {
            try { return base.ReadDouble(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
        }

        public override decimal ReadDecimal()
        {
            try { return base.ReadDecimal(); }
            catch (EndOfStreamException e) { throw Wrap(e); }
            catch (IOException e) { throw owner.Fail("a decimal value is invalid", 16, e); }
        }

        public override char ReadChar()
        {
            try { return base.ReadChar(); }
            catch (Exception e) when (e is EndOfStreamException or DecoderFallbackException or ArgumentException) { throw Wrap(e); }
        }

        public override char[] ReadChars(int count)
        {
            try { return base.ReadChars(count); }
            catch (Exception e) when (e is EndOfStreamException or DecoderFallbackException or ArgumentException) { throw Wrap(e); }
        }

        public override string ReadString() => owner.ReadStringValue();

        public new int Read7BitEncodedInt()
        {
            try { return base.Read7BitEncodedInt(); }
            catch (Exception e) when (e is EndOfStreamException or FormatException) { throw Wrap(e); }
        }

        public new long Read7BitEncodedInt64()
        {
            try { return base.Read7BitEncodedInt64(); }
            catch (Exception e) when (e is EndOfStreamException or FormatException) { throw Wrap(e); }
        }
    }
}
