/*
 * Start takes the spawner from its own object and listens for spawned items; each item is searched
 * for the named transform, and the sprite renderers found from there get the colour. Without a
 * spawner the component logs a message and destroys itself.
 */
namespace Minibox.Custom;

/// <summary>Tints the part named <see cref="findName"/> of every item the spawner on this object hands out.</summary>
public class MBCWizzle1SpawnerColor : MBMonoBehaviour
{
    public string findName = "color";
    public Color newColor = new(1f, 1f, 1f, 1f);
    public MBSpawnerBase? spawner;

    protected override void Start()
    {
        base.Start();
        // This lookup replaces whatever the public field held before.
        spawner = GameObject.GetComponent<MBSpawnerBase>();
        if (spawner == null)
        {
            Log.Info(GameObject.Name + " - SawnerColor: MBSpawnerBase no found!\nScript removed!", this);
            Destroy(this);
            return;
        }
        spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable) => SetChildrenColor(FindTarget(draggable));

    public Transform? FindTarget(MBDraggableObject? draggable)
    {
        if (draggable == null)
            return null;
        // The name must match exactly, case included, and the first match ends the search. With no
        // match the result is null and the item keeps its colours.
        foreach (var t in draggable.GetComponentsInChildren<Transform>())
            if (t.GameObject.Name == findName)
                return t;
        return null;
    }

    public void SetChildrenColor(Transform? parent)
    {
        if (parent == null)
            return;
        foreach (var r in parent.GetComponentsInChildren<SpriteRenderer>())
            SetColor(r);
    }

    /// <summary>
    /// The colour is overwritten, alpha included, not blended with the old one.
    /// </summary>
    public void SetColor(SpriteRenderer spriteRenderer) => spriteRenderer.Color = newColor;
}
