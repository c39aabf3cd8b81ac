namespace Minibox.Engine.Objects;

/// <summary>
/// Script order of a behaviour type: lower runs first in every phase (creation, enable, start, update,
/// late update). Types without it have order 0; ties keep creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
