/*
 * Start finds the spawner on the same object and subscribes to its spawn and add events, but only
 * after both it and the picture parent are found; otherwise it logs an error and disables the
 * component. Each event recomputes the level from the spawner's counts through
 * SpawnerContentLevels, and the index overload of Refresh switches the pictures. OnDestroy
 * detaches the handlers.
 */
namespace Minibox.Extensions;

/// <summary>
/// Shows how full any spawner is on pictures named by saved references, refreshed only when the spawner hands out or
/// takes back an item: until then the pictures keep the states they were saved with.
/// </summary>
public class MBESpawnerContentDisplayOptimized : MBMonoBehaviour
{
    private static readonly string err1 = "<color=brown><b>";
    private static readonly string err2 = "</b></color>";
    private MBSpawnerBase? spawner;
    public RGameObject? stateObjectsGO;
    public RGameObject? emptyStateGO;
    public bool useIncremental;

    protected override void Start()
    {
        spawner = GameObject.GetComponent<MBSpawnerBase>();
        if (spawner is null)
        {
            Log.Error(err1 + "MBESpawnerContentDisplay needs a Spawner extension to operate on " + ParentName() + "/" + GameObject.Name + err2, this);
            Enabled = false;
            return;
        }
        if (stateObjectsGO is null || !stateObjectsGO.IsAssigned())
        {
            Log.Error(err1 + "stateObjectsParent is null in MBESpawnerContentDisplay on " + ParentName() + "/" + GameObject.Name + err2, this);
            Enabled = false;
            return;
        }
        spawner.OnDraggableSpawned += OnSpawned;
        spawner.OnDraggableAdded += OnAdded;
    }

    protected override void OnDestroy()
    {
        if (spawner == null)
            return;
        // Also reached when Start found a spawner but no pictures; removing a handler that was
        // never added does nothing.
        spawner.OnDraggableSpawned -= OnSpawned;
        spawner.OnDraggableAdded -= OnAdded;
    }

    public void Refresh()
    {
        if (spawner == null || stateObjectsGO is null || !stateObjectsGO.IsAssigned())
            return;
        var parent = Of(stateObjectsGO)!.Transform;
        // With 3 of 10 items and 4 pictures, the ceiling of 1.2 is 2, so the index is 1. A null
        // prefabsToSpawn counts as stock 0 and gives -1, the empty picture.
        int level = SpawnerContentLevels.Level(spawner.AvailItemsCount, spawner.prefabsToSpawn?.Length ?? 0, parent.ChildCount);
        Refresh(level);
    }

    public void Refresh(int index) => SpawnerContentLevels.Show(Of(stateObjectsGO)?.Transform, Of(emptyStateGO), useIncremental, index);

    public void OnSpawned(object sender, MBDraggableObject draggable) => Refresh();

    public void OnAdded(object sender, MBMonoBehaviour behaviour) => Refresh();

    private static GameObject? Of(RGameObject? reference) => reference is null ? null : (GameObject?)reference;

    private string ParentName() => Transform.Parent?.GameObject.Name ?? "";
}
