namespace Minibox.Custom.Airport;

/// <summary>A fresh spawn into the spawner's socket throws out what was there before; what sits inside the new item stays.</summary>
public class MBCAirportDiscardLast : MBMonoBehaviour
{
    public const string NoSpawner = " spawner not found.";

    private MBSpawnerBase? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBSpawnerBase>();
        if (spawner == null)
        {
            Log.Info(ToString() + NoSpawner);
            return;
        }
        spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject spawned)
    {
        if (spawned.Transform.Parent is not { } parent)
            return;
        var earlier = parent.GameObject.GetComponentsInChildren<MBDraggableObject>()
            .Where(d => !ReferenceEquals(d, spawned) && !d.Transform.IsChildOf(spawned.Transform)).ToList();
        var socket = parent.GameObject.GetComponent<MBSocket>();
        foreach (var d in earlier)
        {
            if (socket != null)
            {
                // Only what the socket itself holds is thrown out; what sits inside those goes with them.
                if (socket.DraggablesList.Contains(d))
                    socket.Discard(d);
            }
            else if (d.Transform.Parent == parent)
                d.BeginDrop();
        }
    }
}
