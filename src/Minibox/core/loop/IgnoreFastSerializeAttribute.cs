namespace Minibox.Core;

/// <summary>A marked member is never saved; a marked type is never accepted as the type of a saved member.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed partial class IgnoreFastSerializeAttribute : Attribute
{
    /// <summary>Whether the type itself carries the marker (not inherited).</summary>
    public static bool ShouldIgnore(Type type) => type.IsDefined(typeof(IgnoreFastSerializeAttribute), inherit: false);
}
