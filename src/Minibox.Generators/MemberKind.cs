namespace Minibox.Generators;

/// <summary>How a saved member is copied, pasted, written and read.</summary>
internal enum MemberKind
{
    Scalar,
    ScalarArray,
    ScalarList,
    Enum,
    EnumArray,
    EnumList,
    Ref,
    RefArray,
    RefList,
    Value,
    ValueArray,
    ValueList,
    Object,
    ObjectArray,
    ObjectList,
    Enabled,
}
