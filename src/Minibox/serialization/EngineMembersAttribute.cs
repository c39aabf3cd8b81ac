namespace FastSerializer;

/// <summary>
/// The member table of an engine type's serializer: the saved names in write order, each mirroring the target's
/// property of the same name with its first letter in upper case ("size" is <c>Size</c>), or the path written after
/// "=" ("localPosition=Transform.LocalPosition"); "enabled" is the component's enabled flag. The serializer class is
/// declared empty and partial beside it; the generator writes its body from this table, each member by the kind of
/// its property's type, exactly as it writes the game's own serializers.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EngineMembersAttribute(Type target, params string[] members) : Attribute
{
    public Type Target { get; } = target;

    public string[] Members { get; } = members;
}
