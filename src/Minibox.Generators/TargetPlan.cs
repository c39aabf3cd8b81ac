using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Minibox.Generators;

/// <summary>One saved type and the serializer class to emit for it.</summary>
internal sealed class TargetPlan
{
    /// <summary>The run-time full name (nested types joined by '+'), the form type ids hash.</summary>
    public string FullName = "";

    /// <summary>The target as C# source, fully qualified.</summary>
    public string TypeName = "";

    public string SerializerName = "";
    public bool IsStruct;
    public bool CanConstruct;
    public bool PrivateFields;
    public Location? Location;
    public List<MemberPlan> Members = new List<MemberPlan>();
}
