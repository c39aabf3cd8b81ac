using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    public void SetBool(int name, bool value) => Scalar(name, value);

    [SerializeMethod(typeof(bool[]))]
    public void SetBoolArray(int name, bool[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<bool>))]
    public void SetBoolList(int name, List<bool>? value) => Sequence(name, value);

    [SerializeMethod(typeof(byte))]
    public void SetByte(int name, byte value) => Scalar(name, value);

    [SerializeMethod(typeof(byte[]))]
    public void SetByteArray(int name, byte[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<byte>))]
    public void SetByteList(int name, List<byte>? value) => Sequence(name, value);

    [SerializeMethod(typeof(char))]
    public void SetChar(int name, char value) => Scalar(name, value);

    [SerializeMethod(typeof(char[]))]
    public void SetCharArray(int name, char[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<char>))]
    public void SetCharList(int name, List<char>? value) => Sequence(name, value);

    [SerializeMethod(typeof(decimal))]
    public void SetDecimal(int name, decimal value) => Scalar(name, value);

    [SerializeMethod(typeof(decimal[]))]
    public void SetDecimalArray(int name, decimal[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<decimal>))]
    public void SetDecimalList(int name, List<decimal>? value) => Sequence(name, value);

    [SerializeMethod(typeof(double))]
    public void SetDouble(int name, double value) => Scalar(name, value);

    [SerializeMethod(typeof(double[]))]
    public void SetDoubleArray(int name, double[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<double>))]
    public void SetDoubleList(int name, List<double>? value) => Sequence(name, value);

    [SerializeMethod(typeof(float))]
    public void SetFloat(int name, float value) => Scalar(name, value);

    [SerializeMethod(typeof(float[]))]
    public void SetFloatArray(int name, float[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<float>))]
    public void SetFloatList(int name, List<float>? value) => Sequence(name, value);

    [SerializeMethod(typeof(long))]
    public void SetLong(int name, long value) => Scalar(name, value);

    [SerializeMethod(typeof(long[]))]
    public void SetLongArray(int name, long[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<long>))]
    public void SetLongList(int name, List<long>? value) => Sequence(name, value);

    [SerializeMethod(typeof(ulong))]
    public void SetUlong(int name, ulong value) => Scalar(name, value);

    [SerializeMethod(typeof(ulong[]))]
    public void SetUlongArray(int name, ulong[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<ulong>))]
    public void SetUlongList(int name, List<ulong>? value) => Sequence(name, value);

    [SerializeMethod(typeof(int))]
    public void SetInt(int name, int value) => Scalar(name, value);

    [SerializeMethod(typeof(int[]))]
    public void SetIntArray(int name, int[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<int>))]
    public void SetIntList(int name, List<int>? value) => Sequence(name, value);

    [SerializeMethod(typeof(uint))]
    public void SetUint(int name, uint value) => Scalar(name, value);

    [SerializeMethod(typeof(uint[]))]
    public void SetUintArray(int name, uint[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<uint>))]
    public void SetUintList(int name, List<uint>? value) => Sequence(name, value);

    [SerializeMethod(typeof(short))]
    public void SetShort(int name, short value) => Scalar(name, value);

    [SerializeMethod(typeof(short[]))]
    public void SetShortArray(int name, short[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<short>))]
    public void SetShortList(int name, List<short>? value) => Sequence(name, value);

    [SerializeMethod(typeof(ushort))]
    public void SetUshort(int name, ushort value) => Scalar(name, value);

    [SerializeMethod(typeof(ushort[]))]
    public void SetUshortArray(int name, ushort[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<ushort>))]
    public void SetUshortList(int name, List<ushort>? value) => Sequence(name, value);

    [SerializeMethod(typeof(string))]
    public void SetString(int name, string? value) => Scalar(name, value);

    [SerializeMethod(typeof(string[]))]
    public void SetStringArray(int name, string?[]? value) => Sequence(name, value);

    [SerializeMethod(typeof(List<string>))]
    public void SetStringList(int name, List<string?>? value) => Sequence(name, value);

    /// <summary>The first <paramref name="len"/> bytes of the array, as a present byte array of that length.</summary>
    public void SetByteArray(int name, byte[]? value, int len) =>
        Sequence(name, value is not null, value is null ? default : new ReadOnlySpan<byte>(value, 0, len));

    /// <summary>Unkeyed: count, elements, <see cref="endValue"/>; none is written as the count 0 and the end marker.</summary>
    public void SetIntArray(int[]? value) => Unkeyed(value);

    /// <summary>Unkeyed: count, elements, <see cref="endValue"/>; none is written as the count 0 and the end marker.</summary>
    public void SetUintArray(uint[]? value) => Unkeyed(value);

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
    public void SerializeClassDatas<S>(int name, S?[]? dataArray) where S : class, ISerializationHandler =>
        ObjectArray(name, dataArray, absentElements: true);

    /// <summary>An array of value serializers; every element is written.</summary>
    public void SerializeStructDatas<S>(int name, S[]? dataArray) where S : ISerializationHandler =>
        ObjectArray(name, dataArray, absentElements: false);

    // Each shape is written here once; the typed operations above only name the kind.

    private void Scalar<T>(int name, T value)
    {
        writer.Write(name);
        Element(value);
        writer.Write(endValue);
    }

    private void Sequence<T>(int name, T[]? value) => Sequence(name, value is not null, value);

    private void Sequence<T>(int name, List<T>? value) => Sequence(name, value is not null, CollectionsMarshal.AsSpan(value));

    /// <summary>Key and presence byte; when present, count, elements and <see cref="endValue"/>.</summary>
    private void Sequence<T>(int name, bool present, ReadOnlySpan<T> items)
    {
        writer.Write(name);
        if (!present)
        {
            writer.Write((byte)0);
            return;
        }
        writer.Write((byte)1);
        writer.Write(items.Length);
        Elements(items);
        writer.Write(endValue);
    }

    private void Unkeyed<T>(T[]? value)
    {
        writer.Write(value?.Length ?? 0);
        Elements<T>(value);
        writer.Write(endValue);
    }

    private void Elements<T>(ReadOnlySpan<T> items)
    {
        // Bytes go as they stand; chars through the encoder as one run, so a surrogate pair stays one character.
        if (typeof(T) == typeof(byte))
            writer.Write(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetReference(items)), items.Length));
        else if (typeof(T) == typeof(char))
            writer.Write(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, char>(ref MemoryMarshal.GetReference(items)), items.Length));
        else
        {
            foreach (var e in items)
                Element(e);
        }
    }

    /// <summary>One value in its encoding; the branches fold away for each value kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Element<T>(T value)
    {
        if (typeof(T) == typeof(bool))
            writer.Write((byte)((bool)(object)value! ? 1 : 0));
        else if (typeof(T) == typeof(byte))
            writer.Write((byte)(object)value!);
        else if (typeof(T) == typeof(char))
            writer.Write((char)(object)value!);
        else if (typeof(T) == typeof(decimal))
            writer.Write((decimal)(object)value!);
        else if (typeof(T) == typeof(double))
            writer.Write((double)(object)value!);
        else if (typeof(T) == typeof(float))
            writer.Write((float)(object)value!);
        else if (typeof(T) == typeof(long))
            writer.Write((long)(object)value!);
        else if (typeof(T) == typeof(ulong))
            writer.Write((ulong)(object)value!);
        else if (typeof(T) == typeof(int))
            writer.Write((int)(object)value!);
        else if (typeof(T) == typeof(uint))
            writer.Write((uint)(object)value!);
        else if (typeof(T) == typeof(short))
            writer.Write((short)(object)value!);
        else if (typeof(T) == typeof(ushort))
            writer.Write((ushort)(object)value!);
        else if (typeof(T) == typeof(string))
            writer.Write((string?)(object?)value ?? "");
        else
            throw new NotSupportedException($"no encoding for {typeof(T)}");
    }

    /// <summary>None: key and <see cref="endValue"/>. Else key, <see cref="startObject"/>, count, each element unnamed, <see cref="endObject"/>.</summary>
    private void ObjectArray<S>(int name, S?[]? items, bool absentElements) where S : ISerializationHandler
    {
        if (items is null)
        {
            EndValue(name);
            return;
        }
        writer.Write(name);
        writer.Write(startObject);
        writer.Write(items.Length);
        foreach (var s in items)
        {
            if (s is not null)
                s.SerializeUnnamedObject(this);
            else if (absentElements)
                writer.Write(endValue);
            else
                throw new ArgumentException("an array of values has no absent elements", nameof(items));
        }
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
