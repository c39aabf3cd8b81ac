/*
 * Turns objects into one-line JSON and back by reflection over their public fields. Writing starts
 * in ToJson and recurses through WriteValue, which picks a form from the value's kind and
 * otherwise walks its fields; reading parses the text, and ReadValue makes the matching choice
 * from the declared type. Both directions take their field list from FieldsOf, so a field left out
 * of the text is also left alone on reading. That list is worked out once per type and kept in a
 * shared cache.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Objects;

/// <summary>
/// The engine's field-by-field JSON: one compact line holding an object's public instance fields, base-class fields
/// before the class's own, each in declaration order. Not written: static, read-only and [NonSerialized] fields,
/// delegates, and fields that hold engine objects (scene objects, components, assets), which reading leaves as they
/// are. A string that is not set is written as "", an array or list that is not set as [], a nested object that is
/// not set as a new one. Vectors and quaternions are {"x","y"(,"z","w")}, colours {"r","g","b","a"}, enumerations their
/// integer value. Characters outside 7-bit ASCII are written as \u escapes, so the text is plain ASCII.
/// Reading ignores unknown members and keeps the value of members the text does not name; a member of the wrong
/// kind fails with <see cref="JsonException"/>.
/// </summary>
public static class JsonUtility
{
    /// <summary>
    /// Deepest level accepted, counting the root as 0: a value at depth 16 passes and one at 17
    /// throws. The limit also ends the walk over an object graph that refers back to itself.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// Touched only inside the lock in FieldsOf, because Dictionary does not allow a write
    /// alongside other access. The arrays are handed out uncopied, also through SavedFields, so
    /// callers must not change them.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static string ToJson(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        using var stream = new MemoryStream();
        // The writer buffers its output; disposing it here flushes the rest into the stream before
        // the text is taken from it.
        using (var writer = new Utf8JsonWriter(stream))
            WriteValue(writer, obj, obj.GetType(), 0);
        // GetBuffer hands back the whole backing array, which can be longer than the text, so
        // Length bounds the part that is decoded.
        return System.Text.Encoding.ASCII.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T))!;

    /// <summary>
    /// The result is built from nothing, so members the text leaves out keep what the constructor
    /// gave them. For a class the text null gives a new instance, for a string "" and for a list an
    /// empty one.
    /// </summary>
    public static object? FromJson(string json, Type type)
    {
        using var doc = Parse(json);
        return ReadValue(doc.RootElement, type, null, 0);
    }

    /// <summary>Sets the members of <paramref name="target"/> that the text names; the object stays the same object.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var doc = Parse(json);
        // ReadFields looks members up by name, which JsonElement allows only on an object. The
        // text null is therefore refused here, while FromJson accepts it for a class.
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the text is not an object");
        ReadFields(doc.RootElement, target, 0);
    }

    /// <summary>The fields written for <paramref name="type"/>, in writing order.</summary>
    public static IReadOnlyList<FieldInfo> SavedFields(Type type) => FieldsOf(type);

    /// <summary>
    /// A null text raises JsonException just as malformed text does, so callers have one type to
    /// catch. The parser's own limit is 16 * 2 + 8 = 40 levels, above the 16 of the walkers, so
    /// moderately deep text reaches their check and skipped unknown members may nest deeper than
    /// 16.
    /// </summary>
    private static JsonDocument Parse(string json) =>
        JsonDocument.Parse(json ?? throw new JsonException("no text"), new JsonDocumentOptions { MaxDepth = MaxDepth * 2 + 8 });

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached))
                return cached;
            var chain = new List<Type>();
            // Climbs from the type to its topmost base and then reverses, since DeclaredOnly below
            // returns one class's fields at a time. For C : B : A the chain is C, B, A and becomes
            // A, B, C, which puts the fields of A first.
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
                chain.Add(t);
            chain.Reverse();
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
#pragma warning disable SYSLIB0050 // [NonSerialized] is how a field says it stays out of the JSON; only the old formatter is obsolete.
                    if (!f.IsInitOnly && !f.IsNotSerialized && IsWritable(f.FieldType))
#pragma warning restore SYSLIB0050
                        fields.Add(f);
            // Metadata order is declaration order.
            var result = fields.ToArray();
            s_fields[type] = result;
            return result;
        }
    }

    /// <summary>
    /// Decides from the declared type alone whether a field takes part, for writing and reading
    /// alike. The order of the tests matters: strings, arrays and lists are enumerable too, so they
    /// are settled before the IEnumerable rule turns away dictionaries and other collections.
    /// </summary>
    private static bool IsWritable(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t))
            return false;
        // Elements must pass as well: int[][] is accepted level by level, int[,] is refused for
        // its rank, and an array of engine objects is refused for its element type.
        if (t.IsArray)
            return t.GetArrayRank() == 1 && IsWritable(t.GetElementType()!);
        if (IsList(t, out var element))
            return IsWritable(element);
        // IntPtr and UIntPtr count as primitive in reflection but are refused, because the integer
        // case of WriteValue needs IConvertible, which they do not implement.
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || IsVector(t))
            return t != typeof(IntPtr) && t != typeof(UIntPtr);
        if (t.IsInterface || t.IsAbstract || t.IsPointer || t == typeof(object) || typeof(IEnumerable).IsAssignableFrom(t))
            return false;
        // A class needs a public parameterless constructor because writing an unset field and
        // reading into one both create an instance through Activator.
        return t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null;
    }

    /// <summary>
    /// Matches List&lt;T&gt; itself only. A class derived from it fails here and is then refused by
    /// the IEnumerable rule in IsWritable. On false, element is just object and carries no meaning.
    /// </summary>
    private static bool IsList(Type t, out Type element)
    {
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = t.GetGenericArguments()[0];
            return true;
        }
        element = typeof(object);
        return false;
    }

    private static bool IsVector(Type t) =>
        t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color);

    private static void WriteValue(Utf8JsonWriter w, object? value, Type type, int depth)
    {
        if (depth > MaxDepth)
            throw new JsonException($"objects nested deeper than {MaxDepth} levels");
        switch (value)
        {
            case null when type == typeof(string):
                w.WriteStringValue("");
                return;
            case null when type.IsArray || IsList(type, out _):
                w.WriteStartArray();
                w.WriteEndArray();
                return;
            // Writes the defaults of a new instance at the same depth. A class with an unset field
            // of its own type produces a further instance one level down each time, until the
            // depth check throws.
            case null:
                WriteValue(w, Activator.CreateInstance(type), type, depth);
                return;
            case string s:
                w.WriteStringValue(s);
                return;
            case bool b:
                w.WriteBooleanValue(b);
                return;
            case float f:
                WriteFloat(w, f);
                return;
            case double d:
                WriteFloat(w, d);
                return;
            case Enum e:
                w.WriteRawValue(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            // Kept apart from the general integer case below, because Convert.ToInt64 overflows
            // for values above 9223372036854775807.
            case ulong ul:
                w.WriteNumberValue(ul);
                return;
            // Written as its code, so 'A' becomes 65; ReadInteger turns the number back into a
            // char.
            case char c:
                w.WriteNumberValue(c);
                return;
            case IConvertible when type.IsPrimitive:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return;
            case Vector2 v:
                WriteFloats(w, ("x", v.X), ("y", v.Y));
                return;
            case Vector3 v:
                WriteFloats(w, ("x", v.X), ("y", v.Y), ("z", v.Z));
                return;
            case Vector4 v:
                WriteFloats(w, ("x", v.X), ("y", v.Y), ("z", v.Z), ("w", v.W));
                return;
            case Quaternion q:
                WriteFloats(w, ("x", q.X), ("y", q.Y), ("z", q.Z), ("w", q.W));
                return;
            case Color c:
                WriteFloats(w, ("r", c.R), ("g", c.G), ("b", c.B), ("a", c.A));
                return;
            case Array a:
                w.WriteStartArray();
                foreach (var item in a)
                    WriteValue(w, item, type.GetElementType()!, depth + 1);
                w.WriteEndArray();
                return;
            case IList list when IsList(type, out var element):
                w.WriteStartArray();
                foreach (var item in list)
                    WriteValue(w, item, element, depth + 1);
                w.WriteEndArray();
                return;
        }
        w.WriteStartObject();
        // The run-time type supplies the fields, so a derived object in a base-typed field writes
        // its own fields too. Reading into a field that already holds such an object fills them
        // again, while a newly created object has the declared type and ignores them.
        foreach (var f in FieldsOf(value.GetType()))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(value), f.FieldType, depth + 1);
        }
        w.WriteEndObject();
    }

    private static void WriteFloats(Utf8JsonWriter w, params (string name, float value)[] members)
    {
        w.WriteStartObject();
        foreach (var (name, value) in members)
        {
            w.WritePropertyName(name);
            WriteFloat(w, value);
        }
        w.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter w, double value)
    {
        // JSON has no number for NaN or the infinities, so they go out as strings that ReadDouble
        // recognises.
        if (double.IsFinite(value))
            w.WriteNumberValue(value);
        else
            w.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    /// <summary>
    /// Separate from the double version so that the number is formatted at float precision: 0.1f is
    /// written as 0.1, where widening it first would give 0.10000000149011612.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value))
            w.WriteNumberValue(value);
        else
            w.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    /// <summary>
    /// existing is the object a class-typed field holds now, or null; only the object branch at the
    /// end uses it. A JSON null is accepted for strings, arrays, lists and objects, while booleans,
    /// numbers, enumerations and vectors throw.
    /// </summary>
    private static object? ReadValue(JsonElement e, Type type, object? existing, int depth)
    {
        if (depth > MaxDepth)
            throw new JsonException($"objects nested deeper than {MaxDepth} levels");
        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.Null ? "" : e.ValueKind == JsonValueKind.String ? e.GetString() : throw Wrong(e, type);
        if (type == typeof(bool))
            return e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Wrong(e, type) };
        if (type == typeof(float))
            return (float)ReadDouble(e, type);
        if (type == typeof(double))
            return ReadDouble(e, type);
        // The number is checked against the underlying type but not against the named members: 7
        // is accepted for an enumeration without a 7, while 300 fails for one based on byte.
        if (type.IsEnum)
            return Enum.ToObject(type, ReadInteger(e, Enum.GetUnderlyingType(type)));
        if (type.IsPrimitive)
            return ReadInteger(e, type);
        if (IsVector(type))
        {
            if (type == typeof(Color))
            {
                var c = ReadFloats(e, type, "r", "g", "b", "a");
                return new Color(c[0], c[1], c[2], c[3]);
            }
            // All four names are looked up whatever the type. Those missing from the text read as
            // 0, and the shorter vectors use only the leading values.
            var v = ReadFloats(e, type, "x", "y", "z", "w");
            if (type == typeof(Vector2))
                return new Vector2(v[0], v[1]);
            if (type == typeof(Vector3))
                return new Vector3(v[0], v[1], v[2]);
            if (type == typeof(Vector4))
                return new Vector4(v[0], v[1], v[2], v[3]);
            return new Quaternion(v[0], v[1], v[2], v[3]);
        }
        // The collection is replaced, not merged: its elements are read as new values, and null
        // gives an empty one. Items are gathered first because an array needs its length when it
        // is created.
        if (type.IsArray || IsList(type, out _))
        {
            var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            var items = new List<object?>();
            if (e.ValueKind == JsonValueKind.Array)
                foreach (var item in e.EnumerateArray())
                    items.Add(ReadValue(item, element, null, depth + 1));
            else if (e.ValueKind != JsonValueKind.Null)
                throw Wrong(e, type);
            if (type.IsArray)
            {
                var array = Array.CreateInstance(element, items.Count);
                for (int i = 0; i < items.Count; i++)
                    array.SetValue(items[i], i);
                return array;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
                list.Add(item);
            return list;
        }
        if (e.ValueKind == JsonValueKind.Null)
            return existing ?? Activator.CreateInstance(type);
        if (e.ValueKind != JsonValueKind.Object)
            throw Wrong(e, type);
        // For a struct this is a boxed value. ReadFields sets the fields inside the box and the
        // same box is returned, so the changes are not lost in a copy.
        var target = existing ?? Activator.CreateInstance(type)!;
        ReadFields(e, target, depth);
        return target;
    }

    /// <summary>
    /// Goes by the object's field list, not by the text, which is how unknown members pass
    /// unnoticed. Fields are set one at a time, so when a later member throws, the earlier ones
    /// have already changed.
    /// </summary>
    private static void ReadFields(JsonElement e, object target, int depth)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            if (!e.TryGetProperty(f.Name, out var member))
                continue;
            // Nested classes are filled in place; structs are read whole and stored.
            var current = f.FieldType.IsValueType ? null : f.GetValue(target);
            // A struct starts again from its defaults: text giving only x as 1 turns a Vector3
            // field of (5, 6, 7) into (1, 0, 0), whereas a nested class keeps what the text leaves
            // out.
            f.SetValue(target, ReadValue(member, f.FieldType, current, depth + 1));
        }
    }

    private static double ReadDouble(JsonElement e, Type type)
    {
        if (e.ValueKind == JsonValueKind.Number)
            return e.GetDouble();
        if (e.ValueKind == JsonValueKind.String)
        {
            // These are the three strings WriteFloat produces; other strings match no case and
            // reach the throw below.
            switch (e.GetString())
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
        }
        throw Wrong(e, type);
    }

    private static object ReadInteger(JsonElement e, Type type)
    {
        if (e.ValueKind != JsonValueKind.Number)
            throw Wrong(e, type);
        // For a byte, 300 overflows in ChangeType; for an int, 1.5 fails in GetInt64 with a
        // FormatException. Both come out as JsonException, the type used for other unsuitable
        // members.
        try
        {
            if (type == typeof(ulong))
                return e.GetUInt64();
            if (type == typeof(char))
                return (char)e.GetUInt16();
            return Convert.ChangeType(e.GetInt64(), type, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidCastException)
        {
            throw new JsonException($"{e.GetRawText()} does not fit a {type.Name}", ex);
        }
    }

    private static float[] ReadFloats(JsonElement e, Type type, params string[] names)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw Wrong(e, type);
        var values = new float[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (e.TryGetProperty(names[i], out var member))
                values[i] = (float)ReadDouble(member, typeof(float));
        return values;
    }

    private static JsonException Wrong(JsonElement e, Type type) =>
        new($"a {e.ValueKind} where a {type.Name} is expected");
}
