namespace Minibox.Custom.Street;

/// <summary>The take-away counter: a new package stands in its place <see cref="spawnTime"/> seconds after the last one was taken; one put back meanwhile calls the new one off.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetFoodPackager : MBMonoBehaviour
{
    public MBClickSpawner? spawner;
    public float spawnTime = 5f;
    public MBSocket? packageSocket;
    public MBDraggableObject? package;

    protected override void Start()
    {
        base.Start();
        if (packageSocket == null)
            return;
        packageSocket.OnReceivedObject += HandlePackageReceive;
        packageSocket.OnRemovedObject += HandlePackageRemove;
        if (packageSocket.Count == 0)
            StartRoutine(Spawn());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (packageSocket == null)
            return;
        packageSocket.OnReceivedObject -= HandlePackageReceive;
        packageSocket.OnRemovedObject -= HandlePackageRemove;
    }

    public IEnumerator Spawn()
    {
        yield return new WaitForSeconds(spawnTime);
        spawner?.GenerateNewItem();
    }

    public void HandlePackageReceive(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        package = draggable;
        if (draggable.Physics is { } physics)
            physics.Enabled = false;
    }

    public void HandlePackageRemove(object sender, MBDraggableObject draggable)
    {
        // Taken away, the package falls and rests like any item again.
        if (draggable.Physics is { } physics)
            physics.Enabled = true;
        StartRoutine(Spawn());
        package = null;
    }
}
