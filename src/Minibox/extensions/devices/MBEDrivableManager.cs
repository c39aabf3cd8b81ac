namespace Minibox.Extensions;

/// <summary>
/// The scene's registry of drivable paths. A path is a named list of nodes; a node pairs a room arrow (the gate) with
/// a spawn point in the room that arrow leads to. At start it resolves every node's stable references, waiting for
/// them to be bound, and logs each gap it finds in the set-up; vehicles wait until it is ready.
/// </summary>
public class MBEDrivableManager : MBMonoBehaviour
{
    [Serializable]
    public class DrivableManagerPath
    {
        public string name = "";
        public DrivableManagerNode[]? nodes;
    }

    [Serializable]
    public class DrivableManagerNode
    {
        /// <summary>A label for the scene's author.</summary>
        public string name = "";
        public RComponent? rgate;
        public RComponent? rspawn;

        public MBRoomNavigator? gate { get; set; }

        public Transform? spawn { get; set; }
    }

    public static MBEDrivableManager? Instance
    {
        get => Runtime.CurrentState<Current>().instance;
        private set => Runtime.CurrentState<Current>().instance = value;
    }

    private sealed class Current
    {
        public MBEDrivableManager? instance;
    }

    [IgnoreFastSerialize] public string errorColor = "880000";
    public DrivableManagerPath[]? paths;
    [IgnoreFastSerialize] public bool isReady;

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private IEnumerator SetUp()
    {
        if (Instance == null)
        {
            Instance = this;
        }
        else if (!ReferenceEquals(Instance, this))
        {
            EngineObject.Destroy(GameObject);
            yield break;
        }
        if (paths is not { Length: > 0 })
            Error("Create at least one <b>Path</b> in the <b>Drivable Manager</b>.");
        foreach (var path in paths ?? [])
        {
            if (path.nodes is not { Length: > 0 })
            {
                Error("Add at least one <b>Node</b> to the '" + path.name + "' <b>Path</b>.");
                continue;
            }
            for (int j = 0; j < path.nodes.Length; j++)
            {
                var node = path.nodes[j];
                while (node.rgate is null || !node.rgate.IsAssigned())
                    yield return null;
                while (node.rspawn is null || !node.rspawn.IsAssigned())
                    yield return null;
                node.gate = node.rgate.GetTarget<MBRoomNavigator>();
                node.spawn = node.rspawn.GetTarget<Transform>();
                if (node.spawn == null)
                    Error("Be sure to add a <b>Spawn</b>(Transform) to the '" + path.name + "' <b>Drivable System</b>'s node #<b>" + j + "</b>");
            }
            yield return null;
        }
        isReady = true;
    }

    /// <summary>The first path of that name, in array order; logged when there is none.</summary>
    public DrivableManagerPath? GetPath(string? key)
    {
        foreach (var path in paths ?? [])
            if (string.Equals(path.name, key, StringComparison.Ordinal))
                return path;
        Error("Requested <b>Drivable Path</b>: " + key + " not existing.");
        return null;
    }

    /// <summary>The first node of any path of that name whose gate is <paramref name="nav"/>; none, silently, when there is none.</summary>
    public DrivableManagerNode? GetNode(string? key, MBRoomNavigator? nav)
    {
        if (nav == null)
            return null;
        foreach (var path in paths ?? [])
        {
            if (!string.Equals(path.name, key, StringComparison.Ordinal))
                continue;
            foreach (var node in path.nodes ?? [])
            {
                Refresh(node);
                if (ReferenceEquals(node.gate, nav))
                    return node;
            }
        }
        return null;
    }

    /// <summary>
    /// A load rebuilds the rooms that hold the gates and spawn points and binds the references to the new objects;
    /// the nodes follow them there instead of keeping the destroyed ones.
    /// </summary>
    private static void Refresh(DrivableManagerNode node)
    {
        if (node.rgate?.GetTarget<MBRoomNavigator>() is { } gate)
            node.gate = gate;
        if (node.rspawn?.GetTarget<Transform>() is { } spawn)
            node.spawn = spawn;
    }

    public void Error(string s) => Log.Info("<color=#" + errorColor + ">" + s + "</color>", this);

    public void Print() => Log.Info("");
}
