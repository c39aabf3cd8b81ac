namespace Minibox.Core;

/// <summary>A field of the settings save; <see cref="IsLocal"/> picks this app's file (true) or the family's general file.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManagerSaveAttribute : Attribute
{
    public bool isLocal = true;

    public ManagerSaveAttribute(bool local = true) => isLocal = local;

    public bool IsLocal => isLocal;
}

/// <summary>A pose field whose position the character and pet data holders collect.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class PostitionSaveAttribute : Attribute;

/// <summary>A manager shared by every game of the family.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Class)]
public sealed class CommonManagerAttribute : Attribute;

/// <summary>Limits a stable-reference field to one component type.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class TargetTypeAttribute(Type targetType) : Attribute
{
    public Type targetType = targetType;
}

/// <summary>Limits a weak object reference to one asset type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WeakObjectTypeAttribute(Type objectType) : Attribute
{
    private readonly Type _objectType = objectType;

    public Type ObjectType => _objectType;
}

/// <summary>Shows an enum field as a flag mask.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsAttribute : Attribute;

[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxSliderAttribute(float min, float max) : Attribute
{
    public float min = min;
    public float max = max;
}

/// <summary>A note shown beside a field.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommentAttribute(string commentString) : Attribute
{
    private string _commentString = commentString;

    public string CommentString
    {
        get => _commentString;
        set => _commentString = value;
    }
}
