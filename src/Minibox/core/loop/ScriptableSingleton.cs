namespace Minibox.Core;

/// <summary>An asset singleton without hooks; the asset registers itself when it is enabled.</summary>
public abstract class ScriptableSingleton<T> : DataAsset where T : ScriptableSingleton<T>
{
    // One instance per running world.
    protected static T? instance
    {
        get => WorldSlot<T>.Value;
        set => WorldSlot<T>.Value = value;
    }

    public static T? Instance => instance;

    protected override void OnEnable() => instance = (T)this;
}
