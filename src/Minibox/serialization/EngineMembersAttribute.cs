namespace FastSerializer;

/// <summary>
/// The member table of an engine type's serializer: the saved names in write order, each mirroring the target's
/// property of the same name with its first letter in upper case ("size" is <c>Size</c>), or the path written after
/// "=" ("localPosition=Transform.LocalPosition"); "enabled" is the component's enabled flag. The serializer class is
/// declared empty and partial beside it; the generator writes its body from this table, each member by the kind of
/// its property's type, exactly as it writes the game's own serializers.
/// <para>
/// A path ending in "()" goes through a pair of calls instead of a property: "points=AllPositions()" copies
/// <c>GetAllPositions()</c> and pastes through <c>SetAllPositions(value)</c>, methods of the target or extension
/// methods. After the name and path, options separated by spaces:
/// "key:N" saves the member under the fixed number N (decimal or 0x hex) instead of its name's hash;
/// "keep" leaves the target's live array or object as it is when the saved one is absent;
/// "if:true" or "if:false" pastes a flag only when the saved value is that one.
/// </para>
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EngineMembersAttribute(Type target, params string[] members) : Attribute
{
    public Type Target { get; } = target;

    public string[] Members { get; } = members;

    /// <summary>The saved names in the order paste applies them, when that is not the write order; it names every member once.</summary>
    public string[]? PasteOrder { get; set; }

    /// <summary>
    /// The target is a value that only stands for settings kept elsewhere (a module of a live system): paste gives the
    /// zero value, and <c>ApplyTo(value)</c> writes the saved members through a live one.
    /// </summary>
    public bool AppliedTo { get; set; }
}
