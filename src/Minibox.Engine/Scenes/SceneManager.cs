/*
 * Keeps the list of scenes that can be loaded and carries out the switch from one to the next.
 * LoadScene and LoadSceneAsync both end in Activate, which unloads the old scenes, builds the new
 * one and then raises SceneLoaded. Requests that must wait are held in _pendingLoad or _loading
 * until ApplyPending runs at the end of a frame. The persistent scene is made on first use and
 * sits in the loaded list like the others, so searches cover it, but Activate passes over it.
 */
using Minibox.Engine.Platform;

namespace Minibox.Engine.Scenes;

/// <summary>
/// The build list of scenes and the loaded ones. Loading a scene replaces every loaded scene except the persistent
/// one (objects kept with DontDestroyOnLoad). A load asked for during a frame happens at the end of that frame;
/// outside a frame it happens at once.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _rt;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _loading = new();
    /// <summary>
    /// Holds a single request: a second LoadScene in the same frame replaces the first.
    /// </summary>
    private SceneDefinition? _pendingLoad;
    /// <summary>
    /// Set only while a build step runs, so that SceneForNewObjects points at the scene being
    /// built.
    /// </summary>
    private Scene? _building;
    private Scene? _persistent;
    private bool _firstSceneLoaded;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        // An empty scene stands in until the first load, so ActiveScene is never null. That load
        // unloads it like any other, together with its roots.
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCountInBuild => _buildList.Count;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(SceneDefinition definition)
    {
        if (_buildList.Any(d => d.Name == definition.Name))
            throw new InvalidOperationException($"scene {definition.Name} is registered twice");
        // Names are unique here, compared with case, which lets the lookups by name stop at the
        // first match.
        _buildList.Add(definition);
    }

    /// <summary>Takes a scene out of the build list; scenes after it move one index down. A loaded copy stays loaded.</summary>
    internal void Unregister(string name) => _buildList.RemoveAll(d => d.Name == name);

    public void Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, (s, _) => build(s)));

    public bool Has(string name) => _buildList.Any(d => d.Name == name);

    public int BuildIndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// The index becomes a name at once, so later shifts in the build list do not change which
    /// scene is loaded. An index out of range throws.
    /// </summary>
    public void LoadScene(int buildIndex) => LoadScene(_buildList[buildIndex].Name);

    public void LoadScene(string name)
    {
        var def = Find(name);
        if (_rt.InFrame)
            _pendingLoad = def;
        else
            Activate(def, PrepareNow(def));
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(_buildList[buildIndex].Name);

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var def = Find(name);
        var op = new SceneLoadOperation(def);
        // Without a Prepare step the operation counts as prepared at once, but it is still
        // activated only by ApplyPending.
        if (def.Prepare is { } prepare)
        {
            var progress = new Progress(op);
            op.PrepareTask = Task.Run(() => prepare(progress));
        }
        _loading.Add(op);
        return op;
    }

    /// <summary>
    /// Passes reports straight through on the thread that makes them, here a worker; the operation
    /// stores the value in a volatile field for the main thread to read.
    /// </summary>
    private sealed class Progress(SceneLoadOperation op) : IProgress<float>
    {
        public void Report(float value) => op.ReportPrepare(value);
    }

    private SceneDefinition Find(string name) =>
        _buildList.FirstOrDefault(d => d.Name == name)
        ?? throw new ArgumentException($"Scene '{name}' is not in the build list", nameof(name));

    /// <summary>End of frame: applies a requested load and activates background loads that are ready and allowed.</summary>
    internal void ApplyPending()
    {
        // Goes through the loads in the order they were asked for and skips those not ready or not
        // allowed, so a later one can overtake. At most one is activated per call; a pending
        // LoadScene then waits for the next call.
        for (int i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            if (!op.Prepared)
                continue;
            // Done before the activation check, so a held load shows 0.9 even if its Prepare never
            // reported progress.
            op.ReportPrepare(1f);
            if (!op.AllowSceneActivation)
                continue;
            // Removed before activation, as the build may itself start loads that add to this
            // list.
            _loading.RemoveAt(i);
            object? prepared = null;
            if (op.PrepareTask is { } task)
            {
                // A failed Prepare is logged and does not stop the load: the build step runs and
                // receives null.
                if (task.IsFaulted)
                    Log.Exception(task.Exception!.GetBaseException());
                else
                    prepared = task.Result;
            }
            Activate(op.Definition, prepared);
            op.Complete();
            return;
        }
        if (_pendingLoad is { } def)
        {
            // Cleared first, so that a request made while this scene is being built is kept and
            // not wiped afterwards.
            _pendingLoad = null;
            Activate(def, PrepareNow(def));
        }
    }

    /// <summary>
    /// Runs Prepare on the calling thread, which blocks until it is done. The progress goes to a
    /// throwaway operation that nobody reads.
    /// </summary>
    private static object? PrepareNow(SceneDefinition def) => def.Prepare?.Invoke(new Progress(new SceneLoadOperation(def)));

    /// <summary>
    /// The old scenes are gone before the build starts, so SceneUnloaded comes before SceneLoaded,
    /// and objects that must survive have to be in the persistent scene already.
    /// </summary>
    private void Activate(SceneDefinition def, object? prepared)
    {
        // Works on a copy because Unload removes from the list.
        foreach (var old in _loaded.ToArray())
        {
            if (ReferenceEquals(old, _persistent))
                continue;
            Unload(old);
        }
        // The index is -1 if the definition was unregistered between the request and now; the
        // scene is built all the same.
        var scene = new Scene(def.Name, _buildList.IndexOf(def));
        _loaded.Add(scene);
        ActiveScene = scene;
        _building = scene;
        try
        {
            using (_rt.Lifecycle.BeginBatch())
                def.Build(scene, prepared);
        }
        finally
        {
            _building = null;
        }
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
        if (!_firstSceneLoaded)
        {
            // Set before RunAll, so a scene loaded from within it does not start the
            // initialization again.
            _firstSceneLoaded = true;
            RuntimeInitialization.RunAll();
        }
    }

    /// <summary>
    /// Unlike Activate, this takes the persistent scene too. Its reference is dropped so that the
    /// next kept object makes a new one, and an empty scene becomes active again.
    /// </summary>
    internal void UnloadAll()
    {
        foreach (var s in _loaded.ToArray())
            Unload(s);
        _persistent = null;
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    private void Unload(Scene scene)
    {
        // Roots are copied since destroying them can change the list. The flags and the loaded
        // list are updated before the event, so handlers see the scene as already gone.
        foreach (var root in scene.Roots.ToArray())
            _rt.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        scene.Unloaded = true;
        _loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Takes a root object and its subtree out of every scene: it is then an object template, which no scene lists,
    /// draws, finds or unloads. Instantiate copies it into the scene that new objects go to.
    /// </summary>
    public void MakeTemplate(GameObject root)
    {
        if (root.Transform.Parent is not null)
        {
            Log.Warning("Only root objects can be templates", root);
            return;
        }
        // The object leaves its old root list and joins no other, which is what hides it from
        // searches and unloading.
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(null);
    }

    internal void MoveToPersistentScene(EngineObject obj)
    {
        // Accepts a game object or one of its components; anything else is silently ignored.
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null)
            return;
        if (go.Transform.Parent is not null)
        {
            Log.Warning("DontDestroyOnLoad only works for root objects", go);
            return;
        }
        if (_persistent is null)
        {
            _persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
            _loaded.Add(_persistent);
        }
        go.Scene?.RemoveRoot(go);
        go.MoveToScene(_persistent);
        _persistent.AddRoot(go);
    }

    public GameObject? FindObject(string name)
    {
        foreach (var s in _loaded)
            foreach (var r in s.Roots)
            {
                var found = FindIn(r, name);
                if (found is not null)
                    return found;
            }
        return null;
    }

    /// <summary>
    /// Depth-first, a parent before its children. An inactive object ends the search of its whole
    /// branch, so an active-looking child below it is not found either.
    /// </summary>
    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
            return null;
        if (go.Name == name)
            return go;
        foreach (var c in go.Transform._children)
        {
            var f = FindIn(c.GameObject, name);
            if (f is not null)
                return f;
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes, scene by scene, depth-first.</summary>
    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in _loaded)
            foreach (var r in s.Roots.ToArray())
                r.CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in _loaded)
            foreach (var r in s.Roots)
            {
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c is not null)
                    return c;
            }
        return null;
    }
}
