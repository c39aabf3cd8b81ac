namespace Minibox.Core;

public sealed partial class IgnoreFastSerializeAttribute
{
    private static HashSet<Type>? s_customTypes;

    /// <summary>The public types that carry the marker themselves, among the types the serializers' registry sees.</summary>
    public static HashSet<Type> CustomTypes => s_customTypes ??= ReflectionExtensions.GetAllTypes(false)
        .Where(t => t.IsDefined(typeof(IgnoreFastSerializeAttribute), inherit: false))
        .ToHashSet();
}
