namespace Minibox.Engine.StateMachines;

/// <summary>Whom an action works on: its machine's own object, or the object chosen in <see cref="FsmOwnerDefault.gameObject"/>.</summary>
public enum OwnerDefaultOption
{
    UseOwner = 0,
    SpecifyGameObject = 1,
}

/// <summary>
/// An action's target object, by default the machine's own. A chosen object held in the action itself (not in a
/// machine variable) is not part of the machine's JSON; a load keeps the one the scene gave.
/// </summary>
[Serializable]
public sealed class FsmOwnerDefault
{
    public OwnerDefaultOption ownerOption;
    public FsmGameObject gameObject = new();

    public FsmOwnerDefault() { }

    /// <summary>A target that names <paramref name="target"/> instead of the machine's own object.</summary>
    public FsmOwnerDefault(GameObject? target)
    {
        ownerOption = OwnerDefaultOption.SpecifyGameObject;
        gameObject = new FsmGameObject("", target);
    }

    /// <summary>The chosen object, when one is chosen; never the machine's own.</summary>
    public GameObject? SpecifiedObject =>
        ownerOption == OwnerDefaultOption.SpecifyGameObject && gameObject?.Value is { IsDestroyed: false } go ? go : null;
}
