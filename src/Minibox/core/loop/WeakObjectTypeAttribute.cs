namespace Minibox.Core;

/// <summary>Limits a weak object reference to one asset type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WeakObjectTypeAttribute(Type objectType) : Attribute
{
    private readonly Type _objectType = objectType;

    public Type ObjectType => _objectType;
}
