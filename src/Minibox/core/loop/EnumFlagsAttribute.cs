namespace Minibox.Core;

/// <summary>Shows an enum field as a flag mask.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsAttribute : Attribute;
