using Minibox.Engine.Scenes;

namespace Minibox.Core;

/// <summary>
/// The integer identity of an object; copies made from one template share its ID. Registered with the pool manager
/// from its creation (or when a loaded ID is pasted into it) until its destruction; only <see cref="ID"/> is saved.
/// </summary>
public class MBIdentifier : Behaviour
{
    public int ID;

    [IgnoreFastSerialize]
    public IdentifierFlags flags;

    [NonSerialized] private bool added;

    /// <summary>True while the pool manager's table holds this identifier.</summary>
    public bool Added => added;

    protected override void Awake() => Register();

    protected override void OnDestroy()
    {
        if (!added)
            return;
        MBPoolManager.Instance?.RemoveItem(this);
        added = false;
    }

    /// <summary>Enters the pool manager's table once; identifiers made before the pool manager exists stay out of it.</summary>
    public void Register()
    {
        var pool = MBPoolManager.Instance;
        if (pool is null || added)
            return;
        pool.AddItem(this);
        UpdateFlagsIfRequired();
        added = true;
    }

    public void UpdateFlagsIfRequired()
    {
        if (HaveFlag(IdentifierFlags.FlagsAreSet))
            return;
        var f = IdentifierFlags.FlagsAreSet;
        if (GameObject.GetComponent<IShareItem>() is not null)
            f |= IdentifierFlags.ShareItem;
        if (GameObject.GetComponent<IGiftItem>() is not null)
            f |= IdentifierFlags.GiftItem;
        flags = f;
    }

    public void AddFlag(IdentifierFlags flag) => flags |= flag;

    public bool HaveFlag(IdentifierFlags flag) => (flags & flag) == flag;

    /// <summary>Depth first, the node before its children; every visited node without an identifier logs that it lacks one.</summary>
    public static GameObject? FindRecurent(Transform node, int ID)
    {
        var id = MBUtilities.GetIdentifier(node.GameObject);
        if (id is not null && id.ID == ID)
            return node.GameObject;
        foreach (var child in node)
        {
            var found = FindRecurent(child, ID);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Under <paramref name="node"/>, or with none under each root of the active scene in order.</summary>
    public static GameObject? FindFromID(int ID, Transform? node = null)
    {
        if (node is not null)
            return FindRecurent(node, ID);
        foreach (var root in Minibox.Engine.Runtime.Current.Scenes.ActiveScene.GetRootGameObjects())
        {
            var found = FindRecurent(root.Transform, ID);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Every identifier of every loaded, valid scene by ID, the first one met winning: scenes in order, roots in order,
    /// each hierarchy depth first with inactive objects included.
    /// </summary>
    public static Dictionary<int, MBIdentifier> BuildIndex()
    {
        var index = new Dictionary<int, MBIdentifier>();
        foreach (var id in AllInLoadedScenes())
            index.TryAdd(id.ID, id);
        return index;
    }

    /// <summary>
    /// Every identifier of every loaded, valid scene: scenes in order, roots in order, each hierarchy depth first with
    /// inactive objects included.
    /// </summary>
    public static IEnumerable<MBIdentifier> AllInLoadedScenes()
    {
        var list = new List<MBIdentifier>();
        foreach (Scene scene in Minibox.Engine.Runtime.Current.Scenes.LoadedScenes)
        {
            if (!scene.IsLoaded || !scene.IsValid)
                continue;
            foreach (var root in scene.GetRootGameObjects())
            {
                list.Clear();
                Collect(root, list);
                foreach (var id in list)
                    yield return id;
            }
        }
    }

    /// <summary>
    /// The identifiers that more than one saved object of the loaded scenes carries, each group in scene order. Blank
    /// identifiers and objects that are never saved are left out.
    /// </summary>
    public static List<List<MBIdentifier>> SharedInLoadedScenes()
    {
        var byId = new Dictionary<int, List<MBIdentifier>>();
        foreach (var id in AllInLoadedScenes())
        {
            if (id.ID == 0 || NeverSaved(id.GameObject))
                continue;
            if (!byId.TryGetValue(id.ID, out var holders))
                byId[id.ID] = holders = new List<MBIdentifier>();
            holders.Add(id);
        }
        return byId.Values.Where(h => h.Count > 1).ToList();
    }

    private static bool NeverSaved(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if ((t.GameObject.HideFlags & HideFlags.DontSaveInBuild) != 0)
                return true;
        return false;
    }

    // The whole world is walked at every load: a plain type test per component, not the generic lookup's.
    private static void Collect(GameObject go, List<MBIdentifier> into)
    {
        foreach (var c in go.Components)
            if (c is MBIdentifier id && !id.IsDestroyed)
                into.Add(id);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i).GameObject, into);
    }
}
