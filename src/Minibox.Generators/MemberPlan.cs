using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

/// <summary>One saved member of a target, in write order.</summary>
internal sealed class MemberPlan
{
    public string Name = "";

    /// <summary>How the target's member is reached from the target, as C# source (the member itself unless an engine table names a path).</summary>
    public string Access = "";

    public string TargetAccess => Access.Length > 0 ? Access : "@" + Name;
    public bool IsProperty;
    public MemberKind Kind;

    /// <summary>Scalar kinds: the C# keyword (int, string ...). Other kinds: the element or member type, fully qualified.</summary>
    public string TypeName = "";

    /// <summary>Scalar kinds: the writer's operation stem (Int, Uint ...); reader stem in <see cref="ReaderStem"/>.</summary>
    public string WriterStem = "";
    public string ReaderStem = "";

    /// <summary>Value and object kinds: the serializer class, fully qualified, and its simple name.</summary>
    public string Serializer = "";
    public string SerializerSimple = "";

    /// <summary>For the manifest: the short name of the enum, component or element type.</summary>
    public string ShortType = "";

    public int Key;
    public Location? Location;

    public string ManifestKind => Kind switch
    {
        MemberKind.Scalar => TypeName,
        MemberKind.ScalarArray => TypeName + "[]",
        MemberKind.ScalarList => "List<" + TypeName + ">",
        MemberKind.Enum => "enum:" + ShortType,
        MemberKind.EnumArray => "enum:" + ShortType + "[]",
        MemberKind.EnumList => "List<enum:" + ShortType + ">",
        MemberKind.Ref => "ref:" + ShortType,
        MemberKind.RefArray => "ref:" + ShortType + "[]",
        MemberKind.RefList => "List<ref:" + ShortType + ">",
        MemberKind.Value => "value:" + SerializerSimple,
        MemberKind.ValueArray => "value:" + SerializerSimple + "[]",
        MemberKind.ValueList => "List<value:" + SerializerSimple + ">",
        MemberKind.Object => "object:" + SerializerSimple,
        MemberKind.ObjectArray => "object:" + SerializerSimple + "[]",
        MemberKind.ObjectList => "List<object:" + SerializerSimple + ">",
        _ => "enabled",
    };
}
