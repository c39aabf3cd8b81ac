/*
 * Hooks the MBConstantSpawner on its own object in Start and unhooks it in OnDestroy; each spawn
 * copies spawn target 1 over target 0.
 */
namespace Minibox.Custom.Bakery;

/// <summary>From the second muffin on, the spawner puts every muffin at its second place.</summary>
public class MBCBakeryMuffinSpawnerFix : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBConstantSpawner? spawner;

    protected override void Start()
    {
        base.Start();
        spawner = GameObject.GetComponent<MBConstantSpawner>();
        if (spawner != null)
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (spawner != null)
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
        base.OnDestroy();
    }

    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        // With fewer than two targets nothing changes; after the first spawn both entries hold the
        // same target, so repeating the copy makes no difference.
        if (spawner is { spawnTargets.Length: >= 2 })
            spawner.spawnTargets[0] = spawner.spawnTargets[1];
    }
}
