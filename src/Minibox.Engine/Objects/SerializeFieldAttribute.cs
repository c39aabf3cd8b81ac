namespace Minibox.Engine.Objects;

/// <summary>Marks a non-public field as scene data: <see cref="Cloner"/> copies it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
