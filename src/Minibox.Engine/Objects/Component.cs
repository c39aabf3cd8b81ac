using Minibox.Engine.Scenes;

namespace Minibox.Engine.Objects;

/// <summary>A piece of behaviour or data attached to one <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] internal GameObject? _gameObject;
    [NonSerialized] internal bool _pendingDestroy;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>See <see cref="GameObject.SendMessage"/>.</summary>
    public bool SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);

    public bool SendMessageUpwards(string method, object? argument = null) => GameObject.SendMessageUpwards(method, argument);

    public bool BroadcastMessage(string method, object? argument = null) => GameObject.BroadcastMessage(method, argument);

    public static implicit operator GameObject?(Component? c) => c?._gameObject;

    /// <summary>Called when the component is attached, before any lifecycle callback; engine components set up here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component's object becomes active in the hierarchy or inactive.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called after a clone's fields were copied from the original, before the clone is awakened.</summary>
    internal virtual void OnCloned(Component original) { }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal Scene? SceneOrNull => _gameObject?.Scene;
}
