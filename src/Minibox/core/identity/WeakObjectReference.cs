namespace Minibox.Core;

/// <summary>An asset of the built-in resources by its path, loaded only when asked for.</summary>
[Serializable]
public class WeakObjectReference
{
    public string ResourcesPath = "";

    public T? Load<T>() where T : EngineObject => string.IsNullOrEmpty(ResourcesPath) ? null : Resources.Load<T>(ResourcesPath);
}
