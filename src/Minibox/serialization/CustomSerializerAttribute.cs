/*
 * Ties each target type to the serializer class marked for it. The first query runs Build, which
 * scans the types and collects every marker into one static map; later queries only look up that
 * map by exact type, so a subclass of a target type is not matched.
 */
using System.Reflection;

namespace FastSerializer;

/// <summary>Marks a hand-written (or table-made) serializer class with the target type it serves.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CustomSerializerAttribute(Type type) : Attribute
{
    /// <summary>
    /// Null until the first query and not rebuilt afterwards, so types loaded later stay unknown.
    /// </summary>
    private static Dictionary<Type, (string Name, bool HandleInstantiation)>? s_customTypes;

    public Type type = type;

    public bool handleInstantiation;

    public Type Type => type;

    /// <summary>The serializer makes or finds its target itself.</summary>
    public bool HandleInstantiation
    {
        get => handleInstantiation;
        set => handleInstantiation = value;
    }

    /// <summary>Target type → the serializer's simple name and its instantiation flag; built on first use.</summary>
    public static Dictionary<Type, (string Name, bool HandleInstantiation)> CustomTypes => s_customTypes ??= Build();

    public static bool TypeHaveCustomSerializer(Type type, out string? result)
    {
        result = CustomTypes.TryGetValue(type, out var e) ? e.Name : null;
        return result is not null;
    }

    public static bool TypeHaveCustomSerializer(Type type) => CustomTypes.ContainsKey(type);

    /// <summary>
    /// False both for a type without a custom serializer and for one whose marker leaves the flag
    /// unset.
    /// </summary>
    public static bool TypeHandlesInstantiation(Type type) => CustomTypes.TryGetValue(type, out var e) && e.HandleInstantiation;

    private static Dictionary<Type, (string, bool)> Build()
    {
        var map = new Dictionary<Type, (string, bool)>();
        foreach (var s in ReflectionExtensions.GetAllTypes(false))
        {
            // A marker on a base class does not count; a derived serializer needs its own.
            var marker = s.GetCustomAttributes<CustomSerializerAttribute>(inherit: false).FirstOrDefault();
            if (marker is null)
                continue;
            string name = ReflectionExtensions.FullNameSimpleFormat(s);
            // The first serializer found for a target type stays; a later one is only logged, so
            // scan order decides.
            if (map.TryGetValue(marker.Type, out var existing))
                Log.Error(name + " Conflicts with " + existing.Item1);
            else
                map[marker.Type] = (name, marker.HandleInstantiation);
        }
        return map;
    }
}
