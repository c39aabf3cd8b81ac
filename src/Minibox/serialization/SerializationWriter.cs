using System.Reflection;
using System.Text;

namespace FastSerializer;

/// <summary>
/// Appends keyed values and markers to a little-endian byte stream. Every scalar field is key, value, <see cref="endValue"/>;
/// an array or list is key, presence byte, then (when present) count, elements, <see cref="endValue"/>.
/// Strings are UTF-8 with a 7-bit-encoded byte count; an absent string is written as the empty one.
/// The writer neither flushes nor closes the stream.
/// </summary>
public sealed class SerializationWriter
{
    public const int endValue = 0x7FFFFFFE;
    public const int startObject = unchecked((int)0x80000001);
    public const int endObject = unchecked((int)0x80000002);

    /// <summary>The byte writer under this one; generated serializers write keys and markers straight through it.</summary>
    public readonly BinaryWriter writer;

    public SerializationWriter(Stream stream)
        : this(new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
    {
    }

    public SerializationWriter(BinaryWriter writer) => this.writer = writer;

    /// <summary>Marks the typed keyed operations with the value type they write.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class SerializeMethodAttribute(Type targetType) : Attribute
    {
        public Type targetType = targetType;

        public Type TargetType => targetType;
    }

    [SerializeMethod(typeof(bool))]
    public void SetBool(int name, bool value)
    {
        writer.Write(name);
        writer.Write((byte)(value ? 1 : 0));
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(bool[]))]
    public void SetBoolArray(int name, bool[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write((byte)(e ? 1 : 0));
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<bool>))]
    public void SetBoolList(int name, List<bool>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write((byte)(e ? 1 : 0));
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(byte))]
    public void SetByte(int name, byte value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(byte[]))]
    public void SetByteArray(int name, byte[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<byte>))]
    public void SetByteList(int name, List<byte>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        writer.Write(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(value));
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(char))]
    public void SetChar(int name, char value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(char[]))]
    public void SetCharArray(int name, char[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<char>))]
    public void SetCharList(int name, List<char>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        writer.Write(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(value));
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(decimal))]
    public void SetDecimal(int name, decimal value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(decimal[]))]
    public void SetDecimalArray(int name, decimal[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<decimal>))]
    public void SetDecimalList(int name, List<decimal>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(double))]
    public void SetDouble(int name, double value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(double[]))]
    public void SetDoubleArray(int name, double[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<double>))]
    public void SetDoubleList(int name, List<double>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(float))]
    public void SetFloat(int name, float value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(float[]))]
    public void SetFloatArray(int name, float[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<float>))]
    public void SetFloatList(int name, List<float>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(long))]
    public void SetLong(int name, long value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(long[]))]
    public void SetLongArray(int name, long[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<long>))]
    public void SetLongList(int name, List<long>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(ulong))]
    public void SetUlong(int name, ulong value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(ulong[]))]
    public void SetUlongArray(int name, ulong[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<ulong>))]
    public void SetUlongList(int name, List<ulong>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(int))]
    public void SetInt(int name, int value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(int[]))]
    public void SetIntArray(int name, int[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<int>))]
    public void SetIntList(int name, List<int>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(uint))]
    public void SetUint(int name, uint value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(uint[]))]
    public void SetUintArray(int name, uint[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<uint>))]
    public void SetUintList(int name, List<uint>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(short))]
    public void SetShort(int name, short value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(short[]))]
    public void SetShortArray(int name, short[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<short>))]
    public void SetShortList(int name, List<short>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(ushort))]
    public void SetUshort(int name, ushort value)
    {
        writer.Write(name);
        writer.Write(value);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(ushort[]))]
    public void SetUshortArray(int name, ushort[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<ushort>))]
    public void SetUshortList(int name, List<ushort>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e);
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(string))]
    public void SetString(int name, string? value)
    {
        writer.Write(name);
        writer.Write(value ?? "");
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(string[]))]
    public void SetStringArray(int name, string?[]? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Length);
        foreach (var e in value)
            writer.Write(e ?? "");
        writer.Write(endValue);
    }

    [SerializeMethod(typeof(List<string>))]
    public void SetStringList(int name, List<string?>? value)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(value.Count);
        foreach (var e in value)
            writer.Write(e ?? "");
        writer.Write(endValue);
    }

    /// <summary>The first <paramref name="len"/> bytes of the array, as a present byte array of that length.</summary>
    public void SetByteArray(int name, byte[]? value, int len)
    {
        writer.Write(name);
        if (value is null)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(len);
        writer.Write(value, 0, len);
        writer.Write(endValue);
    }

    /// <summary>Unkeyed: count, elements, <see cref="endValue"/>; none is written as the count 0 and the end marker.</summary>
    public void SetIntArray(int[]? value)
    {
        writer.Write(value?.Length ?? 0);
        if (value is not null)
        {
            foreach (var e in value)
                writer.Write(e);
        }
        writer.Write(endValue);
    }

    /// <summary>Unkeyed: count, elements, <see cref="endValue"/>; none is written as the count 0 and the end marker.</summary>
    public void SetUintArray(uint[]? value)
    {
        writer.Write(value?.Length ?? 0);
        if (value is not null)
        {
            foreach (var e in value)
                writer.Write(e);
        }
        writer.Write(endValue);
    }

    public void StartObject() => writer.Write(startObject);

    public void EndObject() => writer.Write(endObject);

    public void EndValue() => writer.Write(endValue);

    /// <summary>An absent object member or object array: the key, then <see cref="endValue"/>.</summary>
    public void EndValue(int name)
    {
        writer.Write(name);
        writer.Write(endValue);
    }

    /// <summary>An array of object serializers; an absent element is a bare <see cref="endValue"/>.</summary>
    public void SerializeClassDatas<S>(int name, S?[]? dataArray) where S : class, ISerializationHandler
    {
        if (dataArray is null)
        {
            EndValue(name);
            return;
        }
        writer.Write(name);
        writer.Write(startObject);
        writer.Write(dataArray.Length);
        foreach (var s in dataArray)
        {
            if (s is null)
                writer.Write(endValue);
            else
                s.SerializeUnnamedObject(this);
        }
        writer.Write(endObject);
    }

    /// <summary>An array of value serializers; every element is written.</summary>
    public void SerializeStructDatas<S>(int name, S[]? dataArray) where S : ISerializationHandler
    {
        if (dataArray is null)
        {
            EndValue(name);
            return;
        }
        writer.Write(name);
        writer.Write(startObject);
        writer.Write(dataArray.Length);
        foreach (var s in dataArray)
            s.SerializeUnnamedObject(this);
        writer.Write(endObject);
    }

    /// <summary>The keyed typed operations in declaration order, each with the value type it writes.</summary>
    public static (MethodInfo Method, Type TargetType)[] GetSerializeMethods() =>
        typeof(SerializationWriter).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.GetCustomAttribute<SerializeMethodAttribute>() is not null)
            .OrderBy(m => m.MetadataToken)
            .Select(m => (m, m.GetCustomAttribute<SerializeMethodAttribute>()!.TargetType))
            .ToArray();
}
