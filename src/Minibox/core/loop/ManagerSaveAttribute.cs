namespace Minibox.Core;

/// <summary>A field of the settings save; <see cref="IsLocal"/> picks this app's file (true) or the family's general file.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class ManagerSaveAttribute : Attribute
{
    public bool isLocal = true;

    public ManagerSaveAttribute(bool local = true) => isLocal = local;

    public bool IsLocal => isLocal;
}
