using System.Reflection;

namespace Minibox.Core;

/// <summary>A marked member is never saved; a marked type is never accepted as the type of a saved member.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class IgnoreFastSerializeAttribute : Attribute
{
    private static HashSet<Type>? s_customTypes;

    /// <summary>The public types that carry the marker themselves.</summary>
    public static HashSet<Type> CustomTypes => s_customTypes ??= ReflectionExtensions.GetAllTypes(false)
        .Where(t => t.IsDefined(typeof(IgnoreFastSerializeAttribute), inherit: false))
        .ToHashSet();

    /// <summary>Whether the type itself carries the marker (not inherited).</summary>
    public static bool ShouldIgnore(Type type) => type.IsDefined(typeof(IgnoreFastSerializeAttribute), inherit: false);
}
