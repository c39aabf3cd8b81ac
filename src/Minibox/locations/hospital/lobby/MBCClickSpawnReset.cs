namespace Minibox.Custom.Hospital;

/// <summary>Takes the click spawner's items back one at a time, in turn, each time <see cref="ResetOne"/> is called.</summary>
public class MBCClickSpawnReset : MBMonoBehaviour
{
    [IgnoreFastSerialize] public MBClickSpawner? spawn;
    [IgnoreFastSerialize] public int num;

    public MBDraggableObject?[]? list { get; set; }

    protected override void Start()
    {
        base.Start();
        spawn = GameObject.GetComponent<MBClickSpawner>();
        if (spawn != null && list == null && spawn.poolTransform != null)
            list = spawn.poolTransform.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true);
    }

    public void ResetOne()
    {
        if (list == null || num >= list.Length || list[num] is not { } item || item.IsDestroyed)
            return;
        item.DestroyMe();
        spawn?.ForceUpdateAvailItemsCount();
        num = (num + 1) % list.Length;
    }
}
