using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

/// <summary>One saved member of a target, in write order.</summary>
internal sealed class MemberPlan
{
    public string Name = "";

    /// <summary>How the target's member is reached from the target, as C# source (the member itself unless an engine table names a path).</summary>
    public string Access = "";

    public string TargetAccess => Access.Length > 0 ? Access : "@" + Name;

    /// <summary>Engine tables: a member read and written through a pair of calls, as C# source in which the target is
    /// <c>target</c> and, for the write, the value is <c>{value}</c>; empty for a property or field.</summary>
    public string ReadVia = "";
    public string WriteVia = "";

    /// <summary>Engine tables: the member is an init-only property of a value, pasted with <c>with</c>.</summary>
    public bool InitOnly;

    /// <summary>Engine tables: a fixed key instead of the name's hash.</summary>
    public int? FixedKey;

    /// <summary>Engine tables: an absent array or object leaves the target's own as it is.</summary>
    public bool Keep;

    /// <summary>Engine tables: a flag pasted only when the saved value is this one.</summary>
    public bool? PasteOnly;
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
