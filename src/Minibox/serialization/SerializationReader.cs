using System.Reflection;
using System.Text;

namespace FastSerializer;

/// <summary>
/// Reads what <see cref="SerializationWriter"/> writes. The source stream must be seekable.
/// Unlike a plain byte reader it checks the marker that closes every value, array and object, refuses counts
/// larger than what is left of the stream and nesting deeper than <see cref="MaxDepth"/>, and reports every
/// failure, the end of the stream included, as a <see cref="SerializationReaderException"/>.
/// </summary>
public sealed class SerializationReader
{
    public const int endValue = SerializationWriter.endValue;
    public const int startObject = SerializationWriter.startObject;
    public const int endObject = SerializationWriter.endObject;

    /// <summary>Deepest nesting of objects (and of hierarchy levels) the reader accepts.</summary>
    public const int MaxDepth = 512;

    private static readonly UTF8Encoding s_strictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The byte reader under this one; bodies read their keys through <see cref="ReadKey"/>.</summary>
    public readonly BinaryReader reader;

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
    public bool GetBool()
    {
        var v = ReadBool();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(bool[]))]
    public bool[]? GetBoolArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var a = new bool[n];
        for (int i = 0; i < n; i++)
            a[i] = ReadBool();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<bool>))]
    public List<bool>? GetBoolList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var l = new List<bool>(n);
        for (int i = 0; i < n; i++)
            l.Add(ReadBool());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(byte))]
    public byte GetByte()
    {
        var v = ReadByte();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(byte[]))]
    public byte[]? GetByteArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var a = ReadExactBytes(n);
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<byte>))]
    public List<byte>? GetByteList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var l = new List<byte>(ReadExactBytes(n));
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(char))]
    public char GetChar()
    {
        var v = ReadCharValue();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(char[]))]
    public char[]? GetCharArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var a = ReadExactChars(n);
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<char>))]
    public List<char>? GetCharList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var l = new List<char>(ReadExactChars(n));
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(decimal))]
    public decimal GetDecimal()
    {
        var v = reader.ReadDecimal();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(decimal[]))]
    public decimal[]? GetDecimalArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(16);
        var a = new decimal[n];
        for (int i = 0; i < n; i++)
            a[i] = reader.ReadDecimal();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<decimal>))]
    public List<decimal>? GetDecimalList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(16);
        var l = new List<decimal>(n);
        for (int i = 0; i < n; i++)
            l.Add(reader.ReadDecimal());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(double))]
    public double GetDouble()
    {
        var v = reader.ReadDouble();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(double[]))]
    public double[]? GetDoubleArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(8);
        var a = new double[n];
        for (int i = 0; i < n; i++)
            a[i] = reader.ReadDouble();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<double>))]
    public List<double>? GetDoubleList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(8);
        var l = new List<double>(n);
        for (int i = 0; i < n; i++)
            l.Add(reader.ReadDouble());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(float))]
    public float GetFloat()
    {
        var v = ReadSingle();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(float[]))]
    public float[]? GetFloatArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(4);
        var a = new float[n];
        for (int i = 0; i < n; i++)
            a[i] = ReadSingle();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<float>))]
    public List<float>? GetFloatList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(4);
        var l = new List<float>(n);
        for (int i = 0; i < n; i++)
            l.Add(ReadSingle());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(long))]
    public long GetLong()
    {
        var v = reader.ReadInt64();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(long[]))]
    public long[]? GetLongArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(8);
        var a = new long[n];
        for (int i = 0; i < n; i++)
            a[i] = reader.ReadInt64();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<long>))]
    public List<long>? GetLongList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(8);
        var l = new List<long>(n);
        for (int i = 0; i < n; i++)
            l.Add(reader.ReadInt64());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(ulong))]
    public ulong GetULong()
    {
        var v = reader.ReadUInt64();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(ulong[]))]
    public ulong[]? GetULongArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(8);
        var a = new ulong[n];
        for (int i = 0; i < n; i++)
            a[i] = reader.ReadUInt64();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<ulong>))]
    public List<ulong>? GetULongList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(8);
        var l = new List<ulong>(n);
        for (int i = 0; i < n; i++)
            l.Add(reader.ReadUInt64());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(int))]
    public int GetInt()
    {
        var v = ReadInt32();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(int[]))]
    public int[]? GetIntArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(4);
        var a = new int[n];
        for (int i = 0; i < n; i++)
            a[i] = ReadInt32();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<int>))]
    public List<int>? GetIntList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(4);
        var l = new List<int>(n);
        for (int i = 0; i < n; i++)
            l.Add(ReadInt32());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(uint))]
    public uint GetUInt()
    {
        var v = reader.ReadUInt32();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(uint[]))]
    public uint[]? GetUIntArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(4);
        var a = new uint[n];
        for (int i = 0; i < n; i++)
            a[i] = reader.ReadUInt32();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<uint>))]
    public List<uint>? GetUIntList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(4);
        var l = new List<uint>(n);
        for (int i = 0; i < n; i++)
            l.Add(reader.ReadUInt32());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(short))]
    public short GetShort()
    {
        var v = reader.ReadInt16();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(short[]))]
    public short[]? GetShortArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(2);
        var a = new short[n];
        for (int i = 0; i < n; i++)
            a[i] = reader.ReadInt16();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<short>))]
    public List<short>? GetShortList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(2);
        var l = new List<short>(n);
        for (int i = 0; i < n; i++)
            l.Add(reader.ReadInt16());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(ushort))]
    public ushort GetUShort()
    {
        var v = reader.ReadUInt16();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(ushort[]))]
    public ushort[]? GetUShortArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(2);
        var a = new ushort[n];
        for (int i = 0; i < n; i++)
            a[i] = reader.ReadUInt16();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<ushort>))]
    public List<ushort>? GetUShortList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(2);
        var l = new List<ushort>(n);
        for (int i = 0; i < n; i++)
            l.Add(reader.ReadUInt16());
        ExpectEndValue();
        return l;
    }

    [DeserializeMethod(typeof(string))]
    public string GetString()
    {
        var v = ReadStringValue();
        ExpectEndValue();
        return v;
    }

    [DeserializeMethod(typeof(string[]))]
    public string[]? GetStringArray()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var a = new string[n];
        for (int i = 0; i < n; i++)
            a[i] = ReadStringValue();
        ExpectEndValue();
        return a;
    }

    [DeserializeMethod(typeof(List<string>))]
    public List<string>? GetStringList()
    {
        if (!ReadPresence())
            return null;
        int n = ReadCount(1);
        var l = new List<string>(n);
        for (int i = 0; i < n; i++)
            l.Add(ReadStringValue());
        ExpectEndValue();
        return l;
    }

    /// <summary>An unkeyed byte array: the count into <paramref name="len"/>, the bytes, then the end marker.</summary>
    public byte[] GetByteArray(out int len)
    {
        len = ReadCount(1);
        var a = ReadExactBytes(len);
        ExpectEndValue();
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
    /// Skips the field whose key has just been read: a value up to its end marker, an object up to the end marker
    /// that balances its start. Markers are told from data by value alone, so a field whose data bytes hold a marker
    /// pattern, or an absent array (which has no end marker), is not skipped correctly.
    /// </summary>
    public void IgnoreField()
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
        int len = ((CheckedBinaryReader)reader).Read7BitEncodedInt();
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
    private sealed class CheckedBinaryReader(Stream stream, SerializationReader owner) : BinaryReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true)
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
    }
}
