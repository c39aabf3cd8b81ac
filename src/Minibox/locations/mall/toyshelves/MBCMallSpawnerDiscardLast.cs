namespace Minibox.Custom;

/// <summary>
/// Whenever the spawner beside it puts an item into a place (a socket or a parent object), the items already there
/// are thrown out, so only the newest stays. The place itself and what the new item carries stay put.
/// </summary>
public class MBCMallSpawnerDiscardLast : MBMonoBehaviour
{
    private MBSpawnerBase? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBSpawnerBase>();
        if (spawner is null)
        {
            Log.Info(ToString() + " spawner not found.", this);
            return;
        }
        spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (spawner is not null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.Transform.Parent is not { } parent)
            return;
        var socket = parent.GameObject.GetComponent<MBSocket>();
        var older = parent.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: false)
            .Where(d => !ReferenceEquals(d.GameObject, parent.GameObject) && !d.Transform.IsChildOf(draggable.Transform))
            .ToList();
        foreach (var item in older)
        {
            if (item == null)
                continue;
            if (socket != null)
                // The socket's Discard leaves an item that another socket holds (lying on an older item) with its holder.
                socket.Discard(item);
            else if (item.CurrentSocketParent is null)
                item.BeginDrop();
        }
    }
}
