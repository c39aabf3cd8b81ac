using Minibox.Engine;
using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>An asset singleton without hooks; the asset registers itself when it is enabled.</summary>
public abstract class ScriptableSingleton<T> : DataAsset where T : ScriptableSingleton<T>
{
    protected static T? instance
    {
        get => Runtime.CurrentState<Slot>().value;
        set => Runtime.CurrentState<Slot>().value = value;
    }

    public static T? Instance => instance;

    protected override void OnEnable() => instance = (T)this;

    // One instance per running world: a new runtime starts without the previous one's.
    private sealed class Slot
    {
        public T? value;
    }
}
