namespace Minibox.Core;

/// <summary>Limits a stable-reference field to one component type.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class TargetTypeAttribute(Type targetType) : Attribute
{
    public Type targetType = targetType;
}
