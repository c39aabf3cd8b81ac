namespace Minibox.Core;

/// <summary>A pose field whose position the character and pet data holders collect.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class PostitionSaveAttribute : Attribute;
