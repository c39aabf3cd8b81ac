using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>An asset singleton without hooks; the asset registers itself when it is enabled.</summary>
public abstract class ScriptableSingleton<T> : DataAsset where T : ScriptableSingleton<T>
{
    protected static T? instance;

    public static T? Instance => instance;

    protected override void OnEnable() => instance = (T)this;
}
