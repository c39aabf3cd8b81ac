namespace Minibox.Custom.Bakery;

/// <summary>
/// A cake spawner that hands its cakes out plain again: a cake coming back to its pool loses its decorations (each
/// back to its own pool) and what was piped on it.
/// </summary>
public class MBCBakeryResetCakeBackInSpwner : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBClickSpawner? spwner;

    // Cakes put back while hidden in the pool, where nothing of them is drawn to fit the drag box to.
    private readonly HashSet<MBDraggableObject> _refitWhenOut = new();

    protected override void Start()
    {
        base.Start();
        spwner = GameObject.GetComponent<MBClickSpawner>();
        if (spwner != null)
        {
            spwner.OnDraggableAdded += Spwner_OnDraggableAdded;
            spwner.OnDraggableSpawned += Spwner_OnDraggableSpawned;
        }
    }

    protected override void OnDestroy()
    {
        if (spwner != null)
        {
            spwner.OnDraggableAdded -= Spwner_OnDraggableAdded;
            spwner.OnDraggableSpawned -= Spwner_OnDraggableSpawned;
        }
        base.OnDestroy();
    }

    public void Spwner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        var item = target.GameObject.GetComponent<MBDraggableObject>();
        if (item == null || item.Transform.ChildCount == 0)
            return;
        var c = item.Transform.GetChild(0);
        if (c.ChildCount > 0 && c.GetChild(0).GameObject.GetComponentInChildren<MBSocket>(includeInactive: true) is { } decorations)
            // Taken out, not only made invisible: a socket still listing them would refuse the next decoration.
            foreach (var decoration in decorations.DraggablesList.ToList())
            {
                decorations.Remove(decoration);
                decoration.DestroyMe();
            }
        for (int i = 1; i <= 2 && i < c.ChildCount; i++)
            foreach (var sprite in c.GetChild(i).GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                sprite.Sprite = null;
        if (item.GameObject.ActiveInHierarchy)
            item.Physics?.UpdateDragCollider(true, true);
        else
            _refitWhenOut.Add(item);
    }

    public void Spwner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (_refitWhenOut.Remove(draggable))
            draggable.Physics?.UpdateDragCollider(true, true);
    }
}
