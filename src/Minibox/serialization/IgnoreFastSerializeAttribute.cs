namespace Minibox.Core;

/// <summary>The type registry treats types carrying this as not serializable.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class IgnoreFastSerializeAttribute : Attribute;
