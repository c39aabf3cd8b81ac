using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>Which objects a draggable or a socket passes over: all of them, or those an option names by identifier or by tag.</summary>
[Serializable, IgnoreFastSerialize]
public sealed class IgnoreOptions
{
    /// <summary>One object to pass over: the one whose own identifier is <see cref="ID"/>, or whose tag is <see cref="tag"/>.</summary>
    [Serializable, IgnoreFastSerialize]
    public sealed class IgnoreOption
    {
        public FsmInt ID = new() { useVariable = true };
        public FsmString tag = new() { useVariable = true };

        public bool ShouldIgnore(GameObject? target)
        {
            if (target is null)
                return false;
            if (ID is { IsNone: false } && target.GetComponent<MBIdentifier>() is { } identifier && identifier.ID == ID.Value)
                return true;
            if (tag is { IsNone: false } && !string.IsNullOrEmpty(tag.Value))
                return target.Tag == tag.Value;
            return false;
        }
    }

    public List<IgnoreOption> ignoreOptions = new();
    public FsmBool ignoreAll = new();

    public bool ShouldIgnore(GameObject? target)
    {
        if (ignoreAll is { IsNone: false, Value: true })
            return true;
        if (ignoreOptions is null)
            return false;
        foreach (var option in ignoreOptions)
            if (option is not null && option.ShouldIgnore(target))
                return true;
        return false;
    }
}
