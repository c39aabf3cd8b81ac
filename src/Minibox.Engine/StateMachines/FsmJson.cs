/*
 * Turns a machine into text and back with System.Text.Json, all through one shared options object.
 * FieldsOnly trims each type's contract to its fields and wraps the getters of variable fields,
 * while the nested converters handle what a contract cannot express: actions of many types, engine
 * objects, colours and mixed arrays. Write first publishes the machine's own variables in a
 * thread-static set, which the wrapped getters consult to tell a bound parameter from one with its
 * own value. Read needs no such set; it deserialises and then repairs null lists and dropped
 * entries.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// A machine's description as JSON, field by field: public instance fields only (not [NonSerialized] ones, not
/// delegates), on one line. Actions are written as {"type": full type name, "data": their fields}; engine objects are
/// written as null and read as none. An action's parameter that initialisation bound to one of the machine's variables
/// is written as the reference it was made as (the variable's name, with <see cref="NamedVariable.useVariable"/>), so
/// that it is bound again after a read rather than frozen at the value it had. Non-ASCII characters are escaped, so the text is plain ASCII. Reading ignores
/// unknown members, keeps the defaults of missing ones, and drops (with a warning) actions of unknown types.
/// </summary>
public static class FsmJson
{
    /// <summary>
    /// Named literals let NaN and the infinities go out as strings, where a plain JSON number would
    /// throw. A converter listed here takes precedence over the field contract of its type.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        Converters = { new ActionConverter(), new EngineObjectConverterFactory(), new ColorConverter(), new ArrayConverter() },
    };

    /// <summary>
    /// Variables of the machine being written on this thread; null outside Write, so the wrapped
    /// getters then return their values unchanged. Contracts are cached and shared by all machines,
    /// hence the set is looked up here at each call.
    /// </summary>
    [ThreadStatic] private static HashSet<NamedVariable>? t_machineVariables;

    public static string Write(Fsm fsm)
    {
        var outer = t_machineVariables;
        // Compared by reference: a parameter that merely shares a name with a machine variable
        // still keeps its own value in the text.
        t_machineVariables = new HashSet<NamedVariable>(fsm.variables.All, ReferenceEqualityComparer.Instance);
        try
        {
            return JsonSerializer.Serialize(fsm, s_options);
        }
        finally
        {
            // Restores rather than clears, so a Write nested inside another leaves the outer one
            // its set, even after an exception.
            t_machineVariables = outer;
        }
    }

    /// <summary>A new description from the text; throws <see cref="JsonException"/> when it is not one.</summary>
    public static Fsm Read(string json)
    {
        var fsm = JsonSerializer.Deserialize<Fsm>(json, s_options) ?? throw new JsonException("no state machine");
        // A missing member keeps its initialiser, but an explicit null in the text overwrites it,
        // so the lists are made again here.
        fsm.states ??= new();
        fsm.states.RemoveAll(s => s is null);
        foreach (var s in fsm.states)
        {
            s.actions ??= new();
            // The action converter returns null for an action of unknown type; this is where such
            // an entry leaves the list.
            s.actions.RemoveAll(a => a is null);
            s.transitions ??= new();
            s.transitions.RemoveAll(t => t is null);
        }
        fsm.variables ??= new();
        return fsm;
    }

    /// <summary>
    /// Runs when the serializer builds a type's contract, not once per object, so nothing about a
    /// particular machine may be captured here.
    /// </summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        // Backwards, because RemoveAt shifts the later entries down and a forward loop would skip
        // one.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
#pragma warning disable SYSLIB0050 // [NonSerialized] is how a field says it stays out of the JSON; only the old formatter is obsolete.
            if (info.Properties[i].AttributeProvider is not FieldInfo f || f.IsNotSerialized || typeof(Delegate).IsAssignableFrom(f.FieldType))
#pragma warning restore SYSLIB0050
                info.Properties.RemoveAt(i);
        }
        // The machine's own variables are written as they are; only parameters held elsewhere become references.
        if (info.Type == typeof(FsmVariables))
            return;
        foreach (var p in info.Properties)
        {
            if (p.Get is not { } get)
                continue;
            if (typeof(NamedVariable).IsAssignableFrom(p.PropertyType))
                p.Get = o => AsReference(get(o));
            else if (ListOfVariables(p.PropertyType) is { } element)
                p.Get = o => AsReferences(get(o), element);
        }
    }

    /// <summary>
    /// Element type of an array or an exact List&lt;&gt; of variables, otherwise null; other
    /// collection types are written with their elements as they stand.
    /// </summary>
    private static Type? ListOfVariables(Type type)
    {
        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        return element is not null && typeof(NamedVariable).IsAssignableFrom(element) ? element : null;
    }

    /// <summary>
    /// Builds a stand-alone reference and leaves the live variable untouched. For example, a
    /// parameter bound to the machine's variable "speed" holding 3 becomes a new variable named
    /// "speed" with useVariable true and its default value; the 3 is written only with the
    /// machine's variables.
    /// </summary>
    private static object? AsReference(object? value)
    {
        if (value is not NamedVariable v || t_machineVariables is not { } bound || !bound.Contains(v))
            return value;
        var reference = (NamedVariable)Activator.CreateInstance(v.GetType())!;
        reference.name = v.name;
        reference.useVariable = true;
        // The declared types are copied too, since a fresh instance has the defaults: a reference
        // to a string array would otherwise read back as an array of ints.
        switch ((v, reference))
        {
            case (FsmObject o, FsmObject r):
                r.objectTypeName = o.objectTypeName;
                break;
            case (FsmArray a, FsmArray r):
                r.elementType = a.elementType;
                r.objectTypeName = a.objectTypeName;
                break;
        }
        return reference;
    }

    /// <summary>
    /// Works on a copy, so the action's own list keeps its bound variables. With no machine
    /// variables nothing can be bound, and the list is returned as it is.
    /// </summary>
    private static object? AsReferences(object? value, Type element)
    {
        if (value is not IList list || t_machineVariables is not { Count: > 0 })
            return value;
        // An array has a fixed size and is filled by index, while a list starts empty and grows by
        // Add.
        var copy = (IList)(value is Array ? Array.CreateInstance(element, list.Count) : Activator.CreateInstance(value.GetType())!);
        for (int i = 0; i < list.Count; i++)
        {
            if (value is Array)
                copy[i] = AsReference(list[i]);
            else
                copy.Add(AsReference(list[i]));
        }
        return copy;
    }

    private sealed class ActionConverter : JsonConverter<FsmStateAction>
    {
        /// <summary>
        /// Matches the base type exactly. Read and Write hand the concrete type back to the
        /// serializer, which must then use its field contract; matching derived types here would
        /// recurse without end.
        /// </summary>
        public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(FsmStateAction);

        /// <summary>
        /// Expects "type" before "data", as Write emits them, because the data is deserialised as
        /// soon as it is met. If no usable type is known by then, the data is skipped and the
        /// result is null.
        /// </summary>
        public override FsmStateAction? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("an action is an object");
            string? typeName = null;
            FsmStateAction? action = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string? member = reader.GetString();
                // Moves from the member's name to its value; each branch below must leave the
                // reader on that value's last token.
                reader.Read();
                if (member == "type" && reader.TokenType == JsonTokenType.String)
                {
                    typeName = reader.GetString();
                }
                else if (member == "data" && ActionType(typeName) is { } type)
                {
                    action = (FsmStateAction?)JsonSerializer.Deserialize(ref reader, type, options);
                }
                else
                {
                    // Only lost data is worth a warning; other unknown members are skipped
                    // silently.
                    if (member == "data")
                        Log.Warning("State machine action of unknown type dropped: " + typeName);
                    reader.Skip();
                }
            }
            return action;
        }

        public override void Write(Utf8JsonWriter writer, FsmStateAction value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteString("type", value.GetType().FullName);
            writer.WritePropertyName("data");
            JsonSerializer.Serialize(writer, value, value.GetType(), options);
            writer.WriteEndObject();
        }

        /// <summary>
        /// A name that resolves to an abstract type or to something other than an action counts as
        /// unknown.
        /// </summary>
        private static Type? ActionType(string? name) =>
            FsmTypes.Find(name) is { IsAbstract: false } t && typeof(FsmStateAction).IsAssignableFrom(t) ? t : null;
    }

    private sealed class EngineObjectConverterFactory : JsonConverterFactory
    {
        /// <summary>
        /// Includes derived types, so a field declared as any engine type is covered;
        /// CreateConverter then closes NoObject over that declared type.
        /// </summary>
        public override bool CanConvert(Type typeToConvert) => typeof(EngineObject).IsAssignableFrom(typeToConvert);

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(NoObject<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class NoObject<T> : JsonConverter<T> where T : EngineObject
    {
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The whole value must be consumed, even an object or array, or the serializer rejects
            // the converter.
            reader.Skip();
            return null;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteNullValue();
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("a colour is an object");
            // Channels absent from the text stay 0, alpha included: {"r":1} gives (1, 0, 0, 0).
            float r = 0, g = 0, b = 0, a = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string? member = reader.GetString();
                reader.Read();
                float v = JsonSerializer.Deserialize<float>(ref reader, options);
                switch (member)
                {
                    case "r": r = v; break;
                    case "g": g = v; break;
                    case "b": b = v; break;
                    case "a": a = v; break;
                }
            }
            return new Color(r, g, b, a);
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (member, v) in new[] { ("r", value.R), ("g", value.G), ("b", value.B), ("a", value.A) })
            {
                writer.WritePropertyName(member);
                // Goes through the serializer so that the options' named literals apply to a NaN
                // channel as well.
                JsonSerializer.Serialize(writer, v, options);
            }
            writer.WriteEndObject();
        }
    }

    /// <summary>
    /// The elements are stored as plain objects, so the serializer cannot tell their type; this
    /// converter takes it from the array's element kind.
    /// </summary>
    private sealed class ArrayConverter : JsonConverter<FsmArray>
    {
        public override FsmArray? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("an array variable is an object");
            var array = new FsmArray();
            // Held unparsed until the loop ends, when the element kind is certain.
            JsonElement? values = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string? member = reader.GetString();
                reader.Read();
                switch (member)
                {
                    case "name": array.name = reader.GetString() ?? ""; break;
                    case "useVariable": array.useVariable = reader.GetBoolean(); break;
                    case "elementType": array.elementType = (VariableType)reader.GetInt32(); break;
                    case "objectTypeName": array.objectTypeName = reader.GetString() ?? array.objectTypeName; break;
                    // The element type may come later in the text.
                    case "values": values = JsonElement.ParseValue(ref reader); break;
                    default: reader.Skip(); break;
                }
            }
            // Checked before ElementClrType, so that a bad kind is reported as a JsonException, as
            // Read promises, and not as an argument error.
            if (array.elementType is < VariableType.Bool or >= VariableType.Array)
                throw new JsonException($"no element kind {(int)array.elementType}");
            if (values is { ValueKind: JsonValueKind.Array } list)
            {
                var type = array.ElementClrType;
                // A null cannot stand for a value type and becomes its default: [5,null] of ints
                // reads as 5, 0. Strings and engine objects stay null, so an array of three
                // objects keeps its length of 3.
                array.values = list.EnumerateArray()
                    .Select(e => e.ValueKind == JsonValueKind.Null && type.IsValueType ? Activator.CreateInstance(type) : e.Deserialize(type, options))
                    .ToArray();
            }
            return array;
        }

        public override void Write(Utf8JsonWriter writer, FsmArray value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteString("name", value.name);
            writer.WriteBoolean("useVariable", value.useVariable);
            writer.WriteNumber("elementType", (int)value.elementType);
            writer.WriteString("objectTypeName", value.objectTypeName);
            writer.WriteStartArray("values");
            var type = value.ElementClrType;
            foreach (var v in value.values)
            {
                // An element that does not match the declared kind is written as null, which keeps
                // the positions of the others.
                if (v is null || !type.IsInstanceOfType(v))
                    writer.WriteNullValue();
                else
                    JsonSerializer.Serialize(writer, v, type, options);
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
    }
}
