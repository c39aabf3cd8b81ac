/*
 * Keeps an object's components and caches whether it is active in the hierarchy, so that reading
 * the state needs no climb through the parents. SetActive changes the own flag, then
 * RefreshActiveInHierarchy recomputes the cached one, pushes it down the subtree and hands the
 * lifecycle the objects that flipped. Components enter through AttachComponent, and AddComponent
 * then reports them to the lifecycle as well. Lookups scan the component list in attach order and
 * pass over destroyed entries.
 */
using Minibox.Engine.Scenes;

namespace Minibox.Engine.Objects;

/// <summary>
/// A node of the scene: a name, an own active flag, a layer (0..31), hide flags, a tag, a transform and components.
/// It is active in the hierarchy when it and all its ancestors are active. A new object is a root of the
/// active scene (or of the scene being built).
/// </summary>
public sealed partial class GameObject : EngineObject
{
    [NonSerialized] internal readonly List<Component> _components = new();
    [NonSerialized] private bool _activeSelf = true;
    /// <summary>
    /// Own flag combined with the parent's cached flag; only the constructor and Propagate write
    /// it.
    /// </summary>
    [NonSerialized] private bool _activeInHierarchy;
    [NonSerialized] internal Scene? _scene;
    [NonSerialized] internal bool _everActive;

    /// <summary>Layer bits of this object and its active descendants, as the draw-list builder last found them.</summary>
    [NonSerialized] internal int _layersBelow;

    public GameObject(string name = "GameObject", params Type[] components)
    {
        Name = name;
        var rt = Runtime.Current;
        // Attached before all else, so the transform is the first component and is there when the
        // scene, the lifecycle or another component asks for it.
        Transform = new Transform();
        AttachComponent(Transform);
        _scene = rt.Scenes.SceneForNewObjects;
        _scene.AddRoot(this);
        // Set directly, as a new root with its own flag on is active; the lifecycle hears of it
        // through OnObjectCreated, not as an activity change.
        _activeInHierarchy = true;
        rt.Lifecycle.OnObjectCreated(this);
        foreach (var c in components)
            AddComponent(c);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;
            SceneChanges.Note();
        }
    }

    [NonSerialized] private int _layer;

    public HideFlags HideFlags { get; set; }

    public Scene? Scene => _scene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// A destroyed object reads as inactive even while its cached flag is still true.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !_destroyed;

    /// <summary>
    /// The live list, not a copy: adding or removing a component while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        // A root counts its missing parent as active. Switching on a child of an inactive parent
        // gives false, equal to the cached value, so only its own flag changes and no callback
        // follows.
        bool now = _activeSelf && (Transform._parent?.GameObject._activeInHierarchy ?? true);
        if (now == _activeInHierarchy)
            return;
        SceneChanges.Note();
        var changed = new List<GameObject>();
        Propagate(this, now, changed);
        // Called only once the whole subtree holds its new flags, so callbacks that query activity
        // see the final state. Parents come before their children in the list.
        Runtime.Current.Lifecycle.OnActiveInHierarchyChanged(changed, now);
    }

    private static void Propagate(GameObject go, bool active, List<GameObject> changed)
    {
        bool now = active && go._activeSelf;
        // An unchanged object ends the descent, since its descendants' flags depend on it and
        // already fit. Activating A with a child B whose own flag is off leaves B at false and
        // skips everything below B.
        if (now == go._activeInHierarchy)
            return;
        go._activeInHierarchy = now;
        changed.Add(go);
        foreach (var c in go.Transform._children)
            Propagate(c.GameObject, now, changed);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (type == typeof(Transform))
            throw new InvalidOperationException("an object has exactly one transform");
        // The parameterless constructor may be non-public; if there is none, CreateInstance itself
        // throws.
        var c = (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"cannot create {type}"));
        AttachComponent(c);
        Runtime.Current.Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Sets the back reference and the list entry before OnAttached, so setup code can already
    /// reach the object and its other components. The lifecycle is not told here.
    /// </summary>
    internal void AttachComponent(Component c)
    {
        SceneChanges.NoteStructure();
        c._gameObject = this;
        _components.Add(c);
        c.OnAttached();
    }

    public T? GetComponent<T>() where T : class
    {
        // Base classes and interfaces match too, and the first attached wins. A component whose
        // destroy is only pending is still found.
        foreach (var c in _components)
            if (c is T t && !c._destroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c._destroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing the list, which CollectInChildren and GetComponentsInParent rely on
    /// to gather several objects into one.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c._destroyed)
                into.Add(t);
    }

    /// <summary>Self first, then descendants depth-first in sibling order; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform._children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in Transform._children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>Self first, then the nearest ancestor and up.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t._parent)
        {
            // Climbing goes on past an inactive object, because an ancestor may still be active.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
                continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t._parent)
            if (includeInactive || t.GameObject.ActiveInHierarchy)
                t.GameObject.GetComponents(list);
        return list.ToArray();
    }

    internal void MoveToScene(Scene? scene)
    {
        // Stops the descent here, which relies on the subtree already sharing its top object's
        // scene.
        if (ReferenceEquals(_scene, scene))
            return;
        _scene = scene;
        foreach (var c in Transform._children)
            c.GameObject.MoveToScene(scene);
    }

    /// <summary>
    /// Only takes the component off the list; its back reference stays, and it is neither marked
    /// destroyed nor called back here.
    /// </summary>
    internal void RemoveComponentNow(Component c)
    {
        SceneChanges.NoteStructure();
        _components.Remove(c);
    }

    /// <summary>
    /// Marks the components too, so that references held to them also compare equal to null. Child
    /// objects are not visited.
    /// </summary>
    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        foreach (var c in _components)
            c.MarkDestroyed();
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);
}
