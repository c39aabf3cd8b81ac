namespace Minibox.Core;

/// <summary>A manager shared by every game of the family.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Class)]
public sealed class CommonManagerAttribute : Attribute;
